using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// What the heads and the strike organs share: the effect and sound services reached through the
/// run, the unit direction between two points, and the hits on the things organs strike that are not
/// fish. Allocation-free, so the organs can call it from their per-frame code.
/// </summary>
public static class OrganKit
{
    /// <summary>The run's visual-effect service, or null outside a run.</summary>
    public static VFX_Manager Vfx() => HeadBasic.Vfx();

    /// <summary>The unit direction from a to b; zero when the two (nearly) coincide.</summary>
    public static Vector2 Dir(Vector2 from, Vector2 to) => Mouth_Area.Direction(from, to);

    public static Vector2 Pos(Component c) => c.transform.position.Xy();

    /// <summary>A rotation about the view axis that turns the effect's up toward the direction.</summary>
    public static Quaternion Facing(Vector2 dir) => VectorMath.FromZ(MathF.Atan2(dir.Y, dir.X) * Mathf.Rad2Deg - 90f);

    /// <summary>A bite or strike flash; the player's own go out at once, the others through the queue.</summary>
    public static void AttackVfx(Fish_Basic owner, Vector2 at, Quaternion rotation, float scale)
    {
        var vfx = Vfx();
        if (!vfx || !owner) return;
        if (owner.isPlayer) vfx.GenerateAttackVFXForPlayer(at, rotation, scale);
        else vfx.GenerateAttackVFX(at, rotation, scale);
    }

    /// <summary>An organ's sound through the owner's own sound source.</summary>
    public static void PlayOrganAudio(Fish_Basic owner, AudioClip clip)
    {
        if (!owner || clip == null) return;
        if (owner.AudioManager) owner.AudioManager.PlayOrganAudio(clip);
    }

    /// <summary>A bank clip by name (the bank is made once, on first use).</summary>
    public static AudioClip Clip(string name) => SoundBank.Current.Get(name);

    /// <summary>The fish on a contact's object, or null.</summary>
    public static Fish_Basic FishOf(GameObject obj) => obj ? obj.GetComponent<Fish_Basic>() : null;

    /// <summary>Tags of the objects that carry a fish.</summary>
    public static bool IsFishTag(string tag) => tag == "Player" || tag == "Fish" || tag == "Fish_Self_Explosion";

    /// <summary>
    /// A strike on a human: the owner eats a quarter of the power and the human is hurt along the
    /// direction from the owner to the human.
    /// </summary>
    public static void HitHuman(Fish_Basic owner, GameObject human, int power)
    {
        if (!owner || !human) return;
        owner.Eat((int)(power * 0.25f));
        var h = human.GetComponent<IBiteableHuman>();
        if (h != null) h.Hurt(power, Dir(Pos(owner), human.transform.position.Xy()), owner.gameObject, false);
    }

    /// <summary>A strike on a boat or a shell: the owner bounces off (push x unit direction from the object) and the object takes the power.</summary>
    public static void HitObject(Fish_Basic owner, GameObject obj, int power, float push)
    {
        if (!owner || !obj) return;
        owner.SetForce(Dir(obj.transform.position.Xy(), Pos(owner)) * push);
        var d = obj.GetComponent<IDamageable>();
        if (d != null) d.Damage(power);
    }

    /// <summary>Food eaten by an organ rather than the mouth: the owner gains its value, plays its eat sound, and the food is used up.</summary>
    public static bool EatFood(Fish_Basic owner, GameObject obj)
    {
        if (!owner || !obj) return false;
        var food = obj.GetComponent<IFood>();
        if (food == null) return false;
        owner.Eat(food.Health);
        owner.PlayEatAudio();
        food.Be_Eaten(owner);
        return true;
    }
}
