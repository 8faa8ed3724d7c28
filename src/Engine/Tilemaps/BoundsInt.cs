/*
 * Stores only a corner and a size and derives the edges from them, so a box spanning cells (0, 0,
 * 0) to (2, 1, 0) needs size (3, 2, 1), as Tilemap.cellBounds builds it by adding one.
 */
namespace Morrowfen.Engine;

/// <summary>A box of cells: from <see cref="min"/> (included) to <see cref="max"/> (excluded).</summary>
public readonly struct BoundsInt : IEquatable<BoundsInt>
{
    public BoundsInt(Vector3Int position, Vector3Int size)
    {
        this.position = position;
        this.size = size;
    }

    public Vector3Int position { get; }
    public Vector3Int size { get; }
    public Vector3Int min => position;
    public Vector3Int max => position + size;
    public int xMin => position.x;
    public int yMin => position.y;
    public int xMax => position.x + size.x;
    public int yMax => position.y + size.y;

    /// <summary>
    /// All three axes are half-open, so a size of zero on any axis, z included, contains no cell; a
    /// flat map needs a z size of 1.
    /// </summary>
    public bool Contains(Vector3Int p) =>
        p.x >= position.x && p.y >= position.y && p.z >= position.z &&
        p.x < position.x + size.x && p.y < position.y + size.y && p.z < position.z + size.z;

    public bool Equals(BoundsInt other) => position == other.position && size == other.size;
    public override bool Equals(object obj) => obj is BoundsInt b && Equals(b);
    public override int GetHashCode() => HashCode.Combine(position, size);
    public static bool operator ==(BoundsInt a, BoundsInt b) => a.Equals(b);
    public static bool operator !=(BoundsInt a, BoundsInt b) => !a.Equals(b);
    public override string ToString() => "Position: " + position + ", Size: " + size;
}
