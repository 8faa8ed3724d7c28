using System.Diagnostics;
using System.Text.Json;

namespace Morrowfen.Engine;

/// <summary>
/// Small settings (volume, language, key bindings) in "prefs.json" in the data folder. A key holds
/// one kind of value: reading it as another kind gives the default, as setting it as another kind
/// replaces it.
/// Changes reach the disk on their own: a change is written at once unless another write
/// happened in the last <see cref="WriteInterval"/> seconds (a slider dragged across the screen
/// changes a value every frame); then it is written at the end of a later frame. <see cref="Save"/>,
/// quitting and a new host write any change still pending. Every write is atomic.
/// A damaged prefs file is logged, kept beside as "prefs.json.damaged", and read as empty.
/// </summary>
public static class PlayerPrefs
{
    public const string FileName = "prefs.json";

    /// <summary>Least seconds between two writes of the file.</summary>
    public const float WriteInterval = 0.5f;

    sealed class Data
    {
        public SortedDictionary<string, int> @int = new(StringComparer.Ordinal);
        public SortedDictionary<string, float> @float = new(StringComparer.Ordinal);
        public SortedDictionary<string, string> @string = new(StringComparer.Ordinal);
    }

    static readonly object gate = new();
    static Data data;
    static string loadedPath;
    static bool dirty;
    /// <summary>The file on the disk is damaged and could not be copied aside: this session never writes over it.</summary>
    static bool keepDamagedFile;
    static readonly Stopwatch sinceWrite = new();

    public static int GetInt(string key, int defaultValue = 0)
    {
        lock (gate) return Current().@int.TryGetValue(key, out var v) ? v : defaultValue;
    }

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        lock (gate) return Current().@float.TryGetValue(key, out var v) ? v : defaultValue;
    }

    public static string GetString(string key, string defaultValue = "")
    {
        lock (gate) return Current().@string.TryGetValue(key, out var v) ? v : defaultValue;
    }

    public static void SetInt(string key, int value)
    {
        lock (gate)
        {
            var d = Current();
            if (d.@int.TryGetValue(CheckKey(key), out var old) && old == value) return;
            d.@float.Remove(key);
            d.@string.Remove(key);
            d.@int[key] = value;
            Changed();
        }
    }

    public static void SetFloat(string key, float value)
    {
        lock (gate)
        {
            var d = Current();
            if (d.@float.TryGetValue(CheckKey(key), out var old) && old.Equals(value)) return;
            d.@int.Remove(key);
            d.@string.Remove(key);
            d.@float[key] = value;
            Changed();
        }
    }

    public static void SetString(string key, string value)
    {
        value ??= "";
        lock (gate)
        {
            var d = Current();
            if (d.@string.TryGetValue(CheckKey(key), out var old) && old == value) return;
            d.@int.Remove(key);
            d.@float.Remove(key);
            d.@string[key] = value;
            Changed();
        }
    }

    public static bool HasKey(string key)
    {
        lock (gate)
        {
            var d = Current();
            return key != null && (d.@int.ContainsKey(key) || d.@float.ContainsKey(key) || d.@string.ContainsKey(key));
        }
    }

    public static void DeleteKey(string key)
    {
        if (key == null) return;
        lock (gate)
        {
            var d = Current();
            if (d.@int.Remove(key) | d.@float.Remove(key) | d.@string.Remove(key)) Changed();
        }
    }

    public static void DeleteAll()
    {
        lock (gate)
        {
            var d = Current();
            if (d.@int.Count + d.@float.Count + d.@string.Count == 0) return;
            d.@int.Clear(); d.@float.Clear(); d.@string.Clear();
            Changed();
        }
    }

    /// <summary>Write pending changes now.</summary>
    public static void Save()
    {
        lock (gate) Flush();
    }

    static string CheckKey(string key)
    {
        if (string.IsNullOrEmpty(key)) throw new ArgumentException("a preference key may not be empty", nameof(key));
        return key;
    }

    static void Changed()
    {
        dirty = true;
        if (!sinceWrite.IsRunning || sinceWrite.Elapsed.TotalSeconds >= WriteInterval) Flush();
    }

    /// <summary>End of frame: write a change that waited for the interval.</summary>
    internal static void FlushIfDue()
    {
        if (!dirty) return;
        lock (gate)
        {
            if (dirty && (!sinceWrite.IsRunning || sinceWrite.Elapsed.TotalSeconds >= WriteInterval)) Flush();
        }
    }

    static void Flush()
    {
        if (!dirty || data == null || loadedPath == null || keepDamagedFile) return;
        try
        {
            AtomicFile.WriteAllText(loadedPath, JsonText.Serialize(data, indented: true));
            dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // keep the change pending; the next write tries again
            Log.Error("cannot write preferences to " + loadedPath + ": " + e.Message);
        }
        sinceWrite.Restart();
    }

    /// <summary>The prefs of the current data folder, read on first use.</summary>
    static Data Current()
    {
        string path = Path.Combine(Application.persistentDataPath, FileName);
        if (data != null && loadedPath == path) return data;
        Flush(); // changes made for an earlier data folder go there
        loadedPath = path;
        keepDamagedFile = false;
        data = Read(path);
        dirty = false;
        sinceWrite.Reset();
        return data;
    }

    static Data Read(string path)
    {
        if (!File.Exists(path)) return new Data();
        string problem;
        try
        {
            var d = JsonText.Deserialize<Data>(File.ReadAllText(path), path);
            if (d != null)
            {
                d.@int ??= new(StringComparer.Ordinal);
                d.@float ??= new(StringComparer.Ordinal);
                d.@string ??= new(StringComparer.Ordinal);
                return Rekey(d);
            }
            problem = "the file holds null";
        }
        catch (JsonException e) { problem = e.Message; }
        catch (IOException e) { problem = e.Message; }
        try
        {
            File.Copy(path, path + ".damaged", overwrite: true);
            Log.Error("preferences in " + path + " are damaged and were not read (" + problem + "); kept as " + FileName + ".damaged, starting with defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // without a copy the damaged file is the only one: defaults must not be written over it
            keepDamagedFile = true;
            Log.Error("preferences in " + path + " are damaged and were not read (" + problem + "); no copy could be kept (" + e.Message +
                "), so the file is left as it is and changes this session are not written");
        }
        return new Data();
    }

    // the deserializer builds its dictionaries with the default comparer
    static Data Rekey(Data d) => new()
    {
        @int = new SortedDictionary<string, int>(d.@int, StringComparer.Ordinal),
        @float = new SortedDictionary<string, float>(d.@float, StringComparer.Ordinal),
        @string = new SortedDictionary<string, string>(d.@string, StringComparer.Ordinal),
    };

    /// <summary>A new host: write what is pending to the old folder, then read afresh on next use.</summary>
    internal static void ResetState()
    {
        lock (gate)
        {
            Flush();
            data = null;
            loadedPath = null;
            keepDamagedFile = false;
            dirty = false;
            sinceWrite.Reset();
        }
    }
}
