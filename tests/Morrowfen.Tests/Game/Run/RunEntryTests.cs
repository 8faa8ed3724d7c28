/*
 * Checks the state a run has after its first frame and what StartGame changes in it. MakeRun sets
 * the mode and level, then steps once, so the map, length and intervals are already chosen when a
 * test reads them. The wall test assembles its run by hand around a fixed map, and the fragment
 * chance is a static function that needs no run.
 */
using Morrowfen.Engine;
using static Morrowfen.GameData;

namespace Morrowfen.Tests.Game.Run;

/// <summary>How a run is entered: map, length and radiation interval by mode, and the frozen start.</summary>
public class RunEntryTests : RunTest
{
    /// <summary>
    /// The length applies to Classical and Catastrophe only. Exploration takes its minutes from the
    /// level table, times 60, so the -1 in its row is not compared.
    /// </summary>
    [Theory]
    [InlineData(GameModes.Classical, 2, 1200f, 60f)]
    [InlineData(GameModes.Catastrophe, 1, 1200f, 60f)]
    [InlineData(GameModes.Exploration, 1, -1f, 90f)]
    public void Map_and_length_follow_the_mode(GameModes mode, int level, float length, float radiationInterval)
    {
        var run = MakeRun(mode, level);
        var modes = Data.GameMode_Data;
        if (mode == GameModes.Exploration)
        {
            Assert.Equal(modes.GameLevel_List[level].map, run.current_Map_Name);
            Assert.Equal(modes.GameLevel_List[level].Time * 60f, run.maxCountdown);
        }
        else
        {
            Assert.Equal(modes.Classical_Game_Map_List[level].map, run.current_Map_Name);
            Assert.Equal(length, run.maxCountdown);
        }
        Assert.Equal(radiationInterval, run.radiationLevelUpInterval);
        Assert.Equal(run.maxCountdown, run.currentCountDown);
    }

    [Fact]
    public void The_first_frame_freezes_the_run_after_one_per_minute_step()
    {
        var run = MakeRun(GameModes.Classical);
        Assert.Equal(Global.GameState.Paused, run.currentGameState);
        Assert.True(run.isPause);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(1.26f, run.rad_Fix, 4);
        Assert.Equal(1, run.min_Generate_Gene_Bodysize);
        Assert.Equal(1, Hud.objectives);

        // About five seconds of steps pass on a frozen run; the countdown, the factor and the
        // check timer must all keep their first-frame values.
        Step(300);
        Assert.Equal(1200f, run.currentCountDown);
        Assert.Equal(1.26f, run.rad_Fix, 4);
        Assert.Equal(0f, run.radiationCheckTimer);

        run.StartGame();
        Assert.Equal(Global.GameState.inGame, run.currentGameState);
        Assert.False(run.isPause);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Walls_stand_thirty_units_outside_the_map_and_the_camera_edge_on_it()
    {
        var walls = new List<GameObject>();
        for (int i = 0; i < 4; i++) walls.Add(new GameObject("Wall " + i));
        var edge = new GameObject("Edge").AddComponent<PolygonCollider2D>();
        var dataObject = GameData.BuildObject();
        dataObject.GetComponent<GameData>().current_Game_Mode = GameModes.Classical;
        var run = new GameObject("Global").AddComponent<Global>();
        run.Hud = Hud;
        // The map is given by its upper left and lower right corners, so the expected positions
        // can be worked out by hand.
        run.Services.Register<IRunMapBuilder>(new FixedMap(new(-100f, 80f), new(100f, -80f)));
        run.Boundary_Walls.AddRange(walls);
        run.camera_Edge = edge;
        Step();

        // The walls are ordered left, right, top, bottom, each 30 beyond its side: -100 - 30 =
        // -130 and 80 + 30 = 110. The camera edge takes the corners unmoved, starting at the upper
        // left and going round by the right.
        Assert.Equal(-130f, walls[0].transform.position.X);
        Assert.Equal(130f, walls[1].transform.position.X);
        Assert.Equal(110f, walls[2].transform.position.Y);
        Assert.Equal(-110f, walls[3].transform.position.Y);
        Assert.Equal(new Vector2[] { new(-100f, 80f), new(100f, 80f), new(100f, -80f), new(-100f, -80f) }, edge.points);
    }

    /// <summary>
    /// Between 10 and 20 fragments each one costs 0.09: 15 gives 1 - 5 * 0.09 = 0.55 and 19 gives
    /// 0.19. Below that range the chance stays at 1, above it at 0.1.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(9, 1f)]
    [InlineData(10, 1f)]
    [InlineData(15, 0.55f)]
    [InlineData(19, 0.19f)]
    [InlineData(20, 0.1f)]
    [InlineData(500, 0.1f)]
    public void Gene_fragment_chance_falls_from_ten_fragments_to_twenty(int gained, float chance) =>
        Assert.Equal(chance, Global.GeneFragmentChance(gained), 4);
}
