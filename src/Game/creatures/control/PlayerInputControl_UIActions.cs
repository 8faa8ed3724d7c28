/*
 * Exposes the "UI" map's actions for menus and pointer input, and routes their events to receivers
 * that implement IUIActions. Properties and methods reach through the wrapper reference, so the
 * struct itself has no state of its own to keep in step. Registration has two halves that must
 * agree: the wrapper's receiver list and the subscriptions on the actions. AddCallbacks fills
 * both, RemoveCallbacks undoes both for one receiver, and SetCallbacks empties both before adding
 * its argument.
 */
using Morrowfen.Engine;

namespace Morrowfen;

public partial class PlayerInputControl
{
    /// <summary>The "UI" map of one <see cref="PlayerInputControl"/>.</summary>
    public struct UIActions
    {
        /// <summary>
        /// Set only by the constructor; in a default UIActions it is null, and using any member
        /// then throws.
        /// </summary>
        readonly PlayerInputControl m_Wrapper;

        public UIActions(PlayerInputControl wrapper) => m_Wrapper = wrapper;

        /// <summary>
        /// Takes a Vector2 from the gamepad sticks, the d-pad, the joystick, or WASD and the arrow
        /// keys, so a handler needs no case per device.
        /// </summary>
        public InputAction Navigate => m_Wrapper.m_UI_Navigate;
        public InputAction Submit => m_Wrapper.m_UI_Submit;
        /// <summary>
        /// A separate action from the GamePlay map's Cancel, though Escape is bound to both;
        /// subscribing to one does not subscribe to the other.
        /// </summary>
        public InputAction Cancel => m_Wrapper.m_UI_Cancel;
        public InputAction Point => m_Wrapper.m_UI_Point;
        /// <summary>
        /// Fed by the left mouse button, pen tip, touch press and XR trigger alike; the position
        /// comes separately through Point.
        /// </summary>
        public InputAction Click => m_Wrapper.m_UI_Click;
        public InputAction ScrollWheel => m_Wrapper.m_UI_ScrollWheel;
        public InputAction MiddleClick => m_Wrapper.m_UI_MiddleClick;
        public InputAction RightClick => m_Wrapper.m_UI_RightClick;
        /// <summary>
        /// Position is declared as a Vector3 and orientation as a Quaternion, unlike the Vector2 of
        /// Navigate, Point and ScrollWheel, so handlers must read the matching type.
        /// </summary>
        public InputAction TrackedDevicePosition => m_Wrapper.m_UI_TrackedDevicePosition;
        public InputAction TrackedDeviceOrientation => m_Wrapper.m_UI_TrackedDeviceOrientation;

        public InputActionMap Get() => m_Wrapper.m_UI;
        public void Enable() => Get().Enable();
        public void Disable() => Get().Disable();
        public bool enabled => Get().enabled;

        /// <summary>
        /// Lets the struct be passed wherever an InputActionMap is expected; the result is the
        /// wrapper's own map, so enabling it affects every user of that wrapper.
        /// </summary>
        public static implicit operator InputActionMap(UIActions set) => set.Get();

