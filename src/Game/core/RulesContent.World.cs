/*
 * Reads game modes, levels, classical maps, islands and maps, then checks how they refer to one
 * another. ReadModes and ReadMaps fill the lists along with parallel lists of paths. CheckModes
 * and CheckMaps run once the lists are filled, because levels name maps, and maps name islands and
 * scene objects. The geometry helpers at the end work in coordinates where Y grows upwards,
 * relative to the map or to an island's centre. CheckMaps treats each island slot as a circle
 * large enough for its biggest candidate, since any of the candidates may end up there.
 */
using Morrowfen.Engine;

namespace Morrowfen;

// The game modes with their levels and classical maps, and the maps with their islands.
public sealed partial class RulesContent
{
    /// <summary>The three modes in their fixed order.</summary>
    public static readonly string[] ModeTitles = { "Exploration", "Classical", "Catastrophe" };

    /// <summary>Classical maps the unlock rule names (positions 0 to 5).</summary>
    public const int MinClassicalMaps = 6;

    /// <summary>
    /// Each list runs parallel to the data list of the same kind, entry for entry, so the later
    /// checks can name the row a problem belongs to.
    /// </summary>
    readonly List<string> levelPaths = new(), classicalPaths = new(), mapPaths = new(), islandPaths = new();

    /// <summary>
    /// Modes have a fixed order and count, while levels need one entry or more and classical maps
    /// at least MinClassicalMaps. Map names are only stored here, and CheckModes resolves them.
    /// </summary>
    void ReadModes(ContentReader root)
    {
        KnownFields(root, new[] { "modes", "levels", "classicalMaps" });
        var rows = Objects(root, "modes");
        for (int i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            KnownFields(r, new[] { "Title", "Title_Local", "icon", "instruction", "is_Locked" });
            var m = new GameMode.GameMode_Info
            {
                Title = Name(r, "Title"),
                Title_Local = Key(r, "Title_Local", UiStingTable),
                icon = r.String("icon", "", false),
                instruction = Key(r, "instruction", UiStingTable),
                is_Locked = r.Bool("is_Locked"),
            };
            // The bound lets a surplus mode through without a title check. The count test after
            // the loop reports it.
            if (i < ModeTitles.Length && m.Title != ModeTitles[i]) r.Problem("Title", "mode " + i + " must be " + ModeTitles[i] + ", found \"" + m.Title + "\"");
            modes.Add(m);
        }
        if (rows.Count != ModeTitles.Length) root.Problem("modes", "expected the modes " + string.Join(", ", ModeTitles) + ", found " + rows.Count);
        // The Count test protects rows[0] and modes[0] when the file has no modes. The two refer
        // to the same row only if modes was empty at the start.
        if (modes.Count > 0 && modes[0].is_Locked) rows[0].Problem("is_Locked", "nothing unlocks exploration, so it must start unlocked");

        foreach (var r in Objects(root, "levels"))
        {
            KnownFields(r, new[] { "Title", "Title_Local", "icon", "Time", "Reward_Gene", "Reward_Mutation", "Reward_Organ_Min_Num", "map" });
            var l = new GameMode.GameLevel_Info
            {
                Title = Name(r, "Title"),
                Title_Local = Key(r, "Title_Local", UiStingTable),
                icon = r.String("icon", "", false),
                Time = r.Int("Time", 10),
                Reward_Gene = Within(r, "Reward_Gene", NonNegative(r, "Reward_Gene", 5), 0, ContentBounds.MaxAmount, 5),
                Reward_Mutation = Within(r, "Reward_Mutation", NonNegative(r, "Reward_Mutation", 4), 0, ContentBounds.MaxRewards, 4),
                Reward_Organ_Min_Num = NonNegative(r, "Reward_Organ_Min_Num", 1),
                map = Name(r, "map"),
            };
            // Zero and negative times are reported and stay unchanged. Positive ones are checked
            // against the longest level allowed, in minutes.
            if (l.Time <= 0) r.Problem("Time", "a level lasts at least one minute, found " + l.Time);
            else l.Time = Within(r, "Time", l.Time, 1, ContentBounds.MaxLevelMinutes, 10);
            // Organs are counted among the level's rewards: with 4 rewards a minimum of 4 passes
            // and 5 is reported. Reward_Mutation is compared as it stands after its own range
            // check.
            if (l.Reward_Organ_Min_Num > l.Reward_Mutation) r.Problem("Reward_Organ_Min_Num", "is more than the level's " + l.Reward_Mutation + " rewards");
            levels.Add(l);
            levelPaths.Add(r.Path);
        }
        if (levels.Count == 0) root.Problem("levels", "exploration needs at least one level");

        foreach (var r in Objects(root, "classicalMaps"))
        {
            KnownFields(r, new[] { "Title", "Title_Local", "icon", "map" });
            classicalMaps.Add(new GameMode.Classical_Game_Map_Info
            {
                Title = Name(r, "Title"),
                Title_Local = Key(r, "Title_Local", UiStingTable),
                icon = r.String("icon", "", false),
                map = Name(r, "map"),
            });
            classicalPaths.Add(r.Path);
        }
        if (classicalMaps.Count < MinClassicalMaps)
            root.Problem("classicalMaps", "the unlock rule names maps 0 to 5, so at least " + MinClassicalMaps + " are needed, found " + classicalMaps.Count);
    }

