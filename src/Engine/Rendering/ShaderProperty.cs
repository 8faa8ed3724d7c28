namespace Morrowfen.Engine;

/// <summary>
/// Material property names as ids, so per-frame lookups compare ints rather than strings. (Named so
/// as not to clash with the desktop back end's raylib Shader.)
/// </summary>
public static class ShaderProperty
{
    static readonly Dictionary<string, int> ids = new(StringComparer.Ordinal);
    static readonly List<string> names = new();

    /// <summary>Multiplies the renderer's colour.</summary>
    public static readonly int ColorId = PropertyToID("_Color");
    /// <summary>1: the texture's colours are not premultiplied by alpha (the engine's own textures never are).</summary>
    public static readonly int StraightAlphaInputId = PropertyToID("StraightAlphaInput");
    /// <summary>Non-zero: the renderer is blended toward the murk colour (<see cref="RenderSettings"/>).</summary>
    public static readonly int FogEnableId = PropertyToID("_FogEnable");

    public static int PropertyToID(string name)
    {
        if (name == null) throw new ArgumentNullException(nameof(name));
        lock (ids)
        {
            if (ids.TryGetValue(name, out int id)) return id;
            id = names.Count + 1;
            names.Add(name);
            ids[name] = id;
            return id;
        }
    }

    public static string NameOf(int id)
    {
        lock (ids) return id >= 1 && id <= names.Count ? names[id - 1] : "";
    }
}
