/*
 * Measures a rect through LayoutUtility and writes the result back as that rect's own size, each
 * axis under its own mode. Changing a mode, enabling or disabling only marks the layout dirty; the
 * size itself changes when SetLayoutHorizontal and SetLayoutVertical are called.
 */
namespace Morrowfen.Engine;

/// <summary>Resizes its own rect to its content's min or preferred size (a scroll view's content, a label's panel).</summary>
public sealed class ContentSizeFitter : UIBehaviour, ILayoutSelfController
{
    public enum FitMode { Unconstrained, MinSize, PreferredSize }

    FitMode horizontal, vertical;

    public FitMode horizontalFit { get => horizontal; set { horizontal = value; SetDirty(); } }
    public FitMode verticalFit { get => vertical; set { vertical = value; SetDirty(); } }

    public void SetLayoutHorizontal() => Fit(0, horizontal);
    public void SetLayoutVertical() => Fit(1, vertical);

    void Fit(int axis, FitMode mode)
    {
        // Leaves this axis at its present size, so the other axis can be fitted alone.
        if (mode == FitMode.Unconstrained) return;
        var rt = rectTransform;
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        rt.SetSizeWithCurrentAnchors((RectTransform.Axis)axis, size);
    }

    public void SetDirty() => UISystem.MarkLayoutDirty(rectTransform);

    internal override void UIEnable() => SetDirty();
    internal override void UIDisable() => SetDirty();
}
