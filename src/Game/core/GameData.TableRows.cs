using Morrowfen.Engine;

namespace Morrowfen;

public partial class GameData
{
    public enum GameModes { Exploration = 0, Classical = 1, Catastrophe = 2 }

    /// <summary>A combined-effect tag: three main organs that carry it switch on the effect at <see cref="prefabPath"/>.</summary>
    public sealed class Mutation_Tag_Info
    {
        public string Name = "Mtag";
        /// <summary>Key of the tag's name in "UI Sting Table".</summary>
        public string Name_Local = "";
        public string icon = "";
        /// <summary>Key of the tag's description in "UI Sting Table".</summary>
        public string instruction = "";
        /// <summary>Resource path of the combined-effect template.</summary>
        public string prefabPath = "";
    }

    /// <summary>A joint kind; its position in <see cref="allMutationJoint"/> equals its <see cref="index"/>.</summary>
    public sealed class Mutation_Joint_Info
    {
        public string Name = "Joint";
        /// <summary>Key of the name in "Mutation Table".</summary>
        public string Name_Local = "";
        /// <summary>Key of the description in "Mutation Table".</summary>
        public string instruction_Local = "";
        public string icon = "";
        public int index;
        public string prefabObj = "";
        /// <summary>Offered on the joint list; rows 3 to 5 follow their gene upgrades.</summary>
        public bool is_Available = true;

        public Mutation_Joint_Info Clone() => (Mutation_Joint_Info)MemberwiseClone();
    }

    /// <summary>A player colour.</summary>
    public sealed class Color_Info
    {
        public Color color = Color.white;
        public string icon = "";
        public bool is_Unlocked;
        /// <summary>Key of the colour's name in "UI Sting Table".</summary>
        public string name_Local = "";

        public Color_Info Clone() => (Color_Info)MemberwiseClone();
    }

    /// <summary>A handbook entry of a scene object (boats, hazards, food, scenery).</summary>
    public sealed class SceneObject_Info
    {
        /// <summary>Internal name; map slots refer to scene objects by it.</summary>
        public string name = "";
        /// <summary>Key of the name in "UI Sting Table".</summary>
        public string name_Local = "";
        /// <summary>Key of the description in "UI Sting Table".</summary>
        public string instruction_Local = "";
        public string icon = "";
        /// <summary>Template path of the object.</summary>
        public string prefabObj = "";
        /// <summary>Maps may place it in a scene-object slot (the others arrive during a run).</summary>
        public bool placeable;
    }

    /// <summary>A handbook entry of a pickup.</summary>
    public sealed class Prop_Info
    {
        public string name = "";
        public string name_Local = "";
        public string instruction_Local = "";
        public string icon = "";
        public string prefabObj = "";
    }
}
