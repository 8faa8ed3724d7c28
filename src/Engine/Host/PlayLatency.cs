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
        if (!playedSinceCollect) return;
        playedSinceCollect = false;
        GC.Collect();
    }
}
