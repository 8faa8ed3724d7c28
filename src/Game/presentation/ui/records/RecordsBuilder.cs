/*
 * Assembles the records screen from MenuKit and HudKit pieces and wires it to a Game_Record_UI.
 * Build adds that component first, then stores the controls it creates in the component's fields
 * and passes its methods as button handlers, and returns the screen inactive for Open to activate.
 * Date buttons are not made here: Build supplies the template and a layout callback, and
 * Game_Record_UI uses both whenever its list changes. Fact adds one captioned row to the details
 * box.
 */
using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>Builds the records screen in code: the dates on the left, the chosen record's figures, picture and organs to their right.</summary>
public static class RecordsBuilder
{
    public const string ButtonTemplatePath = "Prefab/UI/Game_Record_Button";
    /// <summary>
    /// Used for the button itself, its label and the grid cell, so that a change of size reaches
    /// all three.
    /// </summary>
    static readonly Vector2 DateCell = new(340f, 72f);
    static readonly Color Accent = Color.Hex("#F5C542");
    /// <summary>The organ positions of the detail view, drawn at this share of the run panel's size.</summary>
    const float OrganScale = 0.66f;

    /// <summary>
    /// Registers the template on first use and finds it under the same path afterwards, so
    /// BuildButton is not registered again while the entry exists.
    /// </summary>
    public static Template ButtonTemplate => Templates.TryGet(ButtonTemplatePath, out var t) ? t : Templates.Register(ButtonTemplatePath, BuildButton);

    public static Game_Record_UI Build(Transform canvas)
    {
        using var build = SceneRuntime.Build();
        var panel = MenuKit.Screen(canvas, Game_Record_UI.ObjectName, "UI_Records_Title", out var screen, Accent);
        var ui = screen.gameObject.AddComponent<Game_Record_UI>();
        ui.basic_Button = ButtonTemplate;

        var list = MenuKit.ScrollList(panel, "Dates", MenuKit.TopLeft, new Vector2(40f, -124f), new Vector2(380f, 836f), out _);
        ui.GameStatics_Button_Container = list.gameObject;
        var empty = HudKit.Label(panel, "Empty", MenuKit.TopLeft, new Vector2(60f, -150f), new Vector2(340f, 300f), HudKit.Body, TextAnchor.UpperLeft, HudKit.Str("UI_Records_Empty"));
        empty.gameObject.AddComponent<LocalizedText>().SetEntry(HudKit.UiTable, "UI_Records_Empty");
        ui.empty_Text = empty.gameObject;
        // Runs after ShowUI has filled the list and after a deletion. It sets the list's height to
        // what Grid reports plus 8 units and leaves the width alone, so the scroll range follows
        // the number of dates.
        ui.layOut = r =>
        {
            float h = MenuKit.Grid(list, 1, DateCell, 12f);
            list.sizeDelta = new Vector2(list.sizeDelta.X, h + 8f);
        };

        // the figures
        var facts = HudKit.Rect(panel, "Details", MenuKit.TopLeft, new Vector2(450f, -124f), new Vector2(560f, 444f));
        HudKit.Panel(facts, Color.Hex("#06121C").WithAlpha(0.6f), HudKit.Border.WithAlpha(0.5f), 12f, 1.5f);
        ui.Date_Text = HudKit.Label(facts, "Date", MenuKit.TopLeft, new Vector2(24f, -14f), new Vector2(512f, 56f), HudKit.Heading, TextAnchor.MiddleLeft, "-");
        ui.Date_Text.color = Accent;
        ui.inEndlessMode_Text = Fact(facts, 1, "UI_Record_Mode");
        ui.survivalTime_Text = Fact(facts, 2, "UI_Record_Survival");
        ui.fishBody_Text = Fact(facts, 3, "UI_Record_Body");
        ui.level = Fact(facts, 4, "UI_Record_Level");
        ui.damageCaused = Fact(facts, 5, "UI_Record_Damage");
        ui.injuryReceived = Fact(facts, 6, "UI_Record_Injury");

        // the picture, or the explanation in its place
        var frame = HudKit.Rect(panel, "Picture", MenuKit.TopRight, new Vector2(-40f, -124f), new Vector2(760f, 428f));
        HudKit.Panel(frame, Color.Hex("#050E18"), HudKit.Border, 12f, 2f);
        var img = HudKit.Fill(frame, "Game_Image", 6f).gameObject.AddComponent<Image>();
        img.preserveAspect = true;
        img.raycastTarget = false;
        ui.game_Image = img;
        var none = HudKit.Label(frame, "No_Picture", MenuKit.Centre, Vector2.Zero, new Vector2(700f, 60f), HudKit.Body, TextAnchor.MiddleCenter, HudKit.Str("UI_Record_No_Picture"));
        none.gameObject.AddComponent<LocalizedText>().SetEntry(HudKit.UiTable, "UI_Record_No_Picture");
        none.color = HudKit.TextColor.WithAlpha(0.5f);
        ui.no_Picture = none.gameObject;
        var ins = HudKit.Fill(frame, "Game_Ins", 6f);
        HudKit.Panel(ins, Color.Hex("#0B1C2C"), Color.clear, 10f, 0f);
        var insText = HudKit.Label(ins, "Text", MenuKit.TopLeft, new Vector2(24f, -20f), new Vector2(700f, 380f), HudKit.Body, TextAnchor.UpperLeft, HudKit.Str("UI_Record_Explain_Text"));
        insText.gameObject.AddComponent<LocalizedText>().SetEntry(HudKit.UiTable, "UI_Record_Explain_Text");
        ui.gameInsContainer = ins.gameObject;
        // Starts hidden because it fills the same frame as the picture; ShowGameIns and
        // ShowGameImage swap them.
        ins.gameObject.SetActive(false);
        MenuKit.Button(panel, "Picture_Button", MenuKit.TopRight, new Vector2(-260f, -566f), new Vector2(200f, 64f), "UI_Record_Picture", ui.ShowGameImage);
        MenuKit.Button(panel, "Ins_Button", MenuKit.TopRight, new Vector2(-40f, -566f), new Vector2(200f, 64f), "UI_Record_Explain", ui.ShowGameIns);

        // the organs as the run's panel draws them, smaller, and the body's layout beside them
        var organs = HudKit.Rect(panel, "Organs", MenuKit.TopLeft, new Vector2(450f, -600f), new Vector2(1296f, 504f));
        // At 0.66 the 1296 by 504 area is drawn at about 855 by 333. Starting from x 450 it ends
        // near 1305, just short of the map box at 1318, so a larger scale would run into it.
        organs.localScale = new Vector3(OrganScale, OrganScale, 1f);
        // The order of adding matters: SelectButton uses a button's place in mutation_Pos_Buttons
        // as the index into the record's organ lists and the body's positions.
        for (int i = 0; i < 8; i++)
        {
            var b = HudBuilder.BuildPosButton(organs, null, i);
            // Set on the second button as well further down, so that both organs of a position
            // leave game mode together.
            b.inGameMode = false;
            b.main_Button.interactable = true;
            if (b.mutation_Pos_Button_2) b.mutation_Pos_Button_2.inGameMode = false;
            ui.mutation_Pos_Buttons.Add(b);
        }
        
        var mapBox = HudKit.Rect(panel, "Organ_Map", MenuKit.TopLeft, new Vector2(1318f, -640f), new Vector2(206f, 320f));
        HudKit.Panel(mapBox, Color.Hex("#06121C").WithAlpha(0.6f), HudKit.Border.WithAlpha(0.5f), 12f, 1.5f);
        // A child of its own inside the box, because ClearOrganMap destroys all the children of
        // the container it is given.
        ui.fishOrganMap_Container = HudKit.Fill(mapBox, "Map_Container", 8f).gameObject;

        // The three buttons stand 100 units apart and are 84 high, which leaves 16 between them.
        // Continue and Delete are disabled by OnEnable and ShowUI until a record is chosen.
        ui.continue_Button = MenuKit.Button(panel, "Continue_Button", MenuKit.BottomRight, new Vector2(-40f, 236f), new Vector2(260f, 84f), "UI_Record_Continue", ui.ContinueGame);
        ui.continue_Button.image.color = Color.Hex("#1E6A4A");
        ui.delete_Button = MenuKit.Button(panel, "Delete_Button", MenuKit.BottomRight, new Vector2(-40f, 136f), new Vector2(260f, 84f), "UI_Record_Delete", ui.DeleteCurrentRecord);
        ui.delete_Button.image.color = Color.Hex("#6A2A2A");
        // Back doubles as the fallback focus, being the one of the three that stays usable with no
        // record chosen.
        ui.Start_Select_Button = MenuKit.Button(panel, "Back_Button", MenuKit.BottomRight, new Vector2(-40f, 36f), new Vector2(260f, 84f), "UI_Back", ui.CloseUI);
        ui.warning_UI = HudBuilder.BuildWarning(screen);
        ui.warning_UI.gameObject.SetActive(false);
        // Left inactive so that OnEnable, which sets the focus and disables two buttons, runs on
        // Open's activation with these fields already filled.
        screen.gameObject.SetActive(false);
        return ui;
    }

