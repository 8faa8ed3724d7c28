using System.Diagnostics;
using Morrowfen.Engine;

namespace Morrowfen.Bench;

/// <summary>
/// The growth of the frame with the crowd alone, the player kept alive: the real classical sea and
/// its food stock with 60, 120 and 240 enemies, each crowd filled (the spawner given up to three
/// minutes) and then held. A crowd of 240 kills an unprotected player before it is full, so this
/// is where the crowd's own cost shows; each figure is the median of one-second means. Target: 240
/// enemies cost at most 5x what 60 cost, the median of <see cref="RatioRounds"/> rounds' ratios.
/// CROWD=N measures that crowd alone (for a profiler).
/// </summary>
public sealed class CrowdBench : IBenchmark
{
    public string Name => "crowd";

    static readonly int[] Crowds = { 60, 120, 240 };
    const int WarmFrames = 300, FillFrames = 3 * 60 * 60;
    // CROWD_FRAMES=N measures that many frames (two lengths under an instruction counter give the cost of the difference)
    static readonly int Frames = BenchRun.Knob("CROWD_FRAMES", 1200);

    public int Run()
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "morrowfen-bench-crowd");
        Console.WriteLine("crowd: the real classical run, the player kept alive, population held, headless 1/60 s frames");
        int[] crowds = int.TryParse(Environment.GetEnvironmentVariable("CROWD"), out int only) ? new[] { only } : Crowds;
        SeaPlay.WarmRuntimeApart(dataDir, 60);
        double at60 = 0, at240 = 0;
        int reached240 = 0;
        foreach (int n in crowds)
        {
            var (ms, p95, enemies, food, physics) = Measure(dataDir, n);
            if (n == 60) at60 = ms;
            if (n == 240) { at240 = ms; reached240 = enemies; }
            Console.WriteLine($"  {enemies,4} enemies {food,6} food   {ms,8:F3} ms/frame   p95 {p95,7:F3}   physics {physics * 100,5:F1} %");
        }
        if (crowds.Length == 1) return 0;
        // each crowd is a sea of its own, so further rounds can measure the two ends back to back
        return CrowdRatio.ReportRounds(at60, at240, reached240, RatioRounds, n =>
        {
            var m = Measure(dataDir, n, quiet: true);
            return (m.ms, m.enemies);
        });
    }

    static readonly int RatioRounds = Math.Max(1, BenchRun.Knob("CROWD_RATIO_ROUNDS", 3));

    static (double ms, double p95, int enemies, int food, double physics) Measure(string dataDir, int enemies, bool quiet = false)
    {
        var (host, run, pilot) = SeaPlay.Start(dataDir, 21);
        var spawner = run.enemyGenerator;
        if (spawner) spawner.maxEnemyNum = enemies;
        for (int f = 0; f < FillFrames && SeaPlay.EnemyCount(run) < enemies; f++) { SeaPlay.KeepCrowd(run); Frame(host, run, pilot); }
        SeaPlay.Hold(run);
        for (int f = 0; f < WarmFrames; f++) Frame(host, run, pilot);
        SeaPlay.WarmRuntime(() => Frame(host, run, pilot));
        GC.Collect();
        var ms = new double[Frames];
        long ticks = 0, p0 = SeaPlay.PhysicsMeter.Ticks, cpu0 = ThreadClock.Nanoseconds();
        int inPlay = 0;
        for (int f = 0; f < Frames; f++)
        {
            if (run.currentGameState == Global.GameState.inGame && Time.timeScale > 0f) inPlay++;
            long t0 = Stopwatch.GetTimestamp();
            Frame(host, run, pilot);
            long d = Stopwatch.GetTimestamp() - t0;
            ticks += d;
            ms[f] = d * 1000.0 / Stopwatch.Frequency;
        }
        double physics = ticks > 0 ? (SeaPlay.PhysicsMeter.Ticks - p0) / (double)ticks : 0;
        double mean = ticks * 1000.0 / Stopwatch.Frequency / Frames;
        double cpuMs = (ThreadClock.Nanoseconds() - cpu0) / 1e6 / Frames;
        var w = PhysicsWorld.world;
        if (!quiet)
        {
            Console.WriteLine($"    game thread: {cpuMs:F3} ms of CPU a frame");
            Console.WriteLine("    broad phase: " + PhysicsWorld.broadPhase.Describe());
            Console.WriteLine($"    world: {w.BodyList.Count} bodies, {w.ContactCount} solid contacts, {TriggerPairs.Count} trigger pairs, {w.ProxyCount} shapes in the broad phase; {inPlay} of {Frames} frames in play");
            Console.WriteLine($"    mean {mean:F3} ms/frame over all {Frames} frames");
        }
        double perSecond = SeaPlay.MedianOfSeconds(ms, Frames);
        Array.Sort(ms);
        var result = (perSecond, ms[(int)(Frames * 0.95) - 1], SeaPlay.EnemyCount(run), SeaPlay.FoodCount(), physics);
        BenchRun.End();
        return result;
    }

    // The player protected (hurt and hunger) and kept from levelling up, so neither a death nor a
    // choice screen stops the sea.
    internal static void Frame(GameHost host, Global run, AutoPilot pilot)
    {
        Steer(run, pilot);
        host.Step();
    }

    /// <summary>The bench's own part of a frame, before the game's step: the fish kept out of harm and from levelling up (the scripted player steers itself).</summary>
    internal static void Steer(Global run, AutoPilot pilot)
    {
        var p = run.Player;
        if (p)
        {
            p.is_Invincible = true;
            p.requiredRadiationValue = int.MaxValue;
        }
    }
}
