using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The platform SDK manager, found by template path; a missing one is said once per start, and the
/// menu goes on without the platform.
/// </summary>
public static class MenuScreenLookup
{
    public const string TapTapManagerPath = "Prefab/TapTapSDKManager";
    public const string TapTapManagerName = "TapTapSDKManager";

    static readonly HashSet<string> reported = new(StringComparer.Ordinal);

    /// <summary>The platform SDK manager object, made from its template when one is registered.</summary>
    public static void EnsureTapTapManager()
    {
        if (GameObject.Find(TapTapManagerName)) return;
        if (!Templates.TryGet(TapTapManagerPath, out var template))
        {
            if (reported.Add(TapTapManagerPath)) Log.Warning("TapTapSDKManager is not built yet; the game runs without the platform");
            return;
        }
        var go = EngineObject.Instantiate(template);
        go.name = TapTapManagerName;
        EngineObject.DontDestroyOnLoad(go);
    }
}
