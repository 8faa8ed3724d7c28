/*
 * Keeps the enabled lights in one static list, which Light2D joins and leaves through its enable
 * and disable hooks. Fill walks that list against a camera, summing global lights into a local
 * ambient colour and passing the others to DrawPoint or DrawFreeform if their bounds meet the
 * view. Those two append additive triangles or a gradient to the frame's light draw list, with
 * ConeWeight supplying the sideways fade of a cone.
 */
namespace Morrowfen.Engine;

/// <summary>
/// Turns the enabled lights into the frame's light map: ambient from the global lights, then one
/// additive command per point or freeform light in view. A full-circle point light with linear
/// falloff is a single radial gradient; cones and shaped falloffs are triangle fans whose vertex
/// colours follow the falloff, so every back end shows them the same.
/// </summary>
internal static class LightSystem
{
    internal static readonly List<Light2D> lights = new(64);

    /// <summary>
    /// Rings and Segments fix the cost of a fan: with an inner radius of 0 each segment is one
    /// triangle plus five quads, so 48 × 11 = 528 triangles; a positive inner radius adds a quad,
    /// giving 624.
    /// </summary>
    const int Rings = 6;
    const int Segments = 48;

    public static void Add(Light2D l)
    {
        // Keeps a light in the list once, so a repeated Add can't double its brightness and a
        // single Remove is enough to drop it.
        if (!lights.Contains(l)) lights.Add(l);
    }

    public static void Remove(Light2D l) => lights.Remove(l);

    public static void Reset() => lights.Clear();

