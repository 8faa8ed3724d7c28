/*
 * Runs a timeline by moving a play head and calling the actions of the markers and clips it meets.
 * Step feeds frame time to Advance, which handles the end of the timeline, and every change of
 * position goes through MoveTo, which compares the old and new times. The inside flags remember
 * which clips have been entered, so each later gets its exit call from MoveTo or ExitAll. A fresh
 * flag marks a head that has not moved since a rebuild, stop or loop, so that content exactly at
 * the start is not missed.
 */
namespace Morrowfen.Engine;

public enum PlayState { Paused, Playing }

public enum DirectorWrapMode
{
    /// <summary>Stay on the last moment (still playing) once the end is reached.</summary>
    Hold,
    Loop,
    /// <summary>Stop at the end (back to 0, paused).</summary>
    None,
}

public enum DirectorUpdateMode { GameTime, UnscaledGameTime, Manual }

/// <summary>
/// Plays a <see cref="TimelineAsset"/> on this object, after LateUpdate, in scaled time unless set
/// otherwise. Markers passed fire once; a clip passed over in one step is still entered, updated to
/// its end and left. Stop exits the clips, rewinds to 0 and pauses.
/// </summary>
public sealed class PlayableDirector : Behaviour
{
    TimelineAsset asset;
    TimelineClip[] clips = Array.Empty<TimelineClip>();
    /// <summary>
    /// Runs parallel to clips: inside[i] is true between the enter and exit calls of clips[i], so
    /// both arrays must be replaced together.
    /// </summary>
    bool[] inside = Array.Empty<bool>();
    readonly Dictionary<object, object> bindings = new();
    double playhead;
    /// <summary>
    /// True until the first move; MoveTo then counts the starting moment itself as passed and
    /// clears it.
    /// </summary>
    bool fresh = true;

    public PlayState state { get; private set; } = PlayState.Paused;
    public DirectorWrapMode extrapolationMode { get; set; } = DirectorWrapMode.None;
    public DirectorUpdateMode timeUpdateMode { get; set; } = DirectorUpdateMode.GameTime;
    public bool playOnAwake { get; set; } = true;

    public event Action<PlayableDirector> played, paused, stopped;

    public TimelineAsset playableAsset
    {
        get => asset;
        set
        {
            // Assigning the same asset again keeps the position and the clip list. A different one
            // leaves the old clips first, while their array is still in place, and does not change
            // the play state.
            if (asset == value) return;
            if (asset != null) ExitAll();
            asset = value;
            Rebuild();
        }
    }

    public double duration => asset == null ? 0 : asset.duration;

    /// <summary>The play head in seconds; setting it jumps there (clips are entered and left, markers do not fire).</summary>
    public double time
    {
        get => playhead;
        // This also clears the fresh flag, so a later Play goes on from the chosen time instead of
        // starting at 0.
        set => MoveTo(Math.Clamp(value, 0, duration), false);
    }

    public void SetGenericBinding(object key, object value)
    {
        if (key == null) return;
        if (value == null) bindings.Remove(key); else bindings[key] = value;
    }

    public object GetGenericBinding(object key) => key != null && bindings.TryGetValue(key, out var v) ? v : null;

    public T GetBinding<T>(object key) where T : class => GetGenericBinding(key) as T;

    /// <summary>
    /// Flattens the clips of unmuted tracks into one array. Clips see a track's muted flag only
    /// here, whereas markers check it on each move.
    /// </summary>
    void Rebuild()
    {
        var list = new List<TimelineClip>();
        if (asset != null)
            foreach (var t in asset.trackList)
                if (!t.muted) list.AddRange(t.clips);
        clips = list.ToArray();
        inside = new bool[clips.Length];
        playhead = 0;
        fresh = true;
    }

    internal override void EngineEnable()
    {
        AnimationSystem.Add(this);
        if (playOnAwake && asset != null) Play();
    }

    internal override void EngineDisable()
    {
        AnimationSystem.Remove(this);
        // The state changes without raising paused, and the entered clips and the play head stay
        // as they are.
        if (state == PlayState.Playing) state = PlayState.Paused;
    }

    public void Play()
    {
        if (asset == null) { Log.Warning("PlayableDirector on '" + name + "' has no timeline to play"); return; }
        if (state == PlayState.Playing) return;
        state = PlayState.Playing;
        // Only a fresh head makes the move to 0, which fires markers there and enters clips
        // starting there. After a pause, play goes on from the current position.
        if (fresh) MoveTo(0, true);
        played?.Invoke(this);
    }

    public void Play(TimelineAsset timeline)
    {
        playableAsset = timeline;
        Play();
    }

    public void Pause()
    {
        if (state != PlayState.Playing) return;
        state = PlayState.Paused;
        paused?.Invoke(this);
    }

    public void Resume()
    {
        if (state == PlayState.Playing || asset == null) return;
        state = PlayState.Playing;
        played?.Invoke(this);
    }

