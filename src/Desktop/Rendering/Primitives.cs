using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Morrowfen.Desktop;

/// <summary>
/// Shapes in the current rlgl coordinates (world units or pixels; the pass's matrix does the rest).
/// NOTE: everything goes out as rlgl QUADS, triangles as a quad with the last corner repeated:
/// rlgl keeps a texture chosen with rlSetTexture only while the batch mode stays QUADS, which is
/// also the mode raylib's own sprites and glyphs use, so nothing here can lose a texture binding.
/// Curves get as many segments as their size on screen needs (pixelsPerUnit), not a fixed count.
/// </summary>
internal static class Primitives
{
    /// <summary>Most segments a full circle gets.</summary>
    public const int MaxSegments = 128;

    // PERF: perimeter scratch for rounded rectangles: 4 corners of at most 33 points.
    static readonly Vector2[] outer = new Vector2[4 * 33 + 4];
    static readonly Vector2[] inner = new Vector2[4 * 33 + 4];

    /// <summary>Segments for a full circle of this radius in pixels, keeping the chord error near a quarter pixel.</summary>
    public static int CircleSegments(float radiusPixels)
    {
        if (!(radiusPixels > 0f)) return 8;
        int n = (int)MathF.Ceiling(4.5f * MathF.Sqrt(radiusPixels));
        return Math.Clamp(n, 8, MaxSegments);
    }

    static void BeginQuads(uint texture, int vertices)
    {
        Rlgl.SetTexture(texture == 0 ? Rlgl.GetTextureIdDefault() : texture);
        Rlgl.CheckRenderBatchLimit(vertices);
        Rlgl.Begin(DrawMode.Quads);
    }

