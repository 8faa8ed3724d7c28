using AABB = nkast.Aether.Physics2D.Collision.AABB;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using BroadphaseDelegate = nkast.Aether.Physics2D.Collision.BroadphaseDelegate;
using BroadPhaseQueryCallback = nkast.Aether.Physics2D.Collision.BroadPhaseQueryCallback;
using BroadPhaseRayCastCallback = nkast.Aether.Physics2D.Collision.BroadPhaseRayCastCallback;
using FixtureProxy = nkast.Aether.Physics2D.Dynamics.FixtureProxy;
using IBroadPhase = nkast.Aether.Physics2D.Collision.IBroadPhase;
using RayCastInput = nkast.Aether.Physics2D.Collision.RayCastInput;
using Tree = nkast.Aether.Physics2D.Collision.DynamicTree<nkast.Aether.Physics2D.Dynamics.FixtureProxy>;

namespace Morrowfen.Engine;

/// <summary>
/// The world's broad phase. Shapes of the shared static bodies (thousands of food pieces, the scenery)
/// sit in a tree of their own, apart from everything that moves; the few of them wider than
/// <see cref="BigSide"/> (the map's walls, the camera's edge) sit in a short list outside both trees.
/// </summary>
/// <remarks>
/// PERF: with the library's single tree, the map-wide shapes made every box above them in the tree
/// as wide, so each query walked most of the tree; and every fish's wide perception circle redid its
/// box and asked for its neighbours every second step, since the library fattens a moving box by a
/// tenth of a unit. Here a moving box gets room by its size (a perception circle a whole unit), so
/// a fish swims a while before its wide boxes are redone; shapes of the shared bodies never ask for pairs among themselves
/// (static bodies never pair); pairs are sorted as plain integers. Which store a proxy is in
/// is kept in the two lowest bits of its id.
/// </remarks>
internal sealed class SeaBroadPhase : IBroadPhase
{
    /// <summary>The most a moving shape's box reaches beyond the library's own room, world units.</summary>
    internal const float MovingMargin = 1f;

    /// <summary>The room a moving box gets per unit of its longer side, up to <see cref="MovingMargin"/>.</summary>
    internal const float MarginPerSide = 0.05f;

    /// <summary>A still shape with a box side above this goes in the short list, world units.</summary>
    internal const float BigSide = 16f;

    const int Moving = 0, Still = 1, Big = 2, KindBits = 2, KindMask = 3;

    struct BigShape
    {
        public AABB box;
        public FixtureProxy proxy;
        public bool used;
    }

    readonly Tree moving = new(), still = new();
    BigShape[] bigs = new BigShape[8];
    int bigHigh;
    int[] bigFree = new int[8];
    int bigFreeCount;

    readonly BroadPhaseQueryCallback pairWithMoving, pairWithStill, userInMoving, userInStill;
    readonly BroadPhaseRayCastCallback rayInMoving, rayInStill;
    int[] moveBuffer = new int[64];
    // per moved entry: the box it had at the last pair update, if it had one then
    AABB[] moveOld = new AABB[64];
    bool[] moveHasOld = new bool[64];
    int moveCount, updates;
    AABB queryOld;
    bool queryHasOld;
    ulong[] pairBuffer = new ulong[256];
    int pairCount, pairsHigh;
    int proxyCount, stillCount;
    int queryId;
    BroadPhaseQueryCallback userQuery;
    bool queryStopped;
    BroadPhaseRayCastCallback userRay;
    float rayClip;
    bool rayStopped;
    int reservedMoving, reservedStill;
    int[] standIns = new int[64];

    /// <summary>
    /// The tag of the shared static bodies, whose shapes are still: they never pair among themselves
    /// (two static bodies never pair either).
    /// </summary>
    internal static readonly object StillTag = new();

    public SeaBroadPhase()
    {
        pairWithMoving = n => AddPair(n << KindBits);
        pairWithStill = n => AddPair((n << KindBits) | Still);
        userInMoving = n => User(n << KindBits);
        userInStill = n => User((n << KindBits) | Still);
        rayInMoving = (ref RayCastInput input, int n) => Ray(ref input, n << KindBits);
        rayInStill = (ref RayCastInput input, int n) => Ray(ref input, (n << KindBits) | Still);
    }

