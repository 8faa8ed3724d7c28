/*
 * Assembles the handbook screen from code and wires its parts together. Build makes the heading
 * and container of each list, the inspector and the back button, stores them in the fields of
 * Illustrated_Handbook_UI and Illustrared_Inspection_UI, and leaves the screen hidden. It creates
 * no entries: the handbook instantiates EntryTemplate for them when it is enabled, then calls the
 * layOut delegate set here to place the lists. That delegate keeps hold of the headings,
 * containers and scroll content made in Build, so it works for as long as the book does.
 */
using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>Builds the handbook in code: the five lists in one scrolling column, the inspector to their right.</summary>
public static class HandbookBuilder
{
    public const string EntryTemplatePath = "Prefab/UI/Illustrated_Button";
    /// <summary>
    /// Five cells of 208 with four gaps of 16 come to 1104; with the inset of 8 used in layOut that
    /// stays inside the 1160 wide list. Check this sum when changing Columns, Cell or Gap.
    /// </summary>
    const int Columns = 5;
    static readonly Vector2 Cell = new(208f, 156f);
    const float Gap = 16f, HeadingH = 60f;
    static readonly Color Accent = Color.Hex("#6CCB5F");

    /// <summary>
    /// The path is looked up first, so BuildEntry runs only while nothing is registered under it.
    /// </summary>
    public static Template EntryTemplate => Templates.TryGet(EntryTemplatePath, out var t) ? t : Templates.Register(EntryTemplatePath, BuildEntry);

    public static Illustrated_Handbook_UI Build(Transform canvas)
    {
        // The scope is held until the method returns, so the whole tree, including the final
        // SetActive(false), is made inside it.
        using var build = SceneRuntime.Build();
        var panel = MenuKit.Screen(canvas, Illustrated_Handbook_UI.ObjectName, "UI_Handbook_Title", out var screen, Accent);
        var book = screen.gameObject.AddComponent<Illustrated_Handbook_UI>();
        book.button_prefab = EntryTemplate;

        var content = MenuKit.ScrollList(panel, "Lists", MenuKit.TopLeft, new Vector2(40f, -124f), new Vector2(1160f, 836f), out _);
        // The order here is the order on screen, and the container assignments after the loop pick
        // from grids by the same position. Moving a key means moving its assignment too.
        string[] keys = { "UI_Handbook_Mutations", "UI_Handbook_Deep_Sea", "UI_Handbook_Enemies", "UI_Handbook_Scene_Objects", "UI_Handbook_Props" };
        var heads = new Text[keys.Length];
        var grids = new RectTransform[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            heads[i] = HudKit.Label(content, keys[i], MenuKit.TopLeft, Vector2.Zero, new Vector2(1100f, HeadingH), HudKit.Heading, TextAnchor.MiddleLeft, HudKit.Str(keys[i]));
            heads[i].color = Accent;
            heads[i].gameObject.AddComponent<LocalizedText>().SetEntry(HudKit.UiTable, keys[i]);
            // Headings and containers all start at zero; their real positions come from layOut,
            // once the number of entries is known.
            grids[i] = HudKit.Rect(content, keys[i] + "_Container", MenuKit.TopLeft, Vector2.Zero, new Vector2(1100f, 10f));
        }
        book.Mutation_Container = grids[0].gameObject;
        book.Mutation_2_Container = grids[1].gameObject;
        book.Enemy_Container = grids[2].gameObject;
        book.SecneObject_Container = grids[3].gameObject;
        book.Prop_Container = grids[4].gameObject;
        // Must run after the entries are instantiated, because the child counts decide which lists
        // take up room.
        book.layOut = b =>
        {
            // y runs downwards from the top, so it stays negative. With entries in the first list
            // its heading sits at -8 and its grid at -8 - 66 = -74; if Grid returns 328, the next
            // heading sits at -74 - 328 - 28 = -430.
            float y = -8f;
            for (int i = 0; i < keys.Length; i++)
            {
                // an empty list (no deep-sea rows yet) takes no room
                bool any = grids[i].childCount > 0;
                // Set both ways, so a heading hidden by one layout returns when its list has
                // entries in a later one.
                heads[i].gameObject.SetActive(any);
                if (!any) continue;
                ((RectTransform)heads[i].transform).anchoredPosition = new Vector2(8f, y);
                y -= HeadingH + 6f;
                grids[i].anchoredPosition = new Vector2(8f, y);
                y -= MenuKit.Grid(grids[i], Columns, Cell, Gap) + 28f;
            }
            // Negating y turns the last position into the content height, including the 28 left
            // under the last grid. With no entries at all the height is 8.
            content.sizeDelta = new Vector2(content.sizeDelta.X, -y);
        };

        var ins = HudKit.Rect(panel, "Illustrared_Inspection_UI", MenuKit.TopRight, new Vector2(-40f, -124f), new Vector2(580f, 720f));
        HudKit.Panel(ins, Color.Hex("#06121C").WithAlpha(0.7f), HudKit.Border, 12f, 1.5f);
        var inspector = ins.gameObject.AddComponent<Illustrared_Inspection_UI>();
        var iconBox = HudKit.Rect(ins, "Icon_Box", MenuKit.TopCentre, new Vector2(0f, -28f), new Vector2(200f, 200f));
        HudKit.Panel(iconBox, Color.Hex("#12304A"), HudKit.Border.WithAlpha(0.7f), 16f, 1.5f);
        inspector.icon = HudKit.Icon(iconBox, "Icon", MenuKit.Centre, Vector2.Zero, 160f, null);
        inspector.title_Text = HudKit.Label(ins, "Title", MenuKit.TopCentre, new Vector2(0f, -244f), new Vector2(540f, 56f), HudKit.Heading, TextAnchor.MiddleCenter);
        inspector.Ins_Text = HudKit.Label(ins, "Ins", MenuKit.TopLeft, new Vector2(32f, -316f), new Vector2(516f, 260f), HudKit.Body, TextAnchor.UpperLeft);
        var tags = HudKit.Rect(ins, "Tag_UI", new Vector2(0f, 0f), new Vector2(32f, 24f), new Vector2(516f, 110f));
        var tagTitle = HudKit.Label(tags, "Title", MenuKit.TopLeft, Vector2.Zero, new Vector2(516f, 44f), HudKit.Body, TextAnchor.MiddleLeft, HudKit.Str("UI_Handbook_Tags"));
        tagTitle.color = HudKit.Gold;
        tagTitle.gameObject.AddComponent<LocalizedText>().SetEntry(HudKit.UiTable, "UI_Handbook_Tags");
        // The labels' container is a child of Tag_UI, so hiding tag_UI hides the tag title and the
        // labels together.
        inspector.tag_Container = HudKit.Rect(tags, "Tag_Container", new Vector2(0f, 0f), new Vector2(0f, 30f), new Vector2(516f, 44f)).gameObject;
        inspector.tag_UI = tags.gameObject;
        inspector.tag_prefab = HudBuilder.CombinedEffectLabelTemplate;
        book.Inspection_UI = inspector;

        book.back_Button = MenuKit.Button(panel, "Back_Button", MenuKit.BottomRight, new Vector2(-40f, 36f), new Vector2(280f, 84f), "UI_Back", book.Back);
        // Hidden last, so that activating it in Open is what enables the book and fills its lists.
        screen.gameObject.SetActive(false);
        return book;
    }

