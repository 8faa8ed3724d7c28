namespace Morrowfen.Engine;

/// <summary>
/// One real gamepad as the desktop reads it in a frame. Sticks are as the device reports them:
/// -1..1 with y DOWN (the mapper turns them y up and applies the deadzone). Triggers are 0..1
/// (<see cref="TriggerFromAxis"/> converts raylib's -1..1 trigger axes).
/// </summary>
public struct GamepadReading
{
    public bool connected;
    public string name;
    public Vector2 leftStick;
    public Vector2 rightStick;
    public float leftTrigger;
    public float rightTrigger;
    public GamepadButtons buttons;

    /// <summary>A trigger axis that rests at -1 and is fully pulled at 1, as 0..1.</summary>
    public static float TriggerFromAxis(float axis) => Math.Clamp((axis + 1f) * 0.5f, 0f, 1f);
}
