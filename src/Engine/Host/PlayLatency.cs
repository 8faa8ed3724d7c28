using System.Diagnostics;
using System.Runtime;

namespace Morrowfen.Engine;

/// <summary>
/// A full collection stops the game thread for longer than a frame once the heap holds a sea of
/// long-lived fish. While the player is in play the runtime is asked to hold those off (generation 0
/// and 1 only, unless memory runs low); when play stops (a pause, the mutation choice, a menu, the
/// end of the run) the usual mode comes back and a full collection the runtime finds worth doing
/// happens there, where nobody is steering.
/// </summary>
public static class PlayLatency
{
    static bool inPlay, playedSinceCollect;
    static long allocatedAtSettle;

    /// <summary>Bytes made since the heap was last settled past which a load settles it again.</summary>
    internal const long SettleAfterBytes = 16L << 20;

    /// <summary>How many times the heap was settled (tests).</summary>
    internal static int Settles;

    /// <summary>Whether the player is steering right now; the game sets it every frame.</summary>
    public static bool InPlay
    {
        get => inPlay;
        set
        {
            if (inPlay == value) return;
            inPlay = value;
            if (value) playedSinceCollect = true;
            // workstation collector only: under the server collector the mode cannot be set and stays
            if (GCSettings.IsServerGC) return;
            GCSettings.LatencyMode = value ? GCLatencyMode.LowLatency : GCLatencyMode.Interactive;
            // the runtime decides whether the garbage held off is worth a full collection now
            if (!value) GC.Collect(2, GCCollectionMode.Optimized, blocking: false);
        }
    }

    /// <summary>
    /// The old scene is gone and the next not built yet. After a run was played its whole sea is
    /// garbage now, which play kept out of the full collections: a load is where nobody notices one.
    /// </summary>
    internal static void SceneUnloaded()
    {
        if (playedSinceCollect)
        {
            playedSinceCollect = false;
            GC.Collect();
            allocatedAtSettle = GC.GetTotalAllocatedBytes();
        }
        else if (GC.GetTotalAllocatedBytes() - allocatedAtSettle > SettleAfterBytes) Settle();
    }

    /// <summary>
    /// What the young generations hold now moves to the old one, in two collections of them;
    /// returns their milliseconds. Call it where a short stop goes unseen (a menu, a load).
    /// </summary>
    /// <remarks>
    /// PERF: what a menu makes to keep (the pictures its warm-up draws for the run) is young when
    /// play starts, and play then collects only the young generations: each of its first collections
    /// copied those survivors, 10 to 15 ms on the game thread instead of 3.
    /// </remarks>
    public static double Settle()
    {
        long t0 = Stopwatch.GetTimestamp();
        // each collection moves its survivors one generation on: the first takes the youngest to the middle
        GC.Collect(1, GCCollectionMode.Forced, blocking: true);
        GC.Collect(1, GCCollectionMode.Forced, blocking: true);
        allocatedAtSettle = GC.GetTotalAllocatedBytes();
        Settles++;
        return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }
}
