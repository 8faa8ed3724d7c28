using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>The zombie: no life recovery ever, slower health growth on the player, and a revive that halves the body.</summary>
public class FishBody_Zombie : FishBody_Basic
{
    public override void Init()
    {
        base.Init();
        if (!owner) return;
        owner.lifeRecovery_Lock = true;
        if (owner._lifeRecovery != 0) owner._lifeRecovery = 0;
        if (owner.isPlayer) owner.maxHealthGrowValue_Fix = 0.5f;
    }

    /// <summary>
    /// The extra life: half the body size, full health. Health refills to the fish's maximum
    /// (<c>GetMaxHP</c>, at least 10), so a spent life always leaves the fish alive.
    /// </summary>
    public void Revive()
    {
        if (!owner || owner.bodySize < 2) return;
        owner.bodySize = (int)(owner.bodySize * 0.5f);
        owner.Health = owner.GetMaxHP();
        owner.UpdateBodyScale();
        owner.GenerateDeadEffect();
        owner.UpdateHP(0);
        Log.Info("丧失鱼重生");
    }
}
