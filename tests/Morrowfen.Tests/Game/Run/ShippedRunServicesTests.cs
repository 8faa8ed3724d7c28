using Morrowfen.Engine;

namespace Morrowfen.Tests.Game.Run;

/// <summary>What the shipped run reaches through its services: the player's view, light and revive, barrels, and the stand-ins.</summary>
public class ShippedRunServicesTests : ShippedRunTest
{
    static readonly Dictionary<Type, string> StandInFor = new()
    {
        [typeof(IRunTimeline)] = "The run timeline",
        [typeof(IRainEffect)] = "The rain effect",
        [typeof(IDenseFogEffect)] = "The dense fog effect",
        [typeof(ILightningFlash)] = "The lightning flash animation",
        [typeof(ITornadoMaker)] = "The tornado",
        [typeof(IPollutantPlacer)] = "The radiation barrel maker",
        [typeof(IBossRemains)] = "The boss body",
    };

    static readonly Dictionary<Type, Type> RealFor = new()
    {
        [typeof(IRunMapBuilder)] = typeof(Morrowfen.Scenes.StockedSeaMap),
        [typeof(IRunPlayer)] = typeof(PlayerFishService),
        [typeof(IRunBars)] = typeof(HealthBarService),
        [typeof(IRunAudio)] = typeof(AudioManagerService),
        [typeof(ISeaweedGrowth)] = typeof(SeaweedBedsService),
    };

    [Fact]
    public void Every_service_of_the_shipped_run_is_the_real_one_or_a_named_stand_in()
    {
        LoadRun();
        var kinds = Run.Services.Kinds;
        // The tables add up to 7 + 5 = 12 kinds. With the count fixed, the loop below catches a
        // kind in neither table, because the lookup by key throws.
        Assert.Equal(RealFor.Count + StandInFor.Count, kinds.Count);
        foreach (var kind in kinds)
        {
            var service = Run.Services.Find(kind);
            if (RealFor.TryGetValue(kind, out var real)) Assert.IsType(real, service);
            else Assert.Equal(StandInFor[kind], Assert.IsAssignableFrom<RunStandIn>(service).SystemName);
        }
    }

    [Fact]
    public void The_next_run_scene_starts_with_services_of_its_own()
    {
        LoadRun(start: false);
        var first = Run;
        // Marks the first run's registry, so a registry carried over to the next scene would show
        // up as the wrong audio type.
        first.Services.Register<IRunAudio>(new RecordingAudio());
        Host.LoadScene(Morrowfen.Scenes.GameScenes.MainScene);
        Step(2);
        Assert.NotSame(first, Global.instance);
        Assert.IsType<AudioManagerService>(Global.instance.Services.Get<IRunAudio>());
    }

    [Fact]
    public void An_unregistered_service_is_a_loud_error()
    {
        LoadRun(start: false);
        // Comes before the lookup because the lookup logs an error as well as throwing.
        ExpectErrors();
        Assert.Throws<InvalidOperationException>(() => Run.Services.Get<IComparable>());
        Assert.Contains(Logs.Errors, e => e.Message == "Run service IComparable is not registered");
    }

    [Fact]
    public void A_system_not_built_yet_says_so_once_per_run_and_no_barrel_is_claimed()
    {
        LoadRun();
        // Three requests must leave a single log entry, so the notice is given once and not per
        // call.
        for (int i = 0; i < 3; i++) Run.GenerateRadPollutant();
        Assert.Single(Logs.Entries, e => e.Message == "The radiation barrel maker is not built yet");
        Assert.DoesNotContain(Logs.Entries, e => e.Message.StartsWith("辐射物成功生成在", StringComparison.Ordinal));
    }

    [Fact]
    public void A_barrel_lands_just_outside_the_players_view()
    {
        LoadRun();
        var barrels = new RecordingBarrels();
        Run.Services.Register<IPollutantPlacer>(barrels);
        Fish.bodySize = 3;
        Fish.UpdateFOV();
        Run.GenerateRadPollutant();

        var spot = Assert.Single(barrels.placed);
        // The barrel must land 5 to 8 units beyond this distance. The extra 0.01 at both ends
        // allows for float rounding.
        float view = Fish.FOV_Default_Size + 2f;
        Assert.InRange(Vector2.Distance(spot, Fish.transform.position.Xy()), view + 5f - 0.01f, view + 8f + 0.01f);
        Assert.Contains(Logs.Entries, e => e.Message == "辐射物成功生成在" + spot);
    }

