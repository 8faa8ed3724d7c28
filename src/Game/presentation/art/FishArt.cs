using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The six fish bodies, drawn once per body and colour and cached. Bodies are seen from above with
/// the head towards +y, in body units (the plain body's capsule is 1.1 wide and 2 tall) with the
/// body's origin at the sprite's pivot, so an organ position of the body's content is also the
/// sprite-local point where that organ sits.
/// </summary>
public static partial class FishArt
{
    /// <summary>Texture pixels per body unit.</summary>
    public const float PixelsPerUnit = 96f;
    /// <summary>The outline: 2 px a shade darker than the body.</summary>
    public const float Outline = 2f / PixelsPerUnit;

    /// <summary>Body names in content order, with the component class that stands for each.</summary>
    public static readonly (string name, string bodyClass)[] Bodies =
    {
        ("SeaFish", "FishBody_Basic"), ("Crab", "FishBody_Crab"), ("CuttleFish", "FishBody_Cuttlefish"),
        ("MantaRay", "FishBody_MantaRay"), ("SeaTurtle", "FishBody_SeaTurtle"), ("Zombie", "FishBody_Zombie"),
    };

    static readonly Dictionary<(int, uint, FishLook), Sprite> bodies = new();
    static readonly Dictionary<(int, uint), Sprite> withSockets = new();
    static Sprite socket;

    /// <summary>
    /// The body of a class ("FishBody_Crab") or body name ("Crab") tinted by a colour, cached per
    /// pair. An unknown name logs a warning once and draws the plain sea fish.
    /// </summary>
    public static Sprite Body(string bodyClass, Color tint) => Body(bodyClass, tint, FishLook.Normal);

    /// <summary>
    /// The body as the player should read it: <see cref="FishLook.Threat"/> for a fish that can
    /// out-power the player (warm red-orange eyes and rim), <see cref="FishLook.Prey"/> for one it can
    /// eat (cooler, a little desaturated). Cached per body, colour and look.
    /// </summary>
    public static Sprite Body(string bodyClass, Color tint, FishLook look)
    {
        int kind = KindOf(bodyClass);
        var key = (kind, ArtKit.Key(tint), look);
        if (!bodies.TryGetValue(key, out var s))
        {
            using var c = DrawBody(kind, tint, look);
            s = c.ToSprite("Fish/" + Bodies[kind].name + (look == FishLook.Normal ? "" : "/" + look));
            bodies[key] = s;
        }
        return s;
    }

    /// <summary>The body with a socket drawn at each of its organ positions (organ placement, previews).</summary>
    public static Sprite BodyWithSockets(Gene_Upgrade_Data.Fish_Body_Info body, Color tint)
    {
        if (body == null) throw new ArgumentNullException(nameof(body));
        int kind = KindOf(body.bodyClass.Length > 0 ? body.bodyClass : body.Name);
        var key = (kind, ArtKit.Key(tint));
        if (!withSockets.TryGetValue(key, out var s))
        {
            using var c = DrawBody(kind, tint, FishLook.Normal);
            for (int i = 0; i < body.organ_Pos_List.Count; i++)
                DrawSocket(c, body.organ_Pos_List[i].position, body.organ_Pos_List[i].angle);
            s = c.ToSprite("Fish/" + Bodies[kind].name + "/Sockets");
            withSockets[key] = s;
        }
        return s;
    }

    /// <summary>The organ positions of a body, in sprite-local units of <see cref="Body"/> (the same as body units).</summary>
    public static Vector2[] OrganSocketPositions(Gene_Upgrade_Data.Fish_Body_Info body)
    {
        var list = body.organ_Pos_List;
        var result = new Vector2[list.Count];
        for (int i = 0; i < list.Count; i++) result[i] = list[i].position;
        return result;
    }

    /// <summary>The pixel of a body sprite's texture (from its bottom-left) under a body-unit point.</summary>
    public static Vector2 ToPixel(Sprite bodySprite, Vector2 bodyUnits) => bodySprite.pivot + bodyUnits * bodySprite.pixelsPerUnit;

    /// <summary>A loose socket marker (ring with a pointer along +y), for placing as a child at an organ position.</summary>
    public static Sprite Socket
    {
        get
        {
            if (socket != null) return socket;
            using var c = ArtKit.Canvas(new Vector2(-0.12f, -0.12f), new Vector2(0.12f, 0.2f), PixelsPerUnit);
            DrawSocket(c, Vector2.Zero, 0f);
            return socket = c.ToSprite("Fish/Socket");
        }
    }

    /// <summary>Which of <see cref="Bodies"/> a body name or class means; unknown names fall back to the sea fish.</summary>
    public static int KindOf(string bodyClassOrName)
    {
        for (int i = 0; i < Bodies.Length; i++)
            if (string.Equals(Bodies[i].name, bodyClassOrName, StringComparison.OrdinalIgnoreCase) ||
                string.Equals(Bodies[i].bodyClass, bodyClassOrName, StringComparison.OrdinalIgnoreCase))
                return i;
        if (reportedUnknown.Add(bodyClassOrName ?? "")) Log.Warning("鱼身绘制：未知的身体 \"" + bodyClassOrName + "\"，改画普通海鱼");
        return 0;
    }

