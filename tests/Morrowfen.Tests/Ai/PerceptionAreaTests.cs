/*
 * Covers the PerceptionArea of an AI fish, the trigger circle on a child object through which it
 * senses its surroundings. Physics contacts fill two lists, collider2Ds with creatures and
 * foodList with whatever may be eaten. TestDanger then sets alert and enemyPos, and FindFood sets
 * hasFoundFood, foodPos and, for a creature, currentTarget. The order matters: place the objects,
 * call Started, run Step so that the contacts are reported, and only then ask the area.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Ai;

public class PerceptionAreaTests : AiTest
{
    [Fact]
    public void AttachTo_builds_the_trigger_child_that_the_AI_finds()
    {
        var ai = MakeAiFish(Vector2.Zero);
        Started(ai);
        var node = ai.transform.Find(PerceptionArea.NodeName);
        Assert.True(node);
        Assert.Same(node.gameObject, ai.PerceptionAreaNode);
        var circle = node.GetComponent<CircleCollider2D>();
        Assert.True(circle.isTrigger);
        Assert.Equal(PerceptionArea.DefaultRadius, circle.radius);
        Assert.Equal(LayerMask.NameToLayer(PerceptionArea.LayerName), node.gameObject.layer);
        Assert.Same(node.GetComponent<PerceptionArea>(), ai.perceptionArea);
        Assert.Same(ai.gameObject, ai.perceptionArea.owner);
        Assert.Same(ai.fish, ai.perceptionArea.selfFish);

        // it meets what it senses, and never the scenery inside it
        var rock = new GameObject("rock") { layer = GameLayers.EnvironmentIndex };
        rock.transform.position = new Vector3(3f, 0f, 0f);
        var rockCollider = rock.AddComponent<BoxCollider2D>();
        // A control at the same distance as the rock: its contact proves that the physics has
        // reported touches, so the missing touch with the rock means something.
        var other = MakeCreature(new Vector2(-3f, 0f), Global.Camps.Shark, 1);
        Step(2);
        Assert.True(circle.IsTouching(other.GetComponent<CapsuleCollider2D>()));
        Assert.False(circle.IsTouching(rockCollider));
    }

    [Theory]
    // self size 3: a bigger enemy within the alert distance alarms, an equal one or a friend does not
    [InlineData(3, Global.Camps.Shark, 5f, 10f, false)]
    [InlineData(4, Global.Camps.Shark, 5f, 10f, true)]
    [InlineData(9, Global.Camps.SeaFish, 5f, 10f, false)]
    // inside the area but beyond a shortened alert distance
    [InlineData(4, Global.Camps.Shark, 6f, 4f, false)]
    public void Only_a_bigger_enemy_within_the_alert_distance_is_danger(int otherSize, Global.Camps otherCamp, float distance,
        float alertDis, bool alarmed)
    {
        var ai = MakeAiFish(Vector2.Zero, Global.Camps.SeaFish);
        var other = MakeCreature(new Vector2(distance, 0f), otherCamp, otherSize);
        Started(ai, bodySize: 3);
        Step(2);
        var area = ai.perceptionArea;
        // The shorter distance limits only the alarm, not what is sensed: in the last row the
        // enemy at 6 is beyond 4, yet it stays in both lists.
        area.alertDis = alertDis;
        area.TestDanger();
        Assert.Equal(alarmed, area.alert);
        if (alarmed) Assert.Equal(other.transform.position.Xy(), area.enemyPos);
        // a fish of the same camp is neither danger nor food
        bool friend = otherCamp == Global.Camps.SeaFish;
        // Size plays no part in the listing. The equal-sized enemy of the first row raises no
        // alarm but still counts as a candidate for food.
        Assert.Equal(friend ? 0 : 1, area.collider2Ds.Count);
        Assert.Equal(friend ? 0 : 1, area.foodList.Count);
    }

    [Theory]
    [InlineData(0, 2, true)]
    [InlineData(0, 3, false)]
    [InlineData(2, 4, true)]
    [InlineData(2, 5, false)]
    public void Courage_from_the_radiation_level_decides_how_big_a_prey_may_be(int radiation, int preySize, bool hunted)
    {
        // A prey is hunted when its size is below body size plus courage. With body size 3 and
        // radiation 0 the bound is 3, so 2 passes and 3 does not; with radiation 2 it is 5, so 4
        // passes and 5 does not.
        Run.radiationLevel = radiation;
        var ai = MakeAiFish(Vector2.Zero);
        var prey = MakeCreature(new Vector2(4f, 0f), Global.Camps.Shark, preySize);
        Started(ai, bodySize: 3);
        Step(2);
        var area = ai.perceptionArea;
        // A position where nothing lies, so an untouched foodPos can be told from a newly written
        // one.
        var before = new Vector2(-7f, -7f);
        area.foodPos = before;
        area.FindFood();
        Assert.Equal(radiation, area.courage);
        // food is reported found either way; a prey too big leaves the previous food position
        Assert.True(area.hasFoundFood);
        Assert.Equal(hunted ? prey.transform.position.Xy() : before, area.foodPos);
        Assert.Equal(hunted, area.currentTarget == prey.gameObject);
    }

    [Fact]
    public void The_nearest_food_of_any_kind_is_chosen_and_a_barrel_counts()
    {
        var ai = MakeAiFish(Vector2.Zero);
        // At about 2.2 units the barrel beats the seaweed at 5 and the meat at 6. The rock, at
        // about 1.4, is nearer still and would win if it were listed.
        var barrel = MakeFood(new Vector2(2f, 1f), "Radiation_Pollutant");
        MakeFood(new Vector2(-5f, 0f), "Seaweed");
        MakeFood(new Vector2(0f, 6f), "Meat");
        MakeFood(new Vector2(1f, 1f), "Rock"); // not food
        Started(ai);
        Step(2);
        var area = ai.perceptionArea;
        Assert.Equal(3, area.foodList.Count);
        area.FindFood();
        Assert.True(area.hasFoundFood);
        Assert.Equal(barrel.transform.position.Xy(), area.foodPos);
        // Food that is not a creature gives only a position; currentTarget is left empty.
        Assert.False(area.currentTarget);
    }

    [Fact]
    public void A_leaving_or_destroyed_candidate_is_no_longer_food()
    {
        var ai = MakeAiFish(Vector2.Zero);
        var prey = MakeCreature(new Vector2(3f, 0f), Global.Camps.Shark, 0);
        var meat = MakeFood(new Vector2(-3f, 0f));
        Started(ai, bodySize: 3);
        Step(2);
        var area = ai.perceptionArea;
        Assert.Equal(2, area.foodList.Count);

        // Leaving goes through the physics: the prey must drop out of both lists without any call
        // to FindFood.
        prey.transform.position = new Vector3(40f, 0f, 0f);
        Step(2);
        Assert.Single(area.foodList);
        Assert.Empty(area.collider2Ds);

        EngineObject.Destroy(meat);
        Step();
        // The lists are looked at only after FindFood, which must neither report nor keep the
        // destroyed meat.
        area.FindFood();
        Assert.False(area.hasFoundFood);
        Assert.Empty(area.foodList);
    }

    [Fact]
    public void A_fixed_prey_is_kept_while_it_stays_and_a_killer_goes_for_the_player()
    {
        // From x = 6 the first prey is 6 units away and the later one just 1, so choosing by
        // distance would switch to the newcomer.
        var ai = MakeAiFish(new Vector2(6f, 0f));
        var far = MakeCreature(new Vector2(12f, 0f), Global.Camps.Shark, 0);
        Started(ai, bodySize: 3);
        Step(2);
        var area = ai.perceptionArea;
        area.fixedPrey = true;
        area.FindFood();
        Assert.Same(far.gameObject, area.currentTarget);

        var near = MakeCreature(new Vector2(7f, 0f), Global.Camps.Shark, 0);
        Step(2);
        area.FindFood();
        Assert.Same(far.gameObject, area.currentTarget);
        Assert.Equal(far.transform.position.Xy(), area.foodPos);

        // the killer takes the player over a nearer prey
        area.fixedPrey = false;
        area.isKiller = true;
        // Eight units from the fish: within its area, but much farther than the prey one unit
        // away.
        PlayerFish.transform.position = new Vector3(6f, 8f, 0f);
        Step(2);
        Assert.Contains(PlayerFish.gameObject, area.foodList);
        area.FindFood();
        Assert.Equal(PlayerFish.transform.position.Xy(), area.foodPos);
        // Going for the player changes foodPos only; currentTarget still names the earlier prey.
        Assert.Same(far.gameObject, area.currentTarget);
        Assert.True(near);
    }

    [Fact]
    public void An_area_overlapping_the_player_does_not_put_it_on_land()
    {
        GameObject player;
        using (SceneRuntime.Build()) player = PlayerTemplate.Build();
        player.transform.position = new Vector3(0f, 10f, 0f);
        var ai = MakeAiFish(new Vector2(3f, 10f), Global.Camps.Shark);
        Step(3);
        // Proves that the area really overlaps the player; without that, the land check below
        // would pass for no reason.
        Assert.Contains(player, ai.perceptionArea.foodList);
        Assert.False(player.GetComponentInChildren<Land_Test>().on_Land);
    }
}
