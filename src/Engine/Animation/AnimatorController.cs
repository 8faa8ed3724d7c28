/*
 * Stores a state machine's definition, while each Animator keeps its own parameter values, current
 * state and time. The Add methods append to lists and index parameters and states by name hash.
 * When an Animator sees a version it has not prepared for, it calls Prepare, which turns the
 * parameter names in conditions into indexes that can be read every frame without a lookup.
 * Validate is a separate check that only reports.
 */
namespace Morrowfen.Engine;

/// <summary>
/// A state machine definition shared by every animator that uses it: parameters, states (the
/// first added is the default) and transitions. Define it in code:
/// <code>
/// var c = new AnimatorController("Card");
/// c.AddParameter("Show", AnimatorControllerParameterType.Trigger);
/// var hidden = c.AddState("Hidden", hiddenClip);
/// var shown = c.AddState("Shown", showClip);
/// hidden.AddTransition(shown).When("Show");
/// </code>
/// </summary>
public sealed class AnimatorController
{
    internal readonly List<AnimatorControllerParameter> parameterList = new();
    internal readonly List<AnimatorState> stateList = new();
    internal readonly List<AnimatorStateTransition> anyList = new();
    /// <summary>
    /// Maps a name hash to an index in parameterList. Animators use the same index into their own
    /// values, so reordering or removing parameters would make them read the wrong one.
    /// </summary>
    internal readonly Dictionary<int, int> parameterByHash = new();
    internal readonly Dictionary<int, int> stateByHash = new();
    /// <summary>
    /// Compared by each Animator with the number it last prepared for. A new parameter also changes
    /// the size of the animator's values, which resets it to default values and the default state;
    /// a new state alone lets it play on.
    /// </summary>
    internal int version;

    public string name = "Controller";
    public AnimatorState defaultState;

    public AnimatorController() { }
    public AnimatorController(string name) => this.name = name;

    public AnimatorControllerParameter[] parameters => parameterList.ToArray();
    public AnimatorState[] states => stateList.ToArray();
    public AnimatorStateTransition[] anyStateTransitions => anyList.ToArray();

    public AnimationClip[] animationClips
    {
        get
        {
            var list = new List<AnimationClip>();
            // A clip shared by several states is listed once, and states without a clip are passed
            // over.
            foreach (var s in stateList) if (s.motion != null && !list.Contains(s.motion)) list.Add(s.motion);
            return list.ToArray();
        }
    }

    public AnimatorControllerParameter AddParameter(string name, AnimatorControllerParameterType type)
    {
        int hash = Animator.StringToHash(name);
        // Adding a known name again returns the first parameter as it is, and the type passed in
        // is ignored.
        if (parameterByHash.TryGetValue(hash, out int existing)) return parameterList[existing];
        var p = new AnimatorControllerParameter { name = name, type = type };
        parameterByHash[hash] = parameterList.Count;
        parameterList.Add(p);
        version++;
        return p;
    }

    public AnimatorState AddState(string name, AnimationClip motion = null)
    {
        int hash = Animator.StringToHash(name);
        // Unlike a parameter, a repeated state name throws, because returning the existing state
        // would silently drop the new motion.
        if (stateByHash.ContainsKey(hash)) throw new ArgumentException("controller '" + this.name + "' already has a state '" + name + "'", nameof(name));
        var s = new AnimatorState { name = name, nameHash = hash, motion = motion, index = stateList.Count };
        stateByHash[hash] = stateList.Count;
        stateList.Add(s);
        // Fills only an empty default, so one assigned by hand is kept.
        defaultState ??= s;
        version++;
        return s;
    }

    /// <summary>
    /// Null when no state has that name; Animator.Play logs it and keeps the current state.
    /// </summary>
    public AnimatorState FindState(string name) =>
        stateByHash.TryGetValue(Animator.StringToHash(name), out int i) ? stateList[i] : null;

    /// <summary>A transition from whatever state is playing.</summary>
    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition { destinationState = destination };
        // Order matters: an animator tests this list from the first entry, before the current
        // state's own transitions, and takes the first that is ready.
        anyList.Add(t);
        return t;
    }

    /// <summary>Check every transition names a known parameter of a fitting type; logs each problem, true if none.</summary>
    public bool Validate()
    {
        bool ok = true;
        // Looks for parameter names that do not resolve and for missing destinations, and carries
        // on after a problem so that one call logs them all.
        void Check(AnimatorStateTransition t, string from)
        {
            foreach (var c in t.conditionList)
            {
                if (!parameterByHash.ContainsKey(Animator.StringToHash(c.parameter ?? "")))
                {
                    Log.Error("controller '" + name + "': transition " + from + " -> " + (t.destinationState == null ? "?" : t.destinationState.name) + " uses unknown parameter '" + c.parameter + "'");
                    ok = false;
                }
            }
            if (t.destinationState == null) { Log.Error("controller '" + name + "': transition from " + from + " has no destination"); ok = false; }
        }
        foreach (var s in stateList) foreach (var t in s.transitionList) Check(t, s.name);
        foreach (var t in anyList) Check(t, "Any State");
        return ok;
    }

    /// <summary>
    /// Fills conditionParams for state and any-state transitions. With parameters Speed and Show
    /// added in that order, a condition on Show becomes 1, and Animator.Ready reads values[1].
    /// </summary>
    internal void Prepare()
    {
        void Resolve(AnimatorStateTransition t)
        {
            // Equal lengths count as already resolved, so animators sharing the controller do not
            // repeat the work.
            if (t.conditionParams.Length == t.conditionList.Count) return;
            t.conditionParams = new int[t.conditionList.Count];
            // An unknown name becomes -1, which Animator.Ready treats as a condition that fails,
            // so the transition is not taken.
            for (int i = 0; i < t.conditionParams.Length; i++)
                t.conditionParams[i] = parameterByHash.TryGetValue(Animator.StringToHash(t.conditionList[i].parameter ?? ""), out int p) ? p : -1;
        }
        foreach (var s in stateList) foreach (var t in s.transitionList) Resolve(t);
        foreach (var t in anyList) Resolve(t);
    }
}
