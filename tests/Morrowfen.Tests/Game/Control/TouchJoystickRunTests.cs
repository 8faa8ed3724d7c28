using Morrowfen.Engine;

namespace Morrowfen.Tests.Game.Control;

/// <summary>The run's touch joystick and double-tap sprint, driven by the desktop mouse as the primary touch.</summary>
public class TouchJoystickRunTests : RealInputRunTest
{
    Virtual_Joystick Joystick => GameObject.Find("Virtual_Joystick").GetComponent<Virtual_Joystick>();

    void StartPlay()
    {
        OpenRun(withPad: false);
        Click(ScreenCentre(Hud.start_Button));
        Assert.True(Run.hasStarted, "a click on the start button did not start the run");
        Step(3);
    }

    static float Heading(Vector2 dir) => Mathf.Repeat(MathF.Atan2(dir.Y, dir.X) * Mathf.Rad2Deg, 360f);

    [Fact]
    public void A_drag_steers_along_the_line_from_the_joystick_a_release_keeps_the_heading_and_a_press_on_a_button_steers_nothing()
    {
        StartPlay();
        var centre = ScreenCentre(Joystick.CenterPoint);
        Assert.True(centre.X < Screen.width / 3f && centre.Y > Screen.height * 2f / 3f, "the joystick is not in the bottom-left corner: " + centre);

        // down right of the centre, then dragged up above it: the fish turns to each (screen y is down)
        Mouse(centre + new Vector2(150f, 0f), true);
        Mouse(centre + new Vector2(250f, 0f), true);
        Assert.Equal(0f, Heading(Fish.targetDir), 1);
        Mouse(centre + new Vector2(0f, -200f), true, 3);
        Assert.Equal(90f, Heading(Fish.targetDir), 1);
        Assert.Equal(90f, Mathf.Repeat(Joystick.Arrow.eulerAngles.Z, 360f), 1);

        Mouse(centre + new Vector2(0f, -200f), false);
        var kept = Fish.targetDir;
        Step(20);
        Assert.Equal(Heading(kept), Heading(Fish.targetDir), 1);
        Assert.Contains(Logs.Entries, e => e.Message == "虚拟摇杆转向 90°");

        // a touch on the pause button belongs to the button
        Click(ScreenCentre(Hud.pause_Button));
        Assert.Equal(Heading(kept), Heading(Fish.targetDir), 1);
        Assert.True(Hud.playerInfoUI.gameObject.activeSelf, "the click did not reach the pause button");
    }

    [Fact]
    public void A_drag_within_the_knob_turns_the_arrow_but_leaves_the_heading()
    {
        StartPlay();
        var centre = ScreenCentre(Joystick.CenterPoint);
        Mouse(centre + new Vector2(250f, 0f), true);
        Mouse(centre + new Vector2(250f, 0f), false);
        var kept = Fish.targetDir;
        // 50 pixels of the screen is the dead zone; 20 is well inside it
        Mouse(centre + new Vector2(0f, -20f), true);
        Mouse(centre + new Vector2(0f, -25f), true);
        Assert.Equal(90f, Mathf.Repeat(Joystick.Arrow.eulerAngles.Z, 360f), 1);
        Assert.Equal(Heading(kept), Heading(Fish.targetDir), 1);
    }

    [Fact]
    public void Two_quick_clicks_in_one_place_sprint_while_the_second_is_held()
    {
        StartPlay();
        var at = new Vector2(Screen.width * 0.6f, Screen.height * 0.5f);
        Mouse(at, true);
        Mouse(at, false);
        Assert.False(Fish.inSprint);
        Mouse(at, true, 5);
        Assert.True(Fish.inSprint, "the second tap did not start the sprint");
        Mouse(at, false, 2);
        Assert.False(Fish.inSprint, "lifting the second tap did not stop the sprint");
    }

    [Fact]
    public void In_the_following_mode_the_joystick_comes_to_where_the_finger_lands()
    {
        GameData.FindOrCreate(out _).virtual_joystick_fixed_mode = false;
        StartPlay();
        Assert.False(Joystick.fixedMode);
        var before = Fish.targetDir;
        var landing = new Vector2(Screen.width * 0.7f, Screen.height * 0.6f);
        Mouse(landing, true);
        // the landing itself steers nowhere: it does not aim from where the joystick stood
        Assert.Equal(Heading(before), Heading(Fish.targetDir), 1);
        Assert.True(Vector2.Distance(landing, ScreenCentre(Joystick.CenterPoint)) < 1f, "the joystick stayed at " + ScreenCentre(Joystick.CenterPoint));
        // the drag from there steers: left of the landing point
        Mouse(landing + new Vector2(-200f, 0f), true, 2);
        Assert.Equal(180f, Heading(Fish.targetDir), 1);
        Mouse(landing + new Vector2(-200f, 0f), false);
    }
}
