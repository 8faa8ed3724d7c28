using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// World objects drawn once and cached: seaweed, meat, the radiation barrel, the gene fragment,
/// islands and beaches, and the sea background. Each sprite's size in world units matches the
/// pickup or land collider the object uses (see the size constants).
/// </summary>
public static partial class WorldArt
{
    /// <summary>Texture pixels per world unit of small objects (food, pickups).</summary>
    public const float PixelsPerUnit = 96f;
    /// <summary>Seaweed variants drawn by <see cref="Seaweed(int, bool)"/>.</summary>
    public const int SeaweedVariants = 3;
    /// <summary>Radius of a plant's pickup circle (world units); the sprite is a plant about 1.6 tall around it.</summary>
    public const float SeaweedPickupRadius = 0.5f;
    /// <summary>Size of the radiation barrel sprite (world units).</summary>
    public static readonly Vector2 BarrelSize = new(0.7f, 0.9f);
    /// <summary>Radius of the gene fragment's pickup circle.</summary>
    public const float GeneFragmentRadius = 0.35f;

    /// <summary>Sorting orders: background far behind, land under the food and fish.</summary>
    public const int BackgroundSortingOrder = -1000;
    public const int IslandSortingOrder = -20;
    public const int FoodSortingOrder = 5;

    static readonly ShapePath path = new();
    static readonly Sprite[] seaweed = new Sprite[SeaweedVariants * 2];
    static readonly Sprite[] meat = new Sprite[3];
    static Sprite barrel, gene, sea;

    /// <summary>Pickup radius of a meat chunk of a kind (world units).</summary>
    public static float MeatRadius(MeatKind kind) => kind switch { MeatKind.Big => 0.45f, MeatKind.Big2 => 0.6f, _ => 0.3f };

