namespace Morrowfen;

/// <summary>The seaweed generators of the map.</summary>
public interface ISeaweedGrowth
{
    /// <summary>A random registered generator grows one big seaweed; false when none could.</summary>
    bool GrowBigSeaweed(Global run);
}
