/*
 * Turns a ShapePath into pixels in three steps that share state. Flatten reduces the path to
 * polylines in pixel coordinates, held in flat with the two contour lists. RasterFill or
 * RasterStroke then reads those points, writes coverage into mask and records the touched
 * rectangle. Composite colours that rectangle and zeroes the mask as it goes. Both raster methods
 * leave the rectangle unset when they return false, so compositing belongs only after a true
 * result.
 */
using System.Numerics;

namespace Morrowfen.Engine;

/// <summary>Flattening, scanline fill, distance strokes and compositing.</summary>
public sealed partial class ShapeCanvas
{
    /// <summary>
    /// Sample rows per pixel row. Vertical coverage moves in steps of 1/16, while horizontal
    /// coverage within a sample row is fractional.
    /// </summary>
    const int SubRows = 16;

    /// <summary>
    /// One non-horizontal contour side, stored with its smaller y first. X0 is the x at Y0, and Dir
    /// is -1 when the ends had to be swapped, so the winding direction survives.
    /// </summary>
    struct Edge
    {
        public float X0, Y0, Y1, DxDy;
        public int Dir;
    }

    // PERF: scratch kept per canvas so drawing many shapes allocates nothing after the first
    readonly List<Vector2> flat = new(256);
    /// <summary>
    /// Index in flat of each contour's first point. A contour ends where the next one starts.
    /// </summary>
    readonly List<int> contourStarts = new(8);
    readonly List<bool> contourClosed = new(8);
    Edge[] edges = new Edge[64];
    int edgeCount;
    /// <summary>
    /// Indices into edges for the sides the sweep is crossing, in no particular order.
    /// </summary>
    int[] active = new int[32];
    float[] crossX = new float[32];
    int[] crossDir = new int[32];
    /// <summary>
    /// Coverage of the current pixel row: rowAcc holds partly covered pixels, rowRun holds +w and
    /// -w marks that a running sum turns into whole-pixel runs. RasterFill touches index bw + 1, so
    /// both need at least bw + 2 entries, and both must be zero when a row begins.
    /// </summary>
    readonly float[] rowAcc, rowRun;
    readonly Vector4[] lut = new Vector4[256];
    int maskX0, maskY0, maskX1, maskY1; // dirty mask rect, x1/y1 exclusive

    // ---- flattening ----

