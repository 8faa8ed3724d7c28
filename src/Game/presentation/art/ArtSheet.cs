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

        var sockets = new Row { title = "bodies", sceneScale = 2.0f };
        for (int i = 0; i < content.Bodies.Count; i++) sockets.sprites.Add(FishArt.BodyWithSockets(content.Bodies[i], first));
        rows.Add(sockets);

        var tinted = new Row { title = "colours", sceneScale = 2.0f };
        for (int i = 0; i < FishArt.Bodies.Length; i++)
        {
            var tint = colours.Count > 1 ? colours[1 + i % (colours.Count - 1)].color : first;
            tinted.sprites.Add(FishArt.Body(FishArt.Bodies[i].bodyClass, tint));
        }
        rows.Add(tinted);

        // how enemies read against the player: each body as a threat, then as prey
        var looks = new Row { title = "looks", sceneScale = 1.5f };
        var enemyHue = Color.Hex("#8FD694");
        for (int i = 0; i < FishArt.Bodies.Length; i++)
        {
            looks.sprites.Add(FishArt.Body(FishArt.Bodies[i].name, enemyHue, FishLook.Threat));
            looks.sprites.Add(FishArt.Body(FishArt.Bodies[i].name, enemyHue, FishLook.Prey));
        }
        rows.Add(looks);

        // the swinging tails apart from their bodies
        var parts = new Row { title = "parts", sceneScale = 1.5f };
        for (int i = 0; i < FishArt.Bodies.Length; i++)
        {
            FishArt.BodyParts(FishArt.Bodies[i].name, first, FishLook.Normal, out var b, out var t);
            if (t == null) continue;
            parts.sprites.Add(b);
            parts.sprites.Add(t);
        }
        rows.Add(parts);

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
    public static void Register()
    {
        SceneManager.Register(SceneName, BuildScene);
        SceneManager.Register(MapSceneName, BuildMapScene);
    }

    /// <summary>A whole built map seen from far out: islands, beaches and the world rectangle.</summary>
    public const string MapSceneName = "ArtMap";

    /// <summary>Builds the first shipped map (or the one named by <see cref="MapName"/>) and frames all of it.</summary>
    public static void BuildMapScene()
    {
        var content = RulesContent.Current;
        var info = (MapName != null ? content.GetMap(MapName) : null) ?? content.Maps[0];
        var map = LevelMapBuilder.Build(info, content);
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        var centre = map.Center;
        cam.transform.position = new Vector3(centre.X, centre.Y, -10);
        var camera = cam.AddComponent<Camera>();
        camera.orthographicSize = MathF.Max(info.Height * 0.5f + 35f, (info.Width * 0.5f + 35f) * 9f / 16f);
        camera.backgroundColor = ArtPalette.DeepBottom;
        camera.backgroundColorTop = ArtPalette.DeepTop;
        var light = new GameObject("Global Light 2D").AddComponent<Light2D>();
        light.lightType = Light2DType.Global;
        light.intensity = 1f;
        var bg = new GameObject("Sea background");
        bg.transform.position = new Vector3(centre.X, centre.Y, 0);
        var bgr = bg.AddComponent<SpriteRenderer>();
        bgr.sprite = WorldArt.SeaBackground();
        bgr.sortingOrder = WorldArt.BackgroundSortingOrder;
        bg.transform.localScale = new Vector3((info.Width + 60f) / 16f, (info.Height + 60f) / 9f, 1f);
        // a fish at the birth point, drawn big enough to find
        var fish = new GameObject("Start");
        var sr = fish.AddComponent<SpriteRenderer>();
        sr.sprite = FishArt.Body("SeaFish", ArtPalette.DefaultPlayer);
        fish.transform.localScale = new Vector3(4f, 4f, 1f);
        fish.AddComponent<MapStartMarker>().map = map;
    }

    /// <summary>Which map <see cref="BuildMapScene"/> shows; null for the first.</summary>
    public static string MapName;

    /// <summary>The page in the world: each row of sprite renderers over the sea background, evenly lit.</summary>
    public static void BuildScene()
    {
        var rows = Rows(RulesContent.Current);
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0, 0, -10);
        var camera = cam.AddComponent<Camera>();
        camera.orthographicSize = 22f;
        camera.backgroundColor = ArtPalette.DeepBottom;
        camera.backgroundColorTop = ArtPalette.DeepTop;

        var light = new GameObject("Global Light 2D").AddComponent<Light2D>();
        light.lightType = Light2DType.Global;
        light.intensity = 1f;

        SeaBackdrop.Attach(camera);

        float[] rowY = { 17.6f, 10.8f, 5f, -0.2f, -5f, -10.4f, -17.6f };
        var spots = new List<List<Sprite>>();
        for (int r = 0; r < rows.Count && r < rowY.Length; r++)
        {
            var row = rows[r];
            float scale = row.sceneScale;
            Spots(row, spots);
            float spacing = row.title switch { "bodies" or "colours" => 6.4f, "looks" => 4.6f, "organs" => 2.9f, "world" => 3.1f, _ => 0f };
            // islands differ a lot in size, so each takes room by its own width
            float total = 0f;
            for (int i = 0; i < spots.Count; i++) total += SpotWidth(spots[i], scale, spacing);
            float x = -total * 0.5f;
            for (int i = 0; i < spots.Count; i++)
            {
                float w = SpotWidth(spots[i], scale, spacing);
                for (int k = 0; k < spots[i].Count; k++)
                {
                    var sp = spots[i][k];
                    var go = new GameObject(sp.name);
                    go.transform.position = new Vector3(x + w * 0.5f, rowY[r], 0);
                    go.transform.localScale = new Vector3(scale, scale, 1f);
                    var sr = go.AddComponent<SpriteRenderer>();
                    sr.sprite = sp;
                    sr.sortingOrder = k;
                }
                x += w;
            }
        }
    }

    /// <summary>Groups a row into the spots it is drawn at: an island's beach and land share one.</summary>
    static void Spots(Row row, List<List<Sprite>> into)
    {
        into.Clear();
        for (int i = 0; i < row.sprites.Count; i++)
        {
            var s = row.sprites[i];
            bool overBeach = i > 0 && row.sprites[i - 1].name.StartsWith("World/Beach_", StringComparison.Ordinal);
            if (overBeach) into[^1].Add(s);
            else into.Add(new List<Sprite> { s });
        }
    }

    static float SpotWidth(List<Sprite> spot, float scale, float spacing)
    {
        if (spacing > 0f) return spacing;
        float w = 0f;
        for (int i = 0; i < spot.Count; i++) w = MathF.Max(w, spot[i].bounds.size.X * scale);
        return w + 0.8f;
    }
}
