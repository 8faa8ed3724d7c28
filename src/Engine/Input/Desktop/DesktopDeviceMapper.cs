using Vector4 = System.Numerics.Vector4;

namespace Morrowfen.Engine;

/// <summary>
/// Turns the desktop's raw readings into the devices the game's bindings expect. The desktop back
/// end reports each frame's keys, mouse and gamepads through the Set calls, then calls
/// <see cref="Apply"/>; only changed values are queued. The mapping:
/// <list type="bullet">
/// <item>The keyboard is a <see cref="Keyboard"/>, and also a virtual <see cref="Gamepad"/>
/// ("KeyboardGamepad"): WASD and the arrows are its left stick, Space its south button, either Shift
/// its right trigger. Escape stays a keyboard key only.</item>
/// <item>The mouse is a <see cref="Mouse"/>, and also the primary touch of a <see cref="Touchscreen"/>
/// (left button = touching; the touch follows the mouse while touching).</item>
/// <item>Positions are screen pixels with the origin at the BOTTOM-left and y up, the convention the
/// game's screen-to-world conversions use; the raw mouse is given top-left, y down, as raylib has it.</item>
/// <item>Real gamepads are Gamepads, one per slot, added when they connect and removed when they go;
/// their sticks are turned y up and get a radial deadzone.</item>
/// </list>
/// A reset of the world removes every device; the next <see cref="Apply"/> adds them back.
/// </summary>
public sealed class DesktopDeviceMapper
{
    public const int MaxGamepads = 4;

    static readonly Key[] allKeys = BuildKeyList();

    /// <summary>Stick magnitude (0..1) below which a real stick reads as centred.</summary>
    public float stickDeadzoneMin = 0.125f;

    /// <summary>Stick magnitude (0..1) from which a real stick reads as fully pushed.</summary>
    public float stickDeadzoneMax = 0.925f;

    readonly bool[] keyDown;
    readonly GamepadReading[] padReadings = new GamepadReading[MaxGamepads];
    readonly Gamepad[] pads = new Gamepad[MaxGamepads];
    readonly Dictionary<InputControl, Vector4> lastQueued = new();
    Vector2 mouseTopLeft, wheel;
    float screenHeight;
    bool mouseLeft, mouseRight, mouseMiddle, mouseKnown;
    Vector2 lastMouse;
    bool hasLastMouse;

    public DesktopDeviceMapper()
    {
        int max = 0;
        foreach (var k in allKeys) max = Math.Max(max, (int)k);
        keyDown = new bool[max + 1];
        keyboard = new Keyboard();
        keyboardGamepad = new Gamepad("KeyboardGamepad");
        mouse = new Mouse();
        touchscreen = new Touchscreen();
    }

    public Keyboard keyboard { get; }
    public Gamepad keyboardGamepad { get; }
    public Mouse mouse { get; }
    public Touchscreen touchscreen { get; }

    /// <summary>The real gamepad in a slot, or null.</summary>
    public Gamepad GetGamepad(int slot) => (uint)slot < MaxGamepads ? pads[slot] : null;

    public void SetKey(Key key, bool down)
    {
        if ((uint)key < (uint)keyDown.Length) keyDown[(int)key] = down;
    }

    /// <param name="positionTopLeft">Pixels from the window's top-left corner, y down.</param>
    /// <param name="windowHeight">Height of the window in pixels, to turn y up.</param>
    /// <param name="wheelMove">Wheel notches this frame, y positive away from the user.</param>
    public void SetMouse(Vector2 positionTopLeft, float windowHeight, Vector2 wheelMove, bool left, bool right, bool middle)
    {
        mouseTopLeft = positionTopLeft;
        screenHeight = windowHeight;
        wheel = wheelMove;
        mouseLeft = left;
        mouseRight = right;
        mouseMiddle = middle;
        mouseKnown = true;
    }

    public void SetGamepad(int slot, in GamepadReading reading)
    {
        if ((uint)slot < MaxGamepads) padReadings[slot] = reading;
    }

    /// <summary>Queue this frame's changes (and add the devices when they are not added).</summary>
    public void Apply()
    {
        EnsureAdded(keyboard);
        EnsureAdded(keyboardGamepad);
        EnsureAdded(mouse);
        EnsureAdded(touchscreen);

        for (int i = 0; i < allKeys.Length; i++)
            Put(keyboard[allKeys[i]], Down(allKeys[i]) ? 1f : 0f);

        float x = (Down(Key.D) || Down(Key.RightArrow) ? 1f : 0f) - (Down(Key.A) || Down(Key.LeftArrow) ? 1f : 0f);
        float y = (Down(Key.W) || Down(Key.UpArrow) ? 1f : 0f) - (Down(Key.S) || Down(Key.DownArrow) ? 1f : 0f);
        Put(keyboardGamepad.leftStick, new Vector2(x, y).Normalized());
        Put(keyboardGamepad.buttonSouth, Down(Key.Space) ? 1f : 0f);
        Put(keyboardGamepad.rightTrigger, Down(Key.LeftShift) || Down(Key.RightShift) ? 1f : 0f);

        if (mouseKnown) ApplyPointer();
        for (int slot = 0; slot < MaxGamepads; slot++) ApplyPad(slot);
    }

