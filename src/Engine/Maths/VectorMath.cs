/*
 * Supplies stateless vector and quaternion helpers that take angles in degrees and convert to
 * radians only around the maths calls. Angles in the plane run counter-clockwise from +x, and the
 * signed forms take their size from Angle and their sign from a cross product. Very short vectors
 * are caught before division, so they give a defined result instead of NaN.
 */
namespace Morrowfen.Engine;

/// <summary>
/// Vector and rotation helpers in the forms the game's rules use. Rotations are about the view
/// axis (z) unless an axis is given.
/// </summary>
public static class VectorMath
{
    public static readonly Vector2 Up2 = new(0, 1);
    public static readonly Vector2 Right2 = new(1, 0);
    public static readonly Vector3 Forward = new(0, 0, 1);
    public static readonly Vector3 Back = new(0, 0, -1);

    public static Vector2 Xy(this Vector3 v) => new(v.X, v.Y);
    public static Vector3 Xy0(this Vector2 v, float z = 0f) => new(v.X, v.Y, z);

    public static float Magnitude(this Vector2 v) => v.Length();
    public static float SqrMagnitude(this Vector2 v) => v.LengthSquared();
    public static float Magnitude(this Vector3 v) => v.Length();

    /// <summary>The unit vector, or zero for a (near) zero vector, never NaN.</summary>
    public static Vector2 Normalized(this Vector2 v)
    {
        float m = v.Length();
        // Anything no longer than 0.00001 becomes zero, so callers cannot count on a result of
        // length 1.
        return m > 1e-5f ? v / m : Vector2.Zero;
    }

    public static Vector3 Normalized(this Vector3 v)
    {
        float m = v.Length();
        return m > 1e-5f ? v / m : Vector3.Zero;
    }

    public static Vector2 ClampMagnitude(Vector2 v, float max)
    {
        // Comparing squares saves the root unless the vector must be shortened: (3, 4) with max 2
        // becomes (1.2, 1.6).
        float sq = v.LengthSquared();
        return sq > max * max && sq > 0f ? v / MathF.Sqrt(sq) * max : v;
    }

    /// <summary>Unsigned angle in degrees between two directions (0 for a zero vector).</summary>
    public static float Angle(Vector2 from, Vector2 to)
    {
        float d = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (d < 1e-15f) return 0f;
        // Rounding can push the cosine of parallel vectors just past 1, where Acos returns NaN;
        // hence the clamp.
        return MathF.Acos(Mathf.Clamp(Vector2.Dot(from, to) / d, -1f, 1f)) * Mathf.Rad2Deg;
    }

    /// <summary>Signed angle in degrees from one direction to another, counter-clockwise positive.</summary>
    public static float SignedAngle(Vector2 from, Vector2 to)
    {
        float a = Angle(from, to);
        // The z part of the cross product gives the turning side: (1, 0) to (0, 1) is +90, the
        // reverse -90. Exactly opposite directions have cross 0 and give +180.
        float cross = from.X * to.Y - from.Y * to.X;
        return cross < 0f ? -a : a;
    }

    public static float Angle(Vector3 from, Vector3 to)
    {
        float d = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (d < 1e-15f) return 0f;
        return MathF.Acos(Mathf.Clamp(Vector3.Dot(from, to) / d, -1f, 1f)) * Mathf.Rad2Deg;
    }

    /// <summary>
    /// The axis only decides the sign, not the size: +x to +y is +90 about Forward and -90 about
    /// Back.
    /// </summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        float a = Angle(from, to);
        float s = Vector3.Dot(axis, Vector3.Cross(from, to));
        return s < 0f ? -a : a;
    }

    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 normal)
    {
        // Dividing by the squared length means the normal need not be a unit vector: (1, 2, 3)
        // with normal (0, 0, 2) gives (1, 2, 0). A near-zero normal leaves v unchanged.
        float sq = normal.LengthSquared();
        if (sq < 1e-15f) return v;
        return v - normal * (Vector3.Dot(v, normal) / sq);
    }

    /// <summary>Turn a 2D vector by degrees, counter-clockwise.</summary>
    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        float r = degrees * Mathf.Deg2Rad;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    /// <summary>Angle in degrees of a direction, measured from +x.</summary>
    public static float DirectionAngle(Vector2 dir) => MathF.Atan2(dir.Y, dir.X) * Mathf.Rad2Deg;

    /// <summary>
    /// The inverse of DirectionAngle, always of unit length.
    /// </summary>
    public static Vector2 FromAngle(float degrees) => new(MathF.Cos(degrees * Mathf.Deg2Rad), MathF.Sin(degrees * Mathf.Deg2Rad));

    /// <summary>
    /// The axis may have any length, since CreateFromAxisAngle needs a unit vector and it is
    /// normalized first, but it must not be near zero.
    /// </summary>
    public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
        Quaternion.CreateFromAxisAngle(axis.Normalized(), degrees * Mathf.Deg2Rad);

    /// <summary>
    /// The library takes yaw, pitch, roll, so y goes before x. The turn about z is applied first,
    /// then x, then y.
    /// </summary>
    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(y * Mathf.Deg2Rad, x * Mathf.Deg2Rad, z * Mathf.Deg2Rad);

    public static Quaternion FromZ(float degrees) => Quaternion.CreateFromAxisAngle(Forward, degrees * Mathf.Deg2Rad);

    /// <summary>The rotation's angle about z in degrees, in [0, 360).</summary>
    public static float ZAngle(this Quaternion q)
    {
        // Atan2 gives -180 to 180, and negatives are moved up a turn: FromZ(270) reads as -90 and
        // returns 270.
        float z = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z)) * Mathf.Rad2Deg;
        return z < 0f ? z + 360f : z;
    }

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, Mathf.Clamp01(t));

    public static Vector3 Rotate(this Quaternion q, Vector3 v) => Vector3.Transform(v, q);

    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDelta)
    {
        Vector2 d = target - current;
        float m = d.Length();
        // Returns the target itself once within reach, so repeated steps arrive exactly and never
        // overshoot. The zero test prevents a division by zero when maxDelta is negative.
        return m <= maxDelta || m == 0f ? target : current + d / m * maxDelta;
    }

    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * Mathf.Clamp01(t);
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * Mathf.Clamp01(t);
    /// <summary>
    /// A quarter turn counter-clockwise with the length kept: (1, 0) becomes (0, 1).
    /// </summary>
    public static Vector2 Perpendicular(Vector2 v) => new(-v.Y, v.X);
}
