using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// Makes the food objects: meat chunks of the three kinds and seaweed plants, each with its sprite,
/// its pickup circle (a trigger), its in-view detector and its tag.
/// </summary>
public static class FoodFactory
{
    public const string MeatSmallTemplate = "Prefab/Food/Meat_Small";
    public const string MeatBigTemplate = "Prefab/Food/Meat_Big";
    public const string MeatBig2Template = "Prefab/Food/Meat_Big2";
    public const string SeaweedTemplate = "Prefab/Food/Seaweed";
    /// <summary>A plant of a random look, as the seaweed beds grow them.</summary>
    public const string RandomSeaweedTemplate = "Prefab/Food/Seaweed_Random";

    /// <summary>Food value of each meat kind; bigger chunks feed more.</summary>
    public static int MeatFoodValue(MeatKind kind) => kind switch { MeatKind.Big => 12, MeatKind.Big2 => 24, _ => 6 };

    /// <summary>
    /// A meat chunk. A template chunk is destroyed when finished; the run's pools clear
    /// <see cref="Meat.destroy_WhenDead"/> through <see cref="Meat.SetAvailable"/> when they hand one out.
    /// </summary>
    public static Meat CreateMeat(MeatKind kind)
    {
        var go = new GameObject("Meat_" + kind) { tag = Meat.Tag };
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = WorldArt.Meat(kind);
        sr.sortingOrder = WorldArt.FoodSortingOrder;
        var pickup = go.AddComponent<CircleCollider2D>();
        pickup.radius = WorldArt.MeatRadius(kind);
        pickup.isTrigger = true;
        var meat = go.AddComponent<Meat>();
        meat.view_Detect = go.AddComponent<View_Detect>();
        meat.pickup = pickup;
        meat.Health = MeatFoodValue(kind);
        return meat;
    }

    /// <summary>A seaweed plant of a look variant (any integer; it wraps).</summary>
    public static Seaweed CreateSeaweed(int variant = 0)
    {
        var go = new GameObject("Seaweed") { tag = Seaweed.Tag };
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = WorldArt.Seaweed(variant);
        sr.sortingOrder = WorldArt.FoodSortingOrder - 1;
        var pickup = go.AddComponent<CircleCollider2D>();
        pickup.radius = WorldArt.SeaweedPickupRadius;
        pickup.isTrigger = true;
        var weed = go.AddComponent<Seaweed>();
        weed.view_Detect = go.AddComponent<View_Detect>();
        weed.pickup = pickup;
        return weed;
    }

    /// <summary>Shows a plant as toxic: sets the flag and swaps in the spotted look.</summary>
    public static void MakeToxic(Seaweed weed, int variant = 0)
    {
        weed.SetToxic();
        var sr = weed.GetComponent<SpriteRenderer>();
        if (sr) sr.sprite = WorldArt.Seaweed(variant, true);
    }

    /// <summary>Registers the food templates (the game's template list calls this at start).</summary>
    public static void RegisterTemplates()
    {
        Templates.Register(MeatSmallTemplate, () => CreateMeat(MeatKind.Small).gameObject);
        Templates.Register(MeatBigTemplate, () => CreateMeat(MeatKind.Big).gameObject);
        Templates.Register(MeatBig2Template, () => CreateMeat(MeatKind.Big2).gameObject);
        Templates.Register(SeaweedTemplate, () => CreateSeaweed().gameObject);
        SeaweedBedTemplate.Register();
    }
}
