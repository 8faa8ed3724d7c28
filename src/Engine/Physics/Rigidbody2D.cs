using AeBody = nkast.Aether.Physics2D.Dynamics.Body;
using AeBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Morrowfen.Engine;

/// <summary>
/// A body in the 2D simulation (1 unit = 1 metre, no gravity). Colliders on its object and on
/// child objects without a body of their own belong to it. After each physics step the
/// simulation writes the object's world position and rotation; moving the transform from game
/// code teleports the body before the next step. Angles are in degrees, angular velocity in
/// degrees per second, torque in newton-metres.
/// </summary>
public sealed class Rigidbody2D : Component
{
    internal AeBody body;
    internal readonly List<Collider2D> colliders = new(2);
    internal bool registered;
    internal int listIndex = -1;
    internal int seenVersion = int.MinValue;
    internal AVec lastPos;
    internal float lastAngle;
    internal readonly BodyMotion motion = new();

    // MovePosition / MoveRotation for the next step
    internal bool hasMovePosition, hasMoveRotation;
    internal Vector2 movePosition;
    internal float moveRotation; // degrees
    internal bool restoreVelocity, restoreAngularVelocity;
    internal AVec savedVelocity;
    internal float savedAngularVelocity;
    internal AVec freezeFrom;
    internal AVec stepVelocity;        // velocity going into the last step: what collisions report
    internal float stepAngularVelocity;

    RigidbodyType2D typeField = RigidbodyType2D.Dynamic;
    float massField = 1f;
    float dragField;
    float angularDragField = 0.05f;
    float inertiaOverride = -1f;
    bool simulatedField = true;
    RigidbodyConstraints2D constraintsField;
    RigidbodySleepMode2D sleepModeField = RigidbodySleepMode2D.StartAwake;
    CollisionDetectionMode2D detectionField = CollisionDetectionMode2D.Discrete;

    /// <summary>Kept for scripts that set it; the world has no gravity.</summary>
    public float gravityScale { get; set; } = 1f;

    public RigidbodyType2D bodyType
    {
        get => typeField;
        set
        {
            if (typeField == value) return;
            typeField = value;
            if (body == null) return;
            body.BodyType = ToAether(value);
            ApplyMass();
            PhysicsWorld.proxiesDirty = true;
        }
    }

