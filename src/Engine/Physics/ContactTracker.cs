using AeWorld = nkast.Aether.Physics2D.Dynamics.World;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using FixedArray2 = nkast.Aether.Physics2D.Common.FixedArray2<nkast.Aether.Physics2D.Common.Vector2>;

namespace Morrowfen.Engine;

/// <summary>
/// Which collider pairs touch, step by step, and the Enter / Stay / Exit callbacks that follow.
/// A pair is one pair of colliders however many shapes each has, so rebuilding a shape
/// (a radius or scale change) while overlapping does not end the contact. A solid pair lives while
/// the library touches it each step; a trigger pair while any of its shape pairs holds it (they
/// let go when their shapes part), so a quiet overlap costs nothing. Records and event lists are
/// pooled: the steady state allocates nothing.
/// </summary>
internal static partial class ContactTracker
{
    static readonly Dictionary<ulong, PairRecord> map = new(2048);
    static readonly List<PairRecord> active = new(2048);
    static readonly Stack<PairRecord> pool = new(2048);
    static int recordsMade;
    static readonly List<PhysicsEvent> exits = new(256);
    static readonly List<PairEvent> enters = new(512), stays = new(2048);
    // contact points of this step for all pairs, each pair's chained through RawContact.next
    internal static RawContact[] pointBuffer = new RawContact[1024];
    static int pointsUsed;

    internal static int PairCount => active.Count;

    internal static void Clear()
    {
        map.Clear();
        for (int i = 0; i < active.Count; i++) Recycle(active[i]);
        active.Clear();
        exits.Clear();
        enters.Clear();
        stays.Clear();
        exitScratch.Clear();
        receivers.Clear();
        dispatching = false;
    }

    static ulong Key(Collider2D x, Collider2D y) =>
        x.id < y.id ? ((ulong)(uint)x.id << 32) | (uint)y.id : ((ulong)(uint)y.id << 32) | (uint)x.id;

    /// <summary>The two colliders touch in this step (called once per touching shape pair).</summary>
    internal static PairRecord Touch(Collider2D x, Collider2D y, bool trigger, int step)
    {
        if (ReferenceEquals(x, y)) return null;
        if (x.id > y.id) (x, y) = (y, x);
        ulong key = ((ulong)(uint)x.id << 32) | (uint)y.id;
        if (!map.TryGetValue(key, out var rec)) return Open(x, y, key, trigger, step);
        Again(rec, trigger, step);
        return rec;
    }

    static PairRecord Open(Collider2D x, Collider2D y, ulong key, bool trigger, int step)
    {
        var rec = Rent();
        rec.a = x;
        rec.b = y;
        rec.key = key;
        rec.trigger = trigger;
        rec.firstStep = rec.lastStep = step;
        rec.enteredA = rec.enteredB = false;
        rec.firstPoint = rec.lastPoint = -1;
        rec.pointCount = 0;
        rec.stayEpoch = -1;
        rec.unheardAt = -1;
        rec.holders = 0;
        rec.index = active.Count;
        active.Add(rec);
        map.Add(key, rec);
        x.pairCount++;
        y.pairCount++;
        return rec;
    }

    internal static void Again(PairRecord rec, bool trigger, int step)
    {
        if (rec.lastStep == step) return;
        rec.lastStep = step;
        rec.firstPoint = rec.lastPoint = -1;
        rec.pointCount = 0;
        if (rec.trigger != trigger)
        {
            // became (or stopped being) a trigger while touching: close one contact, open the other
            exits.Add(new PhysicsEvent(rec.a, rec.b, rec.trigger, rec.enteredA, rec.enteredB));
            rec.trigger = trigger;
            rec.stayEpoch = -1;
            rec.firstStep = step;
            rec.enteredA = rec.enteredB = false;
            rec.generation++;
            rec.holders = 0;
        }
    }

