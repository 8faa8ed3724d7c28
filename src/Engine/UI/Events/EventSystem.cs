namespace Morrowfen.Engine;

/// <summary>
/// Sends pointer and navigation events to the UI, once a frame in the AfterUpdate phase, from
/// <see cref="UIInput.Source"/>. Order within a frame: submit and cancel, then a navigation move,
/// then the pointer (enter/exit, press, release and click, drag, scroll).
/// It keeps the selected object, which receives navigation and submit; a cancel rises from it to the
/// nearest handler above (with no focus, from <see cref="firstSelectedGameObject"/>). When none is
/// selected, the first navigation or submit press selects <see cref="firstSelectedGameObject"/>
/// (or the first navigable control) and does nothing else, so a blind press never activates a control.
/// A scene that takes UI input builds one: <c>new GameObject("EventSystem").AddComponent&lt;EventSystem&gt;()</c>.
/// <see cref="IsPointerOverGameObject()"/> answers for the last event pass, which runs after Update.
/// </summary>
public sealed partial class EventSystem : UIBehaviour
{
    static readonly List<EventSystem> systems = new();

    GameObject selected;
    bool firstSelectionApplied;
    BaseEventData baseEvent;
    AxisEventData axisEvent;
    PointerEventData pointer;

    /// <summary>The event system in charge (the first enabled one).</summary>
    public static EventSystem current
    {
        get => systems.Count > 0 ? systems[0] : null;
        set
        {
            if (value == null) return;
            int i = systems.IndexOf(value);
            if (i > 0) { systems.RemoveAt(i); systems.Insert(0, value); }
        }
    }

    /// <summary>Selected when the system first runs and nothing is selected yet, and when navigation starts with no selection.</summary>
    public GameObject firstSelectedGameObject { get; set; }

    public GameObject currentSelectedGameObject => selected ? selected : null;

    public bool alreadySelecting { get; private set; }

    public bool sendNavigationEvents { get; set; } = true;

    /// <summary>Screen pixels the pointer must travel with the button held before a drag begins.</summary>
    public int pixelDragThreshold { get; set; } = 10;

    public bool isFocused => true;

    BaseEventData BaseEvent()
    {
        baseEvent ??= new BaseEventData(this);
        baseEvent.Reset();
        return baseEvent;
    }

    public void SetSelectedGameObject(GameObject target) => SetSelectedGameObject(target, BaseEvent());

    /// <summary>Deselect the current object and select this one (null clears the selection).</summary>
    public void SetSelectedGameObject(GameObject target, BaseEventData eventData)
    {
        if (alreadySelecting)
        {
            Log.Error("EventSystem: SetSelectedGameObject(" + (target ? target.name : "null") + ") while already selecting");
            return;
        }
        eventData ??= BaseEvent();
        var old = currentSelectedGameObject;
        if (target == old) return;
        alreadySelecting = true;
        try
        {
            ExecuteEvents.Execute(old, eventData, ExecuteEvents.deselectHandler);
            selected = target ? target : null;
            ExecuteEvents.Execute(selected, eventData, ExecuteEvents.selectHandler);
        }
        finally { alreadySelecting = false; }
    }

    /// <summary>True when the pointer was over a UI graphic that takes raycasts at this frame's event pass.</summary>
    public bool IsPointerOverGameObject() => pointer != null && pointer.pointerCurrentRaycast.isValid && pointer.pointerCurrentRaycast.gameObject;

    public bool IsPointerOverGameObject(int pointerId) => IsPointerOverGameObject();

    /// <summary>Every raycast-target graphic under the pointer position, topmost first.</summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> raycastResults)
    {
        raycastResults.Clear();
        UISystem.RaycastAll(eventData.position, raycastResults);
    }

    internal override void UIEnable()
    {
        if (!systems.Contains(this)) systems.Add(this);
    }

    internal override void UIDisable()
    {
        systems.Remove(this);
    }

    internal static void ResetAll() => systems.Clear();

    /// <summary>The frame's event pass.</summary>
    internal void Process(IUIInputSource source)
    {
        if (selected is not null && !selected) selected = null;
        if (!firstSelectionApplied)
        {
            firstSelectionApplied = true;
            if (currentSelectedGameObject == null && firstSelectedGameObject) SetSelectedGameObject(firstSelectedGameObject);
        }
        if (source == null) return;
        if (sendNavigationEvents) ProcessNavigation(source);
        ProcessPointer(source);
    }
}
