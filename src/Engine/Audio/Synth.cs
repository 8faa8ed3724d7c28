namespace Morrowfen.Engine;

/// <summary>
/// Sound building blocks for clips made at start: oscillators, noise, envelopes, one-pole filters,
/// normalising and fades. The Add* calls mix into a buffer (mono), the others work in place.
/// Randomness comes only from the <see cref="RandomStream"/> handed in, so a seed gives the same
/// sound every time. See <see cref="ClipBuilder"/> for composing whole clips.
/// </summary>
public static class Synth
{
    public const int DefaultRate = AudioClip.DefaultFrequency;

    public static float DecibelsToLinear(float db) => MathF.Pow(10f, db / 20f);

    /// <summary>Frequency of a MIDI note (69 = A4 = 440 Hz).</summary>
    public static float NoteToHz(float midiNote) => 440f * MathF.Pow(2f, (midiNote - 69f) / 12f);

    /// <summary>A naive waveform at a phase in cycles (for LFOs; <see cref="AddTone"/> band-limits its edges).</summary>
    public static float Wave(Waveform w, float phase)
    {
        phase -= MathF.Floor(phase);
        return w switch
        {
            Waveform.Sine => MathF.Sin(phase * MathF.Tau),
            Waveform.Square => phase < 0.5f ? 1f : -1f,
            Waveform.Saw => 2f * phase - 1f,
            _ => phase < 0.5f ? 4f * phase - 1f : 3f - 4f * phase,
        };
    }

    // PolyBLEP: rounds off the jump of a square or saw over one sample, so high notes do not alias into whistles.
    // NOTE: in doubles, because a float phase a hair under 0.5 rounds the half-cycle-on phase onto 1.0 and doubles the edge.
    static double Blep(double t, double dt)
    {
        if (t < dt) { t /= dt; return t + t - t * t - 1.0; }
        if (t > 1.0 - dt) { t = (t - 1.0) / dt; return t * t + t + t + 1.0; }
        return 0.0;
    }

    static float BandLimited(Waveform w, double phase, double dt)
    {
        switch (w)
        {
            case Waveform.Square:
            {
                double v = phase < 0.5 ? 1.0 : -1.0;
                v += Blep(phase, dt);
                double p2 = phase + 0.5; if (p2 >= 1.0) p2 -= 1.0;
                v -= Blep(p2, dt);
                return (float)v;
            }
            case Waveform.Saw:
                return (float)(2.0 * phase - 1.0 - Blep(phase, dt));
            default:
                return Wave(w, (float)phase);
        }
    }

    /// <summary>
    /// Mix a tone into <paramref name="dst"/>, its pitch gliding from <paramref name="startHz"/> to
    /// <paramref name="endHz"/> (evenly in pitch, i.e. exponentially in Hz). Returns the phase it ended at.
    /// </summary>
    public static float AddTone(Span<float> dst, int rate, Waveform wave, float startHz, float endHz, float amplitude, float startPhase = 0f)
    {
        int n = dst.Length;
        if (n == 0) return startPhase;
        bool expo = startHz > 0f && endHz > 0f;
        float ratio = expo ? endHz / startHz : 0f;
        double phase = startPhase - Math.Floor(startPhase);
        for (int i = 0; i < n; i++)
        {
            float t = n > 1 ? i / (float)(n - 1) : 0f;
            float hz = expo ? startHz * MathF.Pow(ratio, t) : startHz + (endHz - startHz) * t;
            double dt = Math.Min(0.5, Math.Abs(hz) / (double)rate);
            dst[i] += amplitude * BandLimited(wave, phase, dt);
            phase += hz / rate;
            phase -= Math.Floor(phase);
        }
        return (float)phase;
    }

    /// <summary>Mix noise into <paramref name="dst"/>; each colour comes out at roughly the same loudness.</summary>
    public static void AddNoise(Span<float> dst, NoiseColor color, RandomStream rng, float amplitude)
    {
        ArgumentNullException.ThrowIfNull(rng);
        float b0 = 0, b1 = 0, b2 = 0, b3 = 0, b4 = 0, b5 = 0, b6 = 0, brown = 0;
        for (int i = 0; i < dst.Length; i++)
        {
            float w = rng.value * 2f - 1f;
            float v;
            switch (color)
            {
                case NoiseColor.Pink:
                    // Paul Kellet's filter: a sum of one-poles approximating 1/f
                    b0 = 0.99886f * b0 + w * 0.0555179f;
                    b1 = 0.99332f * b1 + w * 0.0750759f;
                    b2 = 0.96900f * b2 + w * 0.1538520f;
                    b3 = 0.86650f * b3 + w * 0.3104856f;
                    b4 = 0.55000f * b4 + w * 0.5329522f;
                    b5 = -0.7616f * b5 - w * 0.0168980f;
                    v = (b0 + b1 + b2 + b3 + b4 + b5 + b6 + w * 0.5362f) * 0.11f;
                    b6 = w * 0.115926f;
                    break;
                case NoiseColor.Brown:
                    // leaky integration keeps it from drifting off
                    brown = (brown + 0.02f * w) / 1.02f;
                    v = brown * 3.5f;
                    break;
                default:
                    v = w;
                    break;
            }
            dst[i] += amplitude * v;
        }
    }

