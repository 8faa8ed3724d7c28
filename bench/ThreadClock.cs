using System.Runtime.InteropServices;

namespace Morrowfen.Bench;

/// <summary>
/// CPU time of the calling thread. The benches run on a shared machine: wall time grows when other
/// work takes the cores, CPU time of the game's thread much less, so the benches print both.
/// </summary>
public static class ThreadClock
{
    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec { public long sec, nsec; }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    static extern int ClockGetTime(int clock, out TimeSpec ts);

    const int ThreadCpuTime = 3;
    static readonly bool available = OperatingSystem.IsLinux() && Probe();

    static bool Probe()
    {
        try { return ClockGetTime(ThreadCpuTime, out _) == 0; }
        catch (Exception) { return false; }
    }

    /// <summary>Nanoseconds of CPU this thread has used, or 0 where the clock is not available.</summary>
    public static long Nanoseconds()
    {
        if (!available || ClockGetTime(ThreadCpuTime, out var ts) != 0) return 0;
        return ts.sec * 1_000_000_000L + ts.nsec;
    }
}