    /// <summary>
    /// Relies on ReadMaps having filled the maps, since GetMap has to find them. Run earlier, it
    /// would report valid names as unknown.
    /// </summary>
    void CheckModes(ContentProblems problems)
    {
        // An empty map name is passed over, so the message is only given for a name that has text
        // but matches no map.
        for (int i = 0; i < levels.Count; i++)
            if (levels[i].map.Length > 0 && GetMap(levels[i].map) == null)
                problems.Add(ModesFile, levelPaths[i] + ".map", "names no map (\"" + levels[i].map + "\")");
        for (int i = 0; i < classicalMaps.Count; i++)
            if (classicalMaps[i].map.Length > 0 && GetMap(classicalMaps[i].map) == null)
                problems.Add(ModesFile, classicalPaths[i] + ".map", "names no map (\"" + classicalMaps[i].map + "\")");
    }

    /// <summary>
    /// Reads the islands first and then the maps, but does not look up island names in the slots.
    /// CheckMaps does that.
    /// </summary>
    void ReadMaps(ContentReader root)
    {
        KnownFields(root, new[] { "islands", "maps" });
        foreach (var r in Objects(root, "islands"))
        {
            KnownFields(r, new[] { "name", "kind", "size", "radius", "points", "beachWidth", "birthPoint" });
            var island = new Island_Info
            {
                name = Name(r, "name"),
                kind = EnumField(r, "kind", Island_Info.Kinds.Sand),
                size = EnumField(r, "size", Island_Info.Sizes.Medium),
                beachWidth = r.Float("beachWidth", 0f, false),
            };
            // The lower bound is left open on purpose of the order of checks: a negative width
            // passes here and gets its own message further down.
            island.beachWidth = Within(r, "beachWidth", island.beachWidth, float.MinValue, ContentBounds.MaxWallThickness, 0f);
            // An outline is either a circle or a polygon. The two flags are equal when both or
            // neither are present, and either case is a problem. With both present, both are still
            // read.
            bool round = r.Has("radius"), polygon = r.Has("points");
            if (round == polygon) r.Problem(null, "an island has either a \"radius\" or \"points\"");
            if (round) island.radius = Within(r, "radius", Positive(r, "radius", 1f), 0f, ContentBounds.MaxIslandRadius, 1f);
            if (polygon)
            {
                // Each point is itself an array of two numbers, so it has no field name and null
                // is passed in its place.
                foreach (var p in r.Array("points"))
                {
                    var xy = p.Array(null);
                    island.points.Add(WithinMap(p, null, AsVec2(xy, p, null, Vector2.Zero), Vector2.Zero));
                }
                if (island.points.Count > ContentBounds.MaxIslandPoints) r.Problem("points", "an outline has at most " + ContentBounds.MaxIslandPoints + " points, found " + island.points.Count);
                // The area is only computed for 3 points or more. Points that all lie on one line
                // give an area of 0 and are refused along with clockwise outlines.
                if (island.points.Count < 3) r.Problem("points", "a polygon needs at least 3 points, found " + island.points.Count);
                else if (SignedArea(island.points) <= 0f) r.Problem("points", "the outline must run counter-clockwise");
            }
            // Completes the check above, which only limited the width upwards.
            if (island.beachWidth < 0f) r.Problem("beachWidth", "must not be negative");
            if (r.Has("birthPoint"))
            {
                island.hasBirthPoint = true;
                island.birthPoint = WithinMap(r, "birthPoint", Vec2(r, "birthPoint", Vector2.Zero), Vector2.Zero);
                // Needs the radius or points read above, because IsOnLand works from the finished
                // outline. The birth point is relative to the island's centre, and a point on the
                // beach is allowed.
                if (IsOnLand(island, island.birthPoint)) r.Problem("birthPoint", "lies on the land; the player starts in the water beside it");
            }
            islands.Add(island);
            islandPaths.Add(r.Path);
        }
        CheckUniqueNames(islands, i => i.name, MapsFile, "islands", problemsSink);

        // The corners are the upper left and lower right, so X must rise and Y must fall from the
        // first to the second. The defaults (-100, 80) and (100, -80) give a map 200 wide and 160
        // high.
        foreach (var r in Objects(root, "maps"))
        {
            KnownFields(r, new[] { "name", "size_LeftUp", "size_RightDown", "wallThickness", "beach", "islandSlots", "sceneObjectSlots" });
            var map = new Level_Map_Info
            {
                name = Name(r, "name"),
                size_LeftUp = WithinMap(r, "size_LeftUp", Vec2(r, "size_LeftUp", new Vector2(-100f, 80f)), new Vector2(-100f, 80f)),
                size_RightDown = WithinMap(r, "size_RightDown", Vec2(r, "size_RightDown", new Vector2(100f, -80f)), new Vector2(100f, -80f)),
                wallThickness = Within(r, "wallThickness", Positive(r, "wallThickness", 20f, false), 0f, ContentBounds.MaxWallThickness, 20f),
            };
            // The condition is written as a negated "is valid", so a NaN coordinate is reported
            // too, as comparisons with NaN are false. The size is only tested on corners in the
            // right order, where both differences are positive.
            if (!(map.size_LeftUp.X < map.size_RightDown.X && map.size_LeftUp.Y > map.size_RightDown.Y))
                r.Problem("size_RightDown", "must lie right of and below size_LeftUp");
            else if (map.size_RightDown.X - map.size_LeftUp.X < ContentBounds.MinMapSide || map.size_LeftUp.Y - map.size_RightDown.Y < ContentBounds.MinMapSide)
                r.Problem("size_RightDown", "a map is at least " + ContentBounds.MinMapSide + " units wide and high");
            // The beach is optional, and CheckMaps skips its test when map.beach is null.
            if (r.Has("beach"))
            {
                var b = r.Object("beach");
                KnownFields(b, new[] { "edge", "width" });
                map.beach = new Map_Beach_Info { edge = EnumField(b, "edge", Map_Beach_Info.Edges.Bottom), width = Within(b, "width", Positive(b, "width", 10f), 0f, ContentBounds.MaxWallThickness, 10f) };
            }
            foreach (var s in Objects(r, "islandSlots"))
            {
                KnownFields(s, new[] { "position", "islandList", "is_Birth_Island", "islandList_Birth" });
                // Both lists are optional here because which one is needed depends on
                // is_Birth_Island. CheckMaps enforces that.
                map.islandSlots.Add(new Random_Island_Info
                {
                    position = WithinMap(s, "position", Vec2(s, "position", Vector2.Zero), Vector2.Zero),
                    islandList = s.StringArray("islandList", false),
                    is_Birth_Island = s.Bool("is_Birth_Island", false, false),
                    islandList_Birth = s.StringArray("islandList_Birth", false),
                });
            }
            foreach (var s in Objects(r, "sceneObjectSlots"))
            {
                KnownFields(s, new[] { "position", "sceneObjects" });
                map.sceneObjectSlots.Add(new Random_Scene_Obj_Info
                {
                    position = WithinMap(s, "position", Vec2(s, "position", Vector2.Zero), Vector2.Zero),
                    sceneObjects = s.StringArray("sceneObjects"),
                });
            }
            // The limit covers both kinds of slot together, so many island slots leave less room
            // for scene object slots.
            if (map.islandSlots.Count + map.sceneObjectSlots.Count > ContentBounds.MaxSlots)
                r.Problem("islandSlots", "a map has at most " + ContentBounds.MaxSlots + " slots, found " + (map.islandSlots.Count + map.sceneObjectSlots.Count));
            maps.Add(map);
            mapPaths.Add(r.Path);
        }
        CheckUniqueNames(maps, m => m.name, MapsFile, "maps", problemsSink);
    }

