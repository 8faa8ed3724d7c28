using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// A launched catastrophe effect: its table index and how often it was launched. The effects
/// themselves derive from this; the info panel lists them through the manager's list.
/// </summary>
public class Catastrophe_Effect_Basic : MonoBehaviour
{
    /// <summary>The effect's index in the catastrophe table.</summary>
    public int catastrophe_index;
    /// <summary>How many times the effect was launched in this run.</summary>
    public int level;

    public virtual void Launch_Catastrophe_Effect() => level++;
}