    /// <summary>A plant: 0 ribbon kelp, 1 leafy frond, 2 sea grapes; a toxic one has purple spots.</summary>
    public static Sprite Seaweed(int variant, bool toxic = false)
    {
        int v = ((variant % SeaweedVariants) + SeaweedVariants) % SeaweedVariants;
        int slot = v * 2 + (toxic ? 1 : 0);
        if (seaweed[slot] != null) return seaweed[slot];
        using var c = ArtKit.Canvas(new Vector2(-0.6f, -0.85f), new Vector2(0.6f, 0.85f), PixelsPerUnit);
        var stem = Paint.Linear(new Vector2(0, -0.8f), new Vector2(0, 0.8f), ArtPalette.WeedDark, ArtPalette.WeedLight);
        var edge = ArtKit.Shade(ArtPalette.WeedDark, 0.55f);
        // a holdfast the plant grows from
        c.FillWithOutline(path.Clear().AddEllipse(new Vector2(0f, -0.74f), 0.2f, 0.08f), ArtKit.Shade(ArtPalette.WeedDark, 0.7f), edge, 0.02f);
        switch (v)
        {
            case 0:
                for (int i = 0; i < 3; i++)
                {
                    float x = -0.16f + i * 0.16f;
                    var tip = new Vector2(x + (i - 1) * 0.22f, 0.78f - MathF.Abs(i - 1) * 0.22f);
                    path.Clear().MoveTo(x - 0.06f, -0.72f)
                        .CubicTo(new Vector2(x - 0.3f, -0.2f), new Vector2(x + 0.25f, 0.25f), tip)
                        .CubicTo(new Vector2(x + 0.33f, 0.25f), new Vector2(x - 0.18f, -0.2f), new Vector2(x + 0.06f, -0.72f)).Close();
                    c.FillWithOutline(path, stem, edge, 0.022f);
                    c.StrokeCubic(new Vector2(x, -0.7f), new Vector2(x - 0.2f, -0.2f), new Vector2(x + 0.26f, 0.25f), tip, 0.012f, ArtPalette.WeedLight.WithAlpha(0.5f));
                }
                break;
            case 1:
                c.StrokeCubic(new Vector2(0f, -0.72f), new Vector2(-0.2f, -0.2f), new Vector2(0.2f, 0.3f), new Vector2(0f, 0.8f), 0.07f, edge);
                c.StrokeCubic(new Vector2(0f, -0.72f), new Vector2(-0.2f, -0.2f), new Vector2(0.2f, 0.3f), new Vector2(0f, 0.8f), 0.04f, stem);
                for (int i = 0; i < 7; i++)
                {
                    float u = i / 6f;
                    float y = -0.55f + u * 1.25f;
                    float x = MathF.Sin(u * 3.1f) * 0.08f;
                    int side = (i & 1) == 0 ? -1 : 1;
                    float len = 0.32f - u * 0.12f;
                    float ang = side * (55f - u * 20f);
                    var at = new Vector2(x + side * len * 0.5f, y + 0.06f);
                    c.FillWithOutline(path.Clear().AddEllipse(at, len * 0.55f, 0.07f, side > 0 ? 35f : -35f), Color.Lerp(ArtPalette.WeedDark, ArtPalette.WeedLight, 0.3f + u * 0.7f), edge, 0.02f);
                }
                break;
            default:
                c.StrokeQuadratic(new Vector2(0f, -0.72f), new Vector2(-0.25f, 0f), new Vector2(0.05f, 0.7f), 0.05f, edge);
                c.StrokeQuadratic(new Vector2(0f, -0.72f), new Vector2(-0.25f, 0f), new Vector2(0.05f, 0.7f), 0.03f, stem);
                for (int i = 0; i < 16; i++)
                {
                    float u = i / 15f;
                    float y = -0.5f + u * 1.25f;
                    float x = -0.1f + MathF.Sin(i * 2.4f) * (0.25f - u * 0.12f);
                    float r = 0.1f - u * 0.035f;
                    var at = new Vector2(x, y);
                    c.FillWithOutline(path.Clear().AddCircle(at, r), Paint.Radial(at + new Vector2(-r * 0.3f, r * 0.3f), r * 1.2f, ArtPalette.WeedLight, ArtPalette.WeedDark), edge, 0.018f);
                    c.FillCircle(at + new Vector2(-r * 0.35f, r * 0.35f), r * 0.25f, Color.white.WithAlpha(0.35f));
                }
                break;
        }
        if (toxic)
            for (int i = 0; i < 9; i++)
            {
                var at = new Vector2((ArtKit.Hash(i, 11) - 0.5f) * 0.5f, -0.45f + ArtKit.Hash(i, 12) * 1.1f);
                c.FillCircle(at, 0.04f + ArtKit.Hash(i, 13) * 0.03f, Color.Hex("#B04FD8").WithAlpha(0.9f));
            }
        return seaweed[slot] = c.ToSprite(toxic ? "World/Seaweed_Toxic_" + v : "World/Seaweed_" + v);
    }

    /// <summary>A meat chunk as wide as its pickup circle: small, big, and the second big with a bone.</summary>
    public static Sprite Meat(MeatKind kind)
    {
        int k = (int)kind;
        if ((uint)k >= meat.Length) k = 0;
        if (meat[k] != null) return meat[k];
        float r = MeatRadius((MeatKind)k);
        using var c = ArtKit.Canvas(new Vector2(-r * 1.15f, -r * 1.15f), new Vector2(r * 1.15f, r * 1.15f), PixelsPerUnit);
        var edge = ArtKit.Shade(ArtPalette.Meat, 0.55f);
        if (k == (int)MeatKind.Big2)
        {
            c.Line(new Vector2(-r * 1.05f, -r * 0.45f), new Vector2(r * 1.05f, r * 0.45f), r * 0.2f, edge);
            c.Line(new Vector2(-r * 1.05f, -r * 0.45f), new Vector2(r * 1.05f, r * 0.45f), r * 0.14f, ArtPalette.Bone);
            for (int e = -1; e <= 1; e += 2)
            {
                var end = new Vector2(e * r * 1.02f, e * r * 0.44f);
                c.FillWithOutline(path.Clear().AddCircle(end + new Vector2(0f, r * 0.09f), r * 0.12f), ArtPalette.Bone, edge, 0.02f);
                c.FillWithOutline(path.Clear().AddCircle(end - new Vector2(0f, r * 0.09f), r * 0.12f), ArtPalette.Bone, edge, 0.02f);
            }
        }
        // a lumpy chunk: a few overlapping lobes in one outline
        path.Clear();
        const int n = 40;
        for (int i = 0; i < n; i++)
        {
            float a = i * MathF.PI * 2f / n;
            float lump = 1f + 0.09f * MathF.Sin(a * 3f + k) + 0.05f * MathF.Sin(a * 5f + 1.3f);
            var pt = new Vector2(MathF.Cos(a) * r * 0.95f, MathF.Sin(a) * r * 0.78f) * lump;
            if (i == 0) path.MoveTo(pt); else path.LineTo(pt);
        }
        path.Close();
        c.FillWithOutline(path, Paint.Radial(new Vector2(-r * 0.25f, r * 0.2f), r * 1.1f, Color.Lerp(ArtPalette.Meat, ArtPalette.MeatHighlight, 0.2f), ArtKit.Shade(ArtPalette.Meat, 0.75f)), edge, 0.022f);
        // fat marbling and the highlight
        c.StrokeQuadratic(new Vector2(-r * 0.5f, -r * 0.2f), new Vector2(0f, r * 0.1f), new Vector2(r * 0.55f, -r * 0.25f), r * 0.08f, ArtPalette.MeatHighlight.WithAlpha(0.55f));
        c.FillEllipse(new Vector2(-r * 0.3f, r * 0.3f), r * 0.32f, r * 0.16f, ArtPalette.MeatHighlight.WithAlpha(0.9f), 15f);
        return meat[k] = c.ToSprite("World/Meat_" + (MeatKind)k);
    }

