using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// A confirmation dialog: a text, a confirm button and, when asked, a cancel button. Each button hides
/// the dialog and then raises its event; callers keep their handlers subscribed for the dialog's life.
/// </summary>
public class Warning_UI : MonoBehaviour
{
    public Text content_Text;
    public Button confirm_Button;
    public Button cancel_Button;
    public event Action OnConfirm;
    public event Action OnConcel;

    public void ShowWarning(string content, bool hasCancel)
    {
        if (content_Text) content_Text.text = content;
        if (cancel_Button) cancel_Button.gameObject.SetActive(hasCancel);
        gameObject.SetActive(true);
    }

    protected override void OnEnable()
    {
        if (confirm_Button && EventSystem.current != null) EventSystem.current.SetSelectedGameObject(confirm_Button.gameObject);
    }

    public void Confirm()
    {
        gameObject.SetActive(false);
        OnConfirm?.Invoke();
    }

    public void Cancel()
    {
        gameObject.SetActive(false);
        OnConcel?.Invoke();
    }
}
