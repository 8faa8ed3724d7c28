/*
 * Stores one pair of numbers that WriteRaw replaces whole, taking the first two components of the
 * raw vector and dropping the rest. The x and y children compute their values through ReadValue,
 * so they cannot disagree with the pair.
 */
using Vector4 = System.Numerics.Vector4;

namespace Morrowfen.Engine;

/// <summary>A 2D value: a position, a delta, a scroll.</summary>
public class Vector2Control : InputControl<Vector2>
{
    Vector2 stored;

    public Vector2Control(string name) : base(name)
    {
        x = AddChild(new Vector2AxisControl("x", this, false));
        y = AddChild(new Vector2AxisControl("y", this, true));
    }

    public AxisControl x { get; }
    public AxisControl y { get; }

    public override string layout => "Vector2";

    public override Vector2 ReadValue() => stored;

    internal override InputValueKind valueKind => InputValueKind.Vector2;
    internal override Vector4 ReadRaw() => Pack(ReadValue());
    internal override bool canWrite => true;
    internal override void WriteRaw(Vector4 v) => stored = new Vector2(v.X, v.Y);
}
