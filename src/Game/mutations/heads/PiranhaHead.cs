using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>A head whose bites give stamina back: a share of the damage of every bite.</summary>
public class PiranhaHead : HeadBasic
{
    /// <summary>Stamina gained per point of damage a bite deals.</summary>
    public float strengthRecover = 0.1f;

    public override void Init()
    {
        base.Init();
        if (owner) owner.lifeRecovery -= 1;
    }

    public override void LevelUp()
    {
        if (level >= 3) return;
        level++;
        strengthRecover = level == 2 ? 0.2f : 0.4f;
    }

    // The template binds the stamina to the mouth's completed bites.
    protected override void BiteCompleted(int value) => OnAttackFinish(value);

    /// <summary>Stamina + strengthRecover x power, truncated, never above the raw maximum.</summary>
    public void OnAttackFinish(int power)
    {
        if (!owner) return;
        owner.strength = Mathf.Min(owner.maxStrength, (int)(owner.strength + strengthRecover * power));
    }
}
