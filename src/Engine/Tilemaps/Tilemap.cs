namespace Morrowfen.Engine;

/// <summary>
/// Tiles on the cells of the <see cref="Grid"/> above it, placed in this object's own local space
/// with the grid's cell size. Edits are cheap; listeners (colliders, renderers) hear of them once
/// per frame through <see cref="Changed"/>, raised at the start of the next frame before the fixed
/// steps, however many tiles changed. <see cref="version"/> bumps on every edit for those who poll.
/// </summary>
public class Tilemap : Component
{
    static readonly Comparison<Vector3Int> ByRowThenColumn = CompareCells;

    readonly Dictionary<Vector3Int, TileBase> tiles = new();
    readonly List<Vector3Int> cellScratch = new();
    Grid grid;
    Transform gridSearchedFrom;
    bool warnedNoGrid;
    bool boundsDirty = true;
    BoundsInt bounds;
    Color tint = Color.white;
    internal bool changePending;

    /// <summary>Raised once in the frame after any tile edits (not per tile).</summary>
    public event Action Changed;

    /// <summary>Bumps on every edit of tiles or colour.</summary>
    public int version { get; private set; }

    /// <summary>Tint over every tile.</summary>
    public Color color
    {
        get => tint;
        set { tint = value; version++; }
    }

    /// <summary>Where in its cell a tile sits (0..1 of the cell); the centre by default.</summary>
    public Vector3 tileAnchor { get; set; } = new(0.5f, 0.5f, 0f);

    public int tileCount => tiles.Count;

    /// <summary>The Grid in this object's parents (or on itself); null when there is none.</summary>
    public Grid layoutGrid
    {
        get
        {
            var parent = transform.parent;
            if (!grid || gridSearchedFrom != parent)
            {
                grid = GetComponentInParent<Grid>();
                gridSearchedFrom = parent;
            }
            return grid;
        }
    }

    /// <summary>The smallest box holding every tile; empty (size 0) with no tiles.</summary>
    public BoundsInt cellBounds
    {
        get
        {
            if (!boundsDirty) return bounds;
            boundsDirty = false;
            if (tiles.Count == 0) return bounds = default;
            bool first = true;
            Vector3Int lo = default, hi = default;
            foreach (var cell in tiles.Keys)
            {
                if (first) { lo = hi = cell; first = false; continue; }
                lo = Vector3Int.Min(lo, cell);
                hi = Vector3Int.Max(hi, cell);
            }
            return bounds = new BoundsInt(lo, hi - lo + Vector3Int.one);
        }
    }

    public Vector3 cellSize
    {
        get
        {
            var g = FindGrid();
            return g ? g.cellSize : Vector3.One;
        }
    }

    public void SetTile(Vector3Int position, TileBase tile)
    {
        if (tile == null)
        {
            if (tiles.Remove(position)) MarkChanged();
            return;
        }
        if (tiles.TryGetValue(position, out var old) && ReferenceEquals(old, tile)) return;
        tiles[position] = tile;
        MarkChanged();
    }

    public void SetTiles(Vector3Int[] positions, TileBase[] tileArray)
    {
        if (positions == null || tileArray == null) throw new ArgumentNullException(positions == null ? nameof(positions) : nameof(tileArray));
        if (positions.Length != tileArray.Length)
            throw new ArgumentException("SetTiles on " + name + ": " + positions.Length + " positions but " + tileArray.Length + " tiles");
        for (int i = 0; i < positions.Length; i++) SetTile(positions[i], tileArray[i]);
    }

    public TileBase GetTile(Vector3Int position) => tiles.TryGetValue(position, out var t) ? t : null;

    public T GetTile<T>(Vector3Int position) where T : TileBase => GetTile(position) as T;

    public bool HasTile(Vector3Int position) => tiles.ContainsKey(position);

    public void ClearAllTiles()
    {
        if (tiles.Count == 0) return;
        tiles.Clear();
        MarkChanged();
    }