    /// <summary>A yellow radiation barrel with black stripes, a trefoil and a green glow, <see cref="BarrelSize"/> big.</summary>
    public static Sprite RadiationBarrel()
    {
        if (barrel != null) return barrel;
        var half = BarrelSize * 0.5f;
        using var c = ArtKit.Canvas(-half - new Vector2(0.25f, 0.25f), half + new Vector2(0.25f, 0.25f), PixelsPerUnit);
        c.FillEllipse(Vector2.Zero, half.X + 0.24f, half.Y + 0.24f, Paint.Radial(Vector2.Zero, half.Y + 0.24f, ArtPalette.Radiation.WithAlpha(0.45f), ArtPalette.Radiation.WithAlpha(0f)));
        var min = -half + new Vector2(0.02f, 0.02f);
        var max = half - new Vector2(0.02f, 0.02f);
        c.FillRoundedRect(min, max, 0.08f, Paint.Linear(new Vector2(min.X, 0), new Vector2(max.X, 0), ArtKit.Shade(ArtPalette.Barrel, 0.75f), ArtPalette.Barrel));
        // hazard stripes, clipped to the barrel's middle band
        Span<Vector2> quad = stackalloc Vector2[4];
        for (int i = -4; i <= 4; i++)
        {
            float x = i * 0.16f;
            quad[0] = new Vector2(x - 0.04f, -0.12f); quad[1] = new Vector2(x + 0.04f, -0.12f);
            quad[2] = new Vector2(x + 0.16f, 0.12f); quad[3] = new Vector2(x + 0.08f, 0.12f);
            for (int q = 0; q < 4; q++) quad[q].X = Math.Clamp(quad[q].X, min.X, max.X);
            c.FillPolygon(quad, ArtPalette.BarrelStripe);
        }
        // rims
        for (int s = -1; s <= 1; s += 2)
        {
            float y = s * (half.Y - 0.1f);
            c.FillRect(new Vector2(min.X, y - 0.025f), new Vector2(max.X, y + 0.025f), ArtKit.Shade(ArtPalette.Barrel, 0.55f));
        }
        // trefoil
        var trefoilAt = new Vector2(0f, 0.24f);
        c.FillCircle(trefoilAt, 0.09f, ArtPalette.BarrelStripe);
        for (int i = 0; i < 3; i++)
        {
            float a0 = 90f + i * 120f - 30f;
            c.Fill(path.Clear().MoveTo(trefoilAt).ArcTo(trefoilAt, 0.085f, a0, 60f).Close(), ArtPalette.Radiation);
        }
        c.FillCircle(trefoilAt, 0.018f, ArtPalette.Radiation);
        c.StrokeRoundedRect(min, max, 0.08f, 2f / PixelsPerUnit * 1.5f, ArtPalette.BarrelStripe);
        c.FillRect(new Vector2(min.X + 0.06f, min.Y + 0.05f), new Vector2(min.X + 0.12f, max.Y - 0.05f), Color.white.WithAlpha(0.25f));
        return barrel = c.ToSprite("World/Radiation_Barrel");
    }

