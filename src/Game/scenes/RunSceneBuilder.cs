using Morrowfen.Engine;

namespace Morrowfen.Scenes;

/// <summary>
/// The run scene: the "Global" object with its services (the enemy spawner with the enemy kinds among
/// them), the persistent "GameData", a camera with its follow rig and shake source, the global light,
/// the boundary walls and an EventSystem. The map, the player's fish and the HUD come from the
/// <see cref="RunSceneParts"/> it is built with; the bare parts make a marker player in an empty sea.
/// </summary>
public static class RunSceneBuilder
{
    /// <summary>The bare run scene.</summary>
    public static void Build() => Build(RunSceneParts.Bare);

    public static void Build(RunSceneParts parts)
    {
        var data = FindOrCreateGameData(out bool created);
        ApplyLaunch(data, created);

        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        cameraObject.transform.position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        // The lens of a size-1 body; the player controller widens it from here as the body grows.
        camera.orthographicSize = 18f;
        camera.backgroundColor = Color.Hex("#050E18");
        camera.backgroundColorTop = Color.Hex("#0B2E40");
        var follow = cameraObject.AddComponent<CameraFollow>();
        var shake = cameraObject.AddComponent<CameraImpulseSource>();

        var light = new GameObject("Global Light 2D").AddComponent<Light2D>();
        light.lightType = Light2DType.Global;
        light.color = Color.white;
        light.intensity = 0.6f;

        var clean = new GameObject("Post Process Volume").AddComponent<Volume>();
        var cleanGrade = clean.profile.Add<ColorAdjustments>();
        cleanGrade.saturation.Override(8f);
        var cleanEdge = clean.profile.Add<Vignette>();
        cleanEdge.intensity.Override(0.22f);
        // The irradiated sea: a sick green cast, harder contrast and a darker rim as the level climbs.
        var irradiated = new GameObject("Post Process Volume End").AddComponent<Volume>();
        irradiated.priority = 1f;
        irradiated.weight = 0f;
        var hotGrade = irradiated.profile.Add<ColorAdjustments>();
        hotGrade.colorFilter.Override(new Color(0.86f, 1f, 0.78f, 1f));
        hotGrade.contrast.Override(14f);
        hotGrade.saturation.Override(-6f);
        var hotEdge = irradiated.profile.Add<Vignette>();
        hotEdge.intensity.Override(0.38f);
        hotEdge.color.Override(Color.Hex("#0A1A06"));

        var globalObject = new GameObject("Global");
        var vfx = globalObject.AddComponent<VFX_Manager>();
        var catastrophes = globalObject.AddComponent<Catastrophe_Effect_Manager>();
        var numbers = globalObject.AddComponent<Damage_Num_Manager>();
        var spawner = globalObject.AddComponent<Enemy_Generator>();
        EnemyTemplate.FillSpawner(spawner, RulesContent.Current);
        VfxTemplates.Apply(vfx, numbers);
        var run = globalObject.AddComponent<Global>();
        run.GameConfigData = data;
        run.VFX_Manager = vfx;
        run.catastrophe_Effect_Manager = catastrophes;
        run.damageNumManager = numbers;
        run.enemyGenerator = spawner;
        run.Main_Camera = camera;
        run.Camera_Shake = shake;
        run.globalLight = light;
        run.postProcessVolume = clean;
        run.postProcessVolumeEnd = irradiated;
        run.bindCancelAction = true;
        run.audioManager = AudioManager.Build(AudioManager.SceneKind.Run);
        run.Services.Register(parts.Map ?? new EmptySeaMap());

        string[] wallNames = { "Wall Left", "Wall Right", "Wall Top", "Wall Bottom" };
        for (int i = 0; i < wallNames.Length; i++)
        {
            var wall = new GameObject(wallNames[i]);
            var box = wall.AddComponent<BoxCollider2D>();
            // Long enough to close any shipped map; the run moves each wall onto its side of the map.
            box.size = i < 2 ? new Vector2(20f, 4000f) : new Vector2(4000f, 20f);
            run.Boundary_Walls.Add(wall);
        }
        var edge = new GameObject("Camera Edge");
        var polygon = edge.AddComponent<PolygonCollider2D>();
        polygon.isTrigger = true;
        run.camera_Edge = polygon;

        var player = parts.Player != null ? parts.Player(run) : MarkerPlayer(run);
        if (player)
        {
            follow.follow = player.transform;
            run.Player = player.GetComponent<Fish_Basic>();
        }
        PickupTemplates.WireRun(run, player);
        parts.Hud?.Invoke(run);

        new GameObject("EventSystem").AddComponent<EventSystem>();
    }

    /// <summary>The "GameData" of the menu, or a fresh one that survives the next scene loads.</summary>
    static GameData FindOrCreateGameData(out bool created)
    {
        var data = GameData.FindOrCreate(out created);
        if (!created) return data;
        Log.Info("没有找到GameData,已创建新的");
        // A run opened without the menu plays the first classical map unless the command line says otherwise.
        data.current_Game_Mode = GameData.GameModes.Classical;
        data.current_Level_Index = 0;
        return data;
    }

    /// <summary>The command line's mode and level; a menu-made "GameData" keeps its choice when none is given.</summary>
    static void ApplyLaunch(GameData data, bool created)
    {
        var mode = GameLaunch.Mode;
        if (mode != null)
        {
            switch (mode.ToLowerInvariant())
            {
                case "classical": data.current_Game_Mode = GameData.GameModes.Classical; break;
                case "exploration": data.current_Game_Mode = GameData.GameModes.Exploration; break;
                case "catastrophe": data.current_Game_Mode = GameData.GameModes.Catastrophe; break;
                default:
                    Log.Error("--mode: unknown mode \"" + mode + "\" (classical, exploration or catastrophe); playing classical");
                    data.current_Game_Mode = GameData.GameModes.Classical;
                    break;
            }
        }
        if (GameLaunch.Level is int level) data.current_Level_Index = Math.Max(0, level);
        else if (mode != null && !created) data.current_Level_Index = 0;
    }

    /// <summary>A plain marker with no fish: the bare scene's player.</summary>
    static GameObject MarkerPlayer(Global run)
    {
        var go = new GameObject("Player") { tag = "Player" };
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = BuiltinSprites.Circle;
        sr.color = Color.Hex("#4FC3D9");
        sr.sortingOrder = 10;
        return go;
    }
}
