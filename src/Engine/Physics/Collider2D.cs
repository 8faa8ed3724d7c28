namespace Morrowfen.Engine;

/// <summary>Base of 2D colliders. (Filled in by the physics layer.)</summary>
public abstract class Collider2D : Behaviour
{
}
