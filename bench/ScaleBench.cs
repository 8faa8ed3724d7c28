namespace Morrowfen.Bench;

/// <summary>
/// How the real classical sea's frame grows with its crowd: the real food stock with 0 to 240
/// enemies, then 500 to 10,000 food at 60 enemies, each population held once filled (no spawns,
/// removals or starving); each figure is the median of one-second means. Target: 240 enemies cost at
/// most 5x what 60 cost, the median of <see cref="RatioRounds"/> rounds' ratios.
/// </summary>
public sealed class ScaleBench : IBenchmark
{
    public string Name => "scale";

    static readonly int[] Crowds = { 0, 15, 30, 60, 120, 240 };
    static readonly int[] Stocks = { 500, 2800, 10000 };
    const int WarmFrames = 300, Frames = 1200;
    static readonly int RatioRounds = Math.Max(1, BenchRun.Knob("SCALE_RATIO_ROUNDS", 5));

    public int Run()
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "morrowfen-bench-scale");
        // SCALE_CROWD=N measures that crowd alone (for a profiler)
        if (int.TryParse(Environment.GetEnvironmentVariable("SCALE_CROWD"), out int only))
        {
            var (ms1, p951, e1, f1) = Measure(dataDir, only, -1);
            Console.WriteLine($"  {e1,4} enemies {f1,6} food   {ms1,8:F3} ms/frame   p95 {p951,7:F3}");
            return 0;
        }
        SeaPlay.WarmRuntimeApart(dataDir, 60);
        double at60 = 0, at240 = 0;
        int reached240 = 0;
        Console.WriteLine("scale: the real classical run, population held, headless 1/60 s frames");
        foreach (int n in Crowds)
        {
            var (ms, p95, enemies, food) = Measure(dataDir, n, -1);
            if (n == 60) at60 = ms;
            if (n == 240) { at240 = ms; reached240 = enemies; }
            Console.WriteLine($"  {enemies,4} enemies {food,6} food   {ms,8:F3} ms/frame   p95 {p95,7:F3}");
        }
        foreach (int stock in Stocks)
        {
            var (ms, p95, enemies, food) = Measure(dataDir, 60, stock);
            Console.WriteLine($"  {enemies,4} enemies {food,6} food   {ms,8:F3} ms/frame   p95 {p95,7:F3}");
        }
        return CrowdRatio.ReportRounds(at60, at240, reached240, RatioRounds, n =>
        {
            var m = Measure(dataDir, n, -1);
            return (m.ms, m.enemies);
        });
    }

    static (double ms, double p95, int enemies, int food) Measure(string dataDir, int enemies, int food)
    {
        var sea = new Sea(dataDir, 21, enemies, food);
        sea.Hold();
        var m = new SeaPlay.Meter(Frames);
        for (int f = 0; f < WarmFrames; f++) m.Frame(sea);
        SeaPlay.WarmRuntime(() => m.Frame(sea));
        m.Begin();
        while (m.Frames < Frames && m.AllFrames < Frames * 4) m.Frame(sea);
        var result = (m.MedianSecondMs, m.P95, SeaPlay.EnemyCount(sea.run), SeaPlay.FoodCount());
        sea.End();
        return result;
    }
}
