using Morrowfen.Engine;

namespace Morrowfen;

// The check of the localisation keys the content names.
public sealed partial class RulesContent
{
    /// <summary>
    /// Checks that every key the content names is in the strings table its reader uses, with a text
    /// in both locales; a missing key is reported against the content file and field that names it.
    /// </summary>
    public void CheckTextKeys(ContentProblems problems)
    {
        // The string tables' own faults (empty texts, bad JSON) are the engine loader's to report.
        var tables = LocalizedTextFile.ReadAll(new ContentProblems());
        var missingTables = new Dictionary<string, (int count, TextKeyRef first)>(StringComparer.Ordinal);
        for (int i = 0; i < textKeys.Count + CodeTextKeys.Keys.Length; i++)
        {
            var k = i < textKeys.Count ? textKeys[i] : new TextKeyRef("(code)", "", CodeTextKeys.Table, CodeTextKeys.Keys[i - textKeys.Count]);
            if (!tables.TryGetValue(k.Table, out var table))
            {
                missingTables[k.Table] = missingTables.TryGetValue(k.Table, out var had) ? (had.count + 1, had.first) : (1, k);
                continue;
            }
            string files = string.Join(", ", table.files);
            if (!table.entries.TryGetValue(k.Key, out var texts))
            {
                problems.Add(k.File, k.Field, "\"" + k.Key + "\" is missing from the \"" + k.Table + "\" strings (" + files + ")");
                continue;
            }
            foreach (var locale in LocalizedTextFile.Locales)
                if (!texts.ContainsKey(locale))
                    problems.Add(k.File, k.Field, "\"" + k.Key + "\" has no " + locale + " text in " + files);
        }
        foreach (var pair in missingTables)
            problems.Add(LocalizedTextFile.Folder, "", "no file declares the table \"" + pair.Key + "\", which " + pair.Value.count +
                " keys need (the first: \"" + pair.Value.first.Key + "\" at " + pair.Value.first.File +
                (pair.Value.first.Field.Length > 0 ? " " + pair.Value.first.Field : "") + ")");
    }
}
