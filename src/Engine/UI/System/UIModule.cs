namespace Morrowfen.Engine;

public static partial class EngineModules
{
    /// <summary>
    /// The UI: events after Update (so scripts see this frame's clicks next Update, and a handler's
    /// changes are drawn this frame), drawing at Render order 100, between the world (0) and
    /// the present (1000).
    /// </summary>
    static partial void InstallUI()
    {
        FrameLoop.AddHook(FramePhase.AfterUpdate, 0, "UI.Events", UISystem.EventPass);
        FrameLoop.AddHook(FramePhase.Render, 100, "UI.Draw", UISystem.RenderPass);
        FrameLoop.AddReset("UI", () =>
        {
            UISystem.ResetAll();
            Selectable.ResetAll();
            EventSystem.ResetAll();
        });
    }
}
