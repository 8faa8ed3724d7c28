using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>Keeps the focused item of a scrolled list inside its view, so the keys and the pad can walk the whole list.</summary>
public sealed class ScrollToSelected : MonoBehaviour
{
    public ScrollRect scroll;
    /// <summary>Room kept between the focused item and the view's edge, in canvas units.</summary>
    public float margin = 24f;
    GameObject last;

    protected override void LateUpdate()
    {
        var events = EventSystem.current;
        if (events == null || !scroll || !scroll.content) return;
        var sel = events.currentSelectedGameObject;
        if (sel == last) return;
        last = sel;
        if (!sel || sel.transform.parent != scroll.content) return;
        var item = (RectTransform)sel.transform;
        var view = (RectTransform)scroll.transform;
        var content = scroll.content;
        // the item's span in the view's frame: content offset plus the item's own place in the content
        float left = content.anchoredPosition.X + item.anchoredPosition.X;
        float right = left + item.sizeDelta.X;
        float width = view.rect.width;
        float shift = 0f;
        if (left < margin) shift = margin - left;
        else if (right > width - margin) shift = width - margin - right;
        if (shift == 0f) return;
        float minX = Math.Min(0f, width - content.sizeDelta.X);
        content.anchoredPosition = new Vector2(Mathf.Clamp(content.anchoredPosition.X + shift, minX, 0f), content.anchoredPosition.Y);
    }
}
