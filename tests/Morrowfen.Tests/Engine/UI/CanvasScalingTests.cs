/*
 * Checks that canvas sizes and positions turn into the right numbers on screen and in the world.
 * The screen tests set the window size first, build a canvas, run a frame and compare the scale
 * factor or the drawn rectangle with values worked out from the 1920 x 1080 reference. The last
 * test checks the order of canvases and where the commands of a world-space canvas end up.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Engine.UI;

public class CanvasScalingTests : UITest
{
    /// <summary>
    /// At 1280 x 1024 the width ratio is 0.667 and the height ratio 0.948. Expand takes the smaller
    /// and Shrink the larger.
    /// </summary>
    [Theory]
    [InlineData(1920f, 1080f, CanvasScaler.ScreenMatchMode.MatchWidthOrHeight, 1f)]
    [InlineData(1280f, 720f, CanvasScaler.ScreenMatchMode.MatchWidthOrHeight, 2f / 3f)]
    [InlineData(2560f, 1440f, CanvasScaler.ScreenMatchMode.MatchWidthOrHeight, 4f / 3f)]
    // 5:4 at match 0.5: the geometric mean of the width ratio (2/3) and the height ratio (1024/1080)
    [InlineData(1280f, 1024f, CanvasScaler.ScreenMatchMode.MatchWidthOrHeight, 0.795046f)]
    [InlineData(1280f, 1024f, CanvasScaler.ScreenMatchMode.Expand, 2f / 3f)]
    [InlineData(1280f, 1024f, CanvasScaler.ScreenMatchMode.Shrink, 1024f / 1080f)]
    public void Scale_follows_the_window_from_the_1080p_reference(float w, float h, CanvasScaler.ScreenMatchMode mode, float expected)
    {
        ScreenSize(w, h);
        var canvas = MakeCanvas();
        canvas.GetComponent<CanvasScaler>().screenMatchMode = mode;
        Step();
        Assert.Equal(expected, canvas.scaleFactor, 4);
        var size = canvas.rectTransform.rect.size;
        // The canvas is measured in its own units, so window size divided by scale must come back:
        // for Expand, 1280 / 0.667 = 1920 wide and 1024 / 0.667 = 1536 high.
        Assert.Equal(w / expected, size.X, 1);
        Assert.Equal(h / expected, size.Y, 1);
    }

    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(2560f, 1440f)]
    public void A_top_right_panel_keeps_its_reference_proportions_on_screen(float w, float h)
    {
        ScreenSize(w, h);
        var canvas = MakeCanvas();
        var rt = (RectTransform)new GameObject("panel", typeof(RectTransform)).transform;
        rt.SetParent(canvas.transform, false);
        // With anchors and pivot all in the top right corner, the position below is the offset
        // between the panel's corner and the canvas's.
        rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.One;
        rt.anchoredPosition = new Vector2(-40, -20);
        rt.sizeDelta = new Vector2(300, 120);
        var img = rt.gameObject.AddComponent<Image>();
        img.cornerRadius = 12;

        var rect = Assert.Single(DrawFrame(), c => c.Kind == DrawKind.Rect);
        // Both windows are 16:9, so the width ratio alone is the scale. At 1280 it is 2/3 and the
        // right edge lands at 1280 - 26.67 = 1253.33.
        float s = w / 1920f;
        Assert.Equal(w - 40 * s, rect.P1.X, 2);         // right edge, 40 reference units in
        Assert.Equal(20 * s, rect.P0.Y, 2);             // top edge (screen y down), 20 units down
        Assert.Equal(300 * s, rect.P1.X - rect.P0.X, 2);
        Assert.Equal(120 * s, rect.P1.Y - rect.P0.Y, 2);
        Assert.Equal(12 * s, rect.A, 3);                // corner radius scales too
    }

    [Fact]
    public void Canvases_draw_by_sorting_order_and_world_space_ones_go_to_the_world_overlay_in_world_units()
    {
        // Created before the canvas that must be drawn first, so creation order cannot pass for
        // sorting order.
        var top = MakeCanvas("top", sortingOrder: 5);
        Panel(top, "a", 0, 0, 10, 10, Color.red);
        var bottom = MakeCanvas("bottom", sortingOrder: -1);
        Panel(bottom, "b", 0, 0, 10, 10, Color.blue);

        var worldGo = new GameObject("health bar", typeof(RectTransform));
        var world = worldGo.AddComponent<Canvas>();
        world.renderMode = RenderMode.WorldSpace;
        var wrt = world.rectTransform;
        wrt.sizeDelta = new Vector2(2f, 0.25f);
        // The position is the rect's centre: 2 x 0.25 around (5, 3) starts at (4, 2.875), and the
        // fill, 1 unit wide, ends at x = 5.
        wrt.position = new Vector3(5f, 3f, 0f);
        var fill = Panel(world, "fill", 0, 0, 1f, 0.25f, Color.green);

        var screen = DrawFrame().Where(c => c.Kind == DrawKind.Rect).ToList();
        Assert.Equal(new[] { Color.blue, Color.red }, screen.Select(c => c.Color));

        var overlay = Assert.Single(Graphics.Frame.WorldOverlay.Commands);
        Assert.Equal(DrawKind.Rect, overlay.Kind);
        Assert.Equal(new Vector2(4f, 2.875f), overlay.P0);   // world units, y up: the rect's bottom-left
        Assert.Equal(new Vector2(5f, 3.125f), overlay.P1);
        Assert.Equal(Color.green, overlay.Color);
        Assert.True(fill);
    }
}