    /// <summary>
    /// Makes the object behind EntryTemplate, with blank picture and title for SetButton to fill.
    /// The lock mark starts hidden and is shown only by SetDisabled.
    /// </summary>
    static GameObject BuildEntry()
    {
        var go = new GameObject("Illustrated_Button", typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.sizeDelta = Cell;
        var button = HudKit.FaceButton(rt, out var face, Color.Hex("#12304A").WithAlpha(0.95f), HudKit.Border, 14f, 2f);
        var b = go.AddComponent<Illustrated_Button>();
        b.button = button;
        b.face = face;
        button.onClick.AddListener(b.OnClick);
        b.icon = HudKit.Icon(rt, "Icon", MenuKit.TopCentre, new Vector2(0f, -10f), 84f, null);
        b.title_Text = HudKit.Label(rt, "Title", new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(Cell.X - 12f, 50f), 24f, TextAnchor.MiddleCenter);
        var lockRt = HudKit.Rect(rt, "Lock", MenuKit.TopRight, new Vector2(-6f, -6f), new Vector2(96f, 34f));
        HudKit.Panel(lockRt, Color.Hex("#06121C").WithAlpha(0.9f), HudKit.Danger.WithAlpha(0.7f), 8f, 1.5f);
        var lockText = HudKit.Label(lockRt, "Text", MenuKit.Centre, Vector2.Zero, new Vector2(96f, 34f), 20f, TextAnchor.MiddleCenter, HudKit.Str("UI_Handbook_Locked"));
        lockText.gameObject.AddComponent<LocalizedText>().SetEntry(HudKit.UiTable, "UI_Handbook_Locked");
        b.lock_Mark = lockRt.gameObject;
        lockRt.gameObject.SetActive(false);
        return go;
    }
}
