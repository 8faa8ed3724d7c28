using Morrowfen.Engine;

namespace Morrowfen.Scenes;

/// <summary>The shipped run's world: the chosen map from the content, its sea stocked with food.</summary>
public sealed class StockedSeaMap : IRunMapBuilder
{
    /// <summary>
    /// Square world units of sea per piece of food scattered when the map is built; three plants to
    /// every chunk of meat. A headed fish loses 2 health a hunger cycle (about 1.7 a second) and each
    /// organ it takes costs one more, so a fish that steers to what it sees, with the first organs on
    /// and the enemies grazing the same stock, must meet a bite every second or so.
    /// </summary>
    public const float SeaPerFood = 28f;
    /// <summary>The most pieces a map is stocked with, whatever its size.</summary>
    public const int MaxStartingFood = 6000;
    /// <summary>
    /// Extra pieces laid within <see cref="MeadowRadius"/> of the birth point: the first minute is a
    /// race with the enemies that spawn around the camera, and the birth island's beds start empty.
    /// </summary>
    public const int MeadowFood = 900;
    /// <summary>World units about the birth point that the extra pieces are laid in.</summary>
    public const float MeadowRadius = 40f;
    /// <summary>World units about the birth point the extra pieces keep clear of.</summary>
    public const float MeadowClearance = 4f;
    /// <summary>Food keeps clear of the birth point so the first bites are a short swim, not a spawn on top.</summary>
    const float BirthClearance = 3f;

    /// <summary>The content's map, stocked with food; an unknown map is logged and played as an empty sea.</summary>
    public RunMap Build(Global run, string mapName, Vector3 at)
    {
        var info = mapName.Length > 0 ? RulesContent.Current.GetMap(mapName) : null;
        if (info == null)
        {
            Log.Error("Run start: map \"" + mapName + "\" is not in the content's maps; playing an empty 200 x 160 sea");
            info = new Level_Map_Info { name = "Empty", size_LeftUp = new Vector2(-100f, 80f), size_RightDown = new Vector2(100f, -80f) };
        }
        var map = LevelMapBuilder.Build(info);
        map.transform.position = at;
        var birth = map.BirthPosition;
        if (run.Player) run.Player.transform.position = birth.Xy0();
        ScatterFood(map, birth);
        return new RunMap
        {
            map = map.gameObject,
            levelMap = map,
            size_LeftUp = map.size_LeftUp,
            size_RightDown = map.size_RightDown,
            hasBirthPoint = true,
            birthPoint = birth.Xy0(),
        };
    }

    static Vector2 FoodSpot(Vector2 lu, Vector2 rd, Vector2 birth)
    {
        var p = new Vector2(Random.Range(lu.X, rd.X), Random.Range(rd.Y, lu.Y));
        if (Vector2.Distance(p, birth) < BirthClearance) p += new Vector2(BirthClearance, 0f);
        return p;
    }

    static Vector2 MeadowSpot(Vector2 lu, Vector2 rd, Vector2 birth)
    {
        // a ring: the fish's suction must not feed it while it waits on the birth point
        float a = Random.Range(0f, MathF.PI * 2f);
        float r = MathF.Sqrt(Random.Range(MeadowClearance * MeadowClearance / (MeadowRadius * MeadowRadius), 1f)) * MeadowRadius;
        var p = birth + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        return new Vector2(Math.Clamp(p.X, lu.X + 1f, rd.X - 1f), Math.Clamp(p.Y, rd.Y + 1f, lu.Y - 1f));
    }

    static bool OnLand((Vector2 at, float reach)[] islands, Vector2 p)
    {
        for (int i = 0; i < islands.Length; i++)
            if (Vector2.DistanceSquared(p, islands[i].at) <= islands[i].reach * islands[i].reach) return true;
        return false;
    }

    /// <summary>
    /// Stocks the sea: plants and chunks at random points of the map. They stay until eaten (the
    /// out-of-view expiry is for food that fights and plants drop, not for the sea's own stock).
    /// </summary>
    static void ScatterFood(LevelMap map, Vector2 birth)
    {
        var lu = map.size_LeftUp;
        var rd = map.size_RightDown;
        // The islands grow on their slots' first frame, after this; keep clear of what each slot may draw.
        var slots = map.GetComponentsInChildren<Random_Island>();
        var islands = new (Vector2 at, float reach)[slots.Length];
        for (int i = 0; i < slots.Length; i++) islands[i] = (slots[i].transform.position.Xy(), slots[i].ReachRadius + 0.5f);
        int count = Math.Min(MaxStartingFood, (int)((rd.X - lu.X) * (lu.Y - rd.Y) / SeaPerFood));
        // PERF: held back until every piece stands at its spot: a collider that woke at the origin would
        // meet every piece made before it there, thousands of pairs each, before its move took effect.
        using var build = SceneRuntime.Build();
        for (int i = 0; i < count + MeadowFood; i++)
        {
            bool meadow = i >= count;
            // Food on land could never be reached; a few fresh draws find open water on any map.
            var p = meadow ? MeadowSpot(lu, rd, birth) : FoodSpot(lu, rd, birth);
            for (int tries = 0; tries < 8 && OnLand(islands, p); tries++) p = meadow ? MeadowSpot(lu, rd, birth) : FoodSpot(lu, rd, birth);
            if (OnLand(islands, p)) continue;
            // the meadow is richer: a third of it big chunks, so the first bites outpace the hunger of the first organs
            if (meadow ? i % 3 == 0 : i % 4 == 3)
            {
                var kind = meadow || i % 16 == 15 ? MeatKind.Big : MeatKind.Small;
                var meat = FoodFactory.CreateMeat(kind);
                meat.transform.position = p.Xy0();
                meat.expires = false;
            }
            else
            {
                var weed = FoodFactory.CreateSeaweed(i);
                weed.transform.position = p.Xy0();
                weed.expires = false;
            }
        }
    }
}
