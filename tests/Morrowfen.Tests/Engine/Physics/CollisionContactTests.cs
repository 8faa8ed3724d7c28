/*
 * Checks what a Collision2D tells each side of a solid contact: the colliders, the body, the
 * relative velocity, the points and the normals. Bodies are sent into each other at known speeds,
 * and recorders on the objects keep what every callback carried. The receiver's own collider is
 * OtherCollider and the one it met is Collider, so the same contact reads mirrored from the two
 * sides.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Engine.PhysicsTests;

public class CollisionContactTests : PhysicsTest
{
    [Fact]
    public void Collision_reports_points_and_normals_from_each_receivers_side()
    {
        var ball = Circle(Obj("ball", 0, 2), 0.5f);
        var rb = Body(ball.gameObject);
        rb.velocity = new Vector2(0, -5);
        var floor = Box(Obj("floor", 0, 0), 10, 1);
        var ballRec = Rec(ball.gameObject);
        var floorRec = Rec(floor.gameObject);
        // The ball's underside starts 1 above the floor's top at y = 0.5 and falls at 5, so it
        // lands well within the 60 steps allowed.
        StepUntil(() => ballRec.Collisions.Count > 0, 60, "ball lands");

        var hit = ballRec.Collisions[0];
        Assert.Equal("CollisionEnter", hit.Kind);
        Assert.Same(floor, hit.Collider);          // the incoming collider
        Assert.Same(ball, hit.OtherCollider);      // our own
        Assert.Null(hit.Rigidbody);                // the floor has no body
        Assert.Same(floor.gameObject, hit.GameObject);
        // Relative velocity is the other side's minus the receiver's own: 0 - (-5) is about 5
        // upwards, and the margin allows for change on the way down.
        Assert.True(hit.RelativeVelocity.Y > 3f, "floor minus ball velocity points up");
        var contact = Assert.Single(hit.Contacts);
        Assert.Equal(new Vector2(0, 1), contact.normal, new Vector2Comparer(1e-3f)); // from the floor into the ball
        Assert.Equal(0.5f, contact.point.Y, 0.05f);
        Assert.True(contact.normalImpulse >= 0f);

        var seenByFloor = Assert.Single(floorRec.Collisions);
        Assert.Same(ball, seenByFloor.Collider);
        Assert.Same(rb, seenByFloor.Rigidbody);
        Assert.Equal(new Vector2(0, -1), seenByFloor.Contacts[0].normal, new Vector2Comparer(1e-3f));

        // the ball comes to rest on the floor: stays keep their contact points
        Steps(20);
        var stay = ballRec.Collisions[^1];
        Assert.Equal("CollisionStay", stay.Kind);
        Assert.NotEmpty(stay.Contacts);
        // At rest the centre is one radius above the floor's top, at y = 1, which leaves 0.5 here.
        Assert.Equal(0.5f, ball.transform.position.Y - 0.5f, 0.05f);
    }

    [Fact]
    public void Box_resting_flat_has_two_points_and_collision_data_is_reused_between_callbacks()
    {
        var crate = Box(Obj("crate", 0, 1.05f), 1, 1);
        var rb = Body(crate.gameObject);
        rb.velocity = new Vector2(0, -1);
        Box(Obj("floor"), 10, 1);
        Collision2D first = null, later = null;
        var rec = Rec(crate.gameObject);
        rec.During = (kind, other) => { };
        // Grab keeps the Collision2D object itself, from the first stay and from the latest, so
        // the two references can be compared. At least two stays are needed, or later remains null
        // and the check fails.
        crate.gameObject.AddComponent<Grab>().Seen = c => { if (first == null) first = c; else later = c; };
        Steps(30);
        Assert.Same(first, later); // pooled: read inside the callback, do not keep it
        Assert.Equal(2, rec.Collisions[^1].Contacts.Length);
    }

    sealed class Grab : MonoBehaviour
    {
        public Action<Collision2D> Seen;
        protected override void OnCollisionStay2D(Collision2D c) => Seen?.Invoke(c);
    }

    [Fact]
    public void Kinematic_body_pushes_a_dynamic_one_and_is_not_pushed()
    {
        var pusher = Box(Obj("pusher"), 1, 1);
        var prb = Body(pusher.gameObject, RigidbodyType2D.Kinematic);
        prb.velocity = new Vector2(2, 0);
        var ball = Circle(Obj("ball", 1.2f), 0.5f);
        var brb = Body(ball.gameObject);
        var rec = Rec(ball.gameObject);
        // The gap of 0.2 closes at 0.04 a step, so contact starts after about 5 steps and the
        // remaining ones push the ball.
        Steps(25);
        // A single enter shows that the pair does not part and meet again while pushing.
        Assert.Equal(1, rec.Count("CollisionEnter", "pusher"));
        Assert.Equal(2f, prb.velocity.X, 1e-4f);
        Assert.True(brb.position.X > 1.5f);
    }
}
