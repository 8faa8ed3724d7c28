/*
 * Paints the six fish bodies as vector shapes in body units, head towards +y, each on its own
 * canvas from NewCanvas. DrawBody picks the method by kind; the canvas it returns belongs to the
 * caller, which turns it into a cached sprite and disposes it. Later shapes cover earlier ones, so
 * the order of the calls is what hides fin roots and joints. Two static fields steer the work: the
 * scratch path, refilled for one shape after another, and part, read through DrawTail and
 * DrawRest, which lets BodyParts get the tail and the rest separately from the same code. The
 * zombie reuses the sea fish's tail, fins and top, then cuts into them.
 */
using Morrowfen.Engine;

namespace Morrowfen;

// The drawing of each body, back to front: tail, fins, body, back, markings, eyes.
public static partial class FishArt
{
    /// <summary>
    /// One scratch path reused to avoid an allocation per shape. Each use starts with Clear and is
    /// painted before the next refill, so a path held across another helper call would have changed
    /// shape. This also ties the drawing to one thread.
    /// </summary>
    static readonly ShapePath path = new();

    /// <summary>A pair of eyes (one per side), the pupils looking a little outward and forward.</summary>
    static void Eyes(ShapeCanvas c, Vector2 right, float r, Tones t)
    {
        // Takes the right eye's centre and flips x by hand instead of using Mirrored, so (0.33,
        // 0.7) gives eyes at x -0.33 and 0.33. The pupil is moved by +side (outward), the
        // highlight by -side (inward).
        for (int side = -1; side <= 1; side += 2)
        {
            var at = new Vector2(right.X * side, right.Y);
            // The rim is a larger disc under the white one. Outline is 2 px, so the ring is 2 px
            // wide normally and 3.6 px on a threat.
            c.FillCircle(at, r + Outline * (t.threat ? 1.8f : 1f), t.rim);
            c.FillCircle(at, r, Color.white);
            // Skipped unless a threat, since the iris colour is clear otherwise. Its far edge lies
            // about 1.03 r from the eye's centre, a hair past the white but still inside the
            // widened rim.
            if (t.threat) c.FillCircle(at + new Vector2(side * r * 0.2f, r * 0.12f), r * 0.8f, t.iris);
            // The threat's pupil shrinks from 0.55 r to 0.42 r so that a ring of the 0.8 r iris
            // stays visible around it.
            c.FillCircle(at + new Vector2(side * r * 0.25f, r * 0.15f), r * (t.threat ? 0.42f : 0.55f), ArtPalette.Pupil);
            c.FillCircle(at + new Vector2(-side * r * 0.1f, r * 0.45f), r * 0.2f, Color.white.WithAlpha(0.9f));
        }
    }

    /// <summary>
    /// Runs the drawing twice, as given and then flipped across x = 0, so callers describe the left
    /// (negative x) half. The callback must rebuild the shared path itself, because it is called
    /// again for the second side. Save and Restore keep the flip from reaching later shapes.
    /// </summary>
    static void Mirrored(ShapeCanvas c, Action<ShapeCanvas> draw)
    {
        draw(c);
        c.Save();
        c.Scale(-1f, 1f);
        draw(c);
        c.Restore();
    }

    // ---- plain sea fish: teardrop body, forked tail, pectoral fins, dorsal ridge ----

    static ShapePath SeaFishBodyPath(ShapePath p) => p.Clear().MoveTo(0f, 1.05f)
        .CubicTo(new Vector2(0.36f, 1.05f), new Vector2(0.58f, 0.72f), new Vector2(0.56f, 0.3f))
        .CubicTo(new Vector2(0.54f, -0.2f), new Vector2(0.32f, -0.68f), new Vector2(0.11f, -0.95f))
        .LineTo(-0.11f, -0.95f)
        .CubicTo(new Vector2(-0.32f, -0.68f), new Vector2(-0.54f, -0.2f), new Vector2(-0.56f, 0.3f))
        .CubicTo(new Vector2(-0.58f, 0.72f), new Vector2(-0.36f, 1.05f), new Vector2(0f, 1.05f)).Close();

