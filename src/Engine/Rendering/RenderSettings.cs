namespace Morrowfen.Engine;

/// <summary>
/// Scene-wide drawing settings. Fog is the murk of deep water: a renderer with fog on (its
/// "_FogEnable" property non-zero, or <see cref="fogByDefault"/> when it has none) has its colour
/// blended toward <see cref="fogColor"/> by <see cref="fogStrength"/>, alpha unchanged.
/// NOTE: the blend is applied to the renderer's tint, so it is exact for white art tinted by colour
/// and close for coloured art because the murk is nearly black.
/// </summary>
public static class RenderSettings
{
    public static readonly Color DefaultFogColor = new(0.02f, 0.055f, 0.094f, 1f); // #050E18

    /// <summary>Master switch: false turns fog off everywhere.</summary>
    public static bool fog = true;
    public static Color fogColor = DefaultFogColor;
    /// <summary>How far a fogged renderer's colour moves toward the fog colour, 0..1.</summary>
    public static float fogStrength = 0.5f;
    /// <summary>Whether renderers without a "_FogEnable" value are fogged.</summary>
    public static bool fogByDefault;

    internal static void Reset()
    {
        fog = true;
        fogColor = DefaultFogColor;
        fogStrength = 0.5f;
        fogByDefault = false;
    }

    internal static Color ApplyFog(Color c)
    {
        float f = Mathf.Clamp01(fogStrength);
        return new Color(c.r + (fogColor.r - c.r) * f, c.g + (fogColor.g - c.g) * f, c.b + (fogColor.b - c.b) * f, c.a);
    }
}
