/*
 * Runs the spawner's timers on a small scene and checks what comes out, and when. A test builds a
 * run with MakeRun, shortens or blocks the timers and caps it does not study, and steps until a
 * condition holds; the number given to StepUntil bounds the wait. Ordinary enemies list themselves
 * in allEnemyList, whereas template bosses, humans, flash and exploding fish are bare marked
 * objects that CountMade finds in the scene. GetEnemySpawnPos proposes a point beyond the view and
 * CheckCollision decides whether it is free, which is why one big rock can hold back spawning.
 */
using Morrowfen.Engine;
using Morrowfen.Tests.Game.Creatures;
using static Morrowfen.Tests.Enemies.EnemyFixture;

namespace Morrowfen.Tests.Enemies;

/// <summary>The spawner's timers and rules on a small run: spawn points, the cap, unlocks, bosses, levels and the other creatures.</summary>
public class SpawnerTests : EngineTest
{
    const int EnvironmentLayer = GameLayers.EnvironmentIndex;

    /// <summary>Scenery over the whole sea, so that no spawn point is free while it stands.</summary>
    static GameObject BlockEverything()
    {
        GameObject rock;
        using (SceneRuntime.Build())
        {
            // The layer matters, since only scenery blocks a spawn point. The box reaches 250
            // units each way from the origin, far past the spawn points around a view of 20 by 10
            // half units.
            rock = new GameObject("Rock") { layer = EnvironmentLayer };
            rock.AddComponent<BoxCollider2D>().size = new Vector2(500f, 500f);
        }
        return rock;
    }

    [Fact]
    public void Spawn_points_lie_two_units_beyond_an_edge_of_the_view()
    {
        var (_, spawner, camera) = MakeRun();
        // The camera stands off the origin so that points reckoned from the world's centre instead
        // of the view would fail.
        camera.transform.position = new Vector3(5f, -3f, -10f);
        Step();
        var sides = new HashSet<int>();
        for (int i = 0; i < 400; i++)
        {
            var p = spawner.GetEnemySpawnPos();
            float dx = p.X - 5f, dy = p.Y + 3f;
            Assert.Equal(0f, p.Z);
            // Half the view is 20 wide and 10 high, so a margin of 2 puts points at 12 above or
            // below, or 22 to either side. The sides are numbered 0 top, 1 right, 2 bottom and 3
            // left, and 400 draws are ample to meet all four.
            if (MathF.Abs(MathF.Abs(dy) - 12f) < 1e-3f && MathF.Abs(dx) <= 20f + 1e-3f) sides.Add(dy > 0 ? 0 : 2);
            else if (MathF.Abs(MathF.Abs(dx) - 22f) < 1e-3f && MathF.Abs(dy) <= 10f + 1e-3f) sides.Add(dx > 0 ? 1 : 3);
            else Assert.Fail("spawn point " + p + " is not 2 units beyond the view");
        }
        Assert.Equal(4, sides.Count);
    }

    [Fact]
    public void After_its_delay_the_spawner_brings_kind_zero_and_its_boss_then_enemies_up_to_the_cap()
    {
        var (run, spawner, _) = MakeRun(kinds: 3, bosses: true);
        spawner.maxEnemyNum = 4;
        Step();
        StepUntil(() => spawner.isActivated, 200, "the spawner to wake");
        Assert.InRange(Time.time, 1.9f, 2.2f);
        Assert.Equal(new[] { spawner.enemyList[0] }, spawner.enemyGenerateList);
        Assert.Equal(new[] { 0 }, spawner.enmey_Unlocked_List);
        Assert.Equal(1, CountMade(BossPath));
        Assert.Contains(Logs.Entries, e => e.Message == "生成boss");
        // Waking brings only the boss; ordinary enemies start on a later tick.
        Assert.Empty(spawner.allEnemyList);

        StepUntil(() => spawner.allEnemyList.Count == 4, 200, "four enemies");
        // About two more seconds at the cap show that the spawner has stopped and not merely
        // paused between ticks.
        Step(120);
        Assert.Equal(4, spawner.allEnemyList.Count);
        Assert.Equal(4, spawner.currentEnemyNum);
        // The scene is counted too, which would reveal a fish that was spawned but never listed.
        Assert.Equal(4, EngineObject.FindObjectsOfType<EnemyFish>().Length);
    }

