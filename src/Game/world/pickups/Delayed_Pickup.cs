using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>A pickup dropped by a death: it cannot be taken in its first moment, so the killer does not swallow it with the kill.</summary>
public abstract class Delayed_Pickup : Prop_Basic
{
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

    protected override void Update() => TickDelay(Time.deltaTime);

    protected void TickDelay(float dt)
    {
        if (!pickup || pickup.enabled) return;
        start_time -= dt;
        if (start_time <= 0f) pickup.enabled = true;
    }
}
