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
    /// </summary>
    public static AudioManager Build(SceneKind kind)
    {
        var bank = SoundBank.Current;
        AudioManager manager;
        using (SceneRuntime.Build())
        {
            var go = new GameObject(LevelUpAudioLookup.ObjectName);
            if (kind == SceneKind.Run) go.SetActive(false);
            manager = go.AddComponent<AudioManager>();
            bool run = kind == SceneKind.Run;
            manager.BGM_AudioSource = Source(go, AudioMixer.MusicGroup, MusicLevel, bank.Get(run ? SoundNames.Music_Run : SoundNames.Music_Menu), loop: true, autoplay: true);
            manager.Environment_AudioSource = Source(go, AudioMixer.EnvironmentGroup, SeaLevel, run ? bank.Get(SoundNames.Env_Sea) : null, loop: true, autoplay: run);
            manager.RainStorm_AudioSource = Source(go, AudioMixer.EnvironmentGroup, RainLevel, bank.Get(SoundNames.Env_Rain), loop: true, autoplay: false);
            manager.Geiger_Counter_AudioSource = Source(go, AudioMixer.EnvironmentGroup, GeigerLevel, bank.Get(SoundNames.Geiger_Medium), loop: true, autoplay: false);
            manager.Environment_FX_AudioSource = Source(go, AudioMixer.EnvironmentGroup, ThunderLevel, null, loop: false, autoplay: false);
            manager.UI_AudioSource = Source(go, AudioMixer.UIGroup, UILevel, null, loop: false, autoplay: false);
            // menu sounds keep going while a listener pause holds the world
            manager.UI_AudioSource.ignoreListenerPause = true;
            for (int i = 0; i < SceneSourceCount; i++)
            {
                var child = new GameObject("Scene_Audio_Source_" + i);
                child.transform.SetParent(go.transform, false);
                manager.Scene_Audio_Sources.Add(Source(child, AudioMixer.SfxGroup, SceneLevel, null, loop: false, autoplay: false));
            }
            manager.thunder_Audio = bank.Get(SoundNames.Thunder);
            manager.levelup_AudioClip = bank.Get(SoundNames.LevelUp);
            // a splash is a wave's burst; the squelches give the short wet variants
            manager.water_Splash_AudioClips.Add(bank.Get(SoundNames.Env_WaveSwell));
            manager.water_Splash_AudioClips.Add(bank.Get(SoundNames.Organ_Squelch_1));
            manager.water_Splash_AudioClips.Add(bank.Get(SoundNames.Organ_Squelch_2));
        }
        return manager;
    }

    /// <summary>The UI click of the bank, for buttons that have no clip of their own.</summary>
    public static AudioClip UIClick => SoundBank.Current.Get(SoundNames.UI_Click);

    static AudioSource Source(GameObject go, string group, float volume, AudioClip clip, bool loop, bool autoplay)
    {
        var src = go.AddComponent<AudioSource>();
        src.playOnAwake = autoplay;
        src.loop = loop;
        src.volume = volume;
        src.outputAudioMixerGroup = AudioMixer.Main.FindGroup(group);
        src.clip = clip;
        return src;
    }
}
