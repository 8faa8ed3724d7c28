/*
 * Ties one button to the key it stands for, fixed at construction.
 */
namespace Morrowfen.Engine;

/// <summary>A keyboard key.</summary>
public sealed class KeyControl : ButtonControl
{
    public KeyControl(string name, Key key) : base(name) => keyCode = key;

    public Key keyCode { get; }

    public override string layout => "Key";
}