    /// <summary>
    /// Builds the outline from the joint at (0, baseY) down to the left tip, up to the notch, out
    /// to the right tip and back. The spread is half the full width, and notchY has to lie above
    /// tipY for a fork: with -1.58 and -1.3 the notch is 0.28 deep.
    /// </summary>
    static ShapePath ForkedTail(ShapePath p, float baseY, float tipY, float spread, float notchY) => p.Clear().MoveTo(0f, baseY)
        .CubicTo(new Vector2(-spread * 0.35f, baseY - 0.15f), new Vector2(-spread * 0.9f, tipY + 0.2f), new Vector2(-spread, tipY))
        .QuadTo(new Vector2(-spread * 0.35f, notchY - 0.02f), new Vector2(0f, notchY))
        .QuadTo(new Vector2(spread * 0.35f, notchY - 0.02f), new Vector2(spread, tipY))
        .CubicTo(new Vector2(spread * 0.9f, tipY + 0.2f), new Vector2(spread * 0.35f, baseY - 0.15f), new Vector2(0f, baseY)).Close();

    static void SeaFishTail(ShapeCanvas c, Tones t)
    {
        // The test sits in here so that the sea fish and the zombie can call this without asking
        // which part is being drawn.
        if (!DrawTail) return;
        // The tail starts at -0.82, above the body's end at -0.95, so the body painted later hides
        // the joint. A tail-only canvas ends 0.1 above the anchor, here at -0.75; a tail starting
        // higher than that would be cut off.
        c.FillWithOutline(ForkedTail(path, -0.82f, -1.58f, 0.5f, -1.3f), Paint.Linear(new Vector2(0, -0.85f), new Vector2(0, -1.55f), t.fin, t.deep), t.dark, Outline);
        for (int i = -2; i <= 2; i++)
            c.Line(new Vector2(0f, -0.9f), new Vector2(i * 0.17f, -1.42f + MathF.Abs(i) * -0.03f), 0.018f, t.dark.WithAlpha(0.45f));
    }

    static void SeaFishFins(ShapeCanvas c, Tones t)
    {
        // Fins belong to the body sprite, so they stay still when the tail swings as a child.
        if (!DrawRest) return;
        // pectoral fins, swept back
        Mirrored(c, k =>
        {
            // The root edge, from (-0.42, 0.32) to (-0.4, 0.02), lies inside the body's flank.
            // SeaFishTop must therefore run after the fins to cover it.
            path.Clear().MoveTo(-0.42f, 0.32f).QuadTo(new Vector2(-0.98f, 0.22f), new Vector2(-0.9f, -0.22f))
                .QuadTo(new Vector2(-0.66f, -0.06f), new Vector2(-0.4f, 0.02f)).Close();
            k.FillWithOutline(path, t.fin, t.dark, Outline);
            k.Line(new Vector2(-0.45f, 0.2f), new Vector2(-0.85f, -0.12f), 0.016f, t.dark.WithAlpha(0.4f));
        });
        // pelvic fins
        Mirrored(c, k =>
        {
            path.Clear().MoveTo(-0.3f, -0.45f).QuadTo(new Vector2(-0.6f, -0.6f), new Vector2(-0.52f, -0.82f))
                .QuadTo(new Vector2(-0.35f, -0.68f), new Vector2(-0.22f, -0.62f)).Close();
            k.FillWithOutline(path, t.fin, t.dark, Outline);
        });
    }

