using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Morrowfen.Engine;

internal static partial class PhysicsWorld
{
    internal static bool inStep;
    internal static int stepCount;
    static float dampingDt = -1f;
    static readonly List<Rigidbody2D> written = new(256);
    static int reservedContacts, reservedBodies;
    // a sea at its fish cap settles near 200 contacts: starting above that keeps its first new high from reallocating mid-play
    const int MinReservedContacts = 1024;

    /// <summary>The frame loop's fixed-step hook.</summary>
    internal static void FixedStep()
    {
        if (!Physics2D.autoSimulation) return;
        Simulate(Time.fixedDeltaTime);
    }

    /// <summary>
    /// One step: bring moved transforms and changed shapes into the world, step the library,
    /// write the results back to the transforms, then collect and dispatch the contact callbacks.
    /// </summary>
    internal static bool Simulate(float dt)
    {
        if (inStep || ContactTracker.dispatching)
        {
            Log.Error("Physics2D.Simulate called from inside a physics step or contact callback; ignored");
            return false;
        }
        if (!(dt > 0f)) return false;
        inStep = true;
        try
        {
            PreStep(dt);
            world.Step(dt);
            PostStep(dt);
            stepCount++;
            TriggerPairs.Evaluate(stepCount);
            ContactTracker.CollectSolid(world, stepCount);
            ContactTracker.Finish(stepCount);
        }
        finally { inStep = false; }
        ContactTracker.Dispatch();
        return true;
    }

