using System.Text.Json;
using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// A strings table as the rules content ships it: content/strings/&lt;table&gt;.json holding
/// {"table": "Mutation Table", "entries": {"key": {"zh-Hans": "…", "en": "…"}}}. Every entry carries
/// a non-empty text in each of <see cref="Locales"/>.
/// </summary>
public static class LocalizedTextFile
{
    public const string Folder = "strings";
    public static readonly string[] Locales = { "zh-Hans", "en" };

    /// <summary>The tables this content ships and their files.</summary>
    public static readonly (string table, string file)[] Tables =
    {
        (RulesContent.MutationTable, Folder + "/mutation_table.json"),
        (RulesContent.GeneUpgradeTable, Folder + "/gene_upgrade_table.json"),
        (RulesContent.UiStingTable, Folder + "/ui_sting_table.json"),
    };

    public static string FileOf(string table)
    {
        foreach (var (t, f) in Tables)
            if (t == table) return f;
        return null;
    }

    /// <summary>The entries of one file (key, then locale, then text); every problem is added with its field.</summary>
    public static Dictionary<string, Dictionary<string, string>> Read(string file, string table, ContentProblems problems)
    {
        var entries = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        using var doc = ContentFiles.Read(file, problems);
        if (doc == null) return entries;
        var root = ContentReader.Root(doc, file, problems);
        if (root.Element.ValueKind != JsonValueKind.Object)
        {
            root.Problem(null, "expected an object at the top, found " + root.Element.ValueKind);
            return entries;
        }
        string named = root.String("table");
        if (named != null && named != table) root.Problem("table", "expected \"" + table + "\", found \"" + named + "\"");
        var list = root.Object("entries");
        if (list.Element.ValueKind != JsonValueKind.Object) return entries;
        foreach (var entry in list.Element.EnumerateObject())
        {
            var e = list.Object(entry.Name);
            var texts = new Dictionary<string, string>(StringComparer.Ordinal);
            if (e.Element.ValueKind == JsonValueKind.Object)
            {
                foreach (var locale in Locales)
                {
                    // A missing locale is reported where a key is used, against the content that uses it.
                    if (!e.Has(locale)) continue;
                    string text = e.String(locale, null);
                    if (string.IsNullOrWhiteSpace(text)) e.Problem(locale, "the text is empty");
                    else texts[locale] = text;
                }
                foreach (var prop in e.Element.EnumerateObject())
                    if (Array.IndexOf(Locales, prop.Name) < 0) e.Problem(prop.Name, "unknown locale");
            }
            entries[entry.Name] = texts;
        }
        return entries;
    }
}
