/*
 * Keeps actions and bindings in arrays read by index: bindingArray, bindingInfos and bindingOwners
 * share one index, and each action's bindingIndices point into them. Actions call effectiveDevices
 * and PassesMask while they look up their controls, so the map decides which devices and bindings
 * count. Setting the mask or the devices resolves nothing itself; it raises the asset's
 * maskVersion, which an action compares on its next evaluation. Enabling, disabling and lookup are
 * plain walks over actionArray.
 */
using System.Collections;

namespace Morrowfen.Engine;

/// <summary>A named group of actions and their bindings ("GamePlay", "UI"), enabled and disabled together.</summary>
public sealed class InputActionMap : IInputActionCollection2
{
    internal InputAction[] actionArray = Array.Empty<InputAction>();
    /// <summary>
    /// Order matters: a composite's parts must directly follow it, because resolution walks forward
    /// from the composite and stops at the first binding that is not a part.
    /// </summary>
    internal InputBinding[] bindingArray = Array.Empty<InputBinding>();
    internal BindingInfo[] bindingInfos = Array.Empty<BindingInfo>();
    /// <summary>The action each binding drives (null for a binding whose action is missing).</summary>
    internal InputAction[] bindingOwners = Array.Empty<InputAction>();
    InputBinding? mask;
    IReadOnlyList<InputDevice> deviceFilter;

    internal InputActionMap(InputActionAsset asset, string name, Guid id)
    {
        this.asset = asset;
        this.name = name;
        this.id = id;
    }

    public string name { get; }
    public Guid id { get; }
    public InputActionAsset asset { get; }

    public IReadOnlyList<InputAction> actions => actionArray;
    public IReadOnlyList<InputBinding> bindings => bindingArray;
    IEnumerable<InputBinding> IInputActionCollection2.bindings => bindingArray;
    public IReadOnlyList<InputControlScheme> controlSchemes => asset.controlSchemes;

    /// <summary>A mask for this map's bindings, on top of the asset's.</summary>
    public InputBinding? bindingMask
    {
        get => mask;
        // The counter belongs to the asset, so actions in its other maps look their controls up
        // again too.
        set { mask = value; asset.maskVersion++; }
    }

    /// <summary>Devices this map's bindings resolve to; null for the asset's choice.</summary>
    public IReadOnlyList<InputDevice> devices
    {
        get => deviceFilter;
        set { deviceFilter = value; asset.maskVersion++; }
    }

    /// <summary>
    /// Only null falls through to the next choice; an empty list is kept and leaves the bindings no
    /// device.
    /// </summary>
    internal IReadOnlyList<InputDevice> effectiveDevices => deviceFilter ?? asset.devices ?? InputSystem.devices;

    /// <summary>
    /// Both masks must accept the binding, and a null mask accepts everything. For composites,
    /// resolution tests the parts and not the composite entry.
    /// </summary>
    internal bool PassesMask(InputBinding binding) =>
        (asset.bindingMask == null || binding.Matches(asset.bindingMask.Value)) &&
        (mask == null || binding.Matches(mask.Value));

    /// <summary>True while any of its actions is enabled.</summary>
    public bool enabled
    {
        get
        {
            for (int i = 0; i < actionArray.Length; i++)
                if (actionArray[i].enabled) return true;
            return false;
        }
    }

    public void Enable()
    {
        for (int i = 0; i < actionArray.Length; i++) actionArray[i].Enable();
    }

    public void Disable()
    {
        for (int i = 0; i < actionArray.Length; i++) actionArray[i].Disable();
    }

    /// <summary>An action by name (case-insensitive) or id; null, or an exception naming it, when missing.</summary>
    public InputAction FindAction(string actionNameOrId, bool throwIfNotFound = false)
    {
        if (!string.IsNullOrEmpty(actionNameOrId))
        {
            bool isId = Guid.TryParse(actionNameOrId, out var id);
            for (int i = 0; i < actionArray.Length; i++)
            {
                var a = actionArray[i];
                // isId keeps the default id left by a failed parse from matching an action.
                if (string.Equals(a.name, actionNameOrId, StringComparison.OrdinalIgnoreCase) || (isId && a.id == id)) return a;
            }
        }
        if (throwIfNotFound)
            throw new ArgumentException("no action '" + actionNameOrId + "' in map '" + name + "' of " + asset.name, nameof(actionNameOrId));
        return null;
    }

    public InputAction this[string actionNameOrId] => FindAction(actionNameOrId, true);

    public int FindBinding(InputBinding bindingMask, out InputAction action)
    {
        for (int i = 0; i < bindingArray.Length; i++)
        {
            var owner = bindingOwners[i];
            // Bindings without an owner are skipped, so a match has an action to return.
            if (owner == null || !bindingArray[i].Matches(bindingMask)) continue;
            action = owner;
            // The result is a position within the action's own bindings, not the map's: with
            // bindingIndices 4, 5, 7 a match at 5 returns 1.
            return Array.IndexOf(owner.bindingIndices, i);
        }
        action = null;
        return -1;
    }

    public bool Contains(InputAction action) => action != null && action.actionMap == this;

    public IEnumerator<InputAction> GetEnumerator() => ((IEnumerable<InputAction>)actionArray).GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override string ToString() => asset.name + ":" + name;
}
