/*
 * Takes a finished run from the opening of its end screen to one of the ways out. ShowUI works out
 * the survival time, sets the buttons for a success or a loss, lets Settle fix the run's
 * fragments, then starts the record or just fades in. Settled fragments wait in
 * pendingGeneFragment until BackMainMenu adds them to the wallet and saves. The flags
 * hasRewardSettled and recordStored outlast hiding the screen, so a second opening neither settles
 * nor records again; OnReviveReward clears both for the revived run.
 */
using System.Globalization;
using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The end screen of a run, for a success (time up, or leaving an endless run) and for a loss. It
/// settles the run's gene fragments once, holds them until the way back to the menu, stores a game
/// record with a screenshot, offers the ad revive and the ad bonus, the endless continue, a retry and
/// the first-completion rewards of an exploration level. <see cref="GameOverBuilder"/> makes it.
/// </summary>
public partial class GameOverUI : MonoBehaviour
{
    /// <summary>Seconds survived that earn the survival bonus.</summary>
    public const float SurvivalBonusSeconds = 600f;
    /// <summary>Gene fragments of the survival bonus.</summary>
    public const int SurvivalBonus = 2;
    /// <summary>Share of the settled fragments the ad bonus adds.</summary>
    public const float AdBonusShare = 0.25f;

    /// <summary>
    /// Seconds, computed anew by each ShowUI; Settle and the game record read it afterwards.
    /// </summary>
    float survivalTime;
    /// <summary>
    /// Set at the end of Settle, after ShowSuccess has tested it in the same opening. While it is
    /// set, the level reward, the survival bonus and the stake are not paid again.
    /// </summary>
    bool hasRewardSettled;
    /// <summary>
    /// Amount fixed by the last settlement; the ad bonus is a share of it.
    /// </summary>
    int currentRoundGeneFragment;
    /// <summary>
    /// Settled amount plus ad bonus that is not in the wallet yet: 40 settled and a bonus of 10
    /// make 50. A revive empties it, because the next settlement counts current_Gene_Num as a whole
    /// again.
    /// </summary>
    int pendingGeneFragment;

    public Global global;
    public Text titleText;
    public LocalizedText titleText_Local;
    public Image title_Image;
    public Color failure_Color = HudKit.Danger;
    public Color success_Color = HudKit.Gold;
    public GameObject button_Contanier;
    public Button retry_Button;
    public Button info_Button;
    public Button Continue_Button;
    public Button mainMenu_Button;
    public Button reward_Button;
    public Button Watch_AD_Button;
    public Button reward_Button_2;
    public Button CloseUI_Button;
    public Text closeUIButtonText;
    public AudioClip Success_Sound;
    public GameObject Catastrophe_Title;
    public CanvasGroup canvasGroup;
    public GameObject statistic_Container;
    public Text persist_Time_Text, gene_Num_Text, level_Text, damage_Caused_Text, injury_Received_Text;
    public GameObject survival_Reward;
    public GameObject first_Complete_Reward;
    public Text first_Complete_Reward_Text;
    public GameObject Stake_Reward;
    public Text Stake_Reward_Text;
    /// <summary>The stake badge's shown label (the bare figure stays in <see cref="Stake_Reward_Text"/>).</summary>
    public Text Stake_Label;
    public Reward_UI reward_UI;
    public GameObject BG_Image;
    public Template tips_UI_2;

    /// <summary>The record of this settlement is stored (one per settled end, a revive settles anew).</summary>
    bool recordStored;
    /// <summary>Counts ad requests; a reward only counts for the request it answers.</summary>
    int adTicket;
    Tween fadeIn;

    public float SurvivalTime => survivalTime;
    public bool HasRewardSettled => hasRewardSettled;
    public int CurrentRoundGeneFragment => currentRoundGeneFragment;
    public int PendingGeneFragment => pendingGeneFragment;
    public bool IsShown => gameObject.activeInHierarchy;

    protected override void Start()
    {
        // Fills the reference only if nobody has set it. ShowUI reads Run before it activates the
        // object, so it cannot wait for this and uses the fallback in Run.
        if (!global)
        {
            var go = GameObject.Find("Global");
            global = go ? go.GetComponent<Global>() : Global.instance;
        }
    }

    protected override void OnEnable()
    {
        // A first choice on enabling; ShowUI chooses again through SelectFirstShown once the
        // button rows are set.
        if (info_Button && EventSystem.current != null) EventSystem.current.SetSelectedGameObject(info_Button.gameObject);
    }

