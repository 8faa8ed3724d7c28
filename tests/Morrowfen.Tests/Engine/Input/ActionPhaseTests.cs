/*
 * Pins down which phases an input action reports, and when, for button, value and pass-through
 * types, for press interactions and for 2D composites. Helpers from TestAssets build a small
 * asset, Enabled switches on its action 'A', and an ActionRecorder writes down what the action
 * fires. ScriptedInput queues changes on a device, Step processes them in one update, and Take
 * returns the text recorded since the previous Take. Because Take empties the record, an expected
 * string covers just the steps in between.
 */
using Morrowfen.Engine;
using static Morrowfen.Tests.TestAssets;

namespace Morrowfen.Tests;

public sealed class ActionPhaseTests : EngineTest
{
    readonly Gamepad pad;

    public ActionPhaseTests() => pad = ScriptedInput.AddGamepad();

    /// <summary>
    /// Enables before a recorder can be attached. That loses nothing, because a control already
    /// held is picked up at the next Step and not inside Enable.
    /// </summary>
    InputAction Enabled(InputActionAsset asset)
    {
        var a = asset.FindAction("A", true);
        a.Enable();
        return a;
    }

    [Fact]
    public void Button_DigitalPress_StartsAndPerformsAtOnce_CancelsOnRelease_NothingWhileHeld()
    {
        var fire = Enabled(OneAction("Button", "<Gamepad>/buttonSouth"));
        var rec = new ActionRecorder(fire);
        Step();
        ScriptedInput.Press(pad.buttonSouth);
        Step();
        Assert.Equal("started performed(1)", rec.Take());
        Assert.True(fire.WasPressedThisFrame());
        Assert.True(fire.triggered);
        // A button action stays in Performed while held; a value action falls back to Started
        // after performing, as the stick test shows.
        Assert.Equal(InputActionPhase.Performed, fire.phase);
        Step(3);
        Assert.Equal("", rec.Take());
        Assert.False(fire.WasPressedThisFrame());
        ScriptedInput.Release(pad.buttonSouth);
        Step();
        Assert.Equal("canceled", rec.Take());
        Assert.True(fire.WasReleasedThisFrame());
        Assert.Equal(InputActionPhase.Waiting, fire.phase);
    }

    [Fact]
    public void Button_AnalogTrigger_StartsBelowPressPoint_PerformsAtIt_HoldsAboveReleasePoint()
    {
        var fire = Enabled(OneAction("Button", "<Gamepad>/rightTrigger"));
        var rec = new ActionRecorder(fire);
        ScriptedInput.Set(pad.rightTrigger, 0.3f);
        Step();
        Assert.Equal("started", rec.Take());
        ScriptedInput.Set(pad.rightTrigger, 0.8f);
        Step();
        Assert.Equal("performed(0.8)", rec.Take());
        ScriptedInput.Set(pad.rightTrigger, 0.45f); // below the press point, above the release point
        Step();
        Assert.Equal("", rec.Take());
        // No phase fires between the two points, but the value still follows the trigger.
        Assert.Equal(0.45f, fire.ReadValue<float>());
        ScriptedInput.Set(pad.rightTrigger, 0f);
        Step();
        Assert.Equal("canceled", rec.Take());
    }

    [Fact]
    public void Button_PressAndReleaseInOneFrame_StillStartsPerformsAndCancels()
    {
        var fire = Enabled(OneAction("Button", "<Gamepad>/buttonSouth"));
        var rec = new ActionRecorder(fire);
        // Press and release are both queued before the one Step, so the control ends the frame
        // where it began. The phases have to come from the queued changes, not from comparing the
        // state of two frames.
        ScriptedInput.Tap(pad.buttonSouth);
        Step();
        Assert.Equal("started performed(1) canceled", rec.Take());
        Assert.True(fire.WasPressedThisFrame() && fire.WasReleasedThisFrame());
        Assert.True(pad.buttonSouth.wasPressedThisFrame && pad.buttonSouth.wasReleasedThisFrame);
        Assert.False(pad.buttonSouth.isPressed);
    }

