/*
 * Checks how a CanvasGroup affects the graphics beneath it, both what is drawn and what the
 * pointer can reach. The tests build a small hierarchy with the UITest helpers, run DrawFrame and
 * read colours from the recorded commands. Those come in draw order, so an index in an assert
 * stands for a place in the hierarchy. Pointer blocking is read from the events that an EventProbe
 * behind the group collects.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Engine.UI;

public class CanvasGroupTests : UITest
{
    [Fact]
    public void Group_alphas_multiply_into_every_colour_drawn_below_unless_a_group_ignores_its_parents()
    {
        var canvas = MakeCanvas();
        var outer = Panel(canvas, "outer", 0, 0, 500, 500, new Color(1, 0, 0, 0.8f));
        outer.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var inner = Panel(outer, "inner", 0, 0, 100, 100, new Color(0, 1, 0, 1));
        inner.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var label = Rect(inner, "label", 0, 0, 100, 40).gameObject.AddComponent<Text>();
        // The markup colour has full alpha, so the 0.25 expected below can only come from the two
        // groups, 0.5 x 0.5.
        label.text = "<color=#0000FFFF>hi</color>";
        var loner = Panel(outer, "loner", 200, 0, 100, 100, Color.white);
        var own = loner.gameObject.AddComponent<CanvasGroup>();
        own.alpha = 0.9f;
        own.ignoreParentGroups = true;

        var cmds = DrawFrame();
        var rects = cmds.Where(c => c.Kind == DrawKind.Rect).ToList();
        Assert.Equal(0.4f, rects[0].Color.a, 4);      // 0.8 x 0.5
        Assert.Equal(0.25f, rects[1].Color.a, 4);     // 1 x 0.5 x 0.5
        Assert.Equal(0.9f, rects[2].Color.a, 4);      // starts afresh
        var text = Assert.Single(cmds, c => c.Kind == DrawKind.Text);
        Assert.Equal(new Color(0, 0, 1, 0.25f), text.Color);
        Assert.Equal("hi", text.Text);
    }

    [Fact]
    public void A_text_shadow_is_drawn_first_offset_down_right_and_fades_with_its_group()
    {
        var canvas = MakeCanvas();
        var panel = Panel(canvas, "panel", 0, 0, 300, 100, Color.clear);
        panel.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var label = Rect(panel, "label", 0, 0, 300, 40).gameObject.AddComponent<Text>();
        label.text = "12/45";
        label.color = Color.white;
        label.shadowColor = new Color(0, 0, 0, 0.8f);

        var texts = DrawFrame().Where(c => c.Kind == DrawKind.Text).ToList();
        Assert.Equal(2, texts.Count);
        Assert.All(texts, t => Assert.Equal("12/45", t.Text));
        Assert.Equal(0.4f, texts[0].Color.a, 4);   // 0.8 x 0.5, under the text
        Assert.Equal(0.5f, texts[1].Color.a, 4);
        Assert.True(texts[0].P0.X > texts[1].P0.X && texts[0].P0.Y > texts[1].P0.Y, "the shadow is not down and right of the text");
    }

    [Fact]
    public void An_invisible_group_draws_nothing_but_still_blocks_the_pointer_if_asked()
    {
        var canvas = MakeCanvas();
        var back = Panel(canvas, "back", 0, 0, 500, 500).gameObject.AddComponent<EventProbe>();
        // As a later sibling with the same rect, the cover lies over the probe and is first in
        // line for a click at (10, 10).
        var cover = Panel(canvas, "cover", 0, 0, 500, 500);
        var group = cover.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        var cmds = DrawFrame();
        // The one rectangle left is the back panel's.
        Assert.Single(cmds, c => c.Kind == DrawKind.Rect);
        Click(At(10, 10));
        Assert.Empty(back.Events);
        // Alpha stays at 0, so this flag alone decides that the second click gets through.
        group.blocksRaycasts = false;
        Click(At(10, 10));
        Assert.Contains("click", back.Events);
    }
}
