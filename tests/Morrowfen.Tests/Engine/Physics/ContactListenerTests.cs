using Morrowfen.Engine;

namespace Morrowfen.Tests.Engine.PhysicsTests;

/// <summary>
/// The step remembers which contact callbacks each object's scripts have, so it can pass over
/// objects nobody listens on. Scripts that come and go while a pair touches must still be heard.
/// </summary>
public class ContactListenerTests : PhysicsTest
{
    public enum Kind { Trigger, Collision }
    public enum Where { ColliderObject, BodyObject }

    /// <summary>A touching pair: "hit" (a collider, on a body or on a child of it) and "other".</summary>
    (GameObject listenOn, Collider2D hit, GameObject other) Pair(Kind kind, Where where)
    {
        // made first, so it is side a of the pair and hears Enter before the hit side
        var other = kind == Kind.Trigger ? Circle(Obj("other", 0.6f), 0.5f, true).gameObject : Box(Obj("other", 0, 0), 10, 1).gameObject;
        var root = Obj("root", 0, kind == Kind.Trigger ? 0 : 1f);
        var rb = Body(root, kind == Kind.Trigger ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic);
        var shapeOn = where == Where.BodyObject ? Child(root, "hit") : root;
        if (where == Where.ColliderObject) root.name = "hit";
        var hit = Circle(shapeOn, 0.5f, false);
        hit.isTrigger = kind == Kind.Trigger;
        if (kind == Kind.Collision) rb.velocity = new Vector2(0, -2);
        return (where == Where.BodyObject ? root : shapeOn, hit, other);
    }

    void Part(Kind kind, Collider2D hit)
    {
        if (kind == Kind.Trigger) hit.attachedRigidbody.position = new Vector2(-20, 0);
        else hit.attachedRigidbody.position = new Vector2(-20, 20);
    }

    [Theory]
    [InlineData(Kind.Trigger, Where.ColliderObject)]
    [InlineData(Kind.Trigger, Where.BodyObject)]
    [InlineData(Kind.Collision, Where.ColliderObject)]
    [InlineData(Kind.Collision, Where.BodyObject)]
    public void A_script_added_while_the_pair_touches_hears_its_stays_and_exit(Kind kind, Where where)
    {
        var (listenOn, hit, other) = Pair(kind, where);
        var watch = Rec(other);
        Steps(15);
        Assert.Equal(1, watch.Count(kind + "Enter"));

        var late = Rec(listenOn);
        Steps(3);
        Assert.Equal(0, late.Count(kind + "Enter"));
        Assert.Equal(3, late.Count(kind + "Stay", other.name));

        // one of two listeners goes: the one left keeps hearing
        var second = Rec(listenOn);
        EngineObject.DestroyImmediate(late);
        Steps(2);
        Assert.Equal(3, late.Events.Count);
        Assert.Equal(2, second.Count(kind + "Stay", other.name));

        Part(kind, hit);
        Steps(2);
        Assert.Equal(1, second.Count(kind + "Exit", other.name));
        Assert.Equal(3, second.Events.Count);
    }

    [Theory]
    [InlineData(Kind.Trigger, Where.ColliderObject)]
    [InlineData(Kind.Trigger, Where.BodyObject)]
    [InlineData(Kind.Collision, Where.ColliderObject)]
    [InlineData(Kind.Collision, Where.BodyObject)]
    public void A_script_added_by_the_other_sides_enter_hears_the_same_steps_enter(Kind kind, Where where)
    {
        var (listenOn, _, other) = Pair(kind, where);
        var watch = Rec(other);
        ContactRecorder late = null;
        watch.During = (k, _) => { if (k.EndsWith("Enter", StringComparison.Ordinal)) late = Rec(listenOn); };
        StepUntil(() => late != null, 60, "the pair touches");
        Assert.Equal(1, late.Count(kind + "Enter", other.name));
        Steps(2);
        Assert.Equal(2, late.Count(kind + "Stay", other.name));
    }
}