    public int ProxyCount => proxyCount;

    static int Kind(int id) => id & KindMask;

    static int Node(int id) => id >> KindBits;

    /// <summary>A value per proxy, in one growing array per store.</summary>
    sealed class PerProxy<T>
    {
        readonly T[][] stores = { new T[64], new T[64], new T[8] };
        readonly T missing;

        public PerProxy(T missing)
        {
            this.missing = missing;
            foreach (var a in stores) Array.Fill(a, missing);
        }

        public T Get(int id)
        {
            var a = stores[Kind(id)];
            int node = Node(id);
            return node < a.Length ? a[node] : missing;
        }

        public ref T At(int id)
        {
            ref var a = ref stores[Kind(id)];
            int node = Node(id);
            if (node >= a.Length)
            {
                int old = a.Length;
                Array.Resize(ref a, Math.Max(node + 1, old * 2));
                Array.Fill(a, missing, old, a.Length - old);
            }
            return ref a[node];
        }
    }

    // the physics step at which each proxy's box last changed (made, redone or taken out)
    readonly PerProxy<int> stamps = new(int.MaxValue);
    // the physics step at which each proxy was last made or taken out: a shape's geometry or body
    // changes only that way (a box redone alone means the body moved)
    readonly PerProxy<int> births = new(int.MaxValue);
    readonly PerProxy<bool> alive = new(false);
    // the pair update a proxy was last put in the moved list for, and where in it
    readonly PerProxy<int> bufferedIn = new(-1), entryOf = new(-1);

    void SetAlive(int id, bool value)
    {
        if (Kind(id) == Big) return; // a big slot says so itself
        alive.At(id) = value;
    }

    bool IsAlive(int id) => Kind(id) == Big ? bigs[Node(id)].used : alive.Get(id);

    /// <summary>
    /// The physics step at which the proxy's box last changed: a pair of proxies neither of which
    /// changed since it was last looked at still overlaps as it did then. A taken-out proxy's slot
    /// keeps the step it went, so an id kept past its proxy's end never looks unchanged.
    /// </summary>
    internal int StampOf(int id) => stamps.Get(id);

    void Stamp(int id) => stamps.At(id) = PhysicsWorld.stepCount;

    /// <summary>The physics step at which the proxy was last made or taken out (so at or before <see cref="StampOf"/>).</summary>
    internal int BornOf(int id) => births.Get(id);

    void Born(int id)
    {
        Stamp(id);
        births.At(id) = PhysicsWorld.stepCount;
    }

    public int AddProxy(ref AABB aabb)
    {
        int id = moving.AddProxy(ref aabb) << KindBits;
        Born(id);
        SetAlive(id, true);
        proxyCount++;
        BufferNew(id);
        return id;
    }

    /// <summary>
    /// The library names the proxy's fixture only here, straight after adding it: a shape of the
    /// still body moves to its own store now, and the new id reaches the fixture through the reference.
    /// </summary>
    public void SetProxy(int proxyId, ref FixtureProxy proxy)
    {
        if (Kind(proxyId) == Moving && ReferenceEquals(proxy.Fixture?.Body?.Tag, StillTag))
        {
            moving.RemoveProxy(Node(proxyId));
            Born(proxyId);
            SetAlive(proxyId, false);
            var box = proxy.AABB;
            int id = box.UpperBound.X - box.LowerBound.X > BigSide || box.UpperBound.Y - box.LowerBound.Y > BigSide
                ? AddBig(ref box)
                : (still.AddProxy(ref box) << KindBits) | Still;
            stillCount++;
            int entry = entryOf.Get(proxyId);
            if (bufferedIn.Get(proxyId) == updates && entry >= 0 && moveBuffer[entry] == proxyId)
            {
                moveBuffer[entry] = id;
                moveHasOld[entry] = false;
                bufferedIn.At(id) = updates;
                entryOf.At(id) = entry;
            }
            else BufferNew(id);
            proxyId = id;
            proxy.ProxyId = id;
            Born(id);
            SetAlive(id, true);
        }
        if (Kind(proxyId) == Big) bigs[Node(proxyId)].proxy = proxy;
        else TreeOf(proxyId).SetUserData(Node(proxyId), proxy);
    }

