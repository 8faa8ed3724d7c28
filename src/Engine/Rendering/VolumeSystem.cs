/*
 * Keeps the enabled volumes and folds their profiles into one colour grade for a point. Add,
 * Remove and priority changes only mark the order stale; Evaluate sorts again when it next runs
 * with volumes present. It then walks from low to high priority, starting at the neutral grade and
 * moving each overridden value toward the volume's own by its influence at the point.
 */
namespace Morrowfen.Engine;

/// <summary>Blends the enabled volumes into <see cref="FrameDrawData.Grade"/>.</summary>
internal static class VolumeSystem
{
    internal static readonly List<Volume> volumes = new(8);
    // PERF: the blending order is kept between frames and sorted again only when a volume comes,
    // goes or changes its priority
    static readonly List<Volume> sorted = new(8);
    static bool orderStale;

    public static void Add(Volume v)
    {
        if (volumes.Contains(v)) return;
        volumes.Add(v);
        orderStale = true;
    }

    public static void Remove(Volume v)
    {
        if (volumes.Remove(v)) orderStale = true;
    }

    public static void Reset()
    {
        volumes.Clear();
        sorted.Clear();
        orderStale = false;
    }

    internal static void PriorityChanged() => orderStale = true;

    public static void Fill(FrameDrawData f, Camera cam) => f.Grade = Evaluate(cam.viewCenter);

    static void Sort()
    {
        orderStale = false;
        sorted.Clear();
        // insertion sort by priority keeps equal priorities in the order they were enabled
        for (int i = 0; i < volumes.Count; i++)
        {
            var v = volumes[i];
            int j = sorted.Count;
            sorted.Add(v);
            // The strict comparison leaves ties alone: for priorities 0, 1, 0 in enabling order,
            // the third moves past the 1 and stops behind the first 0.
            while (j > 0 && sorted[j - 1].priority > v.priority) { sorted[j] = sorted[j - 1]; j--; }
            sorted[j] = v;
        }
    }

    /// <summary>The grade at a point (the camera's centre when drawing).</summary>
    public static ColorGrade Evaluate(Vector2 at)
    {
        var g = ColorGrade.Neutral;
        int n = volumes.Count;
        if (n == 0) return g;
        if (orderStale) Sort();
        // Indexing sorted by the count of volumes relies on Add and Remove marking the order
        // stale, so that Sort has rebuilt it to the same length.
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
                // Contrast and saturation are set in -100..100 and blended in -1..1: a contrast of
                // 50 at influence 0.5 moves a running 0 to 0.25.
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
        return g;
    }
}
