using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// A bright ring just outside a control while it has the keyboard or pad focus, so the focus reads
/// on any face colour (a golden card, a dimmed button) and not only by its tint.
/// </summary>
public class FocusRing : MonoBehaviour, ISelectHandler, IDeselectHandler
{
    /// <summary>How far the ring stands outside the control, in canvas units.</summary>
    public const float Gap = 7f;

    public GameObject ring;

    /// <summary>Gives <paramref name="control"/> its ring (a hidden child that fills it, <see cref="Gap"/> wider).</summary>
    public static FocusRing Add(RectTransform control, float radius)
    {
        var rt = HudKit.Fill(control, "Focus_Ring", -Gap);
        var img = rt.gameObject.AddComponent<Image>();
        img.color = Color.clear;
        img.cornerRadius = radius + Gap;
        img.outlineColor = HudKit.Focus;
        img.outlineThickness = 4f;
        img.raycastTarget = false;
        rt.gameObject.SetActive(false);
        var focus = control.gameObject.AddComponent<FocusRing>();
        focus.ring = rt.gameObject;
        return focus;
    }

    public void OnSelect(BaseEventData eventData)
    {
        if (ring) ring.SetActive(true);
    }

    public void OnDeselect(BaseEventData eventData)
    {
        if (ring) ring.SetActive(false);
    }

    protected override void OnDisable()
    {
        // A control hidden with the focus on it must not come back ringed.
        if (ring) ring.SetActive(false);
    }
}
