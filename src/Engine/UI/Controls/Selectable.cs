/*
 * Pointer and selection events only set flags and then call Evaluate, which derives one state from
 * them and passes it to DoStateTransition when it differs from the state last shown.
 * UpdateAllStates runs the same check over all enabled selectables. The static list behind it is
 * filled by UIEnable, emptied by UIDisable, and also searched by directional navigation and
 * FirstNavigable. Focus itself belongs to the EventSystem: this class requests it there and
 * mirrors it in hasSelection.
 */
namespace Morrowfen.Engine;

/// <summary>
/// Base of the controls: a UI element that can be hovered, pressed and selected (focused), with a
/// colour-tint transition on its <see cref="targetGraphic"/> and keyboard/gamepad navigation to
/// its neighbours. It is interactable when its own switch is on and every canvas group above allows it.
/// States are re-evaluated on every event and once a frame before drawing, so a change to a
/// canvas group shows without an event.
/// </summary>
public partial class Selectable : UIBehaviour,
    IMoveHandler, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    public enum Transition { None, ColorTint, SpriteSwap, Animation }

    protected enum SelectionState { Normal, Highlighted, Pressed, Selected, Disabled }

    /// <summary>
    /// The enabled selectables in the order they were enabled, without duplicates. That order
    /// decides what FirstNavigable returns.
    /// </summary>
    static readonly List<Selectable> all = new();

    bool interactableField = true;
    Graphic target;
    Navigation nav = Navigation.defaultNavigation;
    ColorBlock colorsField = ColorBlock.defaultColorBlock;
    /// <summary>
    /// Meaningful only while shownOnce is true. Clearing shownOnce makes the next Evaluate apply
    /// its state even if it is unchanged, and without a fade.
    /// </summary>
    SelectionState shown = SelectionState.Normal;
    bool shownOnce;
    /// <summary>
    /// Unscaled time at which a submit's pressed look ends; -1 lies in the past, so no flash is
    /// running.
    /// </summary>
    float pressFlashUntil = -1f;

    protected bool isPointerInside { get; private set; }
    protected bool isPointerDown { get; private set; }
    protected bool hasSelection { get; private set; }

    public static int allSelectableCount => all.Count;

    /// <summary>A copy of the enabled selectables.</summary>
    public static Selectable[] allSelectablesArray => all.ToArray();

    /// <summary>Fills the list with the enabled selectables; allocation-free.</summary>
    public static int AllSelectablesNoAlloc(List<Selectable> results)
    {
        results.Clear();
        results.AddRange(all);
        return results.Count;
    }

    public bool interactable
    {
        get => interactableField;
        set
        {
            if (interactableField == value) return;
            interactableField = value;
            // A control that is switched off must not keep the focus. The field is already false
            // here, so a state evaluated during the deselection comes out as Disabled.
            if (!value && EventSystem.current != null && EventSystem.current.currentSelectedGameObject == gameObject)
                EventSystem.current.SetSelectedGameObject(null);
            Evaluate(false);
        }
    }

    /// <summary>The graphic the transition tints (usually the control's background image).</summary>
    public Graphic targetGraphic
    {
        get => target;
        // The new graphic has not received the current tint, so it is applied at once, even while
        // the control is inactive.
        set { target = value; shownOnce = false; Evaluate(true); }
    }

    public Image image { get => target as Image; set => targetGraphic = value; }

    public Transition transition { get; set; } = Transition.ColorTint;

    public ColorBlock colors
    {
        get => colorsField;
        set { colorsField = value; shownOnce = false; Evaluate(true); }
    }

    public Navigation navigation { get => nav; set => nav = value; }

    /// <summary>
    /// The first match wins: Disabled hides everything else, and Pressed outranks Selected. A press
    /// dragged off the control falls back to Selected or Normal and shows as Pressed again when the
    /// pointer returns with the button still held.
    /// </summary>
    protected SelectionState currentSelectionState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if ((isPointerDown && isPointerInside) || Time.unscaledTime < pressFlashUntil) return SelectionState.Pressed;
            if (hasSelection) return SelectionState.Selected;
            if (isPointerInside) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    /// <summary>The own switch and every canvas group above (up to one that ignores its parents) allow interaction.</summary>
    public virtual bool IsInteractable()
    {
        if (!interactableField) return false;
        // Walks from this object to the root, so the nearest group decides first. An interactable
        // inner group with ignoreParentGroups ends the walk with true, even below a blocked outer
        // group.
        for (var t = transform; t != null; t = t.parentField)
        {
            var comps = t.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not CanvasGroup g || !g.isActiveAndEnabled) continue;
                // Tested before ignoreParentGroups: a group that is not interactable blocks its
                // children even when it ignores its own parents.
                if (!g.interactable) return false;
                if (g.ignoreParentGroups) return true;
            }
        }
        return true;
    }

    /// <summary>Can take the focus by navigation: active, interactable and not set to no navigation.</summary>
    public bool IsNavigable() => IsActive() && IsInteractable() && nav.mode != Navigation.Mode.None;

    public virtual void Select()
    {
        var es = EventSystem.current;
        // A selection change already in progress must not be re-entered, so the request is
        // dropped.
        if (es == null || es.alreadySelecting) return;
        es.SetSelectedGameObject(gameObject);
    }

    /// <summary>Show the pressed tint briefly, as a submit does.</summary>
    protected void FlashPressed()
    {
        // Lasts as long as the fade but at least 0.1 seconds, so a fade of 0.05 still gives a
        // visible flash. No event marks its end; UpdateAllStates picks it up.
        pressFlashUntil = Time.unscaledTime + Math.Max(colorsField.fadeDuration, 0.1f);
        Evaluate(false);
    }

    // ---- state transition ----

    internal void Evaluate(bool instant)
    {
        // Inactive controls are skipped unless the caller wants an instant change, as the property
        // setters do.
        if (!isActiveAndEnabled && !instant) return;
        var state = currentSelectionState;
        if (shownOnce && state == shown) return;
        bool first = !shownOnce;
        // Recorded before the transition runs, so a nested Evaluate with the same state returns
        // without repeating it.
        shown = state;
        shownOnce = true;
        DoStateTransition(state, instant || first);
    }

    /// <summary>
    /// Handles only ColorTint; for the other transitions the state is still tracked but nothing is
    /// drawn here. Overrides receive each changed state once, plus a repeat after shownOnce has
    /// been cleared.
    /// </summary>
    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        if (transition != Transition.ColorTint || target == null) return;
        var c = state switch
        {
            SelectionState.Highlighted => colorsField.highlightedColor,
            SelectionState.Pressed => colorsField.pressedColor,
            SelectionState.Selected => colorsField.selectedColor,
            SelectionState.Disabled => colorsField.disabledColor,
            _ => colorsField.normalColor,
        };
        target.CrossFadeColor(c * colorsField.colorMultiplier, instant ? 0f : colorsField.fadeDuration, true, true);
    }

    /// <summary>Once a frame before drawing: catch changes no event reported (canvas groups, press flashes ending).</summary>
    internal static void UpdateAllStates()
    {
        // Indexed because a transition may enable or disable controls and so change the list,
        // which would make a foreach throw.
        for (int i = 0; i < all.Count; i++)
        {
            var s = all[i];
            if (s) s.Evaluate(false);
        }
    }

    internal static Selectable FirstNavigable()
    {
        for (int i = 0; i < all.Count; i++)
            if (all[i] && all[i].IsNavigable()) return all[i];
        return null;
    }

    // ---- events ----

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        // Navigation mode None also keeps a click from taking the focus. The press is still
        // recorded below, and a control that is not interactable shows Disabled regardless.
        if (IsInteractable() && nav.mode != Navigation.Mode.None && EventSystem.current != null)
            EventSystem.current.SetSelectedGameObject(gameObject, eventData);
        isPointerDown = true;
        Evaluate(false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        isPointerDown = false;
        Evaluate(false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        isPointerInside = true;
        Evaluate(false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        // isPointerDown stays set, so coming back with the button held shows the press again.
        isPointerInside = false;
        Evaluate(false);
    }

    public virtual void OnSelect(BaseEventData eventData)
    {
        hasSelection = true;
        Evaluate(false);
    }

    public virtual void OnDeselect(BaseEventData eventData)
    {
        hasSelection = false;
        Evaluate(false);
    }

    public virtual void OnMove(AxisEventData eventData)
    {
        switch (eventData.moveDir)
        {
            case MoveDirection.Right: Navigate(eventData, FindSelectableOnRight()); break;
            case MoveDirection.Up: Navigate(eventData, FindSelectableOnUp()); break;
            case MoveDirection.Left: Navigate(eventData, FindSelectableOnLeft()); break;
            case MoveDirection.Down: Navigate(eventData, FindSelectableOnDown()); break;
        }
    }

    static void Navigate(AxisEventData eventData, Selectable sel)
    {
        // With no target the focus stays where it is. Find returns only navigable controls, but
        // the FindSelectableOn methods are virtual, so an override's result is checked for being
        // active.
        if (sel != null && sel.IsActive()) eventData.selectedObject = sel.gameObject;
    }

    // ---- life cycle ----

    protected override void Awake()
    {
        // A graphic assigned before Awake is kept.
        if (target == null) target = GetComponent<Graphic>();
    }

    internal override void UIEnable()
    {
        if (!all.Contains(this)) all.Add(this);
        var es = EventSystem.current;
        // The focus may have moved while this control was disabled, so the flag is read afresh
        // instead of trusted.
        hasSelection = es != null && es.currentSelectedGameObject == gameObject;
        shownOnce = false;
        Evaluate(true);
    }

    internal override void UIDisable()
    {
        all.Remove(this);
        // Exit and up events may not arrive while disabled; leftover flags would show a false
        // hover or press after enabling.
        isPointerInside = false;
        isPointerDown = false;
        pressFlashUntil = -1f;
        shownOnce = false;
        // White is the neutral tint, so the graphic is not left in the colour of the last state.
        if (target != null && transition == Transition.ColorTint) target.CrossFadeColor(Color.white, 0f, true, true);
    }

    /// <summary>
    /// Controls still enabled at this point stay out of navigation and state updates until their
    /// UIEnable runs again.
    /// </summary>
    internal static void ResetAll() => all.Clear();
}
