namespace Morrowfen.Engine;

/// <summary>
/// Discrete is the default and costs nothing extra. Continuous sweeps the body against static
/// geometry so fast movers do not tunnel; while any body uses it the whole world runs the sweep,
/// which allocates a little per contact inside the physics library.
/// </summary>
public enum CollisionDetectionMode2D
{
    Discrete,
    Continuous,
}
