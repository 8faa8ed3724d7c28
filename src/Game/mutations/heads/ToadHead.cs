using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// A head that lashes its tongue left and right in turn on its own rhythm. The tongue hurts the
/// enemies it sweeps over; with Big Tongue it spins them, with Sticky Saliva it also eats the food it
/// touches. The lash animation switches the tongue's hit box on and off and ends the lash.
/// </summary>
public class ToadHead : HeadBasic
{
    public const string LashLeft = "Play_L", LashRight = "Play_R";

    /// <summary>The next lash goes left.</summary>
    public bool is_Attack_Left = true;
    public bool in_Attacking;
    /// <summary>Seconds between lashes, before the owner's cooling factor.</summary>
    public float cooldown = 1f;
    public float current_Cooldown;
    /// <summary>Spin given to a fish hit with Big Tongue, degrees.</summary>
    public float force_Rotation = 100f;
    /// <summary>The tongue's picture, scaled with the level (template data).</summary>
    public GameObject Toad_Tongue_Anim;
    public Toad_Tongue_Collider toad_Tongue_Collider;
    /// <summary>The lash animation (template data).</summary>
    public Animator anim;

    public override void Init()
    {
        base.Init();
        if (owner) owner.lifeRecovery -= 1;
    }

    public override void LevelUp()
    {
        if (level >= 3) return;
        level++;
        float s = level == 2 ? 1.4f : 2f;
        if (Toad_Tongue_Anim) Toad_Tongue_Anim.transform.localScale = new Vector3(s, s, 1f);
    }

    protected override void Start()
    {
        if (toad_Tongue_Collider) toad_Tongue_Collider.toadHead = this;
    }

    protected override void OnEnable()
    {
        if (anim) anim.enabled = true;
        in_Attacking = false;
        current_Cooldown = 0f;
    }

    protected override void Update()
    {
        if (in_Attacking || !owner) return;
        current_Cooldown += Time.deltaTime;
        if (current_Cooldown <= cooldown * owner.GetOrganCoolingRatio()) return;
        // The count starts again whether or not the lash can go: a fish that cannot attack waits a whole cycle.
        current_Cooldown = 0f;
        if (owner.IfCanAttack()) Play();
    }

    public void Play()
    {
        in_Attacking = true;
        if (anim) anim.SetTrigger(is_Attack_Left ? LashLeft : LashRight);
        is_Attack_Left = !is_Attack_Left;
    }

    /// <summary>End of the lash (an event of the lash animation).</summary>
    public void PlayFinished() => in_Attacking = false;

    /// <summary>Events of the lash animation that switch the tongue's hit box.</summary>
    public void TurnOn()
    {
        if (toad_Tongue_Collider) toad_Tongue_Collider.TurnOn();
    }

    public void TurnOff()
    {
        if (toad_Tongue_Collider) toad_Tongue_Collider.TurnOff();
    }

    /// <summary>What the tongue strikes: fish, humans, boats, and food when the saliva is sticky.</summary>
    const HitTargets TongueTargets = HitTargets.AnyFish | HitTargets.Human | HitTargets.Boat | HitTargets.Food;

    /// <summary>The tongue touched something.</summary>
    public void TongueHit(Toad_Tongue_Collider tongue, Collider2D other)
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
                int power = GetPower(fish);
                var dir = OrganKit.Dir(OrganKit.Pos(tongue), OrganKit.Pos(fish));
                Hits.StrikeFish(owner, fish, power, dir, 0.15f);
                OrganKit.AttackVfx(owner, OrganKit.Pos(fish), OrganKit.Facing(dir), fish.bodySize * 0.2f + 1f);
                // The flag has already flipped for the next lash: a left lash spins by +force_Rotation.
                if (owner.Big_Tongue_Available) fish.SetForce_Rotation(is_Attack_Left ? -force_Rotation : force_Rotation);
                break;
            }
            case HitTargets.Food:
                if (owner.Sticky_Saliva_Available) OrganKit.EatFood(owner, obj);
                break;
            default:
                Hits.StrikeObject(owner, obj, kind, GetPower(null), 5f);
                break;
        }
    }
}
