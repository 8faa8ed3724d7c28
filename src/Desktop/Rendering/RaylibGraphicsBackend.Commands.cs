/*
 * Turns a draw list into raylib calls, in list order, so later commands paint over earlier ones.
 * ReplayScreen and ReplayWorld differ only in the space they set up; both go through Replay, which
 * sets the blend, resolves textures and hands shapes to Primitives and text to the font set. Clip
 * commands keep a stack of rectangles in target pixels, emptied when the list ends. Blend state,
 * matrix depth and colour scale are shared with the rest of the class, whose Render resets them
 * after a failure.
 */
using Morrowfen.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Morrowfen.Desktop;

/// <summary>Replaying one draw list's commands in its coordinate space.</summary>
public sealed partial class RaylibGraphicsBackend
{
    /// <summary>
    /// Whole pixels, y down. PushClip keeps W and H at zero or above, so a clip that hides
    /// everything is an empty rectangle.
    /// </summary>
    struct ClipRect { public int X, Y, W, H; }

    // PERF: fixed clip stack; deeper nesting than this is clipped to the innermost kept rectangle.
    readonly ClipRect[] clips = new ClipRect[32];
    /// <summary>
    /// Counts every open clip, including those too deep to be stored, so that each end still pairs
    /// with its begin.
    /// </summary>
    int clipDepth;

    /// <summary>Screen space: pixels, y down.</summary>
    void ReplayScreen(DrawList list, bool snapText)
    {
        if (list.Count == 0) return;
        Replay(list, world: false, default, pixelsPerUnit: 1f, snapText);
    }

    /// <summary>World space through the camera: world units, y up.</summary>
    void ReplayWorld(DrawList list, in WorldView view)
    {
        if (list.Count == 0) return;
        Rlgl.PushMatrix();
        // Mirrors rlgl's matrix stack: if a draw throws between a push and its pop, RestoreState
        // pops as many as this still counts.
        matrixDepth++;
        view.Apply();
        try
        {
            Replay(list, world: true, view, view.Zoom, snapText: false);
        }
        finally
        {
            Rlgl.PopMatrix();
            matrixDepth--;
        }
    }

