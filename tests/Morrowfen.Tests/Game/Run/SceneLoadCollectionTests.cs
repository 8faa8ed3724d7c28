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
}
