namespace Morrowfen.Engine;

public sealed class HostOptions
{
    public string DataDir;
    public string ContentDir;
    public int Seed = Random.DefaultSeed;
    public bool Headless = true;
    /// <summary>Seconds per frame when stepping headless.</summary>
    public float FrameTime = 1f / 60f;
    /// <summary>Write the log to "log.txt" in the data folder.</summary>
    public bool LogToFile;
}

/// <summary>
/// The loop that the window, the tests and the benchmarks all run: a fresh world, then frames.
/// Headless, it steps a fixed frame time with drawing and devices emptied.
/// </summary>
public sealed class GameHost
{
    public static GameHost Current { get; private set; }
    public HostOptions Options { get; }

    GameHost(HostOptions options) => Options = options;

    public static GameHost Start(HostOptions options = null)
    {
        options ??= new HostOptions();
        if (options.DataDir != null) Application.persistentDataPath = Path.GetFullPath(options.DataDir);
        if (options.ContentDir != null) Application.contentPath = Path.GetFullPath(options.ContentDir);
        Application.isHeadless = options.Headless;
        Application.ResetQuit();
        PrepareDataFolder(Application.persistentDataPath);
        if (options.LogToFile) Log.OpenFile(Path.Combine(Application.persistentDataPath, "log.txt"));
        EngineModules.InstallAll();
        MainThreadContext.Install();
        FrameLoop.ResetWorld(options.Seed);
        Current = new GameHost(options);
        return Current;
    }

    /// <summary>
    /// The data folder must exist and take a file before anything runs: saves and the log go there,
    /// and finding out at the first save would lose the player's progress.
    /// </summary>
    static void PrepareDataFolder(string dir)
    {
        try
        {
            Directory.CreateDirectory(dir);
            string probe = Path.Combine(dir, ".write-check");
            File.WriteAllBytes(probe, Array.Empty<byte>());
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new DataFolderException(dir, e);
        }
    }

    public void LoadScene(string name) => SceneManager.LoadSceneNow(name);

    public void Step() => FrameLoop.Frame(Options.FrameTime);

    public void Step(float unscaledDelta) => FrameLoop.Frame(unscaledDelta);

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames && !Application.QuitRequested; i++) Step();
    }

    /// <summary>Step until the condition holds; false if it did not within maxFrames.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }
}
