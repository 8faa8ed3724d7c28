/*
 * Checks how mouse input becomes events on UI objects, and how buttons and a world follower react
 * over time. The tests send input one action at a time and run a frame after it, because events
 * are sent out while a frame runs. An EventProbe records event names in order, so most asserts
 * compare a whole sequence. Other tests cover button tints and clicks, a paused game, a missing
 * EventSystem and an element that follows a world object.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Engine.UI;

public class PointerDispatchTests : UITest
{
    [Fact]
    public void Enter_down_up_click_and_exit_arrive_in_order()
    {
        var canvas = MakeCanvas();
        var probe = Panel(canvas, "target", 100, 100, 200, 100).gameObject.AddComponent<EventProbe>();
        // Starts away from the target, so the enter event must come from the move that is part of
        // Click.
        Input.MoveTo(At(500, 500));
        Step();
        Assert.Empty(probe.Events);

        Click(At(150, 150));
        Input.MoveTo(At(500, 500));
        Step();
        Assert.Equal(new[] { "enter", "down", "up", "click", "exit" }, probe.Events);
        Assert.False(EventSystem.current.IsPointerOverGameObject());
    }

    [Fact]
    public void Releasing_over_another_object_sends_up_to_the_pressed_one_and_no_click()
    {
        var canvas = MakeCanvas();
        var a = Panel(canvas, "a", 0, 0, 100, 100).gameObject.AddComponent<EventProbe>();
        var b = Panel(canvas, "b", 200, 0, 100, 100).gameObject.AddComponent<EventProbe>();
        Input.MoveTo(At(50, 50)); Step();
        Input.Press(); Step();
        Input.MoveTo(At(250, 50)); Step();
        Input.Release(); Step();
        // The pointer travels 200 units with the button held, which also starts a drag. Those
        // events are filtered out to leave the enter, press and release order.
        Assert.Equal(new[] { "enter", "down", "exit", "up" }, a.Events.Where(e => e != "begindrag" && e != "drag" && e != "enddrag"));
        Assert.Equal(new[] { "enter" }, b.Events);
    }

    [Fact]
    public void Moving_into_a_child_does_not_exit_the_parent()
    {
        var canvas = MakeCanvas();
        var parent = Panel(canvas, "parent", 0, 0, 400, 400).gameObject.AddComponent<EventProbe>();
        // The child lies inside the parent in the hierarchy as well, so entering it counts as
        // still being over the parent, while the child gets its own enter and exit.
        var child = Panel(parent, "child", 100, 100, 100, 100).gameObject.AddComponent<EventProbe>();
        Input.MoveTo(At(50, 50)); Step();
        Input.MoveTo(At(150, 150)); Step();
        Input.MoveTo(At(50, 50)); Step();
        Assert.Equal(new[] { "enter" }, parent.Events);
        Assert.Equal(new[] { "enter", "exit" }, child.Events);
    }

    [Fact]
    public void Dragging_past_the_threshold_begins_a_drag_and_ends_it_on_release_without_a_click()
    {
        var canvas = MakeCanvas();
        var probe = Panel(canvas, "drag me", 0, 0, 500, 500).gameObject.AddComponent<EventProbe>();
        Input.MoveTo(At(100, 100)); Step();
        Input.Press(); Step();
        Input.MoveTo(At(104, 100)); Step();      // under the 10 px threshold
        Assert.DoesNotContain("begindrag", probe.Events);
        // Now 30 px from the press, so this move sends begindrag and the first drag. The move to
        // 160 sends the second drag.
        Input.MoveTo(At(130, 100)); Step();
        Input.MoveTo(At(160, 100)); Step();
        Input.Release(); Step();
        // The release is over the pressed object, and enddrag comes last, after up and click.
        Assert.Equal(new[] { "enter", "down", "begindrag", "drag", "drag", "up", "click", "enddrag" }, probe.Events);
    }

    [Fact]
    public void A_button_tints_on_hover_and_disabled_and_clicks_only_while_interactable()
    {
        var canvas = MakeCanvas();
        var button = MakeButton(canvas, "ok", 100, 100);
        var colors = button.colors;
        colors.highlightedColor = new Color(0.5f, 0.5f, 1f, 1f);
        // Without a fade the tint has its final value after one frame, so exact colours can be
        // compared.
        colors.fadeDuration = 0f;
        button.colors = colors;
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        Step();
        Assert.Equal(Color.white, button.targetGraphic.tintColor);

        Input.MoveTo(At(120, 120)); Step();
        Assert.Equal(colors.highlightedColor, button.targetGraphic.tintColor);

        Input.Press(); Step();
        Input.Release(); Step();
        Assert.Equal(1, clicks);
        Assert.Same(button.gameObject, EventSystem.current.currentSelectedGameObject);

        // The pointer is still over the button, so the disabled colour must win over the
        // highlight.
        button.interactable = false;
        Step();
        Assert.Equal(colors.disabledColor, button.targetGraphic.tintColor);
        Input.Press(); Step();
        Input.Release(); Step();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Transitions_run_on_unscaled_time_so_menus_work_while_the_game_is_frozen()
    {
        var canvas = MakeCanvas();
        var button = MakeButton(canvas, "paused menu", 100, 100);
        var colors = button.colors;
        colors.pressedColor = Color.black;
        colors.fadeDuration = 0.1f;
        button.colors = colors;
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // Stops scaled time. A fade that ran on it would never get to the pressed colour.
        Time.timeScale = 0f;
        Input.MoveTo(At(120, 120)); Step();
        Input.Press();
        // The button is held for ten frames, enough for the 0.1 second fade to end at black.
        Step(10);
        Assert.Equal(Color.black, button.targetGraphic.tintColor);
        Input.Release(); Step();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_wheel_goes_to_the_nearest_scroll_handler_up_the_hierarchy()
    {
        var canvas = MakeCanvas();
        var parent = Panel(canvas, "list", 0, 0, 400, 400).gameObject.AddComponent<EventProbe>();
        // The row lies under the pointer but has no scroll handler, so the event must climb to the
        // list.
        Panel(parent, "row", 0, 0, 400, 50);
        Input.MoveTo(At(10, 10)); Step();
        Input.ScrollBy(new Vector2(0, 1)); Step();
        Assert.Contains("scroll", parent.Events);
    }

    [Fact]
    public void Without_an_event_system_input_is_ignored_with_one_warning()
    {
        // Built by hand because MakeCanvas would bring an EventSystem along.
        var go = new GameObject("lonely canvas", typeof(RectTransform));
        go.AddComponent<Canvas>();
        var probe = Panel(go.GetComponent<Canvas>(), "target", 0, 0, 500, 500).gameObject.AddComponent<EventProbe>();
        Click(At(10, 10));
        // The second click shows that the warning is not repeated.
        Click(At(10, 10));
        Assert.Empty(probe.Events);
        Assert.Single(Logs.Warnings, w => w.Message.Contains("no EventSystem"));
    }

    [Fact]
    public void A_follower_keeps_its_element_over_a_world_object_and_hides_when_it_is_gone()
    {
        var canvas = MakeCanvas(scaler: false);
        var fish = new GameObject("fish");
        var tag = Rect(canvas, "tag", 0, 0, 80, 20);
        var follow = tag.gameObject.AddComponent<UIFollowWorld>();
        follow.target = fish.transform;
        follow.worldOffset = new Vector3(0, 1, 0);
        // The fish at (2, 0) plus the offset gives (2, 1), which the hook turns into 960 + 100 =
        // 1060 and 540 - 50 = 490.
        UIWorldToScreen.Hook = w => new Vector2(960 + w.X * 50, 540 - w.Y * 50);
        fish.transform.position = new Vector3(2, 0, 0);
        Step();
        Assert.Equal(new Vector2(1060, 490), RectTransformUtility.CanvasWorldToScreen(tag, tag.position));

        EngineObject.Destroy(fish);
        Step(2);
        // The element is only switched off when its target is gone. It is not destroyed, so it can
        // still be read here.
        Assert.False(tag.gameObject.activeSelf);
    }
}
