namespace Morrowfen.Engine;

/// <summary>
/// The sound device and the engine's software mixer. Sources take pooled voices; each render sums
/// the voices (volume, pitch by linear resampling, pan, loop, group and master gains, listener
/// volume), then a soft limiter keeps the sum under -1 dBFS. Playback follows real time: it does
/// not stop at time scale 0, only when paused.
/// Thread safety: the audio thread of a pull back end may call <see cref="Render"/> at any time;
/// all voice state is guarded by one lock, and rendering allocates nothing.
/// </summary>
public static partial class AudioSystem
{
    /// <summary>Output channels (interleaved stereo).</summary>
    public const int Channels = 2;

    /// <summary>Voices that can sound at once; the oldest one-shot gives way when all are taken.</summary>
    public const int MaxVoices = 64;

    /// <summary>Seconds over which a voice's gain moves to a new value (starts, stops, pauses, volume jumps), so none of them clicks.</summary>
    public const float DeclickSeconds = 0.003f;

    internal static readonly object Gate = new();

    static readonly Voice[] voices = MakeVoices();
    static readonly SoftLimiter limiter = new();
    static readonly List<AudioSource> transientSources = new();
    static long serial;
    static bool warnedVoiceLimit;

    static IAudioBackend backend = new NullAudioBackend();
    static bool backendOpen;
    static int sampleRate = AudioClip.DefaultFrequency;

    static Voice[] MakeVoices()
    {
        var v = new Voice[MaxVoices];
        for (int i = 0; i < v.Length; i++) v[i] = new Voice();
        return v;
    }

    /// <summary>Output frames per second. Set it before the back end opens.</summary>
    public static int SampleRate
    {
        get => sampleRate;
        set
        {
            if (value < 8000 || value > 192000) throw new ArgumentOutOfRangeException(nameof(value), "sample rate " + value);
            sampleRate = value;
        }
    }

    /// <summary>
    /// The device. Setting it closes the old one and opens the new one; a device that fails to
    /// open is replaced by a <see cref="NullAudioBackend"/>, with a warning in the log.
    /// </summary>
    public static IAudioBackend Backend
    {
        get => backend;
        set
        {
            value ??= new NullAudioBackend();
            if (ReferenceEquals(value, backend)) return;
            CloseBackend();
            backend = value;
            OpenBackend();
        }
    }

    static void OpenBackend()
    {
        backendOpen = true;
        bool ok;
        try { ok = backend.Open(sampleRate, Channels); }
        catch (Exception e)
        {
            Log.Warning("audio device " + backend.GetType().Name + " failed to open (" + e.Message + "); running silent");
            ok = false;
        }
        if (ok) return;
        if (backend is not NullAudioBackend) Log.Warning("no audio device (" + backend.GetType().Name + " did not open); running silent");
        backend = new NullAudioBackend();
        backend.Open(sampleRate, Channels);
    }

    static void CloseBackend()
    {
        if (!backendOpen) return;
        backendOpen = false;
        try { backend.Close(); }
        catch (Exception e) { Log.Warning("audio device " + backend.GetType().Name + " failed to close: " + e.Message); }
    }

    /// <summary>Close the device (at quit).</summary>
    public static void Shutdown() => CloseBackend();

    /// <summary>The frame hook: feed or advance the device, then drop finished one-shot objects.</summary>
    internal static void Update()
    {
        if (!backendOpen) OpenBackend();
        try { backend.Update(Time.unscaledDeltaTime); }
        catch (Exception e)
        {
            Log.Exception(e, "audio device " + backend.GetType().Name + " failed; running silent");
            CloseBackend();
            backend = new NullAudioBackend();
            OpenBackend();
        }
        for (int i = transientSources.Count - 1; i >= 0; i--)
        {
            var s = transientSources[i];
            if (!s) { transientSources.RemoveAt(i); continue; }
            if (s.isPlaying || s.IsPaused) continue;
            transientSources.RemoveAt(i);
            EngineObject.Destroy(s.gameObject);
        }
    }

    /// <summary>Number of voices sounding or fading out.</summary>
    public static int ActiveVoices
    {
        get
        {
            lock (Gate)
            {
                int n = 0;
                for (int i = 0; i < voices.Length; i++) if (voices[i].state != VoiceState.Free) n++;
                return n;
            }
        }
    }

    /// <summary>A sound at a point: a temporary object that is destroyed once the clip has played.</summary>
    public static AudioSource PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f)
    {
        var go = new GameObject("One shot audio");
        go.transform.position = position;
        var src = go.AddComponent<AudioSource>();
        src.clip = clip;
        src.volume = volume;
        src.Play();
        transientSources.Add(src);
        return src;
    }

    internal static void ResetState()
    {
        lock (Gate)
        {
            for (int i = 0; i < voices.Length; i++) voices[i].Clear();
            limiter.Reset();
            serial = 0;
            warnedVoiceLimit = false;
            AudioMixer.Main = AudioMixer.CreateDefault();
            AudioListener.ResetState();
        }
        transientSources.Clear();
    }
}