    void ApplyPointer()
    {
        var pos = new Vector2(mouseTopLeft.X, screenHeight - mouseTopLeft.Y);
        var delta = hasLastMouse ? pos - lastMouse : Vector2.Zero;
        lastMouse = pos;
        hasLastMouse = true;
        Put(mouse.position, pos);
        Put(mouse.delta, delta);
        Put(mouse.scroll, wheel);
        Put(mouse.leftButton, mouseLeft ? 1f : 0f);
        Put(mouse.rightButton, mouseRight ? 1f : 0f);
        Put(mouse.middleButton, mouseMiddle ? 1f : 0f);

        // a real finger only has a position while it touches: set it before the press so the
        // press frame already reads where it landed
        var primary = touchscreen.primaryTouch;
        var first = touchscreen.touches[0];
        bool wasTouching = Queued(primary.press) > 0.5f;
        if (mouseLeft)
        {
            Put(primary.position, pos);
            Put(first.position, pos);
        }
        var touchDelta = mouseLeft && wasTouching ? delta : Vector2.Zero;
        Put(primary.delta, touchDelta);
        Put(first.delta, touchDelta);
        Put(primary.press, mouseLeft ? 1f : 0f);
        Put(first.press, mouseLeft ? 1f : 0f);
    }

    void ApplyPad(int slot)
    {
        ref var r = ref padReadings[slot];
        var pad = pads[slot];
        if (!r.connected)
        {
            if (pad != null)
            {
                InputSystem.RemoveDevice(pad);
                pads[slot] = null;
                Log.Info("gamepad disconnected: " + pad.name);
            }
            return;
        }
        if (pad == null)
        {
            pad = pads[slot] = new Gamepad(string.IsNullOrEmpty(r.name) ? "Gamepad" : SafeName(r.name));
            Log.Info("gamepad connected: " + (r.name ?? "(unnamed)") + " in slot " + slot);
        }
        EnsureAdded(pad);
        Put(pad.leftStick, InputProcessor.StickDeadzone(new Vector2(r.leftStick.X, -r.leftStick.Y), stickDeadzoneMin, stickDeadzoneMax));
        Put(pad.rightStick, InputProcessor.StickDeadzone(new Vector2(r.rightStick.X, -r.rightStick.Y), stickDeadzoneMin, stickDeadzoneMax));
        Put(pad.leftTrigger, Math.Clamp(r.leftTrigger, 0f, 1f));
        Put(pad.rightTrigger, Math.Clamp(r.rightTrigger, 0f, 1f));
        var b = r.buttons;
        Put(pad.buttonSouth, b, GamepadButtons.South);
        Put(pad.buttonEast, b, GamepadButtons.East);
        Put(pad.buttonWest, b, GamepadButtons.West);
        Put(pad.buttonNorth, b, GamepadButtons.North);
        Put(pad.leftShoulder, b, GamepadButtons.LeftShoulder);
        Put(pad.rightShoulder, b, GamepadButtons.RightShoulder);
        Put(pad.startButton, b, GamepadButtons.Start);
        Put(pad.selectButton, b, GamepadButtons.Select);
        Put(pad.leftStickButton, b, GamepadButtons.LeftStick);
        Put(pad.rightStickButton, b, GamepadButtons.RightStick);
        Put(pad.dpad.up, b, GamepadButtons.DpadUp);
        Put(pad.dpad.down, b, GamepadButtons.DpadDown);
        Put(pad.dpad.left, b, GamepadButtons.DpadLeft);
        Put(pad.dpad.right, b, GamepadButtons.DpadRight);
    }

    bool Down(Key k) => keyDown[(int)k];

    void EnsureAdded(InputDevice device)
    {
        if (device.added) return;
        InputSystem.AddDevice(device);
        // the device was reset to rest when removed: send everything again
        var controls = device.allControls;
        for (int i = 0; i < controls.Count; i++) lastQueued.Remove(controls[i]);
        if (device == mouse) hasLastMouse = false;
    }

    float Queued(InputControl control) => lastQueued.TryGetValue(control, out var v) ? v.X : 0f;

    void Put(ButtonControl button, GamepadButtons all, GamepadButtons one) => Put(button, (all & one) != 0 ? 1f : 0f);

    void Put(InputControl control, float value) => Put(control, new Vector4(value, 0f, 0f, 0f));

    void Put(InputControl control, Vector2 value) => Put(control, new Vector4(value.X, value.Y, 0f, 0f));

    void Put(InputControl control, Vector4 value)
    {
        if (lastQueued.TryGetValue(control, out var last) && last == value) return;
        if (!lastQueued.ContainsKey(control) && control.ReadRaw() == value) { lastQueued[control] = value; return; }
        lastQueued[control] = value;
        InputSystem.Queue(control, value);
    }

    /// <summary>Device names become control paths: keep them to letters and digits.</summary>
    static string SafeName(string raw)
    {
        var chars = new char[raw.Length];
        int n = 0;
        foreach (var c in raw)
            if (char.IsLetterOrDigit(c)) chars[n++] = c;
        return n == 0 ? "Gamepad" : new string(chars, 0, n);
    }

    static Key[] BuildKeyList()
    {
        var list = new List<Key>();
        foreach (var k in Enum.GetValues<Key>())
            if (k != Key.None) list.Add(k);
        return list.ToArray();
    }
}
