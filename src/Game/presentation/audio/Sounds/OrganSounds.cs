/*
 * Synthesizes the one-shot organ clips by stacking enveloped tone and noise layers on a
 * ClipBuilder and building the mix at one shared peak level. The variant number feeds straight
 * into the pitch, filter and length formulas, so each step up moves a sound along a line instead
 * of picking from a table. Noise and random timing come from the caller's stream, so adding or
 * reordering random layers changes the draws that later ones get.
 */
using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// Recipes of the organ families, <paramref>variant</paramref> 0..2 each: snap (claws, jaws),
/// whoosh (fins, tentacles, dashes), zap (electric organs), squelch (soft and gooey parts).
/// </summary>
internal static class OrganSounds
{
    const float PeakDb = -5f;

    public static AudioClip Snap(string name, RandomStream rng, int variant)
    {
        var b = new ClipBuilder(0.16f)
            .Noise(0f, 0.03f, NoiseColor.White, rng, 0.9f, Envelope.Percussive(0.0005f, 0.028f), highPassHz: 1800f + variant * 900f)
            .Tone(0f, 0.06f, Waveform.Sine, 950f - variant * 180f, 260f, 0.5f, Envelope.Percussive(0.001f, 0.058f))
            .Tone(0f, 0.09f, Waveform.Sine, 160f - variant * 25f, 60f, 0.4f, Envelope.Percussive(0.002f, 0.085f));
        // Starts 10 ms after the first burst has ended at 0.03 s, so the gap separates the two
        // hits.
        if (variant == 1) // a double clack
            b.Noise(0.04f, 0.025f, NoiseColor.White, rng, 0.6f, Envelope.Percussive(0.0005f, 0.023f), highPassHz: 2200f);
        if (variant == 2) // a heavier, woodier crunch
            b.Noise(0.01f, 0.08f, NoiseColor.Pink, rng, 0.5f, Envelope.Percussive(0.002f, 0.075f), lowPassHz: 1800f);
        return b.Build(name, PeakDb);
    }

    public static AudioClip Whoosh(string name, RandomStream rng, int variant)
    {
        // Variants last 0.34, 0.43 and 0.52 s; the envelope stages are fractions of this length,
        // so the swell keeps its shape.
        float len = 0.34f + variant * 0.09f;
        return new ClipBuilder(len + 0.02f)
            .Noise(0f, len, NoiseColor.Pink, rng, 0.9f, Envelope.ADSR(len * 0.35f, len * 0.25f, 0.6f, len * 0.35f),
                lowPassHz: 280f + variant * 60f, lowPassEndHz: 2400f + variant * 700f, highPassHz: 150f)
            .Noise(len * 0.2f, len * 0.6f, NoiseColor.White, rng, 0.2f, Envelope.ADSR(len * 0.25f, 0.05f, 0.6f, len * 0.3f),
                lowPassHz: 4500f, highPassHz: 2500f)
            .Build(name, PeakDb);
    }

    public static AudioClip Zap(string name, RandomStream rng, int variant)
    {
        // Gives 70, 91 and 112 Hz; the square layer starts at about one and a half times this.
        float hum = 70f * (1f + 0.3f * variant);
        var b = new ClipBuilder(0.32f)
            .Tone(0f, 0.3f, Waveform.Saw, hum * 1.02f, hum * 0.92f, 0.35f, Envelope.Percussive(0.002f, 0.29f))
            .Tone(0f, 0.3f, Waveform.Square, hum * 1.5f, hum * 1.4f, 0.2f, Envelope.Percussive(0.002f, 0.25f))
            .Tone(0f, 0.12f, Waveform.Sine, 2600f + variant * 500f, 300f, 0.35f, Envelope.Percussive(0.001f, 0.115f));
        // crackle: a few sparks at random
        for (int i = 0; i < 5 + variant * 2; i++)
            b.Noise(rng.Range(0f, 0.22f), 0.012f, NoiseColor.White, rng, rng.Range(0.25f, 0.5f), Envelope.Percussive(0.0005f, 0.011f), highPassHz: 2500f);
        // Filters the finished mix, so it must follow the crackle loop to soften the sparks too.
        return b.LowPass(7000f).Build(name, PeakDb);
    }

    public static AudioClip Squelch(string name, RandomStream rng, int variant)
    {
        // Longer variants also start lower and duller: 190, 165, then 140 Hz.
        float len = 0.24f + variant * 0.05f;
        return new ClipBuilder(len + 0.02f)
            .Tone(0f, len, Waveform.Sine, 190f - variant * 25f, 70f, 0.7f, Envelope.Percussive(0.01f, len - 0.01f))
            .Tone(0.02f, len * 0.6f, Waveform.Triangle, 460f - variant * 60f, 150f, 0.22f, Envelope.Percussive(0.005f, len * 0.55f))
            .Noise(0f, len, NoiseColor.Brown, rng, 0.8f, Envelope.ADSR(0.01f, 0.08f, 0.45f, len * 0.4f), lowPassHz: 1000f - variant * 150f, lowPassEndHz: 300f)
            .Build(name, PeakDb);
    }
}
