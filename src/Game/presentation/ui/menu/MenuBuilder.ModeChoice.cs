/*
 * Lays out the run set-up page, which holds two sub-pages: three mode cards, and a horizontal list
 * of levels or maps with a stake row and a confirm button. BuildModeChoice creates both, fills the
 * fields of a GameMode_Choose_UI and connects the buttons to its methods. The cards are built at
 * once, while the list gets only a container and templates for its level buttons, milestones and
 * arrows. ItemTemplate looks a template up by path before registering it, and the body page uses
 * it too. Highlight, LockOverlay and Badge make the state marks, which the card components keep as
 * objects to switch on and off.
 */
using Morrowfen.Engine;

namespace Morrowfen;

public static partial class MenuBuilder
{
    /// <summary>
    /// Each template needs a path of its own: ItemTemplate returns whatever is already registered
    /// under a path and then ignores the build method it was given.
    /// </summary>
    public const string LevelButtonPath = "UI/Menu/Level_Button";
    public const string MilestoneButtonPath = "UI/Menu/Level_Milestone_Button";
    public const string ArrowPath = "UI/Menu/Level_Arrow";
    /// <summary>
    /// Shared by level buttons and milestones, and its height by the arrows, so the entries line up
    /// in one row. The scroll view is 500 high, so a height of 420 leaves 80 spare.
    /// </summary>
    static readonly Vector2 LevelSize = new(270f, 420f);
    static readonly Color CardFill = Color.Hex("#10324A").WithAlpha(0.95f);
    static readonly Color LockCover = Color.Hex("#02080E").WithAlpha(0.72f);

    /// <summary>The run set-up's item templates (registered on first use).</summary>
    static Template ItemTemplate(string path, Func<GameObject> build) => Templates.TryGet(path, out var t) ? t : Templates.Register(path, build);

    /// <summary>
    /// Returns the page inactive. Inside it the mode cards are active and the list is not, so
    /// activating the page brings up the cards unless the component changes that.
    /// </summary>
    static GameMode_Choose_UI BuildModeChoice(MainMenuUI menu, Transform root)
    {
        var page = MenuKit.Page(root, "GameMode_Choose_UI", SetUpDim);
        var ui = page.gameObject.AddComponent<GameMode_Choose_UI>();
        ui.mainMenuUI = menu;
        ui.level_Button_Prefab = ItemTemplate(LevelButtonPath, BuildLevelButton);
        ui.level_Button_Prefab_1 = ItemTemplate(MilestoneButtonPath, BuildMilestone);
        ui.arrow_Image = ItemTemplate(ArrowPath, BuildArrow);

        // The wallet hangs on the page itself, not on a sub-page, so it stays in view when the
        // cards give way to the list.
        var wallet = HudKit.Rect(page, "Gene_Num", TopRight, new Vector2(-32f, -32f), new Vector2(420f, 72f));
        // opaque, over the hub's own wallet at the same place
        HudKit.Panel(wallet, Color.Hex("#0B1C2C"), ArtPalette.Gene.WithAlpha(0.8f));
        var label = MenuKit.Label(wallet, "Label", new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(240f, 60f), HudKit.Body, TextAnchor.MiddleLeft, "Menu_Gene");
        label.color = ArtPalette.Gene;
        ui.Gene_Num_Text = HudKit.Label(wallet, "Gene_Num_Text", new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(140f, 60f), HudKit.Heading, TextAnchor.MiddleRight, "0");
        ui.Gene_Num_Text.color = ArtPalette.Gene;

        // the mode page: three cards
        var modes = HudKit.Fill(page, "GameMode_UI");
        ui.gameMode_UI = modes.gameObject;
        MenuKit.Label(modes, "Title", TopCentre, new Vector2(0f, -60f), new Vector2(1200f, 90f), HudKit.Title, TextAnchor.MiddleCenter, "Menu_Choose_Mode");
        // Cards are appended in index order, so position i in gameMode_Buttons is the card built
        // for index i.
        for (int i = 0; i < 3; i++) ui.gameMode_Buttons.Add(BuildModeCard(modes, i));

        // the list page: levels or maps in a horizontal scroll, the stake and the confirm button
        var list = HudKit.Fill(page, "Level_Select_UI");
        ui.level_Select_UI = list.gameObject;
        // Kept in a field because the same list serves levels and maps; the key given here is just
        // the starting title.
        ui.list_Title_Text = MenuKit.Label(list, "Title", TopCentre, new Vector2(0f, -60f), new Vector2(1200f, 90f), HudKit.Title, TextAnchor.MiddleCenter, "Menu_Choose_Level");
        var view = HudKit.Rect(list, "Scroll_View", Centre, new Vector2(0f, 60f), new Vector2(1800f, 500f));
        HudKit.Panel(view, Color.Hex("#06121C").WithAlpha(0.5f), HudKit.Border.WithAlpha(0.5f));
        view.gameObject.AddComponent<RectMask2D>();
        var content = HudKit.Rect(view, "Content", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(1800f, 500f));
        // The content is anchored at the left and starts as wide as the view, 1800, so there is
        // nothing to scroll until it is made wider. The scroll moves this same rect, so entries
        // placed in it move along.
        ui.level_Buttons_Container = content;
        ui.level_Scroll = view.gameObject.AddComponent<ScrollRect>();
        ui.level_Scroll.content = content;
        ui.level_Scroll.vertical = false;
        // Clamped stops the content at its ends instead of letting it be dragged past them.
        ui.level_Scroll.movementType = ScrollRect.MovementType.Clamped;
        view.gameObject.AddComponent<ScrollToSelected>().scroll = ui.level_Scroll;

        BuildStake(ui, list);
        ui.confirm_Button = MenuKit.Button(list, "Confirm_Button", BottomRight, new Vector2(-60f, 48f), new Vector2(340f, 92f), "UI_Confirm", HudKit.Heading);
        ui.confirm_Button.onClick.AddListener(ui.GoToBodyChoose);
        list.gameObject.SetActive(false);

        var back = MenuKit.Button(page, "Back_Button", BottomLeft, new Vector2(60f, 48f), new Vector2(300f, 92f), "UI_Back");
        // One back button serves both sub-pages, so ui.Back is called from the cards and from the
        // list alike, and BackOnCancel gets the same handler.
        back.onClick.AddListener(ui.Back);
        BackOnCancel.AddUnder(page, ui.Back);
        page.gameObject.SetActive(false);
        return ui;
    }

