using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The one place that chooses a body's pictures. For now every body is a tinted soft oval with a
/// faint untinted top; the procedural fish art replaces these two choices.
/// </summary>
public static class FishBodySprites
{
    /// <summary>The tinted bottom picture of a body.</summary>
    public static Sprite Bottom(string bodyName) => BuiltinSprites.Circle;

    /// <summary>The untinted top picture of a body.</summary>
    public static Sprite Top(string bodyName) => BuiltinSprites.SoftGlow;

    /// <summary>Colour of the top picture (it stays untinted by the fish colour).</summary>
    public static readonly Color TopTint = new(1f, 1f, 1f, 0.35f);
}
