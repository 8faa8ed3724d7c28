using System.Diagnostics;
using System.Globalization;
using Morrowfen.Engine;
using Morrowfen.Scenes;

namespace Morrowfen.Desktop;

/// <summary>
/// Logs the two moments a player waits for, in milliseconds since the process started: the launch
/// menu's first frame drawn with its event system live, and each run's first frame done (with the time
/// from the start of the run's load). The startup benchmark reads these lines, so their wording is
/// fixed here.
/// </summary>
internal static class StartupMarks
{
    public const string MenuLine = "startup: menu interactive at ";
    public const string RunLine = "startup: run first frame at ";

    static readonly Stopwatch sinceMain = new();
    static double mainAtMs;
    static long loadStartedTicks;
    static int frameScene, markedScene;
    static bool listening, menuMarked;

    /// <summary>Called first thing in Main: the process's age then, and the clock from there.</summary>
    public static void Begin()
    {
        sinceMain.Restart();
        mainAtMs = ProcessAgeMs();
        loadStartedTicks = 0;
        frameScene = markedScene = 0;
        menuMarked = false;
        if (listening) return;
        listening = true;
        // A load from inside the game (the menu's start) begins with the old scene's unloading.
        SceneManager.sceneUnloaded += _ => LoadStarting();
    }

    /// <summary>Milliseconds since the process started.</summary>
    public static double NowMs => mainAtMs + sinceMain.Elapsed.TotalMilliseconds;

    /// <summary>A scene's build is about to start.</summary>
    public static void LoadStarting() => loadStartedTicks = sinceMain.ElapsedTicks;

    /// <summary>Before a frame: which scene it will run.</summary>
    public static void BeforeFrame() => frameScene = SceneManager.GetActiveScene().buildIndex;

    /// <summary>After a frame is drawn (or, headless, stepped): the first frame of a menu or run is logged once.</summary>
    public static void AfterFrame()
    {
        if (frameScene == markedScene || frameScene == 0) return;
        var scene = SceneManager.GetActiveScene();
        if (scene.buildIndex != frameScene) return;
        if (scene.name == GameScenes.MainMenu)
        {
            // Interactive means the event system is there to take the first click.
            if (!EventSystem.current) return;
            markedScene = frameScene;
            // the menu of the launch; a return to it after a run is not a start-up
            if (menuMarked) return;
            menuMarked = true;
            Log.Info(MenuLine + Ms(NowMs) + " ms after launch (" + Ms(SinceLoadMs()) + " ms from the start of its load)");
        }
        else if (scene.name == GameScenes.MainScene)
        {
            markedScene = frameScene;
            Log.Info(RunLine + Ms(NowMs) + " ms after launch (" + Ms(SinceLoadMs()) + " ms from the start of its load)");
        }
        else markedScene = frameScene;
    }

    static double SinceLoadMs() => (sinceMain.ElapsedTicks - loadStartedTicks) * 1000.0 / Stopwatch.Frequency;

    static string Ms(double ms) => Math.Round(ms).ToString(CultureInfo.InvariantCulture);

    /// <summary>The process's age from the system's record of its start (the runtime's own start-up included).</summary>
    static double ProcessAgeMs()
    {
        try
        {
            using var self = Process.GetCurrentProcess();
            return Math.Max(0.0, (DateTime.Now - self.StartTime).TotalMilliseconds);
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return 0.0;
        }
    }
}
