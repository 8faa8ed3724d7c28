namespace Morrowfen.Engine;

internal enum ContactEventKind : byte { Enter, Stay, Exit }

/// <summary>One queued callback pair (both sides are delivered from it).</summary>
internal readonly struct PhysicsEvent
{
    public readonly PairRecord record;   // null for exits
    public readonly int generation;
    public readonly Collider2D a, b;
    public readonly bool trigger, toA, toB;

    public PhysicsEvent(PairRecord r)
    {
        record = r;
        generation = r.generation;
        a = r.a;
        b = r.b;
        trigger = r.trigger;
        toA = toB = true;
    }

    public PhysicsEvent(Collider2D a, Collider2D b, bool trigger, bool toA, bool toB)
    {
        record = null;
        generation = 0;
        this.a = a;
        this.b = b;
        this.trigger = trigger;
        this.toA = toA;
        this.toB = toB;
    }
}
