/*
 * Holds an on/off state and shows it by the alpha of a graphic. Clicks and submits reach
 * InternalToggle, and they and the code setters end in Set, which lets an active group overrule
 * the change before the graphic and the event follow. The toggle is in its group's list only while
 * enabled: UIEnable, UIDisable and the group setter add and remove it.
 */
namespace Morrowfen.Engine;

/// <summary>An on/off switch: a click or submit flips it; its <see cref="graphic"/> (the check mark) shows while on.</summary>
public class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    public enum ToggleTransition { None, Fade }

    public sealed class ToggleEvent : UnityEvent<bool> { }

    bool on;
    ToggleGroup groupField;
    Graphic check;

    public ToggleEvent onValueChanged { get; set; } = new();

    public ToggleTransition toggleTransition { get; set; } = ToggleTransition.Fade;

    /// <summary>The check mark, shown while on.</summary>
    public Graphic graphic { get => check; set { check = value; PlayEffect(true); } }

    /// <summary>Toggles in one group are exclusive: turning one on turns the others off.</summary>
    public ToggleGroup group
    {
        get => groupField;
        set
        {
            if (groupField == value) return;
            if (groupField != null) groupField.UnregisterToggle(this);
            groupField = value;
            // A disabled toggle only stores the group here; UIEnable registers it later.
            if (groupField != null && isActiveAndEnabled) groupField.RegisterToggle(this);
            if (on && groupField != null && isActiveAndEnabled) groupField.NotifyToggleOn(this);
        }
    }

    public bool isOn
    {
        get => on;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    void Set(bool value, bool notify)
    {
        if (on == value) return;
        // Stored before the group is asked: when A turns on and the group sets B off, B's own Set
        // must find A on through AnyTogglesOn, or B would turn itself back on.
        on = value;
        if (groupField != null && groupField.isActiveAndEnabled && IsActive())
        {
            // Switching off the only toggle that is on is undone unless allowSwitchOff is set, so
            // listeners then receive true.
            if (on || (!groupField.AnyTogglesOn() && !groupField.allowSwitchOff))
            {
                on = true;
                groupField.NotifyToggleOn(this, notify);
            }
        }
        PlayEffect(toggleTransition == ToggleTransition.None);
        if (notify) onValueChanged.Invoke(on);
    }

    void PlayEffect(bool instant)
    {
        if (check == null) return;
        check.CrossFadeAlpha(on ? 1f : 0f, instant ? 0f : 0.1f, true);
    }

    void InternalToggle()
    {
        if (!IsActive() || !IsInteractable()) return;
        isOn = !isOn;
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        InternalToggle();
    }

    public virtual void OnSubmit(BaseEventData eventData) => InternalToggle();

    internal override void UIEnable()
    {
        base.UIEnable();
        if (groupField != null) groupField.RegisterToggle(this);
        PlayEffect(true);
    }

    internal override void UIDisable()
    {
        if (groupField != null) groupField.UnregisterToggle(this);
        base.UIDisable();
    }
}
