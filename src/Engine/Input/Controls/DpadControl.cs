using Vector4 = System.Numerics.Vector4;

namespace Morrowfen.Engine;

/// <summary>
/// A direction pad: four buttons, read together as a 2D value (y up). Diagonals are normalised so
/// the pad never moves faster than a full stick.
/// </summary>
public sealed class DpadControl : Vector2Control
{
    public DpadControl(string name) : base(name)
    {
        up = AddChild(new ButtonControl("up"));
        down = AddChild(new ButtonControl("down"));
        left = AddChild(new ButtonControl("left"));
        right = AddChild(new ButtonControl("right"));
    }

    public ButtonControl up { get; }
    public ButtonControl down { get; }
    public ButtonControl left { get; }
    public ButtonControl right { get; }

    public override string layout => "Dpad";

    public override Vector2 ReadValue()
    {
        var v = new Vector2(right.ReadValue() - left.ReadValue(), up.ReadValue() - down.ReadValue());
        float len = v.Length();
        return len > 1f ? v / len : v;
    }

    /// <summary>Writing a vector presses the buttons it points along (half way or more per axis).</summary>
    internal override void WriteRaw(Vector4 v)
    {
        up.WriteRaw(Pack(v.Y >= 0.5f ? 1f : 0f));
        down.WriteRaw(Pack(v.Y <= -0.5f ? 1f : 0f));
        left.WriteRaw(Pack(v.X <= -0.5f ? 1f : 0f));
        right.WriteRaw(Pack(v.X >= 0.5f ? 1f : 0f));
    }
}
