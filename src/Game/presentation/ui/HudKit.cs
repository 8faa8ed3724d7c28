using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>Small builders for the run's screens: rects, rounded panels, labels and buttons in the shared look.</summary>
public static class HudKit
{
    public static readonly Color PanelFill = Color.Hex("#0B1C2C").WithAlpha(0.88f);
    public static readonly Color Border = Color.Hex("#2E6F8E");
    public static readonly Color TextColor = Color.Hex("#EAF6FF");
    public static readonly Color Gold = Color.Hex("#F5C542");
    public static readonly Color Danger = Color.Hex("#FF5A4F");
    public static readonly Color Stamina = Color.Hex("#FFC93C");
    public static readonly Color Radiation = Color.Hex("#7CFF4F");
    public static readonly Color Focus = Color.Hex("#5CE1E6");
    public const float Body = 28f, Heading = 40f, Title = 64f, Corner = 12f;

    /// <summary>A child rect with the given anchor (also its pivot) and position from that anchor.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        rt.anchorMin = rt.anchorMax = anchor;
        rt.pivot = anchor;
        rt.anchoredPosition = pos;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>A rect that fills its parent, inset by <paramref name="inset"/> on every side.</summary>
    public static RectTransform Fill(Transform parent, string name, float inset = 0f)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.offsetMin = new Vector2(inset, inset);
        rt.offsetMax = new Vector2(-inset, -inset);
        return rt;
    }

    public static Image Panel(RectTransform rt, Color? fill = null, Color? border = null, float radius = Corner, float borderWidth = 2f)
    {
        var img = rt.gameObject.AddComponent<Image>();
        img.color = fill ?? PanelFill;
        img.cornerRadius = radius;
        img.outlineColor = border ?? Border;
        img.outlineThickness = borderWidth;
        return img;
    }

    public static Text Label(Transform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, float fontSize,
        TextAnchor align = TextAnchor.MiddleLeft, string text = "")
    {
        var rt = Rect(parent, name, anchor, pos, size);
        var t = rt.gameObject.AddComponent<Text>();
        t.fontSize = fontSize;
        t.alignment = align;
        t.color = TextColor;
        t.raycastTarget = false;
        t.text = text;
        return t;
    }

    /// <summary>Makes a rect a button whose rounded panel face takes the palette's tints.</summary>
    public static Button FaceButton(RectTransform rt, out Image face, Color? fill = null, Color? border = null, float radius = Corner, float borderWidth = 2f)
    {
        face = Panel(rt, fill, border, radius, borderWidth);
        var b = rt.gameObject.AddComponent<Button>();
        b.targetGraphic = face;
        b.colors = ButtonColors();
        FocusRing.Add(rt, radius);
        return b;
    }

    /// <summary>A rounded button with a centred label; dims when not usable and glows while focused.</summary>
    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, string label, out Text text)
    {
        var rt = Rect(parent, name, anchor, pos, size);
        var b = FaceButton(rt, out _, Color.Hex("#163A52"), Border);
        text = Label(rt, "Text", new Vector2(0.5f, 0.5f), Vector2.Zero, size, Body, TextAnchor.MiddleCenter, label);
        return b;
    }

    /// <summary>Tints for a button face: the focus colour is bright enough to read on the dark panels.</summary>
    public static ColorBlock ButtonColors() => new()
    {
        normalColor = Color.white,
        highlightedColor = new Color(1.35f, 1.35f, 1.35f, 1f),
        pressedColor = new Color(0.8f, 0.8f, 0.8f, 1f),
        selectedColor = new Color(1.6f, 1.6f, 1.6f, 1f),
        disabledColor = new Color(0.45f, 0.45f, 0.45f, 0.5f),
        colorMultiplier = 1f,
        fadeDuration = 0.1f,
    };

    public static Image Icon(Transform parent, string name, Vector2 anchor, Vector2 pos, float size, Texture2D texture)
    {
        var rt = Rect(parent, name, anchor, pos, new Vector2(size, size));
        var img = rt.gameObject.AddComponent<Image>();
        img.texture = texture;
        img.preserveAspect = true;
        img.raycastTarget = false;
        return img;
    }

    public const string UiTable = "UI Sting Table";
    public const string MutationTable = "Mutation Table";

    public static string Str(string key, params object[] args) =>
        LocalizationSettings.StringDatabase.GetLocalizedString(UiTable, key, args);

    public static string MutationStr(string key) =>
        string.IsNullOrEmpty(key) ? "" : LocalizationSettings.StringDatabase.GetLocalizedString(MutationTable, key);

    /// <summary>The UI click, through the scene's audio manager (the object named "AudioManager").</summary>
    public static void PlayClick(AudioClip clip)
    {
        // buttons made after the HUD (the organ positions grow with the body) have no clip of their own
        if (clip == null) clip = AudioManager.UIClick;
        var audio = AudioManager.instance;
        if (!audio)
        {
            var go = GameObject.Find(LevelUpAudioLookup.ObjectName);
            if (go) audio = go.GetComponent<AudioManager>();
        }
        if (audio) audio.PlayUIAudio(clip);
    }
}
