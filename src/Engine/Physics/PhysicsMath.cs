using System.Runtime.CompilerServices;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Morrowfen.Engine;

/// <summary>Conversions between the engine's vectors and the physics library's.</summary>
internal static class PhysicsMath
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static AVec ToA(Vector2 v) => new(v.X, v.Y);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static AVec ToA(Vector3 v) => new(v.X, v.Y);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2 ToV(AVec v) => new(v.X, v.Y);

    /// <summary>Angle in radians, wrapped to (-pi, pi], so comparing stored angles stays stable.</summary>
    public static float WrapRadians(float a)
    {
        const float twoPi = MathF.PI * 2f;
        a %= twoPi;
        if (a > MathF.PI) a -= twoPi;
        else if (a <= -MathF.PI) a += twoPi;
        return a;
    }

    public static bool Near(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) <= 1e-5f && MathF.Abs(a.Y - b.Y) <= 1e-5f;
    public static bool Near(float a, float b) => MathF.Abs(a - b) <= 1e-5f;
}
