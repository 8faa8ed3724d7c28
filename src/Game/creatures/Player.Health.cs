using Morrowfen.Engine;

namespace Morrowfen;

public partial class Player
{
    /// <summary>The hunger tip has been shown this run.</summary>
    public bool hungerTipShown;

    /// <summary>Below this share of the maximum health, hunger that costs health is pointed out once a run.</summary>
    const float HungerTipHealth = 0.6f;

    /// <summary>Base hunger, then the hit warning every physics step while health is low.</summary>
    public override void Hunger()
    {
        int before = Health;
        base.Hunger();
        // a new player learns that hunger costs health before the red rim tells them they are dying
        if (!hungerTipShown && Health < before && Health < HungerTipHealth * GetMaxHP()) ShowHungerTip();
        if (Health < 0.3f * GetMaxHP() || Health < 20)
        {
            var hud = PlayerHudLookup.Find();
            if (hud != null) hud.PlayHitUI();
        }
    }

    public override void AddHP(int value)
    {
        UpdateHP(value);
        var g = Global.instance;
        if (g && g.damageNumManager) g.damageNumManager.SpawnHP(value, transform.position);
    }

    public override int Hurt(int power, Vector2 attackDir, GameObject attacker, Global.Camps attacker_camp, bool isRadial = false)
    {
        var hud = PlayerHudLookup.Find();
        if (hud != null) hud.PlayHitUI();
        return base.Hurt(power, attackDir, attacker, attacker_camp, isRadial);
    }

    /// <summary>
    /// A health change with the survival chain: Man of Steel caps one loss at 15 % of the maximum; a
    /// change that leaves no health is absorbed, in order, by an ovary, an extra life, or a handler of
    /// <see cref="Zombie_Dead_Test"/> or <see cref="Tail_Cutoff_Test"/>; only then the fish dies.
    /// </summary>
    public override void UpdateHP(int value)
    {
        int M = GetMaxHP();
        if (Man_Of_Steel_Available && 0.15f * M <= -value) value = (int)(-0.15f * M);
        Health = Math.Min(Health + value, M);
        if (Health <= 0)
        {
            if (OvaryBlockHurt(value)) Log.Info("小鱼抵挡伤害");
            else if (extra_Life_Num >= 1)
            {
                extra_Life_Num -= 1;
                // The spent life refills the whole maximum: adding only the raw maximum to a negative
                // health would leave the fish short of full after a deep hit or with a health bonus.
                UpdateHP(GetMaxHP() - Health);
                var hud = PlayerHudLookup.Find();
                if (hud != null) hud.Update_ExtraLife_UI();
                GenerateDeadEffect();
            }
            else
            {
                Zombie_Dead_Test?.Invoke();
                if (Health <= 0)
                {
                    Tail_Cutoff_Test?.Invoke();
                    if (Health <= 0) Dead();
                }
            }
        }
        RaiseHPChange(Health, M);
    }

    /// <summary>Asks the main organs that can shield the player, in order; the first that accepts undoes the loss.</summary>
    public bool OvaryBlockHurt(int power)
    {
        if (!mutationManager) return false;
        var organs = mutationManager.assignedOrganList;
        for (int i = 0; i < organs.Count; i++)
        {
            if (!organs[i] || organs[i] is not IPlayerHitShield shield) continue;
            if (!shield.BlockPlayerHurt(power)) continue;
            Health -= power;
            return true;
        }
        return false;
    }

    /// <summary>One more extra life.</summary>
    public void AddExtraLife()
    {
        extra_Life_Num += 1;
        var hud = PlayerHudLookup.Find();
        if (hud != null) hud.Update_ExtraLife_UI();
    }

    /// <summary>
    /// Death, once (never while debugging): the drops, the body's reaction, physics switched off but
    /// kept for a revive, the countdown stopped, the visuals and <see cref="Fish_Basic.OnDead"/>.
    /// </summary>
    public override void Dead()
    {
        if (isDebugging || isDead) return;
        isDead = true;
        GenerateMeat();
        GenerateRadPollutant();
        Sprint(false);
        if (currentFishBody)
        {
            var body = currentFishBody.GetComponent<FishBody_Basic>();
            if (body) body.Dead();
        }
        if (self_Rigidbody)
        {
            self_Rigidbody.velocity = Vector2.Zero;
            self_Rigidbody.simulated = false;
        }
        if (selfCollider) selfCollider.enabled = false;
        force = Vector2.Zero;
        attraction = Vector2.Zero;
        ResetRadiationPollutant();
        var g = Global.instance;
        if (g)
        {
            g.UnregisterBiggerBodySizeFish(this);
            g.isCountingDown = false;
        }
        GenerateDeadEffect();
        RaiseDead();
        if (direction_Indicator) direction_Indicator.SetActive(false);
    }

    /// <summary>The player's death ring (stunning, with the blast power of a self-exploding body) and water burst.</summary>
    public override void GenerateDeadEffect()
    {
        int p = self_Explosion ? (int)(self_Explosion_Power_Fix * (GetPower(null) + GetRadLevel()) + Get_ShockWave_Power_Add()) : 0;
        var vfx = Effects();
        if (!vfx) return;
        Vector2 at = transform.position.Xy();
        vfx.GenerateBigDeadVFXForPlayer(at, camp, bodySize, 18f, p, true, 2f);
        vfx.GenerateWaterBoomVFXForPlayer(at, bodySize * 0.6f);
    }

    void ShowHungerTip()
    {
        var g = Global.instance;
        var tips = g && g.UI ? g.UI.tips_UI : null;
        if (!tips) return;
        hungerTipShown = true;
        tips.ShowTips(HudKit.Str("UI_Hunger_Tip"), TipIcons.Default, 4f);
    }
}
