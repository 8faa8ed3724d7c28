using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// One shape per organ family, drawn at its base with the organ pointing along +y, in body units
/// (so a sprite placed at an organ position and turned by the position's angle sits where the organ
/// does). The level shows in the size and the detail: more teeth, spikes, suckers or rays.
/// </summary>
public static partial class OrganArt
{
    public const float PixelsPerUnit = FishArt.PixelsPerUnit;
    const float Outline = FishArt.Outline;

    /// <summary>The families drawn; "head" draws as "jaw". "leg" is a jointed walking leg, "pod" a bulb with pores (spore emitters, nests), "blade" a mantis arm.</summary>
    public static readonly string[] Families = { "claw", "spike", "tentacle", "eye", "jaw", "fin", "leg", "pod", "blade" };

    /// <summary>
    /// The shape family an organ of the mutation table is drawn with, from its name and its content
    /// family ("Head", "Melee", "Ranged", "Body", "Spore"): heads draw as jaws, and the rest by what
    /// the name says it is. Anything unrecognised draws as a pod.
    /// </summary>
    public static string FamilyFor(string mutationName, string contentFamily)
    {
        string n = mutationName ?? "";
        if (Has(n, "Knife") || Has(n, "Blade")) return "blade";
        if (Has(n, "Claw")) return "claw";
        if (Has(n, "Spike") || Has(n, "Thorn")) return "spike";
        if (Has(n, "Tentacle") || Has(n, "Root") || Has(n, "Tongue")) return "tentacle";
        if (Has(n, "Leg")) return "leg";
        if (Has(n, "Fin") || Has(n, "Tail")) return "fin";
        if (Has(n, "Eye")) return "eye";
        if (string.Equals(contentFamily, "Head", StringComparison.OrdinalIgnoreCase) || Has(n, "Head") || Has(n, "Mouth")) return "jaw";
        return "pod";
    }

    static bool Has(string s, string part) => s.Contains(part, StringComparison.OrdinalIgnoreCase);

    static readonly Dictionary<(int, int, uint), Sprite> cache = new();
    static readonly Dictionary<uint, Sprite> remnants = new();
    static readonly ShapePath path = new();
    static readonly HashSet<string> reportedUnknown = new();

    /// <summary>The colour each family has before the owner's colour is applied.</summary>
    public static Color DefaultTint(string family) => FamilyIndex(family) switch
    {
        0 => Color.Hex("#E07A4F"),
        1 => ArtPalette.Bone,
        2 => Color.Hex("#C77DDB"),
        3 => Color.Hex("#F2D16B"),
        4 => Color.Hex("#B8C4CC"),
        6 => Color.Hex("#D9905A"),
        7 => Color.Hex("#A7C96B"),
        8 => Color.Hex("#8FCB5A"),
        _ => Color.Hex("#6FB7E0"),
    };

    public static Sprite ForFamily(string family, int level) => ForFamily(family, level, DefaultTint(family));

    /// <summary>The organ shape of a family at a level (1 to 3, clamped) in a colour, cached.</summary>
    public static Sprite ForFamily(string family, int level, Color tint)
    {
        int f = FamilyIndex(family);
        int lv = Math.Clamp(level, 1, 3);
        var key = (f, lv, ArtKit.Key(tint));
        if (cache.TryGetValue(key, out var s)) return s;
        float grow = LevelGrowth(lv);
        using var c = ArtKit.Canvas(new Vector2(-0.6f * grow, -0.12f), new Vector2(0.6f * grow, 1.05f * grow), PixelsPerUnit);
        var body = tint.WithAlpha(1f);
        var dark = ArtKit.Shade(body, 0.5f, 1.1f);
        var light = Color.Lerp(body, Color.white, 0.45f);
        c.Scale(grow);
        switch (f)
        {
            case 0: DrawClaw(c, body, dark, light, lv); break;
            case 1: DrawSpikes(c, body, dark, light, lv); break;
            case 2: DrawTentacle(c, body, dark, light, lv); break;
            case 3: DrawEye(c, body, dark, light, lv); break;
            case 4: DrawJaw(c, body, dark, light, lv); break;
            case 6: DrawLeg(c, body, dark, light, lv); break;
            case 7: DrawPod(c, body, dark, light, lv); break;
            case 8: DrawBlade(c, body, dark, light, lv); break;
            default: DrawFin(c, body, dark, light, lv); break;
        }
        s = c.ToSprite("Organ/" + Families[f] + "_" + lv);
        cache[key] = s;
        return s;
    }

    /// <summary>How much bigger a family's picture is drawn at a level (1 to 3) than at level 1.</summary>
    public static float LevelGrowth(int level) => 1f + (Math.Clamp(level, 1, 3) - 1) * 0.22f;

