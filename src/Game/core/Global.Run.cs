using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The run loop: how a run is entered (map, length, radiation interval), the frozen start, the
/// countdown, the per-minute step, the check tick with its three one-second timers, the time-scale
/// easing and the ends of the run.
/// </summary>
public partial class Global
{
    /// <summary>Run length of classical, catastrophe and record runs, in seconds.</summary>
    public const float ClassicalRunSeconds = 1200f;

    /// <summary>The countdown no longer ends the run (record replay, continue after success).</summary>
    public bool inEndlessMode;
    /// <summary>The ad revive was used in this run; cleared when play starts.</summary>
    public bool hasUsedAdRevive;
    /// <summary>Play has started (the objectives' start button went through); until then cancel does nothing.</summary>
    public bool hasStarted;

    public float countdownTime = 1f;
    public float currentTime;
    /// <summary>Time left to the next per-minute step; 0 at first, so the first step runs on the first frame.</summary>
    public float currentTimeM;
    public bool isCountingDown;
    /// <summary>Seconds of the run left; may go below 0 after the end.</summary>
    public float currentCountDown;
    public float maxCountdown = ClassicalRunSeconds;

    public float radiationLevelUpInterval = 60f;
    public float currentRadiationLevelCountdown;
    /// <summary>Radiation rises per catastrophe choice in catastrophe mode.</summary>
    public int Catastrophe_Cooldown = 2;
    public int current_Catastrophe_Cooldown;
    public string cachedRadLevelText = "";
    public int lastRadLevel = -1;
    /// <summary>Ceiling of the spawner's enemy cap.</summary>
    public int maxEnemyNum = 60;

    public float Lightning_Interval = 60f;
    public float current_Lightning_Interval = 10f;

    public float updateInterval = 0.1f;
    public float updateTimer;
    public float radiationCheckInterval = 1f, lightningCheckInterval = 1f, radPollutantCheckInterval = 1f;
    public float radiationCheckTimer, lightningCheckTimer, radPollutantCheckTimer;
    public int radPollutantGenerateCooldown = 25;
    public int currentRadPollutantGenerateCooldown;

    public bool in_SlowMotion;
    public float slowMotion_Time = 0.25f;
    public float current_slowMotion_Time;

    public int big_Seaweed_Num;
    /// <summary>Enemies' radiation absorption factor.</summary>
    public float rad_Fix = 1.2f;
    /// <summary>Enemies drop gene fragments only above this body size.</summary>
    public int min_Generate_Gene_Bodysize;
    public bool is_Warship_Generate;
    public int max_Warship_Num = 1;
    /// <summary>Warships alive (kept by the warships themselves).</summary>
    public int current_Warship_Num;
    public readonly List<GameObject> warship_Birth_Points = new();
    public Template Warship_Prefab;

    /// <summary>The soleIndex of every organ that enemies may carry, in table order.</summary>
    public readonly List<int> enemyAvailableMutationList = new();

    /// <summary>Name of the map chosen on the first frame.</summary>
    public string current_Map_Name = "";
    /// <summary>The map of this run (its object, rectangle and birth point).</summary>
    public RunMap current_Map;
    public Vector2 worldSzie_LeftUp = new(10000f, 10000f), worldSzie_RightDown = new(10000f, 10000f);
    /// <summary>The four walls: left, right, top, bottom, in this order.</summary>
    public readonly List<GameObject> Boundary_Walls = new();
    public PolygonCollider2D camera_Edge;

    public Color sprayColor = Color.white;
    public Color sprayStartColor = Color.white;
    public Color sprayEndColor = new(1f, 0f, 0f, 1f);
    public Light2D globalLight;
    public Color currentGlobalLightColor = Color.white;
    public Color globalLightEndColor = Color.Hex("#FF5A3C");
    /// <summary>Weight of the clean-water and the irradiated look, blended by the radiation level.</summary>
    public float postProcessWeight = 1f, postProcessEndWeight;
    /// <summary>The clean sea's grade and the irradiated one, blended by the radiation level (scene data).</summary>
    public Volume postProcessVolume, postProcessVolumeEnd;

    /// <summary>Raised after every radiation level change.</summary>
    public event Action OnGlobalVolume_Update;

    bool firstFrameDone;
    static readonly RunHudStandIn StandInHud = new();

    /// <summary>The plugged-in HUD, or the stand-in that starts play at once.</summary>
    public IRunHud hud
    {
        get
        {
            if (Hud is EngineObject o) return o ? Hud : StandInHud;
            return Hud != null ? Hud : StandInHud;
        }
    }

