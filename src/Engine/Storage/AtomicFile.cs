using System.Security.Cryptography;
using System.Text;

namespace Morrowfen.Engine;

/// <summary>
/// Whole-file writes that never leave half a file: the bytes go to a temporary file in the same
/// folder, are flushed to the disk, and only then replace the target in one rename. A crash at any
/// point leaves either the old file or the new one (and at worst a stray temporary, which
/// <see cref="DeleteStaleTemporaries"/> sweeps).
/// </summary>
public static class AtomicFile
{
    /// <summary>Temporary files are named ".&lt;target&gt;.&lt;random&gt;.tmp" beside their target.</summary>
    public const string TempSuffix = ".tmp";

    static readonly UTF8Encoding utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Test hook: runs after the temporary file is complete and before it replaces the target, to simulate a crash there.</summary>
    internal static Action<string> BeforeCommit;

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, utf8.GetBytes(text ?? ""));

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> data)
    {
        string full = Path.GetFullPath(path);
        string dir = Path.GetDirectoryName(full);
        Directory.CreateDirectory(dir);
        string temp = Path.Combine(dir, "." + Path.GetFileName(full) + "." + RandomTag() + TempSuffix);
        try
        {
            using (var fs = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.None))
            {
                fs.Write(data);
                // the data must be on the disk before the rename is, or a power cut could leave an empty file under the real name
                fs.Flush(flushToDisk: true);
            }
            BeforeCommit?.Invoke(full);
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Copy a file with the same guarantee: the target is either untouched or a full copy.</summary>
    public static void Copy(string from, string to)
    {
        var bytes = File.ReadAllBytes(from);
        WriteAllBytes(to, bytes);
    }

    /// <summary>Whether a file name is one of our temporaries.</summary>
    public static bool IsTemporary(string fileName) =>
        fileName.Length > 0 && fileName[0] == '.' && fileName.EndsWith(TempSuffix, StringComparison.Ordinal);

    /// <summary>Delete temporaries a crash left in a folder; returns how many went.</summary>
    public static int DeleteStaleTemporaries(string folder, bool recursive = false)
    {
        if (!Directory.Exists(folder)) return 0;
        int n = 0;
        foreach (var f in Directory.EnumerateFiles(folder, "." + "*" + TempSuffix, recursive ? SearchOption.AllDirectories : SearchOption.TopDirectoryOnly))
        {
            if (!IsTemporary(Path.GetFileName(f))) continue;
            if (TryDelete(f)) n++;
        }
        return n;
    }

    static bool TryDelete(string path)
    {
        try { File.Delete(path); return true; }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }

    static string RandomTag()
    {
        Span<byte> b = stackalloc byte[6];
        RandomNumberGenerator.Fill(b);
        return Convert.ToHexStringLower(b);
    }
}
