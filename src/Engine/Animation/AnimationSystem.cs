/*
 * Holds one static list for each kind of player and steps them all from a single frame hook.
 * Animator adds itself when enabled and removes itself when disabled; the hook that
 * InstallAnimation registers calls Step, and its reset hook calls Reset. A player that throws is
 * logged and the rest still step.
 */
namespace Morrowfen.Engine;

/// <summary>Steps the enabled animation players once a frame after LateUpdate: timelines, then animators, clips and skeletons.</summary>
internal static class AnimationSystem
{
    static readonly List<PlayableDirector> directors = new(16);
    static readonly List<Animator> animators = new(256);
    static readonly List<Animation> legacy = new(64);
    static readonly List<SkeletonAnimation> skeletons = new(256);

    /// <summary>
    /// The Contains check keeps a player that is added twice from being stepped twice in a frame.
    /// </summary>
    public static void Add(PlayableDirector d) { if (!directors.Contains(d)) directors.Add(d); }
    public static void Remove(PlayableDirector d) => directors.Remove(d);
    public static void Add(Animator a) { if (!animators.Contains(a)) animators.Add(a); }
    public static void Remove(Animator a) => animators.Remove(a);
    public static void Add(Animation a) { if (!legacy.Contains(a)) legacy.Add(a); }
    public static void Remove(Animation a) => legacy.Remove(a);
    public static void Add(SkeletonAnimation s) { if (!skeletons.Contains(s)) skeletons.Add(s); }
    public static void Remove(SkeletonAnimation s) => skeletons.Remove(s);

    public static void Step()
    {
        // by index from the end: players may be switched off or destroyed by the events they raise
        for (int i = directors.Count - 1; i >= 0; i--)
        {
            // A step can remove several players, leaving i past the end. With 5 players, if the
            // step at index 4 removes three, the count is 2 and indexes 3 and 2 are skipped.
            if (i >= directors.Count) continue;
            var d = directors[i];
            try { d.Step(); } catch (Exception e) { Log.Exception(e, "timeline of " + d); }
        }
        for (int i = animators.Count - 1; i >= 0; i--)
        {
            if (i >= animators.Count) continue;
            var a = animators[i];
            try { a.Step(); } catch (Exception e) { Log.Exception(e, "animator of " + a); }
        }
        for (int i = legacy.Count - 1; i >= 0; i--)
        {
            if (i >= legacy.Count) continue;
            var a = legacy[i];
            try { a.Step(); } catch (Exception e) { Log.Exception(e, "animation of " + a); }
        }
        for (int i = skeletons.Count - 1; i >= 0; i--)
        {
            if (i >= skeletons.Count) continue;
            var s = skeletons[i];
            try { s.Step(); } catch (Exception e) { Log.Exception(e, "skeleton of " + s); }
        }
    }

    public static void Reset()
    {
        // The lists are static and would otherwise keep old players referenced and stepping; the
        // players themselves are not told.
        directors.Clear();
        animators.Clear();
        legacy.Clear();
        skeletons.Clear();
    }
}
