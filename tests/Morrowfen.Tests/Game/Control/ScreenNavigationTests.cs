using Morrowfen.Engine;

namespace Morrowfen.Tests.Game.Control;

/// <summary>
/// Each screen of a run, reached and walked with the keyboard alone and with a pad alone: the focus
/// reaches every control of the screen and never leaves it, and the cancel press does what the
/// screen gives it.
/// </summary>
public class ScreenNavigationTests : RealInputRunTest
{
    public enum RunScreen { Objectives, LevelUp, Growth, Joints, Placement, Pause, Info }

    public static TheoryData<RunScreen, bool> Screens()
    {
        var data = new TheoryData<RunScreen, bool>();
        foreach (var s in Enum.GetValues<RunScreen>())
        {
            data.Add(s, false);
            data.Add(s, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_control_of_the_screen_is_reached_by_its_moves_and_cancel_does_the_screen_s_back(RunScreen which, bool pad)
    {
        OpenRun(withPad: pad);
        var screen = Open(which, pad);

        // an organ panel describes something from the start: the focused position, else what the box is for
        if (screen == Hud.playerInfoUI.gameObject)
            Assert.False(string.IsNullOrEmpty(Hud.playerInfoUI.playerStatsUI.DescriptionText), "the description box opened empty");

        var walk = new FocusWalk(d => Move(pad, d), () => Focused);
        walk.Explore();
        // the pad has the first control focused on open; the keyboard's first move brings it there
        Assert.True(walk.Reached[0] == FirstControl(which), "the focus started on " + FocusWalk.Name(walk.Reached[0]));
        var ring = Focused.GetComponent<FocusRing>();
        Assert.True(ring && ring.ring.activeInHierarchy, FocusWalk.Name(Focused) + " has the focus and shows no ring");
        var expected = NavigableUnder(screen);
        Assert.NotEmpty(expected);
        foreach (var c in expected)
            Assert.True(walk.Reached.Contains(c), FocusWalk.Name(c) + " is never reached; the walk went over " + walk.Describe());
        foreach (var c in walk.Reached)
            Assert.True(c.transform.IsChildOf(screen.transform), "the focus left the screen for " + FocusWalk.Name(c));

        Cancel(pad);
        var info = Hud.playerInfoUI.gameObject;
        var choice = Hud.upgradeUI.gameObject;
        switch (which)
        {
            case RunScreen.Objectives:
                // before the start there is nothing to back out to
                Assert.True(Hud.gameDesUI.activeSelf);
                Assert.False(Run.hasStarted);
                break;
            case RunScreen.LevelUp:
            case RunScreen.Growth:
                // the choice has no way out but a pick or the skip
                Assert.True(choice.activeSelf);
                Assert.Equal(Morrowfen.UI.UI_State.inUpgrade, Hud.current_UI_State);
                break;
            case RunScreen.Joints:
                // the joint list backs out to the growth panel, its joint card in focus again
                Assert.False(Hud.upgradeUI.Joint_Button_Container.activeSelf, "the joint list stayed open");
                Assert.True(Hud.upgradeUI.upgrade_Button_Grow_Container.activeSelf, "the growth panel did not come back");
                Assert.Same(Hud.upgradeUI.upgrade_Button_Joint.button.gameObject, Focused);
                break;
            case RunScreen.Placement:
            case RunScreen.Info:
                Assert.False(info.activeSelf, "the organ panel stayed open");
                Assert.True(choice.activeSelf, "the level-up choice did not come back");
                Assert.Equal(0f, Time.timeScale);
                break;
            case RunScreen.Pause:
                Assert.False(info.activeSelf, "the pause menu stayed open");
                Assert.Equal(Global.GameState.inGame, Run.currentGameState);
                Assert.Equal(1f, Time.timeScale);
                break;
        }
    }

    GameObject FirstControl(RunScreen which) => which switch
    {
        RunScreen.Objectives => Hud.start_Button.gameObject,
        RunScreen.LevelUp => Hud.upgradeUI.buttons[0].button.gameObject,
        RunScreen.Growth => Hud.upgradeUI.upgrade_Button_Joint.button.gameObject,
        RunScreen.Joints => Hud.upgradeUI.Joint_Button_List[0].button.gameObject,
        _ => Hud.mutation_Organ_UI.mutationButtons[0].main_Button.gameObject,
    };

    /// <summary>Gets to the screen with the device's own presses and says which object holds it.</summary>
    GameObject Open(RunScreen which, bool pad)
    {
        if (which == RunScreen.Objectives) return Hud.gameDesUI;
        // the start button has the focus whatever the device
        Submit(pad);
        Assert.True(Run.hasStarted, "the start press did not start the run");
        Step(5);
        var info = Hud.playerInfoUI;
        switch (which)
        {
            case RunScreen.Pause:
                if (pad) PadTap(Pad.startButton);
                else KeyTap(Morrowfen.Engine.Key.Escape);
                Assert.True(info.gameObject.activeSelf, "the pause menu did not open");
                Assert.Equal(HudKit.Str("UI_Paused"), info.titleText.text);
                return info.gameObject;
            case RunScreen.LevelUp:
                LevelUp();
                return Hud.upgradeUI.gameObject;
            case RunScreen.Growth:
                LevelUp(bodyGrowth: true);
                Assert.True(Hud.upgradeUI.upgrade_Button_Grow_Container.activeSelf, "a body growth did not open the growth panel");
                return Hud.upgradeUI.gameObject;
            case RunScreen.Joints:
            {
                LevelUp(bodyGrowth: true);
                // the growth panel gives its joint card the focus whatever the device
                Assert.Same(Hud.upgradeUI.upgrade_Button_Joint.button.gameObject, Focused);
                Submit(pad);
                Submit(pad);
                Assert.True(Hud.upgradeUI.Joint_Button_Container.activeSelf, "two presses on the joint card did not open the joint list");
                return Hud.upgradeUI.gameObject;
            }
            case RunScreen.Placement:
            {
                LevelUp();
                var card = Hud.upgradeUI.buttons[0];
                FocusOn(pad, card.button.gameObject, "option card 0");
                Submit(pad);
                Submit(pad);
                Assert.True(info.gameObject.activeSelf, "two presses on an organ card did not open the placement");
                Assert.Equal(Morrowfen.UI.UI_State.inChoosing, Hud.current_UI_State);
                Assert.Equal(HudKit.Str("UI_Choose_Position"), info.titleText.text);
                return info.gameObject;
            }
            default:
                LevelUp();
                FocusOn(pad, Hud.upgradeUI.playerInfo_Button.gameObject, "the view-organs button");
                Submit(pad);
                Assert.True(info.gameObject.activeSelf, "the view-organs button did not open the organ panel");
                Assert.Equal(HudKit.Str("UI_View_Organs"), info.titleText.text);
                return info.gameObject;
        }
    }
}
