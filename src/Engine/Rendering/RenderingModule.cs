namespace Morrowfen.Engine;

public static partial class EngineModules
{
    static partial void InstallRendering()
    {
        FrameLoop.AddHook(FramePhase.AfterLateUpdate, 200, "Rendering.Particles", ParticleSystemManager.Step);
        FrameLoop.AddHook(FramePhase.AfterLateUpdate, 250, "Rendering.Trails", TrailRenderer.StepAll);
        FrameLoop.AddHook(FramePhase.AfterLateUpdate, 300, "Rendering.CameraRig", CameraRig.Step);
        FrameLoop.AddHook(FramePhase.Render, -1000, "Rendering.BeginFrame", RenderSystem.BeginFrame);
        FrameLoop.AddHook(FramePhase.Render, 0, "Rendering.FillFrame", RenderSystem.FillFrame);
        FrameLoop.AddHook(FramePhase.Render, 1000, "Rendering.Present", RenderSystem.Present);
        FrameLoop.AddReset("Rendering", () =>
        {
            RenderSystem.Reset();
            LightSystem.Reset();
            VolumeSystem.Reset();
            ParticleSystemManager.Reset();
            TrailRenderer.ResetAll();
            CameraRig.Reset();
            RenderSettings.Reset();
        });
    }
}
