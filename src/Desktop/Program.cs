using Morrowfen.Engine;

namespace Morrowfen.Desktop;

/// <summary>Entry point: parse the command line, start the game once, then run headless or in a window. Exit codes: 0 done, 1 failed, 2 bad command line.</summary>
public static class Program
{
    public const int ExitOk = 0, ExitFailed = 1, ExitUsage = 2;

    public static int Main(string[] args)
    {
        StartupMarks.Begin();
        if (!LaunchOptions.TryParse(args, out var options, out var error)) return Usage(error);
        if (options.Help)
        {
            Console.Out.Write(LaunchOptions.Usage);
            return ExitOk;
        }
        if (!options.Headless)
        {
            // Checked before anything touches the window library, which crashes without a display.
            string noDisplay = DisplayCheck.Problem();
            if (noDisplay != null)
            {
                Console.Error.WriteLine("Morrowfen: " + noDisplay + "; run under xvfb-run -a, or use --headless --frames N");
                return ExitFailed;
            }
        }

        try
        {
            if (options.Headless)
            {
                var boot = Startup.Start(options, headless: true);
                return boot.Host == null ? boot.ExitCode : RunHeadless(boot.Host, options);
            }
            // The window opens and loads its fonts while the content is checked on a worker.
            DesktopHost window = null;
            var started = Startup.Start(options, headless: false, () => window = DesktopHost.Open(options));
            if (started.Host == null)
            {
                if (window != null) window.Close();
                return started.ExitCode;
            }
            if (window == null)
            {
                Log.CloseFile();
                return ExitFailed;
            }
            return window.Run(started.Host);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Morrowfen stopped on an unexpected error");
            Log.CloseFile();
            return ExitFailed;
        }
    }

    /// <summary>The reason, then the flag list, on the error stream; the exit code of a bad command line.</summary>
    internal static int Usage(string reason)
    {
        Console.Error.WriteLine("Morrowfen: " + reason);
        Console.Error.WriteLine();
        Console.Error.Write(LaunchOptions.Usage);
        return ExitUsage;
    }

    /// <summary>The same frame loop without a window: a fixed 1/60 s per frame, for the given frames.</summary>
    static int RunHeadless(GameHost host, LaunchOptions options)
    {
        try
        {
            Log.Info("Morrowfen headless: scene " + options.Scene + ", " + options.Frames + " frames, data in " + Application.persistentDataPath);
            if (!Startup.LoadFirstScene(host, options.Scene)) return ExitFailed;

            var runner = new FrameRunner(host);
            int frames = options.Frames ?? 0;
            for (int i = 0; i < frames && !Application.QuitRequested; i++)
            {
                StartupMarks.BeforeFrame();
                runner.Step(host.Options.FrameTime);
                StartupMarks.AfterFrame();
                if (runner.GaveUp) return ExitFailed;
            }
            Log.Info("Morrowfen headless: done after " + runner.Frames + " frames" + RunSummary.Describe());
            return ExitOk;
        }
        finally
        {
            Log.CloseFile();
        }
    }
}
