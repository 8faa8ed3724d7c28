namespace Morrowfen.Engine;

/// <summary>
/// Sprites every part of the game needs, made once per process: each is one world unit across
/// with its pivot in the centre, so a renderer's scale is its size in units.
/// </summary>
public static class BuiltinSprites
{
    static Sprite white, circle, glow, ring;

    /// <summary>A plain white square (point filtered, so its edges stay crisp when scaled).</summary>
    public static Sprite WhiteSquare => white ??= MakeWhite();

    /// <summary>An antialiased white disc.</summary>
    public static Sprite Circle => circle ??= MakeCircle();

    /// <summary>A soft white radial glow fading to clear at the rim (particles, auras).</summary>
    public static Sprite SoftGlow => glow ??= MakeGlow();

    /// <summary>A thin antialiased white ring (death rings, pulses).</summary>
    public static Sprite Ring => ring ??= MakeRing();

    static Sprite MakeWhite()
    {
        var t = new Texture2D(4, 4) { name = "Builtin/WhiteSquare", filterMode = FilterMode.Point };
        Array.Fill(t.pixels, new Color32(255, 255, 255, 255));
        t.Apply();
        return Sprite.Create(t, 4f);
    }

    static Sprite MakeCircle()
    {
        using var c = new ShapeCanvas(64, 64, 64f);
        c.FillCircle(Vector2.Zero, 0.5f, Color.white);
        return c.ToSprite("Builtin/Circle");
    }

    static Sprite MakeRing()
    {
        using var c = new ShapeCanvas(128, 128, 128f);
        c.StrokeCircle(Vector2.Zero, 0.46f, 0.06f, Color.white);
        return c.ToSprite("Builtin/Ring");
    }

    static Sprite MakeGlow()
    {
        const int n = 64;
        var t = new Texture2D(n, n) { name = "Builtin/SoftGlow" };
        for (int y = 0; y < n; y++)
        for (int x = 0; x < n; x++)
        {
            float dx = (x + 0.5f) / n * 2f - 1f, dy = (y + 0.5f) / n * 2f - 1f;
            float d = Mathf.Clamp01(MathF.Sqrt(dx * dx + dy * dy));
            // smooth falloff with a soft core: looks like light in water rather than a disc
            float a = (1f - d) * (1f - d);
            a = a * a * (3f - 2f * a);
            t.pixels[y * n + x] = new Color(1f, 1f, 1f, a);
        }
        t.Apply();
        return Sprite.Create(t, n);
    }
}
