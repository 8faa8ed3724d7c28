using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>The life fruit a dying boss leaves: one extra life. It cannot be taken in its first moment.</summary>
public class Life_Fruit : Prop_Basic
{
    public AudioClip clip;
    /// <summary>Seconds before it can be picked up (its pickup circle is off until then).</summary>
    public float start_time = 0.3f;
    public bool isDead;
    /// <summary>The pickup circle, off while the delay runs.</summary>
    public CircleCollider2D pickup;

    protected override bool Collected => isDead;

    protected override void Awake()
    {
        if (!pickup) pickup = GetComponent<CircleCollider2D>();
        if (pickup) pickup.enabled = false;
    }

    protected override void Update()
    {
        if (!pickup || pickup.enabled) return;
        start_time -= Time.deltaTime;
        if (start_time <= 0f) pickup.enabled = true;
    }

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