    int AddBig(ref AABB box)
    {
        int slot;
        if (bigFreeCount > 0) slot = bigFree[--bigFreeCount];
        else
        {
            if (bigHigh == bigs.Length) Array.Resize(ref bigs, bigHigh * 2);
            slot = bigHigh++;
        }
        ref var b = ref bigs[slot];
        b.box = box;
        b.used = true;
        return (slot << KindBits) | Big;
    }

    Tree TreeOf(int id) => Kind(id) == Still ? still : moving;

    public void RemoveProxy(int proxyId)
    {
        // a moved entry of a proxy taken out stays in the moved list; its stamp marks it gone
        SetAlive(proxyId, false);
        proxyCount--;
        Born(proxyId);
        int kind = Kind(proxyId);
        if (kind != Moving) stillCount--;
        if (kind == Big)
        {
            int slot = Node(proxyId);
            bigs[slot] = default;
            if (bigFreeCount == bigFree.Length) Array.Resize(ref bigFree, bigFreeCount * 2);
            bigFree[bigFreeCount++] = slot;
            return;
        }
        TreeOf(proxyId).RemoveProxy(Node(proxyId));
    }

    public void MoveProxy(int proxyId, ref AABB aabb, AVec displacement)
    {
        int kind = Kind(proxyId);
        if (kind == Big)
        {
            // the shared bodies never move; should one, its big shapes simply follow
            ref var b = ref bigs[Node(proxyId)];
            if (b.box.Contains(ref aabb)) return;
            BufferMoved(proxyId, b.box);
            b.box = aabb;
            Stamp(proxyId);
            return;
        }
        var tree = TreeOf(proxyId);
        int node = Node(proxyId);
        tree.GetFatAABB(node, out var fat);
        if (fat.Contains(ref aabb)) return;
        var box = aabb;
        if (kind == Moving)
        {
            // a wide box meets many shapes each time it is redone, a small one few, and a small
            // box made roomy meets neighbours it never touches: the room grows with the box
            var size = aabb.UpperBound - aabb.LowerBound;
            float room = MathF.Min(MovingMargin, MarginPerSide * MathF.Max(size.X, size.Y));
            var m = new AVec(room, room);
            box.LowerBound -= m;
            box.UpperBound += m;
        }
        BufferMoved(proxyId, fat);
        tree.MoveProxy(node, ref box, displacement);
        Stamp(proxyId);
    }

    /// <summary>
    /// Its filter or its body's type changed (the library touches a proxy for nothing else): every
    /// pair it has is reported again, and its trigger pairs are worked out again as if it were made
    /// anew, since which of them may fire depends on both.
    /// </summary>
    public void TouchProxy(int proxyId)
    {
        Born(proxyId);
        BufferNew(proxyId);
    }

    /// <summary>A proxy whose pairs are all reported at the next update (new, or touched).</summary>
    void BufferNew(int proxyId)
    {
        // the entry first: taking it may grow the arrays
        int entry = Buffer(proxyId, out _);
        moveHasOld[entry] = false;
    }

    /// <summary>
    /// A proxy whose box is about to be redone: at the next update it reports only partners whose
    /// boxes did not overlap its box of the last update (those pairs exist already). Moved twice
    /// between updates, it keeps the box of the first.
    /// </summary>
    void BufferMoved(int proxyId, in AABB before)
    {
        int entry = Buffer(proxyId, out bool already);
        if (already) return;
        moveOld[entry] = before;
        moveHasOld[entry] = true;
    }

    int Buffer(int proxyId, out bool already)
    {
        if (bufferedIn.Get(proxyId) == updates)
        {
            int e = entryOf.Get(proxyId);
            if (e >= 0 && e < moveCount && moveBuffer[e] == proxyId) { already = true; return e; }
        }
        already = false;
        if (moveCount == moveBuffer.Length) GrowMoved(moveCount * 2);
        int entry = moveCount++;
        moveBuffer[entry] = proxyId;
        bufferedIn.At(proxyId) = updates;
        entryOf.At(proxyId) = entry;
        return entry;
    }

    void GrowMoved(int size)
    {
        Array.Resize(ref moveBuffer, size);
        Array.Resize(ref moveOld, size);
        Array.Resize(ref moveHasOld, size);
    }

