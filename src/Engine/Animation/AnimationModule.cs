namespace Morrowfen.Engine;

public static partial class EngineModules
{
    static partial void InstallAnimation()
    {
        // first of the after-LateUpdate work: tweens (100) and the camera rig (300) see this frame's poses
        FrameLoop.AddHook(FramePhase.AfterLateUpdate, 0, "Animation.Update", AnimationSystem.Step);
        FrameLoop.AddReset("Animation", AnimationSystem.Reset);
    }
}
