/*
 * Fills one mode card from the mode list, grows and lights it under the pointer, and reports a
 * press. GameMode_Choose_UI calls SetGameMode whenever it shows the mode page and listens to
 * OnGameModeChoose, which carries the card's index and is raised only for an unlocked mode.
 * Hovering works on locked cards too.
 */
using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>One game mode's card on the mode page: icon, name, instruction and a lock overlay.</summary>
public class GameMode_Button : MonoBehaviour, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>Scale of a card under the pointer, reached in <see cref="HoverSeconds"/> of real time.</summary>
    public const float HoverScale = 1.05f, HoverSeconds = 0.2f;

    public int gameMode_Index;
    public bool is_Locked;
    public GameObject highlight_Image;
    public Text title_Text;
    public Image icon;
    public Text ins_Text;
    public AudioClip clip;
    /// <summary>
    /// Active while the mode is locked, despite its name.
    /// </summary>
    public GameObject unlocked_UI;
    public event Action<int> OnGameModeChoose;

    Tween scale;

    public void SetGameMode(int index)
    {
        gameMode_Index = index;
        var modes = GameData.instance ? GameData.instance.GameMode_Data : null;
        // Without a matching row the card keeps its earlier texts and lock state, but
        // gameMode_Index is already set.
        if (!modes || index < 0 || index >= modes.GameMode_List.Count) return;
        var row = modes.GameMode_List[index];
        if (title_Text) MenuKit.Bind(title_Text, HudKit.UiTable, row.Title_Local);
        if (icon) MenuKit.SetSprite(icon, MenuArt.ModeIcon(index));
        if (ins_Text) MenuKit.Bind(ins_Text, HudKit.UiTable, row.instruction);
        is_Locked = row.is_Locked;
        if (unlocked_UI) unlocked_UI.SetActive(is_Locked);
    }

    public void OnPressed()
    {
        if (is_Locked) return;
        HudKit.PlayClick(clip);
        OnGameModeChoose?.Invoke(gameMode_Index);
    }

    public void PointerEnter()
    {
        if (highlight_Image) highlight_Image.SetActive(true);
        ScaleTo(HoverScale);
    }

    public void PointerExit()
    {
        if (highlight_Image) highlight_Image.SetActive(false);
        ScaleTo(1f);
    }

    public void OnPointerEnter(PointerEventData eventData) => PointerEnter();

    public void OnPointerExit(PointerEventData eventData) => PointerExit();

    void ScaleTo(float s)
    {
        if (scale != null) scale.Kill();
        scale = transform.DOScale(new Vector3(s, s, 1f), HoverSeconds).SetUpdate(true);
    }

    /// <summary>
    /// Choosing a mode hides the card while the pointer is still on it, so the hover state is
    /// undone here without relying on PointerExit. The tween is killed first, or it could go on
    /// changing the scale after the reset.
    /// </summary>
    protected override void OnDisable()
    {
        if (scale != null) scale.Kill();
        scale = null;
        transform.localScale = Vector3.One;
        if (highlight_Image) highlight_Image.SetActive(false);
    }
}
