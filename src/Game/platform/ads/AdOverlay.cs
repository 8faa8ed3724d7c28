using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The ad as the player sees it: a dimmed screen with the ad's panel, its countdown, its own button and
/// a close button. The close button takes the focus while the ad shows, so mouse, keyboard and pad can
/// all leave it; the focus goes back to where it was when the ad closes.
/// </summary>
public sealed class AdOverlay : MonoBehaviour
{
    public GameObject root;
    public Text countdownText;
    public Text closeText;
    public Button closeButton;
    public Button learnMoreButton;

    AdNetwork network;
    GameObject focusBefore;
    int shownSeconds = -1;

    public void Open(AdNetwork owner, AdFormat format, float seconds)
    {
        network = owner;
        var events = EventSystem.current;
        focusBefore = events != null ? events.currentSelectedGameObject : null;
        root.SetActive(true);
        shownSeconds = -1;
        ShowCountdown(seconds, format);
        if (closeText) closeText.text = HudKit.Str(format == AdFormat.RewardedVideo ? "Ad_Skip" : "Ad_Close");
        if (events != null && closeButton) events.SetSelectedGameObject(closeButton.gameObject);
    }

    public void ShowCountdown(float secondsLeft, AdFormat format)
    {
        int s = (int)MathF.Ceiling(MathF.Max(0f, secondsLeft));
        // PERF: the text changes once a second, so it is formatted only then
        if (s == shownSeconds || !countdownText) return;
        shownSeconds = s;
        countdownText.text = HudKit.Str(format == AdFormat.RewardedVideo ? "Ad_Countdown_Format" : "Ad_Countdown_Plain_Format", s);
    }

    public void ShowEnded(AdFormat format)
    {
        if (countdownText) countdownText.text = format == AdFormat.RewardedVideo ? HudKit.Str("Ad_Reward_Earned") : "";
        if (closeText) closeText.text = HudKit.Str("Ad_Close");
    }

    public void Hide()
    {
        root.SetActive(false);
        var events = EventSystem.current;
        if (events == null) return;
        if (focusBefore && focusBefore.activeInHierarchy) events.SetSelectedGameObject(focusBefore);
        else if (events.currentSelectedGameObject == closeButton.gameObject || events.currentSelectedGameObject == learnMoreButton.gameObject)
            events.SetSelectedGameObject(null);
        focusBefore = null;
    }

    public void PressClose()
    {
        if (network) network.Close();
    }

    public void PressLearnMore()
    {
        if (network) network.ClickAd();
    }
}
