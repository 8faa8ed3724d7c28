using Morrowfen.Engine;

namespace Morrowfen.Desktop;

/// <summary>
/// HACK: a fixed test picture added to every frame when MORROWFEN_BACKEND_SELFTEST=1, so the window
/// host can be checked before the game draws anything of its own (the desktop smoke test looks at
/// it). It uses every kind of command and pass: a gradient background, world shapes through the
/// camera (a red disc above the centre and a teal ring below it, so an upside-down world shows),
/// a textured quad whose top half is blue and bottom half green, lights, a colour grade, and UI
/// text mixing Chinese and English.
/// </summary>
internal sealed class BackendSelfTest : IDisposable
{
    public const string EnvironmentVariable = "MORROWFEN_BACKEND_SELFTEST";
    public const string Title = "测试之海 Test Sea";
    public const string Small = "HP 120/120 · 生命值 · Stamina 体力 87%";
    public const string Caption = "Morrowfen backend self-test · 中文与 English, 「标点」—— OK!";

    /// <summary>Camera used by the picture: 10 world units tall, centred on the origin.</summary>
    public static readonly CameraView Camera = new() { Center = Vector2.Zero, OrthographicSize = 5f };
    /// <summary>World positions the smoke test looks for.</summary>
    public static readonly Vector2 RedDiscCentre = new(0f, 3f), TealRingCentre = new(0f, -3f);
    public static readonly Vector2 QuadMin = new(4.5f, -1f), QuadMax = new(6.5f, 1f);
    /// <summary>Where the title is drawn on screen, and its size in pixels.</summary>
    public static readonly Vector2 TitleAt = new(52f, 40f);
    public const float TitleSize = 56f;

    readonly Texture2D halves;

    public static bool Enabled => Environment.GetEnvironmentVariable(EnvironmentVariable) == "1";

