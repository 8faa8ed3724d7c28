/*
 * Shows one shop item and reports clicks on it by name and type. The shop creates a button,
 * subscribes to OnButtonClick, then calls SetButton or SetButtonFishBody once to fill in title,
 * icon and stars. The stars are children already present in starContainer; filling only shows,
 * hides and colours them. The button keeps no reference to the item, so a changed level appears
 * when the shop rebuilds its lists.
 */
using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>One item of the gene shop: a gene upgrade (type 0), a fish body (1) or an other unlock (2), with a star per level.</summary>
public class Gene_Upgrade_Button : MonoBehaviour
{
    public const int UpgradeType = 0, FishBodyType = 1, OtherUnlockType = 2;
    /// <summary>
    /// Shared with GeneUpgradeBuilder, which gives new stars this colour.
    /// </summary>
    public static readonly Color StarOff = new(0.3f, 0.3f, 0.3f, 1f);

    string gene_Name = "";
    public Text title;
    public LocalizedText title_Local;
    int type;
    public Image image;
    public GameObject starContainer;
    /// <summary>
    /// Holds only the stars in use, in child order, so an index here equals a level counted from 0.
    /// </summary>
    public List<Image> starList = new();
    public Button button;
    public event Action<string, int> OnButtonClick;

    public string Name => gene_Name;
    public int Type => type;

    /// <summary>The table an item's texts are in: a few items are named in the mutation or UI tables.</summary>
    public static string TableFor(string name, int type)
    {
        // Tested before the names, so a body uses the gene table even if it is called like one of
        // the items below.
        if (type == FishBodyType) return Gene_Inspection_UI.GeneTable;
        return name switch
        {
            "Joint_Extend" or "Joint_Replication" or "Joint_Division" => HudKit.MutationTable,
            "Catastrophe_Mode" => HudKit.UiTable,
            _ => Gene_Inspection_UI.GeneTable,
        };
    }

    public void SetButton(Gene_Upgrade_Data.Gene_Upgrade_Info info, int itemType)
    {
        // The name and type together identify the item for ButtonClick, and the inspector needs
        // both to find it again.
        type = itemType;
        gene_Name = info.Name;
        BindTitle(TableFor(info.Name, itemType), info.Name_Local_Key);
        if (image)
        {
            image.texture = MenuIcons.ForUpgrade(info);
            image.gameObject.SetActive(image.texture != null);
        }
        starList.Clear();
        if (!starContainer) return;
        var t = starContainer.transform;
        for (int k = 0; k < t.childCount; k++)
        {
            var star = t.GetChild(k).gameObject;
            // With maxLevel 3 and currentLevel 2, children 0 to 2 are shown and the rest hidden;
            // the first two then turn gold and the third stays in StarOff.
            bool used = k < info.maxLevel;
            star.SetActive(used);
            if (!used) continue;
            var img = star.GetComponent<Image>();
            if (!img) continue;
            img.color = StarOff;
            starList.Add(img);
        }
        // The second bound keeps the loop inside the list when the level is higher than the number
        // of stars available.
        for (int k = 0; k < info.currentLevel && k < starList.Count; k++) starList[k].color = HudKit.Gold;
    }

    /// <summary>A body: its name and icon, and one star lit once the body is unlocked.</summary>
    public void SetButtonFishBody(Gene_Upgrade_Data.Fish_Body_Info body)
    {
        type = FishBodyType;
        gene_Name = body.Name;
        BindTitle(Gene_Inspection_UI.GeneTable, body.Name_Local_Key);
        if (image)
        {
            image.texture = MenuIcons.ForBody(body);
            image.gameObject.SetActive(image.texture != null);
        }
        starList.Clear();
        if (!starContainer) return;
        var t = starContainer.transform;
        // Owning a body is a yes or no matter, so only the first star stays visible.
        for (int k = 0; k < t.childCount; k++) t.GetChild(k).gameObject.SetActive(k == 0);
        var first = t.childCount > 0 ? t.GetChild(0).GetComponent<Image>() : null;
        if (!first) return;
        first.color = body.is_Unlocked ? HudKit.Gold : StarOff;
        starList.Add(first);
    }

    void BindTitle(string table, string key)
    {
        // The localized component is given the table and key when there is one; otherwise the text
        // is looked up once and written directly.
        if (title_Local) title_Local.SetEntry(table, key);
        else if (title) title.text = LocalizationSettings.StringDatabase.GetLocalizedString(table, key);
    }

    public void ButtonClick()
    {
        HudKit.PlayClick(null);
        // The shop's ShowInspection receives this and passes both values to the inspector. With no
        // subscriber only the click sound is played.
        OnButtonClick?.Invoke(gene_Name, type);
    }
}
