/*
 * Checks how the layer matrix, an object's layer, a collider's excludeLayers and the body type
 * decide whether two shapes may meet. Apart from the fish-and-wall test and the mask read-back,
 * shapes overlap from the start and stay so, which leaves the filter alone to decide. The tests
 * run fixed steps and count the callbacks kept by ContactRecorder. A filter changed between steps
 * shows up as an exit or enter on the next one, so a count is only meaningful after a step has
 * followed the change.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Engine.PhysicsTests;

public class LayerFilterTests : PhysicsTest
{
    const int Fish = 8, Food = 9, Wall = 10;

    (ContactRecorder a, ContactRecorder b) TriggerPair(int layerA, int layerB)
    {
        // Centres 0.5 apart with radii adding up to 1 overlap at once. A body on one side is
        // enough, since only two static shapes are barred from pairing.
        var a = Circle(Obj("a", 0, 0, layerA), 0.5f, true);
        Body(a.gameObject);
        var b = Circle(Obj("b", 0.5f, 0, layerB), 0.5f, true);
        return (Rec(a.gameObject), Rec(b.gameObject));
    }

    [Theory]
    [InlineData(Fish, Food, Fish, Food, false)]
    [InlineData(Fish, Food, Food, Fish, false)] // the matrix is symmetric
    [InlineData(Fish, Food, Fish, Wall, true)]
    [InlineData(Fish, Fish, Fish, Fish, false)] // a layer can ignore itself
    [InlineData(Fish, Fish, Fish, Food, true)]
    public void Ignored_layer_pairs_make_no_contact(int ignoreA, int ignoreB, int layerA, int layerB, bool touches)
    {
        Physics2D.IgnoreLayerCollision(ignoreA, ignoreB);
        // Reads the entry back with its arguments swapped, so a matrix filled on one side only
        // would fail here.
        Assert.True(Physics2D.GetIgnoreLayerCollision(ignoreB, ignoreA));
        var (ra, rb) = TriggerPair(layerA, layerB);
        Steps(2);
        Assert.Equal(touches ? 1 : 0, ra.Count("TriggerEnter"));
        Assert.Equal(touches ? 1 : 0, rb.Count("TriggerEnter"));
    }

    [Fact]
    public void Ignoring_layers_lets_solid_bodies_pass_through()
    {
        Physics2D.IgnoreLayerCollision(Fish, Wall);
        var fish = Circle(Obj("fish", 0, 0, Fish), 0.4f);
        Body(fish.gameObject).velocity = new Vector2(10, 0);
        Box(Obj("wall", 2, 0, Wall), 0.5f, 10);
        // 50 steps of 0.02 s at speed 10 cover about 10 units. A blocked fish would stop near 1.75
        // - 0.4 = 1.35, so x above 5 proves it went through.
        Steps(50);
        Assert.True(fish.transform.position.X > 5f);
    }

    [Fact]
    public void Changing_the_matrix_or_an_object_layer_takes_effect_on_the_next_step()
    {
        var (ra, _) = TriggerPair(Fish, Food);
        Steps(2);
        Physics2D.IgnoreLayerCollision(Fish, Food);
        Steps(1);
        Assert.Equal(1, ra.Count("TriggerExit"));
        ra.gameObject.layer = Wall;
        Steps(1);
        Assert.Equal(2, ra.Count("TriggerEnter"));
        // Both changes land before a single step. The pair was touching as Wall and Food and is
        // allowed as Fish and Food, so the contact carries on with no new enter or exit.
        Physics2D.IgnoreLayerCollision(Fish, Food, false);
        ra.gameObject.layer = Fish;
        Steps(1);
        Assert.Equal(2, ra.Count("TriggerEnter"));
        Assert.Equal(1, ra.Count("TriggerExit"));
    }

    // a capsule pairs with a trigger as one group of three shapes, refiltered together
    static Collider2D Target(string kind, GameObject go)
    {
        if (kind == "circle") return Circle(go, 0.5f);
        var capsule = go.AddComponent<CapsuleCollider2D>();
        capsule.size = new Vector2(0.6f, 2f);
        return capsule;
    }

    [Theory]
    [InlineData("circle")]
    [InlineData("capsule")]
    public void A_changed_layer_or_body_type_decides_again_whether_held_pairs_fire(string kind)
    {
        var sensor = Circle(Obj("sensor", 0, 0, Fish), 0.5f, true);
        var body = Body(sensor.gameObject, RigidbodyType2D.Kinematic);
        // A distance of 0.6 is within reach of both kinds: 0.5 + 0.5 for the circle, 0.5 + 0.3 for
        // the capsule's side.
        var target = Target(kind, Obj("target", 0.6f, 0, Food));
        var rec = Rec(sensor.gameObject);
        Steps(2);
        Assert.Equal(1, rec.Count("TriggerEnter", "target"));
        // two static bodies never pair
        body.bodyType = RigidbodyType2D.Static;
        Steps(1);
        Assert.Equal(1, rec.Count("TriggerExit", "target"));
        body.bodyType = RigidbodyType2D.Kinematic;
        Steps(1);
        Assert.Equal(2, rec.Count("TriggerEnter", "target"));
        Physics2D.IgnoreLayerCollision(Fish, Wall);
        target.gameObject.layer = Wall;
        Steps(1);
        Assert.Equal(2, rec.Count("TriggerExit", "target"));
        target.gameObject.layer = Food;
        Steps(1);
        Assert.Equal(3, rec.Count("TriggerEnter", "target"));
        Assert.Equal(2, rec.Count("TriggerExit", "target"));
    }

    [Fact]
    public void Exclude_layers_on_either_collider_blocks_the_pair()
    {
        var (ra, rb) = TriggerPair(Fish, Food);
        var a = ra.GetComponent<Collider2D>();
        var b = rb.GetComponent<Collider2D>();
        a.excludeLayers = 1 << Food;
        Steps(2);
        Assert.Empty(ra.Events);
        a.excludeLayers = 0;
        b.excludeLayers = 1 << Fish;
        Steps(1);
        Assert.Empty(ra.Events);
        // Excluding a layer neither object is on must not block the pair.
        b.excludeLayers = 1 << Wall;
        Steps(1);
        Assert.Equal(1, ra.Count("TriggerEnter"));
    }

    [Fact]
    public void Layer_collision_mask_reads_back_and_stays_symmetric()
    {
        Physics2D.SetLayerCollisionMask(Fish, ~(1 << Wall));
        Assert.True(Physics2D.GetIgnoreLayerCollision(Wall, Fish));
        Assert.False(Physics2D.GetIgnoreLayerCollision(Fish, Food));
        // Clearing Wall in Fish's mask must clear Fish, and nothing else, in Wall's.
        Assert.Equal(~(1 << Fish), Physics2D.GetLayerCollisionMask(Wall));
    }
}
