/*
 * Lays out one Text label at a time and judges it by the text commands a frame draws. Label builds
 * the text on a canvas without a scaler, Texts runs a frame and keeps the text commands, and Width
 * measures a string with the null backend's estimate, the ruler for wrapping. A changed property
 * shows up only in a later call to Texts. In these commands P0 is the top-left of a run with y
 * pointing down, and A is its font size.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Engine.UI;

public class TextLayoutTests : UITest
{
    Text Label(string text, float w, float h, float size = 20)
    {
        var canvas = MakeCanvas(scaler: false);
        // The rect's bottom-left is at (100, 500), so its top is at 500 + h, or 1080 - 500 - h in
        // the y-down space of the draw commands.
        var t = Rect(canvas, "label", 100, 500, w, h).gameObject.AddComponent<Text>();
        t.fontSize = size;
        t.text = text;
        return t;
    }

    /// <summary>
    /// Each call steps the world by one frame, and the list is a copy that later frames do not
    /// change.
    /// </summary>
    List<DrawCommand> Texts() => DrawFrame().Where(c => c.Kind == DrawKind.Text).ToList();

    static float Width(string s, float size) => NullGraphicsBackend.EstimateText(s, size, 0).X;

    [Theory]
    [InlineData("The quick brown fish swims past the slow old crab near the reef", 200f)]
    [InlineData("鱼在深海里游动，吃掉了一只小虾。然后它又游回了珊瑚礁。", 150f)]
    [InlineData("Mixed 中文 and English words, 还有标点！", 120f)]
    public void Wrapped_lines_stay_within_the_width_and_keep_every_glyph(string text, float width)
    {
        Label(text, width, 1000);
        var lines = Texts();
        Assert.True(lines.Count > 1);
        foreach (var l in lines) Assert.True(Width(l.Text, 20) <= width + 0.01f, "\"" + l.Text + "\" is too wide");
        // Spaces are left out of the comparison because a wrap may drop the one it breaks at.
        Assert.Equal(text.Replace(" ", ""), string.Concat(lines.Select(l => l.Text)).Replace(" ", ""));
        // one text command per line, stacked downwards
        Assert.True(lines.Zip(lines.Skip(1)).All(p => p.Second.P0.Y > p.First.P0.Y));
    }

    [Fact]
    public void Words_are_not_split()
    {
        Label("alpha beta gamma delta", 130, 1000);
        // A word cut by a wrap would show up here as two entries.
        var words = Texts().SelectMany(l => l.Text.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(new[] { "alpha", "beta", "gamma", "delta" }, words);
    }

    [Fact]
    public void Closing_punctuation_never_starts_a_line()
    {
        Label("一二三四五，六七八九十。", 100, 1000); // five glyphs fit a line: the comma goes down with 五
        var lines = Texts().Select(l => l.Text).ToList();
        Assert.All(lines, l => Assert.DoesNotContain(l[0], "，。"));
        Assert.Equal("一二三四", lines[0]);
    }

    [Theory]
    // the line holds all but the last character, which would go down alone with its full stop
    [InlineData("在经典地图上坚持分钟所有变异都会登场。", "在经典地图上坚持分钟所有变异都会登", "登场。")]
    // a newline ends the paragraph: each paragraph keeps its own last line whole
    [InlineData("一二三四五六七八九十。\n短句。", "一二三四五六七八九十", "九十。")]
    public void A_wrapped_paragraph_never_ends_on_a_lone_character(string text, string fits, string lastOfFirst)
    {
        // One unit more than the measured string lets that string fit but not another glyph. In
        // the second row ten glyphs fit and the full stop may not start a line, so 十 has to go
        // down with it; 九 follows so that 十 is not alone.
        Label(text, Width(fits, 20) + 1f, 1000);
        var lines = Texts().Select(l => l.Text).ToList();
        // The newline only separates paragraphs and is not part of any drawn text.
        Assert.Equal(text.Replace("\n", ""), string.Concat(lines));
        Assert.Contains(lastOfFirst, lines);
        // every line that a wrap produced holds two characters or more besides its punctuation
        Assert.All(lines, l => Assert.True(l.Trim('。', '，').Length >= 2, "\"" + l + "\" stands alone"));
    }

    [Fact]
    public void A_word_wider_than_the_line_breaks_between_glyphs()
    {
        Label("Supercalifragilistic", 60, 1000);
        var lines = Texts();
        Assert.True(lines.Count >= 3);
        // Joining the pieces gives back the word exactly, so no hyphen is added at a break.
        Assert.Equal("Supercalifragilistic", string.Concat(lines.Select(l => l.Text)));
        Assert.All(lines, l => Assert.True(Width(l.Text, 20) <= 60.01f));
    }

    [Fact]
    public void Rich_tags_set_colour_size_and_bold_and_do_not_show()
    {
        var t = Label("a <color=#FF0000>red</color> <size=40>big</size> <b>bold</b> <nope>", 1000, 200);
        // A white base colour means the red run can only get its colour from the tag.
        t.color = Color.white;
        var runs = Texts();
        Assert.DoesNotContain(runs, r => r.Text.Contains("color") || r.Text.Contains("size") || r.Text.Contains("<b>"));
        Assert.Contains(runs, r => r.Text == "red" && r.Color == Color.red);
        Assert.Contains(runs, r => r.Text == "big" && r.A == 40);
        Assert.Equal(2, runs.Count(r => r.Text == "bold"));            // drawn twice, offset: faux bold
        Assert.Contains(runs, r => r.Text.Contains("<nope>"));          // not a tag we know: shown as written

        // runs on one line share a bottom edge
        var big = runs.Single(r => r.Text == "big");
        var red = runs.Single(r => r.Text == "red");
        // A line is 1.2 times its font size: 48 units for the big run and 24 for the red one, so
        // red starts 24 units lower than big.
        Assert.Equal(big.P0.Y + 40 * 1.2f, red.P0.Y + 20 * 1.2f, 2);
    }

    [Fact]
    public void Preferred_size_measures_the_text_and_truncation_drops_whole_lines_only()
    {
        var t = Label("one two three four", 80, 50);
        // The preferred width is that of the text on one line, regardless of the 80 units it wraps
        // at.
        Assert.Equal(Width("one two three four", 20), t.preferredWidth, 2);
        int all = Texts().Count;
        // The preferred height does follow the wrapping: 24 units, 20 * 1.2, for each line drawn.
        Assert.Equal(all * 24f, t.preferredHeight, 2);

        t.verticalOverflow = VerticalWrapMode.Truncate;
        var kept = Texts();
        Assert.Equal(2, kept.Count);                                     // 50 units hold two 24-unit lines
        Assert.All(kept, l => Assert.True(l.P0.Y + 24 <= 1080 - 450 + 0.01f));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 100f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 150f, 38f)]
    [InlineData(TextAnchor.LowerRight, 200f, 76f)]
    public void Alignment_places_the_block_in_the_rect(TextAnchor anchor, float x, float yFromTop)
    {
        // "ab" is 22 wide and 24 tall at size 20; the rect is 122 x 100 with its top at y 600
        var t = Label("ab", 122, 100);
        t.alignment = anchor;
        var run = Assert.Single(Texts());
        // The free room is 122 - 22 = 100 across and 100 - 24 = 76 down. The anchor uses none,
        // half or all of it: x 100, 150 or 200 and y 0, 38 or 76 from the top.
        Assert.Equal(x, run.P0.X, 1);
        Assert.Equal(1080 - 600 + yFromTop, run.P0.Y, 1);
    }

    [Fact]
    public void Best_fit_shrinks_the_font_until_the_text_fits()
    {
        var t = Label("a fairly long line of text", 150, 60, size: 40);
        t.resizeTextForBestFit = true;
        t.resizeTextMinSize = 8;
        t.resizeTextMaxSize = 40;
        var runs = Texts();
        float size = runs[0].A;
        Assert.True(size < 40 && size >= 8);
        // Runs on one line share a top at a single font size, so the distinct tops count the
        // lines; their total height must fit the 60-unit rect.
        Assert.True(runs.Select(r => r.P0.Y).Distinct().Count() * size * 1.2f <= 60.01f);
    }
}
