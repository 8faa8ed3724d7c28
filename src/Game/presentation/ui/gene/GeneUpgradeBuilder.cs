/*
 * Assembles the shop screen's object tree and wires its parts into Gene_Upgrade_UI and
 * Gene_Inspection_UI, which hold the behaviour. Gene_Upgrade_UI.Open calls Build when the canvas
 * has no shop yet, and Build hands the screen back hidden. The lists start without items: showing
 * the screen makes Gene_Upgrade_UI create buttons from ButtonTemplate and then run the layOut
 * callback set here. BuildButton supplies the blank button, which Gene_Upgrade_Button later fills
 * with an item's data.
 */
using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>Builds the gene shop in code: three lists in one scrolling column, the inspector to their right, the back button.</summary>
public static class GeneUpgradeBuilder
{
    public const string ButtonTemplatePath = "Prefab/UI/Gene_Upgrade_Button";
    const int Columns = 5;
    /// <summary>
    /// Five cells with four gaps take 5 × 208 + 4 × 16 = 1104 units. Together with the 8 unit inset
    /// used in layOut that stays inside the 1160 wide list, so a change to Columns, Cell or Gap
    /// needs this sum checked again.
    /// </summary>
    static readonly Vector2 Cell = new(208f, 176f);
    const float Gap = 16f, HeadingH = 60f;
    static readonly Color Accent = Color.Hex("#5CE1E6");

    /// <summary>
    /// The template is looked up by path first, and BuildButton is registered only when nothing is
    /// stored there.
    /// </summary>
    public static Template ButtonTemplate => Templates.TryGet(ButtonTemplatePath, out var t) ? t : Templates.Register(ButtonTemplatePath, BuildButton);

    public static Gene_Upgrade_UI Build(Transform canvas)
    {
        // The using declaration keeps this scope open until Build returns, so everything down to
        // the final SetActive(false) happens inside it.
        using var build = SceneRuntime.Build();
        // ObjectName is also what Open searches for under the canvas, so the name passed here is
        // what lets a later Open find this shop and not build another.
        var panel = MenuKit.Screen(canvas, Gene_Upgrade_UI.ObjectName, "UI_Gene_Upgrade_Title", out var screen, Accent);
        var shop = screen.gameObject.AddComponent<Gene_Upgrade_UI>();
        // Has to be set before the shop is first shown, since its UpdateInfo makes no buttons
        // while the prefab is null.
        shop.geneButton_Prefab = ButtonTemplate;

        var wallet = HudKit.Rect(panel, "Wallet", MenuKit.TopRight, new Vector2(-40f, -28f), new Vector2(420f, 72f));
        HudKit.Panel(wallet, Color.Hex("#06121C").WithAlpha(0.7f), HudKit.Focus, 36f, 2f);
        var walletLabel = HudKit.Label(wallet, "Label", new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(220f, 72f), HudKit.Body, TextAnchor.MiddleLeft, HudKit.Str("UI_Gene_Wallet"));
        walletLabel.gameObject.AddComponent<LocalizedText>().SetEntry(HudKit.UiTable, "UI_Gene_Wallet");
        shop.Gene_Num_Text = HudKit.Label(wallet, "Gene_Num", new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(160f, 72f), HudKit.Heading, TextAnchor.MiddleRight, "0");
        shop.Gene_Num_Text.color = HudKit.Focus;

        var content = MenuKit.ScrollList(panel, "Lists", MenuKit.TopLeft, new Vector2(40f, -124f), new Vector2(1160f, 840f), out _);
        // The heads, keys and containers arrays run in parallel: index 0 is upgrades, 1 bodies, 2
        // other unlocks. The container assignments after the loop rely on that order.
        var heads = new Text[3];
        string[] keys = { "UI_Gene_Tab_Upgrades", "UI_Gene_Tab_Bodies", "UI_Gene_Tab_Others" };
        var containers = new RectTransform[3];
        for (int i = 0; i < 3; i++)
        {
            heads[i] = HudKit.Label(content, keys[i], MenuKit.TopLeft, Vector2.Zero, new Vector2(1100f, HeadingH), HudKit.Heading, TextAnchor.MiddleLeft, HudKit.Str(keys[i]));
            heads[i].color = HudKit.Gold;
            heads[i].gameObject.AddComponent<LocalizedText>().SetEntry(HudKit.UiTable, keys[i]);
            // The zero position is only a start value; layOut places headings and containers on
            // each rebuild.
            containers[i] = HudKit.Rect(content, keys[i] + "_Container", MenuKit.TopLeft, Vector2.Zero, new Vector2(1100f, 10f));
        }
        shop.Gene_Container = containers[0].gameObject;
        shop.FishBody_Container = containers[1].gameObject;
        shop.Other_Unlock_Container = containers[2].gameObject;
        // Runs at the end of each UpdateInfo, after the new buttons exist, because the grids have
        // to be arranged with their current children. It works on the captured arrays and content,
        // not on its argument.
        shop.layOut = s =>
        {
            float y = -8f;
            for (int i = 0; i < 3; i++)
            {
                ((RectTransform)heads[i].transform).anchoredPosition = new Vector2(8f, y);
                y -= HeadingH + 6f;
                containers[i].anchoredPosition = new Vector2(8f, y);
                // The result of Grid is used as the height of the block, and y grows downwards as
                // a negative number. If each grid returned 100, y would go from -8 to -8 - 3 × (66
                // + 100 + 28) = -590, and the content would become 590 tall, which sets how far
                // the column can scroll.
                y -= MenuKit.Grid(containers[i], Columns, Cell, Gap) + 28f;
            }
            content.sizeDelta = new Vector2(content.sizeDelta.X, -y);
        };

        // the inspector
        var ins = HudKit.Rect(panel, "Gene_Inspection_UI", MenuKit.TopRight, new Vector2(-40f, -124f), new Vector2(580f, 720f));
        HudKit.Panel(ins, Color.Hex("#06121C").WithAlpha(0.7f), HudKit.Border, 12f, 1.5f);
        var inspector = ins.gameObject.AddComponent<Gene_Inspection_UI>();
        var iconBox = HudKit.Rect(ins, "Icon_Box", MenuKit.TopCentre, new Vector2(0f, -28f), new Vector2(200f, 200f));
        HudKit.Panel(iconBox, Color.Hex("#12304A"), HudKit.Border.WithAlpha(0.7f), 16f, 1.5f);
        inspector.icon_Image = HudKit.Icon(iconBox, "Icon", MenuKit.Centre, Vector2.Zero, 160f, null);
        // Both fields point to the same picture, so a change through one shows in the other.
        inspector.image = inspector.icon_Image;
        inspector.instructions_Text = HudKit.Label(ins, "Instructions", MenuKit.TopLeft, new Vector2(32f, -250f), new Vector2(516f, 250f), HudKit.Body, TextAnchor.UpperLeft);
        var priceLabel = HudKit.Label(ins, "Price_Label", MenuKit.TopLeft, new Vector2(32f, -520f), new Vector2(200f, 60f), HudKit.Body, TextAnchor.MiddleLeft, HudKit.Str("UI_Gene_Price"));
        priceLabel.gameObject.AddComponent<LocalizedText>().SetEntry(HudKit.UiTable, "UI_Gene_Price");
        inspector.price_Text = HudKit.Label(ins, "Price", MenuKit.TopRight, new Vector2(-32f, -520f), new Vector2(200f, 60f), HudKit.Heading, TextAnchor.MiddleRight, "0");
        inspector.price_Text.color = HudKit.Focus;
        // The handlers belong to the shop, which reads Inspection_UI only when clicked, so it can
        // be assigned after the buttons are made.
        inspector.unlockButton = MenuKit.Button(ins, "Unlock_Button", MenuKit.BottomLeft, new Vector2(32f, 32f), new Vector2(248f, 84f), "UI_Gene_Buy", shop.Unlock);
        inspector.unlockButton.image.color = Color.Hex("#1E6A4A");
        inspector.cancelButton = MenuKit.Button(ins, "Cancel_Button", MenuKit.BottomRight, new Vector2(-32f, 32f), new Vector2(248f, 84f), "UI_Gene_Refund", shop.CancelUnlock);
        shop.Inspection_UI = inspector;
        // Comes after the wiring because SetEmpty skips fields that are still null; called
        // earlier, it would leave the texts and buttons unprepared.
        inspector.SetEmpty();

        // Besides leaving the shop, this button takes the focus when the lists are empty or when
        // neither buying nor refunding is possible.
        shop.Start_Select_Button = MenuKit.Button(panel, "Back_Button", MenuKit.BottomRight, new Vector2(-40f, 36f), new Vector2(280f, 84f), "UI_Back", shop.Quit);
        shop.warning_UI = HudBuilder.BuildWarning(screen);
        shop.warning_UI.gameObject.SetActive(false);
        // Left inactive so that Open's SetActive(true) triggers OnEnable, which fills the lists
        // and sets the focus.
        screen.gameObject.SetActive(false);
        return shop;
    }

