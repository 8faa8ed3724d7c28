namespace Morrowfen.Engine;

/// <summary>
/// A ribbon behind a moving object: each frame (after animation and tweens) it records the
/// transform's position when it has moved <see cref="minVertexDistance"/> from the last point, and
/// drops points older than <see cref="time"/> seconds of game time. The newest end is drawn with
/// the start width and colour, fading by age to the end width and colour.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    static readonly List<TrailRenderer> active = new(64);

    struct Point
    {
        public Vector2 Position;
        public float Born;
    }

    // PERF: a ring of points and strip scratch, grown as needed and reused
    Point[] ring = new Point[32];
    int head, count;
    Vector2[] pts = Array.Empty<Vector2>();
    float[] widths = Array.Empty<float>();
    Color[] colors = Array.Empty<Color>();
    bool listed;

    /// <summary>Seconds a point lives.</summary>
    public float time { get; set; } = 0.5f;
    public float startWidth { get; set; } = 0.2f;
    public float endWidth { get; set; }
    public float widthMultiplier { get; set; } = 1f;
    /// <summary>When set, width by age (0 newest .. 1 oldest) times <see cref="widthMultiplier"/>.</summary>
    public AnimationCurve widthCurve { get; set; }
    public Color startColor { get; set; } = Color.white;
    public Color endColor { get; set; } = Color.white.WithAlpha(0f);
    /// <summary>When set, colour by age (0 newest .. 1 oldest) instead of start/end colours.</summary>
    public Gradient colorGradient { get; set; }
    /// <summary>World units the object must move before a new point is kept.</summary>
    public float minVertexDistance { get; set; } = 0.1f;
    /// <summary>False: no new points, but the old ones still fade.</summary>
    public bool emitting { get; set; } = true;
    /// <summary>Destroy the object once it has stopped emitting and its last point has faded.</summary>
    public bool autodestruct { get; set; }
    public Texture2D texture { get; set; }

    /// <summary>Recorded points, the live head included.</summary>
    public int positionCount => count;

    public Vector3 GetPosition(int index) => (uint)index < (uint)count ? Get(index).Position.Xy0() : Vector3.Zero;

    /// <summary>Forget every point (after a teleport).</summary>
    public void Clear()
    {
        head = 0;
        count = 0;
    }

    internal override void EngineEnable()
    {
        base.EngineEnable();
        if (!listed) { active.Add(this); listed = true; }
    }

    internal override void EngineDisable()
    {
        base.EngineDisable();
        if (listed) { active.Remove(this); listed = false; }
        Clear();
    }

    ref Point Get(int i) => ref ring[(head + i) % ring.Length];

    void Push(Vector2 p, float now)
    {
        if (count == ring.Length)
        {
            var bigger = new Point[ring.Length * 2];
            for (int i = 0; i < count; i++) bigger[i] = Get(i);
            ring = bigger;
            head = 0;
        }
        ring[(head + count) % ring.Length] = new Point { Position = p, Born = now };
        count++;
    }

    internal void Record()
    {
        float now = Time.time;
        // age out the oldest
        while (count > 0 && now - Get(0).Born > time)
        {
            head = (head + 1) % ring.Length;
            count--;
        }
        if (!emitting) return;
        var pos = transform.position.Xy();
        if (count < 2)
        {
            if (count == 0) Push(pos, now);
            Push(pos, now);
            return;
        }
        // the last point is the live head and follows the object; the one before it is fixed
        ref var last = ref Get(count - 1);
        var fixedPrev = count >= 2 ? Get(count - 2).Position : last.Position;
        if (Vector2.Distance(fixedPrev, pos) >= minVertexDistance) { last.Position = pos; last.Born = now; Push(pos, now); }
        else { last.Position = pos; last.Born = now; }
    }

    internal static void StepAll()
    {
        for (int i = active.Count - 1; i >= 0; i--)
        {
            var t = active[i];
            if (!t) { active.RemoveAt(i); continue; }
            t.Record();
            if (t.autodestruct && t.count == 0 && !t.emitting) EngineObject.Destroy(t.gameObject);
        }
    }

    internal static void ResetAll() => active.Clear();

    protected internal override void Draw(DrawList list)
    {
        if (count < 2) return;
        if (pts.Length < count)
        {
            pts = new Vector2[ring.Length];
            widths = new float[ring.Length];
            colors = new Color[ring.Length];
        }
        float now = Time.time, life = Math.Max(time, 1e-5f);
        // newest first, so the strip starts at the head
        int n = 0;
        for (int i = count - 1; i >= 0; i--)
        {
            ref var p = ref Get(i);
            if (n > 0 && Vector2.DistanceSquared(p.Position, pts[n - 1]) < 1e-10f) continue;
            float age = Mathf.Clamp01((now - p.Born) / life);
            pts[n] = p.Position;
            float w = widthCurve != null ? widthCurve.Evaluate(age) : Mathf.LerpUnclamped(startWidth, endWidth, age);
            widths[n] = w * widthMultiplier * 0.5f;
            colors[n] = FinalColor(colorGradient != null ? colorGradient.Evaluate(age) : Color.Lerp(startColor, endColor, age));
            n++;
        }
        StripBuilder.Emit(list, pts, widths, colors, n, false, texture, FinalBlend);
    }

    protected internal override Bounds ComputeBounds()
    {
        if (count == 0) return new Bounds(transform.position, Vector3.Zero);
        var b = new Bounds(Get(0).Position.Xy0(), Vector3.Zero);
        for (int i = 1; i < count; i++) b.Encapsulate(Get(i).Position.Xy0());
        b.Expand(Math.Max(startWidth, endWidth) * widthMultiplier);
        return b;
    }
}
