/*
 * Keeps keys sorted by time and turns a time into a value by blending the two keys around it. The
 * constructor goes through the keys setter, which copies and sorts, and AddKey sorts again, so
 * Evaluate can rely on the order. Evaluate maps a time outside the keys through Wrap, clamps what
 * is still outside, then finds the segment and interpolates. The static factories build two-key
 * curves for the common shapes.
 */
namespace Morrowfen.Engine;

/// <summary>
/// A value over time from cubic Hermite keys (particle sizes, trail widths, clip curves, eases).
/// Evaluation is allocation-free; outside the keys the curve wraps as <see cref="preWrapMode"/> /
/// <see cref="postWrapMode"/> say (clamped by default).
/// </summary>
public sealed class AnimationCurve
{
    Keyframe[] frames;

    public WrapMode preWrapMode = WrapMode.ClampForever;
    public WrapMode postWrapMode = WrapMode.ClampForever;

    public AnimationCurve(params Keyframe[] keys)
    {
        this.keys = keys;
    }

    /// <summary>A copy of the keys; assigning replaces them (sorted by time).</summary>
    public Keyframe[] keys
    {
        // Replacing elements of the returned array does not touch the curve; assign the array back
        // to apply the change.
        get => (Keyframe[])frames.Clone();
        set { frames = value == null ? Array.Empty<Keyframe>() : (Keyframe[])value.Clone(); Array.Sort(frames, (a, b) => a.time.CompareTo(b.time)); }
    }

    public int length => frames.Length;
    public Keyframe this[int index] => frames[index];

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public int AddKey(Keyframe key)
    {
        var list = new List<Keyframe>(frames) { key };
        list.Sort((a, b) => a.time.CompareTo(b.time));
        frames = list.ToArray();
        // Sorting may have moved the key, so its place is looked up; if an equal key was already
        // there, the first match is returned.
        return Array.IndexOf(frames, key);
    }

    public float Duration => frames.Length == 0 ? 0f : frames[^1].time - frames[0].time;

    public float Evaluate(float time)
    {
        var k = frames;
        if (k.Length == 0) return 0f;
        if (k.Length == 1) return k[0].value;
        float start = k[0].time, end = k[^1].time, len = end - start;
        if (time < start) time = Wrap(time, start, len, preWrapMode);
        else if (time > end) time = Wrap(time, start, len, postWrapMode);
        // Modes that Wrap passes through unchanged are clamped by these two returns. They also
        // keep the search below inside the array, since the last key is then later than time.
        if (time <= start) return k[0].value;
        if (time >= end) return k[^1].value;
        int i = 1;
        while (k[i].time < time) i++;
        Keyframe a = k[i - 1], b = k[i];
        float dt = b.time - a.time;
        if (dt <= 0f) return b.value;
        float t = (time - a.time) / dt;
        if (float.IsInfinity(a.outTangent) || float.IsInfinity(b.inTangent)) return a.value; // stepped key
        float t2 = t * t, t3 = t2 * t;
        float h00 = 2 * t3 - 3 * t2 + 1, h10 = t3 - 2 * t2 + t, h01 = -2 * t3 + 3 * t2, h11 = t3 - t2;
        // Tangents are slopes per unit of time, so dt scales them to the 0..1 segment. Linear(0,
        // 0, 2, 10) at time 1 has slope 5 and t 0.5: 0.125 * 2 * 5 + 0.5 * 10 - 0.125 * 2 * 5 = 5.
        return h00 * a.value + h10 * dt * a.outTangent + h01 * b.value + h11 * dt * b.inTangent;
    }

    static float Wrap(float time, float start, float len, WrapMode mode)
    {
        if (len <= 0f) return start;
        // With start 1, len 2 and time 3.5, Loop gives 1.5 and PingPong 2.5.
        return mode switch
        {
            WrapMode.Loop => start + Mathf.Repeat(time - start, len),
            WrapMode.PingPong => start + Mathf.PingPong(time - start, len),
            _ => time,
        };
    }

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        // Equal times would divide by zero, so the slope falls back to 0.
        float slope = timeEnd == timeStart ? 0f : (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));
}
