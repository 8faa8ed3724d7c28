/*
 * Turns the polled pointer state into calls on UI handlers, using one PointerEventData that is
 * reused every frame. ProcessPointer refreshes it, raycasts, then runs enter/exit, press, release
 * or drag, and scroll, in that order. Press stores the press and drag targets in it, Drag reads
 * them on later frames and Release clears them, so a gesture's state lives in that object between
 * passes.
 */
namespace Morrowfen.Engine;

public sealed partial class EventSystem
{
    /// <summary>Presses on the same target within this many unscaled seconds count as a multi-click.</summary>
    const float MultiClickTime = 0.3f;

    /// <summary>
    /// Copy of the hovered list to walk while exit handlers run, since the list itself is emptied
    /// first.
    /// </summary>
    readonly List<GameObject> exitScratch = new();
    bool pointerSeen;

    void ProcessPointer(IUIInputSource source)
    {
        pointer ??= new PointerEventData(this);
        var d = pointer;
        d.Reset();
        var pos = source.PointerPosition;
        // The first pass has no earlier position, so its delta is zero instead of a jump from the
        // origin.
        d.delta = pointerSeen ? pos - d.position : Vector2.Zero;
        d.position = pos;
        d.button = PointerEventData.InputButton.Left;
        d.scrollDelta = source.Scroll;
        pointerSeen = true;

        var hit = UISystem.RaycastTop(pos);
        d.pointerCurrentRaycast = hit;
        var over = hit.gameObject;

        HandleEnterExit(d, over);

        if (source.PointerPressedThisFrame) Press(d, over);
        // A press and release in one frame both run, press first, so a quick tap can still click.
        // A release frame sends no drag event.
        if (source.PointerReleasedThisFrame) Release(d, over);
        else if (source.PointerDown) Drag(d);

        if (d.IsScrolling() && over != null)
            ExecuteEvents.ExecuteHierarchy(over, d, ExecuteEvents.scrollHandler);
    }

    void Press(PointerEventData d, GameObject over)
    {
        d.eligibleForClick = true;
        d.delta = Vector2.Zero;
        d.dragging = false;
        // Set before initializePotentialDrag is sent, so a handler can clear it to drag without
        // the threshold.
        d.useDragThreshold = true;
        d.pressPosition = d.position;
        d.pointerPressRaycast = d.pointerCurrentRaycast;

        // pressing somewhere else drops the selection; a selectable selects itself in its OnPointerDown
        if (ExecuteEvents.GetEventHandler<ISelectHandler>(over) != currentSelectedGameObject)
            SetSelectedGameObject(null, d);

        var press = ExecuteEvents.ExecuteHierarchy(over, d, ExecuteEvents.pointerDownHandler);
        // With no pointer-down handler, the click handler becomes the press target, which Release
        // needs to match for a click.
        if (press == null) press = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);

        float now = Time.unscaledTime;
        // Each press is compared with the one before it, and lastPress survives Release. Presses
        // on one target at 1.0, 1.2 and 1.4 s count 1, 2, 3; another at 2.0 s starts again at 1.
        if (press != null && press == d.lastPress && now - d.clickTime < MultiClickTime) d.clickCount++;
        else d.clickCount = 1;
        d.clickTime = now;
        d.pointerPress = press;
        d.rawPointerPress = over;
        d.lastPress = press;

