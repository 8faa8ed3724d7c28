namespace Morrowfen.Engine;

/// <summary>
/// Keeps the mix under a ceiling without hard clipping. A peak envelope (instant attack,
/// exponential release) drives a soft-knee curve: below the knee nothing changes; above it the
/// level bends smoothly (tanh) toward the ceiling and never reaches it. Because the envelope is at
/// least the current sample's peak, output never exceeds the ceiling.
/// </summary>
internal sealed class SoftLimiter
{
    /// <summary>Output never goes above this (decibels full scale).</summary>
    public const float CeilingDb = -1f;

    /// <summary>Where the curve starts to bend (decibels full scale).</summary>
    public const float KneeDb = -6f;

    /// <summary>Seconds for the gain reduction to fall back by a factor e.</summary>
    public const float ReleaseSeconds = 0.15f;

    static readonly float ceiling = MathF.Pow(10f, CeilingDb / 20f);
    static readonly float knee = MathF.Pow(10f, KneeDb / 20f);

    float envelope;
    float releaseCoef;
    int rateForCoef;

    public static float Ceiling => ceiling;

    public void Reset() => envelope = 0f;

    /// <summary>The limited level of a peak level.</summary>
    public static float Curve(float peak)
    {
        if (peak <= knee) return peak;
        float span = ceiling - knee;
        return knee + span * MathF.Tanh((peak - knee) / span);
    }

    public void Process(float[] buffer, int frames, int sampleRate)
    {
        if (rateForCoef != sampleRate)
        {
            rateForCoef = sampleRate;
            releaseCoef = MathF.Exp(-1f / (ReleaseSeconds * sampleRate));
        }
        float env = envelope;
        for (int i = 0, o = 0; i < frames; i++, o += 2)
        {
            float l = buffer[o], r = buffer[o + 1];
            if (!float.IsFinite(l)) l = 0f;
            if (!float.IsFinite(r)) r = 0f;
            float peak = MathF.Max(MathF.Abs(l), MathF.Abs(r));
            env *= releaseCoef;
            if (peak > env) env = peak;
            if (env > knee)
            {
                float g = Curve(env) / env;
                l *= g;
                r *= g;
            }
            buffer[o] = l;
            buffer[o + 1] = r;
        }
        // keep the envelope out of the denormal range in long silences
        envelope = env < 1e-9f ? 0f : env;
    }
}
