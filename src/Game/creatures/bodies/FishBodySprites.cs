using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The one place that chooses a body's pictures: the drawn body (white, so the fish colour tints it
/// through the renderer) and a faint untinted sheen over it.
/// </summary>
public static class FishBodySprites
{
    /// <summary>The tinted bottom picture of a body.</summary>
    public static Sprite Bottom(string bodyName) => FishArt.Body(bodyName, Color.white);

    /// <summary>The untinted top picture of a body.</summary>
    public static Sprite Top(string bodyName) => BuiltinSprites.SoftGlow;

    /// <summary>Colour of the top picture (it stays untinted by the fish colour).</summary>
    public static readonly Color TopTint = new(1f, 1f, 1f, 0.12f);
}