    [Fact]
    public void Button_SeveralBoundButtons_CancelOnlyWhenTheLastLetsGo()
    {
        var fire = Enabled(Bindings("Button", "<Gamepad>/buttonSouth", "<Gamepad>/rightShoulder"));
        var rec = new ActionRecorder(fire);
        ScriptedInput.Press(pad.buttonSouth);
        Step();
        ScriptedInput.Press(pad.rightShoulder);
        Step();
        ScriptedInput.Release(pad.buttonSouth);
        Step();
        // Taken after three steps, so it also shows that the second press did not perform again
        // and the first release did not cancel.
        Assert.Equal("started performed(1)", rec.Take());
        ScriptedInput.Release(pad.rightShoulder);
        Step();
        Assert.Equal("canceled", rec.Take());
    }

    [Fact]
    public void Value_Stick_StartsPerformsOnEachChange_AndReleaseCancelsWithoutPerformingZero()
    {
        var move = Enabled(OneAction("Value", "<Gamepad>/leftStick"));
        var rec = new ActionRecorder(move, vector: true);
        Step();
        ScriptedInput.Move(pad.leftStick, new Vector2(0.5f, 0f));
        Step();
        Assert.Equal("started performed(0.5,0)", rec.Take());
        Assert.Equal(InputActionPhase.Started, move.phase);
        ScriptedInput.Move(pad.leftStick, new Vector2(0f, -1f));
        Step();
        Assert.Equal("performed(0,-1)", rec.Take());
        Assert.Equal(new Vector2(0f, -1f), move.ReadValue<Vector2>());
        Assert.Same(pad.leftStick, rec.Contexts[^1].control);
        ScriptedInput.Move(pad.leftStick, Vector2.Zero);
        Step();
        // The return to rest is reported as canceled alone, with a zero value, and not as
        // performed(0,0).
        Assert.Equal("canceled", rec.Take());
        Assert.Equal(Vector2.Zero, rec.Contexts[^1].ReadValue<Vector2>());
        Assert.Equal(Vector2.Zero, move.ReadValue<Vector2>());
    }

    /// <summary>
    /// A value action picks up a held control even with the flag off; a button action does so only
    /// with it on.
    /// </summary>
    [Theory]
    [InlineData("Value", false, "started performed(1)")]
    [InlineData("Button", false, "")]
    [InlineData("Button", true, "started performed(1)")]
    public void Enable_WithControlAlreadyHeld_PerformsOnlyWithInitialStateCheck(string type, bool check, string expected)
    {
        ScriptedInput.Press(pad.buttonSouth);
        Step();
        var action = Enabled(OneAction(type, "<Gamepad>/buttonSouth", initialStateCheck: check));
        var rec = new ActionRecorder(action);
        Step();
        Assert.Equal(expected, rec.Take());
        // the release of a press the action never saw is no cancel either
        ScriptedInput.Release(pad.buttonSouth);
        Step();
        Assert.Equal(expected == "" ? "" : "canceled", rec.Take());
    }

    [Fact]
    public void Button_HeldAtEnableWithoutCheck_IsNotStartedByAnotherControlOfTheDevice()
    {
        ScriptedInput.Press(pad.buttonSouth);
        Step();
        var fire = Enabled(OneAction("Button", "<Gamepad>/buttonSouth"));
        var rec = new ActionRecorder(fire);
        // The stick changes the state of the same pad while the button stays down. That update
        // must not make the old press look new.
        ScriptedInput.Move(pad.leftStick, Vector2.One);
        Step();
        Assert.Equal("", rec.Take());
    }

    [Fact]
    public void PassThrough_PerformsOnEveryChangeIncludingRest_NeverStartsOrCancels()
    {
        var scroll = Enabled(OneAction("PassThrough", "<Gamepad>/rightTrigger"));
        var rec = new ActionRecorder(scroll);
        ScriptedInput.Set(pad.rightTrigger, 0.2f);
        Step();
        ScriptedInput.Set(pad.rightTrigger, 0.9f);
        Step();
        ScriptedInput.Set(pad.rightTrigger, 0f);
        Step();
        // Disabled before Take so that a cancel would show in the text. The move back to 0 counts
        // as one more performed.
        scroll.Disable();
        Assert.Equal("performed(0.2) performed(0.9) performed(0)", rec.Take());
    }

