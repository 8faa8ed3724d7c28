/*
 * Builds maps from the shipped rules with LevelMapBuilder and inspects the result after a few
 * frames, once the slots have placed their islands and objects. One test runs for each map name
 * and checks walls, islands and the birth point; the others check that the random draw varies with
 * the seed and how scene object slots treat their name lists.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Game.World;

/// <summary>Every shipped map builds its walls and islands, and the player starts in open water inside it.</summary>
public class LevelMapTests : EngineTest
{
    /// <summary>
    /// Yields names only, so each map is a test case of its own and the test looks up its data by
    /// that name.
    /// </summary>
    public static IEnumerable<object[]> MapNames() => RulesContent.Load().Maps.Select(m => new object[] { m.name });

    static bool OnAnyIsland(LevelMap map, Vector2 world)
    {
        foreach (var island in map.all_Island)
        {
            // Land is described in the island's own coordinates and islands may be turned, so the
            // world point is converted before the test.
            var local = island.transform.InverseTransformPoint(world.Xy0()).Xy();
            if (RulesContent.IsOnLand(island.info, local)) return true;
        }
        return false;
    }

    [Theory]
    [MemberData(nameof(MapNames))]
    public void A_map_builds_walls_islands_and_a_birth_point_in_open_water(string name)
    {
        var info = RulesContent.Current.GetMap(name);
        var map = LevelMapBuilder.Build(info);
        Step(3);

        Assert.Same(map, LevelMap.current);
        Assert.Equal(info.size_LeftUp, map.size_LeftUp);
        Assert.Equal(info.size_RightDown, map.size_RightDown);
        // The walls come in the order left, right, top, bottom, with Y growing upwards. Touching
        // the edge of the map is allowed, overlapping it is not.
        for (int w = 0; w < 4; w++)
        {
            var box = map.walls[w].GetComponent<BoxCollider2D>();
            Assert.NotNull(box);
            var b = box.bounds;
            // each wall lies wholly outside the world rectangle
            bool outside = w switch
            {
                0 => b.max.X <= info.size_LeftUp.X,
                1 => b.min.X >= info.size_RightDown.X,
                2 => b.min.Y >= info.size_LeftUp.Y,
                _ => b.max.Y <= info.size_RightDown.Y,
            };
            Assert.True(outside, name + " " + LevelMapBuilder.WallNames[w] + " reaches into the map");
        }

        // A slot without candidates places nothing and is left out of the expected count.
        int expected = info.islandSlots.Count(s => s.Candidates.Count > 0);
        Assert.Equal(expected, map.all_Island.Count);
        foreach (var island in map.all_Island)
        {
            Assert.True(island.GetComponent<Collider2D>(), island.name + " has no land collider");
            // Islands turn in quarter steps. The angle may be reported with either sign, so both
            // 270 and -90 are accepted, and rounding removes float error.
            Assert.Contains(Mathf.Round(island.transform.localAngleZ), new[] { 0f, 90f, 180f, 270f, -90f, -180f });
        }
        var birth = map.birth_Island.current_Island;
        Assert.True(birth && birth.birth_Point, name + ": the birth island has no birth point");
        var start = map.BirthPosition;
        Assert.True(map.Contains(start), name + ": birth point " + start + " outside the walls");
        Assert.False(OnAnyIsland(map, start), name + ": birth point " + start + " lies on land");
        // A beach must exist exactly when the map's data has one.
        Assert.Equal(info.beach != null, (bool)map.beach);
    }

    [Fact]
    public void Runs_on_one_map_draw_different_islands_and_turns()
    {
        var info = RulesContent.Current.Maps[0];
        var seen = new HashSet<(string, int)>();
        for (int seed = 1; seed <= 12; seed++)
        {
            // Fixed seeds make the twelve draws repeatable, so the result does not change from one
            // test run to the next.
            Random.InitState(seed);
            var map = LevelMapBuilder.Build(info);
            Step(2);
            var island = map.birth_Island.current_Island;
            seen.Add((island.info.name, (int)Mathf.Round(island.transform.localAngleZ)));
            // Removes the map and steps a frame so that the next build does not stand beside it.
            EngineObject.Destroy(map.gameObject);
            Step(1);
        }
        // At least four different pairs of birth island and turn must appear among the twelve
        // builds.
        Assert.True(seen.Count > 3, "12 runs gave only " + string.Join(", ", seen));
    }

    [Fact]
    public void Scene_object_slots_place_one_known_object_unturned_and_skip_unknown_names()
    {
        Templates.Register("Test_Buoy", () => new GameObject("Buoy"));
        var slot = new GameObject("slot").AddComponent<RandomSceneObj>();
        slot.transform.position = new Vector3(5, -7, 0);
        // The slot is turned so that the angle of 0 checked below shows that its rotation is not
        // passed on.
        slot.transform.localAngleZ = 45f;
        slot.sceneObjects.Add("Test_Buoy");
        var empty = new GameObject("empty").AddComponent<RandomSceneObj>();
        var unknown = new GameObject("unknown").AddComponent<RandomSceneObj>();
        // No template is registered under this name; the slot must stay empty without throwing.
        unknown.sceneObjects.Add("No_Such_Object");
        Step(2);
        Assert.True(slot.placed);
        Assert.Equal(new Vector2(5, -7), slot.placed.transform.position.Xy());
        Assert.Equal(0f, slot.placed.transform.angleZ);
        Assert.False(empty.placed);
        Assert.False(unknown.placed);
    }
}
