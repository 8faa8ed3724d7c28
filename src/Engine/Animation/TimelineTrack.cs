/*
 * Keeps clips in the order added and inserts markers by time, raising negative times and durations
 * to zero. Each add method returns the new object, but changing a marker's time afterwards does
 * not re-sort the list.
 */
namespace Morrowfen.Engine;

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
        // Steps back only past strictly later markers, so equal times keep their adding order: 2
        // added to 1, 2, 3 goes in at index 2.
        int i = markers.Count;
        while (i > 0 && markers[i - 1].time > m.time) i--;
        markers.Insert(i, m);
        return m;
    }
}