    Global Run => global ? global : Global.instance;

    /// <summary>
    /// Can be called again for the same end: labels and buttons are set afresh, while payment and
    /// record are held back by their flags. The order matters, since Settle needs survivalTime and
    /// the level reward from ShowSuccess, and the selection needs the final buttons.
    /// </summary>
    public void ShowUI(bool sucess)
    {
        var data = GameData.instance;
        var run = Run;
        // Without GameData the screen behaves as for a classical run.
        var mode = data ? data.current_Game_Mode : GameData.GameModes.Classical;

        if (!canvasGroup) canvasGroup = GetComponent<CanvasGroup>();
        // Made transparent before activation, so that the frame captured for the record does not
        // contain the screen.
        if (canvasGroup) canvasGroup.alpha = 0f;
        gameObject.SetActive(true);
        PlayMusic(Success_Sound);
        HideJoystick();
        if (button_Contanier) button_Contanier.SetActive(false);
        if (retry_Button) retry_Button.gameObject.SetActive(false);
        if (Catastrophe_Title) Catastrophe_Title.SetActive(mode == GameData.GameModes.Catastrophe);
        if (reward_UI) reward_UI.gameObject.SetActive(false);
        if (BG_Image) BG_Image.SetActive(false);
        if (statistic_Container) statistic_Container.SetActive(true);
        // The statistics and buttons open unfolded, so the label has to offer folding even if the
        // screen was last left folded.
        SetFoldLabel(HudKit.Str("UI_Fold_Info"));

        // The countdown runs downwards, so the time survived is what has gone from it: a maximum
        // of 900 with 250 left gives 650 seconds.
        survivalTime = run ? run.maxCountdown - run.currentCountDown : 0f;
        if (persist_Time_Text) persist_Time_Text.text = FormatSurvival(survivalTime);

        // every button's own visibility is set below; these two are common to both outcomes
        if (mainMenu_Button) mainMenu_Button.gameObject.SetActive(true);
        if (reward_Button_2) reward_Button_2.gameObject.SetActive(true);
        if (sucess) ShowSuccess(data, mode);
        else ShowLoss(run, mode);

        if (Stake_Reward) Stake_Reward.SetActive(mode == GameData.GameModes.Catastrophe);
        // Comes after ShowSuccess, which may have added the level reward to current_Gene_Num;
        // settled earlier, that reward would be missing from the amount.
        Settle(data, mode, sucess);

        var player = run ? run.Player : null;
        if (level_Text) level_Text.text = player ? player.level.ToString(CultureInfo.InvariantCulture) : "0";
        if (damage_Caused_Text) damage_Caused_Text.text = data ? data.damage_Caused.ToString(CultureInfo.InvariantCulture) : "0";
        if (injury_Received_Text) injury_Received_Text.text = data ? data.injury_Received.ToString(CultureInfo.InvariantCulture) : "0";
        // Needs the settled amount: a share of 0 fragments would be no bonus.
        if (reward_Button_2) reward_Button_2.interactable = currentRoundGeneFragment != 0;
        if (button_Contanier) button_Contanier.SetActive(true);
        // The first-completion rewards keep the row to their own button; without one the way back
        // must still be there (an end screen with no button would lock the player in).
        EnsureAWayOut();
        // Works only after button_Contanier is active again, because it looks for buttons that are
        // active in the hierarchy.
        SelectFirstShown();

        if (!recordStored)
        {
            // Set before the coroutine starts, so that another ShowUI before the end of the frame
            // does not store a second record.
            recordStored = true;
            StartCoroutine(StoreRecordAfterFrame());
        }
        else FadeIn();
    }

