using System.Collections;
using Morrowfen.Engine;

namespace Morrowfen;

public partial class Fish_Basic
{
    /// <summary>
    /// Armour at or below -40 would make the reduction's divisor (armour + 40) zero or negative, so
    /// the reduction counts it as -39: the divisor stays positive and the hit is merely very strong.
    /// </summary>
    public const int MinReductionArmor = -39;

    /// <summary>
    /// One hit: returns the damage dealt, 0 when it did not land (invincible or dead). attackDir points
    /// from the attacker toward the fish, zero for a hit without direction; isRadial marks ranged and
    /// area hits and is passed on to <see cref="OnHurt"/>.
    /// </summary>
    public virtual int Hurt(int power, Vector2 attackDir, GameObject attacker, Global.Camps attacker_camp, bool isRadial = false)
    {
        if (is_Invincible || isDead) return 0;
        if (anim) anim.SetTrigger("hurt");
        Vector2 at = transform.position.Xy();
        if (rippleCooldown <= 0f)
        {
            GenerateRipple(at, bodySize * 0.2f + 1f);
            rippleCooldown = RIPPLE_COOLDOWN_TIME;
        }
        Vector2 effectDir;
        if (attackDir.LengthSquared() < 1e-10f) effectDir = faceDir;
        else
        {
            force += attackDir * 0.8f * maxForce * ((float)power / GetMaxHP());
            effectDir = attackDir;
        }
        var vfx = Vfx();
        if (vfx)
        {
            var rot = VectorMath.FromZ(MathF.Atan2(effectDir.Y, effectDir.X) * Mathf.Rad2Deg - 90f);
            if (isPlayer) vfx.GenerateHurtVFXForPlayer(at, rot);
            else vfx.GenerateHurtVFX(at, rot);
        }

        int d = HurtHealthChange(power, armor, hurt_Power_Fix, GetMaxHP());
        var data = GameData.instance;
        if (isPlayer)
        {
            if (data) data.injury_Received += Math.Abs(d);
        }
        else if (attacker_camp == Global.Camps.Player)
        {
            var nums = Damage_Num_Manager.instance;
            if (nums) nums.SpawnDamage(Math.Abs(d), transform.position);
            if (data) data.damage_Caused += Math.Abs(d);
        }
        OnHurt?.Invoke(d, attackDir, attacker, isRadial);
        UpdateHP(d);
        if (AudioManager) AudioManager.PlayHurtAudio();
        return -d;
    }

    /// <summary>
    /// The health change of a hit: (int)(fix × −power × (1 − armour ÷ (armour + 40))), within
    /// [−maxHP, −1]. Uses the raw armour; see <see cref="MinReductionArmor"/>.
    /// </summary>
    public static int HurtHealthChange(int power, int armor, float hurtPowerFix, int maxHP)
    {
        float a = Math.Max(armor, MinReductionArmor);
        int d = (int)(hurtPowerFix * -power * (1f - a / (a + 40f)));
        return Math.Clamp(d, -maxHP, -1);
    }

    /// <summary>A heal; the base applies it through <see cref="UpdateHP"/>.</summary>
    public virtual void AddHP(int value) => UpdateHP(value);

    /// <summary>Adds a signed amount to the health (capped at the maximum); at 0 or below the fish dies.</summary>
    public virtual void UpdateHP(int value)
    {
        Health = Math.Min(Health + value, GetMaxHP());
        RaiseHPChange();
        if (Health <= 0) Dead();
    }

    /// <summary>Stuns for <paramref name="time"/> more seconds (stuns add up).</summary>
    public void Stun(float time)
    {
        Sprint(false);
        inStun = true;
        stunTime += time;
        SetSkeletonTimeScale(0.01f);
        OnStun?.Invoke();
    }

    public void StunEnd()
    {
        inStun = false;
        stunTime = 0f;
        SetSkeletonTimeScale(animSpeedScale);
        OnStunEnd?.Invoke();
    }

    /// <summary>An electric hit: a radial hit without direction, then a stun.</summary>
    public void Electric_Shock(int power, GameObject attacter, Global.Camps attacker_camp, float time)
    {
        Hurt(power, Vector2.Zero, attacter, attacker_camp, true);
        Stun(time);
        var vfx = Vfx();
        if (!vfx) return;
        Vector2 at = transform.position.Xy();
        if (isPlayer) vfx.GenerateLightingHitVFXForPlayer(at, transform.rotation, bodyScale);
        else vfx.Generate_LightingHit_VFX(at, transform.rotation, bodyScale);
    }

