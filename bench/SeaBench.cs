using System.Diagnostics;
using Morrowfen.Engine;
using Morrowfen.Scenes;

namespace Morrowfen.Bench;

/// <summary>
/// A classical run held at the enemy cap: 60 enemy fish with their AI, perception, heads and melee
/// organs, 200 pieces of food, the player and the HUD, stepped headless at 1/60 s. The player is kept
/// alive and away from level-up screens so every measured frame is plain play.
/// Targets: at least 20 simulated seconds per wall-clock second; no allocation per frame once warm.
/// </summary>
public sealed class SeaBench : IBenchmark
{
    public string Name => "sea";

    const int Enemies = 60, Food = 200, FillFrames = 60 * 40, WarmFrames = 600, Frames = 1200, AllocFrames = 600, Rounds = 3;
    const float FrameTime = 1f / 60f;

    public int Run()
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "morrowfen-bench-sea");
        double bestMs = double.MaxValue, bestBytes = double.MaxValue, bestQuiet = double.MaxValue;
        int births = 0;
        int enemies = 0, food = 0, organs = 0;
        for (int r = 0; r < Rounds; r++)
        {
            var (ms, bytes, e, f, o) = RunOnce(dataDir);
            bestMs = Math.Min(bestMs, ms);
            bestBytes = Math.Min(bestBytes, bytes);
            if (LastQuiet < bestQuiet) { bestQuiet = LastQuiet; births = LastBirths; }
            enemies = e; food = f; organs = o;
        }
        double simPerWall = FrameTime * 1000.0 / bestMs;
        Console.WriteLine($"sea: classical at the enemy cap, {enemies} enemies carrying {organs} organs, {food} food, player + HUD; {Frames} frames of 1/60 s after {WarmFrames} warm-up");
        Console.WriteLine($"  time        {bestMs,8:F3} ms/frame");
        Console.WriteLine($"  speed       {simPerWall,8:F1} simulated s per wall-clock s (target >= 20)");
        Console.WriteLine($"  allocated   {bestBytes,8:F1} bytes/frame over the last {AllocFrames} frames, {births} fish born in them");
        Console.WriteLine($"  held        {HeldBytes,8:F1} bytes/frame with the population held (no spawns, removals or starving), {HeldFrames} of {AllocFrames} frames allocating (target 0)");
        return HeldBytes <= 0.0 && simPerWall >= 20.0 && enemies >= Enemies ? 0 : 1;
    }

    static (double ms, double bytes, int enemies, int food, int organs) RunOnce(string dataDir)
    {
        var (host, run) = BenchRun.StartClassical(dataDir, FrameTime, 11);
        // Level 10 puts the cap at 60 and gives spawned enemies their organs.
        run.UpdateRadLevel(10);
        run.radiationLevelUpInterval = 1e9f;
        RunBench.TrimFood(Food);
        var player = run.Player;
        var spawner = run.enemyGenerator;
        watched = spawner;
        known.Clear();
        born = 0;

        for (int f = 0; f < FillFrames && spawner && spawner.allEnemyList.Count < Enemies; f++) { Hold(player); host.Step(); }
        for (int f = 0; f < WarmFrames; f++) { Hold(player); host.Step(); }
        int food = CountFood();
        var trace = AllocTrace.Enabled ? new AllocTrace() : null;
        if (trace != null) trace.Arm();
        GC.Collect();
        var sw = Stopwatch.StartNew();
        long alloc0 = 0;
        long quietBytes = 0;
        int quietFrames = 0, births = 0;
        for (int f = 0; f < Frames; f++)
        {
            if (f == Frames - AllocFrames) alloc0 = GC.GetAllocatedBytesForCurrentThread();
            Hold(player);
            int before = Born;
            long a = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            long d = GC.GetAllocatedBytesForCurrentThread() - a;
            if (f < Frames - AllocFrames) continue;
            // NOTE: a fish coming into the world is a new object (body, colliders, AI states); frames
            // where none was born show what the running sea itself costs.
            if (Born == before) { quietBytes += d; quietFrames++; }
            else births += Born - before;
            if (AllocTrace.Enabled && d > 0) Console.WriteLine("  frame " + f + ": " + d + " bytes, born " + (Born - before));
        }
        long alloc1 = GC.GetAllocatedBytesForCurrentThread();
        sw.Stop();
        if (trace != null) { trace.Print(); trace.Dispose(); }
        if (run.currentGameState != Global.GameState.inGame)
            Console.WriteLine("  warning: the run left play (" + run.currentGameState + ") during the measurement");
        int enemies = spawner ? spawner.allEnemyList.Count : 0;
        int organs = CountOrgans(spawner);
        (HeldBytes, HeldFrames) = Held(host, spawner, player);
        BenchRun.End();
        LastQuiet = quietFrames > 0 ? quietBytes / (double)quietFrames : 0;
        LastBirths = births;
        return (sw.Elapsed.TotalMilliseconds / Frames, (alloc1 - alloc0) / (double)AllocFrames, enemies, food, organs);
    }

    static double HeldBytes;
    static int HeldFrames;

    /// <summary>
    /// The same sea with its population held: no spawns, no off-screen removals, no starving. What is
    /// left is the per-frame cost of AI, perception, organs, effects and drawing data.
    /// </summary>
    static (double bytes, int allocatingFrames) Held(GameHost host, Enemy_Generator spawner, Fish_Basic player)
    {
        if (!spawner) return (0, 0);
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
        for (int f = 0; f < 300; f++) { Hold(player); host.Step(); }
        long total = 0;
        int allocating = 0;
        for (int f = 0; f < AllocFrames; f++)
        {
            Hold(player);
            long a = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            long d = GC.GetAllocatedBytesForCurrentThread() - a;
            total += d;
            if (d > 0) allocating++;
            if (AllocTrace.Enabled && d > 0) Console.WriteLine("  held frame " + f + ": " + d + " bytes, objects " + SceneRuntime.ObjectCount + " " + NewestNames());
        }
        return (total / (double)AllocFrames, allocating);
    }

    static readonly HashSet<GameObject> lastObjects = new();

    /// <summary>Names of the objects that appeared since the last call (tracing only).</summary>
    static string NewestNames()
    {
        var names = new List<string>();
        var now = new HashSet<GameObject>(SceneRuntime.AllObjects);
        foreach (var go in now) if (!lastObjects.Contains(go)) names.Add(go.name);
        lastObjects.Clear();
        lastObjects.UnionWith(now);
        return string.Join(",", names.Take(8));
    }

    static double LastQuiet;
    static int LastBirths;
    static readonly HashSet<GameObject> known = new(256), seen = new(256);
    static Enemy_Generator watched;
    static int born;

    /// <summary>Enemies born so far: entries of the spawner's list not seen on an earlier call.</summary>
    static int Born
    {
        get
        {
            if (!watched) return born;
            seen.Clear();
            var list = watched.allEnemyList;
            for (int i = 0; i < list.Count; i++)
            {
                var go = list[i];
                if (!go) continue;
                seen.Add(go);
                if (known.Add(go)) born++;
            }
            known.IntersectWith(seen);
            return born;
        }
    }

    static int CountFood() =>
        GameObject.FindGameObjectsWithTag(Seaweed.Tag).Length + GameObject.FindGameObjectsWithTag(Meat.Tag).Length;

    static int CountOrgans(Enemy_Generator spawner)
    {
        if (!spawner) return 0;
        int n = 0;
        for (int i = 0; i < spawner.allEnemyList.Count; i++)
        {
            var go = spawner.allEnemyList[i];
            if (!go) continue;
            var fish = go.GetComponent<Fish_Basic>();
            if (fish && fish.mutationManager) n += fish.mutationManager.assignedOrganList.Count;
        }
        return n;
    }

    /// <summary>The player neither dies nor reaches a level-up screen, and stays in the middle of the sea.</summary>
    static void Hold(Fish_Basic player)
    {
        if (!player) return;
        player.is_Invincible = true;
        if (player.currentRadiationValue > player.requiredRadiationValue / 2) player.currentRadiationValue = 0;
    }
}
