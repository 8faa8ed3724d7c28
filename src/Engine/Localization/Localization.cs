using System.Globalization;

namespace Morrowfen.Engine;

/// <summary>
/// The loaded string tables. They load on the first lookup from Application.contentPath +
/// "/strings", or when <see cref="Load"/> is called (the game calls it at start, so broken tables
/// stop start-up with one message listing every problem). A missing table or key logs an error
/// naming both (once per pair) and shows the key, so the gap is visible and nothing crashes.
/// </summary>
public static class Localization
{
    static Dictionary<string, StringTable> tables;
    static string loadedFrom;
    static string loadFailure;
    static readonly HashSet<(string, string)> reported = new();

    public static bool IsLoaded => tables != null;

    /// <summary>The folder the tables came from.</summary>
    public static string LoadedFrom => loadedFrom;

    public static string DefaultDirectory => Path.Combine(Application.contentPath, "strings");

    public static IReadOnlyCollection<StringTable> Tables
    {
        get { EnsureLoaded(); return tables == null ? Array.Empty<StringTable>() : tables.Values; }
    }

    /// <summary>Load every table in the folder, replacing what was loaded; throws a <see cref="ContentException"/> listing every problem (and keeps the old tables).</summary>
    public static void Load(string directory)
    {
        var list = StringTableLoader.LoadFolder(directory);
        var map = new Dictionary<string, StringTable>(StringComparer.Ordinal);
        foreach (var t in list) map[t.TableCollectionName] = t;
        tables = map;
        loadedFrom = directory;
        loadFailure = null;
        reported.Clear();
        FontService.AddTables(list);
        Log.Info("Localization: " + list.Count + " string tables from " + directory);
    }

    public static void EnsureLoaded()
    {
        if (tables != null || loadFailure != null) return;
        try { Load(DefaultDirectory); }
        catch (ContentException e)
        {
            loadFailure = e.Message;
            throw;
        }
    }

    public static StringTable GetTable(string table)
    {
        EnsureLoaded();
        return tables != null && table != null && tables.TryGetValue(table, out var t) ? t : null;
    }

    /// <summary>The raw text of a key in a locale; the key itself (and an error) when it is missing.</summary>
    public static string GetString(string table, string key, Locale locale)
    {
        if (tables == null)
        {
            if (loadFailure != null) { Report(table, key, "the string tables failed to load"); return key ?? ""; }
            EnsureLoaded();
        }
        if (table == null || !tables.TryGetValue(table, out var t))
        {
            Report(table, key, "no such table");
            return key ?? "";
        }
        var entry = t.GetEntry(key);
        if (entry == null)
        {
            Report(table, key, "no such key");
            return key ?? "";
        }
        return entry.GetLocalizedString(locale) ?? entry.GetLocalizedString(LocalizationSettings.ProjectLocale) ?? key;
    }

    /// <summary>Fill {n} placeholders; a text that needs more arguments than given logs an error and shows unfilled.</summary>
    internal static string Format(string table, string key, string text, object[] arguments)
    {
        if (arguments == null || arguments.Length == 0 || text == null) return text;
        try { return string.Format(CultureInfo.InvariantCulture, text, arguments); }
        catch (FormatException)
        {
            Log.Error("Localization: \"" + key + "\" in table \"" + table + "\" needs more than the " + arguments.Length + " argument(s) given: " + text);
            return text;
        }
    }

    static void Report(string table, string key, string why)
    {
        if (!reported.Add((table ?? "", key ?? ""))) return;
        Log.Error("Localization: missing \"" + key + "\" in table \"" + table + "\" (" + why + ")");
    }

    internal static void ResetState()
    {
        tables = null;
        loadedFrom = null;
        loadFailure = null;
        reported.Clear();
    }
}
