/*
 * Builds the player info screen: a dimmed cover with one large panel that holds the organ map, the
 * organ positions, a description strip, the stat grid and the feature list. BuildPlayerInfo lays
 * out the panel, calls BuildStatLines and BuildFeatureList for its lower half, links the
 * components to each other and returns the screen switched off. The position buttons are not made
 * on that path: BuildPosButton makes one per call, under the parent it is given. List entries and
 * combined-effect labels come from templates, which pair a path with a builder method here.
 * Positions are hand-set numbers, so resizing one block means checking its neighbours.
 */
using Morrowfen.Engine;

namespace Morrowfen;

public static partial class HudBuilder
{
    /// <summary>
    /// Width and height of a position button and the height of the second-organ button under it.
    /// BuildPosButton derives its grid from them: columns repeat every 300 + 24 = 324 units and
    /// rows every 170 + 56 + 26 = 252.
    /// </summary>
    const float PosW = 300f, PosH = 170f, SecondH = 56f;

    /// <summary>
    /// The component sits on the full-screen cover itself, so activating or hiding that one object
    /// shows or hides the whole screen.
    /// </summary>
    static PlayerInfoUI BuildPlayerInfo(Transform root, UI ui)
    {
        var screen = HudKit.Fill(root, "PlayerInfoUI");
        var dim = screen.gameObject.AddComponent<Image>();
        dim.color = Color.Hex("#050E18").WithAlpha(0.72f);
        var info = screen.gameObject.AddComponent<PlayerInfoUI>();

        // The blocks below share this height of 1040: the organs run from 96 to 656 below the top
        // edge, the stats from 664 to 1016, which leaves a margin of 24.
        var panel = HudKit.Rect(screen, "Panel", Centre, Vector2.Zero, new Vector2(1880f, 1040f));
        HudKit.Panel(panel);
        info.titleText = HudKit.Label(panel, "Title", TopCentre, new Vector2(0f, -12f), new Vector2(1200f, 76f), HudKit.Title, TextAnchor.MiddleCenter);

        // the body map on the left, the positions to its right
        var mapBox = HudKit.Rect(panel, "Organ_Map", TopLeft, new Vector2(24f, -96f), OrganMapBuilder.MapSize + new Vector2(20f, 20f));
        HudKit.Panel(mapBox, Color.Hex("#06121C").WithAlpha(0.6f), HudKit.Border.WithAlpha(0.5f), 12f, 1.5f);
        var organs = HudKit.Rect(panel, "Organ_Panel", TopLeft, new Vector2(420f, -96f), new Vector2(1360f, 560f));
        var organUI = organs.gameObject.AddComponent<Mutation_Organ_UI>();
        // The organ panel and the info screen refer to each other; the link back is set near the
        // end of this method.
        organUI.playerInfoUI = info;
        // Only the container is made here. Four columns of BuildPosButton's grid are 3 * 324 + 300
        // = 1272 wide, which fits in 1360.
        organUI.mutationButtons_Container = HudKit.Rect(organs, "Positions", TopCentre, Vector2.Zero, new Vector2(1360f, 500f)).gameObject;
        organUI.CombinedEffectContainer = HudKit.Rect(organs, "Combined_Effects", new Vector2(0f, 0f), new Vector2(20f, 0f), new Vector2(1320f, 48f)).gameObject;
        organUI.combinedEffectLabel = CombinedEffectLabelTemplate;
        organUI.fishOrganMap_Container = HudKit.Fill(mapBox, "Map_Container", 10f).gameObject;

        // the description strip under the organs: whatever the pointer or the focus rests on
        var statsRoot = HudKit.Rect(panel, "Player_Stats", TopLeft, new Vector2(24f, -664f), new Vector2(1832f, 352f));
        info.playerStatsUI = statsRoot.gameObject.AddComponent<Player_Stats_UI>();
        var desc = HudKit.Rect(statsRoot, "Description", TopLeft, Vector2.Zero, new Vector2(1832f, 80f));
        HudKit.Panel(desc, Color.Hex("#06121C").WithAlpha(0.85f), HudKit.Focus.WithAlpha(0.5f), 12f, 1.5f);
        HudKit.Label(desc, "Text", TopLeft, new Vector2(20f, -6f), new Vector2(1792f, 68f), 26f, TextAnchor.MiddleLeft);
        // The strip object is handed over rather than its label, so whoever sets the text has to
        // reach the label through this object. Keep the label a child of it.
        info.playerStatsUI.DescriptionObject = desc.gameObject;
        desc.gameObject.SetActive(false);
        BuildStatLines(statsRoot, info.playerStatsUI);

        info.mutation_Feature_UI = BuildFeatureList(panel);

        // The back, exit and catastrophe switch buttons stack up the right edge at 24, 116 and
        // 208, a pitch of 92 for a height of 76. The third is made in BuildFeatureList, so moving
        // one means moving the others.
        info.back_Button = HudKit.Button(panel, "Back_Button", new Vector2(1f, 0f), new Vector2(-24f, 24f), new Vector2(200f, 76f), HudKit.Str("UI_Back"), out _);
        info.back_Button.onClick.AddListener(info.GoBack);
        info.exit_Button = HudKit.Button(panel, "Exit_Button", new Vector2(1f, 0f), new Vector2(-24f, 116f), new Vector2(200f, 76f), HudKit.Str("UI_Exit_Run"), out _);
        info.exit_Button.onClick.AddListener(info.Exit);
        info.mutation_Organ_UI = organUI;
        // Switched off last, with the links in place. HookClicks searches inactive children too,
        // so a hidden screen does not keep its buttons out of that pass.
        screen.gameObject.SetActive(false);
        return info;
    }

