using Morrowfen.Engine;

namespace Morrowfen;

public static partial class HudBuilder
{
    /// <summary>The template path of the floating notice.</summary>
    public const string Tips2TemplatePath = "UI/Tips_UI_2";
    /// <summary>Pooled bars for admitted bigger fish and for bosses.</summary>
    public const int BiggerFishBars = 3, BossBars = 2;
    /// <summary>Life pips on a boss bar: more than a boss ever has.</summary>
    public const int BossPips = 8;

    static readonly Color DialogBackdrop = Color.Hex("#02080E").WithAlpha(0.6f);

    /// <summary>The floating notice (registered on first use).</summary>
    public static Template Tips2Template => Templates.TryGet(Tips2TemplatePath, out var t) ? t : Templates.Register(Tips2TemplatePath, BuildTips2);

    /// <summary>The tip banner under the clock, hidden until a tip comes.</summary>
    static Tips_UI BuildTips(Transform root)
    {
        var panel = HudKit.Rect(root, "Tips_UI", TopCentre, new Vector2(0f, -200f), new Vector2(680f, 104f));
        HudKit.Panel(panel, null, HudKit.Focus.WithAlpha(0.85f));
        var tips = panel.gameObject.AddComponent<Tips_UI>();
        tips.default_Icon = TipIcons.Default;
        var icon = HudKit.Rect(panel, "Icon", new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(72f, 72f));
        tips.Icon_Image = icon.gameObject.AddComponent<Image>();
        tips.Icon_Image.preserveAspect = true;
        tips.Icon_Image.raycastTarget = false;
        tips.tips_Text = HudKit.Label(panel, "Text", new Vector2(0f, 0.5f), new Vector2(116f, 0f), new Vector2(540f, 96f), HudKit.Body, TextAnchor.MiddleLeft);
        return tips;
    }

    /// <summary>
    /// A confirmation dialog over a dimmed screen: text, confirm and cancel, hidden until asked. The
    /// menu builds its own with the same call.
    /// </summary>
    public static Warning_UI BuildWarning(Transform root)
    {
        var cover = HudKit.Fill(root, "Warning_UI");
        var backdrop = cover.gameObject.AddComponent<Image>();
        backdrop.color = DialogBackdrop;
        var warning = cover.gameObject.AddComponent<Warning_UI>();
        var panel = HudKit.Rect(cover, "Window", Centre, Vector2.Zero, new Vector2(880f, 400f));
        HudKit.Panel(panel, null, HudKit.Danger.WithAlpha(0.8f));
        warning.content_Text = HudKit.Label(panel, "Content", TopCentre, new Vector2(0f, -40f), new Vector2(800f, 220f), HudKit.Body, TextAnchor.MiddleCenter);
        warning.confirm_Button = HudKit.Button(panel, "Confirm_Button", BottomCentre, new Vector2(-170f, 36f), new Vector2(300f, 84f), HudKit.Str("UI_Confirm"), out _);
        warning.cancel_Button = HudKit.Button(panel, "Cancel_Button", BottomCentre, new Vector2(170f, 36f), new Vector2(300f, 84f), HudKit.Str("UI_Cancel"), out _);
        warning.confirm_Button.onClick.AddListener(warning.Confirm);
        warning.cancel_Button.onClick.AddListener(warning.Cancel);
        cover.gameObject.SetActive(false);
        return warning;
    }

    static GameObject BuildTips2()
    {
        GameObject go;
        using (SceneRuntime.Build())
        {
            go = new GameObject("Tips_UI_2", typeof(RectTransform));
            var canvas = go.AddComponent<Canvas>();
            canvas.sortingOrder = 40;
            go.AddComponent<CanvasScaler>();
            var notice = go.AddComponent<Tips_UI_2>();
            // the lower third: clear of the HUD's top row and of the cards in the middle
            var holder = HudKit.Rect(go.transform, "Holder", Centre, new Vector2(0f, -280f), new Vector2(760f, 112f));
            var window = HudKit.Rect(holder, "Window", Centre, Vector2.Zero, new Vector2(760f, 112f));
            // a passing notice never takes a click meant for the screen under it
            HudKit.Panel(window, null, HudKit.Gold).raycastTarget = false;
            notice.tips_Text = HudKit.Label(window, "Text", Centre, Vector2.Zero, new Vector2(720f, 100f), HudKit.Heading, TextAnchor.MiddleCenter);
            notice.tips_Text.color = HudKit.Gold;
            notice.tips_Window = window.gameObject;
            go.AddComponent<Tips_UI_2_Lifetime>();
        }
        return go;
    }

