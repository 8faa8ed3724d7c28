/*
 * Wheel and drag handlers turn input into a wanted anchoredPosition for the content, correct it
 * against the bounds and apply it through SetContentAnchoredPosition. LateUpdate then adds
 * spring-back and coasting, measures the drag speed, and raises onValueChanged when the content
 * has moved since the last frame, whoever moved it. The cached viewBounds and contentBounds are
 * shared by these paths: UpdateBounds must run before CalculateOffset, and again after a move.
 * Alongside this, the component keeps one count in scrollClipUsers on the rect that clips its
 * content.
 */
namespace Morrowfen.Engine;

/// <summary>
/// Scrolls a <see cref="content"/> rect inside a <see cref="viewport"/> (itself when unset), which
/// clips what lies outside it. The wheel moves the content by <see cref="scrollSensitivity"/> per
/// notch; dragging moves it with the pointer, then it coasts (inertia) and, when elastic, springs
/// back inside its bounds. All motion runs on unscaled time, so menus scroll while the game is frozen.
/// Normalized positions are 0 at the left/bottom and 1 at the right/top.
/// </summary>
public class ScrollRect : UIBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType { Unrestricted, Elastic, Clamped }

    public sealed class ScrollRectEvent : UnityEvent<Vector2> { }

    /// <summary>
    /// Scratch space shared by all instances: UpdateBounds fills it and reads it straight away, so
    /// its contents must not be relied on after that.
    /// </summary>
    static readonly Vector3[] corners = new Vector3[4];

    /// <summary>
    /// clipped is the rect on which this instance currently holds a count in scrollClipUsers, or
    /// null when it holds none. Each increment needs its matching decrement on the same rect, even
    /// after the viewport has changed.
    /// </summary>
    RectTransform contentField, viewportField, clipped;
    Rect viewBounds, contentBounds;
    /// <summary>
    /// pointerStartLocal and contentStart are fixed when a drag begins. prevPosition is the content
    /// position LateUpdate last reported, and serves both the drag speed and the change test.
    /// </summary>
    Vector2 pointerStartLocal, contentStart, velocityField, prevPosition;
    bool dragging;

    public RectTransform content { get => contentField; set => contentField = value; }

    public RectTransform viewport
    {
        get => viewportField;
        // Moves the clip count from the old rect to the new one at once if the component is
        // enabled.
        set { viewportField = value; UpdateClip(); }
    }

    public bool horizontal { get; set; } = true;
    public bool vertical { get; set; } = true;
    public MovementType movementType { get; set; } = MovementType.Elastic;
    /// <summary>Seconds an elastic content takes to spring back.</summary>
    public float elasticity { get; set; } = 0.1f;
    public bool inertia { get; set; } = true;
    /// <summary>Fraction of the coasting speed kept after one second.</summary>
    public float decelerationRate { get; set; } = 0.135f;
    /// <summary>Reference units per wheel notch.</summary>
    public float scrollSensitivity { get; set; } = 40f;
    public ScrollRectEvent onValueChanged { get; set; } = new();

    /// <summary>Coasting speed, reference units per second.</summary>
    public Vector2 velocity { get => velocityField; set => velocityField = value; }

    protected RectTransform viewRect => viewportField != null ? viewportField : rectTransform;

    public void StopMovement() => velocityField = Vector2.Zero;

    // ---- clipping ----

    void UpdateClip()
    {
        // A disabled component wants no rect, so a viewport assigned while disabled takes no count
        // until UIEnable runs.
        var want = isActiveAndEnabled ? viewRect : null;
        if (want == clipped) return;
        if (clipped != null) clipped.scrollClipUsers--;
        clipped = want;
        if (clipped != null) clipped.scrollClipUsers++;
    }

    internal override void UIEnable() => UpdateClip();

    internal override void UIDisable()
    {
        // Gives the count back on a plain reference test, without consulting isActiveAndEnabled.
        // Clearing clipped afterwards keeps a later UpdateClip from releasing it twice.
        if (clipped is not null) clipped.scrollClipUsers--;
        clipped = null;
        dragging = false;
        velocityField = Vector2.Zero;
    }

    // ---- bounds ----

    /// <summary>Viewport and content extents in the viewport's space; content smaller than the view counts as view-sized, placed by its pivot.</summary>
    protected void UpdateBounds()
    {
        var view = viewRect;
        viewBounds = view.rect;
        if (contentField == null) { contentBounds = viewBounds; return; }
        // The corners go through world space into the viewport's space, so scale or rotation
        // between the two rects is included; the loop then takes the box around all four.
        contentField.GetWorldCorners(corners);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            var p = view.InverseTransformPoint(corners[i]);
            x0 = Math.Min(x0, p.X); y0 = Math.Min(y0, p.Y);
            x1 = Math.Max(x1, p.X); y1 = Math.Max(y1, p.Y);
        }
        var size = new Vector2(x1 - x0, y1 - y0);
        var pos = new Vector2(x0, y0);
        // Positive excess means the content is smaller than the view. With a view 200 wide,
        // content 120 wide and pivot 0.5, excess is 80: the box starts 40 further left and becomes
        // 200 wide. With pivot 0 its left edge stays put.
        var excess = viewBounds.size - size;
        var pivot = contentField.pivot;
        if (excess.X > 0f) { pos.X -= excess.X * pivot.X; size.X = viewBounds.width; }
        if (excess.Y > 0f) { pos.Y -= excess.Y * pivot.Y; size.Y = viewBounds.height; }
        contentBounds = new Rect(pos, size);
    }

    /// <summary>How far the content, moved by delta, must move back to cover the viewport.</summary>
    Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (movementType == MovementType.Unrestricted) return offset;
        // UpdateBounds makes the content at least view-sized, so a gap can open at only one edge
        // per axis. An axis that is switched off keeps offset 0.
        var min = contentBounds.min;
        var max = contentBounds.max;
        if (horizontal)
        {
            min.X += delta.X; max.X += delta.X;
            if (min.X > viewBounds.xMin) offset.X = viewBounds.xMin - min.X;
            else if (max.X < viewBounds.xMax) offset.X = viewBounds.xMax - max.X;
        }
        if (vertical)
        {
            min.Y += delta.Y; max.Y += delta.Y;
            // If the view's top is at 100 and the move brings the content's top to 70, the offset
            // is +30, which closes the gap exactly.
            if (max.Y < viewBounds.yMax) offset.Y = viewBounds.yMax - max.Y;
            else if (min.Y > viewBounds.yMin) offset.Y = viewBounds.yMin - min.Y;
        }
        return offset;
    }

    /// <summary>
    /// Axes that are switched off keep their current value. After a real change the bounds are
    /// refreshed, so a following CalculateOffset measures from the new position.
    /// </summary>
    void SetContentAnchoredPosition(Vector2 position)
    {
        var current = contentField.anchoredPosition;
        if (!horizontal) position.X = current.X;
        if (!vertical) position.Y = current.Y;
        if (position == current) return;
        contentField.anchoredPosition = position;
        UpdateBounds();
    }

    // ---- normalized position ----

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set { SetNormalizedPosition(value.X, 0); SetNormalizedPosition(value.Y, 1); }
    }

    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalizedPosition(value, 0);
    }

    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalizedPosition(value, 1);
    }

    float GetNormalized(int axis)
    {
        if (contentField == null) return 0f;
        UpdateBounds();
        float contentSize = RectTransform.Get(contentBounds.size, axis), viewSize = RectTransform.Get(viewBounds.size, axis);
        float viewMin = RectTransform.Get(viewBounds.min, axis), contentMin = RectTransform.Get(contentBounds.min, axis);
        // Nothing is hidden here, so the division below would be by zero; the answer is just one
        // end or the other.
        if (contentSize <= viewSize) return viewMin > contentMin ? 1f : 0f;
        // With content 500 and view 200, 300 units are hidden; a content edge 150 before the
        // view's edge gives 0.5. The result is not clamped, so an elastic overshoot reads below 0
        // or above 1.
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    void SetNormalizedPosition(float value, int axis)
    {
        if (contentField == null) return;
        // Pending layout can still change the content's size, and the hidden length below depends
        // on it.
        UISystem.UpdateAllLayout();
        UpdateBounds();
        float hidden = RectTransform.Get(contentBounds.size, axis) - RectTransform.Get(viewBounds.size, axis);
        // The inverse of GetNormalized: with 300 hidden and the view's edge at 0, value 0.25 puts
        // the content's edge at -75. The value is not clamped to 0..1.
        float targetMin = RectTransform.Get(viewBounds.min, axis) - value * hidden;
        float move = targetMin - RectTransform.Get(contentBounds.min, axis);
        if (MathF.Abs(move) <= 0.01f) return;
        var pos = contentField.anchoredPosition;
        // Written directly, so the horizontal and vertical switches do not hold it back. The event
        // follows from LateUpdate, which notices the new position.
        contentField.anchoredPosition = RectTransform.With(pos, axis, RectTransform.Get(pos, axis) + move);
        // Coasting on this axis would otherwise carry the content away from the position just set.
        velocityField = RectTransform.With(velocityField, axis, 0f);
        UpdateBounds();
    }

    // ---- events ----

    public virtual void OnScroll(PointerEventData data)
    {
        if (!IsActive() || contentField == null) return;
        UpdateBounds();
        var delta = data.scrollDelta;
        delta.Y *= -1f; // wheel forward shows what is above: the content moves down
        if (vertical && !horizontal)
        {
            // With one scrolling axis the stronger wheel axis drives it, so a sideways wheel also
            // scrolls a vertical list: (3, -1) becomes (0, 3).
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
            delta.X = 0f;
        }
        if (horizontal && !vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y;
            delta.Y = 0f;
        }
        var position = contentField.anchoredPosition + delta * scrollSensitivity;
        // The bounds describe the content where it is now, so CalculateOffset is given the move,
        // not the position. The full correction applies to elastic content too: the wheel stops at
        // the edge without stretching past it.
        if (movementType != MovementType.Unrestricted) position += CalculateOffset(position - contentField.anchoredPosition);
        SetContentAnchoredPosition(position);
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
        // Pressing on coasting content stops it, even if no drag follows.
        if (eventData.button == PointerEventData.InputButton.Left) velocityField = Vector2.Zero;
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !IsActive() || contentField == null) return;
        UpdateBounds();
        RectTransformUtility.ScreenPointToLocalPointInRectangle(viewRect, eventData.position, out pointerStartLocal);
        contentStart = contentField.anchoredPosition;
        dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!dragging || eventData.button != PointerEventData.InputButton.Left || !IsActive() || contentField == null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(viewRect, eventData.position, out var local)) return;
        UpdateBounds();
        // Measured from the start of the drag instead of adding up steps, so rounding and edge
        // corrections do not accumulate and the content stays under the pointer.
        var position = contentStart + (local - pointerStartLocal);
        var offset = CalculateOffset(position - contentField.anchoredPosition);
        // This puts the content exactly at its edge; elastic content is then let out again by the
        // damped part of the overshoot.
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, viewBounds.width);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, viewBounds.height);
        }
        SetContentAnchoredPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left) dragging = false;
    }

    /// <summary>
    /// Damps an overshoot so that it starts at about 55% of the pull and approaches, but does not
    /// reach, the view's size. In a view of 200, a pull 100 past the edge shows as about 43; the
    /// sign is kept.
    /// </summary>
    static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    // ---- motion ----

    protected override void LateUpdate()
    {
        if (contentField == null) return;
        UpdateBounds();
        float dt = Time.unscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        var position = contentField.anchoredPosition;
        // A drag owns the position, so spring and coasting wait until it ends. A zero dt leaves
        // everything as it is.
        if (!dragging && dt > 0f && (offset != Vector2.Zero || velocityField != Vector2.Zero))
        {
            for (int axis = 0; axis < 2; axis++)
            {
                float v = RectTransform.Get(velocityField, axis);
                float p = RectTransform.Get(position, axis);
                float o = RectTransform.Get(offset, axis);
                if (movementType == MovementType.Elastic && o != 0f)
                {
                    // Out of bounds, the spring takes over this axis and starts from the coasting
                    // speed, so a fling runs past the edge and returns smoothly.
                    p = SmoothDamp(p, p + o, ref v, elasticity, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                }
                else if (inertia)
                {
                    // The power makes the slowdown independent of frame rate: at rate 0.135, a
                    // speed of 1000 falls to about 367 after half a second, however many frames
                    // that took.
                    v *= MathF.Pow(decelerationRate, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                    p += v * dt;
                }
                else v = 0f;
                velocityField = RectTransform.With(velocityField, axis, v);
                position = RectTransform.With(position, axis, p);
            }
            if (movementType == MovementType.Clamped)
                position += CalculateOffset(position - contentField.anchoredPosition);
            SetContentAnchoredPosition(position);
        }
        if (dragging && inertia && dt > 0f)
        {
            // Needs prevPosition from the previous frame, so it must run before the update below.
            // Blending smooths out jitter, and a pointer held still lets the speed fade, so
            // releasing then does not fling. From dt 0.1 upwards the fresh speed is taken whole.
            var fresh = (contentField.anchoredPosition - prevPosition) / dt;
            velocityField = Vector2.Lerp(velocityField, fresh, Math.Min(1f, dt * 10f));
        }
        var now = contentField.anchoredPosition;
        if (now != prevPosition)
        {
            // Stored before the listeners run, so a listener that moves the content causes another
            // event next frame instead of having its move lost.
            prevPosition = now;
            onValueChanged.Invoke(normalizedPosition);
        }
    }

    static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float dt)
    {
        // Keeps omega finite when elasticity is zero or negative.
        smoothTime = Math.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        // A cheap approximation of e to the power -x. With smoothTime 0.1 and dt 0.02, x is 0.4
        // and the factor about 0.67; starting at rest, about 94% of the distance remains after
        // that step.
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * exp;
        return target + (change + temp) * exp;
    }
}
