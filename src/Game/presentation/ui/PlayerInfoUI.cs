using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The player info panel: the pause menu in play, and the host of the organ placement during a
/// level-up. This build shows the organ panel, its body map and the description box, with a way back;
/// the stat lines and the feature list come later.
/// </summary>
public class PlayerInfoUI : MonoBehaviour, ICancelHandler
{
    public Player_Stats_UI playerStatsUI;
    public Mutation_Organ_UI mutation_Organ_UI;
    public Text titleText;
    public Button back_Button;

    public bool IsShown => gameObject.activeSelf;

    int shownFrame = -1;

    public void ShowPlayerInfo()
    {
        gameObject.SetActive(true);
        shownFrame = Time.frameCount;
        var hud = UI.instance;
        var state = hud ? hud.current_UI_State : UI.UI_State.None;
        if (titleText) titleText.text = HudKit.Str(TitleKey(state));
        if (mutation_Organ_UI) mutation_Organ_UI.UpadateMutationOrgan();
        if (state == UI.UI_State.inChoosing) return;
        // Until a position is pointed at or focused, the box says what it is for.
        if (playerStatsUI) playerStatsUI.ShowDescription(HudKit.Str("UI_Info_Hint"));
        SelectFirst();
    }

    /// <summary>The title says where the panel was opened from: the pause, a placement, or a look from the level-up or end screen.</summary>
    public static string TitleKey(UI.UI_State state) => state switch
    {
        UI.UI_State.inChoosing => "UI_Choose_Position",
        UI.UI_State.inUpgrade or UI.UI_State.inGameOver => "UI_View_Organs",
        _ => "UI_Paused",
    };

    public void Hide()
    {
        ScreenFocus.Close(gameObject);
        gameObject.SetActive(false);
    }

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

    /// <summary>The first usable position comes first; with none (or no organ panel) the way back.</summary>
    void SelectFirst()
    {
        Selectable first = back_Button;
        var list = mutation_Organ_UI ? mutation_Organ_UI.mutationButtons : null;
        if (list != null)
            for (int i = 0; i < list.Count; i++)
                if (list[i].gameObject.activeSelf && list[i].Usable) { first = list[i].main_Button; break; }
        ScreenFocus.Open(first);
    }

    /// <summary>
    /// Escape or the pad's east button: the same way back as the back button. The Escape that opened
    /// the pause menu reaches the menu in the same frame; it must not close it again.
    /// </summary>
    public void OnCancel(BaseEventData eventData)
    {
        if (Time.frameCount == shownFrame) return;
        Back();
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
