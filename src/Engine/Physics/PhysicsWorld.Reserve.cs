using AABB = nkast.Aether.Physics2D.Collision.AABB;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Morrowfen.Engine;

// PERF: the library grows its broad-phase tree, its list of moved shapes and its pair buffer by
// doubling when full, each time a new high is reached; in a full sea those arrays are large enough to
// land on the large-object heap, so a growth in play costs a full collection later. The world grows
// them ahead instead, at four times what is in use, whenever use passes half of what was reserved: a
// sea whose crowd holds steady never reaches the next growth.
internal static partial class PhysicsWorld
{
    static int reservedProxies, reservedPairs;
    static int pairsThisUpdate, pairsHigh;
    // room the reserve shapes stand in, far outside any map
    const float ReserveAt = 1e7f;
    static int[] reserveIds = new int[64];

    static void ResetReserve()
    {
        reservedProxies = reservedPairs = 0;
        pairsThisUpdate = pairsHigh = 0;
    }

    /// <summary>Counts a pair the broad phase reported; a new high per update raises the reserve.</summary>
    static void CountPair()
    {
        if (++pairsThisUpdate > pairsHigh) pairsHigh = pairsThisUpdate;
    }

    /// <summary>
    /// When the shapes or the pairs of one update pass half of what was reserved, puts stand-in shapes
    /// into the broad phase (true) so that the next pair update grows the library's arrays to four times
    /// what is in use; <see cref="EndReserve"/> takes them out again, leaving the room behind.
    /// </summary>
    static bool BeginReserve()
    {
        var bp = world.ContactManager.BroadPhase;
        int proxies = bp.ProxyCount;
        // a pair found by two moved shapes is in the buffer twice before duplicates are dropped
        int rawPairs = pairsHigh * 2;
        bool moreProxies = proxies * 2 > reservedProxies, morePairs = rawPairs * 2 > reservedPairs;
        if (!moreProxies && !morePairs) return false;
        if (moreProxies) reservedProxies = Math.Max(proxies * 4, 1024);
        if (morePairs) reservedPairs = Math.Max(rawPairs * 4, 4096);
        // a clump of k shapes on one spot makes k(k-1) pairs; the rest stand apart and make none
        int clump = (int)MathF.Ceiling(MathF.Sqrt(reservedPairs)) + 1;
        int spread = Math.Max(0, reservedProxies - proxies - clump);
        int total = clump + spread;
        if (reserveIds.Length < total) reserveIds = new int[total];
        reserveCount = 0;
        for (int i = 0; i < clump; i++) Add(bp, ReserveAt, ReserveAt, 1f);
        int side = (int)MathF.Ceiling(MathF.Sqrt(Math.Max(1, spread)));
        for (int i = 0; i < spread; i++) Add(bp, ReserveAt + 10f + (i % side) * 4f, ReserveAt + (i / side) * 4f, 1f);
        return true;
    }

    static int reserveCount;

    static void Add(nkast.Aether.Physics2D.Collision.IBroadPhase bp, float x, float y, float size)
    {
        var box = new AABB(new AVec(x, y), new AVec(x + size, y + size));
        reserveIds[reserveCount++] = bp.AddProxy(ref box);
    }

    static void EndReserve()
    {
        var bp = world.ContactManager.BroadPhase;
        for (int i = 0; i < reserveCount; i++) bp.RemoveProxy(reserveIds[i]);
        reserveCount = 0;
    }
}
