namespace Morrowfen.Engine;

/// <summary>
/// One contact point of a collision, seen from the receiving collider: <see cref="normal"/>
/// points from <see cref="collider"/> (the other one) towards <see cref="otherCollider"/> (ours),
/// so a body resting on the ground sees a normal pointing up.
/// </summary>
public struct ContactPoint2D
{
    public Vector2 point;
    public Vector2 normal;
    /// <summary>Not measured by this engine: always 0.</summary>
    public float separation;
    public float normalImpulse;
    public float tangentImpulse;
    /// <summary>Velocity of the other collider's body at the point minus ours, going into the step (the impact speed).</summary>
    public Vector2 relativeVelocity;
    /// <summary>The incoming (other) collider.</summary>
    public Collider2D collider;
    /// <summary>The receiving collider.</summary>
    public Collider2D otherCollider;
    public Rigidbody2D rigidbody;
    public Rigidbody2D otherRigidbody;
    public bool enabled;
}
