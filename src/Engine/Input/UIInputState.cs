namespace Morrowfen.Engine;

/// <summary>
/// What menus need from the devices, refreshed at the end of every input update: the pointer
/// (mouse, else the primary touch), scrolling, a navigation direction with key repeat, submit and
/// cancel. Reads devices directly, so it works whether or not any action map is enabled. Uses
/// unscaled time, so menus navigate while the game is paused.
/// </summary>
public sealed class UIInputState
{
    /// <summary>The instance the input system refreshes each frame.</summary>
    public static UIInputState current { get; } = new();

    /// <summary>Seconds a direction is held before it starts repeating.</summary>
    public float moveRepeatDelay = 0.5f;

    /// <summary>Seconds between repeats while a direction stays held.</summary>
    public float moveRepeatRate = 0.1f;

    /// <summary>Stick or d-pad magnitude (0..1) below which no direction is held.</summary>
    public float navigateDeadzone = 0.6f;

    Vector2 lastMoveDirection;
    double nextRepeatTime;

    /// <summary>Whether any mouse or touchscreen is present.</summary>
    public bool pointerPresent { get; private set; }

    /// <summary>Pointer in screen pixels, origin bottom-left, y up (as <see cref="Mouse.position"/>).</summary>
    public Vector2 pointerPosition { get; private set; }

    /// <summary>Pointer in screen pixels, origin top-left, y down (as the Screen draw pass).</summary>
    public Vector2 pointerScreenPosition { get; private set; }

    /// <summary>Pointer movement this frame, pixels, y up.</summary>
    public Vector2 pointerDelta { get; private set; }

    public bool pointerHeld { get; private set; }
    public bool pointerPressedThisFrame { get; private set; }
    public bool pointerReleasedThisFrame { get; private set; }
    public bool secondaryPressedThisFrame { get; private set; }

    /// <summary>Mouse wheel this frame in notches (y positive away from the user).</summary>
    public Vector2 scroll { get; private set; }

    /// <summary>The strongest held direction (d-pads, left sticks, arrows and WASD), y up, length 0..1.</summary>
    public Vector2 navigate { get; private set; }

    /// <summary>
    /// One step along the dominant axis ((0,1) up, (1,0) right...) in frames where a move fires: when a
    /// direction is first held, then every <see cref="moveRepeatRate"/> after <see cref="moveRepeatDelay"/>; zero otherwise.
    /// </summary>
    public Vector2 navigateMove { get; private set; }

    /// <summary>Gamepad south, Enter or Space went down this frame.</summary>
    public bool submitPressedThisFrame { get; private set; }

    /// <summary>Gamepad east or Escape went down this frame.</summary>
    public bool cancelPressedThisFrame { get; private set; }

    public void Update(double now)
    {
        var mouse = Mouse.current;
        var touch = Touchscreen.current;
        pointerPresent = mouse != null || touch != null;
        bool held = false, pressed = false, released = false, secondary = false;
        Vector2 position = pointerPosition, delta = Vector2.Zero, wheel = Vector2.Zero;
        if (mouse != null)
        {
            position = mouse.position.ReadValue();
            delta = mouse.delta.ReadValue();
            wheel = mouse.scroll.ReadValue();
            held = mouse.leftButton.isPressed;
            pressed = mouse.leftButton.wasPressedThisFrame;
            released = mouse.leftButton.wasReleasedThisFrame;
            secondary = mouse.rightButton.wasPressedThisFrame;
        }
        if (touch != null)
        {
            // a finger down wins over the mouse; on the desktop both are the same pointer anyway
            var primary = touch.primaryTouch;
            if (mouse == null || primary.isInProgress)
            {
                position = primary.position.ReadValue();
                delta = primary.delta.ReadValue();
            }
            held |= primary.press.isPressed;
            pressed |= primary.press.wasPressedThisFrame;
            released |= primary.press.wasReleasedThisFrame;
        }
        pointerPosition = position;
        pointerScreenPosition = new Vector2(position.X, Screen.height - position.Y);
        pointerDelta = delta;
        pointerHeld = held;
        pointerPressedThisFrame = pressed;
        pointerReleasedThisFrame = released;
        secondaryPressedThisFrame = secondary;
        scroll = wheel;

        bool submit = false, cancel = false;
        Vector2 nav = Vector2.Zero;
        var pads = Gamepad.all;
        for (int i = 0; i < pads.Count; i++)
        {
            nav = Stronger(nav, pads[i].dpad.ReadValue());
            nav = Stronger(nav, pads[i].leftStick.ReadValue());
            submit |= pads[i].buttonSouth.wasPressedThisFrame;
            cancel |= pads[i].buttonEast.wasPressedThisFrame;
        }
        var keyboard = Keyboard.current;
        if (keyboard != null)
        {
            float x = Math.Max(keyboard[Key.RightArrow].ReadValue(), keyboard[Key.D].ReadValue()) -
                      Math.Max(keyboard[Key.LeftArrow].ReadValue(), keyboard[Key.A].ReadValue());
            float y = Math.Max(keyboard[Key.UpArrow].ReadValue(), keyboard[Key.W].ReadValue()) -
                      Math.Max(keyboard[Key.DownArrow].ReadValue(), keyboard[Key.S].ReadValue());
            nav = Stronger(nav, new Vector2(x, y).Normalized());
            submit |= keyboard[Key.Enter].wasPressedThisFrame || keyboard[Key.NumpadEnter].wasPressedThisFrame || keyboard[Key.Space].wasPressedThisFrame;
            cancel |= keyboard[Key.Escape].wasPressedThisFrame;
        }
        navigate = nav;
        submitPressedThisFrame = submit;
        cancelPressedThisFrame = cancel;
        navigateMove = StepMove(nav, now);
    }

    Vector2 StepMove(Vector2 nav, double now)
    {
        var dir = Vector2.Zero;
        if (nav.Length() >= navigateDeadzone)
            dir = MathF.Abs(nav.X) > MathF.Abs(nav.Y) ? new Vector2(MathF.Sign(nav.X), 0) : new Vector2(0, MathF.Sign(nav.Y));
        if (dir == Vector2.Zero)
        {
            lastMoveDirection = Vector2.Zero;
            return Vector2.Zero;
        }
        if (dir != lastMoveDirection)
        {
            lastMoveDirection = dir;
            nextRepeatTime = now + moveRepeatDelay;
            return dir;
        }
        if (now + 1e-6 < nextRepeatTime) return Vector2.Zero;
        nextRepeatTime += moveRepeatRate;
        if (nextRepeatTime < now) nextRepeatTime = now + moveRepeatRate; // after a hitch, do not burst
        return dir;
    }

    static Vector2 Stronger(Vector2 a, Vector2 b) => b.LengthSquared() > a.LengthSquared() ? b : a;

    internal void Clear()
    {
        lastMoveDirection = Vector2.Zero;
        nextRepeatTime = 0;
        pointerPresent = false;
        pointerPosition = pointerScreenPosition = pointerDelta = scroll = navigate = navigateMove = Vector2.Zero;
        pointerHeld = pointerPressedThisFrame = pointerReleasedThisFrame = secondaryPressedThisFrame = false;
        submitPressedThisFrame = cancelPressedThisFrame = false;
    }
}
