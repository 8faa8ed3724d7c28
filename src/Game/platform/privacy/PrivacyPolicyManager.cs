using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The privacy consent panel of the main menu: accepting saves the progress (once it is loaded), makes
/// the platform managers and hides the panel; rejecting quits. The menu shows the panel until the
/// player has accepted once.
/// </summary>
public class PrivacyPolicyManager : MonoBehaviour
{
    /// <summary>Player preference set when the player accepts; the menu shows the panel while it is unset.</summary>
    public const string AcceptedPref = "PrivacyPolicyAccepted";

    public Text privacyPolicyText;
    public Button acceptButton;
    public Button rejectButton;
    public string privacyPolicyUrl = "https://morrowfen.example/privacy";

    protected override void Start()
    {
        if (acceptButton) acceptButton.onClick.AddListener(AcceptPolicy);
        if (rejectButton) rejectButton.onClick.AddListener(RejectPolicy);
    }

    protected override void OnEnable() => MenuKit.Select(acceptButton);

    public static bool IsAccepted => PlayerPrefs.GetInt(AcceptedPref, 0) != 0;

    void AcceptPolicy()
    {
        Log.Info("User accepted the privacy policy.");
        PlayerPrefs.SetInt(AcceptedPref, 1);
        var data = GameData.instance;
        // NOTE: before the load the progress in memory is the default one; saving it would overwrite the player's
        if (data && data.IsSaveDataLoaded) MenuProgress.Save(data);
        var menu = FindObjectOfType<MainMenuUI>();
        if (menu)
        {
            menu.InitializeExternalManagers();
            gameObject.SetActive(false);
            menu.SelectDefaultButton();
            return;
        }
        gameObject.SetActive(false);
    }

    void RejectPolicy()
    {
        Log.Info("User rejected the privacy policy.");
        Application.Quit();
    }
}
