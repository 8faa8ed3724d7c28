/*
 * Checks that DesktopDeviceMapper turns raw desktop readings into keyboard, mouse, touchscreen and
 * gamepad devices. A test edits the fields of FakeDesktop, then calls Step; the input system polls
 * the fake, which passes its full state to the mapper and calls Apply, and the resulting values
 * are read from devices or recorded actions. The fake is installed in the static
 * InputSystem.Backend, so the constructor and Dispose must stay a pair.
 */
using Morrowfen.Engine;
using static Morrowfen.Tests.TestAssets;

namespace Morrowfen.Tests;

public sealed class DesktopDeviceMapperTests : EngineTest
{
    /// <summary>The desktop's back end in miniature: each poll hands the mapper this frame's readings.</summary>
    sealed class FakeDesktop : IInputBackend
    {
        public readonly DesktopDeviceMapper Mapper = new();
        public readonly HashSet<Key> Down = new();
        public Vector2 Mouse;
        public bool Left;
        public Vector2 Wheel;
        public readonly GamepadReading[] Pads = new GamepadReading[DesktopDeviceMapper.MaxGamepads];
        public int Polls;

        /// <summary>
        /// Sends a complete snapshot, not changes: a key missing from Down is reported as up, which
        /// is how clearing the set releases keys. Apply comes last because it acts on the readings
        /// set before it.
        /// </summary>
        public void Poll()
        {
            Polls++;
            foreach (var k in Enum.GetValues<Key>())
                if (k != Key.None) Mapper.SetKey(k, Down.Contains(k));
            Mapper.SetMouse(Mouse, 720, Wheel, Left, false, false);
            for (int i = 0; i < Pads.Length; i++) Mapper.SetGamepad(i, Pads[i]);
            Mapper.Apply();
        }
    }

    readonly FakeDesktop desk = new();

    /// <summary>
    /// The first Step polls the fake once, so the mapper's devices exist before a test reads
    /// properties such as keyboardGamepad.
    /// </summary>
    public DesktopDeviceMapperTests()
    {
        InputSystem.Backend = desk;
        Step();
    }

    public override void Dispose()
    {
        // Backend survives a world reset, as the reset test below relies on, so it has to be
        // cleared by hand or this fake would go on being polled.
        InputSystem.Backend = null;
        base.Dispose();
    }

    [Fact]
    public void Mouse_IsAlsoThePrimaryTouch_WithYTurnedUp()
    {
        var point = OneAction("Value", "<Touchscreen>/touch*/position").FindAction("A");
        var click = OneAction("Button", "<Touchscreen>/touch*/press").FindAction("A");
        var recClick = new ActionRecorder(click);
        point.Enable();
        click.Enable();
        // Desktop y runs down from the top and device y runs up from the bottom: with a height of
        // 720, 20 becomes 700.
        desk.Mouse = new Vector2(100, 20);
        Step();
        Assert.Equal(new Vector2(100, 700), desk.Mapper.mouse.position.ReadValue());
        Assert.Equal(Vector2.Zero, desk.Mapper.touchscreen.position.ReadValue()); // a hovering mouse is no finger
        desk.Left = true;
        Step();
        Assert.Equal("started performed(1)", recClick.Take());
        Assert.Equal(new Vector2(100, 700), point.ReadValue<Vector2>());
        Assert.True(desk.Mapper.touchscreen.primaryTouch.press.wasPressedThisFrame);
        // Moving 10 right and 10 down gives a touch delta of (10, -10), since y is turned for
        // movement too.
        desk.Mouse = new Vector2(110, 30);
        Step();
        Assert.Equal(new Vector2(10, -10), desk.Mapper.touchscreen.delta.ReadValue());
        desk.Left = false;
        Step();
        Assert.Equal("canceled", recClick.Take());
    }

