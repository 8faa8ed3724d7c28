/*
 * Carries the state of one started routine: what it waits for and the data that wait needs, which
 * RoutineScheduler writes after a step and reads to decide on the next.
 */
using System.Collections;

namespace Morrowfen.Engine;

/// <summary>A running routine; yield it from another routine to wait for it to finish.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal enum Wait : byte { NextFrame, Seconds, Realtime, EndOfFrame, FixedUpdate, Until, While, Routine }

    internal readonly MonoBehaviour owner;
    internal readonly IEnumerator routine;
    internal Wait wait;
    /// <summary>
    /// Measured against Time.time for Seconds but Time.unscaledTime for Realtime, so it means
    /// nothing without the wait kind.
    /// </summary>
    internal float resumeAt;
    internal Func<bool> predicate;
    internal Coroutine waitingOn;
    internal int lastStepFrame = -1;
    internal bool done;
    internal Coroutine parentWaiter;

    internal Coroutine(MonoBehaviour owner, IEnumerator routine)
    {
        this.owner = owner;
        this.routine = routine;
    }

    public bool IsDone => done;
}
