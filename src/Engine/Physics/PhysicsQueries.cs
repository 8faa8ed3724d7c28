/*
 * Runs area, point and ray queries in two stages: the broad phase reports fixtures whose bounds
 * come near, and a callback filters each one and makes the exact test. Callbacks take no arguments
 * of their own, so each query first stores its filter, shape and target list in static fields,
 * which means one query must finish before the next begins. Begin and End bracket the area and
 * point queries, while Raycast sets up its own state. A collider can own several fixtures, so each
 * query takes a new stamp and marks the colliders it has reported. A null list means that one
 * result is enough.
 */
using AABB = nkast.Aether.Physics2D.Collision.AABB;
using AeBody = nkast.Aether.Physics2D.Dynamics.Body;
using AeFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AXf = nkast.Aether.Physics2D.Common.Transform;
using CircleShape = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;
using PolygonShape = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;
using QueryReportFixtureDelegate = nkast.Aether.Physics2D.Dynamics.QueryReportFixtureDelegate;
using RayCastReportFixtureDelegate = nkast.Aether.Physics2D.Dynamics.RayCastReportFixtureDelegate;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Morrowfen.Engine;

/// <summary>
/// Area, point and ray queries over the broad phase, with cached callbacks and scratch shapes so
/// that a query allocates nothing (the "All" forms fill the caller's list). Queries run no game
/// code, so one set of scratch state serves them all.
/// </summary>
internal static class PhysicsQueries
{
    /// <summary>
    /// Stands in for an infinite distance so that the ray's end point stays finite. Longer rays are
    /// cut to this length too, so nothing beyond it is reported.
    /// </summary>
    const float MaxRayLength = 100000f;

    static readonly QueryReportFixtureDelegate shapeCallback = ShapeCallback;
    static readonly QueryReportFixtureDelegate pointCallback = PointCallback;
    static readonly RayCastReportFixtureDelegate rayCallback = RayCallback;
    static readonly CircleShape circle = new(1f, 0f);
    /// <summary>
    /// Resized by each OverlapBox call rather than built anew.
    /// </summary>
    static readonly PolygonShape box = MakeScratchBox();

    // the query in progress
    static int stamp;
    static ContactFilter2D filter;
    static AShape queryShape;
    static AXf queryXf;
    static AVec queryPoint;
    /// <summary>
    /// The caller's list, or null when the first match ends the query.
    /// </summary>
    static List<Collider2D> results;
    static Collider2D first;
    static Collider2D excludeCollider;
    /// <summary>
    /// Set only by OverlapCollider for a source with an attached body; Begin clears it, so it can't
    /// carry over into the next query.
    /// </summary>
    static AeBody excludeBody;
    static List<RaycastHit2D> rayResults;
    /// <summary>
    /// A null collider here means nothing has been hit yet.
    /// </summary>
    static RaycastHit2D bestHit;
    static Vector2 rayOrigin, rayDir;
    /// <summary>
    /// The ray's length after the cut to MaxRayLength; RayCallback multiplies fractions by it to
    /// get distances.
    /// </summary>
    static float rayLength;

    /// <summary>
    /// The corners lie on both sides of zero on each axis, because OverlapBox tells them apart by
    /// sign.
    /// </summary>
    static PolygonShape MakeScratchBox() =>
        new(new Vertices(4) { new AVec(-1, -1), new AVec(1, -1), new AVec(1, 1), new AVec(-1, 1) }, 0f);

    /// <summary>
    /// The sync comes first, as it may rebuild shapes that the query is about to test. Exclusions
    /// are reset here, so a caller that needs them must set them after this call.
    /// </summary>
    static void Begin(ContactFilter2D f, List<Collider2D> list)
    {
        PhysicsWorld.SyncForQuery();
        // Stamps are compared only for equality, so wrapping past int.MaxValue does no more than
        // start the count again from int.MinValue.
        unchecked { stamp++; }
        filter = f;
        results = list;
        first = null;
        excludeCollider = null;
        excludeBody = null;
    }

    /// <summary>
    /// Records a match and tells the broad phase whether to go on: false stops it after the first
    /// match when there is no list, true asks for more.
    /// </summary>
    static bool Take(Collider2D c)
    {
        c.queryStamp = stamp;
        if (results == null) { first = c; return false; }
        results.Add(c);
        return true;
    }

