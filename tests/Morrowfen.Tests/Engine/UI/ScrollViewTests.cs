/*
 * Drives a ScrollRect with a scripted wheel and pointer, then reads back the content's position,
 * the draw commands and the raycast hits. Each test calls Build first, which fills the shared
 * fields. The content hangs from the viewport's top edge, so its anchored y is the distance
 * scrolled: 0 at the start and 1000 - 300 = 700 at the end. The normalized position runs the other
 * way, from 1 at the top to 0 at the bottom.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Engine.UI;

public class ScrollViewTests : UITest
{
    ScrollRect scroll;
    RectTransform viewport, content;
    readonly List<Image> rows = new();

    /// <summary>A 400x300 viewport at (100, 100) over ten 100-unit rows, the first at the top.</summary>
    void Build(ScrollRect.MovementType movement = ScrollRect.MovementType.Clamped)
    {
        var canvas = MakeCanvas();
        var view = Panel(canvas, "scroll view", 100, 100, 400, 300, new Color(0, 0, 0, 0.5f));
        viewport = view.rectTransform;
        content = (RectTransform)new GameObject("content", typeof(RectTransform)).transform;
        content.SetParent(viewport, false);
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = new Vector2(0, 1000);
        for (int i = 0; i < 10; i++)
        {
            // Panel anchors to the bottom-left, so the anchors and pivot are replaced below. The
            // width of 0 then means the full width of the content, and row i starts 100 * i under
            // its top.
            var row = Panel(content, "row " + i, 0, 0, 0, 100, new Color(1, 1, 1, 1 - i * 0.05f));
            var rt = row.rectTransform;
            rt.anchorMin = new Vector2(0, 1);
            rt.anchorMax = new Vector2(1, 1);
            rt.pivot = new Vector2(0.5f, 1);
            rt.anchoredPosition = new Vector2(0, -100 * i);
            rows.Add(row);
        }
        scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.horizontal = false;
        scroll.movementType = movement;
    }

    [Fact]
    public void The_wheel_scrolls_and_clamps_at_both_ends()
    {
        Build();
        // The pointer has to be over the viewport, which spans 100..500 by 100..400, for the wheel
        // to reach it.
        Input.MoveTo(At(300, 250)); Step();
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);

        Input.ScrollBy(new Vector2(0, -1)); Step();       // wheel back: down the list
        Assert.Equal(40f, content.anchoredPosition.Y, 3);

        // At 40 units a notch this asks for 4000 more, so only the clamp can stop it at 700.
        Input.ScrollBy(new Vector2(0, -100)); Step();
        Assert.Equal(700f, content.anchoredPosition.Y, 3); // the last row's bottom on the viewport's bottom
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 3);

        Input.ScrollBy(new Vector2(0, 100)); Step();
        Assert.Equal(0f, content.anchoredPosition.Y, 3);

        scroll.verticalNormalizedPosition = 0.5f;
        // Half of the 700 scrollable units, and it applies at once, without a frame.
        Assert.Equal(350f, content.anchoredPosition.Y, 3);
    }

    [Fact]
    public void The_viewport_clips_its_content_and_rows_outside_it_are_neither_drawn_nor_hit()
    {
        Build();
        scroll.verticalNormalizedPosition = 1f;
        var cmds = DrawFrame();
        int begin = cmds.FindIndex(c => c.Kind == DrawKind.ClipBegin);
        int end = cmds.FindIndex(c => c.Kind == DrawKind.ClipEnd);
        Assert.True(begin > 0 && end > begin);
        Assert.Single(cmds, c => c.Kind == DrawKind.ClipBegin);
        Assert.Equal(new Vector2(100, 1080 - 400), cmds[begin].P0);   // the viewport on screen, y down
        Assert.Equal(new Vector2(500, 1080 - 100), cmds[begin].P1);
        // the viewport's own panel is drawn before the clip; only rows 0..2 (300 units) inside it
        Assert.Equal(DrawKind.Rect, cmds[begin - 1].Kind);
        Assert.Equal(3, end - begin - 1);

        // below the viewport, over where row 3 lies
        var hits = new List<RaycastResult>();
        // Unscrolled, row 3 spans y 0 to 100, so the point is on the row but 20 units below the
        // viewport's edge at 100.
        EventSystem.current.RaycastAll(new PointerEventData(EventSystem.current) { position = At(300, 80) }, hits);
        Assert.Empty(hits);
    }

    [Fact]
    public void Dragging_moves_the_content_with_the_pointer_and_a_press_on_a_row_button_is_cancelled()
    {
        Build();
        var button = rows[1].gameObject.AddComponent<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // With inertia on, the content could glide on after the release and the exact distance
        // below would not hold.
        scroll.inertia = false;
        Input.MoveTo(At(300, 250)); Step();
        Input.Press(); Step();
        Input.MoveTo(At(300, 280)); Step();               // past the drag threshold: the drag starts here
        Input.MoveTo(At(300, 330)); Step();
        Input.Release(); Step();
        // Only the move from 280 to 330 counts; the first 30 units went into starting the drag.
        Assert.Equal(50f, content.anchoredPosition.Y, 3);
        // Row 1 moved from 200..300 to 250..350, so the release at 330 is still over the pressed
        // button. The click is absent because of the drag, not because the pointer left.
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void An_elastic_view_springs_back_after_a_drag_past_its_end()
    {
        Build(ScrollRect.MovementType.Elastic);
        Input.MoveTo(At(300, 250)); Step();
        Input.Press(); Step();
        Input.MoveTo(At(300, 235)); Step();
        Input.MoveTo(At(300, 150)); Step();               // pull the top down, past the start
        Assert.True(content.anchoredPosition.Y < -1f);
        // The spring back is only looked for after the release; 60 frames let it settle, and the
        // result is compared to one decimal.
        Input.Release();
        Step(60);
        Assert.Equal(0f, content.anchoredPosition.Y, 1);
    }
}
