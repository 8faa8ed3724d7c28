namespace Morrowfen.Engine;

public readonly record struct Scene(string name, int buildIndex)
{
    public bool IsValid() => name != null;
}

/// <summary>
/// Scenes are built in code: a registered builder per name. A load asked for during a frame
/// happens at its end: objects that do not survive scene loads are destroyed, then the builder runs
/// (inside a build scope, so scene data holds in Awake).
/// </summary>
public static class SceneManager
{
    static readonly Dictionary<string, Action> builders = new(StringComparer.Ordinal);
    static string pending;
    static Scene active;
    static int loads;

    public static event Action<Scene> sceneLoaded;
    public static event Action<Scene> sceneUnloaded;

    public static void Register(string name, Action builder) => builders[name] = builder;

    public static bool HasScene(string name) => builders.ContainsKey(name);

    public static Scene GetActiveScene() => active;

    /// <summary>Load at the end of this frame.</summary>
    public static void LoadScene(string name)
    {
        if (!builders.ContainsKey(name))
        {
            Log.Error("Scene '" + name + "' couldn't be loaded because it has not been registered");
            return;
        }
        pending = name;
    }

    public static bool IsLoadPending => pending != null;

    internal static void ApplyPendingLoad()
    {
        if (pending == null) return;
        var name = pending;
        pending = null;
        LoadSceneNow(name);
    }

    /// <summary>Load at once (hosts and tests).</summary>
    public static void LoadSceneNow(string name)
    {
        if (!builders.TryGetValue(name, out var build))
            throw new KeyNotFoundException("no scene registered as \"" + name + "\"");
        var old = active;
        SceneRuntime.DestroyScene(false);
        if (old.name != null) sceneUnloaded?.Invoke(old);
        PlayLatency.SceneUnloaded();
        active = new Scene(name, ++loads);
        SceneRuntime.CurrentSceneIndex = loads;
        Time.timeSinceLevelLoad = 0f;
        using (SceneRuntime.Build()) build();
        UISystem.CheckSceneInput(name);
        sceneLoaded?.Invoke(active);
    }

    internal static void ResetState()
    {
        pending = null;
        active = default;
    }
}
