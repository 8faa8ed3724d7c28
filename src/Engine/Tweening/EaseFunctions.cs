/*
 * Turns normalised time into progress through one stateless switch, so calls do not affect each
 * other. Evaluate settles both ends first, then picks a formula by ease. Elastic and Bounce supply
 * only the out shape; the in cases mirror it as 1 - f(1 - t), and the in-out cases squeeze a
 * mirrored and a plain copy into half the time and height each. DOVirtual.EasedValue feeds the
 * result to an unclamped lerp, so overshoot reaches the final value.
 */
namespace Morrowfen.Engine;

/// <summary>The easing curves: 0 at t = 0 and 1 at t = 1 (elastic and back ones overshoot between).</summary>
public static class EaseFunctions
{
    public const float DefaultOvershoot = 1.70158f;

    /// <param name="overshoot">Back: how far it overshoots. Elastic: amplitude (at least 1). Flash: number of flashes.</param>
    /// <param name="period">Elastic: the period (0 = the default 0.3).</param>
    public static float Evaluate(Ease ease, float t, float overshoot = DefaultOvershoot, float period = 0f)
    {
        // These exits make the ends exact: the InExpo formula alone would give about 0.001 at t =
        // 0, and OutExpo about 0.999 at t = 1.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        const float pi = MathF.PI;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * pi / 2f);
            case Ease.OutSine: return MathF.Sin(t * pi / 2f);
            case Ease.InOutSine: return -(MathF.Cos(pi * t) - 1f) / 2f;
            case Ease.InQuad: return t * t;
            // Unset is treated as OutQuad here without consulting DOTween.defaultEaseType.
            case Ease.Unset:
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - MathF.Pow(1f - t, 3f);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 3f) / 2f;
            case Ease.InQuart: return t * t * t * t;
            case Ease.OutQuart: return 1f - MathF.Pow(1f - t, 4f);
            case Ease.InOutQuart: return t < 0.5f ? 8f * t * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 4f) / 2f;
            case Ease.InQuint: return t * t * t * t * t;
            case Ease.OutQuint: return 1f - MathF.Pow(1f - t, 5f);
            case Ease.InOutQuint: return t < 0.5f ? 16f * t * t * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 5f) / 2f;
            case Ease.InExpo: return MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo: return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc: return MathF.Sqrt(1f - (t - 1f) * (t - 1f));
            case Ease.InOutCirc: return t < 0.5f ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f : (MathF.Sqrt(1f - MathF.Pow(-2f * t + 2f, 2f)) + 1f) / 2f;
            // With the default overshoot the curve dips to about -0.1 near t = 0.42 before rising
            // to 1.
            case Ease.InBack: return (overshoot + 1f) * t * t * t - overshoot * t * t;
            case Ease.OutBack: { float u = t - 1f; return 1f + (overshoot + 1f) * u * u * u + overshoot * u * u; }
            case Ease.InOutBack:
            {
                float s = overshoot * 1.525f;
                return t < 0.5f
                    ? MathF.Pow(2f * t, 2f) * ((s + 1f) * 2f * t - s) / 2f
                    : (MathF.Pow(2f * t - 2f, 2f) * ((s + 1f) * (t * 2f - 2f) + s) + 2f) / 2f;
            }
            case Ease.InElastic: return 1f - Elastic(1f - t, overshoot, period);
            case Ease.OutElastic: return Elastic(t, overshoot, period);
            case Ease.InOutElastic:
                return t < 0.5f ? (1f - Elastic(1f - 2f * t, overshoot, period)) / 2f : (1f + Elastic(2f * t - 1f, overshoot, period)) / 2f;
            case Ease.InBounce: return 1f - Bounce(1f - t);
            case Ease.OutBounce: return Bounce(t);
            case Ease.InOutBounce: return t < 0.5f ? (1f - Bounce(1f - 2f * t)) / 2f : (1f + Bounce(2f * t - 1f)) / 2f;
            case Ease.Flash:
            {
                int flashes = Math.Max(1, (int)MathF.Round(overshoot));
                // Each flash spans two steps, the even one giving 1 and the odd one 0. With 2
                // flashes, t = 0.3 gives step 1 and so 0, while t = 0.6 gives step 2 and so 1.
                int step = (int)(t * flashes * 2f);
                return (step & 1) == 0 ? 1f : 0f;
            }
            // Custom lands here and comes out linear, since no curve is passed in.
            default: return t;
        }
    }

    static float Elastic(float t, float amplitude, float period)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        float p = period > 0f ? period : 0.3f;
        // An amplitude equal to the default overshoot counts as not set and becomes 1. The floor
        // of 1 keeps 1 / a within the range Asin accepts; a smaller amplitude would yield NaN.
        float a = Math.Max(1f, amplitude == DefaultOvershoot ? 1f : amplitude);
        // Shifts the phase so the wave starts at 0: at t = 0 the sine is -1 / a, and a * (-1 / a)
        // + 1 = 0. With a = 1 and p = 0.3, s is 0.075.
        float s = p / (2f * MathF.PI) * MathF.Asin(1f / a);
        return a * MathF.Pow(2f, -10f * t) * MathF.Sin((t - s) * (2f * MathF.PI) / p) + 1f;
    }

    static float Bounce(float t)
    {
        // n equals d squared, so the first parabola reaches exactly 1 at t = 1 / d. Each later arc
        // is centred on its own low point and meets its neighbours at 1, so changing one constant
        // alone breaks the joins.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
