namespace Morrowfen.Engine;

/// <summary>
/// Every codepoint the game can show: printable ASCII, all texts of the string tables (every
/// locale), fixed texts registered by code, and each text a label is given. The desktop back end
/// loads one CJK-capable font with exactly these glyphs and loads it again when
/// <see cref="Version"/> changes (a label showed a glyph not seen before).
/// </summary>
public static class FontService
{
    static readonly object gate = new();
    static readonly HashSet<int> set = new();
    static int[] sorted;

    static FontService()
    {
        for (int c = 0x20; c <= 0x7E; c++) set.Add(c);
    }

    /// <summary>Bumped whenever the set grows.</summary>
    public static int Version { get; private set; }

    /// <summary>The codepoints, ascending. A shared array: read it, do not change it.</summary>
    public static int[] Codepoints
    {
        get
        {
            lock (gate)
            {
                if (sorted == null)
                {
                    var a = new int[set.Count];
                    set.CopyTo(a);
                    Array.Sort(a);
                    sorted = a;
                }
                return sorted;
            }
        }
    }

    public static bool Contains(int codepoint)
    {
        lock (gate) return set.Contains(codepoint);
    }

    /// <summary>Make sure the glyphs of this text are loaded. Cheap when they already are.</summary>
    public static void RegisterText(string text)
    {
        if (string.IsNullOrEmpty(text)) return;
        lock (gate)
        {
            if (AddAll(text)) Grew();
        }
    }

    internal static void AddTables(IReadOnlyList<StringTable> tables)
    {
        lock (gate)
        {
            bool grew = false;
            for (int i = 0; i < tables.Count; i++)
                foreach (var entry in tables[i].Entries.Values)
                    foreach (var text in entry.Values.Values)
                        grew |= AddAll(text);
            if (grew) Grew();
        }
    }

    static bool AddAll(string text)
    {
        bool grew = false;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }
            if (cp < 0x20 || (cp >= 0x7F && cp < 0xA0)) continue; // control characters have no glyph
            if (set.Add(cp)) grew = true;
        }
        return grew;
    }

    static void Grew()
    {
        sorted = null;
        Version++;
    }
}
