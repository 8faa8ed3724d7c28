namespace Morrowfen.Engine;

/// <summary>
/// A change over time, updated after LateUpdate in scaled time (or unscaled after SetUpdate(true)).
/// It waits out its delay, captures its start value when it begins, runs its loops, calls
/// OnComplete once at the end and is then killed (unless SetAutoKill(false)). A tween whose target
/// (or linked object) is destroyed is killed silently before its next update.
/// </summary>
public abstract class Tween
{
    internal object target;
    internal object id;
    internal EngineObject link;
    internal float duration;
    internal float delay;
    internal float delayLeft;
    internal int loops = 1;
    internal LoopType loopType;
    internal bool unscaled;
    internal bool autoKill = true;
    internal bool recyclable;
    internal Ease ease = Ease.Unset;
    internal float overshoot = EaseFunctions.DefaultOvershoot;
    internal float period;
    internal AnimationCurve easeCurve;
    internal Func<float, float> easeFunction;

    internal bool active = true;
    internal bool playing = true;
    internal bool started;
    internal bool complete;
    internal float position;      // seconds since the start of the first loop, delay excluded
    internal int completedLoops;
    internal Sequence parent;

    internal Action onStart, onUpdate, onStepComplete, onComplete, onKill, onPlay, onPause;

    /// <summary>Speed of this tween (2 = twice as fast).</summary>
    public float timeScale = 1f;

    public object Target => target;

    protected Tween() { }

    internal void ResetState()
    {
        target = id = null;
        link = null;
        duration = delay = delayLeft = 0f;
        loops = 1;
        loopType = LoopType.Restart;
        unscaled = false;
        autoKill = true;
        recyclable = DOTween.defaultRecyclable;
        ease = DOTween.defaultEaseType;
        overshoot = EaseFunctions.DefaultOvershoot;
        period = 0f;
        easeCurve = null;
        easeFunction = null;
        active = playing = true;
        started = complete = false;
        position = 0f;
        completedLoops = 0;
        parent = null;
        onStart = onUpdate = onStepComplete = onComplete = onKill = onPlay = onPause = null;
        timeScale = 1f;
    }

    /// <summary>Length of the whole tween in seconds, loops included (infinity for endless loops).</summary>
    internal float FullDuration => loops < 0 ? float.PositiveInfinity : duration * Math.Max(1, loops);

    internal float Eased(float t)
    {
        if (ease == Ease.Custom)
        {
            if (easeCurve != null) return easeCurve.Evaluate(t);
            if (easeFunction != null) return easeFunction(t);
            return t;
        }
        return EaseFunctions.Evaluate(ease, t, overshoot, period);
    }

    /// <summary>Capture start values (first time the tween really begins).</summary>
    protected abstract void Startup();

    /// <summary>Show the state at a point of one loop.</summary>
    protected abstract void ApplyAt(int loop, float localTime);