    GameData.GameModes Mode => GameConfigData ? GameConfigData.current_Game_Mode : GameData.GameModes.Classical;

    protected override void Start() => EnterRun();

    /// <summary>The first frame: map and length, the frozen start, the objectives panel.</summary>
    void EnterRun()
    {
        if (firstFrameDone) return;
        firstFrameDone = true;
        ChooseMapAndLength();
        BuildMap();

        Services.Get<IRunTimeline>().Pause();
        current_Mutation_RefreshTimes = mutation_RefreshTimes;
        currentCountDown = maxCountdown;
        StartCountdown();
        hud.RadiationLevelUpdate(radiationLevel);

        Time.timeScale = 0f;
        currentGameState = GameState.Paused;
        isPause = true;

        if (GameConfigData) GameConfigData.Init_Data();
        if (Player) Player.OnDead += GameOver;
        BuildEnemyMutationList();

        hud.FadeOutBlackBG(1f);
        if (audioManager) audioManager.gameObject.SetActive(true);
        hud.ShowGameDes(this);
    }

    void ChooseMapAndLength()
    {
        var data = GameConfigData;
        var modes = data ? data.GameMode_Data : null;
        if (data && data.continue_Game_From_Record)
        {
            var record = data.GetRecord(data.record_Index);
            int mapIndex = record != null ? record.map_Index : -1;
            current_Map_Name = ClassicalMapName(modes, mapIndex);
            maxCountdown = ClassicalRunSeconds;
            inEndlessMode = true;
            UpdateRadLevel(20);
            Log.Info("从展览馆开始游戏");
        }
        else if (Mode != GameData.GameModes.Exploration)
        {
            current_Map_Name = ClassicalMapName(modes, data ? data.current_Level_Index : 0);
            maxCountdown = ClassicalRunSeconds;
        }
        else
        {
            int index = data ? data.current_Level_Index : 0;
            if (modes && index >= 0 && index < modes.GameLevel_List.Count)
            {
                var level = modes.GameLevel_List[index];
                current_Map_Name = level.map;
                maxCountdown = level.Time * 60f;
            }
            else
            {
                Log.Warning("Run start: exploration level " + index + " is not in GameLevel_List; playing classical map 0 for " + ClassicalRunSeconds + " s");
                current_Map_Name = ClassicalMapName(modes, 0);
                maxCountdown = ClassicalRunSeconds;
            }
            radiationLevelUpInterval = 90f;
        }
    }

    static string ClassicalMapName(GameMode modes, int index)
    {
        if (!modes || modes.Classical_Game_Map_List.Count == 0) return "";
        if (index < 0 || index >= modes.Classical_Game_Map_List.Count)
        {
            // A record stored on an exploration level past the last classical map has no classical map
            // of its own: it plays on the first one rather than refusing to start.
            Log.Warning("Run start: classical map " + index + " is not in Classical_Game_Map_List; using map 0");
            index = 0;
        }
        return modes.Classical_Game_Map_List[index].map;
    }

