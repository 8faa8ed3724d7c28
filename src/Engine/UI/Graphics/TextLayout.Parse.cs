/*
 * Cuts a label's text into pieces (words, spaces and line breaks), each with an index into the
 * styles list, ready for measuring and line breaking. Build clears the pieces and styles, calls
 * Parse, then measures and places the result. Parse gathers plain characters in sb and hands them
 * on through FlushWord and AddWord at each boundary. TryTag changes the current style and keeps
 * the former one on styleStack until a closing tag.
 */
using System.Globalization;

namespace Morrowfen.Engine;

internal sealed partial class TextLayout
{
    const string ClosingPunctuation = ",.!?;:%)]}，。、！？；：）」』】》〉”’…—～·";
    const string OpeningPunctuation = "([{（「『【《〈“‘";

    /// <summary>
    /// Split the text into words, spaces, single CJK glyphs and line breaks, each with a style.
    /// Rich tags: &lt;b&gt;, &lt;i&gt; (accepted, drawn upright), &lt;color=#RRGGBB[AA]&gt; or a colour
    /// name, &lt;size=N&gt; or &lt;size=N%&gt;, each closed by its &lt;/tag&gt;. Anything else that looks
    /// like a tag is shown as written.
    /// </summary>
    void Parse(string text, float size, bool bold, bool rich)
    {
        // Build does not clear this stack, and tags left open in the previous text would still be
        // on it.
        styleStack.Clear();
        var cur = new Style { size = size, bold = bold, color = Color.white };
        // The base style takes index 0, where MakeRuns looks when a line has no height of its own.
        styles.Add(cur);
        int curIndex = 0;
        sb.Clear();

        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (rich && ch == '<' && TryTag(text, i, size, ref cur, out int end))
            {
                // The waiting word stands before the tag, so it is flushed under the old index
                // before StyleIndex replaces it.
                FlushWord(curIndex);
                curIndex = StyleIndex(cur);
                i = end;
                continue;
            }
            if (ch == '\r') continue;
            if (ch == '\n')
            {
                FlushWord(curIndex);
                pieces.Add(new Piece { text = "", style = curIndex, kind = Kind.Newline });
                continue;
            }
            if (ch == ' ' || ch == '\t' || ch == '\u3000')
            {
                FlushWord(curIndex);
                if (pieces.Count > 0 && pieces[^1].kind == Kind.Space && pieces[^1].style == curIndex)
                {
                    var last = pieces[^1];
                    last.text += ch == '\t' ? "    " : ch.ToString();
                    pieces[^1] = last;
                }
                else pieces.Add(new Piece { text = ch == '\t' ? "    " : TextStrings.Get(ch), style = curIndex, kind = Kind.Space });
                continue;
            }
            bool pair = char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]);
            if (pair || IsCjk(ch))
            {
                FlushWord(curIndex);
                AddWord(pair ? TextStrings.Get(text.AsSpan(i, 2)) : TextStrings.Get(ch), curIndex);
                if (pair) i++;
                continue;
            }
            sb.Append(ch);
        }
        // a label that is one plain word (a clock, a counter) keeps its own string instead of a pooled copy
        if (pieces.Count == 0 && sb.Length == text.Length)
        {
            // Equal lengths mean that no character was taken out. Empty text also comes here and
            // becomes one empty word, which works because AddWord reads s[0] only when a word
            // precedes it.
            AddWord(text, curIndex);
            sb.Clear();
        }
        else FlushWord(curIndex);
    }

    void FlushWord(int style)
    {
        if (sb.Length == 0) return;
        AddWord(TextStrings.Get(sb), style);
        sb.Clear();
    }

    /// <summary>
    /// Glue forbids a break before this piece and is set only directly after another word. In "登场。"
    /// the second character may start a line, but the full stop is glued to it as closing
    /// punctuation. A Latin word split by a style tag is glued too.
    /// </summary>
    void AddWord(string s, int style)
    {
        bool glue = false;
        if (pieces.Count > 0)
        {
            var last = pieces[^1];
            if (last.kind == Kind.Word)
            {
                // two words in a row were split only by a style tag, or one is CJK: breakable between CJK glyphs
                bool lastCjk = last.text.Length > 0 && (IsCjk(last.text[^1]) || char.IsLowSurrogate(last.text[^1]));
                bool thisCjk = IsCjk(s[0]) || char.IsHighSurrogate(s[0]);
                glue = (!lastCjk && !thisCjk)
                    || ClosingPunctuation.Contains(s[0])
                    || OpeningPunctuation.Contains(last.text[^1]);
            }
        }
        pieces.Add(new Piece { text = s, style = style, kind = Kind.Word, glue = glue });
    }

    /// <summary>
    /// Equal styles share one index, so text after a closing tag gets its earlier index back and
    /// MakeRuns can join neighbours by comparing indexes.
    /// </summary>
    int StyleIndex(Style s)
    {
        for (int i = 0; i < styles.Count; i++)
        {
            var o = styles[i];
            if (o.size == s.size && o.bold == s.bold && o.hasColor == s.hasColor && o.color == s.color) return i;
        }
        styles.Add(s);
        return styles.Count - 1;
    }

    /// <summary>CJK ideographs, kana, hangul, CJK punctuation and full-width forms: each glyph is its own break opportunity.</summary>
    internal static bool IsCjk(char c) =>
        (c >= '\u2E80' && c <= '\u9FFF') || (c >= '\uAC00' && c <= '\uD7AF') || (c >= '\uF900' && c <= '\uFAFF') || (c >= '\uFF00' && c <= '\uFFEF') ||
        c == '\u2014' || c == '\u2026' || c == '\u201C' || c == '\u201D' || c == '\u2018' || c == '\u2019';

    /// <summary>
    /// On false, cur and the stack are untouched and Parse keeps the '&lt;' as text. The search
    /// ends after 48 characters or at another '&lt;', so a stray less-than sign cannot swallow a
    /// later tag.
    /// </summary>
    bool TryTag(string text, int at, float baseSize, ref Style cur, out int end)
    {
        end = -1;
        int close = -1;
        for (int j = at + 1; j < text.Length && j - at <= 48; j++)
        {
            if (text[j] == '<') return false;
            if (text[j] == '>') { close = j; break; }
        }
        if (close < 0) return false;
        var tag = text.AsSpan(at + 1, close - at - 1).Trim();
        if (tag.Length == 0) return false;

        if (tag[0] == '/')
        {
            var name = tag[1..].Trim();
            if (!Is(name, "b") && !Is(name, "i") && !Is(name, "color") && !Is(name, "size")) return false;
            // Returns to the style saved by the latest opening tag; with none saved the style
            // stays, and the closing tag is still hidden.
            if (styleStack.Count > 0) { cur = styleStack[^1]; styleStack.RemoveAt(styleStack.Count - 1); }
            end = close;
            return true;
        }

        var next = cur;
        int eq = tag.IndexOf('=');
        var key = eq < 0 ? tag : tag[..eq].Trim();
        var value = eq < 0 ? ReadOnlySpan<char>.Empty : tag[(eq + 1)..].Trim().Trim('"').Trim('\'');
        if (eq < 0 && Is(key, "b")) next.bold = true;
        else if (eq < 0 && Is(key, "i")) { }
        else if (eq >= 0 && Is(key, "color"))
        {
            if (!TryColor(value, out var c)) return false;
            next.color = c;
            next.hasColor = true;
        }
        else if (eq >= 0 && Is(key, "size"))
        {
            bool percent = value.EndsWith("%");
            var number = percent ? value[..^1] : value.EndsWith("px") ? value[..^2] : value;
            if (!float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out float n) || n <= 0f) return false;
            // A percentage is taken of the label's base size, not the surrounding tag's: with a
            // base of 28, 50% gives 14 even inside a size of 40.
            next.size = percent ? baseSize * n / 100f : n;
        }
        else return false;

        // Saved even for the italic tag, which changes nothing, so that its closing tag removes
        // its own entry and not an outer tag's.
        styleStack.Add(cur);
        cur = next;
        end = close;
        return true;
    }

    static bool Is(ReadOnlySpan<char> s, string name) => s.Equals(name, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Names match in upper or lower case. A false result makes TryTag refuse the tag, which then
    /// shows as written.
    /// </summary>
    static bool TryColor(ReadOnlySpan<char> v, out Color c)
    {
        if (v.Length > 0 && v[0] == '#') return Color.TryParseHex(v.ToString(), out c);
        c = Color.white;
        if (Is(v, "white")) c = Color.white;
        else if (Is(v, "black")) c = Color.black;
        else if (Is(v, "red")) c = Color.red;
        else if (Is(v, "green")) c = Color.green;
        else if (Is(v, "blue")) c = Color.blue;
        else if (Is(v, "yellow")) c = Color.yellow;
        else if (Is(v, "grey") || Is(v, "gray")) c = Color.gray;
        else if (Is(v, "orange")) c = new Color(1f, 0.5f, 0f, 1f);
        else return false;
        return true;
    }
}
