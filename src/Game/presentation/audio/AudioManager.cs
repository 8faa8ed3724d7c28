using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The shared sound service of a scene (music, environment, UI and positional one-shots), on the object
/// named "AudioManager". Every sound picks one of a fixed set of sources: nothing is created while
/// playing, and a busy set cuts off its first source rather than growing. <see cref="Build"/> makes the
/// object of either scene with its sources and the bank's clips.
/// </summary>
public partial class AudioManager : MonoBehaviour, ILevelUpAudio
{
    public static AudioManager instance;

    /// <summary>The ambient loop; it starts by itself when the object comes alive.</summary>
    public AudioSource Environment_AudioSource;
    public AudioSource RainStorm_AudioSource;
    /// <summary>The Geiger loop of high radiation; the run loop plays it directly.</summary>
    public AudioSource Geiger_Counter_AudioSource;
    /// <summary>Background music and the end-of-run jingles.</summary>
    public AudioSource BGM_AudioSource;
    /// <summary>Thunder.</summary>
    public AudioSource Environment_FX_AudioSource;
    /// <summary>Button clicks, reward reveals, pickups and the level-up.</summary>
    public AudioSource UI_AudioSource;
    /// <summary>Pooled positional sources for world one-shots; index 0 gives way when all are busy.</summary>
    public List<AudioSource> Scene_Audio_Sources = new();
    public AudioClip thunder_Audio;
    public AudioClip levelup_AudioClip;
    public List<AudioClip> water_Splash_AudioClips = new();

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        instance = this;
        // The saved volume holds from the first frame of every scene, not only after the settings screen.
        var data = GameData.instance;
        SetMasterVolume(data ? data.volume : 1f);
        ApplyGroupLevels(AudioMixer.Main);
    }

    /// <summary>
    /// Trim of the creature and world effects, in decibels. A fight is many creatures crying and firing at
    /// once; the trim keeps such a crowd under the limiter's knee instead of pumping against it.
    /// </summary>
    public const float SfxGroupDecibels = -9f;
    /// <summary>Trim of the interface sounds, in decibels: clear over the run, never sharp.</summary>
    public const float UIGroupDecibels = -3f;

    /// <summary>The groups' levels under the master volume.</summary>
    public static void ApplyGroupLevels(AudioMixer mixer)
    {
        mixer.SetFloat(AudioMixer.SfxGroup + "Volume", SfxGroupDecibels);
        mixer.SetFloat(AudioMixer.UIGroup + "Volume", UIGroupDecibels);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The mixer's "MasterVolume" for a linear volume in 0..1: 20 log10 of it, never below -40 dB (0.01).</summary>
    public static float MasterDecibels(float volume) => 20f * MathF.Log10(MathF.Max(volume, 0.01f));

    /// <summary>Sets the master volume of the game's mixer from a linear volume.</summary>
    public static void SetMasterVolume(float volume) => AudioMixer.Main.SetFloat("MasterVolume", MasterDecibels(volume));

    public virtual void PlayThunderAudio() => Play(Environment_FX_AudioSource, thunder_Audio);

    public virtual void PlayLevelUpAudio() => Play(UI_AudioSource, levelup_AudioClip);

    /// <summary>A UI sound; a click still sounding is cut off by the new one.</summary>
    public virtual void PlayUIAudio(AudioClip clip) => Play(UI_AudioSource, clip);

    public virtual void PlayRainStormAudio()
    {
        if (RainStorm_AudioSource) RainStorm_AudioSource.Play();
    }

    public virtual void PlayGeigerAudioSource()
    {
        if (Geiger_Counter_AudioSource) Geiger_Counter_AudioSource.Play();
    }

    public virtual void PlayBGM(AudioClip clip) => Play(BGM_AudioSource, clip);

    public virtual void StopBGM()
    {
        if (BGM_AudioSource) BGM_AudioSource.Stop();
    }

    /// <summary>A world one-shot: the first idle positional source (source 0 when all are busy) moves to the point and plays.</summary>
    public virtual void PlaySound_at_Pos(Vector3 position, AudioClip clip)
    {
        var source = FreeSource(Scene_Audio_Sources);
        if (!source) return;
        source.transform.position = position;
        Play(source, clip);
    }

    public virtual void Play_Water_Splash_Sound_at_Pos(Vector3 position)
    {
        if (water_Splash_AudioClips.Count == 0) return;
        PlaySound_at_Pos(position, water_Splash_AudioClips[Random.Show.Range(0, water_Splash_AudioClips.Count)]);
    }

    /// <summary>The first source that is not playing; source 0 when every one is (its sound is cut off). Null only for an empty list.</summary>
    public static AudioSource FreeSource(List<AudioSource> sources)
    {
        for (int i = 0; i < sources.Count; i++)
            if (sources[i] && !sources[i].isPlaying) return sources[i];
        return sources.Count > 0 ? sources[0] : null;
    }

    static void Play(AudioSource source, AudioClip clip)
    {
        if (!source) return;
        source.clip = clip;
        source.Play();
    }
}
