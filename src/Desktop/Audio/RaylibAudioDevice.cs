using Morrowfen.Engine;
using Raylib_cs;

namespace Morrowfen.Desktop;

/// <summary>
/// raylib's audio device with one float stereo stream, fed from <see cref="RenderFrames"/> on the
/// main thread each frame (no callback on the audio thread, so the mixer needs no locking).
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    public const int StreamSampleRate = 48000;
    /// <summary>Frames per stream buffer (raylib double-buffers): 2048 at 48 kHz is ~43 ms, enough to ride out a slow frame.</summary>
    public const int FramesPerBuffer = 2048;

    readonly float[] block = new float[FramesPerBuffer * 2];
    AudioStream stream;
    bool deviceOpen;
    bool renderFailed;

    RaylibAudioDevice() { }

    public bool IsOpen { get; private set; }
    public int SampleRate => StreamSampleRate;
    public int Channels => 2;
    public Func<float[], int, int> RenderFrames { get; set; }

    /// <summary>Open the default playback device; on failure, logs one warning and stays silent.</summary>
    public static RaylibAudioDevice Open()
    {
        var d = new RaylibAudioDevice();
        try
        {
            AlsaQuiet.Install();
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
            {
                Log.Warning("audio: no playback device could be opened; the game runs silent");
                return d;
            }
            d.deviceOpen = true;
            Raylib.SetAudioStreamBufferSizeDefault(FramesPerBuffer);
            d.stream = Raylib.LoadAudioStream(StreamSampleRate, 32, 2);
            if (!Raylib.IsAudioStreamValid(d.stream))
            {
                Log.Warning("audio: the output stream could not be created; the game runs silent");
                d.Dispose();
                return d;
            }
            Raylib.PlayAudioStream(d.stream);
            d.IsOpen = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning("audio: " + e.Message + "; the game runs silent");
        }
        return d;
    }

    public void Update()
    {
        if (!IsOpen) return;
        // Both halves of the double buffer may be free after a long frame.
        for (int i = 0; i < 2 && Raylib.IsAudioStreamProcessed(stream); i++)
        {
            FillBlock();
            fixed (float* p = block) Raylib.UpdateAudioStream(stream, p, FramesPerBuffer);
        }
    }

    void FillBlock()
    {
        int written = 0;
        var render = RenderFrames;
        if (render != null && !renderFailed)
        {
            try
            {
                written = Math.Clamp(render(block, FramesPerBuffer), 0, FramesPerBuffer);
            }
            catch (Exception e)
            {
                // One report, then silence: a mixer that throws every block would flood the log.
                renderFailed = true;
                Log.Exception(e, "audio: the mixer failed; the game continues silent");
            }
        }
        Array.Clear(block, written * 2, (FramesPerBuffer - written) * 2);
    }

    public void Dispose()
    {
        if (IsOpen)
        {
            Raylib.StopAudioStream(stream);
            Raylib.UnloadAudioStream(stream);
            IsOpen = false;
        }
        if (deviceOpen)
        {
            Raylib.CloseAudioDevice();
            deviceOpen = false;
        }
    }
}