    static void SeaFishTop(ShapeCanvas c, Tones t)
    {
        // lighter belly shows along the flanks; the back is the body colour
        c.FillWithOutline(SeaFishBodyPath(path), t.belly, t.dark, Outline);
        // The same outline is painted again, shrunk about the body's origin. A half width of 0.56
        // becomes about 0.41, leaving a belly band of some 0.15 on each flank, while the nose
        // moves just from 1.05 to 1.01. Restore puts the scale back before the ridge and markings
        // are drawn.
        c.Save();
        c.Scale(0.74f, 0.96f);
        c.Fill(SeaFishBodyPath(path), Paint.Radial(new Vector2(0f, 0.35f), 0.9f, t.body, t.deep));
        c.Restore();
        // dorsal fin ridge along the spine
        path.Clear().MoveTo(0f, 0.5f).QuadTo(new Vector2(0.1f, -0.05f), new Vector2(0f, -0.72f)).QuadTo(new Vector2(-0.1f, -0.05f), new Vector2(0f, 0.5f)).Close();
        c.FillWithOutline(path, t.fin, t.dark, Outline);
        // gill arcs
        Mirrored(c, k => k.StrokeQuadratic(new Vector2(-0.42f, 0.62f), new Vector2(-0.28f, 0.5f), new Vector2(-0.4f, 0.36f), 0.022f, t.dark.WithAlpha(0.6f)));
        // scale hints
        for (int i = 0; i < 7; i++)
        {
            // The arcs run from y 0.2 to -0.64 while their half width falls from 0.3 to 0.12,
            // following the body as it narrows towards the tail.
            float y = 0.2f - i * 0.14f, w = 0.3f - i * 0.03f;
            c.StrokeQuadratic(new Vector2(-w, y), new Vector2(0f, y - 0.07f), new Vector2(w, y), 0.012f, t.dark.WithAlpha(0.18f));
        }
        // mouth
        c.StrokeQuadratic(new Vector2(-0.1f, 1.0f), new Vector2(0f, 0.95f), new Vector2(0.1f, 1.0f), 0.02f, t.dark);
    }

    static ShapeCanvas DrawSeaFish(Tones t)
    {
        // The box must hold all the shapes with their outlines: the tail tips reach -1.58 and the
        // nose 1.05, plus 0.02 of outline. Widen it when a shape grows.
        var c = NewCanvas(new Vector2(-1.0f, -1.65f), new Vector2(1.0f, 1.12f));
        SeaFishTail(c, t);
        SeaFishFins(c, t);
        // The tail has to be drawn before this return, as a tail-only pass ends here with the
        // canvas holding nothing else.
        if (!DrawRest) return c;
        SeaFishTop(c, t);
        Eyes(c, new Vector2(0.33f, 0.7f), 0.11f, t);
        return c;
    }

    // ---- crab: wide toothed carapace, walking legs, eyes on stalks ----

    static ShapePath CarapacePath(ShapePath p, float scale)
    {
        p.Clear();
        // One point every 3.75 degrees. The loop stops short of 360 degrees and Close joins the
        // last point to the first, so no point is doubled.
        const int n = 96;
        for (int i = 0; i < n; i++)
        {
            float a = i * MathF.PI * 2f / n;
            float x = MathF.Cos(a), y = MathF.Sin(a);
            float r = 1f;
            // teeth along the front-side edges
            float deg = a * Mathf.Rad2Deg;
            // Folds the left half onto the right, so both sides get the same teeth: 150 degrees
            // counts as 30. The back half is ruled out by the y test below.
            float side = deg < 90f ? deg : 180f - deg;
            if (y > 0f && side > 12f && side < 62f)
            {
                // One unit of phase is 10 degrees, and a tooth peaks at each whole number, such as
                // 22 or 32 degrees.
                float phase = (side - 12f) / 10f;
                // A triangular bump that drops to zero a third of a phase from its peak, leaving
                // flat gaps between teeth. At 22.5 degrees the phase is 1.05, so r = 1 + 0.09 *
                // 0.85, about 1.077.
                r += 0.09f * MathF.Max(0f, 1f - MathF.Abs(phase - MathF.Round(phase)) * 3f);
            }
            // The front is deeper (0.68) than the back (0.56). The halves still meet, because at y
            // = 0 both give 0.05. The scale comes after that shift, so a smaller shell shrinks
            // about the body's origin, not about its own middle.
            var pt = new Vector2(x * 1.0f * r, y * (y > 0f ? 0.68f : 0.56f) * r + 0.05f) * scale;
            if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
        }
        return p.Close();
    }

