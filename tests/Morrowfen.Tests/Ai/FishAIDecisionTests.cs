/*
 * Pins down which state a fish's logic step picks and how time off screen gets the fish removed. A
 * test builds a fish, lets Started run its first frame and fix its size and health, then usually
 * calls Think, where one step stands for 1 s of logic unless another interval is given. Think runs
 * no frames, so Step is called wherever a new body has to be perceived or a removal has to take
 * effect. Together the cases show the precedence: a flee order, then a chase order, then the way
 * back to the screen, and last what perception reports.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Ai;

/// <summary>The logic step's decisions: orders, the way back to the screen, danger and hunger.</summary>
public class FishAIDecisionTests : AiTest
{
    /// <summary>
    /// Health at half the maximum is below the 0.8 hunger limit, so only the missing food keeps the
    /// fish roaming at first.
    /// </summary>
    [Fact]
    public void A_hungry_fish_roams_without_food_chases_and_sprints_with_it_and_stops_sprinting_after()
    {
        var ai = MakeAiFish(new Vector2(0f, 5f));
        Started(ai);
        MakeHungry(ai);
        Think(ai);
        Assert.Same(ai.roamState, ai.currentState);
        Assert.Equal(RoamState.Name, ai.current_State);

        var meat = MakeFood(new Vector2(4f, 5f));
        // The logic step alone would not notice the new meat; these frames let the perception
        // child pick it up.
        Step(2);
        Think(ai);
        Assert.Same(ai.chaseState, ai.currentState);
        Assert.Equal(ChaseState.Name, ai.current_State);
        Assert.Equal(meat.transform.position.Xy(), ai.foodPos);
        Assert.True(ai.fish.inSprint);
        // Fish and meat share the same height, so the straight way is +x; a dot product above 0.9
        // allows about 25 degrees of error.
        Assert.True(Vector2.Dot(ai.fish.targetDir, Vector2.UnitX) > 0.9f, "heads for the meat");

        // The meat is still in reach, so the return to roaming comes from the full health alone.
        ai.fish.Health = ai.fish._maxHealth;
        Think(ai);
        Assert.Same(ai.roamState, ai.currentState);
        Assert.False(ai.fish.inSprint);
    }

    [Fact]
    public void A_full_fish_roams_past_food_and_a_bigger_enemy_nearby_makes_it_flee_sprinting_away()
    {
        var ai = MakeAiFish(new Vector2(0f, 5f));
        MakeFood(new Vector2(3f, 5f));
        Started(ai, bodySize: 2);
        Step(2);
        Think(ai);
        Assert.Same(ai.roamState, ai.currentState);

        var shark = MakeCreature(new Vector2(-4f, 5f), Global.Camps.Shark, 5);
        Step(2);
        // Taken after the frames, in which the bodies may move, and before the decision, so it
        // matches the positions the logic step sees.
        var away = ai.transform.position.Xy() - shark.transform.position.Xy();
        Think(ai);
        Assert.Same(ai.fleeState, ai.currentState);
        Assert.Equal(FleeState.Name, ai.current_State);
        Assert.Equal(shark.transform.position.Xy(), ai.enemyPos);
        Assert.True(ai.fish.inSprint);
        var dir = ai.fish.targetDir;
        // The extra 0.001 only absorbs float rounding at the edge of the 15 degrees.
        Assert.True(AngleBetween(dir, away) <= 15.001f, "away from the shark, within 15 degrees: " + dir);
        Assert.Equal(1f, dir.Length(), 4);

        // the flight keeps the direction it chose while the danger stays
        ai.fish.targetDir = new Vector2(0f, 1f);
        // Straight up is about 90 degrees off the way from the shark, far outside the 15 degrees,
        // so a newly chosen direction would show.
        Think(ai, 3);
        Assert.Same(ai.fleeState, ai.currentState);
        Assert.Equal(new Vector2(0f, 1f), ai.fish.targetDir);
    }

    /// <summary>
    /// The comparison is strict: at 1.2 lens sizes, 21.6 units from the camera, the fish still
    /// roams, and 0.01 further out it travels, sprinting and with its strength locked.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.01f, true)]
    public void At_exactly_the_travel_distance_perception_decides_and_beyond_it_the_fish_travels(float beyond, bool travels)
    {
        var ai = MakeAiFish(new Vector2(0f, 5f));
        Started(ai);
        float edge = FishAI.TravelDistanceInLens * Cam.orthographicSize;
        ai.transform.position = new Vector3(edge + beyond, 0f, 0f);
        Think(ai);
        Assert.Equal(travels, ai.currentState == ai.travelState);
        Assert.Equal(travels, ai.outside_Screen);
        Assert.Equal(travels, ai.fish.lock_Strength);
        Assert.Equal(travels, ai.fish.inSprint);
        // One travelling step adds its own interval, here 1 s, to the time outside.
        Assert.Equal(travels ? 1f : 0f, ai.currente_Outside_Time);
        if (!travels) Assert.Same(ai.roamState, ai.currentState);
        else
        {
            // it heads for a point of the visible world: 1280 x 720 pixels headless, 18 units half-height
            var travel = ai.travelState;
            // The half-width follows from the aspect ratio: 18 x 1280 / 720 = 32.
            Assert.Equal((-32f, 32f, -18f, 18f), (travel.screenLeft, travel.screenRight, travel.screenBottom, travel.screenTop));
            Assert.Equal(1f, ai.fish.targetDir.Length(), 4);
            Assert.Equal(TravelState.Name, ai.current_State);
            // Back inside, a single step must undo all that travelling set: the strength lock, the
            // sprint and the outside flag.
            ai.transform.position = new Vector3(0f, 5f, 0f);
            Think(ai);
            Assert.Same(ai.roamState, ai.currentState);
            Assert.False(ai.fish.lock_Strength);
            Assert.False(ai.fish.inSprint);
            Assert.False(ai.outside_Screen);
        }
    }

    /// <summary>
    /// At 25 units each logic step adds 1 s. The limit is 5 s plus the body size of 2, so a count
    /// of 7 keeps the fish and the eighth step, with 8, removes it.
    /// </summary>
    [Fact]
    public void A_travelling_fish_is_removed_once_its_off_screen_time_passes_the_limit_plus_its_body_size()
    {
        var ai = MakeAiFish(new Vector2(0f, 5f));
        Started(ai, bodySize: 2);
        ai.transform.position = new Vector3(25f, 0f, 0f);
        Think(ai, 7);
        // A destroyed object goes only as the frame runs, so without this step the check below
        // could pass too early.
        Step();
        Assert.True(ai, "7 s is not more than 5 + 2");
        Think(ai);
        Step();
        Assert.False(ai);
    }

    /// <summary>
    /// Twenty logic steps and five screen checks are far more than remove an ordinary fish of size
    /// 1. The fish is still flagged as outside, but its time stays at 0, so no limit can be
    /// reached.
    /// </summary>
    [Fact]
    public void A_fish_that_may_stay_outside_is_never_removed_by_its_logic_or_the_screen_check()
    {
        var ai = MakeAiFish(new Vector2(0f, 5f), setup: a => a.destroy_When_Outside = false);
        Started(ai);
        ai.transform.position = new Vector3(60f, 0f, 0f);
        Think(ai, 20);
        for (int i = 0; i < 5; i++) ai.CheckScreenBounds();
        Step();
        Assert.True(ai);
        Assert.True(ai.outside_Screen);
        Assert.Equal(0f, ai.currente_Outside_Time);
    }

    /// <summary>
    /// The screen check is called directly here, without logic steps, so the count comes from it
    /// alone: 2 s a call, 4 after two.
    /// </summary>
    [Fact]
    public void Beyond_the_outside_distance_the_third_screen_check_in_a_row_removes_the_fish_and_coming_back_resets_the_count()
    {
        var ai = MakeAiFish(new Vector2(0f, 5f));
        Started(ai);
        ai.transform.position = new Vector3(FishAI.OutsideDistanceInLens * Lens + 1f, 0f, 0f);
        ai.CheckScreenBounds();
        ai.CheckScreenBounds();
        Assert.True(ai.outside_Screen);
        Assert.Equal(4f, ai.currente_Outside_Time);
        // One unit inside the distance is enough for a check to set the count back to zero.
        ai.transform.position = new Vector3(FishAI.OutsideDistanceInLens * Lens - 1f, 0f, 0f);
        ai.CheckScreenBounds();
        Assert.False(ai.outside_Screen);
        Assert.Equal(0f, ai.currente_Outside_Time);

        // Had the first two checks still counted, the next one would remove the fish; instead it
        // again takes three in a row.
        ai.transform.position = new Vector3(FishAI.OutsideDistanceInLens * Lens + 1f, 0f, 0f);
        ai.CheckScreenBounds();
        ai.CheckScreenBounds();
        Step();
        Assert.True(ai);
        ai.CheckScreenBounds();
        Step();
        Assert.False(ai);
    }

    [Fact]
    public void The_screen_check_runs_every_two_seconds_of_game_time_on_its_own()
    {
        var ai = MakeAiFish(new Vector2(0f, 5f), byHand: false);
        Started(ai);
        ai.transform.position = new Vector3(100f, 0f, 0f);
        // Without speed the fish cannot swim back into view and escape the removal; the wait below
        // allows 7 s at 60 frames a second.
        ai.fish.normalSpeed = 0f;
        // the logic step counts too (1 s each beyond 1.2 lens sizes), so removal comes before the third check
        StepUntil(() => !ai, 60 * 7, "the fish far off screen is removed");
    }

    /// <summary>
    /// At 1.4 lens sizes, 25.2 units, the logic step travels and adds time, while the screen check,
    /// using its larger distance, sets the time back to 0 every 2 s.
    /// </summary>
    [Fact]
    public void Between_the_travel_and_outside_distances_the_screen_check_keeps_undoing_the_logic_steps_count()
    {
        var ai = MakeAiFish(new Vector2(0f, 5f), byHand: false);
        Started(ai);
        ai.fish.normalSpeed = 0f;
        ai.transform.position = new Vector3(1.4f * Lens, 0f, 0f);
        float most = 0f;
        // 15 s is well over the 6 s (5 plus body size 1) that would remove the fish if the count
        // were left to grow.
        for (int i = 0; i < 60 * 15; i++)
        {
            Step();
            most = MathF.Max(most, ai.currente_Outside_Time);
        }
        Assert.True(ai, "never removed");
        Assert.Same(ai.travelState, ai.currentState);
        // The lower bound proves that the logic step did count; without it a count stuck at 0
        // would pass as well.
        Assert.True(most is >= 1f and <= 3f, "the count never got far: " + most);
    }

    /// <summary>
    /// The order ends only when its time falls below zero: after 12 steps it is exactly 0 and still
    /// holds, and the 13th takes it to -1. That last step still flees.
    /// </summary>
    [Fact]
    public void A_flee_order_of_12_s_at_1_s_steps_lasts_13_steps_and_once_spent_a_new_order_lasts_one()
    {
        var ai = MakeAiFish(new Vector2(0f, 5f));
        Started(ai);
        ai.runFromPlayer = true;
        int steps = 0;
        // The cap of 100 ends the loop if the order never runs out.
        while (ai.runFromPlayer && steps < 100)
        {
            Think(ai);
            steps++;
            Assert.Same(ai.fleeState, ai.currentState);
        }
        Assert.Equal(13, steps);
        Assert.Equal(-1f, ai.runFromPlayerTime);
        // the flight ran from where the player was
        Assert.Equal(PlayerFish.transform.position.Xy(), ai.enemyPos);

        // The spent time is not refilled, so the new order starts at -1 and ends in its first
        // step, which still flees; the step after it roams.
        ai.runFromPlayer = true;
        Think(ai);
        Assert.False(ai.runFromPlayer);
        Assert.Same(ai.fleeState, ai.currentState);
        Think(ai);
        Assert.Same(ai.roamState, ai.currentState);
    }

    /// <summary>
    /// As with the flee order, a time of 3 s lasts 4 steps, the last one going from 0 to -1. The
    /// shark of size 9 is 3 units away and the player 20, yet the order wins over both.
    /// </summary>
    [Theory]
    [InlineData(30f, 31)]
    [InlineData(3f, 4)]
    public void A_chase_order_chases_the_player_over_danger_and_distance_until_its_time_falls_below_zero(float seconds, int steps)
    {
        var ai = MakeAiFish(new Vector2(0f, 5f));
        MakeCreature(new Vector2(-3f, 5f), Global.Camps.Shark, 9);
        Started(ai);
        Step(2);
        ai.chasingPlayer = true;
        ai.chasingPlayerTime = seconds;
        for (int i = 0; i < steps; i++)
        {
            Assert.True(ai.chasingPlayer);
            Think(ai);
            Assert.Same(ai.chaseState, ai.currentState);
            Assert.Equal(PlayerFish.transform.position.Xy(), ai.foodPos);
        }
        Assert.False(ai.chasingPlayer);
        // With the order gone perception decides again, and the shark that was ignored so far
        // makes the fish flee.
        Think(ai);
        Assert.Same(ai.fleeState, ai.currentState);
    }

    /// <summary>
    /// The switch is read when a fish starts, so the early fish, which had its first frame before
    /// it was set, keeps its normal behaviour.
    /// </summary>
    [Fact]
    public void The_hatred_switch_makes_fish_started_after_it_chase_for_ever_but_a_flee_order_comes_first()
    {
        var early = MakeAiFish(new Vector2(2f, 5f));
        Started(early);
        Run.catastrophe_Effect_Manager.always_Chase_Player = true;
        var ai = MakeAiFish(new Vector2(0f, 5f));
        MakeCreature(new Vector2(-3f, 5f), Global.Camps.Shark, 9);
        Started(ai);
        Step(2);
        Assert.True(ai.always_Chase_Player);
        Assert.True(ai.chasingPlayer);
        Assert.False(early.always_Chase_Player);
        Assert.False(early.chasingPlayer);

        MakeHungry(ai);
        // 50 steps would use up a 30 s order; the time still reads 30 below because a lasting
        // chase is not counted down.
        Think(ai, 50);
        Assert.Same(ai.chaseState, ai.currentState);
        // 30 units is past the 21.6 where a fish without orders would travel back.
        ai.transform.position = new Vector3(30f, 0f, 0f);
        Think(ai);
        Assert.Same(ai.chaseState, ai.currentState);
        Assert.Equal(30f, ai.chasingPlayerTime);

        ai.runFromPlayer = true;
        Think(ai);
        Assert.Same(ai.fleeState, ai.currentState);
        // With the step above this makes 14: 13 use up the 12 s flee order and the 14th finds the
        // chase still in force.
        Think(ai, 13);
        Assert.Same(ai.chaseState, ai.currentState);
    }

    /// <summary>
    /// The timer adds up the step intervals: 0.25 s is too little and leaves the fish roaming
    /// beside the shark, 0.5 s is just enough, and the decision sets it back to 0. Steps of 1 s
    /// therefore decide each time.
    /// </summary>
    [Fact]
    public void With_short_steps_the_perception_decision_waits_for_half_a_second_of_logic_time()
    {
        var ai = MakeAiFish(new Vector2(0f, 5f));
        MakeCreature(new Vector2(-3f, 5f), Global.Camps.Shark, 9);
        Started(ai);
        Step(2);
        // Clears whatever the first frame's logic may have added, so the two quarter steps start
        // from zero.
        ai.perceptionCheckTimer = 0f;
        Think(ai, 1, 0.25f);
        Assert.Same(ai.roamState, ai.currentState);
        Think(ai, 1, 0.25f);
        Assert.Same(ai.fleeState, ai.currentState);
        Assert.Equal(0f, ai.perceptionCheckTimer);
    }

    /// <summary>
    /// Both orders keep running without a player, but have no position to copy. The hand-set points
    /// differ from zero, so a reset would be noticed.
    /// </summary>
    [Fact]
    public void A_chase_order_whose_player_is_gone_keeps_the_last_food_position()
    {
        var ai = MakeAiFish(new Vector2(0f, 5f));
        Started(ai);
        ai.chasingPlayer = true;
        ai.foodPos = new Vector2(3f, 3f);
        EngineObject.Destroy(PlayerFish.gameObject);
        Step();
        Think(ai);
        Assert.Same(ai.chaseState, ai.currentState);
        Assert.Equal(new Vector2(3f, 3f), ai.foodPos);
        ai.runFromPlayer = true;
        ai.enemyPos = new Vector2(1f, 1f);
        Think(ai);
        Assert.Same(ai.fleeState, ai.currentState);
        Assert.Equal(new Vector2(1f, 1f), ai.enemyPos);
    }
}
