namespace Morrowfen.Engine;

public static partial class EngineModules
{
    static partial void InstallAudio()
    {
        // after drawing, so the frame's Play calls are heard in this frame's block
        FrameLoop.AddHook(FramePhase.Render, 1000, "audio", AudioSystem.Update);
        FrameLoop.AddReset("audio", AudioSystem.ResetState);
        Application.quitting += AudioSystem.Shutdown;
    }
}