    /// <summary>How the tile at a cell looks and collides (default data for an empty cell).</summary>
    public TileData GetTileData(Vector3Int position)
    {
        var data = new TileData { color = Color.white, colliderType = Tile.ColliderType.None };
        if (tiles.TryGetValue(position, out var tile))
        {
            data.colliderType = Tile.ColliderType.Sprite;
            tile.GetTileData(position, this, ref data);
        }
        return data;
    }

    public Tile.ColliderType GetColliderType(Vector3Int position) => GetTileData(position).colliderType;

    public Color GetColor(Vector3Int position) => GetTileData(position).color;

    public object GetSprite(Vector3Int position) => GetTileData(position).sprite;

    /// <summary>Every cell that has a tile, bottom row first, left to right (clears the list first).</summary>
    public void GetUsedCells(List<Vector3Int> results)
    {
        results.Clear();
        foreach (var cell in tiles.Keys) results.Add(cell);
        results.Sort(ByRowThenColumn);
    }

    /// <summary>
    /// World-space boxes of every cell whose tile collides (collider type not None), bottom row
    /// first, left to right; clears the list first. A rotated tilemap gives each cell's bounding box.
    /// </summary>
    public void GetSolidCells(List<(Vector2 min, Vector2 max)> results)
    {
        results.Clear();
        GetUsedCells(cellScratch);
        var size = cellSize;
        for (int i = 0; i < cellScratch.Count; i++)
        {
            var cell = cellScratch[i];
            if (GetColliderType(cell) == Tile.ColliderType.None) continue;
            var corner = CellToLocal(cell);
            var a = transform.TransformPoint(corner).Xy();
            var b = transform.TransformPoint(corner + new Vector3(size.X, 0f, 0f)).Xy();
            var c = transform.TransformPoint(corner + new Vector3(0f, size.Y, 0f)).Xy();
            var d = transform.TransformPoint(corner + new Vector3(size.X, size.Y, 0f)).Xy();
            results.Add((Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d))));
        }
    }

    public Vector3Int WorldToCell(Vector3 world) => Grid.LocalToCell(transform.InverseTransformPoint(world), Pitch());

    /// <summary>The lower-left corner of a cell in world space.</summary>
    public Vector3 CellToWorld(Vector3Int cell) => transform.TransformPoint(CellToLocal(cell));

    /// <summary>Where a tile at this cell sits in world space (its anchor, the centre by default).</summary>
    public Vector3 GetCellCenterWorld(Vector3Int cell) => transform.TransformPoint(GetCellCenterLocal(cell));

    public Vector3 GetCellCenterLocal(Vector3Int cell)
    {
        var size = cellSize;
        return CellToLocal(cell) + new Vector3(size.X * tileAnchor.X, size.Y * tileAnchor.Y, size.Z * tileAnchor.Z);
    }

    public Vector3 CellToLocal(Vector3Int cell) => Grid.CellToLocal(cell, Pitch());

    public Vector3Int LocalToCell(Vector3 local) => Grid.LocalToCell(local, Pitch());

    Vector3 Pitch()
    {
        var g = FindGrid();
        return g ? g.pitch : new Vector3(1f, 1f, 0f);
    }

    Grid FindGrid()
    {
        var g = layoutGrid;
        if (!g && !warnedNoGrid)
        {
            warnedNoGrid = true;
            Log.Error("Tilemap '" + name + "' has no Grid above it; cells of 1 unit are used");
        }
        return g;
    }

    void MarkChanged()
    {
        version++;
        boundsDirty = true;
        if (changePending) return;
        changePending = true;
        TilemapSystem.Queue(this);
    }

    internal void RaiseChanged()
    {
        changePending = false;
        var handler = Changed;
        if (handler == null) return;
        try { handler(); }
        catch (Exception e) { Log.Exception(e, "Changed handler of tilemap " + name); }
    }

    internal override void EngineDestroy()
    {
        changePending = false;
        TilemapSystem.Forget(this);
        Changed = null;
    }

    static int CompareCells(Vector3Int a, Vector3Int b)
    {
        if (a.z != b.z) return a.z.CompareTo(b.z);
        if (a.y != b.y) return a.y.CompareTo(b.y);
        return a.x.CompareTo(b.x);
    }
}
