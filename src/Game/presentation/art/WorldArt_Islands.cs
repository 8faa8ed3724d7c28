using Morrowfen.Engine;

namespace Morrowfen;

// Islands: the land (sand, rock or reef) with its outline, the beach ring around it and the map's beach band.
public static partial class WorldArt
{
    /// <summary>Texture pixels per world unit of islands and beaches (they are big and seen from afar).</summary>
    public const float IslandPixelsPerUnit = 12f;
    /// <summary>Width of an island's outline (world units).</summary>
    public const float IslandOutline = 0.3f;

    static readonly Dictionary<string, Sprite> lands = new(), beaches = new();
    static readonly Dictionary<(int, int), Sprite> mapBeaches = new();

    static ShapePath Outline(ShapePath p, Island_Info info) =>
        info.IsCircle ? p.Clear().AddCircle(Vector2.Zero, info.radius) : p.Clear().AddPolygon(info.points);

    static float LandRadius(Island_Info info)
    {
        float r = info.radius;
        for (int i = 0; i < info.points.Count; i++) r = MathF.Max(r, info.points[i].Length());
        return r;
    }

    /// <summary>The land of an island exactly over its collider (circle or polygon), cached by island name.</summary>
    public static Sprite IslandLand(Island_Info info)
    {
        if (lands.TryGetValue(info.name, out var s)) return s;
        float r = LandRadius(info) + IslandOutline;
        using var c = ArtKit.Canvas(new Vector2(-r, -r), new Vector2(r, r), IslandPixelsPerUnit);
        var outline = Outline(path, info);
        Color baseCol, light, speck;
        switch (info.kind)
        {
            case Island_Info.Kinds.Rock:
                baseCol = ArtPalette.Rock; light = ArtKit.Shade(ArtPalette.Rock, 1.35f); speck = ArtKit.Shade(ArtPalette.Rock, 0.7f);
                break;
            case Island_Info.Kinds.Reef:
                // NOTE: the reef's lumps keep to the land's own dull tones: anything pink or red with a
                // highlight reads as meat lying on the sand.
                baseCol = Color.Lerp(ArtPalette.Rock, ArtPalette.Sand, 0.45f); light = ArtPalette.Sand; speck = ArtKit.Shade(baseCol, 0.72f, 0.6f);
                break;
            default:
                baseCol = ArtPalette.Sand; light = Color.Lerp(ArtPalette.Sand, Color.white, 0.3f); speck = ArtKit.Shade(ArtPalette.Sand, 0.8f);
                break;
        }
        c.Fill(outline, Paint.Radial(new Vector2(-r * 0.25f, r * 0.25f), r * 1.1f, light, ArtKit.Shade(baseCol, 0.85f)));
        // surface detail, kept inside the outline by testing each point against the land
        int seed = info.name.Length * 31 + (int)info.kind;
        int count = (int)(r * r * 0.35f) + 8;
        for (int i = 0; i < count; i++)
        {
            var p = new Vector2((ArtKit.Hash(i, seed) * 2f - 1f) * r, (ArtKit.Hash(i, seed + 1) * 2f - 1f) * r);
            float size = 0.3f + ArtKit.Hash(i, seed + 2) * 0.9f;
            if (!RulesContent.IsOnLand(info, p * (1f + size / r))) continue;
            switch (info.kind)
            {
                case Island_Info.Kinds.Rock:
                    if ((i & 3) == 0)
                        c.StrokeQuadratic(p, p + new Vector2(size, size * 0.4f), p + new Vector2(size * 1.6f, -size * 0.3f), 0.18f, speck);
                    else c.FillEllipse(p, size * 0.9f, size * 0.6f, light.WithAlpha(0.25f), ArtKit.Hash(i, seed + 3) * 180f);
                    break;
                case Island_Info.Kinds.Reef:
                    c.FillEllipse(p, size * 0.7f, size * 0.45f, speck.WithAlpha(0.55f), ArtKit.Hash(i, seed + 3) * 180f);
                    c.StrokeEllipse(p, size * 0.7f, size * 0.45f, 0.08f, ArtKit.Shade(speck, 0.8f).WithAlpha(0.45f), ArtKit.Hash(i, seed + 3) * 180f);
                    break;
                default:
                    if ((i & 1) == 0) c.FillEllipse(p, size * 1.6f, size * 0.5f, light.WithAlpha(0.35f), 20f);
                    else c.FillCircle(p, size * 0.18f, speck.WithAlpha(0.8f));
                    break;
            }
        }
        // a soft shaded edge where the land meets its beach, not a hard dark line around it
        c.Stroke(Outline(path, info), IslandOutline * 2.4f, ArtPalette.LandOutline.WithAlpha(0.16f));
        c.Stroke(Outline(path, info), IslandOutline, ArtKit.Shade(baseCol, 0.72f).WithAlpha(0.55f));
        s = c.ToSprite("World/Island_" + info.name);
        lands[info.name] = s;
        return s;
    }

