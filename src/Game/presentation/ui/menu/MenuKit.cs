using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>The menu's builders on top of <see cref="HudKit"/>: labels that follow the language and buttons with click sound and focus ring.</summary>
public static partial class MenuKit
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f), TopCentre = new(0.5f, 1f), BottomCentre = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f), TopRight = new(1f, 1f), BottomLeft = new(0f, 0f), BottomRight = new(1f, 0f);

    /// <summary>A label bound to a key of "UI Sting Table"; it changes with the language.</summary>
    public static Text Label(Transform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, float fontSize, TextAnchor align, string key)
    {
        var t = HudKit.Label(parent, name, anchor, pos, size, fontSize, align, HudKit.Str(key));
        Bind(t, HudKit.UiTable, key);
        return t;
    }

    /// <summary>Binds a label to a table key; the label follows the language from then on.</summary>
    public static LocalizedText Bind(Text t, string table, string key)
    {
        var loc = t.GetComponent<LocalizedText>();
        if (!loc) loc = t.gameObject.AddComponent<LocalizedText>();
        loc.target = t;
        loc.SetEntry(table, key);
        t.text = LocalizationSettings.StringDatabase.GetLocalizedString(table, key);
        return loc;
    }

    /// <summary>A menu button: rounded face, a label bound to <paramref name="key"/>, click sound, focus ring.</summary>
    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, string key, float fontSize = HudKit.Body)
    {
        var b = HudKit.Button(parent, name, anchor, pos, size, HudKit.Str(key), out var text);
        text.fontSize = fontSize;
        Bind(text, HudKit.UiTable, key);
        b.gameObject.AddComponent<Basic_Button>();
        MenuFocus.AddTo(b);
        return b;
    }

    /// <summary>A full-screen page: a dim cover that takes the pointer, so nothing under it is pressed.</summary>
    public static RectTransform Page(Transform parent, string name, float dim = 0.55f)
    {
        var page = HudKit.Fill(parent, name);
        var img = page.gameObject.AddComponent<Image>();
        img.color = Color.Hex("#02080E").WithAlpha(dim);
        return page;
    }

    /// <summary>An icon image from a sprite (its part of the sheet), not a pointer target.</summary>
    public static Image SpriteIcon(Transform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, Sprite sprite)
    {
        var rt = HudKit.Rect(parent, name, anchor, pos, size);
        var img = rt.gameObject.AddComponent<Image>();
        SetSprite(img, sprite);
        img.preserveAspect = true;
        img.raycastTarget = false;
        return img;
    }

    public static void SetSprite(Image img, Sprite sprite)
    {
        if (sprite == null || sprite.texture == null) { img.texture = null; return; }
        img.texture = sprite.texture;
        img.uvRect = new Rect(sprite.rect.x / sprite.texture.width, sprite.rect.y / sprite.texture.height,
            sprite.rect.width / sprite.texture.width, sprite.rect.height / sprite.texture.height);
    }

    /// <summary>Only these controls, in a ring, take the focus from one another (dialogs over a live screen).</summary>
    public static void Ring(params Selectable[] controls)
    {
        for (int i = 0; i < controls.Length; i++)
        {
            var prev = controls[(i + controls.Length - 1) % controls.Length];
            var next = controls[(i + 1) % controls.Length];
            controls[i].navigation = new Navigation
            {
                mode = Navigation.Mode.Explicit, selectOnLeft = prev, selectOnUp = prev, selectOnRight = next, selectOnDown = next,
            };
        }
    }

    /// <summary>Up and down walk these controls in order; left and right stay with each control (a slider's value).</summary>
    public static void Column(params Selectable[] controls)
    {
        for (int i = 0; i < controls.Length; i++)
            controls[i].navigation = new Navigation
            {
                mode = Navigation.Mode.Explicit,
                selectOnUp = i > 0 ? controls[i - 1] : null,
                selectOnDown = i < controls.Length - 1 ? controls[i + 1] : null,
            };
    }

    public static void Select(Selectable s)
    {
        var events = EventSystem.current;
        if (events != null && s) events.SetSelectedGameObject(s.gameObject);
    }
}
