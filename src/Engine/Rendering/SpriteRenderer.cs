namespace Morrowfen.Engine;

public enum SpriteDrawMode { Simple, Sliced, Tiled }

/// <summary>
/// Draws a sprite at its transform, tinted by <see cref="color"/>. Flips mirror around the pivot.
/// In Simple mode the sprite keeps its own size; in the other modes it is stretched to
/// <see cref="size"/> (units) around its pivot (nine-slicing and tiling are not done).
/// </summary>
public class SpriteRenderer : Renderer, IColorTarget
{
    Vector2 drawSize;
    bool sizeSet;
    Sprite spriteField;
    bool flipXField, flipYField;
    SpriteDrawMode drawModeField = SpriteDrawMode.Simple;

    public Sprite sprite { get => spriteField; set { spriteField = value; LookChanged(); } }
    public Color color { get; set; } = Color.white;
    public bool flipX { get => flipXField; set { flipXField = value; LookChanged(); } }
    public bool flipY { get => flipYField; set { flipYField = value; LookChanged(); } }
    public SpriteDrawMode drawMode { get => drawModeField; set { drawModeField = value; LookChanged(); } }

    /// <summary>Size in local units: the sprite's own in Simple mode; the drawn size otherwise.</summary>
    public Vector2 size
    {
        get => drawMode == SpriteDrawMode.Simple || !sizeSet ? SpriteSize : drawSize;
        set { drawSize = value; sizeSet = true; LookChanged(); }
    }

    // Only this exact type settles into the culling grid: a subclass may measure its box otherwise.
    readonly bool settles;
    int lookVersion, heldTransformVersion = int.MinValue, heldLookVersion = -1;

    public SpriteRenderer() => settles = GetType() == typeof(SpriteRenderer);

    void LookChanged()
    {
        lookVersion++;
        if (InGrid) RenderSystem.Unsettle(this);
    }

    internal override bool HeldStill()
    {
        if (!settles) return false;
        int v = transform.version;
        bool still = v == heldTransformVersion && lookVersion == heldLookVersion;
        heldTransformVersion = v;
        heldLookVersion = lookVersion;
        return still;
    }

    Vector2 SpriteSize => sprite == null ? Vector2.Zero : sprite.bounds.size.Xy();

    void LocalRect(out Vector2 min, out Vector2 max)
    {
        var s = sprite;
        if (drawMode == SpriteDrawMode.Simple || !sizeSet)
        {
            min = s.bounds.min.Xy();
            max = s.bounds.max.Xy();
        }
        else
        {
            var pn = new Vector2(s.pivot.X / s.rect.width, s.pivot.Y / s.rect.height);
            min = -pn * drawSize;
            max = (Vector2.One - pn) * drawSize;
        }
        if (flipX) { (min.X, max.X) = (-max.X, -min.X); }
        if (flipY) { (min.Y, max.Y) = (-max.Y, -min.Y); }
    }

    protected internal override void Draw(DrawList list)
    {
        var s = sprite;
        if (s == null) return;
        var c = FinalColor(color);
        if (c.a <= 0f) return;
        Measure(transform);
        // image corners, mirrored with the flips so the texture flips with them
        bool fx = flipX, fy = flipY;
        list.Quad(s.texture, Corner(fx, fy), Corner(!fx, fy), Corner(!fx, !fy), Corner(fx, !fy),
            s.uvMin, s.uvMax, c, FinalBlend, FinalFlags);
    }

    // PERF: a sea's still food asks for the same corners and box every frame; they only change with
    // the transform (its version) or the look (every setter of it bumps lookVersion)
    Bounds cachedBounds;
    Vector2 corner00, corner10, corner01, corner11;
    int cachedVersion = int.MinValue, cachedLook = -1;
    Transform cachedTransform;

    /// <summary>A world corner of the local rect: its max x when <paramref name="maxX"/>, its max y when <paramref name="maxY"/>.</summary>
    Vector2 Corner(bool maxX, bool maxY) => maxX ? (maxY ? corner11 : corner10) : (maxY ? corner01 : corner00);

    protected internal override Bounds ComputeBounds()
    {
        Measure(transform);
        return cachedBounds;
    }

    void Measure(Transform tr)
    {
        if (ReferenceEquals(tr, cachedTransform) && tr.version == cachedVersion && lookVersion == cachedLook) return;
        cachedTransform = tr;
        cachedVersion = tr.version;
        cachedLook = lookVersion;
        if (sprite == null)
        {
            cachedBounds = new Bounds(tr.position, Vector3.Zero);
            return;
        }
        LocalRect(out var min, out var max);
        var p0 = corner00 = tr.TransformPoint(min);
        var p1 = corner10 = tr.TransformPoint(new Vector2(max.X, min.Y));
        var p2 = corner11 = tr.TransformPoint(max);
        var p3 = corner01 = tr.TransformPoint(new Vector2(min.X, max.Y));
        var lo = Vector2.Min(Vector2.Min(p0, p1), Vector2.Min(p2, p3));
        var hi = Vector2.Max(Vector2.Max(p0, p1), Vector2.Max(p2, p3));
        var bnd = Bounds.FromMinMax(lo, hi);
        bnd.center = new Vector3(bnd.center.X, bnd.center.Y, tr.position.Z);
        cachedBounds = bnd;
    }
}
