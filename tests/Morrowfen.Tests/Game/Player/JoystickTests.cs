/*
 * Passes screen positions to Virtual_Joystick.OnMove and checks the arrow's angle and the player's
 * targetPos. The constructor makes the run and the player first, then the joystick with its centre
 * at (150, 150), and steps one frame, after which the joystick must hold that player. A Pause
 * button elsewhere on the canvas serves as a place where touches must not steer.
 */
using Morrowfen.Engine;
using Morrowfen.Tests.Engine.UI;

namespace Morrowfen.Tests.Game.PlayerFish;

public sealed class JoystickTests : UITest
{
    readonly PlayerRun run;
    readonly Morrowfen.Player player;
    readonly Virtual_Joystick joystick;

    public JoystickTests()
    {
        run = PlayerRun.Make();
        player = run.MakePlayer();
        // CenterPoint and Arrow are assigned inside the build scope, so both are set before the
        // first frame runs.
        using (SceneRuntime.Build())
        {
            var canvas = MakeCanvas();
            var root = Rect(canvas, "Joystick", 0, 0, 300, 300);
            joystick = root.gameObject.AddComponent<Virtual_Joystick>();
            joystick.CenterPoint = Rect(root, "Center", 150, 150, 0, 0);
            joystick.Arrow = Rect(root, "Arrow", 150, 150, 0, 0);
            MakeButton(canvas, "Pause", 1000, 500, 100, 50);
        }
        Step();
    }

    /// <summary>
    /// Brings the angle into 0 to 360, so that -90 reads as 270.
    /// </summary>
    float ArrowAngle => Mathf.Repeat(joystick.Arrow.eulerAngles.Z, 360f);

    [Fact]
    public void A_touch_near_the_centre_turns_the_arrow_without_steering_and_a_far_one_steers_along_it()
    {
        Assert.Same(player, joystick.player);
        // This touch is 40 above the centre: the arrow turns to 90 degrees, but no target is set.
        // The one below, 200 above, sets a target 10 straight up.
        joystick.OnMove(new Vector2(150f, 190f));
        Assert.Equal(90f, ArrowAngle, 2);
        Assert.Equal(Vector2.Zero, player.targetPos);
        joystick.OnMove(new Vector2(150f, 350f));
        Assert.Equal(0f, player.targetPos.X, 3);
        Assert.Equal(10f, player.targetPos.Y, 3);
    }

    [Fact]
    public void A_touch_on_a_button_or_outside_play_neither_turns_nor_steers()
    {
        // The point is the middle of the Pause button: 1000 + 50 and 500 + 25.
        joystick.OnMove(new Vector2(1050f, 525f));
        Assert.Equal(0f, ArrowAngle, 2);
        Assert.Equal(Vector2.Zero, player.targetPos);
        run.Global.currentGameState = Global.GameState.inUpgrade;
        // The same touch steers during play, so only the upgrade state can stop it here.
        joystick.OnMove(new Vector2(150f, 350f));
        Assert.Equal(Vector2.Zero, player.targetPos);
    }

    [Fact]
    public void Hide_and_show_switch_the_group()
    {
        joystick.Hide();
        Assert.Equal((0f, false, false), (joystick.canvasGroup.alpha, joystick.canvasGroup.interactable, joystick.canvasGroup.blocksRaycasts));
        joystick.Show();
        Assert.Equal((1f, true, true), (joystick.canvasGroup.alpha, joystick.canvasGroup.interactable, joystick.canvasGroup.blocksRaycasts));
    }
}
