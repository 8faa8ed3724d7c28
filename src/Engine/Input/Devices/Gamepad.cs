/*
 * Builds the fixed control tree of a pad and keeps a static record of the pads now added. The
 * constructor creates the controls, then tags some with usages and aliases so bindings can find
 * them by role or short name. Constructing a pad does not register it: OnAdded puts it in the
 * shared list and makes it current, and OnRemoved undoes both.
 */
namespace Morrowfen.Engine;

/// <summary>
/// A gamepad with two sticks (y up), a d-pad, four face buttons named by compass point, shoulders,
/// analog triggers (0..1), start and select. The keyboard also drives one on the desktop.
/// </summary>
public class Gamepad : InputDevice
{
    /// <summary>
    /// In the order the pads were added; OnRemoved relies on that order to choose the next current
    /// pad.
    /// </summary>
    static readonly List<Gamepad> allPads = new();

    public Gamepad() : this("Gamepad") { }

    public Gamepad(string name) : base(name, "Gamepad")
    {
        leftStick = AddChild(new StickControl("leftStick"));
        rightStick = AddChild(new StickControl("rightStick"));
        dpad = AddChild(new DpadControl("dpad"));
        buttonSouth = AddChild(new ButtonControl("buttonSouth"));
        buttonEast = AddChild(new ButtonControl("buttonEast"));
        buttonWest = AddChild(new ButtonControl("buttonWest"));
        buttonNorth = AddChild(new ButtonControl("buttonNorth"));
        leftShoulder = AddChild(new ButtonControl("leftShoulder"));
        rightShoulder = AddChild(new ButtonControl("rightShoulder"));
        leftTrigger = AddChild(new ButtonControl("leftTrigger"));
        rightTrigger = AddChild(new ButtonControl("rightTrigger"));
        // The control name differs from the property here: this one is "start", and the stick
        // buttons below are "leftStickPress" and "rightStickPress". Renaming them would change the
        // names that lookups use.
        startButton = AddChild(new ButtonControl("start"));
        selectButton = AddChild(new ButtonControl("select"));
        leftStickButton = AddChild(new ButtonControl("leftStickPress"));
        rightStickButton = AddChild(new ButtonControl("rightStickPress"));

        leftStick.SetUsages("Primary2DMotion");
        rightStick.SetUsages("Secondary2DMotion");
        buttonSouth.SetUsages("PrimaryAction", "Submit");
        buttonEast.SetUsages("Back", "Cancel");
        leftTrigger.SetUsages("SecondaryTrigger");
        rightTrigger.SetUsages("SecondaryTrigger");
        startButton.SetUsages("Menu");

        // Letters go by position, so "x" is the west face button and has nothing to do with a
        // stick's x axis. The aButton to yButton properties follow the same mapping.
        AddAlias("a", buttonSouth);
        AddAlias("b", buttonEast);
        AddAlias("x", buttonWest);
        AddAlias("y", buttonNorth);
    }

    /// <summary>The gamepad last added or used; null when there is none.</summary>
    public static Gamepad current { get; private set; }

    public static IReadOnlyList<Gamepad> all => allPads;

    public StickControl leftStick { get; }
    public StickControl rightStick { get; }
    public DpadControl dpad { get; }
    public ButtonControl buttonSouth { get; }
    public ButtonControl buttonEast { get; }
    public ButtonControl buttonWest { get; }
    public ButtonControl buttonNorth { get; }
    public ButtonControl leftShoulder { get; }
    public ButtonControl rightShoulder { get; }
    public ButtonControl leftTrigger { get; }
    public ButtonControl rightTrigger { get; }
    public ButtonControl startButton { get; }
    public ButtonControl selectButton { get; }
    public ButtonControl leftStickButton { get; }
    public ButtonControl rightStickButton { get; }

    public ButtonControl aButton => buttonSouth;
    public ButtonControl bButton => buttonEast;
    public ButtonControl xButton => buttonWest;
    public ButtonControl yButton => buttonNorth;

    /// <summary>
    /// Changes only which pad is current; the list order stays as it was.
    /// </summary>
    public override void MakeCurrent() => current = this;

    internal override void OnAdded()
    {
        allPads.Add(this);
        current = this;
    }

    internal override void OnRemoved()
    {
        // Taken out before the fallback is chosen, or the departing pad could be picked again.
        // With pads 1, 2 and 3 added in that order and 3 current, removing 3 makes 2 current;
        // removing 1 instead leaves 3 current.
        allPads.Remove(this);
        if (current == this) current = allPads.Count > 0 ? allPads[allPads.Count - 1] : null;
    }
}
