/*
 * Holds the colours shared by the procedural art, each parsed from its hex string once when the
 * type is initialised; ArtSheet, for example, takes its backgrounds from here and falls back to
 * DefaultPlayer when the rules content lists no colours.
 */
using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>The fixed colours of the world's look.</summary>
public static class ArtPalette
{
    /// <summary>
    /// Pairs with DeepTop: the ArtSheet scenes give the camera this one as backgroundColor and the
    /// other as backgroundColorTop.
    /// </summary>
    public static readonly Color DeepBottom = Color.Hex("#050E18");
    /// <summary>
    /// BuildSheet also fills its image with this colour before blending, so it shows through
    /// half-transparent sprite pixels there.
    /// </summary>
    public static readonly Color DeepTop = Color.Hex("#0B2E40");
    public static readonly Color Caustic = Color.Hex("#2FA3B5");
    public static readonly Color Snow = Color.Hex("#CFEFF5");
    public static readonly Color Sand = Color.Hex("#C9B27C");
    public static readonly Color Rock = Color.Hex("#5D5A4E");
    public static readonly Color LandOutline = Color.Hex("#2B2A24");
    public static readonly Color WeedDark = Color.Hex("#2F8F46");
    public static readonly Color WeedLight = Color.Hex("#6CCB5F");
    public static readonly Color Meat = Color.Hex("#E0626A");
    public static readonly Color MeatHighlight = Color.Hex("#FFD1C2");
    public static readonly Color Radiation = Color.Hex("#7CFF4F");
    public static readonly Color Barrel = Color.Hex("#E5C200");
    public static readonly Color BarrelStripe = Color.Hex("#1A1A1A");
    public static readonly Color Gene = Color.Hex("#5CE1E6");
    public static readonly Color Danger = Color.Hex("#FF5A4F");
    public static readonly Color Text = Color.Hex("#EAF6FF");
    public static readonly Color Bone = Color.Hex("#E8E2CC");
    public static readonly Color Pupil = Color.Hex("#101820");
    /// <summary>The first player colour, used when none is given.</summary>
    public static readonly Color DefaultPlayer = Color.Hex("#4FC3D9");
}
