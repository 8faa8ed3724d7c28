using System.Collections;

namespace Morrowfen.Engine;

/// <summary>
/// Base of game scripts. Call order, per object:
/// <list type="number">
/// <item>Awake: inside Instantiate (after the template has set its fields), or at first activation.</item>
/// <item>OnEnable: right after Awake, and whenever the object is activated or the behaviour enabled.</item>
/// <item>Start: once, just before the first Update (or FixedUpdate) of the behaviour, so fields set right after Instantiate hold.</item>
/// <item>FixedUpdate (0.02 s steps of scaled time; none while timeScale is 0), then the physics step and its callbacks.</item>
/// <item>Update, then routines and delayed calls, then LateUpdate; these run at timeScale 0 too.</item>
/// <item>OnDisable / OnDestroy: when deactivated or disabled / at the end of the frame of Destroy, or at once for DestroyImmediate.</item>
/// </list>
/// Only overridden hooks are called: the runtime checks once per type which ones a script has.
/// </summary>
public abstract class MonoBehaviour : Behaviour
{
    internal bool started;
    internal readonly BehaviourHooks hooks;
    // the update list's bookkeeping: order of joining it, in it now, asked for no Update calls
    internal int updateOrder;
    internal bool inUpdateList, updatePaused;
    internal List<Coroutine> routines;

    protected MonoBehaviour() => hooks = BehaviourHooks.For(GetType());

    /// <summary>
    /// Works out now which hooks a script type overrides, as the first script of the type made would
    /// (a look at its methods): for a menu or a loading screen, so a kind first met in play costs
    /// nothing then. False for a type that is no concrete script.
    /// </summary>
    public static bool PrepareHooks(Type scriptType)
    {
        if (scriptType.IsAbstract || scriptType.ContainsGenericParameters || !scriptType.IsSubclassOf(typeof(MonoBehaviour))) return false;
        BehaviourHooks.For(scriptType);
        return true;
    }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    protected virtual void OnTriggerEnter2D(Collider2D other) { }
    protected virtual void OnTriggerStay2D(Collider2D other) { }
    protected virtual void OnTriggerExit2D(Collider2D other) { }
    protected virtual void OnCollisionEnter2D(Collision2D collision) { }
    protected virtual void OnCollisionStay2D(Collision2D collision) { }
    protected virtual void OnCollisionExit2D(Collision2D collision) { }
    protected virtual void OnBecameVisible() { }
    protected virtual void OnBecameInvisible() { }

    internal override void EngineAwake() => Awake();
    internal override void EngineEnable()
    {
        SceneRuntime.QueueStart(this);
        OnEnable();
    }
    internal override void EngineDisable() => OnDisable();
    internal override void EngineDestroy() => OnDestroy();

    /// <summary>
    /// No Update calls until <see cref="ResumeUpdates"/>: for a script with nothing to do each frame
    /// for a while (a grown plant waiting to be eaten). Its place among the other scripts is kept.
    /// </summary>
    protected void PauseUpdates() => SceneRuntime.PauseUpdates(this);

    /// <summary>Update calls again, from this frame on if its turn has not come yet.</summary>
    protected void ResumeUpdates() => SceneRuntime.ResumeUpdates(this);

    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallTriggerEnter(Collider2D c) => OnTriggerEnter2D(c);
    internal void CallTriggerStay(Collider2D c) => OnTriggerStay2D(c);
    internal void CallTriggerExit(Collider2D c) => OnTriggerExit2D(c);
    internal void CallCollisionEnter(Collision2D c) => OnCollisionEnter2D(c);
    internal void CallCollisionStay(Collision2D c) => OnCollisionStay2D(c);
    internal void CallCollisionExit(Collision2D c) => OnCollisionExit2D(c);
    internal void CallBecameVisible() => OnBecameVisible();
    internal void CallBecameInvisible() => OnBecameInvisible();

    // ---- routines ----

    /// <summary>Runs the routine's first step now; it then resumes as its yields say. It stops when this object is destroyed or deactivated.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => RoutineScheduler.Start(this, routine);