    [Fact]
    public void At_the_cap_no_enemy_spawns_yet_the_boss_of_a_newly_unlocked_kind_comes()
    {
        var (_, spawner, _) = MakeRun(kinds: 2, bosses: true);
        // A cap of 0 shuts out ordinary enemies from the start, so the two bosses, one for each
        // unlocked kind, show that bosses do not wait for room under it.
        spawner.maxEnemyNum = 0;
        spawner.enemyUpgradeTime = 2f;
        Step();
        StepUntil(() => spawner.enemyGenerateList.Count == 2, 400, "the second kind");
        Assert.Equal(2, CountMade(BossPath));
        Step(60);
        Assert.Empty(spawner.allEnemyList);
    }

    [Fact]
    public void A_boss_with_no_free_point_gives_up_after_its_tries_and_comes_on_a_later_tick()
    {
        var rock = BlockEverything();
        var (_, spawner, _) = MakeRun(kinds: 1, bosses: true);
        Step();
        StepUntil(() => spawner.isActivated, 200, "the spawner to wake");
        // The pending list holds the index of the kind, not an object, as nothing has been made
        // yet.
        Assert.Equal(new[] { 0 }, spawner.pendingBossList);
        // occupied points spawn nothing, and each tick tries the boss again, boundedly
        Step(180);
        Assert.Equal(0, CountMade(BossPath));
        Assert.Empty(spawner.allEnemyList);
        Assert.DoesNotContain(Logs.Entries, e => e.Message == "生成boss");

        // The rock goes only after several failed ticks, so the boss that now appears is the one
        // that was waiting, and its entry must leave the list with it.
        EngineObject.Destroy(rock);
        StepUntil(() => CountMade(BossPath) == 1, 10, "the waiting boss");
        Assert.Empty(spawner.pendingBossList);
        Assert.Contains(Logs.Entries, e => e.Message == "生成boss");
    }

    [Fact]
    public void Scenery_blocks_a_spawn_point_and_fish_and_food_do_not()
    {
        var (_, spawner, _) = MakeRun();
        using (SceneRuntime.Build())
        {
            Island.Create(new Island_Info { name = "Test", radius = 2f });
            var fish = new GameObject("Fish");
            fish.transform.position = new Vector3(10f, 0f, 0f);
            fish.AddComponent<Rigidbody2D>();
            fish.AddComponent<CircleCollider2D>();
            var food = new GameObject("Food");
            food.transform.position = new Vector3(-10f, 0f, 0f);
            food.AddComponent<CircleCollider2D>().isTrigger = true;
        }
        Step();
        // The island's radius is 2, yet a point at 2.5 is refused: the check keeps room for a fish
        // around the point. At a distance of 4 the sea is free.
        Assert.False(spawner.CheckCollision(new Vector2(2.5f, 0f)));
        Assert.True(spawner.CheckCollision(new Vector2(10f, 0f)));
        Assert.True(spawner.CheckCollision(new Vector2(-10f, 0f)));
        Assert.True(spawner.CheckCollision(new Vector2(0f, 4f)));
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(15f, 0f, false)]    // beyond the right wall
    [InlineData(9.5f, 0f, false)]   // the fish would overlap the wall
    [InlineData(0f, -30f, false)]
    public void A_spawn_point_must_lie_inside_the_sea(float x, float y, bool free)
    {
        var (run, spawner, _) = MakeRun();
        Step();
        // The two corners make a sea from -10 to 10 on both axes. The point at 9.5 lies inside but
        // has only half a unit to the wall, less than the room the check asks for.
        run.worldSzie_LeftUp = new Vector2(-10f, 10f);
        run.worldSzie_RightDown = new Vector2(10f, -10f);
        Assert.Equal(free, spawner.CheckCollision(new Vector2(x, y)));
    }

