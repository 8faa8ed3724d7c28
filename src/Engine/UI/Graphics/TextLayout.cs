using System.Text;

namespace Morrowfen.Engine;

/// <summary>
/// Lines and styled runs of a label, measured with the graphics back end. Built again only when
/// the text, its settings, the width, the measuring scale, the back end or the font change, so a
/// settled label draws its cached runs without allocating.
/// Breaking: lines break at spaces and between CJK characters, never inside a word unless the word
/// alone is wider than the line (then between glyphs); closing punctuation stays with what it
/// closes and opening punctuation with what it opens. Widths are measured at the pixel size the
/// text is drawn at, so a line that fits here fits on screen.
/// </summary>
internal sealed partial class TextLayout
{
    internal struct Style
    {
        public float size;
        public Color color;
        public bool hasColor, bold;
    }

    internal struct Run
    {
        public string text;
        public int line, style;
        public float x, y, width, size;
    }

    internal struct Line
    {
        public float width, top, height;
    }

    enum Kind : byte { Word, Space, Newline }

    struct Piece
    {
        public string text;
        public int style;
        public Kind kind;
        public bool glue; // no break allowed before this piece
        public float width;
    }

    struct Placed
    {
        public string text;
        public int style, line;
        public bool glue, word;
    }

    public readonly List<Run> runs = new();
    public readonly List<Line> lines = new();
    public readonly List<Style> styles = new();
    public float width, height;

    readonly List<Piece> pieces = new();
    readonly List<Placed> placed = new();
    readonly List<Style> styleStack = new();
    readonly StringBuilder sb = new();

    // what the current result was built from
    bool valid;
    string kText;
    float kSize, kWidth, kSpacing, kLineSpacing, kScale;
    bool kWrap, kRich, kBold;
    IGraphicsBackend kBackend;
    int kFontVersion;

    float scale, spacing;
    IGraphicsBackend backend;

    /// <summary>Bring the layout up to date for these inputs; cheap when nothing changed.</summary>
    public void Ensure(string text, float size, bool bold, bool rich, bool wrap, float maxWidth, float characterSpacing, float lineSpacing, float measureScale)
    {
        var be = Graphics.Backend;
        if (!wrap) maxWidth = float.PositiveInfinity;
        if (valid && ReferenceEquals(text, kText) && size == kSize && bold == kBold && rich == kRich && wrap == kWrap
            && maxWidth == kWidth && characterSpacing == kSpacing && lineSpacing == kLineSpacing && measureScale == kScale
            && ReferenceEquals(be, kBackend) && kFontVersion == FontService.Version) return;
        valid = true;
        kText = text; kSize = size; kBold = bold; kRich = rich; kWrap = wrap; kWidth = maxWidth;
        kSpacing = characterSpacing; kLineSpacing = lineSpacing; kScale = measureScale; kBackend = be; kFontVersion = FontService.Version;
        Build(text ?? "", size, bold, rich, maxWidth, characterSpacing, lineSpacing, measureScale > 0f ? measureScale : 1f, be);
    }

    public void Invalidate() => valid = false;

    /// <summary>The extra width (and draw offset) of faux bold, in rect units.</summary>
    public float BoldOffset(float size) => Math.Max(1f / scale, size * 0.04f);

    float Measure(string s, float size) => backend.MeasureText(s, size * scale, spacing * scale).X / scale;

    float LineHeight(float size) => backend.MeasureText("Ag", size * scale, 0f).Y / scale;

    void Build(string text, float size, bool bold, bool rich, float maxWidth, float characterSpacing, float lineSpacing, float measureScale, IGraphicsBackend be)
    {
        backend = be ?? new NullGraphicsBackend();
        scale = measureScale;
        spacing = characterSpacing;
        runs.Clear();
        lines.Clear();
        styles.Clear();
        pieces.Clear();
        placed.Clear();

        Parse(text, size, bold, rich);
        for (int i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            if (p.kind == Kind.Newline) continue;
            var st = styles[p.style];
            p.width = Measure(p.text, st.size) + (st.bold && p.kind == Kind.Word ? BoldOffset(st.size) : 0f);
            pieces[i] = p;
        }
        BreakLines(maxWidth);
        MakeRuns(lineSpacing);
    }

    // ---- line breaking ----

    int lineIndex;
    float lineWidth;
    bool lineHasContent, lineFromWrap;
    readonly List<int> pendingSpaces = new();

    void BreakLines(float maxWidth)
    {
        const float Epsilon = 0.01f;
        lineIndex = 0;
        lineWidth = 0f;
        lineHasContent = false;
        lineFromWrap = false;
        pendingSpaces.Clear();
        lineHeights.Clear();
        lineHeights.Add(0f);
        wrappedLine.Clear();
        wrappedLine.Add(false);

        for (int i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            if (p.kind == Kind.Newline)
            {
                NoteHeight(p.style);
                pendingSpaces.Clear();
                NewLine(fromWrap: false);
                continue;
            }
            if (p.kind == Kind.Space)
            {
                pendingSpaces.Add(i);
                continue;
            }

            int end = i + 1;
            float unit = p.width;
            while (end < pieces.Count && pieces[end].glue && pieces[end].kind == Kind.Word) { unit += pieces[end].width; end++; }

            float spaces = 0f;
            for (int s = 0; s < pendingSpaces.Count; s++) spaces += pieces[pendingSpaces[s]].width;

            if (lineHasContent && lineWidth + spaces + unit > maxWidth + Epsilon)
            {
                pendingSpaces.Clear();
                NewLine(fromWrap: true);
                spaces = 0f;
            }
            // spaces lead a line only where the text itself starts one
            if (!(lineFromWrap && !lineHasContent))
                for (int s = 0; s < pendingSpaces.Count; s++) Place(pendingSpaces[s]);
            pendingSpaces.Clear();

            if (unit > maxWidth + Epsilon && lineWidth + unit > maxWidth + Epsilon)
                PlaceByGlyphs(i, end, maxWidth + Epsilon);
            else
                for (int k = i; k < end; k++) Place(k);
            i = end - 1;
        }
        AvoidLoneCharacters();
    }

