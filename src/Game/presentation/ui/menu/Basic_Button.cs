using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>Gives a plain menu button its click sound; leaving it with the pointer drops its focus.</summary>
public class Basic_Button : MonoBehaviour, IPointerExitHandler
{
    public AudioClip clip;

    protected override void Start()
    {
        var b = GetComponent<Button>();
        if (b) b.onClick.AddListener(Pressed);
    }

    public void Pressed() => HudKit.PlayClick(clip);

    public void OnPointerExit(PointerEventData eventData)
    {
        var events = EventSystem.current;
        if (events != null && events.currentSelectedGameObject == gameObject) events.SetSelectedGameObject(null);
    }
}
