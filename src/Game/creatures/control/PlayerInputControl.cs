/*
 * Turns the JSON in Document into an input action asset and gives typed access to it. The
 * constructor parses the asset, then looks up both maps and their actions once and keeps them in
 * readonly fields. Enabling, masks, devices, searches and enumeration all forward to that one
 * asset, so they span both maps, while the GamePlay and UI properties reach one map each. Control
 * schemes are resolved by name on first use and remembered by index. The two nested interfaces
 * list the callbacks a receiver must provide for each map.
 */
using System.Collections;
using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The game's input map: the "GamePlay" and "UI" action maps built from the document held in the
/// program, with typed access to actions, control schemes and callback registration. A plain
/// object, not a component: the run, the player and the body grid tool each make their own, so
/// enabling one owner's map never enables another's.
/// </summary>
public partial class PlayerInputControl : IInputActionCollection2, IDisposable
{
    public InputActionAsset asset { get; }

    public PlayerInputControl()
    {
        // Must come first, since each lookup below searches this asset. Parsing per instance is
        // what keeps one owner's enabled state and masks apart from another's.
        asset = InputActionAsset.FromJson(Document, "PlayerInputControl");

        // With throwIfNotFound, a map or action renamed in Document but not here fails during
        // construction instead of leaving a null field to fail at a later use.
        m_GamePlay = asset.FindActionMap("GamePlay", throwIfNotFound: true);
        m_GamePlay_Move = m_GamePlay.FindAction("Move", throwIfNotFound: true);
        m_GamePlay_Fire = m_GamePlay.FindAction("Fire", throwIfNotFound: true);
        m_GamePlay_JoystickMove = m_GamePlay.FindAction("JoystickMove", throwIfNotFound: true);
        m_GamePlay_Test = m_GamePlay.FindAction("Test", throwIfNotFound: true);
        m_GamePlay_Cancel = m_GamePlay.FindAction("Cancel", throwIfNotFound: true);

        m_UI = asset.FindActionMap("UI", throwIfNotFound: true);
        m_UI_Navigate = m_UI.FindAction("Navigate", throwIfNotFound: true);
        m_UI_Submit = m_UI.FindAction("Submit", throwIfNotFound: true);
        // Both maps have a Cancel action. Searching within m_UI rather than the whole asset keeps
        // this one distinct from m_GamePlay_Cancel.
        m_UI_Cancel = m_UI.FindAction("Cancel", throwIfNotFound: true);
        m_UI_Point = m_UI.FindAction("Point", throwIfNotFound: true);
        m_UI_Click = m_UI.FindAction("Click", throwIfNotFound: true);
        m_UI_ScrollWheel = m_UI.FindAction("ScrollWheel", throwIfNotFound: true);
        m_UI_MiddleClick = m_UI.FindAction("MiddleClick", throwIfNotFound: true);
        m_UI_RightClick = m_UI.FindAction("RightClick", throwIfNotFound: true);
        m_UI_TrackedDevicePosition = m_UI.FindAction("TrackedDevicePosition", throwIfNotFound: true);
        m_UI_TrackedDeviceOrientation = m_UI.FindAction("TrackedDeviceOrientation", throwIfNotFound: true);
    }

    /// <summary>
    /// The owner calls this last, because the other members still work through the asset.
    /// </summary>
    public void Dispose() => asset.Dispose();

    /// <summary>
    /// Held on the asset, so a mask set here applies to GamePlay and UI alike; null means no mask.
    /// </summary>
    public InputBinding? bindingMask
    {
        get => asset.bindingMask;
        set => asset.bindingMask = value;
    }

    public IReadOnlyList<InputDevice> devices
    {
        get => asset.devices;
        set => asset.devices = value;
    }

    public IReadOnlyList<InputControlScheme> controlSchemes => asset.controlSchemes;

    public bool Contains(InputAction action) => asset.Contains(action);

    public IEnumerator<InputAction> GetEnumerator() => asset.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>
    /// Switches on both maps together, so an owner that wants gameplay input without UI input has
    /// to enable the single map instead.
    /// </summary>
    public void Enable() => asset.Enable();

    public void Disable() => asset.Disable();

    public IEnumerable<InputBinding> bindings => asset.bindings;

