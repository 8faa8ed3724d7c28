/*
 * Keeps the shop's current selection and works out what it costs and which of the two buttons may
 * be pressed. Clicking an item leads to UpdateInfo, which looks it up by name and type, stores it
 * in either info or fishBody_Info, and finishes with UpdateButton. Gene_Upgrade_UI then reads
 * CanBuy, CanRefund and price to carry out the trade, and calls UpdateButton again whenever the
 * level has changed. isFishBody tells which of the two references is in use, and isEmpty overrides
 * both.
 */
using System.Globalization;
using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>The gene shop's inspector: the chosen item's picture, name and description, its price, and the buy and refund buttons.</summary>
public class Gene_Inspection_UI : MonoBehaviour
{
    public const string GeneTable = "Gene Upgrade Table";

    public bool isEmpty = true;
    public bool isFishBody;
    public Image image;
    public Text instructions_Text;
    public int price;
    int price_Add = 16;
    public Text price_Text;
    public Gene_Upgrade_Data.Gene_Upgrade_Info info;
    public Gene_Upgrade_Data.Fish_Body_Info fishBody_Info;
    public Button unlockButton;
    public Button cancelButton;
    public Image icon_Image;

    /// <summary>Gene fragments the price rises by per level already bought.</summary>
    public int PriceStep => price_Add;

    protected override void Start()
    {
        // An item chosen before Start runs is kept, because UpdateInfo has cleared isEmpty by
        // then.
        if (isEmpty) SetEmpty();
    }

    public void SetEmpty()
    {
        if (icon_Image) icon_Image.gameObject.SetActive(false);
        if (instructions_Text) instructions_Text.text = HudKit.Str("UI_Gene_Pick_Item");
        if (price_Text) price_Text.text = "0";
        info = null;
        fishBody_Info = null;
        // isFishBody and price keep their last values, so a reader has to test isEmpty first, as
        // CanBuy and CanRefund do.
        isEmpty = true;
        if (unlockButton) unlockButton.interactable = false;
        if (cancelButton) cancelButton.interactable = false;
    }

    public void UpdateInfo(string name, int type)
    {
        var data = GameData.instance;
        var shop = data ? data.gene_Upgrade_Data : null;
        if (!shop) return;
        // The type picks the list to search, and the reference of the other kind is set to null so
        // that only one is held. A name that isn't found returns before anything changes, leaving
        // the earlier selection on show.
        if (type == Gene_Upgrade_Button.FishBodyType)
        {
            var body = shop.GetBody(name);
            if (body == null) return;
            isFishBody = true;
            fishBody_Info = body;
            info = null;
            SetTexts(GeneTable, body.Name_Local_Key, body.Ins_Local_Key, MenuIcons.ForBody(body));
        }
        else
        {
            var item = type == Gene_Upgrade_Button.OtherUnlockType ? shop.GetOtherUnlock(name) : shop.GetUpgrade(name);
            if (item == null) return;
            isFishBody = false;
            info = item;
            fishBody_Info = null;
            var table = Gene_Upgrade_Button.TableFor(name, type);
            SetTexts(table, item.Name_Local_Key, item.Ins_Local_Key, MenuIcons.ForUpgrade(item));
        }
        isEmpty = false;
        UpdateButton();
    }

    void SetTexts(string table, string nameKey, string insKey, Texture2D icon)
    {
        var db = LocalizationSettings.StringDatabase;
        if (instructions_Text) instructions_Text.text = db.GetLocalizedString(table, nameKey) + ":" + db.GetLocalizedString(table, insKey);
        if (icon_Image)
        {
            icon_Image.texture = icon;
            icon_Image.gameObject.SetActive(icon != null);
        }
    }

    /// <summary>
    /// Must run after every change of level or ownership, since price is a stored value and not
    /// computed on reading.
    /// </summary>
    public void UpdateButton()
    {
        if (isFishBody && fishBody_Info != null)
        {
            if (unlockButton) unlockButton.interactable = !fishBody_Info.is_Unlocked;
            if (cancelButton) cancelButton.interactable = false;
            price = fishBody_Info.price;
        }
        else if (info != null)
        {
            if (cancelButton) cancelButton.interactable = info.currentLevel > 0;
            bool below = info.currentLevel < info.maxLevel;
            if (unlockButton) unlockButton.interactable = below;
            // Below the top this is the price of the next level, at the top that of the last one
            // bought. With a base of 50, a step of 16 and three levels, levels 0, 1 and 2 show 50,
            // 66 and 82, and level 3 still shows 82. CancelUnlock lowers the level before it calls
            // this, so going from 3 to 2 gives back the 82 that was paid.
            price = info.price + price_Add * (below ? info.currentLevel : info.currentLevel - 1);
        }
        if (price_Text) price_Text.text = price.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Something is for sale: a locked body, or an item below its top level.</summary>
    public bool CanBuy => !isEmpty && (isFishBody ? fishBody_Info != null && !fishBody_Info.is_Unlocked : info != null && info.currentLevel < info.maxLevel);

    /// <summary>Something bought can go back: a level of an item. Bodies are kept once bought.</summary>
    public bool CanRefund => !isEmpty && !isFishBody && info != null && info.currentLevel > 0;
}
