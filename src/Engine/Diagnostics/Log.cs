using System.Text;

namespace Morrowfen.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>One logged line, as sinks and test captures see it.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, DateTime Utc);

/// <summary>
/// The one log of the process: console, an optional file in the data folder, and any number of
/// captures (tests fail on logged errors through one). Thread-safe, because awaited platform work
/// and raylib's own callback may log from other threads.
/// </summary>
public static class Log
{
    static readonly object gate = new();
    static readonly List<Action<LogEntry>> sinks = new();
    static StreamWriter file;

    /// <summary>Echo to standard output/error. Off in tests unless asked for.</summary>
    public static bool ConsoleEnabled { get; set; } = true;

    /// <summary>Lowest level that reaches the console and file.</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);
    public static void Exception(Exception e, string context = null) =>
        Write(LogLevel.Error, context == null ? e.ToString() : context + ": " + e);

    public static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message ?? "", DateTime.UtcNow);
        lock (gate)
        {
            if (level >= MinimumLevel)
            {
                if (ConsoleEnabled)
                {
                    var w = level == LogLevel.Error ? System.Console.Error : System.Console.Out;
                    w.WriteLine(Prefix(level) + entry.Message);
                }
                if (file != null)
                {
                    try { file.WriteLine(entry.Utc.ToString("HH:mm:ss.fff") + " " + Prefix(level) + entry.Message); }
                    catch (IOException) { file = null; }
                }
            }
            for (int i = 0; i < sinks.Count; i++) sinks[i](entry);
        }
    }

    static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Warning => "[warn] ",
        LogLevel.Error => "[error] ",
        _ => "[info] ",
    };

    /// <summary>Also write every line to this file (truncated at open), e.g. "log.txt" in the data folder.</summary>
    public static void OpenFile(string path)
    {
        lock (gate)
        {
            CloseFile();
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path)));
                file = new StreamWriter(path, false, new UTF8Encoding(false)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                file = null;
                System.Console.Error.WriteLine("[warn] cannot open log file " + path + ": " + e.Message);
            }
        }
    }

    public static void CloseFile()
    {
        lock (gate) { file?.Dispose(); file = null; }
    }

    public static void AddSink(Action<LogEntry> sink) { lock (gate) sinks.Add(sink); }
    public static void RemoveSink(Action<LogEntry> sink) { lock (gate) sinks.Remove(sink); }

    /// <summary>Collects entries until disposed.</summary>
    public static LogCapture Capture() => new LogCapture();
}

public sealed class LogCapture : IDisposable
{
    readonly List<LogEntry> entries = new();
    readonly Action<LogEntry> sink;

    internal LogCapture()
    {
        sink = e => { lock (entries) entries.Add(e); };
        Log.AddSink(sink);
    }

    public IReadOnlyList<LogEntry> Entries { get { lock (entries) return entries.ToArray(); } }
    public IEnumerable<LogEntry> Errors => Entries.Where(e => e.Level == LogLevel.Error);
    public IEnumerable<LogEntry> Warnings => Entries.Where(e => e.Level == LogLevel.Warning);
    public bool Contains(string fragment) => Entries.Any(e => e.Message.Contains(fragment, StringComparison.Ordinal));
    public void Clear() { lock (entries) entries.Clear(); }
    public void Dispose() => Log.RemoveSink(sink);
}
