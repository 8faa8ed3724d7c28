/*
 * Plays silent clips through audio sources and steps the engine to check when a source reports
 * playing, where its playhead stands and how many voices are in use. Tests typically get a source
 * from Speaker and its length from Clip, call Play, then advance with Step or StepUntil before
 * asserting. The frame counts rest on 60 steps to a real second, so a half-second clip is due to
 * end after about 30. The backend and the listener pause are static, so the tests that change them
 * put them back.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Engine.AudioTests;

public class AudioSourceTests : EngineTest
{
    /// <summary>
    /// The samples stay zero because only the length matters: 0.5 s makes 22050 of them. No rate
    /// goes to Create, so the frame counts hold only if clips play at 44100 samples a second.
    /// </summary>
    static AudioClip Clip(float seconds) => AudioClip.Create("tone", new float[(int)(seconds * 44100)]);

    static AudioSource Speaker(AudioClip clip = null)
    {
        var src = new GameObject("speaker").AddComponent<AudioSource>();
        src.clip = clip;
        return src;
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0f, 1f)]   // audio keeps real time when the game is frozen
    [InlineData(1f, 2f)]   // twice the pitch, half the length
    public void A_clip_ends_on_time_and_then_reports_not_playing(float timeScale, float pitch)
    {
        Time.timeScale = timeScale;
        var src = Speaker(Clip(0.5f));
        src.pitch = pitch;
        src.Play();
        Assert.True(src.isPlaying);
        // 30 frames at pitch 1, 15 at pitch 2. The test stops three frames short and then allows
        // six, so the end may fall up to three frames either side.
        int expectedFrames = (int)(0.5f / pitch * 60f);
        Step(expectedFrames - 3);
        Assert.True(src.isPlaying, "ended early");
        StepUntil(() => !src.isPlaying, 6, "the clip ends");
        Assert.Equal(0f, src.time);
    }

    [Fact]
    public void Pause_holds_the_place_and_unpause_goes_on_from_it()
    {
        var src = Speaker(Clip(0.5f));
        src.Play();
        Step(12);
        src.Pause();
        float at = src.time;
        Assert.InRange(at, 0.15f, 0.25f);
        Step(120);
        Assert.False(src.isPlaying);
        Assert.True(src.IsPaused);
        Assert.Equal(at, src.time);
        src.UnPause();
        Assert.True(src.isPlaying);
        // About 18 frames remain after the pause; a restart from zero would need 30 and outlast
        // the 15 + 6 allowed here.
        Step(15);
        Assert.True(src.isPlaying);
        StepUntil(() => !src.isPlaying, 6, "the rest of the clip plays out");
    }

    [Fact]
    public void A_loop_plays_on_and_wraps_until_stopped()
    {
        var src = Speaker(Clip(0.25f));
        src.loop = true;
        src.Play();
        Step(40);
        Assert.True(src.isPlaying);
        Assert.InRange(src.time, 0f, 0.25f);
        src.Stop();
        Assert.False(src.isPlaying);
        Step();
        Assert.Equal(0, AudioSystem.ActiveVoices);
    }

    [Fact]
    public void When_every_voice_is_busy_the_sound_nearest_its_end_gives_way_never_the_music()
    {
        var music = Speaker(Clip(2f));
        music.loop = true;
        music.Play();
        var shots = new List<AudioSource>();
        // Starts at 1 because the music already holds a voice, so this fills the limit exactly.
        // The clips last 1.01 s, 1.02 s and so on, which makes shots[0] the first due to end.
        for (int i = 1; i < AudioSystem.MaxVoices; i++)
        {
            var s = Speaker(Clip(1f + i * 0.01f));
            s.Play();
            shots.Add(s);
        }
        Step();
        var late = Speaker(Clip(1f));
        late.Play();
        Assert.True(music.isPlaying, "the music was cut for a one-shot");
        Assert.True(late.isPlaying);
        // the shortest clip started with the rest, so it is nearest its end
        Assert.False(shots[0].isPlaying);
        Assert.True(shots[^1].isPlaying);
        Assert.Contains(Logs.Warnings, w => w.Message.Contains("audio voices are in use"));
    }

    [Fact]
    public void One_shots_layer_and_stop_with_their_object()
    {
        var src = Speaker(Clip(2f));
        src.Play();
        src.PlayOneShot(Clip(0.1f), 0.5f);
        src.PlayOneShot(Clip(0.1f));
        Assert.Equal(3, AudioSystem.ActiveVoices);
        Step(10);
        Assert.Equal(1, AudioSystem.ActiveVoices); // the shots ended, the clip plays on
        src.gameObject.SetActive(false);
        Assert.False(src.isPlaying);
        Step();
        Assert.Equal(0, AudioSystem.ActiveVoices);
    }

    [Fact]
    public void Play_on_awake_starts_with_the_object_and_a_point_sound_cleans_up_after_itself()
    {
        var go = new GameObject("ambience");
        // Inactive first, so the clip can be set before the object wakes; on an active object the
        // component would wake without one.
        go.SetActive(false);
        var src = go.AddComponent<AudioSource>();
        src.clip = Clip(1f);
        Assert.False(src.isPlaying);
        go.SetActive(true);
        Assert.True(src.isPlaying);

        var shot = AudioSystem.PlayClipAtPoint(Clip(0.2f), new Vector3(3, 4, 0));
        // Kept so the wait below can compare it with null: the variable is not reassigned, so the
        // engine's equality has to report the destroyed object as null.
        var shotObject = shot.gameObject;
        Assert.True(shot.isPlaying);
        StepUntil(() => shotObject == null, 20, "the point sound's object goes");
    }

    [Fact]
    public void Delayed_play_waits_in_real_time_and_time_can_be_set_before_play()
    {
        var src = Speaker(Clip(1f));
        src.PlayDelayed(0.25f);
        // The delay is 15 frames: after 10 the source counts as playing with its playhead at 0,
        // after 20 it is some five frames in.
        Step(10);
        Assert.True(src.isPlaying);
        Assert.Equal(0f, src.time);
        Step(10);
        Assert.True(src.time > 0f);

        var late = Speaker(Clip(1f));
        late.time = 0.9f;
        late.Play();
        Assert.Equal(0.9f, late.time, 3);
        StepUntil(() => !late.isPlaying, 8, "a play started near the end ends soon");
    }

    [Fact]
    public void The_listener_pause_holds_all_but_the_sources_that_ignore_it()
    {
        var music = Speaker(Clip(1f));
        var menu = Speaker(Clip(1f));
        menu.ignoreListenerPause = true;
        music.Play();
        menu.Play();
        AudioListener.pause = true;
        Step(30);
        Assert.Equal(0f, music.time);
        Assert.True(menu.time > 0.4f);
        AudioListener.pause = false;
        Step(6);
        Assert.True(music.time > 0f);
    }

    sealed class BrokenDevice : IAudioBackend
    {
        public bool Open(int sampleRate, int channels) => false;
        /// <summary>
        /// Throws so that a system that kept this backend after the failed Open would break on the
        /// next step.
        /// </summary>
        public void Update(float unscaledDeltaTime) => throw new InvalidOperationException("unreachable");
        public void Close() { }
    }

    [Fact]
    public void A_device_that_does_not_open_falls_back_to_silence_with_a_warning()
    {
        var before = AudioSystem.Backend;
        try
        {
            AudioSystem.Backend = new BrokenDevice();
            // The setter has already tried Open and swapped in the null backend by the time it
            // returns.
            Assert.IsType<NullAudioBackend>(AudioSystem.Backend);
            Assert.True(Logs.Contains("no audio device"));
            var src = Speaker(Clip(0.1f));
            src.Play();
            StepUntil(() => !src.isPlaying, 10, "sounds still end without a device");
        }
        finally { AudioSystem.Backend = before; }
    }

    [Fact]
    public void Playing_a_disabled_source_warns_and_does_nothing()
    {
        var src = Speaker(Clip(1f));
        src.enabled = false;
        src.Play();
        Assert.False(src.isPlaying);
        Assert.True(Logs.Contains("disabled"));
    }
}
