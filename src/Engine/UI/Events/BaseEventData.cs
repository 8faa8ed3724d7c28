namespace Morrowfen.Engine;

/// <summary>What every UI event carries. Instances are reused by the event system; copy what you keep.</summary>
public class BaseEventData
{
    public BaseEventData(EventSystem eventSystem) => this.eventSystem = eventSystem;

    public EventSystem eventSystem { get; internal set; }

    public bool used { get; private set; }

    public void Use() => used = true;

    public void Reset() => used = false;

    public GameObject selectedObject
    {
        get => eventSystem == null ? null : eventSystem.currentSelectedGameObject;
        set { if (eventSystem != null) eventSystem.SetSelectedGameObject(value, this); }
    }
}
