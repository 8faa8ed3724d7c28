using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The drawn pieces of the effects, made once per process: each is about one unit across (the bolts
/// are tall) with its pivot at the centre, white or lightly shaded so particles and renderers tint them.
/// </summary>
public static class VfxArt
{
    static Sprite fireball, shockRing, thinRing, spark, bubble, droplet, rockShard, star, crescent, puff, shard;
    static Sprite[] bolts, smallBolts;

    /// <summary>A round glow with a full bright core (fireballs, flashes), fading out over its outer half.</summary>
    public static Sprite Fireball => fireball ??= MakeFireball();

    /// <summary>A blast ring: a bright rim with a soft glow falling off inward.</summary>
    public static Sprite ShockRing => shockRing ??= MakeShockRing();

    /// <summary>A fine water ripple ring.</summary>
    public static Sprite ThinRing => thinRing ??= MakeThinRing();

    /// <summary>A soft spark with a hot core, for stretched streaks.</summary>
    public static Sprite Spark => spark ??= MakeSpark();

    /// <summary>An air bubble: a thin rim with a highlight.</summary>
    public static Sprite Bubble => bubble ??= MakeBubble();

    /// <summary>A round droplet with a soft edge.</summary>
    public static Sprite Droplet => droplet ??= MakeDroplet();

    /// <summary>A jagged stone chip, lit from above.</summary>
    public static Sprite RockShard => rockShard ??= MakeRockShard();

    /// <summary>A four-pointed glint.</summary>
    public static Sprite Star => star ??= MakeStar();

    /// <summary>A curved bite slash, open toward local +y.</summary>
    public static Sprite Crescent => crescent ??= MakeCrescent();

    /// <summary>A lumpy smoke puff.</summary>
    public static Sprite Puff => puff ??= MakePuff();

    /// <summary>A pale shell fragment.</summary>
    public static Sprite ShellShard => shard ??= MakeShellShard();

    /// <summary>Tall forked lightning bolts, their tips at the pivot (the strike point).</summary>
    public static Sprite[] Bolts => bolts ??= MakeBolts(3, 24f, 1.4f, 11);

    /// <summary>Short crackles for electric hits, centred.</summary>
    public static Sprite[] SmallBolts => smallBolts ??= MakeBolts(3, 1f, 0.5f, 29, centred: true);

    static Sprite MakeFireball()
    {
        using var c = new ShapeCanvas(128, 128, 128f);
        var g = new Gradient();
        g.SetKeys(
            new[] { new GradientColorKey(Color.white, 0f), new GradientColorKey(Color.white, 1f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0.9f, 0.3f), new GradientAlphaKey(0.45f, 0.6f), new GradientAlphaKey(0.12f, 0.85f), new GradientAlphaKey(0f, 1f) });
        c.FillCircle(Vector2.Zero, 0.5f, Paint.Radial(Vector2.Zero, 0.5f, g));
        return c.ToSprite("Vfx/Fireball");
    }

    static Sprite MakeShockRing()
    {
        using var c = new ShapeCanvas(256, 256, 256f);
        var g = new Gradient();
        g.SetKeys(
            new[] { new GradientColorKey(Color.white, 0f), new GradientColorKey(Color.white, 1f) },
            new[] { new GradientAlphaKey(0f, 0f), new GradientAlphaKey(0f, 0.45f), new GradientAlphaKey(0.18f, 0.82f), new GradientAlphaKey(0.55f, 0.95f), new GradientAlphaKey(0f, 1f) });
        c.FillCircle(Vector2.Zero, 0.5f, Paint.Radial(Vector2.Zero, 0.5f, g));
        c.StrokeCircle(Vector2.Zero, 0.47f, 0.022f, new Color(1f, 1f, 1f, 0.95f));
        return c.ToSprite("Vfx/ShockRing");
    }

    static Sprite MakeThinRing()
    {
        using var c = new ShapeCanvas(128, 128, 128f);
        c.StrokeCircle(Vector2.Zero, 0.46f, 0.035f, new Color(1f, 1f, 1f, 0.9f));
        c.StrokeCircle(Vector2.Zero, 0.40f, 0.02f, new Color(1f, 1f, 1f, 0.35f));
        return c.ToSprite("Vfx/ThinRing");
    }

    static Sprite MakeSpark()
    {
        using var c = new ShapeCanvas(64, 64, 64f);
        c.FillCircle(Vector2.Zero, 0.5f, Paint.Radial(Vector2.Zero, 0.5f, new Color(1f, 1f, 1f, 0.6f), new Color(1f, 1f, 1f, 0f)));
        c.FillCircle(Vector2.Zero, 0.18f, Paint.Radial(Vector2.Zero, 0.18f, Color.white, new Color(1f, 1f, 1f, 0.4f)));
        return c.ToSprite("Vfx/Spark");
    }

    static Sprite MakeBubble()
    {
        using var c = new ShapeCanvas(64, 64, 64f);
        c.FillCircle(Vector2.Zero, 0.44f, new Color(1f, 1f, 1f, 0.12f));
        c.StrokeCircle(Vector2.Zero, 0.42f, 0.08f, new Color(1f, 1f, 1f, 0.85f));
        c.FillEllipse(new Vector2(-0.16f, 0.17f), 0.11f, 0.07f, new Color(1f, 1f, 1f, 0.9f), 35f);
        return c.ToSprite("Vfx/Bubble");
    }

    static Sprite MakeDroplet()
    {
        using var c = new ShapeCanvas(64, 64, 64f);
        c.FillCircle(Vector2.Zero, 0.46f, Paint.Radial(new Vector2(-0.1f, 0.1f), 0.55f, Color.white, new Color(1f, 1f, 1f, 0.55f)));
        return c.ToSprite("Vfx/Droplet");
    }

    static Sprite MakeRockShard()
    {
        using var c = new ShapeCanvas(64, 64, 64f);
        Span<Vector2> pts = stackalloc Vector2[] { new(-0.42f, -0.2f), new(-0.18f, 0.38f), new(0.22f, 0.44f), new(0.45f, 0.02f), new(0.2f, -0.4f), new(-0.25f, -0.42f) };
        var top = ArtPalette.Rock;
        c.FillPolygon(pts, Paint.Linear(new Vector2(0f, -0.45f), new Vector2(0f, 0.45f), ArtKit.Shade(top, 0.6f), ArtKit.Shade(top, 1.5f)));
        c.StrokePolyline(pts, 0.06f, ArtPalette.LandOutline, true);
        return c.ToSprite("Vfx/RockShard");
    }

    static Sprite MakeStar()
    {
        using var c = new ShapeCanvas(64, 64, 64f);
        c.FillCircle(Vector2.Zero, 0.3f, Paint.Radial(Vector2.Zero, 0.3f, new Color(1f, 1f, 1f, 0.7f), new Color(1f, 1f, 1f, 0f)));
        var path = new ShapePath().AddStar(Vector2.Zero, 4, 0.46f, 0.1f);
        c.Stroke(path, 0.06f, new Color(0.06f, 0.08f, 0.12f, 0.45f));
        c.Fill(path, Color.white);
        return c.ToSprite("Vfx/Star");
    }

    static Sprite MakeCrescent()
    {
        using var c = new ShapeCanvas(128, 128, 128f);
        var path = new ShapePath();
        path.MoveTo(-0.46f, 0.05f).QuadTo(new Vector2(0f, -0.55f), new Vector2(0.46f, 0.05f))
            .QuadTo(new Vector2(0f, -0.25f), new Vector2(-0.46f, 0.05f)).Close();
        // a dark rim keeps the slash readable over sand and light as well as over the dark sea
        c.Stroke(path, 0.07f, new Color(0.06f, 0.08f, 0.12f, 0.55f));
        c.Fill(path, Paint.Linear(new Vector2(0f, -0.3f), new Vector2(0f, 0.05f), Color.white, new Color(1f, 1f, 1f, 0.75f)));
        // tooth marks along the inner edge
        Span<Vector2> tooth = stackalloc Vector2[3];
        for (int i = -2; i <= 2; i++)
        {
            float x = i * 0.15f;
            float y = -0.16f + 0.02f * i * i;
            tooth[0] = new(x - 0.05f, y);
            tooth[1] = new(x + 0.05f, y);
            tooth[2] = new(x, y + 0.13f);
            c.FillPolygon(tooth, new Color(1f, 1f, 1f, 0.9f));
        }
        return c.ToSprite("Vfx/Crescent");
    }

    static Sprite MakePuff()
    {
        using var c = new ShapeCanvas(96, 96, 96f);
        var soft = Paint.Radial(Vector2.Zero, 0.5f, new Color(1f, 1f, 1f, 0.75f), new Color(1f, 1f, 1f, 0f));
        c.FillCircle(Vector2.Zero, 0.5f, soft);
        for (int i = 0; i < 5; i++)
        {
            float a = i * 72f * Mathf.Deg2Rad;
            var at = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.17f;
            c.FillCircle(at, 0.26f, Paint.Radial(at, 0.26f, new Color(1f, 1f, 1f, 0.45f), new Color(1f, 1f, 1f, 0f)));
        }
        return c.ToSprite("Vfx/Puff");
    }

    static Sprite MakeShellShard()
    {
        using var c = new ShapeCanvas(64, 64, 64f);
        Span<Vector2> pts = stackalloc Vector2[] { new(-0.4f, -0.3f), new(0f, 0.45f), new(0.4f, -0.3f) };
        c.FillPolygon(pts, Paint.Linear(new Vector2(0f, -0.3f), new Vector2(0f, 0.45f), new Color(1f, 0.86f, 0.82f, 1f), Color.white));
        c.StrokePolyline(pts, 0.05f, new Color(0.7f, 0.55f, 0.55f, 1f), true);
        return c.ToSprite("Vfx/ShellShard");
    }

    /// <summary>Jagged bolts with side forks, a white core over a wide glow.</summary>
    static Sprite[] MakeBolts(int count, float height, float width, int salt, bool centred = false)
    {
        var list = new Sprite[count];
        float ppu = centred ? 128f : 24f;
        const int steps = 9;
        Span<Vector2> main = stackalloc Vector2[steps + 1];
        Span<Vector2> fork = stackalloc Vector2[4];
        for (int v = 0; v < count; v++)
        {
            var min = centred ? new Vector2(-0.5f, -0.5f) : new Vector2(-width, 0f);
            var max = centred ? new Vector2(0.5f, 0.5f) : new Vector2(width, height);
            using var c = ArtKit.Canvas(min, max, ppu);
            float y0 = centred ? -0.45f : 0f, y1 = centred ? 0.45f : height;
            float amp = centred ? 0.16f : width * 0.55f;
            for (int i = 0; i <= steps; i++)
            {
                float t = i / (float)steps;
                float x = i == 0 || i == steps ? 0f : (ArtKit.Hash(i, salt + v * 7) * 2f - 1f) * amp;
                main[i] = new Vector2(x, y0 + (y1 - y0) * t);
            }
            float glowW = centred ? 0.16f : 0.7f, coreW = centred ? 0.05f : 0.2f;
            c.StrokePolyline(main, glowW, new Color(1f, 1f, 1f, 0.25f));
            c.StrokePolyline(main, glowW * 0.5f, new Color(1f, 1f, 1f, 0.5f));
            c.StrokePolyline(main, coreW, Color.white);
            // two forks off the main line
            for (int f = 0; f < 2; f++)
            {
                int from = 2 + f * 3 + v % 2;
                var start = main[from];
                float side = f == 0 ? 1f : -1f;
                fork[0] = start;
                float len = (y1 - y0) * 0.14f;
                for (int k = 1; k < 4; k++)
                    fork[k] = fork[k - 1] + new Vector2(side * len * (0.5f + ArtKit.Hash(k, salt + f + v * 13) * 0.5f), -len * 0.25f + len * 0.6f * ArtKit.Hash(k + 5, salt + v));
                c.StrokePolyline(fork, glowW * 0.5f, new Color(1f, 1f, 1f, 0.3f));
                c.StrokePolyline(fork, coreW * 0.6f, new Color(1f, 1f, 1f, 0.9f));
            }
            list[v] = c.ToSprite("Vfx/Bolt_" + (centred ? "Small_" : "") + v);
        }
        return list;
    }
}
