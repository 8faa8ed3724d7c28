namespace Morrowfen.Engine;

/// <summary>
/// A sound device. The engine mixes; the back end only moves interleaved float frames to the
/// device. A push back end renders in <see cref="Update"/> (main thread, once a frame) with
/// <see cref="AudioSystem.Render"/> as much as the device has room for; a pull back end calls
/// <see cref="AudioSystem.Render"/> from its own audio thread whenever the device asks (the mixer
/// locks its state and allocates nothing, so that is safe).
/// </summary>
public interface IAudioBackend
{
    /// <summary>Open the device for <paramref name="channels"/> interleaved float channels; false when there is none (the engine then falls back to <see cref="NullAudioBackend"/> with a log line).</summary>
    bool Open(int sampleRate, int channels);

    /// <summary>Once a frame on the main thread, in the render phase, with the real (unscaled) frame time.</summary>
    void Update(float unscaledDeltaTime);

    void Close();
}
