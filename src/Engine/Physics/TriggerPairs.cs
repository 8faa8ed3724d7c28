using AeBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AeFixture = nkast.Aether.Physics2D.Dynamics.Fixture;

namespace Morrowfen.Engine;

/// <summary>
/// Shape pairs involving a trigger, kept outside the physics library: its own sensor contacts
/// allocate on every step, and it pairs nothing unless one side is dynamic, while triggers must
/// also fire kinematic-static and trigger-trigger. The broad phase tells us when a pair's
/// boxes start to overlap; each step we drop pairs whose boxes parted and test the rest exactly.
/// </summary>
internal static class TriggerPairs
{
    struct Candidate
    {
        public AeFixture a, b;
        public Collider2D ca, cb;   // the fixtures' colliders (a fixture's tag is fixed at its creation)
        public ulong key;
        public PairRecord record;   // the contact this pair last fed, while its generation holds
        public int generation;
    }

    static Candidate[] items = new Candidate[256];
    static int count;
    static readonly Dictionary<ulong, int> index = new(512);

    internal static int Count => count;

    internal static void Clear()
    {
        Array.Clear(items, 0, count);
        count = 0;
        index.Clear();
    }

    /// <summary>From the broad phase (possibly mid-step): remember the pair if it could ever fire.</summary>
    internal static void Consider(AeFixture fa, AeFixture fb)
    {
        if (!Allowed(fa, fb)) return;
        var ta = (FixtureTag)fa.Tag;
        var tb = (FixtureTag)fb.Tag;
        ulong key = ta.id < tb.id ? ((ulong)(uint)ta.id << 32) | (uint)tb.id : ((ulong)(uint)tb.id << 32) | (uint)ta.id;
        if (!index.TryAdd(key, count)) return;
        if (count == items.Length) Array.Resize(ref items, count * 2);
        items[count++] = new Candidate { a = fa, b = fb, ca = ta.collider, cb = tb.collider, key = key };
    }

    static bool Allowed(AeFixture fa, AeFixture fb)
    {
        var ba = fa.Body;
        var bb = fb.Body;
        if (ba == null || bb == null || ReferenceEquals(ba, bb)) return false;
        if (fa.Tag is not FixtureTag || fb.Tag is not FixtureTag) return false;
        if (ba.BodyType == AeBodyType.Static && bb.BodyType == AeBodyType.Static) return false;
        if (!fa.IsSensor && !fb.IsSensor) return false;
        return PhysicsWorld.FiltersAccept(fa, fb);
    }

    /// <summary>After a step: report every trigger pair whose shapes overlap.</summary>
    internal static void Evaluate(int step)
    {
        var bp = PhysicsWorld.world.ContactManager.BroadPhase;
        for (int i = count - 1; i >= 0; i--)
        {
            ref var c = ref items[i];
            var fa = c.a;
            var fb = c.b;
            if (fa.ProxyCount == 0 || fb.ProxyCount == 0 || !Allowed(fa, fb)
                || !bp.TestOverlap(fa.Proxies[0].ProxyId, fb.Proxies[0].ProxyId))
            {
                RemoveAt(i);
                continue;
            }
            if (NarrowPhase.Overlaps(fa, fb))
                ContactTracker.Touch(c.ca, c.cb, true, step, ref c.record, ref c.generation);
        }
    }

    static void RemoveAt(int i)
    {
        index.Remove(items[i].key);
        int last = --count;
        if (i < last)
        {
            items[i] = items[last];
            index[items[i].key] = i;
        }
        items[last] = default;
    }
}
