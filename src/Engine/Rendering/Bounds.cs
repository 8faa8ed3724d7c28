/*
 * An axis-aligned box held as a centre and half extents, from which size, min and max are computed
 * on each read. Writes to a corner go through SetMinMax, and growth by points or boxes does too.
 * Contains and Intersects look at x and y alone, while ClosestPoint and equality use all three
 * axes.
 */
namespace Morrowfen.Engine;

/// <summary>An axis-aligned box in world units (renderer and light extents, culling).</summary>
public struct Bounds : IEquatable<Bounds>
{
    public Vector3 center;
    public Vector3 extents;

    public Bounds(Vector3 center, Vector3 size)
    {
        this.center = center;
        extents = size * 0.5f;
    }

    public Vector3 size { readonly get => extents * 2f; set => extents = value * 0.5f; }
    /// <summary>
    /// Setting one corner keeps the opposite one where it is, so both the centre and the extents
    /// move.
    /// </summary>
    public Vector3 min { readonly get => center - extents; set => SetMinMax(value, max); }
    public Vector3 max { readonly get => center + extents; set => SetMinMax(min, value); }

    public void SetMinMax(Vector3 min, Vector3 max)
    {
        extents = (max - min) * 0.5f;
        center = min + extents;
    }

    public static Bounds FromMinMax(Vector2 min, Vector2 max)
    {
        var b = new Bounds();
        b.SetMinMax(min.Xy0(), max.Xy0());
        return b;
    }

    /// <summary>
    /// A default Bounds is a point at the origin, not an empty box, so growing one keeps the origin
    /// inside. Start from the first point instead.
    /// </summary>
    public void Encapsulate(Vector3 point) => SetMinMax(Vector3.Min(min, point), Vector3.Max(max, point));

    public void Encapsulate(Bounds other)
    {
        Encapsulate(other.min);
        Encapsulate(other.max);
    }

    /// <summary>
    /// The amount is added to the whole size, half on each side: a width of 2 expanded by 1 becomes
    /// 3.
    /// </summary>
    public void Expand(float amount) => extents += new Vector3(amount * 0.5f);

    /// <summary>Containment in x and y only: the view axis does not matter for a 2D world.</summary>
    public readonly bool Contains(Vector3 p)
    {
        Vector3 lo = min, hi = max;
        return p.X >= lo.X && p.X <= hi.X && p.Y >= lo.Y && p.Y <= hi.Y;
    }

    /// <summary>Overlap in x and y only.</summary>
    public readonly bool Intersects(Bounds o)
    {
        // Boxes that only touch at an edge count as overlapping.
        Vector3 a0 = min, a1 = max, b0 = o.min, b1 = o.max;
        return a0.X <= b1.X && a1.X >= b0.X && a0.Y <= b1.Y && a1.Y >= b0.Y;
    }

    public readonly Vector3 ClosestPoint(Vector3 p) => Vector3.Clamp(p, min, max);

    public readonly bool Equals(Bounds o) => center == o.center && extents == o.extents;
    public override readonly bool Equals(object obj) => obj is Bounds b && Equals(b);
    public override readonly int GetHashCode() => HashCode.Combine(center, extents);
    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);
    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);
    public override readonly string ToString() => "Center: " + center + ", Extents: " + extents;
}
