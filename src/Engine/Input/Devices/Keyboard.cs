/*
 * Creates a control for each key value except None, stores it in an array indexed by the enum's
 * number, and adds combined buttons on top. Lookups by key go through the indexer, which throws
 * for anything without a control, while FindKey goes by name and gives null, also for combined
 * buttons such as "shift", which are not KeyControls. The static current follows adding and
 * removing.
 */
namespace Morrowfen.Engine;

/// <summary>
/// The keyboard: one <see cref="KeyControl"/> per <see cref="Key"/>, found by key or by control name
/// ("t", "escape", "upArrow"), plus "shift", "ctrl", "alt" (either side) and "anyKey".
/// Enter and space carry the "Submit" usage, escape "Cancel".
/// </summary>
public class Keyboard : InputDevice
{
    static readonly Key[] keyValues = Enum.GetValues<Key>();
    readonly KeyControl[] keys;

    public Keyboard() : this("Keyboard") { }

    public Keyboard(string name) : base(name, "Keyboard")
    {
        int max = 0;
        for (int i = 0; i < keyValues.Length; i++) max = Math.Max(max, (int)keyValues[i]);
        // Sized by the highest enum value, not the number of keys, so a key's number is its index.
        // Slot 0 belongs to None and stays null.
        keys = new KeyControl[max + 1];
        // Collects the physical keys alone, so anyKey is built from them and not from the combined
        // buttons.
        var real = new List<ButtonControl>();
        for (int i = 0; i < keyValues.Length; i++)
        {
            var k = keyValues[i];
            if (k == Key.None) continue;
            var c = AddChild(new KeyControl(ControlName(k), k));
            keys[(int)k] = c;
            real.Add(c);
        }
        // Must come after the loop: the indexer reads the filled array and would throw for a key
        // not yet created.
        shiftKey = AddChild(new AnyButtonControl("shift", new ButtonControl[] { this[Key.LeftShift], this[Key.RightShift] }));
        ctrlKey = AddChild(new AnyButtonControl("ctrl", new ButtonControl[] { this[Key.LeftCtrl], this[Key.RightCtrl] }));
        altKey = AddChild(new AnyButtonControl("alt", new ButtonControl[] { this[Key.LeftAlt], this[Key.RightAlt] }));
        anyKey = AddChild(new AnyButtonControl("anyKey", real.ToArray()));
        this[Key.Enter].SetUsages("Submit");
        this[Key.NumpadEnter].SetUsages("Submit");
        this[Key.Space].SetUsages("Submit");
        this[Key.Escape].SetUsages("Cancel", "Back");
    }

    public static Keyboard current { get; private set; }

    /// <summary>
    /// The cast to uint turns a negative key into a huge number, so one comparison rejects both
    /// ends; the null test then rejects None and any gap in the enum.
    /// </summary>
    public KeyControl this[Key key] => (uint)key < (uint)keys.Length && keys[(int)key] != null
        ? keys[(int)key]
        : throw new ArgumentOutOfRangeException(nameof(key), key, "not a key");

    /// <summary>A key by control name ("t", "escape", "upArrow"); null when there is none.</summary>
    public KeyControl FindKey(string controlName) => TryGetChildControl(controlName) as KeyControl;

    public ButtonControl shiftKey { get; }
    public ButtonControl ctrlKey { get; }
    public ButtonControl altKey { get; }
    public ButtonControl anyKey { get; }

    public KeyControl escapeKey => this[Key.Escape];
    public KeyControl spaceKey => this[Key.Space];
    public KeyControl enterKey => this[Key.Enter];
    public KeyControl tabKey => this[Key.Tab];
    public KeyControl backspaceKey => this[Key.Backspace];
    public KeyControl upArrowKey => this[Key.UpArrow];
    public KeyControl downArrowKey => this[Key.DownArrow];
    public KeyControl leftArrowKey => this[Key.LeftArrow];
    public KeyControl rightArrowKey => this[Key.RightArrow];
    public KeyControl leftShiftKey => this[Key.LeftShift];
    public KeyControl rightShiftKey => this[Key.RightShift];
    public KeyControl wKey => this[Key.W];
    public KeyControl aKey => this[Key.A];
    public KeyControl sKey => this[Key.S];
    public KeyControl dKey => this[Key.D];
    public KeyControl tKey => this[Key.T];

    /// <summary>The control name of a key: "1" for Digit1, else the name with a lower-case first letter.</summary>
    public static string ControlName(Key key)
    {
        var s = key.ToString();
        // The length test limits this to "Digit" plus one character: "Digit7" gives "7". Others
        // only have their first letter lowered, so "UpArrow" gives "upArrow", "Numpad7" gives
        // "numpad7" and "A" gives "a".
        if (s.Length == 6 && s.StartsWith("Digit", StringComparison.Ordinal)) return s.Substring(5);
        return char.ToLowerInvariant(s[0]) + s.Substring(1);
    }

    public override void MakeCurrent() => current = this;
    internal override void OnAdded() => current = this;
    /// <summary>
    /// No list of keyboards is kept, so there is no fallback: current becomes null until another is
    /// added or made current. Removing a keyboard that is not current changes nothing here.
    /// </summary>
    internal override void OnRemoved() { if (current == this) current = null; }
}
