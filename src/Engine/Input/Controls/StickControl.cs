namespace Morrowfen.Engine;

/// <summary>A thumbstick: a 2D value (y up) with its four directions as buttons.</summary>
public sealed class StickControl : Vector2Control
{
    public StickControl(string name) : base(name)
    {
        up = AddChild(new StickDirectionControl("up", this, 0));
        down = AddChild(new StickDirectionControl("down", this, 1));
        left = AddChild(new StickDirectionControl("left", this, 2));
        right = AddChild(new StickDirectionControl("right", this, 3));
    }

    public ButtonControl up { get; }
    public ButtonControl down { get; }
    public ButtonControl left { get; }
    public ButtonControl right { get; }

    public override string layout => "Stick";
}
