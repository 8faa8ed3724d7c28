using System.Diagnostics;
using Morrowfen.Engine;

namespace Morrowfen.Bench;

/// <summary>
/// The real classical sea at the enemy cap: the real map with its whole food stock, the real spawner
/// holding 60 enemies with their AI, perception, heads and organs, the game's scripted player
/// (the one --autoplay adds) on its gamepad, the HUD, stepped headless at 1/60 s. Timed over stretches of plain play (fish come and go);
/// the allocation figure is taken with the population held, and a long soak counts full collections.
/// Targets: at least 20 simulated seconds per wall-clock second; 0 bytes per frame once warm; no
/// generation 2 collection in the soak.
/// </summary>
public sealed class SeaBench : IBenchmark
{
    public string Name => "sea";

    const int Enemies = 60, WarmFrames = 600, Frames = 1200, Rounds = 3, HeldFrames = 600;
    // ten minutes of play; SEA_SOAK_SECONDS shortens it for a quick look
    static readonly int SoakFrames = 60 * BenchRun.Knob("SEA_SOAK_SECONDS", 600);

    public int Run()
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "morrowfen-bench-sea");
        var ms = new double[Rounds];
        var p95 = new double[Rounds];
        var share = new double[Rounds];
        var scripts = new double[Rounds];
        var render = new double[Rounds];
        double all = 0, held = 0;
        int foodAfter = 0, proxies = 0;
        int heldAllocating = 0;
        int choices = 0, enemies = 0, food = 0, gen2 = 0, soaked = 0, deaths = 0, restarts = 0, inPlay = 0, total = 0;
        for (int r = 0; r < Rounds; r++)
        {
            var sea = new Sea(dataDir, 11 + r, Enemies);
            food = SeaPlay.FoodCount();
            var m = new SeaPlay.Meter(Frames);
            for (int f = 0; f < WarmFrames; f++) m.Frame(sea);
            SeaPlay.WarmRuntime(() => m.Frame(sea));
            m.Begin();
            while (m.Frames < Frames && m.AllFrames < Frames * 4) m.Frame(sea);
            ms[r] = m.MsPerFrame;
            p95[r] = m.P95;
            share[r] = m.PhysicsShare;
            scripts[r] = m.ScriptShare;
            render[r] = m.RenderShare;
            all = m.AllocPerFrame;
            enemies = SeaPlay.EnemyCount(sea.run);
            inPlay += m.Frames;
            total += m.AllFrames;
            if (r == Rounds - 1)
            {
                // the soak first (fish keep coming and going), then the population held
                var soak = new SeaPlay.Meter(0);
                var trace = AllocTrace.Enabled ? new AllocTrace() : null;
                trace?.Arm();
                soak.Begin();
                while (soak.Frames < SoakFrames && soak.AllFrames < SoakFrames * 2) soak.Frame(sea);
                gen2 = soak.Gen2;
                foodAfter = SeaPlay.FoodCount();
                proxies = PhysicsWorld.world.ProxyCount;
                if (trace != null) { trace.Print(); trace.Dispose(); }
                soaked = soak.Frames;
                inPlay += soak.Frames;
                total += soak.AllFrames;
                sea.Hold();
                var h = new SeaPlay.Meter(HeldFrames);
                for (int f = 0; f < 300; f++) h.Frame(sea);
                var heldTrace = AllocTrace.Enabled ? new AllocTrace() : null;
                heldTrace?.Arm();
                h.Begin();
                for (int f = 0; f < HeldFrames; f++) h.Frame(sea);
                if (heldTrace != null) { Console.WriteLine("  held:"); heldTrace.Print(); heldTrace.Dispose(); }
                held = h.AllocPerFrame;
                heldAllocating = h.AllocatingFrames;
            }
            sea.End();
            deaths += sea.Deaths;
            choices += sea.Choices;
            restarts += sea.Restarts;
        }
        double med = Median(ms), simPerWall = SeaPlay.FrameTime * 1000.0 / med;
        Console.WriteLine($"sea: the real classical run, {enemies} enemies at the cap, {food} food, scripted player + HUD; {Frames} frames of play at 1/60 s after {WarmFrames} warm-up ({SeaPlay.RuntimeWarmSeconds:F0} s more in the first), median of {Rounds}");
        Console.WriteLine($"  time        {med,8:F3} ms/frame  (rounds {ms[0]:F3} {ms[1]:F3} {ms[2]:F3})");
        Console.WriteLine($"  speed       {simPerWall,8:F1} simulated s per wall-clock s (target >= 20)");
        Console.WriteLine($"  p95         {Median(p95),8:F3} ms");
        Console.WriteLine($"  physics     {Median(share) * 100,8:F1} % of the frame (step and contact callbacks); scripts {Median(scripts) * 100:F1} %, render phase {Median(render) * 100:F1} %");
        Console.WriteLine($"  allocated   {all,8:F1} bytes/frame with fish coming and going; {held:F1} with the population held, {heldAllocating} of {HeldFrames} frames allocating (target 0)");
        Console.WriteLine($"  gen2        {gen2,8} full collections in {soaked / 60} s of play (target 0); after it {foodAfter} food, {proxies} shapes in the broad phase");
        Console.WriteLine($"  play        {inPlay * 100.0 / Math.Max(1, total),8:F1} % of stepped frames in play; the player died {deaths} times (each a fresh run), took {choices} level-up cards (frozen frames, left out)");
        Console.WriteLine(FormattableString.Invariant($"result: ms_per_frame={med:F3} sim_per_wall={simPerWall:F1} p95_ms={Median(p95):F3} physics_share={Median(share):F3} alloc_per_frame={held:F1} gen2={gen2}"));
        return held <= 0.0 && simPerWall >= 20.0 && gen2 == 0 ? 0 : 1;
    }

    internal static double Median(double[] v)
    {
        var c = (double[])v.Clone();
        Array.Sort(c);
        return c.Length % 2 == 1 ? c[c.Length / 2] : (c[c.Length / 2 - 1] + c[c.Length / 2]) / 2;
    }
}
