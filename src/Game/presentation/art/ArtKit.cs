using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>Shared helpers of the procedural art: canvases laid out in units, shades and a stable hash for scatter.</summary>
public static class ArtKit
{
    /// <summary>A canvas covering the unit box [min, max] with the unit origin at the sprite's pivot.</summary>
    public static ShapeCanvas Canvas(Vector2 min, Vector2 max, float pixelsPerUnit)
    {
        int w = Math.Clamp((int)MathF.Ceiling((max.X - min.X) * pixelsPerUnit), 1, ShapeCanvas.MaxSize);
        int h = Math.Clamp((int)MathF.Ceiling((max.Y - min.Y) * pixelsPerUnit), 1, ShapeCanvas.MaxSize);
        var pivot = new Vector2(-min.X * pixelsPerUnit / w, -min.Y * pixelsPerUnit / h);
        return new ShapeCanvas(w, h, pixelsPerUnit, pivot);
    }

    /// <summary>The colour with its brightness multiplied (below 1 darker, above 1 lighter).</summary>
    public static Color Shade(Color c, float valueFactor, float saturationFactor = 1f)
    {
        Color.RGBToHSV(c, out float h, out float s, out float v);
        var o = Color.HSVToRGB(h, Mathf.Clamp01(s * saturationFactor), Mathf.Clamp01(v * valueFactor));
        o.a = c.a;
        return o;
    }

    /// <summary>A stable pseudo-random value in [0, 1) for scatter patterns, so a sprite always draws the same.</summary>
    public static float Hash(int i, int salt = 0)
    {
        uint x = (uint)(i * 747796405 + salt * 2891336453 + 12345);
        x ^= x >> 16; x *= 0x7feb352d; x ^= x >> 15; x *= 0x846ca68b; x ^= x >> 16;
        return (x >> 8) * (1f / 16777216f);
    }

    /// <summary>A cache key for a colour (its 8-bit RGBA).</summary>
    public static uint Key(Color c)
    {
        Color32 q = c;
        return (uint)(q.r | q.g << 8 | q.b << 16 | q.a << 24);
    }

    /// <summary>The unit vector of an organ position's up axis turned by degrees counter-clockwise.</summary>
    public static Vector2 Up(float degrees)
    {
        float a = degrees * Mathf.Deg2Rad;
        return new Vector2(-MathF.Sin(a), MathF.Cos(a));
    }
}
