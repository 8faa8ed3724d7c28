/*
 * Covers how often a fish thinks, how its roam state turns and what a state change runs. The roam
 * and state tests skip the routine and call ChangeState or a state's LogicUpdate directly, so one
 * call is one step. The routine test leaves the fish to run by themselves and reads the falling
 * time of a long flee order as a record of their steps.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Ai;

/// <summary>The logic routine, the roam state's turns and the state changes themselves.</summary>
public class FishAIRoutineTests : AiTest
{
    /// <summary>
    /// The range is the full span, half to each side: size 10 gives 126 - 60 = 66, so up to 33
    /// degrees either way. Size 16 lands exactly on 30, and size 25 would give -24 and is held at
    /// 30.
    /// </summary>
    [Theory]
    [InlineData(1, 120f)]
    [InlineData(10, 66f)]
    [InlineData(16, 30f)]
    [InlineData(25, 30f)]
    public void Roam_turns_span_126_less_6_per_body_size_and_never_less_than_30_degrees(int bodySize, float range)
    {
        var ai = MakeAiFish(new Vector2(0f, 5f));
        Started(ai, bodySize);
        var roam = ai.roamState;
        float widest = 0f;
        for (int i = 0; i < 400; i++)
        {
            var before = ai.fish.targetDir;
            // Zero makes the next step turn at once, so each of the 400 passes yields a turn.
            roam.currentTurningInterval = 0;
            roam.LogicUpdate();
            widest = MathF.Max(widest, AngleBetween(before, ai.fish.targetDir));
            Assert.Equal(1f, ai.fish.targetDir.Length(), 4);
        }
        // The widest turn must come within 5 percent of the half span without passing it, which
        // catches a range that is too small as well as one too large.
        Assert.InRange(widest, range / 2f * 0.95f, range / 2f + 0.01f);
    }

    [Fact]
    public void Roam_turns_on_its_first_step_and_then_every_2_to_5_steps()
    {
        var ai = MakeAiFish(new Vector2(0f, 5f));
        Started(ai);
        var roam = ai.roamState;
        // Entering the current state again does nothing, so the fish has to leave roaming first
        // for its enter step to run and zero the interval.
        ai.ChangeState(ai.fleeState);
        ai.ChangeState(roam);
        Assert.Equal(0, roam.currentTurningInterval);
        var gaps = new HashSet<int>();
        int last = -1;
        for (int step = 0; step < 300; step++)
        {
            var before = ai.fish.targetDir;
            roam.LogicUpdate();
            if (ai.fish.targetDir == before) continue;
            if (last < 0) Assert.Equal(0, step);
            else gaps.Add(step - last);
            last = step;
        }
        // Gaps of at most 5 leave at least 59 of them in 300 steps, enough for all four lengths to
        // turn up.
        Assert.Equal(new HashSet<int> { 2, 3, 4, 5 }, gaps);
    }

    [Fact]
    public void Entering_the_current_state_again_does_nothing_and_a_change_runs_exit_then_enter()
    {
        var ai = MakeAiFish(new Vector2(0f, 5f));
        Started(ai);
        ai.ChangeState(ai.chaseState);
        ai.foodPos = new Vector2(10f, 5f);
        ai.chaseState.LogicUpdate();
        Assert.True(ai.fish.inSprint);
        // Running the exit here would stop the sprint, so a sprint that goes on shows the call was
        // ignored.
        ai.ChangeState(ai.chaseState);
        Assert.True(ai.fish.inSprint);
        ai.ChangeState(ai.roamState);
        Assert.False(ai.fish.inSprint, "leaving the chase stops the sprint");
        Assert.Equal(RoamState.Name, ai.current_State);

        // the flight's sprint outlives it, and roaming leaves a sprint as it is
        ai.ChangeState(ai.fleeState);
        ai.fleeState.LogicUpdate();
        ai.ChangeState(ai.roamState);
        ai.roamState.LogicUpdate();
        Assert.True(ai.fish.inSprint);
    }

    /// <summary>
    /// The 1000 s order acts as a step counter, and the far fish may stay outside so that it lives
    /// long enough to be measured.
    /// </summary>
    [Fact]
    public void The_routine_thinks_on_the_first_frame_then_every_second_near_the_camera_every_three_far_and_never_after_death()
    {
        var near = MakeAiFish(new Vector2(0f, 5f), byHand: false, setup: a => { a.runFromPlayer = true; a.runFromPlayerTime = 1000f; });
        var far = MakeAiFish(new Vector2(300f, 0f), byHand: false, setup: a =>
        {
            a.runFromPlayer = true;
            a.runFromPlayerTime = 1000f;
            a.destroy_When_Outside = false;
        });
        // The first step takes 1 s from both fish; the 3 s interval shows only in the far fish's
        // later steps.
        Step();
        // each step of a flee order takes one interval off its time
        Assert.Equal(999f, near.runFromPlayerTime);
        Assert.Equal(999f, far.runFromPlayerTime);
        Assert.Equal(FleeState.Name, near.current_State);

        Step(330); // 5.5 s: near steps at 1..5 s, far steps (3 s apart) at 1 and 4 s
        Assert.True(near.isNearCamera);
        Assert.Equal(1f, near.logicInterval);
        Assert.False(far.isNearCamera);
        Assert.Equal(3f, far.logicInterval);
        Assert.Equal(994f, near.runFromPlayerTime);
        // Two far steps take 3 s each, 999 - 6 = 993, while five near steps of 1 s leave 994.
        Assert.Equal(993f, far.runFromPlayerTime);

        near.fish.Dead();
        // Three more seconds would have brought further steps, so an unchanged time shows that the
        // routine stopped.
        Step(180);
        Assert.Equal(994f, near.runFromPlayerTime);
    }

    [Fact]
    public void A_fish_without_a_perception_area_warns_once_and_roams()
    {
        // Built by hand because MakeAiFish would attach the perception area.
        FishAI ai;
        using (SceneRuntime.Build())
        {
            var go = new GameObject("Fish") { tag = "Fish" };
            go.AddComponent<Rigidbody2D>().gravityScale = 0f;
            go.AddComponent<EnemyFish>();
            ai = go.AddComponent<FishAI>();
        }
        Step();
        Assert.Contains(Logs.Warnings, w => w.Message.Contains("PerceptionArea"));
        // Hunger would send the fish after food, but with no perception to report any it must fall
        // back to roaming.
        MakeHungry(ai);
        ai.LogicUpdate();
        Assert.Same(ai.roamState, ai.currentState);
    }
}
