namespace Morrowfen.Engine;

/// <summary>
/// Keyed saves in named roots. A root is the file "&lt;root&gt;.json" in <see cref="SaveFolder"/>
/// under the data folder; each key keeps its type and value (see <see cref="SaveFile"/>).
/// <list type="bullet">
/// <item>Reading a key that is not there throws <see cref="KeyNotFoundException"/>: test with
/// <see cref="KeyExists"/>, or pass a default.</item>
/// <item>A damaged, truncated or wrong-password root throws <see cref="SaveFileException"/> from every
/// call that must read it (Load, KeyExists, Save, DeleteKey...). It is never read as defaults, and
/// is left on the disk untouched, so nothing the player had is lost by a bad read.</item>
/// <item>Every write replaces the whole file atomically.</item>
/// </list>
/// Each call reads the file again (so an edit on the disk is seen at once); to read or write many
/// keys, open a <see cref="SaveFile"/> or use <see cref="SaveAll"/>. Thread-safe.
/// </summary>
public static class SaveStore
{
    public const string SaveFolder = "Saves";
    public const string Extension = ".json";

    static readonly object gate = new();
    static string sweptFolder;

    /// <summary>Full path of the save folder of the current host.</summary>
    public static string FolderPath => Path.Combine(Application.persistentDataPath, SaveFolder);

    /// <summary>Full path of a root's file. Roots may name subfolders ("slot1/progress") but never leave the save folder.</summary>
    public static string PathOf(string root)
    {
        if (string.IsNullOrWhiteSpace(root)) throw new ArgumentException("a save root needs a name", nameof(root));
        string file = root.EndsWith(Extension, StringComparison.OrdinalIgnoreCase) ? root : root + Extension;
        return GameFiles.ResolveUnder(FolderPath, file);
    }

    public static void Save<T>(string key, T value, string root, SaveSettings settings = null)
    {
        lock (gate)
        {
            var f = Open(root, settings);
            f.Save(key, value);
            f.Sync();
        }
    }

    /// <summary>Write many keys in one write; keys already in the root and not named here stay.</summary>
    public static void SaveAll(string root, IDictionary<string, object> values, SaveSettings settings = null)
    {
        ArgumentNullException.ThrowIfNull(values);
        lock (gate)
        {
            var f = Open(root, settings);
            foreach (var kv in values) f.SaveObject(kv.Key, kv.Value);
            f.Sync();
        }
    }

    public static T Load<T>(string key, string root, SaveSettings settings = null)
    {
        lock (gate) return Open(root, settings).Load<T>(key);
    }

    public static T Load<T>(string key, string root, T defaultValue, SaveSettings settings = null)
    {
        lock (gate) return Open(root, settings).Load(key, defaultValue);
    }

    public static bool KeyExists(string key, string root, SaveSettings settings = null)
    {
        lock (gate) return Open(root, settings).KeyExists(key);
    }

    /// <summary>Whether the root is there; a folder in the file's place counts, so reading it reports the problem instead of defaults.</summary>
    public static bool FileExists(string root)
    {
        string path = PathOf(root);
        return File.Exists(path) || Directory.Exists(path);
    }

    /// <summary>Remove a key; nothing is written when the root or the key is missing.</summary>
    public static void DeleteKey(string key, string root, SaveSettings settings = null)
    {
        lock (gate)
        {
            var f = Open(root, settings);
            if (f.DeleteKey(key)) f.Sync();
        }
    }

    public static void DeleteFile(string root)
    {
        lock (gate)
        {
            string path = PathOf(root);
            if (File.Exists(path)) File.Delete(path);
        }
    }

    /// <summary>The keys of a root in the order they were first written; none when it does not exist.</summary>
    public static string[] GetKeys(string root, SaveSettings settings = null)
    {
        lock (gate) return Open(root, settings).GetKeys();
    }

    /// <summary>The roots in the save folder (top level), without the extension, in ordinal order.</summary>
    public static string[] GetFiles()
    {
        lock (gate)
        {
            Sweep();
            string dir = FolderPath;
            if (!Directory.Exists(dir)) return Array.Empty<string>();
            var names = new List<string>();
            foreach (var f in Directory.EnumerateFiles(dir, "*" + Extension))
            {
                string name = Path.GetFileName(f);
                if (AtomicFile.IsTemporary(name)) continue;
                names.Add(name[..^Extension.Length]);
            }
            names.Sort(StringComparer.Ordinal);
            return names.ToArray();
        }
    }

    /// <summary>Copy a root's file as it is (an encrypted root stays encrypted with its password).</summary>
    public static void CopyFile(string fromRoot, string toRoot)
    {
        lock (gate)
        {
            string from = PathOf(fromRoot);
            if (!File.Exists(from)) throw new FileNotFoundException("cannot copy save root \"" + fromRoot + "\": " + from + " does not exist", from);
            AtomicFile.Copy(from, PathOf(toRoot));
        }
    }

    /// <summary>When the root was last written (UTC); <see cref="DateTime.MinValue"/> when it does not exist.</summary>
    public static DateTime GetTimestamp(string root)
    {
        string path = PathOf(root);
        return File.Exists(path) ? File.GetLastWriteTimeUtc(path) : DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Utc);
    }

    /// <summary>Read a root into memory for many reads and writes; <see cref="SaveFile.Sync"/> writes it.</summary>
    public static SaveFile OpenFile(string root, SaveSettings settings = null)
    {
        lock (gate) return Open(root, settings);
    }

    static SaveFile Open(string root, SaveSettings settings)
    {
        Sweep();
        return new SaveFile(root, PathOf(root), settings, true);
    }

    // temporaries of writes a crash cut short, swept once per host and folder
    static void Sweep()
    {
        string dir = FolderPath;
        if (sweptFolder == dir) return;
        sweptFolder = dir;
        int n = AtomicFile.DeleteStaleTemporaries(dir, recursive: true);
        if (n > 0) Log.Info("removed " + n + " unfinished save write(s) from " + dir);
    }

    internal static void ResetState()
    {
        lock (gate) sweptFolder = null;
        SaveCodec.ResetCaches();
    }
}
