using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// Drives one drawn part of an effect over its short life: the sprite grows from
/// <see cref="scaleFrom"/> to <see cref="scaleTo"/> (easing out) while its alpha and an optional
/// light's intensity fall from full to nothing after <see cref="hold"/>. Starts over whenever the
/// object is switched on or <see cref="Restart"/> is called, so pooled effects replay it.
/// </summary>
public sealed class VfxFade : MonoBehaviour
{
    /// <summary>Seconds from start to gone.</summary>
    public float duration = 0.5f;
    /// <summary>Seconds before anything happens (the part stays hidden).</summary>
    public float delay;
    /// <summary>Fraction of the duration at full alpha before the fade begins.</summary>
    public float hold;
    /// <summary>Uniform local scale at the start and at the end.</summary>
    public float scaleFrom = 1f, scaleTo = 1f;
    /// <summary>Strength of the ease-out of the growth (1 linear, higher snaps open faster).</summary>
    public float easePower = 3f;
    /// <summary>Alpha the sprite starts at (its colour's own alpha is the full value).</summary>
    public float alphaFrom = 1f;
    /// <summary>Flickers per second (lightning); 0 for a steady fade.</summary>
    public float flicker;
    /// <summary>Intensity of the light at the start.</summary>
    public float lightIntensity = 1f;

    SpriteRenderer sprite;
    Light2D light;
    Color baseColor;
    float elapsed;
    bool ready;

    protected override void Awake() => Cache();

    void Cache()
    {
        if (ready) return;
        ready = true;
        sprite = GetComponent<SpriteRenderer>();
        light = GetComponent<Light2D>();
        if (sprite) baseColor = sprite.color;
    }

    protected override void OnEnable() => Restart();

    public void Restart()
    {
        Cache();
        elapsed = 0f;
        Apply();
    }

    protected override void Update()
    {
        elapsed += Time.deltaTime;
        Apply();
    }

    void Apply()
    {
        float t = elapsed - delay;
        float u = duration > 0f ? Mathf.Clamp01(t / duration) : 1f;
        float grow = 1f - MathF.Pow(1f - u, easePower);
        float s = scaleFrom + (scaleTo - scaleFrom) * grow;
        transform.localScale = new Vector3(s, s, 1f);
        float a;
        if (t < 0f) a = 0f;
        else if (u <= hold) a = alphaFrom + (1f - alphaFrom) * (hold > 0f ? u / hold : 1f);
        else a = 1f - (u - hold) / Math.Max(1e-4f, 1f - hold);
        a = Mathf.Clamp01(a);
        if (flicker > 0f && t >= 0f) a *= 0.55f + 0.45f * MathF.Abs(MathF.Sin(t * flicker * MathF.PI));
        if (sprite)
        {
            var c = baseColor;
            c.a *= a;
            sprite.color = c;
        }
        if (light) light.intensity = lightIntensity * a;
    }
}
