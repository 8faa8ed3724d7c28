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

/// <summary>One direction of a stick as a button (the stick's "up" is its positive y, 0..1).</summary>
internal sealed class StickDirectionControl : ButtonControl
{
    readonly Vector2Control owner;
    readonly int direction; // 0 up, 1 down, 2 left, 3 right

    public StickDirectionControl(string name, Vector2Control owner, int direction) : base(name)
    {
        this.owner = owner;
        this.direction = direction;
    }

    public override float ReadValue()
    {
        var v = owner.ReadValue();
        float d = direction switch { 0 => v.Y, 1 => -v.Y, 2 => -v.X, _ => v.X };
        return d > 0f ? Math.Min(d, 1f) : 0f;
    }

    internal override bool canWrite => false;
    internal override void WriteRaw(Vector4 v) => throw new InvalidOperationException("control " + path + " is derived; write " + owner.path);
}

/// <summary>Pressed when any of several buttons is (a keyboard's "shift" is either shift key).</summary>
internal sealed class AnyButtonControl : ButtonControl
{
    readonly ButtonControl[] sources;

    public AnyButtonControl(string name, ButtonControl[] sources) : base(name) => this.sources = sources;

    public override float ReadValue()
    {
        float best = 0f;
        for (int i = 0; i < sources.Length; i++)
        {
            float v = sources[i].ReadValue();
            if (v > best) best = v;
        }
        return best;
    }

    internal override bool canWrite => false;
    internal override void WriteRaw(Vector4 v) => throw new InvalidOperationException("control " + path + " combines other keys; write those instead");
}