    /// <summary>
    /// The order is a contract: an index picks both the grid cell and the Player_Stats_UI field
    /// that BuildStatLines fills. Each key is also the line's object name, its label entry and the
    /// stem of its description key, so a new stat needs its texts and a matching assignment below.
    /// </summary>
    static readonly string[] StatKeys =
    {
        "UI_Stat_Level", "UI_Stat_Body_Size", "UI_Stat_Health", "UI_Stat_Armor", "UI_Stat_Regeneration", "UI_Stat_Speed",
        "UI_Stat_Strength", "UI_Stat_Power", "UI_Stat_Rad_Level", "UI_Stat_Rad_Absorptivity", "UI_Stat_Organ_Cooling", "UI_Stat_Rad_Pollutants",
    };

    /// <summary>Twelve stat lines in a 3 x 4 grid: name, value and modifier percentage.</summary>
    static void BuildStatLines(RectTransform parent, Player_Stats_UI stats)
    {
        // The fixed indices 0 to 11 further down need at least twelve keys; with fewer, the
        // assignments run past the end of the array.
        var lines = new PlayerInfoLine[StatKeys.Length];
        for (int i = 0; i < StatKeys.Length; i++)
        {
            // Cells fill row by row. Index 7 gives column 1 and row 2, so x = 312 and y = -92 -
            // 132 = -224. The first row starts at 92 to clear the description strip, which is 80
            // high; the fourth ends at 348 of the 352 available.
            int col = i % 3, row = i / 3;
            var rt = HudKit.Rect(parent, StatKeys[i], TopLeft, new Vector2(col * 312f, -92f - row * 66f), new Vector2(300f, 58f));
            var back = HudKit.Fill(rt, "Background");
            HudKit.Panel(back, Color.Hex("#12304A").WithAlpha(0.7f), Color.clear, 10f, 0f);
            // An outline with a clear fill, made before the labels so that they draw over it. It
            // takes no raycasts, so showing it cannot come between the pointer and the line.
            var glow = HudKit.Fill(rt, "Highlight");
            var glowImg = HudKit.Panel(glow, Color.clear, HudKit.Focus, 10f, 2.5f);
            glowImg.raycastTarget = false;
            glow.gameObject.SetActive(false);
            var line = rt.gameObject.AddComponent<PlayerInfoLine>();
            // The description entry is the stat's key plus a suffix: UI_Stat_Speed becomes
            // UI_Stat_Speed_Des.
            line.Instructions_Local = StatKeys[i] + "_Des";
            line.hight_Light_Image = glow.gameObject;
            // The text is filled in at once and then bound to the same table entry, so the name
            // can follow a change of language.
            HudKit.Label(rt, "Name", new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(150f, 58f), 24f, TextAnchor.MiddleLeft, HudKit.Str(StatKeys[i]))
                .gameObject.AddComponent<LocalizedText>().SetEntry(HudKit.UiTable, StatKeys[i]);
            // The value and the percentage are right-aligned, so figures of different lengths end
            // at the same x in each line of a column.
            line.num_Text = HudKit.Label(rt, "Num", new Vector2(0f, 0.5f), new Vector2(160f, 0f), new Vector2(70f, 58f), HudKit.Body, TextAnchor.MiddleRight);
            line.fix_M_Text = HudKit.Label(rt, "Fix_M", new Vector2(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(64f, 58f), 22f, TextAnchor.MiddleRight);
            line.fix_M_Text.color = HudKit.Focus;
            lines[i] = line;
        }
        // Index and field must agree with StatKeys. Index 6, for example, is UI_Stat_Strength,
        // shown in row 2, column 0; swapping keys without swapping these lines would put values
        // beside the wrong names.
        stats.levelText = lines[0];
        stats.bodysizeText = lines[1];
        stats.healthText = lines[2];
        stats.armorText = lines[3];
        stats.healthRegenerationText = lines[4];
        stats.speedText = lines[5];
        stats.strengthText = lines[6];
        stats.powerText = lines[7];
        stats.radLevelText = lines[8];
        stats.radAbsorptivityText = lines[9];
        stats.organCoolingText = lines[10];
        stats.radPollutantNumText = lines[11];
    }

    /// <summary>The features (or catastrophe effects) in a scrolling grid right of the stats, with the switch above it.</summary>
    static Mutation_Feature_UI BuildFeatureList(RectTransform panel)
    {
        // Placed against the panel, not the stats block. The stat grid ends at 24 + 2 * 312 + 300
        // = 948, so x = 984 leaves 36 between them; y = -744 is the lower edge of the description
        // strip, and the box ends at 1016 like the stats.
        var box = HudKit.Rect(panel, "Mutation_Feature_UI", TopLeft, new Vector2(984f, -744f), new Vector2(640f, 272f));
        HudKit.Panel(box, Color.Hex("#06121C").WithAlpha(0.6f), HudKit.Border.WithAlpha(0.5f), 12f, 1.5f);
        var list = box.gameObject.AddComponent<Mutation_Feature_UI>();
        // The inset of 8 on each side turns 640 x 272 into 624 x 256, the starting size of the
        // content below.
        var view = HudKit.Fill(box, "Viewport", 8f);
        view.gameObject.AddComponent<RectMask2D>();
        // A fully transparent image still receives raycasts, so dragging and scrolling also work
        // over the gaps between entries.
        view.gameObject.AddComponent<Image>().color = Color.clear;
        var content = HudKit.Rect(view, "Content", TopLeft, Vector2.Zero, new Vector2(624f, 256f));
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        // The cell size matches EntryFace's 300 x 52. Two columns need 300 + 12 + 300 = 612 of the
        // 624 units; a third would not fit, so entries wrap after two.
        grid.cellSize = new Vector2(300f, 52f);
        grid.spacing = new Vector2(12f, 10f);
        var fit = content.gameObject.AddComponent<ContentSizeFitter>();
        // The height follows the number of rows, which gives the scroll view its range. Five
        // entries make three rows, 3 * 52 + 2 * 10 = 176, and fit; eleven make six rows, 362, and
        // scroll in the 256 high view.
        fit.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.horizontal = false;
        scroll.movementType = ScrollRect.MovementType.Clamped;
        list.featureContainer = content.gameObject;
        list.Mutation_Feature_Info_Prefab = FeatureInfoTemplate;
        list.catastrophe_Effect_Info_Prefab = CatastropheInfoTemplate;

        // The switch hangs on the panel, outside the masked viewport, so it is neither clipped nor
        // scrolled. The out argument stores its label straight in the list.
        var toggle = HudKit.Button(panel, "Bottom_Button", new Vector2(1f, 0f), new Vector2(-24f, 208f), new Vector2(200f, 76f), HudKit.Str("UI_Show_Catastrophes"), out list.bottom_Button_Text);
        list.bottom_Button_Text.fontSize = 24f;
        toggle.onClick.AddListener(list.ToggleList);
        list.bottom_Button = toggle.gameObject;
        // Starts hidden; the list holds the object and can show it when there is something to
        // switch to.
        toggle.gameObject.SetActive(false);
        return list;
    }

    /// <summary>
    /// The templates hold the builder as a delegate together with its path. The two entry templates
    /// differ in accent colour and in the component that receives the parts.
    /// </summary>
    public static readonly Template FeatureInfoTemplate = new("Prefab/UI/Mutation_Feature_Info", BuildFeatureInfo);
    public static readonly Template CatastropheInfoTemplate = new("Prefab/UI/Catastrophe_Effect_Info", BuildCatastropheInfo);

    /// <summary>
    /// The common body of both list entries. It adds no entry component; the caller attaches its
    /// own to the returned rect and stores the out parts in it. The accent tints the outline, the
    /// badge and the level figure.
    /// </summary>
    static RectTransform EntryFace(string name, Color accent, out Text title, out Text level, out GameObject picture)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.sizeDelta = new Vector2(300f, 52f);
        var face = HudKit.Fill(rt, "Face");
        var img = HudKit.Panel(face, Color.Hex("#12304A").WithAlpha(0.9f), accent.WithAlpha(0.6f), 10f, 1.5f);
        // The face covers the entire entry, so the pointer also hits it between the labels.
        img.raycastTarget = true;
        var pic = HudKit.Icon(rt, "Feature_Image", new Vector2(0f, 0.5f), new Vector2(6f, 0f), 40f, HudIcons.Get("Feature"));
        picture = pic.gameObject;
        // The parts share a width of 300: the picture ends at 46, the name runs from 52 to 242 and
        // the badge starts at 300 - 8 - 48 = 244. A wider name would run under the badge.
        title = HudKit.Label(rt, "Name", new Vector2(0f, 0.5f), new Vector2(52f, 0f), new Vector2(190f, 52f), 24f);
        var badge = HudKit.Rect(rt, "Num", new Vector2(1f, 0.5f), new Vector2(-8f, 0f), new Vector2(48f, 36f));
        HudKit.Panel(badge, accent.WithAlpha(0.3f), accent, 8f, 1.5f);
        level = HudKit.Label(badge, "Level", Centre, Vector2.Zero, new Vector2(48f, 36f), 22f, TextAnchor.MiddleCenter);
        level.color = accent;
        return rt;
    }

