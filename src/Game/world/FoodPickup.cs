using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>The rule all food shares: fresh food can be eaten only once its short pickup delay has run out.</summary>
public static class FoodPickup
{
    /// <summary>Counts the delay down; when it passes zero the pickup trigger switches on and the food is available.</summary>
    public static void Tick(ref float cooldown, ref bool available, Collider2D pickup, float dt)
    {
        if (available) return;
        cooldown -= dt;
        if (cooldown >= 0f) return;
        if (pickup) pickup.enabled = true;
        available = true;
    }
}
