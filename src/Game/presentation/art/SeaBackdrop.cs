using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The sea background held behind a camera: it covers the view at any zoom and drifts slowly, so
/// the caustic bands seem to move. It is lit like the rest of the world, so the global light's
/// radiation tint reaches it too.
/// </summary>
public sealed class SeaBackdrop : MonoBehaviour
{
    public Camera target;
    /// <summary>How far past the view the backdrop reaches (a follow camera may lead it by a frame).</summary>
    public float overscan = 1.2f;
    /// <summary>Amplitude (world units per unit of view height) and speed (radians per second) of the drift.</summary>
    public float driftAmount = 0.04f, driftSpeed = 0.07f;

    SpriteRenderer sprite;

    /// <summary>Puts a backdrop behind a camera's view.</summary>
    public static SeaBackdrop Attach(Camera camera)
    {
        var go = new GameObject("Sea backdrop");
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = WorldArt.SeaBackground();
        sr.sortingOrder = WorldArt.BackgroundSortingOrder;
        var b = go.AddComponent<SeaBackdrop>();
        b.target = camera;
        b.sprite = sr;
        b.Follow();
        return b;
    }

    protected override void LateUpdate() => Follow();

    void Follow()
    {
        if (!target) return;
        var half = target.halfSize;
        var size = sprite && sprite.sprite != null ? sprite.sprite.bounds.size.Xy() : new Vector2(16f, 9f);
        float t = Time.time * driftSpeed;
        var drift = new Vector2(MathF.Sin(t), MathF.Sin(t * 0.61f + 1.3f) * 0.5f) * (driftAmount * half.Y * 2f);
        transform.position = (target.viewCenter + drift).Xy0();
        transform.localScale = new Vector3(half.X * 2f * overscan / size.X, half.Y * 2f * overscan / size.Y, 1f);
    }
}
