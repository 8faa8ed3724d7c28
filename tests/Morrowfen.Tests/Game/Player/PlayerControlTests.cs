/*
 * Checks how the player's controller turns device input and level-ups into steering, sprinting,
 * camera width and the choice screen. xUnit builds a new instance for each test, so the
 * constructor gives each one its own run, and Controlled adds a player with a controller and steps
 * its first frame. The tests then script input or call the controller, step so that it can react,
 * and read the player, the recording HUD or the global state.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Game.PlayerFish;

public sealed class PlayerControlTests : EngineTest
{
    readonly PlayerRun run;

    public PlayerControlTests() => run = PlayerRun.Make();

    Player_Controller Controlled(out Morrowfen.Player p)
    {
        p = run.MakePlayer(controller: true);
        Step();
        return p.GetComponent<Player_Controller>();
    }

    [Fact]
    public void Grow_freezes_pauses_plays_the_jingle_and_opens_the_choice_after_0_8_s_of_real_time()
    {
        var c = Controlled(out _);
        c.Grow(2, true);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(run.Global.isPause);
        Assert.Equal(1, run.Audio.levelUps);
        Assert.True(Logs.Contains("玩家升级"));
        // With 60 steps to a second, 0.8 s ends at step 48, so 45 steps are too early and 5 more
        // pass it. The time scale is 0 throughout, so a wait on scaled time would never end.
        Step(45);
        Assert.Equal(0, run.Hud.Count("ShowUpgrade True"));
        Step(5);
        Assert.Equal(1, run.Hud.Count("ShowUpgrade True"));
    }

    [Fact]
    public void Two_level_ups_at_once_open_two_choices_one_after_the_other()
    {
        var c = Controlled(out var p);
        p.OnLevelUp += c.Grow;
        // Three times the first requirement pays for two levels in one meal. The second choice is
        // held back until LevelUpDone closes the first, and the clock stays stopped between them.
        p.Eat(p.requiredRadiationValue * 3);
        Step(60);
        Assert.Equal(1, run.Hud.Count("ShowUpgrade False"));
        p.LevelUpDone();
        Step(60);
        Assert.Equal(2, run.Hud.Count("ShowUpgrade False"));
        Assert.Equal(0f, Time.timeScale);
        p.LevelUpDone();
        Assert.Equal(1f, Time.timeScale);
        Assert.False(run.Global.isPause);
        Assert.Equal(2, p.level);
    }

    /// <summary>
    /// The widths follow 18 + 0.65 * (size - 1), so size 11 gives 18 + 6.5 = 24.5. Size 27 adds
    /// nothing to the 34.25 of size 26, a repeated size counts once, and going from 3 back to 2
    /// keeps 19.3.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 }, 18f)]
    [InlineData(new[] { 2 }, 18.65f)]
    [InlineData(new[] { 2, 2 }, 18.65f)]
    [InlineData(new[] { 11 }, 24.5f)]
    [InlineData(new[] { 26, 27 }, 34.25f)]
    [InlineData(new[] { 3, 2 }, 19.3f)]
    public void The_camera_widens_with_each_new_body_size_and_never_narrows(int[] sizes, float lens)
    {
        var c = Controlled(out var p);
        foreach (var s in sizes)
        {
            p.bodySize = s;
            c.UpdateCameraSzie();
        }
        Assert.Equal(lens, run.Camera.orthographicSize, 4);
    }

    [Fact]
    public void The_stick_steers_ten_units_out_and_a_released_stick_keeps_the_target()
    {
        var pad = ScriptedInput.AddGamepad();
        var c = Controlled(out var p);
        p.transform.position = new Vector3(10f, 0f, 0f);
        ScriptedInput.Move(pad.leftStick, new Vector2(0.5f, 0f));
        Step();
        // The target is the fish's position plus the stick times ten: 10 + 0.5 * 10 = 15.
        Assert.Equal(new Vector2(15f, 0f), c.targetPos);
        Assert.Equal(new Vector2(15f, 0f), p.targetPos);
        ScriptedInput.Move(pad.leftStick, Vector2.Zero);
        Step();
        Assert.Equal(new Vector2(15f, 0f), p.targetPos);
    }

    [Fact]
    public void Fire_sprints_while_held_but_starts_nothing_while_frozen()
    {
        var pad = ScriptedInput.AddGamepad();
        Controlled(out var p);
        Time.timeScale = 0f;
        ScriptedInput.Press(pad.buttonSouth);
        Step();
        Assert.False(p.inSprint);
        // The button is released, with a step to register it, before the clock runs again, so the
        // sprint below comes from a fresh press and not from the one made while frozen.
        ScriptedInput.Release(pad.buttonSouth);
        Step();
        Time.timeScale = 1f;
        ScriptedInput.Press(pad.buttonSouth);
        Step();
        Assert.True(p.inSprint);
        ScriptedInput.Release(pad.buttonSouth);
        Step();
        Assert.False(p.inSprint);
    }

    [Fact]
    public void A_gamepad_marks_the_controller_in_use_until_keyboard_or_mouse_acts_and_touch_leaves_it()
    {
        var pad = ScriptedInput.AddGamepad();
        var keyboard = ScriptedInput.AddKeyboard();
        var touch = ScriptedInput.AddTouchscreen();
        var c = Controlled(out _);
        Assert.False(c.game_Controller_Connected);
        ScriptedInput.Press(pad.buttonSouth);
        Step();
        Assert.True(c.game_Controller_Connected);
        ScriptedInput.TouchDown(touch, new Vector2(100f, 100f));
        Step();
        // A second position makes the touch move as well as begin. Touch becomes the current
        // device, yet the controller flag stays set until the key press.
        ScriptedInput.TouchDown(touch, new Vector2(140f, 120f));
        Step();
        Assert.True(c.game_Controller_Connected);
        Assert.Same(touch, c.currentDevice);
        ScriptedInput.Press(keyboard[Key.T]);
        Step();
        Assert.False(c.game_Controller_Connected);
    }

    [Fact]
    public void Disabling_the_controller_removes_its_subscriptions()
    {
        var pad = ScriptedInput.AddGamepad();
        var c = Controlled(out var p);
        c.enabled = false;
        ScriptedInput.Move(pad.leftStick, new Vector2(1f, 0f));
        ScriptedInput.Press(pad.buttonSouth);
        Step();
        Assert.False(p.inSprint);
        Assert.False(c.game_Controller_Connected);
        Assert.Equal(Vector2.Zero, c.targetPos);
    }
}
