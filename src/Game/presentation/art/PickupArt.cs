using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The pickups the player swims into and the glows its buffs put around the fish, drawn once and
/// cached: big seaweed, the lava fruit, the life fruit and the two buff auras. The gene fragment's
/// crystal is <see cref="WorldArt.GeneFragment"/>. Each pickup sprite is a little wider than its
/// pickup circle (the size constants), so a touch on the drawn edge collects it.
/// </summary>
public static class PickupArt
{
    /// <summary>Pickup circle of big seaweed (world units); the plant stands about 2.4 tall around it.</summary>
    public const float BigSeaweedRadius = 0.8f;
    /// <summary>Pickup circle of the lava fruit.</summary>
    public const float LavaFruitRadius = 0.6f;
    /// <summary>Pickup circle of the life fruit.</summary>
    public const float LifeFruitRadius = 0.6f;
    /// <summary>The gene fragment's crystal is drawn at its food size; as a pickup it is shown (and touched) this much bigger.</summary>
    public const float GeneFragmentScale = 1.6f;
    /// <summary>Radius of the buff auras at scale 1; the aura object is a child of the fish and grows with it.</summary>
    public const float AuraRadius = 1.6f;

    public static readonly Color Lava = Color.Hex("#FF7A1F");
    public static readonly Color LavaCore = Color.Hex("#FFD25A");
    public static readonly Color LavaCrust = Color.Hex("#3A1C14");
    public static readonly Color LifeRed = Color.Hex("#FF5A7A");
    public static readonly Color Shield = Color.Hex("#FFE58A");

    static readonly ShapePath path = new();
    static Sprite bigSeaweed, lavaFruit, lifeFruit, invincibleAura, lavaAura;

    /// <summary>A tall golden-green kelp with glowing air bladders, ringed by a soft gold halo.</summary>
    public static Sprite BigSeaweed()
    {
        if (bigSeaweed != null) return bigSeaweed;
        using var c = ArtKit.Canvas(new Vector2(-1.05f, -1.3f), new Vector2(1.05f, 1.3f), WorldArt.PixelsPerUnit);
        c.FillEllipse(new Vector2(0f, 0.05f), 1.02f, 1.25f, Paint.Radial(new Vector2(0f, 0.05f), 1.2f, Shield.WithAlpha(0.38f), Shield.WithAlpha(0f)));
        var edge = ArtKit.Shade(ArtPalette.WeedDark, 0.5f);
        var gold = Color.Lerp(ArtPalette.WeedLight, Shield, 0.55f);
        c.FillWithOutline(path.Clear().AddEllipse(new Vector2(0f, -1.12f), 0.32f, 0.11f), ArtKit.Shade(ArtPalette.WeedDark, 0.7f), edge, 0.025f);
        // five broad blades fanning from the holdfast
        for (int i = 0; i < 5; i++)
        {
            float side = i - 2f;
            float x = side * 0.1f;
            var tip = new Vector2(side * 0.36f, 1.15f - MathF.Abs(side) * 0.2f);
            var paint = Paint.Linear(new Vector2(0, -1.1f), new Vector2(0, 1.1f), ArtPalette.WeedDark, gold);
            path.Clear().MoveTo(x - 0.08f, -1.08f)
                .CubicTo(new Vector2(x - 0.42f + side * 0.05f, -0.35f), new Vector2(tip.X - 0.3f, 0.4f), tip)
                .CubicTo(new Vector2(tip.X + 0.32f, 0.4f), new Vector2(x + 0.38f + side * 0.05f, -0.35f), new Vector2(x + 0.08f, -1.08f)).Close();
            c.FillWithOutline(path, paint, edge, 0.026f);
            c.StrokeCubic(new Vector2(x, -1.05f), new Vector2(x - 0.2f, -0.35f), new Vector2(tip.X - 0.08f, 0.4f), tip, 0.016f, Shield.WithAlpha(0.55f));
        }
        // glowing bladders along the blades
        for (int i = 0; i < 7; i++)
        {
            var at = new Vector2((ArtKit.Hash(i, 31) - 0.5f) * 0.9f, -0.55f + ArtKit.Hash(i, 32) * 1.35f);
            float r = 0.07f + ArtKit.Hash(i, 33) * 0.05f;
            c.FillCircle(at, r * 2.2f, Paint.Radial(at, r * 2.2f, Shield.WithAlpha(0.5f), Shield.WithAlpha(0f)));
            c.FillWithOutline(path.Clear().AddCircle(at, r), Paint.Radial(at + new Vector2(-r * 0.3f, r * 0.3f), r * 1.3f, Color.white, Shield), ArtKit.Shade(Shield, 0.6f), 0.016f);
        }
        return bigSeaweed = c.ToSprite("World/Big_Seaweed");
    }