    public BackendSelfTest(FontSet fonts)
    {
        // Row 0 is the bottom: rows 0-7 green, 8-15 blue, so an upright quad shows blue on top.
        halves = new Texture2D(16, 16) { name = "self-test halves", filterMode = FilterMode.Point };
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 16; x++)
                halves.SetPixel(x, y, y < 8 ? new Color32(40, 200, 70, 255) : new Color32(40, 90, 240, 255));
        halves.Apply();
        fonts.Request(Title);
        fonts.Request(Caption);
        fonts.Request(Small);
        fonts.Request("up");
    }

    // PERF: parsed once; the picture is rebuilt every frame.
    static readonly Color C020608 = Color.Hex("#020608");
    static readonly Color C050E18 = Color.Hex("#050E18");
    static readonly Color C0B1C2C = Color.Hex("#0B1C2C");
    static readonly Color C0B2E40 = Color.Hex("#0B2E40");
    static readonly Color C2B2A24 = Color.Hex("#2B2A24");
    static readonly Color C2E6F8E = Color.Hex("#2E6F8E");
    static readonly Color C2F8F46 = Color.Hex("#2F8F46");
    static readonly Color C2FA3B5 = Color.Hex("#2FA3B5");
    static readonly Color C5CE1E6 = Color.Hex("#5CE1E6");
    static readonly Color C6CCB5F = Color.Hex("#6CCB5F");
    static readonly Color C7CFF4F = Color.Hex("#7CFF4F");
    static readonly Color CCFEFF5 = Color.Hex("#CFEFF5");
    static readonly Color CE0626A = Color.Hex("#E0626A");
    static readonly Color CE5C200 = Color.Hex("#E5C200");
    static readonly Color CEAF6FF = Color.Hex("#EAF6FF");
    static readonly Color CF5C542 = Color.Hex("#F5C542");
    static readonly Color CFF5A4F = Color.Hex("#FF5A4F");
    static readonly Color CFFC93C = Color.Hex("#FFC93C");
    static readonly Color CFFD1C2 = Color.Hex("#FFD1C2");
    static readonly Color CFFE08A = Color.Hex("#FFE08A");

    public void AddTo(FrameDrawData f, int w, int h)
    {
        f.Camera = Camera;
        f.ClearColor = C050E18;
        f.LightingEnabled = true;
        f.Ambient = new Color(0.62f, 0.68f, 0.75f);
        f.Grade = new ColorGrade
        {
            Exposure = 0.05f,
            Contrast = 0.05f,
            Saturation = 0.1f,
            Tint = Color.white,
            Vignette = 0.35f,
            VignetteColor = C020608,
        };

        // Background: deep water, darker at the bottom, with two soft caustic bands.
        f.Background.Rect(Vector2.Zero, new Vector2(w, h), C050E18, C0B2E40);
        f.Background.Rect(new Vector2(0, h * 0.18f), new Vector2(w, h * 0.24f), C2FA3B5.WithAlpha(0.0f), C2FA3B5.WithAlpha(0.16f), 0f, 0f, BlendMode.Additive);
        f.Background.Rect(new Vector2(0, h * 0.55f), new Vector2(w, h * 0.6f), C2FA3B5.WithAlpha(0.12f), C2FA3B5.WithAlpha(0.0f), 0f, 0f, BlendMode.Additive);

        // World, y up.
        var world = f.World;
        world.Circle(RedDiscCentre, 0.6f, CFF5A4F);
        world.Circle(TealRingCentre, 0.7f, C5CE1E6, 0.15f);
        world.Quad(halves, QuadMin, new Vector2(QuadMax.X, QuadMin.Y), QuadMax, new Vector2(QuadMin.X, QuadMax.Y), Vector2.Zero, Vector2.One, Color.white);
        world.Rect(new Vector2(-3.2f, -1.2f), new Vector2(-1.2f, 0.4f), C2F8F46, C6CCB5F, 0.3f);
        world.Rect(new Vector2(-3.2f, -1.2f), new Vector2(-1.2f, 0.4f), C2B2A24, C2B2A24, 0.3f, 0.06f);
        world.Line(new Vector2(-7f, -4.75f), new Vector2(7f, -4.75f), 0.05f, CCFEFF5.WithAlpha(0.6f));
        // A fish-like tail as a triangle list.
        int t = world.BeginTriangles();
        world.Vertex(new Vector2(-5.6f, 0f), CFFC93C);
        world.Vertex(new Vector2(-6.6f, 0.7f), CE5C200);
        world.Vertex(new Vector2(-6.6f, -0.7f), CE5C200);
        world.Vertex(new Vector2(-5.8f, 0f), CFFC93C);
        world.Vertex(new Vector2(-4.2f, 0.55f), CFFD1C2);
        world.Vertex(new Vector2(-4.2f, -0.55f), CE0626A);
        world.EndTriangles(t);

        // Lights: the player's soft field of view, and a green glow by the quad.
        f.Lights.RadialGradient(Vector2.Zero, 7f, new Color(1f, 0.97f, 0.9f, 0.9f), new Color(1f, 1f, 1f, 0f));
        f.Lights.RadialGradient(new Vector2(-3f, 2.5f), 2f, C7CFF4F.WithAlpha(0.8f), C7CFF4F.WithAlpha(0f));

        // Unlit overlay: world-space text must read upright.
        f.WorldOverlay.Text("up", new Vector2(0.9f, 3.4f), 0.6f, CEAF6FF);

        // Screen: a panel with the title, a stamina bar, a clipped glow and a caption.
        var ui = f.Screen;
        ui.Rect(new Vector2(32, 28), new Vector2(632, 124), C0B1C2C.WithAlpha(0.88f), C0B1C2C.WithAlpha(0.88f), 12f);
        ui.Rect(new Vector2(32, 28), new Vector2(632, 124), C2E6F8E, C2E6F8E, 12f, 2f);
        ui.Text(Title, TitleAt, TitleSize, CEAF6FF);
        ui.Rect(new Vector2(40, h - 92), new Vector2(360, h - 76), CFFC93C, CFFE08A, 8f);
        ui.ClipBegin(new Vector2(w - 260, h - 220), new Vector2(w - 60, h - 90));
        ui.Circle(new Vector2(w - 160, h - 150), 110f, C7CFF4F.WithAlpha(0.35f));
        ui.Circle(new Vector2(w - 160, h - 150), 60f, CF5C542, 4f);
        ui.ClipEnd();
        ui.Text(Caption, new Vector2(40, h - 56), 22f, CEAF6FF);
        ui.Text(Small, new Vector2(40, h - 120), 15f, CEAF6FF);
    }

    public void Dispose() { }
}
