using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The one place that knows how a strike lands on each kind of target. Mouths, heads, organs,
/// projectiles and explosions classify what they touch with <see cref="KindOf(GameObject)"/>, keep
/// the fish case (whose rules are each organ's own) and hand every other kind to
/// <see cref="StrikeObject"/>. Allocation-free, for per-frame and contact code.
/// </summary>
public static class Hits
{
    /// <summary>The kind of target an object is, by its tag; <see cref="HitTargets.None"/> for anything else.</summary>
    public static HitTargets KindOf(GameObject obj) => obj ? KindOf(obj.tag) : HitTargets.None;

    public static HitTargets KindOf(string tag) => tag switch
    {
        "Fish" => HitTargets.Fish,
        "Player" => HitTargets.Player,
        "Fish_Self_Explosion" => HitTargets.SelfExploding,
        "Human" => HitTargets.Human,
        "Boat" => HitTargets.Boat,
        "Shell" => HitTargets.Shell,
        "Destructible_Scene_Obj" => HitTargets.Destructible,
        "Seaweed" or "Meat" => HitTargets.Food,
        "Radiation_Pollutant" => HitTargets.Pollutant,
        _ => HitTargets.None,
    };

    /// <summary>True when the object is of one of the kinds in the mask.</summary>
    public static bool Is(GameObject obj, HitTargets mask) => (KindOf(obj) & mask) != 0;

    /// <summary>
    /// A strike of <paramref name="power"/> by <paramref name="owner"/> on a target that is not a fish:
    /// a human is hurt along the direction from the owner and feeds it a quarter of the power; a boat,
    /// shell or piece of scenery takes the power and pushes the owner back by <paramref name="push"/>.
    /// Returns false (and does nothing) for any other kind.
    /// </summary>
    public static bool StrikeObject(Fish_Basic owner, GameObject obj, HitTargets kind, int power, float push)
    {
        if (!owner || !obj) return false;
        Vector2 from = owner.transform.position.Xy();
        Vector2 there = obj.transform.position.Xy();
        switch (kind)
        {
            case HitTargets.Human:
            {
                owner.Eat((int)(power * 0.25f));
                var human = obj.GetComponent<IBiteableHuman>();
                if (human != null) human.Hurt(power, Mouth_Area.Direction(from, there), owner.gameObject, false);
                return true;
            }
            case HitTargets.Boat:
            case HitTargets.Shell:
            case HitTargets.Destructible:
            {
                if (push != 0f) owner.SetForce(Mouth_Area.Direction(there, from) * push);
                var target = obj.GetComponent<IDamageable>();
                if (target != null) target.Damage(power);
                return true;
            }
            default:
                return false;
        }
    }

    /// <summary>
    /// A strike on a fish: it is hurt along <paramref name="dir"/> in the owner's camp and the owner
    /// recoils by <paramref name="recoil"/> of the usual reaction force. Returns the damage dealt.
    /// </summary>
    public static int StrikeFish(Fish_Basic owner, Fish_Basic fish, int power, Vector2 dir, float recoil)
    {
        int damage = fish.Hurt(power, dir, owner.gameObject, owner.camp, false);
        owner.Reaction_Force(dir, damage, fish.GetMaxHP(), recoil);
        return damage;
    }
}