    static ShapeCanvas DrawCrab(Tones t)
    {
        var c = NewCanvas(new Vector2(-1.45f, -1.0f), new Vector2(1.45f, 1.05f));
        if (!DrawRest) return c;
        // walking legs under the shell: a thick dark stroke with a lighter core
        Mirrored(c, k =>
        {
            for (int i = 0; i < 3; i++)
            {
                // Each pair sits lower than the one before: the roots step by 0.2, the knees by
                // 0.3 and the tips by 0.26, which ends the last leg at y -0.8. The roots at x -0.7
                // are covered by the carapace painted later.
                var from = new Vector2(-0.7f, 0.05f - i * 0.2f);
                var knee = new Vector2(-1.15f, 0.12f - i * 0.3f);
                var tip = new Vector2(-1.35f, -0.28f - i * 0.26f);
                path.Clear().MoveTo(from).LineTo(knee).LineTo(tip);
                k.Stroke(path, 0.13f, t.dark);
                // The path still holds the same leg. Taking two outlines off the width leaves a
                // dark edge of 2 px on either side, which is how an open stroke gets an outline.
                k.Stroke(path, 0.13f - 2f * Outline, t.fin);
            }
        });
        // mouth parts
        c.FillWithOutline(path.Clear().AddEllipse(new Vector2(0f, 0.66f), 0.16f, 0.1f), t.fin, t.dark, Outline);
        // eye stalks
        Mirrored(c, k =>
        {
            // Outlined like the legs, with a wider dark line below. The foot at y 0.55 goes under
            // the carapace, whose front edge is at 0.73, and the upper end carries the eye drawn
            // last at (±0.3, 0.9).
            k.Line(new Vector2(-0.22f, 0.55f), new Vector2(-0.3f, 0.86f), 0.07f + Outline * 2f, t.dark);
            k.Line(new Vector2(-0.22f, 0.55f), new Vector2(-0.3f, 0.86f), 0.07f, t.fin);
        });
        // carapace: lighter rim (the belly seen at the edge), body colour above
        c.FillWithOutline(CarapacePath(path, 1f), t.belly, t.dark, Outline);
        // Redrawn at 0.88 of the size, so the pale shell below shows as a rim about 0.12 wide at
        // the sides.
        c.Fill(CarapacePath(path, 0.88f), Paint.Radial(new Vector2(0f, 0.25f), 0.95f, t.body, t.deep));
        // grooves and spots of the shell
        c.StrokeCubic(new Vector2(-0.45f, 0.42f), new Vector2(-0.2f, 0.15f), new Vector2(0.2f, 0.15f), new Vector2(0.45f, 0.42f), 0.025f, t.dark.WithAlpha(0.55f));
        c.StrokeCubic(new Vector2(-0.35f, -0.3f), new Vector2(-0.15f, -0.05f), new Vector2(0.15f, -0.05f), new Vector2(0.35f, -0.3f), 0.025f, t.dark.WithAlpha(0.55f));
        c.Line(new Vector2(0f, 0.2f), new Vector2(0f, -0.1f), 0.025f, t.dark.WithAlpha(0.5f));
        for (int i = 0; i < 6; i++)
        {
            // Place and size come from the spot's index, with a different second argument for x, y
            // and radius. For hash values from 0 to 1 the centres stay within x ±0.6 and y -0.25
            // to 0.35, which is inside the inner shell.
            float x = (ArtKit.Hash(i, 3) - 0.5f) * 1.2f, y = (ArtKit.Hash(i, 4) - 0.5f) * 0.6f + 0.05f;
            c.FillCircle(new Vector2(x, y), 0.035f + ArtKit.Hash(i, 5) * 0.03f, t.belly.WithAlpha(0.45f));
        }
        Eyes(c, new Vector2(0.3f, 0.9f), 0.085f, t);
        return c;
    }

    // ---- cuttlefish: mantle with a wavy fin skirt, striped back, short arms, W-shaped pupils ----