    /// <summary>
    /// Unlike the constructor's lookups, this does not ask for an exception by default. The bare
    /// name "Cancel" fits an action in either map, so it does not say which one is meant.
    /// </summary>
    public InputAction FindAction(string actionNameOrId, bool throwIfNotFound = false) => asset.FindAction(actionNameOrId, throwIfNotFound);

    public int FindBinding(InputBinding bindingMask, out InputAction action) => asset.FindBinding(bindingMask, out action);

    // GamePlay
    readonly InputActionMap m_GamePlay;
    readonly List<IGamePlayActions> m_GamePlayActionsCallbackInterfaces = new();
    readonly InputAction m_GamePlay_Move;
    readonly InputAction m_GamePlay_Fire;
    readonly InputAction m_GamePlay_JoystickMove;
    readonly InputAction m_GamePlay_Test;
    readonly InputAction m_GamePlay_Cancel;

    /// <summary>
    /// Each read makes a new wrapper around this same object, so wrappers from separate reads act
    /// on the same map and actions.
    /// </summary>
    public GamePlayActions GamePlay => new(this);

    // UI
    readonly InputActionMap m_UI;
    readonly List<IUIActions> m_UIActionsCallbackInterfaces = new();
    readonly InputAction m_UI_Navigate;
    readonly InputAction m_UI_Submit;
    readonly InputAction m_UI_Cancel;
    readonly InputAction m_UI_Point;
    readonly InputAction m_UI_Click;
    readonly InputAction m_UI_ScrollWheel;
    readonly InputAction m_UI_MiddleClick;
    readonly InputAction m_UI_RightClick;
    readonly InputAction m_UI_TrackedDevicePosition;
    readonly InputAction m_UI_TrackedDeviceOrientation;

    public UIActions UI => new(this);

    // control schemes, looked up once on first use
    int m_KeyboardMouseSchemeIndex = -1;
    int m_GamepadSchemeIndex = -1;
    int m_TouchSchemeIndex = -1;
    int m_JoystickSchemeIndex = -1;
    int m_XRSchemeIndex = -1;

    public InputControlScheme KeyboardMouseScheme => Scheme(ref m_KeyboardMouseSchemeIndex, "Keyboard&Mouse");
    public InputControlScheme GamepadScheme => Scheme(ref m_GamepadSchemeIndex, "Gamepad");
    public InputControlScheme TouchScheme => Scheme(ref m_TouchSchemeIndex, "Touch");
    public InputControlScheme JoystickScheme => Scheme(ref m_JoystickSchemeIndex, "Joystick");
    public InputControlScheme XRScheme => Scheme(ref m_XRSchemeIndex, "XR");

    /// <summary>
    /// The index comes in by ref, so the result lands in the calling property's own field. If
    /// "Gamepad" is found at 1, m_GamepadSchemeIndex changes from -1 to 1 and later reads go
    /// straight to controlSchemes[1]. A missing name leaves -1, so each read searches again and
    /// throws. The kept index relies on the scheme order staying as it was.
    /// </summary>
    InputControlScheme Scheme(ref int index, string schemeName)
    {
        if (index == -1) index = asset.FindControlSchemeIndex(schemeName);
        if (index == -1) throw new ArgumentException("no control scheme '" + schemeName + "' in " + asset.name, nameof(schemeName));
        return asset.controlSchemes[index];
    }

    public interface IGamePlayActions
    {
        void OnMove(InputAction.CallbackContext context);
        void OnFire(InputAction.CallbackContext context);
        void OnJoystickMove(InputAction.CallbackContext context);
        void OnTest(InputAction.CallbackContext context);
        void OnCancel(InputAction.CallbackContext context);
    }

    /// <summary>
    /// OnCancel has the same signature here as in IGamePlayActions, so a class implementing both
    /// with one public OnCancel receives both maps' cancels there; explicit implementations keep
    /// them apart.
    /// </summary>
    public interface IUIActions
    {
        void OnNavigate(InputAction.CallbackContext context);
        void OnSubmit(InputAction.CallbackContext context);
        void OnCancel(InputAction.CallbackContext context);
        void OnPoint(InputAction.CallbackContext context);
        void OnClick(InputAction.CallbackContext context);
        void OnScrollWheel(InputAction.CallbackContext context);
        void OnMiddleClick(InputAction.CallbackContext context);
        void OnRightClick(InputAction.CallbackContext context);
        void OnTrackedDevicePosition(InputAction.CallbackContext context);
        void OnTrackedDeviceOrientation(InputAction.CallbackContext context);
    }
}
