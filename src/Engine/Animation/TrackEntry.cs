namespace Morrowfen.Engine;

public delegate void TrackEntryDelegate(TrackEntry trackEntry);
public delegate void TrackEntryEventDelegate(TrackEntry trackEntry, SkeletonEvent e);

/// <summary>A motion playing (or queued) on a track of an <see cref="AnimationState"/>.</summary>
public sealed class TrackEntry
{
    internal float lastTrackTime;
    internal bool started;
    internal TrackEntry mixingFrom;
    internal float mixTime;
    internal bool completedOnce;
    internal bool advanced;

    public SkeletonMotion Animation { get; internal set; }
    public int TrackIndex { get; internal set; }
    public bool Loop;
    /// <summary>Speed of this entry (0 freezes it); multiplies the state's.</summary>
    public float TimeScale = 1f;
    /// <summary>Seconds this entry has played (unwrapped).</summary>
    public float TrackTime;
    /// <summary>For a queued entry: the time on the previous entry's track at which it starts.</summary>
    public float Delay;
    /// <summary>Seconds of crossfade from the previous entry on the track.</summary>
    public float MixDuration;
    /// <summary>How much this track's pose counts over the tracks below (0..1).</summary>
    public float Alpha = 1f;
    public TrackEntry Next { get; internal set; }
    public TrackEntry Previous { get; internal set; }

    /// <summary>Time within the motion: wrapped when looping, held at the end otherwise.</summary>
    public float AnimationTime
    {
        get
        {
            float d = Animation.Duration;
            if (d <= 0f) return 0f;
            return Loop ? Mathf.Repeat(TrackTime, d) : Math.Min(TrackTime, d);
        }
    }

    /// <summary>True once a non-looping entry has played to its end (or a looping one through a loop).</summary>
    public bool IsComplete => completedOnce;

    public bool IsEmptyAnimation => Animation == SkeletonMotion.Empty;

    public event TrackEntryDelegate Start;
    public event TrackEntryDelegate Interrupt;
    public event TrackEntryDelegate End;
    public event TrackEntryDelegate Complete;
    public event TrackEntryEventDelegate Event;

    internal void RaiseStart() => Start?.Invoke(this);
    internal void RaiseInterrupt() => Interrupt?.Invoke(this);
    internal void RaiseEnd() => End?.Invoke(this);
    internal void RaiseComplete() => Complete?.Invoke(this);
    internal void RaiseEvent(SkeletonEvent e) => Event?.Invoke(this, e);

    public override string ToString() => Animation == null ? "<none>" : Animation.Name;
}