    /// <summary>What a broken organ leaves: a torn stump at the position.</summary>
    public static Sprite Remnant(Color tint)
    {
        uint key = ArtKit.Key(tint);
        if (remnants.TryGetValue(key, out var s)) return s;
        using var c = ArtKit.Canvas(new Vector2(-0.2f, -0.1f), new Vector2(0.2f, 0.3f), PixelsPerUnit);
        var dark = ArtKit.Shade(tint, 0.5f);
        path.Clear().MoveTo(-0.11f, 0f).LineTo(-0.12f, 0.14f).LineTo(-0.06f, 0.2f).LineTo(-0.02f, 0.13f)
            .LineTo(0.03f, 0.22f).LineTo(0.08f, 0.12f).LineTo(0.12f, 0.16f).LineTo(0.11f, 0f).Close();
        c.FillWithOutline(path, ArtKit.Shade(tint, 0.8f, 0.7f), dark, Outline);
        c.FillEllipse(new Vector2(0f, 0.13f), 0.07f, 0.03f, Color.Hex("#8A2E36"));
        return remnants[key] = c.ToSprite("Organ/Remnant");
    }

    static ShapePath Triangle(Vector2 a, Vector2 b, Vector2 d) => path.Clear().MoveTo(a).LineTo(b).LineTo(d).Close();

    public static int FamilyIndex(string family)
    {
        if (family != null)
        {
            if (family.Equals("head", StringComparison.OrdinalIgnoreCase)) return 4;
            for (int i = 0; i < Families.Length; i++)
                if (family.Equals(Families[i], StringComparison.OrdinalIgnoreCase)) return i;
        }
        if (reportedUnknown.Add(family ?? "")) Log.Warning("器官绘制：未知的器官类别 \"" + family + "\"，改画孢囊");
        return 7;
    }

    /// <summary>A curved pincer: an arm, a big hooked finger and a smaller one; serrated at level 3.</summary>
    static void DrawClaw(ShapeCanvas c, Color body, Color dark, Color light, int lv)
    {
        path.Clear().MoveTo(-0.07f, 0f).LineTo(-0.09f, 0.32f).LineTo(0.09f, 0.32f).LineTo(0.07f, 0f).Close();
        c.FillWithOutline(path, body, dark, Outline);
        // palm
        c.FillWithOutline(path.Clear().AddEllipse(new Vector2(0f, 0.42f), 0.17f, 0.14f), body, dark, Outline);
        // the big finger hooks over the top, the small one meets it from the other side
        path.Clear().MoveTo(-0.16f, 0.45f).CubicTo(new Vector2(-0.3f, 0.75f), new Vector2(-0.05f, 0.98f), new Vector2(0.16f, 0.9f))
            .CubicTo(new Vector2(0.0f, 0.86f), new Vector2(-0.1f, 0.7f), new Vector2(-0.02f, 0.52f)).Close();
        c.FillWithOutline(path, Paint.Linear(new Vector2(-0.2f, 0.5f), new Vector2(0.1f, 0.9f), body, light), dark, Outline);
        path.Clear().MoveTo(0.16f, 0.45f).CubicTo(new Vector2(0.26f, 0.6f), new Vector2(0.25f, 0.72f), new Vector2(0.2f, 0.8f))
            .CubicTo(new Vector2(0.14f, 0.68f), new Vector2(0.08f, 0.6f), new Vector2(0.04f, 0.52f)).Close();
        c.FillWithOutline(path, body, dark, Outline);
        if (lv >= 2) c.FillEllipse(new Vector2(-0.06f, 0.42f), 0.06f, 0.04f, light.WithAlpha(0.7f));
        if (lv >= 3)
            for (int i = 0; i < 4; i++)
            {
                float u = i / 3f;
                var at = new Vector2(-0.05f + u * 0.08f, 0.58f + u * 0.2f);
                c.Fill(Triangle(at, at + new Vector2(0.05f, 0.01f), at + new Vector2(0.01f, 0.05f)), ArtPalette.Bone);
            }
    }

    /// <summary>A row of triangles on a base ridge: 3, 4 or 5 of them.</summary>
    static void DrawSpikes(ShapeCanvas c, Color body, Color dark, Color light, int lv)
    {
        int n = 2 + lv;
        float span = 0.5f;
        for (int i = 0; i < n; i++)
        {
            float u = n == 1 ? 0.5f : i / (float)(n - 1);
            float x = -span * 0.5f + u * span;
            float h = 0.55f + 0.3f * (1f - MathF.Abs(u - 0.5f) * 2f);
            float lean = (u - 0.5f) * 0.25f;
            var tri = Triangle(new Vector2(x - 0.08f, 0.05f), new Vector2(x + lean, h), new Vector2(x + 0.08f, 0.05f));
            c.FillWithOutline(tri, Paint.Linear(new Vector2(0, 0.05f), new Vector2(0, h), body, light), dark, Outline);
        }
        c.FillWithOutline(path.Clear().AddRoundedRect(new Vector2(-span * 0.5f - 0.12f, -0.06f), new Vector2(span * 0.5f + 0.12f, 0.1f), 0.06f), ArtKit.Shade(body, 0.8f), dark, Outline);
    }

