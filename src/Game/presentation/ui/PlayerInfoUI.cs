using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The player info panel: the fish's stats, organ positions, features and launched catastrophe
/// effects. It is the pause menu in play (with a way back and an exit), the host of the organ
/// placement during a level-up, and the detail view the level-up choice and the end screen open.
/// </summary>
public class PlayerInfoUI : MonoBehaviour, ICancelHandler
{
    public Player_Stats_UI playerStatsUI;
    public Mutation_Organ_UI mutation_Organ_UI;
    public Mutation_Feature_UI mutation_Feature_UI;
    public Text titleText;
    public Button back_Button;
    public Button exit_Button;

    /// <summary>The exit's two answers are listening to the confirmation dialog.</summary>
    bool dialogHooked;
    Warning_UI hookedDialog;

    public bool IsShown => gameObject.activeSelf;

    int shownFrame = -1;

    public void ShowPlayerInfo()
    {
        gameObject.SetActive(true);
        shownFrame = Time.frameCount;
        var hud = UI.instance;
        var state = hud ? hud.current_UI_State : UI.UI_State.None;
        if (titleText) titleText.text = HudKit.Str(TitleKey(state));
        // a level-up is finished on its own screen; from the pause menu and the end screen the exit is there
        if (exit_Button) exit_Button.gameObject.SetActive(!hud || state == UI.UI_State.None || state == UI.UI_State.inGameOver);
        UpdatePlayerInfo();
        if (state == UI.UI_State.inChoosing) return;
        // Until a position is pointed at or focused, the box says what it is for.
        if (playerStatsUI) playerStatsUI.ShowDescription(HudKit.Str("UI_Info_Hint"));
        SelectFirst();
    }

    public void UpdatePlayerInfo()
    {
        if (playerStatsUI) playerStatsUI.UpdatePlayerInfo();
        if (mutation_Organ_UI) mutation_Organ_UI.UpadateMutationOrgan();
        if (mutation_Feature_UI) mutation_Feature_UI.UpdatePlayerInfo();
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
        GoBack();
    }

    /// <summary>The way back: to play from the pause menu, to the level-up choice during a level-up, to the end screen after a run.</summary>
    public void GoBack()
    {
        Log.Info("返回");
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
            case UI.UI_State.inGameOver:
                Hide();
                if (hud.gameOverUI) hud.gameOverUI.gameObject.SetActive(true);
                break;
            default:
                Hide();
                break;
        }
    }

    /// <summary>The older name of <see cref="GoBack"/>.</summary>
    public void Back() => GoBack();

    /// <summary>Leaving the run: an endless run ends as a success; otherwise the player confirms first.</summary>
    public void Exit()
    {
        var run = Global.instance;
        var hud = UI.instance;
        // Opened from the end screen the run is already over: its settlement waits there, so the
        // exit goes back to it instead of leaving (which would drop the held fragments) or
        // ending the run a second time (which would leave no screen at all).
        if (hud && hud.current_UI_State == UI.UI_State.inGameOver)
        {
            GoBack();
            return;
        }
        if (run && run.inEndlessMode)
        {
            if (hud) hud.Success();
            Hide();
            return;
        }
        var dialog = hud ? hud.warning_UI : null;
        if (!dialog)
        {
            Log.Error("Warning_UI is not assigned in the UI component! Please assign it in the Inspector.");
            return;
        }
        dialog.ShowWarning(HudKit.Str("K_Confirmation_of_Exit"), true);
        // Hooked once per question: asking twice must not leave the run twice, and the dialog's
        // other users must not send the player to the menu with their confirm.
        if (!dialogHooked)
        {
            dialogHooked = true;
            hookedDialog = dialog;
            dialog.OnConfirm += BackToMainmenu;
            dialog.OnConcel += OnWarningUI_Concel;
        }
    }

    void Unhook()
    {
        if (!dialogHooked) return;
        dialogHooked = false;
        if (hookedDialog)
        {
            hookedDialog.OnConfirm -= BackToMainmenu;
            hookedDialog.OnConcel -= OnWarningUI_Concel;
        }
        hookedDialog = null;
    }

    public void BackToMainmenu()
    {
        Unhook();
        Time.timeScale = 1f;
        SceneManager.LoadScene("MainMenu");
    }

    public void OnWarningUI_Concel()
    {
        Unhook();
        if (HudRun.Gamepad() && mutation_Organ_UI && mutation_Organ_UI.mutationButtons.Count > 3)
            mutation_Organ_UI.mutationButtons[3].Select();
        else if (back_Button && EventSystem.current != null)
            EventSystem.current.SetSelectedGameObject(back_Button.gameObject);
    }

    protected override void OnDestroy() => Unhook();
}
