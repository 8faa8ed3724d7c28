/*
 * Loads the test sea with a scripted gamepad, pushes the stick right and checks that the fish
 * moved and that the last frame holds world drawing, lighting and text.
 */
using Morrowfen.Engine;
using Morrowfen.Scenes;

namespace Morrowfen.Tests.Game;

/// <summary>The run scene's stand-in: it builds, draws and steers, through the same input map as the game.</summary>
public class TestSeaTests : EngineTest
{
    [Fact]
    public void The_fish_swims_where_the_stick_points_and_the_frame_is_drawn()
    {
        GameScenes.RegisterAll();
        var pad = ScriptedInput.AddGamepad();
        Host.LoadScene(GameScenes.TestSea);
        Step(10);
        var player = GameObject.Find("Player");
        var start = player.transform.position;
        ScriptedInput.Move(pad.leftStick, new Vector2(1f, 0f));
        Step(90);
        var moved = player.transform.position - start;
        // Over 90 frames the fish must cover more than 1.5 units, which tells swimming from mere
        // drift.
        Assert.True(moved.X > 1.5f, "the fish did not swim right: " + moved);

        var frame = Graphics.Frame;
        Assert.True(frame.LightingEnabled);
        Assert.True(frame.World.Count > 20, "too little drawn in the world: " + frame.World.Count);
        // The title must be on screen in both languages at once.
        Assert.Contains(frame.Screen.Commands, c => c.Kind == DrawKind.Text && c.Text == "测试之海");
        Assert.Contains(frame.Screen.Commands, c => c.Kind == DrawKind.Text && c.Text == "Test Sea");
    }
}
