using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// Food lying in the sea: edible once its short pickup delay has run out (its pickup trigger then
/// switches on), and, unless the map's starting stock says otherwise, running out after a time out
/// of view. What that time means and what eating does is each kind's own.
/// </summary>
public abstract class PickupFood : MonoBehaviour
{
    /// <summary>Seconds out of view left before it runs out.</summary>
    public float lifeTime;
    /// <summary>Edible: the pickup collider is on.</summary>
    public bool available;
    /// <summary>Seconds left before it becomes edible.</summary>
    public float cooldown;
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

    protected PickupFood(float lifeTime, float pickupDelay)
    {
        this.lifeTime = lifeTime;
        cooldown = pickupDelay;
    }

    protected override void Awake()
    {
        if (!view_Detect) view_Detect = GetComponent<View_Detect>();
        if (!pickup) pickup = GetComponent<Collider2D>();
    }

    protected override void Start()
    {
        if (pickup) pickup.enabled = false;
    }

    /// <summary>
    /// Counts the pickup delay down, switching the pickup on when it passes zero. False when the food
    /// never runs out, so its lifetime has nothing to count.
    /// </summary>
    protected bool TickPickup(float dt)
    {
        if (!available)
        {
            cooldown -= dt;
            if (cooldown < 0f)
            {
                if (pickup) pickup.enabled = true;
                available = true;
            }
        }
        if (expiresField) return true;
        // PERF: an edible piece that never runs out has nothing to do until it is eaten or planted
        // again, and a sea holds thousands of them
        if (available) PauseUpdates();
        return false;
    }
}
