using System.Diagnostics;
using Morrowfen.Engine;
using Morrowfen.Scenes;

namespace Morrowfen.Bench;

/// <summary>
/// What the sea and scale benches share: the real classical run at world radiation level 10 (its
/// spawner's cap is 60 and spawned enemies carry organs), the real map and its whole food stock, the
/// game's own scripted player (the one --autoplay adds) on its gamepad, and a frame meter.
/// </summary>
public static class SeaPlay
{
    public const float FrameTime = 1f / 60f;

    /// <summary>The real run, started the way the game starts it (see <see cref="BenchRun.StartClassical"/>).</summary>
    public static (GameHost host, Global run, AutoPilot pilot) Start(string dataDir, int seed)
    {
        var (host, run, pilot) = BenchRun.StartClassical(dataDir, FrameTime, seed, play: true);
        // Level 10 puts the cap at 60 and gives spawned enemies their organs.
        run.UpdateRadLevel(10);
        run.radiationLevelUpInterval = 1e9f;
        PhysicsMeter.Install();
        return (host, run, pilot);
    }

    /// <summary>
    /// Steps until the spawner holds <paramref name="enemies"/> fish, or gives up after three minutes
    /// of play; frames frozen on a level-up choice spawn nothing and do not count. Fish already in
    /// the sea are kept while it fills (see <see cref="KeepCrowd"/>).
    /// </summary>
    public static void Fill(GameHost host, Global run, int enemies)
    {
        var spawner = run.enemyGenerator;
        if (!spawner) return;
        spawner.maxEnemyNum = enemies;
        for (int f = 0, played = 0; played < 60 * 180 && f < 60 * 900 && spawner.allEnemyList.Count < enemies; f++)
        {
            KeepCrowd(run);
            host.Step();
            if (Time.timeScale > 0f) played++;
        }
    }

    /// <summary>
    /// The fish spawned so far neither leave (off-screen removal) nor starve: the spawner alone
    /// replaces fish as fast as the sea's edge takes them, so a crowd past about 150 would never form.
    /// </summary>
    public static void KeepCrowd(Global run)
    {
        var spawner = run.enemyGenerator;
        if (!spawner) return;
        if (!ReferenceEquals(spawner, keptBy)) { kept.Clear(); keptBy = spawner; }
        var list = spawner.allEnemyList;
        for (int i = 0; i < list.Count; i++)
        {
            var go = list[i];
            if (!go || !kept.Add(go)) continue;
            var ai = go.GetComponent<FishAI>();
            if (ai) ai.destroy_When_Outside = false;
            var fish = go.GetComponent<EnemyFish>();
            if (fish) fish.could_Starvation = false;
        }
    }

    static readonly HashSet<GameObject> kept = new();
    static Enemy_Generator keptBy;

    /// <summary>
    /// The population held where it is: no spawns, no off-screen removals, no starving, so a figure
    /// shows the running sea rather than fish coming and going.
    /// </summary>
    public static void Hold(Global run)
    {
        var spawner = run.enemyGenerator;
        if (!spawner) return;
        spawner.enabled = false;
        for (int i = 0; i < spawner.allEnemyList.Count; i++)
        {
            var go = spawner.allEnemyList[i];
            if (!go) continue;
            var ai = go.GetComponent<FishAI>();
            if (ai) ai.destroy_When_Outside = false;
            var fish = go.GetComponent<EnemyFish>();
            if (fish) fish.could_Starvation = false;
        }
    }

    /// <summary>
    /// The runtime recompiles the hot code with its best optimisations a few seconds into the
    /// process: the first measurement of a process plays that long first (<paramref name="frame"/>
    /// steps the sea), so no figure is taken of a process still warming up.
    /// </summary>
    public static void WarmRuntime(Action frame)
    {
        if (runtimeWarm) return;
        runtimeWarm = true;
        for (var warm = Stopwatch.StartNew(); warm.Elapsed.TotalSeconds < RuntimeWarmSeconds;) frame();
    }