    void Replay(DrawList list, bool world, in WorldView view, float pixelsPerUnit, bool snapText)
    {
        var commands = list.Commands;
        float onePixel = 1f / pixelsPerUnit;
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            // Clip commands draw nothing, so their blend field is ignored and does not disturb the
            // current state.
            if (c.Kind != DrawKind.ClipBegin && c.Kind != DrawKind.ClipEnd) SetBlend(c.Blend);
            switch (c.Kind)
            {
                case DrawKind.Quad:
                {
                    uint tex = textures.Resolve(c.Texture, list);
                    Primitives.Quad(tex, c.P0, c.P1, c.P2, c.P3,
                        new Vector2(c.UvMin.X, c.UvMin.Y), new Vector2(c.UvMax.X, c.UvMin.Y),
                        new Vector2(c.UvMax.X, c.UvMax.Y), new Vector2(c.UvMin.X, c.UvMax.Y), Scaled(c.Color));
                    break;
                }
                case DrawKind.Triangles:
                    DrawTriangles(list, c);
                    break;
                case DrawKind.Line:
                    Primitives.Line(c.P0, c.P1, MathF.Max(c.A, onePixel), Scaled(c.Color));
                    break;
                case DrawKind.Circle:
                {
                    var col = Scaled(c.Color);
                    // The stroke grows inward from radius A: A = 5 and B = 2 give a ring from 3 to
                    // 5. Zero B means a filled disc.
                    if (c.B > 0f) Primitives.Ring(c.P0, c.A - MathF.Max(c.B, onePixel), c.A, col, pixelsPerUnit);
                    else Primitives.Disc(c.P0, c.A, col, col, pixelsPerUnit);
                    break;
                }
                case DrawKind.RadialGradient:
                    Primitives.Disc(c.P0, c.B, c.A, Scaled(c.Color), Scaled(c.Color2), pixelsPerUnit);
                    break;
                case DrawKind.Rect:
                    // Zero B must stay zero rather than be widened to a pixel. The bottom edge is
                    // at the smaller y only in world space, where y goes up.
                    Primitives.RoundedRect(c.P0, c.P1, c.A, c.B > 0f ? MathF.Max(c.B, onePixel) : 0f, Scaled(c.Color), Scaled(c.Color2), bottomAtMinY: world, pixelsPerUnit);
                    break;
                case DrawKind.Text:
                    DrawText(c, world, pixelsPerUnit, snapText && !world);
                    break;
                case DrawKind.ClipBegin:
                    PushClip(c.P0, c.P1, world, view);
                    break;
                case DrawKind.ClipEnd:
                    PopClip();
                    break;
            }
        }
        EndClips();
    }

    void DrawTriangles(DrawList list, in DrawCommand c)
    {
        var verts = list.Vertices;
        int start = Math.Max(0, c.VertexStart);
        int end = Math.Min(verts.Count, c.VertexStart + c.VertexCount);
        // Only whole triangles inside the vertex list are drawn. With 10 vertices, start 3 and
        // count 8, the end is cut to 10 and the 7 left round down to 6.
        int count = (end - start) / 3 * 3;
        if (count <= 0) return;
        uint tex = textures.Resolve(c.Texture, list);
        // Chunks keep one Begin/End well inside rlgl's batch.
        const int trianglesPerChunk = 1024;
        // 2500 triangles go out as chunks of 1024, 1024 and 452; stepping by three vertices per
        // triangle keeps any from being split.
        for (int first = start; first < start + count; first += trianglesPerChunk * 3)
        {
            int last = Math.Min(start + count, first + trianglesPerChunk * 3);
            Primitives.BeginTriangles(tex, (last - first) / 3);
            for (int v = first; v < last; v += 3)
            {
                var a = verts[v];
                var b = verts[v + 1];
                var d = verts[v + 2];
                Primitives.Triangle(
                    a.Position, a.Uv, Scaled(a.Color * c.Color),
                    b.Position, b.Uv, Scaled(b.Color * c.Color),
                    d.Position, d.Uv, Scaled(d.Color * c.Color));
            }
            Primitives.EndTriangles();
        }
    }

    void DrawText(in DrawCommand c, bool world, float pixelsPerUnit, bool snap)
    {
        if (string.IsNullOrEmpty(c.Text)) return;
        var tint = Scaled(c.Color);
        if (!world)
        {
            fonts.Draw(c.Text, c.P0, c.A, c.B, tint, 1f, snap);
            return;
        }
        // World text: P0 is the top-left in world units and the size is in world units; the text
        // is laid out y down in a local frame flipped back from the world's y up.
        Rlgl.PushMatrix();
        matrixDepth++;
        Rlgl.Translatef(c.P0.X, c.P0.Y, 0f);
        // With y flipped, text laid out 1 unit down lands at P0.Y - 1.
        Rlgl.Scalef(1f, -1f, 1f);
        fonts.Draw(c.Text, Vector2.Zero, c.A, c.B, tint, pixelsPerUnit, snap: false);
        Rlgl.PopMatrix();
        matrixDepth--;
    }

    void PushClip(Vector2 min, Vector2 max, bool world, in WorldView view)
    {
        float x0, y0, x1, y1;
        if (world)
        {
            // The clip's corners on screen; a turned camera clips to their bounding box.
            Vector2 a = view.ToPixels(min), b = view.ToPixels(max);
            Vector2 c = view.ToPixels(new Vector2(min.X, max.Y)), d = view.ToPixels(new Vector2(max.X, min.Y));
            x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
            x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
            y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
            y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        }
        else
        {
            x0 = MathF.Min(min.X, max.X);
            x1 = MathF.Max(min.X, max.X);
            y0 = MathF.Min(min.Y, max.Y);
            y1 = MathF.Max(min.Y, max.Y);
        }
        // Rounded outward so partly covered pixels stay visible: 10.4 to 20.2 gives X = 10 and W =
        // 21 - 10 = 11.
        var r = new ClipRect { X = (int)MathF.Floor(x0), Y = (int)MathF.Floor(y0) };
        r.W = Math.Max(0, (int)MathF.Ceiling(x1) - r.X);
        r.H = Math.Max(0, (int)MathF.Ceiling(y1) - r.Y);
        if (clipDepth > 0)
        {
            // The enclosing clip: depth 1 reads slot 0, and any depth past 32 reads slot 31.
            var p = clips[Math.Min(clipDepth, clips.Length) - 1];
            int nx0 = Math.Max(r.X, p.X), ny0 = Math.Max(r.Y, p.Y);
            int nx1 = Math.Min(r.X + r.W, p.X + p.W), ny1 = Math.Min(r.Y + r.H, p.Y + p.H);
            r = new ClipRect { X = nx0, Y = ny0, W = Math.Max(0, nx1 - nx0), H = Math.Max(0, ny1 - ny0) };
        }
        if (clipDepth < clips.Length) clips[clipDepth] = r;
        clipDepth++;
        // Raylib holds a single scissor rectangle, so this replaces the enclosing one; r is
        // already cut to it.
        Raylib.BeginScissorMode(r.X, r.Y, r.W, r.H);
    }

    void PopClip()
    {
        if (clipDepth == 0) return; // an unmatched end: nothing to undo
        clipDepth--;
        if (clipDepth == 0)
        {
            Raylib.EndScissorMode();
            return;
        }
        // Stored rectangles are already cut to their parents, so setting this one restores the
        // whole nesting.
        var p = clips[Math.Min(clipDepth, clips.Length) - 1];
        Raylib.BeginScissorMode(p.X, p.Y, p.W, p.H);
    }

    /// <summary>Clips do not leak out of the list that opened them.</summary>
    void EndClips()
    {
        if (clipDepth == 0) return;
        // One EndScissorMode is enough at any depth, as scissor modes do not nest. RestoreState
        // also calls this after a failed replay.
        clipDepth = 0;
        Raylib.EndScissorMode();
    }
}
