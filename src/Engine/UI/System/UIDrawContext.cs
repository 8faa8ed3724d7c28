namespace Morrowfen.Engine;

/// <summary>
/// Where a UI pass puts its output and how it maps the canvas's world space there: the screen
/// list (pixels, y down), the world overlay (world units, y up), or screen pixels for hit tests.
/// Graphics emit through these helpers, in their own rect space; a custom <see cref="Graphic"/>
/// draws in <see cref="Graphic.OnPopulate"/> with them.
/// </summary>
public sealed class UIDrawContext
{
    internal DrawList list;
    internal bool hitMode;
    internal float screenHeight;
    internal bool clipping;
    internal Rect clip;

    /// <summary>Drawing into the world overlay (world units, y up) rather than the screen.</summary>
    public bool worldSpace { get; internal set; }

    /// <summary>The list being filled, for shapes the helpers do not cover (output space: see <see cref="Out(Vector3)"/>).</summary>
    public DrawList drawList => list;

    public Vector2 Out(Vector3 world)
    {
        if (worldSpace) return hitMode ? UIWorldToScreen.Convert(world) : new Vector2(world.X, world.Y);
        return new Vector2(world.X, screenHeight - world.Y);
    }

    public Vector2 Out(RectTransform rt, float x, float y) => Out(rt.TransformPoint(new Vector3(x, y, 0f)));

    /// <summary>Output units per rect unit (screen pixels per reference unit on a scaled canvas).</summary>
    public static float Scale(RectTransform rt) => MathF.Abs(rt.lossyScale.Y);

    /// <summary>True when the rect maps to an axis-aligned rectangle, so a Rect command can draw it.</summary>
    public static bool AxisAligned(RectTransform rt)
    {
        float a = Mathf.Repeat(rt.angleZ, 360f);
        return a < 0.01f || a > 359.99f;
    }

    /// <summary>The output-space bounding box of a local rectangle.</summary>
    public Rect Bounds(RectTransform rt, in Rect r)
    {
        var a = Out(rt, r.xMin, r.yMin);
        var b = Out(rt, r.xMax, r.yMin);
        var c = Out(rt, r.xMax, r.yMax);
        var d = Out(rt, r.xMin, r.yMax);
        float x0 = Math.Min(Math.Min(a.X, b.X), Math.Min(c.X, d.X)), x1 = Math.Max(Math.Max(a.X, b.X), Math.Max(c.X, d.X));
        float y0 = Math.Min(Math.Min(a.Y, b.Y), Math.Min(c.Y, d.Y)), y1 = Math.Max(Math.Max(a.Y, b.Y), Math.Max(c.Y, d.Y));
        return Rect.MinMaxRect(x0, y0, x1, y1);
    }

    /// <summary>A filled (outline 0) or outlined rectangle, rounded when axis-aligned.</summary>
    public void FillRect(RectTransform rt, in Rect r, Color color, float cornerRadius, float outline = 0f)
    {
        if (color.a <= 0f || r.width <= 0f || r.height <= 0f) return;
        float scale = Scale(rt);
        if (AxisAligned(rt))
        {
            var box = Bounds(rt, r);
            list.Rect(box.min, box.max, color, color, cornerRadius * scale, outline * scale);
            return;
        }
        var p0 = Out(rt, r.xMin, r.yMin);
        var p1 = Out(rt, r.xMax, r.yMin);
        var p2 = Out(rt, r.xMax, r.yMax);
        var p3 = Out(rt, r.xMin, r.yMax);
        if (outline > 0f)
        {
            float t = outline * scale;
            list.Line(p0, p1, t, color);
            list.Line(p1, p2, t, color);
            list.Line(p2, p3, t, color);
            list.Line(p3, p0, t, color);
        }
        else list.Quad(null, p0, p1, p2, p3, Vector2.Zero, Vector2.One, color);
    }

    /// <summary>A textured quad; <paramref name="uvMin"/> goes with the bottom-left corner of the rect.</summary>
    public void Quad(RectTransform rt, in Rect r, Texture2D texture, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        if (color.a <= 0f || r.width <= 0f || r.height <= 0f) return;
        list.Quad(texture,
            Out(rt, r.xMin, r.yMin), Out(rt, r.xMax, r.yMin), Out(rt, r.xMax, r.yMax), Out(rt, r.xMin, r.yMax),
            uvMin, uvMax, color);
    }

    public int BeginTriangles() => list.BeginTriangles();

    public void EndTriangles(int start, Texture2D texture) => list.EndTriangles(start, texture);

    public void Vertex(RectTransform rt, Vector2 local, Color color, Vector2 uv) =>
        list.Vertex(Out(rt, local.X, local.Y), color, uv);

    /// <summary>Text at a local top-left point; size in rect units. Screen text lands on whole pixels.</summary>
    public void Text(RectTransform rt, string text, float x, float yTop, float size, Color color, float spacing)
    {
        var p = Out(rt, x, yTop);
        float scale = Scale(rt);
        if (!worldSpace) p = new Vector2(MathF.Round(p.X), MathF.Round(p.Y));
        list.Text(text, p, size * scale, color, spacing * scale);
    }
}
