/*
 * Runs the set-up page in two steps, told apart by inLevel_Select: the mode cards, then a list of
 * levels or maps. ChooseGameMode stores the mode in GameData and builds the list; a press on an
 * item goes through Choose, which stores its index and opens the confirm button; GoToBodyChoose
 * checks the stake and a possible ad before the body page opens. In catastrophe mode the stake is
 * held in GameData.Bet_Amount, and the gene count shown is the wallet less that stake.
 */
using System.Globalization;
using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The run set-up: a game mode, then an exploration level or a classical map, the stake in catastrophe
/// mode, and on to the body choice.
/// </summary>
public class GameMode_Choose_UI : MonoBehaviour
{
    /// <summary>Zero-based levels after which a milestone follows, and the map each opens (0: the classical mode).</summary>
    static readonly int[] MilestoneAfter = { 3, 7, 11, 15, 19 };
    /// <summary>
    /// Runs parallel to MilestoneAfter and must keep its length and order: entry 2, K_River,
    /// follows zero-based level 11, the twelfth level. From entry 1 on, the same position also
    /// picks the map icon.
    /// </summary>
    static readonly string[] MilestoneKeys = { "K_Mode_Classical", "K_Lake", "K_River", "K_Atoll", "K_Port" };

    public MainMenuUI mainMenuUI;
    /// <summary>
    /// True from the building of a list until Back or ShowGameMode; it stays true while the body
    /// page is open, so a return from there lands on the list.
    /// </summary>
    bool inLevel_Select;
    public GameObject gameMode_UI;
    public GameObject level_Select_UI;
    public List<GameMode_Button> gameMode_Buttons = new();
    public Button confirm_Button;
    public Text Gene_Num_Text;
    public RectTransform level_Buttons_Container;
    /// <summary>
    /// In order: the item for levels and maps, the item for milestones, and the arrow between
    /// items.
    /// </summary>
    public Template level_Button_Prefab, level_Button_Prefab_1, arrow_Image;
    /// <summary>
    /// Holds only items that can be chosen. Milestones and arrows are in the container but not
    /// here, so entry 0 is the first level or map.
    /// </summary>
    public List<GameLevel_Button> gameLevel_Buttons_List = new();
    GameLevel_Button last_Selected_LevelButton;
    public GameObject Stake_UI;
    public Text Stake_Num_Text;
    public ScrollRect level_Scroll;
    public Text list_Title_Text;
    /// <summary>Gap between two items of the list, in canvas units.</summary>
    public float itemGap = 16f;
    bool hooked;

    public bool InLevelSelect => inLevel_Select;
    public GameLevel_Button LastSelected => last_Selected_LevelButton;

    protected override void Start()
    {
        HookModeButtons();
        Update_Gene_Num();
    }

    /// <summary>
    /// Called from both Start and ShowGameMode, because the page may be shown before its Start has
    /// run. The flag keeps each card subscribed once; a second subscription would build the list
    /// twice per press.
    /// </summary>
    void HookModeButtons()
    {
        if (hooked) return;
        hooked = true;
        for (int i = 0; i < gameMode_Buttons.Count; i++) gameMode_Buttons[i].OnGameModeChoose += ChooseGameMode;
    }

    static GameData Data => GameData.instance;

    public void ShowGameMode()
    {
        HookModeButtons();
        gameObject.SetActive(true);
        var data = Data;
        // Refreshed before the cards are filled, as SetGameMode reads the lock state from these
        // rows.
        if (data && data.GameMode_Data) data.GameMode_Data.UpdateData();
        inLevel_Select = false;
        level_Select_UI.SetActive(false);
        gameMode_UI.SetActive(true);
        for (int i = 0; i < gameMode_Buttons.Count; i++)
        {
            gameMode_Buttons[i].SetGameMode(i);
            gameMode_Buttons[i].gameObject.SetActive(true);
        }
        SelectDefaultButton();
        Update_Gene_Num();
    }

