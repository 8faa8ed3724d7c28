/*
 * Draws the square icons used by the run's screens as vector shapes and hands them out as shared
 * textures. ForRow turns a mutation row into an icon name, and the growth, heart and joint
 * accessors supply fixed names. They all end in Get, which returns the cached texture for a name
 * or has Draw paint it on a fresh canvas first. The name is thus both the cache key and the switch
 * label in Draw, so the strings on both sides must match exactly. A name that Draw does not know
 * still gives a picture, the shell plate, and not an error.
 */
using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// Procedural icons of the run's screens, drawn once and cached: one per mutation family, the joint,
/// the six stat growths and the extra-life heart. Coordinates are pixels around the centre, y up.
/// </summary>
public static class HudIcons
{
    /// <summary>
    /// Side of each texture in pixels. The shapes use absolute offsets that stay within about 60 of
    /// the centre, inside the half size of 64, so changing this number alone would not scale the
    /// drawings with it.
    /// </summary>
    const int Size = 128;
    /// <summary>
    /// Keyed by the bare icon name, without the "Icon_" prefix that the texture carries. Matching
    /// is by exact case, and entries are replaced but never removed.
    /// </summary>
    static readonly Dictionary<string, Texture2D> cache = new(StringComparer.Ordinal);

    static readonly Color Outline = Color.Hex("#06121C");
    static readonly Color Teal = Color.Hex("#5CE1E6");
    static readonly Color Meat = Color.Hex("#E0626A");
    static readonly Color Weed = Color.Hex("#6CCB5F");
    static readonly Color Bone = Color.Hex("#EAF6FF");

    /// <summary>The icon of a table row: by its family, the joint for joint rows.</summary>
    public static Texture2D ForRow(GameData.Mutation_Info row)
    {
        // A missing row still gets a picture, the plain helix, so callers need no null check of
        // their own.
        if (row == null) return Get("Feature");
        // Tested before the family is read, so whatever family a joint row carries has no effect
        // on its icon.
        if (row.MutationType == GameData.Mutation_Info.MutationTypes.Joint) return Get("Joint");
        // Family "Aura" gives "Feature_Aura", while an empty or unlisted family gives "Feature".
        // Without the set lookup an unlisted one would fall to the default case of Draw and show a
        // shell plate. A new feature icon therefore needs both an entry in FeatureFamilies and a
        // matching case.
        if (row.MutationType == GameData.Mutation_Info.MutationTypes.Feature)
            return Get(string.IsNullOrEmpty(row.family) || !FeatureFamilies.Contains(row.family) ? "Feature" : "Feature_" + row.family);
        // Other types use the family itself as the icon name, for example "Melee". An unknown
        // family is drawn as the shell plate too, but cached under its own name.
        return Get(string.IsNullOrEmpty(row.family) ? "Body" : row.family);
    }

    /// <summary>Feature families with an icon of their own; any other feature shows the gene helix.</summary>
    public static readonly HashSet<string> FeatureFamilies = new(StringComparer.Ordinal)
    {
        "Stat", "Recomputed", "Counter", "Defence", "Sprint", "Flight", "Aura", "Lightning",
    };

    /// <summary>Growth option 1 to 6: health, recovery, stamina, speed, power, radiation.</summary>
    public static Texture2D Grow(int option) => Get("Grow" + option);

    public static Texture2D Heart => Get("Heart");
    public static Texture2D Joint => Get("Joint");

    /// <summary>
    /// The returned texture is shared by all callers that ask for the same name, so changing its
    /// pixels would change it everywhere it is shown. A null name throws in the dictionary lookup.
    /// </summary>
    public static Texture2D Get(string name)
    {
        // An entry whose texture compares equal to null counts as a miss, so the icon is drawn
        // again and the entry overwritten.
        if (cache.TryGetValue(name, out var tex) && tex != null) return tex;
        // The canvas is needed only until ToTexture has made the texture; it is disposed when the
        // method returns.
        using var c = new ShapeCanvas(Size, Size);
        Draw(c, name);
        tex = c.ToTexture("Icon_" + name);
        cache[name] = tex;
        return tex;
    }

