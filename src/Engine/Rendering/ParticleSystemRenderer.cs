/*
 * Turns the live particles of the ParticleSystem on the same object into quads in a DrawList.
 * RenderSystem asks ComputeBounds for the box and calls Draw only when that box meets the view;
 * both read what the last simulation step left and change nothing in it. For each particle Draw
 * builds two axes that hold its size and turn, then places the sprite's normalised corners along
 * them.
 */
namespace Morrowfen.Engine;

/// <summary>
/// Draws a particle system's particles as sprite quads (a soft glow unless set), each sized,
/// turned and coloured by its particle. Stretch mode lengthens them along their velocity.
/// </summary>
public sealed class ParticleSystemRenderer : Renderer
{
    ParticleSystem system;

    public Sprite sprite { get; set; }
    public ParticleSystemRenderMode renderMode { get; set; } = ParticleSystemRenderMode.Billboard;
    /// <summary>Stretch mode: length is size × lengthScale + speed × velocityScale.</summary>
    public float lengthScale { get; set; } = 2f;
    public float velocityScale { get; set; }
    /// <summary>Additive makes glows and sparks; alpha is the default.</summary>
    public BlendMode blendMode { get; set; } = BlendMode.Alpha;

    ParticleSystem System
    {
        get
        {
            // Looked up again once the cached system is gone; the result may still be null, which
            // Draw and ComputeBounds both check.
            if (system is null || system.destroyed) system = GetComponent<ParticleSystem>();
            return system;
        }
    }

    protected internal override void Draw(DrawList list)
    {
        var ps = System;
        if (ps == null || ps.Count == 0) return;
        var s = sprite ?? BuiltinSprites.SoftGlow;
        var tex = s.texture;
        var tr = transform;
        bool world = ps.WorldSpace;
        float scale = world ? 1f : Math.Max(MathF.Abs(tr.lossyScale.X), MathF.Abs(tr.lossyScale.Y));
        var col = ps.colorOverLifetime;
        var size = ps.sizeOverLifetime;
        var blend = blendMode == BlendMode.Alpha ? FinalBlend : blendMode;
        var flags = FinalFlags;
        // the sprite's box around its pivot, in units per unit of particle size
        var sb = s.bounds;
        // Scales the sprite so that its longer side is 1: a 4 × 2 sprite gets norm 0.25 and covers
        // 1 × 0.5 per unit of size.
        float sw = sb.size.X, sh = sb.size.Y, norm = 1f / Math.Max(sw, sh);
        Vector2 lo = sb.min.Xy() * norm, hi = sb.max.Xy() * norm;
        for (int i = 0; i < ps.Count; i++)
        {
            ref var p = ref ps.ParticleAt(i);
            float rand = ps.RandomAt(i);
            float age = p.normalizedAge;
            var c = p.startColor;
            if (col.enabled) c *= col.color.Evaluate(age, rand);
            c = FinalColor(c);
            if (c.a <= 0f) continue;
            float sz = p.startSize * scale;
            if (size.enabled) sz *= size.size.Evaluate(age, rand);
            if (sz <= 0f) continue;
            var pos = world ? p.position.Xy() : tr.TransformPoint(p.position).Xy();
            Vector2 ax, ay;
            if (renderMode == ParticleSystemRenderMode.Stretch)
            {
                var v = world ? p.velocity.Xy() : tr.TransformDirection(p.velocity).Xy();
                float speed = v.Length();
                // A particle almost at rest has no usable direction, and dividing by a speed of 0
                // would give NaN, so it points right.
                var dir = speed > 1e-5f ? v / speed : VectorMath.Right2;
                // Size 0.5, lengthScale 2, speed 3 and velocityScale 0.1 give 1 + 0.3 = 1.3. The
                // particle's rotation plays no part in this mode.
                float len = sz * lengthScale + speed * velocityScale;
                ax = dir * len;
                ay = VectorMath.Perpendicular(dir) * sz;
            }
            else
            {
                // Both angles are in degrees; a local particle also turns with its emitter.
                float a = (p.rotation + (world ? 0f : tr.angleZ)) * Mathf.Deg2Rad;
                float cs = MathF.Cos(a), sn = MathF.Sin(a);
                ax = new Vector2(cs, sn) * sz;
                ay = new Vector2(-sn, cs) * sz;
            }
            list.Quad(tex,
                pos + ax * lo.X + ay * lo.Y, pos + ax * hi.X + ay * lo.Y,
                pos + ax * hi.X + ay * hi.Y, pos + ax * lo.X + ay * hi.Y,
                s.uvMin, s.uvMax, c, blend, flags);
        }
    }

    protected internal override Bounds ComputeBounds()
    {
        var ps = System;
        if (ps == null) return new Bounds(transform.position, Vector3.Zero);
        var b = Bounds.FromMinMax(ps.boundsMin, ps.boundsMax);
        // Expand shares the amount between the two sides, so a lengthScale of 2 adds 2 units on
        // each.
        if (renderMode == ParticleSystemRenderMode.Stretch) b.Expand(Math.Max(lengthScale, 1f) * 2f);
        return b;
    }
}
