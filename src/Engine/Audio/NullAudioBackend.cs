namespace Morrowfen.Engine;

/// <summary>
/// No device: nothing is heard, but playback advances by the real frame time, so sounds end,
/// loops wrap and <see cref="AudioSource.isPlaying"/> turns false on time, headless.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    int sampleRate = AudioClip.DefaultFrequency;
    double carry;

    /// <summary>Sample frames advanced since it opened.</summary>
    public long FramesAdvanced { get; private set; }

    public bool Open(int sampleRate, int channels)
    {
        this.sampleRate = sampleRate;
        carry = 0;
        return true;
    }

    public void Update(float unscaledDeltaTime)
    {
        if (!(unscaledDeltaTime > 0f)) return;
        double want = unscaledDeltaTime * (double)sampleRate + carry;
        int frames = (int)want;
        carry = want - frames;
        if (frames <= 0) return;
        AudioSystem.Advance(frames);
        FramesAdvanced += frames;
    }

    public void Close() { }
}
