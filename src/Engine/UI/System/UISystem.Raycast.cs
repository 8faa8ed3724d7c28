/*
 * Answers which UI graphics lie under a screen point. BuildHits walks each root canvas in hit
 * mode, where Emit calls AddHit instead of drawing, so the list follows drawing order and queries
 * scan it backwards to meet the topmost target first. PrepareRoots must run before BuildHits,
 * since it fills the sorted roots and the screen size used here.
 */
namespace Morrowfen.Engine;

internal static partial class UISystem
{
    /// <summary>A raycast target as it lay on screen at the last event pass: its quad in screen pixels and the clip around it.</summary>
    internal struct HitEntry
    {
        public Graphic graphic;
        public Vector2 a, b, c, d;
        public bool clipped;
        public Rect clip;
    }

    internal static readonly List<HitEntry> hits = new(256);
    static int hitFrame = -1;

    static void BuildHits()
    {
        hits.Clear();
        hitFrame = Time.frameCount;
        for (int i = 0; i < roots.Count; i++)
        {
            var c = roots[i];
            var raycaster = c.GetComponent<GraphicRaycaster>();
            // Only a raycaster that is present but disabled takes its canvas out; a canvas without
            // one is still collected.
            if (raycaster != null && !raycaster.isActiveAndEnabled) continue;
            // The draw list can be null because hit mode issues no draw commands, clips included.
            BeginPass(null, c.renderMode == RenderMode.WorldSpace, hit: true);
            Walk(c.rectTransform, default, false, 1f, true);
            EndPass();
        }
    }

    static void AddHit(Graphic g, RectTransform rt, in Rect rect)
    {
        var e = new HitEntry
        {
            graphic = g,
            a = ctx.Out(rt, rect.xMin, rect.yMin),
            b = ctx.Out(rt, rect.xMax, rect.yMin),
            c = ctx.Out(rt, rect.xMax, rect.yMax),
            d = ctx.Out(rt, rect.xMin, rect.yMax),
            clipped = ctx.clipping,
            clip = ctx.clip,
        };
        if (e.clipped && e.clip.width <= 0f) return;
        hits.Add(e);
    }

    static bool Hits(in HitEntry e, Vector2 p)
    {
        // The graphic may have been destroyed or disabled since the list was built.
        if (!e.graphic || !e.graphic.isActiveAndEnabled) return false;
        if (e.clipped && !(p.X >= e.clip.xMin && p.X <= e.clip.xMax && p.Y >= e.clip.yMin && p.Y <= e.clip.yMax)) return false;
        return InQuad(p, e.a, e.b, e.c, e.d);
    }

    /// <summary>Inside a convex quad of either winding (edges count as inside).</summary>
    static bool InQuad(Vector2 p, Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        // For the square (0,0), (10,0), (10,10), (0,10), point (5,5) gives 50 four times and is
        // inside; (15,5) gives 50 and -50, so the signs mix and it is outside.
        float c0 = Cross(b - a, p - a), c1 = Cross(c - b, p - b), c2 = Cross(d - c, p - c), c3 = Cross(a - d, p - d);
        bool neg = c0 < 0f || c1 < 0f || c2 < 0f || c3 < 0f;
        bool pos = c0 > 0f || c1 > 0f || c2 > 0f || c3 > 0f;
        return !(neg && pos);
    }

    static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    /// <summary>The topmost raycast target under a screen point, from this frame's hit list.</summary>
    internal static RaycastResult RaycastTop(Vector2 screenPoint)
    {
        // A list built earlier in the same frame is reused, so later movement in that frame is not
        // seen.
        if (hitFrame != Time.frameCount) { PrepareRoots(); BuildHits(); }
        for (int i = hits.Count - 1; i >= 0; i--)
        {
            var e = hits[i];
            if (!Hits(e, screenPoint)) continue;
            return new RaycastResult { gameObject = e.graphic.gameObject, graphic = e.graphic, depth = 0, screenPosition = screenPoint };
        }
        return default;
    }

    /// <summary>Every raycast target under a screen point, topmost first, from a fresh hit list.</summary>
    internal static void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        PrepareRoots();
        BuildHits();
        int depth = 0;
        for (int i = hits.Count - 1; i >= 0; i--)
        {
            var e = hits[i];
            if (!Hits(e, screenPoint)) continue;
            // Depth runs 0, -1, -2 from the top down; results are appended without clearing the
            // caller's list.
            results.Add(new RaycastResult { gameObject = e.graphic.gameObject, graphic = e.graphic, depth = depth--, screenPosition = screenPoint });
        }
    }
}
