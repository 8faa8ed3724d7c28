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
        var tables = new Dictionary<string, Dictionary<string, Dictionary<string, string>>>(StringComparer.Ordinal);
        foreach (var (table, file) in LocalizedTextFile.Tables) tables[table] = LocalizedTextFile.Read(file, table, problems);
        foreach (var k in textKeys)
        {
            if (!tables.TryGetValue(k.Table, out var entries)) continue;
            if (!entries.TryGetValue(k.Key, out var texts))
            {
                problems.Add(k.File, k.Field, "\"" + k.Key + "\" is missing from the \"" + k.Table + "\" strings (" + LocalizedTextFile.FileOf(k.Table) + ")");
                continue;
            }
            foreach (var locale in LocalizedTextFile.Locales)
                if (!texts.ContainsKey(locale))
                    problems.Add(k.File, k.Field, "\"" + k.Key + "\" has no " + locale + " text in " + LocalizedTextFile.FileOf(k.Table));
        }
    }
}
