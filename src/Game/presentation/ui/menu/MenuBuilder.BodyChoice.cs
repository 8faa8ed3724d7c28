/*
 * Lays out the page where the player picks a body and a colour: a list on the left, an inspector
 * with stat rows in the middle, and the colour, lock note, start and back controls on the right.
 * BuildBodyChoice creates the objects, stores them in the fields of a Body_Choose_UI and connects
 * their events to its methods, so the behaviour lives in that component. The list is left empty
 * here: the component receives a container and a template built by BuildBodyButton. BuildInspector
 * has to run before the side column, because the start button and the lock note are then handed to
 * the inspector.
 */
using Morrowfen.Engine;

namespace Morrowfen;

public static partial class MenuBuilder
{
    public const string BodyButtonPath = "UI/Menu/FishBody_Button";
    /// <summary>
    /// X is also the width of the list container, so a button fills its column exactly; widening it
    /// pushes both towards the inspector.
    /// </summary>
    static readonly Vector2 BodyButtonSize = new(440f, 112f);

    /// <summary>
    /// The page comes back inactive with its events connected, so the caller has to activate it to
    /// show it.
    /// </summary>
    static Body_Choose_UI BuildBodyChoice(MainMenuUI menu, Transform root)
    {
        var page = MenuKit.Page(root, "Body_Choose_UI", SetUpDim);
        var ui = page.gameObject.AddComponent<Body_Choose_UI>();
        ui.mainMenuUI = menu;
        ui.fishBody_Button_Prefab = ItemTemplate(BodyButtonPath, BuildBodyButton);
        MenuKit.Label(page, "Title", TopCentre, new Vector2(0f, -50f), new Vector2(1200f, 90f), HudKit.Title, TextAnchor.MiddleCenter, "Menu_Choose_Body");

        var list = HudKit.Rect(page, "FishBody_List", TopLeft, new Vector2(60f, -170f), new Vector2(BodyButtonSize.X, 760f));
        ui.fishBody_List_Container = list;

        ui.body_Inspection_UI = BuildInspector(page);

        var side = HudKit.Rect(page, "Side", TopRight, new Vector2(-60f, -170f), new Vector2(420f, 760f));
        MenuKit.Label(side, "Color_Label", TopLeft, Vector2.Zero, new Vector2(420f, 56f), HudKit.Heading, TextAnchor.MiddleLeft, "Menu_Color");
        ui.color_Dropdown = BuildDropdown(side, "Color_Dropdown", TopLeft, new Vector2(0f, -70f), new Vector2(420f, 88f), true);
        ui.color_Dropdown.onValueChanged.AddListener(ui.OnColorChanged);

        var start = MenuKit.Button(side, "Start_Button", BottomLeft, new Vector2(0f, 150f), new Vector2(420f, 110f), "UI_Start", HudKit.Heading);
        start.onClick.AddListener(ui.StartGame);
        // Two components hold this one button: the inspector as startButton, the page as
        // Start_Select_Button. Replacing it means updating both.
        ui.body_Inspection_UI.startButton = start;
        ui.Start_Select_Button = start;
        var locked = MenuKit.Label(side, "Locked_Text", BottomLeft, new Vector2(0f, 270f), new Vector2(420f, 80f), 24f, TextAnchor.MiddleCenter, "Menu_Body_Locked");
        locked.color = HudKit.Danger;
        ui.body_Inspection_UI.locked_Text = locked.gameObject;
        var back = MenuKit.Button(side, "Back_Button", BottomLeft, new Vector2(0f, 20f), new Vector2(420f, 92f), "UI_Back");
        back.onClick.AddListener(ui.Quit);
        BackOnCancel.AddUnder(page, ui.Quit);
        page.gameObject.SetActive(false);
        return ui;
    }