    [Fact]
    public void PressInteraction_HeldKeyPerformsOnce_ReleaseCancels()
    {
        var kb = ScriptedInput.AddKeyboard();
        var cancel = Enabled(OneAction("Button", "<Keyboard>/escape", "Press"));
        var rec = new ActionRecorder(cancel);
        ScriptedInput.Press(kb.escapeKey);
        Step(5);
        Assert.Equal("started performed(1)", rec.Take());
        Assert.IsType<PressInteraction>(rec.Contexts[^1].interaction);
        ScriptedInput.Release(kb.escapeKey);
        Step();
        Assert.Equal("canceled", rec.Take());
    }

    /// <summary>
    /// behavior=1 performs on release and behavior=2 on both edges. The release reads 0 because the
    /// button is already up when it performs, and no canceled follows in either case.
    /// </summary>
    [Theory]
    [InlineData("Press(behavior=1)", "started", "performed(0)")]
    [InlineData("Press(behavior=2)", "started performed(1)", "performed(0)")]
    public void PressInteraction_Behaviours(string interactions, string onPress, string onRelease)
    {
        var act = Enabled(OneAction("Button", "<Gamepad>/buttonNorth", interactions));
        var rec = new ActionRecorder(act);
        ScriptedInput.Press(pad.buttonNorth);
        Step();
        Assert.Equal(onPress, rec.Take());
        ScriptedInput.Release(pad.buttonNorth);
        Step();
        Assert.Equal(onRelease, rec.Take());
    }

    [Fact]
    public void Composite2D_TwoKeysPerPart_StrongestWins_DiagonalNormalised()
    {
        var kb = ScriptedInput.AddKeyboard();
        var nav = Enabled(Composite("Value", "2DVector",
            "up:<Keyboard>/w", "up:<Keyboard>/upArrow", "down:<Keyboard>/s", "down:<Keyboard>/downArrow",
            "left:<Keyboard>/a", "left:<Keyboard>/leftArrow", "right:<Keyboard>/d", "right:<Keyboard>/rightArrow"));
        var rec = new ActionRecorder(nav, vector: true);
        ScriptedInput.Press(kb.wKey);
        ScriptedInput.Press(kb.upArrowKey);
        Step();
        Assert.Equal("started performed(0,1)", rec.Take());
        ScriptedInput.Release(kb.wKey); // the arrow still holds up
        Step();
        Assert.Equal("", rec.Take());
        ScriptedInput.Press(kb.dKey);
        Step();
        // Up and right together give (1,1), scaled to length 1: 1 / sqrt(2) is 0.707.
        Assert.Equal("performed(0.707,0.707)", rec.Take());
        // The releases are queued apart and worked off in order within one Step: without up the
        // vector is (1,0), without right it is zero and cancels. Swapped, the first performed
        // would be (0,1).
        ScriptedInput.Release(kb.upArrowKey);
        ScriptedInput.Release(kb.dKey);
        Step();
        Assert.Equal("performed(1,0) canceled", rec.Take());
    }

    [Fact]
    public void Composite2D_AnalogMode_TakesTheStrongestStickPerPart()
    {
        // With mode=0 a part keeps its analog strength, so the result is the stronger stick's 0.8
        // and not a full 1 or a sum of the two.
        var nav = Enabled(Composite("Value", "2DVector(mode=0)", "up:<Gamepad>/leftStick/up", "up:<Gamepad>/rightStick/up"));
        var rec = new ActionRecorder(nav, vector: true);
        ScriptedInput.Move(pad.leftStick, new Vector2(0f, 0.3f));
        ScriptedInput.Move(pad.rightStick, new Vector2(0f, 0.8f));
        Step();
        Assert.Equal(new Vector2(0f, 0.8f), nav.ReadValue<Vector2>());
        Assert.Same(pad.rightStick.up, rec.Contexts[^1].control);
    }