    static GameObject BuildFeatureInfo()
    {
        var rt = EntryFace("Mutation_Feature_Info", HudKit.Gold, out var title, out var level, out var pic);
        var entry = rt.gameObject.AddComponent<Mutation_Feature_Info>();
        entry.mutationText = title;
        entry.mutationLevel = level;
        // The badge plate is found as the parent of the level label, so EntryFace must keep the
        // label directly under it. Through this object plate and figure can be hidden together.
        entry.numTex = level.transform.parent.gameObject;
        entry.Feature_Image = pic;
        return rt.gameObject;
    }

    /// <summary>
    /// The same face in the danger colour, linked to the catastrophe component by title, level and
    /// picture.
    /// </summary>
    static GameObject BuildCatastropheInfo()
    {
        var rt = EntryFace("Catastrophe_Effect_Info", HudKit.Danger, out var title, out var level, out var pic);
        var entry = rt.gameObject.AddComponent<Catastrophe_Effect_Info>();
        entry.catastrophe_Effect_Text = title;
        entry.catastrophe_Effect_Level = level;
        entry.Feature_Image = pic;
        return rt.gameObject;
    }

    /// <summary>The template of a combined-effect label: the tag's name on a small gold plate.</summary>
    public static readonly Template CombinedEffectLabelTemplate = new("Prefab/UI/Combined_Effect_Label", BuildCombinedEffectLabel);

