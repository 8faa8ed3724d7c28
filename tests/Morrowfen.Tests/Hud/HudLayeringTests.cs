using Morrowfen.Engine;
using Morrowfen.Tests.Game.UI;

namespace Morrowfen.Tests.Hud;

/// <summary>What lies over what on the run's screen: the hurt rim, the HUD panels and the end-of-run line.</summary>
public class HudLayeringTests : HudTest
{
    List<DrawCommand> DrawFrame()
    {
        Graphics.Frame.Clear();
        Step();
        return new List<DrawCommand>(Graphics.Frame.Screen.Commands);
    }

    [Fact]
    public void The_hurt_rim_is_drawn_before_the_status_panel_so_the_HUD_keeps_its_colours()
    {
        MakeRun(1, 1);
        Hud.PlayHitUI();
        var frame = DrawFrame();
        int rim = frame.FindIndex(c => c.Kind == DrawKind.Quad && c.Texture == Hud.hitUI.texture.id);
        int level = frame.FindIndex(c => c.Kind == DrawKind.Text && c.Text == Hud.levelText.text);
        Assert.True(rim >= 0, "the rim was not drawn");
        Assert.True(level >= 0, "the level was not drawn");
        Assert.True(rim < level, "the rim is drawn over the HUD");
    }

    [Fact]
    public void The_end_of_run_line_stands_on_an_opaque_panel_drawn_behind_it()
    {
        MakeRun(1, 1);
        // the line is what a HUD without its end screen shows
        Hud.gameOverUI = null;
        Hud.GameOver();
        var frame = DrawFrame();
        int text = frame.FindIndex(c => c.Kind == DrawKind.Text && c.Text == Hud.gameOverText.text);
        Assert.True(text >= 0, "the end-of-run line was not drawn");
        var line = frame[text];
        // a filled panel, drawn earlier, that holds the text's top-left corner and is nearly opaque
        Assert.Contains(frame.Take(text), c => c.Kind == DrawKind.Rect && c.B == 0f && c.Color.a > 0.9f
            && c.P0.X < line.P0.X && c.P1.X > line.P0.X && c.P0.Y < line.P0.Y && c.P1.Y > line.P0.Y);
    }
}
