namespace Morrowfen.Engine;

/// <summary>An event a motion raises at a time (a bite's moment of contact, a footstep).</summary>
public sealed class SkeletonEventData
{
    public string Name { get; }
    public int Int;
    public float Float;
    public string String = "";

    public SkeletonEventData(string name) => Name = name;
}

/// <summary>One firing of a motion's event.</summary>
public sealed class SkeletonEvent
{
    public SkeletonEventData Data { get; }
    /// <summary>Seconds into the motion.</summary>
    public float Time { get; }
    public int Int => Data.Int;
    public float Float => Data.Float;
    public string String => Data.String;

    internal SkeletonEvent(SkeletonEventData data, float time)
    {
        Data = data;
        Time = time;
    }

    public override string ToString() => Data.Name;
}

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

/// <summary>The bones and the named motions of a kind of creature, shared by every instance.</summary>
public sealed class SkeletonData
{
    internal struct BoneDef
    {
        public string Name;
        public int Parent;
        public float X, Y, Rotation, ScaleX, ScaleY;
    }

    internal readonly List<BoneDef> boneDefs = new();
    readonly Dictionary<string, SkeletonMotion> motions = new(StringComparer.Ordinal);

    public string Name { get; set; } = "";

    public SkeletonData(string name = "") => Name = name ?? "";

    /// <summary>Add a bone with its setup pose; the parent must already exist.</summary>
    public SkeletonData AddBone(string name, string parent = null, float x = 0f, float y = 0f, float rotation = 0f, float scaleX = 1f, float scaleY = 1f)
    {
        int p = -1;
        if (parent != null)
        {
            p = boneDefs.FindIndex(b => b.Name == parent);
            if (p < 0) throw new ArgumentException("skeleton '" + Name + "': bone '" + name + "' has unknown parent '" + parent + "'", nameof(parent));
        }
        if (boneDefs.Exists(b => b.Name == name)) throw new ArgumentException("skeleton '" + Name + "' already has a bone '" + name + "'", nameof(name));
        boneDefs.Add(new BoneDef { Name = name, Parent = p, X = x, Y = y, Rotation = rotation, ScaleX = scaleX, ScaleY = scaleY });
        return this;
    }

    public SkeletonMotion AddAnimation(string name, float duration, Action<Skeleton, float> apply)
    {
        var m = new SkeletonMotion(name, duration, apply);
        motions[name] = m;
        return m;
    }

    public SkeletonMotion FindAnimation(string name) => name != null && motions.TryGetValue(name, out var m) ? m : null;

    public IEnumerable<SkeletonMotion> Animations => motions.Values;

    public int BoneCount => boneDefs.Count;
}
