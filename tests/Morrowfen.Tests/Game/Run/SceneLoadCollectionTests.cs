/*
 * Checks when garbage collection happens around scene loads. One test expects a full collection at
 * the load that ends play, the other a settle once enough has been allocated since the last one.
 * Both compare a counter read before the load with its value two frames later.
 */
using Morrowfen.Engine;
using Morrowfen.Scenes;

namespace Morrowfen.Tests.Game.Run;

/// <summary>Play holds full collections off; the load after a played run is where they happen.</summary>
public class SceneLoadCollectionTests : EngineTest
{
    public override void Dispose()
    {
        GameLaunch.Reset();
        base.Dispose();
    }

    [Fact]
    public void The_load_after_a_played_run_collects_what_play_held_off()
    {
        GameLaunch.Mode = "classical";
        Host.LoadScene(GameScenes.MainScene);
        Step(2);
        Global.instance.StartGame();
        Step(5);
        Assert.True(PlayLatency.InPlay);

        int full = GC.CollectionCount(2);
        SceneManager.LoadScene(GameScenes.MainMenu);
        Step(2);
        Assert.False(PlayLatency.InPlay);
        Assert.True(GC.CollectionCount(2) > full, "a full collection at the load after play");
    }

    [Fact]
    public void A_load_settles_the_young_generations_only_after_much_was_made_since_the_last_time()
    {
        Host.LoadScene(GameScenes.MainMenu);
        // Settling here sets a fresh mark, so what was allocated earlier cannot make the next load
        // settle.
        PlayLatency.Settle();
        int settles = PlayLatency.Settles;
        SceneManager.LoadScene(GameScenes.MainMenu);
        Step(2);
        Assert.Equal(settles, PlayLatency.Settles);

        // what a menu makes to keep, past the mark
        var kept = new List<object[]>();
        // On 64-bit an array of 1000 references takes about 8 KB, well under the large object
        // limit, so it starts in the young generations.
        for (long made = 0; made <= PlayLatency.SettleAfterBytes; made += 8 << 10) kept.Add(new object[1000]);
        SceneManager.LoadScene(GameScenes.MainMenu);
        Step(2);
        Assert.Equal(settles + 1, PlayLatency.Settles);
        GC.KeepAlive(kept);
    }
}
