using System.Diagnostics;
using Morrowfen.Engine;

namespace Morrowfen.Bench;

/// <summary>
/// Is the first part of a run fair? Ten seeds of a classical run played headless by the game's
/// scripted player (the one --autoplay adds), each in its own process side by side. Prints, per
/// seed and then as the summary line: how long the fish lived, whether it reached a body growth
/// (the third level-up), and the food in the sea at the start and at minutes 1, 5 and 10 (medians
/// over the seeds still alive then).
/// Targets: median survival at least 8 minutes, 8 of 10 seeds with a body growth, food at minute
/// 10 at least half of the start.
/// </summary>
public sealed class SurvivalBench : IBenchmark
{
    public string Name => "survival";

    const int Seeds = 10;
    /// <summary>The headless host's own frame time: the pilot thinks and presses on the frames a --headless run has.</summary>
    const float FrameTime = 1f / 60f;
    /// <summary>Set in a child process: play this one seed and print its figures.</summary>
    const string SeedVariable = "MORROWFEN_SURVIVAL_SEED";
    static readonly int[] Minutes = { 1, 5, 10 };

    sealed class SeedResult
    {
        public int seed;
        public float survived;
        public bool grew;
        public int foodStart;
        public readonly int[] food = { -1, -1, -1 };
    }

    public int Run()
    {
        if (Environment.GetEnvironmentVariable(SeedVariable) is string one && int.TryParse(one, out int s))
        {
            var r = PlaySeed(s);
            Console.WriteLine("seed " + r.seed + " " + r.survived.ToString("F0") + " " + (r.grew ? 1 : 0) + " " + r.foodStart + " " + string.Join(" ", r.food));
            return 0;
        }
        var sw = Stopwatch.StartNew();
        var results = RunSeedsInParallel();
        sw.Stop();
        results.Sort((a, b) => a.seed.CompareTo(b.seed));
        foreach (var r in results)
            Console.WriteLine($"  seed {r.seed,2}: lived {r.survived,5:F0} s, body growth {(r.grew ? "yes" : "no "),3}, food start {r.foodStart}, at 1/5/10 min {Show(r.food[0])}/{Show(r.food[1])}/{Show(r.food[2])}");
        var lived = results.Select(r => r.survived).OrderBy(x => x).ToList();
        float median = lived.Count == 0 ? 0f : (lived[(lived.Count - 1) / 2] + lived[lived.Count / 2]) * 0.5f;
        int grew = results.Count(r => r.grew);
        int foodStart = Median(results.Select(r => r.foodStart));
        var foodAt = new int[Minutes.Length];
        for (int m = 0; m < Minutes.Length; m++) foodAt[m] = Median(results.Where(r => r.food[m] >= 0).Select(r => r.food[m]));
        Console.WriteLine($"  {results.Count} seeds in {sw.Elapsed.TotalSeconds:F0} s wall time");
        Console.WriteLine($"result: median_survival_s={median:F0} body_growth_seeds={grew} food_start={foodStart} food_1={foodAt[0]} food_5={foodAt[1]} food_10={foodAt[2]}");
        bool ok = median >= 480f && grew >= 8 && foodAt[2] * 2 >= foodStart;
        return ok ? 0 : 1;
    }

    static string Show(int food) => food < 0 ? "-" : food.ToString();

    static int Median(IEnumerable<int> values)
    {
        var list = values.OrderBy(x => x).ToList();
        return list.Count == 0 ? -1 : list[list.Count / 2];
    }

    static List<SeedResult> RunSeedsInParallel()
    {
        string exe = Environment.ProcessPath;
        string prefix = Path.GetFileNameWithoutExtension(exe).Equals("dotnet", StringComparison.OrdinalIgnoreCase)
            ? "\"" + typeof(SurvivalBench).Assembly.Location + "\" " : "";
        var procs = new List<Process>();
        for (int seed = 1; seed <= Seeds; seed++)
        {
            var info = new ProcessStartInfo(exe, prefix + "survival") { RedirectStandardOutput = true, UseShellExecute = false };
            info.Environment[SeedVariable] = seed.ToString();
            procs.Add(Process.Start(info));
        }
        var results = new List<SeedResult>();
        foreach (var p in procs)
        {
            string output = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            foreach (var line in output.Split('\n'))
            {
                var f = line.Trim().Split(' ');
                if (f.Length != 8 || f[0] != "seed") continue;
                var r = new SeedResult { seed = int.Parse(f[1]), survived = float.Parse(f[2]), grew = f[3] == "1", foodStart = int.Parse(f[4]) };
                for (int m = 0; m < 3; m++) r.food[m] = int.Parse(f[5 + m]);
                results.Add(r);
            }
        }
        return results;
    }

    static SeedResult PlaySeed(int seed)
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "morrowfen-bench-survival-" + seed);
        var (host, run, pilot) = BenchRun.StartClassical(dataDir, FrameTime, seed, play: true);
        var r = new SeedResult { seed = seed, foodStart = CountFood() };
        var player = run.Player;
        int body = player.bodySize;
        int eaten = 0, bites = 0;
        var hurtBy = new Dictionary<string, int>();
        player.OnHurt += (d, _, attacker, _) =>
        {
            string who = attacker ? attacker.name : "the sea";
            hurtBy[who] = hurtBy.GetValueOrDefault(who) + Math.Abs(d);
        };
        player.OnEat += v => { eaten += v; bites++; };
        int next = 0;
        float elapsed = 0f;
        // a frozen level-up screen takes real frames but no game time; this bounds a stuck screen
        int maxFrames = (int)(run.maxCountdown / FrameTime) * 3;
        for (int f = 0; f < maxFrames; f++)
        {
            host.Step();
            elapsed = run.maxCountdown - run.currentCountDown;
            if (player.bodySize > body) r.grew = true;
            if (next < Minutes.Length && elapsed >= Minutes[next] * 60f) r.food[next++] = CountFood();
            if (player.isDead || run.currentGameState == Global.GameState.Finished) break;
        }
        r.survived = elapsed;
        if (Trace)
            Console.Error.WriteLine("seed " + seed + ": health " + player.Health + "/" + player.maxHealth + ", recovery " + player.lifeRecovery + " per hunger cycle, level " + player.level + ", body " + player.bodySize
                + ", ate " + eaten + " in " + bites + " bites, cards " + pilot.cardsPressed + ", positions " + pilot.positionsPressed + ", backs " + pilot.backsPressed + ", food given up " + pilot.foodGivenUp
                + ", hurt by " + string.Join(", ", hurtBy.OrderByDescending(kv => kv.Value).Select(kv => kv.Key + " " + kv.Value))
                + "; enemies " + run.enemyGenerator.allEnemyList.Count + " sizes " + string.Join(",", run.enemyGenerator.allEnemyList.Select(e => e ? e.GetComponent<Fish_Basic>().bodySize : -1)));
        BenchRun.End();
        return r;
    }

    /// <summary>MORROWFEN_SURVIVAL_TRACE=1: each seed also tells what it met (hurt, food eaten) on the error stream.</summary>
    static readonly bool Trace = Environment.GetEnvironmentVariable("MORROWFEN_SURVIVAL_TRACE") == "1";

    static int CountFood() => GameObject.FindGameObjectsWithTag(Seaweed.Tag).Length + GameObject.FindGameObjectsWithTag(Meat.Tag).Length;
}
