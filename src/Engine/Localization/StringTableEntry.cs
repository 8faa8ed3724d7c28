/*
 * Holds one key's texts by locale code; a null locale or one without a text gives null, so any
 * fallback is the caller's job.
 */
namespace Morrowfen.Engine;

/// <summary>A key's texts, by locale code.</summary>
public sealed class StringTableEntry
{
    internal StringTableEntry(string key, Dictionary<string, string> values)
    {
        Key = key;
        Values = values;
    }

    public string Key { get; }

    public IReadOnlyDictionary<string, string> Values { get; }

    public string GetLocalizedString(Locale locale) =>
        locale != null && Values.TryGetValue(locale.Code, out var s) ? s : null;
}
