namespace Morrowfen.Engine;

/// <summary>
/// The cell layout for the tilemaps under it: cells of <see cref="cellSize"/> world units with
/// <see cref="cellGap"/> between them, laid out in this object's local space. Cell (0,0) has its
/// lower-left corner at the local origin; a point on a cell's lower or left edge belongs to it.
/// </summary>
public class Grid : Component
{
    /// <summary>Size of one cell in local units (z is 0 for a flat grid).</summary>
    public Vector3 cellSize { get; set; } = new(1f, 1f, 0f);

    /// <summary>Space between cells in local units; 0 for touching cells.</summary>
    public Vector3 cellGap { get; set; } = Vector3.Zero;

    /// <summary>Distance from one cell's corner to the next one's.</summary>
    internal Vector3 pitch => cellSize + cellGap;

    public Vector3Int WorldToCell(Vector3 world) => LocalToCell(transform.InverseTransformPoint(world));

    /// <summary>The lower-left corner of a cell in world space.</summary>
    public Vector3 CellToWorld(Vector3Int cell) => transform.TransformPoint(CellToLocal(cell));

    public Vector3 GetCellCenterWorld(Vector3Int cell) => transform.TransformPoint(CellToLocal(cell) + Half(cellSize));

    public Vector3 GetCellCenterLocal(Vector3Int cell) => CellToLocal(cell) + Half(cellSize);

    public Vector3 CellToLocal(Vector3Int cell) => CellToLocal(cell, pitch);

    public Vector3Int LocalToCell(Vector3 local) => LocalToCell(local, pitch);

    internal static Vector3 CellToLocal(Vector3Int cell, Vector3 pitch) => new(cell.x * pitch.X, cell.y * pitch.Y, cell.z * pitch.Z);

    internal static Vector3Int LocalToCell(Vector3 local, Vector3 pitch) => new(
        pitch.X > 0f ? (int)MathF.Floor(local.X / pitch.X) : 0,
        pitch.Y > 0f ? (int)MathF.Floor(local.Y / pitch.Y) : 0,
        pitch.Z > 0f ? (int)MathF.Floor(local.Z / pitch.Z) : 0);

    static Vector3 Half(Vector3 size) => new(size.X * 0.5f, size.Y * 0.5f, 0f);
}
