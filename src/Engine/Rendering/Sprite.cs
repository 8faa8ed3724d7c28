namespace Morrowfen.Engine;

/// <summary>
/// A part of a texture drawn as a quad in world units. <see cref="rect"/> is in texture pixels from
/// the bottom-left (row 0 is the bottom, like <see cref="Texture2D.pixels"/>); the pivot is in
/// sprite pixels from its bottom-left corner.
/// </summary>
public sealed class Sprite
{
    public string name { get; set; } = "";
    public Texture2D texture { get; }
    public Rect rect { get; }
    /// <summary>Pivot in pixels from the sprite's bottom-left corner.</summary>
    public Vector2 pivot { get; }
    public float pixelsPerUnit { get; }
    /// <summary>Extent in local units around the pivot.</summary>
    public Bounds bounds { get; }

    /// <summary>Texture coordinates of the rect's bottom-left and top-right corners.</summary>
    internal readonly Vector2 uvMin, uvMax;

    Sprite(Texture2D texture, Rect rect, Vector2 normalizedPivot, float ppu)
    {
        this.texture = texture;
        this.rect = rect;
        pixelsPerUnit = ppu;
        pivot = new Vector2(normalizedPivot.X * rect.width, normalizedPivot.Y * rect.height);
        var size = new Vector2(rect.width, rect.height) / ppu;
        var centre = new Vector2((0.5f - normalizedPivot.X) * size.X, (0.5f - normalizedPivot.Y) * size.Y);
        bounds = new Bounds(centre.Xy0(), size.Xy0());
        uvMin = new Vector2(rect.x / texture.width, rect.y / texture.height);
        uvMax = new Vector2((rect.x + rect.width) / texture.width, (rect.y + rect.height) / texture.height);
        name = texture.name;
    }

    /// <param name="rect">Texture pixels from the bottom-left.</param>
    /// <param name="pivot">Normalised: (0, 0) bottom-left of the sprite, (0.5, 0.5) its centre.</param>
    /// <param name="pixelsPerUnit">Texture pixels per world unit.</param>
    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f)
    {
        if (texture == null) throw new ArgumentNullException(nameof(texture), "Sprite.Create needs a texture");
        if (rect.width <= 0 || rect.height <= 0 || rect.x < 0 || rect.y < 0 ||
            rect.x + rect.width > texture.width || rect.y + rect.height > texture.height)
            throw new ArgumentOutOfRangeException(nameof(rect), "sprite rect " + rect + " is outside texture '" + texture.name + "' (" + texture.width + "x" + texture.height + ")");
        if (!(pixelsPerUnit > 0f)) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "pixelsPerUnit must be positive");
        return new Sprite(texture, rect, pivot, pixelsPerUnit);
    }

    /// <summary>The whole texture, pivot in the centre.</summary>
    public static Sprite Create(Texture2D texture, float pixelsPerUnit = 100f) =>
        Create(texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f), pixelsPerUnit);

    public override string ToString() => name + " (Sprite)";
}