    static ShapeCanvas DrawCuttlefish(Tones t)
    {
        var c = NewCanvas(new Vector2(-0.72f, -1.25f), new Vector2(0.72f, 1.5f));
        if (!DrawRest) return c;
        // arms fanning forward
        for (int i = 0; i < 6; i++)
        {
            // Counting from 2.5 makes the six arms symmetric. Arm 0 has its root at x -0.2, a
            // spread of -0.225 and its tip at (-0.425, 1.295); the inner arm 2 ends at (-0.085,
            // 1.395), so the middle reaches furthest. The head ellipse painted later covers the
            // roots at y 0.9.
            float x0 = -0.2f + i * 0.08f;
            float spread = (i - 2.5f) * 0.09f;
            var tip = new Vector2(x0 + spread, 1.42f - MathF.Abs(i - 2.5f) * 0.05f);
            path.Clear().MoveTo(x0 - 0.05f, 0.9f).QuadTo(new Vector2(x0 - 0.03f + spread * 0.4f, 1.2f), tip)
                .QuadTo(new Vector2(x0 + 0.04f + spread * 0.4f, 1.2f), new Vector2(x0 + 0.05f, 0.9f)).Close();
            c.FillWithOutline(path, t.fin, t.dark, Outline);
        }
        // wavy fin skirt around the mantle
        path.Clear();
        const int n = 120;
        for (int i = 0; i < n; i++)
        {
            float a = i * MathF.PI * 2f / n;
            // The factor must be a whole number, or the wave would jump where the outline closes.
            // With 120 points each of the 14 waves gets between 8 and 9.
            float wave = 0.035f * MathF.Sin(a * 14f);
            var pt = new Vector2(MathF.Cos(a) * (0.6f + wave), MathF.Sin(a) * (0.92f + wave) - 0.18f);
            if (i == 0) path.MoveTo(pt); else path.LineTo(pt);
        }
        path.Close();
        c.FillWithOutline(path, Color.Lerp(t.belly, t.body, 0.3f).WithAlpha(0.92f), t.dark, Outline);
        // head
        c.FillWithOutline(path.Clear().AddEllipse(new Vector2(0f, 0.72f), 0.36f, 0.28f), t.body, t.dark, Outline);
        // mantle
        c.FillWithOutline(path.Clear().AddEllipse(new Vector2(0f, -0.15f), 0.45f, 0.88f), Paint.Radial(new Vector2(0f, 0f), 0.9f, t.body, t.deep), t.dark, Outline);
        // zebra stripes across the back
        for (int i = 0; i < 7; i++)
        {
            float y = 0.5f - i * 0.2f;
            // Half the mantle's width at this height, from the ellipse centred at y -0.15 with a
            // radius of 0.88. Using 0.42 instead of the mantle's 0.45 keeps the stripe ends off
            // its outline. At y 0.5 this gives 0.42 * 0.674, about 0.28. The Max keeps a stripe
            // moved beyond the mantle from turning into NaN.
            float w = 0.42f * MathF.Sqrt(MathF.Max(0f, 1f - MathF.Pow((y + 0.15f) / 0.88f, 2f)));
            c.StrokeCubic(new Vector2(-w, y), new Vector2(-w * 0.4f, y + 0.07f), new Vector2(w * 0.4f, y - 0.07f), new Vector2(w, y), 0.035f, t.dark.WithAlpha(0.4f));
        }
        c.FillEllipse(new Vector2(0f, -0.2f), 0.1f, 0.55f, t.belly.WithAlpha(0.22f));
        // eyes with W pupils
        for (int side = -1; side <= 1; side += 2)
        {
            var at = new Vector2(0.3f * side, 0.76f);
            c.FillCircle(at, 0.12f + Outline, t.dark);
            // The threat test is needed because the iris colour is transparent for the other
            // looks.
            c.FillCircle(at, 0.12f, t.threat ? t.iris : Color.Hex("#F4EFC8"));
            path.Clear().MoveTo(at + new Vector2(-0.08f, 0.03f)).LineTo(at + new Vector2(-0.04f, -0.04f)).LineTo(at + new Vector2(0f, 0.02f))
                .LineTo(at + new Vector2(0.04f, -0.04f)).LineTo(at + new Vector2(0.08f, 0.03f));
            c.Stroke(path, 0.04f, ArtPalette.Pupil);
        }
        return c;
    }

    // ---- manta ray: swept wings, head horns, whip tail, pale shoulder patches ----

