/*
 * Gives physics tests a common way to build a scene, advance it and see what touched. A test makes
 * objects with Obj or Child, adds shapes and bodies through the builders, attaches a
 * ContactRecorder with Rec, and then calls Steps. During those steps the engine calls the
 * recorder's callbacks, which append to its lists in the order they arrive, and the test reads
 * them back through Count or directly. A recorder hears only what happens after it is attached.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Engine.PhysicsTests;

/// <summary>Scene tests for 2D physics: exact fixed steps and small object builders.</summary>
public abstract class PhysicsTest : EngineTest
{
    protected const float Dt = 0.02f;

    /// <summary>Frames of exactly one fixed step each.</summary>
    protected void Steps(int n = 1)
    {
        // One frame as long as the fixed step, so n calls give n physics steps and tests can count
        // callbacks exactly.
        for (int i = 0; i < n; i++) Host.Step(Dt);
    }

    protected static GameObject Obj(string name, float x = 0, float y = 0, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        // Placed before any collider or body is added, so those start out where the test wants
        // them.
        go.transform.position = new Vector3(x, y, 0);
        return go;
    }

    protected static Rigidbody2D Body(GameObject go, RigidbodyType2D type = RigidbodyType2D.Dynamic)
    {
        var rb = go.AddComponent<Rigidbody2D>();
        rb.bodyType = type;
        return rb;
    }

    protected static GameObject KinematicAt(string name, float x = 0, float y = 0)
    {
        var go = Obj(name, x, y);
        Body(go, RigidbodyType2D.Kinematic);
        return go;
    }

    /// <summary>A small moving trigger that records what it meets (two static shapes never meet).</summary>
    protected static ContactRecorder TriggerProbe(string name, float x, float y, float radius = 0.2f)
    {
        var go = KinematicAt(name, x, y);
        Circle(go, radius, true);
        return Rec(go);
    }

    protected static CircleCollider2D Circle(GameObject go, float radius = 0.5f, bool trigger = false)
    {
        var c = go.AddComponent<CircleCollider2D>();
        c.radius = radius;
        c.isTrigger = trigger;
        return c;
    }

    protected static BoxCollider2D Box(GameObject go, float w = 1, float h = 1, bool trigger = false)
    {
        var c = go.AddComponent<BoxCollider2D>();
        c.size = new Vector2(w, h);
        c.isTrigger = trigger;
        return c;
    }

    protected static GameObject Child(GameObject parent, string name, float x = 0, float y = 0)
    {
        var go = new GameObject(name);
        // false keeps the child's local values as they are; the position set next is then an
        // offset in the parent's space, turning and scaling with it.
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = new Vector3(x, y, 0);
        return go;
    }

    protected static ContactRecorder Rec(GameObject go) => go.AddComponent<ContactRecorder>();
}

/// <summary>Records every contact callback as "Kind:otherCollider'sObject".</summary>
public sealed class ContactRecorder : MonoBehaviour
{
    public readonly List<string> Events = new();
    public readonly List<CollisionSnapshot> Collisions = new();
    /// <summary>Runs inside each callback, after recording (kind, other collider).</summary>
    public Action<string, Collider2D> During;

    /// <summary>
    /// With no other given, it counts by prefix. The colon belongs to the prefix, so "TriggerEnter"
    /// matches "TriggerEnter:weed" but no longer kind that begins alike. With a name, the whole
    /// entry must match.
    /// </summary>
    public int Count(string kind, string other = null)
    {
        int n = 0;
        foreach (var e in Events)
            if (e == kind + ":" + other || (other == null && e.StartsWith(kind + ":", StringComparison.Ordinal))) n++;
        return n;
    }

    void Record(string kind, Collider2D other)
    {
        // A collider that tests false is written as "null" rather than having its name read.
        Events.Add(kind + ":" + (other ? other.gameObject.name : "null"));
        During?.Invoke(kind, other);
    }

    void Record(string kind, Collision2D c)
    {
        // Copied before the event is added and During runs, so code in During already finds both
        // the snapshot and the event.
        Collisions.Add(new CollisionSnapshot(kind, c));
        Record(kind, c.collider);
    }

    protected override void OnTriggerEnter2D(Collider2D other) => Record("TriggerEnter", other);
    protected override void OnTriggerStay2D(Collider2D other) => Record("TriggerStay", other);
    protected override void OnTriggerExit2D(Collider2D other) => Record("TriggerExit", other);
    protected override void OnCollisionEnter2D(Collision2D c) => Record("CollisionEnter", c);
    protected override void OnCollisionStay2D(Collision2D c) => Record("CollisionStay", c);
    protected override void OnCollisionExit2D(Collision2D c) => Record("CollisionExit", c);
}

/// <summary>A copy of what a Collision2D said (the engine reuses the object after the callback).</summary>
public sealed record CollisionSnapshot(string Kind, Collider2D Collider, Collider2D OtherCollider, Rigidbody2D Rigidbody,
    GameObject GameObject, Vector2 RelativeVelocity, ContactPoint2D[] Contacts)
{
    /// <summary>
    /// ToArray gives the snapshot its own contacts, which later reuse of the Collision2D can't
    /// change.
    /// </summary>
    public CollisionSnapshot(string kind, Collision2D c)
        : this(kind, c.collider, c.otherCollider, c.rigidbody, c.gameObject, c.relativeVelocity, c.contacts.ToArray()) { }
}
