using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// What the heads and the strike organs share: the effect and sound services reached through the
/// run, the unit direction between two points, and food eaten by an organ (strikes on what is not a
/// fish go through <see cref="Hits"/>). Allocation-free, so the organs can call it from their per-frame code.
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
