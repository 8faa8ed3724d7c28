using Vector4 = System.Numerics.Vector4;

namespace Morrowfen.Engine;

/// <summary>
/// A picture (a <see cref="texture"/> region given by <see cref="uvRect"/>), or with no texture a
/// plain panel: a filled rectangle with rounded corners and an optional outline. Sliced images
/// keep their borders unstretched; filled ones show a part (bars, radial cooldowns).
/// </summary>
public sealed partial class Image : Graphic, ILayoutElement
{
    public enum Type { Simple, Sliced, Tiled, Filled }
    public enum FillMethod { Horizontal, Vertical, Radial90, Radial180, Radial360 }
    public enum OriginHorizontal { Left, Right }
    public enum OriginVertical { Bottom, Top }
    public enum Origin360 { Bottom, Right, Top, Left }

    Texture2D textureField;
    Rect uv = new(0f, 0f, 1f, 1f);
    float fill = 1f;

    /// <summary>The picture; null draws a plain panel in <see cref="Graphic.color"/>.</summary>
    public Texture2D texture { get => textureField; set { if (textureField == value) return; textureField = value; SetLayoutDirty(); } }

    /// <summary>The region of the texture shown, in UV units; (uvRect.x, uvRect.y) pairs with the rect's bottom-left corner.</summary>
    public Rect uvRect { get => uv; set { uv = value; SetLayoutDirty(); } }

    public Type type { get; set; } = Type.Simple;

    /// <summary>0..1, the shown part of a filled image.</summary>
    public float fillAmount { get => fill; set => fill = Mathf.Clamp01(value); }

    public FillMethod fillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>Where the fill starts: an <see cref="OriginHorizontal"/>, <see cref="OriginVertical"/> or <see cref="Origin360"/> value.</summary>
    public int fillOrigin { get; set; }

    /// <summary>Radial fills sweep clockwise (from the origin) when on.</summary>
    public bool fillClockwise { get; set; } = true;

    /// <summary>Sliced images draw their middle part when on.</summary>
    public bool fillCenter { get; set; } = true;

    /// <summary>Fit the picture inside the rect without stretching it.</summary>
    public bool preserveAspect { get; set; }

    /// <summary>Sliced borders in texture pixels: left, bottom, right, top.</summary>
    public Vector4 border { get; set; }

    /// <summary>Texture pixels per reference unit for sliced borders (2 draws the borders half as wide).</summary>
    public float pixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>Rounded corners of a plain panel (and of the outline), in reference units (ART: 12 at 1080p).</summary>
    public float cornerRadius { get; set; }

    public Color outlineColor { get; set; } = Color.clear;

    /// <summary>Outline width in reference units; 0 for none.</summary>
    public float outlineThickness { get; set; }

    /// <summary>The texture region's size in pixels.</summary>
    Vector2 NativeSize => textureField == null ? Vector2.Zero : new Vector2(uv.width * textureField.width, uv.height * textureField.height);

    public override void SetNativeSize()
    {
        if (textureField == null) return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = NativeSize;
    }

    // ---- layout ----

    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }
    public float minWidth => 0f;
    public float preferredWidth => NativeSize.X;
    public float flexibleWidth => -1f;
    public float minHeight => 0f;
    public float preferredHeight => NativeSize.Y;
    public float flexibleHeight => -1f;
    public int layoutPriority => 0;
}
