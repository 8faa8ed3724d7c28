/*
 * Plays clips from the bank through AudioMixer and measures the rendered output, then checks how
 * the bank answers unknown names. The mix test starts three background loops, fires bursts of
 * effects at fixed times and pulls six seconds from the mixer block by block, so no audio device
 * sets the pace. The collected samples are checked against the ceiling and the limiter's knee, and
 * written to a WAV file for listening. The lookup test works on a bank of its own and reads the
 * logged errors.
 */
using Morrowfen.Engine;
using Xunit.Abstractions;

namespace Morrowfen.Tests.Game.Audio;

/// <summary>The bank played through the engine's mixer, as the game plays it.</summary>
public class SoundBankMixTests : EngineTest
{
    readonly ITestOutputHelper output;

    public SoundBankMixTests(ITestOutputHelper output) => this.output = output;

    static AudioSource Speaker(string clip, bool loop)
    {
        var src = new GameObject("speaker " + clip).AddComponent<AudioSource>();
        src.playOnAwake = false;
        src.loop = loop;
        // The source goes through the group named for its clip, so that group's volume takes part
        // in the measured mix.
        src.outputAudioMixerGroup = AudioMixer.Main.FindGroup(SoundNames.MixerGroup(clip));
        src.clip = SoundBank.Current.Get(clip);
        return src;
    }

    [Fact]
    public void Music_ambience_and_six_effects_at_default_volumes_stay_under_the_ceiling()
    {
        var bank = SoundBank.Current;
        Speaker(SoundNames.Music_Run, loop: true).Play();
        Speaker(SoundNames.Env_Sea, loop: true).Play();
        Speaker(SoundNames.Geiger_Medium, loop: true).Play();
        // This source is never started itself; it only carries the one-shots, which can overlap on
        // a single source.
        var sfx = Speaker(SoundNames.Bite, loop: false);
        string[] effects = { SoundNames.Bite, SoundNames.Organ_Snap_2, SoundNames.Organ_Zap_1, SoundNames.Organ_Squelch_1, SoundNames.LevelUp, SoundNames.Thunder };

        const int rate = AudioClip.DefaultFrequency, block = 1024;
        int frames = rate * 6;
        var mix = new float[frames * 2];
        var buf = new float[block * 2];
        for (int done = 0; done < frames; done += block)
        {
            int second = done / rate;
            // all six at once at 1 s, then a bite and the creature sounds landing together at 3 s
            if (done % rate < block && second == 1)
                foreach (var e in effects) sfx.PlayOneShot(bank.Get(e));
            if (done % rate < block && second == 3)
            {
                sfx.PlayOneShot(bank.Get(SoundNames.Bite));
                sfx.PlayOneShot(bank.Get(SoundNames.Hurt, "Shark"));
                sfx.PlayOneShot(bank.Get(SoundNames.Death, "Piranha"));
                sfx.PlayOneShot(bank.Get(SoundNames.Eat, "Player"));
                sfx.PlayOneShot(bank.Get(SoundNames.Organ_Whoosh_3));
                sfx.PlayOneShot(bank.Get(SoundNames.Bite));
            }
            // Six seconds need not be a whole number of blocks, so the last one is cut to the
            // frames left and the copy stays inside mix.
            int n = Math.Min(block, frames - done);
            AudioMixer.Render(buf, n);
            // Offsets and lengths are doubled because a stereo frame takes two floats.
            Array.Copy(buf, 0, mix, done * 2, n * 2);
        }

        float peak = Synth.Peak(mix);
        // -6 dB is about 0.501 in linear terms, and the -1 dB ceiling below is about 0.891.
        float knee = AudioMixer.DecibelsToLinear(-6f);
        int over = 0;
        for (int i = 0; i < mix.Length; i++) if (MathF.Abs(mix[i]) > knee) over++;
        float overShare = over / (float)mix.Length;
        output.WriteLine("mix peak " + (20f * MathF.Log10(peak)).ToString("0.00") + " dBFS, " + (overShare * 100f).ToString("0.00") + " % of samples over the limiter's knee");
        Assert.True(peak <= AudioMixer.DecibelsToLinear(-1f), "the mix peaks at " + peak);
        Assert.True(overShare < 0.02f, (overShare * 100f) + " % of the mix leans on the limiter");
        // music and ambience alone (the first second) never reach the limiter
        float bed = Synth.Peak(mix.AsSpan(0, rate * 2));
        Assert.True(bed < knee, "music and ambience alone peak at " + bed);

        string path = Path.Combine(Path.GetTempPath(), "morrowfen-sound-showcase.wav");
        WriteWav(path, mix, rate);
        output.WriteLine("showcase written to " + path);
    }

    /// <summary>16-bit stereo PCM, for listening to the mix and measuring it with sox.</summary>
    static void WriteWav(string path, float[] stereo, int rate)
    {
        using var w = new BinaryWriter(File.Create(path));
        int bytes = stereo.Length * 2;
        // The RIFF size counts what follows it: 36 bytes of remaining header plus the sample data,
        // at two bytes a sample.
        w.Write("RIFF"u8); w.Write(36 + bytes); w.Write("WAVE"u8);
        // The format chunk gives 16 bytes of fields: PCM, two channels, the sample rate, rate * 4
        // bytes a second, 4 bytes a frame and 16 bits a sample.
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)2); w.Write(rate); w.Write(rate * 4); w.Write((short)4); w.Write((short)16);
        w.Write("data"u8); w.Write(bytes);
        // Clamping comes before the cast because a value beyond full scale would not fit in a
        // short; 1.0 becomes 32767 and -1.0 becomes -32767.
        foreach (float s in stereo) w.Write((short)MathF.Round(Math.Clamp(s, -1f, 1f) * 32767f));
    }

    [Fact]
    public void An_unknown_name_logs_an_error_once_and_plays_silence()
    {
        ExpectErrors();
        // A separate build keeps these failed lookups off the shared bank.
        var bank = SoundBank.Build();
        var clip = bank.Get("Bitee");
        Assert.Same(bank.Silence, clip);
        Assert.All(clip.Data, s => Assert.Equal(0f, s));
        Assert.Single(Logs.Errors, e => e.Message.Contains("\"Bitee\""));
        // Asking again for the same wrong name must leave the number of matching errors at one.
        bank.Get("Bitee");
        Assert.Single(Logs.Errors, e => e.Message.Contains("\"Bitee\""));
        // an unknown creature kind keeps the plain voice
        Assert.Same(bank.Get(SoundNames.Hurt), bank.Get(SoundNames.Hurt, "Kraken"));
        // The fallback to the plain voice is still reported, with the unknown kind quoted in the
        // message.
        Assert.Contains(Logs.Errors, e => e.Message.Contains("\"Kraken\""));
    }
}
