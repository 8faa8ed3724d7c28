/*
 * Removes a touching collider in seven different ways and checks that both sides get one exit
 * before any further physics step. Touching builds the overlapping pair and fills the shared
 * fields, so it has to run before Remove or any check. Remove then carries out one kind of
 * removal. Later tests bring the collider back, or read it from inside its own exit callback.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Engine.PhysicsTests;

/// <summary>
/// Taking a collider out of the world ends its contacts with Exit callbacks given at that
/// moment, from inside the call that did it (Destroy: at the end of the frame, when it happens).
/// </summary>
public class ContactExitTests : PhysicsTest
{
    public enum Removal { DisableCollider, DeactivateObject, DeactivateParent, DestroyImmediate, Destroy, SimulatedOff, RemoveBody }

    /// <summary>
    /// Touching fills these fields. The recorders are read even after the mover's object has been
    /// destroyed.
    /// </summary>
    ContactRecorder moverRec, zoneRec;
    Collider2D mover;

    // a capsule meets triggers as one group of its three shapes, which must leave and come back together
    void Touching(bool trigger, bool capsule = false)
    {
        var root = Obj("root");
        var go = Child(root, "mover");
        Body(go);
        if (capsule)
        {
            var c = go.AddComponent<CapsuleCollider2D>();
            c.size = new Vector2(0.6f, 2f);
            c.isTrigger = trigger;
            mover = c;
        }
        else mover = Circle(go, 0.5f, trigger);
        moverRec = Rec(go);
        zoneRec = Rec(Circle(Obj("zone", 0.5f), 0.5f, trigger).gameObject);
        // A solid zone gets a kinematic body, so the dynamic mover cannot push it away.
        if (!trigger) zoneRec.gameObject.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        Steps(2);
    }

    void Remove(Removal how)
    {
        switch (how)
        {
            case Removal.DisableCollider: mover.enabled = false; break;
            case Removal.DeactivateObject: mover.gameObject.SetActive(false); break;
            case Removal.DeactivateParent: mover.transform.parent.gameObject.SetActive(false); break;
            case Removal.DestroyImmediate: EngineObject.DestroyImmediate(mover.gameObject); break;
            case Removal.Destroy: EngineObject.Destroy(mover.gameObject); Host.Step(0f); break; // the frame's end destroys it
            case Removal.SimulatedOff: mover.attachedRigidbody.simulated = false; break;
            // Only the body goes here. The collider stays in the world as a static one, yet its
            // contacts still have to end.
            case Removal.RemoveBody: EngineObject.DestroyImmediate(mover.attachedRigidbody); break;
        }
    }

    [Theory]
    [InlineData(Removal.DisableCollider, true)]
    [InlineData(Removal.DeactivateObject, true)]
    [InlineData(Removal.DeactivateParent, true)]
    [InlineData(Removal.DestroyImmediate, true)]
    [InlineData(Removal.Destroy, true)]
    [InlineData(Removal.SimulatedOff, true)]
    [InlineData(Removal.RemoveBody, true)]
    [InlineData(Removal.DisableCollider, false)]
    [InlineData(Removal.DestroyImmediate, false)]
    [InlineData(Removal.SimulatedOff, false)]
    [InlineData(Removal.DisableCollider, true, true)]
    [InlineData(Removal.Destroy, true, true)]
    [InlineData(Removal.RemoveBody, true, true)]
    public void Removal_gives_exactly_one_exit_to_both_sides_at_once(Removal how, bool trigger, bool capsule = false)
    {
        Touching(trigger, capsule);
        string kind = trigger ? "Trigger" : "Collision";
        Assert.Equal(1, zoneRec.Count(kind + "Enter", "mover"));

        Remove(how);

        // No physics step has been asked for since the removal, so these exits must have come from
        // the removal itself.
        Assert.Equal(1, zoneRec.Count(kind + "Exit", "mover"));
        Assert.Equal(1, moverRec.Count(kind + "Exit", "zone"));
        int zoneEvents = zoneRec.Events.Count;
        Steps(3);
        // Nothing more may arrive, not even after RemoveBody: the mover and the trigger zone are
        // then both without a body, and such a pair reports nothing.
        Assert.Equal(zoneEvents, zoneRec.Events.Count);
        // The last collision recorded is the exit, which carries no contact points.
        if (!trigger) Assert.Empty(zoneRec.Collisions[^1].Contacts);
    }

    [Theory]
    [InlineData(Removal.DisableCollider)]
    [InlineData(Removal.DeactivateObject)]
    [InlineData(Removal.SimulatedOff)]
    [InlineData(Removal.DisableCollider, true)]
    [InlineData(Removal.DeactivateObject, true)]
    public void Coming_back_enters_again_on_the_next_step(Removal how, bool capsule = false)
    {
        Touching(true, capsule);
        Remove(how);
        // Undoes the removal in kind. Only these three ways can be reversed by flipping a setting
        // back, and they are the ones in the table.
        switch (how)
        {
            case Removal.DisableCollider: mover.enabled = true; break;
            case Removal.DeactivateObject: mover.gameObject.SetActive(true); break;
            case Removal.SimulatedOff: mover.attachedRigidbody.simulated = true; break;
        }
        // Still one: coming back delivers nothing by itself, and the second enter waits for the
        // step below.
        Assert.Equal(1, zoneRec.Count("TriggerEnter"));
        Steps(1);
        Assert.Equal(2, zoneRec.Count("TriggerEnter", "mover"));
        Assert.Equal(1, zoneRec.Count("TriggerExit", "mover"));
    }

    [Fact]
    public void The_exiting_collider_is_still_readable_inside_the_callback()
    {
        Touching(true);
        string seen = null;
        // Reads both the body and the parent, so the result is "root" only if neither link has
        // been cut when the exit is delivered.
        zoneRec.During = (kind, other) => { if (kind == "TriggerExit") seen = other.attachedRigidbody ? other.transform.parent.name : "no body"; };
        EngineObject.Destroy(mover.gameObject);
        Host.Step(0f);
        Assert.Equal("root", seen);
    }
}
