using AeBody = nkast.Aether.Physics2D.Dynamics.Body;
using AeBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AeFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using AeWorld = nkast.Aether.Physics2D.Dynamics.World;
using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using BroadphaseDelegate = nkast.Aether.Physics2D.Collision.BroadphaseDelegate;
using Category = nkast.Aether.Physics2D.Dynamics.Category;
using AetherSettings = nkast.Aether.Physics2D.Settings;

namespace Morrowfen.Engine;

/// <summary>
/// The engine's side of the physics library: which bodies and colliders exist, where their
/// shapes live, and keeping both in step with the transforms. Game code never runs while the
/// library is stepping: contacts are collected after the step and dispatched afterwards.
/// </summary>
internal static partial class PhysicsWorld
{
    internal static AeWorld world;
    internal static SeaBroadPhase broadPhase;
    // PERF: colliders without a rigidbody put their shapes, placed in world space, on a few shared
    // static bodies: the solver walks bodies every step, and a sea holds thousands of static food
    // pieces. A shared body holds at most SharedShapes of them, since the library's removal of one
    // shape walks every shape and contact of its body. One that is moved while in the world gets a
    // static body of its own, which follows it cheaply.
    static readonly List<AeBody> sharedBodies = new(64);
    // PERF: a static collider's own body, given back when the collider goes, is the next one's: a
    // corpse's triggers leave the shared body as it drifts, one body each per death
    static readonly Stack<AeBody> spareStatic = new(32);
    const int MaxSpareStatic = 256;
    static int sharedCursor;
    const int SharedShapes = 128;
    static BroadphaseDelegate libraryPairs;   // the library's own pair handler (solid contacts)
    static readonly BroadphaseDelegate pairHandler = OnBroadphasePair;

    internal static readonly List<Rigidbody2D> bodies = new(256);
    internal static readonly List<Collider2D> colliders = new(512);
    static readonly List<Collider2D> dirty = new(32);
    static readonly List<AShape> shapeScratch = new(16);
    static readonly List<Collider2D> colliderScratch = new(16);

    /// <summary>Proxies were added or moved outside a step: find their pairs before the next one.</summary>
    internal static bool proxiesDirty;
    static int continuousBodies;
    static int nextFixtureId;

    static PhysicsWorld() => CreateWorld();

    static void CreateWorld()
    {
        broadPhase = new SeaBroadPhase();
        world = new AeWorld(broadPhase) { Gravity = AVec.Zero };
        sharedBodies.Clear();
        spareStatic.Clear();
        sharedCursor = 0;
        var cm = world.ContactManager;
        libraryPairs = cm.OnBroadphaseCollision;
        cm.OnBroadphaseCollision = pairHandler;
        // Unity's default is discrete; the library's sweep also allocates per contact
        AetherSettings.ContinuousPhysics = false;
        continuousBodies = 0;
    }

    /// <summary>A fresh world for a new host: every body, shape and contact is thrown away.</summary>
    internal static void Reset()
    {
        CreateWorld();
        for (int i = 0; i < colliders.Count; i++) colliders[i].transform.physicsColliders = 0;
        bodies.Clear();
        colliders.Clear();
        dirty.Clear();
        ForgetMoved();
        proxiesDirty = false;
        inStep = false;
        dampingDt = -1f;
        reservedContacts = reservedBodies = 0;
        TriggerPairs.Clear();
        ContactTracker.Clear();
        Physics2D.ResetSettings();
    }

    // Sensor pairs never become library contacts (the library's sensor test allocates every step):
    // they go to our own pair list; solid pairs go on to the library.
    static void OnBroadphasePair(int proxyA, int proxyB)
    {
        var fa = broadPhase.GetProxy(proxyA).Fixture;
        var fb = broadPhase.GetProxy(proxyB).Fixture;
        if (fa == null || fb == null) return;
        if (fa.IsSensor || fb.IsSensor) TriggerPairs.Consider(fa, fb);
        else libraryPairs(proxyA, proxyB);
    }

