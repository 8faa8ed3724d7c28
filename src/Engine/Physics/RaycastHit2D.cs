namespace Morrowfen.Engine;

/// <summary>What a ray hit; tests false when it hit nothing.</summary>
public struct RaycastHit2D
{
    public Collider2D collider;
    public Vector2 point;
    public Vector2 normal;
    /// <summary>Distance from the ray's origin to the point.</summary>
    public float distance;
    /// <summary>Distance as a fraction of the ray's length (0 at the origin, 1 at its end).</summary>
    public float fraction;
    /// <summary>Where the ray's origin lies when the hit was made (the origin, for rays).</summary>
    public Vector2 centroid;

    public readonly Transform transform => collider ? collider.transform : null;
    public readonly Rigidbody2D rigidbody => collider ? collider.attachedRigidbody : null;

    public static implicit operator bool(RaycastHit2D hit) => hit.collider;
}