    /// <summary>Death, once: meat, barrels, the body's reaction, the physics parts removed, the visuals, <see cref="OnDead"/>.</summary>
    public virtual void Dead()
    {
        if (isDead) return;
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
            Destroy(self_Rigidbody);
        }
        if (selfCollider) Destroy(selfCollider);
        force = Vector2.Zero;
        attraction = Vector2.Zero;
        ResetRadiationPollutant();
        var g = Global.instance;
        if (g) g.UnregisterBiggerBodySizeFish(this);
        StartCoroutine(DestroySelf(CorpseSeconds));
        GenerateDeadEffect();
        OnDead?.Invoke();
    }

    /// <summary>Scaled seconds a dead fish stays in the sea before its object is destroyed.</summary>
    public const float CorpseSeconds = 2f;
    static readonly WaitForSeconds corpseWait = new(CorpseSeconds);

    /// <summary>Destroys the fish's object after the delay in scaled seconds, unless it is the player's.</summary>
    public IEnumerator DestroySelf(float delayInSeconds)
    {
        // PERF: the scheduler reads the wait once when it is yielded, so every corpse shares one
        yield return delayInSeconds == CorpseSeconds ? corpseWait : new WaitForSeconds(delayInSeconds);
        if (!isPlayer) Destroy(gameObject);
    }

    /// <summary>Death visuals: a stunning blast for self-exploding fish, a push ring and water burst for big ones.</summary>
    public virtual void GenerateDeadEffect()
    {
        var vfx = Vfx();
        if (!vfx) return;
        Vector2 at = transform.position.Xy();
        if (self_Explosion)
        {
            int p = (int)(self_Explosion_Power_Fix * (GetPower(null) + GetRadLevel()) + Get_ShockWave_Power_Add());
            if (isPlayer)
            {
                vfx.GenerateBigDeadVFXForPlayer(at, camp, bodySize, 18f, p, true, 2f);
                vfx.GenerateWaterBoomVFXForPlayer(at, bodySize * 0.15f + 1f);
            }
            else
            {
                vfx.GenerateBigDeadVFX(at, camp, bodySize, 18f, p, true, 2f);
                vfx.GenerateWaterBoomVFX(at, bodySize * 0.15f + 1f);
            }
            return;
        }
        if (bodySize >= 10)
        {
            if (isPlayer)
            {
                vfx.GenerateBigDeadVFXForPlayer(at, camp, bodySize, 18f, 0, false, 0.6f);
                vfx.GenerateWaterBoomVFXForPlayer(at, bodySize * 0.6f);
            }
            else
            {
                vfx.GenerateBigDeadVFX(at, camp, bodySize, 18f, 0, false, 0.8f);
                vfx.GenerateWaterBoomVFX(at, bodySize * 0.6f);
            }
        }
        if (isPlayer) vfx.GenerateDieVFXForPlayer(at, bodySize * 0.15f + 1f);
        else vfx.GenerateDieVFX(at, bodySize * 0.15f + 1f);
    }

    /// <summary>How many meats of each kind (big, medium, small) a drop of the given worth makes; all 0 at 0 or less.</summary>
    public static (int big, int medium, int small) MeatCounts(int total)
    {
        // A drop worth nothing (or less, under a famine) leaves nothing; the formula below would
        // still give one small meat and, with negative worth, negative counts.
        if (total <= 0) return (0, 0, 0);
        int big = total / 60;
        int rest = total - 30 * big;
        int medium = rest / 22;
        rest -= 18 * medium;
        int small = Math.Max(rest / 6, 2) - 1;
        return (big, medium, small);
    }

    /// <summary>The meat drop, worth generate_Meat_Fix × the run's famine factor × the raw maximum health.</summary>
    public virtual void GenerateMeat()
    {
        var modifiers = CatastropheModifiers();
        float fix = modifiers ? modifiers.generate_Meat_Fix_M : 1f;
        int total = (int)(generate_Meat_Fix * fix * _maxHealth);
        var (big, medium, small) = MeatCounts(total);
        int n = big + medium + small;
        var g = Global.instance;
        if (n == 0 || !g) return;
        float width = selfCollider ? selfCollider.size.X : 1f;
        Vector3 at = transform.position;
        float r = Random.Range(0f, 360f);
        int i = 0;
        for (int k = 0; k < big; k++) DropMeat(g.GetMeat(2), at, r, ++i, n, width);
        for (int k = 0; k < medium; k++) DropMeat(g.GetMeat(1), at, r, ++i, n, width);
        for (int k = 0; k < small; k++) DropMeat(g.GetMeat(0), at, r, ++i, n, width);
    }

    static void DropMeat(GameObject meat, Vector3 at, float r, int i, int n, float width)
    {
        if (!meat) return;
        var t = meat.transform;
        t.position = at;
        t.rotation = VectorMath.FromZ(r * i * (360f / n));
        var rb = meat.GetComponent<Rigidbody2D>();
        if (rb) rb.AddForce(t.up.Xy() * (width * Random.Range(70f, 110f)));
    }
}