    static GameObject BuildCombinedEffectLabel()
    {
        var go = new GameObject("Combined_Effect_Label", typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        // Anchors and pivot share the middle of the left edge, so a label's x position is its left
        // end and a row can be laid out by adding up widths.
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0f, 0.5f);
        rt.sizeDelta = new Vector2(170f, 44f);
        HudKit.Panel(rt, HudKit.Gold.WithAlpha(0.25f), HudKit.Gold, 10f, 2f);
        var label = go.AddComponent<Combined_Effect_Label>();
        label.nameText = HudKit.Label(rt, "Text", Centre, Vector2.Zero, new Vector2(170f, 44f), 26f, TextAnchor.MiddleCenter);
        return go;
    }

    /// <summary>The button of organ position <paramref name="index"/>, with its second-organ button beneath.</summary>
    public static Mutation_Pos_Button BuildPosButton(Transform parent, Mutation_Organ_UI panel, int index)
    {
        int col = index % 4, row = index / 4;
        // The columns are centred on the parent: with a pitch of 324 they lie at -486, -162, 162
        // and 486. Index 5 is column 1, row 1, so it lands at (-162, -252).
        var pos = new Vector2(-3 * (PosW + 24f) / 2f + col * (PosW + 24f), -row * (PosH + SecondH + 26f));
        var rt = HudKit.Rect(parent, "Pos" + index, TopCentre, pos, new Vector2(PosW, PosH));
        var button = HudKit.FaceButton(rt, out var face, Color.Hex("#12304A").WithAlpha(0.95f), HudKit.Border, 14f, 2f);
        var b = rt.gameObject.AddComponent<Mutation_Pos_Button>();
        b.main_Button = button;
        // The place is stored counting from zero; only the printed number adds one, so index 0
        // reads #1.
        b.OrganPlace = index;
        b.organPanel = panel;
        button.onClick.AddListener(b.Pressed);

        HudKit.Label(rt, "Place", TopLeft, new Vector2(16f, -8f), new Vector2(60f, 32f), 22f, TextAnchor.MiddleLeft, "#" + (index + 1)).color = HudKit.Focus;
        b.iconImage = HudKit.Icon(rt, "Icon", new Vector2(0f, 0.5f), new Vector2(18f, -6f), 92f, null);
        b.iconImage.gameObject.SetActive(false);
        b.titleText = HudKit.Label(rt, "Title", TopLeft, new Vector2(122f, -56f), new Vector2(PosW - 134f, 72f), HudKit.Body, TextAnchor.UpperLeft);
        // Added from left to right at x = 124, 158 and 192, so the list index is also the pip's
        // place in the row. They start in the off colour.
        for (int i = 0; i < 3; i++)
        {
            var pip = HudKit.Rect(rt, "Pip" + i, new Vector2(0f, 0f), new Vector2(124f + i * 34f, 18f), new Vector2(26f, 14f));
            b.levelImagesList.Add(HudKit.Panel(pip, b.colorOff, Color.clear, 7f, 0f));
        }
        var jointMark = HudKit.Rect(rt, "Joint_Mark", TopRight, new Vector2(-10f, -10f), new Vector2(44f, 44f));
        HudKit.Panel(jointMark, Color.Hex("#06121C"), HudKit.Focus, 22f, 2f);
        b.joint_Image = HudKit.Icon(jointMark, "Joint_Icon", Centre, Vector2.Zero, 34f, HudIcons.Joint);
        b.MutationJointObiect = jointMark.gameObject;
        jointMark.gameObject.SetActive(false);
        // Sits left of the joint mark, which takes 10 to 54 from the right edge; this one starts
        // at 62, so both can show at once.
        var upMark = HudKit.Rect(rt, "Upgrade_Mark", TopRight, new Vector2(-62f, -14f), new Vector2(84f, 36f));
        b.upgradeImage = HudKit.Panel(upMark, HudKit.Gold, Color.clear, 10f, 0f);
        HudKit.Label(upMark, "Text", Centre, Vector2.Zero, new Vector2(84f, 36f), 22f, TextAnchor.MiddleCenter, HudKit.Str("UI_Level_Up_Mark")).color = Color.Hex("#2A1E0C");
        upMark.gameObject.SetActive(false);

        // A child of the main button though it hangs below it, so it moves and hides with its
        // parent. The drop of 56 + 10 leaves a gap of 10, and the other 16 of the row spacing
        // separate it from the next row.
        var srt = HudKit.Rect(rt, "Second", new Vector2(0.5f, 0f), new Vector2(0f, -(SecondH + 10f)), new Vector2(PosW, SecondH));
        var sbutton = HudKit.FaceButton(srt, out var sface, Color.Hex("#0E2536").WithAlpha(0.95f), HudKit.Border.WithAlpha(0.8f), 12f, 1.5f);
        var s = srt.gameObject.AddComponent<Mutation_Pos_Button_2>();
        s.main_Button = sbutton;
        s.OrganPlace = index;
        s.organPanel = panel;
        s.mutation_Pos_Button = b;
        sbutton.onClick.AddListener(s.Pressed);
        s.iconImage = HudKit.Icon(srt, "Icon", new Vector2(0f, 0.5f), new Vector2(10f, 0f), 44f, null);
        s.iconImage.gameObject.SetActive(false);
        s.titleText = HudKit.Label(srt, "Title", new Vector2(0f, 0.5f), new Vector2(62f, 0f), new Vector2(PosW - 150f, SecondH), 24f);
        var sUp = HudKit.Rect(srt, "Upgrade_Mark", new Vector2(1f, 0.5f), new Vector2(-8f, 0f), new Vector2(80f, 30f));
        s.upgradeImage = HudKit.Panel(sUp, HudKit.Gold, Color.clear, 8f, 0f);
        HudKit.Label(sUp, "Text", Centre, Vector2.Zero, new Vector2(80f, 30f), 20f, TextAnchor.MiddleCenter, HudKit.Str("UI_Level_Up_Mark")).color = Color.Hex("#2A1E0C");
        sUp.gameObject.SetActive(false);
        // Called after the icon, title and mark are assigned, so the reset finds its parts. The
        // main button's reset likewise waits until its second button is linked.
        s.SetEmpty();
        srt.gameObject.SetActive(false);
        b.mutation_Pos_Button_2 = s;
        b.SetEmpty();
        return b;
    }
}
