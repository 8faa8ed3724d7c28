using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// Every sprite of the procedural art on one page, for looking at: as one image
/// (<see cref="BuildSheet"/>, written to PNG by the art tests) and as the scene "ArtSheet", where
/// the same sprites are drawn by sprite renderers in the real window (<see cref="Register"/>).
/// </summary>
public static class ArtSheet
{
    public const string SceneName = "ArtSheet";

    /// <summary>One row of the page: its sprites and how much the scene scales them up.</summary>
    public sealed class Row
    {
        public string title;
        public float sceneScale;
        public readonly List<Sprite> sprites = new();
    }

    /// <summary>The page's rows: bodies with sockets, bodies in other colours, organs, food and pickups, islands.</summary>
    public static List<Row> Rows(RulesContent content)
    {
        var rows = new List<Row>();
        var colours = content.Colors;
        var first = colours.Count > 0 ? colours[0].color : ArtPalette.DefaultPlayer;

        var sockets = new Row { title = "bodies", sceneScale = 2.2f };
        for (int i = 0; i < content.Bodies.Count; i++) sockets.sprites.Add(FishArt.BodyWithSockets(content.Bodies[i], first));
        rows.Add(sockets);

        var tinted = new Row { title = "colours", sceneScale = 2.2f };
        for (int i = 0; i < FishArt.Bodies.Length; i++)
        {
            var tint = colours.Count > 1 ? colours[1 + i % (colours.Count - 1)].color : first;
            tinted.sprites.Add(FishArt.Body(FishArt.Bodies[i].bodyClass, tint));
        }
        rows.Add(tinted);

        var organs = new Row { title = "organs", sceneScale = 2f };
        for (int f = 0; f < OrganArt.Families.Length; f++)
            for (int lv = 1; lv <= 3; lv++) organs.sprites.Add(OrganArt.ForFamily(OrganArt.Families[f], lv));
        organs.sprites.Add(OrganArt.Remnant(first));
        rows.Add(organs);

        var world = new Row { title = "world", sceneScale = 2.5f };
        for (int v = 0; v < WorldArt.SeaweedVariants; v++) world.sprites.Add(WorldArt.Seaweed(v));
        for (int v = 0; v < WorldArt.SeaweedVariants; v++) world.sprites.Add(WorldArt.Seaweed(v, true));
        world.sprites.Add(WorldArt.Meat(MeatKind.Small));
        world.sprites.Add(WorldArt.Meat(MeatKind.Big));
        world.sprites.Add(WorldArt.Meat(MeatKind.Big2));
        world.sprites.Add(WorldArt.RadiationBarrel());
        world.sprites.Add(WorldArt.GeneFragment());
        world.sprites.Add(FishArt.Socket);
        rows.Add(world);

        var islands = new Row { title = "islands", sceneScale = 0.14f };
        for (int i = 0; i < content.Islands.Count; i++)
        {
            var info = content.Islands[i];
            if (info.beachWidth > 0f) islands.sprites.Add(WorldArt.IslandBeach(info));
            islands.sprites.Add(WorldArt.IslandLand(info));
        }
        rows.Add(islands);
        return rows;
    }

    /// <summary>All rows blitted at their own pixel size onto one image over the sea background colour.</summary>
    public static Texture2D BuildSheet(RulesContent content)
    {
        var rows = Rows(content);
        const int pad = 12, maxWidth = 2400;
        // lay out first, wrapping rows that would be too wide
        var places = new List<(Sprite s, int x, int y)>();
        int cursorY = pad, width = 0;
        for (int r = 0; r < rows.Count; r++)
        {
            int x = pad, lineH = 0;
            var list = rows[r].sprites;
            for (int i = 0; i < list.Count; i++)
            {
                var s = list[i];
                int w = (int)s.rect.width, h = (int)s.rect.height;
                // an island's beach and land share one spot: the land is drawn centred over its beach
                bool overBeach = rows[r].title == "islands" && i > 0 && list[i - 1].name.StartsWith("World/Beach_", StringComparison.Ordinal);
                if (overBeach)
                {
                    var prev = places[^1];
                    int bw = (int)prev.s.rect.width, bh = (int)prev.s.rect.height;
                    places.Add((s, prev.x + (bw - w) / 2, prev.y + (bh - h) / 2));
                    continue;
                }
                if (x + w + pad > maxWidth && x > pad) { cursorY += lineH + pad; x = pad; lineH = 0; }
                places.Add((s, x, cursorY));
                x += w + pad;
                lineH = Math.Max(lineH, h);
                width = Math.Max(width, x);
            }
            cursorY += lineH + pad * 3;
        }
        int height = cursorY;
        var sheet = new Texture2D(Math.Max(width, 1), Math.Max(height, 1)) { name = "ArtSheet" };
        Color32 back = ArtPalette.DeepTop;
        Array.Fill(sheet.pixels, back);
        for (int i = 0; i < places.Count; i++) Blit(places[i].s, sheet, places[i].x, height - places[i].y - (int)places[i].s.rect.height);
        sheet.Apply();
        return sheet;
    }

