namespace Morrowfen.Engine;

/// <summary>
/// Named values a renderer is drawn with. Renderers share a material unless one asks for its own
/// (<see cref="Renderer.material"/> copies on first use); per-renderer overrides go in a
/// <see cref="MaterialPropertyBlock"/>. Known names: "_Color" (multiplies the renderer's colour),
/// "StraightAlphaInput" (1 = colours are not premultiplied), "_FogEnable" (non-zero = fogged).
/// </summary>
public sealed class Material
{
    internal readonly ShaderProperties props = new();

    public string name { get; set; } = "Material";
    /// <summary>Kept for the game's bookkeeping; the engine draws every material the same way.</summary>
    public string shaderName { get; set; } = "Sprites/Default";
    /// <summary>How the renderer's pixels combine with what is below.</summary>
    public BlendMode blendMode { get; set; } = BlendMode.Alpha;

    public Material() { }

    public Material(string name) => this.name = name;

    public Material(Material source)
    {
        if (source == null) return;
        name = source.name;
        shaderName = source.shaderName;
        blendMode = source.blendMode;
        props.CopyFrom(source.props);
    }

    public static int PropertyToID(string name) => ShaderProperty.PropertyToID(name);

    /// <summary>The shared material renderers start with.</summary>
    public static Material Default { get; } = new("Sprites-Default");

    internal int version => props.version;

    public Color color { get => GetColor(ShaderProperty.ColorId); set => SetColor(ShaderProperty.ColorId, value); }

    public bool HasProperty(string name) => props.Has(ShaderProperty.PropertyToID(name));
    public bool HasProperty(int id) => props.Has(id);

    public void SetFloat(string name, float v) => props.SetFloat(ShaderProperty.PropertyToID(name), v);
    public void SetFloat(int id, float v) => props.SetFloat(id, v);
    public void SetInt(string name, int v) => props.SetInt(ShaderProperty.PropertyToID(name), v);
    public void SetInt(int id, int v) => props.SetInt(id, v);
    public void SetColor(string name, Color c) => props.SetColor(ShaderProperty.PropertyToID(name), c);
    public void SetColor(int id, Color c) => props.SetColor(id, c);

    public float GetFloat(string name) => GetFloat(ShaderProperty.PropertyToID(name));
    public float GetFloat(int id) => props.TryGetFloat(id, out var v) ? v : 0f;
    public int GetInt(string name) => (int)GetFloat(name);
    public int GetInt(int id) => (int)GetFloat(id);
    public Color GetColor(string name) => GetColor(ShaderProperty.PropertyToID(name));
    /// <summary>The colour, or white when unset ("_Color" multiplies, so white is the neutral value).</summary>
    public Color GetColor(int id) => props.TryGetColor(id, out var c) ? c : Color.white;
}