    internal static void ContinuousChanged(Rigidbody2D rb, bool on)
    {
        continuousBodies = Math.Max(0, continuousBodies + (on ? 1 : -1));
        AetherSettings.ContinuousPhysics = continuousBodies > 0;
    }

    // ---- bodies ----

    internal static void OnBodyEnabled(Rigidbody2D rb)
    {
        rb.EnsureBody();
        rb.registered = true;
        rb.listIndex = bodies.Count;
        bodies.Add(rb);
        if (!inStep) SyncBody(rb); // a pooled object is usually moved while inactive, then activated
        else rb.seenVersion = int.MinValue;
        rb.body.Enabled = rb.InSimulation;
        proxiesDirty = true;
        // colliders below that were static (or on an outer body) now belong to this one
        rb.GetComponentsInChildren(colliderScratch, true);
        for (int i = 0; i < colliderScratch.Count; i++)
        {
            var c = colliderScratch[i];
            if (!c.registered || ReferenceEquals(c.attached, rb)) continue;
            if (ReferenceEquals(FindBody(c, null), rb)) { Attach(c, rb); Place(c); }
        }
        colliderScratch.Clear();
        rb.ApplyMass();
    }

    internal static void OnBodyDisabled(Rigidbody2D rb)
    {
        if (!rb.registered) return;
        rb.registered = false;
        RemoveAt(bodies, rb.listIndex);
        rb.listIndex = -1;
        if (rb.body != null) rb.body.Enabled = false;
        ExitAllOf(rb);
    }

    internal static void OnBodyDestroyed(Rigidbody2D rb)
    {
        colliderScratch.Clear();
        colliderScratch.AddRange(rb.colliders);
        for (int i = 0; i < colliderScratch.Count; i++)
        {
            var c = colliderScratch[i];
            Attach(c, FindBody(c, rb));
            // PERF: a collider whose own destroy is queued in the same flush (a dying fish's body
            // collider goes right after its rigidbody) would be rebuilt on the static host only to go
            if (c.registered && !c.destroyQueued) Place(c);
        }
        colliderScratch.Clear();
        if (rb.body != null)
        {
            if (rb.collisionDetectionMode == CollisionDetectionMode2D.Continuous) ContinuousChanged(rb, false);
            if (rb.body.World == world) world.Remove(rb.body);
            rb.body = null;
        }
    }

    internal static void OnSimulatedChanged(Rigidbody2D rb)
    {
        if (rb.body == null) return;
        rb.body.Enabled = rb.InSimulation;
        if (!rb.simulated) ExitAllOf(rb);
        else { rb.seenVersion = int.MinValue; proxiesDirty = true; }
    }

    static void ExitAllOf(Rigidbody2D rb)
    {
        for (int i = 0; i < rb.colliders.Count; i++) ContactTracker.ExitAll(rb.colliders[i]);
    }