    /// <summary>The box a proxy had at the last pair update, or false if it had none (new this update).</summary>
    bool BoxAtLastUpdate(int id, out AABB box)
    {
        if (bufferedIn.Get(id) == updates)
        {
            int e = entryOf.Get(id);
            if (e >= 0 && e < moveCount && moveBuffer[e] == id)
            {
                box = moveOld[e];
                return moveHasOld[e];
            }
        }
        GetFatAABB(id, out box);
        return true;
    }

    public FixtureProxy GetProxy(int proxyId) =>
        Kind(proxyId) == Big ? bigs[Node(proxyId)].proxy : TreeOf(proxyId).GetUserData(Node(proxyId));

    public void GetFatAABB(int proxyId, out AABB aabb)
    {
        if (Kind(proxyId) == Big) aabb = bigs[Node(proxyId)].box;
        else TreeOf(proxyId).GetFatAABB(Node(proxyId), out aabb);
    }

    public bool TestOverlap(int proxyIdA, int proxyIdB)
    {
        GetFatAABB(proxyIdA, out var a);
        GetFatAABB(proxyIdB, out var b);
        return AABB.TestOverlap(ref a, ref b);
    }

    public void UpdatePairs(BroadphaseDelegate callback)
    {
        pairCount = 0;
        for (int i = 0; i < moveCount; i++)
        {
            int id = moveBuffer[i];
            if (!IsAlive(id)) continue;
            queryId = id;
            queryHasOld = moveHasOld[i];
            queryOld = moveOld[i];
            GetFatAABB(id, out var fat);
            moving.Query(pairWithMoving, ref fat);
            if (Kind(id) != Moving) continue;
            still.Query(pairWithStill, ref fat);
            for (int k = 0; k < bigHigh; k++)
                if (bigs[k].used && AABB.TestOverlap(ref bigs[k].box, ref fat)) AddPair((k << KindBits) | Big);
        }
        moveCount = 0;
        updates++;
        Array.Sort(pairBuffer, 0, pairCount);
        ulong last = ulong.MaxValue;
        for (int i = 0; i < pairCount; i++)
        {
            ulong key = pairBuffer[i];
            if (key == last) continue;
            last = key;
            callback((int)(key >> 32), (int)(uint)key);
        }
    }

    bool AddPair(int other)
    {
        if (other == queryId) return true;
        // PERF: a pair whose boxes already overlapped at the last update was reported then and is
        // still held (a pair ends only when its boxes part, and a change of filter or body touches
        // the proxy, which reports everything again); a redone box meets mostly such partners
        if (queryHasOld && BoxAtLastUpdate(other, out var before) && AABB.TestOverlap(ref queryOld, ref before)) return true;
        if (pairCount == pairBuffer.Length) Array.Resize(ref pairBuffer, pairCount * 2);
        if (pairCount >= pairsHigh) pairsHigh = pairCount + 1;
        int a = Math.Min(other, queryId), b = Math.Max(other, queryId);
        pairBuffer[pairCount++] = ((ulong)(uint)a << 32) | (uint)b;
        return true;
    }

    public void Query(BroadPhaseQueryCallback callback, ref AABB aabb)
    {
        var saved = (userQuery, queryStopped);
        userQuery = callback;
        queryStopped = false;
        try
        {
            moving.Query(userInMoving, ref aabb);
            if (!queryStopped) still.Query(userInStill, ref aabb);
            for (int k = 0; k < bigHigh && !queryStopped; k++)
                if (bigs[k].used && AABB.TestOverlap(ref bigs[k].box, ref aabb)) User((k << KindBits) | Big);
        }
        finally { (userQuery, queryStopped) = saved; }
    }

    // a caller's false ends the whole query, not just the store it was in
    bool User(int id)
    {
        if (userQuery(id)) return true;
        queryStopped = true;
        return false;
    }

