/*
 * Exercises bodies through the engine's public rigidbody surface: setters, forces, drag,
 * constraints, sleeping and the switches that take a body out of simulation. A test builds objects
 * with the helpers inherited from PhysicsTest, sets state on the body, advances the world with
 * Steps, and then reads the body, the transform or the events held by a recorder. The expected
 * distances rest on a step of 0.02 seconds, so ten steps at speed 3 give 0.6. Asserts placed
 * before a Steps call check effects that must show at once, and those after it check what the
 * simulation does.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Engine.PhysicsTests;

public class RigidbodyTests : PhysicsTest
{
    [Fact]
    public void Simulation_writes_the_transform_and_a_moved_transform_teleports_the_body()
    {
        var go = Obj("fish");
        var rb = Body(go);
        Circle(go, 0.5f);
        // Damping would eat into the spin, and the exact 18 degrees below (90 per second over 0.2
        // seconds) would no longer hold.
        rb.angularDrag = 0f;
        rb.velocity = new Vector2(3, 0);
        rb.angularVelocity = 90f;
        Steps(10);
        Assert.Equal(0.6f, go.transform.position.X, 1e-3f);
        Assert.Equal(18f, go.transform.angleZ, 0.01f);

        go.transform.position = new Vector3(20, 5, 0);
        Assert.Equal(new Vector2(20, 5), rb.position); // reading the body sees the move at once
        var rec = Rec(go);
        // The zone is 0.3 from the teleported body and both radii are 0.5, so they overlap there,
        // while the old place near x = 0.6 is far out of reach.
        Circle(Obj("zone", 20.3f, 5), 0.5f, true);
        Steps(1);
        Assert.Equal(20.06f, go.transform.position.X, 1e-3f);
        Assert.Equal(new[] { "TriggerEnter:zone" }, rec.Events); // contacts happen at the new place
        Assert.Equal(3f, rb.velocity.X, 1e-4f); // a teleport keeps the velocity
    }

    [Fact]
    public void Position_and_rotation_setters_move_body_and_transform_together()
    {
        var child = Obj("c");
        var rb = Body(child, RigidbodyType2D.Kinematic);
        rb.position = new Vector2(4, 2);
        rb.rotation = 30f;
        // No step has run yet, so the setters themselves must have written the transform. The
        // steps that follow show that the simulation does not undo it.
        Assert.Equal(new Vector3(4, 2, 0), child.transform.position);
        Assert.Equal(30f, child.transform.angleZ, 1e-3f);
        Steps(2);
        Assert.Equal(new Vector2(4, 2), rb.position);
    }

    [Fact]
    public void Nothing_moves_while_time_is_stopped()
    {
        var rb = Body(Obj("fish"));
        rb.velocity = new Vector2(1, 0);
        Time.timeScale = 0f;
        Steps(10);
        Assert.Equal(0f, rb.position.X);
        Time.timeScale = 1f;
        // One step moves the body by just 0.02, so the ten stopped steps were dropped and not
        // saved up to be replayed.
        Steps(1);
        Assert.Equal(0.02f, rb.position.X, 1e-5f);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(2f, 1f)]
    [InlineData(10f, 3f)]
    public void Drag_divides_velocity_by_one_plus_dt_times_drag_each_step(float drag, float mass)
    {
        var rb = Body(Obj("fish"));
        Circle(rb.gameObject, 0.5f);
        rb.mass = mass;
        rb.drag = drag;
        rb.velocity = new Vector2(10, 0);
        Steps(5);
        // Mass has no part in the formula, which is why the last row uses 3. With drag 10 a step
        // divides by 1.2, so five steps turn 10 into about 4.02; with drag 2 they leave about
        // 8.22.
        Assert.Equal(10f / MathF.Pow(1f + Dt * drag, 5), rb.velocity.X, 1e-3f);
    }

    [Fact]
    public void Forces_impulses_and_torque_follow_mass()
    {
        var rb = Body(Obj("fish"));
        Box(rb.gameObject, 1, 1);
        rb.mass = 2f;
        Assert.Equal(2f, rb.mass);
        rb.AddForce(new Vector2(4, 0), ForceMode2D.Impulse);
        Assert.Equal(2f, rb.velocity.X, 1e-4f);
        rb.AddForce(new Vector2(0, 100)); // acts over the next step only
        // Two steps tell a one-step force from a lasting one: 100 / 2 * 0.02 gives 1 after the
        // first step, and a force that stayed on would have reached 2.
        Steps(2);
        Assert.Equal(100f / 2f * Dt, rb.velocity.Y, 1e-3f);
        Assert.Equal(0f, rb.angularVelocity, 1e-3f); // at the centre of mass: no spin
        rb.AddTorque(1f, ForceMode2D.Impulse);
        // The inertia is 1/3 here, so a unit impulse gives 3 radians per second, or about 172
        // degrees per second.
        Assert.Equal(1f / rb.inertia * Mathf.Rad2Deg, rb.angularVelocity, 1e-2f);
        Assert.Equal(2f / 6f, rb.inertia, 1e-3f); // box of mass 2: m (w^2 + h^2) / 12
        // The body is already spinning from the impulse above, so the zero below shows that
        // freezing stops the present spin as well as refusing new torque.
        rb.freezeRotation = true;
        rb.AddTorque(5f, ForceMode2D.Impulse);
        Assert.Equal(0f, rb.angularVelocity);
    }

    [Fact]
    public void Triggers_do_not_weigh_on_a_body_with_solid_shapes()
    {
        var rb = Body(Obj("fish"));
        Box(rb.gameObject, 1, 1);
        // The circle is far larger than the box and sits 3 units to the right, so counting it
        // would visibly drag the centre of mass that way.
        Circle(Child(rb.gameObject, "sense", 3, 0), 2f, true);
        Assert.Equal(Vector2.Zero, rb.centerOfMass, new Vector2Comparer(1e-4f));
        Assert.Equal(1f, rb.mass);
    }

    [Fact]
    public void MovePosition_sweeps_a_kinematic_body_to_the_target_and_stops()
    {
        var rb = Body(Obj("door"), RigidbodyType2D.Kinematic);
        Box(rb.gameObject, 1, 1);
        // The gem covers x from 1.2 to 1.8. The door covers -0.5 to 0.5 at the start and 2.5 to
        // 3.5 at the end, so it touches the gem only in between.
        var gem = Rec(Circle(Obj("gem", 1.5f), 0.3f, true).gameObject);
        rb.MovePosition(new Vector2(3, 0));
        Steps(1);
        Assert.Equal(new Vector2(3, 0), rb.position);
        Assert.Equal(Vector2.Zero, rb.velocity);
        // A second step without a new MovePosition shows that the speed used for the sweep does
        // not carry the body past its target.
        Steps(1);
        Assert.Equal(new Vector2(3, 0), rb.position);
        rb.MoveRotation(90f);
        Steps(1);
        Assert.Equal(90f, rb.rotation, 0.01f);
        Assert.Equal(0f, rb.angularVelocity);
        Assert.Empty(gem.Events); // a sweep tests where it ends up, not what it passed
    }

    [Fact]
    public void Frozen_axes_do_not_move()
    {
        var rb = Body(Obj("lift"));
        Circle(rb.gameObject, 0.5f);
        rb.constraints = RigidbodyConstraints2D.FreezePositionX;
        rb.velocity = new Vector2(5, 5);
        Steps(5);
        Assert.Equal(0f, rb.position.X);
        Assert.Equal(0.5f, rb.position.Y, 1e-3f);
    }

    [Fact]
    public void Not_simulated_body_stays_put_and_resumes_contacts_when_back()
    {
        var rb = Body(Obj("fish"));
        Circle(rb.gameObject, 0.5f, true);
        rb.velocity = new Vector2(1, 0);
        var rec = Rec(rb.gameObject);
        // The zone overlaps the body from the outset, so the empty event list below is due to the
        // simulated flag and not to distance.
        Circle(Obj("zone", 0.5f), 0.5f, true);
        rb.simulated = false;
        Steps(5);
        Assert.Equal(Vector2.Zero, rb.position);
        Assert.Empty(rec.Events);
        rb.simulated = true;
        Steps(1);
        Assert.Equal(new[] { "TriggerEnter:zone" }, rec.Events);
        // The velocity set before the pause is still there: one step at speed 1 gives 0.02.
        Assert.Equal(0.02f, rb.position.X, 1e-4f);
    }

    [Fact]
    public void Sleeping_body_still_notices_a_trigger_appearing_on_it()
    {
        var rb = Body(Obj("fish"));
        Circle(rb.gameObject, 0.5f);
        var rec = Rec(rb.gameObject);
        Steps(60);
        Assert.True(rb.IsSleeping());
        // The zone is created far away and moved while inactive, so the overlap begins with its
        // activation and not with a collider travelling into the sleeping body.
        var zone = Obj("zone", 20, 0);
        Circle(zone, 0.5f, true);
        zone.SetActive(false);
        zone.transform.position = new Vector3(0.3f, 0, 0);
        zone.SetActive(true);
        Steps(1);
        Assert.Equal(new[] { "TriggerEnter:zone" }, rec.Events);
        zone.transform.position = new Vector3(30, 0, 0);
        Steps(1);
        Assert.Equal(1, rec.Count("TriggerExit"));
    }

    [Fact]
    public void Body_type_switch_changes_who_moves()
    {
        var rb = Body(Obj("rock"), RigidbodyType2D.Static);
        Circle(rb.gameObject, 0.5f);
        rb.velocity = new Vector2(1, 0);
        Steps(2);
        Assert.Equal(Vector2.Zero, rb.position);
        rb.isKinematic = true;
        Assert.Equal(RigidbodyType2D.Kinematic, rb.bodyType);
        // The velocity is set again after the switch, so the test does not depend on whether a
        // static body remembers the one it was given.
        rb.velocity = new Vector2(1, 0);
        Steps(2);
        Assert.Equal(0.04f, rb.position.X, 1e-4f);
    }
}
