namespace Morrowfen.Desktop;

/// <summary>No sound card (headless runs, or the device failed to open): nothing is pulled or played.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public bool IsOpen => false;
    public int SampleRate => RaylibAudioDevice.StreamSampleRate;
    public int Channels => 2;
    public Func<float[], int, int> RenderFrames { get; set; }
    public void Update() { }
    public void Dispose() { }
}
