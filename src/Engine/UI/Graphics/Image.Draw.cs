/*
 * Turns an image's settings into draw calls: a plain panel, one stretched quad, nine patches, or
 * the part of a panel or picture that the fill amount leaves visible. OnPopulate chooses the path
 * from the texture and type, then adds the outline. Linear fills cut the rect with LinearFillSpan
 * and Part; partial radial fills go to DrawRadial, which builds a triangle fan from EdgePoint and
 * Uv. Nothing is kept between calls, and y grows upward, so yMin is the bottom edge.
 */
namespace Morrowfen.Engine;

public sealed partial class Image
{
    protected internal override void OnPopulate(UIDrawContext ctx, in Rect rect, Color multiplier)
    {
        var rt = rectTransform;
        var c = color * multiplier;
        if (textureField == null)
        {
            if (type == Type.Filled) DrawPlainFill(ctx, rt, rect, c);
            else ctx.FillRect(rt, rect, c, cornerRadius);
        }
        else
        {
            switch (type)
            {
                case Type.Sliced: DrawSliced(ctx, rt, rect, c); break;
                case Type.Filled: DrawTexturedFill(ctx, rt, Fitted(rect), c); break;
                default:
                    var r = Fitted(rect);
                    ctx.Quad(rt, r, textureField, uv.min, uv.max, c);
                    break;
            }
        }
        // Drawn last so it lies on top, and around the full rect: a bar at quarter fill or a
        // picture shrunk by Fitted is still outlined at full size.
        if (outlineThickness > 0f && outlineColor.a > 0f)
            ctx.FillRect(rt, rect, outlineColor * multiplier, cornerRadius, outlineThickness);
    }

    /// <summary>The rect shrunk to the texture's aspect when <see cref="preserveAspect"/> is on, kept at the pivot.</summary>
    Rect Fitted(in Rect rect)
    {
        var native = NativeSize;
        if (!preserveAspect || native.X <= 0f || native.Y <= 0f || rect.width <= 0f || rect.height <= 0f) return rect;
        float aspect = native.X / native.Y;
        var r = rect;
        var p = rectTransform.pivot;
        // A rect wider than the picture loses width, otherwise height. A square picture in a 200
        // by 100 rect becomes 100 wide, and a pivot of 0.5 shifts it right by 50.
        if (rect.width / rect.height > aspect)
        {
            float w = rect.height * aspect;
            r.x += (rect.width - w) * p.X;
            r.width = w;
        }
        else
        {
            float h = rect.width / aspect;
            r.y += (rect.height - h) * p.Y;
            r.height = h;
        }
        return r;
    }

    /// <summary>The part of the rect a horizontal or vertical fill shows, as fractions (0..1) of it.</summary>
    void LinearFillSpan(out float x0, out float x1, out float y0, out float y1)
    {
        // Both spans start full and just the filled axis is cut. A fill of 0.25 from the right
        // gives x0 = 0.75, x1 = 1; values other than Right or Top count as Left or Bottom.
        x0 = 0f; x1 = 1f; y0 = 0f; y1 = 1f;
        if (fillMethod == FillMethod.Horizontal)
        {
            if (fillOrigin == (int)OriginHorizontal.Right) x0 = 1f - fill; else x1 = fill;
        }
        else
        {
            if (fillOrigin == (int)OriginVertical.Top) y0 = 1f - fill; else y1 = fill;
        }
    }

    static Rect Part(in Rect r, float x0, float x1, float y0, float y1) =>
        Rect.MinMaxRect(r.xMin + r.width * x0, r.yMin + r.height * y0, r.xMin + r.width * x1, r.yMin + r.height * y1);

    void DrawPlainFill(UIDrawContext ctx, RectTransform rt, in Rect rect, Color c)
    {
        if (fill <= 0f) return;
        if (fillMethod == FillMethod.Horizontal || fillMethod == FillMethod.Vertical)
        {
            LinearFillSpan(out float x0, out float x1, out float y0, out float y1);
            ctx.FillRect(rt, Part(rect, x0, x1, y0, y1), c, cornerRadius);
            return;
        }
        // A complete sweep keeps its rounded corners this way, as DrawRadial takes no radius.
        if (fill >= 1f) { ctx.FillRect(rt, rect, c, cornerRadius); return; }
        DrawRadial(ctx, rt, rect, c, null);
    }

    void DrawTexturedFill(UIDrawContext ctx, RectTransform rt, in Rect rect, Color c)
    {
        if (fill <= 0f) return;
        if (fillMethod == FillMethod.Horizontal || fillMethod == FillMethod.Vertical)
        {
            LinearFillSpan(out float x0, out float x1, out float y0, out float y1);
            // Position and UV are cut by the same fractions, so the picture is uncovered, not
            // squeezed: 0.25 from the left shows the left quarter of the region.
            ctx.Quad(rt, Part(rect, x0, x1, y0, y1), textureField,
                new Vector2(uv.xMin + uv.width * x0, uv.yMin + uv.height * y0),
                new Vector2(uv.xMin + uv.width * x1, uv.yMin + uv.height * y1), c);
            return;
        }
        if (fill >= 1f) { ctx.Quad(rt, rect, textureField, uv.min, uv.max, c); return; }
        DrawRadial(ctx, rt, rect, c, textureField);
    }

