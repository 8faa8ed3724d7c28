namespace Morrowfen.Engine;

/// <summary>What a collision callback is told. (Filled in by the physics layer.)</summary>
public sealed class Collision2D
{
}