    /// <summary>
    /// The stamp test drops further fixtures of a collider already taken in this query.
    /// </summary>
    static bool Rejects(Collider2D c) =>
        c.queryStamp == stamp || !filter.Accepts(c) || (excludeCollider is not null && ReferenceEquals(c, excludeCollider));

    // ---- area ----

    internal static Collider2D OverlapCircle(Vector2 centre, float radius, ContactFilter2D f, List<Collider2D> list)
    {
        // Written as a negation so that NaN is refused along with negative radii. Zero is let
        // through and raised to a tiny radius below.
        if (!(radius >= 0f)) return null;
        Begin(f, list);
        circle.Radius = MathF.Max(radius, 1e-6f);
        circle.Position = AVec.Zero;
        queryShape = circle;
        queryXf = new AXf(PhysicsMath.ToA(centre), 0f);
        // World-space bounds for the broad phase: centre (3, 4) with radius 2 gives (1, 2) to (5,
        // 6). The corners of that square lie outside the circle, which is why ShapeCallback tests
        // again.
        var aabb = new AABB(new AVec(centre.X - radius, centre.Y - radius), new AVec(centre.X + radius, centre.Y + radius));
        PhysicsWorld.world.QueryAABB(shapeCallback, ref aabb);
        return End();
    }

    internal static Collider2D OverlapBox(Vector2 centre, Vector2 size, float angle, ContactFilter2D f, List<Collider2D> list)
    {
        float hx = MathF.Abs(size.X) * 0.5f, hy = MathF.Abs(size.Y) * 0.5f;
        if (hx <= 0f || hy <= 0f) return null;
        Begin(f, list);
        // reshape the scratch box in place: its edge normals stay those of an axis-aligned box
        var v = box.Vertices;
        // Since hx and hy are above zero here, each corner keeps its sign from one call to the
        // next. Size (4, 2) puts the corners at x = -2 or 2 and y = -1 or 1.
        for (int i = 0; i < v.Count; i++) v[i] = new AVec(v[i].X < 0 ? -hx : hx, v[i].Y < 0 ? -hy : hy);
        queryShape = box;
        queryXf = new AXf(PhysicsMath.ToA(centre), angle * Mathf.Deg2Rad);
        // Bounds of the turned box, which can exceed its size: a 2 by 2 box at 45 degrees reaches
        // about 1.41 from its centre on each axis.
        box.ComputeAABB(out AABB aabb, ref queryXf, 0);
        PhysicsWorld.world.QueryAABB(shapeCallback, ref aabb);
        return End();
    }

    /// <summary>
    /// Drops the references to the caller's list and the shape, then hands back the first match,
    /// which is null if a list was filled or nothing matched.
    /// </summary>
    static Collider2D End()
    {
        queryShape = null;
        results = null;
        var c = first;
        first = null;
        return c;
    }

    /// <summary>
    /// Returning true means "carry on", so a skipped fixture also returns true. The cheap tests
    /// come before the exact overlap test. A collider is stamped only on a match, so a miss on one
    /// fixture leaves its others to be tried.
    /// </summary>
    static bool ShapeCallback(AeFixture f)
    {
        if (f.Tag is not FixtureTag tag) return true;
        var c = tag.collider;
        if (Rejects(c) || (excludeBody != null && ReferenceEquals(f.Body, excludeBody))) return true;
        f.Body.GetTransform(out AXf xf);
        if (!NarrowPhase.Overlaps(queryShape, ref queryXf, f.Shape, ref xf)) return true;
        return Take(c);
    }

    /// <summary>
    /// Queries once per fixture of the source, all under one stamp, so a collider that overlaps two
    /// of them is listed once.
    /// </summary>
    internal static int OverlapCollider(Collider2D source, ContactFilter2D f, List<Collider2D> list)
    {
        if (list == null) throw new ArgumentNullException(nameof(list));
        list.Clear();
        if (!source) return 0;
        Begin(f, list);
        // Asked after Begin, so that pending shape changes are already in the world. End still has
        // to run to let go of the list.
        if (!source.IsLive) { End(); return 0; }
        excludeCollider = source;
        // With no attached body this stays null and only the source itself is left out.
        excludeBody = source.attached is not null ? source.fixtureHost : null;
        var fixtures = source.fixtures;
        for (int i = 0; i < fixtures.Count; i++)
        {
            var fx = fixtures[i];
            // The callback reads queryXf and queryShape, so both must describe this fixture before
            // its query runs.
            fx.Body.GetTransform(out queryXf);
            queryShape = fx.Shape;
            fx.Shape.ComputeAABB(out AABB aabb, ref queryXf, 0);
            PhysicsWorld.world.QueryAABB(shapeCallback, ref aabb);
        }
        End();
        return list.Count;
    }

