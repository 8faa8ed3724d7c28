using Morrowfen.Engine;
using Morrowfen.Scenes;

namespace Morrowfen.Desktop;

/// <summary>Entry point: parse the command line, then run headless or in a window. Exit codes: 0 done, 1 failed, 2 bad command line.</summary>
public static class Program
{
    public const int ExitOk = 0, ExitFailed = 1, ExitUsage = 2;

    public static int Main(string[] args)
    {
        if (!LaunchOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine("Morrowfen: " + error);
            Console.Error.WriteLine();
            Console.Error.Write(LaunchOptions.Usage);
            return ExitUsage;
        }
        if (options.Help)
        {
            Console.Out.Write(LaunchOptions.Usage);
            return ExitOk;
        }

        GameScenes.RegisterAll();
        if (!SceneManager.HasScene(options.Scene))
        {
            Console.Error.WriteLine("Morrowfen: unknown scene '" + options.Scene + "' (known: " + GameScenes.MainMenu + ", " + GameScenes.MainScene + ")");
            return ExitUsage;
        }

        LaunchOptions.Current = options;
        try
        {
            return options.Headless ? RunHeadless(options) : DesktopHost.Run(options);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Morrowfen stopped on an unexpected error");
            Log.CloseFile();
            return ExitFailed;
        }
    }

    /// <summary>The same frame loop without a window: a fixed 1/60 s per frame, for the given frames.</summary>
    static int RunHeadless(LaunchOptions options)
    {
        var host = GameHost.Start(new HostOptions
        {
            DataDir = options.DataDir,
            Seed = options.Seed ?? 12345,
            Headless = true,
            FrameTime = 1f / 60f,
            LogToFile = true,
        });
        try { GameBoot.LoadContent(); }
        catch (ContentException e)
        {
            Log.Error("cannot start: " + e.Message);
            return ExitFailed;
        }
        UIInput.Source = new DeviceUIInput();
        GameLaunch.Mode = options.Mode;
        GameLaunch.Level = options.Level;
        try
        {
            Log.Info("Morrowfen headless: scene " + options.Scene + ", " + options.Frames + " frames, data in " + Application.persistentDataPath);
            GameScenes.RegisterAll();
            try
            {
                host.LoadScene(options.Scene);
            }
            catch (Exception e)
            {
                Log.Exception(e, "loading scene " + options.Scene);
                return ExitFailed;
            }

            var runner = new FrameRunner(host);
            int frames = options.Frames ?? 0;
            for (int i = 0; i < frames && !Application.QuitRequested; i++)
            {
                runner.Step(host.Options.FrameTime);
                if (runner.GaveUp) return ExitFailed;
            }
            Log.Info("Morrowfen headless: done after " + runner.Frames + " frames");
            return ExitOk;
        }
        finally
        {
            Log.CloseFile();
        }
    }
}
