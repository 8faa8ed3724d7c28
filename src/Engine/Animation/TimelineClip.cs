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
