/*
 * Lists stored runs from GameData as buttons, shows a chosen one in detail, and deletes or replays
 * it. Open finds or builds the screen, activates it and calls ShowUI, which rebuilds the buttons;
 * a press comes back through OnPressed to SelectButton, which fills the labels, organs, map and
 * picture. CurrentRecord_Num is the shared state: SelectButton sets it, and ShowGameImage,
 * DeleteCurrentRecord and ContinueGame read it, with -1 for no choice. Button indexes are
 * positions in allGameStatistics, so a removal must shift them. ContinueGame hands the choice to
 * the next scene through GameData, while CloseUI saves and hides the screen.
 */
using System.Globalization;
using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The main menu's game records: a list of stored runs by date; a chosen record shows its mode, time,
/// body, level, damage figures, organs and screenshot, and can be deleted or continued in endless mode.
/// Closing saves the progress. Open it with <see cref="Open"/> (<see cref="RecordsBuilder"/> makes it).
/// </summary>
public class Game_Record_UI : MonoBehaviour
{
    /// <summary>
    /// Open searches the canvas for this name and the builder gives it to the new screen; if the
    /// two differed, a closed screen would not be found and another would be built.
    /// </summary>
    public const string ObjectName = "Game_Record_UI";

    /// <summary>
    /// Position of the chosen record in allGameStatistics, or -1 for none. A removal moves the
    /// later records, so DeleteCurrentRecord resets it.
    /// </summary>
    int CurrentRecord_Num = -1;
    string CurrentRecord_Name = "";
    public Image game_Image;
    public GameObject gameInsContainer;
    public GameObject GameStatics_Button_Container;
    public GameObject fishOrganMap_Container;
    /// <summary>
    /// Kept in record order, each button's index being its record's position; DeleteCurrentRecord
    /// restores that after a removal.
    /// </summary>
    readonly List<Game_Record_Button> button_List = new();
    public Template basic_Button;
    public Text Date_Text, inEndlessMode_Text, survivalTime_Text, fishBody_Text, level, damageCaused, injuryReceived;
    public List<Mutation_Pos_Button> mutation_Pos_Buttons = new();
    /// <summary>
    /// Takes the focus when there is no date button to focus. The builder puts the Back button
    /// here, so keyboard and pad players can still leave an empty list.
    /// </summary>
    public Button Start_Select_Button;
    public Button continue_Button;
    public Button delete_Button;
    /// <summary>Shown where the picture goes when a record has none.</summary>
    public GameObject no_Picture;
    /// <summary>Shown instead of the list when there are no records.</summary>
    public GameObject empty_Text;
    public Warning_UI warning_UI;
    /// <summary>What the main menu selects again when the screen closes.</summary>
    public GameObject mainMenuUI;
    public event Action OnClosed;
    /// <summary>Lays the date buttons out; the builder sets it.</summary>
    public Action<Game_Record_UI> layOut;

    public int SelectedRecord => CurrentRecord_Num;
    public string SelectedName => CurrentRecord_Name;
    public IReadOnlyList<Game_Record_Button> Buttons => button_List;

    public static Game_Record_UI Open(Transform canvas, GameObject returnTo = null)
    {
        // CloseUI deactivates the screen without destroying it, so a later opening finds and
        // reuses it; Build runs when the canvas holds none.
        var found = canvas.Find(ObjectName);
        var screen = found ? found.GetComponent<Game_Record_UI>() : null;
        if (!screen) screen = RecordsBuilder.Build(canvas);
        if (returnTo) screen.mainMenuUI = returnTo;
        screen.transform.SetAsLastSibling();
        // Activation comes before ShowUI because OnEnable focuses Start_Select_Button; ShowUI then
        // moves the focus to the first date, if there is one.
        screen.gameObject.SetActive(true);
        screen.ShowUI();
        return screen;
    }

    protected override void OnEnable()
    {
        if (Start_Select_Button && EventSystem.current != null) EventSystem.current.SetSelectedGameObject(Start_Select_Button.gameObject);
        if (continue_Button) continue_Button.interactable = false;
        if (delete_Button) delete_Button.interactable = false;
    }

