/*
 * Exercises EnemyFish inside a small stepped run instead of the full game. The constructor builds
 * the shared run and spawner, and Started makes a fish and steps one frame, in which the fish
 * applies its profile and registers itself. Tests then overwrite the fields that matter, call one
 * method such as SetLevel, Eat, Hurt or Dead directly, and read the result from the fish, the
 * run's effect counters, the log or the number of objects made. Values the first frame must see go
 * into the setup callback or onto the run beforehand; values it would overwrite are set after
 * Started.
 */
using Morrowfen.Engine;
using Morrowfen.Tests.Game.Creatures;
using static Morrowfen.Tests.Enemies.EnemyFixture;

namespace Morrowfen.Tests.Enemies;

/// <summary>The enemy fish: its profile, the level it is set to, hunger, eating, growth, hits and its drops.</summary>
public class EnemyFishTests : EngineTest
{
    readonly Global run;
    readonly SteppedSpawner spawner;

    public EnemyFishTests()
    {
        SlotFixture.MakeData();
        (run, spawner, _) = MakeRun(kinds: 0);
        Step();
        // These two entries are what enemies may mutate into here; the level test expects up to
        // two assigned organs.
        run.enemyAvailableMutationList.AddRange(new[] { SlotFixture.Carapace, SlotFixture.Plain });
    }

    /// <summary>
    /// The setup callback runs before the first frame, so the fish starts with those values; the
    /// returned fish has already been through that frame.
    /// </summary>
    EnemyFish Started(int positions = 4, Action<EnemyFish> setup = null)
    {
        var fish = MakeEnemy(positions, setup: setup);
        Step();
        return fish;
    }

    [Fact]
    public void The_first_frame_applies_the_profile_registers_the_fish_and_grows_it_in_from_nothing()
    {
        // The world radiation is set before the fish exists, so it is in place when the first
        // frame applies the profile.
        run.radiationLevel = 2;
        int ready = 0;
        var fish = MakeEnemy(4, setup: f => f.OnReady += () => ready++);
        Step();
        // the plain body: 45 health, speed 100, stamina 90
        Assert.Equal(75f, fish.normalSpeed);
        // 54 is 0.6 of the body's stamina of 90, and the fish starts with its strength full.
        Assert.Equal(54f, fish.maxStrength, 4);
        Assert.Equal(54f, fish.strength, 3);
        Assert.Equal(1.5f, fish.sprintSpeedRate);
        Assert.Equal(0.8f, fish.attackRate);
        Assert.Equal(12 + 2 * 2 + 30, fish.maxHealthGrowValue);
        Assert.Equal((36, 9, 1), (fish.maxBodySize, fish.requiredRadiationValue, fish.Radiation_Growth_Value_Fix));
        Assert.Equal(1, ready);
        Assert.Contains(fish.gameObject, spawner.allEnemyList);
        Assert.Contains(fish, spawner.BigEnemyList);
        Assert.Contains(fish, run.all_Character);
        Assert.True(fish.currentFishBody.transform.localScale.X < 0.1f, "the body did not start from nothing");
        // The growth is spread over frames: below a tenth after one step, full size after 45 more.
        Step(45);
        Assert.Equal(1f, fish.currentFishBody.transform.localScale.X, 3);

        // The step after Destroy lets the removal run; the fish must then be gone from the same
        // three lists it joined.
        EngineObject.Destroy(fish.gameObject);
        Step();
        Assert.DoesNotContain(fish.gameObject, spawner.allEnemyList);
        Assert.Empty(spawner.BigEnemyList);
        Assert.DoesNotContain(fish, run.all_Character);
    }

