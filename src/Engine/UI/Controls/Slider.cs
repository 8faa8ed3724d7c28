/*
 * Turns presses, drags and navigation moves into a number in a range and shows it by moving the
 * anchors of two optional rects. Input ends in Set, which clamps, stores, redraws and then raises
 * the event; pointer input first goes through UpdateDrag and normalizedValue. UpdateVisuals reads
 * normalizedValue back, so what is drawn follows the stored value and not the pointer. A press
 * fixes dragOffset before the drags that use it.
 */
namespace Morrowfen.Engine;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/>, set by pressing or dragging
/// along the handle's (or fill's) parent rect, or by navigating along its axis (a tenth of the
/// range per step, or 1 with whole numbers). The fill rect's anchors and the handle follow the value.
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    public enum Direction { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

    public sealed class SliderEvent : UnityEvent<float> { }

    /// <summary>
    /// current is kept clamped and, with whole set, rounded, because later changes go through Set;
    /// min may be above max, as Clamp sorts them.
    /// </summary>
    float min, max = 1f, current;
    bool whole;
    Direction directionField;
    RectTransform fill, handle;
    Vector2 dragOffset;

    public SliderEvent onValueChanged { get; set; } = new();

    public RectTransform fillRect { get => fill; set { fill = value; UpdateVisuals(); } }
    public RectTransform handleRect { get => handle; set { handle = value; UpdateVisuals(); } }
    public Direction direction { get => directionField; set { directionField = value; UpdateVisuals(); } }
    public float minValue { get => min; set { min = value; Set(current, true); } }
    public float maxValue { get => max; set { max = value; Set(current, true); } }
    public bool wholeNumbers { get => whole; set { whole = value; Set(current, true); } }

    public float value
    {
        get => whole ? MathF.Round(current) : current;
        set => Set(value, true);
    }

    public float normalizedValue
    {
        // An empty range reports 0, as a zero width gives no fraction.
        get => Mathf.Approximately(min, max) ? 0f : Mathf.InverseLerp(min, max, value);
        set => this.value = Mathf.Lerp(min, max, value);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    int Axis => directionField == Direction.LeftToRight || directionField == Direction.RightToLeft ? 0 : 1;
    bool Reversed => directionField == Direction.RightToLeft || directionField == Direction.TopToBottom;

    float Clamp(float v)
    {
        float lo = Math.Min(min, max), hi = Math.Max(min, max);
        v = Mathf.Clamp(v, lo, hi);
        // MathF.Round sends halves to the even number: 2.5 gives 2, 3.5 gives 4.
        return whole ? MathF.Round(v) : v;
    }

    void Set(float v, bool notify)
    {
        float nv = Clamp(v);
        bool changed = current != nv;
        current = nv;
        // Redrawn even when the value is unchanged, since a new range moves it: 5 in 0 to 10 sits
        // at 0.5, but once maxValue is 20 it sits at 0.25, with no event raised.
        UpdateVisuals();
        if (changed && notify) onValueChanged.Invoke(nv);
    }

    void UpdateVisuals()
    {
        float n = normalizedValue;
        int axis = Axis;
        if (fill != null)
        {
            var aMin = Vector2.Zero;
            var aMax = Vector2.One;
            // A reversed fill grows from the far end by moving its min anchor: at n = 0.3 it spans
            // 0.7 to 1, otherwise 0 to 0.3.
            if (Reversed) aMin = RectTransform.With(aMin, axis, 1f - n);
            else aMax = RectTransform.With(aMax, axis, n);
            fill.anchorMin = aMin;
            fill.anchorMax = aMax;
        }
        if (handle != null)
        {
            var aMin = Vector2.Zero;
            var aMax = Vector2.One;
            float p = Reversed ? 1f - n : n;
            // Both anchors meet at p along the axis, so the handle's length there is its sizeDelta
            // alone; across the axis it stretches with the parent.
            aMin = RectTransform.With(aMin, axis, p);
            aMax = RectTransform.With(aMax, axis, p);
            handle.anchorMin = aMin;
            handle.anchorMax = aMax;
        }
    }

    RectTransform ClickRect
    {
        get
        {
            if (handle != null && handle.parent is RectTransform hp) return hp;
            if (fill != null && fill.parent is RectTransform fp) return fp;
            return rectTransform;
        }
    }

    void UpdateDrag(PointerEventData eventData)
    {
        var area = ClickRect;
        if (area == null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(area, eventData.position, out var local)) return;
        var r = area.rect;
        local -= dragOffset;
        float size = RectTransform.Get(r.size, Axis);
        if (size <= 0f) return;
        // local is measured from the area's pivot, and r.position is the min corner in that same
        // space. For a width of 200 with a centred pivot, local 50 gives (50 + 100) / 200 = 0.75,
        // or 0.25 when reversed.
        float t = Mathf.Clamp01((RectTransform.Get(local, Axis) - RectTransform.Get(r.position, Axis)) / size);
        normalizedValue = Reversed ? 1f - t : t;
    }

    bool MayDrag(PointerEventData e) => IsActive() && IsInteractable() && e.button == PointerEventData.InputButton.Left;

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (!MayDrag(eventData)) return;
        base.OnPointerDown(eventData);
        // Cleared first, or a press on the track would reuse the offset of an earlier grab.
        dragOffset = Vector2.Zero;
        // grabbing the handle keeps it where it was grabbed instead of jumping its centre to the pointer
        if (handle != null && RectTransformUtility.RectangleContainsScreenPoint(handle, eventData.position)
            && RectTransformUtility.ScreenPointToLocalPointInRectangle(handle, eventData.position, out var inHandle))
            dragOffset = inHandle - handle.rect.center;
        else UpdateDrag(eventData);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!MayDrag(eventData)) return;
        UpdateDrag(eventData);
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    float Step => whole ? 1f : (max - min) * 0.1f;

    public override void OnMove(AxisEventData eventData)
    {
        if (!IsActive() || !IsInteractable()) { base.OnMove(eventData); return; }
        int axis = Axis;
        // With RightToLeft the sign is -1, so Left raises the value: from 4 in 0 to 10 the step is
        // 1, and 4 - 1 * -1 gives 5.
        float sign = Reversed ? -1f : 1f;
        switch (eventData.moveDir)
        {
            case MoveDirection.Left when axis == 0: Set(value - Step * sign, true); break;
            case MoveDirection.Right when axis == 0: Set(value + Step * sign, true); break;
            case MoveDirection.Down when axis == 1: Set(value - Step * sign, true); break;
            case MoveDirection.Up when axis == 1: Set(value + Step * sign, true); break;
            default: base.OnMove(eventData); break;
        }
    }

    /// <summary>
    /// Automatic navigation gets no neighbour along the slider's own axis, where OnMove spends the
    /// move on the value; other modes still ask the base class.
    /// </summary>
    public override Selectable FindSelectableOnLeft() => navigation.mode == Navigation.Mode.Automatic && Axis == 0 ? null : base.FindSelectableOnLeft();
    public override Selectable FindSelectableOnRight() => navigation.mode == Navigation.Mode.Automatic && Axis == 0 ? null : base.FindSelectableOnRight();
    public override Selectable FindSelectableOnUp() => navigation.mode == Navigation.Mode.Automatic && Axis == 1 ? null : base.FindSelectableOnUp();
    public override Selectable FindSelectableOnDown() => navigation.mode == Navigation.Mode.Automatic && Axis == 1 ? null : base.FindSelectableOnDown();
}
