namespace Morrowfen.Engine;

/// <summary>A tile's look and collision at one cell.</summary>
public struct TileData
{
    /// <summary>The sprite to draw (the rendering layer decides its type).</summary>
    public object sprite;
    public Color color;
    public Tile.ColliderType colliderType;
}
