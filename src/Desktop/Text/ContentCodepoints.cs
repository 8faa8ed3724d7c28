using System.Text;
using System.Text.Json;
using Morrowfen.Engine;

namespace Morrowfen.Desktop;

/// <summary>
/// The characters the game's text can contain, so the font atlas is built with them up front:
/// a base set (ASCII, Latin-1, common punctuation, CJK punctuation and full-width forms) plus
/// every character in the string tables under content/strings/*.json.
/// </summary>
internal static class ContentCodepoints
{
    static readonly (int first, int last)[] BaseRanges =
    {
        (0x20, 0x7E),       // ASCII
        (0xA0, 0x17F),      // Latin-1 supplement, Latin extended-A
        (0x2010, 0x2027),   // dashes, quotes, bullet, ellipsis
        (0x2030, 0x203A),   // per mille, primes, angle quotes
        (0x20AC, 0x20AC),   // euro
        (0x2122, 0x2122),   // trade mark
        (0x2190, 0x2193),   // arrows
        (0x3000, 0x303F),   // CJK symbols and punctuation
        (0x30FB, 0x30FC),   // katakana middle dot, prolonged sound mark
        (0xFF01, 0xFF5E),   // full-width forms
        (0xFFE5, 0xFFE5),   // full-width yen
    };

    /// <summary>Whether a character is one of the base set (which no font need cover completely).</summary>
    public static bool IsBase(int cp)
    {
        foreach (var (first, last) in BaseRanges)
            if (cp >= first && cp <= last) return true;
        return false;
    }

    public static void AddBase(HashSet<int> into)
    {
        foreach (var (first, last) in BaseRanges)
            for (int c = first; c <= last; c++) into.Add(c);
    }

    /// <summary>Add the characters of every string in every content/strings/*.json file under this content folder.</summary>
    public static void AddStringTables(string contentDir, HashSet<int> into)
    {
        var dir = Path.Combine(contentDir ?? "", "strings");
        if (!Directory.Exists(dir)) return;
        string[] files;
        try
        {
            files = Directory.GetFiles(dir, "*.json", SearchOption.AllDirectories);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("fonts: cannot list " + dir + ": " + e.Message);
            return;
        }
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            try
            {
                AddJson(File.ReadAllText(file), into);
            }
            catch (JsonException e)
            {
                // The string tables' own loader reports the file in full; here it only costs glyphs,
                // which the lazy font reload still brings in when the text is drawn.
                Log.Warning("fonts: " + file + " is not valid JSON (line " + (e.LineNumber + 1) + "); its characters are loaded when first drawn");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning("fonts: cannot read " + file + ": " + e.Message);
            }
        }
    }

    /// <summary>Add the characters of every string value and property name in a JSON document.</summary>
    public static void AddJson(string json, HashSet<int> into)
    {
        using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        Walk(doc.RootElement, into);
    }

    static void Walk(JsonElement e, HashSet<int> into)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.String:
                AddText(e.GetString(), into);
                break;
            case JsonValueKind.Array:
                foreach (var item in e.EnumerateArray()) Walk(item, into);
                break;
            case JsonValueKind.Object:
                foreach (var p in e.EnumerateObject())
                {
                    AddText(p.Name, into);
                    Walk(p.Value, into);
                }
                break;
        }
    }

    public static void AddText(string text, HashSet<int> into)
    {
        if (string.IsNullOrEmpty(text)) return;
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value >= 0x20) into.Add(rune.Value);
    }
}
