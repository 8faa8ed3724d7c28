namespace Morrowfen.Engine;

/// <summary>
/// A call a clip makes at a time: the method <see cref="functionName"/> on the scripts of the
/// animated object, taking no argument, or one float, int, string, object or the event itself.
/// </summary>
public sealed class AnimationEvent
{
    /// <summary>Seconds into the clip (beyond its length counts as its end).</summary>
    public float time;
    public string functionName = "";
    public float floatParameter;
    public int intParameter;
    public string stringParameter = "";
    public object objectReferenceParameter;

    public AnimationEvent() { }

    public AnimationEvent(float time, string functionName)
    {
        this.time = time;
        this.functionName = functionName ?? "";
    }

    /// <summary>The clip that raised it (set while the call runs).</summary>
    public AnimationClip animatorClip { get; internal set; }
}
