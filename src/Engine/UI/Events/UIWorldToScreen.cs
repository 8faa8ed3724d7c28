namespace Morrowfen.Engine;

/// <summary>
/// World to screen pixels (origin top-left, y down) for world-space canvases and HUD items that
/// follow world objects. The rendering module's camera sets <see cref="Hook"/>; until then the
/// orthographic view of <see cref="Graphics.Frame"/> is used.
/// </summary>
public static class UIWorldToScreen
{
    public static Func<Vector3, Vector2> Hook { get; set; }

    public static Vector2 Convert(Vector3 world)
    {
        var hook = Hook;
        if (hook != null) return hook(world);
        var view = Graphics.Frame.Camera;
        var screen = Graphics.ScreenSize;
        float size = view.OrthographicSize > 0f ? view.OrthographicSize : 1f;
        float ppu = screen.Y / (2f * size);
        var d = VectorMath.Rotate(new Vector2(world.X, world.Y) - view.Center, -view.AngleDegrees);
        return new Vector2(screen.X * 0.5f + d.X * ppu, screen.Y * 0.5f - d.Y * ppu);
    }
}