    /// <summary>
    /// Centres the row on index 1: indices 0, 1 and 2 land at x = -580, 0 and 580, and a width of
    /// 540 leaves 40 between cards. Another number of cards needs another offset than 1. Icon and
    /// texts start empty.
    /// </summary>
    static GameMode_Button BuildModeCard(Transform parent, int index)
    {
        var card = HudKit.Rect(parent, "GameMode_Button_" + index, Centre, new Vector2((index - 1) * 580f, -20f), new Vector2(540f, 620f));
        var button = HudKit.FaceButton(card, out _, CardFill, HudKit.Border);
        MenuFocus.AddTo(button);
        var b = card.gameObject.AddComponent<GameMode_Button>();
        button.onClick.AddListener(b.OnPressed);
        b.highlight_Image = Highlight(card);
        b.icon = MenuKit.SpriteIcon(card, "Icon", TopCentre, new Vector2(0f, -40f), new Vector2(360f, 220f), null);
        b.title_Text = HudKit.Label(card, "Title", TopCentre, new Vector2(0f, -280f), new Vector2(500f, 64f), HudKit.Heading, TextAnchor.MiddleCenter);
        b.ins_Text = HudKit.Label(card, "Instruction", TopCentre, new Vector2(0f, -356f), new Vector2(480f, 230f), HudKit.Body, TextAnchor.UpperCenter);
        // Added last so that it draws over the icon and the texts. The offset of 160 lifts the
        // caption from the card's middle up to the icon, clear of the title.
        b.unlocked_UI = LockOverlay(card, 160f);
        return b;
    }

    /// <summary>
    /// A gold frame around a card. The margin of -6 puts it outside the card's edge, and the larger
    /// corner keeps its curve in step. It starts inactive, and the card's component holds the
    /// returned object to show it.
    /// </summary>
    static GameObject Highlight(RectTransform card)
    {
        var rt = HudKit.Fill(card, "Highlight_Image", -6f);
        var img = HudKit.Panel(rt, Color.clear, HudKit.Gold, HudKit.Corner + 4f, 4f);
        img.raycastTarget = false;
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }

    /// <summary>Dim of the set-up pages: the sea stays faintly alive behind them, the hub does not show through.</summary>
    const float SetUpDim = 0.9f;

    /// <summary>
    /// A translucent cover with a caption, returned active, so a new card looks locked until its
    /// component hides the cover. The callers store it in unlocked_UI, yet it shows the locked
    /// state. The cover takes no pointer hits, so it does not by itself stop the button beneath
    /// from being pressed.
    /// </summary>
    static GameObject LockOverlay(RectTransform card, float textY = 0f)
    {
        var rt = HudKit.Fill(card, "Lock_UI");
        var img = HudKit.Panel(rt, LockCover, Color.clear, HudKit.Corner, 0f);
        img.raycastTarget = false;
        var t = MenuKit.Label(rt, "Text", Centre, new Vector2(0f, textY), new Vector2(300f, 60f), HudKit.Heading, TextAnchor.MiddleCenter, "UI_Locked");
        t.color = HudKit.TextColor.WithAlpha(0.85f);
        return rt.gameObject;
    }

