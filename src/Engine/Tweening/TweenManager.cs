/*
 * Holds the list of tweens and advances the top-level ones once per Step. Tweens with a parent are
 * skipped throughout, since their Sequence renders them. Killing a tween or adopting it into a
 * sequence only changes its state and sets dirty; Compact later takes it off the list and may pool
 * it. The methods that take a target or id share Matches.
 */
namespace Morrowfen.Engine;

/// <summary>Runs the live tweens once a frame after LateUpdate, drops killed ones and recycles them when allowed.</summary>
internal static class TweenManager
{
    static readonly List<Tween> tweens = new(256);
    static readonly Stack<Tweener> pool = new();
    /// <summary>
    /// Set by Tween.Kill and Sequence.Adopt, and cleared by Compact.
    /// </summary>
    internal static bool dirty;

    public static int ActiveCount
    {
        get { int n = 0; for (int i = 0; i < tweens.Count; i++) if (tweens[i].active && tweens[i].parent == null) n++; return n; }
    }

    /// <summary>
    /// ResetState also makes a pooled tween active again. The tween is not put on the list here;
    /// that takes a call to Add.
    /// </summary>
    internal static Tweener RentTweener()
    {
        var t = pool.Count > 0 ? pool.Pop() : new Tweener();
        t.ResetState();
        return t;
    }

    internal static void Add(Tween t) => tweens.Add(t);

    public static void Step()
    {
        float scaled = Time.deltaTime * DOTween.timeScale, unscaled = Time.unscaledDeltaTime * DOTween.timeScale;
        // tweens made during this pass wait for the next frame
        int n = tweens.Count;
        for (int i = 0; i < n; i++)
        {
            var t = tweens[i];
            if (!t.active || t.parent != null) continue;
            // Checked before playing, so a paused tween is dropped too once its target is
            // destroyed.
            if (t.TargetGone || (t.target is EngineObject eo && eo.destroyed)) { Drop(t); continue; }
            if (!t.playing) continue;
            try { t.Advance((t.unscaled ? unscaled : scaled) * t.timeScale); }
            catch (Exception e)
            {
                Log.Exception(e, "tween of " + (t.target ?? "(no target)"));
                // A tween that throws is dropped, so it cannot throw again every frame.
                Drop(t);
            }
        }
        if (dirty) Compact();
    }

    /// <summary>Killed without completing and without its callbacks: its target is gone.</summary>
    static void Drop(Tween t)
    {
        // Cleared before Kill, which would otherwise call onKill. A dropped Sequence still kills
        // its children through OnKilled.
        t.onComplete = null;
        t.onKill = null;
        t.Kill(false);
    }

    static void Compact()
    {
        dirty = false;
        // Live tweens slide down to index w in their old order: with A live, B killed and C live,
        // C moves to 1 and the last slot is cut.
        int w = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.active && t.parent == null) { tweens[w++] = t; continue; }
            if (t.active) continue; // owned by a sequence now
            if (t.recyclable && t is Tweener tw)
            {
                tw.ResetState();
                tw.subject = null;
                tw.getter = tw.setter = null;
                // Must follow ResetState, which sets active to true; a pooled tween has to ignore
                // calls through old references.
                tw.active = false;
                pool.Push(tw);
            }
        }
        tweens.RemoveRange(w, tweens.Count - w);
    }

    public static int Kill(object targetOrId, bool complete)
    {
        int n = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (!t.active || t.parent != null) continue;
            if (!Matches(t, targetOrId)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    public static int Complete(object targetOrId)
    {
        int n = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (!t.active || t.parent != null || t.complete || !Matches(t, targetOrId)) continue;
            t.Complete();
            n++;
        }
        return n;
    }

    public static int SetPlaying(object targetOrId, bool play)
    {
        int n = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (!t.active || t.parent != null || !Matches(t, targetOrId)) continue;
            if (play) t.Play(); else t.Pause();
            // Counts matches, including those already in the wanted state.
            n++;
        }
        return n;
    }

    public static bool IsTweening(object targetOrId, bool alsoCheckIfIsPlaying)
    {
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (!t.active || t.parent != null || !Matches(t, targetOrId)) continue;
            if (!alsoCheckIfIsPlaying || t.playing) return true;
        }
        return false;
    }

    /// <summary>
    /// A null argument matches every tween. Targets compare by reference, ids by Equals, so an
    /// equal string works as an id.
    /// </summary>
    static bool Matches(Tween t, object targetOrId) =>
        targetOrId == null || ReferenceEquals(t.target, targetOrId) || (t.id != null && t.id.Equals(targetOrId));

    public static void KillAll(bool complete)
    {
        for (int i = 0; i < tweens.Count; i++)
            if (tweens[i].active && tweens[i].parent == null) tweens[i].Kill(complete);
        Compact();
    }

    public static void Reset()
    {
        // Ends tweens without Kill, so no callbacks run.
        for (int i = 0; i < tweens.Count; i++) { tweens[i].active = false; tweens[i].playing = false; }
        tweens.Clear();
        dirty = false;
    }
}
