using Morrowfen.Engine;
using Morrowfen.TapSdk;

namespace Morrowfen.Tests.Save;

/// <summary>
/// A progress object on a temporary data folder, with the platform stand-in when a test asks for it.
/// The stand-in's outcomes are switched per test through <see cref="Sdk"/>.
/// </summary>
public abstract class SaveTest : EngineTest
{
    protected readonly TapSdkSettings Sdk = new();

    readonly Func<DateTime> priorClock = Time.Clock;

    protected SaveTest()
    {
        TapSdkSettings.Current = Sdk;
        Time.Clock = () => Now;
    }

    /// <summary>The wall clock the saves see; tests move it to order saves.</summary>
    protected DateTime Now = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    protected long NowUnix => new DateTimeOffset(Now).ToUnixTimeSeconds();

    protected static string SaveDir => SaveStore.FolderPath;
    protected static string MainPath => SaveStore.PathOf(GameData.DefaultSaveName);
    protected static string BackupPath => SaveStore.PathOf(GameData.BackupSaveName);

    /// <summary>The platform manager, made the way the menu makes it.</summary>
    protected TapTapSDKManager StartSdk() => TapTapSDKManager.FindOrCreate();

    /// <summary>A progress object whose first frame has run (and so started its load).</summary>
    protected GameData StartData()
    {
        var data = GameData.FindOrCreate(out _);
        Step();
        return data;
    }

    /// <summary>Starts a progress object and waits until its load, cloud step included, has ended.</summary>
    protected GameData LoadedData()
    {
        var data = StartData();
        StepUntil(() => data.IsSaveDataLoaded && data.LoadTask != null && data.LoadTask.IsCompleted, 600, "the progress load ends");
        return data;
    }

    /// <summary>Start anew on the same data folder, as a second start of the game does.</summary>
    protected void Restart()
    {
        FrameLoop.ResetWorld();
        GameHost.Start(new HostOptions { DataDir = DataDir, Seed = 1 });
        TapSdkSettings.Current = Sdk;
    }

    /// <summary>Runs a task started by game code on the game's thread, frame by frame, until it ends.</summary>
    protected T Await<T>(Func<Task<T>> start, int maxFrames = 2000)
    {
        Task<T> task = null;
        RunOnGameThread(() => task = start());
        WaitFor(task, maxFrames);
        return task.Result;
    }

    protected void Await(Func<Task> start, int maxFrames = 2000)
    {
        Task task = null;
        RunOnGameThread(() => task = start());
        WaitFor(task, maxFrames);
        task.GetAwaiter().GetResult();
    }

    void WaitFor(Task task, int maxFrames)
    {
        var limit = System.Diagnostics.Stopwatch.StartNew();
        for (int i = 0; i < maxFrames && !task.IsCompleted; i++)
        {
            Step();
            if (!task.IsCompleted && Sdk.latencyMs + Sdk.timeoutMs > 0 && limit.ElapsedMilliseconds < 20_000) Thread.Sleep(1);
        }
        Assert.True(task.IsCompleted, "the task did not end within " + maxFrames + " frames");
    }

    /// <summary>Continuations of what starts here come back on the game's thread, as they do in the game.</summary>
    static void RunOnGameThread(Action start)
    {
        var prior = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(MainThreadContext.Current);
        try { start(); }
        finally { SynchronizationContext.SetSynchronizationContext(prior); }
    }

    /// <summary>Steps until a condition holds, letting real time pass for the stand-in's answer times.</summary>
    protected void StepUntilReal(Func<bool> condition, int maxFrames, string what)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return;
            Step();
            Thread.Sleep(1);
        }
        Assert.True(condition(), "did not happen within " + maxFrames + " frames: " + what);
    }

    protected bool Logged(string fragment) => Logs.Contains(fragment);

    protected int CountLogged(string fragment) => Logs.Entries.Count(e => e.Message.Contains(fragment, StringComparison.Ordinal));

    /// <summary>Some progress of every kind the main root carries.</summary>
    protected static void MakeProgress(GameData data, int wallet)
    {
        data.Gene_Fragment_Num = wallet;
        data.gene_Upgrade_Data.Gene_Upgrade_Info_List[0].currentLevel = 1;
        data.gene_Upgrade_Data.Fish_Body_Info_List[1].is_Unlocked = true;
        data.GameMode_Data.unlock_Level_Num = 3;
        data.GameMode_Data.complete_Level_Num = 2;
        data.allGameStatistics.Add(new GameData.GameStatistics { level = 7, survivalTime = 321.5f, damageCaused = wallet });
        if (!data.Unlock_Mutation_Index_List.Contains(data.allMutationData.Count - 1)) data.Unlock_Mutation_Index_List.Add(data.allMutationData.Count - 1);
        data.volume = 0.35f;
        data.virtual_joystick_fixed_mode = false;
    }

    /// <summary>The files set aside beside a root because they could not be read.</summary>
    protected static string[] SetAside(string rootPath) =>
        Directory.Exists(Path.GetDirectoryName(rootPath))
            ? Directory.GetFileSystemEntries(Path.GetDirectoryName(rootPath), Path.GetFileName(rootPath) + ".damaged-*")
            : Array.Empty<string>();

    /// <summary>Lets the game's background work end, so none of it runs on into the next test's world.</summary>
    void Drain()
    {
        var limit = System.Diagnostics.Stopwatch.StartNew();
        while (limit.ElapsedMilliseconds < 10_000)
        {
            var data = GameData.instance;
            var sdk = TapTapSDKManager.instance;
            bool busy = (data && ((data.LoadTask != null && !data.LoadTask.IsCompleted) || data.IsSaving))
                || (sdk && sdk.StartupTask != null && !sdk.StartupTask.IsCompleted)
                || MainThreadContext.Current.Pending > 0;
            if (!busy) return;
            Step();
            Thread.Sleep(1);
        }
    }

    public override void Dispose()
    {
        Drain();
        Time.Clock = priorClock;
        base.Dispose();
        TapSdkSettings.Current = new TapSdkSettings();
    }
}