    /// <summary>
    /// Every store in turn, each clipped where the one before left the ray: a caller that shortens
    /// the ray to its nearest hit so far still sees every later report nearer than the last.
    /// </summary>
    public void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input)
    {
        var saved = (userRay, rayClip, rayStopped);
        userRay = callback;
        rayClip = input.MaxFraction;
        rayStopped = false;
        try
        {
            moving.RayCast(rayInMoving, ref input);
            if (rayStopped) return;
            var clipped = input;
            clipped.MaxFraction = rayClip;
            still.RayCast(rayInStill, ref clipped);
            for (int k = 0; k < bigHigh && !rayStopped; k++)
            {
                if (!bigs[k].used) continue;
                clipped.MaxFraction = rayClip;
                if (SegmentMeets(ref bigs[k].box, ref clipped)) Ray(ref clipped, (k << KindBits) | Big);
            }
        }
        finally { (userRay, rayClip, rayStopped) = saved; }
    }

    static bool SegmentMeets(ref AABB box, ref RayCastInput input)
    {
        var p = input.Point1;
        var d = (input.Point2 - input.Point1) * input.MaxFraction;
        float t0 = 0f, t1 = 1f;
        return Slab(p.X, d.X, box.LowerBound.X, box.UpperBound.X, ref t0, ref t1)
            && Slab(p.Y, d.Y, box.LowerBound.Y, box.UpperBound.Y, ref t0, ref t1);
    }

    static bool Slab(float p, float d, float lo, float hi, ref float t0, ref float t1)
    {
        if (MathF.Abs(d) < 1e-12f) return p >= lo && p <= hi;
        float a = (lo - p) / d, b = (hi - p) / d;
        if (a > b) (a, b) = (b, a);
        t0 = MathF.Max(t0, a);
        t1 = MathF.Min(t1, b);
        return t0 <= t1;
    }

    float Ray(ref RayCastInput input, int id)
    {
        float value = userRay(ref input, id);
        if (value == 0f) rayStopped = true;
        else if (value > 0f && value < rayClip) rayClip = value;
        return value;
    }

    public void ShiftOrigin(AVec newOrigin)
    {
        moving.ShiftOrigin(newOrigin);
        still.ShiftOrigin(newOrigin);
        for (int k = 0; k < bigHigh; k++)
        {
            bigs[k].box.LowerBound -= newOrigin;
            bigs[k].box.UpperBound -= newOrigin;
        }
    }

    /// <summary>
    /// PERF: the trees, the moved list and the pair buffer grow by doubling when full; in a full sea
    /// they are large enough to land on the large-object heap, so growing in play costs a full
    /// collection later. Called before each step: once use passes a share of what was reserved, each
    /// grows ahead here (the trees by stand-in shapes put in and taken out again).
    /// </summary>
    internal void Reserve()
    {
        int movingCount = proxyCount - stillCount;
        if (movingCount * 2 > reservedMoving)
        {
            reservedMoving = Math.Max(movingCount * 4, 256);
            Grow(moving, reservedMoving - movingCount);
            if (moveBuffer.Length < reservedMoving) GrowMoved(reservedMoving);
        }
        // the food stock stays near its size, so the still tree keeps twice it
        if (stillCount * 4 > reservedStill * 3)
        {
            reservedStill = Math.Max(stillCount * 2, 1024);
            Grow(still, reservedStill - stillCount);
        }
        // the most pairs one update gathered, duplicates included
        if (pairsHigh * 2 > pairBuffer.Length) Array.Resize(ref pairBuffer, Math.Max(pairsHigh * 4, 4096));
    }

    void Grow(Tree tree, int leaves)
    {
        if (leaves <= 0) return;
        if (standIns.Length < leaves) standIns = new int[leaves];
        int side = (int)MathF.Ceiling(MathF.Sqrt(leaves));
        // far outside any map and apart from one another
        for (int i = 0; i < leaves; i++)
        {
            float x = 1e7f + (i % side) * 4f, y = 1e7f + (i / side) * 4f;
            var box = new AABB(new AVec(x, y), new AVec(x + 1f, y + 1f));
            standIns[i] = tree.AddProxy(ref box);
        }
        for (int i = 0; i < leaves; i++) tree.RemoveProxy(standIns[i]);
    }

    /// <summary>For the benches: how well each tree is built (the library's area ratio) and what each store holds.</summary>
    internal string Describe() =>
        $"{stillCount} still shapes ({BigCount} wide), tree quality {still.AreaRatio:F1}; {proxyCount - stillCount} others, tree quality {moving.AreaRatio:F1}";

    int BigCount
    {
        get
        {
            int n = 0;
            for (int k = 0; k < bigHigh; k++) if (bigs[k].used) n++;
            return n;
        }
    }
}