    /// <summary>
    /// The index is the card's position in gameMode_Buttons: 0 exploration, 1 classical, 2
    /// catastrophe. Other values change nothing.
    /// </summary>
    public void ChooseGameMode(int index)
    {
        var data = Data;
        if (!data) return;
        switch (index)
        {
            case 0:
                data.current_Game_Mode = GameData.GameModes.Exploration;
                ShowLevelList();
                if (Stake_UI) Stake_UI.SetActive(false);
                break;
            case 1:
                data.current_Game_Mode = GameData.GameModes.Classical;
                ShowMapList();
                if (Stake_UI) Stake_UI.SetActive(false);
                break;
            case 2:
                data.current_Game_Mode = GameData.GameModes.Catastrophe;
                ShowMapList();
                if (Stake_UI) Stake_UI.SetActive(true);
                // The stake restarts at the minimum on each entry. Mode and stake must both be set
                // before Update_Gene_Num, which subtracts the stake only in catastrophe mode.
                data.Bet_Amount = data.Min_Bet_Amount;
                ShowStake();
                Update_Gene_Num();
                break;
        }
    }

    /// <summary>
    /// First step of both lists, to be called before any item is made: it empties the container,
    /// drops references to the old items and closes the confirm button until a new choice.
    /// </summary>
    void PrepareList(string titleKey)
    {
        if (confirm_Button) confirm_Button.interactable = false;
        inLevel_Select = true;
        level_Select_UI.SetActive(true);
        gameMode_UI.SetActive(false);
        if (list_Title_Text) MenuKit.Bind(list_Title_Text, HudKit.UiTable, titleKey);
        gameLevel_Buttons_List.Clear();
        last_Selected_LevelButton = null;
        for (int i = level_Buttons_Container.childCount - 1; i >= 0; i--)
        {
            var child = level_Buttons_Container.GetChild(i).gameObject;
            // out of the layout at once; the object itself goes at the end of the frame
            child.transform.SetParent(null, false);
            Destroy(child);
        }
    }

    void ShowLevelList()
    {
        PrepareList("Menu_Choose_Level");
        var modes = Data.GameMode_Data;
        var levels = modes.GameLevel_List;
        for (int i = 0; i < levels.Count; i++)
        {
            // one arrow between every two items of the chain, none after the last
            if (i > 0) MakeArrow();
            var b = MakeButton();
            b.SetLevelButton(i);
            b.OnGameLevelChoose += ChooseLevel;
            gameLevel_Buttons_List.Add(b);
            // Gives -1 for a level with no milestone. Level 3 gives 0, so the fourth level is
            // followed by an arrow and the classical milestone, and level 4 then adds its own
            // arrow.
            int milestone = Array.IndexOf(MilestoneAfter, i);
            if (milestone < 0) continue;
            MakeArrow();
            MakeMilestone(milestone, modes);
        }
        // Placed last, because the positions and the content width come from all the children.
        Layout();
        if (level_Scroll)
        {
            level_Scroll.horizontalNormalizedPosition = 0f;
            level_Scroll.verticalNormalizedPosition = 1f;
        }
        SelectDefaultButton();
    }

    GameLevel_Button MakeMilestone(int milestone, GameMode modes)
    {
        var go = Instantiate(level_Button_Prefab_1, level_Buttons_Container);
        var m = go.GetComponent<GameLevel_Button>();
        // Turns a zero-based level into a count: the milestone after level 7 asks for 8 levels.
        int needed = MilestoneAfter[milestone] + 1;
        if (milestone == 0)
        {
            m.SetUnlock_Button(MilestoneKeys[0], MenuArt.ModeIcon(1));
            // The classical milestone follows the lock of mode 1 itself rather than the number of
            // completed levels.
            if (modes.GameMode_List.Count > 1 && !modes.GameMode_List[1].is_Locked) m.Unlock();
        }
        else
        {
            m.SetUnlock_Button(MilestoneKeys[milestone], MenuArt.MapIcon(milestone));
            // Agrees with the number shown: after level 7 it opens once complete_Level_Num is 8.
            if (modes.complete_Level_Num > MilestoneAfter[milestone]) m.Unlock();
        }
        // Must come after the Unlock calls above, as the text depends on is_Unlocked.
        if (m.time_Text) m.time_Text.text = m.is_Unlocked ? HudKit.Str("Menu_Unlocked") : HudKit.Str("Menu_Milestone_Format", needed);
        return m;
    }

