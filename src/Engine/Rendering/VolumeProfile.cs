/*
 * Holds the settings components that a volume contributes. Add looks the type up with TryGet
 * before creating anything, which keeps it to one component per type, and the volume blend reads
 * its settings through the same lookup.
 */
namespace Morrowfen.Engine;

/// <summary>The settings a <see cref="Volume"/> applies, one of each component type.</summary>
public sealed class VolumeProfile
{
    public readonly List<VolumeComponent> components = new();
    public string name = "Profile";

    public T Add<T>(bool overrides = false) where T : VolumeComponent, new()
    {
        if (TryGet<T>(out var existing)) return existing;
        var c = new T();
        // Reached only for a newly made component; an existing one is returned above with its
        // override flags unchanged.
        if (overrides) c.SetAllOverridesTo(true);
        components.Add(c);
        return c;
    }

    public bool TryGet<T>(out T component) where T : VolumeComponent
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t) { component = t; return true; }
        component = null;
        return false;
    }

    public bool Has<T>() where T : VolumeComponent => TryGet<T>(out _);

    public void Remove<T>() where T : VolumeComponent => components.RemoveAll(c => c is T);
}
