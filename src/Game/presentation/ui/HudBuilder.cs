using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// Builds the run's screen layer in code at the 1920x1080 reference: the HUD, the level-up choice and
/// the info panel with its organ placement, wired to one another. Call it on the canvas object named "UI".
/// </summary>
public static partial class HudBuilder
{
    static readonly Vector2 TopLeft = new(0f, 1f), TopCentre = new(0.5f, 1f), TopRight = new(1f, 1f);
    static readonly Vector2 Centre = new(0.5f, 0.5f), BottomCentre = new(0.5f, 0f);
    static readonly Color BarBack = Color.Hex("#06121C").WithAlpha(0.9f);

    /// <summary>Adds the HUD to <paramref name="canvasObject"/> (which gets the <see cref="UI"/> component) and builds every screen.</summary>
    /// <remarks>The run's tip banner and health-bar pools go to <paramref name="run"/>, or to the current run when none is given.</remarks>
    public static UI Build(GameObject canvasObject, Global run = null)
    {
        UI ui;
        using (SceneRuntime.Build())
        {
            ui = canvasObject.AddComponent<UI>();
            var root = canvasObject.transform;

            var hit = HudKit.Fill(root, "Hit_UI");
            ui.hitUI = hit.gameObject.AddComponent<Image>();
            // A red rim rather than a flat wash: under a swarm of biters it flashes every moment, and
            // the middle of the screen, where the fish is, must stay clear. It lies under the HUD so
            // the panels keep their colours and stay readable while it flashes.
            ui.hitUI.texture = HitRim();
            ui.hitUI.color = HudKit.Danger.WithAlpha(0f);
            ui.hitUI.raycastTarget = false;
            hit.gameObject.SetActive(false);

            var hud = HudKit.Fill(root, "Hud");
            ui.hudGroup = hud.gameObject.AddComponent<CanvasGroup>();
            BuildStatus(ui, hud);
            BuildClock(ui, hud);
            BuildObjectives(ui, hud);

            var pause = HudKit.Button(hud, "Pause_Button", TopRight, new Vector2(-32f, -32f), new Vector2(200f, 72f), HudKit.Str("UI_Pause"), out _);
            pause.onClick.AddListener(ui.PauseButton);
            // Never the focus of keyboard or pad moves: those steer the fish, and the sprint key
            // (the pad's south button) would otherwise press it. The pad pauses with its start button.
            pause.navigation = new Navigation { mode = Navigation.Mode.None };
            ui.pause_Button = pause;

            ui.upgradeUI = BuildUpgrade(root);
            ui.playerInfoUI = BuildPlayerInfo(root, ui);
            ui.mutation_Organ_UI = ui.playerInfoUI.mutation_Organ_UI;

            ui.tips_UI = BuildTips(root);
            ui.gameOverUI = BuildGameOver(root);

            ui.gameOverText = GameOverText(root);

            var black = HudKit.Fill(root, "Black_BG");
            var blackImg = black.gameObject.AddComponent<Image>();
            blackImg.color = Color.black;
            black.gameObject.SetActive(false);
            ui.black_BG = black.gameObject;

            ui.warning_UI = BuildWarning(root);
            ui.upgradeUI.tips_UI_2 = Tips2Template;
            HookClicks(ui);
            if (!run) run = Global.instance;
            if (run)
            {
                run.tips_UI = ui.tips_UI;
                BuildHealthBars(run);
            }
        }
        return ui;
    }

    /// <summary>
    /// The line shown when the run ends, on a panel of its own: over a light fish or the sand the
    /// bare title text could not be read. The panel is drawn first, on the same object, so showing
    /// the text shows its backing.
    /// </summary>
    static Text GameOverText(Transform root)
    {
        var rt = HudKit.Rect(root, "Game_Over_Text", Centre, Vector2.Zero, new Vector2(900f, 160f));
        var back = HudKit.Panel(rt, HudKit.PanelFill.WithAlpha(0.94f), HudKit.Danger.WithAlpha(0.8f), 16f, 3f);
        back.raycastTarget = false;
        var t = rt.gameObject.AddComponent<Text>();
        t.fontSize = HudKit.Title;
        t.alignment = TextAnchor.MiddleCenter;
        t.color = HudKit.TextColor;
        t.raycastTarget = false;
        rt.gameObject.SetActive(false);
        return t;
    }

    // ---- HUD ----