    /// <summary>Alpha-blends a sprite's pixels onto the sheet with its bottom-left at (x, y).</summary>
    static void Blit(Sprite s, Texture2D into, int x, int y)
    {
        var src = s.texture.pixels;
        int sw = s.texture.width;
        int rx = (int)s.rect.x, ry = (int)s.rect.y, w = (int)s.rect.width, h = (int)s.rect.height;
        var dst = into.pixels;
        for (int j = 0; j < h; j++)
        {
            int dy = y + j;
            if (dy < 0 || dy >= into.height) continue;
            for (int i = 0; i < w; i++)
            {
                int dx = x + i;
                if (dx < 0 || dx >= into.width) continue;
                var p = src[(ry + j) * sw + rx + i];
                if (p.a == 0) continue;
                ref var d = ref dst[dy * into.width + dx];
                float a = p.a / 255f;
                d = new Color32((byte)(p.r * a + d.r * (1 - a)), (byte)(p.g * a + d.g * (1 - a)), (byte)(p.b * a + d.b * (1 - a)), 255);
            }
        }
    }

    /// <summary>Registers the "ArtSheet" scene (the game's scene list calls this where it wants the page).</summary>
    public static void Register() => SceneManager.Register(SceneName, BuildScene);

    /// <summary>The page in the world: each row of sprite renderers over the sea background, evenly lit.</summary>
    public static void BuildScene()
    {
        var rows = Rows(RulesContent.Current);
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0, 0, -10);
        var camera = cam.AddComponent<Camera>();
        camera.orthographicSize = 20f;
        camera.backgroundColor = ArtPalette.DeepBottom;
        camera.backgroundColorTop = ArtPalette.DeepTop;

        var light = new GameObject("Global Light 2D").AddComponent<Light2D>();
        light.lightType = Light2DType.Global;
        light.intensity = 1f;

        var bg = new GameObject("Sea background");
        var bgr = bg.AddComponent<SpriteRenderer>();
        bgr.sprite = WorldArt.SeaBackground();
        bgr.sortingOrder = WorldArt.BackgroundSortingOrder;
        bg.transform.localScale = new Vector3(40f * 16f / 9f / 16f * 1.05f, 40f / 9f * 1.05f, 1f);

        float[] rowY = { 14.5f, 6.5f, -1.5f, -7.5f, -15f };
        for (int r = 0; r < rows.Count && r < rowY.Length; r++)
        {
            var row = rows[r];
            float scale = row.sceneScale;
            float spacing = row.title switch { "bodies" or "colours" => 6.4f, "organs" => 3.2f, "world" => 3.1f, _ => 5.4f };
            int count = 0;
            for (int i = 0; i < row.sprites.Count; i++)
                if (!(row.title == "islands" && row.sprites[i].name.StartsWith("World/Island_", StringComparison.Ordinal) && i > 0 && row.sprites[i - 1].name.StartsWith("World/Beach_", StringComparison.Ordinal))) count++;
            float x = -(count - 1) * spacing * 0.5f - spacing;
            for (int i = 0; i < row.sprites.Count; i++)
            {
                var s = row.sprites[i];
                bool overBeach = row.title == "islands" && i > 0 && row.sprites[i - 1].name.StartsWith("World/Beach_", StringComparison.Ordinal);
                if (!overBeach) x += spacing;
                var go = new GameObject(s.name);
                go.transform.position = new Vector3(x, rowY[r], 0);
                go.transform.localScale = new Vector3(scale, scale, 1f);
                var sr = go.AddComponent<SpriteRenderer>();
                sr.sprite = s;
                sr.sortingOrder = overBeach ? 1 : 0;
            }
        }
    }
}