    /// <summary>A tapered waving arm with suckers along one side (more at higher levels).</summary>
    static void DrawTentacle(ShapeCanvas c, Color body, Color dark, Color light, int lv)
    {
        const int n = 24;
        Span<Vector2> left = stackalloc Vector2[n + 1];
        Span<Vector2> right = stackalloc Vector2[n + 1];
        for (int i = 0; i <= n; i++)
        {
            float u = i / (float)n;
            float y = u * 0.95f;
            float x = MathF.Sin(u * MathF.PI * 1.6f) * 0.16f * u;
            float dx = MathF.Cos(u * MathF.PI * 1.6f) * 0.16f * u * MathF.PI * 1.6f + MathF.Sin(u * MathF.PI * 1.6f) * 0.16f;
            var normal = Vector2.Normalize(new Vector2(1f, -dx * 0.95f));
            float w = 0.09f * (1f - u) + 0.008f;
            var centre = new Vector2(x, y);
            left[i] = centre - normal * w;
            right[i] = centre + normal * w;
        }
        path.Clear().MoveTo(left[0]);
        for (int i = 1; i <= n; i++) path.LineTo(left[i]);
        for (int i = n; i >= 0; i--) path.LineTo(right[i]);
        path.Close();
        c.FillWithOutline(path, Paint.Linear(new Vector2(0, 0), new Vector2(0, 0.95f), body, light), dark, Outline);
        int suckers = 3 + lv * 2;
        for (int i = 0; i < suckers; i++)
        {
            int k = 2 + i * (n - 6) / suckers;
            var at = Vector2.Lerp(left[k], right[k], 0.72f);
            float r = 0.028f * (1f - k / (float)n) + 0.01f;
            c.FillCircle(at, r, light);
            c.StrokeCircle(at, r, 0.008f, dark);
        }
    }

    /// <summary>A bulging orb on a short stalk, with an iris and pupil; veins from level 2, a second ring at 3.</summary>
    static void DrawEye(ShapeCanvas c, Color body, Color dark, Color light, int lv)
    {
        c.FillWithOutline(path.Clear().MoveTo(-0.06f, 0f).LineTo(-0.05f, 0.3f).LineTo(0.05f, 0.3f).LineTo(0.06f, 0f).Close(), ArtKit.Shade(body, 0.8f), dark, Outline);
        var at = new Vector2(0f, 0.5f);
        const float r = 0.24f;
        c.FillCircle(at, r + Outline, dark);
        c.FillCircle(at, r, Paint.Radial(at + new Vector2(-0.06f, 0.07f), r * 1.1f, Color.white, Color.Hex("#D8DDE0")));
        if (lv >= 2)
            for (int i = 0; i < 5; i++)
            {
                float a = (i * 72f + 20f) * Mathf.Deg2Rad;
                var from = at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r * 0.95f;
                var to = at + new Vector2(MathF.Cos(a + 0.3f), MathF.Sin(a + 0.3f)) * r * 0.55f;
                c.Line(from, to, 0.012f, ArtPalette.Danger.WithAlpha(0.7f));
            }
        c.FillCircle(at + new Vector2(0f, 0.04f), r * 0.55f, body);
        if (lv >= 3) c.StrokeCircle(at + new Vector2(0f, 0.04f), r * 0.42f, 0.015f, dark);
        c.FillCircle(at + new Vector2(0f, 0.05f), r * 0.26f, ArtPalette.Pupil);
        c.FillCircle(at + new Vector2(-0.05f, 0.11f), r * 0.12f, Color.white);
    }