    /// <summary>Touching solid contacts of the library, with their points.</summary>
    internal static void CollectSolid(AeWorld world, int step)
    {
        pointsUsed = 0;
        var head = world.ContactList;
        for (var c = head.Next; c != head; c = c.Next)
        {
            if (!c.IsTouching) continue;
            if (c.FixtureA.Tag is not FixtureTag ta || c.FixtureB.Tag is not FixtureTag tb) continue;
            var rec = Touch(ta.collider, tb.collider, false, step);
            if (rec == null) continue;
            int n = c.Manifold.PointCount;
            if (n == 0) continue;
            c.GetWorldManifold(out AVec normal, out FixedArray2 pts);
            if (!ReferenceEquals(rec.a, ta.collider)) normal = -normal;
            for (int k = 0; k < n; k++)
            {
                var mp = c.Manifold.Points[k];
                AddPoint(rec, new RawContact
                {
                    next = -1,
                    point = PhysicsMath.ToV(pts[k]),
                    normal = PhysicsMath.ToV(normal),
                    normalImpulse = mp.NormalImpulse,
                    tangentImpulse = mp.TangentImpulse,
                });
            }
        }
    }

    static void AddPoint(PairRecord rec, in RawContact p)
    {
        if (pointsUsed == pointBuffer.Length) Array.Resize(ref pointBuffer, pointsUsed * 2);
        int i = pointsUsed++;
        pointBuffer[i] = p;
        if (rec.lastPoint < 0) rec.firstPoint = i;
        else pointBuffer[rec.lastPoint].next = i;
        rec.lastPoint = i;
        rec.pointCount++;
    }

    /// <summary>Records come in batches that double the stock, so a growing scene allocates rarely and a steady one never.</summary>
    static PairRecord Rent()
    {
        if (pool.Count == 0)
        {
            int n = Math.Max(256, recordsMade);
            for (int i = 0; i < n; i++) pool.Push(new PairRecord());
            recordsMade += n;
        }
        return pool.Pop();
    }

    /// <summary>
    /// Sort this step's pairs into exits, enters and stays, in one walk from the last record back
    /// (a record that ends swaps the last one, already sorted, into its place): enters and stays
    /// are listed newest first and dispatched from the end. A stay no script hears is not listed;
    /// the record is marked, for the rare step in which a script starts listening before the stays.
    /// </summary>
    internal static void Finish(int step)
    {
        unheardStays = 0;
        for (int i = active.Count - 1; i >= 0; i--)
        {
            var rec = active[i];
            if (rec.lastStep != step && rec.holders == 0)
            {
                exits.Add(new PhysicsEvent(rec.a, rec.b, rec.trigger, rec.enteredA, rec.enteredB));
                Remove(rec);
            }
            else if (rec.firstStep == step) enters.Add(new PairEvent(rec));
            // PERF: a crowd keeps thousands of pairs that no script hears staying
            else if (StaysHeard(rec)) stays.Add(new PairEvent(rec));
            else
            {
                rec.unheardAt = step;
                unheardStays++;
            }
        }
        staysStep = step;
        staysEpoch = GameObject.contactHooksEpoch;
    }

    static void Remove(PairRecord rec)
    {
        int i = rec.index, last = active.Count - 1;
        if (i < last) { active[i] = active[last]; active[i].index = i; }
        active.RemoveAt(last);
        map.Remove(rec.key);
        rec.a.pairCount--;
        rec.b.pairCount--;
        Recycle(rec);
    }

    static void Recycle(PairRecord rec)
    {
        rec.generation++;
        rec.holders = 0;
        rec.a = rec.b = null;
        rec.firstPoint = rec.lastPoint = -1;
        rec.pointCount = 0;
        rec.index = -1;
        pool.Push(rec);
    }

    internal static bool IsTouching(Collider2D x, Collider2D y)
    {
        if (x.pairCount == 0 || y.pairCount == 0) return false;
        return map.ContainsKey(Key(x, y));
    }

    internal static bool IsTouchingLayers(Collider2D c, int layerMask)
    {
        if (c.pairCount == 0) return false;
        for (int i = 0; i < active.Count; i++)
        {
            var rec = active[i];
            Collider2D other = ReferenceEquals(rec.a, c) ? rec.b : ReferenceEquals(rec.b, c) ? rec.a : null;
            if (other is not null && (layerMask & (1 << other.gameObject.layer)) != 0) return true;
        }
        return false;
    }
}
