using Morrowfen.Engine;
using Morrowfen.Scenes;
using Morrowfen.Tests.Game.Run;
using Xunit.Abstractions;
using static Morrowfen.Tests.Game.Creatures.FishFixture;

namespace Morrowfen.Tests.Audio;

/// <summary>The sound of the two scenes as the game builds them, and a crowded run moment through the engine's mixer.</summary>
public class RunSoundSceneTests : RunTest
{
    readonly ITestOutputHelper output;

    public RunSoundSceneTests(ITestOutputHelper output) => this.output = output;

    Global LoadRun()
    {
        GameScenes.RegisterAll();
        Host.LoadScene(GameScenes.MainScene);
        Step(3);
        var run = Global.instance;
        Assert.True(run);
        return run;
    }

    [Fact]
    public void The_run_opens_with_its_music_and_the_sea_and_its_buttons_lightning_and_radiation_sound_through_the_hub()
    {
        var run = LoadRun();
        var bank = SoundBank.Current;
        var audio = run.audioManager;
        Assert.True(audio);
        Assert.Same(audio, AudioManager.instance);
        Assert.Equal("AudioManager", audio.gameObject.name);
        Assert.True(audio.gameObject.activeInHierarchy, "the run did not bring its sound in with the fade");
        Assert.Same(bank.Get(SoundNames.Music_Run), audio.BGM_AudioSource.clip);
        Assert.True(audio.BGM_AudioSource.isPlaying && audio.BGM_AudioSource.loop);
        Assert.Same(bank.Get(SoundNames.Env_Sea), audio.Environment_AudioSource.clip);
        Assert.True(audio.Environment_AudioSource.isPlaying);
        Assert.False(audio.RainStorm_AudioSource.isPlaying || audio.Geiger_Counter_AudioSource.isPlaying);

        // the player speaks in its own voice
        var voice = run.Player.AudioManager;
        Assert.True(voice);
        Assert.Same(bank.Get(SoundNames.Eat, (int)Global.Camps.Player), voice.eat_Audio);

        // a HUD button clicks through the hub
        run.UI.start_Button.onClick.Invoke();
        Step();
        Assert.Same(bank.Get(SoundNames.UI_Click), audio.UI_AudioSource.clip);
        Assert.True(audio.UI_AudioSource.isPlaying);

        run.LightningOn();
        Assert.Same(audio.thunder_Audio, audio.Environment_FX_AudioSource.clip);
        Assert.True(audio.Environment_FX_AudioSource.isPlaying);
        run.Services.Get<IRunAudio>().PlayRain(2);
        run.Services.Get<IRunAudio>().PlayGeiger();
        Assert.True(audio.RainStorm_AudioSource.isPlaying && audio.Geiger_Counter_AudioSource.isPlaying);
        Assert.Equal(HudBuilder.BiggerFishBars, run.HP_UI_List.Count);
    }

    [Fact]
    public void The_menu_plays_its_own_calm_music_and_no_sea()
    {
        GameScenes.RegisterAll();
        Host.LoadScene(GameScenes.MainMenu);
        // the menu does not wait for a bank still being synthesized; once it is there, the music is the bank's
        SoundBank.StartBuilding().Wait();
        Step(2);
        var go = GameObject.Find("AudioManager");
        Assert.True(go);
        var audio = go.GetComponent<AudioManager>();
        Assert.Same(SoundBank.Current.Get(SoundNames.Music_Menu), audio.BGM_AudioSource.clip);
        Assert.True(audio.BGM_AudioSource.isPlaying);
        Assert.False(audio.Environment_AudioSource.isPlaying);
    }

    [Fact]
    public void A_menu_built_before_the_bank_is_ready_starts_its_music_on_the_first_frame_the_bank_is_there()
    {
        var bank = new TaskCompletionSource<SoundBank>();
        var audio = AudioManager.Build(AudioManager.SceneKind.Menu, bank.Task);
        Step(3);
        Assert.True(audio.WaitingForSounds);
        Assert.Null(audio.BGM_AudioSource.clip);
        Assert.False(audio.BGM_AudioSource.isPlaying);
        // something played on a source while waiting keeps its clip
        var click = SoundBank.Current.Get(SoundNames.UI_Click);
        audio.PlayUIAudio(click);

        bank.SetResult(SoundBank.Current);
        Step();
        Assert.False(audio.WaitingForSounds);
        Assert.Same(SoundBank.Current.Get(SoundNames.Music_Menu), audio.BGM_AudioSource.clip);
        Assert.True(audio.BGM_AudioSource.isPlaying);
        Assert.Same(click, audio.UI_AudioSource.clip);
        Assert.Null(audio.Environment_AudioSource.clip);
        Assert.False(audio.RainStorm_AudioSource.isPlaying);
        Assert.Same(SoundBank.Current.Get(SoundNames.Env_Rain), audio.RainStorm_AudioSource.clip);
        Assert.Same(SoundBank.Current.Get(SoundNames.Thunder), audio.thunder_Audio);
        Assert.Equal(3, audio.water_Splash_AudioClips.Count);
    }

