/*
 * Tests how a Grid and the Tilemap under it turn world positions into cells and back, how tiles
 * are stored, and when Changed is raised. Make builds the usual pair of objects, and a test then
 * edits the map and calls Step to let a frame pass. Edits are gathered and reported by a later
 * Step, not inside SetTile, so a test has to step before it counts events. Expected positions
 * follow from pitch, which is cell size plus gap, and from the offsets of both objects.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests;

public sealed class TilemapTests : EngineTest
{
    /// <summary>
    /// The Tilemap is added last, when its object already sits under the Grid. SetParent is told
    /// not to keep the world position, so mapOffset is measured from the grid.
    /// </summary>
    static (Grid grid, Tilemap map) Make(Vector3 cellSize, Vector3 gap = default, Vector3 gridAt = default, Vector3 mapOffset = default)
    {
        var g = new GameObject("Grid");
        g.transform.position = gridAt;
        var grid = g.AddComponent<Grid>();
        grid.cellSize = cellSize;
        grid.cellGap = gap;
        var m = new GameObject("Walls");
        m.transform.SetParent(g.transform, false);
        m.transform.localPosition = mapOffset;
        return (grid, m.AddComponent<Tilemap>());
    }

    /// <summary>
    /// Rounding is towards minus infinity: -0.01 lies in cell -1, where a plain cast to int would
    /// give 0. A value right on an edge, such as -2, stays in its own cell.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0, 0)]
    [InlineData(0f, 0f, 0, 0)]      // a point on the lower-left edge belongs to the cell
    [InlineData(-0.01f, 0f, -1, 0)]
    [InlineData(-0.5f, -1.5f, -1, -2)]
    [InlineData(-2f, -2f, -2, -2)]
    [InlineData(1.99f, 3.01f, 1, 3)]
    public void WorldToCell_RoundsDown_IncludingNegatives(float x, float y, int cx, int cy)
    {
        var (grid, map) = Make(new Vector3(1, 1, 0));
        Assert.Equal(new Vector3Int(cx, cy), grid.WorldToCell(new Vector3(x, y, 0)));
        Assert.Equal(new Vector3Int(cx, cy), map.WorldToCell(new Vector3(x, y, 0)));
    }

    /// <summary>
    /// For cell (2, -3) the corner is 10 + 2 * 2.5 = 15 and 20 - 3 * 2.5 = 12.5. The centre adds
    /// half the cell size, 1, and not half the pitch, so it is (16, 13.5).
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10f, 20f, 11f, 21f)]
    [InlineData(-1, -1, 7.5f, 17.5f, 8.5f, 18.5f)]
    [InlineData(2, -3, 15f, 12.5f, 16f, 13.5f)]
    public void CellSizeGapAndOffsets_PlaceCellsAndCentres(int cx, int cy, float wx, float wy, float centreX, float centreY)
    {
        // cells of 2 x 2 with a 0.5 gap (pitch 2.5), grid at (10, 20)
        var (grid, map) = Make(new Vector3(2, 2, 0), new Vector3(0.5f, 0.5f, 0), new Vector3(10, 20, 0));
        var cell = new Vector3Int(cx, cy);
        Assert.Equal(new Vector3(wx, wy, 0), map.CellToWorld(cell));
        Assert.Equal(new Vector3(centreX, centreY, 0), map.GetCellCenterWorld(cell));
        // Grid and map agree here because the map has no offset of its own.
        Assert.Equal(grid.GetCellCenterWorld(cell), map.GetCellCenterWorld(cell));
        Assert.Equal(cell, map.WorldToCell(map.GetCellCenterWorld(cell)));
    }

    [Fact]
    public void TilemapOffsetInsideItsGrid_MovesItsCells()
    {
        var (grid, map) = Make(new Vector3(1, 1, 0), mapOffset: new Vector3(0.5f, 0, 0));
        Assert.Equal(new Vector3(0.5f, 0, 0), map.CellToWorld(Vector3Int.zero));
        // The map's cells start at 0.5, so x = 0.25 is -0.25 from its origin and falls in cell -1.
        // The grid ignores that offset and answers 0.
        Assert.Equal(new Vector3Int(-1, 0), map.WorldToCell(new Vector3(0.25f, 0.5f, 0)));
        Assert.Equal(Vector3Int.zero, grid.WorldToCell(new Vector3(0.25f, 0.5f, 0)));
    }

    [Fact]
    public void SetGetHasClear_AndBoundsFollowTheTiles()
    {
        var (_, map) = Make(new Vector3(1, 1, 0));
        var rock = new Tile { name = "rock" };
        map.SetTile(new Vector3Int(-2, 1), rock);
        map.SetTile(new Vector3Int(3, -4), rock);
        Assert.Same(rock, map.GetTile(new Vector3Int(-2, 1)));
        Assert.Same(rock, map.GetTile<Tile>(new Vector3Int(3, -4)));
        Assert.Null(map.GetTile(new Vector3Int(0, 0)));
        Assert.True(map.HasTile(new Vector3Int(3, -4)));
        // The box covers both tiles inclusively: x from -2 to 3 and y from -4 to 1 are 6 cells
        // each, with a depth of 1.
        Assert.Equal(new BoundsInt(new Vector3Int(-2, -4), new Vector3Int(6, 6, 1)), map.cellBounds);

        // Setting null removes the tile, and the bounds must shrink back to the one that is left.
        map.SetTile(new Vector3Int(3, -4), null);
        Assert.False(map.HasTile(new Vector3Int(3, -4)));
        Assert.Equal(new BoundsInt(new Vector3Int(-2, 1), Vector3Int.one), map.cellBounds);

        map.ClearAllTiles();
        Assert.Equal(0, map.tileCount);
        Assert.Equal(default, map.cellBounds);
    }

    [Fact]
    public void Changed_IsRaisedOncePerFrameOfEdits_AndNotWithoutEdits()
    {
        var (_, map) = Make(new Vector3(1, 1, 0));
        int raised = 0;
        map.Changed += () => raised++;
        var rock = new Tile();
        // Ten sets, a clear and one more set come before the first Step, and together they raise a
        // single event.
        for (int x = 0; x < 10; x++) map.SetTile(new Vector3Int(x, 0), rock);
        map.ClearAllTiles();
        map.SetTile(Vector3Int.zero, rock);
        Assert.Equal(0, raised);
        Step();
        Assert.Equal(1, raised);
        Step(3);
        Assert.Equal(1, raised);
        map.SetTile(Vector3Int.zero, rock); // the same tile again is no edit
        // The first clear removes a tile and so owes an event. The second finds the map already
        // empty.
        map.ClearAllTiles();
        map.ClearAllTiles();
        Step();
        Assert.Equal(2, raised);
        Step();
        Assert.Equal(2, raised);
    }

    [Fact]
    public void EditsMadeByAChangedHandler_AreReportedTheFrameAfter()
    {
        var (_, map) = Make(new Vector3(1, 1, 0));
        int raised = 0;
        // The handler edits just on its first call, otherwise it would keep scheduling another
        // event for itself. Its edit must neither be lost nor raise Changed again within the same
        // frame.
        map.Changed += () => { if (++raised == 1) map.SetTile(new Vector3Int(1, 1), new Tile()); };
        map.SetTile(Vector3Int.zero, new Tile());
        Step();
        Assert.Equal(1, raised);
        Step();
        Assert.Equal(2, raised);
    }

    [Fact]
    public void SolidCells_AreWorldBoxesOfCollidingTiles_RowByRow()
    {
        // The pitch is 3 across and 1 up, from x = -5. Cell (1, 0) therefore spans x from -2 to 0,
        // and cell (-1, 0) from -8 to -6.
        var (_, map) = Make(new Vector3(2, 1, 0), new Vector3(1, 0, 0), new Vector3(-5, 0, 0));
        map.SetTile(new Vector3Int(1, 0), new Tile { colliderType = Tile.ColliderType.Grid });
        map.SetTile(new Vector3Int(-1, 0), new Tile());
        map.SetTile(new Vector3Int(0, -1), new Tile { colliderType = Tile.ColliderType.None });
        map.SetTile(new Vector3Int(0, 2), new Tile { colliderType = Tile.ColliderType.Sprite });
        // The list starts with a bogus box to show that GetSolidCells clears it before filling.
        var boxes = new List<(Vector2 min, Vector2 max)> { (Vector2.One, Vector2.One) };
        map.GetSolidCells(boxes);
        // Sorted by row and then by column, whatever order the tiles were set in. The None tile is
        // left out, the Sprite one gets a full cell box, and a Tile with no collider type given
        // counts as solid.
        Assert.Equal(new[]
        {
            (new Vector2(-8, 0), new Vector2(-6, 1)),
            (new Vector2(-2, 0), new Vector2(0, 1)),
            (new Vector2(-5, 2), new Vector2(-3, 3)),
        }, boxes);
    }

    [Fact]
    public void TilemapWithoutGrid_LogsOnce_AndUsesUnitCells()
    {
        ExpectErrors();
        var map = new GameObject("Loose").AddComponent<Tilemap>();
        // Two conversions are made on purpose, so that the single logged error below proves the
        // warning is not repeated.
        Assert.Equal(new Vector3Int(-1, 2), map.WorldToCell(new Vector3(-0.5f, 2.5f, 0)));
        Assert.Equal(new Vector3(3, 4, 0), map.CellToWorld(new Vector3Int(3, 4)));
        Assert.Single(Logs.Errors, e => e.Message.Contains("Loose") && e.Message.Contains("Grid"));
    }

    [Fact]
    public void DestroyedTilemap_IsNotReported()
    {
        var (_, map) = Make(new Vector3(1, 1, 0));
        int raised = 0;
        map.Changed += () => raised++;
        map.SetTile(Vector3Int.zero, new Tile());
        // The edit above is still waiting to be reported when the map goes, and the next Step must
        // drop it.
        EngineObject.DestroyImmediate(map.gameObject);
        Step();
        Assert.Equal(0, raised);
    }
}
