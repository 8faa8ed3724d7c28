/*
 * Hooks preference flushing into the end of each frame and saving into application quit, and
 * registers one reset covering the storage classes.
 */
namespace Morrowfen.Engine;

public static partial class EngineModules
{
    static partial void InstallStorage()
    {
        FrameLoop.AddHook(FramePhase.EndOfFrame, 900, "storage.prefs", PlayerPrefs.FlushIfDue);
        FrameLoop.AddReset("storage", () =>
        {
            PlayerPrefs.ResetState();
            SaveStore.ResetState();
            AtomicFile.BeforeCommit = null;
        });
        Application.quitting += PlayerPrefs.Save;
    }
}
