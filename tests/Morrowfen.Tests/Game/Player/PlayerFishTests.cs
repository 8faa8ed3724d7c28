/*
 * Pins down the rules of the player's fish: creation from progress data, damage and rescue,
 * levelling, sprinting, parasitic hosts and view size. Each test makes its own run, adds a player
 * without a controller and usually steps once, because health and the starting values are settled
 * in the first frame. It then sets fields directly to reach the case it needs, calls one of the
 * player's methods and reads the fields, events, HUD calls or log that result.
 */
using Morrowfen.Engine;
using Morrowfen.Tests.Game.Creatures;

namespace Morrowfen.Tests.Game.PlayerFish;

public sealed class PlayerFishTests : EngineTest
{
    /// <summary>
    /// Stands in for an organ that can block a hit. The answer is whatever the test put in accept,
    /// regardless of the power passed in.
    /// </summary>
    sealed class Shield : Mutation_Basic, IPlayerHitShield
    {
        public bool accept;
        public bool BlockPlayerHurt(int power) => accept;
    }

    [Fact]
    public void Creation_builds_the_chosen_body_and_colour_and_the_first_frame_fills_health()
    {
        // Body and colour are chosen in the progress data before the player exists, because the
        // fish is built from that data.
        var run = PlayerRun.Make(d => { d.currentBody = "SeaFish"; d.player_Color_Index = 1; });
        var p = run.MakePlayer();
        Step();
        var body = p.currentFishBody;
        Assert.True(body);
        Assert.Same(p.transform, body.transform.parent);
        Assert.Equal("Player", body.tag);
        Assert.Equal(run.Data.player_Color_List[1].color, p.fishColor);
        Assert.Equal(p._maxHealth, p.Health);
        Assert.Equal((30, 24, 24), (p.maxHealthGrowValue, p.speedGrowValue, p.strengthGrowValue));
        Assert.Equal(0.14f, p.min_RotateSpeed);
        Assert.Contains(p, run.Global.all_Character);
    }

    /// <summary>
    /// The added amount is level times step: Life gives 3 * 8 = 24 and Speed 2 * 10 = 20. Color_1
    /// has no stat of its own, so Read falls back to maximum health and expects no change.
    /// </summary>
    [Theory]
    [InlineData("Life", 3, 24f)]
    [InlineData("Speed", 2, 20f)]
    [InlineData("Power", 1, 2f)]
    [InlineData("Strength", 2, 20f)]
    [InlineData("Radiation_Enhance", 2, 4f)]
    [InlineData("Health_Growth", 1, 6f)]
    [InlineData("Color_1", 1, 0f)]
    public void Gene_upgrades_add_their_step_per_level_before_health_is_filled(string name, int level, float added)
    {
        static float Read(Morrowfen.Player p, string n) => n switch
        {
            "Life" => p._maxHealth, "Speed" => p.normalSpeed, "Power" => p.power, "Strength" => p.maxStrength,
            "Radiation_Enhance" => p.radLevel, "Health_Growth" => p.maxHealthGrowValue, _ => p._maxHealth,
        };
        var run = PlayerRun.Make();
        // The plain fish must be built and stepped before the level is raised, since both fish
        // read the same progress data and this one is the baseline.
        var plain = run.MakePlayer();
        Step();
        run.Data.gene_Upgrade_Data.GetUpgrade(name).currentLevel = level;
        var upgraded = run.MakePlayer();
        Step();
        Assert.Equal(Read(plain, name) + added, Read(upgraded, name));
        Assert.Equal(upgraded._maxHealth, upgraded.Health);
    }

    /// <summary>
    /// With a maximum of 200 the cap is 30, so a loss of 100 becomes 30 and leaves 170, while a
    /// loss of 20 is under the cap and passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(-100, 170)]
    [InlineData(-20, 180)]
    public void Man_of_steel_caps_one_loss_at_15_percent_of_the_maximum(int change, int left)
    {
        var run = PlayerRun.Make();
        var p = run.MakePlayer();
        Step();
        p._maxHealth = 200;
        p.Health = 200;
        p.Man_Of_Steel_Available = true;
        p.UpdateHP(change);
        Assert.Equal(left, p.Health);
    }

