namespace Morrowfen.Engine;

/// <summary>A named set of devices ("Keyboard&amp;Mouse", "Gamepad") and the binding group its bindings carry.</summary>
public readonly struct InputControlScheme : IEquatable<InputControlScheme>
{
    readonly DeviceRequirement[] requirements;

    public InputControlScheme(string name, string bindingGroup, DeviceRequirement[] deviceRequirements)
    {
        this.name = name;
        this.bindingGroup = bindingGroup;
        requirements = deviceRequirements ?? Array.Empty<DeviceRequirement>();
    }

    public string name { get; }
    public string bindingGroup { get; }
    public IReadOnlyList<DeviceRequirement> deviceRequirements => requirements ?? Array.Empty<DeviceRequirement>();

    /// <summary>Whether any of the scheme's device paths names this device.</summary>
    public bool SupportsDevice(InputDevice device)
    {
        var reqs = deviceRequirements;
        for (int i = 0; i < reqs.Count; i++)
            if (InputControlPath.MatchesDevice(reqs[i].controlPath, device)) return true;
        return false;
    }

    public bool Equals(InputControlScheme other) => name == other.name && bindingGroup == other.bindingGroup;
    public override bool Equals(object obj) => obj is InputControlScheme s && Equals(s);
    public override int GetHashCode() => HashCode.Combine(name, bindingGroup);
    public override string ToString() => name;

    /// <summary>One device a scheme asks for: a device path ("&lt;Keyboard&gt;"), optional or not, and whether it is an alternative to the one before.</summary>
    public readonly struct DeviceRequirement
    {
        public DeviceRequirement(string controlPath, bool isOptional = false, bool isOr = false)
        {
            this.controlPath = controlPath;
            this.isOptional = isOptional;
            this.isOr = isOr;
        }

        public string controlPath { get; }
        public bool isOptional { get; }
        public bool isOr { get; }

        public override string ToString() => controlPath + (isOptional ? " (optional)" : "") + (isOr ? " (or)" : "");
    }
}
