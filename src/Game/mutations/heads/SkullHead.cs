using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>A head whose bites grow with the fish's radiation level.</summary>
public class SkullHead : HeadBasic
{
    /// <summary>Bite power per point of the owner's raw radiation level.</summary>
    public float powerRate = 0.5f;

    public override void Init()
    {
        base.Init();
        if (owner) owner.lifeRecovery -= 1;
    }

    public override void LevelUp()
    {
        if (level >= 3) return;
        level++;
        powerRate = level == 2 ? 0.8f : 1.25f;
    }

    /// <summary>(int)(powerRate x raw radLevel + the organ's power on the target).</summary>
    public override int GetFishPower(Fish_Basic target)
    {
        if (!owner) return 0;
        return (int)(powerRate * owner.radLevel + GetPower(target));
    }
}
