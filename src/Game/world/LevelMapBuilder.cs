using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// Builds a run's map from its content: the <see cref="LevelMap"/> root, the four boundary walls,
/// the map's own beach, the island slots (whose islands appear on their first frame) and the
/// scene-object slots. The new map becomes <see cref="LevelMap.current"/>.
/// </summary>
public static class LevelMapBuilder
{
    public static readonly string[] WallNames = { "Wall_Left", "Wall_Right", "Wall_Top", "Wall_Bottom" };

    public static LevelMap Build(Level_Map_Info info) => Build(info, RulesContent.Current);

    /// <param name="content">Where the slots' island names are looked up.</param>
    public static LevelMap Build(Level_Map_Info info, RulesContent content)
    {
        if (info == null) throw new ArgumentNullException(nameof(info), "a map is built from its content");
        var root = new GameObject("LevelMap_" + info.name);
        var map = root.AddComponent<LevelMap>();
        map.info = info;
        map.size_LeftUp = info.size_LeftUp;
        map.size_RightDown = info.size_RightDown;
        LevelMap.current = map;

        for (int w = 0; w < 4; w++)
        {
            var wall = new GameObject(WallNames[w]);
            wall.transform.SetParent(root.transform, false);
            wall.transform.localPosition = info.WallCenter(w).Xy0();
            wall.AddComponent<BoxCollider2D>().size = info.WallSize(w);
            map.walls[w] = wall;
        }

        if (info.beach != null) map.beach = BuildBeach(info, root.transform);

        for (int s = 0; s < info.islandSlots.Count; s++)
        {
            var slotInfo = info.islandSlots[s];
            var go = new GameObject("Random_Island_" + s);
            go.transform.SetParent(root.transform, false);
            go.transform.localPosition = slotInfo.position.Xy0();
            var slot = go.AddComponent<Random_Island>();
            slot.is_Birth_Island = slotInfo.is_Birth_Island;
            Resolve(slotInfo.islandList, slot.islandList, content, info.name);
            Resolve(slotInfo.islandList_Birth, slot.islandList_Birth, content, info.name);
            if (slot.is_Birth_Island && !map.birth_Island) map.birth_Island = slot;
        }

        for (int s = 0; s < info.sceneObjectSlots.Count; s++)
        {
            var slotInfo = info.sceneObjectSlots[s];
            var go = new GameObject("RandomSceneObj_" + s);
            go.transform.SetParent(root.transform, false);
            go.transform.localPosition = slotInfo.position.Xy0();
            go.AddComponent<RandomSceneObj>().sceneObjects.AddRange(slotInfo.sceneObjects);
        }
        return map;
    }

    static void Resolve(List<string> names, List<Island_Info> into, RulesContent content, string mapName)
    {
        for (int i = 0; i < names.Count; i++)
        {
            var island = content.GetIsland(names[i]);
            if (island != null) into.Add(island);
            else Log.Error(RulesContent.MapsFile + ": map \"" + mapName + "\" names no island \"" + names[i] + "\"; the slot skips it");
        }
    }

    /// <summary>Length of a map's sand band: its whole edge and the wall margins at both ends.</summary>
    public static float BeachLength(Level_Map_Info info)
    {
        bool vertical = info.beach.edge is Map_Beach_Info.Edges.Left or Map_Beach_Info.Edges.Right;
        return (vertical ? info.Height : info.Width) + 2f * Level_Map_Info.WallMargin;
    }

    /// <summary>The map's sand band, inside the world rectangle along its edge.</summary>
    static GameObject BuildBeach(Level_Map_Info info, Transform parent)
    {
        var b = info.beach;
        float length = BeachLength(info);
        var c = info.Center;
        var pos = b.edge switch
        {
            Map_Beach_Info.Edges.Left => new Vector2(info.size_LeftUp.X + b.width * 0.5f, c.Y),
            Map_Beach_Info.Edges.Right => new Vector2(info.size_RightDown.X - b.width * 0.5f, c.Y),
            Map_Beach_Info.Edges.Top => new Vector2(c.X, info.size_LeftUp.Y - b.width * 0.5f),
            _ => new Vector2(c.X, info.size_RightDown.Y + b.width * 0.5f),
        };
        // the band is drawn lying along x with its water side up, then turned so that side faces the map
        float angle = b.edge switch
        {
            Map_Beach_Info.Edges.Left => -90f,
            Map_Beach_Info.Edges.Right => 90f,
            Map_Beach_Info.Edges.Top => 180f,
            _ => 0f,
        };
        var go = new GameObject("Beach");
        go.transform.SetParent(parent, false);
        go.transform.localPosition = pos.Xy0();
        go.transform.localAngleZ = angle;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = WorldArt.MapBeach(b.width, length);
        sr.sortingOrder = WorldArt.IslandSortingOrder - 1;
        return go;
    }
}
