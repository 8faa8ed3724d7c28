namespace Morrowfen.Engine;

public static partial class EngineModules
{
    /// <summary>Input runs first in the frame, so every script's Start, FixedUpdate and Update see this frame's devices.</summary>
    static partial void InstallInput()
    {
        FrameLoop.AddHook(FramePhase.Input, 0, "input.update", InputSystem.Update);
        FrameLoop.AddReset("input", InputSystem.Reset);
    }
}
