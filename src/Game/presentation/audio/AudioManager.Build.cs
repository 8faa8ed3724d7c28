using Morrowfen.Engine;

namespace Morrowfen;

public partial class AudioManager
{
    /// <summary>Which scene an audio object is made for: the menu plays its calm pad, the run its pulse over the sea.</summary>
    public enum SceneKind { Menu, Run }

    /// <summary>World one-shots that can sound at once (lighthouses, warships, splashes).</summary>
    public const int SceneSourceCount = 6;

    // Source levels at the default volume, chosen so that music, sea, rain, Geiger and a crowd of
    // creatures together stay under the mixer's limiter knee most of the time.
    public const float MusicLevel = 0.6f, SeaLevel = 0.6f, RainLevel = 0.5f, GeigerLevel = 0.35f;
    public const float ThunderLevel = 0.7f, UILevel = 0.55f, SceneLevel = 0.7f;

    /// <summary>
    /// The object named "AudioManager" with its sources and the bank's clips. The menu's object is live at
    /// once; the run's starts inactive, since the run loop brings it in with the fade-in of the screen.
    /// The menu does not wait for a bank still being synthesized: its sources take their clips (and the
    /// music starts) on the first frame the bank is ready. The run's takes its clips at once, waiting only
    /// for those still being made, as the run's creatures take theirs.
    /// </summary>
    public static AudioManager Build(SceneKind kind) =>
        kind == SceneKind.Menu ? Build(kind, SoundBank.StartBuilding()) : Build(kind, Task.FromResult(SoundBank.Current));

    /// <summary>The audio object for a scene, with its clips from the bank the task gives (at once when it is done).</summary>
    internal static AudioManager Build(SceneKind kind, Task<SoundBank> bank)
    {
        AudioManager manager;
        using (SceneRuntime.Build())
        {
            var go = new GameObject(LevelUpAudioLookup.ObjectName);
            if (kind == SceneKind.Run) go.SetActive(false);
            manager = go.AddComponent<AudioManager>();
            manager.sceneKind = kind;
            manager.BGM_AudioSource = Source(go, AudioMixer.MusicGroup, MusicLevel, loop: true, autoplay: true);
            manager.Environment_AudioSource = Source(go, AudioMixer.EnvironmentGroup, SeaLevel, loop: true, autoplay: kind == SceneKind.Run);
            manager.RainStorm_AudioSource = Source(go, AudioMixer.EnvironmentGroup, RainLevel, loop: true, autoplay: false);
            manager.Geiger_Counter_AudioSource = Source(go, AudioMixer.EnvironmentGroup, GeigerLevel, loop: true, autoplay: false);
            manager.Environment_FX_AudioSource = Source(go, AudioMixer.EnvironmentGroup, ThunderLevel, loop: false, autoplay: false);
            manager.UI_AudioSource = Source(go, AudioMixer.UIGroup, UILevel, loop: false, autoplay: false);
            // menu sounds keep going while a listener pause holds the world
            manager.UI_AudioSource.ignoreListenerPause = true;
            for (int i = 0; i < SceneSourceCount; i++)
            {
                var child = new GameObject("Scene_Audio_Source_" + i);
                child.transform.SetParent(go.transform, false);
                manager.Scene_Audio_Sources.Add(Source(child, AudioMixer.SfxGroup, SceneLevel, loop: false, autoplay: false));
            }
            if (bank.IsCompleted) manager.TakeClips(bank.GetAwaiter().GetResult(), startAutoplay: false);
            else manager.pendingBank = bank;
        }
        return manager;
    }

    SceneKind sceneKind;
    Task<SoundBank> pendingBank;

    /// <summary>True while the object waits for the bank to give it its clips.</summary>
    public bool WaitingForSounds => pendingBank != null;

    protected override void Update()
    {
        if (pendingBank == null || !pendingBank.IsCompleted) return;
        var bank = pendingBank.GetAwaiter().GetResult();
        pendingBank = null;
        TakeClips(bank, startAutoplay: true);
    }

    /// <summary>
    /// The clips of this scene's sources. Sources that start by themselves and are not playing yet start
    /// now when asked (the clips came after the object woke); a clip something else has put on a source
    /// in the meantime stays.
    /// </summary>
    void TakeClips(SoundBank bank, bool startAutoplay)
    {
        bool run = sceneKind == SceneKind.Run;
        Assign(BGM_AudioSource, bank.Get(run ? SoundNames.Music_Run : SoundNames.Music_Menu), startAutoplay);
        if (run) Assign(Environment_AudioSource, bank.Get(SoundNames.Env_Sea), startAutoplay);
        Assign(RainStorm_AudioSource, bank.Get(SoundNames.Env_Rain), startAutoplay);
        Assign(Geiger_Counter_AudioSource, bank.Get(SoundNames.Geiger_Medium), startAutoplay);
        thunder_Audio = bank.Get(SoundNames.Thunder);
        levelup_AudioClip = bank.Get(SoundNames.LevelUp);
        // a splash is a wave's burst; the squelches give the short wet variants
        water_Splash_AudioClips.Add(bank.Get(SoundNames.Env_WaveSwell));
        water_Splash_AudioClips.Add(bank.Get(SoundNames.Organ_Squelch_1));
        water_Splash_AudioClips.Add(bank.Get(SoundNames.Organ_Squelch_2));
    }

    static void Assign(AudioSource source, AudioClip clip, bool startAutoplay)
    {
        if (!source || source.clip != null) return;
        source.clip = clip;
        if (startAutoplay && source.playOnAwake && !source.isPlaying && source.isActiveAndEnabled) source.Play();
    }

    /// <summary>The UI click of the bank, for buttons that have no clip of their own.</summary>
    public static AudioClip UIClick => SoundBank.Current.Get(SoundNames.UI_Click);

    static AudioSource Source(GameObject go, string group, float volume, bool loop, bool autoplay)
    {
        var src = go.AddComponent<AudioSource>();
        src.playOnAwake = autoplay;
        src.loop = loop;
        src.volume = volume;
        src.outputAudioMixerGroup = AudioMixer.Main.FindGroup(group);
        return src;
    }
}
