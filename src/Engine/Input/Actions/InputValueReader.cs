/*
 * Converts packed Vector4 input values into typed results, using the InputValueKind passed with
 * them to tell which components count. Read returns the caller's T or throws when the kind does
 * not fit, Box returns an object, and Magnitude returns a size for comparing actuation. No state
 * is kept between calls.
 */
using System.Runtime.CompilerServices;
using Vector4 = System.Numerics.Vector4;

namespace Morrowfen.Engine;

/// <summary>Typed reads of the packed values actions carry, without boxing.</summary>
internal static class InputValueReader
{
    /// <summary>
    /// Inside each branch T is exactly the type tested, so Unsafe.As only reinterprets a local of
    /// that same type. The action and control are used just for the error message.
    /// </summary>
    public static T Read<T>(Vector4 v, InputValueKind kind, float pressPoint, InputAction action, InputControl control) where T : struct
    {
        if (typeof(T) == typeof(float))
        {
            // None sorts before Float in the enum, so this test admits both, and a read with no
            // value kind yet does not throw.
            if (kind <= InputValueKind.Float) { float f = v.X; return Unsafe.As<float, T>(ref f); }
        }
        else if (typeof(T) == typeof(Vector2))
        {
            if (kind == InputValueKind.None || kind == InputValueKind.Vector2) { var x = new Vector2(v.X, v.Y); return Unsafe.As<Vector2, T>(ref x); }
        }
        else if (typeof(T) == typeof(bool))
        {
            // None gives false whatever X holds. A float is compared by size, so -0.7 counts as
            // pressed at a press point of 0.5.
            if (kind <= InputValueKind.Float) { bool b = kind == InputValueKind.Float && MathF.Abs(v.X) >= pressPoint; return Unsafe.As<bool, T>(ref b); }
        }
        else if (typeof(T) == typeof(double))
        {
            if (kind <= InputValueKind.Float) { double d = v.X; return Unsafe.As<double, T>(ref d); }
        }
        else if (typeof(T) == typeof(int))
        {
            // Halves round to the even neighbour: 0.5 gives 0 and 1.5 gives 2.
            if (kind <= InputValueKind.Float) { int n = (int)MathF.Round(v.X); return Unsafe.As<int, T>(ref n); }
        }
        else if (typeof(T) == typeof(Vector3))
        {
            if (kind == InputValueKind.None || kind == InputValueKind.Vector2 || kind == InputValueKind.Vector3) { var x = new Vector3(v.X, v.Y, v.Z); return Unsafe.As<Vector3, T>(ref x); }
        }
        else if (typeof(T) == typeof(Quaternion))
        {
            if (kind == InputValueKind.None || kind == InputValueKind.Quaternion) { var q = new Quaternion(v.X, v.Y, v.Z, v.W); return Unsafe.As<Quaternion, T>(ref q); }
        }
        else if (typeof(T) == typeof(Vector4))
        {
            return Unsafe.As<Vector4, T>(ref v);
        }
        // Reached both for an unsupported T and for a kind that does not fit a supported one.
        throw new InvalidOperationException("cannot read a " + typeof(T).Name + " from " + KindName(kind) + " control " +
                                            (control == null ? "(none)" : control.path) + " of action " + action);
    }

    public static object Box(Vector4 v, InputValueKind kind) => kind switch
    {
        InputValueKind.Float => v.X,
        InputValueKind.Vector2 => new Vector2(v.X, v.Y),
        InputValueKind.Vector3 => new Vector3(v.X, v.Y, v.Z),
        InputValueKind.Quaternion => new Quaternion(v.X, v.Y, v.Z, v.W),
        _ => null,
    };

    /// <summary>
    /// A quaternion gives a constant 1, even at identity, whereas InputControl.EvaluateMagnitude
    /// gives 0 for that kind.
    /// </summary>
    public static float Magnitude(Vector4 v, InputValueKind kind) => kind switch
    {
        InputValueKind.Float => MathF.Abs(v.X),
        InputValueKind.Vector2 => new Vector2(v.X, v.Y).Length(),
        InputValueKind.Vector3 => new Vector3(v.X, v.Y, v.Z).Length(),
        InputValueKind.Quaternion => 1f,
        _ => 0f,
    };

    static string KindName(InputValueKind kind) => kind switch
    {
        InputValueKind.Float => "a float",
        InputValueKind.Vector2 => "a Vector2",
        InputValueKind.Vector3 => "a Vector3",
        InputValueKind.Quaternion => "a Quaternion",
        _ => "a valueless",
    };
}
