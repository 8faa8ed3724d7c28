using System.Buffers;
using System.Numerics;

namespace Morrowfen.Engine;

public enum FillRule : byte { NonZero, EvenOdd }

/// <summary>
/// Draws antialiased shapes on the CPU into an image, for the game's procedural art (fish, organs,
/// icons). Coordinates are in units (y up) around the pivot: with <c>new ShapeCanvas(256, 256, 100)</c>
/// the canvas spans -1.28..1.28 in x and y, and <see cref="ToSprite"/> gives a sprite of the same
/// size in the world. Fills cover exactly horizontally and with 16 sub-rows vertically; strokes use
/// the distance to the outline, so both have smooth edges. Strokes have round joins and caps.
/// <code>
/// var c = new ShapeCanvas(128, 128, 64);
/// c.FillEllipse(Vector2.Zero, 0.8f, 0.45f, Paint.Linear(new(0, -0.45f), new(0, 0.45f), belly, back));
/// c.Save(); c.Translate(new(-0.8f, 0)); c.Rotate(20); c.FillPolygon(tail, fin); c.Restore();
/// var sprite = c.ToSprite("Fish/Body");
/// </code>
/// Dispose the canvas when done (<c>using var c = ...</c>): its working buffers are large and go
/// back to a pool, so drawing many sprites does not churn the large-object heap.
/// </summary>
public sealed partial class ShapeCanvas : IDisposable
{
    public const int MaxSize = 4096;

    public int width { get; }
    public int height { get; }
    public float pixelsPerUnit { get; }
    /// <summary>Normalised pivot: where unit (0, 0) sits, (0.5, 0.5) = the centre.</summary>
    public Vector2 pivot { get; }

    /// <summary>Premultiplied RGBA per pixel, row 0 at the bottom like the texture it becomes.</summary>
    Vector4[] pixels;
    /// <summary>Coverage of the shape being drawn, 0..1; cleared again by compositing.</summary>
    float[] mask;
    readonly int count;

    Matrix3x2 user = Matrix3x2.Identity;
    readonly Stack<Matrix3x2> saved = new();
    readonly Matrix3x2 unitToPixel;

    /// <summary>Flattening tolerance in pixels: how far a drawn curve may stray from the true one.</summary>
    public float tolerance = 0.2f;