    /// <summary>
    /// Rebuilds the list from GameData with nothing chosen. Without GameData, records, a template
    /// or a container, no button is made and empty_Text appears instead.
    /// </summary>
    public void ShowUI()
    {
        var data = GameData.instance;
        if (data) data.LoadAllSprites();
        CurrentRecord_Num = -1;
        CurrentRecord_Name = "";
        if (continue_Button) continue_Button.interactable = false;
        if (delete_Button) delete_Button.interactable = false;
        ClearDetails();
        if (GameStatics_Button_Container)
        {
            var t = GameStatics_Button_Container.transform;
            // Runs backwards because each destruction shortens the child list, and destroys at
            // once so that the old buttons are gone before new ones are added and laid out.
            for (int i = t.childCount - 1; i >= 0; i--) DestroyImmediate(t.GetChild(i).gameObject);
        }
        button_List.Clear();
        var records = data ? data.allGameStatistics : null;
        if (records != null && records.Count > 0 && basic_Button != null && GameStatics_Button_Container)
        {
            Log.Info("生成游戏记录");
            for (int i = 0; i < records.Count; i++)
            {
                var go = Instantiate(basic_Button, GameStatics_Button_Container.transform);
                go.SetActive(true);
                var b = go.GetComponent<Game_Record_Button>();
                b.index = i;
                b.OnPressed += SelectButton;
                button_List.Add(b);
                // A null entry still gets a button, with a blank label, so that the buttons after
                // it keep the positions of their own records.
                var key = records[i] != null ? GameData.DateKey(records[i]) : "";
                if (b.button_Text) b.button_Text.text = key;
                Log.Info("日期：" + key);
            }
        }
        if (empty_Text) empty_Text.SetActive(button_List.Count == 0);
        if (layOut != null) layOut(this);
        // with a list, keyboard and pad players start on its first date
        var es = EventSystem.current;
        if (es != null)
        {
            if (button_List.Count > 0 && button_List[0].button) es.SetSelectedGameObject(button_List[0].button.gameObject);
            else if (Start_Select_Button) es.SetSelectedGameObject(Start_Select_Button.gameObject);
        }
    }

    /// <summary>
    /// Returns the detail area to its state with no record chosen. The texture is emptied before
    /// ShowGameImage runs, so that call shows the no-picture note.
    /// </summary>
    void ClearDetails()
    {
        string dash = "-";
        if (Date_Text) Date_Text.text = dash;
        if (inEndlessMode_Text) inEndlessMode_Text.text = dash;
        if (survivalTime_Text) survivalTime_Text.text = dash;
        if (fishBody_Text) fishBody_Text.text = dash;
        if (level) level.text = dash;
        if (damageCaused) damageCaused.text = dash;
        if (injuryReceived) injuryReceived.text = dash;
        for (int k = 0; k < mutation_Pos_Buttons.Count; k++)
        {
            mutation_Pos_Buttons[k].SetEmpty();
            if (mutation_Pos_Buttons[k].mutation_Pos_Button_2) mutation_Pos_Buttons[k].mutation_Pos_Button_2.gameObject.SetActive(false);
        }
        ClearOrganMap();
        if (game_Image) game_Image.texture = null;
        ShowGameImage();
    }

    void ClearOrganMap()
    {
        if (!fishOrganMap_Container) return;
        var t = fishOrganMap_Container.transform;
        for (int i = t.childCount - 1; i >= 0; i--) DestroyImmediate(t.GetChild(i).gameObject);
    }

