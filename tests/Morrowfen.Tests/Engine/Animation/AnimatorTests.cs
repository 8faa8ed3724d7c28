/*
 * Checks the Animator state machine: transitions by bool, trigger and exit time, clip events sent
 * to methods on the same object, curves that write properties, and the effect of stopped time or a
 * disabled object. Make assembles a fish with a Receiver and the controller from FishController;
 * the event and curve tests with other needs build their own small controllers. Step and Host.Step
 * go through the frame loop, where Time.timeScale counts, while a direct a.Update(seconds) hands
 * the machine an exact step. The Receiver's Calls list records which events arrived and in what
 * order.
 */
using Morrowfen.Engine;
using Color = Morrowfen.Engine.Color;

namespace Morrowfen.Tests.Engine.Animation;

public class AnimatorTests : EngineTest
{
    /// <summary>
    /// Nothing here calls these private methods: clip events find them by name, and Footstep
    /// receives the event's intParameter, Say its stringParameter.
    /// </summary>
    sealed class Receiver : MonoBehaviour
    {
        public readonly List<string> Calls = new();
        void OnHitDone() => Calls.Add("done");
        void Footstep(int foot) => Calls.Add("step" + foot);
        void Say(string word) => Calls.Add(word);
        void Begin() => Calls.Add("begin");
    }

    static AnimatorController FishController(out AnimationClip hit)
    {
        // Idle is added first and is the state the machine starts in. The hit clip's event sits
        // exactly at its 0.25 s end, the same moment at which exit time 1 (one full pass) lets the
        // state leave for Idle, so leaving must not swallow the event.
        var c = new AnimatorController("Fish");
        c.AddParameter("Swimming", AnimatorControllerParameterType.Bool);
        c.AddParameter("Hit", AnimatorControllerParameterType.Trigger);
        var idle = c.AddState("Idle", new AnimationClip("idle", 1f, loop: true));
        var swim = c.AddState("Swim", new AnimationClip("swim", 0.5f, loop: true));
        hit = new AnimationClip("hit", 0.25f);
        hit.AddEvent(0.25f, "OnHitDone");
        var hitState = c.AddState("Hit", hit);
        idle.AddTransition(swim).When("Swimming", true);
        swim.AddTransition(idle).When("Swimming", false);
        c.AddAnyStateTransition(hitState).When("Hit");
        hitState.AddTransition(idle).AfterExitTime(1f);
        Assert.True(c.Validate());
        return c;
    }

    (Animator, Receiver) Make()
    {
        var go = new GameObject("fish");
        var r = go.AddComponent<Receiver>();
        var a = go.AddComponent<Animator>();
        a.runtimeAnimatorController = FishController(out _);
        return (a, r);
    }

