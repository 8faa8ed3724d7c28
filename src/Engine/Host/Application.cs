namespace Morrowfen.Engine;

/// <summary>The application as the game sees it: data folder, quitting, full screen, screen size.</summary>
public static class Application
{
    /// <summary>Where saves, screenshots and the log live: --data-dir, else $XDG_DATA_HOME/Morrowfen, else ~/.local/share/Morrowfen.</summary>
    public static string persistentDataPath { get; internal set; } = DefaultDataPath();

    public static string contentPath { get; internal set; } = DefaultContentPath();

    public static bool isHeadless { get; internal set; } = true;

    public static int targetFrameRate { get; set; } = 60;

    public static bool QuitRequested { get; private set; }

    public static event Action quitting;

    public static void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        Log.Info("Application.Quit");
        quitting?.Invoke();
    }

    /// <summary>The window (the desktop host sets these; headless they only keep the value).</summary>
    public static Func<bool> GetFullScreen { get; set; } = () => fullScreenValue;
    public static Action<bool> SetFullScreen { get; set; } = v => fullScreenValue = v;
    static bool fullScreenValue;

    public static bool fullScreen
    {
        get => GetFullScreen();
        set => SetFullScreen(value);
    }

    public static string DefaultDataPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg) ? xdg : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "Morrowfen");
    }

    /// <summary>content/ next to the executable, else found walking up from it (running from the source tree).</summary>
    public static string DefaultContentPath()
    {
        var dir = AppContext.BaseDirectory;
        for (var d = new DirectoryInfo(dir); d != null; d = d.Parent)
        {
            var c = Path.Combine(d.FullName, "content");
            if (Directory.Exists(c)) return c;
        }
        return Path.Combine(dir, "content");
    }

    internal static void ResetQuit() => QuitRequested = false;
}

/// <summary>Screen size in pixels, from the graphics back end.</summary>
public static class Screen
{
    public static int width => (int)Graphics.ScreenSize.X;
    public static int height => (int)Graphics.ScreenSize.Y;
    public static bool fullScreen { get => Application.fullScreen; set => Application.fullScreen = value; }
}