    [Fact]
    public void With_three_bosses_listed_no_kind_unlocks_but_the_count_restarts()
    {
        var (run, spawner, _) = MakeRun(kinds: 2);
        spawner.enemyUpgradeTime = 3f;
        Step();
        // bosses list themselves through the run when they start
        var bosses = new List<GameObject>();
        for (int i = 0; i < 3; i++)
        {
            var boss = MakeEnemy(boss: true);
            run.RegisterBoss(boss);
            bosses.Add(boss.gameObject);
        }
        Assert.Equal(bosses, spawner.allBossList);
        StepUntil(() => spawner.isActivated, 200, "the spawner to wake");
        float unlockAt = Time.time + 3f;
        StepUntil(() => Time.time > unlockAt + 0.5f, 400, "the first unlock time");
        Assert.Single(spawner.enemyGenerateList);
        // The count runs down from enemyUpgradeTime. Half a second after a restart at 3 it is
        // still above 2, whereas a count left alone would have reached zero.
        Assert.True(spawner.enemyUpgradeCount > 2f, "the count did not restart: " + spawner.enemyUpgradeCount);

        // a listed boss that has died still counts until a spawn tick prunes it
        EngineObject.Destroy(bosses[0]);
        // A cap of 0 keeps the spawn tick from pruning, so the destroyed boss still makes three
        // and the second unlock time passes in vain. Raising the cap afterwards lets the tick drop
        // it, and with two bosses left the next unlock goes through.
        spawner.maxEnemyNum = 0;
        StepUntil(() => Time.time > unlockAt + 3.5f, 400, "the second unlock time");
        Assert.Single(spawner.enemyGenerateList);
        spawner.maxEnemyNum = 1000;
        StepUntil(() => spawner.enemyGenerateList.Count == 2, 400, "the unlock once a spawn tick pruned the dead boss");
        Assert.Equal(2, spawner.allBossList.Count);
    }

    [Fact]
    public void When_every_kind_is_unlocked_a_new_cycle_may_pick_any_kind_again()
    {
        var (run, spawner, _) = MakeRun(kinds: 2, bosses: true);
        spawner.enemyUpgradeTime = 1f;
        spawner.maxEnemyNum = 0;
        Step();
        // the clock stands still, so the unlock time stays 1 s
        run.isCountingDown = false;
        // Two kinds fill the first cycle, so a third entry has to repeat one. The unlocked list
        // starts over and holds just that pick, while the generate list keeps growing and the
        // repeated kind brings its boss again.
        StepUntil(() => spawner.enemyGenerateList.Count == 3, 400, "a third unlock");
        Assert.Single(spawner.enmey_Unlocked_List);
        Assert.Equal(3, CountMade(BossPath));
        Assert.Equal(1f, spawner.enemyUpgradeTime);
    }

    [Fact]
    public void Once_more_than_three_unlock_times_of_the_run_have_passed_kinds_come_every_eight_seconds()
    {
        var (run, spawner, _) = MakeRun(kinds: 2);
        spawner.enemyUpgradeTime = 2f;
        Step();
        // Three unlock times of 2 s make 6 s, measured as the part of the run's countdown already
        // used up.
        StepUntil(() => run.maxCountdown - run.currentCountDown > 6f, 600, "six seconds of the run");
        StepUntil(() => spawner.enemyUpgradeTime == 8f, 90, "the unlock time to drop to 8");
        Step(600);
        Assert.Equal(8f, spawner.enemyUpgradeTime);
    }

