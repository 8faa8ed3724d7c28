/*
 * Public entry points for overlap, ray and nearest-point queries on the 2D world. The calls that
 * take a layer mask turn it into a ContactFilter2D through Filter, and the work is then done in
 * PhysicsQueries. The list argument passed down picks the mode: null asks for a single result, a
 * list asks for all of them. Array forms call the list forms with a fresh list and copy it out.
 * For that reason a null list from a caller must be stopped before it is passed on.
 */
namespace Morrowfen.Engine;

// Every query takes a layer mask and reports triggers as queriesHitTriggers says unless the call
// says otherwise (hitTriggers, or a ContactFilter2D). The forms that take a List fill it (after
// clearing it) and allocate nothing; the array forms allocate and are for one-off use.
public static partial class Physics2D
{
    // ---- circle ----

    public static Collider2D OverlapCircle(Vector2 point, float radius, int layerMask = DefaultRaycastLayers, bool? hitTriggers = null) =>
        PhysicsQueries.OverlapCircle(point, radius, Filter(layerMask, hitTriggers), null);

    /// <summary>
    /// The count comes from the list, because PhysicsQueries returns null whenever it is given one.
    /// </summary>
    public static int OverlapCircle(Vector2 point, float radius, ContactFilter2D contactFilter, List<Collider2D> results)
    {
        // Must come before the query: PhysicsQueries.OverlapCircle does not clear the list, and it
        // returns early on a negative or NaN radius. Clearing here makes that case report 0 rather
        // than leftovers.
        Prepare(results);
        PhysicsQueries.OverlapCircle(point, radius, contactFilter, results);
        return results.Count;
    }

