/*
 * Turns a processors text into an array of value steps and runs them over packed input values.
 * ParseAll takes the entries from NameAndParameters and makes one step per known name, adding bad
 * names and parameters to the problems list. ApplyAll feeds each step's output into the next, so
 * the listed order matters: scale by 2 then clamp takes 0.8 to 1, while clamp then scale gives
 * 1.6. Steps touch X alone or X and Y; Z and W pass through.
 */
using Vector4 = System.Numerics.Vector4;

namespace Morrowfen.Engine;

/// <summary>A value processor named on a binding or action: invert, scale, clamp, deadzones, normalise.</summary>
internal readonly struct InputProcessor
{
    enum Kind : byte { Invert, InvertVector2, Scale, ScaleVector2, Clamp, NormalizeVector2, AxisDeadzone, StickDeadzone }

    readonly Kind kind;
    /// <summary>
    /// Meaning depends on kind: on/off flags for InvertVector2, factors for the scales, min and max
    /// for Clamp and the deadzones, 0 where unused.
    /// </summary>
    readonly float a, b;

    InputProcessor(Kind kind, float a, float b)
    {
        this.kind = kind;
        this.a = a;
        this.b = b;
    }

    public static InputProcessor[] ParseAll(string text, List<string> problems)
    {
        var entries = NameAndParameters.ParseList(text, problems);
        if (entries.Count == 0) return Array.Empty<InputProcessor>();
        var list = new List<InputProcessor>(entries.Count);
        foreach (var e in entries)
        {
            switch (e.Name.ToLowerInvariant())
            {
                case "invert": list.Add(new InputProcessor(Kind.Invert, 0, 0)); break;
                case "invertvector2":
                    e.CheckKnown(problems, "invertX", "invertY");
                    // Both flags default to 1, so a bare entry flips both axes; GetFloat reads
                    // "false" as 0, which leaves that axis alone.
                    list.Add(new InputProcessor(Kind.InvertVector2, e.GetFloat("invertX", 1, problems), e.GetFloat("invertY", 1, problems)));
                    break;
                case "scale":
                    e.CheckKnown(problems, "factor");
                    list.Add(new InputProcessor(Kind.Scale, e.GetFloat("factor", 1, problems), 0));
                    break;
                case "scalevector2":
                    e.CheckKnown(problems, "x", "y");
                    list.Add(new InputProcessor(Kind.ScaleVector2, e.GetFloat("x", 1, problems), e.GetFloat("y", 1, problems)));
                    break;
                case "clamp":
                    e.CheckKnown(problems, "min", "max");
                    list.Add(new InputProcessor(Kind.Clamp, e.GetFloat("min", 0, problems), e.GetFloat("max", 1, problems)));
                    break;
                case "normalizevector2": list.Add(new InputProcessor(Kind.NormalizeVector2, 0, 0)); break;
                case "axisdeadzone":
                    e.CheckKnown(problems, "min", "max");
                    list.Add(new InputProcessor(Kind.AxisDeadzone, e.GetFloat("min", 0.125f, problems), e.GetFloat("max", 0.925f, problems)));
                    break;
                case "stickdeadzone":
                    e.CheckKnown(problems, "min", "max");
                    list.Add(new InputProcessor(Kind.StickDeadzone, e.GetFloat("min", 0.125f, problems), e.GetFloat("max", 0.925f, problems)));
                    break;
                default: problems.Add("unknown processor '" + e.Name + "'; ignored"); break;
            }
        }
        return list.ToArray();
    }

    public static Vector4 ApplyAll(InputProcessor[] processors, Vector4 v)
    {
        for (int i = 0; i < processors.Length; i++) v = processors[i].Apply(v);
        return v;
    }

    Vector4 Apply(Vector4 v)
    {
        switch (kind)
        {
            case Kind.Invert: return new Vector4(-v.X, v.Y, v.Z, v.W);
            case Kind.InvertVector2: return new Vector4(a != 0 ? -v.X : v.X, b != 0 ? -v.Y : v.Y, v.Z, v.W);
            case Kind.Scale: return new Vector4(v.X * a, v.Y, v.Z, v.W);
            case Kind.ScaleVector2: return new Vector4(v.X * a, v.Y * b, v.Z, v.W);
            case Kind.Clamp: return new Vector4(Math.Clamp(v.X, a, b), v.Y, v.Z, v.W);
            case Kind.NormalizeVector2:
            {
                var n = new Vector2(v.X, v.Y).Normalized();
                return new Vector4(n.X, n.Y, v.Z, v.W);
            }
            case Kind.AxisDeadzone:
            {
                float m = MathF.Abs(v.X);
                // Rescales the span from min to max onto 0..1 so the output does not jump at the
                // edge: with 0.125 and 0.925, an input of 0.525 gives 0.4 / 0.8 = 0.5. The sign
                // that Abs dropped is put back below.
                float s = m < a ? 0f : m > b ? 1f : (m - a) / (b - a);
                return new Vector4(MathF.Sign(v.X) * s, v.Y, v.Z, v.W);
            }
            // StickDeadzone is the one kind without its own case, so a new kind needs a case above
            // or it ends up here.
            default:
            {
                var d = StickDeadzone(new Vector2(v.X, v.Y), a, b);
                return new Vector4(d.X, d.Y, v.Z, v.W);
            }
        }
    }

    /// <summary>Radial deadzone: nothing below min, full at max, rescaled between.</summary>
    public static Vector2 StickDeadzone(Vector2 v, float min, float max)
    {
        float m = v.Length();
        // The second test guards the division by m when min is 0 and the stick is at rest.
        if (m < min || m <= 0f) return Vector2.Zero;
        float s = m > max ? 1f : (m - min) / (max - min);
        // Changes the length but keeps the direction: (0.3, 0.4) has length 0.5, so with 0.125 and
        // 0.925 s is 0.469 and the result is about (0.28, 0.375).
        return v / m * s;
    }
}
