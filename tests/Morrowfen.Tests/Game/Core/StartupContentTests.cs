/*
 * Breaks a private copy of the content in one way per test and checks how GameBoot.LoadContent
 * responds. The base class makes the copy before each test and restores the default path
 * afterwards, so the edits stay out of the shipped files. Failing cases go through
 * StartUpProblems, which returns the problems carried by the exception. The last test leaves the
 * content alone and searches the game's sources for text keys that the check would miss.
 */
using System.Text;
using System.Text.RegularExpressions;
using Morrowfen.Engine;
using Morrowfen.Scenes;

namespace Morrowfen.Tests.Game.Core;

/// <summary>The content check start-up runs: every file read alike, duplicate keys, and every text key the content and the code use.</summary>
public class StartupContentTests : ContentTest
{
    /// <summary>
    /// This method hides the Path class inside the test class, which is why System.IO.Path is
    /// written out in full here.
    /// </summary>
    string Path(string file) => System.IO.Path.Combine(content.Dir, file);

    /// <summary>
    /// Fails the test when loading succeeds, so it fits just the cases where the content must be
    /// refused.
    /// </summary>
    IReadOnlyList<ContentProblem> StartUpProblems()
    {
        var e = Assert.Throws<ContentException>(() => GameBoot.LoadContent());
        return e.Problems;
    }

    [Theory]
    [InlineData("bodies.json")]
    [InlineData("strings/ui_sting_table.json")]
    public void A_byte_order_mark_is_read_the_same_in_rules_files_and_string_tables(string file)
    {
        var text = File.ReadAllText(Path(file));
        // Reading as text drops an existing mark and GetBytes adds none, so the file ends up with
        // exactly one.
        File.WriteAllBytes(Path(file), Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes(text)).ToArray());
        var loaded = GameBoot.LoadContent();
        Assert.Same(loaded, RulesContent.Current);
        Assert.Equal("Test Sea", Localization.GetTable("UI Sting Table").GetEntry("UI_Test_Sea_Label").GetLocalizedString(LocalizationSettings.AvailableLocales.GetLocale("en")));
    }

    /// <summary>
    /// The field names the place from the file's root, with list positions in brackets: a second
    /// maxHealth in the first body is bodies[0].maxHealth.
    /// </summary>
    [Theory]
    [InlineData("colors.json", "\"colors\": [", "\"colors\": [], \"colors\": [", "colors")]
    [InlineData("strings/ui_sting_table.json", "\"UI_Start\": {", "\"UI_Start\": { \"en\": \"x\", \"zh-Hans\": \"x\" }, \"UI_Start\": {", "entries.UI_Start")]
    [InlineData("bodies.json", "\"maxHealth\": 45,", "\"maxHealth\": 45, \"maxHealth\": 9000,", "bodies[0].maxHealth")]
    public void A_key_given_twice_in_one_object_is_refused_naming_where(string file, string find, string replace, string field)
    {
        var text = File.ReadAllText(Path(file));
        // Should the content be reworded, the test stops here with a clear message, before
        // ReplaceFirst meets a text it cannot find.
        Assert.Contains(find, text);
        File.WriteAllText(Path(file), ReplaceFirst(text, find, replace));
        var problems = StartUpProblems();
        Assert.Contains(problems, p => p.File == file && p.Field == field && p.Message.Contains("given twice"));
    }

    [Fact]
    public void A_renamed_string_table_stops_start_up_instead_of_showing_bare_keys_in_play()
    {
        // the table may be split over several files: rename it in each
        foreach (var file in Directory.GetFiles(Path("strings"), "ui_sting_table*.json"))
            File.WriteAllText(file, File.ReadAllText(file).Replace("\"UI Sting Table\"", "\"UI String Table\""));
        var problems = StartUpProblems();
        Assert.Contains(problems, p => p.File == "strings" && p.Message.Contains("no file declares the table \"UI Sting Table\""));
    }

    [Fact]
    public void A_key_only_the_code_names_is_checked_at_start_up()
    {
        // A null value removes the entry. No content file names this key, so the problem is
        // reported under "(code)".
        content.Set("strings/ui_sting_table.json", "entries/UI_Start", null);
        var problems = StartUpProblems();
        Assert.Contains(problems, p => p.File == "(code)" && p.Message.Contains("\"UI_Start\" is missing from the \"UI Sting Table\""));
    }

    [Fact]
    public void Broken_content_keeps_the_content_loaded_before()
    {
        var before = GameBoot.LoadContent();
        // The JSON breaks off in the middle of the list. Loading must fail before Current is
        // replaced, so the earlier object stays in place.
        content.Write("maps.json", "{ \"maps\": [");
        StartUpProblems();
        Assert.Same(before, RulesContent.Current);
    }

    /// <summary>
    /// The code's own UI keys are listed for the start-up check; a key used in the code but missing
    /// from that list (and named by no content) would only show as a bare key in play.
    /// </summary>
    [Fact]
    public void Every_UI_key_the_code_names_is_in_the_start_up_check()
    {
        // The tests run from a build folder, so the search climbs through the parents until it
        // finds the solution file, or ends at null.
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root != null && !File.Exists(System.IO.Path.Combine(root.FullName, "Morrowfen.sln"))) root = root.Parent;
        Assert.NotNull(root);
        var src = System.IO.Path.Combine(root.FullName, "src", "Game");
        Assert.True(Directory.Exists(src), "no sources at " + src);
        var listed = new HashSet<string>(CodeTextKeys.Keys);
        // Keys named by the content are checked through the content itself and need not be listed
        // again.
        foreach (var k in GameBoot.LoadContent().TextKeys) listed.Add(k.Key);
        // Matches whole string literals with one of the three prefixes, such as "UI_Start". A key
        // put together at run time, like "UI_" + name, does not match and goes unnoticed here.
        var key = new Regex("\"((?:UI|K|World)_[A-Za-z0-9_]+)\"");
        var missing = new SortedSet<string>();
        foreach (var file in Directory.GetFiles(src, "*.cs", SearchOption.AllDirectories))
        {
            if (file.EndsWith("SoundNames.cs", StringComparison.Ordinal)) continue; // sound names share the UI_ prefix
            foreach (Match m in key.Matches(File.ReadAllText(file)))
                if (!listed.Contains(m.Groups[1].Value)) missing.Add(m.Groups[1].Value + " (" + System.IO.Path.GetFileName(file) + ")");
        }
        Assert.True(missing.Count == 0, "add to CodeTextKeys.Keys: " + string.Join(", ", missing));
    }

    /// <summary>
    /// The text must contain find: IndexOf would otherwise give -1 and the slice would throw.
    /// </summary>
    static string ReplaceFirst(string text, string find, string replace)
    {
        int i = text.IndexOf(find, StringComparison.Ordinal);
        return text[..i] + replace + text[(i + find.Length)..];
    }
}
