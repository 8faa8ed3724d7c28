namespace Morrowfen.Engine;

/// <summary>
/// Settings for a whole subtree: its alpha multiplies every graphic below, and it can make the
/// subtree non-interactable or transparent to the pointer. Groups nest, unless one ignores its parents.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    float alphaField = 1f;

    /// <summary>0..1, multiplied into every colour drawn below.</summary>
    public float alpha { get => alphaField; set => alphaField = Mathf.Clamp01(value); }

    public bool interactable { get; set; } = true;

    /// <summary>When off, the pointer passes through every graphic below.</summary>
    public bool blocksRaycasts { get; set; } = true;

    /// <summary>Start afresh here instead of combining with the groups above.</summary>
    public bool ignoreParentGroups { get; set; }
}