        d.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(over);
        if (d.pointerDrag != null) ExecuteEvents.Execute(d.pointerDrag, d, ExecuteEvents.initializePotentialDrag);
    }

    void Release(PointerEventData d, GameObject over)
    {
        ExecuteEvents.Execute(d.pointerPress, d, ExecuteEvents.pointerUpHandler);
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        if (d.pointerPress != null && d.pointerPress == clickHandler && d.eligibleForClick)
            ExecuteEvents.Execute(d.pointerPress, d, ExecuteEvents.pointerClickHandler);
        else if (d.pointerDrag != null && d.dragging && over != null)
            ExecuteEvents.ExecuteHierarchy(over, d, ExecuteEvents.dropHandler);

        d.eligibleForClick = false;
        d.pointerPress = null;
        d.rawPointerPress = null;
        // Sent after the drop and before the fields are cleared, so both handlers still see
        // dragging and pointerDrag.
        if (d.pointerDrag != null && d.dragging) ExecuteEvents.Execute(d.pointerDrag, d, ExecuteEvents.endDragHandler);
        d.dragging = false;
        d.pointerDrag = null;
    }

    void Drag(PointerEventData d)
    {
        if (d.pointerDrag == null) return;
        if (!d.pointerDrag) { d.pointerDrag = null; d.dragging = false; return; }
        if (!d.dragging)
        {
            float threshold = pixelDragThreshold;
            // Compares squared lengths: at a threshold of 10, a move of (6, 7) gives 85 and waits,
            // while (6, 8) gives 100 and begins the drag.
            if (d.useDragThreshold && (d.position - d.pressPosition).LengthSquared() < threshold * threshold) return;
            ExecuteEvents.Execute(d.pointerDrag, d, ExecuteEvents.beginDragHandler);
            d.dragging = true;
        }
        if (d.delta.X == 0f && d.delta.Y == 0f) return;
        if (d.pointerPress != d.pointerDrag && d.pointerPress != null)
        {
            // dragging something else (a scroll view under a button) cancels the press
            ExecuteEvents.Execute(d.pointerPress, d, ExecuteEvents.pointerUpHandler);
            d.eligibleForClick = false;
            d.pointerPress = null;
            d.rawPointerPress = null;
        }
        if (d.pointerDrag) ExecuteEvents.Execute(d.pointerDrag, d, ExecuteEvents.dragHandler);
    }

    /// <summary>Exit the objects the pointer left and enter the ones it reached, below their common ancestor.</summary>
    void HandleEnterExit(PointerEventData d, GameObject target)
    {
        var old = d.pointerEnter;
        if (old is not null && !old) { old = null; d.pointerEnter = null; }
        // With no target, leftover hovered entries still need their exits, for example after the
        // entered object was destroyed.
        if (target == old && (target != null || d.hovered.Count == 0)) return;

        if (target == null || old == null)
        {
            exitScratch.Clear();
            exitScratch.AddRange(d.hovered);
            d.hovered.Clear();
            for (int i = 0; i < exitScratch.Count; i++) ExecuteEvents.Execute(exitScratch[i], d, ExecuteEvents.pointerExitHandler);
            exitScratch.Clear();
            d.pointerEnter = null;
            if (target == null) return;
            old = null;
        }

        // Moving between two buttons in one panel exits the first and enters the second; the
        // panel, their common root, gets neither event.
        var common = FindCommonRoot(old, target);
        if (old != null)
        {
            for (var t = old.transform; t != null; t = t.parentField)
            {
                if (common != null && t.gameObject == common) break;
                ExecuteEvents.Execute(t.gameObject, d, ExecuteEvents.pointerExitHandler);
                d.hovered.Remove(t.gameObject);
            }
        }
        d.pointerEnter = target;
        for (var t = target.transform; t != null; t = t.parentField)
        {
            if (common != null && t.gameObject == common) break;
            ExecuteEvents.Execute(t.gameObject, d, ExecuteEvents.pointerEnterHandler);
            d.hovered.Add(t.gameObject);
        }
    }

    /// <summary>
    /// Finds the nearest shared ancestor, counting each object as its own; null makes the callers'
    /// walks run to the top.
    /// </summary>
    static GameObject FindCommonRoot(GameObject a, GameObject b)
    {
        if (a == null || b == null) return null;
        for (var ta = a.transform; ta != null; ta = ta.parentField)
            for (var tb = b.transform; tb != null; tb = tb.parentField)
                if (ta == tb) return ta.gameObject;
        return null;
    }
}
