/*
 * Hooks rendering into the frame loop: particles, trails and the camera rig step after late
 * update, while the render phase begins, fills and presents the frame. A registered reset clears
 * the rendering systems' state. That reset also installs the world-to-UI conversion, which uses
 * the main camera or, without one, the frame's own view.
 */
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
            // Assigned inside the reset callback, so the hook is set only once that callback has
            // run.
            UIWorldToScreen.Hook = WorldToUiScreen;
        });
    }

    /// <summary>World to the UI's screen pixels (origin top-left, y down) through the main camera, shake included.</summary>
    static Vector2 WorldToUiScreen(Vector3 world)
    {
        var cam = Camera.main;
        if (cam == null)
        {
            // no camera yet: the frame's last view, as the UI would use
            var view = Graphics.Frame.Camera;
            var screen = Graphics.ScreenSize;
            // The orthographic size is half the view height: 1080 pixels at size 5 give 108 pixels
            // per unit. A size of zero or less counts as 1, avoiding division by zero.
            float ppu = screen.Y / (2f * (view.OrthographicSize > 0f ? view.OrthographicSize : 1f));
            var d = VectorMath.Rotate(world.Xy() - view.Center, -view.AngleDegrees);
            return new Vector2(screen.X * 0.5f + d.X * ppu, screen.Y * 0.5f - d.Y * ppu);
        }
        var s = cam.WorldToScreenPoint(world);
        return new Vector2(s.X, cam.pixelHeight - s.Y);
    }
}