    [Fact]
    public void Keyboard_DrivesAVirtualGamepad_WasdAndArrowsSpaceShift_ButEscapeStaysAKey()
    {
        var vpad = desk.Mapper.keyboardGamepad;
        // W and RightArrow together point to (1, 1), which is scaled to length 1, so each axis
        // reads 0.7071. Mixing the two key groups shows that both feed one stick.
        desk.Down.UnionWith(new[] { Key.W, Key.RightArrow, Key.Space, Key.LeftShift });
        Step();
        var stick = vpad.leftStick.ReadValue();
        Assert.Equal(0.7071f, stick.X, 3);
        Assert.Equal(0.7071f, stick.Y, 3);
        Assert.True(vpad.buttonSouth.isPressed);
        Assert.Equal(1f, vpad.rightTrigger.ReadValue());
        Assert.True(desk.Mapper.keyboard.wKey.isPressed);
        desk.Down.Clear();
        desk.Down.Add(Key.Escape);
        Step();
        Assert.True(desk.Mapper.keyboard.escapeKey.wasPressedThisFrame);
        Assert.Equal(Vector2.Zero, vpad.leftStick.ReadValue());
        // Escape is down on the keyboard here, so this fails if it is ever mapped to a pad button
        // as well.
        Assert.DoesNotContain(vpad.allControls, c => c is ButtonControl b && b.isPressed);
    }

    [Fact]
    public void RealGamepad_ConnectsAsAGamepad_StickTurnedUpWithDeadzone_AndLeavingCancels()
    {
        var fire = OneAction("Button", "<Gamepad>/buttonSouth").FindAction("A");
        var rec = new ActionRecorder(fire);
        fire.Enable();
        // Slot 1 is used with slot 0 left unconnected, so a pad's index does not depend on lower
        // slots being filled. The right stick's 0.1 lies inside the deadzone and must read as
        // zero.
        desk.Pads[1] = new GamepadReading { connected = true, name = "Xbox Wireless Controller", leftStick = new Vector2(0f, -0.5f), rightStick = new Vector2(0.1f, 0f), buttons = GamepadButtons.South | GamepadButtons.DpadLeft };
        Step();
        var pad = desk.Mapper.GetGamepad(1);
        Assert.NotNull(pad);
        Assert.Equal("XboxWirelessController", pad.name);
        Assert.Same(pad, Gamepad.current);
        Assert.Equal(0.46875f, pad.leftStick.ReadValue().Y, 4); // turned up, rescaled past the deadzone
        Assert.Equal(Vector2.Zero, pad.rightStick.ReadValue());
        Assert.True(pad.dpad.left.isPressed);
        Assert.Equal("started performed(1)", rec.Take());
        // The reading still has South held; the cancel must therefore come from the pad leaving,
        // not from a button release.
        desk.Pads[1].connected = false;
        Step(2);
        Assert.Null(desk.Mapper.GetGamepad(1));
        Assert.False(pad.added);
        Assert.Equal("canceled", rec.Take());
    }

    [Fact]
    public void SteadyInput_QueuesNothing()
    {
        desk.Down.Add(Key.A);
        desk.Mouse = new Vector2(5, 5);
        Step(2); // the second frame queues the mouse's delta going back to zero
        // Polled directly rather than through Step, so anything the mapper queued would still be
        // pending and be counted.
        desk.Poll();
        Assert.Equal(0, InputSystem.pendingChangeCount);
    }

    [Fact]
    public void AfterAReset_TheDevicesAreAddedAgain()
    {
        // The reset drops the devices while the mapper lives on, so it has to notice they are gone
        // and add them again on the next frame.
        FrameLoop.ResetWorld();
        Assert.Empty(InputSystem.devices);
        desk.Down.Add(Key.Space);
        Step();
        Assert.True(desk.Mapper.keyboard.added && desk.Mapper.keyboardGamepad.added && desk.Mapper.mouse.added && desk.Mapper.touchscreen.added);
        Assert.True(Keyboard.current.spaceKey.isPressed);
        Assert.True(Gamepad.current.buttonSouth.isPressed);
    }

    [Fact]
    public void FailingBackend_IsLoggedOnce_AndInputCarriesOnWithout()
    {
        ExpectErrors();
        InputSystem.Backend = new Throwing();
        // Three frames, one error: the first failure clears Backend, so the later frames have
        // nothing left to poll.
        Step(3);
        Assert.Null(InputSystem.Backend);
        Assert.Single(Logs.Errors, e => e.Message.Contains("input back end"));
    }

    sealed class Throwing : IInputBackend
    {
        public void Poll() => throw new InvalidOperationException("device lost");
    }
}
