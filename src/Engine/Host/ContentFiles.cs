/*
 * Turns content files into typed values while gathering what is wrong with them. Read or Parse
 * yields a JsonDocument, ContentReader.Root wraps its root element, and the readers then descend
 * by field or array item, extending the path used in problem messages. Failures go into one shared
 * ContentProblems and a fallback is returned, so loading carries on until the caller checks that
 * list. A reader only points into its document, so the caller must keep the document undisposed
 * until the last value has been read.
 */
using System.Text.Json;

namespace Morrowfen.Engine;

/// <summary>
/// Reads the JSON files under content/. Names are relative to <see cref="Application.contentPath"/>;
/// problems (missing file, malformed JSON, missing or mistyped field) are reported with the file and
/// the field path, e.g. "levels.json: [3].mapIndex: expected a number".
/// </summary>
public static class ContentFiles
{
    public static string PathOf(string relative) => System.IO.Path.Combine(Application.contentPath, relative);

    public static bool Exists(string relative) => File.Exists(PathOf(relative));

    /// <summary>The parsed document, or null with a problem added.</summary>
    public static JsonDocument Read(string relative, ContentProblems problems)
    {
        string path = PathOf(relative);
        if (!File.Exists(path))
        {
            problems.Add(relative, "", "file is missing (looked in " + Application.contentPath + ")");
            return null;
        }
        return Parse(path, relative, problems);
    }

    static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// Every content file goes through here, so all read the same way: a UTF-8 byte-order mark is
    /// skipped, and a key given twice in one object is a problem (JSON keeps the last one silently,
    /// so an edit to the first copy would change nothing).
    /// </summary>
    public static JsonDocument Parse(string path, string file, ContentProblems problems)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add(file, "", "cannot be read (" + e.Message + ")");
            return null;
        }
        var text = new ReadOnlyMemory<byte>(bytes);
        // JsonDocument.Parse rejects a byte-order mark in raw bytes, so the slice starts after
        // those three; no copy is made.
        if (bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF) text = text[3..];
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text, Options); }
        catch (JsonException e)
        {
            problems.Add(file, "line " + ((e.LineNumber ?? 0) + 1) + ", column " + ((e.BytePositionInLine ?? 0) + 1),
                "malformed JSON (" + FirstSentence(e.Message) + ")");
            return null;
        }
        // The list may already hold problems from other files; only growth during this check
        // rejects the document.
        int before = problems.Count;
        FindDuplicateKeys(doc.RootElement, file, "", problems);
        if (problems.Count == before) return doc;
        doc.Dispose();
        return null;
    }

    /// <summary>
    /// Walks the whole tree depth first, building paths as it goes: in a root array whose fourth
    /// item repeats mapIndex, it reports "[3].mapIndex". A key given three times yields two
    /// problems, since the first copy is accepted. Comparison is case-sensitive, so "Name" and
    /// "name" may coexist.
    /// </summary>
    static void FindDuplicateKeys(JsonElement e, string file, string path, ContentProblems problems)
    {
        if (e.ValueKind == JsonValueKind.Array)
        {
            int i = 0;
            foreach (var item in e.EnumerateArray()) FindDuplicateKeys(item, file, path + "[" + i++ + "]", problems);
            return;
        }
        if (e.ValueKind != JsonValueKind.Object) return;
        HashSet<string> seen = null;
        foreach (var prop in e.EnumerateObject())
        {
            string sub = path.Length == 0 ? prop.Name : path + "." + prop.Name;
            seen ??= new HashSet<string>(StringComparer.Ordinal);
            if (!seen.Add(prop.Name)) problems.Add(file, sub, "the key is given twice in one object");
            FindDuplicateKeys(prop.Value, file, sub, problems);
        }
    }

    /// <summary>
    /// Cuts off the position details the parser appends, as Parse reports them in its own form, and
    /// the full stop, as the text goes inside parentheses.
    /// </summary>
    static string FirstSentence(string message)
    {
        int cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        if (cut < 0) cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return (cut > 0 ? message[..cut] : message).Trim().TrimEnd('.');
    }

    /// <summary>All files matching a pattern in a content folder, sorted by name.</summary>
    public static string[] List(string folder, string pattern)
    {
        string dir = PathOf(folder);
        if (!Directory.Exists(dir)) return Array.Empty<string>();
        var files = Directory.GetFiles(dir, pattern);
        // Directory.GetFiles promises no order, so sorting keeps the result the same across
        // machines. Ordinal order goes by character: "10.json" comes before "2.json".
        Array.Sort(files, StringComparer.Ordinal);
        for (int i = 0; i < files.Length; i++)
            files[i] = System.IO.Path.GetRelativePath(Application.contentPath, files[i]);
        return files;
    }
}

