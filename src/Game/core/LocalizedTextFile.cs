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

    /// <summary>
    /// Every table of the strings folder by the name its files declare (files naming one table are
    /// merged, first file first), with the files that make it up. A table whose files were renamed or
    /// whose "table" field was changed is simply absent, so the keys that need it are reported.
    /// </summary>
    public static Dictionary<string, (Dictionary<string, Dictionary<string, string>> entries, List<string> files)> ReadAll(ContentProblems problems)
    {
        var tables = new Dictionary<string, (Dictionary<string, Dictionary<string, string>>, List<string>)>(StringComparer.Ordinal);
        foreach (var file in ContentFiles.List(Folder, "*.json"))
        {
            string name = TableNameOf(file);
            if (name == null) continue;
            if (!tables.TryGetValue(name, out var table))
            {
                table = (new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal), new List<string>());
                tables[name] = table;
            }
            table.Item2.Add(file.Replace('\\', '/'));
            foreach (var pair in Read(file, name, problems)) table.Item1.TryAdd(pair.Key, pair.Value);
        }
        return tables;
    }

    /// <summary>The "table" a strings file declares, or null when it cannot be read (the loader reports why).</summary>
    static string TableNameOf(string file)
    {
        var scratch = new ContentProblems();
        using var doc = ContentFiles.Read(file, scratch);
        if (doc == null || doc.RootElement.ValueKind != JsonValueKind.Object) return null;
        return doc.RootElement.TryGetProperty("table", out var t) && t.ValueKind == JsonValueKind.String ? t.GetString() : null;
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
