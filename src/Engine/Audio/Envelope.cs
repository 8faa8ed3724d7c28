namespace Morrowfen.Engine;

/// <summary>
/// Attack-decay-sustain-release over a sound of known length: rise to 1 over <see cref="Attack"/>,
/// fall to <see cref="Sustain"/> over <see cref="Decay"/>, hold, and fall to 0 over the last
/// <see cref="Release"/> seconds. Decay and release bend (fast, then slow), as struck things sound.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Full level throughout (the clip's own fades still apply).</summary>
    public static Envelope Flat => new(0f, 0f, 1f, 0f);

    public static Envelope ADSR(float attack, float decay, float sustain, float release) => new(attack, decay, sustain, release);

    /// <summary>A hit: a quick rise, then a fall to silence over <paramref name="decay"/> seconds.</summary>
    public static Envelope Percussive(float attack, float decay) => new(attack, decay, 0f, 0f);

    /// <summary>Level at <paramref name="t"/> seconds into a sound <paramref name="duration"/> seconds long.</summary>
    public float At(float t, float duration)
    {
        if (t < 0f || t > duration) return 0f;
        float level;
        if (t < Attack) level = t / Attack;
        else if (t < Attack + Decay)
        {
            float x = 1f - (t - Attack) / Decay;
            level = Sustain + (1f - Sustain) * x * x;
        }
        else level = Sustain;
        float untilEnd = duration - t;
        if (Release > 0f && untilEnd < Release)
        {
            float y = untilEnd / Release;
            level *= y * y;
        }
        return level;
    }
}
