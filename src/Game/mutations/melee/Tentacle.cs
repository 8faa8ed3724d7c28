using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// A waving arm that lashes at the fish and boats in its reach once its cooldown allows, and eats the
/// food it touches at once. A lash plays the arm's "idle" motion on both layers; the blow lands
/// 0.4 s in and the lash ends at 0.66 s.
/// </summary>
public class Tentacle : Mutation_Basic
{
    public const string LashAnimation = "idle";
    /// <summary>Seconds from the start of a lash to the blow, and to its end.</summary>
    public const float BlowDelay = 0.4f, LashTime = 0.66f;

    public Fish_Basic fishSelf;
    /// <summary>Targets in reach.</summary>
    public List<Collider2D> overlapColliders = new();
    /// <summary>Seconds between lashes, before the owner's cooling factor.</summary>
    public float attackCooldown = 0.5f;
    public float currentAttackCooldown = 0.5f;
    public bool attackReady = true;
    public bool isPlaying;

    // The lash's two scheduled calls, counted here so a lash allocates nothing.
    float blowIn, endIn;
    bool blowPending, endPending;

    public override void Init()
    {
        fishSelf = owner;
        base.Init();
        if (owner) owner.lifeRecovery -= 1;
    }

    public override void LevelUp()
    {
        if (level >= 3) return;
        level++;
        float s = level == 2 ? 1.8f : 3f;
        transform.localScale = new Vector3(s, s, 0f);
    }

    /// <summary>What the arm holds in reach for its blow: fish and boats.</summary>
    const HitTargets ReachTargets = HitTargets.AnyFish | HitTargets.Boat;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!owner || !other) return;
        var obj = other.gameObject;
        if (obj == owner.gameObject) return;
        var kind = Hits.KindOf(obj);
        if ((kind & ReachTargets) != 0) overlapColliders.Add(other);
        else if (kind == HitTargets.Food) OrganKit.EatFood(owner, obj);
    }

    protected override void OnTriggerExit2D(Collider2D other) => overlapColliders.Remove(other);

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (attackReady && overlapColliders.Count > 0 && owner && owner.IfCanAttack()) Play();
    }

    public void Play()
    {
        if (isPlaying || !owner || !owner.IfCanAttack()) return;
        isPlaying = true;
        if (skeletonAnimation_Up && skeletonAnimation_Up.AnimationState != null) skeletonAnimation_Up.AnimationState.SetAnimation(0, LashAnimation, false);
        if (skeletonAnimation_Bottom && skeletonAnimation_Bottom.AnimationState != null) skeletonAnimation_Bottom.AnimationState.SetAnimation(0, LashAnimation, false);
        blowIn = BlowDelay;
        endIn = LashTime;
        blowPending = endPending = true;
    }

    public void PlayEnd() => isPlaying = false;

    /// <summary>The blow: every fish, player and boat in reach; then the cooldown starts.</summary>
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
            Fish_Basic fish;
            var kind = Hits.KindOf(obj);
            switch (kind)
            {
                case HitTargets.Fish:
                    fish = obj.GetComponent<Fish_Basic>();
                    if (!fish || !owner.IfIsEnemy(fish))
                    {
                        overlapColliders.RemoveAt(i--);
                        continue;
                    }
                    break;
                case HitTargets.Player:
                    fish = obj.GetComponent<Fish_Basic>();
                    if (!fish)
                    {
                        overlapColliders.RemoveAt(i--);
                        continue;
                    }
                    break;
                default:
                    // A self-exploding fish in reach is left alone; a boat takes the blow.
                    Hits.StrikeObject(owner, obj, kind, GetPower(null), 5f);
                    continue;
            }
            int power = GetPower(fish);
            var dir = OrganKit.Dir(from, OrganKit.Pos(fish));
            Hits.StrikeFish(owner, fish, power, dir, 1f);
            OrganKit.AttackVfx(owner, OrganKit.Pos(this), OrganKit.Facing(dir), fish.bodySize * 0.2f + 1f);
        }
        attackReady = false;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (blowPending)
        {
            blowIn -= dt;
            if (blowIn <= 0f) { blowPending = false; Attack(); }
        }
        if (endPending)
        {
            endIn -= dt;
            if (endIn <= 0f) { endPending = false; PlayEnd(); }
        }
        if (isPlaying || attackReady || !owner) return;
        currentAttackCooldown -= dt;
        if (currentAttackCooldown > 0f) return;
        attackReady = true;
        currentAttackCooldown = attackCooldown * owner.GetOrganCoolingRatio();
    }
}
