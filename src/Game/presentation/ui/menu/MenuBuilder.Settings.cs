/*
 * Lays out the settings window: volume, joystick mode, fullscreen and language. BuildSettings
 * stores each control in an Option_UI field and connects it to that component's setter, while
 * closing goes to the MainMenuUI that was passed in. BuildSlider and BuildToggle make the rows,
 * and BuildDropdown is shared with the body page. No current values are put into the controls
 * here, and the page is returned inactive.
 */
using Morrowfen.Engine;

namespace Morrowfen;

public static partial class MenuBuilder
{
    static Option_UI BuildSettings(MainMenuUI menu, Transform root)
    {
        var page = MenuKit.Page(root, "Option_UI", 0.75f);
        var ui = page.gameObject.AddComponent<Option_UI>();
        var panel = HudKit.Rect(page, "Window", Centre, Vector2.Zero, new Vector2(1100f, 760f));
        HudKit.Panel(panel);
        MenuKit.Label(panel, "Title", TopCentre, new Vector2(0f, -30f), new Vector2(1000f, 80f), HudKit.Title, TextAnchor.MiddleCenter, "UI_Settings_Title");

        // volume: label, slider, value
        var volume = HudKit.Rect(panel, "Volume", TopCentre, new Vector2(0f, -150f), new Vector2(960f, 80f));
        MenuKit.Label(volume, "Label", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(280f, 60f), HudKit.Body, TextAnchor.MiddleLeft, "Menu_Volume");
        ui.volume_slider = BuildSlider(volume);
        // The slider runs from 0 to 1, so SetVolume receives a fraction, not a percentage.
        ui.volume_slider.onValueChanged.AddListener(ui.SetVolume);
        ui.volume_Value_Text = HudKit.Label(volume, "Value", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(120f, 60f), HudKit.Body, TextAnchor.MiddleRight);

        ui.Virtual_Joystick_Mode_Toggle = BuildToggle(panel, "Virtual_Joystick_Mode_Toggle", -250f, "Menu_Joystick_Fixed");
        ui.Virtual_Joystick_Mode_Toggle.onValueChanged.AddListener(ui.SetVirtual_Joystick_Mode);
        ui.fullscreen_Toggle = BuildToggle(panel, "Fullscreen_Toggle", -350f, "Menu_Fullscreen");
        ui.fullscreen_Toggle.onValueChanged.AddListener(ui.SetFullscreen);
        // The field takes a Toggle here, whatever its name suggests.
        ui.Start_Select_Button = ui.Virtual_Joystick_Mode_Toggle;

        var language = HudKit.Rect(panel, "Language", TopCentre, new Vector2(0f, -450f), new Vector2(960f, 88f));
        MenuKit.Label(language, "Label", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(280f, 60f), HudKit.Body, TextAnchor.MiddleLeft, "UI_Language_Label");
        ui.language_Dropdown = BuildDropdown(language, "Language_Dropdown", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(600f, 84f), false);
        var names = new List<string>();
        var locales = LocalizationSettings.AvailableLocales;
        // Options are added in the order of AvailableLocales, so the index the drop-down reports
        // is also the index of the locale. Sorting or skipping names here would make SetLanguage
        // receive the wrong number.
        for (int i = 0; i < locales.Count; i++) names.Add(locales[i].LocaleName);
        ui.language_Dropdown.AddOptions(names);
        ui.language_Dropdown.onValueChanged.AddListener(Option_UI.SetLanguage);

        var back = MenuKit.Button(panel, "Back_Button", BottomCentre, new Vector2(0f, 40f), new Vector2(320f, 92f), "UI_Back");
        back.onClick.AddListener(menu.CloseOptionUI);
        // Needs all five controls to exist, and lists them in the order they stand from top to
        // bottom; a new row belongs at its matching place.
        MenuKit.Column(ui.volume_slider, ui.Virtual_Joystick_Mode_Toggle, ui.fullscreen_Toggle, ui.language_Dropdown, back);
        BackOnCancel.AddUnder(panel, menu.CloseOptionUI);
        page.gameObject.SetActive(false);
        return ui;
    }

    static Slider BuildSlider(RectTransform row)
    {
        var rt = HudKit.Rect(row, "Volume_Slider", Centre, new Vector2(40f, 0f), new Vector2(520f, 56f));
        var track = HudKit.Rect(rt, "Track", Centre, Vector2.Zero, new Vector2(520f, 20f));
        HudKit.Panel(track, Color.Hex("#06121C").WithAlpha(0.9f), HudKit.Border, 10f, 1.5f);
        var fillArea = HudKit.Fill(track, "Fill_Area");
        var fill = HudKit.Fill(fillArea, "Fill");
        var fillImg = HudKit.Panel(fill, HudKit.Focus, Color.clear, 10f, 0f);
        fillImg.raycastTarget = false;
        var handleArea = HudKit.Fill(rt, "Handle_Slide_Area");
        var handle = HudKit.Rect(handleArea, "Handle", Centre, Vector2.Zero, new Vector2(40f, 56f));
        // Moves the anchors from the centre to the left edge, the place of value 0. They stay a
        // single point, so the handle keeps its 40 by 56 size while the slider moves it.
        handle.anchorMin = handle.anchorMax = new Vector2(0f, 0.5f);
        var handleImg = HudKit.Panel(handle, HudKit.TextColor, HudKit.Border, 12f, 2f);
        var s = rt.gameObject.AddComponent<Slider>();
        s.targetGraphic = handleImg;
        s.colors = HudKit.ButtonColors();
        s.minValue = 0f;
        s.maxValue = 1f;
        s.fillRect = fill;
        s.handleRect = handle;
        // the whole row takes the pointer, not only the thin track
        var hit = rt.gameObject.AddComponent<Image>();
        // Clear but still hit by the pointer, so it can catch presses without being seen.
        hit.color = Color.clear;
        // The image on the slider's own object is invisible, so the focus face is pointed at the
        // handle.
        MenuFocus.AddTo(s).face = handleImg;
        return s;
    }

    /// <summary>
    /// y is measured from the window's top. Rows are 80 high and the two calls are 100 apart, which
    /// leaves 20 between them. The caller connects onValueChanged.
    /// </summary>
    static Toggle BuildToggle(RectTransform panel, string name, float y, string key)
    {
        var rt = HudKit.Rect(panel, name, TopCentre, new Vector2(0f, y), new Vector2(960f, 80f));
        var face = HudKit.Panel(rt, Color.Hex("#163A52"), HudKit.Border);
        var t = rt.gameObject.AddComponent<Toggle>();
        t.targetGraphic = face;
        t.colors = HudKit.ButtonColors();
        MenuKit.Label(rt, "Label", new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(760f, 60f), HudKit.Body, TextAnchor.MiddleLeft, key);
        var box = HudKit.Rect(rt, "Box", new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(52f, 52f));
        var boxImg = HudKit.Panel(box, Color.Hex("#06121C"), HudKit.TextColor, 10f, 2f);
        boxImg.raycastTarget = false;
        // A margin of 9 on each side leaves a mark of 34 inside the box of 52.
        var check = HudKit.Fill(box, "Checkmark", 9f);
        var checkImg = HudKit.Panel(check, HudKit.Focus, Color.clear, 6f, 0f);
        checkImg.raycastTarget = false;
        // The toggle shows and hides this graphic with its state, so the box around it stays
        // visible when off.
        t.graphic = checkImg;
        t.gameObject.AddComponent<Basic_Button>();
        MenuFocus.AddTo(t);
        return t;
    }
}
