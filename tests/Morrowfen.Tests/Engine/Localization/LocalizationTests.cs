/*
 * Checks text lookup against the game's own string tables: locale choice, placeholder formatting,
 * labels that refresh themselves, and what is returned and logged when a lookup fails. Lookups go
 * through LocalizationSettings.StringDatabase or a LocalizedString and use the selected locale
 * unless one is passed. Tests that provoke errors call ExpectErrors first and then inspect
 * Logs.Errors.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Engine.Localization;

using L10n = Morrowfen.Engine.Localization;

/// <summary>
/// The L10n alias is needed because plain "Localization" would bind to this test's own namespace
/// instead of the engine's type.
/// </summary>
public class LocalizationTests : EngineTest
{
    /// <summary>
    /// Used as a lookup key, so it must match the table's name in the data letter for letter.
    /// </summary>
    const string UI = "UI Sting Table";

    [Fact]
    public void The_shipped_tables_load_cleanly_with_every_text_in_both_locales()
    {
        L10n.Load(L10n.DefaultDirectory);
        var names = L10n.Tables.Select(t => t.TableCollectionName).OrderBy(n => n).ToList();
        Assert.Equal(new[] { "Gene Upgrade Table", "Mutation Table", UI }, names);
        Assert.All(L10n.Tables, t => Assert.True(t.Entries.Count >= 2, t.TableCollectionName));
    }

    [Fact]
    public void Lookup_is_in_simplified_chinese_by_default_and_english_when_selected()
    {
        var db = LocalizationSettings.StringDatabase;
        Assert.Equal("zh-Hans", LocalizationSettings.AvailableLocales[0].Code);
        Assert.Same(LocalizationSettings.ChineseSimplified, LocalizationSettings.SelectedLocale);
        Assert.Equal("测试之海", db.GetLocalizedString(UI, "UI_Test_Sea_Label"));
        // Passing a locale affects this one call; the selection stays Chinese until the assignment
        // below.
        Assert.Equal("Test Sea", db.GetLocalizedString(UI, "UI_Test_Sea_Label", LocalizationSettings.English));
        LocalizationSettings.SelectedLocale = LocalizationSettings.AvailableLocales.GetLocale("en");
        Assert.Equal("Test Sea", db.GetLocalizedString(UI, "UI_Test_Sea_Label"));
    }

    [Fact]
    public void Format_arguments_fill_the_placeholders_from_the_call_or_the_string()
    {
        var s = new LocalizedString(UI, "UI_Level_Format");
        Assert.Equal("等级 7", s.GetLocalizedString(7));
        // Stored arguments serve calls that pass none, so the same string now gives 3 instead of
        // the 7 passed above.
        s.Arguments = new object[] { 3 };
        Assert.Equal("等级 3", s.GetLocalizedString());
        Assert.Equal("Grips prey with a pincer, dealing 12 damage per hit.",
            LocalizationSettings.StringDatabase.GetLocalizedString("Mutation Table", "Mutation_Claw_Desc", LocalizationSettings.English, 12));
    }

    [Fact]
    public void A_localized_label_follows_locale_key_and_argument_changes()
    {
        var go = new GameObject("hud", typeof(RectTransform));
        var text = go.AddComponent<Text>();
        var loc = go.AddComponent<LocalizedText>();
        loc.SetEntry(UI, "UI_Test_Sea_Label");
        Assert.Equal("测试之海", text.text);

        // Nothing touches the label here: it listens for the locale change and rewrites its Text.
        LocalizationSettings.SelectLocale("en");
        Assert.Equal("Test Sea", text.text);

        loc.key = "UI_Level_Format";
        // The text is checked only after both key and argument are set, as the new entry needs a
        // value for its placeholder.
        loc.SetArguments(4);
        Assert.Equal("Level 4", text.text);

        loc.enabled = false;                       // a disabled label stops listening
        LocalizationSettings.SelectLocale("zh-Hans");
        Assert.Equal("Level 4", text.text);
        // Enabling must refresh at once, since the switch to Chinese was missed while disabled;
        // the argument 4 is kept throughout.
        loc.enabled = true;
        Assert.Equal("等级 4", text.text);
    }

    [Fact]
    public void A_missing_key_or_table_logs_an_error_naming_both_and_shows_the_key()
    {
        ExpectErrors();
        var db = LocalizationSettings.StringDatabase;
        Assert.Equal("UI_Nope", db.GetLocalizedString(UI, "UI_Nope"));
        Assert.Equal("Key", db.GetLocalizedString("No Such Table", "Key"));
        var errors = Logs.Errors.Select(e => e.Message).ToList();
        Assert.Contains(errors, m => m.Contains("\"UI_Nope\"") && m.Contains("\"" + UI + "\""));
        Assert.Contains(errors, m => m.Contains("\"Key\"") && m.Contains("\"No Such Table\""));

        db.GetLocalizedString(UI, "UI_Nope");      // reported once, not on every lookup
        // Three failed lookups but two errors, because the repeated key and table pair is not
        // logged again.
        Assert.Equal(2, Logs.Errors.Count());
    }

    [Fact]
    public void Without_arguments_placeholders_show_as_written_and_too_few_log_an_error()
    {
        // With no arguments the text is not formatted at all, so this is not an error.
        Assert.Equal("等级 {0}", new LocalizedString(UI, "UI_Level_Format").GetLocalizedString());
        Assert.Empty(Logs.Errors);

        var dir = Path.Combine(DataDir, "strings");
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "t.json"), """{ "table": "T", "entries": { "Two": { "zh-Hans": "{0}/{1}", "en": "{0} of {1}" } } }""");
        L10n.Load(dir);
        ExpectErrors();
        // One argument for two placeholders: the pattern comes back unfilled instead of an
        // exception being thrown.
        Assert.Equal("{0}/{1}", new LocalizedString("T", "Two").GetLocalizedString(1));
        Assert.Contains(Logs.Errors, e => e.Message.Contains("\"Two\"") && e.Message.Contains("\"T\""));
    }
}
