/*
 * Stores a min corner and a size and works out the edges and the centre from them. The setters
 * differ in what they hold still: position and center move the rectangle, size keeps the min
 * corner, and the edge setters, like min and max, resize it against the opposite edge. Nothing
 * forces the size to be positive, so crossed edges give a negative width or height.
 */
namespace Morrowfen.Engine;

/// <summary>
/// An axis-aligned rectangle: position of the min corner plus size. In a RectTransform's own space
/// y points up, so <see cref="yMin"/> is the bottom edge.
/// </summary>
public struct Rect : IEquatable<Rect>
{
    public float x, y, width, height;

    public Rect(float x, float y, float width, float height) { this.x = x; this.y = y; this.width = width; this.height = height; }
    public Rect(Vector2 position, Vector2 size) : this(position.X, position.Y, size.X, size.Y) { }

    public static Rect zero => default;

    public static Rect MinMaxRect(float xmin, float ymin, float xmax, float ymax) => new(xmin, ymin, xmax - xmin, ymax - ymin);

    public Vector2 position { readonly get => new(x, y); set { x = value.X; y = value.Y; } }
    public Vector2 size { readonly get => new(width, height); set { width = value.X; height = value.Y; } }
    public Vector2 center { readonly get => new(x + width * 0.5f, y + height * 0.5f); set { x = value.X - width * 0.5f; y = value.Y - height * 0.5f; } }
    public Vector2 min { readonly get => new(x, y); set { xMin = value.X; yMin = value.Y; } }
    public Vector2 max { readonly get => new(x + width, y + height); set { xMax = value.X; yMax = value.Y; } }

    /// <summary>
    /// The right edge is read before x changes, so it stays put: x 10 and width 20 with xMin set to
    /// 15 gives width 15.
    /// </summary>
    public float xMin { readonly get => x; set { float xm = x + width; x = value; width = xm - value; } }
    public float yMin { readonly get => y; set { float ym = y + height; y = value; height = ym - value; } }
    public float xMax { readonly get => x + width; set => width = value - x; }
    public float yMax { readonly get => y + height; set => height = value - y; }

    /// <summary>
    /// Min edges are inside and max edges outside, so a point on the border between two adjoining
    /// rectangles is not in both; a size of zero or less contains nothing.
    /// </summary>
    public readonly bool Contains(Vector2 p) => p.X >= x && p.X < x + width && p.Y >= y && p.Y < y + height;

    /// <summary>
    /// Strict comparisons, so 0 to 10 and 10 to 20 do not overlap.
    /// </summary>
    public readonly bool Overlaps(Rect o) => o.xMax > xMin && o.xMin < xMax && o.yMax > yMin && o.yMin < yMax;

    /// <summary>The overlap of two rectangles; zero-sized when they do not meet.</summary>
    public static Rect Intersect(Rect a, Rect b)
    {
        float x0 = Math.Max(a.xMin, b.xMin), y0 = Math.Max(a.yMin, b.yMin);
        float x1 = Math.Min(a.xMax, b.xMax), y1 = Math.Min(a.yMax, b.yMax);
        // For 0 to 10 and 15 to 25, x0 is 15 and x1 is 10; raising x1 to x0 gives width 0 instead
        // of -5.
        return MinMaxRect(x0, y0, Math.Max(x0, x1), Math.Max(y0, y1));
    }

    public static bool operator ==(Rect a, Rect b) => a.Equals(b);
    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);
    public readonly bool Equals(Rect o) => x == o.x && y == o.y && width == o.width && height == o.height;
    public override readonly bool Equals(object obj) => obj is Rect r && Equals(r);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);
    public override readonly string ToString() => $"(x:{x:0.##}, y:{y:0.##}, width:{width:0.##}, height:{height:0.##})";
}