    /// <summary>
    /// Adds a translated caption and returns the value label beside it, which SelectButton fills.
    /// Rows are 58 units apart: row 1 lies at -72 and row 6 at -362, ending at -416 inside the
    /// 444-high box. Row 0 would fall on the date heading, so callers start at 1.
    /// </summary>
    static Text Fact(RectTransform box, int row, string key)
    {
        float y = -14f - row * 58f;
        var name = HudKit.Label(box, key, MenuKit.TopLeft, new Vector2(24f, y), new Vector2(250f, 54f), HudKit.Body, TextAnchor.MiddleLeft, HudKit.Str(key));
        name.color = HudKit.TextColor.WithAlpha(0.75f);
        name.gameObject.AddComponent<LocalizedText>().SetEntry(HudKit.UiTable, key);
        return HudKit.Label(box, key + "_Value", MenuKit.TopLeft, new Vector2(280f, y), new Vector2(260f, 54f), HudKit.Body, TextAnchor.MiddleLeft, "-");
    }

    /// <summary>
    /// Makes the template for one date. ShowUI relies on the Game_Record_Button added here: it sets
    /// the index that Pressed later sends out, and focuses the button through its field.
    /// </summary>
    static GameObject BuildButton()
    {
        var go = new GameObject("Game_Record_Button", typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.sizeDelta = DateCell;
        var button = HudKit.FaceButton(rt, out _, Color.Hex("#12304A").WithAlpha(0.95f), HudKit.Border, 12f, 2f);
        var b = go.AddComponent<Game_Record_Button>();
        b.button = button;
        b.clip = AudioManager.UIClick;
        b.button_Text = HudKit.Label(rt, "Text", MenuKit.Centre, Vector2.Zero, DateCell, HudKit.Body, TextAnchor.MiddleCenter);
        button.onClick.AddListener(b.Pressed);
        return go;
    }
}