/// <summary>Typed reads from a JSON element that add a problem (file, field path) instead of throwing.</summary>
public readonly struct ContentReader
{
    public readonly JsonElement Element;
    public readonly string File;
    public readonly string Path;
    readonly ContentProblems problems;

    public ContentReader(JsonElement element, string file, string path, ContentProblems problems)
    {
        Element = element;
        File = file;
        Path = path;
        this.problems = problems;
    }

    public static ContentReader Root(JsonDocument doc, string file, ContentProblems problems) =>
        new(doc.RootElement, file, "", problems);

    string Sub(string field) => Path.Length == 0 ? field : Path + "." + field;

    public void Problem(string field, string message) => problems.Add(File, field == null ? Path : Sub(field), message);

    public bool Has(string field) => Element.ValueKind == JsonValueKind.Object && Element.TryGetProperty(field, out _);

    /// <summary>
    /// A JSON null counts as present, so even an optional field set to null goes on to the caller's
    /// type check and is reported there. An element that is not an object is treated as lacking the
    /// field.
    /// </summary>
    bool Get(string field, bool required, out JsonElement value)
    {
        if (Element.ValueKind == JsonValueKind.Object && Element.TryGetProperty(field, out value)) return true;
        value = default;
        if (required) problems.Add(File, Sub(field), "missing");
        return false;
    }

    public string String(string field, string fallback = "", bool required = true)
    {
        if (!Get(field, required, out var v)) return fallback;
        if (v.ValueKind == JsonValueKind.String) return v.GetString();
        problems.Add(File, Sub(field), "expected a string, found " + v.ValueKind);
        return fallback;
    }

    public int Int(string field, int fallback = 0, bool required = true)
    {
        if (!Get(field, required, out var v)) return fallback;
        // 2.5 and 3000000000 are both JSON numbers but fail TryGetInt32, so they are reported
        // rather than rounded or wrapped.
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i)) return i;
        problems.Add(File, Sub(field), "expected a whole number, found " + Describe(v));
        return fallback;
    }

    public float Float(string field, float fallback = 0f, bool required = true)
    {
        if (!Get(field, required, out var v)) return fallback;
        // Text such as 1e999 can parse to infinity, hence the finite test.
        if (v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f) && float.IsFinite(f)) return f;
        problems.Add(File, Sub(field), "expected a number, found " + Describe(v));
        return fallback;
    }

    public bool Bool(string field, bool fallback = false, bool required = true)
    {
        if (!Get(field, required, out var v)) return fallback;
        if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) return v.GetBoolean();
        problems.Add(File, Sub(field), "expected true or false, found " + Describe(v));
        return fallback;
    }

    public Color Color(string field, Color fallback, bool required = true)
    {
        // Null marks a failure String has already handled, so returning on it avoids a second
        // problem for the same field.
        string s = String(field, null, required);
        if (s == null) return fallback;
        if (Engine.Color.TryParseHex(s, out var c)) return c;
        problems.Add(File, Sub(field), "expected a colour \"#RRGGBB\", found \"" + s + "\"");
        return fallback;
    }

    /// <summary>
    /// When the field is absent or not an object, the result is still a usable reader, on which
    /// required reads report "missing" and give their fallbacks. That holds for an optional object
    /// too, so check Has first if its fields are required.
    /// </summary>
    public ContentReader Object(string field, bool required = true)
    {
        if (!Get(field, required, out var v)) return new ContentReader(default, File, Sub(field), problems);
        if (v.ValueKind != JsonValueKind.Object) problems.Add(File, Sub(field), "expected an object, found " + v.ValueKind);
        return new ContentReader(v, File, Sub(field), problems);
    }

    /// <summary>The items of an array field (empty, with a problem, when it is missing or not an array).</summary>
    public List<ContentReader> Array(string field, bool required = true)
    {
        var list = new List<ContentReader>();
        JsonElement v;
        // A null field means this reader's own element is the array, as with a file whose root is
        // a list; required is not consulted then.
        if (field == null) v = Element;
        else if (!Get(field, required, out v)) return list;
        string basePath = field == null ? Path : Sub(field);
        if (v.ValueKind != JsonValueKind.Array)
        {
            problems.Add(File, basePath, "expected an array, found " + v.ValueKind);
            return list;
        }
        int i = 0;
        foreach (var item in v.EnumerateArray())
            list.Add(new ContentReader(item, File, basePath + "[" + i++ + "]", problems));
        return list;
    }

    /// <summary>
    /// Bad items are reported and left out, so later ones move up: [1, "x", 3] gives 1 and 3, and
    /// indexes no longer match the file.
    /// </summary>
    public List<int> IntArray(string field, bool required = true)
    {
        var result = new List<int>();
        foreach (var item in Array(field, required))
        {
            if (item.Element.ValueKind == JsonValueKind.Number && item.Element.TryGetInt32(out int n)) result.Add(n);
            else problems.Add(File, item.Path, "expected a whole number, found " + Describe(item.Element));
        }
        return result;
    }

    public List<string> StringArray(string field, bool required = true)
    {
        var result = new List<string>();
        foreach (var item in Array(field, required))
        {
            if (item.Element.ValueKind == JsonValueKind.String) result.Add(item.Element.GetString());
            else problems.Add(File, item.Path, "expected a string, found " + Describe(item.Element));
        }
        return result;
    }

    public string AsString(string fallback = "")
    {
        if (Element.ValueKind == JsonValueKind.String) return Element.GetString();
        problems.Add(File, Path, "expected a string, found " + Describe(Element));
        return fallback;
    }

    /// <summary>
    /// Quotes keep text apart from numbers: "3" in a message was a string, 3 a number.
    /// </summary>
    static string Describe(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.String => "\"" + v.GetString() + "\"",
        JsonValueKind.Number => v.GetRawText(),
        _ => v.ValueKind.ToString(),
    };
}
