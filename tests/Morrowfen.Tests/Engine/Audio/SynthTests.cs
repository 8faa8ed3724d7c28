/*
 * Checks generated sound by measuring its samples: peak level, edge fades, repeatability from a
 * seed, the join of a loop, oscillator pitch and filter loss. Effect and the loop test go through
 * ClipBuilder and read the finished clip back with GetData, while the oscillator and filter tests
 * call Synth on a plain buffer. Noise and plucks draw from a RandomStream passed in, so the seed
 * fixes the outcome.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Engine.AudioTests;

public class SynthTests
{
    static AudioClip Effect(string kind, int seed)
    {
        // A fresh stream for each call keeps the result a function of kind and seed alone. A kind
        // not listed falls to the last arm, which is how "zap" gets its stereo clip.
        var rng = new RandomStream(seed);
        return kind switch
        {
            "bite" => new ClipBuilder(0.18f)
                .Noise(0f, 0.08f, NoiseColor.White, rng, 0.8f, Envelope.Percussive(0.001f, 0.07f), lowPassHz: 3000f)
                .Tone(0f, 0.18f, Waveform.Sine, 140f, 50f, 0.9f, Envelope.Percussive(0.002f, 0.17f))
                .Build("bite"),
            "hurt" => new ClipBuilder(0.3f)
                .Tone(0f, 0.3f, Waveform.Square, 620f, 180f, 0.6f, Envelope.ADSR(0f, 0.05f, 0.6f, 0.1f))
                .Build("hurt"),
            "death" => new ClipBuilder(0.8f)
                .Noise(0f, 0.8f, NoiseColor.Pink, rng, 1f, Envelope.ADSR(0.01f, 0.2f, 0.5f, 0.4f), lowPassHz: 6000f, lowPassEndHz: 200f)
                .Build("death"),
            _ => new ClipBuilder(0.4f, channels: 2)
                .Tone(0f, 0.4f, Waveform.Saw, 900f, 0.5f, Envelope.Flat, pan: -0.5f)
                .Noise(0.1f, 0.3f, NoiseColor.Brown, rng, 1f, Envelope.Flat, highPassHz: 200f, pan: 0.5f)
                .Build("zap", peakDb: -6f),
        };
    }

    [Theory]
    [InlineData("bite", -3f)]
    [InlineData("hurt", -3f)]
    [InlineData("death", -3f)]
    [InlineData("zap", -6f)] // stereo, and it starts and ends at full level before its fades
    public void A_generated_effect_peaks_at_its_target_and_fades_in_and_out(string kind, float peakDb)
    {
        var clip = Effect(kind, 7);
        var data = new float[clip.samples * clip.channels];
        clip.GetData(data, 0);
        Assert.Equal(peakDb, 20f * MathF.Log10(Synth.Peak(data)), 2);
        Assert.Equal(0f, data[0]);
        Assert.Equal(0f, data[^1]);
        // About 1 ms of interleaved samples at 44100 Hz, so ms / 4 covers 11 samples in mono and
        // 22 in stereo at each end.
        int ms = 44 * clip.channels;
        Assert.True(Synth.Peak(data.AsSpan(0, ms / 4)) < 0.01f, "starts with a click");
        Assert.True(Synth.Peak(data.AsSpan(data.Length - ms / 4)) < 0.01f, "ends with a click");
    }

    [Fact]
    public void A_seed_gives_the_same_sound_every_time()
    {
        var a = new float[Effect("death", 3).samples];
        var b = new float[a.Length];
        var c = new float[a.Length];
        Effect("death", 3).GetData(a, 0);
        Effect("death", 3).GetData(b, 0);
        Effect("death", 4).GetData(c, 0);
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
    }

    [Fact]
    public void A_loop_joins_its_end_to_its_start_without_a_seam()
    {
        var rng = new RandomStream(11);
        // The triangle note runs to 1.4 s and the pluck to 1.3 s in a 1 s loop, so their tails
        // have to fold back onto the start.
        var builder = new ClipBuilder(1f, loop: true);
        // notes that ring on past the end of the loop, as a chord pad and plucks do
        builder.Tone(0.6f, 0.8f, Waveform.Triangle, 220f, 0.4f, Envelope.ADSR(0.1f, 0.2f, 0.6f, 0.3f));
        builder.Tone(0.0f, 0.5f, Waveform.Sine, 330f, 0.3f, Envelope.ADSR(0.05f, 0.1f, 0.7f, 0.2f));
        builder.Pluck(0.9f, 0.4f, 440f, 0.5f, rng);
        builder.LowPass(3000f);
        var clip = builder.Build("pad");
        var d = new float[clip.samples];
        clip.GetData(d, 0);

        float largestStep = 0f;
        // The biggest jump between neighbours is the yardstick for the step from last sample to
        // first. Silence at both ends would pass too, which the last assertion rules out.
        for (int i = 1; i < d.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(d[i] - d[i - 1]));
        float seam = MathF.Abs(d[0] - d[^1]);
        Assert.True(seam <= largestStep, "seam " + seam + " is a bigger jump than any inside the loop (" + largestStep + ")");
        Assert.True(MathF.Abs(d[0]) > 0.01f, "the wrapped notes should sound across the join");
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    public void Oscillators_play_at_their_pitch_and_level(Waveform wave)
    {
        var buf = new float[4410]; // 0.1 s: 44.1 cycles of 441 Hz
        Synth.AddTone(buf, 44100, wave, 441f, 441f, 0.5f, startPhase: 0.25f);
        int rises = 0;
        // One cycle is 100 samples, so about 44 rises fit. Asking for below zero before and at or
        // above it after counts a sample of exactly 0 once.
        for (int i = 1; i < buf.Length; i++) if (buf[i - 1] < 0f && buf[i] >= 0f) rises++;
        Assert.InRange(rises, 43, 45);
        Assert.InRange(Synth.Peak(buf), 0.45f, 0.6f);
    }

    /// <summary>
    /// Drops are in dB, and 99 leaves the top open. A one-pole filter ideally loses about 20 dB a
    /// decade past its cutoff, so at 8000 Hz against 800 Hz the floor of 12 leaves room.
    /// </summary>
    [Theory]
    [InlineData(true, 100f, 0f, 1f)]
    [InlineData(true, 8000f, 12f, 99f)]
    [InlineData(false, 8000f, 0f, 1f)]
    [InlineData(false, 60f, 10f, 99f)]
    public void One_pole_filters_pass_one_side_of_their_cutoff(bool lowPass, float hz, float minDrop, float maxDrop)
    {
        var buf = new float[44100];
        Synth.AddTone(buf, 44100, Waveform.Sine, hz, hz, 0.5f);
        float before = Rms(buf);
        if (lowPass) Synth.LowPass(buf, 44100, 800f); else Synth.HighPass(buf, 44100, 800f);
        // The first 0.1 s is left out so the filter's settling does not count.
        float drop = 20f * MathF.Log10(before / Rms(buf.AsSpan(4410)));
        Assert.InRange(drop, minDrop, maxDrop);
    }

    static float Rms(ReadOnlySpan<float> d)
    {
        double s = 0;
        foreach (var v in d) s += v * v;
        return (float)Math.Sqrt(s / d.Length);
    }
}
