namespace Morrowfen.Engine;

/// <summary>What a binding's texts mean, parsed once when the asset loads.</summary>
internal sealed class BindingInfo
{
    public static readonly BindingInfo Empty = new();

    public IInputInteraction interaction;
    public InputProcessor[] processors = Array.Empty<InputProcessor>();
    /// <summary>For a composite: how its parts combine; -1 when the composite kind is unknown.</summary>
    public Vector2CompositeMode compositeMode = Vector2CompositeMode.DigitalNormalized;
    public bool compositeKnown;
    /// <summary>For a part: 0 up, 1 down, 2 left, 3 right; -1 when the part name is unknown.</summary>
    public int part = -1;
}
