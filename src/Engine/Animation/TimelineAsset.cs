namespace Morrowfen.Engine;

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
