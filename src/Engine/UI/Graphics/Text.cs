namespace Morrowfen.Engine;

/// <summary>
/// A label with rich text (see <see cref="TextLayout"/> for the tags), measured by the graphics
/// back end. Lines wrap at the rect's width; text is never cut through a glyph: a line that does
/// not fit the height is dropped whole when <see cref="verticalOverflow"/> truncates, and drawn
/// past the rect otherwise (the default, so no text is ever lost). With best fit the font shrinks
/// (down to the minimum size) until the text fits the rect.
/// Every text shown is registered with the <see cref="FontService"/>, so its glyphs get loaded.
/// </summary>
public class Text : Graphic, ILayoutElement
{
    /// <summary>ART's UI text colour.</summary>
    public static readonly Color DefaultColor = new(0xEA / 255f, 0xF6 / 255f, 0xFF / 255f, 1f);

    string textField = "";
    float size = 28f;
    FontStyle styleField;
    TextAnchor anchor = TextAnchor.UpperLeft;
    HorizontalWrapMode horizontal = HorizontalWrapMode.Wrap;
    VerticalWrapMode vertical = VerticalWrapMode.Overflow;
    bool rich = true, bestFit;
    float lineSpacingField = 1f, characterSpacingField;
    int minSize = 10, maxSize = 64;

    readonly TextLayout layout = new(), unwrapped = new(), probe = new();

    // best-fit result and what it was found for
    float fitSize = -1f, fitWidth, fitHeight, fitScale;
    string fitText;
    int fitVersion = -1;
    int settingsVersion;

    public Text() => color = DefaultColor;

    /// <summary>A drop shadow drawn under every run (clear: none), so light text stays readable on light and dark ground alike.</summary>
    public Color shadowColor = Color.clear;
    /// <summary>The shadow's offset in canvas units (x right, y up).</summary>
    public Vector2 shadowOffset = new(2f, -2f);

    public virtual string text
    {
        get => textField;
        set
        {
            value ??= "";
            if (value == textField) return;
            textField = value;
            FontService.RegisterText(value);
            Changed();
        }
    }

    /// <summary>Font size in reference units (ART: 28 body, 40 headings, 64 titles).</summary>
    public float fontSize { get => size; set { if (size == value) return; size = Math.Max(1f, value); Changed(); } }

    public FontStyle fontStyle { get => styleField; set { if (styleField == value) return; styleField = value; Changed(); } }

    public TextAnchor alignment { get => anchor; set => anchor = value; }

    public HorizontalWrapMode horizontalOverflow { get => horizontal; set { if (horizontal == value) return; horizontal = value; Changed(); } }

    public VerticalWrapMode verticalOverflow { get => vertical; set => vertical = value; }

    /// <summary>Read rich tags; when off, tags show as written.</summary>
    public bool supportRichText { get => rich; set { if (rich == value) return; rich = value; Changed(); } }

    /// <summary>Line advance as a multiple of the line height.</summary>
    public float lineSpacing { get => lineSpacingField; set { if (lineSpacingField == value) return; lineSpacingField = value; Changed(); } }

    /// <summary>Extra space between glyphs, in reference units.</summary>
    public float characterSpacing { get => characterSpacingField; set { if (characterSpacingField == value) return; characterSpacingField = value; Changed(); } }

    public bool resizeTextForBestFit { get => bestFit; set { if (bestFit == value) return; bestFit = value; Changed(); } }
    public int resizeTextMinSize { get => minSize; set { if (minSize == value) return; minSize = Math.Max(1, value); Changed(); } }
    public int resizeTextMaxSize { get => maxSize; set { if (maxSize == value) return; maxSize = Math.Max(1, value); Changed(); } }

    bool Wraps => horizontal == HorizontalWrapMode.Wrap;
    bool Bold => styleField == FontStyle.Bold || styleField == FontStyle.BoldAndItalic;

    void Changed()
    {
        settingsVersion++;
        SetLayoutDirty();
    }

    /// <summary>Pixels per reference unit the text is drawn at: the canvas scale on screen, 1 in the world.</summary>
    float MeasureScale()
    {
        var c = UISystem.RootCanvasOf(transform);
        if (c != null && c.renderMode == RenderMode.WorldSpace) return 1f;
        return Math.Max(1e-3f, UIDrawContext.Scale(rectTransform));
    }