    /// <summary>Shape <paramref name="dst"/> (one sound, start to end) by an envelope.</summary>
    public static void ApplyEnvelope(Span<float> dst, int rate, Envelope envelope)
    {
        float duration = dst.Length / (float)rate;
        for (int i = 0; i < dst.Length; i++) dst[i] *= envelope.At(i / (float)rate, duration);
    }

    /// <summary>One-pole low-pass (-6 dB per octave above the cutoff), the cutoff gliding from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    public static void LowPass(Span<float> dst, int rate, float fromHz, float toHz = -1f, float state = 0f)
    {
        if (toHz < 0f) toHz = fromHz;
        int n = dst.Length;
        float y = state;
        for (int i = 0; i < n; i++)
        {
            float hz = Glide(fromHz, toHz, n > 1 ? i / (float)(n - 1) : 0f);
            float a = 1f - MathF.Exp(-MathF.Tau * hz / rate);
            y += a * (dst[i] - y);
            dst[i] = y;
        }
    }

    /// <summary>One-pole high-pass (removes rumble and any offset below the cutoff).</summary>
    public static void HighPass(Span<float> dst, int rate, float fromHz, float toHz = -1f)
    {
        if (toHz < 0f) toHz = fromHz;
        int n = dst.Length;
        float y = 0f, xPrev = 0f;
        for (int i = 0; i < n; i++)
        {
            float hz = Glide(fromHz, toHz, n > 1 ? i / (float)(n - 1) : 0f);
            float rc = 1f / (MathF.Tau * MathF.Max(hz, 0.01f));
            float a = rc / (rc + 1f / rate);
            float x = dst[i];
            y = a * (y + x - xPrev);
            xPrev = x;
            dst[i] = y;
        }
    }

    static float Glide(float from, float to, float t) =>
        from > 0f && to > 0f ? from * MathF.Pow(to / from, t) : from + (to - from) * t;

    /// <summary>Karplus-Strong plucked string into <paramref name="dst"/>: a burst of noise in a tuned, damped delay line.</summary>
    public static void AddPluck(Span<float> dst, int rate, float hz, float amplitude, RandomStream rng, float damping = 0.996f)
    {
        ArgumentNullException.ThrowIfNull(rng);
        int period = Math.Max(2, (int)MathF.Round(rate / MathF.Max(hz, 1f)));
        var line = new float[period];
        float mean = 0f;
        for (int i = 0; i < period; i++) { line[i] = rng.value * 2f - 1f; mean += line[i]; }
        mean /= period;
        for (int i = 0; i < period; i++) line[i] -= mean; // no offset to thump at the start
        int idx = 0;
        for (int i = 0; i < dst.Length; i++)
        {
            int next = idx + 1 == period ? 0 : idx + 1;
            float v = line[idx];
            dst[i] += amplitude * v;
            line[idx] = damping * 0.5f * (v + line[next]);
            idx = next;
        }
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        float p = 0f;
        for (int i = 0; i < samples.Length; i++) p = MathF.Max(p, MathF.Abs(samples[i]));
        return p;
    }

    /// <summary>Scale so the loudest sample sits at <paramref name="peakDb"/> dBFS (silence stays silence).</summary>
    public static void Normalize(Span<float> samples, float peakDb = -3f)
    {
        float peak = Peak(samples);
        if (peak <= 1e-9f) return;
        float g = DecibelsToLinear(peakDb) / peak;
        for (int i = 0; i < samples.Length; i++) samples[i] *= g;
    }

    /// <summary>Raised-cosine fades at both ends of interleaved samples; the first and last frames become exactly 0.</summary>
    public static void Fade(Span<float> samples, int rate, int channels, float fadeInSeconds, float fadeOutSeconds)
    {
        int frames = samples.Length / channels;
        int fin = Math.Min(frames / 2, (int)(fadeInSeconds * rate));
        int fout = Math.Min(frames / 2, (int)(fadeOutSeconds * rate));
        for (int i = 0; i < fin; i++)
        {
            float g = 0.5f - 0.5f * MathF.Cos(MathF.PI * i / fin);
            for (int c = 0; c < channels; c++) samples[i * channels + c] *= g;
        }
        for (int j = 0; j < fout; j++)
        {
            float g = 0.5f - 0.5f * MathF.Cos(MathF.PI * j / fout);
            int f = frames - 1 - j;
            for (int c = 0; c < channels; c++) samples[f * channels + c] *= g;
        }
    }
}
