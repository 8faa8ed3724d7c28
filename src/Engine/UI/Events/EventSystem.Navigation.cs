namespace Morrowfen.Engine;

public sealed partial class EventSystem
{
    void ProcessNavigation(IUIInputSource source)
    {
        var nav = source.NavigateThisFrame;
        bool submit = source.SubmitThisFrame, cancel = source.CancelThisFrame;
        bool move = nav.X != 0f || nav.Y != 0f;
        if (!move && !submit && !cancel) return;

        var sel = currentSelectedGameObject;
        if (sel == null || !sel.activeInHierarchy)
        {
            // A cancel needs no focus: it goes to the screen the first control belongs to, so
            // Escape backs out of a screen that a mouse user opened.
            var first = firstSelectedGameObject;
            if (cancel && first && first.activeInHierarchy)
                ExecuteEvents.ExecuteHierarchy(first, BaseEvent(), ExecuteEvents.cancelHandler);
            // the first press only brings the focus, so a blind submit never activates anything
            if (move || submit) SelectFirstNavigable();
            return;
        }

        if (submit) ExecuteEvents.Execute(sel, BaseEvent(), ExecuteEvents.submitHandler);
        // a cancel rises from the focused control to the screen that handles it
        if (cancel && currentSelectedGameObject != null)
            ExecuteEvents.ExecuteHierarchy(currentSelectedGameObject, BaseEvent(), ExecuteEvents.cancelHandler);
        if (move && currentSelectedGameObject != null)
        {
            axisEvent ??= new AxisEventData(this);
            axisEvent.Reset();
            axisEvent.moveVector = nav;
            axisEvent.moveDir = DetermineMoveDirection(nav);
            ExecuteEvents.Execute(currentSelectedGameObject, axisEvent, ExecuteEvents.moveHandler);
        }
    }

    void SelectFirstNavigable()
    {
        var first = firstSelectedGameObject;
        if (first && first.activeInHierarchy)
        {
            var s = first.GetComponent<Selectable>();
            if (s == null || s.IsNavigable()) { SetSelectedGameObject(first); return; }
        }
        var pick = Selectable.FirstNavigable();
        if (pick != null) SetSelectedGameObject(pick.gameObject);
    }

    /// <summary>The dominant axis of a move; ties go to the horizontal.</summary>
    public static MoveDirection DetermineMoveDirection(Vector2 v)
    {
        if (v.X == 0f && v.Y == 0f) return MoveDirection.None;
        if (MathF.Abs(v.X) >= MathF.Abs(v.Y)) return v.X > 0f ? MoveDirection.Right : MoveDirection.Left;
        return v.Y > 0f ? MoveDirection.Up : MoveDirection.Down;
    }
}
