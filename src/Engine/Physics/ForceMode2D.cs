namespace Morrowfen.Engine;

/// <summary>How AddForce treats its argument.</summary>
public enum ForceMode2D
{
    /// <summary>A force in newtons, integrated over the next step.</summary>
    Force,
    /// <summary>An instant change of momentum (newton-seconds).</summary>
    Impulse,
}
