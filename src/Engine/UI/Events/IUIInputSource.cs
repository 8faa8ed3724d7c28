namespace Morrowfen.Engine;

/// <summary>
/// What the UI event system reads each frame: one pointer and the navigation actions. The input
/// module implements it over the real devices; tests use <see cref="ScriptedUIInput"/>.
/// Positions are screen pixels with the origin at the top-left and y pointing down.
/// </summary>
public interface IUIInputSource
{
    /// <summary>The pointer in screen pixels, origin top-left, y down.</summary>
    Vector2 PointerPosition { get; }
    /// <summary>The primary (left) button is held.</summary>
    bool PointerDown { get; }
    bool PointerPressedThisFrame { get; }
    bool PointerReleasedThisFrame { get; }
    /// <summary>Wheel movement this frame in notches; y &gt; 0 is the wheel rolled forward (scroll up).</summary>
    Vector2 Scroll { get; }
    /// <summary>A navigation step this frame, already repeat-handled by the source (y &gt; 0 is up); zero when none.</summary>
    Vector2 NavigateThisFrame { get; }
    bool SubmitThisFrame { get; }
    bool CancelThisFrame { get; }
}
