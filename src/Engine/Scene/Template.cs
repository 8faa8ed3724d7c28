namespace Morrowfen.Engine;

/// <summary>
/// A named factory for scene objects. The factory builds the object tree and sets its fields as
/// template data; Awake runs only after it returns, so that data holds in Awake.
/// </summary>
public sealed class Template
{
    public string Path { get; }
    internal Func<GameObject> Factory { get; }

    public Template(string path, Func<GameObject> factory)
    {
        Path = path ?? throw new ArgumentNullException(nameof(path));
        Factory = factory ?? throw new ArgumentNullException(nameof(factory));
    }

    public override string ToString() => "Template " + Path;
}

/// <summary>The registry of templates by resource path.</summary>
public static class Templates
{
    static readonly Dictionary<string, Template> byPath = new(StringComparer.Ordinal);

    public static Template Register(string path, Func<GameObject> factory)
    {
        var t = new Template(path, factory);
        byPath[path] = t;
        return t;
    }

    public static bool Exists(string path) => path != null && byPath.ContainsKey(path);

    /// <summary>The template at a path; an unknown path is an error that names it.</summary>
    public static Template Get(string path)
    {
        if (path != null && byPath.TryGetValue(path, out var t)) return t;
        throw new KeyNotFoundException("no template registered at \"" + path + "\"");
    }

    public static bool TryGet(string path, out Template template) => byPath.TryGetValue(path ?? "", out template);

    public static IReadOnlyCollection<string> Paths => byPath.Keys;

    public static void Clear() => byPath.Clear();
}
