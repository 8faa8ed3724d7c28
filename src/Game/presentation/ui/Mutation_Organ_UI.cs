using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>The organ panel of the player info panel. Its buttons are left for the HUD issue; every call is a no-op.</summary>
public class Mutation_Organ_UI : MonoBehaviour
{
    /// <summary>Refreshes every position button. No-op, left for the HUD issue.</summary>
    public virtual void UpadateMutationOrgan() { }
    /// <summary>Adds a combined effect's label. No-op, left for the HUD issue.</summary>
    public virtual void AddCombinedEffect(string tag) { }
    /// <summary>Removes a combined effect's label. No-op, left for the HUD issue.</summary>
    public virtual void RemoveCombinedEffect(string tag) { }
    /// <summary>Shows the second-organ button of a position. No-op, left for the HUD issue.</summary>
    public virtual void Show_Mutation_Button_2(int place) { }
    /// <summary>Hides the second-organ button of a position. No-op, left for the HUD issue.</summary>
    public virtual void Hide_Mutation_Button_2(int place) { }
}
