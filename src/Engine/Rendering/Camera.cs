namespace Morrowfen.Engine;

/// <summary>
/// An orthographic view of the world. Screen points are in pixels with the origin at the
/// bottom-left and y up (the rules of the game measure from the bottom); viewport points are 0..1
/// from the bottom-left. The main camera (<see cref="main"/>) is the one that is drawn; others only
/// answer conversions. The size comes from the graphics back end (headless: 1280x720).
/// </summary>
public sealed class Camera : Behaviour
{
    internal static readonly List<Camera> enabledCameras = new(4);

    float aspectOverride = -1f;
    internal Vector2 shakeOffset;

    /// <summary>Only orthographic views are drawn; the flag is kept for code that checks it.</summary>
    public bool orthographic { get; set; } = true;

    /// <summary>Half the view's height in world units.</summary>
    public float orthographicSize { get; set; } = 5f;

    public Color backgroundColor { get; set; } = RenderSettings.DefaultFogColor;

    /// <summary>When its alpha is above 0, the background is a vertical gradient from <see cref="backgroundColor"/> at the bottom to this at the top.</summary>
    public Color backgroundColorTop { get; set; } = Color.clear;

    /// <summary>Layers drawn by this camera (bit per layer).</summary>
    public int cullingMask { get; set; } = -1;

    /// <summary>Width over height: the screen's, unless set.</summary>
    public float aspect
    {
        get => aspectOverride > 0f ? aspectOverride : pixelHeight <= 0 ? 1f : pixelWidth / (float)pixelHeight;
        set => aspectOverride = value;
    }

    public void ResetAspect() => aspectOverride = -1f;

    public int pixelWidth => Math.Max(1, (int)Graphics.ScreenSize.X);
    public int pixelHeight => Math.Max(1, (int)Graphics.ScreenSize.Y);

    /// <summary>The offset an impulse shake adds to the view this frame (world units).</summary>
    public Vector2 shake => shakeOffset;

    /// <summary>The centre of the view: the transform's position plus the shake.</summary>
    public Vector2 viewCenter => transform.position.Xy() + shakeOffset;

    public float viewAngle => transform.angleZ;

    /// <summary>Half extents of the view in world units.</summary>
    public Vector2 halfSize => new(orthographicSize * aspect, orthographicSize);

    internal override void EngineEnable()
    {
        if (!enabledCameras.Contains(this)) enabledCameras.Add(this);
    }

    internal override void EngineDisable() => enabledCameras.Remove(this);

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera, else null.</summary>
    public static Camera main
    {
        get
        {
            var list = enabledCameras;
            for (int i = 0; i < list.Count; i++)
                if (list[i].CompareTag("MainCamera")) return list[i];
            return list.Count > 0 ? list[0] : null;
        }
    }

    public static int allCamerasCount => enabledCameras.Count;

    public static Camera[] allCameras => enabledCameras.ToArray();

    /// <summary>Fills the array with the enabled cameras; returns how many were written.</summary>
    public static int GetAllCameras(Camera[] cameras)
    {
        int n = Math.Min(cameras.Length, enabledCameras.Count);
        for (int i = 0; i < n; i++) cameras[i] = enabledCameras[i];
        return n;
    }

    // ---- conversions ----

    Vector2 WorldToView(Vector2 world) => VectorMath.Rotate(world - viewCenter, -viewAngle);
    Vector2 ViewToWorld(Vector2 view) => VectorMath.Rotate(view, viewAngle) + viewCenter;

    /// <summary>z of the result is the distance in front of the camera (world z minus camera z).</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var v = WorldToView(world.Xy());
        var h = halfSize;
        return new Vector3(v.X / (2f * h.X) + 0.5f, v.Y / (2f * h.Y) + 0.5f, world.Z - transform.position.Z);
    }

    /// <summary>z of the input is the distance in front of the camera; the result's z is the camera's plus it.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var h = halfSize;
        var w = ViewToWorld(new Vector2((viewport.X - 0.5f) * 2f * h.X, (viewport.Y - 0.5f) * 2f * h.Y));
        return new Vector3(w.X, w.Y, transform.position.Z + viewport.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * pixelWidth, v.Y * pixelHeight, v.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / pixelWidth, screen.Y / pixelHeight, screen.Z));

    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.X / pixelWidth, screen.Y / pixelHeight, screen.Z);

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => new(viewport.X * pixelWidth, viewport.Y * pixelHeight, viewport.Z);

    // ---- visibility ----

    /// <summary>Whether a world point is inside the view (in x and y).</summary>
    public bool IsInView(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return v.X >= 0f && v.X <= 1f && v.Y >= 0f && v.Y <= 1f;
    }

    /// <summary>Whether a box overlaps the view (exact for a turned camera too).</summary>
    public bool IsVisible(Bounds b) => IsVisible(b, ViewBounds);

    /// <summary><see cref="IsVisible(Bounds)"/> with the view's box already measured this frame.</summary>
    internal bool IsVisible(in Bounds b, in Bounds viewBounds)
    {
        if (!viewBounds.Intersects(b)) return false;
        if (MathF.Abs(Mathf.DeltaAngle(0f, viewAngle)) < 0.01f) return true;
        // turned view: also test the box against the view's own axes (separating axis)
        var h = halfSize;
        var e = b.extents;
        var d = WorldToView(b.center.Xy());
        float a = viewAngle * Mathf.Deg2Rad, c = MathF.Abs(MathF.Cos(a)), s = MathF.Abs(MathF.Sin(a));
        float rx = e.X * c + e.Y * s, ry = e.X * s + e.Y * c;
        return MathF.Abs(d.X) <= h.X + rx && MathF.Abs(d.Y) <= h.Y + ry;
    }

    /// <summary>The axis-aligned box around the view.</summary>
    public Bounds ViewBounds
    {
        get
        {
            var h = halfSize;
            float a = viewAngle * Mathf.Deg2Rad, c = MathF.Abs(MathF.Cos(a)), s = MathF.Abs(MathF.Sin(a));
            var ext = new Vector2(h.X * c + h.Y * s, h.X * s + h.Y * c);
            var centre = viewCenter;
            return new Bounds(new Vector3(centre.X, centre.Y, transform.position.Z), new Vector3(ext.X * 2f, ext.Y * 2f, float.PositiveInfinity));
        }
    }

    internal CameraView ToView() => new() { Center = viewCenter, OrthographicSize = orthographicSize, AngleDegrees = viewAngle };
}
