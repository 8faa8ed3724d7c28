namespace Morrowfen.Engine;

/// <summary>
/// What a <see cref="TilemapCollider2D"/> reads from the tilemap component on its object: the
/// solid cells as rectangles in that object's local space, and a signal when they change.
/// </summary>
public interface ITileShapeSource
{
    /// <summary>Raised after tiles change; the collider rebuilds before the next step or query.</summary>
    event Action Changed;

    /// <summary>Adds one (min, max) rectangle per solid cell to <paramref name="cells"/> (the caller clears it).</summary>
    void GetSolidCells(List<(Vector2 min, Vector2 max)> cells);
}
