/*
 * Evaluates a colour and an alpha at a position along 0..1 from two independent key arrays. Every
 * change of keys goes through SetKeys, which copies, fills in for missing input and sorts, so both
 * arrays are never empty and run in ascending time. EvalColor and EvalAlpha rely on that to find
 * the segment with one forward scan, and Evaluate joins their results.
 */
namespace Morrowfen.Engine;

public struct GradientColorKey
{
    public Color color;
    /// <summary>Position along the gradient, 0..1.</summary>
    public float time;
    public GradientColorKey(Color color, float time) { this.color = color; this.time = time; }
}

public struct GradientAlphaKey
{
    public float alpha;
    /// <summary>Position along the gradient, 0..1.</summary>
    public float time;
    public GradientAlphaKey(float alpha, float time) { this.alpha = alpha; this.time = time; }
}

public enum GradientMode { Blend, Fixed }

/// <summary>
/// Colour along 0..1 from separate colour and alpha keys (trails, lines, particle colour over
/// lifetime, canvas gradients). Keys are kept sorted; evaluation allocates nothing.
/// </summary>
public sealed class Gradient
{
    GradientColorKey[] colors = { new(Color.white, 0f), new(Color.white, 1f) };
    GradientAlphaKey[] alphas = { new(1f, 0f), new(1f, 1f) };

    public GradientMode mode = GradientMode.Blend;

    public Gradient() { }

    public Gradient(Color start, Color end) => SetKeys(start, end);

    public GradientColorKey[] colorKeys
    {
        // Returns a copy, so editing its elements changes nothing until the array is assigned
        // back.
        get => (GradientColorKey[])colors.Clone();
        set => SetKeys(value, alphas);
    }

    public GradientAlphaKey[] alphaKeys
    {
        get => (GradientAlphaKey[])alphas.Clone();
        set => SetKeys(colors, value);
    }

    public void SetKeys(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        // Null or empty input becomes one white key, since evaluation reads element 0 unchecked.
        // Cloning also keeps the sort below from reordering the caller's array.
        colors = colorKeys is { Length: > 0 } ? (GradientColorKey[])colorKeys.Clone() : new[] { new GradientColorKey(Color.white, 0f) };
        alphas = alphaKeys is { Length: > 0 } ? (GradientAlphaKey[])alphaKeys.Clone() : new[] { new GradientAlphaKey(1f, 0f) };
        Array.Sort(colors, (a, b) => a.time.CompareTo(b.time));
        Array.Sort(alphas, (a, b) => a.time.CompareTo(b.time));
    }

    /// <summary>A two-stop gradient, alpha included.</summary>
    public void SetKeys(Color start, Color end) => SetKeys(
        new[] { new GradientColorKey(start, 0f), new GradientColorKey(end, 1f) },
        new[] { new GradientAlphaKey(start.a, 0f), new GradientAlphaKey(end.a, 1f) });

    public Color Evaluate(float t)
    {
        t = Mathf.Clamp01(t);
        Color c = EvalColor(t);
        // Replaces whatever alpha the colour keys carried; only the alpha keys decide it.
        c.a = EvalAlpha(t);
        return c;
    }

    Color EvalColor(float t)
    {
        var k = colors;
        // Before the first key its colour holds, as the last key's does after the end.
        if (t <= k[0].time) return k[0].color;
        for (int i = 1; i < k.Length; i++)
        {
            if (t > k[i].time) continue;
            // Fixed takes the key that ends the segment: with keys at 0, 0.5 and 1, t = 0.3 gives
            // the colour at 0.5.
            if (mode == GradientMode.Fixed) return k[i].color;
            float span = k[i].time - k[i - 1].time;
            // With keys at 0 and 0.5, t = 0.25 blends halfway. Two keys sharing a time make a hard
            // step: the first is reached at that time, the second just after it.
            return Color.Lerp(k[i - 1].color, k[i].color, span <= 0f ? 1f : (t - k[i - 1].time) / span);
        }
        return k[^1].color;
    }

    /// <summary>
    /// Same scan as EvalColor over the alpha keys, whose count and times may differ; keep the two
    /// in step when changing either.
    /// </summary>
    float EvalAlpha(float t)
    {
        var k = alphas;
        if (t <= k[0].time) return k[0].alpha;
        for (int i = 1; i < k.Length; i++)
        {
            if (t > k[i].time) continue;
            if (mode == GradientMode.Fixed) return k[i].alpha;
            float span = k[i].time - k[i - 1].time;
            return Mathf.Lerp(k[i - 1].alpha, k[i].alpha, span <= 0f ? 1f : (t - k[i - 1].time) / span);
        }
        return k[^1].alpha;
    }
}