    /// <summary>
    /// The top level is six tenths of the player's, rounded up: 10 gives 6, 5 gives 3, and 2 gives
    /// 1.2 and so still level 2. The list starts one above the minimum, so a minimum of 3 leaves 4
    /// to 6, and a minimum equal to the top leaves nothing.
    /// </summary>
    [Theory]
    // minimum, player level, level list
    [InlineData(1, 1, new int[0])]
    [InlineData(1, 2, new[] { 2 })]
    [InlineData(1, 5, new[] { 2, 3 })]
    [InlineData(1, 10, new[] { 2, 3, 4, 5, 6 })]
    [InlineData(3, 10, new[] { 4, 5, 6 })]
    [InlineData(6, 10, new int[0])]
    public void New_enemy_levels_run_from_above_the_minimum_to_six_tenths_of_the_players(int min, int player, int[] levels)
    {
        var (_, spawner, _) = MakeRun();
        spawner.min_Level_Enemy_Generate = min;
        spawner.OnPlayerGrow(player, false);
        Assert.Equal(levels, spawner.levelList);
        Assert.Equal(player, spawner.playerLevel);
    }

    [Fact]
    public void The_lowest_level_is_drawn_one_point_four_times_as_often_as_the_highest()
    {
        var (_, spawner, _) = MakeRun();
        spawner.OnPlayerGrow(5, false);
        int twos = 0;
        for (int i = 0; i < 6000; i++) twos += spawner.Get_Initial_Level() == 2 ? 1 : 0;
        // 1.4 / 2.4 of the draws
        Assert.InRange(twos / 6000f, 0.56f, 0.61f);

        spawner.OnPlayerGrow(10, false);
        // The array is indexed by level; 6 is the highest level a player of level 10 allows, hence
        // seven places.
        var counts = new int[7];
        for (int i = 0; i < 6000; i++) counts[spawner.Get_Initial_Level()]++;
        Assert.InRange(counts[2] / (float)counts[6], 1.2f, 1.6f);
    }

    /// <summary>
    /// At player level 2 the level list has the single entry 2, and new enemies still come at level
    /// 1. The list is used only from two entries on, as with 2 and 3 at player level 5.
    /// </summary>
    [Theory]
    // player level, levels a new enemy may have
    [InlineData(1, new[] { 1 })]
    [InlineData(2, new[] { 1 })]
    [InlineData(5, new[] { 2, 3 })]
    public void New_enemies_follow_the_players_level_once_there_are_two_levels_to_choose_from(int playerLevel, int[] allowed)
    {
        var (run, spawner, _) = MakeRun();
        var player = FishFixture.MakeFish(player: true);
        run.Player = player;
        Step();
        // the player's own level-ups reach the spawner
        player.level = playerLevel - 1;
        player.requiredRadiationValue = 1;
        player.LevelUp();
        Assert.Equal(playerLevel, spawner.playerLevel);
        StepUntil(() => spawner.allEnemyList.Count >= 6, 400, "six enemies");
        foreach (var go in spawner.allEnemyList)
            Assert.Contains(go.GetComponent<EnemyFish>().initial_Level, allowed);
    }

    [Fact]
    public void A_wave_of_self_exploding_fish_brings_exactly_its_number_then_ends()
    {
        var (_, spawner, _) = MakeRun();
        spawner.SelfExplosion_Fish_Prefab = Templates.Get(ExplodingPath);
        Step();
        StepUntil(() => spawner.isActivated, 200, "the spawner to wake");
        // A wave needs both the flag and its number. The spawner counts the fish made against that
        // number, then lowers the flag and sets its counter back to 0.
        spawner.inSelfExplosionEnemySpawn = true;
        spawner.SelfExplosionEnemy_Num = 3;
        StepUntil(() => !spawner.inSelfExplosionEnemySpawn, 300, "the wave to end");
        Assert.Equal(3, CountMade(ExplodingPath));
        Assert.Equal(0, spawner.current_SelfExplosionEnemy_Num);
        Assert.Equal(3, Logs.Entries.Count(e => e.Message == "生成自爆鱼"));
        Step(120);
        Assert.Equal(3, CountMade(ExplodingPath));
        // A fish placed directly, outside a wave, must not move the counter, or the next wave
        // would start with one already counted.
        spawner.SpawnSelfExplosionEnemy_at_Pos(new Vector3(1f, 2f, 0f));
        Assert.Equal(0, spawner.current_SelfExplosionEnemy_Num);
    }

