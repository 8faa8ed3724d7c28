/*
 * Gives typed access to the "GamePlay" map's actions and connects receiver objects to them. The
 * struct holds only a reference to its wrapper, where the actions, the map and the list of
 * registered receivers live, so every copy made from one wrapper works on the same registrations.
 * AddCallbacks, RemoveCallbacks and SetCallbacks keep that list in step with the event
 * subscriptions. Handlers attached directly to an action's events are not in the list, so these
 * methods leave them alone.
 */
using Morrowfen.Engine;

namespace Morrowfen;

public partial class PlayerInputControl
{
    /// <summary>The "GamePlay" map of one <see cref="PlayerInputControl"/>.</summary>
    public struct GamePlayActions
    {
        readonly PlayerInputControl m_Wrapper;

        public GamePlayActions(PlayerInputControl wrapper) => m_Wrapper = wrapper;

        /// <summary>
        /// Move is bound to the touchscreen position, so its value is a point on the screen, while
        /// JoystickMove reads the left stick as a direction.
        /// </summary>
        public InputAction Move => m_Wrapper.m_GamePlay_Move;
        public InputAction Fire => m_Wrapper.m_GamePlay_Fire;
        public InputAction JoystickMove => m_Wrapper.m_GamePlay_JoystickMove;
        public InputAction Test => m_Wrapper.m_GamePlay_Test;
        public InputAction Cancel => m_Wrapper.m_GamePlay_Cancel;

        public InputActionMap Get() => m_Wrapper.m_GamePlay;
        public void Enable() => Get().Enable();
        public void Disable() => Get().Disable();
        public bool enabled => Get().enabled;

        public static implicit operator InputActionMap(GamePlayActions set) => set.Get();

        /// <summary>Subscribe the receiver to all three phases of every action; a receiver already registered is left as it is.</summary>
        public void AddCallbacks(IGamePlayActions instance)
        {
            // A second subscription of the same receiver would run its handlers twice per phase.
            if (instance == null || m_Wrapper.m_GamePlayActionsCallbackInterfaces.Contains(instance)) return;
            m_Wrapper.m_GamePlayActionsCallbackInterfaces.Add(instance);
            Move.started += instance.OnMove;
            Move.performed += instance.OnMove;
            Move.canceled += instance.OnMove;
            Fire.started += instance.OnFire;
            Fire.performed += instance.OnFire;
            Fire.canceled += instance.OnFire;
            JoystickMove.started += instance.OnJoystickMove;
            JoystickMove.performed += instance.OnJoystickMove;
            JoystickMove.canceled += instance.OnJoystickMove;
            Test.started += instance.OnTest;
            Test.performed += instance.OnTest;
            Test.canceled += instance.OnTest;
            Cancel.started += instance.OnCancel;
            Cancel.performed += instance.OnCancel;
            Cancel.canceled += instance.OnCancel;
        }

        /// <summary>
        /// Must mirror AddCallbacks line for line, or a removed receiver keeps getting the phase
        /// left out. The receiver list is left to the caller.
        /// </summary>
        void UnregisterCallbacks(IGamePlayActions instance)
        {
            Move.started -= instance.OnMove;
            Move.performed -= instance.OnMove;
            Move.canceled -= instance.OnMove;
            Fire.started -= instance.OnFire;
            Fire.performed -= instance.OnFire;
            Fire.canceled -= instance.OnFire;
            JoystickMove.started -= instance.OnJoystickMove;
            JoystickMove.performed -= instance.OnJoystickMove;
            JoystickMove.canceled -= instance.OnJoystickMove;
            Test.started -= instance.OnTest;
            Test.performed -= instance.OnTest;
            Test.canceled -= instance.OnTest;
            Cancel.started -= instance.OnCancel;
            Cancel.performed -= instance.OnCancel;
            Cancel.canceled -= instance.OnCancel;
        }

        public void RemoveCallbacks(IGamePlayActions instance)
        {
            if (m_Wrapper.m_GamePlayActionsCallbackInterfaces.Remove(instance))
                UnregisterCallbacks(instance);
        }

        /// <summary>Make this receiver the only one.</summary>
        public void SetCallbacks(IGamePlayActions instance)
        {
            foreach (var item in m_Wrapper.m_GamePlayActionsCallbackInterfaces)
                UnregisterCallbacks(item);
            // Cleared before adding: if the new receiver was already listed, AddCallbacks would
            // return early and leave it unsubscribed.
            m_Wrapper.m_GamePlayActionsCallbackInterfaces.Clear();
            AddCallbacks(instance);
        }
    }
}
