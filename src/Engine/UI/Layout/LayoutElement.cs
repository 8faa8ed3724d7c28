/*
 * Holds hand-set sizes that LayoutUtility weighs against the object's other layout components, and
 * a flag that makes groups skip the object. Setters, enabling and disabling mark the layout dirty,
 * since each can change the result.
 */
namespace Morrowfen.Engine;

/// <summary>Overrides the sizes a layout group reads for this object (-1 leaves a value to the other components).</summary>
public sealed class LayoutElement : UIBehaviour, ILayoutElement, ILayoutIgnorer
{
    bool ignore;
    /// <summary>
    /// Zero is a real value that can win over other components; only negatives are passed over.
    /// </summary>
    float minW = -1, minH = -1, prefW = -1, prefH = -1, flexW = -1, flexH = -1;
    /// <summary>
    /// One above LayoutGroup's default of 0, so a size set here beats a group's on the same object.
    /// </summary>
    int priority = 1;

    public bool ignoreLayout { get => ignore; set { ignore = value; Dirty(); } }
    public float minWidth { get => minW; set { minW = value; Dirty(); } }
    public float minHeight { get => minH; set { minH = value; Dirty(); } }
    public float preferredWidth { get => prefW; set { prefW = value; Dirty(); } }
    public float preferredHeight { get => prefH; set { prefH = value; Dirty(); } }
    public float flexibleWidth { get => flexW; set { flexW = value; Dirty(); } }
    public float flexibleHeight { get => flexH; set { flexH = value; Dirty(); } }
    public int layoutPriority { get => priority; set { priority = value; Dirty(); } }

    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }

    void Dirty() => UISystem.MarkLayoutDirty(rectTransform);

    internal override void UIEnable() => Dirty();
    internal override void UIDisable() => Dirty();
}
