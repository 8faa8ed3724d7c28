using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The seaweed bed as the map's scene-object slots name it: a trigger circle, the bed behaviour and
/// its plant sprites as children, already listed so a seeded bed can hide them before its first frame.
/// </summary>
public static class SeaweedBedTemplate
{
    /// <summary>The name the map's slots use.</summary>
    public const string Name = "Seaweed_Generator";
    /// <summary>Radius of a bed's circle (world units).</summary>
    public const float Radius = 6f;
    /// <summary>Plant sprites per bed: one per growth stage.</summary>
    public const int Tufts = Seaweed_Generator.GrownHP;

    // PERF: every bed's tufts bear the same names
    static readonly string[] TuftNames = MakeTuftNames();

    static string[] MakeTuftNames()
    {
        var names = new string[Tufts];
        for (int i = 0; i < Tufts; i++) names[i] = "Tex_" + i;
        return names;
    }

    public static void Register()
    {
        Templates.Register(Name, () => Create().gameObject);
        Templates.Register(FoodFactory.RandomSeaweedTemplate, () => FoodFactory.CreateSeaweed(Random.Show.Range(0, WorldArt.SeaweedVariants)).gameObject);
    }

    public static Seaweed_Generator Create()
    {
        var go = new GameObject(Name);
        var circle = go.AddComponent<CircleCollider2D>();
        circle.radius = Radius;
        circle.isTrigger = true;
        var bed = go.AddComponent<Seaweed_Generator>();
        bed.selfCollider = circle;
        bed.seaweedPrefab = Templates.TryGet(FoodFactory.RandomSeaweedTemplate, out var weed) ? weed : new Template(FoodFactory.RandomSeaweedTemplate, () => FoodFactory.CreateSeaweed().gameObject);
        bed.big_SeaweedPrefab = Templates.TryGet(PickupTemplates.BigSeaweedTemplate, out var big) ? big : new Template(PickupTemplates.BigSeaweedTemplate, () => PickupTemplates.CreateBigSeaweed().gameObject);
        bed.Seaweed_Generator_Prefab = Templates.TryGet(Name, out var self) ? self : new Template(Name, () => Create().gameObject);
        for (int i = 0; i < Tufts; i++)
        {
            // the tufts sit around the middle of the bed, where its plants crowd
            float a = i * MathF.PI * 2f / Tufts + 0.4f;
            float r = Radius * (0.25f + 0.3f * ArtKit.Hash(i, 31));
            var tuft = new GameObject(TuftNames[i]);
            tuft.transform.SetParent(go.transform, false);
            tuft.transform.localPosition = new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f);
            var sr = tuft.AddComponent<SpriteRenderer>();
            sr.sprite = WorldArt.SeaweedBedTuft(i);
            sr.sortingOrder = WorldArt.IslandSortingOrder + 1;
            bed.Seaweed_Generator_Tex_List.Add(tuft);
        }
        return bed;
    }
}
