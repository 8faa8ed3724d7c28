using System.Globalization;
using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>One stat line of the info panel and of the menu's body inspector: the value, its modifier percentage, a highlight and a description on hover.</summary>
public class PlayerInfoLine : MonoBehaviour, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    public bool backGroundOn = true;
    /// <summary>Key of the line's description in "UI Sting Table".</summary>
    public string Instructions_Local = "";
    public GameObject hight_Light_Image;
    public Text num_Text;
    public Text fix_M_Text;

    int shownValue = int.MinValue, shownPercent = int.MinValue;

    /// <summary>The value last shown.</summary>
    public int Value => shownValue;

    protected override void Start()
    {
        if (backGroundOn || transform.childCount == 0) return;
        var img = transform.GetChild(0).GetComponent<Image>();
        if (img) img.color = new Color(1f, 1f, 1f, 0f);
    }

    public void SetValue(int value, int percent)
    {
        // the panel refreshes every line on each opening; unchanged numbers keep their texts
        if (num_Text && (value != shownValue || num_Text.text.Length == 0)) num_Text.text = value.ToString(CultureInfo.InvariantCulture);
        if (fix_M_Text && (percent != shownPercent || fix_M_Text.text.Length == 0)) fix_M_Text.text = percent.ToString(CultureInfo.InvariantCulture) + "%";
        shownValue = value;
        shownPercent = percent;
    }

    public void PointerEnter()
    {
        if (Global.instance)
        {
            var box = Player_Stats_UI.OfRun();
            if (box && Instructions_Local.Length > 0) box.ShowDescription(HudKit.Str(Instructions_Local));
        }
        if (hight_Light_Image) hight_Light_Image.SetActive(true);
    }

    public void PointerExit()
    {
        if (hight_Light_Image) hight_Light_Image.SetActive(false);
    }

    public void OnPointerEnter(PointerEventData eventData) => PointerEnter();
    public void OnPointerExit(PointerEventData eventData) => PointerExit();
    public void OnSelect(BaseEventData eventData) => PointerEnter();
    public void OnDeselect(BaseEventData eventData) => PointerExit();
}