    /// <summary>
    /// Goes through one map at a time: first the island slots, collecting their radii, then
    /// overlaps between them, then the scene object slots and the beach. The radii must be complete
    /// before the later steps, which measure against them.
    /// </summary>
    void CheckMaps(ContentProblems problems)
    {
        const string f = MapsFile;
        for (int m = 0; m < maps.Count; m++)
        {
            var map = maps[m];
            string at = mapPaths[m];
            int birthSlots = 0;
            // Holds for each slot the largest bounding radius among its candidates. It stays 0 for
            // a slot whose lists are empty or name no known island.
            var radii = new float[map.islandSlots.Count];
            for (int s = 0; s < map.islandSlots.Count; s++)
            {
                var slot = map.islandSlots[s];
                string sat = at + ".islandSlots[" + s + "]";
                if (slot.is_Birth_Island)
                {
                    birthSlots++;
                    if (slot.islandList.Count > 0) problems.Add(f, sat + ".islandList", "the birth slot draws only from islandList_Birth");
                    if (slot.islandList_Birth.Count == 0) problems.Add(f, sat + ".islandList_Birth", "the birth slot needs at least one island, since the run starts the player there");
                }
                else if (slot.islandList_Birth.Count > 0) problems.Add(f, sat + ".islandList_Birth", "only the birth slot draws from islandList_Birth");

                // This has to name the list that Candidates returns, or the reported path would
                // point at the wrong field.
                string listField = slot.is_Birth_Island ? "islandList_Birth" : "islandList";
                var list = slot.Candidates;
                for (int k = 0; k < list.Count; k++)
                {
                    var island = GetIsland(list[k]);
                    string kat = sat + "." + listField + "[" + k + "]";
                    // An unknown island has no radius or birth point, so the rest of the loop body
                    // must be skipped for it.
                    if (island == null) { problems.Add(f, kat, "names no island (\"" + list[k] + "\")"); continue; }
                    radii[s] = MathF.Max(radii[s], island.BoundingRadius);
                    if (slot.is_Birth_Island && !island.hasBirthPoint) problems.Add(f, kat, "island \"" + island.name + "\" has no birth point");
                    // The birth point has to stay on the map for each quarter turn of the island.
                    // With a slot at (95, 0) and a birth point of (0, -10), turn 0 gives (95,
                    // -10), but turn 1 gives (105, 0), past an edge at 100. One message per island
                    // is enough, so the loop stops at the first bad turn.
                    if (slot.is_Birth_Island && island.hasBirthPoint)
                        for (int turn = 0; turn < 4; turn++)
                            if (!map.Contains(slot.position + Turn(island.birthPoint, turn)))
                            {
                                problems.Add(f, kat, "turned " + turn * 90 + " degrees, the birth point of \"" + island.name + "\" falls outside the map");
                                break;
                            }
                }
                // The edge test runs only if the centre is inside, so a slot gets one of the two
                // messages. With the edge at 100, a slot at X 80 passes with radius 20 and is
                // reported with radius 25.
                if (!map.Contains(slot.position)) problems.Add(f, sat + ".position", "lies outside the map");
                else if (!FitsInside(map, slot.position, radii[s])) problems.Add(f, sat + ".position", "its islands (radius " + radii[s] + ") reach past the map's edge");
            }
            // Zero birth slots would leave the run without a starting place, and two or more would
            // make it ambiguous.
            if (birthSlots != 1) problems.Add(f, at + ".islandSlots", "a map needs exactly one birth slot, found " + birthSlots);

            // Starting b at a + 1 visits each pair once and reports it on the later slot. Radii of
            // 10 and 15 pass at distance 25, where the circles just touch, and are reported at 24.
            // As the largest candidates are used, smaller islands might still fit, hence "may
            // overlap".
            for (int a = 0; a < map.islandSlots.Count; a++)
                for (int b = a + 1; b < map.islandSlots.Count; b++)
                    if (Vector2.Distance(map.islandSlots[a].position, map.islandSlots[b].position) < radii[a] + radii[b])
                        problems.Add(f, at + ".islandSlots[" + b + "].position", "its islands may overlap those of islandSlots[" + a + "]");

            for (int s = 0; s < map.sceneObjectSlots.Count; s++)
            {
                var slot = map.sceneObjectSlots[s];
                string sat = at + ".sceneObjectSlots[" + s + "]";
                if (slot.sceneObjects.Count == 0) problems.Add(f, sat + ".sceneObjects", "a slot needs at least one scene object");
                for (int k = 0; k < slot.sceneObjects.Count; k++)
                {
                    var so = GetSceneObject(slot.sceneObjects[k]);
                    if (so == null) problems.Add(f, sat + ".sceneObjects[" + k + "]", "names no scene object (\"" + slot.sceneObjects[k] + "\")");
                    else if (!so.placeable) problems.Add(f, sat + ".sceneObjects[" + k + "]", "\"" + so.name + "\" arrives during a run and cannot be placed by a map");
                }
                if (!map.Contains(slot.position)) problems.Add(f, sat + ".position", "lies outside the map");
                // A scene object counts as a single point, without a size of its own. It is tested
                // against each island slot, so one position can be reported several times.
                for (int i = 0; i < map.islandSlots.Count; i++)
                    if (Vector2.Distance(slot.position, map.islandSlots[i].position) < radii[i])
                        problems.Add(f, sat + ".position", "lies on the islands of islandSlots[" + i + "]");
            }

            if (map.beach != null)
            {
                // The beach's width runs inwards from its edge, so a left or right beach is
                // measured against the map's width and the others against its height. On a 200 x
                // 160 map that allows about 66.7 and 53.3.
                float limit = map.beach.edge is Map_Beach_Info.Edges.Left or Map_Beach_Info.Edges.Right ? map.Width : map.Height;
                if (map.beach.width > limit / 3f) problems.Add(f, at + ".beach.width", "the beach takes more than a third of the map");
            }
        }
    }

