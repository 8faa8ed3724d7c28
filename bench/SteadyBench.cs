using Morrowfen.Engine;

namespace Morrowfen.Bench;

/// <summary>
/// What the real classical sea at the cap allocates once warm, the player kept alive so that every
/// frame is play: a soak with fish coming and going (STEADY_SOAK_SECONDS, ten minutes by default)
/// counting full collections, then the population held, its bytes per frame split by frame phase.
/// Targets: no generation 2 collection in the soak, 0 bytes per frame held.
/// </summary>
public sealed class SteadyBench : IBenchmark
{
    public string Name => "steady";

    const int Enemies = 60, WarmFrames = 1800, HeldWarm = 300;
    static readonly int HeldFrames = BenchRun.Knob("STEADY_HELD_FRAMES", 3600);
    static readonly int SoakFrames = 60 * BenchRun.Knob("STEADY_SOAK_SECONDS", 600);

    // bytes allocated on this thread between the phase hooks, in frame order
    static readonly string[] PhaseNames = { "input, fixed", "physics", "update", "routines, late", "animation", "render", "end of frame", "destroys, load" };
    static readonly long[] phaseBytes = new long[PhaseNames.Length];
    static long mark;
    static bool installed;

    public int Run()
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "morrowfen-bench-steady");
        var (host, run, pilot) = SeaPlay.Start(dataDir, 11);
        Install();
        var spawner = run.enemyGenerator;
        if (spawner) spawner.maxEnemyNum = Enemies;
        for (int f = 0; f < WarmFrames; f++) CrowdBench.Frame(host, run, pilot);

        var trace = AllocTrace.Enabled ? new AllocTrace() : null;
        trace?.Arm();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        int g2 = GC.CollectionCount(2), g1 = GC.CollectionCount(1), g0 = GC.CollectionCount(0);
        long soakTotal = 0;
        int inPlay = 0;
        var pause0 = GC.GetTotalPauseDuration();
        double maxPause = 0;
        int seenGcs = GC.CollectionCount(0);
        for (int f = 0; f < SoakFrames; f++)
        {
            if (InPlay(run)) inPlay++;
            CrowdBench.Steer(run, pilot);
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            soakTotal += GC.GetAllocatedBytesForCurrentThread() - a0;
            // asked only after a collection: the answer is an object of its own
            if (GC.CollectionCount(0) != seenGcs)
            {
                seenGcs = GC.CollectionCount(0);
                var info = GC.GetGCMemoryInfo(GCKind.Any);
                for (int p = 0; p < info.PauseDurations.Length; p++) maxPause = Math.Max(maxPause, info.PauseDurations[p].TotalMilliseconds);
            }
        }
        double pauseMs = (GC.GetTotalPauseDuration() - pause0).TotalMilliseconds;
        double heapMb = GC.GetTotalMemory(false) / (1024.0 * 1024.0);
        double soakBytes = soakTotal / (double)SoakFrames;
        int gen2 = GC.CollectionCount(2) - g2, gen1 = GC.CollectionCount(1) - g1, gen0 = GC.CollectionCount(0) - g0;
        if (trace != null) { Console.WriteLine("  soak:"); trace.Print(); trace.Dispose(); }
        int food = SeaPlay.FoodCount(), enemies = SeaPlay.EnemyCount(run);

        SeaPlay.Hold(run);
        for (int f = 0; f < HeldWarm; f++) CrowdBench.Frame(host, run, pilot);
        // the soak's garbage is not the held sea's
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Array.Clear(phaseBytes);
        var heldTrace = AllocTrace.Enabled ? new AllocTrace() : null;
        heldTrace?.Arm();

        int allocating = 0;
        long heldBytes = 0;
        for (int f = 0; f < HeldFrames; f++)
        {
            // the game's frame only: the pilot's own look-ups are the bench's
            CrowdBench.Steer(run, pilot);
            long b = GC.GetAllocatedBytesForCurrentThread();
            mark = b;
            host.Step();
            // the queued destroys and a pending scene load run after the frame's last hook
            Close(PhaseNames.Length - 1);
            long d = GC.GetAllocatedBytesForCurrentThread() - b;
            heldBytes += d;
            if (d > 0) allocating++;
        }
        double held = heldBytes / (double)HeldFrames;
        if (heldTrace != null) { Console.WriteLine("  held:"); heldTrace.Print(); heldTrace.Dispose(); }
        BenchRun.End();

        Console.WriteLine($"steady: the real classical run at the cap ({enemies} enemies, {food} food after the soak), the player kept alive, 1/60 s frames");
        Console.WriteLine($"  soak        {SoakFrames / 60,6} s of play: {gen2} gen2, {gen1} gen1, {gen0} gen0 collections; {soakBytes:F1} bytes/frame (target 0 gen2); collector pauses {pauseMs:F0} ms in all, longest {maxPause:F1} ms; heap {heapMb:F0} MB at the end; {inPlay * 100.0 / SoakFrames:F1} % of frames in play (last state {run.currentGameState}, time scale {Time.timeScale})");
        Console.WriteLine($"  held        {held,8:F1} bytes/frame, {allocating} of {HeldFrames} frames allocating (target 0)");
        for (int i = 0; i < PhaseNames.Length; i++)
            if (phaseBytes[i] > 0) Console.WriteLine($"    {PhaseNames[i],-14} {phaseBytes[i] / (double)HeldFrames,8:F1} bytes/frame");
        Console.WriteLine(FormattableString.Invariant($"result: held_bytes_per_frame={held:F1} soak_gen2={gen2} soak_bytes_per_frame={soakBytes:F1} soak_pause_ms={pauseMs:F0} soak_max_pause_ms={maxPause:F1}"));
        return held <= 0.0 && gen2 == 0 ? 0 : 1;
    }

    static bool InPlay(Global run) => run.currentGameState == Global.GameState.inGame && Time.timeScale > 0f;

    static void Install()
    {
        if (installed) return;
        installed = true;
        // each hook runs first in its phase, so it closes the stretch since the previous one
        FrameLoop.AddHook(FramePhase.FixedStep, int.MinValue, "bench.steady.fixed", () => Close(0));
        FrameLoop.AddHook(FramePhase.FixedStep, int.MaxValue - 1, "bench.steady.physics", () => Close(1));
        FrameLoop.AddHook(FramePhase.AfterUpdate, int.MinValue, "bench.steady.update", () => Close(2));
        FrameLoop.AddHook(FramePhase.AfterLateUpdate, int.MinValue, "bench.steady.late", () => Close(3));
        FrameLoop.AddHook(FramePhase.Render, int.MinValue, "bench.steady.render", () => Close(4));
        FrameLoop.AddHook(FramePhase.EndOfFrame, int.MinValue, "bench.steady.end", () => Close(5));
        FrameLoop.AddHook(FramePhase.EndOfFrame, int.MaxValue, "bench.steady.last", () => Close(6));
    }

    static void Close(int phase)
    {
        long now = GC.GetAllocatedBytesForCurrentThread();
        phaseBytes[phase] += now - mark;
        mark = now;
    }
}
