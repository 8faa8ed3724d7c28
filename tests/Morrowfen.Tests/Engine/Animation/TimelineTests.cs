/*
 * Checks PlayableDirector playing a TimelineAsset of timed actions and clips with enter, progress
 * and exit callbacks. The callbacks write to a log or counters, which the tests compare with the
 * director's time and state. The first test runs in the frame loop; the others use manual update
 * mode and Advance, so that one exact step can jump over a clip or several loops.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Engine.Animation;

public class TimelineTests : EngineTest
{
    [Fact]
    public void Pause_holds_the_play_head_and_play_resumes_it()
    {
        var log = new List<string>();
        var tl = new TimelineAsset("intro");
        tl.AddAction(0f, _ => log.Add("start"));
        tl.AddAction(0.5f, _ => log.Add("half"));
        tl.AddClip(0.2f, 0.2f, (_, p) => log.Add("clip"), _ => log.Add("enter"), _ => log.Add("exit"));
        tl.duration = 1.0;
        var d = new GameObject("director").AddComponent<PlayableDirector>();
        d.playableAsset = tl;
        d.Play();
        Step(12); // 0.2 s
        d.Pause();
        double held = d.time;
        Step(60);
        Assert.Equal(held, d.time);
        Assert.Equal(PlayState.Paused, d.state);
        d.Play();
        // 0.2 s before the pause and 30 steps after it make 0.7 s.
        Step(30);
        Assert.Equal(PlayState.Playing, d.state);
        Assert.InRange(d.time, 0.65, 0.75);
        Assert.Equal("start", log[0]);
        Assert.Contains("enter", log);
        Assert.Equal(1, log.Count(x => x == "half"));
        Assert.Equal(1, log.Count(x => x == "exit"));

        StepUntil(() => d.state == PlayState.Paused, 30, "the timeline stops at its end");
        // With the default wrap mode the director stops at the end and its time goes back to 0;
        // Hold, in the next test, stays Playing at the end.
        Assert.Equal(0, d.time);
    }

    [Fact]
    public void A_clip_skipped_by_a_long_step_is_still_entered_and_left()
    {
        var log = new List<string>();
        var tl = new TimelineAsset();
        tl.AddClip(0.1f, 0.05f, (_, p) => log.Add("at " + p), _ => log.Add("enter"), _ => log.Add("exit"));
        var d = new GameObject("d").AddComponent<PlayableDirector>();
        d.extrapolationMode = DirectorWrapMode.Hold;
        d.timeUpdateMode = DirectorUpdateMode.Manual;
        d.Play(tl);
        d.Advance(1.0);
        // The step jumps over the whole clip, which still gets one progress call, at 1, between
        // enter and exit.
        Assert.Equal(new[] { "enter", "at 1", "exit" }, log);
        Assert.Equal(PlayState.Playing, d.state);
        Assert.Equal(d.duration, d.time);
    }

    [Fact]
    public void Looping_timelines_fire_their_markers_every_pass_and_stop_exits_open_clips()
    {
        int marks = 0, exits = 0;
        var tl = new TimelineAsset();
        tl.AddAction(0.05f, _ => marks++);
        tl.AddClip(0f, 0.5f, null, null, _ => exits++);
        tl.duration = 0.5;
        var d = new GameObject("d").AddComponent<PlayableDirector>();
        d.extrapolationMode = DirectorWrapMode.Loop;
        d.timeUpdateMode = DirectorUpdateMode.Manual;
        d.Play(tl);
        // 1.2 s over a 0.5 s loop passes the marker at 0.05, 0.55 and 1.05 and the clip's end at
        // 0.5 and 1.0. The third pass is still inside the clip, so Stop owes it one more exit.
        d.Advance(1.2);
        Assert.Equal(3, marks);
        Assert.Equal(2, exits);
        bool stopped = false;
        d.stopped += _ => stopped = true;
        d.Stop();
        Assert.Equal(3, exits);
        Assert.True(stopped);
        Assert.Equal(PlayState.Paused, d.state);
    }
}
