using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// A buff glow on the player's fish. Each time it is shown it sizes itself to wrap the fish's drawn
/// body as it stands then (bodies differ, and the fish grows), a little wider than the body is long.
/// </summary>
public class BuffAura : MonoBehaviour
{
    /// <summary>Radius of the glow sprite at scale 1 (world units).</summary>
    public float spriteRadius = PickupArt.AuraRadius;
    /// <summary>How far past the body's half-length the glow reaches (1 = just touching).</summary>
    public float margin = 1.15f;

    protected override void OnEnable()
    {
        var fish = GetComponentInParent<Fish_Basic>();
        if (!fish || !fish.currentFishBody || spriteRadius <= 0f) return;
        var body = fish.currentFishBody.GetComponent<FishBody_Basic>();
        var picture = body && body.Tex_Bottom ? body.Tex_Bottom.GetComponent<SpriteRenderer>() : fish.currentFishBody.GetComponentInChildren<SpriteRenderer>();
        if (!picture || picture.sprite == null) return;
        var size = picture.sprite.bounds.size;
        var world = picture.transform.lossyScale;
        float halfLength = 0.5f * MathF.Max(MathF.Abs(size.X * world.X), MathF.Abs(size.Y * world.Y));
        var parentScale = transform.parent ? transform.parent.lossyScale : Vector3.One;
        float s = halfLength * margin / spriteRadius / MathF.Max(0.0001f, MathF.Abs(parentScale.X));
        transform.localScale = new Vector3(s, s, 1f);
    }
}
