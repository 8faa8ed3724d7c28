/*
 * Models a single stick with one trigger and tracks the added joysticks in a static list. Adding
 * one makes it current; removing it takes it off the list and, if it was current, hands that role
 * on.
 */
namespace Morrowfen.Engine;

/// <summary>A flight-style stick with a trigger. The desktop makes none (pads map to Gamepad); tests and other back ends may.</summary>
public class Joystick : InputDevice
{
    static readonly List<Joystick> allSticks = new();

    public Joystick() : this("Joystick") { }

    public Joystick(string name) : base(name, "Joystick")
    {
        stick = AddChild(new StickControl("stick"));
        trigger = AddChild(new ButtonControl("trigger"));
        stick.SetUsages("Primary2DMotion");
        trigger.SetUsages("PrimaryTrigger", "PrimaryAction", "Submit");
    }

    public static Joystick current { get; private set; }
    public static IReadOnlyList<Joystick> all => allSticks;

    public StickControl stick { get; }
    public ButtonControl trigger { get; }

    public override void MakeCurrent() => current = this;

    internal override void OnAdded()
    {
        allSticks.Add(this);
        current = this;
    }

    internal override void OnRemoved()
    {
        allSticks.Remove(this);
        // Falls back to the most recently added joystick that remains, or null when the list is
        // empty.
        if (current == this) current = allSticks.Count > 0 ? allSticks[allSticks.Count - 1] : null;
    }
}