    static ShapeCanvas DrawMantaRay(Tones t)
    {
        var c = NewCanvas(new Vector2(-1.45f, -1.6f), new Vector2(1.45f, 0.95f));
        // whip tail
        if (DrawTail)
        {
            // The root at y -0.45 lies beneath the wings, whose rear edge is near -0.58, and just
            // below the top of a tail-only canvas at -0.4. Anchor, root and wing edge have to move
            // together.
            path.Clear().MoveTo(-0.06f, -0.45f).QuadTo(new Vector2(-0.02f, -1.1f), new Vector2(0.05f, -1.55f)).QuadTo(new Vector2(0.04f, -1.0f), new Vector2(0.06f, -0.45f)).Close();
            c.FillWithOutline(path, t.deep, t.dark, Outline);
        }
        if (!DrawRest) return c;
        // pelvic fins
        Mirrored(c, k =>
        {
            // The fins' front ends are tucked under the wings, so they must be painted first.
            path.Clear().MoveTo(-0.1f, -0.45f).QuadTo(new Vector2(-0.35f, -0.55f), new Vector2(-0.28f, -0.75f)).QuadTo(new Vector2(-0.12f, -0.68f), new Vector2(-0.05f, -0.6f)).Close();
            k.FillWithOutline(path, t.fin, t.dark, Outline);
        });
        // wings (one outline, mirrored halves)
        path.Clear().MoveTo(0f, 0.55f)
            .CubicTo(new Vector2(0.45f, 0.55f), new Vector2(0.95f, 0.3f), new Vector2(1.38f, -0.08f))
            .CubicTo(new Vector2(1.0f, -0.2f), new Vector2(0.55f, -0.3f), new Vector2(0.25f, -0.55f))
            .QuadTo(new Vector2(0f, -0.62f), new Vector2(-0.25f, -0.55f))
            .CubicTo(new Vector2(-0.55f, -0.3f), new Vector2(-1.0f, -0.2f), new Vector2(-1.38f, -0.08f))
            .CubicTo(new Vector2(-0.95f, 0.3f), new Vector2(-0.45f, 0.55f), new Vector2(0f, 0.55f)).Close();
        c.FillWithOutline(path, Paint.Radial(new Vector2(0f, 0.05f), 1.35f, t.body, t.deep), t.dark, Outline);
        // pale shoulder patches
        Mirrored(c, k =>
        {
            path.Clear().MoveTo(-0.3f, 0.32f).CubicTo(new Vector2(-0.6f, 0.35f), new Vector2(-0.9f, 0.15f), new Vector2(-1.05f, -0.02f))
                .CubicTo(new Vector2(-0.8f, 0.02f), new Vector2(-0.55f, 0.08f), new Vector2(-0.32f, 0.12f)).Close();
            k.Fill(path, t.belly.WithAlpha(0.75f));
        });
        // spine ridge
        c.FillEllipse(new Vector2(0f, -0.05f), 0.12f, 0.42f, t.deep.WithAlpha(0.8f));
        // head horns (cephalic fins)
        Mirrored(c, k =>
        {
            // These come after the wings and so lie on top of them, unlike the pelvic fins.
            path.Clear().MoveTo(-0.18f, 0.5f).QuadTo(new Vector2(-0.34f, 0.62f), new Vector2(-0.3f, 0.9f)).QuadTo(new Vector2(-0.2f, 0.75f), new Vector2(-0.1f, 0.52f)).Close();
            k.FillWithOutline(path, t.fin, t.dark, Outline);
        });
        // wide mouth line
        c.StrokeQuadratic(new Vector2(-0.18f, 0.53f), new Vector2(0f, 0.47f), new Vector2(0.18f, 0.53f), 0.025f, t.dark);
        Eyes(c, new Vector2(0.3f, 0.42f), 0.075f, t);
        return c;
    }

    // ---- sea turtle: domed shell with scutes, head, four flippers, short tail ----

