namespace Morrowfen.Engine;

/// <summary>
/// Places its active children (those not ignoring layout) inside its rect, less the padding.
/// The layout pass asks every group for its sizes bottom-up, then lets each place its children
/// top-down: first all widths, then all heights (a wrapped text's height depends on its width).
/// Children are anchored to the group's top-left corner.
/// </summary>
public abstract class LayoutGroup : UIBehaviour, ILayoutElement, ILayoutGroup
{
    RectOffset paddingField = new();
    TextAnchor alignment = TextAnchor.UpperLeft;

    protected readonly List<RectTransform> rectChildren = new();
    readonly float[] totalMin = new float[2], totalPreferred = new float[2], totalFlexible = new float[2];

    /// <summary>Space kept clear inside the rect. Assign a new one (or call <see cref="SetDirty"/>) after changing its fields.</summary>
    public RectOffset padding { get => paddingField; set { paddingField = value ?? new RectOffset(); SetDirty(); } }

    /// <summary>Where the children sit when they do not fill the rect.</summary>
    public TextAnchor childAlignment { get => alignment; set { alignment = value; SetDirty(); } }

    public virtual void CalculateLayoutInputHorizontal()
    {
        rectChildren.Clear();
        var ch = rectTransform.children;
        for (int i = 0; i < ch.Count; i++)
        {
            if (ch[i] is not RectTransform rt || !rt.gameObject.activeSelf || LayoutUtility.IgnoresLayout(rt)) continue;
            rectChildren.Add(rt);
        }
    }

    public abstract void CalculateLayoutInputVertical();
    public abstract void SetLayoutHorizontal();
    public abstract void SetLayoutVertical();

    public virtual float minWidth => totalMin[0];
    public virtual float preferredWidth => totalPreferred[0];
    public virtual float flexibleWidth => totalFlexible[0];
    public virtual float minHeight => totalMin[1];
    public virtual float preferredHeight => totalPreferred[1];
    public virtual float flexibleHeight => totalFlexible[1];
    public virtual int layoutPriority => 0;

    protected float GetTotalMinSize(int axis) => totalMin[axis];
    protected float GetTotalPreferredSize(int axis) => totalPreferred[axis];
    protected float GetTotalFlexibleSize(int axis) => totalFlexible[axis];

    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        totalMin[axis] = min;
        totalPreferred[axis] = preferred;
        totalFlexible[axis] = flexible;
    }

    /// <summary>0, 0.5 or 1: how far along the free space the children sit on this axis (from the left / the top).</summary>
    protected float GetAlignmentOnAxis(int axis)
    {
        int a = (int)alignment;
        return axis == 0 ? (a % 3) * 0.5f : (a / 3) * 0.5f;
    }

    /// <summary>Offset from the left (axis 0) or top (axis 1) edge for content of this size, from the alignment.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        float required = requiredSpaceWithoutPadding + (axis == 0 ? paddingField.horizontal : paddingField.vertical);
        var r = rectTransform.rect;
        float available = axis == 0 ? r.width : r.height;
        float surplus = available - required;
        return (axis == 0 ? paddingField.left : paddingField.top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>Place a child this far from the left/top edge with this size along the axis.</summary>
    protected static void SetChildAlongAxis(RectTransform rect, int axis, float pos, float size)
    {
        if (rect == null) return;
        rect.SetInsetAndSizeFromParentEdge(axis == 0 ? RectTransform.Edge.Left : RectTransform.Edge.Top, pos, size);
    }

    /// <summary>Place a child this far from the left/top edge, keeping its size.</summary>
    protected static void SetChildAlongAxis(RectTransform rect, int axis, float pos)
    {
        if (rect == null) return;
        rect.SetInsetAndSizeFromParentEdge(axis == 0 ? RectTransform.Edge.Left : RectTransform.Edge.Top, pos, RectTransform.Get(rect.sizeDelta, axis));
    }

    public void SetDirty() => UISystem.MarkLayoutDirty(rectTransform);

    internal override void UIEnable() => SetDirty();
    internal override void UIDisable() => SetDirty();
}
