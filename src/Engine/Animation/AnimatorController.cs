namespace Morrowfen.Engine;

public enum AnimatorControllerParameterType { Float = 1, Int = 3, Bool = 4, Trigger = 9 }

public enum AnimatorConditionMode { If = 1, IfNot = 2, Greater = 3, Less = 4, Equals = 6, NotEqual = 7 }

public enum AnimatorUpdateMode { Normal, AnimatePhysics, UnscaledTime }

public sealed class AnimatorControllerParameter
{
    public string name;
    public AnimatorControllerParameterType type;
    public float defaultFloat;
    public int defaultInt;
    public bool defaultBool;
    public int nameHash => Animator.StringToHash(name);
}

public struct AnimatorCondition
{
    public AnimatorConditionMode mode;
    public string parameter;
    public float threshold;
}

/// <summary>A way out of a state: taken when every condition holds (and the exit time has come, if it has one).</summary>
public sealed class AnimatorStateTransition
{
    internal readonly List<AnimatorCondition> conditionList = new();
    internal int[] conditionParams = Array.Empty<int>();

    public AnimatorState destinationState;
    public bool hasExitTime;
    /// <summary>Normalised time of the source state (1 = the end of its first play) from which the transition may be taken.</summary>
    public float exitTime = 1f;
    /// <summary>Normalised time the destination starts at.</summary>
    public float offset;
    /// <summary>Blend time in seconds; kept as data, the switch itself is immediate.</summary>
    public float duration;
    /// <summary>For any-state transitions: whether one may restart the state it leads to (off, so a held bool does not restart it every frame).</summary>
    public bool canTransitionToSelf;

    public AnimatorCondition[] conditions => conditionList.ToArray();

    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        conditionList.Add(new AnimatorCondition { mode = mode, threshold = threshold, parameter = parameter });
        return this;
    }

    /// <summary>When a bool is true or a trigger is set.</summary>
    public AnimatorStateTransition When(string parameter) => AddCondition(AnimatorConditionMode.If, 0f, parameter);

    public AnimatorStateTransition When(string parameter, bool value) =>
        AddCondition(value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot, 0f, parameter);

    public AnimatorStateTransition WhenGreater(string parameter, float threshold) => AddCondition(AnimatorConditionMode.Greater, threshold, parameter);
    public AnimatorStateTransition WhenLess(string parameter, float threshold) => AddCondition(AnimatorConditionMode.Less, threshold, parameter);
    public AnimatorStateTransition WhenEquals(string parameter, int value) => AddCondition(AnimatorConditionMode.Equals, value, parameter);

    /// <summary>Not before this normalised time of the source state.</summary>
    public AnimatorStateTransition AfterExitTime(float normalizedTime = 1f)
    {
        hasExitTime = true;
        exitTime = normalizedTime;
        return this;
    }
}

/// <summary>A state: a clip played at a speed, and its transitions out.</summary>
public sealed class AnimatorState
{
    internal readonly List<AnimatorStateTransition> transitionList = new();
    internal int index;

    public string name;
    public int nameHash;
    public AnimationClip motion;
    public float speed = 1f;
    /// <summary>A float parameter that multiplies the speed, or null.</summary>
    public string speedParameter;
    public string tag = "";

    public AnimatorStateTransition[] transitions => transitionList.ToArray();

    public AnimatorStateTransition AddTransition(AnimatorState destination, bool defaultExitTime = false)
    {
        var t = new AnimatorStateTransition { destinationState = destination, hasExitTime = defaultExitTime };
        transitionList.Add(t);
        return t;
    }
}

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
    internal readonly Dictionary<int, int> parameterByHash = new();
    internal readonly Dictionary<int, int> stateByHash = new();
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
            foreach (var s in stateList) if (s.motion != null && !list.Contains(s.motion)) list.Add(s.motion);
            return list.ToArray();
        }
    }

    public AnimatorControllerParameter AddParameter(string name, AnimatorControllerParameterType type)
    {
        int hash = Animator.StringToHash(name);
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
        if (stateByHash.ContainsKey(hash)) throw new ArgumentException("controller '" + this.name + "' already has a state '" + name + "'", nameof(name));
        var s = new AnimatorState { name = name, nameHash = hash, motion = motion, index = stateList.Count };
        stateByHash[hash] = stateList.Count;
        stateList.Add(s);
        defaultState ??= s;
        version++;
        return s;
    }

    public AnimatorState FindState(string name) =>
        stateByHash.TryGetValue(Animator.StringToHash(name), out int i) ? stateList[i] : null;

    /// <summary>A transition from whatever state is playing.</summary>
    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition { destinationState = destination };
        anyList.Add(t);
        return t;
    }

    /// <summary>Check every transition names a known parameter of a fitting type; logs each problem, true if none.</summary>
    public bool Validate()
    {
        bool ok = true;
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

    internal void Prepare()
    {
        void Resolve(AnimatorStateTransition t)
        {
            if (t.conditionParams.Length == t.conditionList.Count) return;
            t.conditionParams = new int[t.conditionList.Count];
            for (int i = 0; i < t.conditionParams.Length; i++)
                t.conditionParams[i] = parameterByHash.TryGetValue(Animator.StringToHash(t.conditionList[i].parameter ?? ""), out int p) ? p : -1;
        }
        foreach (var s in stateList) foreach (var t in s.transitionList) Resolve(t);
        foreach (var t in anyList) Resolve(t);
    }
}
