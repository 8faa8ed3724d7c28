using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// Recipes of the environment: the sea bed and rain loops, Geiger click loops, thunder and a wave
/// swell. Ambience loops sit well below the effects (about -14 dBFS peaks) so the mix keeps headroom.
/// </summary>
internal static class EnvironmentSounds
{
    const float AmbiencePeakDb = -14f;
    const float GeigerPeakDb = -10f;

    /// <summary>Filtered low noise that swells slowly, with a cluster of bubbles now and then.</summary>
    public static AudioClip Sea(string name, RandomStream rng)
    {
        const float seconds = 12f;
        int rate = SoundKit.LowRate;
        var b = new ClipBuilder(seconds, loop: true, frequency: rate);
        b.Layer(0f, SoundKit.LoopNoise(b.Frames, rate, NoiseColor.Brown, rng, 1f, 320f));
        b.Layer(0f, SoundKit.LoopNoise(b.Frames, rate, NoiseColor.Pink, rng, 0.25f, 650f, 80f));
        // three slow swells per loop: a whole number of periods, so the loop joins
        SoundKit.Modulate(b, t => 0.75f + 0.25f * MathF.Sin(MathF.Tau * 3f * t / seconds));
        float at = rng.Range(0.5f, 1.5f);
        while (at < seconds)
        {
            int count = rng.Range(1, 5);
            for (int i = 0; i < count; i++)
                SoundKit.Bubble(b, at + i * rng.Range(0.05f, 0.14f), rng.Range(350f, 900f), rng.Range(0.03f, 0.07f), rng.Range(0.12f, 0.28f));
            at += rng.Range(1.5f, 3.5f);
        }
        return b.HighPass(30f).Build(name, AmbiencePeakDb);
    }

    /// <summary>Geiger clicks at random moments, <paramref name="perSecond"/> on average.</summary>
    public static AudioClip Geiger(string name, RandomStream rng, float perSecond)
    {
        const float seconds = 4f;
        var b = new ClipBuilder(seconds, loop: true);
        var click = new float[(int)(0.004f * b.Frequency)];
        float t = 0f;
        while (true)
        {
            t += -MathF.Log(1f - rng.value * 0.999f) / perSecond;
            if (t >= seconds) break;
            Array.Clear(click);
            // a tube discharge: a sharp burst that dies in a fraction of a millisecond, and a faint ring from the case
            for (int i = 0; i < click.Length; i++)
            {
                float s = i / (float)b.Frequency;
                click[i] = (rng.value * 2f - 1f) * MathF.Exp(-s / 0.0004f) + 0.3f * MathF.Sin(MathF.Tau * 3400f * s) * MathF.Exp(-s / 0.001f);
            }
            b.Layer(t, click, rng.Range(0.6f, 1f));
        }
        return b.HighPass(120f).Build(name, GeigerPeakDb);
    }

    /// <summary>A lightning crack, then a rumble that rolls on in a few swells.</summary>
    public static AudioClip Thunder(string name, RandomStream rng)
    {
        var b = new ClipBuilder(4f)
            .Noise(0f, 0.3f, NoiseColor.White, rng, 0.7f, Envelope.Percussive(0.002f, 0.28f), lowPassHz: 7000f, lowPassEndHz: 1200f, highPassHz: 500f)
            .Noise(0.02f, 3.9f, NoiseColor.Brown, rng, 1f, Envelope.ADSR(0.05f, 1.4f, 0.35f, 1.8f), lowPassHz: 400f, lowPassEndHz: 90f);
        for (int i = 0; i < 5; i++)
        {
            float len = rng.Range(0.6f, 1.4f);
            b.Noise(rng.Range(0.25f, 2.4f), len, NoiseColor.Brown, rng, rng.Range(0.5f, 0.9f), Envelope.ADSR(len * 0.3f, len * 0.3f, 0.4f, len * 0.4f), lowPassHz: 220f);
        }
        return b.Build(name, -4f);
    }

    /// <summary>Rain on the surface: hiss, a soft roar under it, droplets, two gusts per loop.</summary>
    public static AudioClip Rain(string name, RandomStream rng)
    {
        const float seconds = 8f;
        var b = new ClipBuilder(seconds, loop: true);
        b.Layer(0f, SoundKit.LoopNoise(b.Frames, b.Frequency, NoiseColor.White, rng, 0.35f, 7000f, 1000f));
        b.Layer(0f, SoundKit.LoopNoise(b.Frames, b.Frequency, NoiseColor.Pink, rng, 0.5f, 1400f, 100f));
        b.Layer(0f, SoundKit.LoopNoise(b.Frames, b.Frequency, NoiseColor.Brown, rng, 0.4f, 200f));
        SoundKit.Modulate(b, t => 0.8f + 0.2f * MathF.Sin(MathF.Tau * 2f * t / seconds));
        var drop = new float[(int)(0.006f * b.Frequency)];
        for (int i = 0; i < (int)(seconds * 22f); i++)
        {
            float hz = rng.Range(1800f, 5000f), amp = rng.Range(0.03f, 0.12f);
            for (int k = 0; k < drop.Length; k++)
            {
                float s = k / (float)b.Frequency;
                drop[k] = MathF.Sin(MathF.Tau * hz * s) * MathF.Exp(-s / 0.0012f) * MathF.Min(1f, k / 8f);
            }
            b.Layer(rng.Range(0f, seconds), drop, amp);
        }
        return b.Build(name, AmbiencePeakDb + 1f);
    }

    /// <summary>A big wave: a slow rise of surf, its break and the wash running back.</summary>
    public static AudioClip WaveSwell(string name, RandomStream rng) =>
        new ClipBuilder(3.6f)
            .Noise(0f, 3.4f, NoiseColor.Pink, rng, 1f, Envelope.ADSR(1.4f, 0.6f, 0.5f, 1.3f), lowPassHz: 250f, lowPassEndHz: 1800f, highPassHz: 40f)
            .Noise(1.2f, 2.3f, NoiseColor.Pink, rng, 0.7f, Envelope.ADSR(0.25f, 0.8f, 0.3f, 1.1f), lowPassHz: 2600f, lowPassEndHz: 400f, highPassHz: 120f)
            .Noise(0f, 3.5f, NoiseColor.Brown, rng, 0.6f, Envelope.ADSR(1.2f, 0.5f, 0.6f, 1.5f), lowPassHz: 150f)
            .Build(name, -5f);
}
