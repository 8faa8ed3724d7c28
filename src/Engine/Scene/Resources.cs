namespace Morrowfen.Engine;

/// <summary>
/// Assets by resource path ("Texture/Upgrade_Icon/12"). Assets are made on first load by a
/// registered factory and cached; templates come from <see cref="Templates"/>.
/// </summary>
public static class Resources
{
    static readonly Dictionary<string, Func<object>> factories = new(StringComparer.Ordinal);
    static readonly Dictionary<string, object> cache = new(StringComparer.Ordinal);

    public static void Register<T>(string path, Func<T> factory) where T : class
    {
        factories[path] = factory;
        cache.Remove(path);
    }

    /// <summary>The asset at a path, or null (with a logged warning) when nothing is registered there.</summary>
    public static T Load<T>(string path) where T : class
    {
        if (typeof(T) == typeof(Template))
            return Templates.TryGet(path, out var t) ? (T)(object)t : Missing<T>(path);
        if (cache.TryGetValue(path ?? "", out var hit)) return hit as T;
        if (path == null || !factories.TryGetValue(path, out var f)) return Missing<T>(path);
        var made = f();
        cache[path] = made;
        return made as T;
    }

    static T Missing<T>(string path) where T : class
    {
        Log.Warning("resource not found: \"" + path + "\" (" + typeof(T).Name + ")");
        return null;
    }

    public static bool Exists(string path) => path != null && (factories.ContainsKey(path) || Templates.Exists(path));

    public static IEnumerable<string> PathsUnder(string prefix) =>
        factories.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal));

    public static void Clear() { factories.Clear(); cache.Clear(); }
}
