namespace Morrowfen.Engine;

/// <summary>
/// Where devices come from. The input system polls it once per frame, first thing in the Input
/// phase; it adds and removes its devices and queues their new raw states
/// (<see cref="InputSystem.QueueValue(InputControl, float)"/>). A reset of the world removes every
/// device, so a back end re-adds any of its devices whose <see cref="InputDevice.added"/> is false.
/// With no back end (headless) there are no devices unless a test adds some.
/// </summary>
public interface IInputBackend
{
    void Poll();
}
