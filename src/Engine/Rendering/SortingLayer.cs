namespace Morrowfen.Engine;

/// <summary>
/// Named drawing layers, drawn in their order; within a layer renderers draw by sortingOrder, then
/// in the order they were made. "Default" always exists. A layer may be unlit: its renderers are
/// drawn after the light map (damage numbers, world labels) whatever their own <see cref="Renderer.lit"/> says.
/// The game defines its layers once at start; they outlive scene and world resets.
/// </summary>
public static class SortingLayer
{
    struct Layer
    {
        public string Name;
        public int Order;
        public bool Lit;
    }

    static readonly List<Layer> layers = new() { new Layer { Name = "Default", Order = 0, Lit = true } };

    public const int DefaultId = 0;

    /// <summary>Set the drawing order of layers, bottom first; names not yet known are added. Unnamed layers keep their places after these.</summary>
    public static void SetLayers(params string[] bottomToTop)
    {
        for (int i = 0; i < bottomToTop.Length; i++)
        {
            int id = IdOf(bottomToTop[i]);
            if (id < 0) { layers.Add(new Layer { Name = bottomToTop[i], Lit = true }); id = layers.Count - 1; }
            var l = layers[id]; l.Order = i; layers[id] = l;
        }
        for (int id = 0, next = bottomToTop.Length; id < layers.Count; id++)
            if (Array.IndexOf(bottomToTop, layers[id].Name) < 0) { var l = layers[id]; l.Order = next++; layers[id] = l; }
    }

    /// <summary>Add a layer on top of the others (or find it); returns its id.</summary>
    public static int Define(string name, bool lit = true)
    {
        int id = IdOf(name);
        if (id < 0)
        {
            layers.Add(new Layer { Name = name, Order = layers.Count, Lit = lit });
            return layers.Count - 1;
        }
        var l = layers[id]; l.Lit = lit; layers[id] = l;
        return id;
    }

    static int IdOf(string name)
    {
        for (int i = 0; i < layers.Count; i++) if (layers[i].Name == name) return i;
        return -1;
    }

    /// <summary>The id of a layer name; an unknown name logs a warning and gives the default layer.</summary>
    public static int NameToID(string name)
    {
        int id = IdOf(name ?? "");
        if (id >= 0) return id;
        Log.Warning("unknown sorting layer \"" + name + "\", using Default (define it with SortingLayer.Define)");
        return DefaultId;
    }

    public static string IDToName(int id) => id >= 0 && id < layers.Count ? layers[id].Name : "Default";

    /// <summary>Position in the drawing order (0 = bottom).</summary>
    public static int GetLayerValueFromID(int id) => id >= 0 && id < layers.Count ? layers[id].Order : 0;

    public static int GetLayerValueFromName(string name) => GetLayerValueFromID(NameToID(name));

    public static bool IsLit(int id) => id < 0 || id >= layers.Count || layers[id].Lit;

    public static int count => layers.Count;
}
