/*
 * Turns the raw device snapshot in DesktopDevices.Input into calls on one DesktopDeviceMapper. The
 * host installs an instance as InputSystem.Backend, and its RaylibInputReader refills the snapshot
 * in place before each engine frame, so Poll must run after that refill or it sees the previous
 * frame's state. Poll passes on keys through a prebuilt table, mouse buttons through Held and pads
 * through Read, then calls Apply once the whole frame has been set.
 */
using Morrowfen.Engine;
using Raylib_cs;

namespace Morrowfen.Desktop;

/// <summary>
/// Feeds the engine's devices from the raylib readings the host takes before each frame: the
/// keyboard (also as a virtual gamepad), the mouse (also as the primary touch) and real gamepads.
/// </summary>
internal sealed class RaylibInputBackend : IInputBackend
{
    readonly DesktopDeviceMapper mapper = new();
    /// <summary>
    /// Built once per instance because it enumerates and parses enum names, which would be wasteful
    /// in every Poll.
    /// </summary>
    readonly (Key key, KeyboardKey raylib)[] keys = BuildKeyTable();

    public void Poll()
    {
        var raw = DesktopDevices.Input;
        if (raw == null) return;
        // A press that began and ended between two frames still counts as down for this frame, so
        // a quick tap or click is never lost; its release follows on the next frame.
        for (int i = 0; i < keys.Length; i++) mapper.SetKey(keys[i].key, raw.IsDown(keys[i].raylib) || raw.WasPressed(keys[i].raylib));
        mapper.SetMouse(raw.MousePosition, raw.ScreenSize.Y, raw.MouseWheel,
            Held(raw, MouseButton.Left), Held(raw, MouseButton.Right), Held(raw, MouseButton.Middle));
        // Empty slots are passed on too, with connected false, so the mapper also hears of a pad
        // that was unplugged.
        for (int slot = 0; slot < DesktopDeviceMapper.MaxGamepads && slot < raw.Gamepads.Length; slot++)
            mapper.SetGamepad(slot, Read(raw.Gamepads[slot]));
        mapper.Apply();
    }

    /// <summary>
    /// Applies the tap rule of the keys to the mouse: a button pressed this frame counts as held
    /// even if it is already up again.
    /// </summary>
    static bool Held(RawInputState raw, MouseButton b) => raw.MouseDown[(int)b] || raw.MousePressed[(int)b];

    static GamepadReading Read(GamepadState g)
    {
        var r = new GamepadReading { connected = g.Available, name = g.Name };
        // An absent pad keeps default sticks, triggers and buttons. Its name may still be the last
        // pad's, since GamepadState.Clear leaves Name alone.
        if (!g.Available) return r;
        r.leftStick = new Vector2(g.Axes[(int)GamepadAxis.LeftX], g.Axes[(int)GamepadAxis.LeftY]);
        r.rightStick = new Vector2(g.Axes[(int)GamepadAxis.RightX], g.Axes[(int)GamepadAxis.RightY]);
        // Trigger axes rest at -1 on most pads, not at 0 like a stick, so they are converted
        // instead of copied.
        r.leftTrigger = GamepadReading.TriggerFromAxis(g.Axes[(int)GamepadAxis.LeftTrigger]);
        r.rightTrigger = GamepadReading.TriggerFromAxis(g.Axes[(int)GamepadAxis.RightTrigger]);
        var b = GamepadButtons.None;
        // Map writes to the captured b, so each call adds its flag to the same value and buttons
        // held together combine.
        void Map(GamepadButton from, GamepadButtons to) { if (g.ButtonDown[(int)from]) b |= to; }
        Map(GamepadButton.RightFaceDown, GamepadButtons.South);
        Map(GamepadButton.RightFaceRight, GamepadButtons.East);
        Map(GamepadButton.RightFaceLeft, GamepadButtons.West);
        Map(GamepadButton.RightFaceUp, GamepadButtons.North);
        Map(GamepadButton.LeftTrigger1, GamepadButtons.LeftShoulder);
        Map(GamepadButton.RightTrigger1, GamepadButtons.RightShoulder);
        Map(GamepadButton.MiddleRight, GamepadButtons.Start);
        Map(GamepadButton.MiddleLeft, GamepadButtons.Select);
        Map(GamepadButton.LeftThumb, GamepadButtons.LeftStick);
        Map(GamepadButton.RightThumb, GamepadButtons.RightStick);
        Map(GamepadButton.LeftFaceUp, GamepadButtons.DpadUp);
        Map(GamepadButton.LeftFaceDown, GamepadButtons.DpadDown);
        Map(GamepadButton.LeftFaceLeft, GamepadButtons.DpadLeft);
        Map(GamepadButton.LeftFaceRight, GamepadButtons.DpadRight);
        // Triggers that report only as buttons still count as pulled.
        if (g.ButtonDown[(int)GamepadButton.RightTrigger2]) r.rightTrigger = Math.Max(r.rightTrigger, 1f);
        // Max only ever raises the value: an axis reading of 0.3 becomes 1 while the button is
        // down and stays 0.3 while it is up.
        if (g.ButtonDown[(int)GamepadButton.LeftTrigger2]) r.leftTrigger = Math.Max(r.leftTrigger, 1f);
        r.buttons = b;
        return r;
    }

