using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>The life fruit a dying boss leaves: one extra life. It cannot be taken in its first moment.</summary>
public class Life_Fruit : Delayed_Pickup
{
    public AudioClip clip;

    public override void Eat()
    {
        // Marked at once: two colliders of the fish touching in one step must not give two lives.
        isDead = true;
        var g = Global.instance;
        if (g && g.Player is Player player) player.AddExtraLife();
        PlayUISound(clip);
        Damage();
    }

    public override void Damage()
    {
        EatEffect();
        Destroy(gameObject);
    }
}
