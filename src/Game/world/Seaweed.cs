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
    /// <summary>Out of view it runs out after its lifetime; the map's starting stock is cleared so it stays until eaten.</summary>
    public bool expires = true;
    public View_Detect view_Detect;
    /// <summary>The pickup area mouths touch.</summary>
    public Collider2D pickup;

    protected override void Awake()
    {
        if (!view_Detect) view_Detect = GetComponent<View_Detect>();
        if (!pickup) pickup = GetComponent<Collider2D>();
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
        if (!expires) return;
        if (view_Detect && view_Detect.inView) return;
        lifeTime -= dt;
        if (lifeTime < 0f) Destroy(gameObject);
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
        Destroy(gameObject);
    }
}
