/*
 * Checks the audio mixer by rendering blocks into a buffer and measuring the samples: volumes in
 * decibels, the limiter, fades, allocation and rendering from a second thread. Constant and Sine
 * generate clips of known level, Source starts one on its own object, and Render returns
 * interleaved stereo, two floats per frame. Sources and the mixer are reached through shared
 * static state, so each started source adds to the next rendered block until it has ended or faded
 * out.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Engine.AudioTests;

public class AudioMixerTests : EngineTest
{
    static AudioClip Constant(float level, float seconds = 1f) =>
        AudioClip.Create("dc", Enumerable.Repeat(level, (int)(seconds * 44100)).ToArray());

    static AudioClip Sine(float hz, float amplitude, float seconds = 1f)
    {
        var data = new float[(int)(seconds * 44100)];
        for (int i = 0; i < data.Length; i++) data[i] = amplitude * MathF.Sin(MathF.Tau * hz * i / 44100f);
        return AudioClip.Create("sine", data);
    }

    static AudioSource Source(AudioClip clip, bool loop = true, string group = null)
    {
        var src = new GameObject("speaker").AddComponent<AudioSource>();
        src.clip = clip;
        src.loop = loop;
        if (group != null) src.outputAudioMixerGroup = AudioMixer.Main.FindGroup(group);
        src.Play();
        return src;
    }

    static float[] Render(int frames)
    {
        var buf = new float[frames * 2];
        AudioMixer.Render(buf, frames);
        return buf;
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-80f, 0f)]
    [InlineData(-120f, 0f)]
    public void Master_volume_in_decibels_scales_the_output(float db, float linear)
    {
        Assert.Equal(linear, AudioMixer.DecibelsToLinear(db), 4);
        Assert.True(AudioMixer.Main.SetFloat("MasterVolume", db));
        Assert.True(AudioMixer.Main.GetFloat("MasterVolume", out float back));
        // Values under -80 are stored as -80, and that floor counts as full silence, a factor of 0
        // and not 0.0001.
        Assert.Equal(Math.Max(db, -80f), back);
        Source(Constant(0.25f));
        var buf = Render(2048); // past the start ramp
        Assert.Equal(0.25f * linear, buf[^2], 4);
        Assert.Equal(0.25f * linear, buf[^1], 4);
    }

    [Fact]
    public void Group_volumes_multiply_with_the_master_and_unknown_parameters_are_refused()
    {
        AudioMixer.Main.SetFloat("MasterVolume", -6.0206f);
        AudioMixer.Main.SetFloat("SFXVolume", -6.0206f);
        Assert.False(AudioMixer.Main.SetFloat("NoSuchVolume", 0f));
        Assert.False(AudioMixer.Main.GetFloat("NoSuchVolume", out _));
        var sfx = Source(Constant(0.4f), group: AudioMixer.SfxGroup);
        // 0.4 * 0.5 for the group * 0.5 for the master. The music group below keeps its own volume
        // at full, so only the master halves it, to 0.2.
        Assert.Equal(0.1f, Render(1024)[^1], 4);
        sfx.Stop();
        // Lets the stopped source fade out, or its tail would add to the music level measured
        // next.
        Render(1024);
        Source(Constant(0.4f), group: AudioMixer.MusicGroup);
        Assert.Equal(0.2f, Render(1024)[^1], 4);
        Assert.Equal(-80f, AudioMixer.LinearToDecibels(0f));
        Assert.Equal(-6.0206f, AudioMixer.LinearToDecibels(0.5f), 3);
    }

    [Fact]
    public void A_loud_pair_of_sources_is_limited_softly_under_minus_one_dbfs()
    {
        Source(Sine(220f, 1f));
        Source(Sine(220f, 1f)); // in phase: the sum peaks at +6 dBFS
        float ceiling = AudioMixer.DecibelsToLinear(-1f);
        var all = new List<float>();
        for (int block = 0; block < 40; block++) all.AddRange(Render(512));
        // The peak covers the very first block too, so the limiter may not overshoot while it sets
        // in. The ceiling is about 0.891.
        float peak = all.Max(MathF.Abs);
        Assert.True(peak <= ceiling + 1e-6f, "peak " + peak + " is over the ceiling " + ceiling);
        Assert.True(peak > 0.8f, "a limited signal should still be loud, peak " + peak);
        // soft, not clipped: the wave keeps a sine's shape (RMS/peak = 0.707; flattened tops would raise it)
        var settled = all.Skip(2 * 4410).ToArray();
        float rms = MathF.Sqrt(settled.Average(v => v * v));
        Assert.InRange(rms / settled.Max(MathF.Abs), 0.69f, 0.73f);
    }

    [Fact]
    public void Rendering_allocates_nothing_in_the_steady_state()
    {
        for (int i = 0; i < 8; i++) Source(Sine(100f + 50f * i, 0.3f)).pitch = 0.5f + i * 0.2f;
        var buf = new float[1024];
        // These renders come first so that one-time set-up is not counted below.
        for (int i = 0; i < 20; i++) AudioMixer.Render(buf, 512);
        // A per-render allocation shows in every trial; a one-off (the JIT tiering up a method under
        // us) only in one, so the quietest of three trials is what the mixer itself allocates.
        long least = long.MaxValue;
        for (int trial = 0; trial < 3; trial++)
        {
            // The counter covers only the calling thread, so the renders measured have to run on
            // this one.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 100; i++) AudioMixer.Render(buf, 512);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
    }

    [Fact]
    public void Stop_fades_out_instead_of_cutting()
    {
        var src = Source(Constant(0.5f));
        // Brings the voice past its start ramp to the full 0.5, the level the fade is measured
        // from.
        Render(1024);
        src.Stop();
        // isPlaying turns false at once, although the voice is still fading; it is gone from
        // ActiveVoices only after the next render.
        Assert.False(src.isPlaying);
        var buf = Render(1024);
        Assert.True(buf[0] > 0.4f && buf[0] < 0.5f, "first frame after stop " + buf[0]);
        Assert.Equal(0f, buf[^1]);
        // Steps by two to compare one channel with itself: the fade may only go down.
        for (int i = 2; i < buf.Length; i += 2) Assert.True(buf[i] <= buf[i - 2] + 1e-6f);
        Assert.Equal(0, AudioSystem.ActiveVoices);
    }

    [Fact]
    public void The_audio_thread_may_render_while_the_game_plays_and_stops_sounds()
    {
        // At 0.05 s and without looping, sounds can also run out by themselves between the calls.
        var clip = Sine(330f, 0.5f, 0.05f);
        var sources = Enumerable.Range(0, 8).Select(_ => Source(clip, loop: false)).ToArray();
        using var stop = new CancellationTokenSource();
        Exception failure = null;
        var thread = new Thread(() =>
        {
            var buf = new float[512];
            // An exception that escaped a thread would end the whole test process, so it is kept
            // and checked after Join.
            try { while (!stop.IsCancellationRequested) AudioMixer.Render(buf, 256); }
            catch (Exception e) { failure = e; }
        });
        thread.Start();
        // 8 sources and 3 actions share no factor, so within 24 rounds each source gets each
        // action.
        for (int i = 0; i < 2000; i++)
        {
            var s = sources[i % sources.Length];
            if (i % 3 == 0) s.Stop(); else if (i % 3 == 1) s.Play(); else s.PlayOneShot(clip, 0.5f);
            _ = s.isPlaying;
            _ = s.time;
        }
        stop.Cancel();
        thread.Join();
        Assert.Null(failure);
    }
}
