using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>Shared pieces of the menu's full-screen panels: the dimmed screen, the panel, its title and a scrolling list.</summary>
public static partial class MenuKit
{
    /// <summary>A full-screen dim with a centred rounded panel and a localized title; returns the panel.</summary>
    public static RectTransform Screen(Transform canvas, string name, string titleKey, out RectTransform screen, Color accent)
    {
        screen = HudKit.Fill(canvas, name);
        var dim = screen.gameObject.AddComponent<Image>();
        screen.gameObject.AddComponent<ModalScreen>();
        dim.color = Color.Hex("#050E18").WithAlpha(0.82f);
        var panel = HudKit.Rect(screen, "Panel", Centre, Vector2.Zero, new Vector2(1840f, 1000f));
        HudKit.Panel(panel, null, accent.WithAlpha(0.7f));
        var title = HudKit.Label(panel, "Title", TopLeft, new Vector2(40f, -20f), new Vector2(900f, 84f), HudKit.Title, TextAnchor.MiddleLeft, HudKit.Str(titleKey));
        title.color = accent;
        title.gameObject.AddComponent<LocalizedText>().SetEntry(HudKit.UiTable, titleKey);
        return panel;
    }

    /// <summary>A clipped vertical scroll view; returns its content (top-anchored, sized by the caller).</summary>
    public static RectTransform ScrollList(RectTransform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, out ScrollRect scroll)
    {
        var box = HudKit.Rect(parent, name, anchor, pos, size);
        HudKit.Panel(box, Color.Hex("#06121C").WithAlpha(0.6f), HudKit.Border.WithAlpha(0.5f), 12f, 1.5f);
        var view = HudKit.Fill(box, "Viewport", 10f);
        view.gameObject.AddComponent<RectMask2D>();
        view.gameObject.AddComponent<Image>().color = Color.clear;
        var content = HudKit.Rect(view, "Content", TopLeft, Vector2.Zero, new Vector2(size.X - 20f, size.Y - 20f));
        scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = view;
        scroll.horizontal = false;
        scroll.movementType = ScrollRect.MovementType.Clamped;
        var follow = view.gameObject.AddComponent<ScrollToSelection>();
        follow.scroll = scroll;
        return content;
    }

    /// <summary>A rounded button whose label follows the language.</summary>
    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, string key, Action onClick)
    {
        var b = HudKit.Button(parent, name, anchor, pos, size, HudKit.Str(key), out var label);
        label.gameObject.AddComponent<LocalizedText>().SetEntry(HudKit.UiTable, key);
        b.onClick.AddListener(onClick);
        b.onClick.AddListener(PlayClick);
        return b;
    }

    static void PlayClick() => HudKit.PlayClick(null);

    /// <summary>Places the children of <paramref name="grid"/> in rows of <paramref name="columns"/> cells; returns the grid's height.</summary>
    public static float Grid(RectTransform grid, int columns, Vector2 cell, float gap)
    {
        int n = 0;
        for (int i = 0; i < grid.childCount; i++)
        {
            var rt = (RectTransform)grid.GetChild(i);
            if (!rt.gameObject.activeSelf) continue;
            rt.anchorMin = rt.anchorMax = rt.pivot = TopLeft;
            rt.anchoredPosition = new Vector2(n % columns * (cell.X + gap), -(n / columns) * (cell.Y + gap));
            rt.sizeDelta = cell;
            n++;
        }
        int rows = (n + columns - 1) / columns;
        float h = rows > 0 ? rows * cell.Y + (rows - 1) * gap : 0f;
        grid.sizeDelta = new Vector2(columns * (cell.X + gap) - gap, h);
        return h;
    }
}
