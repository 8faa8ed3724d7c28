namespace Morrowfen.Engine;

public enum Light2DType { Global, Point, Freeform }

/// <summary>
/// A light in the 2D light map. The world pass is multiplied by the light map, which starts at the
/// sum of the global lights (colour × intensity; black when there are none) and adds every point
/// and freeform light. A point light is full strength inside <see cref="pointLightInnerRadius"/> and
/// fades to nothing at <see cref="pointLightOuterRadius"/>; with an inner/outer angle below 360 it
/// is a cone along the transform's up, softened between the two angles (the player's view light).
/// </summary>
public sealed class Light2D : Behaviour
{
    public Light2DType lightType { get; set; } = Light2DType.Point;
    public Color color { get; set; } = Color.white;
    /// <summary>Multiplies the colour; above 1 over-brightens.</summary>
    public float intensity { get; set; } = 1f;
    /// <summary>World units.</summary>
    public float pointLightOuterRadius { get; set; } = 1f;
    /// <summary>World units; full strength inside.</summary>
    public float pointLightInnerRadius { get; set; }
    /// <summary>Full cone angle in degrees that is fully lit (360 = all round).</summary>
    public float pointLightInnerAngle { get; set; } = 360f;
    /// <summary>Full cone angle in degrees beyond which nothing is lit.</summary>
    public float pointLightOuterAngle { get; set; } = 360f;
    /// <summary>Shape of the fade from inner to outer radius, 0..1: 0.5 is linear; higher fades fast near the centre into a long soft glow, lower holds full strength and drops near the rim.</summary>
    public float falloffIntensity { get; set; } = 0.5f;
    /// <summary>Freeform: the outline in local units.</summary>
    public Vector3[] shapePath { get; set; } = { new(-0.5f, -0.5f, 0), new(0.5f, -0.5f, 0), new(0.5f, 0.5f, 0), new(-0.5f, 0.5f, 0) };
    /// <summary>Freeform: width in world units of the soft edge outside the outline.</summary>
    public float shapeLightFalloffSize { get; set; } = 0.5f;
    /// <summary>Lights with a higher order are added later (only matters for overlapping limits).</summary>
    public int lightOrder { get; set; }

    internal override void EngineEnable() => LightSystem.Add(this);
    internal override void EngineDisable() => LightSystem.Remove(this);

    internal Color Strength => new(color.r * intensity, color.g * intensity, color.b * intensity, 1f);

    /// <summary>The world box the light reaches.</summary>
    public Bounds lightBounds
    {
        get
        {
            var p = transform.position;
            if (lightType == Light2DType.Global) return new Bounds(p, new Vector3(float.PositiveInfinity));
            if (lightType == Light2DType.Point)
            {
                float r = pointLightOuterRadius * MaxScale;
                return new Bounds(p, new Vector3(r * 2f, r * 2f, 0f));
            }
            var b = new Bounds(p, Vector3.Zero);
            var path = shapePath;
            for (int i = 0; path != null && i < path.Length; i++) b.Encapsulate(transform.TransformPoint(path[i]));
            b.Expand(shapeLightFalloffSize * 2f);
            return b;
        }
    }

    float MaxScale
    {
        get { var s = transform.lossyScale; return Math.Max(MathF.Abs(s.X), MathF.Abs(s.Y)); }
    }

    /// <summary>The falloff curve: strength at a fraction 0..1 of the way from inner to outer radius.</summary>
    internal float Falloff(float u)
    {
        u = Mathf.Clamp01(u);
        float f = Mathf.Clamp(falloffIntensity, 0.01f, 0.99f);
        // 1 - u^k with k = 1 at 0.5: k below 1 drops early (soft), above 1 holds then drops (hard)
        float k = MathF.Log(0.5f) / MathF.Log(1f - f);
        return 1f - MathF.Pow(u, k);
    }
}
