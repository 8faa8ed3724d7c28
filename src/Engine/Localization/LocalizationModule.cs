namespace Morrowfen.Engine;

public static partial class EngineModules
{
    /// <summary>Localization has no frame work; a fresh world unloads the tables (they reload on demand) and selects the default locale.</summary>
    static partial void InstallLocalization()
    {
        FrameLoop.AddReset("Localization", () =>
        {
            Localization.ResetState();
            LocalizationSettings.ResetState();
        });
    }
}
