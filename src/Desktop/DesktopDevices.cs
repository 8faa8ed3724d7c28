namespace Morrowfen.Desktop;

/// <summary>
/// The desktop host's devices, for the engine modules to be wired to: input is polled into
/// <see cref="Input"/> before every frame (then <see cref="InputPolled"/> fires), and
/// <see cref="Audio"/> pulls samples from its RenderFrames delegate after every frame.
/// </summary>
public static class DesktopDevices
{
    public static RawInputState Input { get; } = new();

    /// <summary>Raised on the main thread right after each poll, before the engine's frame.</summary>
    public static event Action<RawInputState> InputPolled;

    public static IAudioDevice Audio { get; internal set; } = new SilentAudioDevice();

    /// <summary>The window's graphics back end (null when headless).</summary>
    public static RaylibGraphicsBackend Graphics { get; internal set; }

    internal static void RaiseInputPolled()
    {
        var handler = InputPolled;
        if (handler != null) handler(Input);
    }
}
