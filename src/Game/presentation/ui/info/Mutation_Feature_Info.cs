/*
 * Shows one feature of the player as a name and level, and sends its description to the run's
 * Player_Stats_UI when pointed at or selected. SetFeature stores the index that PointerEnter later
 * uses to find the text. SetEmpty hides the children and stores -1, so an empty line shows no
 * description.
 */
using System.Globalization;
using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>A feature the player carries, in the info panel's list: its name and level; hovering shows its description.</summary>
public class Mutation_Feature_Info : MonoBehaviour, IPointerEnterHandler, ISelectHandler
{
    public Text mutationText;
    public Text mutationLevel;
    public GameObject numTex;
    public GameObject Feature_Image;
    public int mutation_index = -1;

    public void SetFeature(int soleIndex, int level)
    {
        for (int i = 0; i < transform.childCount; i++) transform.GetChild(i).gameObject.SetActive(true);
        if (Feature_Image) Feature_Image.SetActive(true);
        if (mutationText) mutationText.gameObject.SetActive(true);
        mutation_index = soleIndex;
        var data = GameData.instance;
        var rows = data ? data.allMutationData : null;
        // soleIndex is used directly as a position in allMutationData; outside the table, or
        // without data, the name is blank.
        if (mutationText)
            mutationText.text = rows != null && soleIndex >= 0 && soleIndex < rows.Count ? HudKit.MutationStr(rows[soleIndex].mutationName_Local) : "";
        if (mutationLevel) mutationLevel.text = level.ToString(CultureInfo.InvariantCulture);
        // Shown from level 2 upwards. It must come after the loop above, which switches on every
        // child whatever the level.
        if (numTex) numTex.SetActive(level > 1);
    }

    public void SetEmpty()
    {
        for (int i = 0; i < transform.childCount; i++) transform.GetChild(i).gameObject.SetActive(false);
        mutation_index = -1;
    }

    public void PointerEnter()
    {
        if (mutation_index < 0) return;
        var data = GameData.instance;
        var box = Player_Stats_UI.OfRun();
        // The upper bound is tested here because SetFeature stores the index even when it lies
        // outside the table.
        if (!data || !box || mutation_index >= data.allMutationData.Count) return;
        box.ShowDescription(HudKit.MutationStr(data.allMutationData[mutation_index].instruction_Local));
    }

    public void OnPointerEnter(PointerEventData eventData) => PointerEnter();
    public void OnSelect(BaseEventData eventData) => PointerEnter();
}
