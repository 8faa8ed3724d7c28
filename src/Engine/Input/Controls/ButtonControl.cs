using Vector4 = System.Numerics.Vector4;

namespace Morrowfen.Engine;

/// <summary>
/// A button: a float from 0 (up) to 1 (fully down), pressed at or past <see cref="pressPoint"/>.
/// Analog triggers are buttons too. The "this frame" flags cover the current input update, so a
/// press and release that both arrive within one frame still show as pressed and released.
/// </summary>
public class ButtonControl : AxisControl
{
    /// <summary>Actuation at which a button counts as pressed when a control sets no point of its own.</summary>
    public const float DefaultPressPoint = 0.5f;

    /// <summary>A pressed button counts as released again below this share of its press point, so a trigger held near the point does not chatter.</summary>
    public const float ReleasePointFactor = 0.75f;

    float pressPointField = -1f;
    internal bool trackedPressed;
    internal int pressedUpdate = -1;
    internal int releasedUpdate = -1;

    public ButtonControl(string name) : base(name) { }

    public override string layout => "Button";

    /// <summary>Actuation (0..1) at which the button counts as pressed.</summary>
    public float pressPoint
    {
        get => pressPointField > 0f ? pressPointField : DefaultPressPoint;
        set => pressPointField = value;
    }

    public bool isPressed => ReadValue() >= pressPoint;
    public bool wasPressedThisFrame => pressedUpdate == InputSystem.updateCount && pressedUpdate >= 0;
    public bool wasReleasedThisFrame => releasedUpdate == InputSystem.updateCount && releasedUpdate >= 0;

    /// <summary>Note a press or release since the last look (run after every applied change).</summary>
    internal void TrackPress(int update)
    {
        bool now = isPressed;
        if (now == trackedPressed) return;
        trackedPressed = now;
        if (now) pressedUpdate = update; else releasedUpdate = update;
    }
}