    static void BuildStatus(UI ui, RectTransform hud)
    {
        var panel = HudKit.Rect(hud, "Status", TopLeft, new Vector2(32f, -32f), new Vector2(580f, 252f));
        HudKit.Panel(panel);
        ui.levelText = HudKit.Label(panel, "Level", TopLeft, new Vector2(28f, -16f), new Vector2(300f, 52f), HudKit.Heading);
        ui.HPImage = Bar(panel, "HP", -84f, HudKit.Danger, out ui.HPText, "UI_HP");
        ui.SPBar = ui.HPImage.transform.parent.parent.gameObject;
        ui.SPImage = Bar(panel, "SP", -138f, HudKit.Stamina, out ui.SPText, "UI_SP");
        ui.SPBar = ui.SPImage.transform.parent.parent.gameObject;
        ui.SPImage.transform.parent.gameObject.AddComponent<CanvasGroup>();
        ui.RadiationPointImage = Bar(panel, "Rad", -192f, HudKit.Radiation, out var radText, "UI_Rad_Point");
        ui.radiationImage = ui.RadiationPointImage;
        radText.gameObject.SetActive(false);

        // growth pips beside the level
        var grow = HudKit.Rect(panel, "Fish_Grow_UI", TopRight, new Vector2(-24f, -20f), new Vector2(220f, 44f));
        HudKit.Label(grow, "Label", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(100f, 44f), 24f, TextAnchor.MiddleRight, HudKit.Str("UI_Grow_Progress"));
        for (int i = 0; i < 3; i++)
        {
            var pip = HudKit.Rect(grow, "Pip" + i, new Vector2(0f, 0.5f), new Vector2(118f + i * 34f, 0f), new Vector2(26f, 26f));
            var img = HudKit.Panel(pip, Color.white.WithAlpha(0.2f), HudKit.Gold, 13f, 2f);
            ui.fishGrowImages.Add(img);
        }
        ui.fishGrowUI = grow.gameObject;

        var lives = HudKit.Rect(hud, "Life_Container", TopLeft, new Vector2(40f, -296f), new Vector2(400f, 44f));
        ui.life_Contanier = lives.gameObject;
    }

    /// <summary>A labelled bar: the label at the left, a rounded track with a filled image and its value.</summary>
    static Texture2D hitRim;

    /// <summary>White with alpha rising from the centre to the edges (tinted by the image's colour).</summary>
    static Texture2D HitRim()
    {
        if (hitRim != null) return hitRim;
        const int w = 96, h = 54;
        var tex = new Texture2D(w, h) { name = "Hit_Rim" };
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float dx = (x + 0.5f) / w * 2f - 1f, dy = (y + 0.5f) / h * 2f - 1f;
                float d = MathF.Sqrt(dx * dx * 0.8f + dy * dy * 0.8f);
                float t = Mathf.Clamp01((d - 0.55f) / 0.55f);
                tex.SetPixel(x, y, new Color32(255, 255, 255, (byte)(255f * t * t * (3f - 2f * t))));
            }
        tex.Apply();
        return hitRim = tex;
    }

    static Image Bar(RectTransform panel, string name, float y, Color colour, out Text value, string labelKey)
    {
        var row = HudKit.Rect(panel, name + "_Bar", TopLeft, new Vector2(28f, y), new Vector2(524f, 40f));
        HudKit.Label(row, "Label", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(110f, 40f), HudKit.Body, TextAnchor.MiddleLeft, HudKit.Str(labelKey));
        var track = HudKit.Rect(row, "Track", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(404f, 34f));
        HudKit.Panel(track, BarBack, colour.WithAlpha(0.45f), 10f, 1.5f);
        var fillRt = HudKit.Fill(track, "Fill", 3f);
        var fill = fillRt.gameObject.AddComponent<Image>();
        fill.color = colour;
        fill.cornerRadius = 8f;
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillAmount = 1f;
        fill.raycastTarget = false;
        value = HudKit.Label(track, "Value", Centre, Vector2.Zero, new Vector2(404f, 34f), 24f, TextAnchor.MiddleCenter);
        // The number sits over the fill and the empty track alike: light with a dark shadow reads on both.
        value.color = Color.Hex("#F4FAFF");
        value.shadowColor = Color.Hex("#06121C").WithAlpha(0.9f);
        return fill;
    }

    static void BuildClock(UI ui, RectTransform hud)
    {
        var panel = HudKit.Rect(hud, "Clock", TopCentre, new Vector2(0f, -32f), new Vector2(380f, 150f));
        HudKit.Panel(panel);
        ui.countdownText = HudKit.Label(panel, "Countdown", TopCentre, new Vector2(0f, -8f), new Vector2(360f, 84f), HudKit.Title, TextAnchor.MiddleCenter, "00:00");
        ui.radiationLevelText = HudKit.Label(panel, "Radiation_Level", TopCentre, new Vector2(0f, -96f), new Vector2(360f, 40f), HudKit.Body, TextAnchor.MiddleCenter);
        ui.radiationLevelText.color = HudKit.Radiation;
        ui.RadiationLevelUpdate(0);
    }

    static void BuildObjectives(UI ui, RectTransform hud)
    {
        var panel = HudKit.Rect(hud, "Game_Des", Centre, new Vector2(0f, -40f), new Vector2(960f, 440f));
        HudKit.Panel(panel, null, HudKit.Focus.WithAlpha(0.8f));
        HudKit.Label(panel, "Title", TopCentre, new Vector2(0f, -28f), new Vector2(900f, 80f), HudKit.Title, TextAnchor.MiddleCenter, HudKit.Str("UI_Objectives_Title"));
        ui.gameDes_Text = HudKit.Label(panel, "Text", TopCentre, new Vector2(0f, -130f), new Vector2(860f, 160f), HudKit.Body, TextAnchor.UpperCenter);
        ui.start_Button = HudKit.Button(panel, "Start_Button", BottomCentre, new Vector2(0f, 36f), new Vector2(320f, 84f), HudKit.Str("UI_Start"), out var startText);
        startText.fontSize = HudKit.Heading;
        ui.start_Button.onClick.AddListener(ui.StartGame);
        ui.gameDesUI = panel.gameObject;
        ui.ShowGameDes();
    }
}
