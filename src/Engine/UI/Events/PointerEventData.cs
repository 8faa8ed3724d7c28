namespace Morrowfen.Engine;

/// <summary>
/// The pointer as UI handlers see it. Positions are screen pixels, origin top-left, y down (use
/// <see cref="RectTransformUtility.ScreenPointToLocalPointInRectangle(RectTransform, Vector2, out Vector2)"/>
/// to get a point in a rectangle's own space).
/// </summary>
public sealed class PointerEventData : BaseEventData
{
    public enum InputButton { Left = 0, Right = 1, Middle = 2 }

    public PointerEventData(EventSystem eventSystem) : base(eventSystem) { }

    public int pointerId { get; set; }
    public Vector2 position { get; set; }
    /// <summary>Movement since last frame, in screen pixels (y down).</summary>
    public Vector2 delta { get; set; }
    public Vector2 pressPosition { get; set; }
    /// <summary>Wheel notches this frame; y &gt; 0 rolls forward.</summary>
    public Vector2 scrollDelta { get; set; }
    public InputButton button { get; set; }
    public int clickCount { get; set; }
    /// <summary>Unscaled time of the last press.</summary>
    public float clickTime { get; set; }

    public GameObject pointerEnter { get; set; }
    public GameObject pointerPress { get; set; }
    public GameObject rawPointerPress { get; set; }
    public GameObject lastPress { get; internal set; }
    public GameObject pointerDrag { get; set; }
    public RaycastResult pointerCurrentRaycast { get; set; }
    public RaycastResult pointerPressRaycast { get; set; }
    public readonly List<GameObject> hovered = new();

    public bool eligibleForClick { get; set; }
    public bool dragging { get; set; }
    public bool useDragThreshold { get; set; } = true;

    public bool IsPointerMoving() => delta.LengthSquared() > 0f;
    public bool IsScrolling() => scrollDelta.LengthSquared() > 0f;
}