    /// <summary>
    /// The sizes fit the level divided by three and rounded down: 30 gives 10 and 2 gives 0. The
    /// mutations fit one for every three radiation levels above nine: 9 gives 0, 12 gives 1 and 15
    /// gives 2.
    /// </summary>
    [Theory]
    // level, world radiation, body size, new mutations
    [InlineData(2, 3, 0, 0)]
    [InlineData(30, 9, 10, 0)]
    [InlineData(30, 12, 10, 1)]
    [InlineData(30, 15, 10, 2)]
    public void Setting_the_level_sets_the_size_and_the_stats_that_follow(int value, int w, int size, int mutations)
    {
        var fish = Started();
        run.radiationLevel = w;
        // SetLevel changes these stats in place, so the starting values are kept to work out the
        // expected ones.
        int hp = fish._maxHealth, power = fish.power, armor = fish.armor, grow = fish.maxHealthGrowValue, req = fish.requiredRadiationValue;
        fish.SetLevel(value, true);

        Assert.Equal((value, value, size), (fish.level, fish.radLevel, fish.bodySize));
        // Growth counts from size 1, so size 10 adds nine steps and size 0 takes one away; the
        // floor of 1 keeps that last case from leaving no health.
        Assert.Equal(Math.Max(1, hp + grow * (size - 1)), fish._maxHealth);
        Assert.Equal(power + (size - 1) * fish.powerGrowValue + w, fish.power);
        Assert.Equal(armor + size + w, fish.armor);
        // The requirement is 0.6 of the old one, compounded once per level, and the cast drops the
        // fraction.
        Assert.Equal((int)(req * 0.6f * MathF.Pow(fish.growthRateofRadiationValue + 1f, value)), fish.requiredRadiationValue);
        Assert.Equal(mutations, fish.enemy_Mutation_Manager.assignedOrganList.Count);
    }

    /// <summary>
    /// A new fish has level 0 and body size 1. Level 1 leaves both alone, while level 2 makes the
    /// fish smaller than it started, at 0.8 scale.
    /// </summary>
    [Fact]
    public void Level_one_changes_nothing_and_level_two_gives_body_size_zero()
    {
        var fish = Started();
        int hp = fish._maxHealth;
        fish.SetLevel(1, true);
        Assert.Equal((0, 1, hp), (fish.level, fish.bodySize, fish._maxHealth));
        fish.SetLevel(2, false);
        Assert.Equal(0, fish.bodySize);
        Assert.Equal(0.8f, fish.bodyScale, 4);
    }

    [Theory]
    [InlineData(1_000_000)]
    [InlineData(int.MaxValue)]
    public void A_very_high_level_saturates_the_stats_instead_of_overflowing(int value)
    {
        var fish = Started();
        run.radiationLevel = 20;
        fish.SetLevel(value, false);
        // The second call starts from stats that are already raised, so growth that compounds must
        // be held at the ceiling too.
        fish.SetLevel(value, false);
        Assert.False(fish.isDead);
        Assert.InRange(fish._maxHealth, 1, EnemyFish.LevelStatCeiling);
        Assert.InRange(fish.Health, 1, fish.GetMaxHP());
        Assert.InRange(fish.power, 1, EnemyFish.LevelStatCeiling);
        Assert.InRange(fish.armor, 0, EnemyFish.LevelStatCeiling);
        Assert.InRange(fish.requiredRadiationValue, 1, EnemyFish.LevelStatCeiling);
        // a heal and a hit on top of the saturated stats stay in range too
        fish.UpdateHP(fish.GetMaxHP());
        // An int overflow in the heal would wrap to a negative health, which this catches.
        Assert.True(fish.Health > 0);
        Assert.True(fish.Hurt(fish.power, Vector2.Zero, null, Global.Camps.Other) >= 1);
    }

    /// <summary>
    /// The plain body's own -1 applies at radiation 0, and hunger takes one more from radiation 1
    /// on, so the total stops at -2. Being invincible does not prevent it, but a fish that cannot
    /// starve loses nothing, not even the -1.
    /// </summary>
    [Theory]
    // world radiation, could starve, invincible, health change per cycle (the plain body recovers -1)
    [InlineData(0, true, false, -1)]
    [InlineData(1, true, false, -2)]
    [InlineData(9, true, true, -2)]
    [InlineData(9, false, false, 0)]
    public void Hunger_grows_with_the_world_radiation_up_to_two_a_cycle(int w, bool starve, bool invincible, int change)
    {
        var fish = Started();
        fish.could_Starvation = starve;
        fish.is_Invincible = invincible;
        run.radiationLevel = w;
        int before = fish.Health;
        // With the counter at one, this single call must bring the full change of a cycle.
        fish.hungerCount = 1;
        fish.Hunger();
        Assert.Equal(before + change, fish.Health);
    }

    /// <summary>
    /// The rows lie on a straight line, 20 * (1 - size / 72): size 18 loses a quarter and heals 15,
    /// size 36 loses half and heals 10.
    /// </summary>
    [Theory]
    [InlineData(0, 20)]
    [InlineData(18, 15)]
    [InlineData(36, 10)]
    public void Eating_heals_less_the_bigger_the_fish_and_raises_no_eat_event(int size, int heal)
    {
        var fish = Started();
        // SetLevel comes first because it recalculates size and stats, which the lines below then
        // replace with known values.
        fish.SetLevel(2, false);
        fish.bodySize = size;
        fish.Health = 5;
        fish.maxHealth = 500;
        // A high requirement keeps the meal from filling the radiation bar, just as the 500
        // maximum leaves room for the whole heal.
        fish.requiredRadiationValue = 1000;
        int eats = 0;
        fish.OnEat += _ => eats++;
        fish.Eat(20);
        Assert.Equal(5 + heal, fish.Health);
        Assert.Equal(0, eats);
        Assert.Equal((int)(run.rad_Fix * 20 * fish.radAbsorptivity), fish.currentRadiationValue);
    }

