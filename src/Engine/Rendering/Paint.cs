namespace Morrowfen.Engine;

public enum PaintKind : byte { Solid, Linear, Radial }

/// <summary>How a shape's pixels combine with what the canvas holds.</summary>
public enum CanvasBlend : byte
{
    /// <summary>Painted over (source-over).</summary>
    Normal,
    /// <summary>Colour added (glints, glows).</summary>
    Add,
    /// <summary>Cuts the shape out of what is there (holes, gills); the colour's alpha is the strength.</summary>
    Erase,
}

/// <summary>
/// What fills or strokes a shape: a colour, or a linear or radial gradient whose geometry is in
/// canvas units like the shapes (and follows the canvas transform at the time of drawing).
/// A colour converts implicitly, so <c>canvas.FillCircle(c, r, Color.white)</c> just works.
/// </summary>
public readonly struct Paint
{
    public readonly PaintKind Kind;
    public readonly Color Color;
    public readonly Color Color2;
    public readonly Gradient Gradient;
    /// <summary>Linear: the start and end points. Radial: the centre (P0) and radius (Radius).</summary>
    public readonly Vector2 P0, P1;
    public readonly float Radius;
    public readonly CanvasBlend Blend;

    Paint(PaintKind kind, Color a, Color b, Gradient g, Vector2 p0, Vector2 p1, float radius, CanvasBlend blend)
    {
        Kind = kind; Color = a; Color2 = b; Gradient = g; P0 = p0; P1 = p1; Radius = radius; Blend = blend;
    }

    public static implicit operator Paint(Color c) => Solid(c);

    public static Paint Solid(Color c) => new(PaintKind.Solid, c, c, null, default, default, 0f, CanvasBlend.Normal);

    /// <summary>From <paramref name="from"/> (colour <paramref name="a"/>) to <paramref name="to"/> (colour <paramref name="b"/>), clamped beyond.</summary>
    public static Paint Linear(Vector2 from, Vector2 to, Color a, Color b) => new(PaintKind.Linear, a, b, null, from, to, 0f, CanvasBlend.Normal);

    public static Paint Linear(Vector2 from, Vector2 to, Gradient gradient) => new(PaintKind.Linear, Color.white, Color.white, gradient, from, to, 0f, CanvasBlend.Normal);

    /// <summary><paramref name="inner"/> at the centre to <paramref name="outer"/> at <paramref name="radius"/> and beyond.</summary>
    public static Paint Radial(Vector2 centre, float radius, Color inner, Color outer) => new(PaintKind.Radial, inner, outer, null, centre, default, radius, CanvasBlend.Normal);

    public static Paint Radial(Vector2 centre, float radius, Gradient gradient) => new(PaintKind.Radial, Color.white, Color.white, gradient, centre, default, radius, CanvasBlend.Normal);

    /// <summary>A shape drawn with this paint cuts out what is below instead (alpha = strength).</summary>
    public static Paint Erase(float strength = 1f) => new(PaintKind.Solid, new Color(0, 0, 0, strength), default, null, default, default, 0f, CanvasBlend.Erase);

    public Paint WithBlend(CanvasBlend blend) => new(Kind, Color, Color2, Gradient, P0, P1, Radius, blend);

    internal Color Sample(float t) => Gradient != null ? Gradient.Evaluate(t) : Color.Lerp(Color, Color2, t);
}
