using Raylib_cs;

namespace Morrowfen.Desktop;

/// <summary>Copies raylib's device state (polled at the end of the previous frame) into a <see cref="RawInputState"/>.</summary>
internal sealed class RaylibInputReader
{
    // PERF: the valid key codes once, so a poll is one native call per real key.
    readonly int[] keys;

    public RaylibInputReader()
    {
        var values = Enum.GetValues<KeyboardKey>();
        var list = new List<int>(values.Length);
        foreach (var k in values)
            if ((int)k > 0 && (int)k < RawInputState.KeyCount) list.Add((int)k);
        keys = list.ToArray();
    }

    public void Poll(RawInputState s)
    {
        s.Frame++;
        for (int i = 0; i < keys.Length; i++)
        {
            int k = keys[i];
            var key = (KeyboardKey)k;
            s.KeyDown[k] = Raylib.IsKeyDown(key);
            s.KeyPressed[k] = Raylib.IsKeyPressed(key);
            s.KeyReleased[k] = Raylib.IsKeyReleased(key);
            s.KeyRepeated[k] = Raylib.IsKeyPressedRepeat(key);
        }

        // A key pressed and let go between two polls leaves no state behind, only its place in
        // raylib's queue of presses: a quick tap at a low frame rate still counts as pressed.
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            if (k > 0 && k < RawInputState.KeyCount) s.KeyPressed[k] = true;

        s.TypedCount = 0;
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (s.TypedCount < RawInputState.MaxTypedChars) s.TypedChars[s.TypedCount++] = c;

        s.MousePosition = Raylib.GetMousePosition();
        s.MouseDelta = Raylib.GetMouseDelta();
        s.MouseWheel = Raylib.GetMouseWheelMoveV();
        for (int b = 0; b < RawInputState.MouseButtonCount; b++)
        {
            var button = (MouseButton)b;
            s.MouseDown[b] = Raylib.IsMouseButtonDown(button);
            s.MousePressed[b] = Raylib.IsMouseButtonPressed(button);
            s.MouseReleased[b] = Raylib.IsMouseButtonReleased(button);
        }
        s.MouseOnScreen = Raylib.IsCursorOnScreen();
        s.WindowFocused = Raylib.IsWindowFocused();
        s.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

        for (int p = 0; p < RawInputState.MaxGamepads; p++) PollGamepad(p, s.Gamepads[p]);
    }

    static void PollGamepad(int index, GamepadState pad)
    {
        if (!Raylib.IsGamepadAvailable(index))
        {
            if (pad.Available) pad.Clear();
            return;
        }
        if (!pad.Available)
        {
            pad.Available = true;
            pad.Name = Raylib.GetGamepadName_(index) ?? "";
        }
        int axes = Math.Min(Raylib.GetGamepadAxisCount(index), GamepadState.AxisCount);
        for (int a = 0; a < GamepadState.AxisCount; a++)
            pad.Axes[a] = a < axes ? Raylib.GetGamepadAxisMovement(index, (GamepadAxis)a) : 0f;
        for (int b = 1; b < GamepadState.ButtonCount; b++)
        {
            var button = (GamepadButton)b;
            pad.ButtonDown[b] = Raylib.IsGamepadButtonDown(index, button);
            pad.ButtonPressed[b] = Raylib.IsGamepadButtonPressed(index, button);
            pad.ButtonReleased[b] = Raylib.IsGamepadButtonReleased(index, button);
        }
    }
}