    /// <summary>The font size used for this rect: <see cref="fontSize"/>, or the best fit.</summary>
    float SizeFor(float width, float height, float scale)
    {
        if (!bestFit) return size;
        if (fitSize > 0f && fitWidth == width && fitHeight == height && fitScale == scale && ReferenceEquals(fitText, textField)
            && fitVersion == settingsVersion + FontService.Version * 7919) return fitSize;
        int lo = Math.Min(minSize, maxSize), hi = Math.Max(minSize, maxSize), best = lo;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            probe.Ensure(textField, mid, Bold, rich, Wraps, width, characterSpacingField, lineSpacingField, scale);
            if (probe.height <= height + 0.01f && probe.width <= width + 0.01f) { best = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        fitSize = best; fitWidth = width; fitHeight = height; fitScale = scale; fitText = textField;
        fitVersion = settingsVersion + FontService.Version * 7919;
        return best;
    }

    internal TextLayout LayoutFor(in Rect rect, float scale)
    {
        float s = SizeFor(rect.width, rect.height, scale);
        layout.Ensure(textField, s, Bold, rich, Wraps, rect.width, characterSpacingField, lineSpacingField, scale);
        return layout;
    }

    // ---- layout element ----

    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }
    public float minWidth => 0f;
    public float minHeight => 0f;
    public float flexibleWidth => -1f;
    public float flexibleHeight => -1f;
    public int layoutPriority => 0;

    /// <summary>The width of the text on one line per paragraph (no wrapping).</summary>
    public float preferredWidth
    {
        get
        {
            unwrapped.Ensure(textField, size, Bold, rich, false, 0f, characterSpacingField, lineSpacingField, MeasureScale());
            return unwrapped.width;
        }
    }

    /// <summary>The height of the text wrapped at the rect's current width.</summary>
    public float preferredHeight
    {
        get
        {
            var r = rectTransform.rect;
            return LayoutFor(r, MeasureScale()).height;
        }
    }

    // ---- drawing ----

    internal override bool CullByRect => false;

    /// <summary>How many lines are drawn: all, or those that fit the height when truncating.</summary>
    internal int VisibleLines(TextLayout lay, in Rect rect)
    {
        if (vertical == VerticalWrapMode.Overflow) return lay.lines.Count;
        int n = 0;
        while (n < lay.lines.Count && lay.lines[n].top + lay.lines[n].height <= rect.height + 0.01f) n++;
        return n;
    }

    protected internal override void OnPopulate(UIDrawContext ctx, in Rect rect, Color multiplier)
    {
        if (textField.Length == 0) return;
        var rt = rectTransform;
        float scale = ctx.worldSpace ? 1f : Math.Max(1e-3f, UIDrawContext.Scale(rt));
        var lay = LayoutFor(rect, scale);
        int visible = VisibleLines(lay, rect);
        if (visible == 0) return;

        float blockHeight = lay.lines[visible - 1].top + lay.lines[visible - 1].height;
        int a = (int)anchor;
        float alignX = (a % 3) * 0.5f, alignY = (a / 3) * 0.5f;
        float top = rect.yMax - (rect.height - blockHeight) * alignY;
        var baseColor = color;

        var runs = lay.runs;
        for (int i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            if (run.line >= visible) break;
            var st = lay.styles[run.style];
            var c = st.hasColor ? new Color(st.color.r, st.color.g, st.color.b, st.color.a * baseColor.a) : baseColor;
            c *= multiplier;
            if (c.a <= 0f || run.text.Length == 0) continue;
            var line = lay.lines[run.line];
            float x = rect.xMin + (rect.width - line.width) * alignX + run.x;
            float y = top - run.y;
            if (shadowColor.a > 0f)
            {
                // as opaque as the text it lies under, group fades included
                var sc = shadowColor;
                sc.a *= c.a;
                ctx.Text(rt, run.text, x + shadowOffset.X, y + shadowOffset.Y, run.size, sc, characterSpacingField);
            }
            ctx.Text(rt, run.text, x, y, run.size, c, characterSpacingField);
            if (st.bold) ctx.Text(rt, run.text, x + lay.BoldOffset(run.size), y, run.size, c, characterSpacingField);
        }
    }
}