    /// <summary>
    /// Leaves startButton and locked_Text unset, as both belong to the side column; BuildBodyChoice
    /// fills them in afterwards.
    /// </summary>
    static Body_Inspection_UI BuildInspector(Transform page)
    {
        var panel = HudKit.Rect(page, "Body_Inspection_UI", TopCentre, new Vector2(-10f, -170f), new Vector2(900f, 760f));
        HudKit.Panel(panel);
        var ins = panel.gameObject.AddComponent<Body_Inspection_UI>();
        ins.nameText = HudKit.Label(panel, "Name", TopCentre, new Vector2(0f, -20f), new Vector2(840f, 64f), HudKit.Heading, TextAnchor.MiddleCenter);
        ins.nameText.color = HudKit.Focus;
        ins.organMap_Container = HudKit.Rect(panel, "OrganMap_Container", TopLeft, new Vector2(30f, -100f), OrganMapBuilder.MapSize);
        string[] keys = { "Menu_Stat_Health", "Menu_Stat_Recovery", "Menu_Stat_Armor", "Menu_Stat_Speed", "Menu_Stat_Sprint", "Menu_Stat_Power", "Menu_Stat_Strength" };
        var lines = new PlayerInfoLine[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            // Rows are 54 high and step by 62, which leaves 8 between them: row 0 sits at y = -110
            // and row 6 at -110 - 372 = -482.
            var row = HudKit.Rect(panel, "Stat_" + i, TopRight, new Vector2(-30f, -110f - i * 62f), new Vector2(470f, 54f));
            HudKit.Panel(row, Color.Hex("#06121C").WithAlpha(0.6f), HudKit.Border.WithAlpha(0.4f), 8f, 1f);
            MenuKit.Label(row, "Label", new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(220f, 50f), HudKit.Body, TextAnchor.MiddleLeft, keys[i]);
            var line = row.gameObject.AddComponent<PlayerInfoLine>();
            line.num_Text = HudKit.Label(row, "Value", new Vector2(1f, 0.5f), new Vector2(-110f, 0f), new Vector2(130f, 50f), HudKit.Body, TextAnchor.MiddleRight);
            line.fix_M_Text = HudKit.Label(row, "Percent", new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(90f, 50f), 22f, TextAnchor.MiddleRight);
            line.fix_M_Text.color = HudKit.TextColor.WithAlpha(0.6f);
            lines[i] = line;
        }
        // Rows are matched to fields by index, so this block must follow the order of keys above.
        // A key inserted at position 2, for instance, would put its label on the armor row and
        // shift each later label by one.
        ins.healthText = lines[0];
        ins.lifeRecovery_Text = lines[1];
        ins.armor_Text = lines[2];
        ins.normalSpeed_Text = lines[3];
        ins.sprintSpeedRate_Text = lines[4];
        ins.power_Text = lines[5];
        ins.strength_Text = lines[6];
        ins.instruction_Text = HudKit.Label(panel, "Instruction", BottomCentre, new Vector2(0f, 24f), new Vector2(840f, 170f), HudKit.Body, TextAnchor.UpperLeft);
        return ins;
    }

    /// <summary>
    /// Build callback for ItemTemplate, so the object has no parent yet. The picture and title
    /// start empty, and the button is passed to Body_Button without a click handler.
    /// </summary>
    static GameObject BuildBodyButton()
    {
        var go = new GameObject("FishBody_Button", typeof(RectTransform));
        // The cast holds because the object was created with a RectTransform.
        var rt = (RectTransform)go.transform;
        // keeps its place under the list: the list only moves it down by rows
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0f, 1f);
        rt.sizeDelta = BodyButtonSize;
        var button = HudKit.FaceButton(rt, out _, CardFill, HudKit.Border);
        MenuFocus.AddTo(button);
        var b = go.AddComponent<Body_Button>();
        b.button = button;
        b.image = MenuKit.SpriteIcon(rt, "Image", new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(140f, 90f), null);
        b.title_Text = HudKit.Label(rt, "Title", new Vector2(0f, 0.5f), new Vector2(176f, 0f), new Vector2(200f, 60f), HudKit.Body, TextAnchor.MiddleLeft);
        var stars = HudKit.Rect(rt, "Stars", new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(36f, 36f));
        b.star_Container = stars;
        var star = HudKit.Rect(stars, "Star", Centre, Vector2.Zero, new Vector2(32f, 32f));
        var img = HudKit.Panel(star, HudKit.Gold, Color.Hex("#06121C"), 16f, 2f);
        img.raycastTarget = false;
        return go;
    }

    /// <summary>A drop-down in the menu's look: a face, a caption and, when asked, the option's picture.</summary>
    static Dropdown BuildDropdown(Transform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, bool withImage)
    {
        var rt = HudKit.Rect(parent, name, anchor, pos, size);
        var face = HudKit.Panel(rt, Color.Hex("#163A52"), HudKit.Border);
        var d = rt.gameObject.AddComponent<Dropdown>();
        d.targetGraphic = face;
        d.colors = HudKit.ButtonColors();
        float textX = 20f;
        if (withImage)
        {
            d.captionImage = MenuKit.SpriteIcon(rt, "Caption_Image", new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(100f, size.Y - 16f), null);
            textX = 124f;
        }
        // The caption takes what is left after its start and 50 at the right for the arrow. With a
        // picture the start is 12 + 100 + 12 = 124, so a width of 420 leaves 246; without one, 600
        // leaves 600 - 20 - 50 = 530.
        d.captionText = HudKit.Label(rt, "Caption", new Vector2(0f, 0.5f), new Vector2(textX, 0f), new Vector2(size.X - textX - 50f, size.Y), HudKit.Body, TextAnchor.MiddleLeft);
        // The shared texture points right; a turn of -90 degrees about Z makes it point down.
        HudKit.Icon(rt, "Arrow", new Vector2(1f, 0.5f), new Vector2(-16f, 0f), 24f, ArrowTexture()).transform.localRotation = VectorMath.FromZ(-90f);
        d.itemHeight = 72f;
        MenuFocus.AddTo(d);
        return d;
    }
}
