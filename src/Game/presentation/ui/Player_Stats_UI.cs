using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The stats column of the info panel. This build holds its description box, which every entry of
/// the panel (the organ positions first) fills when pointed at.
/// </summary>
public class Player_Stats_UI : MonoBehaviour
{
    /// <summary>The description box: an object with a text label somewhere beneath it.</summary>
    public GameObject DescriptionObject;

    Text descriptionText;

    public void ShowDescription(string text)
    {
        if (!DescriptionObject) return;
        if (!descriptionText) descriptionText = DescriptionObject.GetComponentInChildren<Text>(true);
        if (descriptionText) descriptionText.text = text ?? "";
        DescriptionObject.SetActive(true);
    }

    public void HideDescription()
    {
        if (DescriptionObject) DescriptionObject.SetActive(false);
    }

    public string DescriptionText
    {
        get
        {
            if (!descriptionText && DescriptionObject) descriptionText = DescriptionObject.GetComponentInChildren<Text>(true);
            return descriptionText ? descriptionText.text : "";
        }
    }

    /// <summary>The description box of the run's info panel, or null outside a run's HUD.</summary>
    public static Player_Stats_UI OfRun()
    {
        var g = Global.instance;
        var hud = g && g.UI ? g.UI : UI.instance;
        return hud && hud.playerInfoUI && hud.playerInfoUI.playerStatsUI ? hud.playerInfoUI.playerStatsUI : null;
    }
}