    /// <summary>The nearest live body on the collider's object or up its parents.</summary>
    internal static Rigidbody2D FindBody(Collider2D c, Rigidbody2D exclude)
    {
        for (var t = c.transform; t != null; t = t.parentField)
        {
            var comps = t.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody2D rb && !rb.destroyed && !rb.destroyQueuedForDisable && !ReferenceEquals(rb, exclude))
                    return rb;
        }
        return null;
    }

    // ---- colliders ----

    internal static void OnColliderEnabled(Collider2D c)
    {
        c.registered = true;
        c.transform.physicsColliders++;
        c.listIndex = colliders.Count;
        colliders.Add(c);
        c.OnRegistered();
        Attach(c, FindBody(c, null));
        Place(c);
    }

    internal static void OnColliderDisabled(Collider2D c)
    {
        if (!c.registered) return;
        c.registered = false;
        c.transform.physicsColliders--;
        RemoveAt(colliders, c.listIndex);
        c.listIndex = -1;
        c.OnUnregistered();
        TakeOut(c);
        ContactTracker.ExitAll(c);
    }

    internal static void OnColliderDestroyed(Collider2D c)
    {
        DropFixtures(c);
        Attach(c, null);
        if (c.ownBody != null)
        {
            var b = c.ownBody;
            c.ownBody = null;
            if (b.World != world) return;
            world.Remove(b);
            b.Tag = null;
            if (b.FixtureList.Count == 0 && spareStatic.Count < MaxSpareStatic) spareStatic.Push(b);
        }
    }

    static AeBody StaticBodyAt(AVec position, float angle)
    {
        if (spareStatic.Count == 0) return world.CreateBody(position, angle, AeBodyType.Static);
        var b = spareStatic.Pop();
        b.Enabled = true;
        b.Position = position;
        b.Rotation = angle;
        world.Add(b);
        return b;
    }

    static void RemoveAt(List<Rigidbody2D> list, int index)
    {
        int last = list.Count - 1;
        if (index < last) { list[index] = list[last]; list[index].listIndex = index; }
        list.RemoveAt(last);
    }

    static void RemoveAt(List<Collider2D> list, int index)
    {
        int last = list.Count - 1;
        if (index < last) { list[index] = list[last]; list[index].listIndex = index; }
        list.RemoveAt(last);
    }

    static void Attach(Collider2D c, Rigidbody2D rb)
    {
        if (ReferenceEquals(c.attached, rb)) return;
        // the body's object hears this collider's contacts now, or no longer
        GameObject.contactHooksEpoch++;
        // PERF: a collider left static (its body went, as a dying fish's does) keeps its shapes for
        // the static host, where a circle is simply placed again; anything else is rebuilt there
        if (rb is null) TakeOffHost(c);
        else DropFixtures(c);
        if (c.attached is not null) c.attached.colliders.Remove(c);
        c.attached = rb;
        if (rb is not null)
        {
            rb.colliders.Add(c);
            rb.EnsureBody();
            if (c.ownBody != null) c.ownBody.Enabled = false;
        }
    }

    /// <summary>Geometry changed: rebuild before the next step or query.</summary>
    internal static void MarkShapeDirty(Collider2D c)
    {
        c.shapeDirty = true;
        if (!c.registered || c.queuedDirty) return;
        c.queuedDirty = true;
        dirty.Add(c);
    }

    static void FlushDirty()
    {
        for (int i = 0; i < dirty.Count; i++)
        {
            var c = dirty[i];
            c.queuedDirty = false;
            if (c.registered) Place(c);
        }
        dirty.Clear();
    }

    /// <summary>The body the collider's shapes go on.</summary>
    static AeBody HostBody(Collider2D c)
    {
        if (c.attached is not null) return c.attached.body;
        if (!c.movesAlone)
            return IsShared(c.fixtureHost) && c.fixtureHost.World == world ? c.fixtureHost : SharedWithRoom();
        if (c.ownBody == null)
        {
            var t = c.transform;
            var p = t.position;
            c.ownBody = StaticBodyAt(new AVec(p.X, p.Y), t.angleZ * Mathf.Deg2Rad);
            c.ownBody.Tag = c;
            c.motion ??= new BodyMotion();
            c.motion.Sample(c.ownBody);
        }
        return c.ownBody;
    }

    /// <summary>Whether the body is one of the shared static bodies.</summary>
    internal static bool IsShared(AeBody b) => b != null && ReferenceEquals(b.Tag, SeaBroadPhase.StillTag);

    /// <summary>A shared static body with room for another collider's shapes.</summary>
    static AeBody SharedWithRoom()
    {
        for (int n = 0; n < sharedBodies.Count; n++)
        {
            var b = sharedBodies[sharedCursor];
            if (b.FixtureList.Count < SharedShapes) return b;
            sharedCursor = (sharedCursor + 1) % sharedBodies.Count;
        }
        var body = world.CreateBody(AVec.Zero, 0f, AeBodyType.Static);
        body.Tag = SeaBroadPhase.StillTag;
        sharedBodies.Add(body);
        sharedCursor = sharedBodies.Count - 1;
        return body;
    }

    /// <summary>
    /// A static collider on a shared body whose transform no longer stands where its shapes were
    /// built while they were in the world. One moved while out of it (a pooled piece put somewhere
    /// new before it comes back) is simply rebuilt where it now stands.
    /// </summary>
    static bool MovedOffSharedBody(Collider2D c)
    {
        if (c.attached is not null || c.movesAlone || !c.fixturesInBody || !IsShared(c.fixtureHost) || c.fixtures.Count == 0) return false;
        var t = c.transform;
        return !PhysicsMath.Near(c.builtFrame.position, new Vector2(t.position.X, t.position.Y))
            || !PhysicsMath.Near(c.builtFrame.angle, t.angleZ * Mathf.Deg2Rad);
    }

    /// <summary>Where the collider's geometry sits in its host body's frame.</summary>
    static ShapeFrame FrameOf(Collider2D c)
    {
        var t = c.transform;
        var s = t.lossyScale;
        var scale = new Vector2(s.X, s.Y);
        var rb = c.attached;
        if (rb is null)
            return c.movesAlone ? new ShapeFrame(Vector2.Zero, 0f, scale) : new ShapeFrame(new Vector2(t.position.X, t.position.Y), t.angleZ * Mathf.Deg2Rad, scale);
        var bt = rb.transform;
        if (ReferenceEquals(bt, t)) return new ShapeFrame(Vector2.Zero, 0f, scale);
        var d = t.position - bt.position;
        float ba = bt.angleZ * Mathf.Deg2Rad, cos = MathF.Cos(ba), sin = MathF.Sin(ba);
        var rel = new Vector2(d.X * cos + d.Y * sin, -d.X * sin + d.Y * cos);
        return new ShapeFrame(rel, (t.angleZ - bt.angleZ) * Mathf.Deg2Rad, scale);
    }

    /// <summary>
    /// Put the collider's shapes into the world as its transform, host and geometry now say,
    /// doing as little as it can: re-add cached fixtures, reshape in place, or rebuild.
    /// </summary>
    internal static void Place(Collider2D c)
    {
        c.seenVersion = c.transform.version;
        if (MovedOffSharedBody(c))
        {
            c.movesAlone = true;
            // PERF: its shapes go to its own body as they are, placed again in that body's frame
            TakeOffHost(c);
        }
        var host = HostBody(c);
        var frame = FrameOf(c);
        bool sameHost = ReferenceEquals(c.fixtureHost, host) && c.fixtures.Count > 0;
        // shapes kept from a body that went, for a static host
        bool kept = c.fixtureHost is null && c.fixtures.Count > 0 && c.attached is null;
        bool changed = false;
        if (!sameHost || c.shapeDirty || !c.builtFrame.SameAs(frame.position, frame.angle, frame.scale))
        {
            if (sameHost && c.fixturesInBody)
            {
                if (IsShared(host)) WakeToucherOf(c);
                for (int i = 0; i < c.fixtures.Count; i++) host.Remove(c.fixtures[i]);
            }
            if ((sameHost || kept) && c.TryReshapeInPlace(frame))
            {
                // it went out and comes back in, so the broad phase and the contacts see the new shape
                bool sensor = c.isTrigger, massless = kept && IsShared(host);
                for (int i = 0; i < c.fixtures.Count; i++)
                {
                    var f = c.fixtures[i];
                    if (massless) f.Shape.Density = 0f; // as a shape built for the shared body
                    f.IsSensor = sensor;
                    host.Add(f);
                }
                c.fixtureHost = host;
                c.fixturesInBody = true;
                c.builtFrame = frame;
                c.shapeDirty = false;
            }
            else
            {
                if (sameHost) c.fixturesInBody = false;
                Rebuild(c, host, frame);
            }
            changed = true;
        }
        else if (!c.fixturesInBody)
        {
            for (int i = 0; i < c.fixtures.Count; i++) host.Add(c.fixtures[i]);
            c.fixturesInBody = true;
            changed = true;
        }
        if (c.attached is null)
        {
            if (c.movesAlone)
            {
                MoveOwnBody(c);
                if (!host.Enabled) { host.Enabled = true; changed = true; }
            }
        }
        else if (changed)
        {
            host.Awake = true;
            c.attached.ApplyMass();
        }
        if (changed)
        {
            c.cachedLayer = int.MinValue;
            ApplyFilter(c);
            proxiesDirty = true;
        }
    }

    static void Rebuild(Collider2D c, AeBody host, in ShapeFrame frame)
    {
        DropFixtures(c);
        shapeScratch.Clear();
        c.BuildShapes(frame, shapeScratch);
        float friction = c.friction, bounce = c.bounciness;
        bool sensor = c.isTrigger;
        for (int i = 0; i < shapeScratch.Count; i++)
        {
            // the shared static body has no mass to keep, and a density would make each added
            // shape sum the mass of all the others
            if (IsShared(host)) shapeScratch[i].Density = 0f;
            var f = host.CreateFixture(shapeScratch[i]);
            f.Tag = new FixtureTag(c, ++nextFixtureId);
            f.IsSensor = sensor;
            f.Friction = friction;
            f.Restitution = bounce;
            c.fixtures.Add(f);
        }
        shapeScratch.Clear();
        GroupShapes(c);
        c.fixtureHost = host;
        c.fixturesInBody = true;
        c.builtFrame = frame;
        c.shapeDirty = false;
    }

    /// <summary>A collider of a few shapes pairs with triggers as one.</summary>
    static void GroupShapes(Collider2D c)
    {
        int n = c.fixtures.Count;
        if (n < 2 || n > ShapeGroup.Most) return;
        var shapes = c.fixtures.ToArray();
        var group = new ShapeGroup(shapes, ((FixtureTag)shapes[0].Tag).id);
        for (int i = 0; i < n; i++) ((FixtureTag)shapes[i].Tag).group = group;
    }

    /// <summary>Take the fixtures out of the broad phase, keeping them for a cheap return.</summary>
    static void TakeOut(Collider2D c)
    {
        if (c.attached is null && c.movesAlone)
        {
            if (c.ownBody != null) c.ownBody.Enabled = false;
            return;
        }
        if (!c.fixturesInBody || c.fixtureHost == null) return;
        if (c.attached is null) WakeToucherOf(c);
        for (int i = 0; i < c.fixtures.Count; i++) c.fixtureHost.Remove(c.fixtures[i]);
        c.fixturesInBody = false;
        if (c.attached is null) return;
        c.fixtureHost.Awake = true;
        c.attached.ApplyMass();
    }

    /// <summary>Out of its host body, the fixtures kept (with no host) for the next <see cref="Place"/>.</summary>
    static void TakeOffHost(Collider2D c)
    {
        var host = c.fixtureHost;
        if (host != null && c.fixturesInBody && host.World == world)
        {
            for (int i = 0; i < c.fixtures.Count; i++) host.Remove(c.fixtures[i]);
            if (host.Tag is Rigidbody2D rb && !rb.destroyed) rb.ApplyMass();
        }
        else if (host != null && host.World != world) c.fixtures.Clear();
        c.fixtureHost = null;
        c.fixturesInBody = false;
    }

    static void DropFixtures(Collider2D c)
    {
        var host = c.fixtureHost;
        if (host != null && c.fixturesInBody && host.World == world)
        {
            for (int i = 0; i < c.fixtures.Count; i++) host.Remove(c.fixtures[i]);
            if (host.Tag is Rigidbody2D rb && !rb.destroyed) rb.ApplyMass();
        }
        c.fixtures.Clear();
        c.fixtureHost = null;
        c.fixturesInBody = false;
        c.shapeDirty = true;
    }

    /// <summary>A static collider's own body follows its transform.</summary>
    static void MoveOwnBody(Collider2D c)
    {
        var b = c.ownBody;
        var t = c.transform;
        var p = t.position;
        var np = new AVec(p.X, p.Y);
        float a = t.angleZ * Mathf.Deg2Rad;
        if (b.Position == np && b.Rotation == a) return;
        b.SetTransformIgnoreContacts(ref np, a);
        c.motion?.Sample(b);
        // a sleeping neighbour would keep a stale contact with something that moved away
        for (var e = b.ContactList; e != null; e = e.Next) e.Other.Awake = true;
        proxiesDirty = true;
    }

    /// <summary>
    /// A static collider moves or leaves: wake whatever rests on it, or a sleeping neighbour would
    /// hover where the shape used to be.
    /// </summary>
    static void WakeToucherOf(Collider2D c)
    {
        var host = c.fixtureHost;
        if (host == null || host.World != world) return;
        for (var e = host.ContactList; e != null; e = e.Next)
        {
            var contact = e.Contact;
            var tag = (contact.FixtureA.Body == host ? contact.FixtureA : contact.FixtureB).Tag as FixtureTag;
            if (tag != null && ReferenceEquals(tag.collider, c)) e.Other.Awake = true;
        }
    }

    // ---- filtering ----

    internal static void FilterChanged(Collider2D c)
    {
        c.cachedLayer = int.MinValue;
        if (c.registered) ApplyFilter(c);
    }

    /// <summary>An object holding colliders changed its layer: their filters follow now.</summary>
    internal static void LayerChanged(GameObject go)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Collider2D c && c.registered) FilterChanged(c);
    }

    // ---- moved transforms ----

    static readonly List<Transform> movedTransforms = new(512);

    /// <summary>A transform holding colliders moved (or an ancestor did): its colliders are placed before the next step or query.</summary>
    internal static void TransformMoved(Transform t)
    {
        t.physicsQueued = true;
        movedTransforms.Add(t);
    }

    /// <summary>
    /// PERF: only the colliders of transforms that moved since the last step are looked at, instead of
    /// every collider of the sea (most are food that never moves).
    /// </summary>
    static void PlaceMoved()
    {
        for (int i = 0; i < movedTransforms.Count; i++)
        {
            var t = movedTransforms[i];
            t.physicsQueued = false;
            var go = t.gameObject;
            if (go is null || t.physicsColliders == 0) continue;
            var comps = go.components;
            for (int k = 0; k < comps.Count; k++)
                if (comps[k] is Collider2D c && c.registered && c.transform.version != c.seenVersion) Place(c);
        }
        movedTransforms.Clear();
    }

    static void ForgetMoved()
    {
        for (int i = 0; i < movedTransforms.Count; i++) movedTransforms[i].physicsQueued = false;
        movedTransforms.Clear();
    }

    internal static void LayerMatrixChanged()
    {
        for (int i = 0; i < colliders.Count; i++) FilterChanged(colliders[i]);
    }

    /// <summary>Layer and exclusion mask into the library's category bits (both sides must accept).</summary>
    static void ApplyFilter(Collider2D c)
    {
        int layer = c.gameObject.layer;
        if (layer == c.cachedLayer) return;
        c.cachedLayer = layer;
        int bit = 1 << (layer & 31);
        var category = (Category)bit;
        var accepts = (Category)(Physics2D.MaskOf(layer) & ~c.excludeLayers.value);
        for (int i = 0; i < c.fixtures.Count; i++)
        {
            var f = c.fixtures[i];
            if (f.Body == null) continue; // set again when it goes back in
            if (f.CollisionCategories == category && f.CollidesWith == accepts) continue;
            f.CollisionCategories = category;
            f.CollidesWith = accepts;
        }
        proxiesDirty = true;
    }

    internal static void MaterialChanged(Collider2D c)
    {
        float friction = c.friction, bounce = c.bounciness;
        for (int i = 0; i < c.fixtures.Count; i++)
        {
            c.fixtures[i].Friction = friction;
            c.fixtures[i].Restitution = bounce;
        }
    }

    internal static bool FiltersAccept(AeFixture a, AeFixture b) =>
        (a.CollidesWith & b.CollisionCategories) != 0 && (b.CollidesWith & a.CollisionCategories) != 0;

    // ---- hierarchy ----

    /// <summary>A subtree moved to another parent: its colliders may now belong to another body.</summary>
    internal static void OnParentChanged(Transform t)
    {
        if (colliders.Count == 0) return;
        t.gameObject.GetComponentsInChildren(colliderScratch, true);
        for (int i = 0; i < colliderScratch.Count; i++)
        {
            var c = colliderScratch[i];
            if (!c.registered) continue;
            var rb = FindBody(c, null);
            if (!ReferenceEquals(rb, c.attached)) { Attach(c, rb); Place(c); }
        }
        colliderScratch.Clear();
    }
}
