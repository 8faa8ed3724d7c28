/*
 * Tests the ways a script can spread work over time: coroutines with their different waits, calls
 * invoked by name, and async methods. Each test starts the work on a component, steps frames, and
 * checks captured locals or counters that the work changes. Time passes for the scaled and
 * frame-bound waits only through the steps, so the number and length of steps decide what must be
 * done by each assert.
 */
using System.Collections;
using Morrowfen.Engine;

namespace Morrowfen.Tests.Engine.SceneTests;

public class RoutineTests : EngineTest
{
    sealed class Starter : MonoBehaviour
    {
        /// <summary>
        /// Must be set before the object's first frame, because Start calls it without a null
        /// check.
        /// </summary>
        public Action OnStart;
        protected override void Start() => OnStart();
    }

    sealed class Host_ : MonoBehaviour
    {
        public int Hits;
        /// <summary>
        /// Found through its name as a string, so renaming it breaks the Invoke test without a
        /// compile error.
        /// </summary>
        void Hit() => Hits++;
    }

    [Fact]
    public void Scaled_waits_stand_still_at_time_scale_zero_and_realtime_waits_do_not()
    {
        var h = new GameObject("h").AddComponent<Host_>();
        bool scaledDone = false, realDone = false;
        IEnumerator Scaled() { yield return new WaitForSeconds(0.5f); scaledDone = true; }
        IEnumerator Real() { yield return new WaitForSecondsRealtime(0.5f); realDone = true; }
        Time.timeScale = 0f;
        h.StartCoroutine(Scaled());
        h.StartCoroutine(Real());
        Step(40);
        Assert.True(realDone);
        Assert.False(scaledDone);
        Time.timeScale = 1f;
        Step(40);
        Assert.True(scaledDone);
    }

    [Fact]
    public void Routine_first_step_runs_at_start_and_nested_routines_are_awaited()
    {
        var h = new GameObject("h").AddComponent<Host_>();
        var order = new List<string>();
        IEnumerator Inner() { order.Add("inner"); yield return null; order.Add("inner-end"); }
        IEnumerator Outer() { order.Add("outer"); yield return h.StartCoroutine(Inner()); order.Add("outer-end"); }
        h.StartCoroutine(Outer());
        // Both first parts run inside StartCoroutine, before any frame. Outer then stays parked
        // until Inner has finished, which puts outer-end last.
        Assert.Equal(new[] { "outer", "inner" }, order);
        Step(3);
        Assert.Equal(new[] { "outer", "inner", "inner-end", "outer-end" }, order);
    }

    [Fact]
    public void End_of_frame_fixed_update_and_wait_until()
    {
        var h = new GameObject("h").AddComponent<Host_>();
        int endFrames = 0, fixedSteps = 0;
        bool flag = false, untilDone = false;
        IEnumerator Eof() { while (true) { yield return new WaitForEndOfFrame(); endFrames++; } }
        IEnumerator Fixed() { while (true) { yield return new WaitForFixedUpdate(); fixedSteps++; } }
        IEnumerator Until() { yield return new WaitUntil(() => flag); untilDone = true; }
        h.StartCoroutine(Eof());
        h.StartCoroutine(Fixed());
        h.StartCoroutine(Until());
        // One frame of 0.04 s gives one end of frame and two fixed steps of 0.02 s.
        Host.Step(0.04f);
        Assert.Equal(1, endFrames);
        Assert.Equal(2, fixedSteps);
        Assert.False(untilDone);
        flag = true;
        Step();
        Assert.True(untilDone);
    }

    [Fact]
    public void Invoke_by_name_fires_in_scaled_time_and_can_be_cancelled()
    {
        var h = new GameObject("h").AddComponent<Host_>();
        h.Invoke("Hit", 0.1f);
        Assert.True(h.IsInvoking("Hit"));
        Step(10);
        Assert.Equal(1, h.Hits);
        Assert.False(h.IsInvoking("Hit"));
        h.InvokeRepeating("Hit", 0f, 0.05f);
        Step(12);
        h.CancelInvoke("Hit");
        int n = h.Hits;
        // Hits still includes the single call from before, so 4 to 6 means 3 to 5 repeats; the
        // range leaves room for rounding at frame edges.
        Assert.InRange(n, 4, 6);
        Step(10);
        Assert.Equal(n, h.Hits);
    }

    [Fact]
    public void Awaited_continuations_resume_on_the_game_thread_and_failures_are_logged()
    {
        ExpectErrors();
        int gameThread = Environment.CurrentManagedThreadId;
        int resumedOn = -1;
        async Task Work()
        {
            await Task.Run(() => Thread.Sleep(5));
            resumedOn = Environment.CurrentManagedThreadId;
        }
        // An async void method has no task to carry its exception, so the test has to look for it
        // in the log.
        async void Boom() { await Task.Yield(); throw new InvalidOperationException("kaboom"); }
        // started from inside a frame, as game code would be
        Task t = null;
        new GameObject("starter").AddComponent<Starter>().OnStart = () => { t = Work(); Boom(); };
        Step();
        // Stepping gives the continuation its turn on the game thread, the sleep gives the pool
        // thread time, and the cap of 500 ends the wait if the task never completes.
        for (int i = 0; i < 500 && !t.IsCompleted; i++) { Step(); Thread.Sleep(1); }
        Step();
        Assert.True(t.IsCompleted);
        Assert.Equal(gameThread, resumedOn);
        Assert.Contains(Logs.Errors, e => e.Message.Contains("kaboom"));
    }
}
