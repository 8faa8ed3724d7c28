/*
 * Draws the mantis arm, the sprites for weapon parts and the features laid over a head's jaw, all
 * from code, in body units with the organ pointing along +y. DrawBlade is called by ForFamily on a
 * canvas already scaled for the level, while the public methods here make their own canvas. Those
 * public methods draw on the first request, keep the sprite in a static field or dictionary, and
 * hand the same instance to later callers. The outlined shapes and triangles are built in the
 * class's one shared path, so each must be painted before the next is begun.
 */
using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The organ shapes beyond the families: the mantis arm, its blade edge, tongues, the laser beam,
/// and the untinted details (teeth, eyes, beaks, bone) that tell the heads apart over their jaw.
/// </summary>
public static partial class OrganArt
{
    /// <summary>
    /// Keyed by look name and clamped level only. The colours of a head's details are fixed in
    /// HeadDetail, so the key holds no tint, unlike the cache that ForFamily uses.
    /// </summary>
    static readonly Dictionary<(string, int), Sprite> details = new();
    static Sprite bladeEdge, barbTip, tongueStrip, laserBeam;

    /// <summary>The head looks <see cref="HeadDetail"/> knows; anything else draws the plain teeth.</summary>
    public static readonly string[] HeadLooks = { "piranha", "shark", "skull", "turtle", "huge", "cuttlefish", "toad", "lizard", "barb" };

    /// <summary>
    /// TonguePink is shared by the tongue strip, the barb tip, the toad's lip and the barb ring, so
    /// a change to it recolours them together. Gullet repeats the colour DrawJaw uses for its
    /// throat spot.
    /// </summary>
    static readonly Color Horn = Color.Hex("#C9A86A"), TonguePink = Color.Hex("#E77A8E"), Gullet = Color.Hex("#5A1E24");

    /// <summary>A mantis arm: a jointed limb with a spiny forearm (more spines per level). The blade is <see cref="BladeEdge"/>.</summary>
    static void DrawBlade(ShapeCanvas c, Color body, Color dark, Color light, int lv)
    {
        // The coordinates are those of level 1, since the caller's canvas scale supplies the
        // growth. The upper arm ends at y 0.42, exactly where the forearm starts.
        c.FillWithOutline(path.Clear().AddRoundedRect(new Vector2(-0.08f, -0.02f), new Vector2(0.08f, 0.42f), 0.06f),
            Paint.Linear(new Vector2(0, 0), new Vector2(0, 0.42f), body, light), dark, Outline);
        path.Clear().MoveTo(-0.07f, 0.42f).CubicTo(new Vector2(-0.12f, 0.6f), new Vector2(-0.06f, 0.82f), new Vector2(0.02f, 0.92f))
            .CubicTo(new Vector2(0.06f, 0.8f), new Vector2(0.1f, 0.6f), new Vector2(0.07f, 0.42f)).Close();
        c.FillWithOutline(path, Paint.Linear(new Vector2(0, 0.42f), new Vector2(0, 0.92f), body, light), dark, Outline);
        // The joint goes on after both limbs because it hides the seam between them at y 0.42. The
        // smaller disc in the body colour leaves a dark ring as wide as Outline.
        c.FillCircle(new Vector2(0f, 0.42f), 0.1f, dark);
        c.FillCircle(new Vector2(0f, 0.42f), 0.1f - Outline, body);
        // Gives 2, 3 or 4 spines for levels 1 to 3.
        int spines = 1 + lv;
        for (int i = 0; i < spines; i++)
        {
            // Takes the middle of each equal slot, so no spine sits at either end of the forearm.
            // With 2 spines u is 0.25 and 0.75, which puts their lower corners at y 0.575 and
            // 0.765. They point towards -x, away from the side where BladeEdge bulges.
            float u = (i + 0.5f) / spines;
            var at = new Vector2(-0.08f + u * 0.06f, 0.48f + u * 0.38f);
            c.Fill(Triangle(at, at + new Vector2(-0.08f, 0.03f), at + new Vector2(0f, 0.06f)), dark);
        }
    }