    static void EndQuads()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static void V(Vector2 p, RColor c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    static void V(Vector2 p, Vector2 uv, RColor c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    public static void Quad(uint texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, RColor c)
    {
        BeginQuads(texture, 4);
        V(p0, uv0, c);
        V(p1, uv1, c);
        V(p2, uv2, c);
        V(p3, uv3, c);
        EndQuads();
    }

    /// <summary>Triangles with their own colours and texture coordinates; each goes out as a degenerate quad.</summary>
    public static void Triangle(Vector2 a, Vector2 ua, RColor ca, Vector2 b, Vector2 ub, RColor cb, Vector2 c, Vector2 uc, RColor cc)
    {
        V(a, ua, ca);
        V(b, ub, cb);
        V(c, uc, cc);
        V(c, uc, cc);
    }

    public static void BeginTriangles(uint texture, int triangles) => BeginQuads(texture, triangles * 4);
    public static void EndTriangles() => EndQuads();

    /// <summary>A filled disc: inner colour at the centre, rim colour at the edge (equal for a plain circle).</summary>
    public static void Disc(Vector2 centre, float radius, RColor centreColor, RColor rimColor, float pixelsPerUnit)
    {
        if (!(radius > 0f)) return;
        int n = CircleSegments(radius * pixelsPerUnit);
        if ((n & 1) == 1) n++;
        float step = MathF.Tau / n;
        BeginQuads(0, n / 2 * 4);
        // Each quad covers two segments: centre, then three points along the rim.
        for (int i = 0; i < n; i += 2)
        {
            V(centre, centreColor);
            V(centre + Polar(radius, i * step), rimColor);
            V(centre + Polar(radius, (i + 1) * step), rimColor);
            V(centre + Polar(radius, (i + 2) * step), rimColor);
        }
        EndQuads();
    }

    /// <summary>A disc of solid colour out to <paramref name="innerRadius"/>, then fading to the rim colour.</summary>
    public static void Disc(Vector2 centre, float innerRadius, float radius, RColor centreColor, RColor rimColor, float pixelsPerUnit)
    {
        innerRadius = Math.Clamp(innerRadius, 0f, radius);
        if (innerRadius <= 0f) { Disc(centre, radius, centreColor, rimColor, pixelsPerUnit); return; }
        int n = CircleSegments(radius * pixelsPerUnit);
        float step = MathF.Tau / n;
        BeginQuads(0, n * 8);
        // The solid core and the fading ring share their segment edges, so no seam shows between them.
        for (int i = 0; i < n; i++)
        {
            Vector2 d0 = Polar(1f, i * step), d1 = Polar(1f, (i + 1) * step);
            V(centre, centreColor);
            V(centre + d0 * innerRadius, centreColor);
            V(centre + d1 * innerRadius, centreColor);
            V(centre + d1 * innerRadius, centreColor);
            V(centre + d0 * innerRadius, centreColor);
            V(centre + d0 * radius, rimColor);
            V(centre + d1 * radius, rimColor);
            V(centre + d1 * innerRadius, centreColor);
        }
        EndQuads();
    }

    /// <summary>A ring between two radii.</summary>
    public static void Ring(Vector2 centre, float innerRadius, float outerRadius, RColor color, float pixelsPerUnit)
    {
        if (!(outerRadius > 0f)) return;
        innerRadius = Math.Clamp(innerRadius, 0f, outerRadius);
        if (innerRadius <= 0f) { Disc(centre, outerRadius, color, color, pixelsPerUnit); return; }
        int n = CircleSegments(outerRadius * pixelsPerUnit);
        float step = MathF.Tau / n;
        BeginQuads(0, n * 4);
        for (int i = 0; i < n; i++)
        {
            Vector2 d0 = Polar(1f, i * step), d1 = Polar(1f, (i + 1) * step);
            V(centre + d0 * innerRadius, color);
            V(centre + d0 * outerRadius, color);
            V(centre + d1 * outerRadius, color);
            V(centre + d1 * innerRadius, color);
        }
        EndQuads();
    }

    /// <summary>A straight stroke of this thickness, square ends, centred on the segment.</summary>
    public static void Line(Vector2 a, Vector2 b, float thickness, RColor color)
    {
        Vector2 d = b - a;
        float len = d.Length();
        if (!(len > 0f) || !(thickness > 0f)) return;
        Vector2 n = new Vector2(-d.Y, d.X) * (thickness * 0.5f / len);
        BeginQuads(0, 4);
        V(a + n, color);
        V(a - n, color);
        V(b - n, color);
        V(b + n, color);
        EndQuads();
    }

    /// <summary>
    /// A rectangle min..max with rounded corners, filled (outline 0) or as an outline of that
    /// thickness drawn inside its edges; colours run from bottom to top. bottomAtMinY says which
    /// way "bottom" is: true in the world (y up), false on the screen (y down).
    /// </summary>
    public static void RoundedRect(Vector2 min, Vector2 max, float radius, float outline, RColor bottom, RColor top, bool bottomAtMinY, float pixelsPerUnit)
    {
        float w = max.X - min.X, h = max.Y - min.Y;
        if (!(w > 0f) || !(h > 0f)) return;
        float half = MathF.Min(w, h) * 0.5f;
        radius = Math.Clamp(float.IsFinite(radius) ? radius : 0f, 0f, half);
        var grad = new Gradient(bottomAtMinY ? min.Y : max.Y, bottomAtMinY ? max.Y : min.Y, bottom, top);

        if (outline <= 0f || outline >= half)
        {
            int count = Perimeter(outer, min, max, radius, pixelsPerUnit);
            Vector2 c = (min + max) * 0.5f;
            RColor cc = grad.At(c.Y);
            BeginQuads(0, (count + 1) / 2 * 4);
            for (int i = 0; i < count; i += 2)
            {
                // With an odd count the last quad closes on itself instead of covering a segment twice.
                Vector2 p0 = outer[i], p1 = outer[(i + 1) % count], p2 = i + 2 <= count ? outer[(i + 2) % count] : p1;
                V(c, cc);
                V(p0, grad.At(p0.Y));
                V(p1, grad.At(p1.Y));
                V(p2, grad.At(p2.Y));
            }
            EndQuads();
            return;
        }

        // Outline: a strip between the outer edge and the edge inset by the thickness. Corner
        // centres coincide while the radius exceeds the thickness; points pair up by index.
        int n = Perimeter(outer, min, max, radius, pixelsPerUnit);
        int segmentsPerCorner = n / 4 - 1;
        Vector2 imin = min + new Vector2(outline), imax = max - new Vector2(outline);
        PerimeterWithSegments(inner, imin, imax, MathF.Max(radius - outline, 0f), segmentsPerCorner);
        BeginQuads(0, n * 4);
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            V(inner[i], grad.At(inner[i].Y));
            V(outer[i], grad.At(outer[i].Y));
            V(outer[j], grad.At(outer[j].Y));
            V(inner[j], grad.At(inner[j].Y));
        }
        EndQuads();
    }

    static int Perimeter(Vector2[] buffer, Vector2 min, Vector2 max, float radius, float pixelsPerUnit)
    {
        int segments = radius > 0f ? Math.Clamp(CircleSegments(radius * pixelsPerUnit) / 4, 1, 32) : 0;
        return PerimeterWithSegments(buffer, min, max, radius, segments);
    }

    /// <summary>Corner arcs counter-clockwise from the max-x/min-y corner; segments + 1 points per corner.</summary>
    static int PerimeterWithSegments(Vector2[] buffer, Vector2 min, Vector2 max, float radius, int segments)
    {
        int k = 0;
        for (int corner = 0; corner < 4; corner++)
        {
            Vector2 centre = corner switch
            {
                0 => new Vector2(max.X - radius, min.Y + radius),
                1 => new Vector2(max.X - radius, max.Y - radius),
                2 => new Vector2(min.X + radius, max.Y - radius),
                _ => new Vector2(min.X + radius, min.Y + radius),
            };
            float start = -MathF.PI * 0.5f + corner * MathF.PI * 0.5f;
            for (int s = 0; s <= segments; s++)
            {
                float a = segments == 0 ? start + MathF.PI * 0.25f : start + s * (MathF.PI * 0.5f / segments);
                buffer[k++] = radius > 0f ? centre + Polar(radius, a) : CornerPoint(corner, min, max);
            }
        }
        return k;
    }

    static Vector2 CornerPoint(int corner, Vector2 min, Vector2 max) => corner switch
    {
        0 => new Vector2(max.X, min.Y),
        1 => max,
        2 => new Vector2(min.X, max.Y),
        _ => min,
    };

    static Vector2 Polar(float r, float angle) => new(MathF.Cos(angle) * r, MathF.Sin(angle) * r);

    readonly struct Gradient
    {
        readonly float yBottom, invSpan;
        readonly RColor bottom, top;
        readonly bool flat;

        public Gradient(float yBottom, float yTop, RColor bottom, RColor top)
        {
            this.yBottom = yBottom;
            float span = yTop - yBottom;
            invSpan = span != 0f ? 1f / span : 0f;
            this.bottom = bottom;
            this.top = top;
            flat = bottom.R == top.R && bottom.G == top.G && bottom.B == top.B && bottom.A == top.A;
        }

        public RColor At(float y)
        {
            if (flat) return bottom;
            float t = Math.Clamp((y - yBottom) * invSpan, 0f, 1f);
            return new RColor(
                (byte)(bottom.R + (top.R - bottom.R) * t + 0.5f),
                (byte)(bottom.G + (top.G - bottom.G) * t + 0.5f),
                (byte)(bottom.B + (top.B - bottom.B) * t + 0.5f),
                (byte)(bottom.A + (top.A - bottom.A) * t + 0.5f));
        }
    }
}