    /// <summary>Advance by scaled seconds: the delay first, then the tween.</summary>
    internal void Advance(float dt)
    {
        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > 0f) return;
            dt = -delayLeft;
            delayLeft = 0f;
        }
        Render(position + dt, true);
    }

    /// <summary>Go to a position (seconds from the start, delay excluded), firing what is crossed when asked.</summary>
    internal virtual void Render(float newPosition, bool callbacks)
    {
        if (!active) return;
        if (!started)
        {
            started = true;
            Startup();
            if (callbacks) onStart?.Invoke();
            if (!active) return;
        }
        float full = FullDuration;
        if (newPosition < 0f) newPosition = 0f;
        bool finished = newPosition >= full;
        if (finished) newPosition = full;
        int loop;
        float local;
        if (duration <= 0f)
        {
            loop = Math.Max(0, (loops < 0 ? 1 : Math.Max(1, loops)) - 1);
            local = 0f;
            finished = loops >= 0;
        }
        else if (finished)
        {
            loop = Math.Max(1, loops) - 1;
            local = duration;
        }
        else
        {
            loop = (int)(newPosition / duration);
            local = newPosition - loop * duration;
        }
        int before = completedLoops;
        position = newPosition;
        ApplyAt(loop, duration <= 0f ? 0f : local);
        if (!active) return;
        completedLoops = finished ? Math.Max(1, loops) : loop;
        if (callbacks)
        {
            onUpdate?.Invoke();
            for (int i = before; i < completedLoops && active; i++) onStepComplete?.Invoke();
        }
        bool wasComplete = complete;
        complete = finished;
        if (finished && !wasComplete)
        {
            if (parent == null) playing = false;
            if (callbacks) onComplete?.Invoke();
            if (autoKill && parent == null && active) Kill(false);
        }
    }

    // ---- control ----

    /// <summary>Stop the tween for good; with <paramref name="complete"/> it first jumps to its end (and calls OnComplete).</summary>
    public void Kill(bool complete = false)
    {
        if (!active) return;
        if (complete && !this.complete) Complete();
        if (!active) return;
        active = false;
        playing = false;
        TweenManager.dirty = true;
        OnKilled();
        onKill?.Invoke();
    }

    internal virtual void OnKilled() { }

    /// <summary>Jump to the end (the end of the current loop for endless loops) and call OnComplete.</summary>
    public void Complete()
    {
        if (!active || complete) return;
        delayLeft = 0f;
        if (loops < 0)
        {
            bool wasStarted = started;
            if (!wasStarted) Render(0f, true);
            ApplyAt(0, duration);
            complete = true;
            playing = false;
            onComplete?.Invoke();
            if (autoKill && parent == null) Kill(false);
            return;
        }
        Render(FullDuration, true);
    }

    public void Pause()
    {
        if (!active || !playing) return;
        playing = false;
        onPause?.Invoke();
    }

    public void Play()
    {
        if (!active || playing || complete) return;
        playing = true;
        onPlay?.Invoke();
    }

    public void TogglePause()
    {
        if (playing) Pause(); else Play();
    }

    /// <summary>Back to the start values and play again (the delay too, unless told not to).</summary>
    public void Restart(bool includeDelay = true)
    {
        if (!active) return;
        complete = false;
        completedLoops = 0;
        delayLeft = includeDelay ? delay : 0f;
        if (started) { position = 0f; ApplyAt(0, 0f); }
        playing = true;
    }

    /// <summary>Back to the start values and pause.</summary>
    public void Rewind()
    {
        if (!active) return;
        complete = false;
        completedLoops = 0;
        delayLeft = delay;
        if (started) { position = 0f; ApplyAt(0, 0f); }
        playing = false;
    }

    /// <summary>Go to a time (seconds, loops counted), then play or stay paused.</summary>
    public void Goto(float to, bool andPlay = false)
    {
        if (!active) return;
        delayLeft = 0f;
        Render(to, false);
        if (active) playing = andPlay && !complete;
    }

    public bool IsActive() => active;
    public bool IsPlaying() => active && playing;
    public bool IsComplete() => complete;
    public int CompletedLoops() => completedLoops;
    public int Loops() => loops;
    public float Delay() => delay;

    public float Duration(bool includeLoops = true) => includeLoops ? FullDuration : duration;

    public float Elapsed(bool includeLoops = true) => includeLoops ? position : (duration <= 0f ? 0f : position - completedLoops * duration);

    public float ElapsedPercentage(bool includeLoops = true)
    {
        float d = Duration(includeLoops);
        return d <= 0f || float.IsInfinity(d) ? (complete ? 1f : 0f) : Mathf.Clamp01(Elapsed(includeLoops) / d);
    }

    /// <summary>For routines: <c>yield return tween.WaitForCompletion();</c> (also ends if the tween is killed).</summary>
    public YieldInstruction WaitForCompletion() => new WaitUntil(() => !active || complete);

    public YieldInstruction WaitForKill() => new WaitUntil(() => !active);

    internal bool TargetGone => link is not null && link.destroyed;
}
