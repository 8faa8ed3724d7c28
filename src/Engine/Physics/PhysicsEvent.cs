namespace Morrowfen.Engine;

internal enum ContactEventKind : byte { Enter, Stay, Exit }

/// <summary>One queued Exit (both sides that were told Enter are delivered from it); the pair's record may be gone.</summary>
internal readonly struct PhysicsEvent
{
    public readonly Collider2D a, b;
    public readonly bool trigger, toA, toB;

    public PhysicsEvent(Collider2D a, Collider2D b, bool trigger, bool toA, bool toB)
    {
        this.a = a;
        this.b = b;
        this.trigger = trigger;
        this.toA = toA;
        this.toB = toB;
    }
}
