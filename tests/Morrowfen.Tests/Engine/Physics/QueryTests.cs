/*
 * Checks the questions that can be put to 2D physics directly: overlaps, raycasts and closest
 * points. Most tests build the same row of rock, weed and fish with Scene, then query it without
 * running a step, so colliders must be findable as soon as they are made. Positions are chosen so
 * that distances and hits can be worked out by hand from the radius of 0.5. Layer masks, trigger
 * settings and ray lengths then decide which of the three are reported.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Engine.PhysicsTests;

public class QueryTests : PhysicsTest
{
    const int Fish = 8, Rock = 9;

    // A row along x: solid rock at 0, trigger weed at 2 (rock layer), solid fish at 4 (fish layer), all radius 0.5.
    void Scene()
    {
        Circle(Obj("rock", 0, 0, Rock), 0.5f);
        Circle(Obj("weed", 2, 0, Rock), 0.5f, true);
        var fish = Circle(Obj("fish", 4, 0, Fish), 0.5f);
        // Makes the fish the one object in the row with a rigidbody, which the raycast test relies
        // on when it checks hit.rigidbody.
        Body(fish.gameObject, RigidbodyType2D.Kinematic);
    }

    /// <summary>
    /// Sorted by name, so the comparison doesn't depend on the order in which a query fills its
    /// list.
    /// </summary>
    static string Names(List<Collider2D> list) => string.Join(",", list.Select(c => c.name).OrderBy(n => n));

    public enum Area { Circle, Box, Point }

    /// <summary>
    /// Circle and box both reach 2.2 to each side. At x = 2 that spans -0.2 to 4.2 and cuts into
    /// rock and fish; at 4.2 the box starts at 2.0, still in the weed but clear of the rock. A null
    /// for triggers leaves the choice to the global switch.
    /// </summary>
    static int Query(Area area, Vector2 at, List<Collider2D> results, int mask, bool? triggers) => area switch
    {
        Area.Circle => Physics2D.OverlapCircleAll(at, 2.2f, results, mask, triggers),
        Area.Box => Physics2D.OverlapBoxAll(at, new Vector2(4.4f, 1f), 0f, results, mask, triggers),
        _ => Physics2D.OverlapPointAll(at, results, mask, triggers),
    };

    [Theory]
    [InlineData(Area.Circle, 2f, Physics2D.AllLayers, null, "fish,rock,weed")]
    [InlineData(Area.Circle, 2f, Physics2D.AllLayers, false, "fish,rock")]
    [InlineData(Area.Circle, 2f, 1 << Rock, null, "rock,weed")]
    [InlineData(Area.Circle, 2f, 1 << Fish, true, "fish")]
    [InlineData(Area.Box, 2f, Physics2D.AllLayers, null, "fish,rock,weed")]
    [InlineData(Area.Box, 2f, 1 << Rock, false, "rock")]
    [InlineData(Area.Box, 4.2f, Physics2D.AllLayers, null, "fish,weed")]
    [InlineData(Area.Point, 2.3f, Physics2D.AllLayers, null, "weed")]
    [InlineData(Area.Point, 2.3f, Physics2D.AllLayers, false, "")]
    [InlineData(Area.Point, 4.3f, 1 << Rock, null, "")]
    public void Area_queries_filter_by_layer_and_triggers(Area area, float x, int mask, bool? triggers, string expected)
    {
        Scene();
        var results = new List<Collider2D> { null }; // cleared by the query
        int n = Query(area, new Vector2(x, 0), results, mask, triggers);
        Assert.Equal(expected, Names(results));
        Assert.Equal(results.Count, n);
    }

    [Fact]
    public void Single_result_queries_and_the_global_trigger_switch()
    {
        Scene();
        Assert.Equal("weed", Physics2D.OverlapPoint(new Vector2(2.1f, 0)).name);
        // With the switch off, calls that say nothing about triggers miss the weed, while an
        // explicit hitTriggers: true below still finds it.
        Physics2D.queriesHitTriggers = false;
        Assert.Null(Physics2D.OverlapPoint(new Vector2(2.1f, 0)));
        Assert.Null(Physics2D.OverlapCircle(new Vector2(2f, 0), 0.6f));
        Assert.Equal("weed", Physics2D.OverlapCircle(new Vector2(2f, 0), 0.6f, Physics2D.AllLayers, hitTriggers: true).name);
        var filter = ContactFilter2D.NoFilter();
        var list = new List<Collider2D>();
        // The switch is still off here: a filter carries its own trigger choice, and NoFilter
        // accepts the weed.
        Assert.Equal(1, Physics2D.OverlapBox(new Vector2(2, 0), Vector2.One, 45f, filter, list));
        // This box spans 0.9 to 1.1, in the gap between the rock's edge at 0.5 and the weed's at
        // 1.5.
        Assert.Null(Physics2D.OverlapBox(new Vector2(1, 0), new Vector2(0.2f, 0.2f), 0f));
    }

    [Fact]
    public void Disabled_and_unsimulated_colliders_are_not_found()
    {
        Scene();
        var fish = GameObject.Find("fish");
        fish.GetComponent<Rigidbody2D>().simulated = false;
        Assert.Null(Physics2D.OverlapPoint(new Vector2(4, 0)));
        // Simulated again before the collider is disabled, so the second miss can come from
        // enabled alone.
        fish.GetComponent<Rigidbody2D>().simulated = true;
        fish.GetComponent<Collider2D>().enabled = false;
        Assert.Null(Physics2D.OverlapPoint(new Vector2(4, 0)));
    }

    [Theory]
    [InlineData(-3f, 1f, Physics2D.AllLayers, null, "rock", 2.5f, -1f)]
    [InlineData(-3f, 1f, 1 << Fish, null, "fish", 6.5f, -1f)]
    [InlineData(1f, 1f, Physics2D.AllLayers, null, "weed", 0.5f, -1f)]
    [InlineData(1f, 1f, Physics2D.AllLayers, false, "fish", 2.5f, -1f)]
    [InlineData(7f, -1f, Physics2D.AllLayers, null, "fish", 2.5f, 1f)]
    [InlineData(0f, 1f, Physics2D.AllLayers, null, "rock", 0f, -1f)] // starts inside the rock
    public void Raycast_reports_the_nearest_accepted_hit(float fromX, float dirX, int mask, bool? triggers, string name, float distance, float normalX)
    {
        Scene();
        // The direction is 3 long on purpose: distance must still come out in world units. From -3
        // to the rock's edge at -0.5 is 2.5, and the fraction is 2.5 / 20 = 0.125. A ray starting
        // inside a shape reports distance 0 and a normal facing back along the ray.
        var hit = Physics2D.Raycast(new Vector2(fromX, 0), new Vector2(dirX * 3, 0), 20f, mask, triggers);
        Assert.True(hit);
        Assert.Equal(name, hit.collider.name);
        Assert.Equal(distance, hit.distance, 1e-3f);
        Assert.Equal(distance / 20f, hit.fraction, 1e-4f);
        Assert.Equal(normalX, hit.normal.X, 1e-3f);
        Assert.Equal(fromX + dirX * distance, hit.point.X, 1e-3f);
        Assert.Same(hit.collider.transform, hit.transform);
        Assert.Equal(name == "fish", hit.rigidbody != null);
    }

    [Fact]
    public void RaycastAll_is_sorted_and_short_rays_miss()
    {
        Scene();
        var hits = new List<RaycastHit2D>();
        Assert.Equal(3, Physics2D.RaycastAll(new Vector2(-3, 0), Vector2.UnitX, hits));
        Assert.Equal(new[] { "rock", "weed", "fish" }, hits.Select(h => h.collider.name));
        // Five units from -3 end at x = 2, past the weed's edge at 1.5 but short of the fish at
        // 3.5. The list still holds three hits from the call before.
        Assert.Equal(2, Physics2D.RaycastAll(new Vector2(-3, 0), Vector2.UnitX, hits, 5f));
        // Ends at x = -1, short of the rock's edge at -0.5; the next ray, at y = 1, passes above
        // the whole row.
        Assert.False(Physics2D.Raycast(new Vector2(-3, 0), Vector2.UnitX, 2f));
        Assert.False(Physics2D.Raycast(new Vector2(-3, 1), Vector2.UnitX));
        Assert.Equal("weed", Physics2D.Linecast(new Vector2(1, 0), new Vector2(3, 0)).collider.name);
        // With this off, the rock that the ray starts in is skipped and the weed becomes the first
        // hit.
        Physics2D.queriesStartInColliders = false;
        Assert.Equal("weed", Physics2D.Raycast(new Vector2(0, 0), Vector2.UnitX).collider.name);
    }

    [Fact]
    public void OverlapCollider_leaves_out_its_own_body_and_honours_the_filter()
    {
        var fish = Obj("fish", 0, 0, Fish);
        Body(fish, RigidbodyType2D.Kinematic);
        var bodyBox = Box(fish, 2, 1);
        // The fin overlaps the box but hangs on the same body, so it must not be reported. Rock
        // and bubble each reach in to 0.9 from the centre, 0.1 inside the box's half width of 1.
        Circle(Child(fish, "fin", 0.8f, 0), 0.4f);
        Circle(Obj("rock", 1.2f, 0, Rock), 0.3f);
        Circle(Obj("bubble", -1.2f, 0, Rock), 0.3f, true);
        var results = new List<Collider2D>();
        Assert.Equal(2, Physics2D.OverlapCollider(bodyBox, Physics2D.AllLayers, results));
        Assert.Equal("bubble,rock", Names(results));
        var filter = new ContactFilter2D(); // default: no triggers
        Assert.Equal(1, bodyBox.OverlapCollider(filter, results));
        filter.useTriggers = true;
        // Rock and bubble fail this mask. The fish's own box is on the layer it allows, yet still
        // isn't reported.
        filter.SetLayerMask(1 << Fish);
        Assert.Equal(0, bodyBox.OverlapCollider(filter, results));
    }

    [Fact]
    public void ClosestPoint_on_circle_box_and_inside()
    {
        var circle = Circle(Obj("c", 0, 0), 1f);
        var box = Box(Obj("b", 10, 0), 2, 2);
        box.transform.angleZ = 45f;
        // No step runs here, so the moved and turned transforms are handed to physics before the
        // queries.
        Physics2D.SyncTransforms();
        Assert.Equal(new Vector2(1, 0), Physics2D.ClosestPoint(new Vector2(5, 0), circle), new Vector2Comparer(1e-4f));
        // A point already inside the shape comes back unchanged.
        Assert.Equal(new Vector2(0.2f, 0.1f), circle.ClosestPoint(new Vector2(0.2f, 0.1f)));
        // Turned by 45 degrees, the 2 by 2 box points its corners along the axes, √2 ≈ 1.414 from
        // the centre, so the nearest point on the left is at x ≈ 8.586.
        float corner = MathF.Sqrt(2f);
        Assert.Equal(new Vector2(10 - corner, 0), box.ClosestPoint(new Vector2(5, 0)), new Vector2Comparer(1e-3f));
        Assert.True(box.OverlapPoint(new Vector2(10 + corner - 0.05f, 0)));
        // Inside the box if it were not turned, but 0.9 + 0.9 = 1.8 is beyond the 1.414 that the
        // turned one allows.
        Assert.False(box.OverlapPoint(new Vector2(10.9f, 0.9f)));
        var b = box.bounds;
        Assert.Equal(10 - corner, b.min.X, 0.02f);
        Assert.Equal(corner, b.max.Y, 0.02f);
    }

    [Fact]
    public void List_filling_queries_allocate_nothing()
    {
        Scene();
        var colliders = new List<Collider2D>(8);
        var hits = new List<RaycastHit2D>(8);
        var filter = ContactFilter2D.NoFilter();
        void Run()
        {
            Physics2D.OverlapCircleAll(new Vector2(2, 0), 2.2f, colliders);
            Physics2D.OverlapBoxAll(new Vector2(2, 0), new Vector2(4, 1), 30f, colliders);
            Physics2D.OverlapPointAll(new Vector2(2, 0), colliders);
            Physics2D.OverlapCircle(new Vector2(2, 0), 1f, filter, colliders);
            Physics2D.RaycastAll(new Vector2(-3, 0), Vector2.UnitX, hits);
            Physics2D.Raycast(new Vector2(-3, 0), Vector2.UnitX);
            Physics2D.OverlapCollider(GameObject.Find("weed").GetComponent<Collider2D>(), filter, colliders);
        }
        // Warm-up runs come first, so that one-time allocations don't count. The counter covers
        // this thread only, and the lists are made outside Run with room for every result.
        for (int i = 0; i < 50; i++) Run();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) Run();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
