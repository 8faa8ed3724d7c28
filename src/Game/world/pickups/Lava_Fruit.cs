using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The lava fruit a submarine volcano leaves: a few seconds without organ cooldowns or stamina use.
/// It counts itself in the run on its first frame so the volcanoes do not flood the sea with fruit.
/// </summary>
public class Lava_Fruit : Prop_Basic
{
    /// <summary>Seconds of the lava buff, before the player's item-duration bonus.</summary>
    public int duration = 4;
    public Template Lava_buff;
    public bool isDead;

    protected override bool Collected => isDead;

    protected override void Start()
    {
        var g = Global.instance;
        if (g) g.lava_Fruit_Num += 1;
    }

    public override void Eat()
    {
        isDead = true;
        var g = Global.instance;
        var player = g ? g.Player : null;
        if (player)
        {
            var buff = AttachBuff(Lava_buff, player);
            var component = buff ? buff.GetComponent<Lava_buff>() : null;
            if (component) component.time = duration;
            ShowTip(HudKit.Str("K_Get_Lava_Buff", duration + ItemDurationAdd(player)), Icon());
        }
        Damage();
    }

    public override void Damage()
    {
        EatEffect();
        Destroy(gameObject);
        var g = Global.instance;
        if (g) g.lava_Fruit_Num -= 1;
    }
}