    // ---- points ----

    internal static Collider2D OverlapPoint(Vector2 point, ContactFilter2D f, List<Collider2D> list)
    {
        Begin(f, list);
        queryPoint = PhysicsMath.ToA(point);
        // Gives the broad phase a tiny box to search. It adds no false matches, since
        // PointCallback tests the exact point.
        const float e = 1e-5f;
        var aabb = new AABB(new AVec(point.X - e, point.Y - e), new AVec(point.X + e, point.Y + e));
        PhysicsWorld.world.QueryAABB(pointCallback, ref aabb);
        return End();
    }

    static bool PointCallback(AeFixture f)
    {
        if (f.Tag is not FixtureTag tag) return true;
        var c = tag.collider;
        if (Rejects(c) || !f.TestPoint(ref queryPoint)) return true;
        return Take(c);
    }

    /// <summary>
    /// Tests one collider directly, with no filter or stamp, and leaves the fields of the shared
    /// query state alone. True as soon as one fixture contains the point.
    /// </summary>
    internal static bool ColliderContains(Collider2D c, Vector2 point)
    {
        if (!c) return false;
        PhysicsWorld.SyncForQuery();
        if (!c.IsLive) return false;
        var p = PhysicsMath.ToA(point);
        for (int i = 0; i < c.fixtures.Count; i++)
            if (c.fixtures[i].TestPoint(ref p)) return true;
        return false;
    }

    /// <summary>
    /// Takes the nearest point of each fixture and keeps the closest. Being inside any one of them
    /// ends the search with the position itself.
    /// </summary>
    internal static Vector2 ClosestPoint(Vector2 position, Collider2D c)
    {
        if (!c) return position;
        PhysicsWorld.SyncForQuery();
        if (!c.IsLive || c.fixtures.Count == 0) return position;
        var p = PhysicsMath.ToA(position);
        AVec best = p;
        float bestD = float.MaxValue;
        for (int i = 0; i < c.fixtures.Count; i++)
        {
            var f = c.fixtures[i];
            f.Body.GetTransform(out AXf xf);
            var q = NarrowPhase.ClosestPoint(f.Shape, ref xf, p, out bool inside);
            if (inside) return position;
            // Squared distances order the same way as real ones: candidates (3, 0) and (0, 2) seen
            // from the origin give 9 and 4, so (0, 2) wins.
            float d = (q - p).LengthSquared();
            if (d < bestD) { bestD = d; best = q; }
        }
        return PhysicsMath.ToV(best);
    }

    // ---- rays ----

