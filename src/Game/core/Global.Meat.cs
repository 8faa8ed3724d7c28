using Morrowfen.Engine;

namespace Morrowfen;

public partial class Global
{
    /// <summary>Template of the small meat (pool 0).</summary>
    public Template meatPrefab;
    /// <summary>Template of the big meat (pool 1).</summary>
    public Template meat_L_Prefab;
    /// <summary>Template of the second big meat (every other size class).</summary>
    public Template meat_L_2_Prefab;
    public int small_MeatPool_Max = 50, big_MeatPool_Max = 30, big_MeatPool_2_Max = 20;

    public readonly List<GameObject> small_MeatPool = new();
    public readonly List<GameObject> big_MeatPool = new();
    public readonly List<GameObject> big_MeatPool_2 = new();

    /// <summary>
    /// A meat object of size class 0 (small), 1 (big) or any other value (second big), active and fresh
    /// (not yet edible, its whole lifetime ahead); the caller places it. A used-up (inactive) entry is
    /// reused; a full pool takes back its oldest entry, which vanishes from where it lay. Null when the
    /// run has no template for that class.
    /// </summary>
    public GameObject GetMeat(int size)
    {
        List<GameObject> pool;
        Template template;
        int max;
        if (size == 0) { pool = small_MeatPool; template = meatPrefab; max = small_MeatPool_Max; }
        else if (size == 1) { pool = big_MeatPool; template = meat_L_Prefab; max = big_MeatPool_Max; }
        else { pool = big_MeatPool_2; template = meat_L_2_Prefab; max = big_MeatPool_2_Max; }
        // PERF: unlike the other pools, a full meat pool hands its oldest chunk out again instead of
        // destroying it for a new one, so a long fight makes no new objects.
        var go = TakeFromPool(pool, template, max, recycleOldest: true);
        // NOTE: a handed-out chunk must be told it is pooled: left as the template made it, it would
        // destroy itself when eaten and the pool would make a new object for every drop.
        var meat = go ? go.GetComponent<Meat>() : null;
        if (meat) meat.SetAvailable();
        return go;
    }
}
