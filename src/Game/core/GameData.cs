using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The persistent data and progress of the game: the rules tables (mutations, tags, joints, colours,
/// handbook entries), the unlock lists, the offer pool of a run and its ban, the run's choices and
/// counters, and the wallet. One lives on the object named "GameData", which survives scene loads
/// (<see cref="BuildObject"/> makes it with its sibling components); it is reached through
/// <see cref="instance"/>. Saving and loading the progress is done elsewhere on the same object.
/// </summary>
public partial class GameData : MonoBehaviour
{
    public const string ObjectName = "GameData";

    public static GameData instance;

    bool isSaveDataLoaded;
    /// <summary>The progress load has run.</summary>
    public bool IsSaveDataLoaded => isSaveDataLoaded;

    public GameMode GameMode_Data;
    public Catastrophe_Effect_Data catastrophe_Effect_Data;
    public Gene_Upgrade_Data gene_Upgrade_Data;

    /// <summary>The mutation table: row n at position n.</summary>
    public List<Mutation_Info> allMutationData = new();
    /// <summary>The organ rows, in table order (filled on the first frame).</summary>
    public List<Mutation_Info> allMutationOrgan = new();
    /// <summary>The four combined-effect tags by name.</summary>
    public Dictionary<string, Mutation_Tag_Info> allMutationTagData = CreateTags();
    /// <summary>Joint kinds by joint number; rows 3, 4 and 5 follow their gene upgrades.</summary>
    public List<Mutation_Joint_Info> allMutationJoint = new();
    /// <summary>Player colours; rows 1 to 4 are unlocked by gene upgrades.</summary>
    public List<Color_Info> player_Color_List = new();
    public List<SceneObject_Info> all_SceneObject_Info = new();
    public List<Prop_Info> all_Prop_Info = new();

    /// <summary>Keys unlocked in the handbook (saved).</summary>
    public List<int> Unlock_Mutation_Index_List = new();
    /// <summary>Available organs and features still locked in the handbook.</summary>
    public List<int> Unlockable_Mutation_Index_List = new();
    /// <summary>The offer pool of the current run.</summary>
    public List<Mutation_Info> allMutationData_Current = new();

    /// <summary>Name of the chosen fish body.</summary>
    public string currentBody = "SeaFish";
    public GameModes current_Game_Mode = GameModes.Exploration;
    /// <summary>Exploration level, or classical map in classical and catastrophe mode, of the next run.</summary>
    public int current_Level_Index;
    public int player_Color_Index;
    /// <summary>Catastrophe stake range and the chosen stake, in gene fragments.</summary>
    public int Min_Bet_Amount = 2, Max_Bet_Amount = 50, Bet_Amount = 2;
    /// <summary>The next run continues stored game record <see cref="record_Index"/>.</summary>
    public bool continue_Game_From_Record;
    public int record_Index = -1;
    /// <summary>The wallet of gene fragments (saved).</summary>
    public int Gene_Fragment_Num;
    /// <summary>Gene fragments picked up in the current run.</summary>
    public int current_Gene_Num;
    public int damage_Caused, injury_Received;
    /// <summary>Master volume, 0.01 to 1.</summary>
    public float volume = 1f;
    public bool virtual_joystick_fixed_mode = true;
    public bool isWatchADInCooldown;
    /// <summary>Seconds of game time left on the main menu's ad cooldown.</summary>
    public float watchADRemainingCooldownTime;
    /// <summary>Seconds the main menu's ad reward cools down.</summary>
    public float watchADCooldownDuration = 600f;
    /// <summary>Folder of the record screenshots.</summary>
    public string screenShotsPath = "";
    /// <summary>Screenshot images of the stored records, by file name without extension.</summary>
    public Dictionary<string, Sprite> final_Iamge_Dic = new();

    /// <summary>Builds the "GameData" object with its sibling components and the shipped tables (a template factory).</summary>
    public static GameObject BuildObject() => BuildObject(RulesContent.Current);

    /// <summary>The progress object found by its name, or a new one that outlives scene loads; <paramref name="created"/> tells which.</summary>
    public static GameData FindOrCreate(out bool created)
    {
        created = false;
        var go = GameObject.Find(ObjectName);
        var found = go ? go.GetComponent<GameData>() : null;
        if (found) return found;
        created = true;
        go = BuildObject();
        EngineObject.DontDestroyOnLoad(go);
        return go.GetComponent<GameData>();
    }

    public static GameObject BuildObject(RulesContent content)
    {
        var go = new GameObject(ObjectName);
        var data = go.AddComponent<GameData>();
        data.GameMode_Data = go.AddComponent<GameMode>();
        data.catastrophe_Effect_Data = go.AddComponent<Catastrophe_Effect_Data>();
        data.gene_Upgrade_Data = go.AddComponent<Gene_Upgrade_Data>();
        data.ApplyContent(content);
        return go;
    }

    /// <summary>Fills this object's tables (and its siblings') with fresh copies of the content's rows.</summary>
    public void ApplyContent(RulesContent content)
    {
        allMutationData.Clear();
        foreach (var row in content.Mutations) allMutationData.Add(row.Clone());
        allMutationJoint.Clear();
        foreach (var j in content.Joints) allMutationJoint.Add(j.Clone());
        player_Color_List.Clear();
        foreach (var c in content.Colors) player_Color_List.Add(c.Clone());
        all_SceneObject_Info = new List<SceneObject_Info>(content.SceneObjects);
        all_Prop_Info = new List<Prop_Info>(content.Props);
        // A fresh profile starts with the starter entries unlocked, so that the first exploration run
        // has something to offer; the progress load replaces the list with the saved one.
        Unlock_Mutation_Index_List = new List<int>(content.StarterUnlocks);
        RememberNewGame(content);
        if (GameMode_Data) GameMode_Data.ApplyContent(content);
        if (catastrophe_Effect_Data) catastrophe_Effect_Data.ApplyContent(content);
        if (gene_Upgrade_Data) gene_Upgrade_Data.ApplyContent(content);
    }

    protected override void Awake()
    {
        instance = this;
        DontDestroyOnLoad(gameObject);
        if (!GameMode_Data) GameMode_Data = GetComponent<GameMode>();
        if (!catastrophe_Effect_Data) catastrophe_Effect_Data = GetComponent<Catastrophe_Effect_Data>();
        if (!gene_Upgrade_Data) gene_Upgrade_Data = GetComponent<Gene_Upgrade_Data>();
        SubscribeToPlatform();
    }

    /// <summary>The data steps of the first frame; the settings read and the progress load run beside them.</summary>
    protected override void Start()
    {
        Update_Ulock_List();
        allMutationOrgan.Clear();
        foreach (var row in allMutationData)
            if (row.MutationType == Mutation_Info.MutationTypes.Organ) allMutationOrgan.Add(row);
        ReadSettingsAndStartProgressLoad();
        screenShotsPath = Path.Combine(Application.persistentDataPath, "Screenshots");
        try
        {
            Directory.CreateDirectory(screenShotsPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("无法创建截图文件夹 " + screenShotsPath + ": " + e.Message);
        }
        Update_Unlockable_Mutation_Index_List();
    }

    protected override void Update()
    {
        if (!isWatchADInCooldown) return;
        watchADRemainingCooldownTime -= Time.deltaTime;
        if (watchADRemainingCooldownTime <= 0f)
        {
            watchADRemainingCooldownTime = 0f;
            isWatchADInCooldown = false;
        }
    }

    protected override void OnDestroy()
    {
        UnsubscribeFromPlatform();
        if (instance == this) instance = null;
    }

    /// <summary>
    /// The settings read and the wait for the platform before the progress load, which the save code
    /// of this object supplies; without it a run works on the default progress.
    /// </summary>
    partial void ReadSettingsAndStartProgressLoad();

    /// <summary>Marks the progress load as done (the progress loader calls it).</summary>
    internal void MarkSaveDataLoaded() => isSaveDataLoaded = true;

    static Dictionary<string, Mutation_Tag_Info> CreateTags()
    {
        var tags = new Dictionary<string, Mutation_Tag_Info>(StringComparer.Ordinal);
        void Add(string name, string prefabPath) => tags[name] = new Mutation_Tag_Info
        {
            Name = name, Name_Local = "Tag_" + name, instruction = "Tag_" + name + "_Des", prefabPath = prefabPath,
        };
        Add("Carapace", "Prefab/Combined_Effect/Carapace_Combined_Effect");
        Add("Mouth", "Prefab/Combined_Effect/Feeding_Organ");
        Add("Radioactivity", "Prefab/Combined_Effect/Radioactivity");
        Add("Plant", "Prefab/Combined_Effect/Plant");
        return tags;
    }

    /// <summary>The tag names every row may use.</summary>
    public static readonly string[] TagNames = { "Carapace", "Mouth", "Radioactivity", "Plant" };
}
