/*
 * Checks that changing a collider's size, offset or scale keeps its contacts and queries right.
 * The theory holds a shape against a wall, reshapes it once per step and counts the wall's events,
 * where a rebuild that dropped the contact would show as an extra Exit and Enter. The other tests
 * cover the opposite case, a shape that shrinks until the contact must end, and the way world
 * scale turns into collider size. A changed radius is seen by queries at once, whereas a changed
 * transform waits for a step or a sync.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Engine.PhysicsTests;

public class ShapeChangeTests : PhysicsTest
{
    public enum Change { Radius, Scale, ParentScale, Offset, BoxSize, Flip }

    // Rebuilding a shape while it overlaps must read as one continuing contact.
    [Theory]
    [InlineData(Change.Radius, true)]
    [InlineData(Change.Scale, true)]
    [InlineData(Change.ParentScale, true)]
    [InlineData(Change.Offset, true)]
    [InlineData(Change.BoxSize, true)]
    [InlineData(Change.Flip, true)]
    [InlineData(Change.Radius, false)]
    [InlineData(Change.Scale, false)]
    public void Reshaping_while_overlapping_gives_no_exit_or_enter(Change change, bool trigger)
    {
        var root = Obj("root");
        var go = Child(root, "shape");
        Body(go, RigidbodyType2D.Kinematic);
        // Just one of circle and box exists, the other being null, so a new Change value must
        // touch the right one in the switch below.
        var circle = change == Change.BoxSize ? null : Circle(go, 0.5f, trigger);
        var box = change == Change.BoxSize ? Box(go, 1, 1, trigger) : null;
        var wall = Obj("wall", 0.7f);
        // For the Radius case the wall stays solid even when the circle is a trigger, which covers
        // a mixed pair: one trigger is enough for trigger events.
        Box(wall, 1, 1, trigger && change != Change.Radius);
        Body(wall).constraints = RigidbodyConstraints2D.FreezeAll;
        var rec = Rec(wall);
        Steps(2);
        // The kind is taken from what was recorded and not from the parameter; the Enter count
        // below then fails if neither kind was heard.
        string kind = rec.Count("TriggerEnter") > 0 ? "Trigger" : "Collision";
        Assert.Equal(1, rec.Count(kind + "Enter"));

        for (int i = 0; i < 6; i++)
        {
            // k runs from 1.1 to 1.6. The shape only grows, so the overlap with the wall, whose
            // near side is at x = 0.2, is never really lost.
            float k = 1f + 0.1f * (i + 1);
            switch (change)
            {
                case Change.Radius: circle.radius = 0.5f * k; break;
                case Change.Scale: go.transform.localScale = new Vector3(k, k, 1); break;
                case Change.ParentScale: root.transform.localScale = new Vector3(k, k, 1); break;
                case Change.Offset: circle.offset = new Vector2(0.02f * i, 0); break;
                case Change.BoxSize: box.size = new Vector2(k, k); break;
                // Mirroring a centred circle leaves it covering the same area, so only the rebuild
                // itself could disturb the contact.
                case Change.Flip: go.transform.localScale = new Vector3(i % 2 == 0 ? -1 : 1, 1, 1); break;
            }
            Steps(1);
        }
        Assert.Equal(1, rec.Count(kind + "Enter"));
        Assert.Equal(0, rec.Count(kind + "Exit"));
        // Eight steps ran, two before the loop and six in it, and the one that reported Enter
        // brings no Stay.
        Assert.Equal(7, rec.Count(kind + "Stay"));
    }

    [Fact]
    public void Shrinking_out_of_reach_exits_and_query_sees_the_new_size_at_once()
    {
        var c = Circle(Obj("c"), 2f, true);
        Body(c.gameObject, RigidbodyType2D.Kinematic);
        Circle(Obj("other", 2.2f), 0.5f, true);
        var rec = Rec(c.gameObject);
        Steps(1);
        Assert.Equal(1, rec.Count("TriggerEnter"));
        // The radii added up to 2.5 against a distance of 2.2; now they add up to 1. The point
        // queries see this before any step, but the Exit event needs the next one.
        c.radius = 0.5f;
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1.5f, 0), Physics2D.AllLayers));
        Assert.Same(c, Physics2D.OverlapPoint(new Vector2(0.4f, 0), Physics2D.AllLayers));
        Steps(1);
        Assert.Equal(1, rec.Count("TriggerExit"));
    }

    [Fact]
    public void World_size_follows_lossy_scale_with_the_larger_axis_for_circles()
    {
        var root = Obj("root");
        root.transform.localScale = new Vector3(2, 1, 1);
        var go = Child(root, "c", 1, 0); // world x = 2
        go.transform.localScale = new Vector3(1, 3, 1);
        // The circle is added after both scales are set, so it is built at its final size and can
        // be queried without a sync.
        var cc = Circle(go, 0.5f);
        Assert.Equal(new Vector3(2, 0, 0), cc.bounds.center);
        // world scale (2, 3): radius 1.5 around (2, 0)
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(2, 1.45f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(2, 1.55f)));
        var box = Box(Obj("b", 10, 0), 1, 1);
        // The mirrored box becomes 2 wide and 0.5 high, covering x from 9 to 11 and y from -0.25
        // to 0.25. Before the sync it still ends at x = 10.5, so the first query misses.
        box.transform.localScale = new Vector3(-2, 0.5f, 1);
        // queries see transform changes after the next step, or after an explicit sync
        Assert.Null(Physics2D.OverlapPoint(new Vector2(10.95f, 0.2f)));
        Physics2D.SyncTransforms();
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(10.95f, 0.2f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(10.95f, 0.3f)));
    }
}