    /// <summary>
    /// Has three outcomes. A plain success, including a level already completed, offers the endless
    /// continue and the menu and returns early. A first completion with mutations left to unlock
    /// offers the reward button in their place, and one with none left offers the menu alone; both
    /// then raise the level counters while the run is unsettled.
    /// </summary>
    void ShowSuccess(GameData data, GameData.GameModes mode)
    {
        SetTitle("UI_Success", success_Color);
        if (Watch_AD_Button) Watch_AD_Button.gameObject.SetActive(false);
        if (mode != GameData.GameModes.Exploration) Log.Info("不是探索模式");
        // Refreshed first, since the count of this list decides below whether there is a mutation
        // to offer.
        if (data) data.Update_Unlockable_Mutation_Index_List();
        // a continued record plays a classical map in endless mode: no level of the chain was won
        var level = data && data.continue_Game_From_Record ? null : CurrentLevel(data, mode);
        if (mode != GameData.GameModes.Exploration || level == null || level.Completed)
        {
            if (mode == GameData.GameModes.Exploration) Log.Info("探索模式已完成过");
            SetShown(reward_Button, false);
            if (first_Complete_Reward) first_Complete_Reward.SetActive(false);
            SetShown(Continue_Button, true);
            SetShown(mainMenu_Button, true);
            return;
        }
        Log.Info("探索模式解锁奖励");
        if (data.Unlockable_Mutation_Index_List.Count == 0)
        {
            if (first_Complete_Reward) first_Complete_Reward.SetActive(false);
            SetShown(reward_Button, false);
            SetShown(Continue_Button, false);
            SetShown(mainMenu_Button, true);
            Log.Info("已经没有奖励可供展示");
        }
        else if (!hasRewardSettled)
        {
            SetShown(reward_Button, true);
            SetShown(Continue_Button, false);
            SetShown(mainMenu_Button, false);
            // Goes into the run's count, not the wallet, and so reaches the settlement: 30
            // collected and a reward of 20 are settled as 50.
            data.current_Gene_Num += level.Reward_Gene;
            if (first_Complete_Reward) first_Complete_Reward.SetActive(true);
            if (first_Complete_Reward_Text) first_Complete_Reward_Text.text = HudKit.Str("UI_First_Complete_Format", level.Reward_Gene);
            Log.Info("显示关卡完成奖励");
        }
        // the level counts as completed once, on the settling opening
        if (!hasRewardSettled && data.GameMode_Data)
        {
            data.GameMode_Data.unlock_Level_Num++;
            data.GameMode_Data.complete_Level_Num++;
        }
    }

    void ShowLoss(Global run, GameData.GameModes mode)
    {
        SetTitle("UI_GameOver", failure_Color);
        if (Watch_AD_Button)
        {
            Watch_AD_Button.gameObject.SetActive(true);
            // After the run's ad revive is used the button stays visible but cannot be pressed.
            Watch_AD_Button.interactable = !(run && run.hasUsedAdRevive);
        }
        SetShown(reward_Button, false);
        SetShown(Continue_Button, false);
        if (first_Complete_Reward) first_Complete_Reward.SetActive(false);
        // A lost catastrophe run has no retry; the ad revive and the menu remain.
        SetShown(retry_Button, mode != GameData.GameModes.Catastrophe);
    }