    void BuildEnemyMutationList()
    {
        enemyAvailableMutationList.Clear();
        if (!GameConfigData) return;
        var rows = GameConfigData.allMutationData;
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].MutationType == GameData.Mutation_Info.MutationTypes.Organ && rows[i].enemyAvailable)
                enemyAvailableMutationList.Add(rows[i].soleIndex);
    }

    /// <summary>The objectives panel's start button: the run's offer pool, the ban panel or play, the stake.</summary>
    public void StartGame()
    {
        var data = GameConfigData;
        if (data) data.Get_Muatation_Ready();
        var ban = data && data.gene_Upgrade_Data ? data.gene_Upgrade_Data.GetUpgrade("Ban_Mutation_at_Beginning") : null;
        if (ban != null && ban.currentLevel > 0) hud.ShowBanMutation(this);
        else StartGameReal();
        // NOTE: the wallet never goes below 0, whichever way the run was reached (a record's replay too)
        if (data && Mode == GameData.GameModes.Catastrophe) data.Gene_Fragment_Num = Math.Max(0, data.Gene_Fragment_Num - data.Bet_Amount);
    }

    /// <summary>Places the player on the birth point and lets time run.</summary>
    public void StartGameReal()
    {
        hasUsedAdRevive = false;
        hasStarted = true;
        if (Player) Player.transform.position = BirthPoint();
        if (GameConfigData && GameConfigData.continue_Game_From_Record)
        {
            Services.Get<IRunPlayer>().SetAsRecord(GameConfigData.record_Index);
            Rain(2);
            Services.Get<IRunAudio>().PlayGeiger();
        }
        Time.timeScale = 1f;
        isPause = false;
        currentGameState = GameState.inGame;
        Services.Get<IRunTimeline>().Play();
        GenerateRadPollutant();
        Log.Info("开始游戏");
    }

    /// <summary>
    /// The birth island's birth point as it stands now (the island grows on its own first frame, after
    /// the map was built); the origin for a map without one.
    /// </summary>
    Vector3 BirthPoint()
    {
        var level = current_Map.levelMap;
        if (level) return level.BirthPosition.Xy0();
        return current_Map.hasBirthPoint ? current_Map.birthPoint : Vector3.Zero;
    }

    public void StartCountdown()
    {
        isCountingDown = true;
        currentTime = countdownTime;
    }

    /// <summary>The player's death stops the countdown; the revive re-arms it.</summary>
    public void StopCountdown() => isCountingDown = false;

    protected override void Update()
    {
        if (!firstFrameDone) EnterRun();
        PlayLatency.InPlay = currentGameState == GameState.inGame && Time.timeScale > 0f;
        float dt = Time.deltaTime;
        updateTimer += dt;

        if (!isPause) EaseTimeScale(dt);

        if (isCountingDown)
        {
            currentTime -= dt;
            if (currentTime <= 0f)
            {
                CountdownTick();
                StartCountdown();
            }
            currentTimeM -= dt;
            if (currentTimeM <= 0f)
            {
                PerMinuteStep();
                currentTimeM = 60f;
            }
        }

        if (updateTimer >= updateInterval)
        {
            updateTimer = 0f;
            radiationCheckTimer += updateInterval;
            if (radiationCheckTimer >= radiationCheckInterval) { radiationCheckTimer = 0f; RadiationLevelRise(); }
            lightningCheckTimer += updateInterval;
            if (lightningCheckTimer >= lightningCheckInterval) { lightningCheckTimer = 0f; LightningTimer(); }
            radPollutantCheckTimer += updateInterval;
            if (radPollutantCheckTimer >= radPollutantCheckInterval)
            {
                radPollutantCheckTimer = 0f;
                currentRadPollutantGenerateCooldown += 1;
                if (currentRadPollutantGenerateCooldown >= radPollutantGenerateCooldown) GenerateRadPollutant();
            }
        }
    }

    void EaseTimeScale(float dt)
    {
        if (in_SlowMotion)
        {
            Time.timeScale += (0.3f - Time.timeScale) * 0.5f;
            current_slowMotion_Time += dt;
            if (current_slowMotion_Time >= slowMotion_Time)
            {
                in_SlowMotion = false;
                current_slowMotion_Time = 0f;
            }
        }
        else
        {
            Time.timeScale += (1f - Time.timeScale) * 0.1f;
        }
    }

    void CountdownTick()
    {
        currentCountDown -= 1f;
        if (currentGameState != GameState.Finished && !inEndlessMode)
        {
            hud.UpdateCountDown(currentCountDown);
            if (currentCountDown <= 0f) Success();
        }
        hud.RadiationLevelUpdate(radiationLevel);
    }

    void PerMinuteStep()
    {
        if (currentCountDown < maxCountdown - 300f && big_Seaweed_Num <= 1 && Services.Get<ISeaweedGrowth>().GrowBigSeaweed(this))
        {
            big_Seaweed_Num += 1;
            Log.Info("生成大海藻");
        }
        if (rad_Fix < 2.5f)
        {
            rad_Fix += 0.06f;
            Log.Info("敌人辐射吸收率：" + rad_Fix);
        }
        if (min_Generate_Gene_Bodysize <= 10)
        {
            min_Generate_Gene_Bodysize += 1;
            Log.Info("最低生成基因敌人体型：" + min_Generate_Gene_Bodysize);
        }
        if (is_Warship_Generate)
        {
            if (radiationLevel > 12) max_Warship_Num = 2;
            if (current_Warship_Num < max_Warship_Num && Warship_Prefab != null && warship_Birth_Points.Count > 0)
            {
                var point = warship_Birth_Points[Random.Range(0, warship_Birth_Points.Count)];
                if (point)
                {
                    Instantiate(Warship_Prefab, point.transform.position, Quaternion.Identity);
                    Log.Info("生成战舰");
                }
            }
        }
    }

    void RadiationLevelRise()
    {
        currentRadiationLevelCountdown += 1f;
        if (currentRadiationLevelCountdown < radiationLevelUpInterval) return;
        UpdateRadLevel(radiationLevel + 1);
        Log.Info("世界辐射等级提升：" + radiationLevel);
        bool playerAlive = !Player || !Player.isDead;
        if (Mode == GameData.GameModes.Catastrophe && playerAlive && currentGameState != GameState.Finished)
        {
            current_Catastrophe_Cooldown += 1;
            if (current_Catastrophe_Cooldown >= Catastrophe_Cooldown)
            {
                Show_Catastrophe();
                current_Catastrophe_Cooldown = 0;
            }
        }
    }

    /// <summary>Sets the world radiation level: the enemy cap, the look and (catastrophe mode) the tip.</summary>
    public void UpdateRadLevel(int value)
    {
        radiationLevel = value;
        currentRadiationLevelCountdown = 0f;
        if (enemyGenerator) enemyGenerator.maxEnemyNum = Math.Min(5 * value + 30, maxEnemyNum);
        UpdateGlobalVolume();
        if (Mode == GameData.GameModes.Catastrophe)
        {
            if (lastRadLevel != radiationLevel)
            {
                cachedRadLevelText = LocalizationSettings.StringDatabase.GetLocalizedString("UI Sting Table", "World_RadLevel_Raised");
                lastRadLevel = radiationLevel;
            }
            hud.ShowTips(cachedRadLevelText, radiationLevel % 2 == 1 ? 1 : 2, 5f);
        }
    }

    /// <summary>Blends the look toward the irradiated one, 5 % per level up to level 18.</summary>
    public void UpdateGlobalVolume()
    {
        float t = Mathf.Clamp(Math.Min(radiationLevel, 18) / 20f, 0f, 1f);
        postProcessEndWeight = t;
        postProcessWeight = 1f - t;
        if (postProcessVolumeEnd) postProcessVolumeEnd.weight = t;
        if (postProcessVolume) postProcessVolume.weight = 1f - t;
        sprayColor = Blend(sprayStartColor, sprayEndColor, t);
        currentGlobalLightColor = Blend(Color.white, globalLightEndColor, t);
        if (globalLight) globalLight.color = currentGlobalLightColor;
        Services.Get<IRunPlayer>().UpdateLight();
        OnGlobalVolume_Update?.Invoke();
    }

    static Color Blend(Color a, Color b, float t) =>
        new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);

    /// <summary>Opens the catastrophe choice and freezes the run.</summary>
    public void Show_Catastrophe()
    {
        hud.ShowCatastrophe(this);
        Time.timeScale = 0f;
        currentGameState = GameState.inUpgrade;
        isPause = true;
    }

    /// <summary>The catastrophe choice closed: play runs again.</summary>
    public void Exit_Catastrophe()
    {
        Time.timeScale = 1f;
        currentGameState = GameState.inGame;
        isPause = false;
    }

    void LightningTimer()
    {
        current_Lightning_Interval -= 1f;
        if (current_Lightning_Interval > 0f) return;
        LightningEvent();
        current_Lightning_Interval = Random.Range(Lightning_Interval - 20f, Lightning_Interval + 20f);
        Log.Info("雷电事件时间间隔：" + current_Lightning_Interval);
    }

    /// <summary>The input map's cancel action: toggles the pause menu when performed.</summary>
    public void OnCancel(InputAction.CallbackContext context)
    {
        if (context.performed) Pause();
    }

    /// <summary>Toggles the pause menu. Before play has started it does nothing, so the frozen start is not mistaken for a pause.</summary>
    public void Pause()
    {
        Log.Info("执行暂停方法");
        if (!hasStarted) return;
        if (Time.timeScale == 0f)
        {
            if (currentGameState == GameState.Paused)
            {
                Log.Info("解除暂停");
                Continue();
            }
            return;
        }
        if (currentGameState != GameState.inGame) return;
        Log.Info("暂停");
        Time.timeScale = 0f;
        hud.ShowPauseUI(this);
        currentGameState = GameState.Paused;
        isPause = true;
    }

    /// <summary>Resumes play (pause menu, revive, endless continue).</summary>
    public void Continue()
    {
        Time.timeScale = 1f;
        hud.Continue(this);
        currentGameState = GameState.inGame;
        isPause = false;
        Log.Info("继续游戏");
    }

    /// <summary>Time is up: the success screen, frozen.</summary>
    void Success()
    {
        isCountingDown = false;
        Log.Info("时间到");
        EndRun(true);
        Time.timeScale = 0f;
    }

    /// <summary>The player's death: the game-over screen, with time still running.</summary>
    public void GameOver() => EndRun(false);

    void EndRun(bool success)
    {
        if (currentGameState == GameState.Finished) return;
        if (success) hud.Success(this); else hud.GameOver(this);
        currentGameState = GameState.Finished;
        isPause = true;
    }
}