    /// <summary>
    /// Paints one icon onto the canvas. Later calls cover earlier ones, so the order of calls
    /// within a case is part of the picture.
    /// </summary>
    static void Draw(ShapeCanvas c, string name)
    {
        var outline = Paint.Solid(Outline);
        switch (name)
        {
            case "Head":
                // jaws: an upper and lower wedge with teeth
                c.FillWithOutline(new ShapePath().MoveTo(-50, 6).LineTo(44, 40).LineTo(50, 6).Close(), Paint.Solid(Meat), outline, 4);
                c.FillWithOutline(new ShapePath().MoveTo(-50, -6).LineTo(44, -40).LineTo(50, -6).Close(), Paint.Solid(Meat), outline, 4);
                // Four teeth start at x -30, -10, 10 and 30. Their bases at y 8 reach 2 pixels
                // into the upper jaw, whose edge is at y 6, so they must follow the jaws to look
                // rooted in it.
                for (int i = 0; i < 4; i++)
                {
                    float x = -30 + i * 20;
                    c.FillPolygon(new[] { new Vector2(x, 8), new Vector2(x + 8, 8), new Vector2(x + 4, -4) }, Paint.Solid(Bone));
                }
                break;
            case "Melee":
                // a curved pincer
                c.FillWithOutline(new ShapePath().MoveTo(-40, -40).CubicTo(new Vector2(-50, 30), new Vector2(20, 60), new Vector2(44, 20))
                    .LineTo(10, 10).CubicTo(new Vector2(0, 30), new Vector2(-20, 10), new Vector2(-20, -40)).Close(), Paint.Solid(Meat), outline, 4);
                c.FillWithOutline(new ShapePath().MoveTo(-10, -44).CubicTo(new Vector2(20, -30), new Vector2(40, -10), new Vector2(46, 4))
                    .LineTo(20, 0).CubicTo(new Vector2(10, -14), new Vector2(0, -20), new Vector2(-20, -24)).Close(), Paint.Solid(Meat), outline, 4);
                break;
            case "Ranged":
                // a spine in flight with speed lines
                c.FillWithOutline(new ShapePath().MoveTo(50, 0).LineTo(-10, 14).LineTo(-10, -14).Close(), Paint.Solid(Bone), outline, 4);
                for (int i = -1; i <= 1; i++) c.Line(new Vector2(-50, i * 18), new Vector2(-20, i * 18), 6, Paint.Solid(Teal));
                break;
            case "Spore":
                c.FillWithOutline(new ShapePath().AddCircle(Vector2.Zero, 26), Paint.Solid(Weed), outline, 4);
                for (int i = 0; i < 6; i++)
                {
                    // Six dots, 60 degrees apart on a circle of 42. With radius 9 they come no
                    // nearer than 33 to the centre, which keeps them clear of the core of radius
                    // 26.
                    float a = i * 60f * Mathf.Deg2Rad;
                    c.FillCircle(new Vector2(MathF.Cos(a) * 42, MathF.Sin(a) * 42), 9, Paint.Solid(Radiation()));
                }
                break;
            case "Feature":
                // a double helix: the gene itself
                for (int i = 0; i < 2; i++)
                {
                    // The sign mirrors the strand left to right: one runs from (-20, -52) to (20,
                    // 52), the other from (20, -52) to (-20, 52), so they cross at the centre.
                    float s = i == 0 ? 1 : -1;
                    c.StrokeCubic(new Vector2(-20 * s, -52), new Vector2(50 * s, -18), new Vector2(-50 * s, 18), new Vector2(20 * s, 52), 8, Paint.Solid(i == 0 ? Teal : Bone));
                }
                for (int i = -2; i <= 2; i++) c.Line(new Vector2(-14, i * 18), new Vector2(14, i * 18), 4, Paint.Solid(Teal.WithAlpha(0.6f)));
                break;
            case "Feature_Stat":
                // three rising bars under an arrow: a plain stat raised
                for (int i = 0; i < 3; i++)
                {
                    float x = -40 + i * 30;
                    // The bars share a base at y -50 and their tops rise by 24: -20, 4 and 28,
                    // which makes them 30, 54 and 78 tall.
                    c.FillWithOutline(new ShapePath().AddRect(new Vector2(x, -50), new Vector2(x + 22, -20 + i * 24)), Paint.Solid(Teal), outline, 4);
                }
                c.StrokePolyline(new[] { new Vector2(-44, 18), new Vector2(-6, 40), new Vector2(40, 50) }, 8, Paint.Solid(Bone));
                c.FillPolygon(new[] { new Vector2(52, 54), new Vector2(28, 60), new Vector2(38, 38) }, Paint.Solid(Bone));
                break;
            case "Feature_Recomputed":
                // two arrows chasing round: a bonus that follows a changing state
                for (int i = 0; i < 2; i++)
                {
                    // The arcs run from 20 to 150 degrees and from 200 to 330, leaving gaps of 50
                    // degrees for the arrowheads.
                    float a0 = (i * 180 + 20) * Mathf.Deg2Rad, a1 = (i * 180 + 150) * Mathf.Deg2Rad;
                    var p = new ShapePath();
                    // Thirteen points make twelve straight pieces of nearly 11 degrees each, short
                    // enough to look round. The path is left open, so the stroke draws no chord
                    // back to its start.
                    for (int k = 0; k <= 12; k++)
                    {
                        float a = a0 + (a1 - a0) * k / 12f;
                        var pt = new Vector2(MathF.Cos(a) * 40, MathF.Sin(a) * 40);
                        if (k == 0) p.MoveTo(pt); else p.LineTo(pt);
                    }
                    c.Stroke(p, 10, Paint.Solid(Teal));
                    var tip = new Vector2(MathF.Cos(a1) * 40, MathF.Sin(a1) * 40);
                    // The tangent in the direction of growing angle, while side points outwards
                    // from the centre. The head thus points 16 pixels onward along the circle on a
                    // base 28 wide, whatever the angle.
                    var along = new Vector2(-MathF.Sin(a1), MathF.Cos(a1));
                    var side = new Vector2(MathF.Cos(a1), MathF.Sin(a1));
                    c.FillPolygon(new[] { tip + along * 16, tip + side * 14, tip - side * 14 }, Paint.Solid(Teal));
                }
                c.FillWithOutline(new ShapePath().AddCircle(Vector2.Zero, 12), Paint.Solid(Bone), outline, 3);
                break;
            case "Feature_Counter":
                // a stack of counted pips with a plus: a bonus that builds up
                for (int i = 0; i < 3; i++)
                    c.FillWithOutline(new ShapePath().AddCircle(new Vector2(-30 + i * 22, -24 + i * 22), 15), Paint.Solid(HudKit.Gold), outline, 4);
                // The two bars cross at (27, 38), each 36 long and 10 thick. They overlap the top
                // pip, centred at (14, 20), and so are drawn after it.
                c.FillRect(new Vector2(22, 20), new Vector2(32, 56), Paint.Solid(Bone));
                c.FillRect(new Vector2(9, 33), new Vector2(45, 43), Paint.Solid(Bone));
                break;
            case "Feature_Defence":
                // a shield
                c.FillWithOutline(new ShapePath().MoveTo(0, 54).LineTo(44, 38).QuadTo(new Vector2(44, -24), new Vector2(0, -56))
                    .QuadTo(new Vector2(-44, -24), new Vector2(-44, 38)).Close(), Paint.Solid(Color.Hex("#2E6F8E")), outline, 4);
                c.Stroke(new ShapePath().MoveTo(0, 40).LineTo(30, 29).QuadTo(new Vector2(30, -16), new Vector2(0, -40))
                    .QuadTo(new Vector2(-30, -16), new Vector2(-30, 29)).Close(), 5, Paint.Solid(Bone));
                break;
            case "Feature_Sprint":
                // a tail fin with speed lines behind it
                c.FillWithOutline(new ShapePath().MoveTo(40, 0).LineTo(-6, 40).QuadTo(new Vector2(4, 0), new Vector2(-6, -40)).Close(),
                    Paint.Solid(HudKit.Stamina), outline, 4);
                for (int i = -1; i <= 1; i++) c.Line(new Vector2(-52, i * 22), new Vector2(-16, i * 22), 7, Paint.Solid(Bone));
                break;
            case "Feature_Flight":
                // a wing of three feathers
                for (int i = 0; i < 3; i++)
                {
                    // Each feather sits 24 lower and is 14 shorter than the one before: lengths
                    // 70, 56 and 42, all rooted at x -40.
                    float y = 26 - i * 24, len = 70 - i * 14;
                    c.FillWithOutline(new ShapePath().MoveTo(-40, y - 6).QuadTo(new Vector2(-40 + len * 0.5f, y + 16), new Vector2(-40 + len, y + 4))
                        .QuadTo(new Vector2(-40 + len * 0.5f, y - 8), new Vector2(-40, y - 18)).Close(), Paint.Solid(Bone), outline, 3);
                }
                break;
            // The rings have radii 52, 40 and 28 with alpha 0.25, 0.45 and 0.65, so the glow fades
            // outwards.
            case "Feature_Aura":
                // a glowing core in rings: something the fish gives off around it
                for (int i = 3; i >= 1; i--) c.StrokeCircle(Vector2.Zero, 16 + i * 12, 5, Paint.Solid(Radiation().WithAlpha(0.25f + 0.2f * (3 - i))));
                c.FillWithOutline(new ShapePath().AddCircle(Vector2.Zero, 16), Paint.Solid(Radiation()), outline, 4);
                break;
            case "Feature_Lightning":
                // a pale bolt out of a cloud
                c.FillWithOutline(new ShapePath().AddCircle(new Vector2(-18, 30), 20).AddCircle(new Vector2(12, 34), 24).AddCircle(new Vector2(36, 24), 16),
                    Paint.Solid(Color.Hex("#8FA6B8")), outline, 4);
                // The bolt's top at y 16 lies inside the cloud, so it is drawn second to stay
                // whole.
                c.FillWithOutline(new ShapePath().MoveTo(6, 16).LineTo(-20, -14).LineTo(-2, -14).LineTo(-14, -56).LineTo(24, -4).LineTo(6, -4).LineTo(18, 16).Close(),
                    Paint.Solid(Color.Hex("#DDF3FF")), outline, 4);
                break;
            case "Joint":
                c.FillWithOutline(new ShapePath().AddCircle(Vector2.Zero, 22), Paint.Solid(Bone), outline, 4);
                c.Line(new Vector2(-50, -30), new Vector2(-10, -6), 14, Paint.Solid(Teal));
                c.Line(new Vector2(10, 6), new Vector2(50, 34), 14, Paint.Solid(Teal));
                c.FillCircle(Vector2.Zero, 9, Paint.Solid(Outline));
                break;
            // Both names give the same drawing but are cached apart, as two textures.
            case "Grow1":
            case "Heart":
                HeartShape(c, Paint.Solid(HudKit.Danger), outline);
                break;
            case "Grow2":
                HeartShape(c, Paint.Solid(HudKit.Danger), outline);
                c.FillRect(new Vector2(-6, -22), new Vector2(6, 22), Paint.Solid(Bone));
                c.FillRect(new Vector2(-22, -6), new Vector2(22, 6), Paint.Solid(Bone));
                break;
            case "Grow3":
                c.FillWithOutline(new ShapePath().MoveTo(10, 56).LineTo(-30, -4).LineTo(-2, -4).LineTo(-12, -56).LineTo(32, 10).LineTo(4, 10).Close(),
                    Paint.Solid(HudKit.Stamina), outline, 4);
                break;
            case "Grow4":
                for (int i = 0; i < 2; i++)
                {
                    float x = -30 + i * 36;
                    c.StrokePolyline(new[] { new Vector2(x, 36), new Vector2(x + 30, 0), new Vector2(x, -36) }, 14, Paint.Solid(Teal));
                }
                break;
            case "Grow5":
                // a fang
                c.FillWithOutline(new ShapePath().MoveTo(-34, 44).QuadTo(new Vector2(0, 30), new Vector2(34, 44))
                    .QuadTo(new Vector2(20, -10), new Vector2(0, -54)).QuadTo(new Vector2(-20, -10), new Vector2(-34, 44)).Close(), Paint.Solid(Bone), outline, 4);
                break;
            case "Grow6":
                c.FillCircle(Vector2.Zero, 54, Paint.Solid(Color.Hex("#E5C200")));
                for (int i = 0; i < 3; i++)
                {
                    // Blades are centred on 90, 210 and 330 degrees and reach 30 degrees to either
                    // side, so the first spans 60 to 120. The equal gaps between them show the
                    // yellow disc.
                    float a = (90 + i * 120) * Mathf.Deg2Rad, d = 30 * Mathf.Deg2Rad;
                    var path = new ShapePath().MoveTo(MathF.Cos(a - d) * 14, MathF.Sin(a - d) * 14)
                        .LineTo(MathF.Cos(a - d) * 46, MathF.Sin(a - d) * 46).LineTo(MathF.Cos(a + d) * 46, MathF.Sin(a + d) * 46)
                        .LineTo(MathF.Cos(a + d) * 14, MathF.Sin(a + d) * 14).Close();
                    c.Fill(path, Paint.Solid(Color.Hex("#1A1A1A")));
                }
                // The radius of 9 stays inside the blades' inner corners at 14, leaving a thin
                // yellow ring around the hub.
                c.FillCircle(Vector2.Zero, 9, Paint.Solid(Color.Hex("#1A1A1A")));
                break;
            default: // "Body" and anything unknown: a shell plate
                c.FillWithOutline(new ShapePath().MoveTo(0, 54).LineTo(46, 26).LineTo(40, -34).LineTo(0, -54).LineTo(-40, -34).LineTo(-46, 26).Close(),
                    Paint.Solid(Color.Hex("#C9B27C")), outline, 4);
                c.StrokePolyline(new[] { new Vector2(0, 54), new Vector2(0, -54) }, 4, Paint.Solid(Outline));
                c.StrokePolyline(new[] { new Vector2(-44, 0), new Vector2(44, 0) }, 4, Paint.Solid(Outline));
                break;
        }
    }

    static Color Radiation() => HudKit.Radiation;

    /// <summary>
    /// One closed outline: from the bottom tip up the left lobe to the notch at (0, 28), then down
    /// the mirrored right lobe. Keep the control points mirrored in x, or the heart turns lopsided.
    /// </summary>
    static void HeartShape(ShapeCanvas c, Paint fill, Paint outline)
    {
        var p = new ShapePath().MoveTo(0, -50)
            .CubicTo(new Vector2(-70, 0), new Vector2(-40, 60), new Vector2(0, 28))
            .CubicTo(new Vector2(40, 60), new Vector2(70, 0), new Vector2(0, -50)).Close();
        c.FillWithOutline(p, fill, outline, 4);
    }
}
