using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// A head's mouth: eats the food and barrels it touches, and bites the enemies, humans, boats and
/// (for the player) breakable scenery inside it whenever the fish's attack is ready. A bite at least
/// as strong as the victim's maximum health swallows it whole.
/// </summary>
public class Mouth_Area : MonoBehaviour
{
    public bool isPlayer;
    public Collider2D mouthCollider;
    public Fish_Basic fishSelf;
    /// <summary>The fish object (set by the head).</summary>
    public GameObject owner;
    /// <summary>The head it belongs to (set by the head).</summary>
    public HeadBasic head;
    /// <summary>Bite targets now inside; an object appears once per contact.</summary>
    // sized at birth: a fish's first bite target must not grow the list in the middle of a fight
    public readonly List<GameObject> overlapColliders = new(4);
    /// <summary>A bite that does not swallow pushes the fish back (the head's switch, copied here by the head).</summary>
    public bool cause_Reaction_Force = true;

    /// <summary>Once per bite target per bite: the damage dealt, or the bite power where no fish was hurt.</summary>
    public event Action<int> OnAttackCompleted;

    public void Init()
    {
        fishSelf = owner ? owner.GetComponent<Fish_Basic>() : null;
        isPlayer = fishSelf && fishSelf.isPlayer;
        mouthCollider = GetComponent<Collider2D>();
        if (mouthCollider) mouthCollider.enabled = true;
    }

    /// <summary>The head's bite power on that fish; the fish's own power without a head.</summary>
    public virtual int GetFishPower(Fish_Basic target)
    {
        if (head) return head.GetFishPower(target);
        return fishSelf ? fishSelf.GetPower(target) : 0;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!fishSelf || !other) return;
        var obj = other.gameObject;
        var kind = Hits.KindOf(obj);
        switch (kind)
        {
            case HitTargets.Pollutant:
            {
                fishSelf.EatRadiationPollutant();
                var barrel = obj.GetComponent<IRadiationPollutant>();
                if (barrel != null) barrel.Dead();
                break;
            }
            case HitTargets.Food:
            {
                var food = obj.GetComponent<IFood>();
                if (food == null) break;
                fishSelf.Eat(food.Health);
                fishSelf.PlayEatAudio();
                food.Be_Eaten(fishSelf);
                break;
            }
            case HitTargets.Destructible:
                // Only the player's mouth bites scenery.
                if (isPlayer) overlapColliders.Add(obj);
                break;
            case HitTargets.Human:
            case HitTargets.Boat:
                overlapColliders.Add(obj);
                break;
            case HitTargets.Player:
            case HitTargets.Fish:
                if (fishSelf.IfIsEnemy(obj.GetComponent<Fish_Basic>())) overlapColliders.Add(obj);
                break;
        }
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other) overlapColliders.Remove(other.gameObject);
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (fishSelf && fishSelf.attackReady && !fishSelf.isDead && overlapColliders.Count > 0) Attack();
    }

    /// <summary>One bite on everything inside; the attack then waits for the fish's attack interval.</summary>
    public void Attack()
    {
        var fish = fishSelf;
        if (!fish || fish.inStun || !fish.attack_Available) return;
        var self = owner ? owner : fish.gameObject;
        Vector2 at = self.transform.position.Xy();
        for (int i = 0; i < overlapColliders.Count; i++)
        {
            var obj = overlapColliders[i];
            // A removal lets the walk go on at the next index: the entry that slid into this place
            // waits for the next bite.
            if (!obj)
            {
                overlapColliders.RemoveAt(i);
                continue;
            }
            var target = obj.GetComponent<Fish_Basic>();
            int p = fish.GetPower(target);
            Vector2 there = obj.transform.position.Xy();
            var kind = Hits.KindOf(obj);
            switch (kind)
            {
                case HitTargets.Fish:
                    if (!target) { overlapColliders.RemoveAt(i); Raise(p); continue; }
                    if (target.isDead) { Raise(p); break; }
                    Raise(BiteFish(fish, target, self, Direction(at, there), true));
                    break;
                case HitTargets.Player:
                    if (!target) { overlapColliders.RemoveAt(i); Raise(p); continue; }
                    Raise(BiteFish(fish, target, self, Direction(at, there), false));
                    break;
                case HitTargets.Destructible:
                case HitTargets.Boat:
                case HitTargets.Human:
                    Hits.StrikeObject(fish, obj, kind, p, 6f);
                    Raise(p);
                    break;
                default:
                    overlapColliders.RemoveAt(i);
                    Raise(p);
                    continue;
            }
        }
        fish.attackReady = false;
        fish.RaiseAttack();
    }

    /// <summary>Hurts a fish and feeds the biter; returns the damage dealt.</summary>
    int BiteFish(Fish_Basic fish, Fish_Basic target, GameObject self, Vector2 dir, bool canSwallow)
    {
        int b = GetFishPower(target);
        int d = target.Hurt(b, dir, self, fish.camp, false);
        int m = target.GetMaxHP();
        if (canSwallow && b >= m)
        {
            fish.Eat((int)(m * 0.5f));
            return d;
        }
        fish.Eat((int)(fish.eat_HP_Fix * d));
        if (cause_Reaction_Force)
            fish.SetForce(dir * -0.2f * fish.maxForce * Mathf.Max(0f, 1f - (float)d / m));
        return d;
    }

    void Raise(int value) => OnAttackCompleted?.Invoke(value);

    /// <summary>The unit direction from a to b; zero when they (nearly) coincide.</summary>
    public static Vector2 Direction(Vector2 from, Vector2 to)
    {
        var d = to - from;
        float len = d.Length();
        return len < 1e-5f ? Vector2.Zero : d / len;
    }
}
