using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// A chunk of flesh: food worth <see cref="Health"/>. It becomes edible a moment after it appears and
/// expires after <see cref="LifeTimeOutOfView"/> uninterrupted seconds out of view. Pooled chunks are
/// only deactivated when they die and come back through <see cref="SetAvailable"/>; chunks made
/// straight from a template are destroyed.
/// </summary>
public class Meat : PickupFood, IFood
{
    public const string Tag = "Meat";
    /// <summary>Seconds out of view a chunk lasts.</summary>
    public const float LifeTimeOutOfView = 6f;
    /// <summary>Seconds before a fresh chunk can be eaten.</summary>
    public const float PickupDelay = 0.3f;

    /// <summary>Eaten or expired; a pooled chunk with this set is free for reuse.</summary>
    public bool isDead;
    /// <summary>Destroy the object at death; pooled chunks have it false.</summary>
    public bool destroy_WhenDead = true;
    /// <summary>The food value.</summary>
    public int Health = 6;

    public Meat() : base(LifeTimeOutOfView, PickupDelay) { }

    /// <summary>Readies a chunk handed out by a pool, new or reused.</summary>
    public void SetAvailable()
    {
        gameObject.SetActive(true);
        available = false;
        cooldown = PickupDelay;
        isDead = false;
        destroy_WhenDead = false;
        expires = true; // which brings its Update calls back
        if (pickup) pickup.enabled = false;
        lifeTime = LifeTimeOutOfView;
    }

    protected override void Update()
    {
        if (isDead) return;
        float dt = Time.deltaTime;
        if (!TickPickup(dt)) return;
        if (view_Detect && view_Detect.inView)
        {
            lifeTime = LifeTimeOutOfView;
            return;
        }
        lifeTime -= dt;
        if (lifeTime < 0f) Dead();
    }

    /// <summary>The eater has taken <see cref="Health"/>: show the eat effect and finish the chunk. <paramref name="power"/> is unused.</summary>
    public void Damage(int power)
    {
        FoodEffects.Eat(transform.position);
        Dead();
    }

    int IFood.Health => Health;

    /// <summary>A mouth's bite: the chunk is finished whatever the eater's power.</summary>
    void IFood.Be_Eaten(Fish_Basic eater) => Damage(eater ? eater.power : 0);

    public void Dead()
    {
        isDead = true;
        gameObject.SetActive(false);
        if (destroy_WhenDead) Destroy(gameObject);
    }
}
