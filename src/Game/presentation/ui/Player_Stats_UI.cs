using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The stats column of the info panel: twelve lines of the player's stats with their modifier
/// percentages, and the description box that every entry of the panel fills when pointed at.
/// </summary>
public class Player_Stats_UI : MonoBehaviour
{
    public PlayerInfoLine levelText, bodysizeText, healthText, armorText, healthRegenerationText, speedText,
        strengthText, powerText, radLevelText, radAbsorptivityText, organCoolingText, radPollutantNumText;
    /// <summary>The description box: an object with a text label somewhere beneath it.</summary>
    public GameObject DescriptionObject;

    Text descriptionText;

    public void UpdatePlayerInfo()
    {
        var run = Global.instance;
        var p = run ? run.Player : null;
        if (!p) return;
        Set(levelText, p.level, 100);
        Set(bodysizeText, p.bodySize, 100);
        Set(healthText, p.GetMaxHP(), Percent(p.HPFix_M));
        Set(healthRegenerationText, p.lifeRecovery, 100);
        Set(speedText, (int)p.GetNormalSpeed(), Percent(p.speedFix_M));
        Set(strengthText, p.GetMaxStrength(), Percent(p.strength_Fix));
        Set(powerText, p.GetPower(), Percent(p.powerFix_M));
        Set(radLevelText, p.GetRadLevel(), Percent(p.radLevelFix_M));
        Set(armorText, p.GetArmor(), Percent(p.armorFix_M));
        Set(radAbsorptivityText, RadAbsorptivityPercent(p.radAbsorptivity), 100);
        Set(organCoolingText, Percent(p.GetOrganCoolingRatio()), 100);
        Set(radPollutantNumText, p.radPollutantNum, 100);
    }

    /// <summary>A factor as a whole percentage, computed in single precision and truncated.</summary>
    public static int Percent(float factor)
    {
        float product = factor * 100f;
        return (int)product;
    }

    /// <summary>The absorption rounded to two decimals (halves to even) before it becomes a percentage.</summary>
    public static int RadAbsorptivityPercent(float absorptivity)
    {
        float rounded = (float)Math.Round(absorptivity, 2, MidpointRounding.ToEven);
        return Percent(rounded);
    }

    static void Set(PlayerInfoLine line, int value, int percent)
    {
        if (line) line.SetValue(value, percent);
    }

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
