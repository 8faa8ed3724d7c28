/*
 * Assembles the menu hierarchy in one pass. Build adds the MainMenuUI component to the canvas
 * object first, because the section helpers attach its methods as click listeners and store the
 * controls they create in its fields. Helpers that need no menu, such as BuildLoading and
 * BuildConsent, return what they made and Build assigns it. The gene column and the developer page
 * are switched off at the end of their own helpers, after their contents exist. The generated
 * background texture sits in a static field, so later builds share it.
 */
using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// Builds the main menu's screens in code at the 1920x1080 reference on the canvas object that gets
/// <see cref="MainMenuUI"/>: the hub's buttons, the gene sub-menu, credits, the run set-up, the body
/// choice, settings, the warning box, the loading panel and the privacy consent, wired to one another.
/// </summary>
public static partial class MenuBuilder
{
    /// <summary>
    /// The step is measured from one button's top to the next, so 84-high buttons at a step of 100
    /// leave a gap of 16. The hub and gene columns both use these sizes.
    /// </summary>
    const float ColumnButtonWidth = 480f, ColumnButtonHeight = 84f, ColumnStep = 100f;
    /// <summary>
    /// Anchors are fractions of the parent with y = 1 at the top, which is why offsets from the top
    /// anchors are negative and those from the bottom anchors positive.
    /// </summary>
    static readonly Vector2 Centre = MenuKit.Centre, TopCentre = MenuKit.TopCentre, BottomCentre = MenuKit.BottomCentre;
    static readonly Vector2 TopLeft = MenuKit.TopLeft, TopRight = MenuKit.TopRight, BottomLeft = MenuKit.BottomLeft, BottomRight = MenuKit.BottomRight;

    public static MainMenuUI Build(GameObject canvasObject, bool showConsent)
    {
        MainMenuUI menu;
        using (SceneRuntime.Build())
        {
            var root = canvasObject.transform;
            menu = canvasObject.AddComponent<MainMenuUI>();
            // The prefab fields end up null when no template is registered under the path, so a
            // build without these SDKs still completes.
            menu.takuSDKManager_Prefab = Templates.TryGet(AdManagerBuilder.TemplatePath, out var ads) ? ads : null;
            menu.tapTapSDKManager_Prefab = Templates.TryGet(TapTapSDKManager.TemplatePath, out var tap) ? tap : null;
            menu.tips_UI_2 = HudBuilder.Tips2Template;

            var cells = HudKit.Fill(root, "Cells_BG");
            menu.cells_BG = cells.gameObject.AddComponent<Image>();
            menu.cells_BG.texture = CellsTexture();
            // Starts fully transparent although the texture is already set, so the background
            // stays unseen until something raises the alpha.
            menu.cells_BG.color = Color.white.WithAlpha(0f);
            // The image covers the whole canvas; as a raycast target it could take the pointer
            // from controls.
            menu.cells_BG.raycastTarget = false;

            BuildLogo(menu, root);
            BuildWallet(menu, root);
            BuildMainButtons(menu, root);
            BuildGeneButtons(menu, root);
            BuildContact(menu, root);
            BuildDeveloper(menu, root);
            menu.option_UI = BuildSettings(menu, root);
            menu.gameMode_Choose_UI = BuildModeChoice(menu, root);
            menu.body_Choose_UI = BuildBodyChoice(menu, root);
            menu.warning_UI = HudBuilder.BuildWarning(root);
            // With two controls, previous and next are the same, so each direction moves from
            // confirm to cancel and back, and focus cannot wander to the menu behind.
            MenuKit.Ring(menu.warning_UI.confirm_Button, menu.warning_UI.cancel_Button);
            // MenuKit.Button adds the focus ring itself; these two buttons come from HudBuilder,
            // so they get theirs here.
            MenuFocus.AddTo(menu.warning_UI.confirm_Button);
            MenuFocus.AddTo(menu.warning_UI.cancel_Button);
            menu.loading_UI = BuildLoading(root);
            // Built last, after the other sections. Without consent to ask for, privacy_UI is not
            // assigned here, so its readers must allow for null.
            if (showConsent) menu.privacy_UI = BuildConsent(root);
        }
        return menu;
    }