    [Fact]
    public void An_extra_life_refills_to_the_full_maximum_and_plays_the_death_ring_without_dying()
    {
        var run = PlayerRun.Make();
        var p = run.MakePlayer();
        Step();
        p.AddExtraLife();
        // The refill goes to the corrected maximum, 100 * 1.5 = 150, and not to the bare
        // _maxHealth. The loss of 90 from 10 health is lethal, so it spends the extra life.
        p._maxHealth = 100;
        p.HPFix_M = 1.5f;
        p.Health = 10;
        int lastEvent = 0;
        p.OnHPChange += (h, m) => lastEvent = h;
        p.UpdateHP(-90);
        Assert.False(p.isDead);
        Assert.Equal(0, p.extra_Life_Num);
        Assert.Equal(150, p.Health);
        Assert.Equal(150, lastEvent);
        Assert.Equal(1, run.Vfx.bigDeads);
        // The HUD is refreshed twice in all over gaining and spending the life.
        Assert.Equal(2, run.Hud.Count("Update_ExtraLife_UI"));
    }

    [Fact]
    public void A_shield_organ_undoes_a_lethal_hit_and_says_so()
    {
        var run = PlayerRun.Make();
        var p = run.MakePlayer();
        Step();
        Shield shield;
        using (SceneRuntime.Build()) shield = new GameObject("Ovary").AddComponent<Shield>();
        shield.accept = true;
        // The player finds shields through the mutation manager's organ list, so adding the
        // component there is enough to have it asked.
        p.mutationManager.assignedOrganList.Add(shield);
        // 30 - 40 would kill. An accepted block puts health back to the 30 held before the hit,
        // with no partial loss.
        p.Health = 30;
        p.UpdateHP(-40);
        Assert.Equal(30, p.Health);
        Assert.False(p.isDead);
        Assert.Contains(Logs.Entries, e => e.Message == "小鱼抵挡伤害");
    }

    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, true)]
    public void The_zombie_then_the_tail_test_may_save_the_fish_else_it_dies(bool zombieSaves, bool tailSaves, bool dies)
    {
        var run = PlayerRun.Make();
        var p = run.MakePlayer();
        Step();
        run.Global.isCountingDown = true;
        var order = new List<string>();
        // A handler saves the fish by raising Health above zero during the event. The zombie test
        // is asked first, and if it succeeds the tail test is not raised.
        p.Zombie_Dead_Test += () => { order.Add("zombie"); if (zombieSaves) p.Health = 5; };
        p.Tail_Cutoff_Test += () => { order.Add("tail"); if (tailSaves) p.Health = 5; };
        bool deadRaised = false;
        p.OnDead += () => deadRaised = true;
        p.UpdateHP(-10000);
        Assert.Equal(dies, p.isDead);
        Assert.Equal(dies, deadRaised);
        Assert.Equal(zombieSaves ? new[] { "zombie" } : new[] { "zombie", "tail" }, order);
        // The countdown is stopped by death alone, so a rescued fish leaves it running.
        Assert.Equal(!dies, run.Global.isCountingDown);
        // A dead player keeps its physics parts for a revive, switched off.
        Assert.True(p.selfCollider);
        Assert.Equal(!dies, p.selfCollider.enabled);
        Assert.Equal(!dies, p.self_Rigidbody.simulated);
    }

    [Fact]
    public void A_level_up_after_the_run_has_finished_does_nothing()
    {
        var run = PlayerRun.Make();
        var p = run.MakePlayer();
        Step();
        run.Global.currentGameState = Global.GameState.Finished;
        int lv = p.level;
        p.LevelUp();
        Assert.Equal(lv, p.level);
    }

    /// <summary>
    /// Both cases fit a body size of level / 3 in whole numbers and a scale of 0.8 + 0.2 * size:
    /// level 7 gives size 2 and scale 1.2, level 2 gives size 0 and scale 0.8.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 0.8f)]
    [InlineData(7, 2, 1.2f)]
    public void SetLevel_sets_level_body_size_and_scale(int value, int size, float scale)
    {
        var run = PlayerRun.Make();
        var p = run.MakePlayer();
        Step();
        p.SetLevel(value);
        Assert.Equal((value, size), (p.level, p.bodySize));
        Assert.Equal(scale, p.bodyScale, 4);
    }

    [Fact]
    public void SetLevel_1_does_nothing()
    {
        var run = PlayerRun.Make();
        var p = run.MakePlayer();
        Step();
        int req = p.requiredRadiationValue;
        p.SetLevel(1);
        // These are the values of a fresh fish, level 0 with body size 1, so a call with 1 must
        // leave level, size and requirement as they were.
        Assert.Equal((0, 1, req), (p.level, p.bodySize, p.requiredRadiationValue));
    }

    [Fact]
    public void Growth_without_choice_grows_the_body_and_keeps_the_growth_count()
    {
        var run = PlayerRun.Make();
        var p = run.MakePlayer();
        Step();
        // The count is set to a value other than zero so that a reset or an increment by this kind
        // of growth would show. The level still rises by one.
        p.BodyGrowCount = 2;
        bool? onlyGrow = null;
        p.OnLevelUp += (l, o) => onlyGrow = o;
        p.LevelUp_OnlyGrow();
        Assert.Equal((2, 2, 1), (p.bodySize, p.BodyGrowCount, p.level));
        Assert.True(onlyGrow);
    }

    [Fact]
    public void A_growth_without_choice_during_an_open_choice_waits_for_it()
    {
        var run = PlayerRun.Make();
        var p = run.MakePlayer();
        Step();
        int raised = 0;
        p.OnLevelUp += (l, o) => raised++;
        p.currentRadiationValue = p.requiredRadiationValue;
        p.LevelUp();
        // The first choice is still open, so this growth is queued without raising OnLevelUp. The
        // first LevelUpDone then starts it, and a second call is needed to close it.
        p.LevelUp_OnlyGrow();
        Assert.Equal(1, raised);
        p.LevelUpDone();
        Assert.Equal(2, raised);
        Assert.Equal(2, p.level);
        p.LevelUpDone();
        Assert.Equal(1f, Time.timeScale);
        Assert.False(run.Global.isPause);
    }

    [Fact]
    public void A_sprint_start_while_sprinting_is_not_raised_again()
    {
        var run = PlayerRun.Make();
        var p = run.MakePlayer();
        Step();
        int starts = 0;
        p.OnSprintStart += () => starts++;
        p.Sprint(true);
        p.Sprint(true);
        Assert.True(p.inSprint);
        Assert.Equal(1, starts);
    }

    [Fact]
    public void Parasitic_hosts_drop_dead_entries_and_report_the_change()
    {
        var run = PlayerRun.Make();
        var p = run.MakePlayer();
        var a = FishFixture.MakeFish();
        var b = FishFixture.MakeFish();
        Step();
        int changes = 0;
        p.On_Parasitic_Host_Change += () => changes++;
        p.Change_Parasitic_Host(a, true);
        p.Change_Parasitic_Host(b, true);
        // The dead host is not removed at once. It goes when the list is next changed, here by
        // removing b, and that clean-up adds no event of its own: two additions and one removal
        // make three.
        a.isDead = true;
        p.Change_Parasitic_Host(b, false);
        Assert.Empty(p.Parasitic_Host_Fish_List);
        Assert.Equal(3, changes);
    }

    /// <summary>
    /// Outside fog the view is 35 + size, so size 1 gives 36 and size 5 gives 40. In dense fog the
    /// same size 5 sees only 18.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 36f)]
    [InlineData(false, 5, 40f)]
    [InlineData(true, 5, 18f)]
    public void The_view_widens_with_the_body_and_shrinks_in_dense_fog(bool fog, int size, float expected)
    {
        var run = PlayerRun.Make();
        var p = run.MakePlayer();
        Step();
        run.Global.inDenseFog = fog;
        p.bodySize = size;
        p.UpdateFOV();
        Assert.Equal(expected, p.FOV_Size, 4);
    }
}
