using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The singleton of a run: its state and pause flag, the world radiation level, the player's fish,
/// the services on its object and the registries and pools that creatures use. The run loop is in
/// Global.Run, the map in Global.Map, the services in Global.Services; systems built elsewhere are
/// reached through the run's <see cref="Services"/> and the HUD through <see cref="IRunHud"/>.
/// </summary>
public partial class Global : MonoBehaviour
{
    public enum GameState { inGame = 0, Paused = 1, inUpgrade = 2, Finished = 3 }

    /// <summary>The side a creature belongs to; two creatures of different camps are enemies.</summary>
    public enum Camps
    {
        Player = 0, Sardine = 1, SeaFish = 2, Piranha = 3, Crab = 4, MantaRay = 5, Shark = 6,
        CuttleFish = 7, Zombie = 8, Fish_Flash = 9, SeaTurtle = 10, Other = 11,
    }

    public static Global instance;

    // The run is a scene object; its statics go with the world between hosts, as the engine's do.
    static Global() => FrameLoop.AddReset("run", () => instance = null);

    RunServices services;

    /// <summary>
    /// What this run reaches elsewhere (<see cref="RunStandardServices"/> until a scene builder or a
    /// test registers its own); dropped with the run when another scene loads.
    /// </summary>
    public RunServices Services => services ??= RunStandardServices.For(this);

    /// <summary>The player's fish.</summary>
    // NOTE: typed as the base fish: the run only reads what every fish has, and test runs use plain fish.
    public Fish_Basic Player;
    /// <summary>Frozen-run flag; while set, the per-frame time-scale easing is skipped and sprints are refused.</summary>
    public bool isPause = true;
    public GameState currentGameState = GameState.inGame;
    /// <summary>World radiation level, read by fish, AI, spawners and hazards.</summary>
    public int radiationLevel;
    /// <summary>Refreshes granted per level-up screen (mutations raise it).</summary>
    public int mutation_RefreshTimes = 1;
    /// <summary>Refreshes left on the current level-up screen.</summary>
    public int current_Mutation_RefreshTimes = 1;

    /// <summary>The progress and data singleton.</summary>
    public GameData GameConfigData;
    /// <summary>The run's catastrophe modifiers; found on this object or created with it.</summary>
    public Catastrophe_Effect_Manager catastrophe_Effect_Manager;
    /// <summary>The effect service on this object (scene data; found on the object when not set).</summary>
    public VFX_Manager VFX_Manager;
    /// <summary>Every seaweed bed of the run; found on this object or created with it.</summary>
    public Seaweed_Generator_Manager seaweed_Generator_Manager;
    /// <summary>The in-run HUD (scene data).</summary>
    public UI UI;
    /// <summary>The damage-number service (scene data; found on the object when not set).</summary>
    public Damage_Num_Manager damageNumManager;
    /// <summary>The run's enemy spawner (scene data; found on this object when not set).</summary>
    public Enemy_Generator enemyGenerator;
    /// <summary>The shared sound service (the scene object "AudioManager").</summary>
    public AudioManager audioManager;
    /// <summary>The tip banner of the HUD.</summary>
    public Tips_UI tips_UI;
    /// <summary>Health bars for admitted bigger fish, handed out first free first.</summary>
    public readonly List<HP_UI> HP_UI_List = new();
    /// <summary>Boss health bars, handed out first free first.</summary>
    public readonly List<Boss_HP_UI> BossHP_UI_List = new();

    /// <summary>The HUD's calls as the run loop sees them; a plain stand-in when no HUD is plugged in.</summary>
    public IRunHud Hud;
    /// <summary>The input map, created with the object.</summary>
    public PlayerInputControl playerControl;
    /// <summary>Scene data: the input map's cancel action toggles the pause menu (<see cref="OnCancel"/>).</summary>
    public bool bindCancelAction;
    /// <summary>Used when no object named "GameData" exists (a run scene opened without the menu).</summary>
    public Template gameData_Prefab;
    /// <summary>The scene camera (scene data; the tagged main camera when not set).</summary>
    public Camera Main_Camera;

    /// <summary>Live fish; the fish add and remove themselves.</summary>
    public readonly List<Fish_Basic> all_Character = new();

    protected override void Awake()
    {
        instance = this;
        playerControl = new PlayerInputControl();
        if (bindCancelAction) playerControl.GamePlay.Cancel.performed += OnCancel;

        var dataObject = GameObject.Find(GameData.ObjectName);
        if (!dataObject)
        {
            Log.Info("没有找到GameData,已创建新的");
            dataObject = gameData_Prefab != null ? Instantiate(gameData_Prefab) : GameData.BuildObject();
            dataObject.name = GameData.ObjectName;
            DontDestroyOnLoad(dataObject);
        }
        GameConfigData = dataObject.GetComponent<GameData>();
        if (!GameConfigData) GameConfigData = GameData.instance;

        if (!VFX_Manager) VFX_Manager = GetComponent<VFX_Manager>();
        if (!damageNumManager) damageNumManager = GetComponent<Damage_Num_Manager>();
        if (!enemyGenerator) enemyGenerator = GetComponent<Enemy_Generator>();
        if (!catastrophe_Effect_Manager) catastrophe_Effect_Manager = GetComponent<Catastrophe_Effect_Manager>();
        if (!catastrophe_Effect_Manager) catastrophe_Effect_Manager = gameObject.AddComponent<Catastrophe_Effect_Manager>();
        if (!seaweed_Generator_Manager) seaweed_Generator_Manager = GetComponent<Seaweed_Generator_Manager>();
        if (!seaweed_Generator_Manager) seaweed_Generator_Manager = gameObject.AddComponent<Seaweed_Generator_Manager>();
    }

    protected override void OnEnable() => playerControl?.Enable();

    protected override void OnDisable()
    {
        playerControl?.Disable();
        // disabling comes first on every way out (destroyed, scene gone), so play ends here
        PlayLatency.InPlay = false;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        playerControl?.Dispose();
    }
}
