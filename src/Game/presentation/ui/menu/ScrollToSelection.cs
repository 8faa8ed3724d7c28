using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// Keeps the focused control of a scrolling list in view: keyboard and pad moves walk the list, and
/// the view follows them instead of leaving the focus below its edge.
/// </summary>
public class ScrollToSelection : MonoBehaviour
{
    public ScrollRect scroll;
    /// <summary>Units of room kept between the focused control and the view's edge.</summary>
    public float margin = 16f;

    GameObject lastSelected;

    protected override void LateUpdate()
    {
        var es = EventSystem.current;
        if (es == null || !scroll || !scroll.content) return;
        var selected = es.currentSelectedGameObject;
        if (selected == lastSelected) return;
        lastSelected = selected;
        if (!selected || !selected.transform.IsChildOf(scroll.content)) return;
        var view = scroll.viewport ? scroll.viewport : (RectTransform)scroll.transform;
        var target = (RectTransform)selected.transform;
        // both in the view's space: the control's top and bottom against the view's
        var r = target.rect;
        float top = view.InverseTransformPoint(target.TransformPoint(new Vector3(0f, r.yMax, 0f))).Y;
        float bottom = view.InverseTransformPoint(target.TransformPoint(new Vector3(0f, r.yMin, 0f))).Y;
        var vr = view.rect;
        float shift = 0f;
        if (top > vr.yMax - margin) shift = top - (vr.yMax - margin);
        else if (bottom < vr.yMin + margin) shift = bottom - (vr.yMin + margin);
        if (shift == 0f) return;
        var p = scroll.content.anchoredPosition;
        scroll.content.anchoredPosition = new Vector2(p.X, p.Y - shift);
        scroll.StopMovement();
    }
}
