using AeBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AeFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using ShapeType = nkast.Aether.Physics2D.Collision.Shapes.ShapeType;

namespace Morrowfen.Engine;

/// <summary>
/// Shape pairs involving a trigger, kept outside the physics library: its own sensor contacts
/// allocate on every step, and it pairs nothing unless one side is dynamic, while triggers must
/// also fire kinematic-static and trigger-trigger. The broad phase tells us when a pair's
/// boxes start to overlap; each step we drop pairs whose boxes parted and test the rest exactly.
/// A collider of a few shapes (a capsule) is one side of a pair as a whole (<see cref="ShapeGroup"/>).
/// </summary>
internal static class TriggerPairs
{
    // PERF: a crowd makes and drops thousands of these a step. Slots never move (a dropped pair's
    // slot goes on a free list for the next), so nothing is copied when a pair ends, and a slot
    // holds only what the step needs: both shapes and the contact the pair last fed.
    struct Candidate
    {
        public AeFixture a, b;      // null: a free slot; a group's first shape
        public ShapeGroup ga, gb;   // the sides that are groups of shapes (null: a lone shape)
        public PairRecord record;   // the contact this pair last fed, while its generation holds
        public int generation;
        public int idA, idB;        // the lone shapes' proxies when last looked at
        public int checkedAt;       // the step their boxes were last found overlapping (-1: never)
        // PERF: the last exact test, and how far the shapes could go before its answer might
        // change: most of a crowd's pairs sit well inside or well outside a sensing circle
        public BodyMotion motionA, motionB;
        public float armA, armB;
        public double until;        // the sum of both reaches up to which the last answer holds
        public bool overlapping;    // the shapes overlapped at the last exact test, and the pair holds its contact
    }

    static Candidate[] items = new Candidate[1024];
    static ulong[] keys = new ulong[1024];
    static int highWater, live;
    static int[] free = new int[256];
    static int freeCount;
    static readonly PairKeyTable index = new(4096);
    static int pass;

    internal static int Count => live;

    internal static void Clear()
    {
        Array.Clear(items, 0, highWater);
        highWater = live = freeCount = 0;
        index.Clear();
    }

    /// <summary>
    /// Before a step: once the pairs fill half their slots, makes every buffer four times what is in
    /// use, so a steady crowd never grows them mid-play (at a full sea's size a grown buffer lands on
    /// the large-object heap). A burst between two steps still grows them where it happens.
    /// </summary>
    internal static void Reserve()
    {
        if (highWater * 2 <= items.Length) return;
        int size = items.Length;
        while (size < highWater * 4) size <<= 1;
        Array.Resize(ref items, size);
        Array.Resize(ref keys, size);
        if (free.Length < size) Array.Resize(ref free, size);
        index.Reserve(size);
    }

    /// <summary>From the broad phase (possibly mid-step): remember the pair if it could ever fire.</summary>
    internal static void Consider(AeFixture fa, AeFixture fb)
    {
        if (!Allowed(fa, fb)) return;
        var ta = (FixtureTag)fa.Tag;
        var tb = (FixtureTag)fb.Tag;
        int ia = ta.PairId, ib = tb.PairId;
        ulong key = ia < ib ? ((ulong)(uint)ia << 32) | (uint)ib : ((ulong)(uint)ib << 32) | (uint)ia;
        int slot = freeCount > 0 ? free[freeCount - 1] : highWater;
        if (!index.TryAdd(key, slot)) return;
        if (freeCount > 0) freeCount--;
        else
        {
            if (highWater == items.Length)
            {
                Array.Resize(ref items, highWater * 2);
                Array.Resize(ref keys, highWater * 2);
            }
            highWater++;
        }
        ref var c = ref items[slot];
        c.ga = ta.group;
        c.gb = tb.group;
        c.a = ta.group?.shapes[0] ?? fa;
        c.b = tb.group?.shapes[0] ?? fb;
        c.checkedAt = -1;
        keys[slot] = key;
        live++;
    }

    static bool Allowed(AeFixture fa, AeFixture fb)
    {
        // the layer bits first: most pairs a wide trigger's box meets are turned away by them
        if (!PhysicsWorld.FiltersAccept(fa, fb)) return false;
        if (!fa.IsSensor && !fb.IsSensor) return false;
        var ba = fa.Body;
        var bb = fb.Body;
        if (ba == null || bb == null || ReferenceEquals(ba, bb)) return false;
        if (ba.BodyType == AeBodyType.Static && bb.BodyType == AeBodyType.Static) return false;
        return fa.Tag is FixtureTag && fb.Tag is FixtureTag;
    }