    /// <summary>A cyan crystal with a double-helix glint, the size of its pickup circle.</summary>
    public static Sprite GeneFragment()
    {
        if (gene != null) return gene;
        float r = GeneFragmentRadius;
        using var c = ArtKit.Canvas(new Vector2(-r * 1.3f, -r * 1.3f), new Vector2(r * 1.3f, r * 1.3f), PixelsPerUnit);
        c.FillCircle(Vector2.Zero, r * 1.28f, Paint.Radial(Vector2.Zero, r * 1.28f, ArtPalette.Gene.WithAlpha(0.5f), ArtPalette.Gene.WithAlpha(0f)));
        Span<Vector2> gem = stackalloc Vector2[6];
        gem[0] = new Vector2(0f, r); gem[1] = new Vector2(r * 0.62f, r * 0.35f); gem[2] = new Vector2(r * 0.5f, -r * 0.55f);
        gem[3] = new Vector2(0f, -r); gem[4] = new Vector2(-r * 0.5f, -r * 0.55f); gem[5] = new Vector2(-r * 0.62f, r * 0.35f);
        var edge = ArtKit.Shade(ArtPalette.Gene, 0.45f);
        c.FillPolygon(gem, Paint.Linear(new Vector2(-r, r), new Vector2(r, -r), Color.Lerp(ArtPalette.Gene, Color.white, 0.4f), ArtKit.Shade(ArtPalette.Gene, 0.7f)));
        // helix strands
        for (int s = 0; s < 2; s++)
        {
            path.Clear();
            for (int i = 0; i <= 16; i++)
            {
                float u = i / 16f;
                var p = new Vector2(MathF.Sin(u * MathF.PI * 2f + s * MathF.PI) * r * 0.28f, -r * 0.7f + u * r * 1.4f);
                if (i == 0) path.MoveTo(p); else path.LineTo(p);
            }
            c.Stroke(path, 0.03f, s == 0 ? Color.white.WithAlpha(0.9f) : edge);
        }
        c.StrokePolyline(gem, 0.025f, edge, true);
        c.Line(gem[0], Vector2.Zero, 0.012f, Color.white.WithAlpha(0.5f));
        return gene = c.ToSprite("World/Gene_Fragment");
    }

    /// <summary>
    /// The sea behind everything: a vertical gradient from #050E18 at the bottom to #0B2E40 at the top
    /// with soft caustic bands. 16 x 9 world units; scale it to cover the view (or stretch it over the map).
    /// </summary>
    public static Sprite SeaBackground()
    {
        if (sea != null) return sea;
        const float ppu = 32f;
        using var c = ArtKit.Canvas(new Vector2(-8f, -4.5f), new Vector2(8f, 4.5f), ppu);
        c.FillRect(new Vector2(-8f, -4.5f), new Vector2(8f, 4.5f), Paint.Linear(new Vector2(0, -4.5f), new Vector2(0, 4.5f), ArtPalette.DeepBottom, ArtPalette.DeepTop));
        for (int i = 0; i < 6; i++)
        {
            float y = -3.6f + i * 1.45f;
            float tilt = 0.8f + ArtKit.Hash(i, 21) * 0.6f;
            float alpha = 0.1f * (0.4f + (y + 4.5f) / 9f);
            var a = new Vector2(-8.5f, y - tilt);
            var b = new Vector2(8.5f, y + tilt);
            var c1 = new Vector2(-3f, y + 0.9f);
            var c2 = new Vector2(3f, y - 0.9f);
            c.StrokeCubic(a, c1, c2, b, 0.9f, ArtPalette.Caustic.WithAlpha(alpha * 0.6f));
            c.StrokeCubic(a, c1, c2, b, 0.35f, ArtPalette.Caustic.WithAlpha(alpha));
            c.StrokeCubic(a + new Vector2(0, 0.3f), c1, c2, b + new Vector2(0, 0.3f), 0.08f, ArtPalette.Caustic.WithAlpha(alpha * 1.4f));
        }
        return sea = c.ToSprite("World/Sea_Background");
    }
}
