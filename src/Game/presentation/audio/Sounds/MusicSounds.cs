using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// Recipes of the two music loops: slow chord pads with sparse plucks on a pentatonic scale. Every
/// note's tail that runs past the end wraps onto the start (a looping <see cref="ClipBuilder"/>),
/// and every modulation has a whole number of periods per loop, so neither loop has a seam. Mono
/// at <see cref="SoundKit.LowRate"/>: half a minute of pad is the bulk of the bank's start-up work.
/// </summary>
internal static class MusicSounds
{
    /// <summary>Music peaks well under the effects, so effects read over it and the mix keeps headroom.</summary>
    const float MusicPeakDb = -13f;

    /// <summary>The menu: D minor, four chords of eight seconds, a pluck every two or three seconds.</summary>
    public static AudioClip Menu(string name, RandomStream rng)
    {
        const float chordSeconds = 8f;
        int[][] chords =
        {
            new[] { 38, 50, 53, 57, 64 }, // Dm9
            new[] { 34, 46, 53, 57, 62 }, // Bbmaj7
            new[] { 41, 48, 53, 57, 67 }, // Fadd9
            new[] { 43, 50, 53, 58, 65 }, // Gm7
        };
        int[] pentatonic = { 62, 65, 67, 69, 72, 74, 77, 79 }; // D minor pentatonic, D4..G5
        int rate = SoundKit.LowRate;
        var b = new ClipBuilder(chords.Length * chordSeconds, loop: true, frequency: rate);
        var padEnv = Envelope.ADSR(2.5f, 1.5f, 0.8f, 3.5f);
        for (int c = 0; c < chords.Length; c++)
            for (int n = 0; n < chords[c].Length; n++)
            {
                float amp = n == 0 ? 0.3f : 0.18f;
                b.Layer(c * chordSeconds, SoundKit.PadNote(rate, chordSeconds + 3f, Synth.NoteToHz(chords[c][n]), amp, padEnv));
            }
        b.LowPass(1500f);
        Plucks(b, rng, pentatonic, 0.5f, b.Frames / (float)rate - 0.5f, 1.5f, 3.5f, 2.8f, 0.26f);
        return b.HighPass(25f).Build(name, MusicPeakDb);
    }

    /// <summary>The run: A minor at 80 beats a minute, the pad pulsing in eighths over a soft beat, plucks on the eighth grid.</summary>
    public static AudioClip Run(string name, RandomStream rng)
    {
        const float beat = 0.75f;          // 80 bpm
        const float chordSeconds = 8 * beat; // two bars a chord
        int[][] chords =
        {
            new[] { 45, 52, 55, 59, 60 }, // Am(add9)
            new[] { 41, 48, 52, 57, 64 }, // Fmaj7
            new[] { 36, 48, 52, 55, 62 }, // Cadd9
            new[] { 43, 50, 55, 59, 62 }, // G
        };
        int[] pentatonic = { 69, 72, 74, 76, 79, 81, 84 }; // A minor pentatonic, A4..C6
        int rate = SoundKit.LowRate;
        float seconds = chords.Length * chordSeconds;

        // the pad on its own, so the pulse shapes it and not the beat or the plucks
        var pad = new ClipBuilder(seconds, loop: true, frequency: rate);
        var padEnv = Envelope.ADSR(0.8f, 0.6f, 0.8f, 1.6f);
        for (int c = 0; c < chords.Length; c++)
            for (int n = 0; n < chords[c].Length; n++)
                pad.Layer(c * chordSeconds, SoundKit.PadNote(rate, chordSeconds + 1.6f, Synth.NoteToHz(chords[c][n]), n == 0 ? 0.26f : 0.16f, padEnv, 9f));
        pad.LowPass(1800f);
        // smooth eighth-note pulse (a raised cosine, no edges to click)
        SoundKit.Modulate(pad, t =>
        {
            float x = 0.5f + 0.5f * MathF.Cos(MathF.Tau * t / (beat * 0.5f));
            return 0.45f + 0.55f * x * x;
        });

        var b = new ClipBuilder(seconds, loop: true, frequency: rate);
        b.Layer(0f, pad.Samples);
        for (int k = 0; k < (int)(seconds / beat); k++)
        {
            float at = k * beat;
            int root = chords[(int)(at / chordSeconds)][0];
            b.Tone(at, 0.6f, Waveform.Sine, Synth.NoteToHz(root - 12 < 28 ? root : root - 12), 0.3f, Envelope.Percussive(0.01f, 0.58f));
            if (k % 2 == 0) b.Tone(at, 0.22f, Waveform.Sine, 110f, 45f, 0.45f, Envelope.Percussive(0.003f, 0.21f));
            b.Noise(at + beat * 0.5f, 0.04f, NoiseColor.White, rng, 0.05f, Envelope.Percussive(0.001f, 0.038f), highPassHz: 5000f);
        }
        // plucks on the eighth grid, about one in three
        for (float at = 0f; at < seconds - 0.01f; at += beat * 0.5f)
            if (rng.value < 0.3f)
                b.Pluck(at, 1.4f, Synth.NoteToHz(pentatonic[rng.Range(0, pentatonic.Length)]), 0.2f, rng, 0.994f);
        return b.HighPass(25f).Build(name, MusicPeakDb);
    }

    /// <summary>Sparse plucks walking a scale between <paramref name="from"/> and <paramref name="to"/> seconds, gaps drawn on a half-second grid.</summary>
    static void Plucks(ClipBuilder b, RandomStream rng, int[] scale, float from, float to, float minGap, float maxGap, float ring, float amplitude)
    {
        int idx = scale.Length / 2;
        for (float at = from; at < to; at += MathF.Round(rng.Range(minGap, maxGap) * 2f) / 2f)
        {
            idx = Math.Clamp(idx + rng.Range(-2, 3), 0, scale.Length - 1);
            b.Pluck(at, ring, Synth.NoteToHz(scale[idx]), amplitude * rng.Range(0.7f, 1f), rng, 0.997f);
            if (rng.value < 0.2f) // now and then a second note a step above, a little later
                b.Pluck(at + 0.25f, ring, Synth.NoteToHz(scale[Math.Min(idx + 2, scale.Length - 1)]), amplitude * 0.6f, rng, 0.997f);
        }
    }
}
