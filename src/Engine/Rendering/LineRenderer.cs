namespace Morrowfen.Engine;

/// <summary>
/// A polyline of set points drawn as a strip of triangles, its width and colour running from
/// start to end (or along <see cref="colorGradient"/> / <see cref="widthCurve"/>). Points are
/// world positions, or local to the transform when <see cref="useWorldSpace"/> is false.
/// </summary>
public sealed class LineRenderer : Renderer
{
    Vector3[] positions = new Vector3[2];
    int count = 2;
    // PERF: scratch for the strip, grown with the line and reused
    Vector2[] pts = Array.Empty<Vector2>();
    float[] widths = Array.Empty<float>();
    Color[] colors = Array.Empty<Color>();

    public bool useWorldSpace { get; set; } = true;
    public bool loop { get; set; }
    public float startWidth { get; set; } = 0.1f;
    public float endWidth { get; set; } = 0.1f;
    public float widthMultiplier { get; set; } = 1f;
    /// <summary>When set, the width along the line (0..1) times <see cref="widthMultiplier"/>, instead of start/end widths.</summary>
    public AnimationCurve widthCurve { get; set; }
    public Color startColor { get; set; } = Color.white;
    public Color endColor { get; set; } = Color.white;
    /// <summary>When set, the colour along the line instead of start/end colours.</summary>
    public Gradient colorGradient { get; set; }
    /// <summary>Optional texture stretched along the line (u along, v across).</summary>
    public Texture2D texture { get; set; }

    public int positionCount
    {
        get => count;
        set
        {
            int n = Math.Max(0, value);
            if (n > positions.Length) Array.Resize(ref positions, Math.Max(n, positions.Length * 2));
            for (int i = count; i < n; i++) positions[i] = Vector3.Zero;
            count = n;
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index), "index " + index + " of a line with " + count + " points");
        positions[index] = position;
    }

    public Vector3 GetPosition(int index) => (uint)index < (uint)count ? positions[index] : Vector3.Zero;

    public void SetPositions(Vector3[] newPositions)
    {
        if (newPositions == null) return;
        int n = Math.Min(newPositions.Length, count);
        Array.Copy(newPositions, positions, n);
    }

    public int GetPositions(Vector3[] dest)
    {
        int n = Math.Min(dest.Length, count);
        Array.Copy(positions, dest, n);
        return n;
    }

    Vector2 World(int i) => useWorldSpace ? positions[i].Xy() : transform.TransformPoint(positions[i]).Xy();

    protected internal override void Draw(DrawList list)
    {
        if (count < 2) return;
        if (pts.Length < count)
        {
            pts = new Vector2[count];
            widths = new float[count];
            colors = new Color[count];
        }
        for (int i = 0; i < count; i++)
        {
            float t = count == 1 ? 0f : i / (float)(count - 1);
            pts[i] = World(i);
            float w = widthCurve != null ? widthCurve.Evaluate(t) : Mathf.LerpUnclamped(startWidth, endWidth, t);
            widths[i] = w * widthMultiplier * 0.5f;
            colors[i] = FinalColor(colorGradient != null ? colorGradient.Evaluate(t) : Color.Lerp(startColor, endColor, t));
        }
        StripBuilder.Emit(list, pts, widths, colors, count, loop, texture, FinalBlend);
    }

    protected internal override Bounds ComputeBounds()
    {
        if (count == 0) return new Bounds(transform.position, Vector3.Zero);
        var b = new Bounds(World(0).Xy0(), Vector3.Zero);
        for (int i = 1; i < count; i++) b.Encapsulate(World(i).Xy0());
        b.Expand(Math.Max(startWidth, endWidth) * widthMultiplier);
        return b;
    }
}
