namespace Morrowfen.Engine;

/// <summary>A value a volume may override; only overridden values take part in blending.</summary>
public sealed class VolumeParameter<T>
{
    public bool overrideState;
    T current;

    public VolumeParameter(T value, bool overrideState = false)
    {
        current = value;
        this.overrideState = overrideState;
    }

    /// <summary>Setting the value also marks it overridden.</summary>
    public T value
    {
        get => current;
        set { current = value; overrideState = true; }
    }

    public void Override(T v) => value = v;

    public static implicit operator T(VolumeParameter<T> p) => p.current;
}

/// <summary>Base of the settings a volume profile holds.</summary>
public abstract class VolumeComponent
{
    public bool active = true;

    /// <summary>Mark every value overridden (or none).</summary>
    public abstract void SetAllOverridesTo(bool state);
}

/// <summary>Colour adjustments. Contrast and saturation run -100..100 as in common grading tools; exposure is in stops.</summary>
public sealed class ColorAdjustments : VolumeComponent
{
    public readonly VolumeParameter<float> postExposure = new(0f);
    public readonly VolumeParameter<float> contrast = new(0f);
    public readonly VolumeParameter<float> saturation = new(0f);
    public readonly VolumeParameter<Color> colorFilter = new(Color.white);

    public override void SetAllOverridesTo(bool state) =>
        postExposure.overrideState = contrast.overrideState = saturation.overrideState = colorFilter.overrideState = state;
}

/// <summary>Darkened screen edges; intensity 0..1.</summary>
public sealed class Vignette : VolumeComponent
{
    public readonly VolumeParameter<float> intensity = new(0f);
    public readonly VolumeParameter<Color> color = new(Color.black);
    /// <summary>0..1; kept for the back end's use, the grade itself has no smoothness.</summary>
    public readonly VolumeParameter<float> smoothness = new(0.2f);

    public override void SetAllOverridesTo(bool state) =>
        intensity.overrideState = color.overrideState = smoothness.overrideState = state;
}

/// <summary>The settings a <see cref="Volume"/> applies, one of each component type.</summary>
public sealed class VolumeProfile
{
    public readonly List<VolumeComponent> components = new();
    public string name = "Profile";

    public T Add<T>(bool overrides = false) where T : VolumeComponent, new()
    {
        if (TryGet<T>(out var existing)) return existing;
        var c = new T();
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
