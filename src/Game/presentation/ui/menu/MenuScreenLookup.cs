using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The menu's screens that are built elsewhere (gene upgrades, records, handbook) and the platform SDK
/// manager, found by template path. One missing is said once per start, and the menu goes on.
/// </summary>
public static class MenuScreenLookup
{
    public const string GeneUpgradePath = "UI/Menu/Gene_Upgrade_UI";
    public const string GameRecordPath = "UI/Menu/Game_Record_UI";
    public const string HandbookPath = "UI/Menu/Illustrated_Handbook_UI";
    public const string TapTapManagerPath = "Prefab/TapTapSDKManager";
    public const string TapTapManagerName = "TapTapSDKManager";

    static readonly HashSet<string> reported = new(StringComparer.Ordinal);

    /// <summary>The screen of <paramref name="path"/> under <paramref name="parent"/>, made on first use; null (said once) when none is registered.</summary>
    public static GameObject Open(string path, Transform parent, ref GameObject made)
    {
        if (!made)
        {
            if (!Templates.TryGet(path, out var template))
            {
                if (reported.Add(path)) Log.Warning("菜单界面尚未实现（not built yet）：" + path);
                return null;
            }
            made = EngineObject.Instantiate(template, parent);
        }
        made.SetActive(true);
        return made;
    }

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