    /// <summary>The sickle blade of a mantis arm, pale and sharp, drawn untinted from the arm's base.</summary>
    public static Sprite BladeEdge()
    {
        // The blade has a single size, matching the arm of level 1. ForFamily grows the arm by
        // 1.22 and 1.44 at levels 2 and 3, so the two line up there only when this sprite is
        // scaled by LevelGrowth as well.
        if (bladeEdge != null) return bladeEdge;
        using var c = ArtKit.Canvas(new Vector2(-0.3f, -0.05f), new Vector2(0.45f, 1.15f), PixelsPerUnit);
        var edge = Color.Hex("#EAF7E0");
        var deep = Color.Hex("#3E6B2A");
        path.Clear().MoveTo(0.02f, 0.32f).CubicTo(new Vector2(0.3f, 0.5f), new Vector2(0.32f, 0.86f), new Vector2(0.06f, 1.08f))
            .CubicTo(new Vector2(0.16f, 0.84f), new Vector2(0.12f, 0.56f), new Vector2(-0.05f, 0.4f)).Close();
        c.FillWithOutline(path, Paint.Linear(new Vector2(0f, 0.35f), new Vector2(0.2f, 1f), Color.Hex("#B6E39A"), edge), deep, Outline);
        for (int i = 0; i < 4; i++)
        {
            // The sine makes the ticks follow the curve of the inner edge. Halfway up the blade,
            // near y 0.71, they would start at x 0.15 and run 0.05 to the left, about where the
            // edge lies at x 0.106.
            float u = (i + 0.5f) / 4f;
            var at = new Vector2(0.05f + 0.1f * MathF.Sin(u * MathF.PI), 0.42f + u * 0.58f);
            c.Line(at, at + new Vector2(-0.05f, 0.015f), 0.012f, deep.WithAlpha(0.7f));
        }
        return bladeEdge = c.ToSprite("Organ/Blade_Edge");
    }

    /// <summary>The barbed tip of a barb tongue, centred, pointing along +y.</summary>
    public static Sprite BarbTip()
    {
        if (barbTip != null) return barbTip;
        using var c = ArtKit.Canvas(new Vector2(-0.22f, -0.2f), new Vector2(0.22f, 0.28f), PixelsPerUnit);
        path.Clear().MoveTo(0f, 0.24f).LineTo(0.16f, -0.08f).LineTo(0.05f, -0.02f).LineTo(0.04f, -0.16f).LineTo(-0.04f, -0.16f)
            .LineTo(-0.05f, -0.02f).LineTo(-0.16f, -0.08f).Close();
        // The gradient starts in the tongue's own pink at the shank and turns to bone at the
        // point, so the shank matches the colour of a TongueStrip joined to it.
        c.FillWithOutline(path, Paint.Linear(new Vector2(0, -0.16f), new Vector2(0, 0.24f), TonguePink, ArtPalette.Bone), ArtKit.Shade(TonguePink, 0.45f), Outline);
        return barbTip = c.ToSprite("Organ/Barb_Tip");
    }

    /// <summary>A tongue one unit long from its base along +y (stretched by its y scale).</summary>
    public static Sprite TongueStrip()
    {
        if (tongueStrip != null) return tongueStrip;
        // The canvas ends exactly at y 0 and 1, with no margin or outline at the ends, so the base
        // stays at the origin however far the sprite is stretched.
        using var c = ArtKit.Canvas(new Vector2(-0.09f, 0f), new Vector2(0.09f, 1f), PixelsPerUnit);
        c.FillRect(new Vector2(-0.075f, 0f), new Vector2(0.075f, 1f), ArtKit.Shade(TonguePink, 0.5f));
        // The gradient runs across the tongue, so stretching in y does not change its shading.
        // Being 0.02 narrower on each side than the strip below, it leaves that much dark edge.
        c.FillRect(new Vector2(-0.055f, 0f), new Vector2(0.055f, 1f), Paint.Linear(new Vector2(-0.055f, 0f), new Vector2(0.055f, 0f), TonguePink, Color.Lerp(TonguePink, Color.white, 0.35f)));
        return tongueStrip = c.ToSprite("Organ/Tongue");
    }

