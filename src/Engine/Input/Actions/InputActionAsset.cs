using System.Collections;

namespace Morrowfen.Engine;

/// <summary>
/// A set of action maps and control schemes, read from an actions document (see
/// <see cref="FromJson"/>). Each asset is independent: enabling one enables nothing of another,
/// even when both come from the same document.
/// </summary>
public sealed partial class InputActionAsset : IInputActionCollection2, IDisposable
{
    internal InputActionMap[] mapArray = Array.Empty<InputActionMap>();
    internal InputControlScheme[] schemeArray = Array.Empty<InputControlScheme>();
    InputBinding? mask;
    IReadOnlyList<InputDevice> deviceFilter;
    bool disposed;

    /// <summary>Bumps when a mask or device list changes, so actions look their controls up again.</summary>
    internal int maskVersion;

    InputActionAsset(string name) => this.name = name;

    public string name { get; }
    public IReadOnlyList<InputActionMap> actionMaps => mapArray;
    public IReadOnlyList<InputControlScheme> controlSchemes => schemeArray;
    public bool isDisposed => disposed;

    public InputBinding? bindingMask
    {
        get => mask;
        set { mask = value; maskVersion++; }
    }

    public IReadOnlyList<InputDevice> devices
    {
        get => deviceFilter;
        set { deviceFilter = value; maskVersion++; }
    }

    /// <summary>Every binding of every map, map by map.</summary>
    public IEnumerable<InputBinding> bindings
    {
        get
        {
            foreach (var map in mapArray)
                foreach (var b in map.bindingArray)
                    yield return b;
        }
    }

    public bool enabled
    {
        get
        {
            for (int i = 0; i < mapArray.Length; i++)
                if (mapArray[i].enabled) return true;
            return false;
        }
    }

    public void Enable()
    {
        ThrowIfDisposed();
        for (int i = 0; i < mapArray.Length; i++) mapArray[i].Enable();
    }

    public void Disable()
    {
        for (int i = 0; i < mapArray.Length; i++) mapArray[i].Disable();
    }

    public InputActionMap FindActionMap(string nameOrId, bool throwIfNotFound = false)
    {
        if (!string.IsNullOrEmpty(nameOrId))
        {
            bool isId = Guid.TryParse(nameOrId, out var id);
            for (int i = 0; i < mapArray.Length; i++)
                if (string.Equals(mapArray[i].name, nameOrId, StringComparison.OrdinalIgnoreCase) || (isId && mapArray[i].id == id))
                    return mapArray[i];
        }
        if (throwIfNotFound) throw new ArgumentException("no action map '" + nameOrId + "' in " + name, nameof(nameOrId));
        return null;
    }

    /// <summary>
    /// An action by "map/action", by name (the first map that has it) or by id; null, or an
    /// exception naming it, when missing.
    /// </summary>
    public InputAction FindAction(string actionNameOrId, bool throwIfNotFound = false)
    {
        InputAction found = null;
        if (!string.IsNullOrEmpty(actionNameOrId))
        {
            int slash = actionNameOrId.IndexOf('/');
            if (slash > 0)
            {
                var map = FindActionMap(actionNameOrId.Substring(0, slash));
                if (map != null) found = map.FindAction(actionNameOrId.Substring(slash + 1));
            }
            else
            {
                for (int i = 0; i < mapArray.Length && found == null; i++) found = mapArray[i].FindAction(actionNameOrId);
            }
        }
        if (found == null && throwIfNotFound)
            throw new ArgumentException("no action '" + actionNameOrId + "' in " + name, nameof(actionNameOrId));
        return found;
    }

    public InputAction this[string actionNameOrId] => FindAction(actionNameOrId, true);

    public int FindBinding(InputBinding bindingMask, out InputAction action)
    {
        for (int i = 0; i < mapArray.Length; i++)
        {
            int index = mapArray[i].FindBinding(bindingMask, out action);
            if (index >= 0) return index;
        }
        action = null;
        return -1;
    }

    /// <summary>Index of the control scheme with this name (case-insensitive), or -1.</summary>
    public int FindControlSchemeIndex(string schemeName)
    {
        for (int i = 0; i < schemeArray.Length; i++)
            if (string.Equals(schemeArray[i].name, schemeName, StringComparison.OrdinalIgnoreCase)) return i;
        return -1;
    }

    public InputControlScheme? FindControlScheme(string schemeName)
    {
        int i = FindControlSchemeIndex(schemeName);
        return i < 0 ? null : schemeArray[i];
    }

    public bool Contains(InputAction action) => action != null && action.actionMap != null && action.actionMap.asset == this;

    public IEnumerator<InputAction> GetEnumerator()
    {
        foreach (var map in mapArray)
            foreach (var action in map.actionArray)
                yield return action;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Disable every action and drop their handlers; the asset cannot be enabled again.</summary>
    public void Dispose()
    {
        if (disposed) return;
        Disable();
        for (int m = 0; m < mapArray.Length; m++)
            for (int a = 0; a < mapArray[m].actionArray.Length; a++)
                mapArray[m].actionArray[a].ClearCallbacks();
        disposed = true;
    }

    internal void ThrowIfDisposed()
    {
        if (disposed) throw new ObjectDisposedException(name, "input action asset " + name + " was disposed");
    }

    public override string ToString() => name;
}
