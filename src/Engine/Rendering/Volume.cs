namespace Morrowfen.Engine;

/// <summary>
/// Post-processing settings blended into the frame's colour grade. Volumes apply in rising
/// <see cref="priority"/>: each moves the overridden values from what the lower ones gave toward
/// its own by <see cref="weight"/>. A local volume (<see cref="isGlobal"/> false) counts only while
/// the camera is inside its box (<see cref="size"/> around the transform), fading in over
/// <see cref="blendDistance"/> units outside it.
/// </summary>
public sealed class Volume : Behaviour
{
    public bool isGlobal { get; set; } = true;
    /// <summary>0..1.</summary>
    public float weight { get; set; } = 1f;
    public float priority
    {
        get => priorityField;
        set { priorityField = value; VolumeSystem.PriorityChanged(); }
    }
    float priorityField;
    public VolumeProfile profile { get; set; } = new();
    /// <summary>A local volume's box in world units.</summary>
    public Vector2 size { get; set; } = Vector2.One;
    public float blendDistance { get; set; }

    /// <summary>Shared profile alias: there is no asset copy, so both name the same profile.</summary>
    public VolumeProfile sharedProfile { get => profile; set => profile = value; }

    internal override void EngineEnable() => VolumeSystem.Add(this);
    internal override void EngineDisable() => VolumeSystem.Remove(this);

    internal float InfluenceAt(Vector2 p)
    {
        float w = Mathf.Clamp01(weight);
        if (isGlobal) return w;
        var c = transform.position.Xy();
        var h = size * 0.5f;
        float dx = Math.Max(0f, MathF.Abs(p.X - c.X) - h.X), dy = Math.Max(0f, MathF.Abs(p.Y - c.Y) - h.Y);
        float d = MathF.Sqrt(dx * dx + dy * dy);
        if (d <= 0f) return w;
        if (blendDistance <= 0f || d >= blendDistance) return 0f;
        return w * (1f - d / blendDistance);
    }
}
