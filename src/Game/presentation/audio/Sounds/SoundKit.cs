using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>Building blocks the sound recipes share beyond what <see cref="Synth"/> and <see cref="ClipBuilder"/> give.</summary>
internal static class SoundKit
{
    /// <summary>Rate of long, soft loops (music, sea): half the usual, since they hold nothing above 10 kHz and it halves the start-up work.</summary>
    public const int LowRate = 22050;

    /// <summary>A stream seeded from the bank's constant and the clip's name, so each clip is the same every start whatever order the bank is built in.</summary>
    public static RandomStream Rng(string clipName)
    {
        // FNV-1a: string.GetHashCode differs from run to run
        uint h = 2166136261u;
        for (int i = 0; i < clipName.Length; i++) { h ^= clipName[i]; h *= 16777619u; }
        return new RandomStream((int)(h ^ SoundBank.Seed));
    }

    /// <summary>
    /// Noise for a loop of <paramref name="frames"/> frames: made <paramref name="crossfade"/> seconds
    /// longer, filtered, and faded in and out with equal power over that extra, so a looping builder
    /// wraps the tail onto the faded-in head and the seam becomes a cross-fade.
    /// </summary>
    public static float[] LoopNoise(int frames, int rate, NoiseColor color, RandomStream rng, float amplitude,
        float lowPassHz, float highPassHz = 0f, float crossfade = 0.5f)
    {
        int xf = Math.Max(1, (int)(crossfade * rate));
        var layer = new float[frames + xf];
        Synth.AddNoise(layer, color, rng, amplitude);
        if (lowPassHz > 0f) Synth.LowPass(layer, rate, lowPassHz);
        if (highPassHz > 0f) Synth.HighPass(layer, rate, highPassHz);
        for (int i = 0; i < xf; i++)
        {
            float x = i / (float)xf * MathF.PI * 0.5f;
            layer[i] *= MathF.Sin(x);
            layer[frames + i] *= MathF.Cos(x);
        }
        return layer;
    }

    /// <summary>Multiply every frame of a mono builder by a gain curve of time (seconds).</summary>
    public static void Modulate(ClipBuilder b, Func<float, float> gainAt)
    {
        var s = b.Samples;
        float dt = 1f / b.Frequency;
        for (int i = 0; i < b.Frames; i++) s[i] *= gainAt(i * dt);
    }

    /// <summary>
    /// A soft pad note: detuned sines with a quiet octave above, shaped by <paramref name="env"/>.
    /// Plain sines by phase step: far cheaper than <see cref="Synth.AddTone"/> over long notes, and a pad needs no band-limiting.
    /// </summary>
    public static float[] PadNote(int rate, float seconds, float hz, float amplitude, Envelope env, float detuneCents = 7f)
    {
        var layer = new float[Math.Max(1, (int)(seconds * rate))];
        float up = MathF.Pow(2f, detuneCents / 1200f);
        double p1 = 0, p2 = 0.31, p3 = 0.57;
        double d1 = hz * up / rate, d2 = hz / up / rate, d3 = hz * 2.0 / rate;
        for (int i = 0; i < layer.Length; i++)
        {
            layer[i] = amplitude * (0.5f * MathF.Sin((float)(p1 * Math.Tau)) + 0.5f * MathF.Sin((float)(p2 * Math.Tau)) + 0.18f * MathF.Sin((float)(p3 * Math.Tau)));
            p1 += d1; if (p1 >= 1) p1 -= 1;
            p2 += d2; if (p2 >= 1) p2 -= 1;
            p3 += d3; if (p3 >= 1) p3 -= 1;
        }
        Synth.ApplyEnvelope(layer, rate, env);
        return layer;
    }

    /// <summary>A bubble: a short sine that glides up (as a real bubble's pitch rises when it breaks free).</summary>
    public static ClipBuilder Bubble(ClipBuilder b, float at, float hz, float seconds, float amplitude) =>
        b.Tone(at, seconds, Waveform.Sine, hz, hz * 2.2f, amplitude, Envelope.ADSR(seconds * 0.15f, seconds * 0.5f, 0.4f, seconds * 0.35f));
}