    /// <summary>
    /// The world-space health bars of a run: the pool for bigger fish (<c>Global.HP_UI_List</c>) and the
    /// boss bars (<c>Global.BossHP_UI_List</c>), each its own small canvas that follows its target.
    /// </summary>
    public static void BuildHealthBars(Global run)
    {
        using (SceneRuntime.Build())
        {
            for (int i = 0; i < BiggerFishBars; i++) run.HP_UI_List.Add(BuildFishBar("HP_UI_" + i));
            for (int i = 0; i < BossBars; i++) run.BossHP_UI_List.Add(BuildBossBar("Boss_HP_UI_" + i));
        }
    }

    /// <summary>A bar of world width <paramref name="width"/> (units) on its own world-space canvas.</summary>
    static RectTransform WorldBar(GameObject go, float width, float barHeight, out Image fill)
    {
        var rt = (RectTransform)go.transform;
        go.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        rt.sizeDelta = new Vector2(width, barHeight);
        rt.pivot = new Vector2(0.5f, 0.5f);
        var track = HudKit.Fill(rt, "Track");
        HudKit.Panel(track, BarBack, Color.Hex("#06121C"), barHeight * 0.4f, barHeight * 0.12f);
        var fillRt = HudKit.Fill(track, "Fill", barHeight * 0.16f);
        fill = fillRt.gameObject.AddComponent<Image>();
        fill.color = HudKit.Danger;
        fill.cornerRadius = barHeight * 0.28f;
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillAmount = 1f;
        fill.raycastTarget = false;
        return rt;
    }

    static HP_UI BuildFishBar(string name)
    {
        var go = new GameObject(name, typeof(RectTransform));
        WorldBar(go, 4.6f, 0.6f, out var fill);
        var bar = go.AddComponent<HP_UI>();
        bar.HPBar = fill;
        // clear of a grown fish's back, so the bar never sits on the body
        bar.height = 2.8f;
        return bar;
    }

    static Boss_HP_UI BuildBossBar(string name)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = WorldBar(go, 5.6f, 0.62f, out var fill);
        var bar = go.AddComponent<Boss_HP_UI>();
        bar.HPBar = fill;
        bar.height = 3.6f;

        var skull = HudKit.Rect(rt, "Skull_Icon", new Vector2(0f, 0.5f), new Vector2(-1.3f, 0f), new Vector2(1.2f, 1.2f));
        var skullImg = skull.gameObject.AddComponent<Image>();
        skullImg.texture = TipIcons.Skull.texture;
        skullImg.preserveAspect = true;
        skullImg.raycastTarget = false;
        skull.gameObject.SetActive(false);
        bar.skull_Icon = skull.gameObject;

        var pips = HudKit.Rect(rt, "Boss_HP_Num_Contanier", new Vector2(0.5f, 0f), new Vector2(0f, -0.6f), new Vector2(5.6f, 0.5f));
        bar.Boss_HP_Num_Contanier = pips.gameObject;
        const float step = 0.62f, pip = 0.46f;
        float left = -(BossPips - 1) * step * 0.5f;
        for (int i = 0; i < BossPips; i++)
        {
            var bg = HudKit.Rect(pips, "Pip_BG_" + i, new Vector2(0.5f, 0.5f), new Vector2(left + i * step, 0f), new Vector2(pip, pip));
            HudKit.Panel(bg, BarBack, HudKit.Gold.WithAlpha(0.7f), pip * 0.5f, 0.04f);
            bg.gameObject.SetActive(false);
            bar.Boss_HP_BG_Num_List.Add(bg.gameObject);
            var on = HudKit.Rect(bg, "Pip", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(pip * 0.64f, pip * 0.64f));
            HudKit.Panel(on, HudKit.Gold, HudKit.Gold, pip * 0.32f, 0f);
            on.gameObject.SetActive(false);
            bar.Boss_HP_Num_List.Add(on.gameObject);
        }
        return bar;
    }

    /// <summary>
    /// Every plain button of the HUD clicks through the shared sound service; the cards and organ
    /// buttons play their own clips on their own presses (the cards get the bank's here).
    /// </summary>
    static void HookClicks(UI ui)
    {
        var click = AudioManager.UIClick;
        var buttons = ui.GetComponentsInChildren<Button>(true);
        for (int i = 0; i < buttons.Length; i++)
        {
            var b = buttons[i];
            var card = b.GetComponent<Upgrade_Button>();
            if (card)
            {
                if (card.clip == null) card.clip = click;
                // a reward turning over rings the rising arpeggio
                if (card.unlock_clip == null) card.unlock_clip = SoundBank.Current.Get(SoundNames.LevelUp);
                continue;
            }
            // organ-position buttons (second organs too) click through HudKit.PlayClick themselves
            if (b.GetComponent<Mutation_Pos_Button>()) continue;
            b.onClick.AddListener(() => HudKit.PlayClick(click));
        }
    }
}