    /// <summary>
    /// The runtime warmed in a sea of its own, thrown away after: a sea that warms it plays for as
    /// long as the machine takes, so its state (and the figure taken of it) would differ run to run.
    /// </summary>
    public static void WarmRuntimeApart(string dataDir, int enemies)
    {
        if (runtimeWarm) return;
        var sea = new Sea(dataDir, 5, enemies);
        sea.Hold();
        WarmRuntime(() => { sea.KeepPlaying(); sea.host.Step(); });
        sea.End();
    }

    /// <summary>BENCH_WARM_SECONDS=0 skips it, so a run under an instruction counter plays the same frames every time.</summary>
    public static readonly double RuntimeWarmSeconds = double.TryParse(Environment.GetEnvironmentVariable("BENCH_WARM_SECONDS"), System.Globalization.CultureInfo.InvariantCulture, out double s) ? s : 4;
    static bool runtimeWarm;

    public static int EnemyCount(Global run)
    {
        var spawner = run.enemyGenerator;
        if (!spawner) return 0;
        int n = 0;
        for (int i = 0; i < spawner.allEnemyList.Count; i++) if (spawner.allEnemyList[i]) n++;
        return n;
    }

    public static int FoodCount() =>
        GameObject.FindGameObjectsWithTag(Seaweed.Tag).Length + GameObject.FindGameObjectsWithTag(Meat.Tag).Length;

    /// <summary>Brings the sea's stock to <paramref name="target"/> pieces: cut, or topped up with plants at random open spots of the map.</summary>
    public static int SetFood(Global run, int target)
    {
        int now = FoodCount();
        if (target <= now) return RunBench.TrimFood(target);
        var map = run.current_Map;
        Vector2 lu = map.size_LeftUp, rd = map.size_RightDown;
        uint seed = 4242;
        using var build = SceneRuntime.Build();
        for (int i = now; i < target; i++)
        {
            var weed = FoodFactory.CreateSeaweed(i);
            weed.transform.position = new Vector3(lu.X + Next01(ref seed) * (rd.X - lu.X), rd.Y + Next01(ref seed) * (lu.Y - rd.Y), 0f);
            weed.expires = false;
        }
        return target;
    }

    static float Next01(ref uint s)
    {
        s ^= s << 13;
        s ^= s >> 17;
        s ^= s << 5;
        return (s >> 8) * (1f / 16777216f);
    }

    /// <summary>Frames in a second of play at the fixed 1/60 s frame.</summary>
    public const int FramesPerSecond = 60;

    /// <summary>
    /// The median of the means of each second of frames (the first <paramref name="count"/>, in
    /// order). NOTE: the machine is shared, and another load can double a few seconds' frames; each
    /// second holds the same mix of fixed steps, so its mean is a fair sample. The mean of all
    /// frames when there is less than a second.
    /// </summary>
    public static double MedianOfSeconds(double[] frameMs, int count)
    {
        int seconds = count / FramesPerSecond;
        if (seconds == 0)
        {
            double all = 0;
            for (int f = 0; f < count; f++) all += frameMs[f];
            return count > 0 ? all / count : 0;
        }
        var means = new double[seconds];
        for (int c = 0; c < seconds; c++)
        {
            double sum = 0;
            for (int f = c * FramesPerSecond; f < (c + 1) * FramesPerSecond; f++) sum += frameMs[f];
            means[c] = sum / FramesPerSecond;
        }
        return SeaBench.Median(means);
    }

    /// <summary>Per-frame figures over a stretch of play.</summary>
    public sealed class Meter
    {
        readonly double[] frameMs;
        int n;
        long ticks, playBytes;
        public int AllocatingFrames;
        long physicsTicks, scriptTicks, renderTicks;

        public Meter(int frames) => frameMs = new double[frames];

        public void Begin()
        {
            n = 0;
            ticks = 0;
            AllFrames = 0;
            physicsTicks = scriptTicks = renderTicks = 0;
            GC.Collect();
            GC.WaitForPendingFinalizers();
            Gen2 = 0;
            playBytes = 0;
            AllocatingFrames = 0;
        }

