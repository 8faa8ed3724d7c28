using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>Recipes of the combat and progress one-shots. Levels: effects peak at -4 dBFS, the UI tick lower.</summary>
internal static class EffectSounds
{
    public const float EffectPeakDb = -4f;
    public const float UiPeakDb = -9f;

    /// <summary>A short noise burst (the teeth) over a low thump (the jaw).</summary>
    public static AudioClip Bite(string name, RandomStream rng) =>
        new ClipBuilder(0.2f)
            .Tone(0f, 0.17f, Waveform.Sine, 150f, 48f, 0.9f, Envelope.Percussive(0.003f, 0.16f))
            .Noise(0.004f, 0.06f, NoiseColor.White, rng, 0.55f, Envelope.Percussive(0.001f, 0.055f), lowPassHz: 6000f, highPassHz: 1200f)
            .Noise(0.045f, 0.035f, NoiseColor.White, rng, 0.25f, Envelope.Percussive(0.001f, 0.03f), lowPassHz: 4000f, highPassHz: 1500f)
            .Build(name, EffectPeakDb);

    /// <summary>A bubbly upward blip: two rising bubbles and a wet gulp under them.</summary>
    public static AudioClip Eat(string name, RandomStream rng, CreatureVoice v)
    {
        float p = v.Pitch;
        return new ClipBuilder(0.22f)
            .Tone(0f, 0.12f, Waveform.Sine, 260f * p, 720f * p, 0.8f, Envelope.ADSR(0.006f, 0.06f, 0.5f, 0.05f))
            .Tone(0.09f, 0.11f, Waveform.Sine, 420f * p, 1150f * p, 0.55f, Envelope.ADSR(0.006f, 0.05f, 0.5f, 0.05f))
            .Tone(0.1f, 0.03f, Waveform.Triangle, 900f * p, 1500f * p, 0.15f, Envelope.Percussive(0.003f, 0.027f))
            .Noise(0f, 0.14f, NoiseColor.Brown, rng, 0.5f, Envelope.Percussive(0.01f, 0.12f), lowPassHz: 700f * v.Brightness)
            .LowPass(5000f * v.Brightness)
            .Build(name, EffectPeakDb);
    }

    /// <summary>A falling square tone with a sine under it for body.</summary>
    public static AudioClip Hurt(string name, RandomStream rng, CreatureVoice v)
    {
        float p = v.Pitch;
        return new ClipBuilder(0.34f)
            .Tone(0f, 0.32f, Waveform.Square, 620f * p, 180f * p, 0.55f, Envelope.Percussive(0.004f, 0.3f))
            .Tone(0f, 0.3f, Waveform.Sine, 310f * p, 90f * p, 0.4f, Envelope.Percussive(0.004f, 0.28f))
            .Noise(0f, 0.03f, NoiseColor.White, rng, 0.2f, Envelope.Percussive(0.001f, 0.028f), lowPassHz: 3000f * v.Brightness)
            .LowPass(2600f * v.Brightness)
            .Build(name, EffectPeakDb);
    }

    /// <summary>A descending noise sweep with a sinking tone.</summary>
    public static AudioClip Death(string name, RandomStream rng, CreatureVoice v)
    {
        float p = v.Pitch, b = v.Brightness;
        return new ClipBuilder(1.0f)
            .Noise(0f, 0.98f, NoiseColor.White, rng, 0.8f, Envelope.ADSR(0.01f, 0.35f, 0.55f, 0.5f), lowPassHz: 5000f * b, lowPassEndHz: 110f * b)
            .Tone(0f, 0.9f, Waveform.Triangle, 340f * p, 50f * p, 0.5f, Envelope.Percussive(0.01f, 0.88f))
            .Tone(0.02f, 0.5f, Waveform.Square, 200f * p, 60f * p, 0.12f, Envelope.Percussive(0.005f, 0.48f))
            .LowPass(6000f * b)
            .Build(name, EffectPeakDb);
    }

    /// <summary>A rising major arpeggio (C E G C E) with a sparkle on the last note.</summary>
    public static AudioClip LevelUp(string name, RandomStream rng)
    {
        var b = new ClipBuilder(1.2f);
        int[] notes = { 72, 76, 79, 84, 88 };
        for (int i = 0; i < notes.Length; i++)
        {
            float at = i * 0.075f, hz = Synth.NoteToHz(notes[i]);
            float ring = i == notes.Length - 1 ? 0.9f : 0.5f;
            b.Tone(at, ring, Waveform.Triangle, hz, 0.5f, Envelope.Percussive(0.004f, ring - 0.01f));
            b.Tone(at, ring * 0.6f, Waveform.Square, hz, 0.07f, Envelope.Percussive(0.004f, ring * 0.6f - 0.01f));
            b.Pluck(at, ring, hz * 2f, 0.12f, rng, 0.995f);
        }
        b.Tone(0.3f, 0.85f, Waveform.Sine, Synth.NoteToHz(96), 0.06f, Envelope.Percussive(0.02f, 0.8f));
        return b.LowPass(9000f).Build(name, EffectPeakDb);
    }

    /// <summary>A soft tick: a tiny falling sine with a breath of noise.</summary>
    public static AudioClip UiClick(string name, RandomStream rng) =>
        new ClipBuilder(0.045f)
            .Tone(0f, 0.03f, Waveform.Sine, 2100f, 1500f, 0.6f, Envelope.Percussive(0.0008f, 0.028f))
            .Noise(0f, 0.012f, NoiseColor.White, rng, 0.15f, Envelope.Percussive(0.0005f, 0.011f), highPassHz: 3000f)
            .Build(name, UiPeakDb, fadeSeconds: 0.002f);
}
