namespace Morrowfen.Engine;

/// <summary>
/// A UI input source driven by code: tests and demo scripts call these between frames, and the
/// one-frame actions (press, release, navigate, submit, cancel, scroll) count for the next frame only.
/// </summary>
public sealed class ScriptedUIInput : IUIInputSource
{
    int pressFrame = -1, releaseFrame = -1, navigateFrame = -1, submitFrame = -1, cancelFrame = -1, scrollFrame = -1;
    Vector2 navigate, scroll;

    public Vector2 PointerPosition { get; set; }
    public bool PointerDown { get; private set; }
    public bool PointerPressedThisFrame => Time.frameCount == pressFrame;
    public bool PointerReleasedThisFrame => Time.frameCount == releaseFrame;
    public Vector2 Scroll => Time.frameCount == scrollFrame ? scroll : Vector2.Zero;
    public Vector2 NavigateThisFrame => Time.frameCount == navigateFrame ? navigate : Vector2.Zero;
    public bool SubmitThisFrame => Time.frameCount == submitFrame;
    public bool CancelThisFrame => Time.frameCount == cancelFrame;

    static int Next => Time.frameCount + 1;

    /// <summary>Put the pointer here (screen pixels, y down).</summary>
    public void MoveTo(Vector2 position) => PointerPosition = position;
    public void MoveTo(float x, float y) => PointerPosition = new Vector2(x, y);

    public void Press() { PointerDown = true; pressFrame = Next; }
    public void Release() { PointerDown = false; releaseFrame = Next; }
    public void Navigate(Vector2 direction) { navigate = direction; navigateFrame = Next; }
    public void Submit() => submitFrame = Next;
    public void Cancel() => cancelFrame = Next;
    public void ScrollBy(Vector2 notches) { scroll = notches; scrollFrame = Next; }
}
