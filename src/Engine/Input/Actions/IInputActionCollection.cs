namespace Morrowfen.Engine;

/// <summary>A set of actions that can be masked, limited to devices, enabled and disabled together.</summary>
public interface IInputActionCollection : IEnumerable<InputAction>
{
    /// <summary>When set, only bindings matching it are used (e.g. one control scheme's group).</summary>
    InputBinding? bindingMask { get; set; }

    /// <summary>When set, bindings resolve to these devices only; null for every device.</summary>
    IReadOnlyList<InputDevice> devices { get; set; }

    IReadOnlyList<InputControlScheme> controlSchemes { get; }

    bool Contains(InputAction action);

    void Enable();

    void Disable();
}

/// <summary>An action collection that can also be searched.</summary>
public interface IInputActionCollection2 : IInputActionCollection
{
    IEnumerable<InputBinding> bindings { get; }

    InputAction FindAction(string actionNameOrId, bool throwIfNotFound = false);

    /// <summary>Index into <paramref name="action"/>'s bindings of the first binding matching the mask, or -1.</summary>
    int FindBinding(InputBinding mask, out InputAction action);
}
