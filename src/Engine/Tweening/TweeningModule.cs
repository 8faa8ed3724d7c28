/*
 * Runs the tween step in each frame's after-late-update phase, and registers a reset that clears
 * the manager and puts the global tween settings back to fixed values.
 */
namespace Morrowfen.Engine;

public static partial class EngineModules
{
    static partial void InstallTweening()
    {
        // after the animators (0), before particles (200) and the camera rig (300)
        FrameLoop.AddHook(FramePhase.AfterLateUpdate, 100, "Tweening.Update", TweenManager.Step);
        FrameLoop.AddReset("Tweening", () =>
        {
            TweenManager.Reset();
            DOTween.timeScale = 1f;
            DOTween.defaultEaseType = Ease.OutQuad;
            DOTween.defaultRecyclable = false;
        });
    }
}
