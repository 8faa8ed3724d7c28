/*
 * Shows one launched catastrophe effect as a name and a count, and sends its description to the
 * run's Player_Stats_UI when pointed at or selected. Set_Catastrophe_Effect keeps the index, and
 * PointerEnter looks the row up again from it. SetEmpty hides the children and sets the index to
 * -1, which silences the hover.
 */
using System.Globalization;
using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>A launched catastrophe effect in the info panel's list: its name and how often it was launched.</summary>
public class Catastrophe_Effect_Info : MonoBehaviour, IPointerEnterHandler, ISelectHandler
{
    public Text catastrophe_Effect_Text;
    public Text catastrophe_Effect_Level;
    public GameObject Feature_Image;
    public int CT_Index = -1;

    public void Set_Catastrophe_Effect(int index, int level)
    {
        // Undoes SetEmpty, which hides the children but leaves this object itself active.
        for (int i = 0; i < transform.childCount; i++) transform.GetChild(i).gameObject.SetActive(true);
        CT_Index = index;
        var row = Row(index);
        if (catastrophe_Effect_Text) catastrophe_Effect_Text.text = row != null ? HudKit.Str(row.name_Local) : "";
        if (catastrophe_Effect_Level) catastrophe_Effect_Level.text = level.ToString(CultureInfo.InvariantCulture);
    }

    public void SetEmpty()
    {
        for (int i = 0; i < transform.childCount; i++) transform.GetChild(i).gameObject.SetActive(false);
        CT_Index = -1;
    }

    /// <summary>
    /// Gives null when the data or table is missing or the index is out of range, so callers need
    /// only one check.
    /// </summary>
    static Catastrophe_Effect_Data.Catastrophe_Effect Row(int index)
    {
        var data = GameData.instance;
        var table = data && data.catastrophe_Effect_Data ? data.catastrophe_Effect_Data.all_Catastrophe_Effect : null;
        return table != null && index >= 0 && index < table.Count ? table[index] : null;
    }

    public void PointerEnter()
    {
        if (CT_Index < 0) return;
        var row = Row(CT_Index);
        var box = Player_Stats_UI.OfRun();
        if (row != null && box) box.ShowDescription(HudKit.Str(row.description_Local));
    }

    /// <summary>
    /// Pointer and keyboard or pad focus lead to the same description.
    /// </summary>
    public void OnPointerEnter(PointerEventData eventData) => PointerEnter();
    public void OnSelect(BaseEventData eventData) => PointerEnter();
}
