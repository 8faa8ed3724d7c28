using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Morrowfen.Engine;

/// <summary>
/// Places a collider's local geometry in its host body's frame: scale by the collider's world
/// scale, then rotate and translate by the collider's pose relative to the body.
/// </summary>
internal readonly struct ShapeFrame
{
    public readonly Vector2 position;
    public readonly float angle; // radians
    public readonly Vector2 scale;
    readonly float cos, sin;

    public ShapeFrame(Vector2 position, float angle, Vector2 scale)
    {
        this.position = position;
        this.angle = angle;
        this.scale = scale;
        cos = MathF.Cos(angle);
        sin = MathF.Sin(angle);
    }

    public AVec Point(Vector2 local)
    {
        float x = local.X * scale.X, y = local.Y * scale.Y;
        return new AVec(position.X + x * cos - y * sin, position.Y + x * sin + y * cos);
    }

    /// <summary>A point already scaled (used where the scale is folded into sizes).</summary>
    public AVec PointUnscaled(Vector2 scaled) =>
        new(position.X + scaled.X * cos - scaled.Y * sin, position.Y + scaled.X * sin + scaled.Y * cos);

    public float MaxAbsScale => MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));

    /// <summary>Negative scale on one axis mirrors the geometry and flips polygon winding.</summary>
    public bool Mirrors => (scale.X < 0f) != (scale.Y < 0f);

    public bool SameAs(Vector2 pos, float ang, Vector2 scl) =>
        PhysicsMath.Near(position, pos) && PhysicsMath.Near(angle, ang) && PhysicsMath.Near(scale, scl);
}