    static void BuildLogo(MainMenuUI menu, Transform root)
    {
        var logo = HudKit.Rect(root, "Logo_UI", TopCentre, new Vector2(0f, -70f), new Vector2(1200f, 180f));
        // The name is a literal set through HudKit.Label, not a table key, so it is not bound to
        // the language as MenuKit labels are.
        var title = HudKit.Label(logo, "Title", Centre, Vector2.Zero, new Vector2(1200f, 160f), 120f, TextAnchor.MiddleCenter, "Morrowfen");
        title.shadowColor = Color.Hex("#02080E").WithAlpha(0.9f);
        title.shadowOffset = new Vector2(4f, -4f);
        menu.Logo_UI = logo.gameObject;
    }

    static void BuildWallet(MainMenuUI menu, Transform root)
    {
        var panel = HudKit.Rect(root, "Wallet", TopRight, new Vector2(-32f, -32f), new Vector2(420f, 72f));
        HudKit.Panel(panel, null, ArtPalette.Gene.WithAlpha(0.8f));
        menu.wallet_Text = HudKit.Label(panel, "Text", Centre, Vector2.Zero, new Vector2(400f, 64f), HudKit.Body, TextAnchor.MiddleCenter);
        menu.wallet_Text.color = ArtPalette.Gene;
    }

    /// <summary>
    /// Row 0 sits at the column's top and row 3 at an offset of -300. No click handler is attached
    /// here; the caller adds one to the returned button.
    /// </summary>
    static Button ColumnButton(Transform parent, string name, int row, string key)
    {
        return MenuKit.Button(parent, name, TopCentre, new Vector2(0f, -row * ColumnStep), new Vector2(ColumnButtonWidth, ColumnButtonHeight), key);
    }

    static void BuildMainButtons(MainMenuUI menu, Transform root)
    {
        // The height covers rows 0 to 6, 700 units in all. Adding a row means raising the 7 as
        // well, or the last button falls outside the container.
        var column = HudKit.Rect(root, "Button_Container", Centre, new Vector2(0f, -90f), new Vector2(ColumnButtonWidth + 40f, 7 * ColumnStep));
        menu.button_Container = column.gameObject;
        // A ModalScreen opened beside this column finds this group and switches its interactable
        // flag instead of adding a second one, so code using hub_Group shares that flag with it.
        menu.hub_Group = column.gameObject.AddComponent<CanvasGroup>();
        menu.StartButton = ColumnButton(column, "Start_Button", 0, "Menu_Start_Game");
        menu.StartButton.onClick.AddListener(menu.StartGame);
        // ColumnButton takes no font size, so the larger label is set afterwards, through the Text
        // found under the button.
        menu.StartButton.GetComponentInChildren<Text>().fontSize = HudKit.Heading;
        ColumnButton(column, "Gene_Button", 1, "Menu_Gene").onClick.AddListener(menu.OpenGeneUI);
        ColumnButton(column, "Handbook_Button", 2, "Menu_Handbook").onClick.AddListener(menu.Open_Illustrated_Handbook_UI);
        ColumnButton(column, "Option_Button", 3, "UI_Settings_Title").onClick.AddListener(menu.OpenOptionUI);
        menu.Watch_AD_Button = ColumnButton(column, "Watch_AD_Button", 4, "Menu_Watch_AD_Gene");
        menu.Watch_AD_Button.onClick.AddListener(menu.WatchADforGeneFragment);
        // Anchored to the middle of the button's right edge and pushed 150 units outward, so it
        // stands beside the face. As a child of the button, it hides together with it.
        menu.Watch_AD_Cooldown_Text = HudKit.Label(menu.Watch_AD_Button.transform, "Cooldown", new Vector2(1f, 0.5f), new Vector2(150f, 0f), new Vector2(140f, 60f), HudKit.Body, TextAnchor.MiddleLeft);
        menu.Watch_AD_Cooldown_Text.color = HudKit.Gold;
        ColumnButton(column, "Developer_Button", 5, "Menu_Developer").onClick.AddListener(menu.OpenDeveloper_UI);
        ColumnButton(column, "Quit_Button", 6, "Menu_Quit").onClick.AddListener(menu.QuitGame);
    }

