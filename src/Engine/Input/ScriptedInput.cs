namespace Morrowfen.Engine;

/// <summary>
/// Driving devices by hand, for tests and tools: add a device, then press, release and move its
/// controls between frames. Every change is queued and takes effect at the next input update
/// (the next frame), in the order given, so a press and a release queued together make a tap.
/// </summary>
public static class ScriptedInput
{
    public static Gamepad AddGamepad(string name = "Gamepad") => Add(new Gamepad(name));
    public static Keyboard AddKeyboard(string name = "Keyboard") => Add(new Keyboard(name));
    public static Mouse AddMouse(string name = "Mouse") => Add(new Mouse(name));
    public static Touchscreen AddTouchscreen(string name = "Touchscreen") => Add(new Touchscreen(name));
    public static Joystick AddJoystick(string name = "Joystick") => Add(new Joystick(name));

    public static T Add<T>(T device) where T : InputDevice
    {
        InputSystem.AddDevice(device);
        return device;
    }

    public static void Press(ButtonControl button, float value = 1f) => InputSystem.QueueValue(button, value);

    public static void Release(ButtonControl button) => InputSystem.QueueValue(button, 0f);

    /// <summary>Press and release within the same frame.</summary>
    public static void Tap(ButtonControl button)
    {
        InputSystem.QueueValue(button, 1f);
        InputSystem.QueueValue(button, 0f);
    }

    public static void Set(AxisControl axis, float value) => InputSystem.QueueValue(axis, value);

    /// <summary>Move a stick, a d-pad or a pointer position.</summary>
    public static void Move(Vector2Control control, Vector2 value) => InputSystem.QueueValue(control, value);

    /// <summary>Put a finger down (or move it) at a position; it becomes the primary touch and touch0.</summary>
    public static void TouchDown(Touchscreen screen, Vector2 position)
    {
        InputSystem.QueueValue(screen.primaryTouch.position, position);
        InputSystem.QueueValue(screen.touches[0].position, position);
        InputSystem.QueueValue(screen.primaryTouch.press, 1f);
        InputSystem.QueueValue(screen.touches[0].press, 1f);
    }

    public static void TouchUp(Touchscreen screen)
    {
        InputSystem.QueueValue(screen.primaryTouch.press, 0f);
        InputSystem.QueueValue(screen.touches[0].press, 0f);
    }
}
