namespace Morrowfen.Engine;

/// <summary>What happened to a device, as <see cref="InputSystem.onDeviceChange"/> reports it.</summary>
public enum InputDeviceChange
{
    Added,
    Removed,
}
