using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The run's catastrophe modifiers that fish read. Only the three that the fish model reads stand so
/// far, at their defaults; the other modifiers and the launched effects are left for the catastrophe issue.
/// </summary>
public class Catastrophe_Effect_Manager : MonoBehaviour
{
    /// <summary>Share of the power added when the attacker's body is bigger than the target's.</summary>
    public float eating_the_Weak_Fix_M;
    /// <summary>Factor on the meat a dying fish drops.</summary>
    public float generate_Meat_Fix_M = 1f;
    /// <summary>Factor on every fish's power.</summary>
    public float character_Power_Fix_M = 1f;
    /// <summary>Factor on every seaweed bed's cap of live plants; at 0 or below the beds plant nothing.</summary>
    public float maxSeaweedNum_Fix_M = 1f;
    /// <summary>Every fish AI started from now on chases the player without a time limit.</summary>
    public bool always_Chase_Player;
    /// <summary>Added to every enemy's health, speed, stamina and stamina-recovery factors and its radiation absorption when it starts.</summary>
    public float character_HP_Fix_M, character_Speed_Fix_M, character_Strength_Fix_M, character_Strength_Recover_Fix_M,
        character_RadAbsorptivity_Fix_M;

    /// <summary>The effects launched in this run, in launch order (one object per table index).</summary>
    public List<Catastrophe_Effect_Basic> catastrophe_Effect_List = new();
}
