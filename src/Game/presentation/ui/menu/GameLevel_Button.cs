/*
 * Drives one item of the level or map list: its texts, picture, lock, highlight and hover scale.
 * GameMode_Choose_UI creates the item and calls one of the three set methods, and that choice
 * decides whether gameLevel_Index points into the level list or the map list. A press on an
 * unlocked item marks it selected and raises OnGameLevelChoose. The item knows nothing of its
 * neighbours, so the page has to clear is_Selected on the previous one and switch its highlight
 * off.
 */
using System.Globalization;
using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>An exploration level, a classical map or a map-unlock milestone in the run set-up's list.</summary>
public class GameLevel_Button : MonoBehaviour, IPointerEnterHandler, IPointerExitHandler
{
    public int gameLevel_Index;
    public bool is_Unlocked;
    /// <summary>
    /// Keeps the highlight on after the pointer leaves. OnPressed sets it, and GameMode_Choose_UI
    /// clears it when another item is chosen.
    /// </summary>
    public bool is_Selected;
    public GameObject highlight_Image;
    public Text title_Text;
    public Image icon;
    public Text time_Text;
    public Text Reward_Gene;
    public GameObject complete_Mark;
    public AudioClip clip;
    /// <summary>
    /// The lock overlay, despite its name: active while the item is locked.
    /// </summary>
    public GameObject unlocked_UI;
    public GameObject reward_Line;
    public GameObject complete_Mark_Line;
    public GameObject watch_ad_Mark;
    public bool need_Watch_AD;
    public event Action<GameLevel_Button> OnGameLevelChoose;
    public Button button;

    Tween scale;

    /// <summary>
    /// Needs a loaded GameData and an index inside GameLevel_List; neither is checked.
    /// </summary>
    public void SetLevelButton(int index)
    {
        gameLevel_Index = index;
        var levels = GameData.instance.GameMode_Data.GameLevel_List;
        var row = levels[index];
        if (title_Text) MenuKit.Bind(title_Text, HudKit.UiTable, row.Title_Local);
        if (icon) MenuKit.SetSprite(icon, MenuArt.LevelIcon(index));
        if (time_Text) time_Text.text = HudKit.Str("Menu_Minutes_Format", row.Time);
        if (Reward_Gene) Reward_Gene.text = "X" + row.Reward_Gene.ToString(CultureInfo.InvariantCulture);
        SetLock(row.is_Unlocked);
        if (complete_Mark) complete_Mark.SetActive(row.Completed);
        // The index is zero-based, so the first four levels (0 to 3) need no ad and the fifth is
        // the first that does.
        need_Watch_AD = index > 3;
        if (watch_ad_Mark) watch_ad_Mark.SetActive(need_Watch_AD);
    }

    public void SetMapButton(int index)
    {
        if (watch_ad_Mark) watch_ad_Mark.SetActive(false);
        need_Watch_AD = false;
        gameLevel_Index = index;
        var row = GameData.instance.GameMode_Data.Classical_Game_Map_List[index];
        if (title_Text) MenuKit.Bind(title_Text, HudKit.UiTable, row.Title_Local);
        if (icon) MenuKit.SetSprite(icon, MenuArt.MapIcon(index));
        // Map rows supply no time here; each map shows 20 minutes.
        if (time_Text) time_Text.text = HudKit.Str("Menu_Minutes_Format", 20);
        if (reward_Line) reward_Line.SetActive(false);
        if (complete_Mark_Line) complete_Mark_Line.SetActive(false);
        SetLock(row.is_Unlocked);
    }

    /// <summary>A milestone's title (a key of "UI Sting Table") and picture.</summary>
    public void SetUnlock_Button(string titleKey, Sprite picture)
    {
        if (title_Text) MenuKit.Bind(title_Text, HudKit.UiTable, titleKey);
        if (icon) MenuKit.SetSprite(icon, picture);
    }

    /// <summary>
    /// Changes the flag and the overlay but, unlike SetLock, leaves button.interactable as it is.
    /// </summary>
    public void Unlock()
    {
        is_Unlocked = true;
        if (unlocked_UI) unlocked_UI.SetActive(false);
    }

    void SetLock(bool unlocked)
    {
        is_Unlocked = unlocked;
        if (unlocked_UI) unlocked_UI.SetActive(!unlocked);
        if (button) button.interactable = unlocked;
    }

    public void OnPressed()
    {
        if (!is_Unlocked) return;
        HudKit.PlayClick(clip);
        // Marked and lit before the event, whose handler resets only a different, earlier item;
        // pressing the same item twice therefore leaves it lit.
        is_Selected = true;
        HightLight_On();
        OnGameLevelChoose?.Invoke(this);
    }

    public void HightLight_On()
    {
        if (highlight_Image) highlight_Image.SetActive(true);
    }

    public void HightLight_Off()
    {
        if (!is_Selected && highlight_Image) highlight_Image.SetActive(false);
    }

    public void PointerEnter()
    {
        if (!is_Unlocked) return;
        HightLight_On();
        ScaleTo(GameMode_Button.HoverScale);
    }

    public void PointerExit()
    {
        if (!is_Unlocked) return;
        HightLight_Off();
        ScaleTo(1f);
    }

    public void OnPointerEnter(PointerEventData eventData) => PointerEnter();

    public void OnPointerExit(PointerEventData eventData) => PointerExit();

    void ScaleTo(float s)
    {
        // Stops the running tween, so that a quick enter and exit do not leave two tweens pulling
        // at the same scale.
        if (scale != null) scale.Kill();
        scale = transform.DOScale(new Vector3(s, s, 1f), GameMode_Button.HoverSeconds).SetUpdate(true);
    }

    protected override void OnDestroy()
    {
        // The tween must not outlive the transform it scales.
        if (scale != null) scale.Kill();
    }
}
