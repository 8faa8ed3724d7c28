namespace Morrowfen.Desktop;

/// <summary>
/// A pull-style stereo output. Once per frame the host calls <see cref="Update"/>, which asks
/// <see cref="RenderFrames"/> for as many frames as the device has room for. The engine's mixer
/// plugs in there: <c>DesktopDevices.Audio.RenderFrames = mixer.Render;</c>.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>False when no playback device could be opened: the game runs silent.</summary>
    bool IsOpen { get; }

    /// <summary>Frames per second of the stream (48000).</summary>
    int SampleRate { get; }

    /// <summary>Interleaved channels per frame (2: left, right).</summary>
    int Channels { get; }

    /// <summary>
    /// Fills buffer[0 .. frames * Channels) with interleaved float samples in [-1, 1] and returns
    /// how many frames it wrote; the rest of the block is silence. Null plays silence. Runs on the
    /// main thread, inside <see cref="Update"/>.
    /// </summary>
    Func<float[], int, int> RenderFrames { get; set; }

    /// <summary>Top up the device's buffers (once per frame).</summary>
    void Update();
}
