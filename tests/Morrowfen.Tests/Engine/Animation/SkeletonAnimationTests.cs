/*
 * Checks SkeletonAnimation: its tracks advance in time, pose the bones of a shared skeleton and
 * raise start, complete and event callbacks. Make puts the three-bone fish from FishData on a new
 * object, and a test then sets entries on numbered tracks of AnimationState and moves time with
 * sa.Update(seconds) or, for scaled time, with Step. After each update the results are read from
 * the track entries, the bones or a bound transform.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Engine.Animation;

public class SkeletonAnimationTests : EngineTest
{
    static SkeletonData FishData()
    {
        // The animations overlap on the tail so that tracks can be told apart: swim turns it by up
        // to 30 degrees, bite holds it at 5, and flap writes only its Y, which leaves swim's
        // rotation alone.
        var d = new SkeletonData("fish");
        d.AddBone("root").AddBone("tail", "root", x: -1f).AddBone("jaw", "root", x: 1f);
        d.AddAnimation("swim", 1f, (sk, t) => sk.FindBone("tail").Rotation = 30f * MathF.Sin(t * MathF.Tau));
        d.AddAnimation("bite", 0.4f, (sk, t) => { sk.FindBone("jaw").Rotation = -40f * MathF.Sin(t / 0.4f * MathF.PI); sk.FindBone("tail").Rotation = 5f; })
            .AddEvent(0.2f, "snap");
        d.AddAnimation("flap", 0.5f, (sk, t) => sk.FindBone("tail").Y = t);
        return d;
    }

    static SkeletonAnimation Make()
    {
        var sa = new GameObject("fish").AddComponent<SkeletonAnimation>();
        sa.skeletonData = FishData();
        return sa;
    }

    [Fact]
    public void Looping_entries_complete_each_loop_and_one_shots_once_even_across_a_big_step()
    {
        var sa = Make();
        var swim = sa.AnimationState.SetAnimation(0, "swim", true);
        int swimLoops = 0;
        swim.Complete += _ => swimLoops++;
        sa.Update(0.5f);
        Assert.Equal(0, swimLoops);
        // 0.5 + 0.6 is 1.1 s on a 1 s loop: one completion, with 0.1 s into the second pass.
        sa.Update(0.6f);
        Assert.Equal(1, swimLoops);
        Assert.Equal(0.1f, swim.AnimationTime, 4);

        var bite = sa.AnimationState.SetAnimation(1, "bite", false);
        int bites = 0, snaps = 0, stateCompletes = 0;
        bite.Complete += _ => bites++;
        bite.Event += (_, e) => { if (e.Data.Name == "snap") snaps++; };
        // The state-wide event also reports swim, which loops on track 0 during the 50 s step,
        // hence the filter on the entry.
        sa.AnimationState.Complete += e => { if (e == bite) stateCompletes++; };
        sa.Update(50f);
        sa.Update(1f);
        Assert.Equal(1, bites);
        Assert.Equal(1, snaps);
        Assert.Equal(1, stateCompletes);
        Assert.True(bite.IsComplete);
    }

    [Fact]
    public void A_track_with_time_scale_zero_is_frozen_while_others_play()
    {
        var sa = Make();
        var swim = sa.AnimationState.SetAnimation(0, "swim", true);
        var flap = sa.AnimationState.SetAnimation(1, "flap", true);
        sa.Update(0.25f);
        flap.TimeScale = 0f;
        sa.Update(0.1f);
        sa.Update(0.1f);
        Assert.Equal(0.25f, flap.TrackTime, 4);
        Assert.Equal(0.45f, swim.TrackTime, 4);
        // Flap sets Y to its own time, so 0.25 shows that a frozen track still poses the bone at
        // the time where it stopped.
        Assert.Equal(0.25f, sa.Skeleton.FindBone("tail").Y, 4);

        sa.AnimationState.TimeScale = 0f; // the whole state frozen
        sa.Update(1f);
        Assert.Equal(0.45f, swim.TrackTime, 4);
    }

    [Fact]
    public void Higher_tracks_pose_over_lower_ones_and_bound_transforms_follow_the_bones()
    {
        var sa = Make();
        var tail = new GameObject("tail").transform;
        tail.SetParent(sa.transform, false);
        // The x differs from the bone's own -1, so the check for -1.2 below shows that following
        // the bone does not snap the transform onto it.
        tail.localPosition = new Vector3(-1.2f, 0, 0);
        sa.BindBone("tail", tail);
        sa.AnimationState.SetAnimation(0, "swim", true);
        sa.Update(0.25f);
        Assert.Equal(30f, sa.Skeleton.FindBone("tail").Rotation, 3);
        Assert.Equal(30f, tail.localAngleZ, 3);
        Assert.Equal(-1.2f, tail.localPosition.X, 4);

        sa.AnimationState.SetAnimation(1, "bite", false);
        sa.Update(0.1f);
        Assert.Equal(5f, tail.localAngleZ, 3); // the bite holds the tail still
        sa.AnimationState.ClearTrack(1);
        // A zero step poses again without moving time. Swim stands at 0.35 s, so the tail goes to
        // 30 * sin(126°), about 24.3.
        sa.Update(0f);
        Assert.NotEqual(5f, tail.localAngleZ);
    }

    [Fact]
    public void Queued_entries_start_when_the_one_before_has_played_its_length()
    {
        var sa = Make();
        var started = new List<string>();
        sa.AnimationState.Start += e => started.Add(e.Animation.Name);
        sa.AnimationState.SetAnimation(0, "bite", false);
        sa.AnimationState.AddAnimation(0, "swim", true, 0f);
        sa.Update(0.3f);
        Assert.Equal("bite", sa.AnimationName);
        // 0.5 s in all, 0.1 s more than the 0.4 s bite.
        sa.Update(0.2f);
        Assert.Equal("swim", sa.AnimationName);
        Assert.Equal(0.1f, sa.AnimationState.GetCurrent(0).TrackTime, 4); // the leftover carries over
        Assert.Equal(new[] { "bite", "swim" }, started);
    }

    [Fact]
    public void A_missing_animation_is_reported_and_completes_so_nothing_waits_forever()
    {
        ExpectErrors();
        var sa = Make();
        var e = sa.AnimationState.SetAnimation(0, "dance", false);
        bool done = false;
        // The handler is attached only after SetAnimation returns, so completion has to be raised
        // later, by the update.
        e.Complete += _ => done = true;
        sa.Update(0.01f);
        Assert.True(done);
        Assert.Contains(Logs.Errors, l => l.Message.Contains("dance"));
    }

    [Fact]
    public void Skeletons_update_in_scaled_time_in_the_frame_loop()
    {
        var sa = Make();
        sa.AnimationName = "swim";
        Step(30);
        Assert.Equal(0.5f, sa.AnimationState.GetCurrent(0).TrackTime, 2);
        sa.timeScale = 2f;
        Step(30);
        // 0.5 s plus another 0.5 s at double speed. TrackTime is not wrapped at swim's 1 s length.
        Assert.Equal(1.5f, sa.AnimationState.GetCurrent(0).TrackTime, 2);
        Time.timeScale = 0f;
        Step(30);
        Assert.Equal(1.5f, sa.AnimationState.GetCurrent(0).TrackTime, 2);
    }
}