    [Fact]
    public void Bools_and_triggers_drive_transitions_and_triggers_are_spent()
    {
        var (a, r) = Make();
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        a.SetBool("Swimming", true);
        Step();
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Swim"));
        Assert.True(a.GetBool("Swimming"));

        a.SetTrigger("Hit");
        Step();
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Hit"));
        Assert.False(a.GetBool("Hit")); // spent by the transition
        Step(); // a held bool does not restart the any-state transition; the spent trigger neither
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Hit"));

        // Swimming is still true, so Idle is only a stop on the way back to Swim. The wait has to
        // catch it there, and clearing the bool before the next step keeps the machine in Idle for
        // the last check.
        StepUntil(() => a.GetCurrentAnimatorStateInfo(0).IsName("Idle"), 30, "hit ends by exit time");
        Assert.Equal(new[] { "done" }, r.Calls);
        a.SetBool("Swimming", false);

        // Set and reset with no step between, so no transition gets to see the trigger.
        a.SetTrigger("Hit");
        a.ResetTrigger("Hit");
        Step(3);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f)]
    [InlineData(1000f)]
    public void The_end_event_of_a_clip_that_does_not_loop_arrives_whatever_the_step(float step)
    {
        // Three steps of 0.1 s reach 0.3 s and cross the 0.25 s end on the last one. A step of 1
        // or 1000 crosses it on the first, and the later updates must not send the event again.
        var (a, r) = Make();
        a.Play("Hit");
        for (int i = 0; i < 3; i++) a.Update(step);
        Assert.Equal(new[] { "done" }, r.Calls);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void A_long_frame_in_the_loop_still_delivers_the_end_event()
    {
        var (a, r) = Make();
        a.Play("Hit");
        Host.Step(5f); // one hitch of five seconds
        Host.Step(5f);
        Assert.Equal(new[] { "done" }, r.Calls);
    }

    [Fact]
    public void Events_call_methods_with_their_argument_and_loops_repeat_them()
    {
        var go = new GameObject("walker");
        var r = go.AddComponent<Receiver>();
        var clip = new AnimationClip("walk", 1f, loop: true);
        clip.AddEvent(0f, "Begin");
        clip.AddEvent(0.5f, "Footstep").intParameter = 2;
        clip.AddEvent(new AnimationEvent(2f, "Say") { stringParameter = "late" }); // past the end: at the end
        var c = new AnimatorController("Walker");
        c.AddState("Walk", clip);
        var a = go.AddComponent<Animator>();
        a.runtimeAnimatorController = c;
        // Going from 0 to 0.6 s passes the events at 0 and 0.5, so one placed at the very start
        // fires on the first update.
        a.Update(0.6f);
        Assert.Equal(new[] { "begin", "step2" }, r.Calls);
        a.Update(1.0f); // through the end (1.0), a new loop's start and to 0.6 of it
        Assert.Equal(new[] { "begin", "step2", "late", "begin", "step2" }, r.Calls);
        // normalizedTime keeps counting loops: 0.6 s and 1.0 s on a 1 s clip read 1.6, not 0.6.
        Assert.Equal(1.6f, a.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
    }

    [Fact]
    public void An_event_without_a_receiver_is_an_error_naming_it()
    {
        ExpectErrors();
        var go = new GameObject("nobody");
        var clip = new AnimationClip("c", 0.1f);
        clip.AddEvent(0.05f, "Missing");
        var c = new AnimatorController("C");
        c.AddState("S", clip);
        var a = go.AddComponent<Animator>();
        a.runtimeAnimatorController = c;
        a.Update(1f);
        Assert.Contains(Logs.Errors, e => e.Message.Contains("Missing") && e.Message.Contains("nobody"));
    }

    [Fact]
    public void Curves_drive_properties_by_delegate_and_by_name()
    {
        var go = new GameObject("flash");
        var sr = go.AddComponent<SpriteRenderer>();
        var child = new GameObject("fin").transform;
        child.SetParent(go.transform, false);
        var clip = new AnimationClip("flash", 1f);
        // This delegate writes the whole colour, alpha included, so the color.a curve below has to
        // be applied after it. Halfway through, green is 0.5 and alpha, going from 1 to 0.5, is
        // 0.75.
        clip.SetCurve<SpriteRenderer>(AnimationCurve.Linear(0, 0, 1, 1), (s, v) => s.color = Color.Lerp(Color.white, Color.red, v));
        // The path is relative to the animator's object, which is why the child must be parented
        // to it; an empty path means the object itself.
        clip.SetCurve("fin", typeof(Transform), "localPosition.x", AnimationCurve.Linear(0, 0, 1, 4));
        clip.SetCurve("", typeof(SpriteRenderer), "color.a", AnimationCurve.Linear(0, 1, 1, 0.5f));
        clip.SetCurve("", typeof(SpriteRenderer), "m_Enabled", AnimationCurve.Constant(0, 1, 0));
        var c = new AnimatorController("F");
        c.AddState("Flash", clip);
        var a = go.AddComponent<Animator>();
        a.runtimeAnimatorController = c;
        a.Update(0.5f);
        Assert.Equal(0.5f, sr.color.g, 3);
        Assert.Equal(0.75f, sr.color.a, 3);
        Assert.Equal(2f, child.localPosition.X, 3);
        Assert.False(sr.enabled);
    }

    [Fact]
    public void Unscaled_animators_run_while_time_is_stopped()
    {
        var (scaled, _) = Make();
        var (unscaled, _) = Make();
        unscaled.updateMode = AnimatorUpdateMode.UnscaledTime;
        Time.timeScale = 0f;
        Step(30);
        Assert.Equal(0f, scaled.GetCurrentAnimatorStateInfo(0).normalizedTime);
        Assert.Equal(0.5f, unscaled.GetCurrentAnimatorStateInfo(0).normalizedTime, 2);
    }

    [Fact]
    public void Values_set_while_building_survive_the_first_enable()
    {
        Animator a;
        // The bool is set before the build scope closes, so the enable that follows must keep it,
        // unlike the off and on in the next test, which clears it.
        using (SceneRuntime.Build())
        {
            a = new GameObject("built").AddComponent<Animator>();
            a.runtimeAnimatorController = FishController(out _);
            a.SetBool("Swimming", true);
        }
        Step();
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Swim"));
    }

    [Fact]
    public void Switching_the_object_off_and_on_starts_the_machine_over()
    {
        var (a, _) = Make();
        a.SetBool("Swimming", true);
        Step();
        a.gameObject.SetActive(false);
        a.gameObject.SetActive(true);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.False(a.GetBool("Swimming"));
    }
}