    public static void Fill(FrameDrawData f, Camera cam)
    {
        // With an empty list the frame's lighting flag and ambient stay as they were. A list
        // holding just zero-intensity lights still turns lighting on, over black ambient.
        if (lights.Count == 0) return;
        f.LightingEnabled = true;
        var ambient = new Color(0, 0, 0, 1);
        var view = cam.ViewBounds;
        var dl = f.Lights;
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (l.intensity <= 0f) continue;
            var s = l.Strength;
            switch (l.lightType)
            {
                case Light2DType.Global:
                    ambient = new Color(ambient.r + s.r, ambient.g + s.g, ambient.b + s.b, 1f);
                    break;
                case Light2DType.Point:
                    if (view.Intersects(l.lightBounds)) DrawPoint(dl, l, s);
                    break;
                case Light2DType.Freeform:
                    if (view.Intersects(l.lightBounds)) DrawFreeform(dl, l, s);
                    break;
            }
        }
        f.Ambient = ambient;
    }

    static void DrawPoint(DrawList dl, Light2D l, Color s)
    {
        var tr = l.transform;
        // Uses the larger axis, as Light2D.MaxScale does for lightBounds; the two must agree or
        // the view test would cull light that is still visible.
        float scale = Math.Max(MathF.Abs(tr.lossyScale.X), MathF.Abs(tr.lossyScale.Y));
        float outer = l.pointLightOuterRadius * scale;
        float inner = Math.Clamp(l.pointLightInnerRadius * scale, 0f, outer);
        if (outer <= 0f) return;
        var centre = tr.position.Xy();
        bool fullCircle = l.pointLightOuterAngle >= 360f;
        // At 0.5 the exponent in Light2D.Falloff is 1, a straight line that a plain gradient can
        // reproduce.
        bool linear = MathF.Abs(l.falloffIntensity - 0.5f) < 0.001f;
        if (fullCircle && linear)
        {
            dl.RadialGradient(centre, outer, s, Color.clear, BlendMode.Additive, inner);
            return;
        }
        // fan: rings from the centre out, each vertex coloured by radial falloff times the cone's edge softness
        float outerHalf = Math.Clamp(l.pointLightOuterAngle, 0f, 360f) * 0.5f * Mathf.Deg2Rad;
        float innerHalf = Math.Clamp(l.pointLightInnerAngle, 0f, l.pointLightOuterAngle) * 0.5f * Mathf.Deg2Rad;
        float facing = (tr.angleZ + 90f) * Mathf.Deg2Rad; // the cone points along the light's up
        int start = dl.BeginTriangles();
        for (int seg = 0; seg < Segments; seg++)
        {
            // Angles run from minus to plus the outer half-angle around the facing: a 90 degree
            // cone starts at -45 and steps 1.875 degrees per segment.
            float a0 = -outerHalf + 2f * outerHalf * seg / Segments;
            float a1 = -outerHalf + 2f * outerHalf * (seg + 1) / Segments;
            float w0 = ConeWeight(a0, innerHalf, outerHalf), w1 = ConeWeight(a1, innerHalf, outerHalf);
            Vector2 d0 = new(MathF.Cos(facing + a0), MathF.Sin(facing + a0)), d1 = new(MathF.Cos(facing + a1), MathF.Sin(facing + a1));
            float rPrev = 0f, fPrev = 1f;
            for (int ring = 0; ring <= Rings; ring++)
            {
                float r = ring == 0 ? inner : inner + (outer - inner) * ring / Rings;
                // Ring 0 is the inner radius at full strength. With falloffIntensity 0.75 the
                // exponent is 0.5, so ring 3 of 6 has 1 - √0.5, about 0.29, where a linear fade
                // has 0.5.
                float fv = ring == 0 ? 1f : l.Falloff((float)ring / Rings);
                // An inner radius of 0 has no disc to draw, so this pass just records the centre
                // for the next ring.
                if (r <= 0f) { rPrev = r; fPrev = fv; continue; }
                Color cPrev0 = s * (fPrev * w0), cPrev1 = s * (fPrev * w1), c0 = s * (fv * w0), c1 = s * (fv * w1);
                cPrev0.a = cPrev1.a = c0.a = c1.a = 1f;
                if (rPrev <= 0f)
                {
                    // The tip is shared by two edges of different weight and takes the brighter
                    // one; the radial factor is 1 here.
                    dl.Vertex(centre, (s * Math.Max(w0, w1)) with { a = 1f });
                    dl.Vertex(centre + d0 * r, c0);
                    dl.Vertex(centre + d1 * r, c1);
                }
                else
                {
                    Vector2 p00 = centre + d0 * rPrev, p01 = centre + d1 * rPrev, p10 = centre + d0 * r, p11 = centre + d1 * r;
                    dl.Vertex(p00, cPrev0); dl.Vertex(p10, c0); dl.Vertex(p11, c1);
                    dl.Vertex(p00, cPrev0); dl.Vertex(p11, c1); dl.Vertex(p01, cPrev1);
                }
                rPrev = r; fPrev = fv;
            }
        }
        dl.EndTriangles(start, null, BlendMode.Additive);
    }

    static float ConeWeight(float angle, float innerHalf, float outerHalf)
    {
        float a = MathF.Abs(angle);
        if (a <= innerHalf || outerHalf >= MathF.PI) return 1f;
        // Equal half-angles give a hard edge, and returning here keeps the division below from
        // having a zero divisor.
        if (outerHalf <= innerHalf) return a <= outerHalf ? 1f : 0f;
        float t = Mathf.Clamp01((a - innerHalf) / (outerHalf - innerHalf));
        // Smoothstep turned over: with half-angles 30 and 60 degrees, an angle of 37.5 gives t =
        // 0.25 and weight 0.84.
        return 1f - t * t * (3f - 2f * t);
    }

    static void DrawFreeform(DrawList dl, Light2D l, Color s)
    {
        var path = l.shapePath;
        if (path == null || path.Length < 3) return;
        var tr = l.transform;
        var centre = Vector2.Zero;
        for (int i = 0; i < path.Length; i++) centre += tr.TransformPoint(path[i]).Xy();
        // The mean of the corners in world space, not the area centroid, so extra points along one
        // side pull it that way.
        centre /= path.Length;
        var edge = Color.black; // additive black adds nothing: the soft rim fades out
        float soft = l.shapeLightFalloffSize;
        int start = dl.BeginTriangles();
        for (int i = 0; i < path.Length; i++)
        {
            Vector2 a = tr.TransformPoint(path[i]).Xy(), b = tr.TransformPoint(path[(i + 1) % path.Length]).Xy();
            // the fan from the centroid suits the convex-ish shapes lights are given
            dl.Vertex(centre, s); dl.Vertex(a, s); dl.Vertex(b, s);
            if (soft > 0f)
            {
                // The rim moves away from the centre, not square to the edge. Neighbouring edges
                // thus share their corner offset and leave no gap, but a unit square with softness
                // 0.5 gets a rim about 0.35 beyond each side.
                Vector2 na = (a - centre).Normalized() * soft, nb = (b - centre).Normalized() * soft;
                dl.Vertex(a, s); dl.Vertex(a + na, edge); dl.Vertex(b + nb, edge);
                dl.Vertex(a, s); dl.Vertex(b + nb, edge); dl.Vertex(b, s);
            }
        }
        dl.EndTriangles(start, null, BlendMode.Additive);
    }
}
