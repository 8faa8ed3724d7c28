/*
 * Turns a folder of JSON files into merged, checked string tables. LoadFolder passes each file to
 * LoadFile, which passes each entry to ReadEntry, and all three add what they find to one shared
 * problem list instead of stopping at the first fault. A null from the inner methods means that
 * piece was dropped, and reading goes on with the next one. The list is checked again only after
 * the last file, so tables are returned only when no problem was gathered. ReadEntry relies on the
 * available locales of LocalizationSettings, whose first locale sets the placeholders the others
 * must match.
 */
using System.Text.Json;

namespace Morrowfen.Engine;

/// <summary>
/// Reads the string table files of a folder. Each file holds part or all of one table, and files
/// naming the same table are merged (a big table can be split by screen); a key defined in two
/// files of one table is a problem naming both:
/// <code>
/// { "table": "UI Sting Table",
///   "entries": { "UI_Test_Sea_Label": { "zh-Hans": "测试之海", "en": "Test Sea" } } }
/// </code>
/// Every entry needs a non-empty text for every available locale, and its texts must use the
/// same {n} placeholders. Properties starting with "_" or "$" are comments. All problems in all
/// files are gathered first, then reported together as one <see cref="ContentException"/>.
/// </summary>
internal static class StringTableLoader
{
    /// <summary>
    /// Only files directly in the folder are read, not those in subfolders. Tables come back in the
    /// order their first file sorts.
    /// </summary>
    internal static List<StringTable> LoadFolder(string directory)
    {
        var problems = new ContentProblems();
        var tables = new List<StringTable>();
        string folder = NameOf(directory);
        if (!System.IO.Directory.Exists(directory))
        {
            problems.Add(folder, "", "the string table folder does not exist (" + directory + ")");
            // Reported at once, since listing the files of a missing folder would throw a plain IO
            // exception instead.
            problems.ThrowIfAny();
        }
        var files = System.IO.Directory.GetFiles(directory, "*.json");
        // GetFiles promises no order. Sorting fixes which file counts as a table's first, and so
        // which of two files is blamed for a shared key.
        Array.Sort(files, StringComparer.Ordinal);
        if (files.Length == 0) problems.Add(folder, "", "no *.json string table files");

        var byName = new Dictionary<string, StringTable>(StringComparer.Ordinal);
        foreach (var path in files)
        {
            string file = NameOf(path);
            var table = LoadFile(path, file, problems);
            if (table == null) continue;
            // The first file naming a table supplies the object that is returned; later files only
            // pour their entries into it.
            if (!byName.TryGetValue(table.TableCollectionName, out var first))
            {
                byName[table.TableCollectionName] = table;
                tables.Add(table);
                continue;
            }
            foreach (var entry in table.Entries.Values)
            {
                var had = first.GetEntry(entry.Key);
                // The earlier definition stays in place, and SourceOf names the file it came from,
                // which may itself be a later part of the table.
                if (had != null) problems.Add(file, "entries." + entry.Key, "also defined in " + first.SourceOf(entry.Key));
                else first.Add(entry, file);
            }
        }
        problems.ThrowIfAny();
        return tables;
    }