    /// <summary>
    /// A radial fill as a triangle fan from the centre to the rect's edge. The rect's corners that
    /// fall inside the sweep are fan points too, so the shape is exactly the rect cut by the angle.
    /// (Radial90 and Radial180 sweep from the centre as Radial360 does.)
    /// </summary>
    void DrawRadial(UIDrawContext ctx, RectTransform rt, in Rect rect, Color c, Texture2D tex)
    {
        // Degrees run counterclockwise from the right, so a clockwise fill steps by -1. The
        // callers handle 0 and 1 themselves, which leaves a sweep between 0 and 360.
        float start = fillOrigin switch { (int)Origin360.Right => 0f, (int)Origin360.Top => 90f, (int)Origin360.Left => 180f, _ => 270f };
        float sweep = fill * 360f;
        float dir = fillClockwise ? -1f : 1f;
        var centre = rect.center;
        float hw = rect.width * 0.5f, hh = rect.height * 0.5f;
        if (hw <= 0f || hh <= 0f) return;

        // sweep distances of the corners that lie inside the sweep, sorted (at most four)
        Span<float> stops = stackalloc float[6];
        int n = 0;
        stops[n++] = 0f;
        float cornerAngle = MathF.Atan2(hh, hw) * Mathf.Rad2Deg;
        Span<float> corners = stackalloc float[4] { cornerAngle, 180f - cornerAngle, 180f + cornerAngle, 360f - cornerAngle };
        for (int i = 0; i < 4; i++)
        {
            // Turns a corner's angle into its distance along the sweep. For a square half filled
            // clockwise from the bottom, the corners lie at 225, 135, 45 and 315, and the two
            // below 180 are kept. A corner exactly at either end is skipped, as that end's own
            // point lands on it.
            float t = Mathf.Repeat((corners[i] - start) * dir, 360f);
            if (t > 0f && t < sweep) stops[n++] = t;
        }
        stops[n++] = sweep;
        // Sorts the corners alone, between the fixed 0 and the final sweep: 0, 135, 45, 180
        // becomes 0, 45, 135, 180, giving three triangles.
        for (int i = 2; i < n - 1; i++)
            for (int j = i; j > 1 && stops[j] < stops[j - 1]; j--) (stops[j], stops[j - 1]) = (stops[j - 1], stops[j]);

        int first = ctx.BeginTriangles();
        for (int i = 0; i + 1 < n; i++)
        {
            var a = EdgePoint(centre, hw, hh, start + dir * stops[i]);
            var b = EdgePoint(centre, hw, hh, start + dir * stops[i + 1]);
            ctx.Vertex(rt, centre, c, Uv(rect, centre));
            ctx.Vertex(rt, a, c, Uv(rect, a));
            ctx.Vertex(rt, b, c, Uv(rect, b));
        }
        ctx.EndTriangles(first, tex);
    }

    static Vector2 EdgePoint(Vector2 centre, float hw, float hh, float degrees)
    {
        float r = degrees * Mathf.Deg2Rad;
        float dx = MathF.Cos(r), dy = MathF.Sin(r);
        // The ray meets a vertical side after hw / |dx| and a horizontal one after hh / |dy|, and
        // the nearer is the edge. A ray parallel to a side gets a huge distance, so Min ignores
        // it.
        float sx = MathF.Abs(dx) < 1e-6f ? float.MaxValue : hw / MathF.Abs(dx);
        float sy = MathF.Abs(dy) < 1e-6f ? float.MaxValue : hh / MathF.Abs(dy);
        float s = Math.Min(sx, sy);
        return new Vector2(centre.X + dx * s, centre.Y + dy * s);
    }

    /// <summary>
    /// Divides by the rect's size, so it relies on DrawRadial returning early for an empty rect.
    /// </summary>
    Vector2 Uv(in Rect rect, Vector2 p) =>
        new(uv.xMin + uv.width * (p.X - rect.xMin) / rect.width, uv.yMin + uv.height * (p.Y - rect.yMin) / rect.height);

    /// <summary>Nine patches: corners at their own size, edges stretched one way, the middle both (borders shrink to fit a small rect).</summary>
    void DrawSliced(UIDrawContext ctx, RectTransform rt, in Rect rect, Color c)
    {
        var tex = textureField;
        var b = border;
        float ppu = pixelsPerUnitMultiplier > 0f ? pixelsPerUnitMultiplier : 1f;
        float l = b.X / ppu, bo = b.Y / ppu, r = b.Z / ppu, t = b.W / ppu;
        // Opposite borders that do not fit shrink by one factor: two of 30 in a width of 40 become
        // 20 each, leaving no middle.
        if (l + r > rect.width && l + r > 0f) { float k = rect.width / (l + r); l *= k; r *= k; }
        if (bo + t > rect.height && bo + t > 0f) { float k = rect.height / (bo + t); bo *= k; t *= k; }

        Span<float> xs = stackalloc float[4] { rect.xMin, rect.xMin + l, rect.xMax - r, rect.xMax };
        Span<float> ys = stackalloc float[4] { rect.yMin, rect.yMin + bo, rect.yMax - t, rect.yMax };
        float uw = tex.width > 0 ? uv.width / tex.width : 0f, vh = tex.height > 0 ? uv.height / tex.height : 0f;
        // The texture is cut at the unshrunk borders, so a small rect squeezes the corner art
        // instead of cropping it.
        Span<float> us = stackalloc float[4] { uv.xMin, uv.xMin + b.X * uw, uv.xMax - b.Z * uw, uv.xMax };
        Span<float> vs = stackalloc float[4] { uv.yMin, uv.yMin + b.Y * vh, uv.yMax - b.W * vh, uv.yMax };

        for (int yi = 0; yi < 3; yi++)
            for (int xi = 0; xi < 3; xi++)
            {
                if (xi == 1 && yi == 1 && !fillCenter) continue;
                var part = Rect.MinMaxRect(xs[xi], ys[yi], xs[xi + 1], ys[yi + 1]);
                if (part.width <= 0f || part.height <= 0f) continue;
                ctx.Quad(rt, part, tex, new Vector2(us[xi], vs[yi]), new Vector2(us[xi + 1], vs[yi + 1]), c);
            }
    }
}