    /// <summary>The beach ring of an island: pale sand reaching <see cref="Island_Info.beachWidth"/> past the land, foam at the water's edge.</summary>
    public static Sprite IslandBeach(Island_Info info)
    {
        if (beaches.TryGetValue(info.name, out var s)) return s;
        float b = MathF.Max(info.beachWidth, 0.1f);
        float r = LandRadius(info) + b + 0.5f;
        using var c = ArtKit.Canvas(new Vector2(-r, -r), new Vector2(r, r), IslandPixelsPerUnit);
        // strokes centred on the land's edge reach out by half their width; the land hides the inner half
        c.Stroke(Outline(path, info), 2f * (b + 0.35f), ArtPalette.Snow.WithAlpha(0.22f));
        c.Stroke(Outline(path, info), 2f * b, Color.Lerp(ArtPalette.Sand, ArtPalette.Caustic, 0.35f));
        c.Stroke(Outline(path, info), 2f * b * 0.7f, Color.Lerp(ArtPalette.Sand, Color.white, 0.15f));
        s = c.ToSprite("World/Beach_" + info.name);
        beaches[info.name] = s;
        return s;
    }

    /// <summary>
    /// A map's beach band lying along x, <paramref name="width"/> deep with its water side towards +y,
    /// <paramref name="length"/> long; the sprite is centred on the band.
    /// </summary>
    public static Sprite MapBeach(float width, float length)
    {
        var key = ((int)MathF.Round(width * 10f), (int)MathF.Round(length * 10f));
        if (mapBeaches.TryGetValue(key, out var s)) return s;
        float ppu = MathF.Min(IslandPixelsPerUnit * 0.5f, (ShapeCanvas.MaxSize - 4) / length);
        float hw = width * 0.5f, hl = length * 0.5f;
        using var c = ArtKit.Canvas(new Vector2(-hl, -hw), new Vector2(hl, hw + 1.8f), ppu);
        path.Clear().MoveTo(-hl, -hw);
        path.LineTo(hl, -hw);
        int n = (int)(length / 3f) + 2;
        for (int i = n; i >= 0; i--)
        {
            float x = -hl + length * i / n;
            path.LineTo(x, hw + 0.5f * MathF.Sin(i * 1.7f) + 0.3f * MathF.Sin(i * 0.6f));
        }
        path.Close();
        // foam at the water's edge, then the sand: dry towards the shore, wet and darker at the water
        c.Stroke(path, 1.4f, ArtPalette.Snow.WithAlpha(0.5f));
        c.Fill(path, Paint.Linear(new Vector2(0, -hw), new Vector2(0, hw), Color.Lerp(ArtPalette.Sand, Color.white, 0.12f), ArtKit.Shade(ArtPalette.Sand, 0.85f)));
        for (int i = 0; i < (int)(length * width * 0.08f); i++)
        {
            var p = new Vector2((ArtKit.Hash(i, 41) * 2f - 1f) * hl, (ArtKit.Hash(i, 42) * 2f - 1f) * hw * 0.8f);
            c.FillEllipse(p, 0.8f + ArtKit.Hash(i, 43), 0.25f, Color.Lerp(ArtPalette.Sand, Color.white, 0.3f).WithAlpha(0.35f));
        }
        s = c.ToSprite("World/Map_Beach");
        mapBeaches[key] = s;
        return s;
    }
}
