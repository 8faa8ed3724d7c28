/*
 * Loads the scene made by RunSceneBuilder under a test name, with no registered game scenes around
 * it. The static GameLaunch values choose the mode and level, so they are set before the scene
 * loads. The tests then read the outcome from Global.instance and from objects found by name.
 */
using Morrowfen.Engine;
using Morrowfen.Scenes;

namespace Morrowfen.Tests.Game.Run;

/// <summary>The run scene on its own: the command line's mode, and play without a map, player fish or HUD plugged in.</summary>
public class RunSceneTests : RunTest
{
    /// <summary>
    /// The launch values are static and would carry over into later tests, so they go back to null,
    /// the state the test without a launch mode relies on.
    /// </summary>
    public override void Dispose()
    {
        GameLaunch.Mode = null;
        GameLaunch.Level = null;
        base.Dispose();
    }

    [Fact]
    public void The_scene_reads_the_launch_mode_and_starts_play_with_the_stand_ins()
    {
        GameLaunch.Mode = "exploration";
        GameLaunch.Level = 1;
        SceneManager.Register("RunSceneUnderTest", RunSceneBuilder.Build);
        Host.LoadScene("RunSceneUnderTest");
        Step(3);

        var run = Global.instance;
        Assert.True(run);
        var data = GameObject.Find(GameData.ObjectName).GetComponent<GameData>();
        Assert.Same(data, run.GameConfigData);
        Assert.Equal(GameData.GameModes.Exploration, data.current_Game_Mode);
        Assert.Equal(data.GameMode_Data.GameLevel_List[1].Time * 60f, run.maxCountdown);
        Assert.True(GameObject.Find("Map"));
        Assert.True(GameObject.Find("Player"));
        Assert.True(run.hasStarted, "the stand-in HUD presses start");
        Assert.Equal(Global.GameState.inGame, run.currentGameState);
        // The expected wall follows from the run's own left edge, so it holds whatever the size of
        // the map.
        Assert.Equal(-30f + run.worldSzie_LeftUp.X, run.Boundary_Walls[0].transform.position.X);
    }

    [Fact]
    public void Without_a_launch_mode_a_bare_run_plays_the_first_classical_map()
    {
        SceneManager.Register("RunSceneUnderTest", RunSceneBuilder.Build);
        Host.LoadScene("RunSceneUnderTest");
        Step(2);
        var run = Global.instance;
        Assert.Equal(GameData.GameModes.Classical, run.GameConfigData.current_Game_Mode);
        Assert.Equal(run.GameConfigData.GameMode_Data.Classical_Game_Map_List[0].map, run.current_Map_Name);
        Assert.Equal(1200f, run.maxCountdown);
    }
}
