namespace Morrowfen.Engine;

public enum DrawKind : byte
{
    /// <summary>
    /// A textured (or plain, Texture 0) quad: P0..P3 are where the image's bottom-left, bottom-right,
    /// top-right and top-left corners go (a flipped or turned quad has them elsewhere). Texture
    /// coordinates run like the texture's rows, v = 0 at row 0 (the bottom): P0 = UvMin,
    /// P1 = (UvMax.X, UvMin.Y), P2 = UvMax, P3 = (UvMin.X, UvMax.Y). Color tints the texels.
    /// </summary>
    Quad,
    /// <summary>Triangles from <see cref="DrawList.Vertices"/> [VertexStart, VertexStart + VertexCount).</summary>
    Triangles,
    /// <summary>A line P0-P1, thickness A.</summary>
    Line,
    /// <summary>A filled circle at P0, radius A; B &gt; 0 draws a ring of that thickness instead.</summary>
    Circle,
    /// <summary>
    /// A radial gradient disc at P0, radius A, from Color at the centre to Color2 at the rim (lights,
    /// glows). B, when above 0, is an inner radius inside which Color is solid; the gradient then runs
    /// from B to A (a back end that ignores B draws a slightly smaller-looking light).
    /// </summary>
    RadialGradient,
    /// <summary>A rectangle P0 (min) to P1 (max), corner radius A, outline thickness B (0 = filled); vertical gradient Color (bottom) to Color2 (top).</summary>
    Rect,
    /// <summary>Text at P0 (top-left in screen space, baseline-free), font size A, spacing B, <see cref="DrawCommand.Text"/>.</summary>
    Text,
    /// <summary>Clip later commands to P0 (min) - P1 (max) until <see cref="ClipEnd"/>.</summary>
    ClipBegin,
    ClipEnd,
}

public enum BlendMode : byte { Alpha, Additive, Multiply }

/// <summary>Extra facts about a command that a back end may use.</summary>
[Flags]
public enum DrawFlags : byte
{
    None = 0,
    /// <summary>The texture's colours are already multiplied by alpha (the engine's own never are).</summary>
    PremultipliedAlpha = 1,
}

/// <summary>One drawing command; plain data so a list of them allocates nothing per frame.</summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public BlendMode Blend;
    public int Texture;        // Texture2D.id, 0 for none
    public Color Color;
    public Color Color2;
    public Vector2 P0, P1, P2, P3;
    public Vector2 UvMin, UvMax;
    public float A, B;
    public int VertexStart, VertexCount;
    public string Text;
    public DrawFlags Flags;
}

public struct DrawVertex
{
    public Vector2 Position;
    public Vector2 Uv;
    public Color Color;
}

/// <summary>
/// A command buffer in one coordinate space (world units, y up; or screen pixels, y down for the
/// screen list). Producers append in drawing order; the back end replays it. Reused every frame.
/// </summary>
public sealed class DrawList
{
    public readonly List<DrawCommand> Commands = new(4096);
    public readonly List<DrawVertex> Vertices = new(8192);
    // sized for a busy sea's textures, so a frame that meets a new one does not grow it
    readonly Dictionary<int, Texture2D> textures = new(256);
    Texture2D lastUsed;

    /// <summary>Textures that the commands refer to, by id.</summary>
    public IReadOnlyDictionary<int, Texture2D> Textures => textures;

    public void Clear()
    {
        Commands.Clear();
        Vertices.Clear();
        textures.Clear();
        lastUsed = null;
    }

    public int Count => Commands.Count;

    public void Add(in DrawCommand c) => Commands.Add(c);

    public void Use(Texture2D t)
    {
        // PERF: sorted runs of one texture need not write the table again
        if (t == null || ReferenceEquals(t, lastUsed)) return;
        textures[t.id] = t;
        lastUsed = t;
    }

    public void Quad(Texture2D tex, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uvMin, Vector2 uvMax, Color tint, BlendMode blend = BlendMode.Alpha, DrawFlags flags = DrawFlags.None)
    {
        Use(tex);
        Commands.Add(new DrawCommand
        {
            Kind = DrawKind.Quad, Blend = blend, Texture = tex == null ? 0 : tex.id, Color = tint,
            P0 = p0, P1 = p1, P2 = p2, P3 = p3, UvMin = uvMin, UvMax = uvMax, Flags = flags,
        });
    }

    public void Line(Vector2 a, Vector2 b, float thickness, Color c, BlendMode blend = BlendMode.Alpha) =>
        Commands.Add(new DrawCommand { Kind = DrawKind.Line, Blend = blend, P0 = a, P1 = b, A = thickness, Color = c });

    public void Circle(Vector2 centre, float radius, Color c, float ringThickness = 0f, BlendMode blend = BlendMode.Alpha) =>
        Commands.Add(new DrawCommand { Kind = DrawKind.Circle, Blend = blend, P0 = centre, A = radius, B = ringThickness, Color = c });

    public void RadialGradient(Vector2 centre, float radius, Color inner, Color outer, BlendMode blend = BlendMode.Additive, float innerRadius = 0f) =>
        Commands.Add(new DrawCommand { Kind = DrawKind.RadialGradient, Blend = blend, P0 = centre, A = radius, B = innerRadius, Color = inner, Color2 = outer });

    public void Rect(Vector2 min, Vector2 max, Color bottom, Color top, float cornerRadius = 0f, float outline = 0f, BlendMode blend = BlendMode.Alpha) =>
        Commands.Add(new DrawCommand { Kind = DrawKind.Rect, Blend = blend, P0 = min, P1 = max, A = cornerRadius, B = outline, Color = bottom, Color2 = top });

    public void Text(string text, Vector2 topLeft, float fontSize, Color c, float spacing = 0f) =>
        Commands.Add(new DrawCommand { Kind = DrawKind.Text, P0 = topLeft, A = fontSize, B = spacing, Color = c, Text = text });

    public void ClipBegin(Vector2 min, Vector2 max) => Commands.Add(new DrawCommand { Kind = DrawKind.ClipBegin, P0 = min, P1 = max });
    public void ClipEnd() => Commands.Add(new DrawCommand { Kind = DrawKind.ClipEnd });

    /// <summary>Start a triangle list; add vertices with <see cref="Vertex"/>, then call <see cref="EndTriangles"/>.</summary>
    public int BeginTriangles() => Vertices.Count;

    public void Vertex(Vector2 p, Color c, Vector2 uv = default) => Vertices.Add(new DrawVertex { Position = p, Color = c, Uv = uv });

    public void EndTriangles(int start, Texture2D tex = null, BlendMode blend = BlendMode.Alpha)
    {
        int count = Vertices.Count - start;
        if (count < 3) { Vertices.RemoveRange(start, count); return; }
        Use(tex);
        Commands.Add(new DrawCommand
        {
            Kind = DrawKind.Triangles, Blend = blend, Texture = tex == null ? 0 : tex.id,
            VertexStart = start, VertexCount = count - count % 3, Color = Color.white,
        });
    }
}