        /// <summary>One frame; only frames of play (the run in play, the player alive) go into the figures.</summary>
        public void Frame(Sea sea)
        {
            sea.KeepPlaying();
            bool play = sea.InPlay;
            long p0 = PhysicsMeter.Ticks, s0 = PhysicsMeter.ScriptTicks, r0 = PhysicsMeter.RenderTicks;
            int g0 = GC.CollectionCount(2);
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            sea.host.Step();
            long d = Stopwatch.GetTimestamp() - t0;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - a0;
            AllFrames++;
            // a level-up or a restart is not play, and neither is the frame the game left play in
            if (!play || !sea.InPlay) return;
            playBytes += bytes;
            if (bytes > 0) AllocatingFrames++;
            Gen2 += GC.CollectionCount(2) - g0;
            ticks += d;
            physicsTicks += PhysicsMeter.Ticks - p0;
            scriptTicks += PhysicsMeter.ScriptTicks - s0;
            renderTicks += PhysicsMeter.RenderTicks - r0;
            if (n < frameMs.Length) frameMs[n] = d * 1000.0 / Stopwatch.Frequency;
            n++;
        }

        /// <summary>Full collections during frames of play.</summary>
        public int Gen2;
        public int AllFrames;
        public int Frames => n;
        public double MsPerFrame => ticks * 1000.0 / Stopwatch.Frequency / Math.Max(1, n);
        /// <summary>The median of the one-second means (see <see cref="MedianOfSeconds"/>).</summary>
        public double MedianSecondMs => MedianOfSeconds(frameMs, Math.Min(n, frameMs.Length));
        public double AllocPerFrame => playBytes / (double)Math.Max(1, n);
        public double PhysicsShare => ticks > 0 ? physicsTicks / (double)ticks : 0;
        public double ScriptShare => ticks > 0 ? scriptTicks / (double)ticks : 0;
        public double RenderShare => ticks > 0 ? renderTicks / (double)ticks : 0;

        public double P95
        {
            get
            {
                int k = Math.Min(n, frameMs.Length);
                if (k == 0) return 0;
                var copy = new double[k];
                Array.Copy(frameMs, copy, k);
                Array.Sort(copy);
                return copy[Math.Min(k - 1, (int)Math.Ceiling(k * 0.95) - 1)];
            }
        }
    }

    /// <summary>
    /// Time inside the physics step and its contact callbacks, from hooks either side of it; and,
    /// from hooks at the edges of the other phases, the scripts' part (fixed updates, starts,
    /// updates, routines, late updates) and the render phase's (drawing collected, audio mixed).
    /// </summary>
    public static class PhysicsMeter
    {
        public static long Ticks, ScriptTicks, RenderTicks;
        static long started, inputEnd, lastFixedEnd, renderStart;
        static bool installed;

        public static void Install()
        {
            if (installed) return;
            installed = true;
            FrameLoop.AddHook(FramePhase.Input, int.MaxValue, "bench.input.end", () => lastFixedEnd = inputEnd = Stopwatch.GetTimestamp());
            FrameLoop.AddHook(FramePhase.FixedStep, int.MinValue, "bench.physics.begin", () =>
            {
                started = Stopwatch.GetTimestamp();
                ScriptTicks += started - lastFixedEnd; // starts and this step's fixed updates
            });
            FrameLoop.AddHook(FramePhase.FixedStep, int.MaxValue, "bench.physics.end", () =>
            {
                lastFixedEnd = Stopwatch.GetTimestamp();
                Ticks += lastFixedEnd - started;
            });
            FrameLoop.AddHook(FramePhase.Render, int.MinValue, "bench.render.begin", () =>
            {
                renderStart = Stopwatch.GetTimestamp();
                ScriptTicks += renderStart - lastFixedEnd; // starts, updates, routines, late updates and their phases
            });
            FrameLoop.AddHook(FramePhase.Render, int.MaxValue, "bench.render.end", () => RenderTicks += Stopwatch.GetTimestamp() - renderStart);
        }
    }
}