    [Fact]
    public void Humans_keep_to_their_cap_and_a_dead_one_is_replaced()
    {
        var (_, spawner, _) = MakeRun();
        spawner.swimHuman = Templates.Get(HumanPath);
        // Humans have their own cap of 4, so they keep coming while ordinary enemies are shut out.
        spawner.maxEnemyNum = 0;
        Step();
        StepUntil(() => CountMade(HumanPath) == 4, 600, "four humans");
        Step(150);
        Assert.Equal(4, CountMade(HumanPath));
        // Lowering the number stands for a death. The spawner goes by this field and not by the
        // scene, where the four old objects remain, so the replacement makes five.
        spawner.currentHumanNum -= 1;
        StepUntil(() => CountMade(HumanPath) == 5, 90, "a replacement human");
    }

    [Fact]
    public void A_flash_fish_comes_each_cooldown_and_after_ten_occupied_points_waits_for_the_next()
    {
        var rock = BlockEverything();
        var (_, spawner, _) = MakeRun();
        spawner.fish_Flash = Templates.Get(FlashPath);
        spawner.flashFish_Cooldown = 3f;
        Step();
        StepUntil(() => spawner.isActivated, 200, "the spawner to wake");
        // the first cooldown ends while every point is occupied
        StepUntil(() => spawner.current_flashFish_Cooldown >= 2f, 200, "two checks");
        // The counter returns to 0 although no fish could be placed: a failed round uses up its
        // cooldown.
        StepUntil(() => spawner.current_flashFish_Cooldown == 0f, 90, "the cooldown to end");
        EngineObject.Destroy(rock);
        // The sea is free again, but a second and a half without a flash fish shows that the
        // failed round is not made up for early.
        Step(90);
        Assert.Equal(0, CountMade(FlashPath));
        StepUntil(() => CountMade(FlashPath) == 1, 200, "the flash fish of the next cooldown");
        Assert.Contains(Logs.Entries, e => e.Message == "生成闪光鱼");
    }

    [Fact]
    public void A_fish_bred_for_the_player_is_the_enemy_of_the_players_body_else_the_first_kind()
    {
        var (_, spawner, _) = MakeRun();
        // MakeRun registers only the test templates, so the kinds of the real content are added
        // here for the lookup by body.
        EnemyTemplate.RegisterAll(RulesContent.Current);
        Step();
        var data = GameData.instance;
        data.currentBody = "Crab";
        var crab = spawner.Generate_Friendly_Fish(new Vector2(4f, 5f));
        Assert.Equal(Global.Camps.Crab, crab.camp);
        Assert.Equal(new Vector3(4f, 5f, 0f), crab.transform.position);
        // No kind has this body, so the lookup falls back to the first entry of the spawner's own
        // list.
        data.currentBody = "Nothing";
        var first = spawner.Generate_Friendly_Fish(Vector2.Zero);
        // the first kind here is the bodiless test enemy
        Assert.False(first.currentFishBody);
        Step(5);
    }

    [Fact]
    public void At_the_cap_the_spawners_frame_allocates_nothing()
    {
        var (_, spawner, _) = MakeRun(kinds: 2);
        spawner.maxEnemyNum = 3;
        Step();
        StepUntil(() => spawner.allEnemyList.Count == 3, 400, "the cap");
        // A huge count puts the next unlock out of reach, as an unlock adds to the lists and could
        // allocate during the measurement.
        spawner.enemyUpgradeCount = 1e9f;
        // These frames warm the path up, so that costs of a first use are not measured.
        for (int i = 0; i < 120; i++) spawner.Frame();
        long least = long.MaxValue;
        for (int trial = 0; trial < 3; trial++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 600; i++) spawner.Frame();
            // The smallest of three trials counts. A stray allocation spoils one trial, while one
            // made regularly by the frame would show in all three.
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
    }
}
