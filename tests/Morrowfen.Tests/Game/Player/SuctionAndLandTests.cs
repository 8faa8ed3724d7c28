/*
 * Covers two areas attached to a fish: the suction that draws food to the mouth, and the land test
 * that changes collision and speed. The trigger and fixed-update callbacks are called directly, so
 * most effects can be measured without staging a real overlap. The constructor sets up the global
 * object before any fish is made.
 */
using Morrowfen.Engine;
using static Morrowfen.Tests.Game.Creatures.FishFixture;

namespace Morrowfen.Tests.Game.PlayerFish;

public sealed class SuctionAndLandTests : EngineTest
{
    public SuctionAndLandTests() => MakeGlobal();

    static Suck_Area SuctionOf(Fish_Basic fish, out GameObject mouth)
    {
        Suck_Area area;
        using (SceneRuntime.Build())
        {
            var head = new GameObject("Head");
            head.transform.SetParent(fish.transform, false);
            // The mouth carries the name that Suck_Area defines for it and shares a parent with
            // the suction object. It sits 10 units up, so food below it is pulled along positive
            // Y.
            mouth = new GameObject(Suck_Area.MouthName);
            mouth.transform.SetParent(head.transform, false);
            mouth.transform.localPosition = new Vector3(0f, 10f, 0f);
            var go = new GameObject("Suck");
            go.transform.SetParent(head.transform, false);
            go.AddComponent<CircleCollider2D>().isTrigger = true;
            area = go.AddComponent<Suck_Area>();
            area.owner = fish;
            area.fix_Radius = 0.5f;
        }
        area.Init();
        return area;
    }

    [Fact]
    public void An_enemy_heads_suction_area_removes_itself()
    {
        var area = SuctionOf(MakeFish(), out _);
        Step();
        Assert.False(area);
    }

    [Fact]
    public void The_players_suction_takes_its_radius_and_pulls_meat_at_5_percent_of_base_speed()
    {
        var fish = MakeFish(player: true, setup: f => f.suckRadius = 2f);
        var area = SuctionOf(fish, out _);
        // The radius is the fish's suckRadius plus the area's fix_Radius: 2 + 0.5 = 2.5.
        Assert.Equal(2.5f, area.selfCollider.radius);
        Collider2D meat;
        using (SceneRuntime.Build())
        {
            var go = new GameObject("Meat") { tag = "Meat" };
            go.AddComponent<Rigidbody2D>().gravityScale = 0f;
            meat = go.AddComponent<CircleCollider2D>();
        }
        area.CallTriggerEnter(meat);
        meat.transform.position = new Vector3(0f, -50f, 0f);
        Step();
        // The height is read after the step, so whatever the step itself moved is left out and the
        // difference belongs to the one fixed update below.
        var before = meat.transform.position.Y;
        area.CallFixedUpdate();
        float expected = fish._normalSpeed * Time.deltaTime * 0.05f;
        Assert.Equal(expected, meat.transform.position.Y - before, 4);
    }

    [Fact]
    public void A_fish_entering_land_while_flying_is_put_on_land_when_it_stops_sprinting()
    {
        var fish = MakeFish(player: true);
        Land_Test land;
        using (SceneRuntime.Build())
        {
            var go = new GameObject("Land");
            go.transform.SetParent(fish.transform, false);
            land = go.AddComponent<Land_Test>();
            land.owner = fish;
        }
        Step();
        fish.inFly = true;
        // A null collider is accepted as land, so no island is needed. While the fish flies only
        // on_Land is set, and its collision mask stays empty.
        land.CallTriggerEnter(null);
        Assert.True(land.on_Land);
        Assert.Equal(0, (int)fish.selfCollider.excludeLayers);
        fish.inFly = false;
        // Ending the sprint applies the land state that was held back: the collider now ignores
        // the environment layer and the land speed factor takes effect. Leaving land sets them
        // back to 0 and 1.
        fish.Sprint(false);
        Assert.Equal(1 << GameLayers.EnvironmentIndex, (int)fish.selfCollider.excludeLayers);
        Assert.Equal(fish.speedOnLand_Fix, fish.current_speedOnLand_Fix);
        land.CallTriggerExit(null);
        Assert.Equal(0, (int)fish.selfCollider.excludeLayers);
        Assert.Equal(1f, fish.current_speedOnLand_Fix);
    }
}
