using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// A piece of land in the map: a static collider drawn as sand or rock, with a beach around it and,
/// on birth islands, the point where the player starts. It joins the current map on its first frame.
/// </summary>
public class Island : MonoBehaviour
{
    /// <summary>Where the player starts when this is the birth island; null on islands without one.</summary>
    public GameObject birth_Point;
    /// <summary>The sand ring around the land (a catastrophe hides it); null when the island has none.</summary>
    public GameObject beach;
    /// <summary>The content it was built from.</summary>
    public Island_Info info;

    protected override void Start()
    {
        var map = LevelMap.current;
        if (map) map.all_Island.Add(this);
    }

    /// <summary>Makes an island from its content at the origin, unturned.</summary>
    public static Island Create(Island_Info info)
    {
        var go = new GameObject("Island_" + info.name) { layer = GameLayers.EnvironmentIndex };
        var island = go.AddComponent<Island>();
        island.info = info;

        var land = go.AddComponent<SpriteRenderer>();
        land.sprite = WorldArt.IslandLand(info);
        land.sortingOrder = WorldArt.IslandSortingOrder;
        if (info.IsCircle) go.AddComponent<CircleCollider2D>().radius = info.radius;
        else go.AddComponent<PolygonCollider2D>().points = info.points.ToArray();

        if (info.beachWidth > 0f)
        {
            var beach = new GameObject("Beach");
            beach.transform.SetParent(go.transform, false);
            var sr = beach.AddComponent<SpriteRenderer>();
            sr.sprite = WorldArt.IslandBeach(info);
            sr.sortingOrder = WorldArt.IslandSortingOrder - 1;
            island.beach = beach;
        }
        if (info.hasBirthPoint)
        {
            var point = new GameObject("Birth_Point");
            point.transform.SetParent(go.transform, false);
            point.transform.localPosition = info.birthPoint.Xy0();
            island.birth_Point = point;
        }
        return island;
    }
}
