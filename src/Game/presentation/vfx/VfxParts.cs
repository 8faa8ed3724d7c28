using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>Small builders for the parts effect templates are made of: one-shot particle bursts, fading sprites and flash lights.</summary>
public static class VfxParts
{
    /// <summary>Effects over the creatures; ripples go under them.</summary>
    public const int OverOrder = 40, UnderOrder = -2;

    static Material additive;

    /// <summary>The one additive material every glowing effect sprite shares.</summary>
    public static Material Additive => additive ??= new Material(Material.Default) { name = "Vfx Additive", blendMode = BlendMode.Additive };

    public static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        return go;
    }

    /// <summary>
    /// A one-shot burst on a new child: <paramref name="count"/> particles at once (or spread over
    /// <paramref name="over"/> seconds), out of a circle of <paramref name="radius"/> unless a cone is asked for.
    /// </summary>
    public static ParticleSystem Burst(GameObject parent, string name, Sprite sprite, int count, Vector2 life, Vector2 speed, Vector2 size,
        Color start, Color end, bool additive = true, float radius = 0.1f, float coneAngle = -1f, float over = 0f, int order = OverOrder)
    {
        var go = Child(parent, name);
        var ps = go.AddComponent<ParticleSystem>();
        var main = ps.main;
        main.loop = false;
        main.duration = Math.Max(0.05f, over);
        main.startLifetime = new ParticleSystem.MinMaxCurve(life.X, life.Y);
        main.startSpeed = new ParticleSystem.MinMaxCurve(speed.X, speed.Y);
        main.startSize = new ParticleSystem.MinMaxCurve(size.X, size.Y);
        main.startColor = Color.white;
        main.maxParticles = Math.Max(count, 1) * 2;
        if (over > 0f)
        {
            ps.emission.rateOverTime = count / over;
        }
        else
        {
            ps.emission.rateOverTime = 0f;
            ps.emission.SetBursts(new[] { new ParticleSystem.Burst(0f, new ParticleSystem.MinMaxCurve(count)) });
        }
        if (coneAngle >= 0f)
        {
            ps.shape.shapeType = ParticleSystemShapeType.Cone;
            ps.shape.angle = coneAngle;
            ps.shape.radius = radius;
        }
        else
        {
            ps.shape.shapeType = ParticleSystemShapeType.Circle;
            ps.shape.radius = radius;
        }
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.color = Fade(start, end);
        ps.sizeOverLifetime.enabled = true;
        ps.sizeOverLifetime.size = new ParticleSystem.MinMaxCurve(1f, AnimationCurve.Linear(0f, 1f, 1f, 0.35f));
        var r = ps.particleRenderer;
        r.sprite = sprite;
        r.blendMode = additive ? BlendMode.Additive : BlendMode.Alpha;
        r.lit = false;
        r.sortingOrder = order;
        return ps;
    }

    /// <summary>Particles drawn as streaks along their motion.</summary>
    public static ParticleSystem Streaks(this ParticleSystem ps, float length = 2.5f, float velocity = 0.04f)
    {
        var r = ps.particleRenderer;
        r.renderMode = ParticleSystemRenderMode.Stretch;
        r.lengthScale = length;
        r.velocityScale = velocity;
        return ps;
    }

    /// <summary>Particles grow over their life instead of shrinking.</summary>
    public static ParticleSystem Grow(this ParticleSystem ps, float from, float to)
    {
        ps.sizeOverLifetime.size = new ParticleSystem.MinMaxCurve(1f, AnimationCurve.EaseInOut(0f, from, 1f, to));
        return ps;
    }

    /// <summary>Particles drift by this velocity over their life (bubbles rise, smoke climbs).</summary>
    public static ParticleSystem Drift(this ParticleSystem ps, float x, float y)
    {
        ps.velocityOverLifetime.enabled = true;
        ps.velocityOverLifetime.x = x;
        ps.velocityOverLifetime.y = y;
        ps.velocityOverLifetime.space = ParticleSystemSimulationSpace.World;
        return ps;
    }

    /// <summary>Particles start turned at random and spin.</summary>
    public static ParticleSystem Tumble(this ParticleSystem ps, float spin)
    {
        ps.main.startRotation = new ParticleSystem.MinMaxCurve(0f, MathF.PI * 2f);
        ps.main.startAngularVelocity = new ParticleSystem.MinMaxCurve(-spin, spin);
        return ps;
    }

    public static ParticleSystem Delayed(this ParticleSystem ps, float delay)
    {
        ps.main.startDelay = delay;
        return ps;
    }

    /// <summary>Lit by the scene's lights (matter such as stone and smoke) rather than glowing.</summary>
    public static ParticleSystem Lit(this ParticleSystem ps)
    {
        var r = ps.particleRenderer;
        r.lit = true;
        r.blendMode = BlendMode.Alpha;
        return ps;
    }

    /// <summary>From the start colour to the end colour, fully faded at the end of life.</summary>
    public static Gradient Fade(Color start, Color end)
    {
        var g = new Gradient();
        g.SetKeys(
            new[] { new GradientColorKey(start, 0f), new GradientColorKey(end, 1f) },
            new[] { new GradientAlphaKey(start.a, 0f), new GradientAlphaKey(start.a * 0.8f, 0.45f), new GradientAlphaKey(0f, 1f) });
        return g;
    }

    /// <summary>A sprite on a new child that grows and fades once (see <see cref="VfxFade"/>).</summary>
    public static VfxFade Flash(GameObject parent, string name, Sprite sprite, Color color, float duration, float scaleFrom, float scaleTo,
        bool additive = true, float hold = 0f, float delay = 0f, int order = OverOrder, float easePower = 3f)
    {
        var go = Child(parent, name);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.color = color;
        sr.lit = false;
        sr.sortingOrder = order;
        if (additive) sr.sharedMaterial = Additive;
        var fade = go.AddComponent<VfxFade>();
        fade.duration = duration;
        fade.scaleFrom = scaleFrom;
        fade.scaleTo = scaleTo;
        fade.hold = hold;
        fade.delay = delay;
        fade.easePower = easePower;
        return fade;
    }

    /// <summary>A point light that flares and dies with the effect.</summary>
    public static VfxFade Light(GameObject parent, Color color, float radius, float intensity, float duration, float flicker = 0f)
    {
        var go = Child(parent, "Light");
        var light = go.AddComponent<Light2D>();
        light.lightType = Light2DType.Point;
        light.color = color;
        light.pointLightOuterRadius = radius;
        light.intensity = intensity;
        var fade = go.AddComponent<VfxFade>();
        fade.duration = duration;
        fade.lightIntensity = intensity;
        fade.flicker = flicker;
        return fade;
    }
}
