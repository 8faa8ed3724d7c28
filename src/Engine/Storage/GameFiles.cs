using System.Text;

namespace Morrowfen.Engine;

/// <summary>
/// Files under the data folder (<see cref="Application.persistentDataPath"/>). Paths are relative
/// to it (or absolute paths inside it) and must stay inside it: a path that climbs out with ".."
/// or points elsewhere is refused with an <see cref="ArgumentException"/>, so a name read from a
/// save can never touch another folder. Writes are atomic (see <see cref="AtomicFile"/>).
/// </summary>
public static class GameFiles
{
    static readonly UTF8Encoding utf8 = new(encoderShouldEmitUTF8Identifier: false);

    static StringComparison PathComparison =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;

    /// <summary>The full path of a path under the data folder; "" or null is the data folder itself.</summary>
    public static string Resolve(string path) => ResolveUnder(Application.persistentDataPath, path);

    /// <summary>The full path of <paramref name="path"/> taken relative to <paramref name="root"/>; refuses anything outside the root.</summary>
    public static string ResolveUnder(string root, string path)
    {
        string fullRoot = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
        if (string.IsNullOrEmpty(path)) return fullRoot;
        if (path.IndexOf('\0') >= 0) throw new ArgumentException("path contains a NUL character: \"" + path.Replace("\0", "\\0") + "\"", nameof(path));
        string full = Path.GetFullPath(Path.IsPathRooted(path) ? path : Path.Combine(fullRoot, path));
        string trimmed = Path.TrimEndingDirectorySeparator(full);
        if (string.Equals(trimmed, fullRoot, PathComparison)) return fullRoot;
        if (!trimmed.StartsWith(fullRoot + Path.DirectorySeparatorChar, PathComparison))
            throw new ArgumentException("path \"" + path + "\" leaves the folder " + fullRoot, nameof(path));
        return full;
    }

    public static void CreateFolder(string folder) => Directory.CreateDirectory(Resolve(folder));

    public static bool FolderExists(string folder) => Directory.Exists(Resolve(folder));

    public static bool FileExists(string path) => File.Exists(Resolve(path));

    /// <summary>Copy a file (the target is replaced whole or not at all).</summary>
    public static void Copy(string from, string to)
    {
        string src = Resolve(from), dst = Resolve(to);
        if (!File.Exists(src)) throw new FileNotFoundException("cannot copy " + src + ": it does not exist", src);
        AtomicFile.Copy(src, dst);
    }

    public static byte[] ReadAllBytes(string path) => File.ReadAllBytes(Resolve(path));

    /// <summary>Read UTF-8 text (a byte order mark, if any, is dropped).</summary>
    public static string ReadAllText(string path) => File.ReadAllText(Resolve(path), Encoding.UTF8);

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> data) => AtomicFile.WriteAllBytes(Resolve(path), data);

    /// <summary>Write UTF-8 text without a byte order mark, atomically.</summary>
    public static void WriteAllText(string path, string text) => AtomicFile.WriteAllBytes(Resolve(path), utf8.GetBytes(text ?? ""));

    public static void DeleteFile(string path)
    {
        string full = Resolve(path);
        if (File.Exists(full)) File.Delete(full);
    }

    /// <summary>Last write time in UTC; throws <see cref="FileNotFoundException"/> when the file is missing.</summary>
    public static DateTime GetLastWriteTime(string path)
    {
        string full = Resolve(path);
        if (!File.Exists(full)) throw new FileNotFoundException("no such file: " + full, full);
        return File.GetLastWriteTimeUtc(full);
    }

    /// <summary>
    /// Files directly in a folder matching a wildcard pattern ("*.png"), as paths relative to the
    /// data folder with '/' separators, in ordinal order; our own temporaries are left out. A
    /// missing folder lists nothing.
    /// </summary>
    public static string[] List(string folder, string pattern = "*")
    {
        string dir = Resolve(folder);
        if (!Directory.Exists(dir)) return Array.Empty<string>();
        if (!string.IsNullOrEmpty(pattern) && (pattern.Contains("..") || pattern.IndexOfAny(new[] { '/', '\\' }) >= 0))
            throw new ArgumentException("file pattern \"" + pattern + "\" may not name folders", nameof(pattern));
        string root = Resolve(null);
        var found = new List<string>();
        foreach (var f in Directory.EnumerateFiles(dir, string.IsNullOrEmpty(pattern) ? "*" : pattern, SearchOption.TopDirectoryOnly))
        {
            if (AtomicFile.IsTemporary(Path.GetFileName(f))) continue;
            found.Add(Path.GetRelativePath(root, f).Replace('\\', '/'));
        }
        found.Sort(StringComparer.Ordinal);
        return found.ToArray();
    }
}
