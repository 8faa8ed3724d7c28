namespace Morrowfen.Engine;

// PERF: the broad phase's trees and buffers grow by doubling when full; in a full sea they would
// land on the large-object heap mid-play. The world asks it before each step to grow ahead.
internal static partial class PhysicsWorld
{
    static int pairsThisUpdate, pairsHigh;

    static void ResetReserve() => pairsThisUpdate = pairsHigh = 0;

    /// <summary>Counts a pair the broad phase reported; a new high per update raises the reserve.</summary>
    static void CountPair()
    {
        if (++pairsThisUpdate > pairsHigh) pairsHigh = pairsThisUpdate;
    }
}
