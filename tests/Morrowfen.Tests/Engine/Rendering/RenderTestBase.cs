using Morrowfen.Engine;
using Color = Morrowfen.Engine.Color;

namespace Morrowfen.Tests.Engine.Rendering;

/// <summary>Scene helpers for the drawing tests: a main camera and plain sprites told apart by colour.</summary>
public abstract class RenderTestBase : EngineTest
{
    protected static FrameDrawData Frame => Graphics.Frame;

    protected static Camera MakeCamera(Vector2 at, float size = 5f, string tag = "MainCamera")
    {
        var go = new GameObject("Camera") { tag = tag };
        go.transform.position = new Vector3(at.X, at.Y, -10f);
        var cam = go.AddComponent<Camera>();
        cam.orthographicSize = size;
        return cam;
    }

    protected static SpriteRenderer MakeSprite(string name, Vector2 at, Color color, int order = 0)
    {
        var go = new GameObject(name);
        go.transform.position = at.Xy0();
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = BuiltinSprites.WhiteSquare;
        sr.color = color;
        sr.sortingOrder = order;
        return sr;
    }

    /// <summary>The tint colours of the quads in a list, in drawing order.</summary>
    protected static List<Color> QuadColors(DrawList list)
    {
        var result = new List<Color>();
        foreach (var c in list.Commands)
            if (c.Kind == DrawKind.Quad) result.Add(c.Color);
        return result;
    }
}
