namespace Morrowfen.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object, after LateUpdate, in scaled time (or
/// unscaled with <see cref="updateMode"/> UnscaledTime). Each update advances the state's clip
/// (delivering its events, the end event of a clip that does not loop even across a huge step),
/// applies its curves, then takes at most one transition whose conditions hold; triggers stay set
/// until a transition uses them. <see cref="Play(string, int, float)"/> switches at once.
/// Only layer 0 exists.
/// </summary>
public sealed class Animator : Behaviour
{
    AnimatorController controller;
    int preparedVersion = -1;
    float[] values = Array.Empty<float>();
    AnimatorState current;
    float stateTime;
    bool justEntered;
    bool enabledBefore;
    readonly Dictionary<AnimationClip, object[]> bindings = new();
    static readonly HashSet<string> warnedParameters = new();

    public float speed { get; set; } = 1f;
    public AnimatorUpdateMode updateMode { get; set; } = AnimatorUpdateMode.Normal;
    /// <summary>Keep state and parameters when the object is switched off and on (else they start over).</summary>
    public bool keepAnimatorStateOnDisable { get; set; }
    public bool applyRootMotion { get; set; }

    public AnimatorController runtimeAnimatorController
    {
        get => controller;
        set
        {
            controller = value;
            preparedVersion = -1;
            bindings.Clear();
            Prepare(true);
        }
    }

    public bool hasBoundPlayables => controller != null;
    public bool isInitialized => controller != null;
    public int layerCount => controller == null ? 0 : 1;
    public int parameterCount => controller == null ? 0 : controller.parameterList.Count;
    public AnimatorControllerParameter[] parameters => controller == null ? Array.Empty<AnimatorControllerParameter>() : controller.parameters;

    public static int StringToHash(string name)
    {
        // FNV-1a: stable across runs and processes, unlike string.GetHashCode
        unchecked
        {
            uint h = 2166136261;
            if (name != null) foreach (char c in name) { h ^= c; h *= 16777619; }
            return (int)h;
        }
    }

    internal override void EngineEnable()
    {
        // the first enable keeps what was set while the object was being built; later ones start over
        if (enabledBefore && !keepAnimatorStateOnDisable) Prepare(true);
        enabledBefore = true;
        AnimationSystem.Add(this);
    }

    internal override void EngineDisable() => AnimationSystem.Remove(this);

    void Prepare(bool reset)
    {
        if (controller == null) { current = null; return; }
        bool changed = preparedVersion != controller.version;
        if (!changed && !reset) return;
        controller.Prepare();
        int n = controller.parameterList.Count;
        if (values.Length != n) { Array.Resize(ref values, n); reset = true; }
        if (reset)
        {
            for (int i = 0; i < n; i++)
            {
                var p = controller.parameterList[i];
                values[i] = p.type switch
                {
                    AnimatorControllerParameterType.Float => p.defaultFloat,
                    AnimatorControllerParameterType.Int => p.defaultInt,
                    AnimatorControllerParameterType.Bool => p.defaultBool ? 1f : 0f,
                    _ => 0f,
                };
            }
            Enter(controller.defaultState, 0f);
        }
        preparedVersion = controller.version;
    }

    /// <summary>Back to the default state with default parameters, curves bound again.</summary>
    public void Rebind()
    {
        bindings.Clear();
        Prepare(true);
    }

    // ---- parameters ----

    int Param(int hash, string nameForWarning)
    {
        if (controller == null) return -1;
        Prepare(false);
        if (controller.parameterByHash.TryGetValue(hash, out int i)) return i;
        string key = controller.name + "/" + (nameForWarning ?? hash.ToString());
        if (warnedParameters.Add(key)) Log.Warning("Animator on '" + name + "' has no parameter '" + (nameForWarning ?? hash.ToString()) + "' (controller " + controller.name + ")");
        return -1;
    }

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value, name);
    public void SetFloat(int id, float value) => SetFloat(id, value, null);
    void SetFloat(int id, float value, string n) { int i = Param(id, n); if (i >= 0) values[i] = value; }

    public float GetFloat(string name) => GetFloat(StringToHash(name), name);
    public float GetFloat(int id) => GetFloat(id, null);
    float GetFloat(int id, string n) { int i = Param(id, n); return i >= 0 ? values[i] : 0f; }

    public void SetInteger(string name, int value) => SetFloat(StringToHash(name), value, name);
    public void SetInteger(int id, int value) => SetFloat(id, value, null);
    public int GetInteger(string name) => (int)GetFloat(StringToHash(name), name);
    public int GetInteger(int id) => (int)GetFloat(id, null);

    public void SetBool(string name, bool value) => SetFloat(StringToHash(name), value ? 1f : 0f, name);
    public void SetBool(int id, bool value) => SetFloat(id, value ? 1f : 0f, null);
    public bool GetBool(string name) => GetFloat(StringToHash(name), name) != 0f;
    public bool GetBool(int id) => GetFloat(id, null) != 0f;

    public void SetTrigger(string name) => SetFloat(StringToHash(name), 1f, name);
    public void SetTrigger(int id) => SetFloat(id, 1f, null);
    public void ResetTrigger(string name) => SetFloat(StringToHash(name), 0f, name);
    public void ResetTrigger(int id) => SetFloat(id, 0f, null);

    // ---- states ----

    public bool HasState(int layerIndex, int stateId) => controller != null && controller.stateByHash.ContainsKey(stateId);

    /// <summary>
    /// Switch to a state now, from a normalised time. Without a time, a state already playing goes
    /// on where it is (so calling Play every frame does not freeze it) and another starts at 0.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (controller == null) { Log.Warning("Animator on '" + name + "' has no controller to play '" + stateName + "' with"); return; }
        Prepare(false);
        var s = controller.FindState(stateName);
        if (s == null) { Log.Error("Animator on '" + name + "': state '" + stateName + "' not found in controller " + controller.name); return; }
        PlayState(s, normalizedTime);
    }

    public void Play(int stateNameHash, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (controller == null) return;
        Prepare(false);
        if (!controller.stateByHash.TryGetValue(stateNameHash, out int i)) { Log.Error("Animator on '" + name + "': no state with hash " + stateNameHash); return; }
        PlayState(controller.stateList[i], normalizedTime);
    }

    void PlayState(AnimatorState s, float normalizedTime)
    {
        if (float.IsNegativeInfinity(normalizedTime))
        {
            if (s == current) return;
            normalizedTime = 0f;
        }
        Enter(s, normalizedTime);
    }

    /// <summary>Same as Play: states switch without blending.</summary>
    public void CrossFade(string stateName, float normalizedTransitionDuration, int layer = -1, float normalizedTimeOffset = float.NegativeInfinity) =>
        Play(stateName, layer, normalizedTimeOffset);

    public void CrossFadeInFixedTime(string stateName, float fixedTransitionDuration, int layer = -1, float fixedTimeOffset = 0f) =>
        Play(stateName, layer, fixedTimeOffset <= 0f ? 0f : fixedTimeOffset / Math.Max(StateLength(controller?.FindState(stateName)), 1e-5f));

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        float len = StateLength(current);
        return new AnimatorStateInfo(current, len > 0f ? stateTime / len : 0f, len, current == null ? 0f : current.speed);
    }

    /// <summary>There is no blending, so the next state is the current one.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layerIndex) => default;

    public bool IsInTransition(int layerIndex) => false;

    static float StateLength(AnimatorState s)
    {
        if (s == null) return 0f;
        // an empty state still passes time, as one second per loop, so exit times work
        return s.motion == null || s.motion.length <= 0f ? 1f : s.motion.length;
    }

    void Enter(AnimatorState s, float normalizedTime)
    {
        current = s;
        stateTime = Math.Max(0f, normalizedTime) * StateLength(s);
        // the pose is applied by the next update, when the object's tree is surely complete
        justEntered = true;
    }

    object[] Binding(AnimationClip clip)
    {
        if (!bindings.TryGetValue(clip, out var b))
        {
            b = ClipBindings.Bind(clip, gameObject);
            bindings[clip] = b;
        }
        return b;
    }

    // ---- update ----

    internal void Step()
    {
        float dt = updateMode == AnimatorUpdateMode.UnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        Update(dt);
    }

    /// <summary>Advance by seconds (also for stepping by hand).</summary>
    public void Update(float deltaTime)
    {
        if (controller == null) return;
        Prepare(false);
        if (current == null) return;
        var s = current;
        float stateSpeed = s.speed;
        if (!string.IsNullOrEmpty(s.speedParameter)) stateSpeed *= GetFloat(s.speedParameter);
        float dt = Math.Max(0f, deltaTime * speed * stateSpeed);
        float from = stateTime;
        stateTime += dt;
        bool first = justEntered;
        justEntered = false;
        var clip = s.motion;
        if (clip != null)
        {
            ClipTime.FireEvents(clip, gameObject, from, stateTime, first);
            if (!gameObject || current != s) return; // an event destroyed the object or switched the state
            ClipBindings.Sample(Binding(clip), clip, ClipTime.Local(clip, stateTime));
        }
        TakeTransition();
    }

    void TakeTransition()
    {
        var s = current;
        float len = StateLength(s);
        float normalized = len > 0f ? stateTime / len : 1f;
        var any = controller.anyList;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (t.destinationState == s && !t.canTransitionToSelf) continue;
            if (Ready(t, normalized)) { Take(t); return; }
        }
        var list = s.transitionList;
        for (int i = 0; i < list.Count; i++)
            if (Ready(list[i], normalized)) { Take(list[i]); return; }
    }

    bool Ready(AnimatorStateTransition t, float normalized)
    {
        if (t.destinationState == null) return false;
        if (t.conditionList.Count == 0 && !t.hasExitTime) return false;
        if (t.hasExitTime && normalized < t.exitTime) return false;
        var conds = t.conditionList;
        for (int i = 0; i < conds.Count; i++)
        {
            int p = t.conditionParams[i];
            if (p < 0) return false;
            float v = values[p];
            var c = conds[i];
            bool ok = c.mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > c.threshold,
                AnimatorConditionMode.Less => v < c.threshold,
                AnimatorConditionMode.Equals => v == c.threshold,
                AnimatorConditionMode.NotEqual => v != c.threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    void Take(AnimatorStateTransition t)
    {
        // the triggers it used are spent
        for (int i = 0; i < t.conditionParams.Length; i++)
        {
            int p = t.conditionParams[i];
            if (p >= 0 && controller.parameterList[p].type == AnimatorControllerParameterType.Trigger) values[p] = 0f;
        }
        Enter(t.destinationState, t.offset);
    }
}
