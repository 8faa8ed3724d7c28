using Vector4 = System.Numerics.Vector4;

namespace Morrowfen.Engine;

/// <summary>A single float: a trigger, one axis of a stick, a scroll amount.</summary>
public class AxisControl : InputControl<float>
{
    float stored;

    public AxisControl(string name) : base(name) { }

    public override string layout => "Axis";

    public override float ReadValue() => stored;

    internal override InputValueKind valueKind => InputValueKind.Float;
    internal override Vector4 ReadRaw() => Pack(ReadValue());
    internal override bool canWrite => true;
    internal override void WriteRaw(Vector4 v) => stored = v.X;
}
