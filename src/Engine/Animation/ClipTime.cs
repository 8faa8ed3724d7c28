namespace Morrowfen.Engine;

/// <summary>
/// Moves a clip's play time forward and delivers the events passed on the way. Time is kept
/// unwrapped (1.5 lengths = half way through the second loop). A clip that does not loop stops at
/// its end, and every event up to the end is delivered however large the step, because the game
/// ends states on such events.
/// </summary>
internal static class ClipTime
{
    /// <summary>Loops of events delivered at most per step (a hitch must not call a loop's events thousands of times).</summary>
    const int MaxLoopsPerStep = 8;

    /// <summary>The time within the clip for an unwrapped time.</summary>
    public static float Local(AnimationClip clip, float time)
    {
        float len = clip.length;
        if (len <= 0f) return 0f;
        switch (clip.wrapMode)
        {
            case WrapMode.Loop: return Mathf.Repeat(time, len);
            case WrapMode.PingPong: return Mathf.PingPong(time, len);
            default: return Math.Min(time, len);
        }
    }

    /// <summary>
    /// Deliver the events in (from, to] (in [from, to] when <paramref name="includeStart"/>, for a
    /// clip that just began). Events after the clip's length count as at its end.
    /// </summary>
    public static void FireEvents(AnimationClip clip, GameObject go, float from, float to, bool includeStart) =>
        FireEvents(clip, go, from, to, includeStart, clip.isLooping);

    public static void FireEvents(AnimationClip clip, GameObject go, float from, float to, bool includeStart, bool looping)
    {
        var evs = clip.eventList;
        if (evs.Count == 0 || to < from) return;
        float len = clip.length;
        if (!looping || len <= 0f)
        {
            float a = Math.Min(from, len), b = Math.Min(to, len);
            if (b < a || (b == a && !includeStart)) return;
            for (int i = 0; i < evs.Count && go; i++)
            {
                float t = Math.Min(evs[i].time, len);
                if ((t > a || (includeStart && t >= a)) && t <= b) EventDispatch.Fire(go, clip, evs[i]);
            }
            return;
        }
        int c0 = (int)MathF.Floor(from / len), c1 = (int)MathF.Floor(to / len);
        if (c1 - c0 > MaxLoopsPerStep) { c0 = c1 - MaxLoopsPerStep; from = c0 * len; includeStart = true; }
        for (int c = c0; c <= c1 && go; c++)
        {
            float lo = c == c0 ? from - c * len : 0f;
            float hi = c == c1 ? to - c * len : len;
            bool inclusive = c > c0 || includeStart;
            for (int i = 0; i < evs.Count && go; i++)
            {
                float t = Math.Min(evs[i].time, len);
                if ((t > lo || (inclusive && t >= lo)) && t <= hi) EventDispatch.Fire(go, clip, evs[i]);
            }
        }
    }
}
