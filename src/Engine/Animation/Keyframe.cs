namespace Morrowfen.Engine;

public struct Keyframe
{
    public float time;
    public float value;
    /// <summary>Slope arriving at this key (value per second).</summary>
    public float inTangent;
    /// <summary>Slope leaving this key (value per second).</summary>
    public float outTangent;

    public Keyframe(float time, float value) : this(time, value, 0f, 0f) { }

    public Keyframe(float time, float value, float inTangent, float outTangent)
    {
        this.time = time; this.value = value; this.inTangent = inTangent; this.outTangent = outTangent;
    }
}
