namespace Morrowfen.Engine;

/// <summary>
/// Legacy clip player: named clips, one playing at a time, in scaled time after LateUpdate.
/// A clip that does not loop delivers its events up to its end, leaves the object in its end pose
/// and stops (ClampForever holds the end pose and keeps playing).
/// </summary>
public sealed class Animation : Behaviour
{
    readonly List<LegacyAnimationState> states = new();
    readonly Dictionary<AnimationClip, object[]> bindings = new();

    /// <summary>The default clip (played by Play() and when the object starts, if playAutomatically).</summary>
    public AnimationClip clip { get; set; }
    public bool playAutomatically { get; set; } = true;
    public WrapMode wrapMode { get; set; } = WrapMode.Default;
    /// <summary>Play in unscaled time (runs while the game is paused).</summary>
    public bool useUnscaledTime { get; set; }

    internal override void EngineEnable()
    {
        AnimationSystem.Add(this);
        if (playAutomatically && clip != null) Play();
    }

    internal override void EngineDisable()
    {
        AnimationSystem.Remove(this);
        Stop();
    }

    public void AddClip(AnimationClip clip, string newName)
    {
        if (clip == null) return;
        var s = Find(newName);
        if (s != null) { s.clip = clip; return; }
        states.Add(new LegacyAnimationState { name = newName, clip = clip });
        this.clip ??= clip;
    }

    public void RemoveClip(string clipName) => states.RemoveAll(s => s.name == clipName);

    public AnimationClip GetClip(string clipName) => Find(clipName)?.clip;

    public int GetClipCount() => states.Count;

    public LegacyAnimationState this[string clipName] => Find(clipName);

    LegacyAnimationState Find(string n)
    {
        for (int i = 0; i < states.Count; i++) if (states[i].name == n) return states[i];
        return null;
    }

    LegacyAnimationState StateOf(AnimationClip c)
    {
        for (int i = 0; i < states.Count; i++) if (states[i].clip == c) return states[i];
        var s = new LegacyAnimationState { name = c.name, clip = c };
        states.Add(s);
        return s;
    }

    public bool isPlaying
    {
        get { for (int i = 0; i < states.Count; i++) if (states[i].enabled) return true; return false; }
    }

    public bool IsPlaying(string clipName) => Find(clipName) is { enabled: true };

    /// <summary>Play the default clip from its start.</summary>
    public bool Play() => clip != null && Play(StateOf(clip));

    /// <summary>Play a named clip from its start, stopping the others; false (and a warning) when there is none.</summary>
    public bool Play(string clipName)
    {
        var s = Find(clipName);
        if (s == null) { Log.Warning("Animation on '" + name + "': no clip named '" + clipName + "'"); return false; }
        return Play(s);
    }

    bool Play(LegacyAnimationState s)
    {
        for (int i = 0; i < states.Count; i++) if (states[i] != s) states[i].enabled = false;
        s.enabled = true;
        s.time = 0f;
        s.justStarted = true; // posed by the next update
        return true;
    }

    public bool CrossFade(string clipName, float fadeLength = 0.3f) => Play(clipName);

    public void Stop()
    {
        for (int i = 0; i < states.Count; i++) { states[i].enabled = false; states[i].time = 0f; }
    }

    public void Stop(string clipName)
    {
        var s = Find(clipName);
        if (s != null) { s.enabled = false; s.time = 0f; }
    }

    public void Rewind()
    {
        for (int i = 0; i < states.Count; i++) states[i].time = 0f;
    }

    /// <summary>Apply the playing clips at their current times.</summary>
    public void Sample()
    {
        for (int i = 0; i < states.Count; i++) if (states[i].enabled) Sample(states[i]);
    }

    void Sample(LegacyAnimationState s)
    {
        if (!bindings.TryGetValue(s.clip, out var b)) { b = ClipBindings.Bind(s.clip, gameObject); bindings[s.clip] = b; }
        float len = s.clip.length;
        var wrap = s.EffectiveWrap(wrapMode);
        float local = len <= 0f ? 0f
            : wrap == WrapMode.Loop ? Mathf.Repeat(s.time, len)
            : wrap == WrapMode.PingPong ? Mathf.PingPong(s.time, len)
            : Math.Min(s.time, len);
        ClipBindings.Sample(b, s.clip, local);
    }

    internal void Step()
    {
        float dt = useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        for (int i = 0; i < states.Count; i++)
        {
            var s = states[i];
            if (!s.enabled) continue;
            float from = s.time;
            s.time += Math.Max(0f, dt * s.speed);
            bool first = s.justStarted;
            s.justStarted = false;
            var wrap = s.EffectiveWrap(wrapMode);
            // events follow the state's own wrap, whatever the clip says
            ClipTime.FireEvents(s.clip, gameObject, from, s.time, first, wrap == WrapMode.Loop || wrap == WrapMode.PingPong);
            if (!gameObject || !s.enabled) return;
            Sample(s);
            bool ends = wrap != WrapMode.Loop && wrap != WrapMode.PingPong && wrap != WrapMode.ClampForever;
            if (ends && s.time >= s.clip.length) { s.enabled = false; }
        }
    }
}
