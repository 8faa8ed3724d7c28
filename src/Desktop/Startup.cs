using Morrowfen.Engine;
using Morrowfen.Scenes;

namespace Morrowfen.Desktop;

/// <summary>
/// The desktop's side of the one start-up: the command line into the host's options, then
/// <see cref="GameBoot.Start"/> (host, checked content, registries), then the checks that need the
/// content. Every failure ends in one clear line and the exit code the README gives; nothing here
/// lets a stack trace through for bad input.
/// </summary>
internal static class Startup
{
    /// <summary>A started game, or the exit code and the line saying why it could not start.</summary>
    public readonly record struct Result(GameHost Host, int ExitCode);

    /// <param name="whileContentLoads">Work that needs no content (opening the window), run while the content is checked.</param>
    public static Result Start(LaunchOptions options, bool headless, Action whileContentLoads = null)
    {
        LaunchOptions.Current = options;
        GameHost host;
        try
        {
            host = GameBoot.Start(new HostOptions
            {
                DataDir = options.DataDir,
                ContentDir = options.ContentDir,
                Seed = options.Seed ?? Random.DefaultSeed,
                Headless = headless,
                FrameTime = 1f / 60f,
                LogToFile = true,
            }, whileContentLoads);
        }
        catch (DataFolderException e)
        {
            if (options.DataDir != null) return new Result(null, Program.Usage("--data-dir: " + e.Message));
            Console.Error.WriteLine("Morrowfen: cannot start: " + e.Message + " (--data-dir DIR picks another folder)");
            return new Result(null, Program.ExitFailed);
        }
        catch (ContentException e)
        {
            Log.Error("cannot start: " + e.Message);
            Log.CloseFile();
            return new Result(null, Program.ExitFailed);
        }

        string levelProblem = LevelProblem(options);
        if (levelProblem != null)
        {
            Log.CloseFile();
            return new Result(null, Program.Usage(levelProblem));
        }

        GameLaunch.Mode = options.Mode;
        GameLaunch.Level = options.Level;
        GameLaunch.AutoStart = options.AutoStart;
        GameLaunch.AutoPlay = options.AutoPlay;
        UIInput.Source = new DeviceUIInput();
        return new Result(host, Program.ExitOk);
    }

    /// <summary>A --level past the content's levels (exploration) or maps (classical, catastrophe).</summary>
    static string LevelProblem(LaunchOptions options)
    {
        if (options.Level is not int level) return null;
        var content = RulesContent.Current;
        bool exploration = options.Mode == "exploration";
        int count = exploration ? content.Levels.Count : content.ClassicalMaps.Count;
        if (level < count) return null;
        return "--level " + level + ": " + (options.Mode ?? "classical") + " has " + (exploration ? "levels" : "maps") + " 0 to " + (count - 1);
    }

    /// <summary>Loads the first scene; false (logged) when its builder fails.</summary>
    public static bool LoadFirstScene(GameHost host, string scene)
    {
        try
        {
            StartupMarks.LoadStarting();
            host.LoadScene(scene);
            return true;
        }
        catch (Exception e)
        {
            Log.Exception(e, "loading scene " + scene);
            return false;
        }
    }
}