    /// <summary>
    /// Half of level 10 is 5, so a follower at 5 is refused and one at 4 may still rise: the limit
    /// itself is excluded.
    /// </summary>
    [Theory]
    // follower level, player level, levels up
    [InlineData(5, 10, false)]
    [InlineData(4, 10, true)]
    public void A_follower_levels_up_only_below_half_the_players_level(int own, int playerLevel, bool levels)
    {
        var player = FishFixture.MakeFish(player: true);
        player.level = playerLevel;
        var fish = Started(setup: f => f.camp = Global.Camps.Player);
        fish.level = own;
        fish.LevelUp();
        Assert.Equal(levels ? own + 1 : own, fish.level);
    }

    [Fact]
    public void An_enemy_the_run_refuses_to_let_grow_does_not_level_up()
    {
        var player = FishFixture.MakeFish(player: true);
        player.bodySize = 1;
        run.maxBiggerBodySizeNPCFishCount = 0;
        var fish = Started();
        fish.LevelUp();
        Assert.Equal(0, fish.level);
        // The cap is the one thing changed between the two calls, so the refusal above can be put
        // down to it.
        run.maxBiggerBodySizeNPCFishCount = 1;
        fish.LevelUp();
        Assert.Equal(1, fish.level);
    }

    /// <summary>
    /// Builds a real Player and registers it on the run. Gravity is switched off so that the body
    /// does not fall while frames are stepped.
    /// </summary>
    static Morrowfen.Player MakePlayer(Global run, int giantHunting, int bodySize)
    {
        Morrowfen.Player p;
        using (SceneRuntime.Build())
        {
            var go = new GameObject("Player") { tag = "Player" };
            go.AddComponent<Rigidbody2D>().gravityScale = 0f;
            go.AddComponent<CapsuleCollider2D>();
            go.AddComponent<Mutation_Manager>();
            p = go.AddComponent<Morrowfen.Player>();
        }
        p.Giant_Hunting_Level = giantHunting;
        p.bodySize = bodySize;
        run.Player = p;
        return p;
    }

    /// <summary>
    /// Two levels of giant hunting are worth 30 percent, so a hit of 100 deals 130. The enemy must
    /// be strictly bigger: at equal size the factor stays 1.
    /// </summary>
    [Theory]
    // giant hunting level, player size, enemy size, power factor
    [InlineData(2, 3, 4, 1.3f)]
    [InlineData(2, 4, 4, 1f)]
    [InlineData(0, 3, 4, 1f)]
    public void The_players_hits_on_bigger_enemies_grow_with_giant_hunting(int g, int playerSize, int size, float factor)
    {
        var player = MakePlayer(run, g, playerSize);
        var fish = Started();
        // Plenty of health and no armor, so the returned damage is the raw hit times the factor,
        // with no reduction or cap in the way.
        fish.maxHealth = 100000;
        fish.Health = 100000;
        fish.armor = 0;
        fish.bodySize = size;
        int dealt = fish.Hurt(100, Vector2.Zero, player.gameObject, Global.Camps.Player);
        Assert.Equal((int)(factor * 100), dealt);
    }