    public ShapeCanvas(int width, int height, float pixelsPerUnit = 1f, Vector2? pivot = null)
    {
        if (width <= 0 || height <= 0 || width > MaxSize || height > MaxSize)
            throw new ArgumentOutOfRangeException(nameof(width), "canvas size " + width + "x" + height + " must be 1.." + MaxSize);
        if (!(pixelsPerUnit > 0f)) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "pixelsPerUnit must be positive");
        this.width = width;
        this.height = height;
        this.pixelsPerUnit = pixelsPerUnit;
        this.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        count = width * height;
        pixels = ArrayPool<Vector4>.Shared.Rent(count);
        mask = ArrayPool<float>.Shared.Rent(count);
        Array.Clear(pixels, 0, count);
        Array.Clear(mask, 0, count);
        rowAcc = new float[width + 2];
        rowRun = new float[width + 2];
        unitToPixel = Matrix3x2.CreateScale(pixelsPerUnit) *
                      Matrix3x2.CreateTranslation(this.pivot.X * width, this.pivot.Y * height);
    }

    /// <summary>Size in units.</summary>
    public Vector2 size => new(width / pixelsPerUnit, height / pixelsPerUnit);

    /// <summary>The unit-space rectangle the canvas covers.</summary>
    public Rect unitRect => new(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);

    // ---- transform ----

    /// <summary>The current user transform (units to units); later drawing happens in its frame.</summary>
    public Matrix3x2 Transform { get => user; set => user = value; }

    public void Save() => saved.Push(user);

    public void Restore()
    {
        if (saved.Count > 0) user = saved.Pop();
    }

    public void Translate(Vector2 offset) => user = Matrix3x2.CreateTranslation(offset) * user;

    /// <summary>Turn later drawing counter-clockwise by degrees about the current origin.</summary>
    public void Rotate(float degrees) => user = Matrix3x2.CreateRotation(degrees * Mathf.Deg2Rad) * user;

    public void Scale(float s) => Scale(s, s);

    /// <summary>A negative factor mirrors (Scale(1, -1) draws the lower half of a symmetric fish from its upper half).</summary>
    public void Scale(float sx, float sy) => user = Matrix3x2.CreateScale(sx, sy) * user;

    public void ResetTransform() { user = Matrix3x2.Identity; saved.Clear(); }

    Matrix3x2 Total => user * unitToPixel;

    // ---- whole canvas ----

    public void Clear() => Array.Clear(Pixels, 0, count);

    public void Clear(Color c) => Array.Fill(Pixels, Premultiply(c), 0, count);

    /// <summary>Return the buffers to the pool; the canvas cannot draw afterwards.</summary>
    public void Dispose()
    {
        if (pixels == null) return;
        ArrayPool<Vector4>.Shared.Return(pixels);
        ArrayPool<float>.Shared.Return(mask);
        pixels = null;
        mask = null;
    }

    Vector4[] Pixels => pixels ?? throw new ObjectDisposedException(nameof(ShapeCanvas), "the canvas was disposed");

    // ---- shapes ----

    readonly ShapePath scratchPath = new();

    public void Fill(ShapePath path, Paint paint, FillRule rule = FillRule.NonZero)
    {
        if (path == null || path.IsEmpty) return;
        Flatten(path, Total);
        if (RasterFill(rule)) Composite(paint);
    }

    /// <summary>Stroke the outline with a line <paramref name="width"/> units wide, centred on it.</summary>
    public void Stroke(ShapePath path, float width, Paint paint)
    {
        if (path == null || path.IsEmpty || !(width > 0f)) return;
        var m = Total;
        Flatten(path, m);
        float scale = MathF.Sqrt(MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21));
        if (RasterStroke(width * scale * 0.5f)) Composite(paint);
    }

    /// <summary>Fill, then stroke the edge (the outline is centred on the edge, half of it over the fill).</summary>
    public void FillWithOutline(ShapePath path, Paint fill, Paint outline, float outlineWidth, FillRule rule = FillRule.NonZero)
    {
        Fill(path, fill, rule);
        Stroke(path, outlineWidth, outline);
    }

    public void FillCircle(Vector2 centre, float radius, Paint paint) => Fill(scratchPath.Clear().AddCircle(centre, radius), paint);

    public void StrokeCircle(Vector2 centre, float radius, float width, Paint paint) => Stroke(scratchPath.Clear().AddCircle(centre, radius), width, paint);

    public void FillEllipse(Vector2 centre, float radiusX, float radiusY, Paint paint, float rotationDegrees = 0f) =>
        Fill(scratchPath.Clear().AddEllipse(centre, radiusX, radiusY, rotationDegrees), paint);

    public void StrokeEllipse(Vector2 centre, float radiusX, float radiusY, float width, Paint paint, float rotationDegrees = 0f) =>
        Stroke(scratchPath.Clear().AddEllipse(centre, radiusX, radiusY, rotationDegrees), width, paint);

    public void FillRect(Vector2 min, Vector2 max, Paint paint) => Fill(scratchPath.Clear().AddRect(min, max), paint);

    public void FillRoundedRect(Vector2 min, Vector2 max, float radius, Paint paint) =>
        Fill(scratchPath.Clear().AddRoundedRect(min, max, radius), paint);

    public void StrokeRoundedRect(Vector2 min, Vector2 max, float radius, float width, Paint paint) =>
        Stroke(scratchPath.Clear().AddRoundedRect(min, max, radius), width, paint);

    /// <summary>A filled polygon; concave and self-crossing outlines follow the fill rule.</summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, Paint paint, FillRule rule = FillRule.NonZero) =>
        Fill(scratchPath.Clear().AddPolygon(points), paint, rule);

    public void StrokePolyline(ReadOnlySpan<Vector2> points, float width, Paint paint, bool closed = false) =>
        Stroke(scratchPath.Clear().AddPolygon(points, closed), width, paint);

    public void Line(Vector2 a, Vector2 b, float width, Paint paint) => Stroke(scratchPath.Clear().MoveTo(a).LineTo(b), width, paint);

    public void StrokeQuadratic(Vector2 start, Vector2 control, Vector2 end, float width, Paint paint) =>
        Stroke(scratchPath.Clear().MoveTo(start).QuadTo(control, end), width, paint);

    public void StrokeCubic(Vector2 start, Vector2 control1, Vector2 control2, Vector2 end, float width, Paint paint) =>
        Stroke(scratchPath.Clear().MoveTo(start).CubicTo(control1, control2, end), width, paint);

    // ---- output ----

    /// <summary>
    /// The image in straight (not premultiplied) alpha. Fully transparent pixels take the colour of
    /// their drawn neighbours, so bilinear filtering does not darken the edges.
    /// </summary>
    public Texture2D ToTexture(string name = "")
    {
        var t = new Texture2D(width, height) { name = name ?? "" };
        WriteTo(t);
        return t;
    }

    /// <summary>Write into an existing texture of the same size and mark it changed.</summary>
    public void WriteTo(Texture2D texture)
    {
        if (texture == null || texture.width != width || texture.height != height)
            throw new ArgumentException("texture must be " + width + "x" + height, nameof(texture));
        var dst = texture.pixels;
        var src = Pixels;
        for (int i = 0; i < count; i++)
        {
            var p = src[i];
            if (p.W <= 0.5f / 255f) { dst[i] = default; continue; }
            float a = p.W > 1f ? 1f : p.W, inv = 255f / p.W;
            dst[i] = new Color32(ToByte(p.X * inv), ToByte(p.Y * inv), ToByte(p.Z * inv), ToByte(a * 255f));
        }
        BleedEdges(dst, width, height);
        texture.Apply();
    }

    static byte ToByte(float v) => v >= 255f ? (byte)255 : v <= 0f ? (byte)0 : (byte)(v + 0.5f);

    public Sprite ToSprite(string name = "") => Sprite.Create(ToTexture(name), new Rect(0, 0, width, height), pivot, pixelsPerUnit);

    /// <summary>The straight-alpha colour at a pixel (from the bottom-left, like the texture).</summary>
    public Color GetPixel(int x, int y)
    {
        var p = Pixels[y * width + x];
        return p.W <= 0f ? Color.clear : new Color(p.X / p.W, p.Y / p.W, p.Z / p.W, p.W);
    }

    /// <summary>The pixel (from the bottom-left) under a unit-space point, ignoring the user transform.</summary>
    public (int x, int y) PixelAt(Vector2 unitPoint)
    {
        var p = Vector2.Transform(unitPoint, unitToPixel);
        return ((int)MathF.Floor(p.X), (int)MathF.Floor(p.Y));
    }

    static Vector4 Premultiply(Color c) => new(c.r * c.a, c.g * c.a, c.b * c.a, c.a);

    /// <summary>
    /// Gives each clear pixel next to a drawn one the average colour of its drawn neighbours (alpha
    /// stays 0): bilinear filtering mixes only adjacent texels, so one ring is all it needs.
    /// </summary>
    static void BleedEdges(Color32[] px, int w, int h)
    {
        for (int y = 0; y < h; y++)
        {
            int row = y * w;
            for (int x = 0; x < w; x++)
            {
                if (px[row + x].a != 0) continue;
                int r = 0, g = 0, b = 0, n = 0;
                int yA = Math.Max(0, y - 1), yB = Math.Min(h - 1, y + 1), xA = Math.Max(0, x - 1), xB = Math.Min(w - 1, x + 1);
                for (int yy = yA; yy <= yB; yy++)
                for (int xx = xA; xx <= xB; xx++)
                {
                    ref readonly var q = ref px[yy * w + xx];
                    if (q.a == 0) continue;
                    r += q.r; g += q.g; b += q.b; n++;
                }
                if (n > 0) px[row + x] = new Color32((byte)(r / n), (byte)(g / n), (byte)(b / n), 0);
            }
        }
    }
}