    /// <summary>Open jaws seen from above: an upper and a lower jaw with teeth along both (more per level).</summary>
    static void DrawJaw(ShapeCanvas c, Color body, Color dark, Color light, int lv)
    {
        // the jaws open forward like a V
        for (int side = -1; side <= 1; side += 2)
        {
            path.Clear().MoveTo(0f, 0f)
                .CubicTo(new Vector2(side * 0.3f, 0.05f), new Vector2(side * 0.42f, 0.45f), new Vector2(side * 0.28f, 0.85f))
                .CubicTo(new Vector2(side * 0.2f, 0.6f), new Vector2(side * 0.12f, 0.3f), new Vector2(0f, 0.2f)).Close();
            c.FillWithOutline(path, Paint.Linear(new Vector2(0, 0), new Vector2(0, 0.85f), body, light), dark, Outline);
            int teeth = 2 + lv;
            for (int i = 0; i < teeth; i++)
            {
                float u = (i + 0.5f) / teeth;
                var baseAt = new Vector2(side * (0.1f + u * 0.14f), 0.25f + u * 0.52f);
                var tip = baseAt + new Vector2(-side * 0.09f, 0.02f);
                c.Fill(Triangle(baseAt + new Vector2(0f, -0.035f), tip, baseAt + new Vector2(0f, 0.035f)), Color.white);
            }
        }
        c.FillWithOutline(path.Clear().AddEllipse(new Vector2(0f, 0.1f), 0.14f, 0.1f), ArtKit.Shade(body, 0.75f), dark, Outline);
        c.FillCircle(new Vector2(0f, 0.45f), 0.05f, Color.Hex("#5A1E24").WithAlpha(0.8f));
    }

    /// <summary>A fanned fin with rays and a scalloped edge; more rays at higher levels.</summary>
    static void DrawFin(ShapeCanvas c, Color body, Color dark, Color light, int lv)
    {
        int rays = 3 + lv;
        path.Clear().MoveTo(-0.06f, 0f);
        for (int i = 0; i <= rays; i++)
        {
            float u = i / (float)rays;
            float a = (150f - u * 120f) * Mathf.Deg2Rad;
            var tip = new Vector2(MathF.Cos(a) * 0.5f, MathF.Sin(a) * 0.75f + 0.05f);
            if (i == 0) path.LineTo(tip);
            else
            {
                float am = (150f - (u - 0.5f / rays) * 120f) * Mathf.Deg2Rad;
                path.QuadTo(new Vector2(MathF.Cos(am) * 0.4f, MathF.Sin(am) * 0.6f + 0.05f), tip);
            }
        }
        path.LineTo(0.06f, 0f).Close();
        c.FillWithOutline(path, Paint.Linear(new Vector2(0, 0), new Vector2(0, 0.8f), body, light.WithAlpha(0.85f)), dark, Outline);
        for (int i = 0; i <= rays; i++)
        {
            float a = (150f - i / (float)rays * 120f) * Mathf.Deg2Rad;
            c.Line(new Vector2(0f, 0.02f), new Vector2(MathF.Cos(a) * 0.48f, MathF.Sin(a) * 0.72f + 0.05f), 0.014f, dark.WithAlpha(0.55f));
        }
    }

    /// <summary>A jointed walking leg: a thigh, a knee and a pointed foot; thicker at higher levels.</summary>
    static void DrawLeg(ShapeCanvas c, Color body, Color dark, Color light, int lv)
    {
        float w = 0.1f + lv * 0.015f;
        var knee = new Vector2(0.16f, 0.45f);
        var tip = new Vector2(-0.05f, 0.9f);
        path.Clear().MoveTo(0f, 0f).LineTo(knee).LineTo(tip);
        c.Stroke(path, w + 2f * Outline, dark);
        c.Stroke(path, w, Paint.Linear(new Vector2(0, 0), new Vector2(0, 0.9f), body, light));
        c.FillCircle(knee, w * 0.6f, dark);
        c.FillCircle(knee, w * 0.6f - Outline, body);
        for (int i = 1; i < lv; i++) c.FillCircle(Vector2.Lerp(knee, tip, i / (float)lv), w * 0.22f, dark.WithAlpha(0.6f));
    }

    /// <summary>A bulb on a neck with dark pores it shoots from: 2, 3 or 5 pores.</summary>
    static void DrawPod(ShapeCanvas c, Color body, Color dark, Color light, int lv)
    {
        c.FillWithOutline(path.Clear().MoveTo(-0.07f, 0f).LineTo(-0.06f, 0.28f).LineTo(0.06f, 0.28f).LineTo(0.07f, 0f).Close(), ArtKit.Shade(body, 0.8f), dark, Outline);
        var at = new Vector2(0f, 0.52f);
        c.FillWithOutline(path.Clear().AddEllipse(at, 0.22f, 0.27f), Paint.Radial(at + new Vector2(-0.06f, 0.08f), 0.3f, light, body), dark, Outline);
        int pores = lv == 3 ? 5 : lv + 1;
        for (int i = 0; i < pores; i++)
        {
            float a = (90f + (i - (pores - 1) * 0.5f) * 32f) * Mathf.Deg2Rad;
            var p = at + new Vector2(MathF.Cos(a) * 0.13f, MathF.Sin(a) * 0.16f);
            c.FillCircle(p, 0.04f, ArtKit.Shade(body, 0.35f));
            c.FillCircle(p + new Vector2(-0.012f, 0.012f), 0.012f, light.WithAlpha(0.6f));
        }
    }
}
