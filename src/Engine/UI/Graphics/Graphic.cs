namespace Morrowfen.Engine;

/// <summary>
/// Base of everything the UI draws. What it draws is rebuilt each frame from its current state
/// (nothing is cached that could go stale), multiplied by the transition tint
/// (<see cref="CrossFadeColor(Color, float, bool, bool)"/>) and the alpha of the canvas groups above.
/// A graphic with <see cref="raycastTarget"/> takes the pointer.
/// </summary>
public abstract class Graphic : UIBehaviour
{
    Color colorField = Color.white;
    Color tint = Color.white, fadeFrom, fadeTo;
    float fadeElapsed, fadeDuration;
    bool fadeUnscaled;
    internal bool fading, inFadeList;

    public virtual Color color
    {
        get => colorField;
        set => colorField = value;
    }

    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>The current transition tint, multiplied into <see cref="color"/> when drawn.</summary>
    public Color tintColor => tint;

    /// <summary>The outermost active canvas this graphic draws on.</summary>
    public Canvas canvas => UISystem.RootCanvasOf(transform);

    public void CrossFadeColor(Color targetColor, float duration, bool ignoreTimeScale, bool useAlpha) =>
        CrossFadeColor(targetColor, duration, ignoreTimeScale, useAlpha, true);

    /// <summary>Blend the tint to a colour over <paramref name="duration"/> seconds (unscaled with <paramref name="ignoreTimeScale"/>).</summary>
    public void CrossFadeColor(Color targetColor, float duration, bool ignoreTimeScale, bool useAlpha, bool useRGB)
    {
        var target = targetColor;
        if (!useRGB) { target.r = tint.r; target.g = tint.g; target.b = tint.b; }
        if (!useAlpha) target.a = tint.a;
        if (duration <= 0f)
        {
            tint = target;
            fading = false;
            return;
        }
        fadeFrom = tint;
        fadeTo = target;
        fadeElapsed = 0f;
        fadeDuration = duration;
        fadeUnscaled = ignoreTimeScale;
        fading = true;
        UISystem.AddFade(this);
    }

    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale) =>
        CrossFadeColor(new Color(1f, 1f, 1f, alpha), duration, ignoreTimeScale, true, false);

    /// <summary>Advance a running fade; false when it is done.</summary>
    internal bool StepFade()
    {
        if (!fading) return false;
        fadeElapsed += fadeUnscaled ? Time.unscaledDeltaTime : Time.deltaTime;
        float t = fadeDuration <= 0f ? 1f : Mathf.Clamp01(fadeElapsed / fadeDuration);
        tint = Color.Lerp(fadeFrom, fadeTo, t);
        if (t >= 1f) fading = false;
        return fading;
    }

    /// <summary>Ask for a layout pass (size or content changed).</summary>
    public virtual void SetLayoutDirty() => UISystem.MarkLayoutDirty(rectTransform);

    /// <summary>Drawing is rebuilt every frame; kept for scripts that call it.</summary>
    public virtual void SetVerticesDirty() { }

    public virtual void SetAllDirty() => SetLayoutDirty();

    /// <summary>Make the rectangle the natural size of the content (an image's pixels).</summary>
    public virtual void SetNativeSize() { }

    /// <summary>Skip drawing when the rect lies wholly outside the clip (text may overflow its rect, so it opts out).</summary>
    internal virtual bool CullByRect => true;

    /// <summary>
    /// Emit this graphic for a frame. <paramref name="rect"/> is the graphic's rect in its own space;
    /// <paramref name="multiplier"/> is the tint times the groups' alpha, to multiply into every colour.
    /// </summary>
    protected internal abstract void OnPopulate(UIDrawContext ctx, in Rect rect, Color multiplier);

    internal override void UIEnable() => SetLayoutDirty();

    internal override void UIDisable()
    {
        SetLayoutDirty();
        if (fading) { tint = fadeTo; fading = false; }
    }
}