    public void Stop()
    {
        // Worked out before the reset below, so that stopping an already rewound and paused
        // director does not raise stopped again.
        bool wasActive = state == PlayState.Playing || playhead > 0 || !fresh;
        ExitAll();
        playhead = 0;
        fresh = true;
        state = PlayState.Paused;
        if (wasActive) stopped?.Invoke(this);
    }

    /// <summary>Apply the clips at the current time again (no markers).</summary>
    public void Evaluate() => MoveTo(playhead, false);

    internal void Step()
    {
        if (state != PlayState.Playing || timeUpdateMode == DirectorUpdateMode.Manual) return;
        Advance(timeUpdateMode == DirectorUpdateMode.UnscaledGameTime ? Time.unscaledDeltaTime : Time.deltaTime);
    }

    /// <summary>Move the play head on by seconds (for Manual mode or tests).</summary>
    public void Advance(double dt)
    {
        if (asset == null || dt < 0) return;
        double d = duration;
        double target = playhead + dt;
        int guard = 0;
        // Each pass plays to the end and then wraps. With a duration of 2, a head at 1.5 and a
        // step of 1, the target is 2.5: move to 2, restart at 0, then move to 0.5. The guard
        // allows at most 16 wraps per call.
        while (target >= d && state == PlayState.Playing && guard++ < 16)
        {
            MoveTo(d, true);
            if (state != PlayState.Playing) return; // a marker stopped or paused it
            switch (extrapolationMode)
            {
                // Later steps move from the end to the end again, which passes no marker twice
                // because a marker must lie after the old time.
                case DirectorWrapMode.Hold:
                    return;
                case DirectorWrapMode.None:
                    Stop();
                    return;
                case DirectorWrapMode.Loop:
                    // With no duration the subtraction below would not lower the target, so
                    // looping ends here.
                    if (d <= 0) return;
                    ExitAll();
                    // The time left over after the end carries into the next loop, so looping does
                    // not drift.
                    target -= d;
                    playhead = 0;
                    fresh = true;
                    MoveTo(0, true);
                    break;
            }
        }
        if (state == PlayState.Playing) MoveTo(target, true);
    }

    void MoveTo(double to, bool markers)
    {
        if (asset == null) return;
        double from = playhead;
        bool includeStart = fresh;
        fresh = false;
        // Set before any callback runs, so actions that read time see the new position.
        playhead = to;
        if (markers && to >= from)
        {
            foreach (var track in asset.trackList)
            {
                if (track.muted) continue;
                var ms = track.markers;
                for (int i = 0; i < ms.Count; i++)
                {
                    double t = ms[i].time;
                    // The range excludes the old time and includes the new one: a marker at 2
                    // fires on the move from 1 to 2 and not on the next from 2 to 3. A fresh start
                    // includes the old time too, for markers at 0.
                    if ((t > from || (includeStart && t >= from)) && t <= to) Call(ms[i].action);
                    // A marker's action may have destroyed this director, in which case the
                    // remaining markers and clips are dropped.
                    if (!this) return;
                }
            }
        }
        for (int i = 0; i < clips.Length; i++)
        {
            var c = clips[i];
            // The end is exclusive, so of two clips that meet at 3 only the second is active at 3.
            bool inNow = to >= c.start && to < c.end;
            // True when the whole clip lies within this move: going from 0.9 to 1.5 crosses a clip
            // from 1 to 1.2 that was never active at either time.
            bool crossed = to >= from && c.end <= to && (c.start > from || (includeStart && c.start >= from));
            if (!inside[i] && !inNow && crossed && markers)
            {
                // skipped in one step (or no length at all): still entered, run to its end and left
                Call(c.onEnter);
                Update(c, 1f);
                Call(c.onExit);
                continue;
            }
            // The flag is set before the call, so a Stop made inside onEnter still finds this clip
            // and exits it.
            if (inNow && !inside[i]) { inside[i] = true; Call(c.onEnter); }
            if (inNow) Update(c, c.duration <= 0 ? 1f : (float)((to - c.start) / c.duration));
            else if (inside[i])
            {
                // Cleared before the callbacks, so a Stop made inside them does not call onExit a
                // second time.
                inside[i] = false;
                // Leaving past the end finishes at progress 1; jumping back before the start
                // finishes at 0.
                Update(c, to >= c.end ? 1f : 0f);
                Call(c.onExit);
            }
        }
    }

    void ExitAll()
    {
        for (int i = 0; i < clips.Length; i++)
        {
            if (!inside[i]) continue;
            inside[i] = false;
            Call(clips[i].onExit);
        }
    }

    void Update(TimelineClip c, float progress)
    {
        if (c.onUpdate == null) return;
        // An exception is logged and swallowed, so one failing clip does not keep the others from
        // being updated.
        try { c.onUpdate(this, progress); }
        catch (Exception e) { Log.Exception(e, "timeline clip " + c.displayName + " of " + name); }
    }

    void Call(Action<PlayableDirector> a)
    {
        if (a == null) return;
        try { a(this); }
        catch (Exception e) { Log.Exception(e, "timeline action of " + name); }
    }
}
