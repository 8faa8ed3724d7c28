namespace Morrowfen.Engine;

/// <summary>
/// The mouse. <see cref="position"/> is in screen pixels with the origin at the bottom-left and y
/// up, the convention the game's camera conversions use; <see cref="delta"/> and
/// <see cref="scroll"/> are this frame's movement (scroll in wheel notches, y up = away from the user).
/// </summary>
public class Mouse : InputDevice
{
    public Mouse() : this("Mouse") { }

    public Mouse(string name) : base(name, "Mouse", "Pointer")
    {
        position = AddChild(new Vector2Control("position"));
        delta = AddChild(new Vector2Control("delta"));
        scroll = AddChild(new Vector2Control("scroll"));
        leftButton = AddChild(new ButtonControl("leftButton"));
        rightButton = AddChild(new ButtonControl("rightButton"));
        middleButton = AddChild(new ButtonControl("middleButton"));
        forwardButton = AddChild(new ButtonControl("forwardButton"));
        backButton = AddChild(new ButtonControl("backButton"));
        position.SetUsages("Point");
        leftButton.SetUsages("PrimaryAction");
        rightButton.SetUsages("SecondaryAction");
        AddAlias("press", leftButton);
    }

    public static Mouse current { get; private set; }

    public Vector2Control position { get; }
    public Vector2Control delta { get; }
    public Vector2Control scroll { get; }
    public ButtonControl leftButton { get; }
    public ButtonControl rightButton { get; }
    public ButtonControl middleButton { get; }
    public ButtonControl forwardButton { get; }
    public ButtonControl backButton { get; }

    public override void MakeCurrent() => current = this;
    internal override void OnAdded() => current = this;
    internal override void OnRemoved() { if (current == this) current = null; }
}
