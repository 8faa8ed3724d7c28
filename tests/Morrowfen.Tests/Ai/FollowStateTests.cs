/*
 * Covers the life of an AI fish that ChangeToFollowState has turned into a follower of the player:
 * what it takes over from the player, how it picks a target, and when it lets go. MakeFollower
 * wires a started fish to an ovary. After that Step advances the engine, while Think runs a given
 * number of logic steps on a fish driven by hand. A follower reacts to the player's own Sprint and
 * Eat calls, so PlayerFish is the state these tests share with it. Player values and foraging
 * flags must be set before the call that is expected to read them.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Ai;

/// <summary>Followers of the player: how a fish becomes one, where it swims, what it shares with the player.</summary>
public class FollowStateTests : AiTest
{
    /// <summary>
    /// A fish of another camp won over by an ovary of the player. Put it more than an area's reach from
    /// the player: what its area sensed before it changed sides stays listed.
    /// </summary>
    (FishAI ai, Ovary ovary) MakeFollower(Vector2 at, Vector2 pointOffset = default, bool byHand = true)
    {
        // An explicit zero offset equals default and so also becomes (2, 0); a follow point cannot
        // be placed right on the ovary through this helper.
        var ovary = MakeOvary(pointOffset == default ? new Vector2(2f, 0f) : pointOffset);
        var ai = MakeAiFish<MealCountingEnemy>(at, Global.Camps.Shark, byHand);
        Started(ai);
        ai.ChangeToFollowState(ovary);
        // The helper enters the fish in the ovary's list itself; the test of a follower's death
        // depends on this entry.
        ovary.small_Fish_List.Add(ai.gameObject);
        return (ai, ovary);
    }

    [Fact]
    public void A_follower_joins_the_player_takes_its_colour_speed_and_rate_and_keeps_its_short_interval()
    {
        // These are set before the fish changes sides, because colour, normal speed and sprint
        // rate are checked straight after the change, with no step in between. Only speedFix_M is
        // checked later, once a target has been picked.
        PlayerFish.fishColor = new Color(0.2f, 0.4f, 0.6f, 1f);
        PlayerFish.normalSpeed = 140f;
        PlayerFish.speedFix_M = 1.5f;
        PlayerFish.sprintSpeedRate = 2.5f;
        // With byHand false the fish's own routine does the thinking, so Step alone has to bring
        // about the new interval and the first target.
        var (ai, ovary) = MakeFollower(new Vector2(0f, 0f), byHand: false);
        var fish = (EnemyFish)ai.fish;
        Assert.Equal(Global.Camps.Player, fish.camp);
        Assert.False(fish.could_Starvation);
        Assert.True(fish.GetComponent<Enemy_Mutation_Manager>().Only_Level_Up);
        Assert.Equal(PlayerFish.fishColor, fish.fishColor);
        Assert.Equal(140f, fish._normalSpeed);
        Assert.Equal(2.5f, fish.sprintSpeedRate);
        Assert.Equal(0.15f, fish.eat_HP_Fix);
        Assert.Same(ai.followState, ai.currentState);
        Assert.Equal(FollowState.Name, ai.current_State);
        Assert.Same(ovary, ai.target_ovary);
        Assert.Same(ovary, ai.followState.ovary);

        // its routine now thinks every 0.05 s, and each new target brings the player's speed again
        Step(90);
        Assert.Equal(FishAI.FollowerLogicInterval, ai.logicInterval);
        Assert.Same(ai.followState, ai.currentState);
        Assert.Equal(1.5f, fish.speedFix_M);
        Assert.Equal(ovary.FollowPos_List[0].transform.position, ai.followState.followTarget_Pos);
    }

    [Fact]
    public void Orders_and_dangers_no_longer_move_a_follower()
    {
        var (ai, _) = MakeFollower(new Vector2(0f, -10f));
        // A size 9 creature of another camp, two units away, stands for the danger; the two flags
        // below stand for the orders.
        MakeCreature(new Vector2(-2f, -10f), Global.Camps.SeaFish, 9);
        ai.runFromPlayer = true;
        ai.chasingPlayer = true;
        // The physics needs to run before the thinking, or the area would not yet have sensed the
        // creature and the test would prove nothing.
        Step(2);
        Think(ai, 5, FishAI.FollowerLogicInterval);
        Assert.Same(ai.followState, ai.currentState);
        // The order is ignored, not used up: the flag is still set after five logic steps.
        Assert.True(ai.runFromPlayer);
    }

    [Fact]
    public void A_follower_swims_to_a_follow_point_and_with_free_foraging_to_the_food_it_senses()
    {
        var (ai, ovary) = MakeFollower(new Vector2(0f, 0f), new Vector2(0f, 3f));
        var point = ovary.FollowPos_List[0];
        Think(ai, 1, FishAI.FollowerLogicInterval);
        Assert.Equal(point.transform.position, ai.followState.followTarget_Pos);
        // The swim direction is worked out in the plane, from the fish to the point, with Z left
        // out on both sides.
        Assert.Equal(BaseState.DirectionTo(ai.transform.position.Xy(), point.transform.position.Xy()), ai.fish.targetDir);

        var meat = MakeFood(new Vector2(3f, 0f));
        Step(2);
        PlayerFish.Free_Foraging_Available = true;
        // Two logic steps of 0.05 s make up the full 0.1 s between picks, so a new target is
        // certain to be chosen here.
        Think(ai, 2, FishAI.FollowerLogicInterval);
        Assert.Equal(meat.transform.position.Xy(), ai.followState.followTarget_Pos.Xy());
        Assert.Equal(0f, ai.followState.followTarget_Pos.Z);

        // without food a free forager still makes for its follow point
        EngineObject.Destroy(meat);
        // Destroy takes effect with the engine's step, so the meat has to be gone before the fish
        // thinks again.
        Step();
        Think(ai, 2, FishAI.FollowerLogicInterval);
        Assert.Equal(point.transform.position, ai.followState.followTarget_Pos);
    }

    [Fact]
    public void A_new_target_is_picked_only_every_tenth_of_a_second_of_logic_time()
    {
        var (ai, ovary) = MakeFollower(new Vector2(0f, -5f), new Vector2(0f, 3f));
        var point = ovary.FollowPos_List[0];
        // The first logic step picks at once. The point then moves; the second step comes only
        // 0.05 s after the pick and keeps the old position, and the third reaches 0.1 s and reads
        // the new one.
        Think(ai, 1, FishAI.FollowerLogicInterval);
        point.transform.localPosition = new Vector3(4f, 0f, 0f);
        Think(ai, 1, FishAI.FollowerLogicInterval);
        Assert.NotEqual(point.transform.position, ai.followState.followTarget_Pos);
        Think(ai, 1, FishAI.FollowerLogicInterval);
        Assert.Equal(point.transform.position, ai.followState.followTarget_Pos);
    }

    [Fact]
    public void A_follower_too_far_from_the_player_is_put_back_at_the_ovary_at_its_next_step()
    {
        var (ai, ovary) = MakeFollower(new Vector2(0f, -10f));
        // One unit inside the limit, then one unit beyond it further down, so the two checks
        // enclose the limit itself. The distance is measured from the player, not from the ovary.
        ai.transform.position = PlayerAt + new Vector3(FollowState.MaxPlayerDistanceInLens * Lens - 1f, 0f, 0f);
        Think(ai, 1, FishAI.FollowerLogicInterval);
        Assert.NotEqual(ovary.transform.position, ai.transform.position);
        ai.transform.position = PlayerAt + new Vector3(FollowState.MaxPlayerDistanceInLens * Lens + 1f, 0f, 0f);
        Think(ai, 1, FishAI.FollowerLogicInterval);
        Assert.Equal(ovary.transform.position, ai.transform.position);
        // A physics step could pull the transform back if only the transform had been moved. The
        // margin of one unit leaves room for the fish to swim during that step.
        Step();
        Assert.True(Vector3.Distance(ovary.transform.position, ai.transform.position) < 1f, "the body moved with it");
    }

    [Fact]
    public void A_follower_is_never_culled_off_screen()
    {
        var (ai, _) = MakeFollower(new Vector2(0f, -10f));
        ai.transform.position = new Vector3(0f, 60f, 0f);
        // Repeated checks give a culling that needs several of them the chance to happen, and the
        // Step after them carries out any pending destruction.
        for (int i = 0; i < 10; i++) ai.CheckScreenBounds();
        Step();
        Assert.True(ai);
        // Shows that the check did see the fish as outside, so its survival is not due to its
        // being on screen.
        Assert.True(ai.outside_Screen);
    }

    [Fact]
    public void A_follower_sprints_with_the_player_and_eats_half_of_each_of_its_meals()
    {
        PlayerFish.maxStrength = 200f;
        var (ai, _) = MakeFollower(new Vector2(0f, -10f));
        var fish = (MealCountingEnemy)ai.fish;
        PlayerFish.Sprint(true);
        Assert.True(fish.inSprint);
        Assert.Equal(200f, fish.maxStrength);
        PlayerFish.Sprint(false);
        Assert.False(fish.inSprint);

        // Half of 11 in whole numbers is 5; the remainder is dropped.
        PlayerFish.Eat(11);
        Assert.Equal(new[] { 5 }, fish.meals);
    }

    [Fact]
    public void A_dead_follower_is_reported_to_its_ovary_once_and_stops_listening_to_the_player()
    {
        var (ai, ovary) = MakeFollower(new Vector2(0f, -10f));
        var fish = (MealCountingEnemy)ai.fish;
        // The fish is now listed twice, once by MakeFollower and once here. A single death must
        // take out exactly one entry, so one is left; a second report would empty the list.
        ovary.small_Fish_List.Add(ai.gameObject);
        fish.Dead();
        Assert.Single(ovary.small_Fish_List);
        PlayerFish.Eat(10);
        PlayerFish.Sprint(true);
        Assert.Empty(fish.meals);
        Assert.False(fish.inSprint);
    }

    [Fact]
    public void A_follower_whose_ovary_is_gone_and_finds_no_food_makes_for_the_player()
    {
        var (ai, ovary) = MakeFollower(new Vector2(0f, 0f));
        EngineObject.Destroy(ovary.gameObject);
        Step();
        // One logic step is enough, as the first one picks a target without waiting.
        Think(ai, 1, FishAI.FollowerLogicInterval);
        Assert.Equal(PlayerFish.transform.position, ai.followState.followTarget_Pos);
        // and it is no longer put anywhere when it falls behind
        ai.transform.position = new Vector3(0f, 60f, 0f);
        Think(ai, 1, FishAI.FollowerLogicInterval);
        Assert.Equal(new Vector3(0f, 60f, 0f), ai.transform.position);
    }

    [Fact]
    public void A_destroyed_follow_point_is_not_read()
    {
        var (ai, ovary) = MakeFollower(new Vector2(0f, -5f));
        Think(ai, 1, FishAI.FollowerLogicInterval);
        var before = ai.followState.followTarget_Pos;
        EngineObject.Destroy(ovary.FollowPos_List[0]);
        Step();
        // Three steps cover 0.15 s, so at least one pick falls due while the point is destroyed.
        // The target must keep its last value, and the sprint that follows must not read the point
        // either.
        Think(ai, 3, FishAI.FollowerLogicInterval);
        PlayerFish.Sprint(true);
        Assert.Equal(before, ai.followState.followTarget_Pos);
    }

    [Fact]
    public void With_group_foraging_a_followers_meal_feeds_the_player_once_and_the_sharing_stops()
    {
        var ovary = MakeOvary(new Vector2(2f, 0f));
        // MakeFollower always builds a MealCountingEnemy, so this test sets up its
        // MealCountingFish by hand, in the same order: start first, then change sides.
        var ai = MakeAiFish<MealCountingFish>(new Vector2(0f, -10f), Global.Camps.Shark);
        Started(ai);
        var playerMeals = new List<int>();
        // Subscribed before the fish becomes a follower. Handlers run in the order they were
        // added, so a meal of the player is noted ahead of the shared meal it sets off: 10 comes
        // before 5.
        PlayerFish.OnEat += playerMeals.Add;
        ai.ChangeToFollowState(ovary);
        var fish = (MealCountingFish)ai.fish;
        PlayerFish.Group_Foraging_Available = true;

        // The 8 reaches the player once and does not come back to the fish as a half meal of 4.
        fish.Eat(8);
        Assert.Equal(new[] { 8 }, playerMeals);
        Assert.Equal(new[] { 8 }, fish.meals);
        Assert.Equal(new[] { 8f }, Numbers.heals);

        // The follower eats half, 5, and that meal feeds the player 5 in turn. There the chain
        // ends; without a stop it would go on with 2 and 1. Only the shared meals heal: 8 and 5,
        // not the 10.
        PlayerFish.Eat(10);
        Assert.Equal(new[] { 8, 10, 5 }, playerMeals);
        Assert.Equal(new[] { 8, 5 }, fish.meals);
        Assert.Equal(new[] { 8f, 5f }, Numbers.heals);

        PlayerFish.Group_Foraging_Available = false;
        fish.Eat(4);
        Assert.Equal(new[] { 8, 10, 5 }, playerMeals);
    }

    [Fact]
    public void A_fish_made_a_follower_before_its_first_frame_stays_one_and_listens_once()
    {
        var ovary = MakeOvary(new Vector2(2f, 0f));
        var ai = MakeAiFish<MealCountingEnemy>(new Vector2(0f, 0f), Global.Camps.Shark);
        // No Started call comes first, so the fish's start-up runs in the Step below and must not
        // replace the state it already has.
        ai.ChangeToFollowState(ovary);
        Step();
        Assert.Same(ai.followState, ai.currentState);
        Assert.Equal(FollowState.Name, ai.current_State);
        Assert.Equal(FishAI.FollowerLogicInterval, ai.logicInterval);
        PlayerFish.Eat(4);
        // A second subscription made during start-up would show here as two meals of 2.
        Assert.Equal(new[] { 2 }, ((MealCountingEnemy)ai.fish).meals);
    }

    [Fact]
    public void A_destroyed_follower_leaves_no_handler_on_the_player()
    {
        var (ai, _) = MakeFollower(new Vector2(0f, 0f));
        // The reference is taken before the destruction, so the meal list can still be read
        // afterwards; a handler left behind would add a 5 to it.
        var fish = (MealCountingEnemy)ai.fish;
        EngineObject.Destroy(ai.gameObject);
        Step();
        PlayerFish.Eat(10);
        PlayerFish.Sprint(true);
        Assert.Empty(fish.meals);
    }
}
