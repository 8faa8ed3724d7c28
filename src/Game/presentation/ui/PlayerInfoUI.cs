using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The player info panel: the pause menu in play, and the host of the organ placement during a
/// level-up. This build shows the organ panel, its body map and the description box, with a way back;
/// the stat lines and the feature list come later.
/// </summary>
public class PlayerInfoUI : MonoBehaviour
{
    public Player_Stats_UI playerStatsUI;
    public Mutation_Organ_UI mutation_Organ_UI;
    public Text titleText;
    public Button back_Button;

    public bool IsShown => gameObject.activeSelf;

    public void ShowPlayerInfo()
    {
        gameObject.SetActive(true);
        var hud = UI.instance;
        if (titleText)
            titleText.text = HudKit.Str(hud && hud.current_UI_State == UI.UI_State.inChoosing ? "UI_Choose_Position" : "UI_Paused");
        if (mutation_Organ_UI) mutation_Organ_UI.UpadateMutationOrgan();
    }

    public void Hide() => gameObject.SetActive(false);

    public void ChooseMutationPos(int soleIndex)
    {
        ShowPlayerInfo();
        if (mutation_Organ_UI) mutation_Organ_UI.ChooseMutationPos(soleIndex);
        SelectFirst();
    }

    public void ChooseMutationJoint(int jointIndex)
    {
        ShowPlayerInfo();
        if (mutation_Organ_UI) mutation_Organ_UI.ChooseMutationJoint(jointIndex);
        SelectFirst();
    }

    void SelectFirst()
    {
        if (!HudRun.Gamepad() || !mutation_Organ_UI) return;
        var list = mutation_Organ_UI.mutationButtons;
        for (int i = 0; i < list.Count; i++)
            if (list[i].gameObject.activeSelf && list[i].Usable) { list[i].Select(); return; }
    }

    /// <summary>The way back: to play from the pause menu, to the level-up choice during a level-up.</summary>
    public void Back()
    {
        var hud = UI.instance;
        if (!hud) { Hide(); return; }
        switch (hud.current_UI_State)
        {
            case UI.UI_State.None:
                hud.ContinueButton();
                break;
            case UI.UI_State.inUpgrade:
            case UI.UI_State.inChoosing:
                Hide();
                hud.current_UI_State = UI.UI_State.inUpgrade;
                if (hud.upgradeUI) hud.upgradeUI.Show();
                break;
            default:
                Hide();
                break;
        }
    }
}
