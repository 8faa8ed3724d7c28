using Morrowfen.Engine;
using Morrowfen.Scenes;

namespace Morrowfen.Bench;

/// <summary>
/// The start every run benchmark shares: a headless classical run started the way --autostart and
/// --autoplay start one, by the game's own scripted player pressing the objectives' start through
/// its gamepad and the event system, and the tidy-up after.
/// </summary>
public static class BenchRun
{
    /// <summary>Frames the scripted player may take to press the start before the bench gives up.</summary>
    const int StartFrames = 600;

    /// <param name="play">The scripted player plays the run (--autoplay); off, it only presses the start (--autostart).</param>
    /// <param name="beforeLoad">Runs on the fresh host before the scene loads (an audio device, say).</param>
    public static (GameHost host, Global run, AutoPilot pilot) StartClassical(string dataDir, float frameTime, int seed, bool play, Action beforeLoad = null)
    {
        Log.ConsoleEnabled = false;
        GameLaunch.Mode = "classical";
        GameLaunch.Level = null;
        GameLaunch.AutoStart = true;
        GameLaunch.AutoPlay = play;
        var host = GameBoot.Start(new HostOptions { DataDir = dataDir, FrameTime = frameTime, Seed = seed });
        UIInput.Source = new DeviceUIInput();
        beforeLoad?.Invoke();
        WarmUpInMenu(host);
        host.LoadScene(GameScenes.MainScene);
        var run = Global.instance;
        var pilot = EngineObject.FindObjectOfType<AutoPilot>();
        for (int f = 0; f < StartFrames && !run.hasStarted; f++) host.Step();
        if (!pilot || !run.hasStarted)
            throw new InvalidOperationException("the scripted player did not start the run within " + StartFrames + " frames");
        return (host, run, pilot);
    }

    /// <summary>
    /// A player reaches the run through the menu, whose warm-up draws the sea's pictures; a run
    /// loaded straight would draw them in its first minutes of play and count that as the sea's cost.
    /// </summary>
    static void WarmUpInMenu(GameHost host)
    {
        host.LoadScene(GameScenes.MainMenu);
        for (int f = 0; f < WarmUpFrames && !RunWarmUp.Finished; f++) host.Step();
        if (!RunWarmUp.Finished)
            throw new InvalidOperationException("the menu's warm-up did not finish within " + WarmUpFrames + " frames");
    }

    const int WarmUpFrames = 20_000;

    /// <summary>An integer knob from the environment (CROWD_FRAMES=100), else <paramref name="fallback"/>.</summary>
    public static int Knob(string name, int fallback) => int.TryParse(Environment.GetEnvironmentVariable(name), out int n) ? n : fallback;

    public static void End()
    {
        FrameLoop.ResetWorld();
        UIInput.Source = null;
        GameLaunch.Reset();
    }
}
