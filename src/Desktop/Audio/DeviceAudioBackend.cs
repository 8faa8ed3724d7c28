using Morrowfen.Engine;

namespace Morrowfen.Desktop;

/// <summary>
/// Puts the engine's mixer on the raylib stream. The host tops the stream up once a frame after
/// the engine frame, so this back end's own per-frame update has nothing to do.
/// </summary>
internal sealed class DeviceAudioBackend : IAudioBackend
{
    readonly IAudioDevice device;

    public DeviceAudioBackend(IAudioDevice device) => this.device = device;

    public bool Open(int sampleRate, int channels)
    {
        if (!device.IsOpen || channels != device.Channels) return false;
        device.RenderFrames = (buffer, frames) =>
        {
            AudioSystem.Render(buffer, frames);
            return frames;
        };
        return true;
    }

    public void Update(float unscaledDeltaTime) { }

    public void Close() => device.RenderFrames = null;
}
