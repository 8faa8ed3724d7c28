using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Morrowfen.Engine;

/// <summary>
/// JSON the way the game writes it: public fields as well as properties, enums as numbers unless
/// asked otherwise, NaN and infinities kept (a float written is read back exactly), and readers
/// that forgive comments and trailing commas in hand-edited files.
/// </summary>
public static class JsonText
{
    static readonly JsonSerializerOptions indented = Make(true, false);
    static readonly JsonSerializerOptions compact = Make(false, false);
    static readonly JsonSerializerOptions indentedEnumNames = Make(true, true);
    static readonly JsonSerializerOptions compactEnumNames = Make(false, true);

    /// <summary>The game's options (indented, enums as numbers). Shared and read-only once used.</summary>
    public static JsonSerializerOptions Options => indented;

    public static JsonSerializerOptions GetOptions(bool indent, bool enumsAsNames = false) =>
        enumsAsNames ? (indent ? indentedEnumNames : compactEnumNames) : (indent ? indented : compact);

    static JsonSerializerOptions Make(bool indent, bool enumNames)
    {
        var o = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = indent,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            // our files are read by people and the game, never embedded in HTML: keep "<", quotes and non-Latin text as they are
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        };
        if (enumNames) o.Converters.Add(new JsonStringEnumConverter());
        // NOTE: made read-only here so a caller cannot change the shared options under another thread
        o.MakeReadOnly(populateMissingResolver: true);
        return o;
    }

    public static string Serialize<T>(T value, bool indented = true, bool enumsAsNames = false) =>
        JsonSerializer.Serialize(value, GetOptions(indented, enumsAsNames));

    public static string Serialize(object value, Type type, bool indented = true, bool enumsAsNames = false) =>
        JsonSerializer.Serialize(value, type, GetOptions(indented, enumsAsNames));

    /// <summary>Enums are read from numbers or names alike.</summary>
    public static T Deserialize<T>(string text) => JsonSerializer.Deserialize<T>(text, indentedEnumNames);

    /// <summary>As <see cref="Deserialize{T}(string)"/>, but a malformed text raises a JsonException that names <paramref name="source"/> (a file name) and where it broke.</summary>
    public static T Deserialize<T>(string text, string source)
    {
        try { return JsonSerializer.Deserialize<T>(text, indentedEnumNames); }
        catch (JsonException e) { throw new JsonException(Describe(source, e), e.Path, e.LineNumber, e.BytePositionInLine, e); }
    }

    public static object Deserialize(string text, Type type) => JsonSerializer.Deserialize(text, type, indentedEnumNames);

    static string Describe(string source, JsonException e)
    {
        string where = e.LineNumber.HasValue ? " at line " + (e.LineNumber + 1) + ", column " + (e.BytePositionInLine + 1) : "";
        string path = string.IsNullOrEmpty(e.Path) || e.Path == "$" ? "" : " (field " + e.Path + ")";
        return source + ": malformed JSON" + where + path + ": " + e.Message;
    }
}
