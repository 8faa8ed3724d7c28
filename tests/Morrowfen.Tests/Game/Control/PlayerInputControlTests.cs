/*
 * Checks the game's input document and the PlayerInputControl wrapper around it: declared actions,
 * bindings and schemes, callback wiring, independence of instances and disposal. Tests drive
 * scripted devices, step a frame so the input is processed, then compare the callbacks that
 * arrived, as text from ActionRecorder or as entries in Receiver. Controls must be enabled before
 * input is sent, and a Step must follow it. The declaration tests read the asset directly and need
 * neither.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests;

public sealed class PlayerInputControlTests : EngineTest
{
    /// <summary>
    /// Notes each gameplay callback as the action's name and its phase, for example "Fire Started",
    /// so tests can compare both the order and the number of calls.
    /// </summary>
    sealed class Receiver : PlayerInputControl.IGamePlayActions
    {
        public readonly List<string> Calls = new();
        public void OnMove(InputAction.CallbackContext c) => Calls.Add("Move " + c.phase);
        public void OnFire(InputAction.CallbackContext c) => Calls.Add("Fire " + c.phase);
        public void OnJoystickMove(InputAction.CallbackContext c) => Calls.Add("JoystickMove " + c.phase);
        public void OnTest(InputAction.CallbackContext c) => Calls.Add("Test " + c.phase);
        public void OnCancel(InputAction.CallbackContext c) => Calls.Add("Cancel " + c.phase);
    }

    readonly Gamepad pad;
    readonly Keyboard keyboard;

    /// <summary>
    /// The devices are added before a test creates its controls, so the bindings have something to
    /// resolve against.
    /// </summary>
    public PlayerInputControlTests()
    {
        pad = ScriptedInput.AddGamepad();
        keyboard = ScriptedInput.AddKeyboard();
    }

    /// <summary>
    /// A row holds the map, the action, its type, the expected control type and whether the action
    /// checks its initial state. An empty control type means the document names none. Cancel
    /// appears in both maps, so the map is needed to tell them apart.
    /// </summary>
    [Theory]
    [InlineData("GamePlay", "Move", InputActionType.Value, "Vector2", true)]
    [InlineData("GamePlay", "Fire", InputActionType.Button, "", false)]
    [InlineData("GamePlay", "JoystickMove", InputActionType.Value, "Vector2", true)]
    [InlineData("GamePlay", "Test", InputActionType.Button, "", false)]
    [InlineData("GamePlay", "Cancel", InputActionType.Button, "", false)]
    [InlineData("UI", "Navigate", InputActionType.PassThrough, "Vector2", false)]
    [InlineData("UI", "Submit", InputActionType.Button, "Button", false)]
    [InlineData("UI", "Cancel", InputActionType.Button, "", false)]
    [InlineData("UI", "Point", InputActionType.Value, "Vector2", true)]
    [InlineData("UI", "Click", InputActionType.Button, "Button", true)]
    [InlineData("UI", "ScrollWheel", InputActionType.PassThrough, "Vector2", false)]
    [InlineData("UI", "MiddleClick", InputActionType.PassThrough, "Button", false)]
    [InlineData("UI", "RightClick", InputActionType.PassThrough, "Button", false)]
    [InlineData("UI", "TrackedDevicePosition", InputActionType.PassThrough, "Vector3", false)]
    [InlineData("UI", "TrackedDeviceOrientation", InputActionType.PassThrough, "Quaternion", false)]
    public void Document_DeclaresEachAction(string map, string name, InputActionType type, string expected, bool check)
    {
        using var controls = new PlayerInputControl();
        var a = controls.asset.FindActionMap(map, true).FindAction(name, true);
        // Comparing one tuple reports the three settings together when a row fails.
        Assert.Equal((type, expected, check), (a.type, a.expectedControlType, a.initialStateCheck));
    }

    [Fact]
    public void Document_HoldsTheBindingsAndSchemesInOrder()
    {
        using var controls = new PlayerInputControl();
        Assert.Equal(new[] { "Move", "Fire", "JoystickMove", "Test", "Cancel" }, controls.GamePlay.Get().actions.Select(a => a.name));
        // An entry is action, path, interactions and groups joined by single spaces, so empty
        // parts leave spaces behind: "Fire <Joystick>/trigger  Joystick" has two because it has no
        // interactions. The leading semicolon in some groups belongs to the stored text and must
        // be kept.
        Assert.Equal(new[]
        {
            "Move <Touchscreen>/position  ", "Fire <Gamepad>/rightTrigger  ;Gamepad", "Fire <Joystick>/trigger  Joystick",
            "Fire <XRController>/{PrimaryAction}  XR", "Fire <Gamepad>/buttonSouth  ", "Fire <Gamepad>/rightShoulder  ",
            "JoystickMove <Gamepad>/leftStick  Gamepad;Joystick;Keyboard&Mouse", "Test <Keyboard>/t Press ;Keyboard&Mouse",
            "Cancel <Keyboard>/escape Press ;Keyboard&Mouse;Gamepad",
        }, controls.GamePlay.Get().bindings.Select(b => b.action + " " + b.path + " " + b.interactions + " " + b.groups));

        var ui = controls.UI.Get().bindings;
        // The 39 entries are 3 composites, their 20 parts and 16 plain bindings. Later checks use
        // positions in this list, so inserting a binding shifts them.
        Assert.Equal(39, ui.Count);
        Assert.Equal(new[] { "Gamepad", "Joystick", "Keyboard" }, ui.Where(b => b.isComposite).Select(b => b.name));
        Assert.All(ui.Where(b => b.isComposite), b => Assert.Equal(("2DVector", ""), (b.path, b.groups)));
        Assert.Equal(20, ui.Count(b => b.isPartOfComposite));
        // Index 0 is the gamepad composite itself and its eight parts fill 1 to 8, two for each
        // direction; that puts the plain dpad binding at 9.
        Assert.Equal("up up down down left left right right", string.Join(" ", ui.Skip(1).Take(8).Select(b => b.name)));
        // The two "up" parts differ only in the stick they read, left first and then right.
        Assert.Equal(new[] { "<Gamepad>/leftStick/up", "<Gamepad>/rightStick/up" }, ui.Skip(1).Take(2).Select(b => b.path));
        Assert.Equal("<Gamepad>/dpad ;Gamepad", ui[9].path + " " + ui[9].groups);
        Assert.Equal("Submit */{Submit} Keyboard&Mouse;Gamepad;Touch;Joystick;XR", ui[24].action + " " + ui[24].path + " " + ui[24].groups);
        // Index 38 is the last of the 39 bindings, so this also pins the end of the list.
        Assert.Equal("TrackedDeviceOrientation <XRController>/deviceRotation XR", ui[38].action + " " + ui[38].path + " " + ui[38].groups);

        Assert.Equal(new[] { "Keyboard&Mouse", "Gamepad", "Touch", "Joystick", "XR" }, controls.controlSchemes.Select(s => s.name));
        Assert.Equal(new[] { "<Keyboard>", "<Mouse>" }, controls.KeyboardMouseScheme.deviceRequirements.Select(d => d.controlPath));
        Assert.Equal("XR", controls.XRScheme.bindingGroup);
        // No scheme may treat a device as optional or as an alternative, so a scheme with two
        // requirements needs both.
        Assert.All(controls.controlSchemes.SelectMany(s => s.deviceRequirements), d => Assert.False(d.isOptional || d.isOr));
        // Reading the document must not have logged any error.
        Assert.Empty(Logs.Errors);
    }

    [Theory]
    [InlineData("buttonSouth")]
    [InlineData("rightTrigger")]
    [InlineData("rightShoulder")]
    public void EachFireButton_StartsAndCancelsFire(string button)
    {
        using var controls = new PlayerInputControl();
        // The recorder is attached before the controls are enabled, so it cannot miss the first
        // callback.
        var rec = new ActionRecorder(controls.GamePlay.Fire);
        controls.Enable();
        var b = (ButtonControl)pad[button];
        ScriptedInput.Press(b);
        Step();
        // Take also empties the record, which is why the release below shows only "canceled".
        Assert.Equal("started performed(1)", rec.Take());
        ScriptedInput.Release(b);
        Step();
        Assert.Equal("canceled", rec.Take());
    }

    [Fact]
    public void LeftStick_PerformsJoystickMoveWithAVector2()
    {
        using var controls = new PlayerInputControl();
        var move = controls.GamePlay.JoystickMove;
        Vector2 seen = default;
        move.performed += c => seen = c.ReadValue<Vector2>();
        controls.GamePlay.Enable();
        // The vector has length one (0.36 + 0.64 = 1), so limiting it to the unit circle would
        // leave it unchanged and the exact comparison holds.
        ScriptedInput.Move(pad.leftStick, new Vector2(-0.6f, 0.8f));
        Step();
        Assert.Equal(new Vector2(-0.6f, 0.8f), seen);
    }

    [Fact]
    public void Escape_PerformsGamePlayCancelOnceAsAPress_AndUICancelToo()
    {
        using var controls = new PlayerInputControl();
        var play = new ActionRecorder(controls.GamePlay.Cancel);
        var ui = new ActionRecorder(controls.UI.Cancel);
        controls.Enable();
        ScriptedInput.Press(keyboard.escapeKey);
        // The key is held for four frames, yet one performed callback is expected, so holding it
        // does not repeat the cancel.
        Step(4);
        Assert.Equal("started performed(1)", play.Take());
        // The last callback must come from the press interaction declared on the binding, not from
        // the default button behaviour.
        Assert.IsType<PressInteraction>(play.Contexts[^1].interaction);
        // Escape drives Cancel in both maps when both are enabled; code that listens to the two of
        // them gets both calls from one key.
        Assert.Equal("started performed(1)", ui.Take());
        ScriptedInput.Release(keyboard.escapeKey);
        Step();
        Assert.Equal("canceled", play.Take());
    }

    [Fact]
    public void SameReceiverTwice_SubscribesOnce_AndRemoveLeavesNothing()
    {
        using var controls = new PlayerInputControl();
        var r = new Receiver();
        controls.GamePlay.AddCallbacks(r);
        // The second call with the same receiver must change nothing; a double subscription would
        // show six entries below, not three.
        controls.GamePlay.AddCallbacks(r);
        controls.Enable();
        // A tap presses and releases before the single Step, so all three phases arrive in that
        // one frame.
        ScriptedInput.Tap(pad.buttonSouth);
        Step();
        Assert.Equal(new[] { "Fire Started", "Fire Performed", "Fire Canceled" }, r.Calls);
        controls.GamePlay.RemoveCallbacks(r);
        // The old entries are dropped so that the second tap is judged alone.
        r.Calls.Clear();
        ScriptedInput.Tap(pad.buttonSouth);
        Step();
        Assert.Empty(r.Calls);
    }

    [Fact]
    public void SetCallbacks_LeavesExactlyOneReceiver()
    {
        using var controls = new PlayerInputControl();
        var a = new Receiver();
        var b = new Receiver();
        var c = new Receiver();
        controls.GamePlay.AddCallbacks(a);
        controls.GamePlay.AddCallbacks(b);
        // Set replaces whatever Add put there before, so both earlier receivers must stay silent.
        controls.GamePlay.SetCallbacks(c);
        controls.Enable();
        ScriptedInput.Press(keyboard.tKey);
        Step();
        Assert.Empty(a.Calls);
        Assert.Empty(b.Calls);
        // The key is still down when the calls are read, so no "Canceled" entry follows.
        Assert.Equal(new[] { "Test Started", "Test Performed" }, c.Calls);
    }

    [Fact]
    public void TwoInstances_AreIndependent()
    {
        using var run = new PlayerInputControl();
        using var player = new PlayerInputControl();
        run.Enable();
        player.Enable();
        // Both instances listen to the same pad, so one press would reach both if they shared any
        // enabled state.
        var runFire = new ActionRecorder(run.GamePlay.Fire);
        var playerFire = new ActionRecorder(player.GamePlay.Fire);
        // Only one map of one instance is switched off; its UI map and the other instance's
        // gameplay map must stay on.
        player.GamePlay.Disable();
        Assert.True(run.GamePlay.enabled);
        Assert.False(player.GamePlay.enabled);
        Assert.True(player.UI.enabled);
        ScriptedInput.Press(pad.buttonSouth);
        Step();
        Assert.Equal("started performed(1)", runFire.Take());
        Assert.Equal("", playerFire.Take());
        Assert.NotSame(run.asset, player.asset);
        // Although the action has the same name in both, a wrapper recognises only actions from
        // its own asset.
        Assert.False(run.Contains(player.GamePlay.Fire));
    }

    [Fact]
    public void DesktopKeyboardAndMouse_DriveTheSameBindings()
    {
        var mapper = new DesktopDeviceMapper();
        using var controls = new PlayerInputControl();
        var move = new ActionRecorder(controls.GamePlay.JoystickMove, vector: true);
        var fire = new ActionRecorder(controls.GamePlay.Fire);
        var click = new ActionRecorder(controls.UI.Click);
        controls.Enable();

        // Sets the whole desktop state for one frame, so a key passed as false is released. Apply
        // must come before Step, which processes the mapped input. The pointer stays in one place,
        // so only the button changes.
        void Frame(bool w, bool d, bool space, bool mouseDown)
        {
            mapper.SetKey(Key.W, w);
            mapper.SetKey(Key.D, d);
            mapper.SetKey(Key.Space, space);
            mapper.SetMouse(new Vector2(40, 60), 720, Vector2.Zero, mouseDown, false, false);
            mapper.Apply();
            Step();
        }

        // W alone gives straight up, (0,1).
        Frame(true, false, false, false);
        Assert.Equal("started performed(0,1)", move.Take());
        // W and D together are scaled to length one, 1/√2 or about 0.707 on both axes. There is no
        // new "started", because the move was already under way.
        Frame(true, true, true, false);
        Assert.Equal("performed(0.707,0.707)", move.Take());
        Assert.Equal("started performed(1)", fire.Take());
        // Letting go of everything cancels both actions within the same frame.
        Frame(false, false, false, false);
        Assert.Equal("canceled", move.Take());
        Assert.Equal("canceled", fire.Take());

        // the mouse button is both a mouse click and a touch: one click, not two
        Frame(false, false, false, true);
        Frame(false, false, false, false);
        Assert.Equal("started performed(1) canceled", click.Take());
    }

    [Fact]
    public void Dispose_LeavesTheMapsDisabled_AndLookupsGoToTheAsset()
    {
        // Declared without using, since the test calls Dispose itself and goes on reading the
        // object afterwards.
        var controls = new PlayerInputControl();
        controls.Enable();
        controls.Dispose();
        // Neither map may stay enabled after disposal.
        Assert.False(controls.GamePlay.enabled || controls.UI.enabled);
        Assert.Equal("Gamepad", controls.GamepadScheme.name);
        // The wrapper passes the lookup on, so it returns the very object that the asset holds.
        Assert.Same(controls.asset.FindAction("UI/Point"), controls.FindAction("UI/Point"));
        // The index counts within the found action, not within the map: Submit's binding is number
        // 24 in the UI map but 0 in its own action. It is the first one whose groups include
        // "Touch".
        Assert.Equal(0, controls.FindBinding(InputBinding.MaskByGroup("Touch"), out var action));
        Assert.Equal("UI/Submit", action.ToString());
    }
}
