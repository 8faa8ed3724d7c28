namespace Morrowfen.Engine;

/// <summary>The plain tile: one sprite, a tint and a collider shape, the same in every cell.</summary>
public class Tile : TileBase
{
    public enum ColliderType
    {
        /// <summary>No collider: the cell is open water.</summary>
        None,
        /// <summary>Shaped like the sprite; until sprites carry outlines this is the full cell.</summary>
        Sprite,
        /// <summary>The full cell.</summary>
        Grid,
    }

    /// <summary>The sprite to draw (the rendering layer decides its type).</summary>
    public object sprite { get; set; }
    public Color color { get; set; } = Color.white;
    public ColliderType colliderType { get; set; } = ColliderType.Sprite;

    public override void GetTileData(Vector3Int position, Tilemap tilemap, ref TileData tileData)
    {
        tileData.sprite = sprite;
        tileData.color = color;
        tileData.colliderType = colliderType;
    }
}
