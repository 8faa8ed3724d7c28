namespace Morrowfen.Desktop;

/// <summary>One gamepad slot of <see cref="RawInputState"/>. Axes are in [-1, 1] (triggers rest at -1 on most pads).</summary>
public sealed class GamepadState
{
    public const int ButtonCount = 18;
    public const int AxisCount = 6;

    public bool Available;
    /// <summary>The pad's name as the system reports it; read when it connects.</summary>
    public string Name = "";
    public readonly float[] Axes = new float[AxisCount];
    public readonly bool[] ButtonDown = new bool[ButtonCount];
    public readonly bool[] ButtonPressed = new bool[ButtonCount];
    public readonly bool[] ButtonReleased = new bool[ButtonCount];

    internal void Clear()
    {
        Available = false;
        Array.Clear(Axes);
        Array.Clear(ButtonDown);
        Array.Clear(ButtonPressed);
        Array.Clear(ButtonReleased);
    }
}
