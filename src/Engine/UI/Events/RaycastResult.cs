namespace Morrowfen.Engine;

/// <summary>One graphic under the pointer.</summary>
public struct RaycastResult
{
    public GameObject gameObject;
    public Graphic graphic;
    /// <summary>0 for the topmost hit, counting down through what lies below.</summary>
    public int depth;
    public Vector2 screenPosition;

    public readonly bool isValid => gameObject != null;

    public void Clear() => this = default;
}