    static void BuildGeneButtons(MainMenuUI menu, Transform root)
    {
        // Uses the same anchor and offset as the hub column, so the two would overlap if shown
        // together; this one therefore starts inactive.
        var column = HudKit.Rect(root, "Gene_Button_Container", Centre, new Vector2(0f, -90f), new Vector2(ColumnButtonWidth + 40f, 3 * ColumnStep));
        menu.Gene_Button_Container = column.gameObject;
        menu.gene_Upgrade_Button = ColumnButton(column, "Gene_Upgrade_Button", 0, "Menu_Gene_Upgrade");
        menu.gene_Upgrade_Button.onClick.AddListener(menu.OpenGeneUpgradeUI);
        ColumnButton(column, "Game_Record_Button", 1, "Menu_Game_Records").onClick.AddListener(menu.OpenGameRecordUI);
        ColumnButton(column, "Back_Button", 2, "UI_Back").onClick.AddListener(menu.CloseGeneUI);
        // Cancel gets the same handler as the Back button, so both ways out run the same code.
        BackOnCancel.AddUnder(column, menu.CloseGeneUI);
        column.gameObject.SetActive(false);
    }

    static void BuildContact(MainMenuUI menu, Transform root)
    {
        var box = HudKit.Rect(root, "Contact_Information_container", BottomLeft, new Vector2(32f, 24f), new Vector2(900f, 48f));
        var t = MenuKit.Label(box, "Text", Centre, Vector2.Zero, new Vector2(900f, 48f), 24f, TextAnchor.MiddleLeft, "Menu_Contact");
        t.color = HudKit.TextColor.WithAlpha(0.7f);
        menu.Contact_Information_container = box.gameObject;
    }

    static void BuildDeveloper(MainMenuUI menu, Transform root)
    {
        var page = MenuKit.Page(root, "Developer_UI");
        var panel = HudKit.Rect(page, "Window", Centre, Vector2.Zero, new Vector2(1100f, 560f));
        HudKit.Panel(panel);
        MenuKit.Label(panel, "Title", TopCentre, new Vector2(0f, -32f), new Vector2(1000f, 60f), HudKit.Heading, TextAnchor.MiddleCenter, "Menu_Developer");
        var text = MenuKit.Label(panel, "Text", Centre, new Vector2(0f, 10f), new Vector2(1000f, 260f), HudKit.Body, TextAnchor.MiddleCenter, "Menu_Developer_Text");
        // Wrapping breaks long translations inside the 1000-unit box instead of letting them run
        // past the window.
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        menu.developer_UI_Back_Button = MenuKit.Button(panel, "Back_Button", BottomCentre, new Vector2(0f, 36f), new Vector2(300f, 84f), "UI_Back");
        menu.developer_UI_Back_Button.onClick.AddListener(menu.CloseDeveloper_UI);
        BackOnCancel.AddUnder(panel, menu.CloseDeveloper_UI);
        // The field holds the page, not the window, so switching it off also removes the dim cover
        // that takes the pointer.
        menu.Developer_UI = page.gameObject;
        page.gameObject.SetActive(false);
    }

