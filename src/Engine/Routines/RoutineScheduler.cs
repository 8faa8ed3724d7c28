/*
 * Drives enumerators as coroutines. Start runs a routine to its first yield at once, Advance turns
 * the yielded value into a wait kind, and the Step methods, called at different points of the
 * frame, advance the routines whose wait is met. A started routine is listed both in active and on
 * its owner; Finish marks it done and takes it off the owner's list, while active is purged only
 * at the end of a Step.
 */
using System.Collections;

namespace Morrowfen.Engine;

/// <summary>
/// Steps routines at their points of the frame: after Update (next frame, seconds, real seconds,
/// conditions), after each physics step, and at the end of the frame.
/// </summary>
internal static class RoutineScheduler
{
    static readonly List<Coroutine> active = new();
    static readonly List<Coroutine> scratch = new();

    public static Coroutine Start(MonoBehaviour owner, IEnumerator routine)
    {
        if (routine == null) throw new ArgumentNullException(nameof(routine));
        if (!owner || !owner.gameObject.activeInHierarchy)
        {
            Log.Error("Coroutine couldn't be started because the game object '" + (owner is null ? "?" : owner.name) + "' is inactive or destroyed");
            // The caller gets a finished routine, not null, so yielding it costs one frame instead
            // of waiting for ever.
            var dead = new Coroutine(owner, routine) { done = true };
            return dead;
        }
        // Listed before its first step, so a routine that ends or is stopped during that step can
        // be found and taken off the owner's list.
        var co = new Coroutine(owner, routine);
        (owner.routines ??= new List<Coroutine>(2)).Add(co);
        active.Add(co);
        Advance(co);
        return co;
    }

    static void Advance(Coroutine co)
    {
        if (co.done) return;
        // Keeps a null yield from resuming in the same frame: a routine started during Update of
        // frame 10 is not ready when StepFrame runs in frame 10, and goes on in frame 11.
        co.lastStepFrame = Time.frameCount;
        bool more;
        try { more = co.routine.MoveNext(); }
        catch (Exception e)
        {
            Log.Exception(e, "routine of " + co.owner);
            // A routine that throws counts as finished, so one waiting on it is released.
            more = false;
        }
        if (!more) { Finish(co); return; }
        object y = co.routine.Current;
        // Cleared on each step, since Stop follows waitingOn and would otherwise stop a routine
        // this one no longer waits for.
        co.predicate = null;
        co.waitingOn = null;
        switch (y)
        {
            case null: co.wait = Coroutine.Wait.NextFrame; break;
            case WaitForSeconds w: co.wait = Coroutine.Wait.Seconds; co.resumeAt = Time.time + w.seconds; break;
            case WaitForSecondsRealtime w: co.wait = Coroutine.Wait.Realtime; co.resumeAt = Time.unscaledTime + w.seconds; break;
            case WaitForEndOfFrame: co.wait = Coroutine.Wait.EndOfFrame; break;
            case WaitForFixedUpdate: co.wait = Coroutine.Wait.FixedUpdate; break;
            case WaitUntil w: co.wait = Coroutine.Wait.Until; co.predicate = w.predicate; break;
            case WaitWhile w: co.wait = Coroutine.Wait.While; co.predicate = w.predicate; break;
            case Coroutine other:
                if (other.done) co.wait = Coroutine.Wait.NextFrame;
                else { co.wait = Coroutine.Wait.Routine; co.waitingOn = other; }
                break;
            case IEnumerator nested:
                // The nested enumerator becomes a routine of its own under the same owner and runs
                // to its first yield here. If that already finished it, the parent still waits a
                // frame.
                var child = Start(co.owner, nested);
                if (child.done) co.wait = Coroutine.Wait.NextFrame;
                else { co.wait = Coroutine.Wait.Routine; co.waitingOn = child; }
                break;
            default: co.wait = Coroutine.Wait.NextFrame; break;
        }
    }

    static void Finish(Coroutine co)
    {
        co.done = true;
        co.owner?.routines?.Remove(co);
    }

    static bool Ready(Coroutine co)
    {
        switch (co.wait)
        {
            case Coroutine.Wait.NextFrame: return co.lastStepFrame != Time.frameCount;
            case Coroutine.Wait.Seconds: return Time.time >= co.resumeAt;
            case Coroutine.Wait.Realtime: return Time.unscaledTime >= co.resumeAt;
            // A nested routine joins active after its parent, so when it finishes in StepFrame the
            // parent has already been checked in that pass and resumes on the next one.
            case Coroutine.Wait.Routine: return co.waitingOn.done;
            case Coroutine.Wait.Until:
            case Coroutine.Wait.While:
                bool v;
                try { v = co.predicate(); }
                catch (Exception e) { Log.Exception(e, "routine condition of " + co.owner); Finish(co); return false; }
                return co.wait == Coroutine.Wait.Until ? v : !v;
            default: return false;
        }
    }

    /// <summary>After Update: everything but end-of-frame and fixed-step waits.</summary>
    public static void StepFrame() => Step(w => w != Coroutine.Wait.EndOfFrame && w != Coroutine.Wait.FixedUpdate, true);

    /// <summary>
    /// Needs no readiness check: the wait kind alone decides, and Ready returns false for
    /// fixed-step and end-of-frame waits.
    /// </summary>
    public static void StepFixed() => Step(w => w == Coroutine.Wait.FixedUpdate, false);

    public static void StepEndOfFrame() => Step(w => w == Coroutine.Wait.EndOfFrame, false);

    static void Step(Func<Coroutine.Wait, bool> kind, bool checkReady)
    {
        scratch.Clear();
        // Steps a copy because an advanced routine may start others. Those have already run to
        // their first yield and are not stepped again in this pass.
        for (int i = 0; i < active.Count; i++) scratch.Add(active[i]);
        for (int i = 0; i < scratch.Count; i++)
        {
            var co = scratch[i];
            if (co.done) continue;
            // A destroyed owner ends the routine without another MoveNext.
            if (!co.owner) { co.done = true; continue; }
            if (!kind(co.wait)) continue;
            if (checkReady && !Ready(co)) continue;
            // Checked again because the condition run by Ready may have thrown or stopped this
            // very routine.
            if (co.done) continue;
            Advance(co);
        }
        scratch.Clear();
        active.RemoveAll(c => c.done);
    }

    public static void Stop(Coroutine co)
    {
        if (co == null || co.done) return;
        // Finishing before following waitingOn lets a ring of routines that wait on one another
        // end, as the done check then returns. The waited-on routine is stopped too, so a nested
        // one does not run on without its parent.
        Finish(co);
        if (co.waitingOn != null) Stop(co.waitingOn);
    }

    public static void Stop(MonoBehaviour owner, IEnumerator routine)
    {
        var list = owner.routines;
        if (list == null) return;
        // One Stop can remove several entries through waitingOn, hence the walk from the end and
        // the second check of the index against the count.
        for (int i = list.Count - 1; i >= 0; i--)
            if (i < list.Count && ReferenceEquals(list[i].routine, routine)) Stop(list[i]);
    }

    public static void StopAll(MonoBehaviour owner)
    {
        var list = owner.routines;
        if (list == null) return;
        while (list.Count > 0) Stop(list[^1]);
    }

    /// <summary>
    /// Routines stopped since the last Step are still listed, so they are filtered out here.
    /// </summary>
    public static int ActiveCount => active.Count(c => !c.done);

    public static void Reset()
    {
        foreach (var c in active) c.done = true;
        active.Clear();
    }
}
