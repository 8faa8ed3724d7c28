namespace Morrowfen.Engine;

/// <summary>
/// Plays clips. <see cref="Play"/> plays <see cref="clip"/> (restarting it if it plays already);
/// <see cref="PlayOneShot"/> layers a clip over whatever plays, without looping. A source whose
/// object is deactivated, or which is disabled or destroyed, stops; with
/// <see cref="playOnAwake"/> it starts its clip each time it becomes enabled. Position is not 3D:
/// <see cref="spatialBlend"/> is kept but does nothing; <see cref="panStereo"/> places a sound.
/// </summary>
public sealed class AudioSource : Behaviour
{
    AudioClip clipField;
    double pendingStartFrame;

    /// <summary>0..1.</summary>
    public float volume = 1f;

    /// <summary>Playback speed and pitch together (2 = an octave up, twice as fast); 0 holds still.</summary>
    public float pitch = 1f;

    public bool loop;
    public bool playOnAwake = true;

    /// <summary>Silent, but still playing on (time goes on).</summary>
    public bool mute;

    /// <summary>-1 (left) .. 1 (right).</summary>
    public float panStereo;

    /// <summary>Kept for scripts that set it; sound is not placed in space.</summary>
    public float spatialBlend;

    /// <summary>Keeps playing while <see cref="AudioListener.pause"/> holds the rest (menu sounds).</summary>
    public bool ignoreListenerPause;

    public int priority = 128;

    /// <summary>The mixer group this plays through; null plays through the main mixer's Master.</summary>
    public AudioMixerGroup outputAudioMixerGroup;

    public AudioClip clip
    {
        get => clipField;
        set
        {
            if (ReferenceEquals(value, clipField)) return;
            // a new clip replaces the old one, which stops
            AudioSystem.ReleaseVoices(this, mainOnly: true);
            clipField = value;
            pendingStartFrame = 0;
        }
    }

    /// <summary>The clip or a one-shot is sounding (a delayed start counts; a paused source does not).</summary>
    public bool isPlaying => AudioSystem.HasVoice(this, VoiceState.Playing);

    /// <summary>Paused with <see cref="Pause"/> and not yet resumed.</summary>
    public bool IsPaused => AudioSystem.HasVoice(this, VoiceState.Paused);

    /// <summary>Position in the clip in seconds. Set before <see cref="Play"/> to start there.</summary>
    public float time
    {
        get
        {
            if (clipField == null) return 0f;
            double p = AudioSystem.MainPosition(this);
            return (float)((p < 0 ? pendingStartFrame : p) / clipField.frequency);
        }
        set
        {
            if (clipField == null) return;
            double frame = Math.Max(0f, value) * (double)clipField.frequency;
            if (!AudioSystem.SeekMain(this, frame)) pendingStartFrame = frame;
        }
    }

    /// <summary>Position in the clip in sample frames.</summary>
    public int timeSamples
    {
        get
        {
            double p = AudioSystem.MainPosition(this);
            return (int)(p < 0 ? pendingStartFrame : p);
        }
        set
        {
            if (clipField == null) return;
            if (!AudioSystem.SeekMain(this, Math.Max(0, value))) pendingStartFrame = Math.Max(0, value);
        }
    }

    public void Play() => Start(0);

    /// <summary>Play after <paramref name="delay"/> seconds of real time.</summary>
    public void PlayDelayed(float delay) => Start(Math.Max(0f, delay));

    void Start(float delay)
    {
        if (clipField == null) return;
        if (!CanPlay("Play")) return;
        double from = pendingStartFrame;
        pendingStartFrame = 0;
        AudioSystem.StartVoice(this, clipField, 1f, true, from, (long)(delay * AudioSystem.SampleRate));
    }

    public void PlayOneShot(AudioClip shot, float volumeScale = 1f)
    {
        if (shot == null)
        {
            Log.Warning("PlayOneShot on " + name + " was given no clip");
            return;
        }
        if (!CanPlay("PlayOneShot")) return;
        AudioSystem.StartVoice(this, shot, Math.Max(0f, volumeScale), false, 0, 0);
    }

    bool CanPlay(string what)
    {
        // not isActiveAndEnabled: a script's Awake may play a sibling source before that source is awake
        if (enabled && gameObject != null && gameObject.activeInHierarchy && !IsDestroyed) return true;
        Log.Warning(what + " on " + name + ": the audio source is disabled or its object inactive");
        return false;
    }

    /// <summary>Stop the clip and every one-shot (they fade out over a few milliseconds).</summary>
    public void Stop()
    {
        pendingStartFrame = 0;
        AudioSystem.ReleaseVoices(this, mainOnly: false);
    }

    public void Pause() => AudioSystem.SetPaused(this, true);

    public void UnPause() => AudioSystem.SetPaused(this, false);

    /// <summary>Play a clip at a point through a temporary object that goes when the clip ends.</summary>
    public static void PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f)
    {
        if (clip == null) { Log.Warning("PlayClipAtPoint was given no clip"); return; }
        AudioSystem.PlayClipAtPoint(clip, position, volume);
    }

    internal override void EngineEnable()
    {
        if (playOnAwake && clipField != null) Play();
    }

    internal override void EngineDisable() => Stop();

    internal override void EngineDestroy() => Stop();
}
