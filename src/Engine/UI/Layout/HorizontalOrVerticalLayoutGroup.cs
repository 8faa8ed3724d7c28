/*
 * Measures a line of children, then divides the group's space among them. CalcAlongAxis stores the
 * totals that SetChildrenAlongAxis reads back, so measuring must come first for an axis, with the
 * same isVertical. Along the line the children's sizes add up; across it the largest one counts.
 * Both methods get child sizes from GetChildSizes, so control and expand act alike in measuring
 * and placing.
 */
namespace Morrowfen.Engine;

/// <summary>
/// Lays children in a row or column. With child control on an axis the group sets the children's
/// sizes from their min/preferred/flexible sizes; with force-expand the children share the free
/// space. Without control the children keep their sizes and are only placed.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    float spacingField;
    bool expandWidth = true, expandHeight = true, controlWidth = true, controlHeight = true, reverse;

    /// <summary>Space between neighbouring children, in reference units.</summary>
    public float spacing { get => spacingField; set { spacingField = value; SetDirty(); } }
    public bool childForceExpandWidth { get => expandWidth; set { expandWidth = value; SetDirty(); } }
    public bool childForceExpandHeight { get => expandHeight; set { expandHeight = value; SetDirty(); } }
    public bool childControlWidth { get => controlWidth; set { controlWidth = value; SetDirty(); } }
    public bool childControlHeight { get => controlHeight; set { controlHeight = value; SetDirty(); } }
    public bool reverseArrangement { get => reverse; set { reverse = value; SetDirty(); } }

    /// <summary>
    /// Relies on rectChildren having been filled by the base CalculateLayoutInputHorizontal.
    /// </summary>
    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        float combinedPadding = axis == 0 ? padding.horizontal : padding.vertical;
        bool control = axis == 0 ? controlWidth : controlHeight;
        bool expand = axis == 0 ? expandWidth : expandHeight;
        float totalMin = combinedPadding, totalPreferred = combinedPadding, totalFlexible = 0f;
        // True when this axis runs across the line: the width of a column or the height of a row.
        bool alongOtherAxis = isVertical ^ (axis == 1);
        for (int i = 0; i < rectChildren.Count; i++)
        {
            GetChildSizes(rectChildren[i], axis, control, expand, out float min, out float preferred, out float flexible);
            if (alongOtherAxis)
            {
                totalMin = Math.Max(min + combinedPadding, totalMin);
                totalPreferred = Math.Max(preferred + combinedPadding, totalPreferred);
                totalFlexible = Math.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + spacingField;
                totalPreferred += preferred + spacingField;
                totalFlexible += flexible;
            }
        }
        // The loop added a spacing after every child, so the last one comes off: three children of
        // 50 with spacing 10 give 180 - 10 = 170. An empty group has none to remove and reports
        // its padding alone.
        if (!alongOtherAxis && rectChildren.Count > 0)
        {
            totalMin -= spacingField;
            totalPreferred -= spacingField;
        }
        totalPreferred = Math.Max(totalMin, totalPreferred);
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, axis);
    }

    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        var r = rectTransform.rect;
        float size = axis == 0 ? r.width : r.height;
        bool control = axis == 0 ? controlWidth : controlHeight;
        bool expand = axis == 0 ? expandWidth : expandHeight;
        float alignmentOnAxis = GetAlignmentOnAxis(axis);
        bool alongOtherAxis = isVertical ^ (axis == 1);
        int count = rectChildren.Count;

        if (alongOtherAxis)
        {
            float innerSize = size - (axis == 0 ? padding.horizontal : padding.vertical);
            for (int i = 0; i < count; i++)
            {
                var child = rectChildren[i];
                GetChildSizes(child, axis, control, expand, out float min, out float preferred, out float flexible);
                // A flexible child may fill the inner size, others stop at their preferred size.
                // With 180 inside, a child of min 20 and preferred 50 gets 50, or 180 if flexible.
                // A min above the inner size wins and overflows.
                float required = Mathf.Clamp(innerSize, min, flexible > 0f ? size : preferred);
                float start = GetStartOffset(axis, required);
                if (control) SetChildAlongAxis(child, axis, start, required);
                else
                {
                    // The child keeps its own size and is aligned within its slot: 80 wide in a
                    // slot of 180 at alignment 0.5 moves by 50.
                    float offsetInCell = (required - RectTransform.Get(child.sizeDelta, axis)) * alignmentOnAxis;
                    SetChildAlongAxis(child, axis, start + offsetInCell);
                }
            }
            return;
        }

        float pos = axis == 0 ? padding.left : padding.top;
        float itemFlexibleMultiplier = 0f;
        float surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0f)
        {
            // With nothing flexible, the spare space shifts the whole line by the alignment;
            // padding is subtracted because GetStartOffset adds it again. Otherwise it is shared
            // by weight: 60 spare over a flexible total of 3 gives 20 per unit.
            if (GetTotalFlexibleSize(axis) == 0f)
                pos = GetStartOffset(axis, GetTotalPreferredSize(axis) - (axis == 0 ? padding.horizontal : padding.vertical));
            else
                itemFlexibleMultiplier = surplus / GetTotalFlexibleSize(axis);
        }
        // Between the min and preferred totals all children grow by the same fraction: totals of
        // 100 and 200 in a size of 150 give 0.5, so a child ranging from 20 to 60 gets 40. Below
        // the min total it stays 0 and the line overflows. Equal totals are skipped to avoid
        // dividing by zero.
        float minMaxLerp = 0f;
        if (GetTotalMinSize(axis) != GetTotalPreferredSize(axis))
            minMaxLerp = Mathf.Clamp01((size - GetTotalMinSize(axis)) / (GetTotalPreferredSize(axis) - GetTotalMinSize(axis)));

        for (int k = 0; k < count; k++)
        {
            // Reversing changes only which child comes next; positions still run from the left or
            // top.
            var child = rectChildren[reverse ? count - 1 - k : k];
            GetChildSizes(child, axis, control, expand, out float min, out float preferred, out float flexible);
            float childSize = Mathf.LerpUnclamped(min, preferred, minMaxLerp) + flexible * itemFlexibleMultiplier;
            if (control) SetChildAlongAxis(child, axis, pos, childSize);
            else
            {
                float offsetInCell = (childSize - RectTransform.Get(child.sizeDelta, axis)) * alignmentOnAxis;
                SetChildAlongAxis(child, axis, pos + offsetInCell);
            }
            // Advances by the slot, not by the child's own size, so an uncontrolled child still
            // takes up its full share.
            pos += childSize + spacingField;
        }
    }

    static void GetChildSizes(RectTransform child, int axis, bool control, bool expand, out float min, out float preferred, out float flexible)
    {
        // Without control the current size serves as both min and preferred, so the slot never
        // shrinks below the child.
        if (!control)
        {
            min = RectTransform.Get(child.sizeDelta, axis);
            preferred = min;
            flexible = 0f;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        // Raises the weight to at least 1 so the child takes a share of spare space; larger
        // weights stay. Without control this widens the slot, not the child.
        if (expand) flexible = Math.Max(flexible, 1f);
    }
}
