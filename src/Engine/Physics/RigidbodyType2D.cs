namespace Morrowfen.Engine;

/// <summary>How a body takes part in the simulation.</summary>
public enum RigidbodyType2D
{
    /// <summary>Moved by forces and contacts.</summary>
    Dynamic,
    /// <summary>Moved only by its velocity (or MovePosition); pushes dynamic bodies, is never pushed.</summary>
    Kinematic,
    /// <summary>Does not move in the simulation.</summary>
    Static,
}
