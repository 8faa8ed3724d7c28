namespace Morrowfen.Engine;

/// <summary>
/// A touchscreen: the primary touch (the first finger down) and numbered touches. Its own
/// "position", "press" and "delta" are the primary touch's. Positions are screen pixels, origin
/// bottom-left, y up, like the mouse.
/// </summary>
public class Touchscreen : InputDevice
{
    /// <summary>Numbered touches ("touch0".."touch9").</summary>
    public const int TouchCount = 10;

    readonly TouchControl[] touchArray = new TouchControl[TouchCount];

    public Touchscreen() : this("Touchscreen") { }

    public Touchscreen(string name) : base(name, "Touchscreen", "Pointer")
    {
        primaryTouch = AddChild(new TouchControl("primaryTouch"));
        for (int i = 0; i < TouchCount; i++) touchArray[i] = AddChild(new TouchControl("touch" + i));
        primaryTouch.position.SetUsages("Point");
        AddAlias("position", primaryTouch.position);
        AddAlias("press", primaryTouch.press);
        AddAlias("delta", primaryTouch.delta);
    }

    public static Touchscreen current { get; private set; }

    public TouchControl primaryTouch { get; }
    public IReadOnlyList<TouchControl> touches => touchArray;

    public Vector2Control position => primaryTouch.position;
    public ButtonControl press => primaryTouch.press;
    public Vector2Control delta => primaryTouch.delta;

    public override void MakeCurrent() => current = this;
    internal override void OnAdded() => current = this;
    internal override void OnRemoved() { if (current == this) current = null; }
}