    /// <summary>A point turned by a number of quarter turns counter-clockwise.</summary>
    public static Vector2 Turn(Vector2 p, int quarterTurns) => (quarterTurns & 3) switch
    {
        1 => new Vector2(-p.Y, p.X),
        2 => new Vector2(-p.X, -p.Y),
        3 => new Vector2(p.Y, -p.X),
        _ => p,
    };

    /// <summary>
    /// Tests the circle's extent on each side. Touching the edge exactly still counts as inside.
    /// size_LeftUp.Y is the top, so it is the upper limit for Y.
    /// </summary>
    static bool FitsInside(Level_Map_Info map, Vector2 c, float r) =>
        c.X - r >= map.size_LeftUp.X && c.X + r <= map.size_RightDown.X && c.Y + r <= map.size_LeftUp.Y && c.Y - r >= map.size_RightDown.Y;

    /// <summary>
    /// Sums cross products of neighbouring points (the shoelace formula). The sign gives the
    /// direction: (0,0), (2,0), (0,2) runs counter-clockwise and gives 2, and the reverse order
    /// gives -2.
    /// </summary>
    static float SignedArea(List<Vector2> pts)
    {
        float a = 0f;
        for (int i = 0; i < pts.Count; i++)
        {
            var p = pts[i];
            // The remainder joins the last point back to the first. Without that closing edge the
            // area would be wrong for most outlines.
            var q = pts[(i + 1) % pts.Count];
            a += p.X * q.Y - q.X * p.Y;
        }
        return a * 0.5f;
    }

    /// <summary>Whether a point (relative to the island's centre) lies on its land, beach excluded.</summary>
    public static bool IsOnLand(Island_Info island, Vector2 p)
    {
        // The comparison is strict, so a point exactly on the circle counts as water.
        if (island.IsCircle) return p.Length() < island.radius;
        bool inside = false;
        var pts = island.points;
        // Counts how many edges a ray from p towards larger X crosses: an odd number means inside.
        // Starting j at the last point includes the closing edge, and an empty list gives false.
        for (int i = 0, j = pts.Count - 1; i < pts.Count; j = i++)
        {
            // The first test keeps only edges whose ends lie on different sides of p's height.
            // That also rules out horizontal edges, so the division below can't be by zero. For
            // the square (0,0) to (2,2), the point (1,1) crosses only the right side and is
            // inside, while (3,1) crosses none.
            if ((pts[i].Y > p.Y) != (pts[j].Y > p.Y) &&
                p.X < (pts[j].X - pts[i].X) * (p.Y - pts[i].Y) / (pts[j].Y - pts[i].Y) + pts[i].X)
                inside = !inside;
        }
        return inside;
    }
}
