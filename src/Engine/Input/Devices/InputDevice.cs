using Vector4 = System.Numerics.Vector4;

namespace Morrowfen.Engine;

/// <summary>
/// A device: the root of a control tree. Devices are made by a back end (or a test), added to
/// <see cref="InputSystem"/>, and written only through the system's queue.
/// </summary>
public abstract class InputDevice : InputControl
{
    readonly string layoutName;
    readonly string[] layoutChain;
    List<InputControl> all;
    ButtonControl[] buttons;

    /// <param name="layoutChain">This device's layout first, then the layouts it also answers to ("Mouse", "Pointer").</param>
    protected InputDevice(string name, params string[] layoutChain) : base(name)
    {
        layoutName = layoutChain[0];
        this.layoutChain = layoutChain;
        SetDevice(this);
    }

    public override string layout => layoutName;

    /// <summary>Set when added to the input system; 0 before.</summary>
    public int deviceId { get; internal set; }

    public bool added { get; internal set; }

    /// <summary>Unscaled time (s) of the last change applied to any of its controls.</summary>
    public double lastUpdateTime { get; internal set; }

    /// <summary>Every control of the device, depth first.</summary>
    public IReadOnlyList<InputControl> allControls
    {
        get
        {
            if (all == null)
            {
                all = new List<InputControl>();
                CollectInto(all);
            }
            return all;
        }
    }

    internal override InputValueKind valueKind => InputValueKind.None;
    internal override Vector4 ReadRaw() => default;

    /// <summary>Whether a "&lt;Layout&gt;" path part names this device (its own layout or one it derives from).</summary>
    public bool IsLayout(ReadOnlySpan<char> layoutText)
    {
        for (int i = 0; i < layoutChain.Length; i++)
            if (layoutText.Equals(layoutChain[i], StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>Make this the device that <c>Gamepad.current</c> (etc.) answers with.</summary>
    public virtual void MakeCurrent() { }

    internal virtual void OnAdded() { }
    internal virtual void OnRemoved() { }

    internal void TrackButtons(int update)
    {
        if (buttons == null)
        {
            var list = new List<ButtonControl>();
            var controls = allControls;
            for (int i = 0; i < controls.Count; i++)
                if (controls[i] is ButtonControl b) list.Add(b);
            buttons = list.ToArray();
        }
        for (int i = 0; i < buttons.Length; i++) buttons[i].TrackPress(update);
    }

    /// <summary>Every stored control back at rest (used when a device is removed).</summary>
    internal void ResetState()
    {
        var controls = allControls;
        for (int i = 0; i < controls.Count; i++)
            if (controls[i].canWrite) controls[i].WriteRaw(default);
        TrackButtons(InputSystem.updateCount);
    }
}
