using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>The run's radiation barrel maker.</summary>
public interface IPollutantPlacer
{
    /// <summary>True when a barrel may stand at the point (inside the scene edge, clear of "Environment").</summary>
    bool SpotFree(Global run, Vector2 at);
    /// <summary>Places one barrel at the point; false when none was placed.</summary>
    bool Place(Global run, Vector2 at);
}