    /// <summary>
    /// Radiation of at least five, normal mode and a place on screen are needed together; after
    /// that either a top rank or a size above the minimum is enough. The third row passes the first
    /// three conditions but has neither of the last two.
    /// </summary>
    [Theory]
    // world radiation, endless, off screen, strongest, size above the minimum, drops
    [InlineData(5, false, false, true, false, true)]
    [InlineData(5, false, false, false, true, true)]
    [InlineData(5, false, false, false, false, false)]
    [InlineData(4, false, false, true, true, false)]
    [InlineData(5, true, false, true, true, false)]
    [InlineData(5, false, true, true, true, false)]
    public void A_gene_fragment_drops_only_on_screen_outside_endless_mode_from_radiation_five(
        int w, bool endless, bool offScreen, bool strongest, bool big, bool drops)
    {
        run.gene_Fragment_Prefab = Templates.Get(FragmentPath);
        // With no fragments gained yet the drop is expected whenever the conditions hold; the next
        // test covers the lower odds.
        run.GameConfigData.current_Gene_Num = 0;
        run.radiationLevel = w;
        run.inEndlessMode = endless;
        // Of the sizes used below, 4 is above this minimum and 3 is exactly on it, which does not
        // count.
        run.min_Generate_Gene_Bodysize = 3;
        var others = new List<EnemyFish>();
        // Two other fish fill the ranking, so that the tested one can be placed third, outside the
        // top two.
        for (int i = 0; i < 2; i++) others.Add(Started(setup: f => f.initial_Level = 20));
        var fish = Started(setup: f => f.transform.position = new Vector3(offScreen ? 12f : 3f, 0f, 0f));
        fish.bodySize = big ? 4 : 3;
        // the first two of the ranking are the strongest
        spawner.BigEnemyList.Remove(fish);
        // Index 1 is second place and still counts, index 2 is third and does not. The order is
        // set after the last step before the death, so no frame comes between to change it.
        spawner.BigEnemyList.Insert(strongest ? 1 : 2, fish);
        fish.Dead();
        Step();
        Assert.Equal(drops ? 1 : 0, CountMade(FragmentPath));
    }

    [Fact]
    public void The_drop_follows_the_runs_falling_roll()
    {
        run.gene_Fragment_Prefab = Templates.Get(FragmentPath);
        run.GameConfigData.current_Gene_Num = 20;
        run.radiationLevel = 5;
        // A new fish has size 1, so it passes the size condition whatever its rank, and the roll
        // alone decides.
        run.min_Generate_Gene_Bodysize = 0;
        for (int i = 0; i < 300; i++)
        {
            var fish = MakeEnemy();
            Step();
            fish.Dead();
        }
        Step();
        // one in ten once twenty fragments were gained in the run
        Assert.InRange(CountMade(FragmentPath), 12, 50);
    }

    /// <summary>
    /// The burst depends on size alone: 12 and 10 have it, 4 does not. The ring also needs the fish
    /// to be no smaller than the player, so 10 against 12 gets none, and size 4 gets none even
    /// against a player of 1.
    /// </summary>
    [Theory]
    // size, player size, follower, push ring, water burst
    [InlineData(12, 10, false, 1, 1)]
    [InlineData(10, 12, false, 0, 1)]
    [InlineData(4, 1, false, 0, 0)]
    public void Big_deaths_push_only_when_at_least_the_players_size(int size, int playerSize, bool follower, int rings, int bursts)
    {
        var player = FishFixture.MakeFish(player: true);
        player.bodySize = playerSize;
        var fish = Started(setup: f => { if (follower) f.camp = Global.Camps.Player; });
        fish.bodySize = size;
        var vfx = run.Vfx();
        fish.GenerateDeadEffect();
        Assert.Equal((rings, bursts, 1), (vfx.bigDeads, vfx.waterBooms, vfx.dies));
    }

    [Fact]
    public void A_follower_of_a_self_exploding_player_stuns_with_its_death_and_says_so()
    {
        var player = FishFixture.MakeFish(player: true);
        player.self_Explosion = true;
        var fish = Started(setup: f => f.camp = Global.Camps.Player);
        fish.GenerateDeadEffect();
        // A new fish is far too small to earn the ring by size, so the count of one comes from the
        // player's self_Explosion.
        Assert.Equal(1, run.Vfx().bigDeads);
        Assert.Contains(Logs.Entries, e => e.Message == "小鱼自爆");
    }

    [Fact]
    public void A_marked_fish_detonates_when_it_dies()
    {
        var fish = Started();
        // The mark is set directly, so the death has to start the detonation by itself and must
        // still leave the fish dead.
        fish.Atomic_Detonation_Count = 1;
        fish.Dead();
        Assert.Contains(Logs.Entries, e => e.Message == "原子引爆");
        Assert.True(fish.isDead);
    }

    [Fact]
    public void A_fish_that_may_not_sprint_ignores_the_request()
    {
        var fish = Started(setup: f => f.could_Sprint = false);
        // Strength is filled so that tiredness cannot explain the refusal; after the flag is
        // switched on, the same request on the same fish succeeds.
        fish.strength = fish.GetMaxStrength();
        fish.Sprint(true);
        Assert.False(fish.inSprint);
        fish.could_Sprint = true;
        fish.Sprint(true);
        Assert.True(fish.inSprint);
    }
}
