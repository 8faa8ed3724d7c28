namespace Morrowfen.Desktop;

/// <summary>
/// What the keyboard, mouse and gamepads did this frame, read from raylib once per frame before the
/// engine's Input phase. Plain arrays indexed by raylib's codes (KeyboardKey values, which are
/// GLFW's key codes; MouseButton; GamepadButton; GamepadAxis), so the engine's input module can be
/// fed from it without knowing raylib. Filled in place: reading it allocates nothing.
/// </summary>
public sealed class RawInputState
{
    /// <summary>Key codes are below this (the highest, KEY_KB_MENU, is 348).</summary>
    public const int KeyCount = 350;
    public const int MouseButtonCount = 7;
    public const int MaxGamepads = 4;
    /// <summary>Characters typed in one frame beyond this are dropped.</summary>
    public const int MaxTypedChars = 32;

    /// <summary>Frame number of the last poll (1 for the first).</summary>
    public long Frame;

    public readonly bool[] KeyDown = new bool[KeyCount];
    public readonly bool[] KeyPressed = new bool[KeyCount];
    public readonly bool[] KeyReleased = new bool[KeyCount];
    /// <summary>Key auto-repeat this frame (held keys repeating, for text fields and menus).</summary>
    public readonly bool[] KeyRepeated = new bool[KeyCount];

    /// <summary>Unicode codepoints typed this frame, in order: <see cref="TypedChars"/>[0..TypedCount).</summary>
    public readonly int[] TypedChars = new int[MaxTypedChars];
    public int TypedCount;

    /// <summary>Pointer position in window pixels (y down, origin top-left).</summary>
    public Vector2 MousePosition;
    public Vector2 MouseDelta;
    /// <summary>Wheel movement this frame; Y is the usual vertical wheel.</summary>
    public Vector2 MouseWheel;
    public readonly bool[] MouseDown = new bool[MouseButtonCount];
    public readonly bool[] MousePressed = new bool[MouseButtonCount];
    public readonly bool[] MouseReleased = new bool[MouseButtonCount];
    public bool MouseOnScreen;

    public bool WindowFocused;
    public Vector2 ScreenSize;

    public readonly GamepadState[] Gamepads = { new(), new(), new(), new() };

    public bool IsDown(Raylib_cs.KeyboardKey key) => InRange(key) && KeyDown[(int)key];
    public bool WasPressed(Raylib_cs.KeyboardKey key) => InRange(key) && KeyPressed[(int)key];

    static bool InRange(Raylib_cs.KeyboardKey key) => (int)key > 0 && (int)key < KeyCount;

    /// <summary>Either Alt key is held.</summary>
    public bool Alt => IsDown(Raylib_cs.KeyboardKey.LeftAlt) || IsDown(Raylib_cs.KeyboardKey.RightAlt);
}