    /// <summary>Engine keys to raylib keys: same names where they agree, the rest spelled out.</summary>
    internal static (Key, KeyboardKey)[] BuildKeyTable()
    {
        // Names that the rules below would not resolve belong here: NumpadPlus, for one, would
        // become KpPlus, and Enum.Parse throws on an unknown name.
        var special = new Dictionary<Key, KeyboardKey>
        {
            [Key.Backquote] = KeyboardKey.Grave, [Key.Quote] = KeyboardKey.Apostrophe, [Key.Equals] = KeyboardKey.Equal,
            [Key.LeftCtrl] = KeyboardKey.LeftControl, [Key.RightCtrl] = KeyboardKey.RightControl,
            [Key.LeftMeta] = KeyboardKey.LeftSuper, [Key.RightMeta] = KeyboardKey.RightSuper,
            [Key.ContextMenu] = KeyboardKey.KeyboardMenu,
            [Key.LeftArrow] = KeyboardKey.Left, [Key.RightArrow] = KeyboardKey.Right,
            [Key.UpArrow] = KeyboardKey.Up, [Key.DownArrow] = KeyboardKey.Down,
            [Key.NumpadEnter] = KeyboardKey.KpEnter, [Key.NumpadDivide] = KeyboardKey.KpDivide,
            [Key.NumpadMultiply] = KeyboardKey.KpMultiply, [Key.NumpadPlus] = KeyboardKey.KpAdd,
            [Key.NumpadMinus] = KeyboardKey.KpSubtract, [Key.NumpadPeriod] = KeyboardKey.KpDecimal,
            [Key.NumpadEquals] = KeyboardKey.KpEqual,
        };
        // Indexed by the character after "Digit": Digit7 has '7' at n[5], which picks "Seven".
        string[] digits = { "Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine" };
        var table = new List<(Key, KeyboardKey)>();
        foreach (Key k in Enum.GetValues<Key>())
        {
            if (k == Key.None) continue;
            // The order of the tests matters: the special table goes first so its numpad entries
            // never reach the prefix rule, which turns Numpad7 into Kp7. A key that matches
            // nothing is logged and left out, so Poll never sets it.
            string n = k.ToString();
            if (special.TryGetValue(k, out var rk)) table.Add((k, rk));
            else if (n.StartsWith("Digit", StringComparison.Ordinal)) table.Add((k, Enum.Parse<KeyboardKey>(digits[n[5] - '0'])));
            else if (n.StartsWith("Numpad", StringComparison.Ordinal)) table.Add((k, Enum.Parse<KeyboardKey>("Kp" + n[6..])));
            else if (Enum.TryParse<KeyboardKey>(n, out rk)) table.Add((k, rk));
            else Log.Warning("no raylib key for " + n);
        }
        return table.ToArray();
    }
}
