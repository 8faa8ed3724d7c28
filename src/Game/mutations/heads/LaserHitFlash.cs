using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The spark where the lizard's laser meets its target: it swells and fades over
/// <see cref="lifeTime"/> seconds and then hides itself, so the head can show it again.
/// </summary>
public class LaserHitFlash : MonoBehaviour
{
    /// <summary>Seconds the spark shows.</summary>
    public float lifeTime = 0.18f;
    public SpriteRenderer sprite;

    float left;
    float size = 1f;

    /// <summary>Shows the spark at a point with a size factor.</summary>
    public void Show(Vector2 at, float scale)
    {
        transform.position = new Vector3(at.X, at.Y, 0f);
        size = scale;
        left = lifeTime;
        gameObject.SetActive(true);
        Apply();
    }

    protected override void Update()
    {
        left -= Time.deltaTime;
        if (left <= 0f)
        {
            gameObject.SetActive(false);
            return;
        }
        Apply();
    }

    void Apply()
    {
        float u = lifeTime > 0f ? Mathf.Clamp01(left / lifeTime) : 0f;
        float s = size * (1.3f - 0.5f * u);
        transform.localScale = new Vector3(s, s, 1f);
        if (sprite) sprite.color = sprite.color.WithAlpha(u);
    }
}
