using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Morrowfen.Engine;

namespace Morrowfen.Desktop;

/// <summary>
/// Without a sound card (a server, Xvfb, CI) ALSA prints dozens of lines straight to stderr while
/// the audio device is probed. Its error handler is replaced with one that drops them; the outcome
/// is logged once by <see cref="RaylibAudioDevice"/>. Linux only, and only if libasound is there.
/// </summary>
internal static unsafe class AlsaQuiet
{
    static bool done;

    public static void Install()
    {
        if (done || !OperatingSystem.IsLinux()) return;
        done = true;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var lib)) return;
        if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var setHandler)) return;
        // NOTE: ALSA's handler is variadic; one that reads none of the extra arguments is safe to call as one.
        var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler;
        if (set(&Ignore) != 0) Log.Info("audio: could not quiet ALSA's own messages");
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Ignore(sbyte* file, int line, sbyte* function, int err, sbyte* format)
    {
    }
}