    public static int OverlapCircleAll(Vector2 point, float radius, List<Collider2D> results, int layerMask = DefaultRaycastLayers, bool? hitTriggers = null) =>
        OverlapCircle(point, radius, Filter(layerMask, hitTriggers), results);

    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = DefaultRaycastLayers, bool? hitTriggers = null)
    {
        var list = new List<Collider2D>();
        OverlapCircleAll(point, radius, list, layerMask, hitTriggers);
        return list.ToArray();
    }

    // ---- box (angle in degrees) ----

    public static Collider2D OverlapBox(Vector2 point, Vector2 size, float angle, int layerMask = DefaultRaycastLayers, bool? hitTriggers = null) =>
        PhysicsQueries.OverlapBox(point, size, angle, Filter(layerMask, hitTriggers), null);

    /// <summary>
    /// The signs of size are ignored, so (4, -2) acts as (4, 2). If either side is 0 the query
    /// finds nothing and returns 0.
    /// </summary>
    public static int OverlapBox(Vector2 point, Vector2 size, float angle, ContactFilter2D contactFilter, List<Collider2D> results)
    {
        Prepare(results);
        PhysicsQueries.OverlapBox(point, size, angle, contactFilter, results);
        return results.Count;
    }

    /// <summary>
    /// Neither checks nor clears the list itself; the filter form it calls does both through
    /// Prepare.
    /// </summary>
    public static int OverlapBoxAll(Vector2 point, Vector2 size, float angle, List<Collider2D> results, int layerMask = DefaultRaycastLayers, bool? hitTriggers = null) =>
        OverlapBox(point, size, angle, Filter(layerMask, hitTriggers), results);

    public static Collider2D[] OverlapBoxAll(Vector2 point, Vector2 size, float angle, int layerMask = DefaultRaycastLayers, bool? hitTriggers = null)
    {
        var list = new List<Collider2D>();
        OverlapBoxAll(point, size, angle, list, layerMask, hitTriggers);
        return list.ToArray();
    }

    // ---- point ----

    public static Collider2D OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers, bool? hitTriggers = null) =>
        PhysicsQueries.OverlapPoint(point, Filter(layerMask, hitTriggers), null);

    /// <summary>
    /// Reports the colliders with a shape that contains the point, each once even if several of its
    /// shapes do.
    /// </summary>
    public static int OverlapPoint(Vector2 point, ContactFilter2D contactFilter, List<Collider2D> results)
    {
        Prepare(results);
        PhysicsQueries.OverlapPoint(point, contactFilter, results);
        return results.Count;
    }

    public static int OverlapPointAll(Vector2 point, List<Collider2D> results, int layerMask = DefaultRaycastLayers, bool? hitTriggers = null) =>
        OverlapPoint(point, Filter(layerMask, hitTriggers), results);

    /// <summary>
    /// Returns an empty array, not null, when nothing is found.
    /// </summary>
    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = DefaultRaycastLayers, bool? hitTriggers = null)
    {
        var list = new List<Collider2D>();
        OverlapPointAll(point, list, layerMask, hitTriggers);
        return list.ToArray();
    }

    // ---- collider ----

    /// <summary>Colliders overlapping <paramref name="collider"/>, leaving out the colliders of its own body.</summary>
    public static int OverlapCollider(Collider2D collider, ContactFilter2D contactFilter, List<Collider2D> results) =>
        PhysicsQueries.OverlapCollider(collider, contactFilter, results);

    /// <summary>
    /// No Prepare here: PhysicsQueries.OverlapCollider checks the list for null and clears it
    /// itself.
    /// </summary>
    public static int OverlapCollider(Collider2D collider, int layerMask, List<Collider2D> results, bool? hitTriggers = null) =>
        PhysicsQueries.OverlapCollider(collider, Filter(layerMask, hitTriggers), results);

    // ---- rays ----

    /// <summary>The nearest hit along the ray (direction need not be unit length); tests false on a miss.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool? hitTriggers = null) =>
        PhysicsQueries.Raycast(origin, direction, distance, Filter(layerMask, hitTriggers), null);

    /// <summary>Every hit along the ray, nearest first, into <paramref name="results"/>; returns the count.</summary>
    public static int Raycast(Vector2 origin, Vector2 direction, ContactFilter2D contactFilter, List<RaycastHit2D> results, float distance = float.PositiveInfinity)
    {
        // Without this check a null list would switch PhysicsQueries.Raycast to its closest-hit
        // mode, and the Count below would then fail. The list is not cleared here because that
        // method does so first, even for a ray it rejects.
        if (results == null) throw new ArgumentNullException(nameof(results));
        PhysicsQueries.Raycast(origin, direction, distance, contactFilter, results);
        return results.Count;
    }

    public static int RaycastAll(Vector2 origin, Vector2 direction, List<RaycastHit2D> results, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool? hitTriggers = null) =>
        Raycast(origin, direction, Filter(layerMask, hitTriggers), results, distance);

    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool? hitTriggers = null)
    {
        var list = new List<RaycastHit2D>();
        RaycastAll(origin, direction, list, distance, layerMask, hitTriggers);
        return list.ToArray();
    }

    /// <summary>
    /// The distance is the segment's own length, so the ray stops at end. From (1, 1) to (4, 5) the
    /// direction is (3, 4) and the distance 5, and a hit's fraction is then its share of the
    /// segment. When start equals end the direction has no length and the result is a miss, even
    /// inside a collider.
    /// </summary>
    public static RaycastHit2D Linecast(Vector2 start, Vector2 end, int layerMask = DefaultRaycastLayers, bool? hitTriggers = null) =>
        Raycast(start, end - start, (end - start).Length(), layerMask, hitTriggers);

    /// <summary>
    /// Measures the segment as Linecast does; equal ends leave the list empty and return 0.
    /// </summary>
    public static int LinecastAll(Vector2 start, Vector2 end, List<RaycastHit2D> results, int layerMask = DefaultRaycastLayers, bool? hitTriggers = null) =>
        RaycastAll(start, end - start, results, (end - start).Length(), layerMask, hitTriggers);

    // ---- nearest point ----

    /// <summary>The point of <paramref name="collider"/> nearest to <paramref name="position"/> (the position itself when inside or when the collider is not in the world).</summary>
    public static Vector2 ClosestPoint(Vector2 position, Collider2D collider) => PhysicsQueries.ClosestPoint(position, collider);

    /// <summary>
    /// Shared by the area and point list forms. It throws on null because PhysicsQueries would take
    /// a null list as a request for the first collider only.
    /// </summary>
    static void Prepare(List<Collider2D> results)
    {
        if (results == null) throw new ArgumentNullException(nameof(results));
        results.Clear();
    }
}
