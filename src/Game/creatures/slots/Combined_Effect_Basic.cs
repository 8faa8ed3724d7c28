using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The combined effect of a tag, alive while three or more of the player's main organs carry the tag.
/// Its start applies its bonus and its destruction takes it back; the bonuses come with the effects.
/// </summary>
public class Combined_Effect_Basic : MonoBehaviour
{
    /// <summary>The tag this effect belongs to ("Carapace", "Mouth", "Plant", "Radioactivity").</summary>
    public string tagName = "";
}
