using AeBody = nkast.Aether.Physics2D.Dynamics.Body;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Morrowfen.Engine;

/// <summary>
/// How far a body has gone, summed step by step: the distance its origin moved and the angle it
/// turned. A shape at most <c>arm</c> from the body's origin has moved no further than
/// <see cref="Reach"/> since any earlier reading, however the body got there (solver, teleport,
/// a moved transform), so a trigger pair whose shapes stood a margin apart (or a margin inside
/// each other) when last tested exactly cannot have changed while their reaches stay within it.
/// </summary>
internal sealed class BodyMotion
{
    /// <summary>The shared static bodies, which never move (their shapes move by being re-added).</summary>
    internal static readonly BodyMotion Still = new();
    /// <summary>A body of unknown origin: its pairs are tested exactly every step.</summary>
    internal static readonly BodyMotion Unknown = new() { travel = double.PositiveInfinity };

    double travel, turn;
    AVec at;
    float angle;
    bool sampled;

    /// <summary>The most any point of a shape within <paramref name="arm"/> of the origin can have moved, summed since the start.</summary>
    internal double Reach(float arm) => travel + turn * arm;

    /// <summary>Read the body where it stands now; the difference from the last reading is added on.</summary>
    internal void Sample(AeBody b)
    {
        var p = b.Position;
        float a = b.Rotation;
        if (sampled)
        {
            if (p == at && a == angle) return;
            float dx = p.X - at.X, dy = p.Y - at.Y;
            travel += MathF.Sqrt(dx * dx + dy * dy);
            turn += MathF.Abs(a - angle);
        }
        at = p;
        angle = a;
        sampled = true;
    }

    internal static BodyMotion Of(AeBody b)
    {
        var tag = b?.Tag;
        if (tag is Rigidbody2D rb) return rb.motion;
        if (tag is Collider2D c) return c.motion ?? Unknown;
        return ReferenceEquals(tag, SeaBroadPhase.StillTag) ? Still : Unknown;
    }
}
