using System.Buffers;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Morrowfen.Engine;

/// <summary>
/// One save root held in memory: load it once, read and change many keys, then <see cref="Sync"/>
/// writes it back in one atomic write. The game writes a whole progress record this way.
/// Each key holds its value's type name and the value as JSON:
/// <c>{ "gold": { "__type": "int", "value": 120 } }</c>.
/// Opening a root that exists but is damaged throws <see cref="SaveFileException"/>; it is never
/// taken as empty, so a later <see cref="Sync"/> can not overwrite the player's progress with defaults.
/// </summary>
public sealed class SaveFile
{
    internal const string TypeField = "__type";
    internal const string ValueField = "value";

    readonly JsonObject doc;

    /// <summary>The root name as the game gave it.</summary>
    public string Root { get; }

    /// <summary>Full path of the file.</summary>
    public string FilePath { get; }

    public SaveSettings Settings { get; }

    /// <summary>True when keys changed since the file was read or last synced.</summary>
    public bool Dirty { get; private set; }

    /// <summary>Read the root (or start an empty one when it does not exist yet).</summary>
    public SaveFile(string root, SaveSettings settings = null)
        : this(root, SaveStore.PathOf(root), settings, true) { }

    internal SaveFile(string root, string path, SaveSettings settings, bool read)
    {
        Root = root;
        FilePath = path;
        Settings = Check(settings ?? SaveSettings.Default);
        doc = (read ? ReadDocument(path, Settings) : null) ?? new JsonObject();
    }

    static SaveSettings Check(SaveSettings s)
    {
        if (s.Encrypted && string.IsNullOrEmpty(s.encryptionPassword))
            throw new ArgumentException("AES save settings need a password", nameof(s));
        return s;
    }

    public bool KeyExists(string key) => doc.ContainsKey(CheckKey(key));

    public string[] GetKeys()
    {
        var keys = new string[doc.Count];
        int i = 0;
        foreach (var kv in doc) keys[i++] = kv.Key;
        return keys;
    }

    public int Count => doc.Count;

    /// <summary>Set a key in memory; <see cref="Sync"/> writes it. The type stored is <typeparamref name="T"/> (or the value's own type when T is object).</summary>
    public void Save<T>(string key, T value)
    {
        var type = typeof(T) == typeof(object) && value is not null ? value.GetType() : typeof(T);
        Put(key, value, type);
    }

    /// <summary>Set a key from an untyped value; the type stored is the value's own.</summary>
    public void SaveObject(string key, object value) => Put(key, value, value?.GetType() ?? typeof(object));

    void Put(string key, object value, Type type)
    {
        CheckKey(key);
        JsonNode node = value is null ? null : JsonSerializer.SerializeToNode(value, type, JsonText.GetOptions(false));
        doc[key] = new JsonObject
        {
            [TypeField] = value is null ? SaveTypeNames.Null : SaveTypeNames.Of(type),
            [ValueField] = node,
        };
        Dirty = true;
    }

    /// <summary>The value of a key; <see cref="KeyNotFoundException"/> when it is missing, <see cref="InvalidCastException"/> when it holds another type.</summary>
    public T Load<T>(string key)
    {
        if (!doc.TryGetPropertyValue(CheckKey(key), out var entry))
            throw new KeyNotFoundException("save key \"" + key + "\" is not in " + FilePath +
                (File.Exists(FilePath) ? "" : " (the file does not exist)"));
        return Read<T>(key, entry);
    }

    /// <summary>The value of a key, or <paramref name="defaultValue"/> when the key is missing (a damaged file still throws).</summary>
    public T Load<T>(string key, T defaultValue) =>
        doc.TryGetPropertyValue(CheckKey(key), out var entry) ? Read<T>(key, entry) : defaultValue;

    T Read<T>(string key, JsonNode entry)
    {
        var obj = (JsonObject)entry; // shape checked when read
        string stored = (string)obj[TypeField];
        string wanted = SaveTypeNames.Of(typeof(T));
        if (stored == SaveTypeNames.Null)
        {
            if (default(T) is null) return default;
            throw new InvalidCastException("save key \"" + key + "\" in " + FilePath + " holds null, which is not a " + wanted);
        }
        if (!string.Equals(stored, wanted, StringComparison.Ordinal))
            throw new InvalidCastException("save key \"" + key + "\" in " + FilePath + " holds a " + stored + ", not a " + wanted);
        try
        {
            var node = obj[ValueField];
            if (node is null) return default;
            return node.Deserialize<T>(JsonText.GetOptions(false));
        }
        catch (JsonException e)
        {
            throw new SaveFileException(FilePath, "key \"" + key + "\" does not read as a " + wanted + ": " + e.Message, e);
        }
    }

    public bool DeleteKey(string key)
    {
        bool removed = doc.Remove(CheckKey(key));
        if (removed) Dirty = true;
        return removed;
    }

    public void Clear()
    {
        if (doc.Count == 0) return;
        doc.Clear();
        Dirty = true;
    }

    /// <summary>Write every key to the file in one atomic write.</summary>
    public void Sync()
    {
        if (Directory.Exists(FilePath)) throw new SaveFileException(FilePath, "a folder stands where the save file should be");
        // a rename would replace a read-only file without a word; the player (or a backup tool) made it so on purpose
        if (File.Exists(FilePath) && (File.GetAttributes(FilePath) & FileAttributes.ReadOnly) != 0)
            throw new SaveFileException(FilePath, "the file is read-only, so it was not replaced");
        AtomicFile.WriteAllBytes(FilePath, SaveCodec.Encode(Serialize(!Settings.Encrypted && !Settings.Compressed), Settings));
        Dirty = false;
    }

    byte[] Serialize(bool indented)
    {
        var buffer = new ArrayBufferWriter<byte>(1024);
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = indented, Encoder = JsonText.Options.Encoder }))
            doc.WriteTo(w, JsonText.GetOptions(indented));
        return buffer.WrittenSpan.ToArray();
    }

    static string CheckKey(string key)
    {
        if (string.IsNullOrEmpty(key)) throw new ArgumentException("a save key may not be empty", nameof(key));
        return key;
    }

    /// <summary>The parsed root, null when the file does not exist; <see cref="SaveFileException"/> when it cannot be read as a save.</summary>
    internal static JsonObject ReadDocument(string path, SaveSettings settings)
    {
        if (Directory.Exists(path)) throw new SaveFileException(path, "a folder stands where the save file should be");
        if (!File.Exists(path)) return null;
        byte[] json = SaveCodec.Decode(File.ReadAllBytes(path), path, settings);
        // a root saved by an editor that adds a byte order mark reads like one without
        if (json.Length >= 3 && json[0] == 0xEF && json[1] == 0xBB && json[2] == 0xBF) json = json[3..];
        JsonNode root;
        try { root = JsonNode.Parse(json); }
        catch (JsonException e)
        {
            string where = e.LineNumber.HasValue ? " at line " + (e.LineNumber + 1) + ", column " + (e.BytePositionInLine + 1) : "";
            throw new SaveFileException(path, "damaged (malformed JSON" + where + ")", e);
        }
        if (root is not JsonObject obj) throw new SaveFileException(path, "damaged (the top level is not a JSON object)");
        foreach (var kv in obj)
        {
            if (kv.Value is not JsonObject entry ||
                entry[TypeField] is not JsonValue tv || tv.GetValueKind() != JsonValueKind.String ||
                !entry.ContainsKey(ValueField))
                throw new SaveFileException(path, "damaged (key \"" + kv.Key + "\" lacks its type or value)");
        }
        return obj;
    }
}
