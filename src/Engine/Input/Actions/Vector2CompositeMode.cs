namespace Morrowfen.Engine;

/// <summary>How a "2DVector" composite turns its four parts into a vector.</summary>
public enum Vector2CompositeMode
{
    /// <summary>Part values as they are: a half-pressed part gives half a vector.</summary>
    Analog = 0,
    /// <summary>Each part is on or off at its press point; the result is normalised (the default).</summary>
    DigitalNormalized = 1,
    /// <summary>Each part is on or off; diagonals are (1,1).</summary>
    Digital = 2,
}