    /// <summary>
    /// Handles a date button's OnPressed. When GetRecord gives null it returns before changing
    /// anything, so the earlier choice and its details stay.
    /// </summary>
    public void SelectButton(int i)
    {
        var data = GameData.instance;
        var record = data ? data.GetRecord(i) : null;
        if (record == null) return;
        Log.Info("选择第" + i + "个按钮");
        CurrentRecord_Num = i;
        CurrentRecord_Name = GameData.DateKey(record);
        if (Date_Text) Date_Text.text = CurrentRecord_Name;
        if (inEndlessMode_Text) inEndlessMode_Text.text = HudKit.Str(record.inEndlessMode ? "K_Endless_Mode" : "K_Classical_Mode");
        if (survivalTime_Text) survivalTime_Text.text = record.survivalTime.ToString(CultureInfo.InvariantCulture);
        // Null when there is no gene data or GetBody returns nothing; the stored name is then
        // shown as it is and no main organ position is hidden.
        var body = data.gene_Upgrade_Data ? data.gene_Upgrade_Data.GetBody(record.fishBody) : null;
        // the stored name is a key; a known body reads in the player's language
        if (fishBody_Text)
            fishBody_Text.text = body != null && body.Name_Local_Key.Length > 0
                ? LocalizationSettings.StringDatabase.GetLocalizedString(Gene_Inspection_UI.GeneTable, body.Name_Local_Key)
                : record.fishBody;
        if (level) level.text = record.level.ToString(CultureInfo.InvariantCulture);
        if (damageCaused) damageCaused.text = record.damageCaused.ToString(CultureInfo.InvariantCulture);
        if (injuryReceived) injuryReceived.text = record.injuryReceived.ToString(CultureInfo.InvariantCulture);
        for (int k = 0; k < mutation_Pos_Buttons.Count; k++)
        {
            var b = mutation_Pos_Buttons[k];
            // A known body with 5 organ positions shows buttons 0 to 4 and hides the later ones.
            bool there = body == null || k < body.organ_Pos_List.Count;
            b.gameObject.SetActive(there);
            // The record's lists may be shorter than the row of buttons; At then supplies index -1
            // and level 0.
            b.SetButton(At(record.OrganIndexList, k, -1), At(record.OrganLevelList, k, 0));
            var second = b.mutation_Pos_Button_2;
            if (!second) continue;
            int index2 = At(record.OrganIndexList_2, k, -1);
            second.SetButton(index2, At(record.OrganLevelList_2, k, 0));
            // Needs both the position on this body and a stored second organ; index -1 means there
            // is none.
            second.gameObject.SetActive(there && index2 != -1);
        }
        // The previous record's map has to go first, or the new one would be added on top of it.
        ClearOrganMap();
        if (data.gene_Upgrade_Data && fishOrganMap_Container)
        {
            var bodies = data.gene_Upgrade_Data.Fish_Body_Info_List;
            for (int b = 0; b < bodies.Count; b++)
                if (bodies[b].Name == record.fishBody && !string.IsNullOrEmpty(bodies[b].organMap) && Templates.Exists(bodies[b].organMap))
                {
                    var map = Instantiate(Templates.Get(bodies[b].organMap), fishOrganMap_Container.transform);
                    FitMap(map);
                }
        }
        // a record without a picture shows none, rather than the last record's
        if (game_Image)
        {
            game_Image.texture = null;
            if (data.final_Iamge_Dic.TryGetValue(GameData.ScreenshotName(record), out var sprite) && sprite != null)
            {
                game_Image.texture = sprite.texture;
                Log.Info("加载图片");
            }
        }
        ShowGameImage();
        if (continue_Button) continue_Button.interactable = true;
        if (delete_Button) delete_Button.interactable = true;
    }

    /// <summary>
    /// Centres the map in its container and scales it evenly to the tighter side. A map of 400 by
    /// 400 in a box of 200 by 300 gets the smaller of 0.5 and 0.75, so it is drawn at 200 by 200. A
    /// map with a zero or negative side keeps scale 1, which avoids dividing by zero.
    /// </summary>
    void FitMap(GameObject map)
    {
        var rt = map.transform as RectTransform;
        var box = fishOrganMap_Container.transform as RectTransform;
        if (!rt || !box) return;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = Vector2.Zero;
        var size = rt.sizeDelta;
        float s = size.X > 0f && size.Y > 0f ? Math.Min(box.rect.width / size.X, box.rect.height / size.Y) : 1f;
        rt.localScale = new Vector3(s, s, 1f);
    }

    /// <summary>
    /// Reads entry k, or the fallback when the list is null or too short; k must not be negative.
    /// </summary>
    static int At(List<int> list, int k, int fallback) => list != null && k < list.Count ? list[k] : fallback;

    /// <summary>
    /// Shows the picture when a record is chosen and has a texture, otherwise the no-picture note,
    /// and closes the explanation. It also serves as the Picture button's handler, so it works the
    /// state out afresh on each call.
    /// </summary>
    public void ShowGameImage()
    {
        bool has = CurrentRecord_Num >= 0 && game_Image && game_Image.texture != null;
        if (game_Image) game_Image.gameObject.SetActive(has);
        if (no_Picture) no_Picture.SetActive(!has);
        if (gameInsContainer) gameInsContainer.SetActive(false);
    }

    /// <summary>
    /// Covers both cases of ShowGameImage: picture and note are hidden while the explanation is up,
    /// and ShowGameImage brings the right one back.
    /// </summary>
    public void ShowGameIns()
    {
        if (game_Image) game_Image.gameObject.SetActive(false);
        if (no_Picture) no_Picture.SetActive(false);
        if (gameInsContainer) gameInsContainer.SetActive(true);
    }