    public bool isKinematic
    {
        get => typeField == RigidbodyType2D.Kinematic;
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>
    /// Off: the body and its colliders leave the simulation (no contacts, not found by queries);
    /// their current contacts get Exit callbacks at once.
    /// </summary>
    public bool simulated
    {
        get => simulatedField;
        set
        {
            if (simulatedField == value) return;
            simulatedField = value;
            PhysicsWorld.OnSimulatedChanged(this);
        }
    }

    /// <summary>Mass in kilograms; shapes spread it (triggers do not count while the body has solid shapes).</summary>
    public float mass
    {
        get => massField;
        set { massField = MathF.Max(1e-4f, value); ApplyMass(); }
    }

    /// <summary>Linear damping: each step velocity is divided by (1 + dt * drag).</summary>
    public float drag
    {
        get => dragField;
        set { dragField = MathF.Max(0f, value); ApplyDamping(Time.fixedDeltaTime); }
    }

    public float angularDrag
    {
        get => angularDragField;
        set { angularDragField = MathF.Max(0f, value); ApplyDamping(Time.fixedDeltaTime); }
    }

    /// <summary>Rotational inertia about the centre of mass (kg·m²); setting it overrides the shapes' value.</summary>
    public float inertia
    {
        get { EnsureBody(); PhysicsWorld.SyncForQuery(); return body.Inertia - body.Mass * body.LocalCenter.LengthSquared(); }
        set { inertiaOverride = value; ApplyMass(); }
    }

    public RigidbodyConstraints2D constraints
    {
        get => constraintsField;
        set
        {
            constraintsField = value;
            EnsureBody();
            bool fixedRot = (value & RigidbodyConstraints2D.FreezeRotation) != 0;
            if (body.FixedRotation != fixedRot) { body.FixedRotation = fixedRot; ApplyMass(); }
        }
    }

    public bool freezeRotation
    {
        get => (constraintsField & RigidbodyConstraints2D.FreezeRotation) != 0;
        set => constraints = value ? constraintsField | RigidbodyConstraints2D.FreezeRotation : constraintsField & ~RigidbodyConstraints2D.FreezeRotation;
    }

    public RigidbodySleepMode2D sleepMode
    {
        get => sleepModeField;
        set { sleepModeField = value; if (body != null) body.SleepingAllowed = value != RigidbodySleepMode2D.NeverSleep; }
    }

    public CollisionDetectionMode2D collisionDetectionMode
    {
        get => detectionField;
        set
        {
            if (detectionField == value) return;
            detectionField = value;
            if (body != null) body.IsBullet = value == CollisionDetectionMode2D.Continuous;
            PhysicsWorld.ContinuousChanged(this, value == CollisionDetectionMode2D.Continuous);
        }
    }

    public Vector2 velocity
    {
        get { EnsureBody(); return PhysicsMath.ToV(body.LinearVelocity); }
        set { EnsureBody(); body.LinearVelocity = PhysicsMath.ToA(value); }
    }

    /// <summary>Degrees per second, counter-clockwise positive.</summary>
    public float angularVelocity
    {
        get { EnsureBody(); return body.AngularVelocity * Mathf.Rad2Deg; }
        set { EnsureBody(); body.AngularVelocity = value * Mathf.Deg2Rad; }
    }

    /// <summary>The body's position; setting it teleports the body and its transform.</summary>
    public Vector2 position
    {
        get { EnsureBody(); PhysicsWorld.SyncBodyIfMoved(this); return PhysicsMath.ToV(body.Position); }
        set { EnsureBody(); PhysicsWorld.Teleport(this, PhysicsMath.ToA(value), body.Rotation); }
    }

    /// <summary>The body's rotation in degrees; setting it turns the body and its transform at once.</summary>
    public float rotation
    {
        get { EnsureBody(); PhysicsWorld.SyncBodyIfMoved(this); return body.Rotation * Mathf.Rad2Deg; }
        set { EnsureBody(); PhysicsWorld.Teleport(this, body.Position, value * Mathf.Deg2Rad); }
    }

    public Vector2 worldCenterOfMass { get { EnsureBody(); PhysicsWorld.SyncForQuery(); return PhysicsMath.ToV(body.WorldCenter); } }
    public Vector2 centerOfMass { get { EnsureBody(); PhysicsWorld.SyncForQuery(); return PhysicsMath.ToV(body.LocalCenter); } }

    public int attachedColliderCount => colliders.Count;

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders that belong to this body.</summary>
    public int GetAttachedColliders(List<Collider2D> results)
    {
        results.Clear();
        for (int i = 0; i < colliders.Count; i++) if (!colliders[i].destroyed) results.Add(colliders[i]);
        return results.Count;
    }

    // ---- forces ----

    /// <summary>At the centre of mass. Forces act over the next step; impulses change the velocity now.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        EnsureBody();
        var f = PhysicsMath.ToA(force);
        if (mode == ForceMode2D.Impulse) { body.ApplyLinearImpulse(ref f); return; }
        var c = body.WorldCenter;
        body.ApplyForce(ref f, ref c);
    }

    /// <summary>A force given in the body's own axes.</summary>
    public void AddRelativeForce(Vector2 relativeForce, ForceMode2D mode = ForceMode2D.Force)
    {
        EnsureBody();
        AddForce(PhysicsMath.ToV(body.GetWorldVector(PhysicsMath.ToA(relativeForce))), mode);
    }

