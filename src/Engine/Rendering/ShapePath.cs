namespace Morrowfen.Engine;

/// <summary>
/// An outline made of contours in canvas units (y up): lines, quadratic and cubic béziers and
/// elliptic arcs. Curves stay exact until a <see cref="ShapeCanvas"/> flattens them for its pixel
/// size, so one path draws well at any resolution. Reusable: <see cref="Clear"/> and build again.
/// </summary>
public sealed class ShapePath
{
    internal enum Verb : byte { Move, Line, Quad, Cubic, Arc, Close }

    internal struct Op
    {
        public Verb Verb;
        public Vector2 A, B, C;
        /// <summary>Arc: radii (x, y), start angle and sweep in radians, ellipse rotation in radians.</summary>
        public float Rx, Ry, Start, Sweep, Rotation;
    }

    internal readonly List<Op> ops = new(16);
    Vector2 current, contourStart;
    bool open;

    public bool IsEmpty => ops.Count == 0;
    public Vector2 CurrentPoint => current;

    public ShapePath Clear()
    {
        ops.Clear();
        open = false;
        return this;
    }

    public ShapePath MoveTo(Vector2 p)
    {
        ops.Add(new Op { Verb = Verb.Move, A = p });
        current = contourStart = p;
        open = true;
        return this;
    }

    public ShapePath MoveTo(float x, float y) => MoveTo(new Vector2(x, y));

    public ShapePath LineTo(Vector2 p)
    {
        EnsureOpen();
        ops.Add(new Op { Verb = Verb.Line, A = p });
        current = p;
        return this;
    }

    public ShapePath LineTo(float x, float y) => LineTo(new Vector2(x, y));

    /// <summary>A quadratic bézier from the current point through control <paramref name="control"/> to <paramref name="end"/>.</summary>
    public ShapePath QuadTo(Vector2 control, Vector2 end)
    {
        EnsureOpen();
        ops.Add(new Op { Verb = Verb.Quad, A = control, B = end });
        current = end;
        return this;
    }

    /// <summary>A cubic bézier from the current point with two controls to <paramref name="end"/>.</summary>
    public ShapePath CubicTo(Vector2 control1, Vector2 control2, Vector2 end)
    {
        EnsureOpen();
        ops.Add(new Op { Verb = Verb.Cubic, A = control1, B = control2, C = end });
        current = end;
        return this;
    }

    /// <summary>
    /// An elliptic arc around <paramref name="centre"/>, from <paramref name="startDegrees"/> turning
    /// <paramref name="sweepDegrees"/> (positive = counter-clockwise). Joined to the current point
    /// by a line, or starting a contour when there is none.
    /// </summary>
    public ShapePath ArcTo(Vector2 centre, float radiusX, float radiusY, float startDegrees, float sweepDegrees, float rotationDegrees = 0f)
    {
        float s = startDegrees * Mathf.Deg2Rad, rot = rotationDegrees * Mathf.Deg2Rad;
        var start = centre + RotateBy(new Vector2(MathF.Cos(s) * radiusX, MathF.Sin(s) * radiusY), rot);
        if (!open) MoveTo(start); else LineTo(start);
        ops.Add(new Op { Verb = Verb.Arc, A = centre, Rx = radiusX, Ry = radiusY, Start = s, Sweep = sweepDegrees * Mathf.Deg2Rad, Rotation = rot });
        float e = s + sweepDegrees * Mathf.Deg2Rad;
        current = centre + RotateBy(new Vector2(MathF.Cos(e) * radiusX, MathF.Sin(e) * radiusY), rot);
        return this;
    }

    public ShapePath ArcTo(Vector2 centre, float radius, float startDegrees, float sweepDegrees) =>
        ArcTo(centre, radius, radius, startDegrees, sweepDegrees);

    /// <summary>Close the contour back to its first point.</summary>
    public ShapePath Close()
    {
        if (!open) return this;
        ops.Add(new Op { Verb = Verb.Close });
        current = contourStart;
        open = false;
        return this;
    }

    void EnsureOpen()
    {
        if (!open) MoveTo(current);
    }

    // ---- whole shapes (each a closed contour, counter-clockwise) ----

    public ShapePath AddCircle(Vector2 centre, float radius) => AddEllipse(centre, radius, radius);

    public ShapePath AddEllipse(Vector2 centre, float radiusX, float radiusY, float rotationDegrees = 0f)
    {
        open = false;
        ArcTo(centre, radiusX, radiusY, 0f, 360f, rotationDegrees);
        return Close();
    }

    public ShapePath AddRect(Vector2 min, Vector2 max) =>
        MoveTo(min).LineTo(new Vector2(max.X, min.Y)).LineTo(max).LineTo(new Vector2(min.X, max.Y)).Close();

    /// <summary>A rectangle with quarter-circle corners (the radius is limited to half the shorter side).</summary>
    public ShapePath AddRoundedRect(Vector2 min, Vector2 max, float radius)
    {
        float r = Math.Clamp(radius, 0f, Math.Min(max.X - min.X, max.Y - min.Y) * 0.5f);
        if (r <= 0f) return AddRect(min, max);
        open = false;
        ArcTo(new Vector2(max.X - r, min.Y + r), r, -90f, 90f);
        ArcTo(new Vector2(max.X - r, max.Y - r), r, 0f, 90f);
        ArcTo(new Vector2(min.X + r, max.Y - r), r, 90f, 90f);
        ArcTo(new Vector2(min.X + r, min.Y + r), r, 180f, 90f);
        return Close();
    }

    public ShapePath AddPolygon(ReadOnlySpan<Vector2> points, bool closed = true)
    {
        if (points.Length == 0) return this;
        MoveTo(points[0]);
        for (int i = 1; i < points.Length; i++) LineTo(points[i]);
        return closed ? Close() : this;
    }

    public ShapePath AddPolygon(IReadOnlyList<Vector2> points, bool closed = true)
    {
        if (points.Count == 0) return this;
        MoveTo(points[0]);
        for (int i = 1; i < points.Count; i++) LineTo(points[i]);
        return closed ? Close() : this;
    }

    /// <summary>A star of <paramref name="points"/> tips, first tip straight up.</summary>
    public ShapePath AddStar(Vector2 centre, int points, float outerRadius, float innerRadius)
    {
        int n = Math.Max(2, points) * 2;
        for (int i = 0; i < n; i++)
        {
            float a = MathF.PI / 2f + i * MathF.PI * 2f / n;
            float r = (i & 1) == 0 ? outerRadius : innerRadius;
            var p = centre + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
            if (i == 0) MoveTo(p); else LineTo(p);
        }
        return Close();
    }

    internal static Vector2 RotateBy(Vector2 v, float radians)
    {
        if (radians == 0f) return v;
        float c = MathF.Cos(radians), s = MathF.Sin(radians);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
