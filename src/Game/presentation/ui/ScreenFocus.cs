using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// Where the keyboard and pad focus goes when a run screen opens. The screen names its first
/// control: with a gamepad in use it is selected at once; otherwise the first navigation key
/// selects it (the event system's first selection), and a cancel reaches the screen through it
/// even before anything has the focus.
/// </summary>
public static class ScreenFocus
{
    /// <summary>A gamepad is in use: the player's controller saw a pad perform an action last (read through the run's player service).</summary>
    public static bool GamepadInUse() => HudRun.Gamepad();

    /// <summary>A screen opened with <paramref name="first"/> as its first control.</summary>
    public static void Open(Selectable first) => Open(first ? first.gameObject : null);

    public static void Open(GameObject first)
    {
        var es = EventSystem.current;
        if (es == null || !first) return;
        es.firstSelectedGameObject = first;
        var sel = es.currentSelectedGameObject;
        if (GamepadInUse()) es.SetSelectedGameObject(first);
        // A focus left on another screen's control would keep the keys there.
        else if (sel != null && sel != first) es.SetSelectedGameObject(null);
    }

    /// <summary>Moves the focus to a control (a stage change within a screen) and makes it the screen's first.</summary>
    public static void MoveTo(Selectable target)
    {
        var es = EventSystem.current;
        if (es == null || !target) return;
        es.firstSelectedGameObject = target.gameObject;
        es.SetSelectedGameObject(target.gameObject);
    }

    /// <summary>A screen closed: its first control no longer takes the first key.</summary>
    public static void Close(GameObject screen)
    {
        var es = EventSystem.current;
        if (es == null || !screen) return;
        var first = es.firstSelectedGameObject;
        if (first && first.transform.IsChildOf(screen.transform)) es.firstSelectedGameObject = null;
        var sel = es.currentSelectedGameObject;
        if (sel != null && sel.transform.IsChildOf(screen.transform)) es.SetSelectedGameObject(null);
    }
}