    /// <summary>A round fruit with a dark crust split by glowing orange cracks and a charred stem.</summary>
    public static Sprite LavaFruit()
    {
        if (lavaFruit != null) return lavaFruit;
        float r = LavaFruitRadius;
        using var c = ArtKit.Canvas(new Vector2(-r * 1.6f, -r * 1.6f), new Vector2(r * 1.6f, r * 1.6f), WorldArt.PixelsPerUnit);
        c.FillCircle(Vector2.Zero, r * 1.58f, Paint.Radial(Vector2.Zero, r * 1.58f, Lava.WithAlpha(0.55f), Lava.WithAlpha(0f)));
        var edge = ArtKit.Shade(LavaCrust, 0.6f);
        c.FillWithOutline(path.Clear().AddEllipse(new Vector2(0f, -r * 0.05f), r, r * 0.92f),
            Paint.Radial(new Vector2(-r * 0.3f, r * 0.25f), r * 1.2f, Color.Lerp(LavaCrust, Lava, 0.35f), LavaCrust), edge, 0.025f);
        // the cracks: jagged lines from the middle outwards, a wide orange glow under a hot core
        for (int k = 0; k < 2; k++)
        {
            float width = k == 0 ? 0.07f : 0.028f;
            var col = k == 0 ? Lava.WithAlpha(0.85f) : LavaCore;
            for (int i = 0; i < 5; i++)
            {
                float a = (i * 72f + 18f) * Mathf.Deg2Rad;
                var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                var side = new Vector2(-dir.Y, dir.X);
                var p0 = dir * r * 0.12f;
                var p1 = dir * r * 0.45f + side * r * (ArtKit.Hash(i, 41) - 0.5f) * 0.3f;
                var p2 = dir * r * 0.82f + side * r * (ArtKit.Hash(i, 42) - 0.5f) * 0.3f;
                c.Line(p0, p1, width, col);
                c.Line(p1, p2, width * 0.8f, col);
            }
            c.FillCircle(Vector2.Zero, k == 0 ? r * 0.2f : r * 0.12f, col);
        }
        // stem and a curled leaf
        c.StrokeQuadratic(new Vector2(0f, r * 0.82f), new Vector2(r * 0.05f, r * 1.15f), new Vector2(r * 0.25f, r * 1.3f), 0.05f, edge);
        c.FillWithOutline(path.Clear().AddEllipse(new Vector2(-r * 0.32f, r * 1.08f), r * 0.32f, r * 0.13f, 20f), Color.Hex("#5A3A22"), edge, 0.02f);
        c.FillEllipse(new Vector2(-r * 0.38f, r * 0.42f), r * 0.22f, r * 0.1f, Color.white.WithAlpha(0.25f), 30f);
        return lavaFruit = c.ToSprite("World/Lava_Fruit");
    }

    /// <summary>A heart-shaped rosy fruit with a green leaf and a bright shine.</summary>
    public static Sprite LifeFruit()
    {
        if (lifeFruit != null) return lifeFruit;
        float r = LifeFruitRadius;
        using var c = ArtKit.Canvas(new Vector2(-r * 1.6f, -r * 1.6f), new Vector2(r * 1.6f, r * 1.6f), WorldArt.PixelsPerUnit);
        c.FillCircle(Vector2.Zero, r * 1.58f, Paint.Radial(Vector2.Zero, r * 1.58f, LifeRed.WithAlpha(0.45f), LifeRed.WithAlpha(0f)));
        var edge = ArtKit.Shade(LifeRed, 0.45f);
        // two lobes meeting in a point below: a heart
        path.Clear().MoveTo(0f, -r * 0.95f)
            .CubicTo(new Vector2(-r * 0.55f, -r * 0.55f), new Vector2(-r * 1.15f, -r * 0.1f), new Vector2(-r * 0.95f, r * 0.38f))
            .CubicTo(new Vector2(-r * 0.8f, r * 0.85f), new Vector2(-r * 0.2f, r * 0.92f), new Vector2(0f, r * 0.52f))
            .CubicTo(new Vector2(r * 0.2f, r * 0.92f), new Vector2(r * 0.8f, r * 0.85f), new Vector2(r * 0.95f, r * 0.38f))
            .CubicTo(new Vector2(r * 1.15f, -r * 0.1f), new Vector2(r * 0.55f, -r * 0.55f), new Vector2(0f, -r * 0.95f)).Close();
        c.FillWithOutline(path, Paint.Radial(new Vector2(-r * 0.3f, r * 0.3f), r * 1.3f, Color.Lerp(LifeRed, Color.white, 0.3f), ArtKit.Shade(LifeRed, 0.7f)), edge, 0.026f);
        c.StrokeQuadratic(new Vector2(0f, r * 0.5f), new Vector2(r * 0.02f, r * 0.8f), new Vector2(r * 0.1f, r * 1.05f), 0.04f, Color.Hex("#3C5A2A"));
        c.FillWithOutline(path.Clear().AddEllipse(new Vector2(r * 0.38f, r * 1.02f), r * 0.32f, r * 0.13f, -25f), ArtPalette.WeedLight, ArtKit.Shade(ArtPalette.WeedDark, 0.55f), 0.02f);
        c.FillEllipse(new Vector2(-r * 0.48f, r * 0.36f), r * 0.2f, r * 0.12f, Color.white.WithAlpha(0.75f), 35f);
        c.FillCircle(new Vector2(-r * 0.2f, r * 0.5f), r * 0.06f, Color.white.WithAlpha(0.8f));
        return lifeFruit = c.ToSprite("World/Life_Fruit");
    }