    void Flatten(ShapePath path, Matrix3x2 m)
    {
        _ = Pixels; // fails clearly once disposed
        flat.Clear();
        contourStarts.Clear();
        contourClosed.Clear();
        Vector2 cur = default, start = default;
        var ops = path.ops;
        for (int i = 0; i < ops.Count; i++)
        {
            var op = ops[i];
            switch (op.Verb)
            {
                case ShapePath.Verb.Move:
                    EndContour(false);
                    contourStarts.Add(flat.Count);
                    cur = start = op.A;
                    flat.Add(Vector2.Transform(cur, m));
                    break;
                case ShapePath.Verb.Line:
                    cur = op.A;
                    flat.Add(Vector2.Transform(cur, m));
                    break;
                case ShapePath.Verb.Quad:
                {
                    // Transforming the control points first lets the error be measured in pixels.
                    // cur itself stays in path units, because the next op transforms it again.
                    Vector2 p0 = Vector2.Transform(cur, m), p1 = Vector2.Transform(op.A, m), p2 = Vector2.Transform(op.B, m);
                    float dd = (p0 - 2 * p1 + p2).Length();
                    // Splitting a quadratic into n equal steps of t leaves a chord error of at
                    // most dd / (4n²), solved here for n. With dd = 16 and a tolerance of 0.25, n
                    // is 4.
                    int n = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(0.25f * dd / tolerance)), 1, 256);
                    for (int k = 1; k <= n; k++)
                    {
                        float t = k / (float)n, u = 1 - t;
                        flat.Add(u * u * p0 + 2 * u * t * p1 + t * t * p2);
                    }
                    cur = op.B;
                    break;
                }
                case ShapePath.Verb.Cubic:
                {
                    Vector2 p0 = Vector2.Transform(cur, m), p1 = Vector2.Transform(op.A, m),
                            p2 = Vector2.Transform(op.B, m), p3 = Vector2.Transform(op.C, m);
                    float dd = Math.Max((p0 - 2 * p1 + p2).Length(), (p1 - 2 * p2 + p3).Length());
                    // Same idea for a cubic, whose error is bounded by 0.75 * dd / n² with the
                    // larger of the two second differences.
                    int n = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(0.75f * dd / tolerance)), 1, 256);
                    for (int k = 1; k <= n; k++)
                    {
                        float t = k / (float)n, u = 1 - t;
                        flat.Add(u * u * u * p0 + 3 * u * u * t * p1 + 3 * u * t * t * p2 + t * t * t * p3);
                    }
                    cur = op.C;
                    break;
                }
                case ShapePath.Verb.Arc:
                {
                    // segment count from the largest radius in pixels, so the chord error stays under tolerance
                    var rx = Vector2.TransformNormal(new Vector2(op.Rx, 0), m).Length();
                    var ry = Vector2.TransformNormal(new Vector2(0, op.Ry), m).Length();
                    float r = Math.Max(Math.Max(rx, ry), 0.01f);
                    // A chord spanning this angle bulges r * (1 - cos(step / 2)) from the circle,
                    // set equal to tolerance. For r = 100 and tolerance 0.25 the step is about
                    // 0.141 radians, so a full circle takes 45 segments. The clamp covers radii
                    // smaller than half the tolerance.
                    float step = 2f * MathF.Acos(Math.Clamp(1f - tolerance / r, -1f, 1f));
                    int n = Math.Clamp((int)MathF.Ceiling(MathF.Abs(op.Sweep) / Math.Max(step, 1e-3f)), 2, 1024);
                    // inner vertices sit a little outside the curve so the chords straddle it and
                    // a flattened circle keeps its area; the ends stay exact to meet the next segment
                    float half = MathF.Abs(op.Sweep) / n * 0.5f;
                    // Vertices overshoot by as much as chord midpoints undershoot. With 8 segments
                    // in a circle they lie at about 1.040 and 0.960 of the radius.
                    float outward = 2f / (1f + MathF.Cos(half));
                    // Starts at 1 because ArcTo has already emitted the arc's first point as a
                    // Move or Line.
                    for (int k = 1; k <= n; k++)
                    {
                        float a = op.Start + op.Sweep * k / n;
                        float f = k == n ? 1f : outward;
                        var local = op.A + ShapePath.RotateBy(new Vector2(MathF.Cos(a) * op.Rx * f, MathF.Sin(a) * op.Ry * f), op.Rotation);
                        flat.Add(Vector2.Transform(local, m));
                        cur = local;
                    }
                    break;
                }
                case ShapePath.Verb.Close:
                    // Close adds no point: the fill wraps round by itself, and the stroke draws
                    // the last side from this flag.
                    EndContour(true);
                    cur = start;
                    break;
            }
        }
        EndContour(false);

        // Does nothing when the latest contour already has its flag, so a Move or the end of the
        // path after a Close is harmless. Both contour lists therefore end up the same length.
        void EndContour(bool closed)
        {
            if (contourStarts.Count > contourClosed.Count) contourClosed.Add(closed);
        }
    }

    int ContourEnd(int c) => c + 1 < contourStarts.Count ? contourStarts[c + 1] : flat.Count;

    // ---- fill ----

    bool RasterFill(FillRule rule)
    {
        edgeCount = 0;
        float minY = float.MaxValue, maxY = float.MinValue, minX = float.MaxValue, maxX = float.MinValue;
        for (int c = 0; c < contourStarts.Count; c++)
        {
            int s = contourStarts[c], e = ContourEnd(c);
            if (e - s < 2) continue;
            for (int i = s; i < e; i++)
            {
                // fills always close their contours
                Vector2 a = flat[i], b = flat[i + 1 < e ? i + 1 : s];
                minX = Math.Min(minX, a.X); maxX = Math.Max(maxX, a.X);
                minY = Math.Min(minY, a.Y); maxY = Math.Max(maxY, a.Y);
                // A horizontal side has no slope to compute and adds no crossing; its neighbours
                // carry the winding.
                if (a.Y == b.Y || float.IsNaN(a.Y) || float.IsNaN(b.Y)) continue;
                if (edgeCount == edges.Length) Array.Resize(ref edges, edgeCount * 2);
                int dir = 1;
                if (a.Y > b.Y) { (a, b) = (b, a); dir = -1; }
                edges[edgeCount++] = new Edge { X0 = a.X, Y0 = a.Y, Y1 = b.Y, DxDy = (b.X - a.X) / (b.Y - a.Y), Dir = dir };
            }
        }
        if (edgeCount == 0) return false;
        int bx0 = Math.Max(0, (int)MathF.Floor(minX)), bx1 = Math.Min(width, (int)MathF.Ceiling(maxX) + 1);
        int by0 = Math.Max(0, (int)MathF.Floor(minY)), by1 = Math.Min(height, (int)MathF.Ceiling(maxY) + 1);
        if (bx0 >= bx1 || by0 >= by1) return false;
        // Sorted by starting y, so next only moves forward through the edges.
        Array.Sort(edges, 0, edgeCount, EdgeByTop.Instance);

        int bw = bx1 - bx0;
        int next = 0, activeCount = 0;
        const float w = 1f / SubRows;
        for (int y = by0; y < by1; y++)
        {
            for (int s = 0; s < SubRows; s++)
            {
                // Samples sit mid-way in each sub-row: for y = 3 they run from 3.03125 to 3.96875.
                float sy = y + (s + 0.5f) * w;
                // An edge counts while Y0 <= sy < Y1. The half-open range keeps a vertex shared by
                // two sides from being counted twice.
                while (next < edgeCount && edges[next].Y0 <= sy)
                {
                    if (activeCount == active.Length) Array.Resize(ref active, activeCount * 2);
                    active[activeCount++] = next++;
                }
                int n = 0;
                for (int k = 0; k < activeCount; k++)
                {
                    ref var ed = ref edges[active[k]];
                    // The last active edge fills the hole, and k steps back so that edge is
                    // examined too.
                    if (ed.Y1 <= sy) { active[k--] = active[--activeCount]; continue; }
                    if (ed.Y0 > sy) continue;
                    if (n == crossX.Length) { Array.Resize(ref crossX, n * 2); Array.Resize(ref crossDir, n * 2); }
                    float x = ed.X0 + (sy - ed.Y0) * ed.DxDy;
                    // insertion keeps the crossings sorted; there are only a few per row
                    int j = n++;
                    while (j > 0 && crossX[j - 1] > x) { crossX[j] = crossX[j - 1]; crossDir[j] = crossDir[j - 1]; j--; }
                    crossX[j] = x; crossDir[j] = ed.Dir;
                }
                int wind = 0;
                for (int k = 0; k < n - 1; k++)
                {
                    wind += crossDir[k];
                    // Two nested contours turning the same way give windings 1, 2, 1: NonZero
                    // fills all three spans, the parity test leaves the middle one empty.
                    bool inside = rule == FillRule.NonZero ? wind != 0 : (wind & 1) != 0;
                    if (inside) AddSpan(crossX[k] - bx0, crossX[k + 1] - bx0, bw, w);
                }
            }
            // resolve the row: partial coverage plus the running sum of whole-pixel runs
            float run = 0f;
            int row = y * width + bx0;
            for (int x = 0; x < bw; x++)
            {
                run += rowRun[x];
                float cov = rowAcc[x] + run;
                mask[row + x] = cov > 1f ? 1f : cov;
                rowAcc[x] = 0f;
                rowRun[x] = 0f;
            }
            // A span reaching the right border writes at index bw, which the loop above doesn't
            // clear; left behind, it would leak into a later row or a wider shape.
            rowAcc[bw] = rowRun[bw] = rowAcc[bw + 1] = rowRun[bw + 1] = 0f;
        }
        maskX0 = bx0; maskX1 = bx1; maskY0 = by0; maskY1 = by1;
        return true;
    }

    /// <summary>
    /// Adds one sample row's span at a cost independent of its length. From 1.25 to 4.5, pixel 1
    /// gets 0.75w, pixel 4 gets 0.5w, and the marks at 2 and 4 give pixels 2 and 3 a full w.
    /// </summary>
    void AddSpan(float xa, float xb, int bw, float w)
    {
        if (xa < 0f) xa = 0f;
        if (xb > bw) xb = bw;
        if (xb <= xa) return;
        int ia = (int)xa, ib = (int)xb;
        if (ia == ib) { rowAcc[ia] += (xb - xa) * w; return; }
        rowAcc[ia] += (ia + 1 - xa) * w;
        rowRun[ia + 1] += w;
        rowRun[ib] -= w;
        rowAcc[ib] += (xb - ib) * w;
    }

    sealed class EdgeByTop : IComparer<Edge>
    {
        public static readonly EdgeByTop Instance = new();
        public int Compare(Edge a, Edge b) => a.Y0.CompareTo(b.Y0);
    }

    // ---- stroke ----

    bool RasterStroke(float halfWidth)
    {
        float hw = Math.Max(halfWidth, 0.05f);
        float peak = Math.Min(1f, 2f * hw); // hairlines cover no more than their width
        // Starts inside out, so the rectangle stays empty unless a segment reaches the canvas.
        int x0 = width, y0 = height, x1 = 0, y1 = 0;
        for (int c = 0; c < contourStarts.Count; c++)
        {
            int s = contourStarts[c], e = ContourEnd(c);
            // A lone point becomes a zero-length segment, which draws a round dot.
            if (e - s == 1) { StrokeSegment(flat[s], flat[s], hw, peak, ref x0, ref y0, ref x1, ref y1); continue; }
            for (int i = s; i < e - 1; i++) StrokeSegment(flat[i], flat[i + 1], hw, peak, ref x0, ref y0, ref x1, ref y1);
            if (contourClosed[c] && e - s > 2) StrokeSegment(flat[e - 1], flat[s], hw, peak, ref x0, ref y0, ref x1, ref y1);
        }
        if (x0 >= x1 || y0 >= y1) return false;
        maskX0 = x0; maskY0 = y0; maskX1 = x1; maskY1 = y1;
        return true;
    }

    /// <summary>
    /// Coverage falls with the distance from pixel centre to segment, giving round caps and joins.
    /// Keeping the maximum rather than a sum stops overlapping segments from darkening their
    /// joints.
    /// </summary>
    void StrokeSegment(Vector2 a, Vector2 b, float hw, float peak, ref int mx0, ref int my0, ref int mx1, ref int my1)
    {
        float reach = hw + 1f;
        int x0 = Math.Max(0, (int)MathF.Floor(Math.Min(a.X, b.X) - reach));
        int x1 = Math.Min(width, (int)MathF.Ceiling(Math.Max(a.X, b.X) + reach));
        int y0 = Math.Max(0, (int)MathF.Floor(Math.Min(a.Y, b.Y) - reach));
        int y1 = Math.Min(height, (int)MathF.Ceiling(Math.Max(a.Y, b.Y) + reach));
        if (x0 >= x1 || y0 >= y1) return;
        mx0 = Math.Min(mx0, x0); my0 = Math.Min(my0, y0); mx1 = Math.Max(mx1, x1); my1 = Math.Max(my1, y1);
        Vector2 ab = b - a;
        float len2 = ab.LengthSquared();
        // Zero for a degenerate segment, which pins t to 0 and measures the distance from a.
        float inv = len2 > 1e-12f ? 1f / len2 : 0f;
        // The edge fades over one pixel: with hw = 2, coverage is 1 at distance 1.5, 0.5 at 2 and
        // 0 at 2.5.
        float edge = hw + 0.5f;
        for (int y = y0; y < y1; y++)
        {
            float py = y + 0.5f;
            int row = y * width;
            for (int x = x0; x < x1; x++)
            {
                float px = x + 0.5f;
                float apx = px - a.X, apy = py - a.Y;
                float t = (apx * ab.X + apy * ab.Y) * inv;
                t = t < 0f ? 0f : t > 1f ? 1f : t;
                float dx = apx - ab.X * t, dy = apy - ab.Y * t;
                float d2 = dx * dx + dy * dy;
                if (d2 >= edge * edge) continue;
                float cov = edge - MathF.Sqrt(d2);
                if (cov > peak) cov = peak;
                ref float mv = ref mask[row + x];
                if (cov > mv) mv = cov;
            }
        }
    }

    // ---- compositing ----

    void Composite(Paint paint)
    {
        Matrix3x2 inverse = default;
        if (paint.Kind != PaintKind.Solid)
        {
            Matrix3x2.Invert(Total, out inverse);
            for (int i = 0; i < lut.Length; i++) lut[i] = Premultiply(paint.Sample(i / 255f));
        }
        Vector4 solid = Premultiply(paint.Color);
        Vector2 g0 = paint.P0, gd = paint.P1 - paint.P0;
        float gLen2 = gd.LengthSquared();
        float gInv = gLen2 > 1e-12f ? 1f / gLen2 : 0f;
        float rInv = paint.Radius > 1e-6f ? 1f / paint.Radius : 0f;
        var blend = paint.Blend;

        bool gradient = paint.Kind != PaintKind.Solid, linear = paint.Kind == PaintKind.Linear;
        // The mapping is affine, so one addition per pixel replaces a full transform; each row
        // starts afresh, which keeps rounding from building up.
        var du = new Vector2(inverse.M11, inverse.M12); // unit-space step per pixel to the right
        for (int y = maskY0; y < maskY1; y++)
        {
            int row = y * width;
            var u = gradient ? Vector2.Transform(new Vector2(maskX0 + 0.5f, y + 0.5f), inverse) : default;
            for (int x = maskX0; x < maskX1; x++, u += du)
            {
                ref float mv = ref mask[row + x];
                float m = mv;
                if (m <= 0f) continue;
                // Cleared while reading, so the next stroke finds an empty mask.
                mv = 0f;
                Vector4 src = solid;
                if (gradient)
                {
                    // Linear paint projects onto P0 to P1, radial paint divides the distance from
                    // P0 by the radius. The clamp extends the end colours beyond that range, and t
                    // = 0.25 picks entry 64.
                    float t = linear ? Vector2.Dot(u - g0, gd) * gInv : (u - g0).Length() * rInv;
                    t = t < 0f ? 0f : t > 1f ? 1f : t;
                    src = lut[(int)(t * 255f + 0.5f)];
                }
                ref Vector4 dst = ref pixels[row + x];
                switch (blend)
                {
                    case CanvasBlend.Normal:
                        src *= m;
                        dst = src + dst * (1f - src.W);
                        break;
                    case CanvasBlend.Add:
                        src *= m;
                        // Only alpha is capped at 1; the colour channels may rise above it.
                        dst = new Vector4(dst.X + src.X, dst.Y + src.Y, dst.Z + src.Z, Math.Min(1f, dst.W + src.W));
                        break;
                    case CanvasBlend.Erase:
                        // Only the paint's alpha matters here. Colour and alpha shrink together,
                        // so the pixel stays premultiplied.
                        dst *= 1f - m * src.W;
                        break;
                }
            }
        }
    }
}