    static GameObject BuildLoading(Transform root)
    {
        // A dim of 0.9, against Page's default of 0.55, nearly hides the menu behind the loading
        // text.
        var page = MenuKit.Page(root, "Loading_UI", 0.9f);
        var panel = HudKit.Rect(page, "Window", Centre, Vector2.Zero, new Vector2(700f, 160f));
        HudKit.Panel(panel);
        MenuKit.Label(panel, "Text", Centre, Vector2.Zero, new Vector2(660f, 120f), HudKit.Heading, TextAnchor.MiddleCenter, "Menu_Loading");
        return page.gameObject;
    }

    static PrivacyPolicyManager BuildConsent(Transform root)
    {
        var page = MenuKit.Page(root, "Privacy_Policy_UI", 0.8f);
        // The manager sits on the page itself and receives its text and buttons below. No click
        // listeners are added to accept or reject here.
        var consent = page.gameObject.AddComponent<PrivacyPolicyManager>();
        var panel = HudKit.Rect(page, "Window", Centre, Vector2.Zero, new Vector2(1240f, 600f));
        HudKit.Panel(panel, null, HudKit.Focus.WithAlpha(0.9f));
        MenuKit.Label(panel, "Title", TopCentre, new Vector2(0f, -36f), new Vector2(1100f, 64f), HudKit.Heading, TextAnchor.MiddleCenter, "Menu_Privacy_Title");
        consent.privacyPolicyText = MenuKit.Label(panel, "Policy_Text", TopCentre, new Vector2(0f, -130f), new Vector2(1120f, 300f), HudKit.Body, TextAnchor.UpperLeft, "Menu_Privacy_Text");
        consent.privacyPolicyText.horizontalOverflow = HorizontalWrapMode.Wrap;
        // At 360 wide and offset 220 to either side, the buttons span -400 to -40 and 40 to 400,
        // leaving 80 between them. Only accept gets the heading size.
        consent.acceptButton = MenuKit.Button(panel, "Accept_Button", BottomCentre, new Vector2(-220f, 40f), new Vector2(360f, 88f), "Menu_Privacy_Accept", HudKit.Heading);
        consent.rejectButton = MenuKit.Button(panel, "Reject_Button", BottomCentre, new Vector2(220f, 40f), new Vector2(360f, 88f), "Menu_Privacy_Reject");
        // the menu stays live under the panel; the keys and the pad must stay on the panel's two buttons
        MenuKit.Ring(consent.acceptButton, consent.rejectButton);
        return consent;
    }

    static Texture2D cells;

    /// <summary>Faint round cells, for the gene sub-menu's background.</summary>
    static Texture2D CellsTexture()
    {
        if (cells != null) return cells;
        // A quarter of the 1920x1080 reference in each direction, so one texel covers about 4
        // canvas units when stretched. Cells are 36 texels wide; neither side is a multiple of 36,
        // so the last column and row are cut off.
        const int w = 480, h = 270, r = 18;
        var tex = new Texture2D(w, h) { name = "Menu_Cells" };
        var ring = new Color32(0x5C, 0xE1, 0xE6, 34);
        var clear = new Color32(0, 0, 0, 0);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // a honeycomb of cells: every other row shifted by half a cell
                int row = y / (2 * r);
                // Position relative to the cell's centre, from -18 to 17. In row 0, x = 18 gives
                // cx = 0; in row 1 the shift makes x = 0 give (0 + 18) % 36 - 18 = 0, so centres
                // fall between those of the row before.
                int cx = (x + (row % 2) * r) % (2 * r) - r, cy = y % (2 * r) - r;
                float d = MathF.Sqrt(cx * cx + cy * cy);
                // Paints a thin circle of radius 15: along an axis, distances 14, 15 and 16 pass
                // while 13 and 17 do not. It ends short of the half-cell of 18, so neighbouring
                // rings stay apart.
                tex.SetPixel(x, y, MathF.Abs(d - (r - 3)) < 1.2f ? ring : clear);
            }
        // Must follow the loops, since SetPixel changes take effect on the texture only once
        // applied; the field is set after that, so the cache holds a finished picture.
        tex.Apply();
        return cells = tex;
    }
}
