namespace Morrowfen;

/// <summary>The cuttlefish: on the player, a little less armour for more radiation absorption.</summary>
public class FishBody_Cuttlefish : FishBody_Basic
{
    public override void Init()
    {
        base.Init();
        if (!owner || !owner.isPlayer) return;
        owner.armorFix_M -= 0.1f;
        owner.radAbsorptivity += 0.1f;
    }
}
