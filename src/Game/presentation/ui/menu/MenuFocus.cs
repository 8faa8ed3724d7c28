using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// A bright ring on a control's face while it holds the keyboard or pad focus, on top of the face's
/// tint, so the focused control reads at a glance on the dark panels.
/// </summary>
public sealed class MenuFocus : MonoBehaviour
{
    /// <summary>Width of the ring, in canvas units.</summary>
    public float ringWidth = 5f;
    public Image face;
    Color restColour;
    float restWidth;
    bool shown;

    public static MenuFocus AddTo(Selectable control)
    {
        var focus = control.gameObject.AddComponent<MenuFocus>();
        focus.face = control.targetGraphic as Image;
        if (focus.face)
        {
            focus.restColour = focus.face.outlineColor;
            focus.restWidth = focus.face.outlineThickness;
        }
        return focus;
    }

    public bool IsShown => shown;

    protected override void LateUpdate()
    {
        var events = EventSystem.current;
        bool on = events != null && events.currentSelectedGameObject == gameObject;
        if (on == shown || !face) return;
        shown = on;
        face.outlineColor = on ? HudKit.Focus : restColour;
        face.outlineThickness = on ? ringWidth : restWidth;
    }

    protected override void OnDisable()
    {
        if (!shown || !face) return;
        shown = false;
        face.outlineColor = restColour;
        face.outlineThickness = restWidth;
    }
}
