using Morrowfen.Engine;

namespace Morrowfen.Tests.Engine.PhysicsTests;

/// <summary>
/// The broad phase keeps small still shapes, wide still shapes and everything that moves apart,
/// and gives moving shapes roomier boxes: none of that may change what meets what, what a query
/// finds, or which hit a ray reports nearest.
/// </summary>
public class BroadPhaseStoreTests : PhysicsTest
{
    [Fact]
    public void A_moving_trigger_meets_each_still_piece_once_as_it_swims_past_a_row_of_them()
    {
        var probe = Obj("probe", -4, 0);
        var body = Body(probe, RigidbodyType2D.Kinematic);
        Circle(probe, 1f, true);
        var rec = Rec(probe);
        for (int i = 0; i < 20; i++) Circle(Obj("food" + i, i * 3f, 0), 0.4f, true);
        // a step shorter than the roomy box's margin, and a long swim past its end
        for (int s = 0; s < 400; s++)
        {
            body.MovePosition(new Vector2(-4 + s * 0.2f, 0));
            Steps(1);
        }
        for (int i = 0; i < 20; i++)
        {
            Assert.Equal(1, rec.Count("TriggerEnter", "food" + i));
            Assert.Equal(1, rec.Count("TriggerExit", "food" + i));
        }
    }

    [Fact]
    public void Queries_and_rays_find_shapes_in_every_store_and_the_nearest_hit_wins_across_them()
    {
        // a wide wall (wider than any still tree shape), a small rock and a moving fish
        Box(Obj("wall", 10, 0), 2, 60);
        Circle(Obj("rock", 5, 0), 0.5f);
        var fish = Obj("fish", 7, 0);
        Body(fish, RigidbodyType2D.Kinematic);
        Circle(fish, 0.5f);
        Steps(1);

        var found = Physics2D.OverlapCircleAll(new Vector2(7, 0), 4f).Select(c => c.name).OrderBy(n => n).ToArray();
        Assert.Equal(new[] { "fish", "rock", "wall" }, found);

        var cases = new (Vector2 from, Vector2 dir, string nearest, int all)[]
        {
            (new Vector2(0, 0), Vector2.UnitX, "rock", 3),      // still, then moving, then wide
            (new Vector2(20, 0), -Vector2.UnitX, "wall", 3),    // wide first
            (new Vector2(8, 0), -Vector2.UnitX, "fish", 2),     // moving first, the rock behind it
            (new Vector2(6, 0), Vector2.UnitX, "fish", 2),      // moving, then the wall
        };
        foreach (var (from, dir, nearest, all) in cases)
        {
            Assert.Equal(nearest, Physics2D.Raycast(from, dir).collider?.name);
            Assert.Equal(all, Physics2D.RaycastAll(from, dir).Length);
        }
    }

    [Fact]
    public void A_wide_still_shape_pairs_with_a_fish_that_reaches_it_and_ends_when_it_goes()
    {
        var probe = Obj("probe", 0, 0);
        Body(probe, RigidbodyType2D.Kinematic);
        Circle(probe, 0.5f, true);
        var rec = Rec(probe);
        var wall = Box(Obj("wall", 30, 0), 40, 4);
        Steps(2);
        Assert.Equal(0, rec.Count("TriggerEnter", "wall"));

        probe.transform.position = new Vector3(15, 0, 0);
        Steps(2);
        Assert.Equal(1, rec.Count("TriggerEnter", "wall"));

        EngineObject.DestroyImmediate(wall.gameObject);
        Steps(2);
        Assert.Equal(1, rec.Count("TriggerExit", "wall"));
    }

    [Fact]
    public void A_piece_put_somewhere_new_while_out_of_the_world_comes_back_where_it_stands_without_a_body_of_its_own()
    {
        var probe = Obj("probe", 20, 0);
        Body(probe, RigidbodyType2D.Kinematic);
        Circle(probe, 1f, true);
        var rec = Rec(probe);
        var weed = Circle(Obj("weed", 0, 0), 0.4f, true);
        Steps(2);
        int bodies = PhysicsWorld.world.BodyList.Count;

        // a pooled plant replanted: taken out, moved, put back
        weed.gameObject.SetActive(false);
        weed.transform.position = new Vector3(20.5f, 0, 0);
        weed.gameObject.SetActive(true);
        Steps(2);

        Assert.Equal(1, rec.Count("TriggerEnter", "weed"));
        Assert.Equal(bodies, PhysicsWorld.world.BodyList.Count);
        Assert.Contains(Physics2D.OverlapCircleAll(new Vector2(20.5f, 0), 0.1f), c => c.name == "weed");
        Assert.Empty(Physics2D.OverlapCircleAll(new Vector2(0, 0), 0.5f));
    }
}