    [Fact]
    public void A_crowded_run_moment_stays_under_the_ceiling_and_never_clicks()
    {
        var run = LoadRun();
        run.UI.start_Button.onClick.Invoke();
        Step();
        var audio = run.audioManager;
        var bank = SoundBank.Current;
        var crowd = new List<Character_Audio_Manager> { run.Player.AudioManager };
        Global.Camps[] camps = { Global.Camps.Sardine, Global.Camps.Shark, Global.Camps.Piranha, Global.Camps.Crab, Global.Camps.MantaRay, Global.Camps.Zombie };
        for (int i = 0; i < 12; i++)
            MakeFish(camp: camps[i % camps.Length], setup: f => crowd.Add(Character_Audio_Manager.AddTo(f.gameObject)));
        Step();
        string[] organs = { SoundNames.Organ_Snap_1, SoundNames.Organ_Whoosh_2, SoundNames.Organ_Zap_3, SoundNames.Organ_Squelch_1 };
        var pick = new RandomStream(7);

        const int block = 512;
        int rate = AudioSystem.SampleRate, frames = rate * 6;
        var mix = new float[frames * 2];
        var buf = new float[block * 2];
        for (int done = 0, b = 0; done < frames; done += block, b++)
        {
            float t = done / (float)rate;
            bool at(float s) => t <= s && s < t + block / (float)rate;
            // (the Geiger stays out: its clicks are its sound, and the scan below would rightly flag them)
            if (at(0.5f)) audio.PlayRainStormAudio();
            if (at(1f))
            {
                // everything at once: thunder, every creature hurt, organs on top
                audio.PlayThunderAudio();
                for (int i = 0; i < crowd.Count; i++) { crowd[i].PlayHurtAudio(); crowd[i].PlayOrganAudio(bank.Get(organs[i % organs.Length])); }
                crowd[0].PlayEatAudio();
            }
            // a busy fight: every ~50 ms some creature cries, eats or fires an organ, so sources are cut and reused
            if (t > 1.2f && t < 4.5f && b % 4 == 0)
            {
                var c = crowd[pick.Range(0, crowd.Count)];
                switch (pick.Range(0, 4))
                {
                    case 0: c.PlayHurtAudio(); break;
                    case 1: c.PlayEatAudio(); break;
                    case 2: c.PlayOrganAudio(bank.Get(organs[pick.Range(0, organs.Length)])); break;
                    default: c.PlayAudio(bank.Get(SoundNames.Bite)); break;
                }
            }
            if (at(2f))
            {
                for (int i = 1; i < 7; i++) crowd[i].PlayDeadAudio();
                audio.PlayLevelUpAudio();
            }
            // a player hammering a button: each click cuts the one before
            if (t > 3f && t < 3.4f && b % 2 == 0) audio.PlayUIAudio(bank.Get(SoundNames.UI_Click));
            if (at(3.5f))
                for (int i = 0; i < AudioManager.SceneSourceCount + 2; i++) audio.PlaySound_at_Pos(new Vector3(i, 0f, 0f), bank.Get(SoundNames.Env_WaveSwell));
            if (at(5f)) audio.StopBGM();

            int n = Math.Min(block, frames - done);
            AudioMixer.Render(buf, n);
            Array.Copy(buf, 0, mix, done * 2, n * 2);
        }

        float peak = Synth.Peak(mix);
        Assert.True(peak <= SoftLimiterCeiling, "the mix peaks at " + peak);
        float knee = AudioMixer.DecibelsToLinear(-6f);
        int over = 0;
        for (int i = 0; i < mix.Length; i++) if (MathF.Abs(mix[i]) > knee) over++;
        float overShare = over / (float)mix.Length;
        Assert.True(overShare < 0.02f, (overShare * 100f) + " % of the crowded mix leans on the limiter");
        // the first half second: music and the sea alone
        float bed = Synth.Peak(mix.AsSpan(0, rate));
        Assert.True(bed < knee, "music and the sea alone peak at " + bed);

        var click = FindClick(mix, out float jump, out float local);
        output.WriteLine("peak " + (20f * MathF.Log10(peak)).ToString("0.0") + " dBFS, " + (overShare * 100f).ToString("0.00") + " % over the knee; worst jump " + jump + " against a local " + local + " at frame " + click / 2);
        Assert.True(click < 0, "a click at " + (click / 2 / (float)rate) + " s: the signal jumps by " + jump + " where its neighbourhood moves by " + local);
    }

    static float SoftLimiterCeiling => AudioMixer.DecibelsToLinear(-1f) + 1e-6f;

    /// <summary>
    /// The sample (interleaved index) whose step from the one before stands out of its neighbourhood: more
    /// than 0.1 and over 8 times the mean step of the 256 frames around it. A cut or a start without a fade
    /// is such a lone step; noise and bright attacks move the whole neighbourhood. -1 when there is none.
    /// </summary>
    static int FindClick(float[] mix, out float worst, out float localAtWorst)
    {
        const int half = 128;
        worst = 0f;
        localAtWorst = 0f;
        int found = -1;
        for (int ch = 0; ch < 2; ch++)
        {
            int frames = mix.Length / 2;
            var step = new float[frames];
            for (int i = 1; i < frames; i++) step[i] = MathF.Abs(mix[i * 2 + ch] - mix[(i - 1) * 2 + ch]);
            double window = 0;
            for (int i = 1; i < Math.Min(frames, 2 * half + 1); i++) window += step[i];
            for (int i = half + 1; i < frames - half; i++)
            {
                float local = (float)((window - step[i]) / (2 * half));
                float ratio = step[i] / MathF.Max(local, 1e-4f);
                if (step[i] > 0.1f && ratio > 8f && step[i] > worst)
                {
                    worst = step[i];
                    localAtWorst = local;
                    found = i * 2 + ch;
                }
                window += step[i + half] - step[i - half];
            }
        }
        return found;
    }
}
