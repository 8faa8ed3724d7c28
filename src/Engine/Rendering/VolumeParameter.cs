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
