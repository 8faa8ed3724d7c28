using Morrowfen.Engine;

namespace Morrowfen;

public static partial class HudBuilder
{
    const float PosW = 300f, PosH = 170f, SecondH = 56f;

    static PlayerInfoUI BuildPlayerInfo(Transform root, UI ui)
    {
        var screen = HudKit.Fill(root, "PlayerInfoUI");
        var dim = screen.gameObject.AddComponent<Image>();
        dim.color = Color.Hex("#050E18").WithAlpha(0.72f);
        var info = screen.gameObject.AddComponent<PlayerInfoUI>();

        var panel = HudKit.Rect(screen, "Panel", Centre, Vector2.Zero, new Vector2(1820f, 920f));
        HudKit.Panel(panel);
        info.titleText = HudKit.Label(panel, "Title", TopCentre, new Vector2(0f, -24f), new Vector2(1200f, 80f), HudKit.Title, TextAnchor.MiddleCenter);

        // the body map on the left, the positions to its right
        var mapBox = HudKit.Rect(panel, "Organ_Map", TopLeft, new Vector2(36f, -120f), OrganMapBuilder.MapSize + new Vector2(20f, 20f));
        HudKit.Panel(mapBox, Color.Hex("#06121C").WithAlpha(0.6f), HudKit.Border.WithAlpha(0.5f), 12f, 1.5f);
        var organs = HudKit.Rect(panel, "Organ_Panel", TopLeft, new Vector2(420f, -120f), new Vector2(1360f, 560f));
        var organUI = organs.gameObject.AddComponent<Mutation_Organ_UI>();
        organUI.playerInfoUI = info;
        organUI.mutationButtons_Container = HudKit.Rect(organs, "Positions", TopCentre, Vector2.Zero, new Vector2(1360f, 500f)).gameObject;
        organUI.CombinedEffectContainer = HudKit.Rect(organs, "Combined_Effects", new Vector2(0f, 0f), new Vector2(20f, 0f), new Vector2(1320f, 48f)).gameObject;
        organUI.combinedEffectLabel = CombinedEffectLabelTemplate;
        organUI.fishOrganMap_Container = HudKit.Fill(mapBox, "Map_Container", 10f).gameObject;

        var stats = HudKit.Rect(panel, "Player_Stats", new Vector2(0f, 0f), new Vector2(36f, 36f), new Vector2(1460f, 150f));
        info.playerStatsUI = stats.gameObject.AddComponent<Player_Stats_UI>();
        var desc = HudKit.Rect(stats, "Description", new Vector2(0f, 0f), Vector2.Zero, new Vector2(1460f, 150f));
        HudKit.Panel(desc, Color.Hex("#06121C").WithAlpha(0.6f), Color.clear, 12f, 0f);
        HudKit.Label(desc, "Text", TopLeft, new Vector2(20f, -14f), new Vector2(1420f, 122f), HudKit.Body, TextAnchor.UpperLeft);
        info.playerStatsUI.DescriptionObject = desc.gameObject;

        info.back_Button = HudKit.Button(panel, "Back_Button", new Vector2(1f, 0f), new Vector2(-40f, 54f), new Vector2(220f, 84f), HudKit.Str("UI_Back"), out _);
        info.back_Button.onClick.AddListener(info.Back);
        info.mutation_Organ_UI = organUI;
        screen.gameObject.SetActive(false);
        return info;
    }

    /// <summary>The template of a combined-effect label: the tag's name on a small gold plate.</summary>
    public static readonly Template CombinedEffectLabelTemplate = new("Prefab/UI/Combined_Effect_Label", BuildCombinedEffectLabel);

    static GameObject BuildCombinedEffectLabel()
    {
        var go = new GameObject("Combined_Effect_Label", typeof(RectTransform));
        var rt = (RectTransform)go.transform;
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
        var pos = new Vector2(-3 * (PosW + 24f) / 2f + col * (PosW + 24f), -row * (PosH + SecondH + 26f));
        var rt = HudKit.Rect(parent, "Pos" + index, TopCentre, pos, new Vector2(PosW, PosH));
        var button = HudKit.FaceButton(rt, out var face, Color.Hex("#12304A").WithAlpha(0.95f), HudKit.Border, 14f, 2f);
        var b = rt.gameObject.AddComponent<Mutation_Pos_Button>();
        b.main_Button = button;
        b.OrganPlace = index;
        b.organPanel = panel;
        button.onClick.AddListener(b.Pressed);

        HudKit.Label(rt, "Place", TopLeft, new Vector2(16f, -8f), new Vector2(60f, 32f), 22f, TextAnchor.MiddleLeft, "#" + (index + 1)).color = HudKit.Focus;
        b.iconImage = HudKit.Icon(rt, "Icon", new Vector2(0f, 0.5f), new Vector2(18f, -6f), 92f, null);
        b.iconImage.gameObject.SetActive(false);
        b.titleText = HudKit.Label(rt, "Title", TopLeft, new Vector2(122f, -56f), new Vector2(PosW - 134f, 72f), HudKit.Body, TextAnchor.UpperLeft);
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
        var upMark = HudKit.Rect(rt, "Upgrade_Mark", TopRight, new Vector2(-62f, -14f), new Vector2(84f, 36f));
        b.upgradeImage = HudKit.Panel(upMark, HudKit.Gold, Color.clear, 10f, 0f);
        HudKit.Label(upMark, "Text", Centre, Vector2.Zero, new Vector2(84f, 36f), 22f, TextAnchor.MiddleCenter, HudKit.Str("UI_Level_Up_Mark")).color = Color.Hex("#2A1E0C");
        upMark.gameObject.SetActive(false);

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
        s.SetEmpty();
        srt.gameObject.SetActive(false);
        b.mutation_Pos_Button_2 = s;
        b.SetEmpty();
        return b;
    }
}
