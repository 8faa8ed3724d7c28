namespace Morrowfen.Engine;

/// <summary>
/// Plays named motions of a <see cref="SkeletonData"/> on numbered tracks: higher tracks pose over
/// lower ones. Each entry has its own <see cref="TrackEntry.TimeScale"/> (0 freezes it) on top of the
/// state's <see cref="TimeScale"/>. Complete fires on an entry (then on the state) each time a
/// looping entry finishes a loop, and once when a non-looping one reaches its end, however large
/// the step. A queued entry (<see cref="AddAnimation(int, string, bool, float)"/>) starts when the
/// entry before it has played its delay.
/// </summary>
public sealed class AnimationState
{
    readonly List<TrackEntry> tracks = new();
    float[] poseBase = Array.Empty<float>(), poseFrom = Array.Empty<float>();
    static readonly HashSet<string> reportedMissing = new();

    public SkeletonData Data { get; }
    public float TimeScale = 1f;
    /// <summary>Crossfade seconds given to entries set or added from now on.</summary>
    public float DefaultMix;

    public event TrackEntryDelegate Start, Interrupt, End, Complete;
    public event TrackEntryEventDelegate Event;

    public AnimationState(SkeletonData data) => Data = data ?? throw new ArgumentNullException(nameof(data));

    public IReadOnlyList<TrackEntry> Tracks => tracks;

    public TrackEntry GetCurrent(int trackIndex) => trackIndex >= 0 && trackIndex < tracks.Count ? tracks[trackIndex] : null;

    SkeletonMotion Lookup(string animationName)
    {
        var m = Data.FindAnimation(animationName);
        if (m != null) return m;
        // a missing motion must not stall the creature: it plays nothing and completes at once
        if (reportedMissing.Add(Data.Name + "/" + animationName))
            Log.Error("skeleton '" + Data.Name + "' has no animation '" + animationName + "'");
        return SkeletonMotion.Empty;
    }

    public TrackEntry SetAnimation(int trackIndex, string animationName, bool loop) => SetAnimation(trackIndex, Lookup(animationName), loop);

    /// <summary>Play a motion on a track now, replacing what plays there and dropping what was queued.</summary>
    public TrackEntry SetAnimation(int trackIndex, SkeletonMotion animation, bool loop) => Set(trackIndex, animation, loop, DefaultMix);

    TrackEntry Set(int trackIndex, SkeletonMotion animation, bool loop, float mix)
    {
        if (trackIndex < 0) throw new ArgumentOutOfRangeException(nameof(trackIndex), "track index must not be negative");
        while (tracks.Count <= trackIndex) tracks.Add(null);
        var old = tracks[trackIndex];
        var entry = NewEntry(trackIndex, animation ?? SkeletonMotion.Empty, loop);
        entry.MixDuration = mix;
        if (old != null)
        {
            old.Next = null;
            RaiseInterrupt(old);
            if (entry.MixDuration > 0f) entry.mixingFrom = old;
            else RaiseEnd(old);
            if (old.mixingFrom != null) { RaiseEnd(old.mixingFrom); old.mixingFrom = null; }
        }
        tracks[trackIndex] = entry;
        StartEntry(entry);
        return entry;
    }

    public TrackEntry AddAnimation(int trackIndex, string animationName, bool loop, float delay) =>
        AddAnimation(trackIndex, Lookup(animationName), loop, delay);

    /// <summary>
    /// Queue a motion after the last one on the track. A delay above 0 is seconds after that one
    /// starts; 0 or less is its length (one loop) plus the delay. On an empty track it starts after the delay.
    /// </summary>
    public TrackEntry AddAnimation(int trackIndex, SkeletonMotion animation, bool loop, float delay)
    {
        var last = GetCurrent(trackIndex);
        if (last == null)
        {
            var e = SetAnimation(trackIndex, animation, loop);
            e.TrackTime = -Math.Max(0f, delay);
            return e;
        }
        while (last.Next != null) last = last.Next;
        var entry = NewEntry(trackIndex, animation ?? SkeletonMotion.Empty, loop);
        entry.Delay = delay > 0f ? delay : Math.Max(0f, last.Animation.Duration + delay);
        entry.Previous = last;
        last.Next = entry;
        return entry;
    }

    /// <summary>Fade what plays on the track out over <paramref name="mixDuration"/> seconds.</summary>
    public TrackEntry SetEmptyAnimation(int trackIndex, float mixDuration) => Set(trackIndex, SkeletonMotion.Empty, false, mixDuration);

    public TrackEntry AddEmptyAnimation(int trackIndex, float mixDuration, float delay)
    {
        var e = AddAnimation(trackIndex, SkeletonMotion.Empty, false, delay);
        e.MixDuration = mixDuration;
        return e;
    }

    public void ClearTrack(int trackIndex)
    {
        var e = GetCurrent(trackIndex);
        if (e == null) return;
        tracks[trackIndex] = null;
        if (e.mixingFrom != null) { RaiseEnd(e.mixingFrom); e.mixingFrom = null; }
        RaiseEnd(e);
    }

    public void ClearTracks()
    {
        for (int i = 0; i < tracks.Count; i++) ClearTrack(i);
        tracks.Clear();
    }

    TrackEntry NewEntry(int track, SkeletonMotion m, bool loop) =>
        new() { Animation = m, TrackIndex = track, Loop = loop, MixDuration = DefaultMix };