    /// <summary>
    /// Removes the chosen record, its button and, if no other record uses it, its screenshot, then
    /// moves the focus on. Without a choice or GameData it does nothing.
    /// </summary>
    public void DeleteCurrentRecord()
    {
        var data = GameData.instance;
        if (CurrentRecord_Num == -1 || !data) return;
        int removed = CurrentRecord_Num;
        // The list may have become shorter since the choice was made; an index past its end is
        // dropped rather than passed to RemoveAt.
        if (removed >= data.allGameStatistics.Count) { CurrentRecord_Num = -1; return; }
        var record = data.allGameStatistics[removed];
        // Must come before DeleteScreenshot, which searches the remaining records for the same
        // picture name and would otherwise find this one.
        data.allGameStatistics.RemoveAt(removed);
        // Closes the gap in the indexes: with buttons 0 to 4 and record 2 removed, button 2 is
        // destroyed and 3 and 4 become 2 and 3. Going backwards keeps RemoveAt from skipping an
        // entry.
        for (int i = button_List.Count - 1; i >= 0; i--)
        {
            var b = button_List[i];
            if (!b) { button_List.RemoveAt(i); continue; }
            if (b.index == removed)
            {
                button_List.RemoveAt(i);
                DestroyImmediate(b.gameObject);
            }
            else if (b.index > removed) b.index--;
        }
        if (record != null) DeleteScreenshot(data, record);
        CurrentRecord_Num = -1;
        Log.Info("删除当前游戏记录");
        if (continue_Button) continue_Button.interactable = false;
        if (delete_Button) delete_Button.interactable = false;
        if (empty_Text) empty_Text.SetActive(button_List.Count == 0);
        if (layOut != null) layOut(this);
        var es = EventSystem.current;
        if (es != null)
        {
            // Focus stays at the same place in the list, or on the new last date: removing 2 of 5
            // gives 2, removing 4 gives 3. Removing the sole record gives -1, which leads to
            // Start_Select_Button.
            int next = Math.Min(removed, button_List.Count - 1);
            if (next >= 0 && button_List[next].button) es.SetSelectedGameObject(button_List[next].button.gameObject);
            else if (Start_Select_Button) es.SetSelectedGameObject(Start_Select_Button.gameObject);
        }
    }

    /// <summary>The record's picture goes with it, unless another record still shows the same file.</summary>
    static void DeleteScreenshot(GameData data, GameData.GameStatistics record)
    {
        var name = GameData.ScreenshotName(record);
        // Returning here keeps both the loaded sprite and the file for the other record.
        for (int i = 0; i < data.allGameStatistics.Count; i++)
            if (data.allGameStatistics[i] != null && GameData.ScreenshotName(data.allGameStatistics[i]) == name) return;
        data.final_Iamge_Dic.Remove(name);
        if (string.IsNullOrEmpty(data.screenShotsPath)) return;
        var path = Path.Combine(data.screenShotsPath, name + ".png");
        try
        {
            // A failed delete through an IO or access error is logged and leaves the file behind;
            // the record stays removed and the rest of DeleteCurrentRecord still runs.
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("删除截图失败 " + path + ": " + e.Message);
        }
    }

    public void ContinueGame()
    {
        var data = GameData.instance;
        if (CurrentRecord_Num == -1 || !data) return;
        // a catastrophe run takes its stake at the start, replay or not: the wallet must hold it
        if (data.current_Game_Mode == GameData.GameModes.Catastrophe && data.Gene_Fragment_Num < data.Bet_Amount)
        {
            if (warning_UI) warning_UI.ShowWarning(HudKit.Str("K_Gene_Fragments_Shortage"), false);
            else Log.Warning("Game_Record_UI: the wallet does not cover the catastrophe stake");
            return;
        }
        // Both values are set before the load, since GameData carries the choice over to the next
        // scene.
        data.record_Index = CurrentRecord_Num;
        data.continue_Game_From_Record = true;
        SceneManager.LoadScene("MainScene");
    }

    public void CloseUI()
    {
        var data = GameData.instance;
        if (data) data.ClearFinalImage();
        if (game_Image) { game_Image.gameObject.SetActive(false); game_Image.texture = null; }
        if (data)
        {
            // A negative balance is raised to zero before Save, so it is not written out.
            if (data.Gene_Fragment_Num < 0) data.Gene_Fragment_Num = 0;
            data.Save();
        }
        gameObject.SetActive(false);
        if (mainMenuUI && EventSystem.current != null) EventSystem.current.SetSelectedGameObject(mainMenuUI);
        // Raised last, when the progress is saved, the screen hidden and the focus returned, so
        // listeners meet the finished state.
        OnClosed?.Invoke();
    }
}
