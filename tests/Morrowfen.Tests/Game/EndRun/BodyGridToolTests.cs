/*
 * Drives the body grid scene with a scripted mouse and checks how pointer, painted cell and
 * dragged grid relate. Each test calls Load first, which fills the tool and mouse fields, then
 * scripts input and steps a frame so that the tool can act on it before the asserts.
 */
using Morrowfen.Engine;
using Morrowfen.Scenes;

namespace Morrowfen.Tests.Game.EndRun;

public class BodyGridToolTests : EngineTest
{
    Grid_Manager tool;
    Mouse mouse;

    void Load()
    {
        // Scenes are registered before one is loaded by name, and the load gets two frames before
        // Grid is looked up.
        GameScenes.RegisterAll();
        mouse = ScriptedInput.AddMouse();
        Host.LoadScene(BodyGridScene.SceneName);
        Step(2);
        tool = GameObject.Find("Grid").GetComponent<Grid_Manager>();
    }

    /// <summary>
    /// Lets the tests state targets in world units, whatever the camera's size.
    /// </summary>
    Vector2 ScreenOf(Vector2 world) => Camera.main.WorldToScreenPoint(new Vector3(world.X, world.Y, 0f)).Xy();

    [Fact]
    public void A_press_before_any_move_paints_the_cell_of_the_origin_and_drags_from_there()
    {
        Load();
        ScriptedInput.Press(mouse.leftButton);
        Step();
        Assert.True(tool.isMoving);
        Assert.NotNull(tool.tilemap.GetTile(new Vector3Int(0, 0, 0)));
        Assert.Equal(Vector2.Zero, tool.movePosFix);

        ScriptedInput.Move(mouse.position, ScreenOf(new Vector2(3f, 2f)));
        Step();
        Assert.True(Vector2.Distance(new Vector2(3f, 2f), tool.transform.position.Xy()) < 0.05f, "the grid did not follow: " + tool.transform.position);

        ScriptedInput.Release(mouse.leftButton);
        Step();
        Assert.False(tool.isMoving);
    }

    [Fact]
    public void Moving_without_a_press_only_follows_the_pointer_and_the_marker_takes_its_cell()
    {
        Load();
        ScriptedInput.Move(mouse.position, ScreenOf(new Vector2(4.4f, -2.6f)));
        Step();
        Assert.True(Vector2.Distance(new Vector2(4.4f, -2.6f), tool.currentMousePos) < 0.05f);
        Assert.Equal(Vector2.Zero, tool.transform.position.Xy());
        Assert.False(tool.isMoving);
        // The negative coordinate matters: -2.6 belongs to cell -3, while cutting off the fraction
        // would give -2.
        Assert.Equal(new Vector2(4f, -3f), tool.Cube.transform.position.Xy());
        var cells = new List<Vector3Int>();
        tool.tilemap.GetUsedCells(cells);
        Assert.Empty(cells);

        // a press now paints the marked cell
        ScriptedInput.Press(mouse.leftButton);
        Step();
        Assert.NotNull(tool.tilemap.GetTile(new Vector3Int(4, -3, 0)));
    }
}