    static ShapeCanvas DrawSeaTurtle(Tones t)
    {
        // Head, flippers and tail share this mix of belly and fin colour, which sets them apart
        // from the shell in the body colour.
        var skin = Color.Lerp(t.belly, t.fin, 0.35f);
        var c = NewCanvas(new Vector2(-1.25f, -1.25f), new Vector2(1.25f, 1.45f));
        if (DrawTail)
        {
            // The root at y -0.75 is hidden by the shell, which reaches down to -0.93, and fits a
            // tail-only canvas that ends at -0.7.
            path.Clear().MoveTo(-0.08f, -0.75f).LineTo(0f, -1.18f).LineTo(0.08f, -0.75f).Close();
            c.FillWithOutline(path, skin, t.dark, Outline);
        }
        if (!DrawRest) return c;
        // hind flippers
        Mirrored(c, k =>
        {
            path.Clear().MoveTo(-0.4f, -0.55f).QuadTo(new Vector2(-0.85f, -0.65f), new Vector2(-0.78f, -0.98f)).QuadTo(new Vector2(-0.55f, -0.85f), new Vector2(-0.3f, -0.75f)).Close();
            k.FillWithOutline(path, skin, t.dark, Outline);
        });
        // front flippers, long and swept back
        Mirrored(c, k =>
        {
            path.Clear().MoveTo(-0.5f, 0.55f).CubicTo(new Vector2(-0.9f, 0.7f), new Vector2(-1.2f, 0.4f), new Vector2(-1.2f, 0.05f))
                .CubicTo(new Vector2(-1.0f, 0.2f), new Vector2(-0.75f, 0.3f), new Vector2(-0.5f, 0.25f)).Close();
            k.FillWithOutline(path, skin, t.dark, Outline);
            for (int i = 0; i < 3; i++) k.FillCircle(new Vector2(-0.7f - i * 0.15f, 0.42f - i * 0.08f), 0.035f, t.fin.WithAlpha(0.6f));
        });
        // head
        c.FillWithOutline(path.Clear().AddEllipse(new Vector2(0f, 1.05f), 0.25f, 0.32f), skin, t.dark, Outline);
        c.FillCircle(new Vector2(0.06f, 1.18f), 0.04f, t.fin.WithAlpha(0.6f));
        c.FillCircle(new Vector2(-0.1f, 1.0f), 0.035f, t.fin.WithAlpha(0.6f));
        // Safe to draw before the shell: the eyes' lower edge is near y 1.08 and the shell's top
        // at 0.97.
        Eyes(c, new Vector2(0.16f, 1.16f), 0.055f, t);
        // shell: a pale rim, then the dome
        c.FillWithOutline(path.Clear().AddEllipse(new Vector2(0f, 0.02f), 0.76f, 0.95f), t.belly, t.dark, Outline);
        c.Fill(path.Clear().AddEllipse(new Vector2(0f, 0.04f), 0.66f, 0.84f), Paint.Radial(new Vector2(-0.1f, 0.25f), 1.0f, t.body, t.deep));
        // scutes: a central column and the side plates
        var line = t.dark.WithAlpha(0.65f);
        // Allocated once outside the loop, since stack memory is not given back until the method
        // returns. Each scute overwrites all six corners.
        Span<Vector2> hex = stackalloc Vector2[6];
        for (int i = 0; i < 3; i++)
        {
            float y = 0.42f - i * 0.4f;
            for (int k = 0; k < 6; k++)
            {
                // Starting at 30 degrees puts a corner at the top and bottom and upright sides at
                // x ±0.17, where the plate lines below begin. Centres 0.4 apart with a half height
                // of 0.19 leave a gap of 0.02 between scutes.
                float a = (k * 60f + 30f) * Mathf.Deg2Rad;
                hex[k] = new Vector2(MathF.Cos(a) * 0.2f, MathF.Sin(a) * 0.19f + y);
            }
            c.StrokePolyline(hex, 0.025f, line, true);
        }
        Mirrored(c, k =>
        {
            k.Line(new Vector2(-0.17f, 0.32f), new Vector2(-0.62f, 0.42f), 0.025f, line);
            k.Line(new Vector2(-0.17f, -0.08f), new Vector2(-0.66f, -0.05f), 0.025f, line);
            k.Line(new Vector2(-0.17f, -0.46f), new Vector2(-0.55f, -0.55f), 0.025f, line);
        });
        // Drawn after the plate lines, which run slightly past the dome's edge onto the pale rim,
        // so the edge stays unbroken over them.
        c.StrokeEllipse(new Vector2(0f, 0.04f), 0.66f, 0.84f, 0.025f, line);
        return c;
    }

    // ---- zombie fish: the sea fish gone grey-green, torn fins, a bite out of its side, bare ribs, stitches ----

