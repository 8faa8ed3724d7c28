using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The in-run HUD singleton. Only the reference to the organ panel stands so far; the bars, the
/// screens and the UI state are left for the HUD issue.
/// </summary>
public class UI : MonoBehaviour
{
    public static UI instance;

    /// <summary>The organ panel of the info panel (none until the HUD is built).</summary>
    public Mutation_Organ_UI mutation_Organ_UI;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
