using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// A pincer that snaps at the enemies and humans in its reach once its cooldown allows, with a power
/// that adds half the fish's armour. It armours the fish and slows it, more at each level; with
/// Crab Claw Shock Wave every snap also sends out a stunning ring. The snap itself is an event of
/// the claw's clip ("attack" trigger).
/// </summary>
public class CrabClaw : Mutation_Basic
{
    public const string AttackTrigger = "attack";
    /// <summary>Speed the claw takes from the fish at each level.</summary>
    public const float SpeedPerLevel = 5f;

    /// <summary>Targets in reach.</summary>
    public List<Collider2D> overlapColliders = new();
    /// <summary>Seconds between snaps, before the owner's cooling factor.</summary>
    public float attackCooldown = 0.4f;
    public float currentAttackCooldown = 0.4f;
    public bool attackReady = true;
    public bool isPlaying;
    /// <summary>Armour the claw gives the fish (per level).</summary>
    public int armor = 5;
    /// <summary>Share of the armour added to the snap's power.</summary>
    public float armorPowerRate = 0.5f;
    /// <summary>Where the shock wave starts (template data).</summary>
    public GameObject ShockWave_Pos;
    public AudioClip clip;
    /// <summary>The snap animation (template data).</summary>
    public Animator animator;

    /// <summary>What the claw has given and taken, given back exactly at its removal.</summary>
    int armorGiven;
    float speedTaken;

    public override void Init()
    {
        InitMaterial();
        SetColor();
        if (!owner) return;
        owner.lifeRecovery -= 1;
        currentAttackCooldown = attackCooldown;
        GiveArmor(armor);
        TakeSpeed(SpeedPerLevel);
    }

    public override void LevelUp()
    {
        if (level >= 3) return;
        level++;
        float s = level == 2 ? 1.5f : 2f;
        transform.localScale = new Vector3(s, s, 0f);
        int next = level == 2 ? 10 : 20;
        int old = armor;
        armor = next;
        if (!owner) return;
        GiveArmor(next - old);
        TakeSpeed(SpeedPerLevel);
    }

    public override void Remove()
    {
        if (owner)
        {
            owner.armor -= armorGiven;
            owner.normalSpeed += speedTaken;
        }
        armorGiven = 0;
        speedTaken = 0f;
        base.Remove();
    }

    void GiveArmor(int value)
    {
        owner.armor += value;
        armorGiven += value;
    }

    /// <summary>Lowers the speed (never below 0) and remembers what it really took.</summary>
    void TakeSpeed(float value)
    {
        float before = owner.normalSpeed;
        owner.normalSpeed = before - value;
        speedTaken += before - owner.normalSpeed;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!owner || !other) return;
        var obj = other.gameObject;
        if (obj == owner.gameObject) return;
        var kind = Hits.KindOf(obj);
        if (kind == HitTargets.Human || ((kind & HitTargets.AnyFish) != 0 && owner.IfIsEnemy(obj.GetComponent<Fish_Basic>())))
            overlapColliders.Add(other);
    }

    protected override void OnTriggerExit2D(Collider2D other) => overlapColliders.Remove(other);

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (attackReady && overlapColliders.Count > 0 && owner && owner.IfCanAttack()) Play();
    }

    public void Play()
    {
        if (isPlaying) return;
        isPlaying = true;
        if (animator) animator.SetTrigger(AttackTrigger);
    }

    int StrikePower(Fish_Basic target) => (int)(armorPowerRate * GetArmor() + GetPower(target));

    /// <summary>The snap (an event of the claw's clip): every target in reach, then the sound and the shock wave.</summary>
    public void Attack()
    {
        if (!owner) return;
        Vector2 from = OrganKit.Pos(owner);
        for (int i = 0; i < overlapColliders.Count; i++)
        {
            var c = overlapColliders[i];
            // A target that is gone is dropped, not read.
            if (!c)
            {
                overlapColliders.RemoveAt(i--);
                continue;
            }
            var obj = c.gameObject;
            // A self-exploding fish in reach is kept but not struck.
            var kind = Hits.KindOf(obj);
            switch (kind)
            {
                case HitTargets.Fish:
                case HitTargets.Player:
                {
                    var fish = obj.GetComponent<Fish_Basic>();
                    if (!fish)
                    {
                        overlapColliders.RemoveAt(i--);
                        continue;
                    }
                    int power = StrikePower(fish);
                    var dir = OrganKit.Dir(from, OrganKit.Pos(fish));
                    Hits.StrikeFish(owner, fish, power, dir, 1f);
                    if (kind == HitTargets.Fish)
                        OrganKit.AttackVfx(owner, OrganKit.Pos(fish), OrganKit.Facing(dir), fish.bodySize * 0.2f + 1f);
                    break;
                }
                case HitTargets.Human:
                    Hits.StrikeObject(owner, obj, kind, StrikePower(null), 0f);
                    break;
            }
        }
        attackReady = false;
        OrganKit.PlayOrganAudio(owner, clip);
        if (!owner.Crab_Claw_Shock_Wave_Available) return;
        var vfx = OrganKit.Vfx();
        if (!vfx) return;
        Vector2 at = ShockWave_Pos ? ShockWave_Pos.transform.position.Xy() : OrganKit.Pos(this);
        int wave = (int)(armorPowerRate * GetArmor() + GetPower(null) + owner.Get_ShockWave_Power_Add());
        vfx.GenerateShockWave(at, owner.camp, owner.bodySize, owner.bodyScale, wave, true, owner.Stun_Time_Add + 1f);
    }

    /// <summary>The clip's end.</summary>
    public void AttackFinish() => isPlaying = false;

    protected override void Update()
    {
        if (isPlaying || attackReady || !owner) return;
        currentAttackCooldown -= Time.deltaTime;
        if (currentAttackCooldown > 0f) return;
        attackReady = true;
        currentAttackCooldown = attackCooldown * owner.GetOrganCoolingRatio();
    }
}