    public void AddForceAtPosition(Vector2 force, Vector2 position, ForceMode2D mode = ForceMode2D.Force)
    {
        EnsureBody();
        var f = PhysicsMath.ToA(force);
        var p = PhysicsMath.ToA(position);
        if (mode == ForceMode2D.Impulse) body.ApplyLinearImpulse(ref f, ref p);
        else body.ApplyForce(ref f, ref p);
    }

    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        EnsureBody();
        if (mode == ForceMode2D.Impulse) body.ApplyAngularImpulse(torque);
        else body.ApplyTorque(torque);
    }

    /// <summary>Velocity of a world point carried by the body.</summary>
    public Vector2 GetPointVelocity(Vector2 point)
    {
        EnsureBody();
        return PhysicsMath.ToV(body.GetLinearVelocityFromWorldPoint(PhysicsMath.ToA(point)));
    }

    public Vector2 GetPoint(Vector2 worldPoint) { EnsureBody(); return PhysicsMath.ToV(body.GetLocalPoint(PhysicsMath.ToA(worldPoint))); }
    public Vector2 GetRelativePoint(Vector2 localPoint) { EnsureBody(); return PhysicsMath.ToV(body.GetWorldPoint(PhysicsMath.ToA(localPoint))); }

    /// <summary>Moves the body to <paramref name="target"/> during the next step, sweeping through what is in between (kinematic bodies land exactly there).</summary>
    public void MovePosition(Vector2 target)
    {
        hasMovePosition = true;
        movePosition = target;
    }

    /// <summary>Turns the body to <paramref name="angle"/> degrees during the next step.</summary>
    public void MoveRotation(float angle)
    {
        hasMoveRotation = true;
        moveRotation = angle;
    }

    public void Sleep() { EnsureBody(); body.Awake = false; }
    public void WakeUp() { EnsureBody(); body.Awake = true; }
    public bool IsSleeping() { EnsureBody(); return !body.Awake; }
    public bool IsAwake() { EnsureBody(); return body.Awake; }

    /// <summary>Whether one of this body's colliders touched <paramref name="collider"/> in the last step.</summary>
    public bool IsTouching(Collider2D collider)
    {
        if (!collider) return false;
        for (int i = 0; i < colliders.Count; i++)
            if (ContactTracker.IsTouching(colliders[i], collider)) return true;
        return false;
    }

    public bool IsTouchingLayers(int layerMask = Physics2D.AllLayers)
    {
        for (int i = 0; i < colliders.Count; i++)
            if (ContactTracker.IsTouchingLayers(colliders[i], layerMask)) return true;
        return false;
    }

    public bool OverlapPoint(Vector2 point)
    {
        for (int i = 0; i < colliders.Count; i++)
            if (PhysicsQueries.ColliderContains(colliders[i], point)) return true;
        return false;
    }

    // ---- engine side ----

    internal bool InSimulation => registered && simulatedField;

    internal override void EngineEnable() => PhysicsWorld.OnBodyEnabled(this);
    internal override void EngineDisable() => PhysicsWorld.OnBodyDisabled(this);
    internal override void EngineDestroy() => PhysicsWorld.OnBodyDestroyed(this);

    /// <summary>Create the physics body on first need, at the transform's pose.</summary>
    internal void EnsureBody()
    {
        if (body != null) return;
        var t = transform;
        var p = t.position;
        lastPos = new AVec(p.X, p.Y);
        lastAngle = t.angleZ * Mathf.Deg2Rad;
        body = PhysicsWorld.world.CreateBody(lastPos, lastAngle, ToAether(typeField));
        body.Tag = this;
        body.FixedRotation = (constraintsField & RigidbodyConstraints2D.FreezeRotation) != 0;
        body.SleepingAllowed = sleepModeField != RigidbodySleepMode2D.NeverSleep;
        body.IsBullet = detectionField == CollisionDetectionMode2D.Continuous;
        body.IgnoreGravity = true;
        body.Enabled = InSimulation;
        if (sleepModeField == RigidbodySleepMode2D.StartAsleep) body.Awake = false;
        seenVersion = t.version;
        ApplyDamping(Time.fixedDeltaTime);
        ApplyMass();
    }

    /// <summary>
    /// The physics library damps with (1 - dt·d); the wanted (1 / (1 + dt·drag)) is the same
    /// factor for d = drag / (1 + dt·drag), so the step matches exactly.
    /// </summary>
    internal void ApplyDamping(float dt)
    {
        if (body == null) return;
        body.LinearDamping = dragField / (1f + dt * dragField);
        body.AngularDamping = angularDragField / (1f + dt * angularDragField);
    }

    /// <summary>Spread the mass over the shapes (solid ones, or all if there are only triggers).</summary>
    internal void ApplyMass()
    {
        if (body == null || typeField != RigidbodyType2D.Dynamic) return;
        var list = body.FixtureList;
        bool anySolid = false;
        for (int i = 0; i < list.Count; i++) if (!list[i].IsSensor) { anySolid = true; break; }
        for (int i = 0; i < list.Count; i++)
        {
            var shape = list[i].Shape;
            float density = !anySolid || !list[i].IsSensor ? 1f : 0f;
            if (shape.Density != density) shape.Density = density;
        }
        body.ResetMassData();
        float shapeMass = body.Mass, shapeInertia = body.Inertia;
        body.Mass = massField;
        if (body.FixedRotation) return;
        if (inertiaOverride > 0f) body.Inertia = inertiaOverride + massField * body.LocalCenter.LengthSquared();
        else if (shapeInertia > 0f && shapeMass > 0f) body.Inertia = shapeInertia * massField / shapeMass;
    }

    static AeBodyType ToAether(RigidbodyType2D t) => t switch
    {
        RigidbodyType2D.Kinematic => AeBodyType.Kinematic,
        RigidbodyType2D.Static => AeBodyType.Static,
        _ => AeBodyType.Dynamic,
    };
}
