namespace Morrowfen.Engine;

/// <summary>
/// A virtual camera: keeps the camera on a target with damping and owns the lens size (tween
/// <see cref="orthographicSize"/> to zoom). Of several enabled rigs, the one with the highest
/// <see cref="priority"/> drives the camera (the later enabled on a tie). It drives the camera on
/// its own object, else the main camera, after LateUpdate, animation and tweens.
/// </summary>
public sealed class CameraFollow : Behaviour
{
    static int enableCounter;
    internal int enabledAt;
    Vector2 current;
    bool placed;
    float lensSize = -1f;

    public Transform follow { get; set; }
    /// <summary>World units from the target to the view centre.</summary>
    public Vector2 offset { get; set; }
    /// <summary>Seconds for the view to close about two thirds of the gap, per axis (0 = locked on).</summary>
    public Vector2 damping { get; set; } = new(0.25f, 0.25f);
    public int priority { get; set; } = 10;
    /// <summary>Follow in unscaled time (the view keeps settling while the game is paused).</summary>
    public bool useUnscaledTime { get; set; } = true;
    /// <summary>Keep the view inside <see cref="confineArea"/> (world units).</summary>
    public bool confine { get; set; }
    public Rect confineArea { get; set; }
    /// <summary>Drive this camera rather than the one found on the object or the main one.</summary>
    public Camera targetCamera { get; set; }

    /// <summary>The lens: half the view height in world units; taken from the camera when first driven.</summary>
    public float orthographicSize
    {
        get => lensSize > 0f ? lensSize : (DrivenCamera is { } c && c ? c.orthographicSize : 5f);
        set => lensSize = Math.Max(0.01f, value);
    }

    public Vector2 state => current;

    internal Camera DrivenCamera
    {
        get
        {
            if (targetCamera) return targetCamera;
            var own = GetComponent<Camera>();
            return own ? own : Camera.main;
        }
    }

    internal override void EngineEnable()
    {
        enabledAt = ++enableCounter;
        placed = false;
        CameraRig.rigs.Add(this);
    }

    internal override void EngineDisable() => CameraRig.rigs.Remove(this);

    /// <summary>Jump straight to the target on the next update (after a teleport or scene start).</summary>
    public void SnapToTarget() => placed = false;

    internal void Drive(Camera cam)
    {
        float dt = useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        if (lensSize <= 0f) lensSize = cam.orthographicSize;
        cam.orthographicSize = lensSize;
        var camTr = cam.transform;
        Vector2 goal = follow ? follow.position.Xy() + offset : (placed ? current : camTr.position.Xy());
        if (!placed) { current = goal; placed = true; }
        else
        {
            current.X = Damp(current.X, goal.X, damping.X, dt);
            current.Y = Damp(current.Y, goal.Y, damping.Y, dt);
        }
        if (confine) current = Confine(current, cam);
        camTr.position = new Vector3(current.X, current.Y, camTr.position.Z);
    }

    static float Damp(float from, float to, float tau, float dt) =>
        tau <= 0f ? to : from + (to - from) * (1f - MathF.Exp(-dt / tau));

    Vector2 Confine(Vector2 p, Camera cam)
    {
        var h = cam.halfSize;
        var a = confineArea;
        float x = a.width <= 2f * h.X ? a.center.X : Math.Clamp(p.X, a.xMin + h.X, a.xMax - h.X);
        float y = a.height <= 2f * h.Y ? a.center.Y : Math.Clamp(p.Y, a.yMin + h.Y, a.yMax - h.Y);
        return new Vector2(x, y);
    }
}
