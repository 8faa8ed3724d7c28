/*
 * Checks how string table files are validated and merged on load, and that the font service covers
 * the characters in use. Folder writes small JSON files to a new directory, which L10n.Load reads
 * as a whole: it either takes in the tables or throws one ContentException listing the problems
 * and leaves the earlier tables in place. The font test instead loads the default tables and
 * watches FontService.Codepoints and Version.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Engine.Localization;

using L10n = Morrowfen.Engine.Localization;

public class StringTableContentTests : EngineTest
{
    string Folder(params (string file, string json)[] files)
    {
        // Six characters of a new Guid keep folders apart when called more than once under the
        // same DataDir.
        var dir = Path.Combine(DataDir, "strings-" + Guid.NewGuid().ToString("N")[..6]);
        Directory.CreateDirectory(dir);
        foreach (var (file, json) in files) File.WriteAllText(Path.Combine(dir, file), json);
        return dir;
    }

    [Fact]
    public void Every_problem_in_every_file_is_reported_at_once_with_file_and_field()
    {
        // The nine problems are two in a.json, one in b.json, three in c.json, one in d.json and
        // two in e.json. "zh-hans" counts as unknown because locale codes are case-sensitive, and
        // b.json's "Ok" clashes because both files name table T.
        var dir = Folder(
            ("a.json", """{ "table": "T", "entries": { "Ok": { "zh-Hans": "好", "en": "OK" }, "NoEn": { "zh-Hans": "只有中文" }, "Typo": { "zh-Hans": "x", "en": "x", "zh-hans": "y" } } }"""),
            ("b.json", """{ "table": "T", "entries": { "Ok": { "zh-Hans": "又", "en": "again" } } }"""),
            ("c.json", """{ "table": "C", "entries": { "Args": { "zh-Hans": "{0} 和 {1}", "en": "{0} only" }, "Empty": { "zh-Hans": "", "en": "e" }, "Brace": { "zh-Hans": "{x}", "en": "b" } } }"""),
            ("d.json", """{ "table": "D", "entries": { "Broken": { "zh-Hans": "断" """),
            ("e.json", """{ "entries": {}, "extra": 1 }"""));

        var e = Assert.Throws<ContentException>(() => L10n.Load(dir));
        var p = e.Problems.Select(x => x.ToString()).ToList();
        Assert.Contains("a.json: entries.NoEn.en: missing", p);
        Assert.Contains(p, x => x.StartsWith("a.json: entries.Typo.zh-hans: unknown locale"));
        Assert.Contains("b.json: entries.Ok: also defined in a.json", p);
        Assert.Contains(p, x => x.StartsWith("c.json: entries.Args.en: uses placeholders {0} but zh-Hans uses {0} {1}"));
        Assert.Contains("c.json: entries.Empty.zh-Hans: empty text", p);
        Assert.Contains(p, x => x.StartsWith("c.json: entries.Brace.zh-Hans: malformed placeholder"));
        Assert.Contains(p, x => x.StartsWith("d.json: line 1") && x.Contains("malformed JSON"));
        Assert.Contains("e.json: table: missing", p);
        Assert.Contains(p, x => x.StartsWith("e.json: extra: unknown property"));
        // The exact count guards against extra or follow-on reports, such as a second complaint
        // about the cut-off d.json.
        Assert.Equal(9, p.Count);
        Assert.Contains("9 problems", e.Message);
        Assert.Contains("a.json: entries.NoEn.en: missing", e.Message);

        // nothing half-loaded: the tables that were there (start-up's) stay
        Assert.True(L10n.IsLoaded);
        Assert.NotNull(L10n.GetTable("UI Sting Table"));
        Assert.Null(L10n.GetTable("T"));
    }

    [Fact]
    public void Files_naming_one_table_are_merged_into_it()
    {
        var dir = Folder(
            ("t.json", """{ "table": "T", "entries": { "A": { "zh-Hans": "甲", "en": "a" } } }"""),
            ("t.menu.json", """{ "table": "T", "entries": { "B": { "zh-Hans": "乙", "en": "b" } } }"""));
        L10n.Load(dir);
        var table = L10n.GetTable("T");
        Assert.Equal(2, table.Entries.Count);
        // A merged table remembers the source file per key, which lets a duplicate be reported
        // with the file that defined it first.
        Assert.Equal("t.menu.json", table.SourceOf("B"));
        Assert.Equal("t.json", table.SourceOf("A"));
    }

    [Fact]
    public void A_failed_load_keeps_the_previous_tables()
    {
        L10n.Load(L10n.DefaultDirectory);
        // A lone brace is malformed JSON, so the load fails before any table could replace the
        // shipped ones.
        var broken = Folder(("x.json", "{"));
        Assert.Throws<ContentException>(() => L10n.Load(broken));
        Assert.Equal("测试之海", LocalizationSettings.StringDatabase.GetLocalizedString("UI Sting Table", "UI_Test_Sea_Label"));
    }

    [Fact]
    public void The_font_service_covers_ascii_every_table_text_and_registered_texts()
    {
        L10n.Load(L10n.DefaultDirectory);
        var cps = FontService.Codepoints;
        // Comparing with a sorted copy requires the code points to be in ascending order.
        Assert.Equal(cps.OrderBy(c => c), cps);
        foreach (var ch in "测试之海钳爪迅捷。" + "AZaz09 ~") Assert.Contains((int)ch, cps);
        // Walks both locales of all entries; each char is checked as one code point, which holds
        // for characters up to U+FFFF.
        foreach (var table in L10n.Tables)
            foreach (var entry in table.Entries.Values)
                foreach (var text in entry.Values.Values)
                    Assert.All(text, ch => Assert.True(FontService.Contains(ch), "missing U+" + ((int)ch).ToString("X4")));

        int v = FontService.Version;
        FontService.RegisterText("测试 ABC");       // all known: no reload
        Assert.Equal(v, FontService.Version);
        // This character must not occur in any table, or the version would not move. One new
        // character raises it by exactly one.
        FontService.RegisterText("龘");
        Assert.Equal(v + 1, FontService.Version);
        Assert.Contains(0x9F98, FontService.Codepoints);

        var label = new GameObject("label", typeof(RectTransform)).AddComponent<Text>();
        // No RegisterText call here: setting the label's text has to register the character by
        // itself.
        label.text = "鼴";                            // whatever a label shows gets its glyph
        Assert.True(FontService.Contains(0x9F34));
    }
}
