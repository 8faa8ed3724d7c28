using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The game modes, the chain of exploration levels, the classical maps and the two saved level
/// counters, with the rule that turns the counters into unlock flags (<see cref="UpdateData"/>).
/// A sibling of <see cref="GameData"/> on the "GameData" object.
/// </summary>
public sealed class GameMode : MonoBehaviour
{
    public sealed class GameMode_Info
    {
        public string Title = "GameMode";
        /// <summary>Key of the title in "UI Sting Table".</summary>
        public string Title_Local = "";
        public string icon = "";
        /// <summary>Key of the mode's description in "UI Sting Table".</summary>
        public string instruction = "";
        public bool is_Locked = true;

        public GameMode_Info Clone() => (GameMode_Info)MemberwiseClone();
    }

    public sealed class GameLevel_Info
    {
        public string Title = "GameLevel";
        /// <summary>Key of the title in "UI Sting Table".</summary>
        public string Title_Local = "";
        public string icon = "";
        /// <summary>Length of the run in minutes.</summary>
        public int Time = 10;
        /// <summary>Gene fragments awarded for finishing the level.</summary>
        public int Reward_Gene = 5;
        /// <summary>Handbook entries the settlement lets the player reveal.</summary>
        public int Reward_Mutation = 4;
        /// <summary>Of those, at least this many are organs.</summary>
        public int Reward_Organ_Min_Num = 1;
        public bool Completed;
        public bool is_Unlocked;
        /// <summary>Name of the map (see <see cref="RulesContent.GetMap"/>).</summary>
        public string map = "";

        public GameLevel_Info Clone() => (GameLevel_Info)MemberwiseClone();
    }

    public sealed class Classical_Game_Map_Info
    {
        public string Title = "GameLevel";
        /// <summary>Key of the title in "UI Sting Table".</summary>
        public string Title_Local = "";
        public bool is_Unlocked;
        public string icon = "";
        /// <summary>Name of the map (see <see cref="RulesContent.GetMap"/>).</summary>
        public string map = "";

        public Classical_Game_Map_Info Clone() => (Classical_Game_Map_Info)MemberwiseClone();
    }

    /// <summary>Entry 0 exploration, 1 classical, 2 catastrophe.</summary>
    public List<GameMode_Info> GameMode_List = new();
    /// <summary>Exploration levels in play order.</summary>
    public List<GameLevel_Info> GameLevel_List = new();
    /// <summary>Saved: levels below this position are unlocked.</summary>
    public int unlock_Level_Num = 1;
    /// <summary>Saved: levels below this position are completed.</summary>
    public int complete_Level_Num;
    public List<Classical_Game_Map_Info> Classical_Game_Map_List = new();

    /// <summary>Completed levels needed for classical maps 0 to 5; -1: always open. Maps past 5 keep their flag.</summary>
    static readonly int[] MapUnlockLevels = { -1, 8, 12, 16, 20, -1 };

    /// <summary>Completed levels that unlock the classical mode.</summary>
    public const int ClassicalUnlockLevels = 4;

    protected override void Start() => UpdateData();

    public void ApplyContent(RulesContent content)
    {
        GameMode_List.Clear();
        foreach (var m in content.Modes) GameMode_List.Add(m.Clone());
        GameLevel_List.Clear();
        foreach (var l in content.Levels) GameLevel_List.Add(l.Clone());
        Classical_Game_Map_List.Clear();
        foreach (var m in content.ClassicalMaps) Classical_Game_Map_List.Add(m.Clone());
    }

    /// <summary>Turns the two counters into the unlock flags of levels, modes and maps.</summary>
    public void UpdateData()
    {
        for (int i = 0; i < GameLevel_List.Count && i < unlock_Level_Num; i++) GameLevel_List[i].is_Unlocked = true;
        for (int i = 0; i < GameLevel_List.Count && i < complete_Level_Num; i++) GameLevel_List[i].Completed = true;

        // NOTE: a mode list shorter than three entries would otherwise stop the whole update here;
        // the content loader refuses such a list, this only keeps a hand-built one safe.
        if (complete_Level_Num >= ClassicalUnlockLevels && GameMode_List.Count > 1)
        {
            GameMode_List[1].is_Locked = false;
            Log.Info("解锁经典模式");
        }

        if (complete_Level_Num >= GameLevel_List.Count)
        {
            UnlockAllMutations();
            Log.Info("完成所有探索模式关卡，解锁所有图鉴！");
        }

        for (int i = 0; i < Classical_Game_Map_List.Count && i < MapUnlockLevels.Length; i++)
            Classical_Game_Map_List[i].is_Unlocked = MapUnlockLevels[i] < 0 || complete_Level_Num >= MapUnlockLevels[i];

        var genes = FindGeneData();
        if (genes && GameMode_List.Count > 2)
        {
            var unlock = genes.GetOtherUnlock(Gene_Upgrade_Data.Catastrophe_Mode_Unlock);
            if (unlock != null)
            {
                GameMode_List[2].is_Locked = unlock.currentLevel <= 0;
                if (unlock.currentLevel > 0) Log.Info("解锁灾变模式");
            }
        }
    }

    /// <summary>The upgrades of this object, else those the game data refers to.</summary>
    Gene_Upgrade_Data FindGeneData()
    {
        var own = GetComponent<Gene_Upgrade_Data>();
        if (own) return own;
        var data = GameData.instance;
        return data ? data.gene_Upgrade_Data : null;
    }

    /// <summary>The handbook prize for finishing exploration: every available organ and feature becomes unlocked.</summary>
    public void UnlockAllMutations()
    {
        var data = GameData.instance;
        if (!data)
        {
            Log.Warning("GameData实例不存在，无法解锁图鉴");
            return;
        }
        var unlocked = data.Unlock_Mutation_Index_List;
        foreach (var row in data.allMutationData)
        {
            if (!row.isAvailable || row.MutationType == GameData.Mutation_Info.MutationTypes.Joint) continue;
            if (unlocked.Contains(row.soleIndex)) continue;
            unlocked.Add(row.soleIndex);
            Log.Info("解锁图鉴: " + row.mutationName);
        }
        data.Update_Unlockable_Mutation_Index_List();
        Log.Info(string.Format("已解锁 {0} 个图鉴", unlocked.Count));
    }
}
