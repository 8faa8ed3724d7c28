namespace Morrowfen;

public partial class GameData
{
    /// <summary>
    /// One row of the mutation table. The row of <see cref="soleIndex"/> n stands at position n of
    /// <see cref="allMutationData"/>; every other table and list refers to rows by that key.
    /// The rows come from content/mutations.json; only <see cref="isUniqueTaken"/> and
    /// <see cref="unlock_Mutation_List"/> change while the game runs.
    /// </summary>
    public sealed class Mutation_Info
    {
        public enum MutationTypes { Organ = 0, Feature = 1, Joint = 2 }

        /// <summary>The content set a row belongs to; <c>Deep_Sea</c> rows need the deep-sea unlock.</summary>
        public enum DLC_Types { Original = 0, Deep_Sea = 1 }

        /// <summary>Internal name (the mutation's class name), used in logs.</summary>
        public string mutationName = "";
        /// <summary>Key of the name in the "Mutation Table" strings.</summary>
        public string mutationName_Local = "";
        public DLC_Types DLC = DLC_Types.Original;
        public int soleIndex = -1;
        public MutationTypes MutationType = MutationTypes.Organ;
        /// <summary>
        /// The class family: organs "Head", "Melee", "Ranged", "Body", "Spore"; features "Switch",
        /// "Counter", "Stat", "Flight", "Sprint", "Recomputed", "Aura", "Lightning", "Defence"; "Joint".
        /// </summary>
        public string family = "";
        /// <summary>The row is in play: choice screens offer only such rows and the handbook counts only them.</summary>
        public bool isAvailable = true;
        /// <summary>May be taken once per run.</summary>
        public bool isUnique;
        /// <summary>Shown in the gold frame on a choice card.</summary>
        public bool isGolden;
        /// <summary>A unique row was taken in this run; cleared at the start of every run.</summary>
        public bool isUniqueTaken;
        /// <summary>Carried radiation pollutants needed before a feature is offered (0: none).</summary>
        public uint minRadiation;
        /// <summary>Keys of organs (or features) of which one must be owned before the row is offered.</summary>
        public List<int> requiredOrganIndex_List = new();
        /// <summary>Computed by <see cref="Update_Ulock_List"/>: keys of the rows that require this one.</summary>
        public List<int> unlock_Mutation_List = new();
        /// <summary>Keys of rows that exclude this one.</summary>
        public List<int> conflict_Mutation_Index_List = new();
        /// <summary>Enemies may carry this organ.</summary>
        public bool enemyAvailable;
        /// <summary>Resource path of the icon.</summary>
        public string icon = "";
        /// <summary>Combined-effect tags (keys of <see cref="allMutationTagData"/>).</summary>
        public List<string> mutationTag = new();
        /// <summary>Developer's one-line note of what the mutation does (not shown to players).</summary>
        public string instruction = "";
        /// <summary>Key of the description in the "Mutation Table" strings.</summary>
        public string instruction_Local = "";
        /// <summary>Template path of the mutation's object.</summary>
        public string prefabObj = "";

        /// <summary>A fresh copy with its own lists, so a run's changes never reach the loaded content.</summary>
        public Mutation_Info Clone()
        {
            var c = (Mutation_Info)MemberwiseClone();
            c.requiredOrganIndex_List = new List<int>(requiredOrganIndex_List);
            c.unlock_Mutation_List = new List<int>(unlock_Mutation_List);
            c.conflict_Mutation_Index_List = new List<int>(conflict_Mutation_Index_List);
            c.mutationTag = new List<string>(mutationTag);
            return c;
        }

        public override string ToString() => soleIndex + " " + mutationName;
    }
}