    /// <summary>
    /// Closest hit (list null) or every hit sorted by distance. With queriesStartInColliders,
    /// colliders around the origin are hit at distance 0 with the normal facing back along the ray.
    /// </summary>
    internal static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, ContactFilter2D f, List<RaycastHit2D> list)
    {
        // Done before the checks below, so a rejected ray leaves the list empty instead of holding
        // old hits.
        list?.Clear();
        float len = direction.Length();
        // The negated tests also catch NaN. A distance of 0 passes, and can then report only
        // colliders around the origin.
        if (!(len > 1e-12f) || !(distance >= 0f)) return default;
        // Unit length makes distance count in world units: direction (3, 4) with distance 10
        // becomes (0.6, 0.8) and ends at origin + (6, 8).
        var dir = direction / len;
        if (float.IsPositiveInfinity(distance) || distance > MaxRayLength) distance = MaxRayLength;
        PhysicsWorld.SyncForQuery();
        unchecked { stamp++; }
        filter = f;
        rayResults = list;
        bestHit = default;
        rayOrigin = origin;
        rayDir = dir;
        rayLength = distance;

        // Must precede the ray cast, because RayCallback relies on the stamps and indices set here
        // to avoid listing these colliders twice.
        if (Physics2D.queriesStartInColliders) StartInside(origin, dir, list);
        // Nothing can be nearer than distance 0, so the ray itself is not needed.
        if (list == null && bestHit.collider is not null) { rayResults = null; return bestHit; }
        if (distance > 0f)
            PhysicsWorld.world.RayCast(rayCallback, PhysicsMath.ToA(origin), PhysicsMath.ToA(origin + dir * distance));
        rayResults = null;
        if (list == null) return bestHit;
        // Hits arrive in the broad phase's order, not by distance. Sorting has to wait until the
        // cast is over, since it makes each queryIndex out of date.
        if (list.Count > 1) SortByFraction(list);
        return list.Count > 0 ? list[0] : default;
    }

    static void StartInside(Vector2 origin, Vector2 dir, List<RaycastHit2D> list)
    {
        // the library's ray ignores shapes that contain its start; we report them at the origin
        var inside = colliderScratch;
        inside.Clear();
        OverlapPointInto(origin, inside);
        for (int i = 0; i < inside.Count; i++)
        {
            var c = inside[i];
            var hit = new RaycastHit2D { collider = c, point = origin, normal = -dir, distance = 0f, fraction = 0f, centroid = origin };
            c.queryStamp = stamp;
            // All these hits tie at distance 0, so the first one found is taken.
            if (list == null) { bestHit = hit; break; }
            // Lets RayCallback find this entry. It replaces an entry only for a smaller fraction,
            // and none is below 0, so the origin hit stays.
            c.queryIndex = list.Count;
            list.Add(hit);
        }
        inside.Clear();
    }

    /// <summary>
    /// Holds colliders for StartInside only, which empties it before and after use so that none are
    /// kept alive by it.
    /// </summary>
    static readonly List<Collider2D> colliderScratch = new(8);

    /// <summary>
    /// Like OverlapPoint but without Begin, so the ray's stamp stays current and no second sync is
    /// made.
    /// </summary>
    static void OverlapPointInto(Vector2 point, List<Collider2D> list)
    {
        var savedFilter = filter;
        results = list;
        first = null;
        excludeCollider = null;
        excludeBody = null;
        queryPoint = PhysicsMath.ToA(point);
        const float e = 1e-5f;
        var aabb = new AABB(new AVec(point.X - e, point.Y - e), new AVec(point.X + e, point.Y + e));
        PhysicsWorld.world.QueryAABB(pointCallback, ref aabb);
        results = null;
        filter = savedFilter;
    }

    /// <summary>
    /// The return value steers the library's cast: -1 ignores this fixture, a fraction shortens the
    /// ray to that point, and 1 goes on at full length. List mode returns 1 because farther hits
    /// are wanted too. A fraction of 0.25 on a ray of length 40 gives distance 10.
    /// </summary>
    static float RayCallback(AeFixture f, AVec point, AVec normal, float fraction)
    {
        if (f.Tag is not FixtureTag tag) return -1f;
        var c = tag.collider;
        if (!filter.Accepts(c)) return -1f;
        var hit = new RaycastHit2D
        {
            collider = c,
            point = PhysicsMath.ToV(point),
            normal = PhysicsMath.ToV(normal),
            fraction = fraction,
            distance = fraction * rayLength,
            centroid = PhysicsMath.ToV(point),
        };
        if (rayResults == null)
        {
            bestHit = hit;
            return fraction; // clip: later reports can only be nearer
        }
        // A current stamp means that this query has already listed the collider, so queryIndex
        // points at its entry.
        if (c.queryStamp == stamp)
        {
            // another shape of the same collider: keep the nearer
            if (fraction < rayResults[c.queryIndex].fraction) rayResults[c.queryIndex] = hit;
            return 1f;
        }
        c.queryStamp = stamp;
        // Read before the Add, so it is the position the new hit will occupy.
        c.queryIndex = rayResults.Count;
        rayResults.Add(hit);
        return 1f;
    }

    // insertion sort: hit lists are short, and List.Sort with a comparer allocates a delegate
    static void SortByFraction(List<RaycastHit2D> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var h = list[i];
            int j = i - 1;
            // The strict comparison leaves equal fractions in the order found. Fractions 0.5, 0.2,
            // 0.4 become 0.2, 0.5, 0.4 and then 0.2, 0.4, 0.5.
            while (j >= 0 && list[j].fraction > h.fraction) { list[j + 1] = list[j]; j--; }
            list[j + 1] = h;
        }
    }
}
