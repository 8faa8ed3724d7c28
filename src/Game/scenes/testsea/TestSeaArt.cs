/*
 * Draws simple vector shapes into sprites on first request and keeps each in a static field. A
 * property returns its cached sprite or runs the matching Draw method, which paints on a
 * ShapeCanvas and converts it before the canvas is disposed. Coordinates are in world units, and
 * later fills cover earlier ones, so the order of the drawing calls matters.
 */
using Morrowfen.Engine;

namespace Morrowfen.Scenes;

/// <summary>Shapes for the test sea, drawn once and cached: a fish, rocks, seaweed and food.</summary>
public static class TestSeaArt
{
    /// <summary>
    /// Null until first asked for, then kept; every caller shares the same sprite instance.
    /// </summary>
    static Sprite fish, rock, weed, meat;

    public static Sprite Fish => fish ??= DrawFish(Color.Hex("#4FC3D9"));
    public static Sprite Rock => rock ??= DrawRock();
    public static Sprite Weed => weed ??= DrawWeed();
    public static Sprite Meat => meat ??= DrawMeat();

    /// <summary>A side-on fish facing +x, 2 units long.</summary>
    static Sprite DrawFish(Color body)
    {
        // 256 by 160 pixels at 128 per unit gives 2 by 1.25 units, so x runs from -1 to 1 and the
        // tail tips at -0.98 just fit.
        using var c = new ShapeCanvas(256, 160, 128f);
        Color.RGBToHSV(body, out float h, out float s, out float v);
        // Only the brightness is scaled, so outlines keep the body's hue.
        var dark = Color.HSVToRGB(h, s, v * 0.55f);
        var belly = Color.Lerp(body, Color.white, 0.45f);
        var path = new ShapePath();
        // tail
        path.MoveTo(-0.55f, 0f).LineTo(-0.98f, 0.42f).QuadTo(new Vector2(-0.85f, 0f), new Vector2(-0.98f, -0.42f)).Close();
        // Drawn before the body, whose rear end at x -0.62 then covers the tail's root at -0.55
        // and hides the joint.
        c.FillWithOutline(path, Color.Lerp(body, dark, 0.3f), dark, 0.03f);
        // dorsal fin
        path.Clear().MoveTo(-0.2f, 0.3f).QuadTo(new Vector2(0.05f, 0.6f), new Vector2(0.3f, 0.33f)).Close();
        c.FillWithOutline(path, Color.Lerp(body, dark, 0.2f), dark, 0.025f);
        // body
        path.Clear().MoveTo(0.9f, 0f)
            .CubicTo(new Vector2(0.7f, 0.42f), new Vector2(-0.25f, 0.45f), new Vector2(-0.62f, 0.05f))
            .LineTo(-0.62f, -0.05f)
            .CubicTo(new Vector2(-0.25f, -0.42f), new Vector2(0.7f, -0.4f), new Vector2(0.9f, 0f)).Close();
        c.FillWithOutline(path, Paint.Linear(new Vector2(0, 0.4f), new Vector2(0, -0.4f), body, Color.Lerp(body, dark, 0.25f)), dark, 0.035f);
        // belly
        c.FillEllipse(new Vector2(0.12f, -0.16f), 0.42f, 0.12f, belly.WithAlpha(0.7f));
        // pectoral fin
        path.Clear().MoveTo(0.05f, -0.08f).QuadTo(new Vector2(-0.15f, -0.3f), new Vector2(-0.2f, -0.2f)).Close();
        c.Fill(path, dark.WithAlpha(0.8f));
        // eye
        c.FillCircle(new Vector2(0.58f, 0.08f), 0.085f, Color.white);
        // Set 0.02 forward of the white so the fish looks ahead; 0.02 + 0.045 stays inside the
        // white's radius of 0.085.
        c.FillCircle(new Vector2(0.6f, 0.08f), 0.045f, Color.Hex("#101820"));
        return c.ToSprite("TestSea/Fish");
    }

    static Sprite DrawRock()
    {
        using var c = new ShapeCanvas(192, 192, 96f);
        Span<Vector2> pts = stackalloc Vector2[9];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = i * MathF.PI * 2f / pts.Length;
            // A sine of the index makes the outline uneven yet identical on each draw. The radius
            // stays between 0.62 and 0.94, inside the canvas's half-width of 1.
            float r = 0.78f + 0.16f * MathF.Sin(i * 2.7f);
            pts[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        var path = new ShapePath().AddPolygon(pts);
        c.FillWithOutline(path, Paint.Radial(new Vector2(-0.25f, 0.3f), 1.1f, Color.Hex("#7A7668"), Color.Hex("#5D5A4E")), Color.Hex("#2B2A24"), 0.05f);
        c.FillEllipse(new Vector2(-0.2f, 0.25f), 0.25f, 0.12f, Color.Hex("#C9B27C").WithAlpha(0.35f));
        return c.ToSprite("TestSea/Rock");
    }

    static Sprite DrawWeed()
    {
        // The origin is at the bottom centre, so y starts at 0 at the plant's root and the sprite
        // can stand on the ground.
        using var c = new ShapeCanvas(96, 192, 96f, new Vector2(0.5f, 0f));
        for (int i = 0; i < 3; i++)
        {
            float x = -0.22f + i * 0.22f;
            // Strands lean outwards and get shorter: the tips are at (-0.34, 1.8), (0, 1.55) and
            // (0.34, 1.3).
            var tip = new Vector2(x + (i - 1) * 0.12f, 1.8f - i * 0.25f);
            c.StrokeCubic(new Vector2(x, 0.02f), new Vector2(x - 0.2f, 0.6f), new Vector2(x + 0.25f, 1.1f), tip, 0.09f,
                Paint.Linear(new Vector2(0, 0), new Vector2(0, 1.8f), Color.Hex("#2F8F46"), Color.Hex("#6CCB5F")));
        }
        return c.ToSprite("TestSea/Weed");
    }

    static Sprite DrawMeat()
    {
        using var c = new ShapeCanvas(64, 64, 64f);
        c.FillEllipse(Vector2.Zero, 0.4f, 0.3f, Color.Hex("#E0626A"), 20f);
        c.FillEllipse(new Vector2(-0.1f, 0.08f), 0.14f, 0.08f, Color.Hex("#FFD1C2"), 20f);
        return c.ToSprite("TestSea/Meat");
    }
}