        /// <summary>Subscribe the receiver to all three phases of every action; a receiver already registered is left as it is.</summary>
        public void AddCallbacks(IUIActions instance)
        {
            // Null is ignored here, which lets SetCallbacks(null) simply leave the map with no
            // registered receivers.
            if (instance == null || m_Wrapper.m_UIActionsCallbackInterfaces.Contains(instance)) return;
            m_Wrapper.m_UIActionsCallbackInterfaces.Add(instance);
            Navigate.started += instance.OnNavigate;
            Navigate.performed += instance.OnNavigate;
            Navigate.canceled += instance.OnNavigate;
            Submit.started += instance.OnSubmit;
            Submit.performed += instance.OnSubmit;
            Submit.canceled += instance.OnSubmit;
            Cancel.started += instance.OnCancel;
            Cancel.performed += instance.OnCancel;
            Cancel.canceled += instance.OnCancel;
            Point.started += instance.OnPoint;
            Point.performed += instance.OnPoint;
            Point.canceled += instance.OnPoint;
            Click.started += instance.OnClick;
            Click.performed += instance.OnClick;
            Click.canceled += instance.OnClick;
            ScrollWheel.started += instance.OnScrollWheel;
            ScrollWheel.performed += instance.OnScrollWheel;
            ScrollWheel.canceled += instance.OnScrollWheel;
            MiddleClick.started += instance.OnMiddleClick;
            MiddleClick.performed += instance.OnMiddleClick;
            MiddleClick.canceled += instance.OnMiddleClick;
            RightClick.started += instance.OnRightClick;
            RightClick.performed += instance.OnRightClick;
            RightClick.canceled += instance.OnRightClick;
            TrackedDevicePosition.started += instance.OnTrackedDevicePosition;
            TrackedDevicePosition.performed += instance.OnTrackedDevicePosition;
            TrackedDevicePosition.canceled += instance.OnTrackedDevicePosition;
            TrackedDeviceOrientation.started += instance.OnTrackedDeviceOrientation;
            TrackedDeviceOrientation.performed += instance.OnTrackedDeviceOrientation;
            TrackedDeviceOrientation.canceled += instance.OnTrackedDeviceOrientation;
        }

        /// <summary>
        /// Removal works without stored delegates because two delegates for the same method on the
        /// same object compare equal. A new action needs its three lines both here and in
        /// AddCallbacks.
        /// </summary>
        void UnregisterCallbacks(IUIActions instance)
        {
            Navigate.started -= instance.OnNavigate;
            Navigate.performed -= instance.OnNavigate;
            Navigate.canceled -= instance.OnNavigate;
            Submit.started -= instance.OnSubmit;
            Submit.performed -= instance.OnSubmit;
            Submit.canceled -= instance.OnSubmit;
            Cancel.started -= instance.OnCancel;
            Cancel.performed -= instance.OnCancel;
            Cancel.canceled -= instance.OnCancel;
            Point.started -= instance.OnPoint;
            Point.performed -= instance.OnPoint;
            Point.canceled -= instance.OnPoint;
            Click.started -= instance.OnClick;
            Click.performed -= instance.OnClick;
            Click.canceled -= instance.OnClick;
            ScrollWheel.started -= instance.OnScrollWheel;
            ScrollWheel.performed -= instance.OnScrollWheel;
            ScrollWheel.canceled -= instance.OnScrollWheel;
            MiddleClick.started -= instance.OnMiddleClick;
            MiddleClick.performed -= instance.OnMiddleClick;
            MiddleClick.canceled -= instance.OnMiddleClick;
            RightClick.started -= instance.OnRightClick;
            RightClick.performed -= instance.OnRightClick;
            RightClick.canceled -= instance.OnRightClick;
            TrackedDevicePosition.started -= instance.OnTrackedDevicePosition;
            TrackedDevicePosition.performed -= instance.OnTrackedDevicePosition;
            TrackedDevicePosition.canceled -= instance.OnTrackedDevicePosition;
            TrackedDeviceOrientation.started -= instance.OnTrackedDeviceOrientation;
            TrackedDeviceOrientation.performed -= instance.OnTrackedDeviceOrientation;
            TrackedDeviceOrientation.canceled -= instance.OnTrackedDeviceOrientation;
        }

        public void RemoveCallbacks(IUIActions instance)
        {
            // Unsubscribes only when the receiver was really in the list, so an unknown receiver,
            // or a second removal, changes nothing.
            if (m_Wrapper.m_UIActionsCallbackInterfaces.Remove(instance))
                UnregisterCallbacks(instance);
        }

        /// <summary>Make this receiver the only one.</summary>
        public void SetCallbacks(IUIActions instance)
        {
            // UnregisterCallbacks does not touch the list, which matters because changing a
            // collection during its foreach can throw.
            foreach (var item in m_Wrapper.m_UIActionsCallbackInterfaces)
                UnregisterCallbacks(item);
            // With A and B registered, SetCallbacks(B) detaches both, empties the list, then
            // subscribes B afresh to its 30 events (10 actions, 3 phases). Without the clear, B
            // would still count as registered and receive nothing.
            m_Wrapper.m_UIActionsCallbackInterfaces.Clear();
            AddCallbacks(instance);
        }
    }
}