    /// <summary>A path as problems name it: relative to the content folder when inside it, else the file name.</summary>
    static string NameOf(string path)
    {
        var full = Path.GetFullPath(path);
        var content = Path.GetFullPath(Application.contentPath);
        // The separator is part of the prefix so that a sibling folder whose name merely begins
        // like the content folder's does not match.
        if (full.StartsWith(content + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            return Path.GetRelativePath(content, full).Replace('\\', '/');
        return Path.GetFileName(full);
    }

    /// <summary>
    /// Returns null when the file has no usable name or entries object. A bad entry is only left
    /// out, so the rest of the file is still checked and its keys can still be compared with other
    /// files.
    /// </summary>
    static StringTable LoadFile(string path, string file, ContentProblems problems)
    {
        var doc = ContentFiles.Parse(path, file, problems);
        if (doc == null) return null;

        // JSON elements are views into the document and die with it, so all that outlives this
        // block must be copied out as strings.
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problems.Add(file, "", "the file must hold one object with \"table\" and \"entries\"");
                return null;
            }
            string name = null;
            JsonElement entries = default;
            bool hasEntries = false;
            foreach (var prop in root.EnumerateObject())
            {
                if (IsComment(prop.Name)) continue;
                switch (prop.Name)
                {
                    case "table":
                        if (prop.Value.ValueKind == JsonValueKind.String && !string.IsNullOrWhiteSpace(prop.Value.GetString())) name = prop.Value.GetString();
                        else problems.Add(file, "table", "must be a non-empty string");
                        break;
                    case "entries":
                        if (prop.Value.ValueKind == JsonValueKind.Object) { entries = prop.Value; hasEntries = true; }
                        else problems.Add(file, "entries", "must be an object of keys");
                        break;
                    default:
                        problems.Add(file, prop.Name, "unknown property (expected \"table\" and \"entries\")");
                        break;
                }
            }
            // A property that is present but of the wrong kind was already reported in the loop,
            // so "missing" is kept for one that is absent altogether.
            if (name == null && !root.TryGetProperty("table", out _)) problems.Add(file, "table", "missing");
            if (!hasEntries && !root.TryGetProperty("entries", out _)) problems.Add(file, "entries", "missing");
            if (name == null || !hasEntries) return null;

            var table = new StringTable(name, file);
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var entry in entries.EnumerateObject())
            {
                if (IsComment(entry.Name)) continue;
                string field = "entries." + entry.Name;
                // JSON enumeration yields repeated names. The set, not the table, detects them,
                // because a key whose first definition was rejected never reached the table.
                if (!seen.Add(entry.Name)) { problems.Add(file, field, "duplicate key"); continue; }
                if (string.IsNullOrWhiteSpace(entry.Name)) { problems.Add(file, "entries", "a key is empty"); continue; }
                var values = ReadEntry(entry.Value, file, field, problems);
                if (values != null) table.Add(new StringTableEntry(entry.Name, values));
            }
            return table;
        }
    }

    /// <summary>
    /// Returns the texts by locale code, or null if any of them is unusable. It looks at every
    /// locale before giving up, so one run shows all the faults of an entry.
    /// </summary>
    static Dictionary<string, string> ReadEntry(JsonElement value, string file, string field, ContentProblems problems)
    {
        if (value.ValueKind != JsonValueKind.Object)
        {
            problems.Add(file, field, "must be an object of texts by locale");
            return null;
        }
        var locales = LocalizationSettings.AvailableLocales;
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        bool ok = true;
        foreach (var p in value.EnumerateObject())
        {
            if (IsComment(p.Name)) continue;
            if (locales.GetLocale(p.Name) == null)
            {
                problems.Add(file, field + "." + p.Name, "unknown locale (known: " + KnownCodes() + ")");
                ok = false;
                continue;
            }
            if (p.Value.ValueKind != JsonValueKind.String) { problems.Add(file, field + "." + p.Name, "must be a string"); ok = false; continue; }
            var s = p.Value.GetString();
            if (string.IsNullOrEmpty(s)) { problems.Add(file, field + "." + p.Name, "empty text"); ok = false; continue; }
            // Only the validity of the braces matters here; the index sets are compared further
            // down, once every locale is known to have a text.
            if (!Placeholders.TryRead(s, out _, out string error)) { problems.Add(file, field + "." + p.Name, error); ok = false; continue; }
            values[p.Name] = s;
        }
        for (int i = 0; i < locales.Count; i++)
            if (!values.ContainsKey(locales[i].Code) && !value.TryGetProperty(locales[i].Code, out _))
            {
                problems.Add(file, field + "." + locales[i].Code, "missing");
                ok = false;
            }
        // The comparison below indexes values by every locale code and would throw if one were
        // absent.
        if (!ok) return null;

        // every locale must take the same arguments, or a translation drops or invents a value
        Placeholders.TryRead(values[locales[0].Code], out var expected, out _);
        // Sets are compared, so order and repetition are free: "{1} {0}" matches "{0} {1}". With
        // "{0}/{1}" in the first locale (bits 3) and "{0}" in the second (bit 1), the second is
        // reported.
        for (int i = 1; i < locales.Count; i++)
        {
            Placeholders.TryRead(values[locales[i].Code], out var got, out _);
            if (got != expected)
                problems.Add(file, field + "." + locales[i].Code, "uses placeholders " + Placeholders.Describe(got) + " but " + locales[0].Code + " uses " + Placeholders.Describe(expected));
        }
        // An entry with mismatched placeholders is still returned, which lets its key take part in
        // the duplicate check; the recorded problem keeps the tables from being handed out.
        return values;
    }

    static bool IsComment(string name) => name.Length > 0 && (name[0] == '_' || name[0] == '$');

    static string KnownCodes()
    {
        var l = LocalizationSettings.AvailableLocales;
        var codes = new string[l.Count];
        for (int i = 0; i < l.Count; i++) codes[i] = l[i].Code;
        return string.Join(", ", codes);
    }
}
