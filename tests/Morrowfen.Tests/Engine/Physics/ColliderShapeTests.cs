/*
 * Checks how colliders turn tile cells, polygons, capsules and rounded boxes into shapes. Most
 * tests probe points just inside and just outside the expected outline, so they hold whatever
 * pieces the collider is built from. The tilemap tests feed cells through FakeTiles and count its
 * reads, which shows that changes are gathered and applied lazily. Bad input is expected to give a
 * log message and no shapes.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Engine.PhysicsTests;

public class ColliderShapeTests : PhysicsTest
{
    /// <summary>A stand-in for the tilemap: solid cells of size 1 at integer coordinates.</summary>
    sealed class FakeTiles : MonoBehaviour, ITileShapeSource
    {
        public readonly HashSet<(int x, int y)> Solid = new();
        public event Action Changed;
        /// <summary>
        /// Counts calls to GetSolidCells, which is how a test sees whether a rebuild has happened.
        /// </summary>
        public int Reads;

        /// <summary>
        /// Raises Changed on each call, even when the cell already had that state. Adding to Solid
        /// directly raises nothing, so that suits only the setup before the collider exists.
        /// </summary>
        public void Set(int x, int y, bool solid)
        {
            if (solid) Solid.Add((x, y)); else Solid.Remove((x, y));
            Changed?.Invoke();
        }

        /// <summary>
        /// Appends to the caller's list in the map's local space: cell (5, 1) runs from (5, 1) to
        /// (6, 2), which a map at x = 10 puts at 15 to 16 in the world.
        /// </summary>
        public void GetSolidCells(List<(Vector2 min, Vector2 max)> cells)
        {
            Reads++;
            foreach (var (x, y) in Solid) cells.Add((new Vector2(x, y), new Vector2(x + 1, y + 1)));
        }
    }

    [Fact]
    public void Tilemap_builds_merged_boxes_and_rebuilds_once_after_changes()
    {
        var map = Obj("map", 10, 0);
        var tiles = map.AddComponent<FakeTiles>();
        for (int x = 0; x < 6; x++) { tiles.Solid.Add((x, 0)); tiles.Solid.Add((x, 1)); }
        tiles.Solid.Add((0, 5));
        var col = map.AddComponent<TilemapCollider2D>();
        Assert.Equal(2, col.shapeCount); // the 6x2 block is one box, the lone cell another
        Assert.Same(col, Physics2D.OverlapPoint(new Vector2(15.5f, 1.5f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(16.5f, 0.5f)));

        int reads = tiles.Reads;
        // This loop and the call after it raise Changed four times, yet the read count must rise
        // by only one.
        for (int y = 2; y < 5; y++) tiles.Set(0, y, true); // a column joining the block to the lone cell
        tiles.Set(5, 1, false);
        Assert.Equal(reads, tiles.Reads); // rebuilding waits for the next step or query
        Assert.Same(col, Physics2D.OverlapPoint(new Vector2(10.5f, 3.5f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(15.5f, 1.5f)));
        Assert.Equal(reads + 1, tiles.Reads);
    }

    [Fact]
    public void Tilemap_rebuild_keeps_an_overlapping_trigger_inside()
    {
        var map = Obj("map");
        var tiles = map.AddComponent<FakeTiles>();
        tiles.Solid.Add((0, 0));
        map.AddComponent<TilemapCollider2D>();
        var probe = Circle(Obj("probe", 0.5f, 0.5f), 0.3f, true);
        Body(probe.gameObject, RigidbodyType2D.Kinematic);
        var rec = Rec(probe.gameObject);
        Steps(1);
        // The new cell is nowhere near the probe, but it makes the collider rebuild. The contact
        // must survive that as a plain stay, with no exit and second enter.
        tiles.Set(3, 3, true);
        Steps(2);
        Assert.Equal(new[] { "TriggerEnter:map", "TriggerStay:map", "TriggerStay:map" }, rec.Events);
        tiles.Set(0, 0, false);
        Steps(1);
        Assert.Equal(1, rec.Count("TriggerExit"));
    }

    [Fact]
    public void Tilemap_without_a_source_warns_and_has_no_shapes()
    {
        var col = Obj("map").AddComponent<TilemapCollider2D>();
        Assert.Equal(0, col.shapeCount);
        Assert.True(Logs.Contains("found no tile shape source"));
    }

    [Fact]
    public void Concave_polygon_is_split_and_keeps_its_notch_open()
    {
        var poly = Obj("L").AddComponent<PolygonCollider2D>();
        // an L: 3 wide at the bottom, 1 wide going up
        poly.points = new[] { new Vector2(0, 0), new Vector2(3, 0), new Vector2(3, 1), new Vector2(1, 1), new Vector2(1, 3), new Vector2(0, 3) };
        // Only a lower bound is checked, since an L cannot be one convex piece but may be cut in
        // more than one way.
        Assert.True(poly.shapeCount >= 2);
        Assert.True(poly.OverlapPoint(new Vector2(2.5f, 0.5f)));
        Assert.True(poly.OverlapPoint(new Vector2(0.5f, 2.5f)));
        Assert.False(poly.OverlapPoint(new Vector2(2, 2)));

        // A negative scale also reverses the winding of the points, so the mirrored pieces must
        // still come out solid.
        poly.transform.localScale = new Vector3(-1, 1, 1); // mirrored, e.g. a flipped sprite
        // No step runs here, so the transform change has to be pushed to the physics world before
        // the point tests.
        Physics2D.SyncTransforms();
        Assert.True(poly.OverlapPoint(new Vector2(-2.5f, 0.5f)));
        Assert.False(poly.OverlapPoint(new Vector2(2.5f, 0.5f)));
    }

    [Fact]
    public void Self_crossing_polygon_is_logged_and_left_out()
    {
        ExpectErrors();
        var poly = Obj("bow").AddComponent<PolygonCollider2D>();
        // The edges (0,0)-(2,2) and (2,0)-(0,2) cross at (1, 1), so the path encloses no simple
        // polygon.
        poly.SetPath(0, new[] { new Vector2(0, 0), new Vector2(2, 2), new Vector2(2, 0), new Vector2(0, 2) });
        Assert.Equal(0, poly.shapeCount);
        Assert.True(Logs.Contains("crosses itself"));
    }

    /// <summary>
    /// A 1 by 3 capsule has radius 0.5 and end centres at distance 1 along its axis. (0.45, 1.45)
    /// is about 0.64 from the end centre and so outside, while (0.45, 0.9) is beside the straight
    /// part and inside.
    /// </summary>
    [Theory]
    [InlineData(CapsuleDirection2D.Vertical, 0f, 1.45f, true)]
    [InlineData(CapsuleDirection2D.Vertical, 0.45f, 1.45f, false)] // outside the rounded end
    [InlineData(CapsuleDirection2D.Vertical, 0.45f, 0.9f, true)]
    [InlineData(CapsuleDirection2D.Horizontal, 1.45f, 0f, true)]
    [InlineData(CapsuleDirection2D.Horizontal, 1.45f, 0.45f, false)]
    public void Capsule_has_round_ends_along_its_direction(CapsuleDirection2D dir, float x, float y, bool inside)
    {
        var cap = Obj("cap").AddComponent<CapsuleCollider2D>();
        cap.direction = dir;
        cap.size = dir == CapsuleDirection2D.Vertical ? new Vector2(1, 3) : new Vector2(3, 1);
        Assert.Equal(inside, cap.OverlapPoint(new Vector2(x, y)));
    }

    [Fact]
    public void Box_edge_radius_grows_the_box_with_cut_corners()
    {
        var box = Box(Obj("b"), 1, 1);
        box.edgeRadius = 0.25f;
        Assert.True(box.OverlapPoint(new Vector2(0.7f, 0)));
        // A square grown to a half size of 0.75 would contain this point. It is about 0.31 from
        // the corner (0.5, 0.5), beyond the radius of 0.25.
        Assert.False(box.OverlapPoint(new Vector2(0.72f, 0.72f)));
        Assert.Equal(1.5f, box.bounds.size.X, 0.03f);
    }
}