    /// <summary>
    /// Turns the run's count into a pending amount, once until a revive. With 30 fragments, 650
    /// seconds and a bet of 50, a catastrophe success settles 30 + 2 + 100 = 132 and a loss settles
    /// 32. Without GameData it returns with the flag unset, so a later opening can still settle.
    /// </summary>
    void Settle(GameData data, GameData.GameModes mode, bool sucess)
    {
        if (hasRewardSettled)
        {
            Log.Info(mode == GameData.GameModes.Catastrophe ? "赏金已经结算过，跳过重复结算" : "基因片段已经结算过，跳过重复结算");
            return;
        }
        if (!data)
        {
            Log.Error("GameOverUI: no GameData; nothing to settle");
            return;
        }
        // Exactly 600 seconds already earns the bonus. It is added to current_Gene_Num before the
        // amount is read, so it is part of the settlement.
        bool survived = survivalTime >= SurvivalBonusSeconds;
        if (survived) data.current_Gene_Num += SurvivalBonus;
        if (survival_Reward) survival_Reward.SetActive(survived);
        int amount;
        if (mode == GameData.GameModes.Catastrophe)
        {
            // A success pays twice the bet, a loss pays nothing.
            int stake = sucess ? 2 * data.Bet_Amount : 0;
            if (Stake_Reward_Text) Stake_Reward_Text.text = stake.ToString(CultureInfo.InvariantCulture);
            if (Stake_Label) Stake_Label.text = HudKit.Str("UI_Stake_Format", Stake_Reward_Text.text);
            amount = data.current_Gene_Num + stake;
            Log.Info((sucess ? "灾变模式成功，赏金结算：" : "灾变模式失败，赏金结算：") + amount + "（暂存，待返回主菜单时写入）");
        }
        else
        {
            amount = data.current_Gene_Num;
            Log.Info("经典/探索模式，基因片段结算：" + amount + "（暂存，待返回主菜单时写入）");
        }
        currentRoundGeneFragment = amount;
        pendingGeneFragment += amount;
        hasRewardSettled = true;
        // Shows the fragments without the stake, which has its own badge.
        if (gene_Num_Text) gene_Num_Text.text = data.current_Gene_Num.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Returns null whenever there is no level to reward: no data, another mode, or an index
    /// outside the list. ShowSuccess treats null as a plain success.
    /// </summary>
    static GameMode.GameLevel_Info CurrentLevel(GameData data, GameData.GameModes mode)
    {
        if (!data || mode != GameData.GameModes.Exploration || !data.GameMode_Data) return null;
        var levels = data.GameMode_Data.GameLevel_List;
        int i = data.current_Level_Index;
        return i >= 0 && i < levels.Count ? levels[i] : null;
    }

    /// <summary>"mm:ss" of the seconds survived; whole hours are not shown.</summary>
    public static string FormatSurvival(float t)
    {
        // For 3725 seconds the remainder of the hour is 125, which gives 2 minutes, and the
        // remainder of the minute is 5: "02:05".
        int minutes = (int)Mathf.Floor(t % 3600f / 60f);
        int seconds = (int)Mathf.Floor(t % 60f);
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", minutes, seconds);
    }

    void SetTitle(string key, Color colour)
    {
        // With a LocalizedText present only the key is handed over; the plain text is written just
        // when that component is missing.
        if (titleText_Local) titleText_Local.SetEntry(HudKit.UiTable, key);
        else if (titleText) titleText.text = HudKit.Str(key);
        if (titleText) titleText.color = colour;
        // Takes the new colour but keeps the image's own alpha.
        if (title_Image) title_Image.color = colour.WithAlpha(title_Image.color.a);
    }

    static void SetShown(Button b, bool shown)
    {
        if (b) b.gameObject.SetActive(shown);
    }

    void EnsureAWayOut()
    {
        // Tests activeSelf, so the button's own setting counts even while its container is hidden.
        if (reward_Button && reward_Button.gameObject.activeSelf) return;
        if (mainMenu_Button && !mainMenu_Button.gameObject.activeSelf) mainMenu_Button.gameObject.SetActive(true);
    }

    /// <summary>Keyboard and pad players land on a button that is there: the info button, else the first shown.</summary>
    void SelectFirstShown()
    {
        if (EventSystem.current == null) return;
        Button pick = null;
        // The reward button is tried before the info button, then the menu button. Buttons inside
        // a folded container do not count, and with none shown the selection stays as it was.
        if (reward_Button && reward_Button.gameObject.activeInHierarchy) pick = reward_Button;
        else if (info_Button && info_Button.gameObject.activeInHierarchy) pick = info_Button;
        else if (mainMenu_Button && mainMenu_Button.gameObject.activeInHierarchy) pick = mainMenu_Button;
        if (pick) EventSystem.current.SetSelectedGameObject(pick.gameObject);
    }

    void FadeIn()
    {
        if (!canvasGroup) return;
        // Ends a fade still running, so that two tweens do not drive the same alpha.
        if (fadeIn != null) fadeIn.Kill();
        // SetUpdate(true) runs the fade on unscaled time, so it finishes even while Time.timeScale
        // is 0; SetLink ends it with the object.
        fadeIn = canvasGroup.DOFade(1f, 0.35f).SetUpdate(true).SetLink(gameObject);
    }

    // ---- ways out ----

    public void BackMainMenu()
    {
        var data = GameData.instance;
        if (data)
        {
            data.current_Gene_Num = 0;
            if (pendingGeneFragment > 0)
            {
                // The one place where pending fragments enter the wallet.
                data.Gene_Fragment_Num += pendingGeneFragment;
                Log.Info("返回主菜单，写入暂存的基因片段：" + pendingGeneFragment);
            }
            // Cleared at once, so a second press before the scene changes adds nothing.
            pendingGeneFragment = 0;
            // a wallet that a stake or an old save left below zero is never written that way
            if (data.Gene_Fragment_Num < 0) data.Gene_Fragment_Num = 0;
            // Also writes the game record that SaveGameStatistics appended.
            data.Save();
        }
        // The time scale is global and outlives the scene, so a pause left by an ad request would
        // freeze the menu.
        Time.timeScale = 1f;
        SceneManager.LoadScene("MainMenu");
    }

    /// <summary>
    /// Starts the main scene again with the run's count at 0. Unlike BackMainMenu it does not touch
    /// pendingGeneFragment; it only keeps the wallet from being saved below zero.
    /// </summary>
    public void Retry()
    {
        var data = GameData.instance;
        if (data)
        {
            data.current_Gene_Num = 0;
            if (data.Gene_Fragment_Num < 0) data.Gene_Fragment_Num = 0;
            data.Save();
        }
        ShowJoystick();
        Time.timeScale = 1f;
        SceneManager.LoadScene("MainScene");
    }

    /// <summary>
    /// Resumes the same run in endless mode. hasRewardSettled and recordStored stay set, so the
    /// settlement made at this success stands when the screen opens again.
    /// </summary>
    public void ContinueGame()
    {
        gameObject.SetActive(false);
        var hud = Run ? Run.UI : UI.instance;
        if (hud) hud.current_UI_State = UI.UI_State.None;
        var run = Run;
        if (run)
        {
            // Set before Continue, so the run is already endless when it resumes.
            run.inEndlessMode = true;
            run.Continue();
        }
        if (hud && hud.tips_UI) hud.tips_UI.ShowTips(HudKit.Str("K_Endless_Mode_Tips"), null, 5f);
        StopMusic();
        ShowJoystick();
    }

    public void ShowPlayerInfo()
    {
        var run = Run;
        var hud = run && run.UI ? run.UI : UI.instance;
        if (hud) hud.ShowPlayerInfo_InUpgrade();
        gameObject.SetActive(false);
    }

    public void CloseUIButtonPressed()
    {
        // One open part is enough to count as open, so the statistics and the buttons end up in
        // the same state even if they differed before.
        bool open = (statistic_Container && statistic_Container.activeSelf) || (button_Contanier && button_Contanier.activeSelf);
        if (statistic_Container) statistic_Container.SetActive(!open);
        if (button_Contanier) button_Contanier.SetActive(!open);
        // the Chinese labels are the game's own; English players get theirs from the same keys
        SetFoldLabel(HudKit.Str(open ? "UI_Unfold_Info" : "UI_Fold_Info"));
        // Folding hid the buttons, so on unfolding the selection is put on a visible one again.
        if (!open) SelectFirstShown();
    }

    void SetFoldLabel(string text)
    {
        // Looked up once and kept; the argument true also finds a label on an inactive child.
        if (!closeUIButtonText && CloseUI_Button) closeUIButtonText = CloseUI_Button.GetComponentInChildren<Text>(true);
        if (closeUIButtonText) closeUIButtonText.text = text;
    }

    /// <summary>
    /// Swaps the statistics and buttons for the reward cards on their dim. The button row stays
    /// hidden until OnAllRewardsRevealed brings it back with the menu button.
    /// </summary>
    public void ShowReward()
    {
        if (button_Contanier) button_Contanier.SetActive(false);
        if (statistic_Container) statistic_Container.SetActive(false);
        if (reward_UI) reward_UI.gameObject.SetActive(true);
        if (BG_Image) BG_Image.SetActive(true);
        if (reward_UI) reward_UI.ShowReward();
        SetShown(reward_Button, false);
        if (titleText_Local) titleText_Local.SetEntry(HudKit.UiTable, "K_Unlock_Mutation");
        else if (titleText) titleText.text = HudKit.Str("K_Unlock_Mutation");
    }

    /// <summary>Every reward card is revealed: the way back comes up.</summary>
    public void OnAllRewardsRevealed()
    {
        // The container has to be active before the menu button inside it can be seen and
        // selected.
        if (button_Contanier) button_Contanier.SetActive(true);
        SetShown(mainMenu_Button, true);
        SetShown(reward_Button, false);
        if (mainMenu_Button && EventSystem.current != null) EventSystem.current.SetSelectedGameObject(mainMenu_Button.gameObject);
    }

    // ---- music and joystick ----

    static void PlayMusic(AudioClip clip)
    {
        var audio = AudioManager.instance;
        if (audio && clip != null) audio.PlayBGM(clip);
    }

    static void StopMusic()
    {
        var audio = AudioManager.instance;
        if (audio) audio.StopBGM();
    }

    static void HideJoystick()
    {
        // A scene without a joystick object is left alone.
        var go = GameObject.Find("Virtual_Joystick");
        var stick = go ? go.GetComponent<Virtual_Joystick>() : null;
        if (stick) stick.Hide();
    }

    static void ShowJoystick()
    {
        var go = GameObject.Find("Virtual_Joystick");
        var stick = go ? go.GetComponent<Virtual_Joystick>() : null;
        if (stick) stick.Show();
    }
}