    /// <summary>A laser beam one unit long from its base along +y: a white core in a radiation-green sheath.</summary>
    public static Sprite LaserBeam()
    {
        if (laserBeam != null) return laserBeam;
        using var c = ArtKit.Canvas(new Vector2(-0.14f, 0f), new Vector2(0.14f, 1f), PixelsPerUnit);
        // The bands are painted from widest to narrowest, as each would cover a narrower one drawn
        // before it. Their colours do not vary along y, so the beam can be stretched without
        // distortion.
        c.FillRect(new Vector2(-0.13f, 0f), new Vector2(0.13f, 1f), ArtPalette.Radiation.WithAlpha(0.35f));
        c.FillRect(new Vector2(-0.08f, 0f), new Vector2(0.08f, 1f), ArtPalette.Radiation.WithAlpha(0.8f));
        c.FillRect(new Vector2(-0.035f, 0f), new Vector2(0.035f, 1f), Color.white);
        return laserBeam = c.ToSprite("Organ/Laser");
    }

    /// <summary>
    /// The untinted features of a head over its jaw, on the jaw's own canvas (so the two line up):
    /// teeth, eyes, a beak, a skull cap, a fringe of arms, a barbed ring. More teeth at higher levels.
    /// </summary>
    public static Sprite HeadDetail(string look, int level)
    {
        // Clamping comes before the key is built, so a level of 0 shares the picture of level 1
        // and a level of 7 that of level 3.
        int lv = Math.Clamp(level, 1, 3);
        // A dictionary key may hold a null here, but folding it into the empty string lets both
        // share one entry. Both reach the default case below.
        var key = (look ?? "", lv);
        if (details.TryGetValue(key, out var s)) return s;
        // Must stay equal to LevelGrowth, and the canvas bounds equal to those in ForFamily, or
        // the features slide off the jaw. At level 3 the factor is 1.44, so the canvas runs from x
        // -0.864 to 0.864 and up to y 1.512. After the scale call the cases draw in level 1 units.
        float grow = 1f + (lv - 1) * 0.22f;
        using var c = ArtKit.Canvas(new Vector2(-0.6f * grow, -0.12f), new Vector2(0.6f * grow, 1.05f * grow), PixelsPerUnit);
        c.Scale(grow);
        var ink = ArtPalette.Pupil;
        // The match is case-sensitive, unlike FamilyIndex: "Shark" would draw the default head and
        // be cached under its own key.
        switch (look)
        {
            case "shark":
                Teeth(c, 3 + lv, 0.12f, Color.white, ink);
                for (int side = -1; side <= 1; side += 2)
                {
                    for (int i = 0; i < 3; i++) c.Line(new Vector2(side * (0.12f + i * 0.04f), 0.02f), new Vector2(side * (0.15f + i * 0.04f), 0.14f), 0.014f, ink.WithAlpha(0.6f));
                    Eye(c, new Vector2(side * 0.2f, 0.2f), 0.045f, Color.Hex("#1A1A1A"), Color.white);
                }
                break;
            case "skull":
                // The cap reaches up to y 0.44 and would hide the lowest teeth, whose bases start
                // near y 0.34 at level 1, so the teeth are drawn last.
                c.FillWithOutline(path.Clear().AddEllipse(new Vector2(0f, 0.22f), 0.27f, 0.22f), Paint.Radial(new Vector2(-0.06f, 0.3f), 0.32f, Color.white, ArtPalette.Bone), ArtKit.Shade(ArtPalette.Bone, 0.5f), Outline);
                for (int side = -1; side <= 1; side += 2)
                {
                    c.FillEllipse(new Vector2(side * 0.1f, 0.26f), 0.07f, 0.06f, ink);
                    // The glow's opacity rises with the level: 0.6, 0.8, then a full 1.
                    c.FillCircle(new Vector2(side * 0.1f, 0.26f), 0.025f, ArtPalette.Radiation.WithAlpha(0.4f + 0.2f * lv));
                }
                c.Fill(Triangle(new Vector2(-0.025f, 0.12f), new Vector2(0f, 0.17f), new Vector2(0.025f, 0.12f)), ink);
                Teeth(c, 2 + lv, 0.08f, ArtPalette.Bone, ink);
                break;
            case "turtle":
                // This look has no teeth; the level raises the beak's tip instead, to y 0.82, 0.86
                // or 0.90.
                path.Clear().MoveTo(-0.2f, 0.12f).CubicTo(new Vector2(-0.2f, 0.45f), new Vector2(-0.08f, 0.68f), new Vector2(0f, 0.78f + 0.04f * lv))
                    .CubicTo(new Vector2(0.08f, 0.68f), new Vector2(0.2f, 0.45f), new Vector2(0.2f, 0.12f))
                    .CubicTo(new Vector2(0.1f, 0.2f), new Vector2(-0.1f, 0.2f), new Vector2(-0.2f, 0.12f)).Close();
                c.FillWithOutline(path, Paint.Linear(new Vector2(0, 0.12f), new Vector2(0, 0.8f), ArtKit.Shade(Horn, 0.8f), Horn), ArtKit.Shade(Horn, 0.4f), Outline);
                c.Line(new Vector2(0f, 0.3f), new Vector2(0f, 0.7f), 0.012f, ArtKit.Shade(Horn, 0.5f));
                for (int side = -1; side <= 1; side += 2) Eye(c, new Vector2(side * 0.2f, 0.08f), 0.045f, ink, Color.white);
                break;
            case "huge":
                // The gullet lies under the teeth, so it has to be painted first. This look has
                // the most teeth: 6, 8 or 10 on each side.
                c.FillEllipse(new Vector2(0f, 0.42f), 0.13f, 0.22f, Gullet.WithAlpha(0.85f));
                Teeth(c, 4 + 2 * lv, 0.1f, Color.white, ink);
                for (int side = -1; side <= 1; side += 2) Eye(c, new Vector2(side * 0.18f, 0.05f), 0.05f, ink, Color.Hex("#FFD84F"));
                break;
            case "cuttlefish":
            {
                var arm = Color.Hex("#D58BD0");
                int arms = 3 + lv;
                for (int i = 0; i < arms; i++)
                {
                    float u = arms == 1 ? 0.5f : i / (float)(arms - 1);
                    // Fans the arms from 120 down to 60 degrees, symmetric about straight ahead.
                    // Level 1 has 4 arms, at 120, 100, 80 and 60 degrees.
                    float a = (120f - u * 60f) * Mathf.Deg2Rad;
                    var from = new Vector2(MathF.Cos(a) * 0.1f, 0.22f);
                    var to = new Vector2(MathF.Cos(a) * 0.36f, 0.3f + MathF.Sin(a) * 0.48f);
                    // The same curve is stroked twice, wide and dark and then narrower in the
                    // arm's colour, which leaves a rim of 0.0125 on each side. Both calls need
                    // identical points.
                    c.StrokeCubic(from, from + new Vector2(0f, 0.2f), to + new Vector2(MathF.Cos(a) * -0.1f, -0.1f), to, 0.07f, ArtKit.Shade(arm, 0.5f));
                    c.StrokeCubic(from, from + new Vector2(0f, 0.2f), to + new Vector2(MathF.Cos(a) * -0.1f, -0.1f), to, 0.045f, arm);
                    c.FillCircle(Vector2.Lerp(from, to, 0.6f), 0.014f, Color.Lerp(arm, Color.white, 0.6f));
                }
                for (int side = -1; side <= 1; side += 2)
                {
                    c.FillEllipse(new Vector2(side * 0.2f, 0.1f), 0.07f, 0.05f, Color.Hex("#F2D16B"));
                    c.Line(new Vector2(side * 0.2f - 0.04f, 0.1f), new Vector2(side * 0.2f + 0.04f, 0.1f), 0.025f, ink);
                }
                break;
            }
            case "toad":
                // Nothing in this look depends on the level except the overall growth of the
                // canvas.
                c.StrokeCubic(new Vector2(-0.3f, 0.3f), new Vector2(-0.2f, 0.52f), new Vector2(0.2f, 0.52f), new Vector2(0.3f, 0.3f), 0.03f, ArtKit.Shade(TonguePink, 0.55f));
                for (int side = -1; side <= 1; side += 2)
                {
                    var at = new Vector2(side * 0.24f, 0.12f);
                    c.FillCircle(at, 0.1f, ArtKit.Shade(Color.Hex("#9ACB5A"), 0.5f));
                    c.FillCircle(at, 0.085f, Color.Hex("#E9D35A"));
                    c.FillEllipse(at, 0.06f, 0.025f, ink);
                    c.FillCircle(at + new Vector2(-0.03f, 0.035f), 0.018f, Color.white);
                }
                break;
            case "lizard":
                Teeth(c, 2 + lv, 0.07f, Color.white, ink);
                // The second arguments 7 and 9 differ so that a spot's x and y are drawn from
                // separate hash values. A hash of 0.5 lands on the midline.
                for (int i = 0; i < 5; i++) c.FillCircle(new Vector2(ArtKit.Hash(i, 7) * 0.2f - 0.1f, 0.05f + ArtKit.Hash(i, 9) * 0.15f), 0.02f, ink.WithAlpha(0.25f));
                for (int side = -1; side <= 1; side += 2)
                {
                    var at = new Vector2(side * 0.2f, 0.16f);
                    c.FillCircle(at, 0.07f, ArtPalette.Radiation.WithAlpha(0.35f));
                    c.FillCircle(at, 0.05f, ArtPalette.Radiation);
                    c.FillEllipse(at, 0.012f, 0.04f, ink);
                }
                break;
            case "barb":
            {
                var ring = new Vector2(0f, 0.42f);
                c.StrokeCircle(ring, 0.11f, 0.05f, ArtKit.Shade(TonguePink, 0.5f));
                c.StrokeCircle(ring, 0.11f, 0.03f, TonguePink);
                int barbs = 4 + 2 * lv;
                for (int i = 0; i < barbs; i++)
                {
                    // Divides by the full count, not one less, because on a closed circle the last
                    // barb would otherwise fall on the first. Level 1 has 6 barbs, 60 degrees
                    // apart.
                    float a = i * MathF.Tau / barbs;
                    var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    var at = ring + dir * 0.13f;
                    // The vector (-dir.Y, dir.X) is dir turned a quarter, giving each barb its
                    // width along the ring. Barb 0 has its base at x 0.13 and its point at x 0.20.
                    // The base lies just within the ring's dark stroke, so no gap shows.
                    c.Fill(Triangle(at + new Vector2(-dir.Y, dir.X) * 0.025f, at + dir * 0.07f, at - new Vector2(-dir.Y, dir.X) * 0.025f), ArtPalette.Bone);
                }
                for (int side = -1; side <= 1; side += 2) Eye(c, new Vector2(side * 0.2f, 0.1f), 0.045f, ink, Color.Hex("#F28C3C"));
                break;
            }
            // "piranha" has no case of its own and is drawn here, as is any unknown name, without
            // a warning.
            default:
                Teeth(c, 2 + lv, 0.09f, Color.white, ink);
                for (int side = -1; side <= 1; side += 2) Eye(c, new Vector2(side * 0.2f, 0.12f), 0.05f, ink, ArtPalette.Danger);
                break;
        }
        s = c.ToSprite("Organ/Head_" + look + "_" + lv);
        details[key] = s;
        return s;
    }