    static void PreStep(float dt)
    {
        if (dirty.Count > 0) FlushDirty();
        if (dt != dampingDt)
        {
            dampingDt = dt;
            for (int i = 0; i < bodies.Count; i++) bodies[i].ApplyDamping(dt);
        }
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (!rb.InSimulation) continue;
            if (rb.transform.version != rb.seenVersion) SyncBody(rb);
            var b = rb.body;
            if (rb.hasMovePosition)
            {
                rb.hasMovePosition = false;
                if (rb.bodyType != RigidbodyType2D.Static)
                {
                    rb.savedVelocity = b.LinearVelocity;
                    rb.restoreVelocity = true;
                    b.LinearVelocity = (PhysicsMath.ToA(rb.movePosition) - b.Position) * (1f / dt);
                }
            }
            if (rb.hasMoveRotation)
            {
                rb.hasMoveRotation = false;
                if (rb.bodyType != RigidbodyType2D.Static)
                {
                    rb.savedAngularVelocity = b.AngularVelocity;
                    rb.restoreAngularVelocity = true;
                    float delta = Mathf.DeltaAngle(b.Rotation * Mathf.Rad2Deg, rb.moveRotation) * Mathf.Deg2Rad;
                    b.AngularVelocity = delta / dt;
                }
            }
            if ((rb.constraints & RigidbodyConstraints2D.FreezePosition) != 0) rb.freezeFrom = b.Position;
            rb.stepVelocity = b.LinearVelocity;
            rb.stepAngularVelocity = b.AngularVelocity;
        }
        PlaceMoved();
        broadPhase.Reserve();
        if (proxiesDirty)
        {
            // new and moved shapes find their pairs now, so contacts start this step rather than the next
            proxiesDirty = false;
            broadPhase.UpdatePairs(pairHandler);
        }
        ReserveSolver();
        TriggerPairs.Reserve();
    }

    /// <summary>
    /// The library sizes its island buffers to each new high of contacts (12% over), which would
    /// allocate now and then in a settled scene; keep them at twice what the world has.
    /// </summary>
    static void ReserveSolver()
    {
        int contacts = world.ContactCount, bodyCount = world.BodyList.Count;
        if (contacts <= reservedContacts && bodyCount <= reservedBodies) return;
        reservedContacts = Math.Max(reservedContacts, Math.Max(contacts * 2, MinReservedContacts));
        reservedBodies = Math.Max(reservedBodies, bodyCount * 2);
        world.Island.Reset(reservedBodies, reservedContacts, world.JointList.Count, world.ContactManager);
    }

    /// <summary>
    /// The step's poses are being written back to the transforms: a collider below a written body
    /// moves with its own body (that one or one nested in it, which is teleported next step), so
    /// nothing needs placing again.
    /// </summary>
    internal static bool writingPoses;

    static void PostStep(float dt)
    {
        written.Clear();
        writingPoses = true;
        try { WritePoses(); }
        finally { writingPoses = false; }
        // only now: a parent written after its child would otherwise look like a teleport of the child
        for (int i = 0; i < written.Count; i++)
        {
            var rb = written[i];
            rb.seenVersion = rb.transform.version;
            var cs = rb.colliders;
            for (int k = 0; k < cs.Count; k++)
                if (cs[k].registered) cs[k].seenVersion = cs[k].transform.version;
        }
        written.Clear();
    }

    static void WritePoses()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (!rb.InSimulation || rb.bodyType == RigidbodyType2D.Static) continue;
            var b = rb.body;
            if (rb.restoreVelocity)
            {
                rb.restoreVelocity = false;
                if (rb.bodyType == RigidbodyType2D.Kinematic)
                {
                    // land exactly where asked even if the step's speed limit cut the move short
                    var target = PhysicsMath.ToA(rb.movePosition);
                    if (b.Position != target) b.SetTransformIgnoreContacts(ref target, b.Rotation);
                }
                b.LinearVelocity = rb.savedVelocity;
            }
            if (rb.restoreAngularVelocity)
            {
                rb.restoreAngularVelocity = false;
                b.AngularVelocity = rb.savedAngularVelocity;
            }
            var freeze = rb.constraints & RigidbodyConstraints2D.FreezePosition;
            if (freeze != 0)
            {
                AVec p = b.Position, v = b.LinearVelocity;
                if ((freeze & RigidbodyConstraints2D.FreezePositionX) != 0) { p.X = rb.freezeFrom.X; v.X = 0f; }
                if ((freeze & RigidbodyConstraints2D.FreezePositionY) != 0) { p.Y = rb.freezeFrom.Y; v.Y = 0f; }
                if (p != b.Position) b.SetTransformIgnoreContacts(ref p, b.Rotation);
                b.LinearVelocity = v;
            }
            AVec pos = b.Position;
            float angle = b.Rotation;
            if (pos == rb.lastPos && angle == rb.lastAngle) continue;
            rb.lastPos = pos;
            rb.lastAngle = angle;
            rb.transform.SetWorldPose(PhysicsMath.ToV(pos), angle * Mathf.Rad2Deg);
            written.Add(rb);
        }
    }

    /// <summary>Game code moved the body's transform: teleport the body there.</summary>
    static void SyncBody(Rigidbody2D rb)
    {
        var t = rb.transform;
        rb.seenVersion = t.version;
        var p = t.position;
        var np = new AVec(p.X, p.Y);
        float a = t.angleZ * Mathf.Deg2Rad;
        var b = rb.body;
        if (b.Position != np || b.Rotation != a)
        {
            b.SetTransformIgnoreContacts(ref np, a);
            b.Awake = true;
            proxiesDirty = true;
        }
        rb.lastPos = np;
        rb.lastAngle = a;
    }

    /// <summary>Reading rb.position right after moving the transform sees the move.</summary>
    internal static void SyncBodyIfMoved(Rigidbody2D rb)
    {
        if (!inStep && rb.registered && rb.transform.version != rb.seenVersion) SyncBody(rb);
    }

    /// <summary>rb.position / rb.rotation setters: move body and transform together, now.</summary>
    internal static void Teleport(Rigidbody2D rb, AVec position, float angle)
    {
        var b = rb.body;
        b.SetTransformIgnoreContacts(ref position, angle);
        b.Awake = true;
        rb.lastPos = position;
        rb.lastAngle = angle;
        rb.transform.SetWorldPose(PhysicsMath.ToV(position), angle * Mathf.Rad2Deg);
        rb.seenVersion = rb.transform.version;
        for (int k = 0; k < rb.colliders.Count; k++)
            if (rb.colliders[k].registered) rb.colliders[k].seenVersion = rb.colliders[k].transform.version;
        proxiesDirty = true;
    }

    /// <summary>Before a query: rebuild changed shapes, and follow moved transforms if asked to.</summary>
    internal static void SyncForQuery()
    {
        if (inStep) return;
        if (dirty.Count > 0) FlushDirty();
        if (Physics2D.autoSyncTransforms) SyncTransforms();
    }

    internal static void SyncTransforms()
    {
        if (inStep) return;
        if (dirty.Count > 0) FlushDirty();
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (rb.InSimulation && rb.transform.version != rb.seenVersion) SyncBody(rb);
        }
        PlaceMoved();
    }
}
