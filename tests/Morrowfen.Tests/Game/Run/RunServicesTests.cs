/*
 * Tests the helpers a run offers to the rest of the game: placing barrels, limiting the bigger
 * fish around the player and recycling pooled objects. Recording fakes are registered before the
 * first frame, and StartGame triggers the first barrel placement. The fish and pool tests call the
 * run's methods directly, where the order of calls matters because each one changes the list the
 * next one sees.
 */
using Morrowfen.Engine;
using Morrowfen.Tests.Game.Creatures;
using static Morrowfen.GameData;

namespace Morrowfen.Tests.Game.Run;

/// <summary>The services of a run: barrel placement, the admission of bigger fish and the pools.</summary>
public class RunServicesTests : RunTest
{
    [Fact]
    public void A_barrel_lands_just_outside_the_view_at_the_start_and_every_25_seconds()
    {
        var barrels = new RecordingBarrels();
        var placed = barrels.placed;
        Fish_Basic player = null;
        var run = MakeRun(GameModes.Classical, before: g =>
        {
            player = FishFixture.MakeFish(player: true);
            g.Player = player;
            g.Services.Register<IRunPlayer>(new FakeRunPlayer { ViewSize = 10f });
            g.Services.Register<IPollutantPlacer>(barrels);
        });
        run.StartGame();
        Assert.Single(placed);
        // With a view size of 10 the barrel has to land 15 to 18 units from the player; the extra
        // 0.01 allows for float rounding.
        Assert.InRange(Vector2.Distance(placed[0], player.transform.position.Xy()), 15f - 0.01f, 18f + 0.01f);

        StepUntil(() => placed.Count == 2, (int)(25f * 60f * 1.25f), "the second barrel");
        Assert.Equal(0, run.currentRadPollutantGenerateCooldown);
    }

    [Fact]
    public void A_barrel_with_no_free_spot_gives_up_after_four_tries()
    {
        // The placer reports every spot as taken, so the run uses up its tries.
        var barrels = new RecordingBarrels { free = false };
        var tried = barrels.tried;
        var run = MakeRun(GameModes.Classical, before: g =>
        {
            g.Player = FishFixture.MakeFish(player: true);
            g.Services.Register<IPollutantPlacer>(barrels);
        });
        run.StartGame();

        Assert.Empty(barrels.placed);

        Assert.Equal(4, tried.Count);
        var origin = run.Player.transform.position.Xy();
        float turn = VectorMath.SignedAngle(tried[0] - origin, tried[1] - origin);
        // Each retry keeps turning around the player, and the first two tries lie 36 degrees
        // apart.
        Assert.Equal(36f, turn, 2);
        Assert.Contains(Logs.Entries, e => e.Message == "第4次重试生成辐射物");
        Assert.Contains(Logs.Entries, e => e.Message == "辐射物生成失败");
    }

    [Fact]
    public void Bigger_fish_are_admitted_three_at_a_time_and_held_to_the_size_limit()
    {
        var run = MakeRun(GameModes.Classical);
        var player = FishFixture.MakeFish(player: true, setup: f => f.bodySize = 5);
        run.Player = player;
        Fish_Basic Sized(int size) => FishFixture.MakeFish(setup: f => f.bodySize = size);

        // The player has size 5. A fish of 3 is accepted without using a slot, while one of 4
        // already takes one of the three.
        Assert.True(run.RegisterBiggerBodySizeFish(Sized(3)));
        Assert.Empty(run.biggerBodySizeNPCFish);
        var admitted = new[] { Sized(4), Sized(6), Sized(12) };
        foreach (var fish in admitted) Assert.True(run.RegisterBiggerBodySizeFish(fish));
        Assert.False(run.RegisterBiggerBodySizeFish(Sized(4)), "a fourth fish needs a free slot");

        run.radiationLevel = 2;
        // A fish already listed is judged again by size when it registers once more. Refusal does
        // not remove it, so it keeps its slot and passes as soon as it is down to 11.
        Assert.False(run.RegisterBiggerBodySizeFish(admitted[2]), "12 is past 5 + 4 + 2");
        Assert.Contains(admitted[2], run.biggerBodySizeNPCFish);
        admitted[2].bodySize = 11;
        Assert.True(run.RegisterBiggerBodySizeFish(admitted[2]));

        // Unregistering is what frees a slot for a newcomer.
        run.UnregisterBiggerBodySizeFish(admitted[0]);
        Assert.True(run.RegisterBiggerBodySizeFish(Sized(4)));
    }

    [Fact]
    public void A_full_pool_sacrifices_its_oldest_entry_and_reuses_spent_ones()
    {
        var run = MakeRun(GameModes.Classical);
        run.ToxicFog_Prefab = new Template("test/fog", () => new GameObject("Fog"));
        run.toxicFog_Max = 2;
        var first = run.GetToxicFog();
        var second = run.GetToxicFog();
        var third = run.GetToxicFog();
        // The step lets the destruction of the oldest fog take effect; a destroyed object then
        // converts to false.
        Step();
        Assert.False(first);
        Assert.Equal(new[] { second, third }, run.ToxicFogPool);

        // An inactive entry counts as spent: the pool hands it out again, switched on, and neither
        // grows nor destroys anything.
        second.SetActive(false);
        Assert.Same(second, run.GetToxicFog());
        Assert.True(second.activeSelf);
        Assert.Equal(2, run.ToxicFogPool.Count);
    }
}