    public void StopCoroutine(Coroutine routine) => RoutineScheduler.Stop(routine);

    public void StopCoroutine(IEnumerator routine) => RoutineScheduler.Stop(this, routine);

    public void StopAllCoroutines() => RoutineScheduler.StopAll(this);

    // ---- delayed calls by name (scaled time) ----

    public void Invoke(string methodName, float time) => InvokeScheduler.Schedule(this, methodName, time, -1f);
    public void InvokeRepeating(string methodName, float time, float repeatRate) => InvokeScheduler.Schedule(this, methodName, time, repeatRate);
    public void CancelInvoke() => InvokeScheduler.Cancel(this, null);
    public void CancelInvoke(string methodName) => InvokeScheduler.Cancel(this, methodName);
    public bool IsInvoking() => InvokeScheduler.IsInvoking(this, null);
    public bool IsInvoking(string methodName) => InvokeScheduler.IsInvoking(this, methodName);

    public static void print(object message) => Debug.Log(message);
}

/// <summary>Which hooks a script type overrides, worked out once per type.</summary>
internal sealed class BehaviourHooks
{
    static readonly Dictionary<Type, BehaviourHooks> cache = new();

    public bool Update, FixedUpdate, LateUpdate, TriggerEnter, TriggerStay, TriggerExit,
        CollisionEnter, CollisionStay, CollisionExit, Visibility;

    /// <summary>The contact callbacks as <see cref="ContactHooks"/> bits.</summary>
    public int ContactMask;

    public bool AnyTrigger => TriggerEnter || TriggerStay || TriggerExit;
    public bool AnyCollision => CollisionEnter || CollisionStay || CollisionExit;

    public static BehaviourHooks For(Type t)
    {
        lock (cache)
        {
            if (cache.TryGetValue(t, out var h)) return h;
            h = Find(t);
            h.ContactMask = (h.TriggerEnter ? ContactHooks.TriggerEnter : 0) | (h.TriggerStay ? ContactHooks.TriggerStay : 0)
                | (h.TriggerExit ? ContactHooks.TriggerExit : 0) | (h.CollisionEnter ? ContactHooks.CollisionEnter : 0)
                | (h.CollisionStay ? ContactHooks.CollisionStay : 0) | (h.CollisionExit ? ContactHooks.CollisionExit : 0);
            cache[t] = h;
            return h;
        }
    }

    /// <summary>Whether the type's hooks were worked out already (tests).</summary>
    internal static bool Known(Type t)
    {
        lock (cache) return cache.ContainsKey(t);
    }

    /// <summary>One look at each class's own methods between the script and <see cref="MonoBehaviour"/>.</summary>
    static BehaviourHooks Find(Type t)
    {
        const System.Reflection.BindingFlags flags = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public |
            System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.DeclaredOnly;
        var h = new BehaviourHooks();
        for (var c = t; c != null && c != typeof(MonoBehaviour); c = c.BaseType)
            foreach (var m in c.GetMethods(flags))
            {
                if (!m.IsVirtual || m.GetBaseDefinition().DeclaringType != typeof(MonoBehaviour)) continue;
                switch (m.Name)
                {
                    case "Update": h.Update = true; break;
                    case "FixedUpdate": h.FixedUpdate = true; break;
                    case "LateUpdate": h.LateUpdate = true; break;
                    case "OnTriggerEnter2D": h.TriggerEnter = true; break;
                    case "OnTriggerStay2D": h.TriggerStay = true; break;
                    case "OnTriggerExit2D": h.TriggerExit = true; break;
                    case "OnCollisionEnter2D": h.CollisionEnter = true; break;
                    case "OnCollisionStay2D": h.CollisionStay = true; break;
                    case "OnCollisionExit2D": h.CollisionExit = true; break;
                    case "OnBecameVisible" or "OnBecameInvisible": h.Visibility = true; break;
                }
            }
        return h;
    }
}