    /// <summary>Teeth along the inner edges of the two jaws (the jaw family's V).</summary>
    static void Teeth(ShapeCanvas c, int perSide, float size, Color tooth, Color ink)
    {
        for (int side = -1; side <= 1; side += 2)
            for (int i = 0; i < perSide; i++)
            {
                float u = (i + 0.5f) / perSide;
                // Uses the same base line as the teeth in DrawJaw, so the two formulas must change
                // together. With 3 teeth a side, the first right-hand one has u 1/6 and its base
                // at (0.123, 0.337).
                var baseAt = new Vector2(side * (0.1f + u * 0.14f), 0.25f + u * 0.52f);
                // The minus sign points the tooth at the midline. A size larger than the base's x
                // carries the tip slightly past it, as with the shark's lowest teeth.
                var tip = baseAt + new Vector2(-side * size, 0.02f);
                var tri = Triangle(baseAt + new Vector2(0f, -size * 0.4f), tip, baseAt + new Vector2(0f, size * 0.4f));
                c.FillWithOutline(tri, tooth, ink.WithAlpha(0.5f), 0.008f);
            }
    }

    static void Eye(ShapeCanvas c, Vector2 at, float r, Color ink, Color iris)
    {
        // The rim is a fixed 0.012 whatever the radius, while the pupil and glint scale with r.
        // The discs go from largest to smallest so that each stays visible.
        c.FillCircle(at, r + 0.012f, ink);
        c.FillCircle(at, r, iris);
        c.FillCircle(at, r * 0.5f, ink);
        // The offset is not mirrored between left and right eyes, so both catch the light from the
        // upper left.
        c.FillCircle(at + new Vector2(-r * 0.35f, r * 0.35f), r * 0.25f, Color.white);
    }
}
