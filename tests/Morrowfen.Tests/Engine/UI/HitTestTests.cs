/*
 * Checks which graphic the pointer finds at a given place. Most tests lay out overlapping panels,
 * run a frame and ask Over for the front hit, which must follow sibling order, canvas order,
 * raycast flags, groups and masks. One test uses real clicks to tell blocking the pointer apart
 * from reacting to it. The last one maps a world-space canvas to the screen through
 * UIWorldToScreen.Hook.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Engine.UI;

public class HitTestTests : UITest
{
    /// <summary>
    /// Takes the first entry of RaycastAll as the topmost hit and gives null when nothing is hit.
    /// The point is in screen pixels with y down, so callers convert canvas positions with At.
    /// </summary>
    GameObject Over(Vector2 screen)
    {
        var results = new List<RaycastResult>();
        EventSystem.current.RaycastAll(new PointerEventData(EventSystem.current) { position = screen }, results);
        return results.Count == 0 ? null : results[0].gameObject;
    }

    [Fact]
    public void The_topmost_graphic_wins_by_sibling_order_then_canvas_sorting_order()
    {
        var low = MakeCanvas("low", sortingOrder: 0);
        var high = MakeCanvas("high", sortingOrder: 1);
        var under = Panel(high, "under", 100, 100, 200, 200);
        var over = Panel(high, "over", 150, 150, 200, 200);
        // Made last and as large as the canvas, so it would win everywhere if creation order
        // counted across canvases.
        var lowPanel = Panel(low, "created later, sorted lower", 0, 0, 1920, 1080);
        Step();

        Assert.Same(over.gameObject, Over(At(200, 200)));        // overlap: the later sibling
        Assert.Same(under.gameObject, Over(At(120, 120)));
        Assert.Same(lowPanel.gameObject, Over(At(1000, 1000)));  // only the low canvas there
        Assert.Null(Over(new Vector2(-5, -5)));

        // Puts this canvas below the other one, which stays at 0. No frame runs in between, so the
        // next raycast must already use the new order.
        high.sortingOrder = -1;
        Assert.Same(lowPanel.gameObject, Over(At(200, 200)));
    }

    [Fact]
    public void Pointer_passes_through_non_targets_groups_that_do_not_block_and_clipped_parts()
    {
        var canvas = MakeCanvas();
        var back = Panel(canvas, "back", 0, 0, 1000, 1000);
        var label = Panel(canvas, "not a target", 100, 100, 100, 100);
        label.raycastTarget = false;
        var groupRoot = Panel(canvas, "group", 300, 300, 100, 100);
        groupRoot.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        var inGroup = Panel(groupRoot, "child of group", 0, 0, 50, 50);
        var mask = Rect(canvas, "mask", 600, 600, 100, 100);
        mask.gameObject.AddComponent<RectMask2D>();
        // The child covers 600 to 900 but the mask only 600 to 700. A point at 650 hits it, while
        // one at 800 is clipped and falls to the back panel.
        var clipped = Panel(mask, "clipped", 0, 0, 300, 300);
        Step();

        Assert.Same(back.gameObject, Over(At(150, 150)));
        Assert.Same(back.gameObject, Over(At(320, 320)));   // both the group's graphic and its child let it through
        Assert.Same(clipped.gameObject, Over(At(650, 650)));
        Assert.Same(back.gameObject, Over(At(800, 800)));   // inside the child's rect, outside the mask
        Assert.True(inGroup);
    }

    [Fact]
    public void A_non_interactable_group_still_blocks_the_pointer_but_its_button_does_not_click()
    {
        var canvas = MakeCanvas();
        var back = Panel(canvas, "back", 0, 0, 1920, 1080).gameObject.AddComponent<EventProbe>();
        var button = MakeButton(canvas, "button", 100, 100);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        var group = button.gameObject.AddComponent<CanvasGroup>();
        group.interactable = false;

        // The pointer is stopped by the button's graphic although the click has no effect, so the
        // panel behind must stay without events.
        Click(At(120, 120));
        Assert.Equal(0, clicks);
        Assert.Empty(back.Events);             // the button's graphic took the pointer
        Assert.False(button.IsInteractable());

        group.interactable = true;
        Click(At(120, 120));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void World_space_canvases_are_hit_through_the_world_to_screen_hook()
    {
        // The result is not kept. The call is needed for the EventSystem that Over reads, which a
        // Canvas added by hand does not bring.
        MakeCanvas();
        var go = new GameObject("world", typeof(RectTransform));
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        canvas.rectTransform.sizeDelta = new Vector2(2, 1);
        // The 2 x 1 rect is centred here, so it covers x 9 to 11 and y -0.5 to 0.5. The hook below
        // turns that into pixels 900 to 1100 and 450 to 550, which is why x = 950 hits and 850
        // misses.
        canvas.rectTransform.position = new Vector3(10, 0, 0);
        var panel = go.AddComponent<Image>();
        // 100 pixels per world unit, world origin at the screen's top-left corner, y flipped
        UIWorldToScreen.Hook = w => new Vector2(w.X * 100f, -w.Y * 100f + 500f);
        Step();

        Assert.Same(panel.gameObject, Over(new Vector2(950, 480)));
        Assert.Null(Over(new Vector2(850, 480)));
        // The way back: pixel (1050, 450) is world (10.5, 0.5), and less the centre (10, 0) that
        // leaves (0.5, 0.5).
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(canvas.rectTransform, new Vector2(1050, 450), out var local));
        Assert.Equal(0.5f, local.X, 3);
        Assert.Equal(0.5f, local.Y, 3);
    }
}