    [Fact]
    public void A_registered_boss_gets_the_first_free_boss_bar()
    {
        LoadRun();
        var boss = Morrowfen.Tests.Game.Creatures.FishFixture.MakeFish();
        Run.RegisterBoss(boss);
        var bar = Run.BossHP_UI_List[0];
        Assert.True(bar.isActivated);
        Assert.Same(boss, bar.targetFish);
        Assert.Contains(boss, Run.all_Boss);
    }

    /// <summary>
    /// Intensity matches level / 15 capped at 1, and radius matches 15 + 10 x intensity: level 6
    /// gives 0.4 and 19, while levels 15 and 20 both give 1 and 25.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 15f)]
    [InlineData(6, 0.4f, 19f)]
    [InlineData(15, 1f, 25f)]
    [InlineData(20, 1f, 25f)]
    public void The_players_light_follows_the_world_radiation_level(int level, float intensity, float radius)
    {
        LoadRun();
        Run.UpdateRadLevel(level);
        Assert.Equal(intensity, Fish.playerLight.intensity, 4);
        Assert.Equal(radius, Fish.playerLight.pointLightOuterRadius, 4);
    }

    [Fact]
    public void The_dense_fog_shrinks_the_view_and_gives_it_back_when_it_lifts()
    {
        LoadRun();
        // the food it drifts through must not level it up: the choice screen would stop the fog's clock
        Fish.requiredRadiationValue = int.MaxValue;
        Fish.bodySize = 3;
        Fish.UpdateFOV();
        Assert.Equal(38f, Fish.FOV.pointLightOuterRadius, 3);

        Run.LightningWorldEvent(3);
        Assert.True(Run.inDenseFog);
        Assert.Equal(15.8f, Fish.FOV.pointLightOuterRadius, 3);
        // Growing inside the fog widens the view by 1.2, from 15.8 to 17, where the same growth
        // adds 1 in clear water.
        Fish.BodySizeGrow();
        Assert.Equal(17f, Fish.FOV.pointLightOuterRadius, 3);

        var fog = Assert.IsType<DenseFogStandIn>(Run.Services.Get<IDenseFogEffect>());
        float began = Time.time;
        // The limit is the fog's length at 60 frames a second plus a fifth: 10 seconds would allow
        // 720 frames. The range check below is the strict one.
        StepUntil(() => !Run.inDenseFog, (int)(fog.Seconds * 60f * 1.2f), "the dense fog to lift");
        Assert.InRange(Time.time - began, fog.Seconds - 0.05f, fog.Seconds + 0.1f);
        // 38 from before the fog plus the 1 grown inside it, so the view is worked out for the
        // present size and not restored from an old value.
        Assert.Equal(39f, Fish.FOV.pointLightOuterRadius, 3);
        Assert.Contains(Logs.Entries, e => e.Message == "迷雾结束");

        Fish.BodySizeGrow();
        Assert.Equal(40f, Fish.FOV.pointLightOuterRadius, 3);
    }

    [Fact]
    public void The_ad_revive_brings_the_dead_player_back_whole()
    {
        LoadRun();
        var body = Fish.currentFishBody.GetComponent<FishBody_Basic>();
        // No extra life was added here, so the damage kills, unlike in the hearts test.
        Fish.UpdateHP(-100000);
        Assert.True(Fish.isDead);
        Assert.False(Fish.selfCollider.enabled);
        Assert.False(Fish.direction_Indicator.activeSelf);
        Step();

        Run.PlayerRebirth();
        Run.Continue();
        Step();
        Assert.False(Fish.isDead);
        Assert.Equal(Fish.GetMaxHP(), Fish.Health);
        Assert.Equal(Fish.maxStrength, Fish.strength);
        Assert.True(Fish.selfCollider.enabled);
        Assert.True(Fish.self_Rigidbody.simulated);
        Assert.True(Fish.direction_Indicator.activeSelf);
        // A body is drawn either by a skeleton animation or by a plain picture, so the check picks
        // the object this body uses.
        var shown = body.is_SkeletonAnim ? body.skeletonAnimation_Up.gameObject : body.Tex_Up;
        Assert.True(shown.activeSelf, "the body is still hidden");
        Assert.True(Run.isCountingDown);
        Assert.True(Fish.is_Invincible);
    }
}