    /// <summary>After a step: report every trigger pair whose shapes overlap.</summary>
    internal static void Evaluate(int step)
    {
        var bp = PhysicsWorld.broadPhase;
        var bodies = PhysicsWorld.bodies;
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i].body;
            if (body != null) bodies[i].motion.Sample(body);
        }
        var arr = items;
        pass++;
        for (int i = 0; i < highWater; i++)
        {
            ref var c = ref arr[i];
            var fa = c.a;
            if (fa == null) continue;
            var fb = c.b;
            // PERF: boxes change only when a proxy is made, redone or taken out, and the broad phase
            // stamps each change; a pair whose two proxies kept their boxes needs no second look
            if (c.checkedAt < 0 || Changed(bp, c.ga, c.idA, c.checkedAt, false, step) || Changed(bp, c.gb, c.idB, c.checkedAt, false, step))
            {
                // a box redone alone means only that a body moved; a shape made again or taken out
                // (reshaped, re-hosted, turned into a trigger, gone) may pair differently, stands
                // somewhere new and may have a new proxy
                if (c.checkedAt < 0 || Changed(bp, c.ga, c.idA, c.checkedAt, true, step) || Changed(bp, c.gb, c.idB, c.checkedAt, true, step))
                {
                    Release(ref c);
                    if (!InBroadPhase(c.ga, fa) || !InBroadPhase(c.gb, fb) || !Allowed(fa, fb))
                    {
                        Drop(i);
                        continue;
                    }
                    c.idA = fa.Proxies[0].ProxyId;
                    c.idB = fb.Proxies[0].ProxyId;
                    c.motionA = BodyMotion.Of(fa.Body);
                    c.motionB = BodyMotion.Of(fb.Body);
                    c.armA = Arm(bp, c.ga, fa, step);
                    c.armB = Arm(bp, c.gb, fb, step);
                    c.until = double.NegativeInfinity;
                }
                // shapes known to overlap still sit inside both boxes
                if (!(c.overlapping && c.motionA.Reach(c.armA) + c.motionB.Reach(c.armB) < c.until) && !BoxesMeet(bp, ref c))
                {
                    Drop(i);
                    continue;
                }
                c.checkedAt = step;
            }
            // PERF: neither shape can have crossed the other's edge since the last exact test: an
            // overlap goes on (its contact is held, so nothing is touched), a miss stays a miss
            double reach = c.motionA.Reach(c.armA) + c.motionB.Reach(c.armB);
            if (reach < c.until) continue;
            bool now = Overlaps(ref c, out float margin);
            c.until = reach + margin;
            if (now == c.overlapping) continue;
            if (now) Hold(ref c, step);
            else Release(ref c);
        }
        // trailing free slots go back below the high-water mark, so a crowd that thins walks fewer
        int top = highWater;
        while (highWater > 0 && arr[highWater - 1].a == null) highWater--;
        if (highWater < top) Trim();
    }

    /// <summary>Whether a side's box changed (or, with <paramref name="made"/>, its shapes were made or taken out) at or after <paramref name="since"/>.</summary>
    static bool Changed(SeaBroadPhase bp, ShapeGroup g, int id, int since, bool made, int step)
    {
        if (g == null) return (made ? bp.BornOf(id) : bp.StampOf(id)) >= since;
        g.Stamps(bp, pass, step, out int changed, out int born);
        return (made ? born : changed) >= since;
    }

    static bool InBroadPhase(ShapeGroup g, AeFixture f) => g == null ? f.ProxyCount > 0 : g.Live;

    static float Arm(SeaBroadPhase bp, ShapeGroup g, AeFixture f, int step)
    {
        if (g == null) return NarrowPhase.Arm(f.Shape);
        g.Stamps(bp, pass, step, out _, out int made);
        g.Refresh(made);
        return g.arm;
    }

    static bool Overlaps(ref Candidate c, out float margin)
    {
        if (c.ga == null && c.gb == null) return NarrowPhase.Overlaps(c.a, c.b, out margin);
        // PERF: most grouped pairs are a perception circle and a fish's capsule body
        if (c.ga == null && c.gb.capsule && c.a.Shape.ShapeType == ShapeType.Circle) return NarrowPhase.CircleMeetsCapsule(c.a, c.gb, out margin);
        if (c.gb == null && c.ga.capsule && c.b.Shape.ShapeType == ShapeType.Circle) return NarrowPhase.CircleMeetsCapsule(c.b, c.ga, out margin);
        return NarrowPhase.Overlaps(c.ga?.shapes, c.a, c.gb?.shapes, c.b, out margin);
    }

    /// <summary>Whether a box of one side overlaps a box of the other.</summary>
    static bool BoxesMeet(SeaBroadPhase bp, ref Candidate c)
    {
        if (c.ga == null && c.gb == null) return bp.TestOverlap(c.idA, c.idB);
        int na = c.ga?.shapes.Length ?? 1, nb = c.gb?.shapes.Length ?? 1;
        for (int i = 0; i < na; i++)
        {
            int a = c.ga == null ? c.idA : c.ga.shapes[i].Proxies[0].ProxyId;
            for (int k = 0; k < nb; k++)
                if (bp.TestOverlap(a, c.gb == null ? c.idB : c.gb.shapes[k].Proxies[0].ProxyId)) return true;
        }
        return false;
    }

    /// <summary>Forget free slots at or above the high-water mark.</summary>
    static void Trim()
    {
        int n = 0;
        for (int k = 0; k < freeCount; k++)
            if (free[k] < highWater) free[n++] = free[k];
        freeCount = n;
    }

    /// <summary>The pair's shapes began to overlap: its contact is kept while any such pair holds it.</summary>
    static void Hold(ref Candidate c, int step)
    {
        c.overlapping = true;
        var rec = c.record;
        if (rec == null || rec.generation != c.generation)
        {
            rec = ContactTracker.Touch(((FixtureTag)c.a.Tag).collider, ((FixtureTag)c.b.Tag).collider, true, step);
            c.record = rec;
            if (rec == null) return;
        }
        else ContactTracker.Again(rec, true, step);
        // a restart above bumps the generation: keep the new one
        c.generation = rec.generation;
        rec.holders++;
    }

    /// <summary>The pair's shapes no longer overlap, or the pair ends.</summary>
    static void Release(ref Candidate c)
    {
        if (!c.overlapping) return;
        c.overlapping = false;
        var rec = c.record;
        if (rec != null && rec.generation == c.generation && rec.holders > 0) rec.holders--;
    }

    static void Drop(int i)
    {
        Release(ref items[i]);
        index.Remove(keys[i]);
        items[i] = default;
        live--;
        if (freeCount == free.Length) Array.Resize(ref free, freeCount * 2);
        free[freeCount++] = i;
    }
}
