/*
 * Checks how the focus moves between controls and what submit, cancel and direction keys do to the
 * focused one. Most tests build the same four buttons with Row, run a frame, set a starting
 * selection and send input through Move or Input. They then compare Selected, click counts or the
 * events of an EventProbe. The slider and toggle group tests build their own controls, and there
 * the value changes matter more than the focus.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Engine.UI;

public class NavigationTests : UITest
{
    /// <summary>
    /// Set by Row, so they stay null in the tests that build their own controls.
    /// </summary>
    Button a, b, c, below;

    /// <summary>a b c in a row, "below" under b.</summary>
    void Row()
    {
        var canvas = MakeCanvas();
        // The row is spaced 200 apart at y = 500, and the lower button shares its x with b, so
        // each step between neighbours is straight along one axis.
        a = MakeButton(canvas, "a", 100, 500);
        b = MakeButton(canvas, "b", 300, 500);
        c = MakeButton(canvas, "c", 500, 500);
        below = MakeButton(canvas, "below", 300, 300);
    }

    GameObject Selected => EventSystem.current.currentSelectedGameObject;

    /// <summary>
    /// Sends one move and runs one frame to handle it. Positive y is up, so (0, -1) moves down.
    /// </summary>
    void Move(float x, float y)
    {
        Input.Navigate(new Vector2(x, y));
        Step();
    }

    [Fact]
    public void The_first_move_only_brings_the_focus_then_moves_go_to_the_nearest_in_that_direction()
    {
        Row();
        Step();
        EventSystem.current.firstSelectedGameObject = b.gameObject;
        // With nothing selected, the move is used up by bringing the focus to b. Had it also
        // moved, c would be selected here.
        Move(1, 0);
        Assert.Same(b.gameObject, Selected);
        Move(1, 0);
        Assert.Same(c.gameObject, Selected);
        Move(-1, 0);
        Move(0, -1);
        Assert.Same(below.gameObject, Selected);
        Move(0, -1);                                    // nothing further down: the focus stays
        Assert.Same(below.gameObject, Selected);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Automatic_navigation_skips_what_is_not_interactable_or_not_active(bool deactivate)
    {
        Row();
        // Both ways of making b unusable must have the same result: the move right from a passes
        // over it to c.
        if (deactivate) b.gameObject.SetActive(false); else b.interactable = false;
        Step();
        EventSystem.current.SetSelectedGameObject(a.gameObject);
        Move(1, 0);
        Assert.Same(c.gameObject, Selected);
    }

    [Fact]
    public void Explicit_links_through_an_unusable_target_continue_along_its_own_link()
    {
        Row();
        // The link leads to b, which cannot be used, so the search goes on through b's own right
        // link and ends at the lower button.
        a.navigation = new Navigation { mode = Navigation.Mode.Explicit, selectOnRight = b };
        b.navigation = new Navigation { mode = Navigation.Mode.Explicit, selectOnRight = below };
        b.interactable = false;
        Step();
        EventSystem.current.SetSelectedGameObject(a.gameObject);
        Move(1, 0);
        Assert.Same(below.gameObject, Selected);

        // a loop of unusable links ends without a selection change
        below.navigation = new Navigation { mode = Navigation.Mode.Explicit, selectOnUp = b };
        // This link points back to its own button, and b is still not interactable, so the search
        // must stop instead of following it forever.
        b.navigation = new Navigation { mode = Navigation.Mode.Explicit, selectOnUp = b };
        Move(0, 1);
        Assert.Same(below.gameObject, Selected);
    }

    [Fact]
    public void Submit_clicks_the_selected_button_and_cancel_reaches_its_handler()
    {
        Row();
        int clicks = 0;
        b.onClick.AddListener(() => clicks++);
        var probe = b.gameObject.AddComponent<EventProbe>();
        Step();
        Input.Submit(); Step();                        // no selection yet: this only selects
        Assert.Equal(0, clicks);
        // The earlier submit has already put the focus somewhere. Setting it here makes sure that
        // the next submit clicks b.
        EventSystem.current.SetSelectedGameObject(b.gameObject);
        Input.Submit(); Step();
        Assert.Equal(1, clicks);
        Input.Cancel(); Step();
        Assert.Contains("cancel", probe.Events);

        b.interactable = false;                        // losing interactability drops the focus
        // Read without running a frame, so the focus must go as soon as the flag is set.
        Assert.Null(Selected);
    }

    [Fact]
    public void A_cancel_rises_to_the_screen_that_handles_it_and_reaches_it_without_a_focus_through_the_first_control()
    {
        Canvas canvas;
        Button inner;
        EventProbe screen;
        // The hierarchy is made inside this scope and the first frame runs only after it is
        // disposed. The variables are declared outside because the rest of the test needs them.
        using (SceneRuntime.Build())
        {
            canvas = MakeCanvas();
            var panel = Rect(canvas, "Screen", 0, 0, 800, 600);
            screen = panel.gameObject.AddComponent<EventProbe>();
            inner = MakeButton(panel, "Inner", 100, 100);
        }
        Step();
        EventSystem.current.firstSelectedGameObject = inner.gameObject;
        // With no focus, the cancel has to start at the first control, and it rises from there to
        // the screen, whose probe handles it.
        EventSystem.current.SetSelectedGameObject(null);
        Input.Cancel(); Step();
        Assert.Equal(new[] { "cancel" }, screen.Events);
        Assert.Null(Selected);                          // the cancel brought no focus

        // This time the cancel starts from the focused button and rises to the same handler, so
        // the count goes from 1 to 2.
        EventSystem.current.SetSelectedGameObject(inner.gameObject);
        Input.Cancel(); Step();
        Assert.Equal(2, screen.Events.Count(e => e == "cancel"));

        // a screen that closed takes no cancel through its first control
        EventSystem.current.SetSelectedGameObject(null);
        // The button is a child of the screen and so becomes inactive with it, which leaves the
        // cancel no usable start.
        screen.gameObject.SetActive(false);
        Input.Cancel(); Step();
        Assert.Equal(2, screen.Events.Count(e => e == "cancel"));
    }

    [Fact]
    public void Selecting_sends_deselect_to_the_old_object_and_select_to_the_new()
    {
        Row();
        var pa = a.gameObject.AddComponent<EventProbe>();
        var pb = b.gameObject.AddComponent<EventProbe>();
        Step();
        EventSystem.current.SetSelectedGameObject(a.gameObject);
        EventSystem.current.SetSelectedGameObject(b.gameObject);
        Assert.Equal(new[] { "select", "deselect" }, pa.Events);
        Assert.Equal(new[] { "select" }, pb.Events);
    }

    [Fact]
    public void A_slider_takes_left_and_right_as_value_steps_and_passes_up_and_down_on()
    {
        var canvas = MakeCanvas();
        var sliderRt = Rect(canvas, "slider", 100, 500, 400, 40);
        var fillArea = Rect(sliderRt, "fill area", 0, 0, 400, 40);
        // Starts with no size of its own, since the slider shows its value by moving the fill's
        // anchors.
        var fill = Rect(fillArea, "fill", 0, 0, 0, 0);
        fill.gameObject.AddComponent<Image>();
        var slider = sliderRt.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.minValue = 0;
        slider.maxValue = 10;
        // With whole numbers on a range of 0 to 10, each move changes the value by 1: 5, 6, 7 and
        // back to 6.
        slider.wholeNumbers = true;
        slider.value = 5;
        var values = new List<float>();
        slider.onValueChanged.AddListener(values.Add);
        var under = MakeButton(canvas, "under", 100, 300);
        Step();
        EventSystem.current.SetSelectedGameObject(slider.gameObject);
        Move(1, 0);
        Move(1, 0);
        Move(-1, 0);
        Assert.Equal(new[] { 6f, 7f, 6f }, values);
        // The fill ends at the value's share of the range, 6 / 10 = 0.6, across the full height.
        Assert.Equal(new Vector2(0.6f, 1f), fill.anchorMax);
        Move(0, -1);
        Assert.Same(under.gameObject, Selected);

        // pressing on the slider's area sets the value from the pointer
        Input.MoveTo(At(100 + 400 * 0.3f, 520)); Step();
        Input.Press(); Step();
        Input.Release(); Step();
        // The press was at x = 220, which is 120 of the slider's 400 units, so 0.3 of the range
        // gives 3.
        Assert.Equal(3f, slider.value);
    }

    [Fact]
    public void A_toggle_group_keeps_one_toggle_on()
    {
        var canvas = MakeCanvas();
        var group = canvas.gameObject.AddComponent<ToggleGroup>();
        var t1 = Panel(canvas, "t1", 0, 0, 50, 50).gameObject.AddComponent<Toggle>();
        var t2 = Panel(canvas, "t2", 100, 0, 50, 50).gameObject.AddComponent<Toggle>();
        var mark = Panel(t2, "check", 0, 0, 20, 20);
        t2.graphic = mark;
        t1.group = group;
        t2.group = group;
        // Switched on before the listener is added, so the list holds only the later switch to
        // off.
        t1.isOn = true;
        var changes = new List<bool>();
        t1.onValueChanged.AddListener(changes.Add);
        Step();
        Assert.Equal(0f, mark.tintColor.a);

        // Lands on the second toggle, which covers 100 to 150. Switching it on makes the group
        // switch the first one off.
        Click(At(110, 10));
        Assert.True(t2.isOn);
        Assert.False(t1.isOn);
        Assert.Equal(new[] { false }, changes);
        Click(At(110, 10));                             // switching the only one off is refused
        Assert.True(t2.isOn);
        // Gives the check mark's fade time to finish before its alpha is compared with 1.
        Step(10);
        Assert.Equal(1f, mark.tintColor.a);
    }
}
