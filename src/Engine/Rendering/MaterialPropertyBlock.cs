namespace Morrowfen.Engine;

/// <summary>
/// Per-renderer values that override the material's without copying it. A renderer copies the
/// block in <see cref="Renderer.SetPropertyBlock"/>, so one block may be reused for many renderers.
/// </summary>
public sealed class MaterialPropertyBlock
{
    internal readonly ShaderProperties props = new();

    public bool isEmpty => props.Count == 0;

    public void Clear() => props.Clear();

    public void SetFloat(string name, float v) => props.SetFloat(ShaderProperty.PropertyToID(name), v);
    public void SetFloat(int id, float v) => props.SetFloat(id, v);
    public void SetInt(string name, int v) => props.SetInt(ShaderProperty.PropertyToID(name), v);
    public void SetInt(int id, int v) => props.SetInt(id, v);
    public void SetColor(string name, Color c) => props.SetColor(ShaderProperty.PropertyToID(name), c);
    public void SetColor(int id, Color c) => props.SetColor(id, c);

    public bool HasProperty(string name) => props.Has(ShaderProperty.PropertyToID(name));
    public bool HasProperty(int id) => props.Has(id);

    public float GetFloat(string name) => GetFloat(ShaderProperty.PropertyToID(name));
    public float GetFloat(int id) => props.TryGetFloat(id, out var v) ? v : 0f;
    public int GetInt(string name) => (int)GetFloat(name);
    public int GetInt(int id) => (int)GetFloat(id);
    public Color GetColor(string name) => GetColor(ShaderProperty.PropertyToID(name));
    /// <summary>The colour, or clear when unset.</summary>
    public Color GetColor(int id) => props.TryGetColor(id, out var c) ? c : Color.clear;
}
