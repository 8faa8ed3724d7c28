namespace Morrowfen.Engine;

/// <summary>
/// A named procedural motion: a function that poses the bones for a time (seconds from 0 to
/// <see cref="Duration"/>), plus events at times. It only sets what it moves, so motions on higher
/// tracks layer over lower ones.
/// <code>
/// data.AddAnimation("swim", 0.8f, (sk, t) => sk.FindBone("tail").Rotation = 25f * MathF.Sin(t / 0.8f * MathF.Tau));
/// </code>
/// </summary>
public sealed class SkeletonMotion
{
    internal readonly List<SkeletonEvent> events = new();

    public string Name { get; }
    public float Duration { get; }
    public Action<Skeleton, float> Apply { get; }

    public SkeletonMotion(string name, float duration, Action<Skeleton, float> apply)
    {
        Name = name ?? "";
        Duration = Math.Max(0f, duration);
        Apply = apply;
    }

    public SkeletonMotion AddEvent(float time, string eventName, int i = 0, float f = 0f, string s = "")
    {
        var e = new SkeletonEvent(new SkeletonEventData(eventName) { Int = i, Float = f, String = s ?? "" }, Math.Clamp(time, 0f, Duration));
        int k = events.Count;
        while (k > 0 && events[k - 1].Time > e.Time) k--;
        events.Insert(k, e);
        return this;
    }

    internal static readonly SkeletonMotion Empty = new("<empty>", 0f, null);

    public override string ToString() => Name;
}
