namespace Morrowfen.Engine;

/// <summary>One string table as loaded: its entries by key, each with a text per locale.</summary>
public sealed class StringTable
{
    readonly Dictionary<string, StringTableEntry> entries = new(StringComparer.Ordinal);

    internal StringTable(string name, string sourceFile)
    {
        TableCollectionName = name;
        SourceFile = sourceFile;
    }

    public string TableCollectionName { get; }

    /// <summary>The file it was loaded from.</summary>
    public string SourceFile { get; }

    public IReadOnlyDictionary<string, StringTableEntry> Entries => entries;

    public StringTableEntry GetEntry(string key) => key != null && entries.TryGetValue(key, out var e) ? e : null;

    internal void Add(StringTableEntry e) => entries[e.Key] = e;
}
