using Morrowfen.Engine;
using Raylib_cs;

namespace Morrowfen.Desktop;

/// <summary>
/// The orthographic camera as a mapping from world units (y up) to the pixels of a render target
/// (y down, origin top-left): the view's centre lands in the middle of the target, the view's full
/// height (twice the orthographic size) fills the target's height, and a camera turned by an angle
/// shows the world turned the other way.
/// </summary>
internal readonly struct WorldView
{
    public readonly float CenterX, CenterY;
    /// <summary>Target pixels per world unit.</summary>
    public readonly float Zoom;
    public readonly float AngleDegrees;
    readonly float cos, sin;
    readonly float halfWidth, halfHeight;

    WorldView(float cx, float cy, float zoom, float angle, float halfWidth, float halfHeight)
    {
        CenterX = cx;
        CenterY = cy;
        Zoom = zoom;
        AngleDegrees = angle;
        float rad = angle * (MathF.PI / 180f);
        cos = MathF.Cos(rad);
        sin = MathF.Sin(rad);
        this.halfWidth = halfWidth;
        this.halfHeight = halfHeight;
    }

    /// <summary>Smallest orthographic size accepted, so a zero or broken size cannot blow up the zoom.</summary>
    public const float MinOrthographicSize = 1e-3f;

    public static WorldView From(in CameraView camera, int targetWidth, int targetHeight)
    {
        float size = camera.OrthographicSize;
        if (!(size >= MinOrthographicSize)) size = MinOrthographicSize; // also catches NaN
        float angle = float.IsFinite(camera.AngleDegrees) ? camera.AngleDegrees : 0f;
        float cx = float.IsFinite(camera.Center.X) ? camera.Center.X : 0f;
        float cy = float.IsFinite(camera.Center.Y) ? camera.Center.Y : 0f;
        return new WorldView(cx, cy, targetHeight / (2f * size), angle, targetWidth * 0.5f, targetHeight * 0.5f);
    }

    /// <summary>Where a world point lands in target pixels.</summary>
    public Vector2 ToPixels(Vector2 world)
    {
        float dx = world.X - CenterX, dy = world.Y - CenterY;
        // Undo the camera's turn: rotate by -angle.
        float rx = dx * cos + dy * sin;
        float ry = -dx * sin + dy * cos;
        return new Vector2(halfWidth + rx * Zoom, halfHeight - ry * Zoom);
    }

    /// <summary>Multiply the same mapping onto rlgl's current matrix (push first, pop after).</summary>
    public void Apply()
    {
        Rlgl.Translatef(halfWidth, halfHeight, 0f);
        Rlgl.Scalef(Zoom, -Zoom, 1f);
        if (AngleDegrees != 0f) Rlgl.Rotatef(-AngleDegrees, 0f, 0f, 1f);
        Rlgl.Translatef(-CenterX, -CenterY, 0f);
    }
}
