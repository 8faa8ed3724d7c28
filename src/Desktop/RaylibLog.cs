using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Morrowfen.Engine;
using Raylib_cs;

namespace Morrowfen.Desktop;

/// <summary>
/// Sends raylib's own log lines into ours at the matching level. raylib hands over a printf format
/// and a va_list; the C library's vsnprintf formats them (the va_list is only valid for one pass,
/// so it is formatted once into a fixed buffer). Without a C library the format string is logged.
/// </summary>
internal static unsafe class RaylibLog
{
    const int BufferSize = 2048;
    static delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int> vsnprintf;
    static bool installed;

    public static void Install()
    {
        if (installed) return;
        installed = true;
        vsnprintf = FindFormatter();
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib.SetTraceLogCallback(&OnLog);
    }

    static delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int> FindFormatter()
    {
        (string lib, string symbol)[] candidates =
        {
            ("libc.so.6", "vsnprintf"),
            ("libc.so", "vsnprintf"),
            ("/usr/lib/libSystem.B.dylib", "vsnprintf"),
            ("msvcrt.dll", "_vsnprintf"),
        };
        foreach (var (lib, symbol) in candidates)
        {
            if (NativeLibrary.TryLoad(lib, out var handle) && NativeLibrary.TryGetExport(handle, symbol, out var fn))
                return (delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int>)fn;
        }
        return null;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void OnLog(int level, sbyte* format, sbyte* args)
    {
        // An exception must never unwind into native code; raylib also logs from the audio thread.
        try
        {
            Log.Write(MapLevel(level), "raylib: " + Format(format, args));
        }
        catch (Exception)
        {
        }
    }

    internal static LogLevel MapLevel(int raylibLevel) => raylibLevel switch
    {
        >= (int)TraceLogLevel.Error => LogLevel.Error,
        (int)TraceLogLevel.Warning => LogLevel.Warning,
        _ => LogLevel.Info,
    };

    static string Format(sbyte* format, sbyte* args)
    {
        if (format == null) return "";
        if (vsnprintf != null)
        {
            byte* buffer = stackalloc byte[BufferSize];
            int n = vsnprintf(buffer, BufferSize, format, args);
            if (n >= 0) return Encoding.UTF8.GetString(buffer, Math.Min(n, BufferSize - 1));
        }
        return Marshal.PtrToStringUTF8((IntPtr)format) ?? "";
    }
}
