using Vector4 = System.Numerics.Vector4;

namespace Morrowfen.Engine;

/// <summary>One finger on a touchscreen: whether it touches, where (pixels) and how it moved this frame.</summary>
public sealed class TouchControl : InputControl
{
    public TouchControl(string name) : base(name)
    {
        press = AddChild(new ButtonControl("press"));
        position = AddChild(new Vector2Control("position"));
        delta = AddChild(new Vector2Control("delta"));
    }

    public ButtonControl press { get; }
    public Vector2Control position { get; }
    public Vector2Control delta { get; }

    public bool isInProgress => press.isPressed;

    public override string layout => "Touch";

    internal override InputValueKind valueKind => InputValueKind.None;
    internal override Vector4 ReadRaw() => default;
    public override float EvaluateMagnitude() => press.ReadValue();
}
