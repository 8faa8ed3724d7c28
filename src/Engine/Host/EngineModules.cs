namespace Morrowfen.Engine;

/// <summary>
/// Installs every engine module's frame hooks and resets once per process. Each module implements
/// its own partial method in its folder.
/// </summary>
public static partial class EngineModules
{
    static bool installed;

    public static void InstallAll()
    {
        if (installed) return;
        installed = true;
        InstallInput();
        InstallPhysics();
        InstallAnimation();
        InstallTweening();
        InstallRendering();
        InstallAudio();
        InstallUI();
        InstallLocalization();
        InstallStorage();
        InstallTilemaps();
    }

    static partial void InstallInput();
    static partial void InstallPhysics();
    static partial void InstallAnimation();
    static partial void InstallTweening();
    static partial void InstallRendering();
    static partial void InstallAudio();
    static partial void InstallUI();
    static partial void InstallLocalization();
    static partial void InstallStorage();
    static partial void InstallTilemaps();
}
