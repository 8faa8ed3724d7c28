namespace Morrowfen.Engine;

/// <summary>
/// Composes a clip from timed layers: tones, noise, plucks or any rendered buffer, each with its
/// envelope, filters and pan, mixed at a start time. <see cref="Build"/> scales the result to a
/// target peak and, for one-shots, fades both ends over a few milliseconds so nothing clicks.
/// A looping builder wraps whatever runs past the end back onto the start (and filters the whole
/// buffer as a cycle), so the loop joins without a seam; it gets no fades.
/// <code>
/// var hurt = new ClipBuilder(0.3f)
///     .Tone(0f, 0.3f, Waveform.Square, 620f, 180f, 0.6f, Envelope.Percussive(0.004f, 0.28f))
///     .Build("hurt");
/// </code>
/// </summary>
public sealed class ClipBuilder
{
    /// <summary>Fade at each end of a one-shot, in seconds.</summary>
    public const float DefaultFadeSeconds = 0.005f;

    /// <summary>Peak a clip is scaled to, in dBFS.</summary>
    public const float DefaultPeakDb = -3f;

    readonly float[] buffer;

    public int Frames { get; }
    public int Channels { get; }
    public int Frequency { get; }
    public bool Loop { get; }

    /// <summary>The interleaved samples so far.</summary>
    public float[] Samples => buffer;

    public ClipBuilder(float seconds, bool loop = false, int channels = 1, int frequency = AudioClip.DefaultFrequency)
    {
        if (!(seconds > 0f)) throw new ArgumentOutOfRangeException(nameof(seconds), "a clip needs a positive length");
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "1 or 2 channels");
        Frames = Math.Max(1, (int)MathF.Round(seconds * frequency));
        Channels = channels;
        Frequency = frequency;
        Loop = loop;
        buffer = new float[Frames * channels];
    }

    int FramesOf(float seconds) => Math.Max(0, (int)MathF.Round(seconds * Frequency));

    /// <summary>A tone gliding from <paramref name="startHz"/> to <paramref name="endHz"/>, shaped by <paramref name="envelope"/>.</summary>
    public ClipBuilder Tone(float at, float duration, Waveform wave, float startHz, float endHz, float amplitude, Envelope envelope, float pan = 0f)
    {
        var layer = new float[FramesOf(duration)];
        Synth.AddTone(layer, Frequency, wave, startHz, endHz, amplitude);
        Synth.ApplyEnvelope(layer, Frequency, envelope);
        return Layer(at, layer, 1f, pan);
    }

    public ClipBuilder Tone(float at, float duration, Waveform wave, float hz, float amplitude, Envelope envelope, float pan = 0f) =>
        Tone(at, duration, wave, hz, hz, amplitude, envelope, pan);

    /// <summary>
    /// Noise shaped by an envelope, optionally through a low-pass whose cutoff glides from
    /// <paramref name="lowPassHz"/> to <paramref name="lowPassEndHz"/> (a sweep) and a high-pass.
    /// </summary>
    public ClipBuilder Noise(float at, float duration, NoiseColor color, RandomStream rng, float amplitude, Envelope envelope,
        float lowPassHz = 0f, float lowPassEndHz = -1f, float highPassHz = 0f, float pan = 0f)
    {
        var layer = new float[FramesOf(duration)];
        Synth.AddNoise(layer, color, rng, amplitude);
        if (lowPassHz > 0f) Synth.LowPass(layer, Frequency, lowPassHz, lowPassEndHz < 0f ? lowPassHz : lowPassEndHz);
        if (highPassHz > 0f) Synth.HighPass(layer, Frequency, highPassHz);
        Synth.ApplyEnvelope(layer, Frequency, envelope);
        return Layer(at, layer, 1f, pan);
    }

    /// <summary>A plucked string note (it rings out by itself; the envelope only trims it).</summary>
    public ClipBuilder Pluck(float at, float duration, float hz, float amplitude, RandomStream rng, float damping = 0.996f, float pan = 0f)
    {
        var layer = new float[FramesOf(duration)];
        Synth.AddPluck(layer, Frequency, hz, amplitude, rng, damping);
        Synth.ApplyEnvelope(layer, Frequency, new Envelope(0.002f, 0f, 1f, MathF.Min(0.05f, duration * 0.5f)));
        return Layer(at, layer, 1f, pan);
    }

    /// <summary>Mix a mono buffer in at <paramref name="at"/> seconds, panned (-1 left .. 1 right) when stereo.</summary>
    public ClipBuilder Layer(float at, ReadOnlySpan<float> mono, float gain = 1f, float pan = 0f)
    {
        int start = FramesOf(at);
        pan = Math.Clamp(pan, -1f, 1f);
        float gl = pan > 0f ? 1f - pan : 1f, gr = pan < 0f ? 1f + pan : 1f;
        for (int i = 0; i < mono.Length; i++)
        {
            int f = start + i;
            if (f >= Frames)
            {
                if (!Loop) break;
                f %= Frames;
            }
            float v = mono[i] * gain;
            if (Channels == 1) buffer[f] += v;
            else { buffer[f * 2] += v * gl; buffer[f * 2 + 1] += v * gr; }
        }
        return this;
    }

    /// <summary>Low-pass the whole clip (as a cycle when looping).</summary>
    public ClipBuilder LowPass(float hz) => Filter(hz, low: true);

    /// <summary>High-pass the whole clip (as a cycle when looping).</summary>
    public ClipBuilder HighPass(float hz) => Filter(hz, low: false);

    ClipBuilder Filter(float hz, bool low)
    {
        float a = low ? 1f - MathF.Exp(-MathF.Tau * hz / Frequency) : 0f;
        float rc = 1f / (MathF.Tau * MathF.Max(hz, 0.01f));
        float hpA = rc / (rc + 1f / Frequency);
        for (int c = 0; c < Channels; c++)
        {
            float y = 0f, xPrev = 0f;
            // a loop runs the filter round once first, so its state at the start is what the end leaves
            int passes = Loop ? 2 : 1;
            for (int p = 0; p < passes; p++)
            {
                bool write = p == passes - 1;
                if (Loop && p == 0) xPrev = buffer[(Frames - 1) * Channels + c];
                for (int i = 0; i < Frames; i++)
                {
                    int k = i * Channels + c;
                    float x = buffer[k];
                    float outV;
                    if (low) { y += a * (x - y); outV = y; }
                    else { y = hpA * (y + x - xPrev); xPrev = x; outV = y; }
                    if (write) buffer[k] = outV;
                }
            }
        }
        return this;
    }

    /// <summary>Scale every sample.</summary>
    public ClipBuilder Gain(float gain)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= gain;
        return this;
    }

    /// <summary>The finished clip: peak at <paramref name="peakDb"/> dBFS, fades of <paramref name="fadeSeconds"/> unless looping.</summary>
    public AudioClip Build(string name, float peakDb = DefaultPeakDb, float fadeSeconds = DefaultFadeSeconds)
    {
        var samples = (float[])buffer.Clone();
        // fades first, so a sound loudest at its very start still peaks at the target
        if (!Loop) Synth.Fade(samples, Frequency, Channels, fadeSeconds, fadeSeconds);
        Synth.Normalize(samples, peakDb);
        return AudioClip.Create(name, samples, Channels, Frequency);
    }
}
