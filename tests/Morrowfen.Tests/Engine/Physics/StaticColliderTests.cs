using Morrowfen.Engine;

namespace Morrowfen.Tests.Engine.PhysicsTests;

/// <summary>
/// Colliders without a rigidbody all sit on one shared static body, placed in world space: each
/// still moves, leaves and returns on its own, and what one does never touches the contacts of
/// the others.
/// </summary>
public class StaticColliderTests : PhysicsTest
{
    public enum Change { MoveAway, Disable, Deactivate, Destroy }

    static void Apply(Collider2D c, Change how)
    {
        switch (how)
        {
            case Change.MoveAway: c.transform.position = new Vector3(30, 0, 0); break;
            case Change.Disable: c.enabled = false; break;
            case Change.Deactivate: c.gameObject.SetActive(false); break;
            case Change.Destroy: EngineObject.DestroyImmediate(c.gameObject); break;
        }
    }

    [Theory]
    [InlineData(Change.MoveAway, true)]
    [InlineData(Change.Disable, true)]
    [InlineData(Change.Deactivate, true)]
    [InlineData(Change.Destroy, true)]
    [InlineData(Change.MoveAway, false)]
    [InlineData(Change.Disable, false)]
    public void One_static_collider_leaving_ends_only_its_own_contact(Change how, bool trigger)
    {
        string kind = trigger ? "Trigger" : "Collision";
        var probe = Obj("probe");
        // a dynamic body held in place: solid contacts need one, and pushes must not end them
        Body(probe).constraints = RigidbodyConstraints2D.FreezeAll;
        Box(probe, 4, 1, trigger);
        var rec = Rec(probe);
        var left = Circle(Obj("left", -1.5f), 0.5f, trigger);
        Circle(Obj("right", 1.5f), 0.5f, trigger);
        Steps(2);
        Assert.Equal(1, rec.Count(kind + "Enter", "left"));
        Assert.Equal(1, rec.Count(kind + "Enter", "right"));

        Apply(left, how);
        Steps(3);

        Assert.Equal(1, rec.Count(kind + "Exit", "left"));
        Assert.Equal(0, rec.Count(kind + "Exit", "right"));
        Assert.Equal(1, rec.Count(kind + "Enter", "right"));
        Assert.True(rec.Count(kind + "Stay", "right") >= 4);
    }

    [Fact]
    public void A_moved_static_collider_is_met_and_hit_where_it_now_stands()
    {
        var probe = Obj("probe");
        Body(probe, RigidbodyType2D.Kinematic);
        Circle(probe, 0.5f, true);
        var rec = Rec(probe);
        var rock = Box(Obj("rock", 10, 0), 1, 1);
        rock.transform.angleZ = 45f;
        Steps(2);
        Assert.Equal(0, rec.Count("TriggerEnter"));

        rock.transform.position = new Vector3(0.9f, 0, 0);
        Steps(1);
        Assert.Equal(1, rec.Count("TriggerEnter", "rock"));
        // turned by 45 degrees, the box reaches sqrt(0.5) to either side of its centre
        var hit = Physics2D.Raycast(new Vector2(5, 0), Vector2.UnitX * -1f);
        Assert.True(hit);
        Assert.Equal(0.9f + MathF.Sqrt(0.5f), hit.point.X, 3);
        Assert.Equal(0.9f, rock.bounds.center.X, 3);
        Assert.False(Physics2D.Raycast(new Vector2(10, 5), Vector2.UnitY * -1f, 10f));

        // once moved it keeps moving on its own: out, across, and back in
        rock.enabled = false;
        Steps(1);
        Assert.Equal(1, rec.Count("TriggerExit", "rock"));
        rock.transform.position = new Vector3(-0.9f, 0, 0);
        rock.enabled = true;
        Steps(1);
        Assert.Equal(2, rec.Count("TriggerEnter", "rock"));
        Assert.Equal(-0.9f - MathF.Sqrt(0.5f), Physics2D.Raycast(new Vector2(-5, 0), Vector2.UnitX).point.X, 3);
    }

    [Fact]
    public void A_static_collider_that_gains_a_body_moves_with_it_and_back_on_its_loss()
    {
        var go = Obj("crate", 2, 0);
        var crate = Box(go, 1, 1);
        Steps(1);
        var rb = Body(go, RigidbodyType2D.Kinematic);
        rb.velocity = new Vector2(0, 5);
        Steps(10);
        Assert.True(go.transform.position.Y > 0.5f);
        Assert.Equal(go.transform.position.Y, crate.bounds.center.Y, 3);

        EngineObject.DestroyImmediate(rb);
        go.transform.position = new Vector3(-4, -4, 0);
        Steps(1);
        Assert.Equal(-4f, crate.bounds.center.X, 3);
        Assert.True(Physics2D.Raycast(new Vector2(-4, 5), Vector2.UnitY * -1f, 20f));
    }
    [Fact]
    public void A_trigger_left_by_its_body_drifts_on_and_its_own_body_serves_the_next_mover()
    {
        var probe = TriggerProbe("probe", 0, 0, 1f);
        // a dying fish: its body goes, its mouth stays a trigger and the corpse drifts on
        var fish = Obj("fish", 0.5f, 0);
        var body = Body(fish, RigidbodyType2D.Kinematic);
        var mouth = Circle(Child(fish, "mouth", 0.5f, 0), 0.5f, true);
        Steps(2);
        Assert.Equal(1, probe.Count("TriggerEnter", "mouth"));

        EngineObject.DestroyImmediate(body);
        Steps(1);
        // the body's going ends its contacts and the static circle is met again; drifting ends nothing
        var shape = mouth.fixtures[0];
        int enters = probe.Count("TriggerEnter", "mouth"), exits = probe.Count("TriggerExit", "mouth");
        for (int i = 0; i < 5; i++)
        {
            fish.transform.position += new Vector3(0.05f, 0, 0);
            Steps(1);
        }
        Assert.Equal(enters, probe.Count("TriggerEnter", "mouth"));
        Assert.Equal(exits, probe.Count("TriggerExit", "mouth"));
        Assert.Same(shape, mouth.fixtures[0]);
        Assert.Equal(1.25f, mouth.bounds.center.X, 3);
        fish.transform.position = new Vector3(5, 0, 0);
        Steps(1);
        Assert.Equal(exits + 1, probe.Count("TriggerExit", "mouth"));
        Assert.Same(mouth, Physics2D.OverlapPoint(new Vector2(5.5f, 0)));

        // a mover that gained a body (its own one put aside) and then went, then the corpse: both
        // bodies are given back, and the next static movers stand where they are, met as usual
        var crate = Box(Obj("crate", 20, 0), 1, 1);
        Steps(1);
        crate.transform.position = new Vector3(21, 0, 0);
        Steps(1);
        Body(crate.gameObject, RigidbodyType2D.Kinematic);
        Steps(1);
        EngineObject.DestroyImmediate(crate.gameObject);
        EngineObject.DestroyImmediate(fish);
        Steps(1);
        for (int k = 0; k < 2; k++)
        {
            var rock = Circle(Obj("rock" + k, -10, 10 * k), 0.5f, true);
            Steps(1);
            rock.transform.position = new Vector3(1.3f, 0.1f * k, 0);
            Steps(1);
            Assert.Equal(1, probe.Count("TriggerEnter", "rock" + k));
            Assert.Same(rock, Physics2D.OverlapPoint(new Vector2(1.7f, 0.1f * k)));
            Assert.Null(Physics2D.OverlapPoint(new Vector2(21, 0)));
            EngineObject.DestroyImmediate(rock.gameObject);
            Steps(1);
        }
    }
}
