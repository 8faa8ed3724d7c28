namespace Morrowfen.Engine;

/// <summary>What a tilemap cell holds. Subclasses may vary what they show by position.</summary>
public abstract class TileBase
{
    public string name { get; set; } = "";

    /// <summary>Fill in how the tile looks and collides at this cell.</summary>
    public virtual void GetTileData(Vector3Int position, Tilemap tilemap, ref TileData tileData) { }

    public override string ToString() => name + " (" + GetType().Name + ")";
}
