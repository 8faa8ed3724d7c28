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

    public Sprite sprite { get; set; }
    public Color color { get; set; } = Color.white;
    public bool flipX { get; set; }
    public bool flipY { get; set; }
    public SpriteDrawMode drawMode { get; set; } = SpriteDrawMode.Simple;

    /// <summary>Size in local units: the sprite's own in Simple mode; the drawn size otherwise.</summary>
    public Vector2 size
    {
        get => drawMode == SpriteDrawMode.Simple || !sizeSet ? SpriteSize : drawSize;
        set { drawSize = value; sizeSet = true; }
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
        LocalRect(out var min, out var max);
        // image corners, mirrored with the flips so the texture flips with them
        float l = flipX ? max.X : min.X, r = flipX ? min.X : max.X;
        float b = flipY ? max.Y : min.Y, t = flipY ? min.Y : max.Y;
        var tr = transform;
        list.Quad(s.texture,
            tr.TransformPoint(new Vector2(l, b)), tr.TransformPoint(new Vector2(r, b)),
            tr.TransformPoint(new Vector2(r, t)), tr.TransformPoint(new Vector2(l, t)),
            s.uvMin, s.uvMax, c, FinalBlend, FinalFlags);
    }

    // PERF: a sea's still food asks for the same box every frame; it only changes with the transform or the look
    Bounds cachedBounds;
    int cachedVersion = int.MinValue;
    Sprite cachedSprite;
    SpriteDrawMode cachedMode;
    bool cachedFlipX, cachedFlipY, cachedSizeSet;
    Vector2 cachedDrawSize;
    Transform cachedTransform;

    protected internal override Bounds ComputeBounds()
    {
        var tr = transform;
        if (ReferenceEquals(tr, cachedTransform) && tr.version == cachedVersion && ReferenceEquals(sprite, cachedSprite)
            && flipX == cachedFlipX && flipY == cachedFlipY && drawMode == cachedMode && sizeSet == cachedSizeSet && drawSize == cachedDrawSize)
            return cachedBounds;
        cachedBounds = MeasureBounds(tr);
        cachedTransform = tr;
        cachedVersion = tr.version;
        cachedSprite = sprite;
        cachedFlipX = flipX;
        cachedFlipY = flipY;
        cachedMode = drawMode;
        cachedSizeSet = sizeSet;
        cachedDrawSize = drawSize;
        return cachedBounds;
    }

    Bounds MeasureBounds(Transform tr)
    {
        if (sprite == null) return new Bounds(tr.position, Vector3.Zero);
        LocalRect(out var min, out var max);
        var p0 = tr.TransformPoint(min);
        var p1 = tr.TransformPoint(new Vector2(max.X, min.Y));
        var p2 = tr.TransformPoint(max);
        var p3 = tr.TransformPoint(new Vector2(min.X, max.Y));
        var lo = Vector2.Min(Vector2.Min(p0, p1), Vector2.Min(p2, p3));
        var hi = Vector2.Max(Vector2.Max(p0, p1), Vector2.Max(p2, p3));
        var bnd = Bounds.FromMinMax(lo, hi);
        bnd.center = new Vector3(bnd.center.X, bnd.center.Y, tr.position.Z);
        return bnd;
    }
}
