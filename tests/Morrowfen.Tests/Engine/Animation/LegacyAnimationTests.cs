/*
 * Checks the Animation component, which plays clips by name without a controller. One test follows
 * a looping and a once-only clip through the frame loop, the other the default clip that starts by
 * itself. Both read isPlaying to see when playback begins and ends.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Engine.Animation;

public class LegacyAnimationTests : EngineTest
{
    sealed class Notice : MonoBehaviour
    {
        public int Removed;
        void RemoveNotice() => Removed++;
    }

    [Fact]
    public void Named_clips_play_one_at_a_time_and_a_once_clip_stops_at_its_end_with_its_event()
    {
        var go = new GameObject("notice");
        var n = go.AddComponent<Notice>();
        var slide = new AnimationClip("slide", 0.5f);
        slide.SetCurve<Transform>(AnimationCurve.Linear(0, 0, 0.5f, 10), (t, v) => t.localPosition = new Vector3(v, 0, 0));
        slide.AddEvent(0.5f, "RemoveNotice");
        var bob = new AnimationClip("bob", 1f, loop: true);
        var anim = go.AddComponent<Morrowfen.Engine.Animation>();
        anim.playAutomatically = false;
        anim.AddClip(slide, "slide");
        anim.AddClip(bob, "bob");
        Assert.False(anim.isPlaying);

        Assert.True(anim.Play("bob"));
        // 90 steps are 1.5 s, past bob's 1 s length, so only looping keeps it playing.
        Step(90);
        Assert.True(anim.IsPlaying("bob"));
        Assert.True(anim.Play("slide"));
        Assert.False(anim.IsPlaying("bob"));
        Host.Step(3f); // long frames (each counts as the longest step the loop allows)
        Host.Step(3f);
        Assert.False(anim.isPlaying);
        Assert.Equal(1, n.Removed);
        Assert.Equal(10f, go.transform.localPosition.X);
        // More frames after the end must not send the event a second time.
        Step(5);
        Assert.Equal(1, n.Removed);
    }

    [Fact]
    public void The_default_clip_plays_on_its_own_when_asked_to()
    {
        var go = new GameObject("a");
        var anim = go.AddComponent<Morrowfen.Engine.Animation>();
        anim.clip = new AnimationClip("idle", 1f, loop: true);
        // The clip was assigned after the component was added, so this gives it an enable with a
        // clip in place.
        go.SetActive(false);
        go.SetActive(true);
        Assert.True(anim.isPlaying);
        Assert.False(anim.Play("nope"));
        anim.Stop();
        Assert.False(anim.isPlaying);
    }
}
