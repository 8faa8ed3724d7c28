namespace Morrowfen.Engine;

/// <summary>
/// Turns a polyline with per-point width and colour into triangles (lines, trails). Joins are
/// mitred, with the mitre limited so sharp turns do not spike.
/// </summary>
internal static class StripBuilder
{
    const float MiterLimit = 2.5f;

    /// <summary>Points, half widths and colours for <paramref name="count"/> points; loop joins the last to the first.</summary>
    public static void Emit(DrawList list, Vector2[] points, float[] halfWidths, Color[] colors, int count, bool loop, Texture2D texture, BlendMode blend)
    {
        if (count < 2) return;
        int start = list.BeginTriangles();
        int segments = loop ? count : count - 1;
        Vector2 prevL = default, prevR = default;
        Color prevC = default;
        float prevU = 0f;
        float total = 0f;
        for (int i = 0; i < segments; i++) total += Vector2.Distance(points[i], points[(i + 1) % count]);
        float run = 0f;
        for (int i = 0; i <= segments; i++)
        {
            int idx = i % count;
            Vector2 n = JoinNormal(points, count, idx, loop, out float scale);
            float hw = halfWidths[idx] * scale;
            Vector2 l = points[idx] + n * hw, r = points[idx] - n * hw;
            float u = total > 0f ? run / total : 0f;
            if (i > 0)
            {
                // two triangles per segment; UV u runs along the strip, v across
                list.Vertex(prevL, prevC, new Vector2(prevU, 0f));
                list.Vertex(prevR, prevC, new Vector2(prevU, 1f));
                list.Vertex(r, colors[idx], new Vector2(u, 1f));
                list.Vertex(prevL, prevC, new Vector2(prevU, 0f));
                list.Vertex(r, colors[idx], new Vector2(u, 1f));
                list.Vertex(l, colors[idx], new Vector2(u, 0f));
            }
            if (i < segments) run += Vector2.Distance(points[idx], points[(idx + 1) % count]);
            prevL = l; prevR = r; prevC = colors[idx]; prevU = u;
        }
        list.EndTriangles(start, texture, blend);
    }

    static Vector2 JoinNormal(Vector2[] p, int count, int i, bool loop, out float scale)
    {
        scale = 1f;
        bool hasPrev = i > 0 || loop, hasNext = i < count - 1 || loop;
        Vector2 dPrev = hasPrev ? (p[i] - p[(i - 1 + count) % count]).Normalized() : Vector2.Zero;
        Vector2 dNext = hasNext ? (p[(i + 1) % count] - p[i]).Normalized() : Vector2.Zero;
        if (dPrev == Vector2.Zero) dPrev = dNext;
        if (dNext == Vector2.Zero) dNext = dPrev;
        var nPrev = VectorMath.Perpendicular(dPrev);
        var nNext = VectorMath.Perpendicular(dNext);
        var n = (nPrev + nNext).Normalized();
        if (n == Vector2.Zero) return nNext;
        float d = Vector2.Dot(n, nNext);
        scale = d > 1f / MiterLimit ? 1f / d : MiterLimit;
        return n;
    }
}
