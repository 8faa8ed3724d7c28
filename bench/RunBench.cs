using System.Diagnostics;
using Morrowfen.Engine;
using Morrowfen.Scenes;

namespace Morrowfen.Bench;

/// <summary>
/// A classical run at world radiation level 20: the player's fish, 200 pieces of food, the HUD,
/// stepped headless at 1/60 s. The fish is never fed enough to level up, so every measured frame
/// is plain play. Targets: no allocation per frame once warm.
/// </summary>
public sealed class RunBench : IBenchmark
{
    public string Name => "run";

    const int Food = 200, WarmFrames = 300, Frames = 1000, AllocFrames = 500, Rounds = 3;
    const float FrameTime = 1f / 60f;

    public int Run()
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "morrowfen-bench-run");
        double bestMs = double.MaxValue, bestBytes = double.MaxValue;
        int food = 0;
        for (int r = 0; r < Rounds; r++)
        {
            var (ms, bytes, n) = RunOnce(dataDir);
            bestMs = Math.Min(bestMs, ms);
            bestBytes = Math.Min(bestBytes, bytes);
            food = n;
        }
        Console.WriteLine($"run: classical, radiation level 20, player + {food} food + HUD, {Frames} frames of 1/60 s after {WarmFrames} warm-up");
        Console.WriteLine($"  time        {bestMs,8:F3} ms/frame");
        Console.WriteLine($"  allocated   {bestBytes,8:F1} bytes/frame over the last {AllocFrames} frames (target 0)");
        return bestBytes <= 0.0 ? 0 : 1;
    }

    static (double ms, double bytes, int food) RunOnce(string dataDir)
    {
        var (host, run, _) = BenchRun.StartClassical(dataDir, FrameTime, 7, play: false);
        run.radiationLevel = 20;
        // The run without its enemies (the sea bench measures those): player, food and HUD only.
        if (run.enemyGenerator) run.enemyGenerator.enabled = false;
        if (Trace) for (int ph = 0; ph < 6; ph++) { int k = ph; FrameLoop.AddHook((FramePhase)ph, int.MinValue, "trace.a" + ph, () => Mark(k * 2)); FrameLoop.AddHook((FramePhase)ph, int.MaxValue, "trace.b" + ph, () => Mark(k * 2 + 1)); }
        int food = TrimFood(Food);
        var player = run.Player;

        for (int f = 0; f < WarmFrames; f++) { KeepHungry(player); host.Step(); }
        GC.Collect();
        var sw = Stopwatch.StartNew();
        long alloc0 = 0;
        for (int f = 0; f < Frames; f++)
        {
            if (f == Frames - AllocFrames) alloc0 = GC.GetAllocatedBytesForCurrentThread();
            KeepHungry(player);
            long a = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            long d = GC.GetAllocatedBytesForCurrentThread() - a;
            if (Trace && d > 0 && f >= Frames - AllocFrames) { Console.WriteLine("  frame " + f + ": " + d + " bytes; " + string.Join(",", marks)); }
            if (Trace) Array.Clear(marks);
        }
        long alloc1 = GC.GetAllocatedBytesForCurrentThread();
        sw.Stop();
        if (run.currentGameState != Global.GameState.inGame)
            Console.WriteLine("  warning: the run left play (" + run.currentGameState + ") during the measurement");
        BenchRun.End();
        return (sw.Elapsed.TotalMilliseconds / Frames, (alloc1 - alloc0) / (double)AllocFrames, food);
    }

    /// <summary>
    /// RUNBENCH_TRACE=1 prints every measured frame that allocates, with the bytes between the frame
    /// phases' hooks (even slots: before a phase's hooks, odd: within them). The printing itself
    /// allocates, so the summary figure is only meaningful without it.
    /// </summary>
    static readonly bool Trace = Environment.GetEnvironmentVariable("RUNBENCH_TRACE") == "1";
    static readonly long[] marks = new long[12];
    static long last;
    static void Mark(int i) { long now = GC.GetAllocatedBytesForCurrentThread(); marks[i] += now - last; last = now; }

    /// <summary>The sea's stock cut to <paramref name="keep"/> pieces.</summary>
    internal static int TrimFood(int keep)
    {
        // NOTE: the seaweed beds would grow the stock back, a new plant (an allocation) every second
        // or so; the figures are for a sea of a fixed size, as with the enemies held.
        foreach (var bed in EngineObject.FindObjectsOfType<Seaweed_Generator>()) bed.enabled = false;
        var run = Global.instance;
        if (run && run.seaweed_Generator_Manager) run.seaweed_Generator_Manager.enabled = false;
        int kept = 0;
        foreach (var tag in new[] { Seaweed.Tag, Meat.Tag })
        {
            var all = GameObject.FindGameObjectsWithTag(tag);
            for (int i = 0; i < all.Length; i++)
            {
                if (kept < keep) kept++;
                else EngineObject.DestroyImmediate(all[i]);
            }
        }
        return kept;
    }

    /// <summary>Whatever it bumps into, the fish never reaches a level-up screen.</summary>
    static void KeepHungry(Fish_Basic player)
    {
        if (player && player.currentRadiationValue > player.requiredRadiationValue / 2) player.currentRadiationValue = 0;
    }
}
