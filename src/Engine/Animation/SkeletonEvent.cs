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