    /// <summary>
    /// A wrapped paragraph must not end on one CJK character (with whatever punctuation it carries):
    /// the character before it comes down too, so "登" + "场。" reads "登场。" on the last line.
    /// </summary>
    void AvoidLoneCharacters()
    {
        for (int end = 0; end < placed.Count; end++)
        {
            int line = placed[end].line;
            if (line == 0 || !wrappedLine[line]) continue;
            // only the last line of its paragraph
            if (end + 1 < placed.Count && placed[end + 1].line == line) continue;
            if (line + 1 < wrappedLine.Count && wrappedLine[line + 1]) continue;
            int start = end;
            while (start > 0 && placed[start - 1].line == line) start--;
            // the line is one unit: a first piece and what is glued to it
            bool single = placed[start].word && IsCjk(placed[start].text[0]) && placed[start].text.Length == 1;
            for (int k = start + 1; k <= end && single; k++) single = placed[k].glue;
            if (!single) continue;
            // the unit that ends the line before, which must leave something behind
            int prevEnd = start - 1;
            if (prevEnd < 0 || placed[prevEnd].line != line - 1 || !placed[prevEnd].word) continue;
            int prevStart = prevEnd;
            while (prevStart > 0 && placed[prevStart].glue && placed[prevStart - 1].line == line - 1) prevStart--;
            if (prevStart == 0 || placed[prevStart - 1].line != line - 1) continue;
            if (!IsCjk(placed[prevStart].text[0])) continue;
            for (int k = prevStart; k <= prevEnd; k++)
            {
                var q = placed[k];
                q.line = line;
                placed[k] = q;
                float h = LineHeight(styles[q.style].size);
                if (h > lineHeights[line]) lineHeights[line] = h;
            }
        }
    }

    readonly List<float> lineHeights = new();
    /// <summary>Per line: it began because the one before ran out of width (not at a newline).</summary>
    readonly List<bool> wrappedLine = new();

    void NoteHeight(int style)
    {
        float h = LineHeight(styles[style].size);
        if (h > lineHeights[lineIndex]) lineHeights[lineIndex] = h;
    }

    void NewLine(bool fromWrap)
    {
        lineIndex++;
        lineHeights.Add(0f);
        wrappedLine.Add(fromWrap);
        lineWidth = 0f;
        lineHasContent = false;
        lineFromWrap = fromWrap;
    }

    void Place(int pieceIndex)
    {
        var p = pieces[pieceIndex];
        placed.Add(new Placed { text = p.text, style = p.style, line = lineIndex, glue = p.glue, word = p.kind == Kind.Word });
        lineWidth += p.width;
        NoteHeight(p.style);
        if (p.kind == Kind.Word) lineHasContent = true;
    }

    /// <summary>A word wider than a whole line: break it between glyphs (never inside a surrogate pair).</summary>
    void PlaceByGlyphs(int from, int to, float maxWidth)
    {
        for (int k = from; k < to; k++)
        {
            var p = pieces[k];
            var st = styles[p.style];
            string s = p.text;
            for (int c = 0; c < s.Length;)
            {
                int len = char.IsHighSurrogate(s[c]) && c + 1 < s.Length ? 2 : 1;
                string glyph = TextStrings.Get(s.AsSpan(c, len));
                float w = Measure(glyph, st.size) + (st.bold ? BoldOffset(st.size) : 0f);
                if (lineHasContent && lineWidth + w > maxWidth) NewLine(fromWrap: true);
                placed.Add(new Placed { text = glyph, style = p.style, line = lineIndex, glue = true, word = true });
                lineWidth += w;
                lineHasContent = true;
                NoteHeight(p.style);
                c += len;
            }
        }
    }

    /// <summary>Merge neighbours of one style on one line into runs, measure them whole and stack the lines.</summary>
    void MakeRuns(float lineSpacing)
    {
        int lineCount = lineIndex + 1;
        for (int l = 0; l < lineCount; l++) lines.Add(new Line());

        for (int i = 0; i < placed.Count;)
        {
            var first = placed[i];
            int j = i + 1;
            sb.Clear();
            sb.Append(first.text);
            while (j < placed.Count && placed[j].line == first.line && placed[j].style == first.style) { sb.Append(placed[j].text); j++; }
            var st = styles[first.style];
            string s = j == i + 1 ? first.text : TextStrings.Get(sb);
            float w = Measure(s, st.size) + (st.bold ? BoldOffset(st.size) : 0f);
            var line = lines[first.line];
            runs.Add(new Run { text = s, line = first.line, style = first.style, x = line.width, width = w, size = st.size });
            line.width += w;
            lines[first.line] = line;
            i = j;
        }

        float top = 0f;
        width = 0f;
        for (int l = 0; l < lineCount; l++)
        {
            var line = lines[l];
            line.height = lineHeights[l] > 0f ? lineHeights[l] : LineHeight(styles.Count > 0 ? styles[0].size : 1f);
            line.top = top;
            top += line.height * lineSpacing;
            lines[l] = line;
            if (line.width > width) width = line.width;
        }
        height = lineCount == 0 ? 0f : lines[lineCount - 1].top + lines[lineCount - 1].height;

        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            var line = lines[run.line];
            run.y = line.top + (line.height - LineHeight(run.size)); // runs share a bottom edge
            runs[r] = run;
        }
    }
}
