using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>Big seaweed: full health and a few seconds of invincibility. The run counts the live ones.</summary>
public class Big_Seaweed : Prop_Basic
{
    /// <summary>Seconds of invincibility, before the player's item-duration bonus.</summary>
    public int duration = 5;
    public Template invincible_buff;
    public bool isDead;

    protected override bool Collected => isDead;

    public override void Eat()
    {
        isDead = true;
        var g = Global.instance;
        var player = g ? g.Player : null;
        if (player)
        {
            player.UpdateHP(player.maxHealth);
            var buff = AttachBuff(invincible_buff, player);
            var component = buff ? buff.GetComponent<Invincible_Buff>() : null;
            if (component) component.time = duration;
            ShowTip(HudKit.Str("UI_Get_Invincible_Effect", duration + ItemDurationAdd(player)), Icon());
        }
        Damage();
    }

    public override void Damage()
    {
        EatEffect();
        Destroy(gameObject);
        var g = Global.instance;
        if (g) g.big_Seaweed_Num -= 1;
    }
}
