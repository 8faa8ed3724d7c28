namespace Morrowfen.Engine;

/// <summary>
/// Something attached to a <see cref="GameObject"/>. Engine components (colliders, renderers,
/// bodies) register with their systems through the internal hooks; scripts use
/// <see cref="MonoBehaviour"/>.
/// </summary>
public abstract class Component : EngineObject
{
    GameObject owner;
    internal bool awakened;
    internal bool enabledState; // OnEnable has run and OnDisable not since

    public GameObject gameObject => owner;
    public Transform transform => owner == null ? null : owner.transform;

    public override string name { get => owner == null ? "" : owner.name; set { if (owner != null) owner.name = value; } }
    public string tag { get => owner.tag; set => owner.tag = value; }
    public bool CompareTag(string t) => owner.tag == t;

    internal void Attach(GameObject go) => owner = go;

    /// <summary>Right after the component joins its object, before Awake; no other component may be assumed awake.</summary>
    internal virtual void OnAttached() { }

    /// <summary>Whether this component counts as enabled by itself (behaviours have a switch).</summary>
    internal virtual bool SelfEnabled => true;

    internal virtual void EngineAwake() { }
    internal virtual void EngineEnable() { }
    internal virtual void EngineDisable() { }
    internal virtual void EngineDestroy() { }

    /// <summary>Bring OnEnable/OnDisable in line with the object's activation and the switch.</summary>
    internal void RefreshEnabledState()
    {
        if (!awakened) return;
        bool want = !destroyed && !destroyQueuedForDisable && SelfEnabled && owner.activeInHierarchy;
        if (want == enabledState) return;
        enabledState = want;
        try
        {
            if (want) EngineEnable(); else EngineDisable();
        }
        catch (Exception e) { Log.Exception(e, (want ? "OnEnable" : "OnDisable") + " of " + this); }
    }

    internal bool destroyQueuedForDisable;

    public T GetComponent<T>() where T : class => owner.GetComponent<T>();
    public Component GetComponent(Type t) => owner.GetComponent(t);
    public bool TryGetComponent<T>(out T c) where T : class => owner.TryGetComponent(out c);
    public void GetComponents<T>(List<T> results) where T : class => owner.GetComponents(results);
    public T[] GetComponents<T>() where T : class => owner.GetComponents<T>();
    public T GetComponentInChildren<T>(bool includeInactive = false) where T : class => owner.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => owner.GetComponentsInChildren<T>(includeInactive);
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class => owner.GetComponentsInChildren(results, includeInactive);
    public T GetComponentInParent<T>() where T : class => owner.GetComponentInParent<T>();
}

/// <summary>A component with an on/off switch.</summary>
public abstract class Behaviour : Component
{
    bool enabledField = true;

    public bool enabled
    {
        get => enabledField;
        set
        {
            if (enabledField == value) return;
            enabledField = value;
            if (!destroyed && gameObject != null) RefreshEnabledState();
        }
    }

    internal override bool SelfEnabled => enabledField;

    public bool isActiveAndEnabled => enabledState;
}