    static GameObject BuildButton()
    {
        var go = new GameObject("Gene_Upgrade_Button", typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.sizeDelta = Cell;
        var button = HudKit.FaceButton(rt, out _, Color.Hex("#12304A").WithAlpha(0.95f), HudKit.Border, 14f, 2f);
        var b = go.AddComponent<Gene_Upgrade_Button>();
        b.button = button;
        button.onClick.AddListener(b.ButtonClick);
        b.image = HudKit.Icon(rt, "Icon", MenuKit.TopCentre, new Vector2(0f, -12f), 84f, null);
        b.title = HudKit.Label(rt, "Title", MenuKit.TopCentre, new Vector2(0f, -98f), new Vector2(Cell.X - 16f, 40f), 24f, TextAnchor.MiddleCenter);
        b.title_Local = b.title.gameObject.AddComponent<LocalizedText>();
        var stars = HudKit.Rect(rt, "Stars", new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(Cell.X - 20f, 24f));
        var h = stars.gameObject.AddComponent<HorizontalLayoutGroup>();
        h.childAlignment = TextAnchor.MiddleCenter;
        h.spacing = 8f;
        // The layout group only places the stars and keeps their own 22 × 22 size. Five of them
        // need 5 × 22 + 4 × 8 = 142 units, within the 188 of the row.
        h.childControlWidth = h.childControlHeight = false;
        h.childForceExpandWidth = h.childForceExpandHeight = false;
        // SetButton shows or hides these children and adds none, so five is the highest level
        // count a button can display.
        for (int k = 0; k < 5; k++)
        {
            var star = HudKit.Rect(stars, "Star" + k, MenuKit.Centre, Vector2.Zero, new Vector2(22f, 22f));
            var img = HudKit.Panel(star, Gene_Upgrade_Button.StarOff, Color.Hex("#06121C"), 11f, 2f);
            // Keeps the stars from catching the pointer in place of the button beneath them.
            img.raycastTarget = false;
        }
        b.starContainer = stars.gameObject;
        return go;
    }
}