    /// <summary>
    /// Serves both the classical and the catastrophe mode, which share the same maps; only the
    /// stake panel differs, and ChooseGameMode handles that.
    /// </summary>
    void ShowMapList()
    {
        PrepareList("Menu_Choose_Map");
        var maps = Data.GameMode_Data.Classical_Game_Map_List;
        for (int i = 0; i < maps.Count; i++)
        {
            var b = MakeButton();
            b.SetMapButton(i);
            b.OnGameLevelChoose += ChooseMap;
            gameLevel_Buttons_List.Add(b);
            if (i < maps.Count - 1) MakeArrow();
        }
        Layout();
        if (level_Scroll)
        {
            level_Scroll.horizontalNormalizedPosition = 0f;
            level_Scroll.verticalNormalizedPosition = 0f;
        }
        SelectDefaultButton();
    }

    GameLevel_Button MakeButton()
    {
        var go = Instantiate(level_Button_Prefab, level_Buttons_Container);
        var b = go.GetComponent<GameLevel_Button>();
        BackOnCancel.AddUnder(go.transform, Back);
        return b;
    }

    void MakeArrow() => Instantiate(arrow_Image, level_Buttons_Container);

    /// <summary>Lays the list out left to right and sizes the scrolled content to it.</summary>
    void Layout()
    {
        float x = itemGap;
        for (int i = 0; i < level_Buttons_Container.childCount; i++)
        {
            var rt = (RectTransform)level_Buttons_Container.GetChild(i);
            // With the anchors at one point, sizeDelta is the item's real size, and with the pivot
            // on the left edge x is where the item begins.
            rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0f, 0.5f);
            rt.anchoredPosition = new Vector2(x, 0f);
            // With a gap of 16 and items 200 and 40 wide, the items start at 16 and 232, and the
            // content ends up 288 wide, with a gap at both ends.
            x += rt.sizeDelta.X + itemGap;
        }
        level_Buttons_Container.sizeDelta = new Vector2(x, level_Buttons_Container.sizeDelta.Y);
    }

    public void ChooseLevel(GameLevel_Button button) => Choose(button);

    void ChooseMap(GameLevel_Button button) => Choose(button);

    void Choose(GameLevel_Button button)
    {
        var data = Data;
        // Picking an item means a fresh run, so continuing from a record is switched off.
        data.continue_Game_From_Record = false;
        // Holds a level or a map index alike; current_Game_Mode tells which list it belongs to.
        data.current_Level_Index = button.gameLevel_Index;
        if (last_Selected_LevelButton && last_Selected_LevelButton != button)
        {
            // Cleared before HightLight_Off, which does nothing for a selected item.
            last_Selected_LevelButton.is_Selected = false;
            last_Selected_LevelButton.HightLight_Off();
        }
        last_Selected_LevelButton = button;
        if (confirm_Button)
        {
            confirm_Button.interactable = true;
            // the next step is the confirm button: keys and pad land on it instead of hunting for it
            MenuKit.Select(confirm_Button);
        }
    }

    /// <summary>Catastrophe mode with a wallet smaller than the stake: the way on is closed (a record's replay asks the same).</summary>
    public static bool IsStakeShort(GameData data) =>
        data && data.current_Game_Mode == GameData.GameModes.Catastrophe && data.Gene_Fragment_Num < data.Bet_Amount;

    public void GoToBodyChoose()
    {
        var data = Data;
        // A stake equal to the wallet passes: 5 fragments cover a stake of 5 but not 6.
        if (IsStakeShort(data))
        {
            mainMenuUI.warning_UI.ShowWarning(HudKit.Str("K_Gene_Fragments_Shortage"), false);
            return;
        }
        if (data.current_Game_Mode == GameData.GameModes.Exploration && last_Selected_LevelButton && last_Selected_LevelButton.need_Watch_AD)
        {
            var ads = TakuSDKManager.instance;
            if (ads)
            {
                // The page stays open during the ad; the callback opens the body page.
                ads.showAutoAd(OnLevelAdWatched);
                Log.Info("需要观看广告，请求显示激励广告");
                return;
            }
            // With no ad manager the level is not held back: the error is logged and the body page
            // opens.
            Log.Error("TakuSDKManager实例未找到，无法播放广告");
        }
        OpenBodyChoose();
    }

    void OnLevelAdWatched()
    {
        Log.Info("广告观看完成，前往鱼身选择");
        OpenBodyChoose();
    }

    void OpenBodyChoose()
    {
        mainMenuUI.body_Choose_UI.gameObject.SetActive(true);
        gameObject.SetActive(false);
    }

    public void Back()
    {
        var data = Data;
        if (inLevel_Select)
        {
            inLevel_Select = false;
            level_Select_UI.SetActive(false);
            gameMode_UI.SetActive(true);
            SelectDefaultButton();
        }
        else
        {
            gameObject.SetActive(false);
            mainMenuUI.button_Container.SetActive(true);
            if (mainMenuUI.Contact_Information_container) mainMenuUI.Contact_Information_container.SetActive(true);
            mainMenuUI.SelectDefaultButton();
        }
        // Runs after either step back. Dropping the stake makes the gene count show the full
        // wallet again, and choosing the mode anew sets the minimum stake.
        if (data && data.current_Game_Mode == GameData.GameModes.Catastrophe && data.Bet_Amount > 0)
        {
            data.Bet_Amount = 0;
            Update_Gene_Num();
        }
    }

    public void Add_Stake()
    {
        var d = Data;
        // Grows only while the wallet exceeds the stake and the maximum is not reached.
        if (d.Gene_Fragment_Num > d.Bet_Amount && d.Bet_Amount < d.Max_Bet_Amount) d.Bet_Amount += 1;
        StakeChanged();
    }

    public void Remove_Stake()
    {
        var d = Data;
        if (d.Bet_Amount > d.Min_Bet_Amount) d.Bet_Amount -= 1;
        StakeChanged();
    }

    public void Add_10_Stake()
    {
        var d = Data;
        int spare = d.Gene_Fragment_Num - d.Bet_Amount;
        // With 10 or more to spare the stake rises by 10, capped at the maximum: 95 becomes 100 if
        // the maximum is 100. With less it takes what is left: wallet 12 and stake 5 give 12, if
        // the maximum allows.
        if (spare >= 10) d.Bet_Amount = Math.Min(d.Max_Bet_Amount, d.Bet_Amount + 10);
        else if (spare > 0 && d.Bet_Amount < d.Max_Bet_Amount) d.Bet_Amount += Math.Min(spare, d.Max_Bet_Amount - d.Bet_Amount);
        StakeChanged();
    }

    public void Remove_10_Stake()
    {
        var d = Data;
        if (d.Bet_Amount > d.Min_Bet_Amount + 10) d.Bet_Amount -= 10;
        StakeChanged();
    }

    void StakeChanged()
    {
        ShowStake();
        Update_Gene_Num();
    }

    void ShowStake()
    {
        if (Stake_Num_Text && Data) Stake_Num_Text.text = Data.Bet_Amount.ToString(CultureInfo.InvariantCulture);
    }

    public void Update_Gene_Num()
    {
        var d = Data;
        if (!d || !Gene_Num_Text) return;
        int left = d.current_Game_Mode == GameData.GameModes.Catastrophe ? d.Gene_Fragment_Num - d.Bet_Amount : d.Gene_Fragment_Num;
        // The minimum stake can exceed the wallet, so the rest is held at 0: wallet 3 and stake 5
        // show 0, not -2.
        Gene_Num_Text.text = Math.Max(0, left).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Picks by the current step, so callers must set inLevel_Select and fill the list first. An
    /// empty list leaves the focus where it is.
    /// </summary>
    public void SelectDefaultButton()
    {
        if (inLevel_Select)
        {
            if (gameLevel_Buttons_List.Count > 0) MenuKit.Select(gameLevel_Buttons_List[0].button);
        }
        else if (gameMode_Buttons.Count > 0) MenuKit.Select(gameMode_Buttons[0].GetComponent<Selectable>());
    }
}
