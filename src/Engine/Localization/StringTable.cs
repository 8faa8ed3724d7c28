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

    readonly Dictionary<string, string> sourceOf = new(StringComparer.Ordinal);

    internal void Add(StringTableEntry e) => entries[e.Key] = e;

    /// <summary>Adds an entry read from another file of the same table.</summary>
    internal void Add(StringTableEntry e, string file)
    {
        entries[e.Key] = e;
        sourceOf[e.Key] = file;
    }

    /// <summary>The file that defined the key (the table's first file unless another added it).</summary>
    public string SourceOf(string key) => sourceOf.TryGetValue(key, out var f) ? f : SourceFile;
}