    static readonly HashSet<string> reportedUnknown = new();

    // ---- the tail as its own sprite, for a tail that swings ----

    enum Part { Whole, NoTail, TailOnly }

    /// <summary>What the drawing functions draw now (they run one at a time on the main thread).</summary>
    static Part part;
    static Vector2 tailAnchor;

    static bool DrawTail => part != Part.NoTail;
    static bool DrawRest => part != Part.TailOnly;

    static readonly Dictionary<(int, uint, FishLook), Sprite> tailless = new(), tails = new();

    /// <summary>Where the tail joins the body (body units), or null for a body without a separate tail (crab, cuttlefish).</summary>
    public static Vector2? TailAnchor(string bodyClass) => KindOf(bodyClass) switch
    {
        0 or 5 => new Vector2(0f, -0.85f),
        3 => new Vector2(0f, -0.5f),
        4 => new Vector2(0f, -0.8f),
        _ => null,
    };

    /// <summary>
    /// The body without its tail and the tail alone with its pivot at <see cref="TailAnchor"/>, so the
    /// tail can be a child at the anchor that swings with speed. The tail is null for bodies without one
    /// (their <paramref name="body"/> is the whole body).
    /// </summary>
    public static void BodyParts(string bodyClass, Color tint, FishLook look, out Sprite body, out Sprite tail)
    {
        int kind = KindOf(bodyClass);
        var anchor = TailAnchor(bodyClass);
        if (anchor == null)
        {
            body = Body(bodyClass, tint, look);
            tail = null;
            return;
        }
        var key = (kind, ArtKit.Key(tint), look);
        if (!tailless.TryGetValue(key, out body))
        {
            part = Part.NoTail;
            try { using var c = DrawBody(kind, tint, look); body = c.ToSprite("Fish/" + Bodies[kind].name + "/Body"); }
            finally { part = Part.Whole; }
            tailless[key] = body;
        }
        if (!tails.TryGetValue(key, out tail))
        {
            part = Part.TailOnly;
            tailAnchor = anchor.Value;
            try { using var c = DrawBody(kind, tint, look); tail = c.ToSprite("Fish/" + Bodies[kind].name + "/Tail"); }
            finally { part = Part.Whole; tailAnchor = Vector2.Zero; }
            tails[key] = tail;
        }
    }

    /// <summary>A canvas over a body's box; drawing the tail alone moves the pivot to the tail's joint.</summary>
    static ShapeCanvas NewCanvas(Vector2 min, Vector2 max)
    {
        if (part != Part.TailOnly) return ArtKit.Canvas(min, max, PixelsPerUnit);
        var c = ArtKit.Canvas(new Vector2(min.X, min.Y) - tailAnchor, new Vector2(max.X, tailAnchor.Y + 0.1f) - tailAnchor, PixelsPerUnit);
        c.Translate(-tailAnchor);
        return c;
    }

    static void DrawSocket(ShapeCanvas c, Vector2 at, float angle)
    {
        var dir = ArtKit.Up(angle);
        var ring = Color.Hex("#0B1C2C");
        c.Line(at + dir * 0.06f, at + dir * 0.15f, 0.035f, ring.WithAlpha(0.85f));
        c.FillCircle(at, 0.085f, ring.WithAlpha(0.9f));
        c.FillCircle(at, 0.06f, ArtPalette.Text.WithAlpha(0.85f));
        c.FillCircle(at, 0.028f, ArtPalette.Gene);
    }

    static ShapeCanvas DrawBody(int kind, Color tint, FishLook look) => kind switch
    {
        1 => DrawCrab(new Tones(tint, look)),
        2 => DrawCuttlefish(new Tones(tint, look)),
        3 => DrawMantaRay(new Tones(tint, look)),
        4 => DrawSeaTurtle(new Tones(tint, look)),
        5 => DrawZombie(tint, look),
        _ => DrawSeaFish(new Tones(tint, look)),
    };

    static readonly Color ThreatWarm = Color.Hex("#FF6A3D");
    static readonly Color PreyCool = Color.Hex("#5A8FB0");

    /// <summary>The colours a body is drawn in: body, outline, belly, fins.</summary>
    readonly struct Tones
    {
        public readonly Color body, dark, belly, fin, deep;
        /// <summary>The eyes' rim (the outline colour, warm on a threat) and iris (none unless a threat).</summary>
        public readonly Color rim, iris;
        public readonly bool threat;

        public Tones(Color tint, FishLook look = FishLook.Normal)
        {
            body = tint.WithAlpha(1f);
            if (look == FishLook.Prey) body = Color.Lerp(ArtKit.Shade(body, 0.92f, 0.65f), PreyCool, 0.18f);
            dark = ArtKit.Shade(body, 0.5f, 1.1f);
            deep = ArtKit.Shade(body, 0.72f, 1.05f);
            belly = Color.Lerp(body, Color.white, 0.5f);
            fin = Color.Lerp(body, dark, 0.28f);
            threat = look == FishLook.Threat;
            // a threat's outline glows warm; its body keeps its own colour so the kind still reads
            if (threat) dark = Color.Lerp(dark, ThreatWarm, 0.7f);
            rim = dark;
            iris = threat ? ThreatWarm : Color.clear;
        }
    }
}
