using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>The crab: a head built into the body, and it walks on land.</summary>
public class FishBody_Crab : FishBody_Basic
{
    /// <summary>The head built into the body (template data).</summary>
    public HeadBasic headBasic;

    public override void Init()
    {
        if (headBasic)
        {
            headBasic.owner = owner;
            headBasic.Init();
        }
        base.Init();
        if (!owner) return;
        owner.can_Walk_OnLand = true;
        IgnoreEnvironment(owner);
        owner.speedOnLand_Fix = 0.9f;
    }

    public override void Dead()
    {
        base.Dead();
        if (headBasic) Destroy(headBasic.gameObject);
    }

    /// <summary>The fish's collider passes through the "Environment" layer (shores and scenery).</summary>
    internal static void IgnoreEnvironment(Fish_Basic fish)
    {
        if (!fish.selfCollider) return;
        int env = LayerMask.NameToLayer("Environment");
        if (env < 0) return;
        var mask = fish.selfCollider.excludeLayers;
        mask.value |= 1 << env;
        fish.selfCollider.excludeLayers = mask;
    }
}
