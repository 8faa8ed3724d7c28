namespace Morrowfen.Engine;

/// <summary>Blends the enabled volumes into <see cref="FrameDrawData.Grade"/>.</summary>
internal static class VolumeSystem
{
    internal static readonly List<Volume> volumes = new(8);
    static Volume[] sorted = new Volume[8];

    public static void Add(Volume v)
    {
        if (!volumes.Contains(v)) volumes.Add(v);
    }

    public static void Remove(Volume v) => volumes.Remove(v);

    public static void Reset() => volumes.Clear();

    public static void Fill(FrameDrawData f, Camera cam) => f.Grade = Evaluate(cam.viewCenter);

    /// <summary>The grade at a point (the camera's centre when drawing).</summary>
    public static ColorGrade Evaluate(Vector2 at)
    {
        var g = ColorGrade.Neutral;
        int n = volumes.Count;
        if (n == 0) return g;
        if (sorted.Length < n) sorted = new Volume[n * 2];
        volumes.CopyTo(sorted);
        // insertion sort by priority keeps equal priorities in the order they were enabled
        for (int i = 1; i < n; i++)
        {
            var v = sorted[i];
            int j = i - 1;
            while (j >= 0 && sorted[j].priority > v.priority) { sorted[j + 1] = sorted[j]; j--; }
            sorted[j + 1] = v;
        }
        for (int i = 0; i < n; i++)
        {
            var v = sorted[i];
            var p = v.profile;
            if (p == null) continue;
            float w = v.InfluenceAt(at);
            if (w <= 0f) continue;
            if (p.TryGet<ColorAdjustments>(out var ca) && ca.active)
            {
                if (ca.postExposure.overrideState) g.Exposure = Mathf.LerpUnclamped(g.Exposure, ca.postExposure.value, w);
                if (ca.contrast.overrideState) g.Contrast = Mathf.LerpUnclamped(g.Contrast, Mathf.Clamp(ca.contrast.value, -100f, 100f) / 100f, w);
                if (ca.saturation.overrideState) g.Saturation = Mathf.LerpUnclamped(g.Saturation, Mathf.Clamp(ca.saturation.value, -100f, 100f) / 100f, w);
                if (ca.colorFilter.overrideState) g.Tint = Color.Lerp(g.Tint, ca.colorFilter.value, w);
            }
            if (p.TryGet<Vignette>(out var vg) && vg.active)
            {
                if (vg.intensity.overrideState) g.Vignette = Mathf.LerpUnclamped(g.Vignette, Mathf.Clamp01(vg.intensity.value), w);
                if (vg.color.overrideState) g.VignetteColor = Color.Lerp(g.VignetteColor, vg.color.value, w);
            }
        }
        Array.Clear(sorted, 0, n);
        return g;
    }
}