    /// <summary>
    /// Builds the row alone: the amount and its limits are up to the four ui methods the buttons
    /// call. The row ends up inactive, and ui.Stake_UI is the handle for showing it.
    /// </summary>
    static void BuildStake(GameMode_Choose_UI ui, Transform list)
    {
        var row = HudKit.Rect(list, "Stake_UI", BottomCentre, new Vector2(0f, 170f), new Vector2(1000f, 96f));
        HudKit.Panel(row, null, HudKit.Danger.WithAlpha(0.7f));
        MenuKit.Label(row, "Label", new Vector2(0f, 0.5f), new Vector2(28f, 0f), new Vector2(160f, 60f), HudKit.Heading, TextAnchor.MiddleLeft, "Menu_Stake");
        // The offsets mirror each other around the number. Buttons are 100 wide and the number
        // 120, so 130 and 250 leave 20 between neighbours: the number ends at 60, the next button
        // spans 80 to 180, the outer one 200 to 300.
        StakeButton(row, "Remove_10_Stake", -250f, "-10").onClick.AddListener(ui.Remove_10_Stake);
        StakeButton(row, "Remove_Stake", -130f, "-1").onClick.AddListener(ui.Remove_Stake);
        ui.Stake_Num_Text = HudKit.Label(row, "Stake_Num_Text", Centre, new Vector2(0f, 0f), new Vector2(120f, 70f), HudKit.Heading, TextAnchor.MiddleCenter, "0");
        ui.Stake_Num_Text.color = HudKit.Gold;
        StakeButton(row, "Add_Stake", 130f, "+1").onClick.AddListener(ui.Add_Stake);
        StakeButton(row, "Add_10_Stake", 250f, "+10").onClick.AddListener(ui.Add_10_Stake);
        ui.Stake_UI = row.gameObject;
        row.gameObject.SetActive(false);
    }

    /// <summary>
    /// The label is literal text such as "+10", not a text key like the ones given to
    /// MenuKit.Button. The caller adds the click handler to the returned button.
    /// </summary>
    static Button StakeButton(Transform row, string name, float x, string label)
    {
        var b = HudKit.Button(row, name, Centre, new Vector2(x, 0f), new Vector2(100f, 72f), label, out var t);
        t.fontSize = HudKit.Heading;
        b.gameObject.AddComponent<Basic_Button>();
        MenuFocus.AddTo(b);
        return b;
    }

