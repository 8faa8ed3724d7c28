namespace Morrowfen.Engine;

/// <summary>Base of the settings a volume profile holds.</summary>
public abstract class VolumeComponent
{
    public bool active = true;

    /// <summary>Mark every value overridden (or none).</summary>
    public abstract void SetAllOverridesTo(bool state);
}
