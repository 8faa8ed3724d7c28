using Morrowfen.Engine;
using Morrowfen.Scenes;

namespace Morrowfen.Bench;

/// <summary>The start every run benchmark shares: a headless classical run, its start button pressed, and the tidy-up after.</summary>
public static class BenchRun
{
    /// <param name="beforeLoad">Runs on the fresh host before the scene loads (an audio device, say).</param>
    public static (GameHost host, Global run) StartClassical(string dataDir, float frameTime, int seed, Action beforeLoad = null)
    {
        Log.ConsoleEnabled = false;
        GameLaunch.Mode = "classical";
        GameLaunch.Level = null;
        var host = GameBoot.Start(new HostOptions { DataDir = dataDir, FrameTime = frameTime, Seed = seed });
        beforeLoad?.Invoke();
        host.LoadScene(GameScenes.MainScene);
        host.Step();
        var run = Global.instance;
        UI.instance.start_Button.onClick.Invoke();
        host.Step();
        return (host, run);
    }

    public static void End()
    {
        FrameLoop.ResetWorld();
    }
}