    /// <summary>
    /// Sets a size but no position, which is left to the code that places entries in the container.
    /// Unlike the milestone it has a button, a highlight, a reward and badges.
    /// </summary>
    static GameObject BuildLevelButton()
    {
        var go = new GameObject("GameLevel_Button", typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.sizeDelta = LevelSize;
        var button = HudKit.FaceButton(rt, out _, CardFill, HudKit.Border);
        MenuFocus.AddTo(button);
        var b = go.AddComponent<GameLevel_Button>();
        b.button = button;
        button.onClick.AddListener(b.OnPressed);
        b.highlight_Image = Highlight(rt);
        b.icon = MenuKit.SpriteIcon(rt, "Icon", TopCentre, new Vector2(0f, -24f), new Vector2(220f, 140f), null);
        b.title_Text = HudKit.Label(rt, "Title", TopCentre, new Vector2(0f, -176f), new Vector2(250f, 56f), HudKit.Body, TextAnchor.MiddleCenter);
        b.time_Text = HudKit.Label(rt, "Time", TopCentre, new Vector2(0f, -236f), new Vector2(250f, 44f), HudKit.Body, TextAnchor.MiddleCenter);
        var reward = HudKit.Rect(rt, "Reward_Line", TopCentre, new Vector2(0f, -286f), new Vector2(250f, 44f));
        // Holds the whole row, so label and number can be hidden together.
        b.reward_Line = reward.gameObject;
        var gene = MenuKit.Label(reward, "Label", new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(150f, 44f), 24f, TextAnchor.MiddleLeft, "Menu_Gene");
        gene.color = ArtPalette.Gene;
        b.Reward_Gene = HudKit.Label(reward, "Reward_Gene", new Vector2(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(90f, 44f), HudKit.Body, TextAnchor.MiddleRight);
        b.Reward_Gene.color = ArtPalette.Gene;
        var done = HudKit.Rect(rt, "Complete_Mark_Line", BottomCentre, new Vector2(0f, 20f), new Vector2(230f, 48f));
        b.complete_Mark_Line = done.gameObject;
        b.complete_Mark = Badge(done, "Complete_Mark", "Menu_Completed", ArtPalette.WeedLight);
        b.watch_ad_Mark = Badge(HudKit.Rect(rt, "Ad_Mark_Holder", TopRight, new Vector2(-8f, -8f), new Vector2(130f, 40f)), "Watch_AD_Mark", "Menu_Need_AD", HudKit.Gold);
        // Comes after the badges as well, so the cover dims them along with the rest.
        b.unlocked_UI = LockOverlay(rt, 110f);
        return go;
    }

    /// <summary>
    /// The text box copies holder.sizeDelta, which equals the real size only while the holder is
    /// anchored to a single point, as both callers' holders are (230 by 48 and 130 by 40). For a
    /// stretched holder sizeDelta is the difference from its parent, and the text box would come
    /// out wrong.
    /// </summary>
    static GameObject Badge(RectTransform holder, string name, string key, Color colour)
    {
        var rt = HudKit.Fill(holder, name);
        var img = HudKit.Panel(rt, colour.WithAlpha(0.2f), colour, 10f, 2f);
        img.raycastTarget = false;
        var t = MenuKit.Label(rt, "Text", Centre, Vector2.Zero, holder.sizeDelta, 22f, TextAnchor.MiddleCenter, key);
        t.color = colour;
        return rt.gameObject;
    }

    /// <summary>
    /// Uses the same component as a level button but fills only icon, title_Text, time_Text and
    /// unlocked_UI. Code that handles both kinds cannot count on button, highlight_Image,
    /// reward_Line or the marks being set here. time_Text carries the requirement instead of a
    /// time.
    /// </summary>
    static GameObject BuildMilestone()
    {
        var go = new GameObject("GameLevel_Milestone", typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.sizeDelta = LevelSize;
        var face = HudKit.Panel(rt, Color.Hex("#2A2410").WithAlpha(0.9f), HudKit.Gold, HudKit.Corner, 3f);
        face.raycastTarget = false;
        var b = go.AddComponent<GameLevel_Button>();
        b.icon = MenuKit.SpriteIcon(rt, "Icon", TopCentre, new Vector2(0f, -40f), new Vector2(220f, 140f), null);
        b.title_Text = HudKit.Label(rt, "Title", TopCentre, new Vector2(0f, -200f), new Vector2(250f, 56f), HudKit.Body, TextAnchor.MiddleCenter);
        b.title_Text.color = HudKit.Gold;
        b.time_Text = HudKit.Label(rt, "Requirement", TopCentre, new Vector2(0f, -270f), new Vector2(250f, 90f), 24f, TextAnchor.MiddleCenter);
        b.unlocked_UI = LockOverlay(rt, 110f);
        // the requirement stays readable over the lock
        b.time_Text.transform.SetAsLastSibling();
        return go;
    }

    /// <summary>
    /// Made on first use by ArrowTexture, then shared by the list arrows and the drop-downs. Tint
    /// or turn the icon that shows it, not the texture, or the others change too.
    /// </summary>
    static Texture2D arrow;

    static GameObject BuildArrow()
    {
        var go = new GameObject("Arrow_Image", typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.sizeDelta = new Vector2(36f, LevelSize.Y);
        var img = HudKit.Icon(rt, "Arrow", Centre, Vector2.Zero, 36f, ArrowTexture());
        // The texture is white, so this colour shows unchanged.
        img.color = HudKit.Border;
        return go;
    }

    static Texture2D ArrowTexture()
    {
        if (arrow != null) return arrow;
        const int s = 32;
        var tex = new Texture2D(s, s) { name = "Menu_Arrow" };
        for (int y = 0; y < s; y++)
            for (int x = 0; x < s; x++)
            {
                // a right-pointing triangle
                float fy = MathF.Abs(y + 0.5f - s / 2f) / (s / 2f);
                // The left side is upright at x = 4 and the rows shorten away from the middle. At
                // y = 15, fy is 0.03 and x runs from 4 to 27; at y = 0, fy is 0.97 and only x = 4
                // is filled. That leaves 4 clear pixels on either side.
                bool inside = x >= 4 && (x - 4f) / (s - 8f) <= 1f - fy;
                tex.SetPixel(x, y, inside ? new Color32(255, 255, 255, 255) : new Color32(0, 0, 0, 0));
            }
        // SetPixel changes reach the displayed texture only with Apply.
        tex.Apply();
        return arrow = tex;
    }
}
