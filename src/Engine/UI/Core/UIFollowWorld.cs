namespace Morrowfen.Engine;

/// <summary>
/// Keeps a screen-space UI element over a world object (a name tag, a damage number), through
/// <see cref="UIWorldToScreen"/>, after the camera has moved (LateUpdate). When the target is gone
/// the element is hidden, or destroyed with <see cref="destroyWithTarget"/>.
/// </summary>
public sealed class UIFollowWorld : MonoBehaviour
{
    public Transform target { get; set; }

    /// <summary>Added to the target's position, in world units (e.g. above the head).</summary>
    public Vector3 worldOffset { get; set; }

    /// <summary>Added on screen afterwards, in screen pixels (y down).</summary>
    public Vector2 screenOffset { get; set; }

    public bool destroyWithTarget { get; set; }

    protected override void LateUpdate()
    {
        if (!target)
        {
            if (destroyWithTarget) Destroy(gameObject);
            else gameObject.SetActive(false);
            return;
        }
        var screen = UIWorldToScreen.Convert(target.position + worldOffset) + screenOffset;
        if (transform is RectTransform rt && RectTransformUtility.ScreenPointToWorldPointInRectangle(rt, screen, null, out var world))
            rt.position = new Vector3(world.X, world.Y, rt.position.Z);
    }
}
