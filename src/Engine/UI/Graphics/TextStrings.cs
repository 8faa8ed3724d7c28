using System.Text;

namespace Morrowfen.Engine;

/// <summary>
/// The words and runs that text layout cuts out of a label, shared by content. A clock that ticks
/// every second lays out the same few strings again and again; looking them up by their characters
/// keeps that from allocating a new string each time.
/// </summary>
internal static class TextStrings
{
    // PERF: a cap keeps a stream of ever-new texts (a damage counter) from growing the pool for good.
    const int MaxEntries = 8192;

    static readonly HashSet<string> pool = new(StringComparer.Ordinal);
    static readonly HashSet<string>.AlternateLookup<ReadOnlySpan<char>> lookup = pool.GetAlternateLookup<ReadOnlySpan<char>>();
    static char[] scratch = new char[256];

    public static string Get(ReadOnlySpan<char> chars)
    {
        if (chars.Length == 0) return "";
        if (lookup.TryGetValue(chars, out var hit)) return hit;
        if (pool.Count >= MaxEntries) pool.Clear();
        var s = chars.ToString();
        pool.Add(s);
        return s;
    }

    public static string Get(char ch) => Get(new ReadOnlySpan<char>(in ch));

    public static string Get(StringBuilder sb)
    {
        int n = sb.Length;
        if (scratch.Length < n) scratch = new char[Math.Max(n, scratch.Length * 2)];
        sb.CopyTo(0, scratch, 0, n);
        return Get(new ReadOnlySpan<char>(scratch, 0, n));
    }
}
