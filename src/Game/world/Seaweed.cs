using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// A plant worth <see cref="Health"/> as food. It is edible a moment after it grows and dies after
/// <see cref="LifeTimeOutOfView"/> seconds out of view in total: time in view does not give any back.
/// </summary>
public class Seaweed : MonoBehaviour, IFood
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
    /// <summary>Edible: the pickup collider is on.</summary>
    public bool available;
    /// <summary>Seconds out of view left before it is destroyed.</summary>
    public float lifeTime = LifeTimeOutOfView;
    /// <summary>Seconds left before it becomes edible.</summary>
    public float cooldown = PickupDelay;
    /// <summary>A toxic plant stuns what eats it (the player excepted).</summary>
    public bool is_Toxic;
    bool expiresField = true;

    /// <summary>Out of view it runs out after its lifetime; the map's starting stock is cleared so it stays until eaten.</summary>
    public bool expires
    {
        get => expiresField;
        set
        {
            expiresField = value;
            if (value) ResumeUpdates();
        }
    }
    public View_Detect view_Detect;
    /// <summary>The pickup area mouths touch.</summary>
    public Collider2D pickup;
    /// <summary>
    /// The bed that planted it, or null. A finished plant of a bed is put away (inactive) for the next
    /// planting of any bed rather than destroyed, so a sea in full growth makes no new objects.
    /// </summary>
    public Seaweed_Generator bed;

    int plantedHealth;
    bool plantedExpires;

    protected override void Awake()
    {
        if (!view_Detect) view_Detect = GetComponent<View_Detect>();
        if (!pickup) pickup = GetComponent<Collider2D>();
        plantedHealth = Health;
        plantedExpires = expires;
    }

    protected override void Start()
    {
        if (pickup) pickup.enabled = false;
    }

    public void SetToxic() => is_Toxic = true;

    protected override void Update()
    {
        float dt = Time.deltaTime;
        FoodPickup.Tick(ref cooldown, ref available, pickup, dt);
        if (!expires)
        {
            // PERF: a grown plant that never runs out has nothing to do until it is eaten and planted
            // again; a sea holds thousands of them
            if (available) PauseUpdates();
            return;
        }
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