    [Fact]
    public void Disable_WhileInProgress_Cancels_AndAHandlerThatDisablesStopsThePhasesAfterIt()
    {
        var fire = Enabled(OneAction("Button", "<Gamepad>/buttonSouth"));
        var rec = new ActionRecorder(fire);
        ScriptedInput.Press(pad.buttonSouth);
        Step();
        fire.Disable();
        Assert.Equal("started performed(1) canceled", rec.Take());
        Assert.Equal(InputActionPhase.Disabled, fire.phase);

        // Lets the button go while the action is off, so the next press is a new one and not a
        // control held at Enable.
        ScriptedInput.Release(pad.buttonSouth);
        Step();
        fire.Enable();
        // Subscribed after the recorder, so 'started' is written before this handler disables the
        // action. The disable then cancels, and performed is dropped.
        fire.started += _ => fire.Disable();
        ScriptedInput.Press(pad.buttonSouth);
        Step();
        Assert.Equal("started canceled", rec.Take());
    }

    [Fact]
    public void RemovingTheDrivingDevice_CancelsAtTheNextUpdate()
    {
        var fire = Enabled(OneAction("Button", "<Gamepad>/buttonSouth"));
        var rec = new ActionRecorder(fire);
        ScriptedInput.Press(pad.buttonSouth);
        Step();
        // The script never releases the button: the removal alone cancels the action and leaves
        // the pad's button reading as up.
        InputSystem.RemoveDevice(pad);
        Step();
        Assert.Equal("started performed(1) canceled", rec.Take());
        Assert.False(pad.buttonSouth.isPressed);
    }

    [Fact]
    public void DeviceAddedLater_IsBound_WithoutFiringForItsArrival()
    {
        // There is no joystick yet, so the binding starts without a control and has to be resolved
        // again when the device arrives.
        var fire = Enabled(OneAction("Button", "<Joystick>/trigger"));
        var rec = new ActionRecorder(fire);
        Step();
        var stick = ScriptedInput.AddJoystick();
        Step();
        Assert.Equal("", rec.Take());
        ScriptedInput.Press(stick.trigger);
        Step();
        Assert.Equal("started performed(1)", rec.Take());
    }

    [Fact]
    public void ThrowingHandler_IsLogged_AndTheOtherHandlersStillRun()
    {
        ExpectErrors();
        var fire = Enabled(OneAction("Button", "<Gamepad>/buttonSouth"));
        // Added before the recorder, so it runs first; if its exception ended the chain, performed
        // would be missing from the text.
        fire.performed += _ => throw new InvalidOperationException("boom");
        var rec = new ActionRecorder(fire);
        ScriptedInput.Press(pad.buttonSouth);
        Step();
        Assert.Equal("started performed(1)", rec.Take());
        Assert.Contains(Logs.Errors, e => e.Message.Contains("boom") && e.Message.Contains("M/A"));
    }

    [Fact]
    public void ReadValue_OfTheWrongType_ThrowsNamingControlAndAction()
    {
        var fire = Enabled(OneAction("Button", "<Gamepad>/buttonSouth"));
        // The context is kept past its callback and read after the Step, so it has to stay usable.
        // A button yields bool but not Vector2.
        InputAction.CallbackContext seen = default;
        fire.performed += c => seen = c;
        ScriptedInput.Press(pad.buttonSouth);
        Step();
        var e = Assert.Throws<InvalidOperationException>(() => seen.ReadValue<Vector2>());
        Assert.Contains("/Gamepad/buttonSouth", e.Message);
        Assert.Contains("M/A", e.Message);
        Assert.True(seen.ReadValue<bool>());
        Assert.True(seen.ReadValueAsButton());
        Assert.Same(pad, seen.control.device);
    }

    [Fact]
    public void ChangesQueuedByAHandler_WaitForTheNextUpdate()
    {
        var fire = Enabled(OneAction("Button", "<Gamepad>/buttonSouth"));
        var rec = new ActionRecorder(fire);
        // This release is queued while an update is running, so the first Take has no canceled;
        // the next Step delivers it.
        fire.performed += _ => ScriptedInput.Release(pad.buttonSouth);
        ScriptedInput.Press(pad.buttonSouth);
        Step();
        Assert.Equal("started performed(1)", rec.Take());
        Step();
        Assert.Equal("canceled", rec.Take());
    }
}
