/*
 * Checks the UI's view of input: navigation moves with repeat, submit and cancel, and the pointer.
 * Each test adds the devices it needs, queues input through ScriptedInput and calls Step, then
 * reads UIInputState.current. The "this frame" flags and navigateMove hold for a single frame, so
 * they must be read before the next Step.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests;

public sealed class UIInputStateTests : EngineTest
{
    static UIInputState UI => UIInputState.current;

    [Fact]
    public void HeldDirection_MovesAtOnce_ThenRepeatsAfterTheDelayAtTheRate()
    {
        var pad = ScriptedInput.AddGamepad();
        ScriptedInput.Press(pad.dpad.right);
        var moves = new List<double>();
        // The run ends between the repeats due at 0.9 and 1.0 s, so small timing differences do
        // not change the count of 6.
        for (int frame = 0; frame < 57; frame++) // 0.95 s at 60 frames a second
        {
            Step();
            if (UI.navigateMove != Vector2.Zero) { Assert.Equal(new Vector2(1, 0), UI.navigateMove); moves.Add(Time.unscaledTime); }
        }
        Assert.Equal(6, moves.Count); // at 0, then 0.5, 0.6, 0.7, 0.8, 0.9
        Assert.Equal(0.5, moves[1] - moves[0], 1);
        ScriptedInput.Release(pad.dpad.right);
        Step();
        Assert.Equal(Vector2.Zero, UI.navigate);
        // The x part of 0.2 is dropped and y snaps to a full -1. The move comes on the first frame
        // because the earlier direction was released.
        ScriptedInput.Move(pad.leftStick, new Vector2(0.2f, -0.9f)); // dominant axis only, past the deadzone
        Step();
        Assert.Equal(new Vector2(0, -1), UI.navigateMove);
    }

    [Theory]
    [InlineData("south", true, false)]
    [InlineData("east", false, true)]
    [InlineData("enter", true, false)]
    [InlineData("space", true, false)]
    [InlineData("escape", false, true)]
    public void SubmitAndCancel_FromPadOrKeyboard(string control, bool submit, bool cancel)
    {
        var pad = ScriptedInput.AddGamepad();
        var kb = ScriptedInput.AddKeyboard();
        ButtonControl b = control switch
        {
            "south" => pad.buttonSouth,
            "east" => pad.buttonEast,
            "enter" => kb.enterKey,
            "space" => kb.spaceKey,
            _ => kb.escapeKey,
        };
        ScriptedInput.Press(b);
        Step();
        Assert.Equal((submit, cancel), (UI.submitPressedThisFrame, UI.cancelPressedThisFrame));
        // The button is still held, so this shows that the flags mark the press and not the hold.
        Step();
        Assert.False(UI.submitPressedThisFrame || UI.cancelPressedThisFrame);
    }

    [Fact]
    public void Pointer_FromTouchWithoutMouse_InBothScreenConventions_AndWheelFromMouse()
    {
        var touch = ScriptedInput.AddTouchscreen();
        ScriptedInput.TouchDown(touch, new Vector2(30, 700));
        Step();
        Assert.True(UI.pointerPresent && UI.pointerHeld && UI.pointerPressedThisFrame);
        Assert.Equal(new Vector2(30, 700), UI.pointerPosition);
        // The two positions differ in where y starts: 700 up from the bottom is height - 700 down
        // from the top.
        Assert.Equal(new Vector2(30, Screen.height - 700), UI.pointerScreenPosition);
        ScriptedInput.TouchUp(touch);
        Step();
        Assert.True(UI.pointerReleasedThisFrame);
        Assert.False(UI.pointerHeld);

        // Added only now, so the checks above prove that a touchscreen alone can supply the
        // pointer.
        var mouse = ScriptedInput.AddMouse();
        ScriptedInput.Move(mouse.scroll, new Vector2(0, 1));
        Step();
        Assert.Equal(new Vector2(0, 1), UI.scroll);
    }
}