    /// <summary>The invincibility shield: a pale gold bubble with a bright rim and two glints.</summary>
    public static Sprite InvincibleAura()
    {
        if (invincibleAura != null) return invincibleAura;
        float r = AuraRadius;
        using var c = ArtKit.Canvas(new Vector2(-r * 1.1f, -r * 1.1f), new Vector2(r * 1.1f, r * 1.1f), 64f);
        c.FillCircle(Vector2.Zero, r * 1.08f, Paint.Radial(Vector2.Zero, r * 1.08f, Shield.WithAlpha(0.08f), Shield.WithAlpha(0f)));
        c.FillCircle(Vector2.Zero, r, Paint.Radial(Vector2.Zero, r, Shield.WithAlpha(0.02f), Shield.WithAlpha(0.22f)));
        c.StrokeCircle(Vector2.Zero, r * 0.97f, 0.07f, Shield.WithAlpha(0.75f));
        c.StrokeCircle(Vector2.Zero, r * 0.97f, 0.025f, Color.white.WithAlpha(0.9f));
        c.Stroke(path.Clear().ArcTo(Vector2.Zero, r * 0.82f, 105f, 55f), 0.07f, Color.white.WithAlpha(0.55f));
        c.FillCircle(new Vector2(r * 0.5f, r * 0.55f), 0.07f, Color.white.WithAlpha(0.8f));
        return invincibleAura = c.ToSprite("VFX/Invincible_Aura");
    }

    /// <summary>The lava buff: a ring of flame tongues in orange and gold around the fish.</summary>
    public static Sprite LavaAura()
    {
        if (lavaAura != null) return lavaAura;
        float r = AuraRadius;
        using var c = ArtKit.Canvas(new Vector2(-r * 1.25f, -r * 1.25f), new Vector2(r * 1.25f, r * 1.25f), 64f);
        c.FillCircle(Vector2.Zero, r * 1.2f, Paint.Radial(Vector2.Zero, r * 1.2f, Lava.WithAlpha(0.05f), Lava.WithAlpha(0f)));
        c.FillCircle(Vector2.Zero, r * 0.95f, Paint.Radial(Vector2.Zero, r * 0.95f, Lava.WithAlpha(0f), Lava.WithAlpha(0.14f)));
        const int tongues = 14;
        for (int k = 0; k < 2; k++)
            for (int i = 0; i < tongues; i++)
            {
                float a = (i + k * 0.5f) * 360f / tongues;
                var dir = ArtKit.Up(a);
                var side = new Vector2(-dir.Y, dir.X);
                float len = (k == 0 ? 0.26f : 0.16f) * (0.75f + ArtKit.Hash(i, 51 + k) * 0.5f);
                var root = dir * r * 0.86f;
                path.Clear().MoveTo(root - side * 0.12f)
                    .QuadTo(root + dir * len * 0.6f - side * 0.1f, root + dir * len + side * 0.06f)
                    .QuadTo(root + dir * len * 0.5f + side * 0.12f, root + side * 0.12f).Close();
                c.Fill(path, k == 0 ? Lava.WithAlpha(0.6f) : LavaCore.WithAlpha(0.7f));
            }
        c.StrokeCircle(Vector2.Zero, r * 0.86f, 0.05f, LavaCore.WithAlpha(0.7f));
        return lavaAura = c.ToSprite("VFX/Lava_Aura");
    }
}
