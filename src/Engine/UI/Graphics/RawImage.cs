namespace Morrowfen.Engine;

/// <summary>A texture stretched over the rect (white when there is none).</summary>
public sealed class RawImage : Graphic
{
    public Texture2D texture { get; set; }

    /// <summary>The region of the texture shown, in UV units.</summary>
    public Rect uvRect { get; set; } = new(0f, 0f, 1f, 1f);

    public override void SetNativeSize()
    {
        var t = texture;
        if (t == null) return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(t.width * uvRect.width, t.height * uvRect.height);
    }

    protected internal override void OnPopulate(UIDrawContext ctx, in Rect rect, Color multiplier)
    {
        var c = color * multiplier;
        if (texture == null) ctx.FillRect(rectTransform, rect, c, 0f);
        else ctx.Quad(rectTransform, rect, texture, uvRect.min, uvRect.max, c);
    }
}
