using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// A head that shoots barbed tongues out on its own rhythm: every cooldown all its tongues stretch to
/// the head's reach, hurt and feed on what they touch, and pull back. Multi-pronged fish carry three.
/// </summary>
public class BarbMouth : HeadBasic
{
    public List<BarbMouth_Tongue> tongue_List = new();
    /// <summary>The tongue to copy for extra prongs; its first child carries the <see cref="BarbMouth_Tongue"/> (template data).</summary>
    public Template Barb_Tongue;
    /// <summary>How far a tongue stretches, in its stretch part's y scale.</summary>
    public float attackRange = 1.2f;
    /// <summary>Seconds between two lashes, before the owner's cooling factor.</summary>
    public float cooldown = 1f;
    public float currentCooldown = 1f;
    /// <summary>The tongues are out; the first to come back clears it.</summary>
    public bool inAttack;

    public override void Init()
    {
        base.Init();
        if (!owner) return;
        owner.lifeRecovery -= 1;
        for (int i = 0; i < tongue_List.Count; i++)
            if (tongue_List[i]) tongue_List[i].mouth = this;
        if (owner.multi_Pronged) UpgradeMultipleTongue();
    }

    public override void LevelUp()
    {
        if (level >= 3) return;
        level++;
        attackRange = level == 2 ? 2.2f : 3.6f;
    }

    protected override void Update()
    {
        if (inAttack || !owner) return;
        currentCooldown -= Time.deltaTime;
        if (currentCooldown > 0f || !owner.IfCanAttack()) return;
        for (int i = 0; i < tongue_List.Count; i++)
            if (tongue_List[i]) tongue_List[i].Attack();
        currentCooldown = cooldown * owner.GetOrganCoolingRatio();
        inAttack = true;
    }

    /// <summary>Two more tongues, turned 10 degrees to either side; nothing when the head already has more than one.</summary>
    public void UpgradeMultipleTongue()
    {
        if (tongue_List.Count > 1 || Barb_Tongue == null) return;
        AddProng(10f);
        AddProng(-10f);
    }

    void AddProng(float angle)
    {
        var copy = Instantiate(Barb_Tongue, transform);
        var t = copy.transform;
        t.localPosition = Vector3.Zero;
        t.localRotation = Quaternion.Identity;
        t.localRotation = VectorMath.FromZ(angle);
        if (t.childCount == 0) return;
        var tongue = t.GetChild(0).GetComponent<BarbMouth_Tongue>();
        if (!tongue) return;
        tongue.mouth = this;
        tongue_List.Add(tongue);
    }

    /// <summary>What a tongue strikes: fish, humans, food, shells and boats.</summary>
    const HitTargets TongueTargets = HitTargets.AnyFish | HitTargets.Human | HitTargets.Food | HitTargets.Shell | HitTargets.Boat;

    /// <summary>A tongue touched something while out.</summary>
    public void TongueHit(BarbMouth_Tongue tongue, Collider2D other)
    {
        if (!owner || !other) return;
        var obj = other.gameObject;
        if (obj == owner.gameObject) return;
        var kind = Hits.KindOf(obj) & TongueTargets;
        switch (kind)
        {
            case HitTargets.None:
                return;
            case HitTargets.Fish:
            case HitTargets.Player:
            case HitTargets.SelfExploding:
            {
                var fish = obj.GetComponent<Fish_Basic>();
                if (!owner.IfIsEnemy(fish)) return;
                int power = GetFishPower(fish);
                var dir = OrganKit.Dir(OrganKit.Pos(tongue), OrganKit.Pos(fish));
                int maxHp = fish.GetMaxHP();
                owner.Eat(power < maxHp ? (int)(power * 0.25f) : (int)(maxHp * 0.5f));
                Hits.StrikeFish(owner, fish, power, dir, 0.5f);
                break;
            }
            case HitTargets.Food:
            {
                var food = obj.GetComponent<IFood>();
                if (food == null) return;
                owner.Eat(food.Health);
                food.Be_Eaten(owner);
                break;
            }
            case HitTargets.Human:
                Hits.StrikeObject(owner, obj, kind, GetFishPower(null), 6f);
                break;
            default:
                Hits.StrikeObject(owner, obj, kind, owner.power, 6f);
                break;
        }
    }
}
