namespace Morrowfen.Engine;

/// <summary>The UI's input from the real (or scripted) devices, through the input system's UI state.</summary>
public sealed class DeviceUIInput : IUIInputSource
{
    static UIInputState S => UIInputState.current;

    public Vector2 PointerPosition => S.pointerScreenPosition;
    public bool PointerDown => S.pointerHeld;
    public bool PointerPressedThisFrame => S.pointerPressedThisFrame;
    public bool PointerReleasedThisFrame => S.pointerReleasedThisFrame;
    public Vector2 Scroll => S.scroll;
    public Vector2 NavigateThisFrame => S.navigateMove;
    public bool SubmitThisFrame => S.submitPressedThisFrame;
    public bool CancelThisFrame => S.cancelPressedThisFrame;
}
