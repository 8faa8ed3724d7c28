namespace Morrowfen.Engine;

/// <summary>
/// Conversions between screen pixels (origin top-left, y down) and a rect's own space. On a
/// screen-space canvas the canvas's world space is the screen with y flipped; on a world-space
/// canvas <see cref="UIWorldToScreen"/> maps the world to the screen (the mapping is taken as
/// affine over the rect, which holds for an orthographic camera). Camera arguments are accepted
/// for familiarity and ignored.
/// </summary>
public static class RectTransformUtility
{
    public static Vector2 WorldToScreenPoint(object camera, Vector3 worldPoint) => UIWorldToScreen.Convert(worldPoint);

    /// <summary>Where a point of a rect's canvas world space lands on screen.</summary>
    public static Vector2 CanvasWorldToScreen(RectTransform rect, Vector3 world)
    {
        var canvas = UISystem.RootCanvasOf(rect);
        if (canvas != null && canvas.renderMode == RenderMode.WorldSpace) return UIWorldToScreen.Convert(world);
        return new Vector2(world.X, Graphics.ScreenSize.Y - world.Y);
    }

    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, object camera, out Vector2 localPoint) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, out localPoint);

    /// <summary>The screen point in the rect's own space (pivot at the origin, y up); false when it cannot be mapped.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        localPoint = Vector2.Zero;
        if (rect == null) return false;
        var canvas = UISystem.RootCanvasOf(rect);
        if (canvas == null || canvas.renderMode != RenderMode.WorldSpace)
        {
            var world = new Vector3(screenPoint.X, Graphics.ScreenSize.Y - screenPoint.Y, 0f);
            var l = rect.InverseTransformPoint(world);
            localPoint = new Vector2(l.X, l.Y);
            return true;
        }
        // world canvas: solve screen = o + ax * x + ay * y for the local point
        var o = UIWorldToScreen.Convert(rect.TransformPoint(Vector3.Zero));
        var ax = UIWorldToScreen.Convert(rect.TransformPoint(new Vector3(1f, 0f, 0f))) - o;
        var ay = UIWorldToScreen.Convert(rect.TransformPoint(new Vector3(0f, 1f, 0f))) - o;
        float det = ax.X * ay.Y - ax.Y * ay.X;
        if (MathF.Abs(det) < 1e-12f) return false;
        var d = screenPoint - o;
        localPoint = new Vector2((d.X * ay.Y - d.Y * ay.X) / det, (ax.X * d.Y - ax.Y * d.X) / det);
        return true;
    }

    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, object camera, out Vector3 worldPoint)
    {
        worldPoint = Vector3.Zero;
        if (!ScreenPointToLocalPointInRectangle(rect, screenPoint, out var local)) return false;
        worldPoint = rect.TransformPoint(new Vector3(local, 0f));
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, object camera = null) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, out var local) && ContainsInclusive(rect.rect, local);

    static bool ContainsInclusive(Rect r, Vector2 p) => p.X >= r.xMin && p.X <= r.xMax && p.Y >= r.yMin && p.Y <= r.yMax;

    /// <summary>The rect's bounding box on screen, in pixels (origin top-left).</summary>
    public static Rect ScreenRect(RectTransform rect)
    {
        var r = rect.rect;
        var a = CanvasWorldToScreen(rect, rect.TransformPoint(new Vector3(r.xMin, r.yMin, 0f)));
        var b = CanvasWorldToScreen(rect, rect.TransformPoint(new Vector3(r.xMax, r.yMax, 0f)));
        var c = CanvasWorldToScreen(rect, rect.TransformPoint(new Vector3(r.xMin, r.yMax, 0f)));
        var d = CanvasWorldToScreen(rect, rect.TransformPoint(new Vector3(r.xMax, r.yMin, 0f)));
        float x0 = Math.Min(Math.Min(a.X, b.X), Math.Min(c.X, d.X)), x1 = Math.Max(Math.Max(a.X, b.X), Math.Max(c.X, d.X));
        float y0 = Math.Min(Math.Min(a.Y, b.Y), Math.Min(c.Y, d.Y)), y1 = Math.Max(Math.Max(a.Y, b.Y), Math.Max(c.Y, d.Y));
        return Rect.MinMaxRect(x0, y0, x1, y1);
    }
}
