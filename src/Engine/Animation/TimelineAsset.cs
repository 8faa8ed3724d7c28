namespace Morrowfen.Engine;

/// <summary>A span on a timeline: entered, updated with its progress 0..1 while the play head is inside, left.</summary>
public sealed class TimelineClip
{
    public string displayName = "";
    /// <summary>Seconds.</summary>
    public double start;
    public double duration;
    public double end => start + duration;
    public Action<PlayableDirector> onEnter;
    public Action<PlayableDirector, float> onUpdate;
    public Action<PlayableDirector> onExit;
}

/// <summary>A moment on a timeline that calls its action when the play head passes it.</summary>
public sealed class TimelineMarker
{
    public string name = "";
    public double time;
    public Action<PlayableDirector> action;
}

/// <summary>A named row of clips and markers; a muted track is skipped.</summary>
public sealed class TimelineTrack
{
    internal readonly List<TimelineClip> clips = new();
    internal readonly List<TimelineMarker> markers = new();

    public string name = "";
    public bool muted;

    public IReadOnlyList<TimelineClip> Clips => clips;
    public IReadOnlyList<TimelineMarker> Markers => markers;

    public TimelineClip AddClip(double start, double duration, Action<PlayableDirector, float> onUpdate, Action<PlayableDirector> onEnter = null, Action<PlayableDirector> onExit = null, string displayName = "")
    {
        var c = new TimelineClip { start = Math.Max(0, start), duration = Math.Max(0, duration), onUpdate = onUpdate, onEnter = onEnter, onExit = onExit, displayName = displayName ?? "" };
        clips.Add(c);
        return c;
    }

    public TimelineMarker AddMarker(double time, Action<PlayableDirector> action, string name = "")
    {
        var m = new TimelineMarker { time = Math.Max(0, time), action = action, name = name ?? "" };
        int i = markers.Count;
        while (i > 0 && markers[i - 1].time > m.time) i--;
        markers.Insert(i, m);
        return m;
    }
}

/// <summary>
/// A sequence of timed actions in tracks, defined in code and shared by every director that plays
/// it. Its duration is the end of the last clip or marker unless set.
/// </summary>
public sealed class TimelineAsset
{
    internal readonly List<TimelineTrack> trackList = new();
    double explicitDuration = -1;

    public string name = "Timeline";

    public TimelineAsset() { }
    public TimelineAsset(string name) => this.name = name;

    public IReadOnlyList<TimelineTrack> tracks => trackList;

    public TimelineTrack AddTrack(string trackName = "")
    {
        var t = new TimelineTrack { name = trackName ?? "" };
        trackList.Add(t);
        return t;
    }

    TimelineTrack Default => trackList.Count > 0 ? trackList[0] : AddTrack("Default");

    /// <summary>A marker on the first track.</summary>
    public TimelineMarker AddAction(double time, Action<PlayableDirector> action, string name = "") => Default.AddMarker(time, action, name);

    /// <summary>A clip on the first track.</summary>
    public TimelineClip AddClip(double start, double duration, Action<PlayableDirector, float> onUpdate, Action<PlayableDirector> onEnter = null, Action<PlayableDirector> onExit = null) =>
        Default.AddClip(start, duration, onUpdate, onEnter, onExit);

    public double duration
    {
        get
        {
            if (explicitDuration >= 0) return explicitDuration;
            double d = 0;
            foreach (var t in trackList)
            {
                foreach (var c in t.clips) d = Math.Max(d, c.end);
                foreach (var m in t.markers) d = Math.Max(d, m.time);
            }
            return d;
        }
        set => explicitDuration = Math.Max(0, value);
    }
}