    static ShapeCanvas DrawZombie(Color tint, FishLook look)
    {
        var rotten = Color.Lerp(ArtKit.Shade(tint, 0.85f, 0.45f), Color.Hex("#8FA37A"), 0.45f);
        // The tones are derived from the rotten colour, so outline, belly and fins all turn with
        // it. That is why this method takes the tint and look instead of finished tones.
        var t = new Tones(rotten, look);
        var c = NewCanvas(new Vector2(-1.0f, -1.65f), new Vector2(1.0f, 1.12f));
        SeaFishTail(c, t);
        SeaFishFins(c, t);
        // tears in the tail and the left fin
        c.FillCircle(new Vector2(0.3f, -1.5f), 0.13f, Paint.Erase());
        c.FillCircle(new Vector2(-0.12f, -1.38f), 0.07f, Paint.Erase());
        if (!DrawRest) return c;
        c.FillCircle(new Vector2(-0.9f, -0.1f), 0.12f, Paint.Erase());
        SeaFishTop(c, t);
        // a bite out of the right flank, re-edged, with the ribs showing inside
        var bite = new Vector2(0.6f, -0.15f);
        // Cuts through everything painted so far, to x 0.34 at the deepest. The body's outline
        // goes with it, which is why an arc of the same centre and radius is stroked next.
        c.FillCircle(bite, 0.26f, Paint.Erase());
        c.Save();
        path.Clear().ArcTo(bite, 0.26f, 100f, 160f);
        c.Stroke(path, Outline * 1.5f, t.dark);
        c.Restore();
        c.FillEllipse(new Vector2(0.22f, -0.15f), 0.13f, 0.3f, Color.Hex("#3A1E22"));
        for (int i = 0; i < 4; i++)
        {
            // The ribs run from y 0.08 down to -0.34, and the bone line drawn after them at x 0.12
            // covers their inner ends.
            float y = 0.08f - i * 0.14f;
            c.StrokeQuadratic(new Vector2(0.12f, y), new Vector2(0.3f, y + 0.04f), new Vector2(0.36f, y - 0.05f), 0.03f, ArtPalette.Bone);
        }
        c.Line(new Vector2(0.12f, 0.15f), new Vector2(0.12f, -0.45f), 0.04f, ArtPalette.Bone);
        // stitches across the back
        c.StrokeQuadratic(new Vector2(-0.38f, 0.15f), new Vector2(-0.2f, -0.05f), new Vector2(-0.05f, -0.4f), 0.02f, Color.Hex("#1E1A1A"));
        for (int i = 0; i < 5; i++)
        {
            // Dividing by 4f gives 0 to 1 in quarters; an integer division would put four of the
            // stitches on one spot. They run straight from (-0.36, 0.12) to (-0.06, -0.38), close
            // to the curved seam.
            float u = i / 4f;
            var p = new Vector2(-0.36f + u * 0.3f, 0.12f - u * 0.5f);
            c.Line(p + new Vector2(-0.05f, -0.03f), p + new Vector2(0.05f, 0.03f), 0.018f, Color.Hex("#1E1A1A"));
        }
        // one eye hollow and staring, one stitched shut
        var rim = t.dark;
        var left = new Vector2(-0.33f, 0.7f);
        // These eyes do not go through Eyes, so a threat shows here in the rim's colour alone,
        // with no iris and no wider ring.
        c.FillCircle(left, 0.12f + Outline, rim);
        c.FillCircle(left, 0.12f, Color.Hex("#F2F2DA"));
        c.FillCircle(left + new Vector2(-0.02f, 0.01f), 0.03f, ArtPalette.Danger);
        var right = new Vector2(0.33f, 0.7f);
        // The lid is shaded from the rotten colour, not from the tones, so it looks the same for
        // each FishLook.
        c.FillCircle(right, 0.1f, ArtKit.Shade(rotten, 0.6f));
        c.Line(right + new Vector2(-0.08f, -0.08f), right + new Vector2(0.08f, 0.08f), 0.025f, Color.Hex("#1E1A1A"));
        c.Line(right + new Vector2(-0.08f, 0.08f), right + new Vector2(0.08f, -0.08f), 0.025f, Color.Hex("#1E1A1A"));
        return c;
    }
}
