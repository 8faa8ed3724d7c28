using System.Globalization;
using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The main menu's gene shop: gene upgrades with levels, fish bodies and one-off unlocks bought with
/// gene fragments, each refundable level by level. Leaving the screen saves the progress. Open it
/// with <see cref="Open"/> on the menu's canvas (<see cref="GeneUpgradeBuilder"/> makes it).
/// </summary>
public class Gene_Upgrade_UI : MonoBehaviour
{
    public const string ObjectName = "Gene_Upgrade_UI";

    /// <summary>What the main menu selects again when the shop closes.</summary>
    public GameObject mainMenuUI;
    public Gene_Inspection_UI Inspection_UI;
    public GameObject Gene_Container;
    public GameObject FishBody_Container;
    public GameObject Other_Unlock_Container;
    public Text Gene_Num_Text;
    public Button Start_Select_Button;
    public Template geneButton_Prefab;
    public Warning_UI warning_UI;
    /// <summary>The buttons made by the last rebuild, in list order (genes, bodies, other unlocks).</summary>
    public readonly List<Gene_Upgrade_Button> buttons = new();
    /// <summary>Raised when the shop closes (the menu puts its focus back).</summary>
    public event Action OnClosed;

    /// <summary>Lays the three lists out one under another; the builder sets it.</summary>
    public Action<Gene_Upgrade_UI> layOut;

    /// <summary>The shop on <paramref name="canvas"/>, built on first use, shown and refreshed.</summary>
    public static Gene_Upgrade_UI Open(Transform canvas, GameObject returnTo = null)
    {
        var found = canvas.Find(ObjectName);
        var shop = found ? found.GetComponent<Gene_Upgrade_UI>() : null;
        if (!shop) shop = GeneUpgradeBuilder.Build(canvas);
        if (returnTo) shop.mainMenuUI = returnTo;
        shop.transform.SetAsLastSibling();
        shop.gameObject.SetActive(true);
        return shop;
    }

    protected override void OnEnable()
    {
        UpdateInfo();
        // keyboard and pad players start on the first item, which the rebuild has just made
        var first = buttons.Count > 0 && buttons[0].button ? buttons[0].button : Start_Select_Button;
        if (first && EventSystem.current != null) EventSystem.current.SetSelectedGameObject(first.gameObject);
    }

    public void UpdateInfo()
    {
        var data = GameData.instance;
        var shop = data ? data.gene_Upgrade_Data : null;
        buttons.Clear();
        Clear(Gene_Container);
        Clear(FishBody_Container);
        Clear(Other_Unlock_Container);
        if (shop && geneButton_Prefab != null)
        {
            for (int i = 0; i < shop.Gene_Upgrade_Info_List.Count; i++)
                Make(Gene_Container).SetButton(shop.Gene_Upgrade_Info_List[i], Gene_Upgrade_Button.UpgradeType);
            for (int i = 0; i < shop.Fish_Body_Info_List.Count; i++)
                Make(FishBody_Container).SetButtonFishBody(shop.Fish_Body_Info_List[i]);
            for (int i = 0; i < shop.Other_Unlock_Info_List.Count; i++)
                Make(Other_Unlock_Container).SetButton(shop.Other_Unlock_Info_List[i], Gene_Upgrade_Button.OtherUnlockType);
        }
        if (Gene_Num_Text) Gene_Num_Text.text = data ? Math.Max(0, data.Gene_Fragment_Num).ToString(CultureInfo.InvariantCulture) : "0";
        if (layOut != null) layOut(this);
    }

    static void Clear(GameObject container)
    {
        if (!container) return;
        var t = container.transform;
        for (int i = t.childCount - 1; i >= 0; i--) DestroyImmediate(t.GetChild(i).gameObject);
    }

    Gene_Upgrade_Button Make(GameObject container)
    {
        var go = Instantiate(geneButton_Prefab, container.transform);
        go.SetActive(true);
        var b = go.GetComponent<Gene_Upgrade_Button>();
        b.OnButtonClick += ShowInspection;
        buttons.Add(b);
        return b;
    }

    public void ShowInspection(string name, int type)
    {
        if (Inspection_UI) Inspection_UI.UpdateInfo(name, type);
    }

    /// <summary>Buys one level, or the body; only when something is for sale is the wallet charged.</summary>
    public void Unlock()
    {
        var ins = Inspection_UI;
        var data = GameData.instance;
        if (!ins || ins.isEmpty || !data) return;
        // a finished item or an owned body is not for sale, whatever asked for it
        if (!ins.CanBuy) return;
        ins.UpdateButton();
        if (data.Gene_Fragment_Num < ins.price)
        {
            if (warning_UI) warning_UI.ShowWarning(HudKit.Str("K_Gene_Fragments_Shortage"), false);
            else Log.Warning("Gene_Upgrade_UI: not enough gene fragments, and no warning box to say so");
            return;
        }
        if (ins.isFishBody) ins.fishBody_Info.is_Unlocked = true;
        else ins.info.currentLevel++;
        data.Gene_Fragment_Num -= ins.price;
        Log.Info("基因升级购买：" + (ins.isFishBody ? ins.fishBody_Info.Name : ins.info.Name) + "，花费 " + ins.price);
        UpdateInfo();
        ins.UpdateButton();
        ReselectBuy();
    }

    /// <summary>Refunds one level at what that level cost; bodies and items at level 0 give nothing back.</summary>
    public void CancelUnlock()
    {
        var ins = Inspection_UI;
        var data = GameData.instance;
        if (!ins || ins.isEmpty || !data || !ins.CanRefund) return;
        ins.info.currentLevel--;
        ins.UpdateButton();
        data.Gene_Fragment_Num += ins.price;
        Log.Info("基因升级退还：" + ins.info.Name + "，返还 " + ins.price);
        UpdateInfo();
        ReselectBuy();
    }

    /// <summary>After a purchase the focused button may have gone dim; the focus moves to one that works.</summary>
    void ReselectBuy()
    {
        var es = EventSystem.current;
        if (es == null || !Inspection_UI) return;
        var current = es.currentSelectedGameObject;
        var sel = current ? current.GetComponent<Selectable>() : null;
        if (sel && sel.IsInteractable()) return;
        if (Inspection_UI.unlockButton && Inspection_UI.unlockButton.IsInteractable()) es.SetSelectedGameObject(Inspection_UI.unlockButton.gameObject);
        else if (Inspection_UI.cancelButton && Inspection_UI.cancelButton.IsInteractable()) es.SetSelectedGameObject(Inspection_UI.cancelButton.gameObject);
        else if (Start_Select_Button) es.SetSelectedGameObject(Start_Select_Button.gameObject);
    }

    public void Quit()
    {
        gameObject.SetActive(false);
        var data = GameData.instance;
        if (data)
        {
            if (data.Gene_Fragment_Num < 0) data.Gene_Fragment_Num = 0;
            data.Save();
        }
        if (mainMenuUI && EventSystem.current != null) EventSystem.current.SetSelectedGameObject(mainMenuUI);
        OnClosed?.Invoke();
    }
}