    void StartEntry(TrackEntry e)
    {
        e.started = true;
        e.RaiseStart();
        Start?.Invoke(e);
    }

    void RaiseInterrupt(TrackEntry e) { e.RaiseInterrupt(); Interrupt?.Invoke(e); }
    void RaiseEnd(TrackEntry e) { e.RaiseEnd(); End?.Invoke(e); }
    void RaiseComplete(TrackEntry e) { e.completedOnce = true; e.RaiseComplete(); Complete?.Invoke(e); }
    void RaiseEvent(TrackEntry e, SkeletonEvent ev) { e.RaiseEvent(ev); Event?.Invoke(e, ev); }

    /// <summary>Advance every track by seconds (before the entries' own time scales).</summary>
    public void Update(float delta)
    {
        delta *= TimeScale;
        for (int i = 0; i < tracks.Count; i++)
        {
            var e = tracks[i];
            if (e == null) continue;
            float d = delta * e.TimeScale;
            Advance(e, d);
            if (tracks[i] != e) continue; // a callback changed the track
            var from = e.mixingFrom;
            if (from != null)
            {
                from.TrackTime += delta * from.TimeScale;
                e.mixTime += delta;
                if (e.mixTime >= e.MixDuration) { e.mixingFrom = null; RaiseEnd(from); }
            }
            var next = e.Next;
            if (next != null && e.TrackTime >= next.Delay && e.TrackTime >= 0f)
            {
                float carry = e.TrackTime - next.Delay;
                tracks[i] = next;
                next.Previous = null;
                e.Next = null;
                RaiseInterrupt(e);
                if (next.MixDuration > 0f) next.mixingFrom = e;
                else RaiseEnd(e);
                next.TrackTime = carry;
                next.lastTrackTime = 0f;
                StartEntry(next);
            }
        }
    }

    void Advance(TrackEntry e, float d)
    {
        if (d <= 0f && e.advanced) return; // frozen
        float before = e.TrackTime;
        e.TrackTime += Math.Max(0f, d);
        float after = e.TrackTime;
        e.lastTrackTime = before;
        float dur = e.Animation.Duration;
        if (after < 0f) return; // still waiting out its delay
        float a = Math.Max(0f, before);
        bool firstStep = !e.advanced;
        e.advanced = true;
        var evs = e.Animation.events;
        if (dur <= 0f)
        {
            if (firstStep || (e.Loop && after > before)) RaiseComplete(e);
            return;
        }
        if (!e.Loop)
        {
            float b = Math.Min(after, dur);
            for (int k = 0; k < evs.Count; k++)
            {
                float t = evs[k].Time;
                if ((t > a || (firstStep && t >= a)) && t <= b && !(a >= dur)) RaiseEvent(e, evs[k]);
            }
            if (before < dur && after >= dur) RaiseComplete(e);
            return;
        }
        int c0 = (int)MathF.Floor(a / dur), c1 = (int)MathF.Floor(after / dur);
        if (c1 - c0 > 8) { c0 = c1 - 8; a = c0 * dur; firstStep = true; }
        for (int c = c0; c <= c1; c++)
        {
            float lo = c == c0 ? a - c * dur : 0f, hi = c == c1 ? after - c * dur : dur;
            bool inclusive = c > c0 || firstStep;
            for (int k = 0; k < evs.Count; k++)
            {
                float t = evs[k].Time;
                if ((t > lo || (inclusive && t >= lo)) && t <= hi) RaiseEvent(e, evs[k]);
            }
        }
        // once per update however many loops passed, as listeners expect
        if ((int)MathF.Floor(after / dur) > (int)MathF.Floor(Math.Max(0f, before) / dur)) RaiseComplete(e);
    }

    /// <summary>Pose the skeleton from the tracks, lowest first (the bones should start at the setup pose).</summary>
    public void Apply(Skeleton skeleton)
    {
        int n = skeleton.bones.Length * 5;
        if (poseBase.Length < n) { poseBase = new float[n]; poseFrom = new float[n]; }
        for (int i = 0; i < tracks.Count; i++)
        {
            var e = tracks[i];
            if (e == null || e.TrackTime < 0f && e.mixingFrom == null) continue;
            var from = e.mixingFrom;
            bool mixing = from != null && e.MixDuration > 0f;
            bool partial = e.Alpha < 1f;
            if (!mixing && !partial) { Pose(e, skeleton); continue; }
            skeleton.Save(poseBase);
            if (mixing)
            {
                Pose(from, skeleton);
                skeleton.Save(poseFrom);
                skeleton.Load(poseBase);
                if (e.TrackTime >= 0f) Pose(e, skeleton);
                skeleton.BlendFrom(poseFrom, Mathf.Clamp01(e.mixTime / e.MixDuration));
            }
            else Pose(e, skeleton);
            if (partial) skeleton.BlendFrom(poseBase, Mathf.Clamp01(e.Alpha));
        }
    }

    static void Pose(TrackEntry e, Skeleton skeleton)
    {
        var apply = e.Animation.Apply;
        if (apply == null) return;
        try { apply(skeleton, e.AnimationTime); }
        catch (Exception ex) { Log.Exception(ex, "skeleton animation " + e.Animation.Name); }
    }
}
