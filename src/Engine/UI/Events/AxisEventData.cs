namespace Morrowfen.Engine;

/// <summary>A navigation step (keyboard arrows, d-pad, stick).</summary>
public sealed class AxisEventData : BaseEventData
{
    public AxisEventData(EventSystem eventSystem) : base(eventSystem) { }

    public Vector2 moveVector { get; set; }
    public MoveDirection moveDir { get; set; }
}
