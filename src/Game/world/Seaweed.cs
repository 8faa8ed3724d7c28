using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// A plant worth <see cref="Health"/> as food. It is edible a moment after it grows and dies after
/// <see cref="LifeTimeOutOfView"/> seconds out of view in total: time in view does not give any back.
/// </summary>
public class Seaweed : PickupFood, IFood
{
    public const string Tag = "Seaweed";
    /// <summary>Seconds out of view (accumulated) a plant lasts.</summary>
    public const float LifeTimeOutOfView = 20f;
    /// <summary>Seconds before a fresh plant can be eaten.</summary>
    public const float PickupDelay = 0.1f;
    /// <summary>Seconds a toxic plant stuns the enemy fish that eats it.</summary>
    public const float ToxicStunSeconds = 2.5f;

    /// <summary>The food value.</summary>
    public int Health = 5;
    /// <summary>A toxic plant stuns what eats it (the player excepted).</summary>
    public bool is_Toxic;
    /// <summary>
    /// The bed that planted it, or null. A finished plant of a bed is put away (inactive) for the next
    /// planting of any bed rather than destroyed, so a sea in full growth makes no new objects.
    /// </summary>
    public Seaweed_Generator bed;

    int plantedHealth;
    bool plantedExpires;

    public Seaweed() : base(LifeTimeOutOfView, PickupDelay) { }

    protected override void Awake()
    {
        base.Awake();
        plantedHealth = Health;
        plantedExpires = expires;
    }

    public void SetToxic() => is_Toxic = true;

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (!TickPickup(dt)) return;
        if (view_Detect && view_Detect.inView) return;
        lifeTime -= dt;
        if (lifeTime < 0f) Finish();
    }

    /// <summary>
    /// A put-away plant grows again at <paramref name="at"/> in look <paramref name="variant"/>, as a
    /// fresh one: not edible for <see cref="PickupDelay"/>, its whole lifetime ahead, not toxic, its food
    /// value and expiry as it was made with.
    /// </summary>
    public void Regrow(Vector3 at, int variant)
    {
        var t = transform;
        t.position = at;
        t.rotation = Quaternion.Identity;
        Health = plantedHealth;
        available = false;
        cooldown = PickupDelay;
        lifeTime = LifeTimeOutOfView;
        is_Toxic = false;
        expires = plantedExpires;
        if (pickup) pickup.enabled = false;
        ResumeUpdates();
        var sr = GetComponent<SpriteRenderer>();
        if (sr) sr.sprite = WorldArt.Seaweed(variant);
        gameObject.SetActive(true);
    }

    /// <summary>Eaten or run out: put away for the next planting if a bed planted it, else gone.</summary>
    void Finish()
    {
        if (bed) bed.PutAway(this);
        else Destroy(gameObject);
    }

    /// <summary>The eater has taken <see cref="Health"/>; a toxic plant stuns an eater that is not the player.</summary>
    public void Be_Eaten(IFoodEater fish)
    {
        if (is_Toxic && fish != null && !fish.IsPlayerFish) fish.Stun(ToxicStunSeconds);
        Damage(0);
    }

    int IFood.Health => Health;

    /// <summary>A mouth eats the plant whole; the toxic stun spares the player's fish.</summary>
    void IFood.Be_Eaten(Fish_Basic eater)
    {
        if (is_Toxic && eater && !eater.isPlayer) eater.Stun(ToxicStunSeconds);
        Damage(0);
    }

    /// <summary>Show the eat effect and remove the plant. <paramref name="power"/> is unused.</summary>
    public void Damage(int power)
    {
        FoodEffects.Eat(transform.position);
        Finish();
    }
}
