/*
 * Pins down which pairs of colliders report contacts, and in which step the enter, stay and exit
 * callbacks come. A table of body kinds and trigger flags drives the main test, which overlaps two
 * circles, counts the events on both sides and then pulls them apart. The other tests cover the
 * step of first overlap, disabled listeners and two dynamic bodies.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Engine.PhysicsTests;

public class ContactCallbackTests : PhysicsTest
{
    /// <summary>
    /// None means no Rigidbody2D at all, while Static means one of static type. The table tries
    /// both, as neither counts as a moving side.
    /// </summary>
    public enum Host2 { None, Static, Kinematic, Dynamic }

    static Collider2D Make(string name, float x, Host2 body, bool trigger)
    {
        var go = Obj(name, x);
        // The body is added before the circle, so the collider finds its owner as soon as it is
        // created.
        if (body != Host2.None)
            Body(go, body == Host2.Static ? RigidbodyType2D.Static : body == Host2.Kinematic ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic);
        return Circle(go, 0.5f, trigger);
    }

    // Which pairs report what: triggers fire whenever one side has a non-static body (also
    // kinematic-static and trigger-trigger); solid pairs report collisions only with a dynamic side.
    [Theory]
    [InlineData(Host2.Dynamic, true, Host2.None, true, "Trigger")]
    [InlineData(Host2.Dynamic, false, Host2.None, true, "Trigger")]
    [InlineData(Host2.Dynamic, true, Host2.None, false, "Trigger")]
    [InlineData(Host2.Dynamic, true, Host2.Dynamic, true, "Trigger")]
    [InlineData(Host2.Kinematic, true, Host2.None, true, "Trigger")]
    [InlineData(Host2.Kinematic, false, Host2.None, true, "Trigger")]
    [InlineData(Host2.Kinematic, true, Host2.Kinematic, false, "Trigger")]
    [InlineData(Host2.Dynamic, false, Host2.None, false, "Collision")]
    [InlineData(Host2.Dynamic, false, Host2.Static, false, "Collision")]
    [InlineData(Host2.None, true, Host2.None, true, null)]
    [InlineData(Host2.Static, true, Host2.None, true, null)]
    [InlineData(Host2.Kinematic, false, Host2.None, false, null)]
    public void Overlap_gives_one_enter_a_stay_per_later_step_and_one_exit(Host2 bodyA, bool triggerA, Host2 bodyB, bool triggerB, string kind)
    {
        // Two circles of radius 0.5 with centres 0.6 apart overlap by 0.4 from the start, so the
        // first of the five steps gives the enter and the other four give stays.
        var a = Make("A", 0, bodyA, triggerA);
        var b = Make("B", 0.6f, bodyB, triggerB);
        var ra = Rec(a.gameObject);
        var rb = Rec(b.gameObject);

        Steps(5);
        if (kind == null)
        {
            Assert.Empty(ra.Events);
            Assert.Empty(rb.Events);
            return;
        }
        foreach (var (r, other) in new[] { (ra, "B"), (rb, "A") })
        {
            Assert.Equal(1, r.Count(kind + "Enter", other));
            Assert.Equal(4, r.Count(kind + "Stay", other));
            // Without a name, Count takes in exits from any object.
            Assert.Equal(0, r.Count(kind + "Exit"));
        }

        // The jump of 20 ends the overlap at once. Three steps follow, so that a repeated exit or
        // a late stay would be caught.
        a.transform.position = new Vector3(-20, 0, 0);
        Steps(3);
        foreach (var r in new[] { ra, rb })
        {
            Assert.Equal(1, r.Count(kind + "Exit"));
            Assert.Equal(4, r.Count(kind + "Stay"));
            // One enter, four stays and one exit make six, which also rules out events of the
            // other kind.
            Assert.Equal(6, r.Events.Count);
        }
    }

    [Fact]
    public void Enter_comes_in_the_step_the_shapes_first_overlap()
    {
        var mover = Circle(Obj("mover", -3), 0.5f, true);
        var rb = Body(mover.gameObject, RigidbodyType2D.Kinematic);
        rb.velocity = new Vector2(10, 0); // 0.2 per step
        Circle(Obj("zone", 0), 0.5f, true);
        var rec = Rec(mover.gameObject);
        // gap closes after (3 - 1) / 0.2 = 10 steps
        Steps(9);
        Assert.Empty(rec.Events);
        // The edges meet exactly at step 10, where rounding decides, so the test accepts the enter
        // in step 10 or 11.
        Steps(2);
        Assert.Equal(1, rec.Count("TriggerEnter", "zone"));
    }

    [Fact]
    public void Disabled_scripts_still_hear_contacts_so_they_can_wake_up_on_them()
    {
        var a = Circle(Obj("A"), 0.5f, true);
        Body(a.gameObject);
        Circle(Obj("B", 0.5f), 0.5f, true);
        var rec = Rec(a.gameObject);
        rec.enabled = false;
        Steps(2);
        Assert.Equal(new[] { "TriggerEnter:B", "TriggerStay:B" }, rec.Events);
    }

    [Fact]
    public void Dynamic_pair_collides_and_both_sides_are_told()
    {
        var a = Circle(Obj("A", 0), 0.5f);
        var b = Circle(Obj("B", 2), 0.5f);
        Body(a.gameObject).velocity = new Vector2(5, 0);
        Body(b.gameObject);
        var ra = Rec(a.gameObject);
        var rb = Rec(b.gameObject);
        // Stepping stops as soon as A has its enter, so the next check also shows that B is told
        // in the same step.
        StepUntil(() => ra.Count("CollisionEnter") > 0, 60, "A hits B");
        Assert.Equal(1, rb.Count("CollisionEnter", "A"));
        Assert.True(b.attachedRigidbody.velocity.X > 0.5f, "B was pushed");
    }
}
