/*
 * Checks which Rigidbody2D each Collider2D answers to, and that ownership follows the hierarchy as
 * bodies are added, removed or reparented. Each test builds a small hierarchy with inherited
 * helpers, steps the simulation, then compares attachedRigidbody with what point queries and
 * recorded callbacks show. The expected positions rest on a step of 0.02, so ten steps at speed 5
 * move a body by 1. The two comparers at the end let xUnit compare vectors within a tolerance.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Engine.PhysicsTests;

public class BodyOwnershipTests : PhysicsTest
{
    [Fact]
    public void Child_collider_belongs_to_the_nearest_ancestor_body_and_moves_with_it()
    {
        var fish = Obj("fish");
        var rb = Body(fish);
        var mid = Child(fish, "mid", 1, 0);
        var mouth = Circle(Child(mid, "mouth", 1, 0), 0.25f, true);
        Assert.Same(rb, mouth.attachedRigidbody);
        Assert.Equal(1, rb.attachedColliderCount);

        // Turning the body separates a correct pose from a plain offset: the mouth sits 2 from the
        // fish, so it must swing round as well as travel.
        fish.transform.angleZ = 90f; // mouth now at (0, 2)
        rb.velocity = new Vector2(5, 0);
        Steps(10); // body at (1, 0)
        Assert.Equal(new Vector2(1, 0), rb.position, new Vector2Comparer(1e-3f));
        Assert.Same(mouth, Physics2D.OverlapPoint(new Vector2(1, 2)));
        // (3, 0) is where the mouth would be if the body's move were applied without its rotation:
        // 1 + 2 along x.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(3, 0)));
        Assert.Equal(new Vector3(1, 2, 0), mouth.transform.position, new Vector3Comparer(1e-3f));
    }

    [Fact]
    public void Colliders_of_one_body_never_touch_each_other_but_do_touch_others()
    {
        var fish = Obj("fish");
        Body(fish);
        Box(fish, 1, 1);
        // The circle covers x from -0.7 to 1.3 and so overlaps the fish's own box, which ends at
        // 0.5. An event between the two would show up in the exact lists below.
        var sense = Circle(Child(fish, "sense", 0.3f, 0), 1f, true);
        var senseRec = Rec(sense.gameObject);
        var fishRec = Rec(fish);
        Circle(Obj("food", 1.5f), 0.2f, true);
        Steps(3);
        // Three steps give one enter and then one stay for each later step.
        Assert.Equal(new[] { "TriggerEnter:food", "TriggerStay:food", "TriggerStay:food" }, senseRec.Events);
        // the body's object hears its child's trigger too; its own box does not reach the food
        Assert.Equal(senseRec.Events, fishRec.Events);
    }

    [Fact]
    public void Callbacks_reach_the_collider_object_and_the_body_object_once_each()
    {
        var fish = Obj("fish");
        Body(fish);
        var sense = Circle(Child(fish, "sense"), 1f, true);
        var onBody = Rec(fish);
        var onChild = Rec(sense.gameObject);
        var zone = Rec(Box(Obj("zone", 0.5f), 1, 1, true).gameObject);
        Steps(1);
        Assert.Equal(new[] { "TriggerEnter:zone" }, onBody.Events);
        Assert.Equal(new[] { "TriggerEnter:zone" }, onChild.Events);
        // The zone hears its single contact once, under the name of the collider's object and not
        // the body's, though two objects on the other side were told.
        Assert.Equal(new[] { "TriggerEnter:sense" }, zone.Events);
    }

    [Fact]
    public void Body_added_later_takes_over_the_colliders_and_removing_it_makes_them_static()
    {
        var go = Obj("thing");
        var child = Circle(Child(go, "child", 2, 0), 0.5f);
        var own = Box(go);
        Assert.Null(own.attachedRigidbody);

        // The body arrives after both colliders exist, so they must be claimed at once: the
        // asserts run before any step.
        var rb = Body(go, RigidbodyType2D.Kinematic);
        Assert.Same(rb, own.attachedRigidbody);
        Assert.Same(rb, child.attachedRigidbody);
        rb.velocity = new Vector2(0, 5);
        Steps(10);
        Assert.Same(child, Physics2D.OverlapPoint(new Vector2(2, 1)));

        EngineObject.DestroyImmediate(rb);
        Assert.Null(child.attachedRigidbody);
        // With the body gone, the transform alone places the colliders. Moving the parent to y = 5
        // must carry the child's static shape to (2, 5) by the next step.
        go.transform.position = new Vector3(0, 5, 0);
        Steps(1);
        Assert.Same(child, Physics2D.OverlapPoint(new Vector2(2, 5)));
    }

    [Fact]
    public void A_circle_left_static_when_its_body_goes_is_met_again_on_the_same_shape()
    {
        var fish = Obj("fish");
        var rb = Body(fish, RigidbodyType2D.Kinematic);
        var sense = Circle(Child(fish, "sense", 1, 0), 1f, true);
        var rec = TriggerProbe("food", 1.5f, 0);
        Steps(2);
        Assert.Equal(1, rec.Count("TriggerEnter", "sense"));
        // Keep the fixture itself, so the later check can tell a shape that was moved over from
        // one that was rebuilt.
        var shape = sense.fixtures[0];

        EngineObject.DestroyImmediate(rb);
        Steps(3);

        Assert.Null(sense.attachedRigidbody);
        Assert.Same(shape, sense.fixtures[0]); // placed again, not rebuilt
        // the body's going ends its contacts; the circle, static now, is met again where it stands
        Assert.Equal(rec.Count("TriggerExit", "sense") + 1, rec.Count("TriggerEnter", "sense"));
        Assert.Equal("TriggerStay:sense", rec.Events[^1]);
        Assert.Same(sense, Physics2D.OverlapPoint(new Vector2(0.3f, 0), hitTriggers: true));
    }

    [Fact]
    public void A_dying_body_and_its_own_collider_going_in_one_flush_leave_the_other_colliders_static()
    {
        // as a dying fish does: its rigidbody and body capsule go, its sensing circle stays a while
        var fish = Obj("fish");
        var rb = Body(fish, RigidbodyType2D.Kinematic);
        var hull = fish.AddComponent<CapsuleCollider2D>();
        hull.size = new Vector2(2f, 0.8f);
        hull.direction = CapsuleDirection2D.Horizontal;
        var sense = Circle(Child(fish, "sense", 0, 2), 0.5f, true);
        var rec = TriggerProbe("probe", 0, 2.2f);
        Steps(2);
        Assert.Equal(1, rec.Count("TriggerEnter", "sense"));
        // The capsule spans x from -1 to 1, so this point proves it is in the world before it is
        // destroyed.
        Assert.Same(hull, Physics2D.OverlapPoint(new Vector2(0.8f, 0f)));

        // Destroy only queues, so the body and its hull go in the same flush. The sensing circle
        // must be released from the body without being taken along with the hull.
        EngineObject.Destroy(rb);
        EngineObject.Destroy(hull);
        Steps(3);

        Assert.Null(Physics2D.OverlapPoint(new Vector2(0.8f, 0f), hitTriggers: true));
        Assert.Empty(hull.fixtures);
        Assert.Null(sense.attachedRigidbody);
        // The circle is centred at (0, 2) with radius 0.5, so (0, 1.7) lies inside it and well
        // clear of where the hull was.
        Assert.Same(sense, Physics2D.OverlapPoint(new Vector2(0f, 1.7f), hitTriggers: true));
        Assert.Equal(rec.Count("TriggerExit", "sense") + 1, rec.Count("TriggerEnter", "sense"));
        Assert.Equal("TriggerStay:sense", rec.Events[^1]);
    }

    [Fact]
    public void Reparenting_moves_a_collider_to_its_new_ancestor_body()
    {
        var boat = Obj("boat");
        var rb = Body(boat, RigidbodyType2D.Kinematic);
        var crate = Box(Obj("crate", 3, 0));
        Assert.Null(crate.attachedRigidbody);
        // Passing true keeps the world position, so the crate stays at (3, 0) and only its owner
        // changes, with no step needed. The boat's rise of 1 then takes it to (3, 1).
        crate.transform.SetParent(boat.transform, true);
        Assert.Same(rb, crate.attachedRigidbody);
        rb.velocity = new Vector2(0, 5);
        Steps(10);
        Assert.Equal(new Vector3(3, 1, 0), crate.transform.position, new Vector3Comparer(1e-3f));
        Assert.Same(crate, Physics2D.OverlapPoint(new Vector2(3, 1)));
        crate.transform.SetParent(null, true);
        Assert.Null(crate.attachedRigidbody);
    }

    [Fact]
    public void Colliders_created_inside_a_build_scope_find_their_body_in_any_order()
    {
        GameObject root;
        using (SceneRuntime.Build())
        {
            root = new GameObject("root");
            var child = Child(root, "child", 1, 0);
            Circle(child, 0.5f); // child's components are added before the parent's body
            Body(root, RigidbodyType2D.Kinematic);
        }
        var c = root.GetComponentInChildren<CircleCollider2D>();
        Assert.Same(root.GetComponent<Rigidbody2D>(), c.attachedRigidbody);
        // No step has run since the scope closed, so the shape must already be placed and open to
        // queries.
        Assert.Same(c, Physics2D.OverlapPoint(new Vector2(1, 0)));
    }
}

/// <summary>
/// Treats two vectors as equal when their distance is at most the tolerance, the limit included.
/// </summary>
sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
    /// <summary>
    /// Closeness within a tolerance gives no usable buckets, so a constant hash keeps the rule that
    /// equal values share a hash code.
    /// </summary>
    public int GetHashCode(Vector2 v) => 0;
}

/// <summary>
/// Does the same for transform positions, where a drift in z counts towards the distance too.
/// </summary>
sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    public int GetHashCode(Vector3 v) => 0;
}
