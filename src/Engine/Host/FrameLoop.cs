namespace Morrowfen.Engine;

/// <summary>
/// One frame, in this order:
/// <list type="number">
/// <item>Input phase.</item>
/// <item>Start of behaviours not yet started.</item>
/// <item>Fixed steps for the accumulated scaled time (0.02 s each): FixedUpdate, physics step and callbacks, WaitForFixedUpdate routines.</item>
/// <item>Start again (objects made during fixed steps), Update, routines, delayed calls, awaited continuations; AfterUpdate phase.</item>
/// <item>LateUpdate; AfterLateUpdate phase (animation, tweens, particles).</item>
/// <item>Render phase; WaitForEndOfFrame routines; EndOfFrame phase.</item>
/// <item>Deferred destruction, then a scene load asked for during the frame.</item>
/// </list>
/// </summary>
public static class FrameLoop
{
    sealed record Hook(FramePhase Phase, int Order, string Name, Action Run);

    static readonly List<Hook> hooks = new();
    static Action[][] byPhase = BuildPhases();
    static readonly List<Action> resets = new();
    static float fixedAccumulator;

    /// <summary>Add a module's work at a phase; lower orders run first.</summary>
    public static void AddHook(FramePhase phase, int order, string name, Action run)
    {
        if (hooks.Any(h => h.Name == name)) return;
        hooks.Add(new Hook(phase, order, name, run));
        byPhase = BuildPhases();
    }

    /// <summary>Add a reset for module statics, run when a host starts anew (tests build a fresh world per scene).</summary>
    public static void AddReset(string name, Action reset)
    {
        resets.Add(reset);
    }

    static Action[][] BuildPhases()
    {
        var phases = new Action[Enum.GetValues<FramePhase>().Length][];
        for (int p = 0; p < phases.Length; p++)
            phases[p] = hooks.Where(h => (int)h.Phase == p).OrderBy(h => h.Order).Select(h => h.Run).ToArray();
        return phases;
    }

    static void RunPhase(FramePhase phase)
    {
        var list = byPhase[(int)phase];
        for (int i = 0; i < list.Length; i++)
        {
            try { list[i](); }
            catch (Exception e) { Log.Exception(e, phase + " phase"); }
        }
    }

    /// <summary>Number of fixed steps the last frame ran.</summary>
    public static int LastFixedSteps { get; private set; }

    public static void Frame(float unscaledDelta)
    {
        var ctx = MainThreadContext.Current;
        var prior = ctx?.Enter();
        try { RunFrame(unscaledDelta); }
        finally { if (ctx != null) MainThreadContext.Leave(prior); }
    }

    static void RunFrame(float unscaledDelta)
    {
        if (unscaledDelta < 0f || float.IsNaN(unscaledDelta)) unscaledDelta = 0f;
        Time.frameCount++;
        Time.unscaledDeltaTime = unscaledDelta;
        Time.unscaledTime += unscaledDelta;
        float scaled = Math.Min(unscaledDelta, Time.maximumDeltaTime) * Time.timeScale;
        Time.frameDelta = scaled;

        RunPhase(FramePhase.Input);
        SceneRuntime.RunStarts();

        fixedAccumulator += scaled;
        int steps = 0;
        float fdt = Time.fixedDeltaTime;
        // a small tolerance keeps 0.02 s frames from drifting into a skipped step through rounding
        while (fixedAccumulator >= fdt - 1e-6f && Time.timeScale > 0f)
        {
            fixedAccumulator -= fdt;
            steps++;
            Time.fixedTime += fdt;
            Time.inFixedStep = true;
            try
            {
                SceneRuntime.RunFixedUpdate();
                RunPhase(FramePhase.FixedStep);
                RoutineScheduler.StepFixed();
            }
            finally { Time.inFixedStep = false; }
        }
        if (fixedAccumulator < 0f) fixedAccumulator = 0f;
        LastFixedSteps = steps;

        Time.time += scaled;
        Time.timeSinceLevelLoad += scaled;

        SceneRuntime.RunStarts();
        SceneRuntime.RunUpdate();
        RoutineScheduler.StepFrame();
        InvokeScheduler.Step();
        MainThreadContext.Current?.Pump();
        RunPhase(FramePhase.AfterUpdate);

        SceneRuntime.RunLateUpdate();
        RunPhase(FramePhase.AfterLateUpdate);

        RunPhase(FramePhase.Render);
        RoutineScheduler.StepEndOfFrame();
        RunPhase(FramePhase.EndOfFrame);

        SceneRuntime.FlushDestroys();
        SceneManager.ApplyPendingLoad();
    }

    /// <summary>Fresh statics for a new host: objects, time, randomness and every module's state.</summary>
    public static void ResetWorld(int seed = Random.DefaultSeed)
    {
        SceneRuntime.ResetAll();
        RoutineScheduler.Reset();
        InvokeScheduler.Reset();
        foreach (var r in resets)
        {
            try { r(); }
            catch (Exception e) { Log.Exception(e, "reset"); }
        }
        Time.Reset();
        Random.InitState(seed);
        fixedAccumulator = 0f;
        SceneManager.ResetState();
    }
}
