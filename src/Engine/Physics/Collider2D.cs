using AeBody = nkast.Aether.Physics2D.Dynamics.Body;
using AeFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using AXf = nkast.Aether.Physics2D.Common.Transform;
using AABB = nkast.Aether.Physics2D.Collision.AABB;

namespace Morrowfen.Engine;

/// <summary>
/// Base of 2D colliders. A collider belongs to the nearest <see cref="Rigidbody2D"/> on its
/// object or up its parents (its shapes are placed relative to that body and never touch the
/// body's other colliders); with no body anywhere up the tree it is static. Its world size
/// follows the transform's lossy scale. Its layer is its own object's layer.
/// <para>Contact callbacks (OnTrigger*2D, OnCollision*2D) go to the scripts on this collider's
/// object and on its body's object. Disabling the collider, deactivating or destroying its object,
/// turning its body's <c>simulated</c> off or removing the body gives the matching Exit callbacks
/// at that moment, from inside the call that caused it.</para>
/// </summary>
public abstract class Collider2D : Behaviour
{
    static int nextId;

    internal readonly int id = Interlocked.Increment(ref nextId);
    internal Rigidbody2D attached;      // host body, or null for a static collider
    internal bool movesAlone;           // a static collider that moved: on a body of its own, not the shared one
    internal AeBody ownBody;            // that body
    internal BodyMotion motion;         // how far that body has gone (made with it)
    internal readonly List<AeFixture> fixtures = new(1);
    internal AeBody fixtureHost;        // the body the fixtures were built for
    internal bool fixturesInBody;       // the fixtures are added to fixtureHost
    internal bool shapeDirty = true;    // geometry must be rebuilt before it is used again
    internal bool queuedDirty;          // in the world's rebuild queue
    internal ShapeFrame builtFrame;
    internal bool registered;           // enabled and active: part of the world
    internal int listIndex = -1;
    internal int seenVersion = int.MinValue;
    internal int cachedLayer = -1;
    internal int pairCount;             // live contact pairs involving this collider
    internal int queryStamp, queryIndex;

    bool isTriggerField;
    Vector2 offsetField;
    LayerMask excludeLayersField;
    PhysicsMaterial2D materialField;

    /// <summary>A trigger reports overlaps (OnTrigger*2D) and does not push.</summary>
    public bool isTrigger
    {
        get => isTriggerField;
        set { if (isTriggerField == value) return; isTriggerField = value; PhysicsWorld.MarkShapeDirty(this); }
    }

    /// <summary>Shape centre in the collider's local space (scaled with the transform).</summary>
    public Vector2 offset
    {
        get => offsetField;
        set { if (offsetField == value) return; offsetField = value; PhysicsWorld.MarkShapeDirty(this); }
    }

    /// <summary>Layers this collider never makes contact with, on top of the layer collision matrix.</summary>
    public LayerMask excludeLayers
    {
        get => excludeLayersField;
        set { if (excludeLayersField.value == value.value) return; excludeLayersField = value; PhysicsWorld.FilterChanged(this); }
    }

    /// <summary>Friction and bounce; null means friction 0.4, no bounce.</summary>
    public PhysicsMaterial2D sharedMaterial
    {
        get => materialField;
        set { materialField = value; PhysicsWorld.MaterialChanged(this); }
    }

    public float friction => materialField == null ? 0.4f : materialField.friction;
    public float bounciness => materialField == null ? 0f : materialField.bounciness;

    /// <summary>The body this collider belongs to, or null for a static collider.</summary>
    public Rigidbody2D attachedRigidbody => attached ? attached : null;

    /// <summary>Number of physics shapes this collider currently has in the world.</summary>
    public int shapeCount
    {
        get { PhysicsWorld.SyncForQuery(); return IsLive ? fixtures.Count : 0; }
    }

    /// <summary>World-space box around the shapes; zero size when the collider is not in the world.</summary>
    public Bounds bounds
    {
        get
        {
            PhysicsWorld.SyncForQuery();
            if (!IsLive || fixtures.Count == 0)
            {
                var p = transform.position;
                return new Bounds(new Vector3(p.X, p.Y, 0), Vector3.Zero);
            }
            float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
            for (int i = 0; i < fixtures.Count; i++)
            {
                var f = fixtures[i];
                f.Body.GetTransform(out AXf xf);
                f.Shape.ComputeAABB(out AABB box, ref xf, 0);
                if (box.LowerBound.X < minX) minX = box.LowerBound.X;
                if (box.LowerBound.Y < minY) minY = box.LowerBound.Y;
                if (box.UpperBound.X > maxX) maxX = box.UpperBound.X;
                if (box.UpperBound.Y > maxY) maxY = box.UpperBound.Y;
            }
            var b = new Bounds();
            b.SetMinMax(new Vector3(minX, minY, 0), new Vector3(maxX, maxY, 0));
            return b;
        }
    }

    /// <summary>Whether this collider and <paramref name="other"/> touched in the last physics step.</summary>
    public bool IsTouching(Collider2D other) => other && ContactTracker.IsTouching(this, other);

    /// <summary>Whether this collider touched any collider on these layers in the last physics step.</summary>
    public bool IsTouchingLayers(int layerMask = Physics2D.AllLayers) => ContactTracker.IsTouchingLayers(this, layerMask);

    /// <summary>The point on this collider nearest to <paramref name="position"/> (the position itself when inside).</summary>
    public Vector2 ClosestPoint(Vector2 position) => PhysicsQueries.ClosestPoint(position, this);

    public bool OverlapPoint(Vector2 point) => PhysicsQueries.ColliderContains(this, point);

    /// <summary>Colliders overlapping this one (not its own body's), filling <paramref name="results"/>; returns the count.</summary>
    public int OverlapCollider(ContactFilter2D filter, List<Collider2D> results) => PhysicsQueries.OverlapCollider(this, filter, results);

    /// <summary>Fixtures exist and are in the broad phase.</summary>
    internal bool IsLive => registered && fixturesInBody && fixtureHost != null && fixtureHost.Enabled;

    /// <summary>Part of the simulation: enabled, and its body (if any) is enabled and simulated.</summary>
    internal bool InSimulation => registered && (attached is null || attached.InSimulation);

    /// <summary>Adds the physics shapes, already placed in the host body's frame.</summary>
    internal abstract void BuildShapes(in ShapeFrame frame, List<AShape> shapes);

    /// <summary>Reshape the existing fixtures without new ones (true if it could).</summary>
    internal virtual bool TryReshapeInPlace(in ShapeFrame frame) => false;

    internal virtual void OnRegistered() { }
    internal virtual void OnUnregistered() { }

    internal override void EngineEnable() => PhysicsWorld.OnColliderEnabled(this);
    internal override void EngineDisable() => PhysicsWorld.OnColliderDisabled(this);
    internal override void EngineDestroy() => PhysicsWorld.OnColliderDestroyed(this);
}
