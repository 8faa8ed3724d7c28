namespace Morrowfen.Engine;

/// <summary>
/// A scene object: a name, tag and layer, its own and its hierarchy's active state, a transform and
/// components. Components are added with <see cref="AddComponent{T}"/>.
/// </summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> components = new(4);
    // which contact callbacks the object's live scripts have, or -1 to work it out again
    int contactHooks = -1;
    internal bool activeSelfField = true;
    internal bool persistent;
    internal int sceneIndex;

    public Transform transform { get; private set; }
    public string tag { get; set; } = "Untagged";
    // PERF: the physics world hears of a layer change instead of checking every collider's layer each step
    int layerField;

    public int layer
    {
        get => layerField;
        set
        {
            if (layerField == value) return;
            layerField = value;
            if (transform is { physicsColliders: > 0 }) PhysicsWorld.LayerChanged(this);
        }
    }

    public GameObject() : this("GameObject") { }

    /// <param name="transformType">A subclass of Transform (RectTransform) to use instead of a plain one.</param>
    public GameObject(string name, Type transformType = null)
    {
        this.name = name ?? "GameObject";
        Transform t = transformType == null ? new Transform() : (Transform)Activator.CreateInstance(transformType, true);
        t.Attach(this);
        transform = t;
        components.Add(t);
        SceneRuntime.Register(this);
    }

    public GameObject gameObject => this;
    public bool activeSelf => activeSelfField;

    public bool activeInHierarchy
    {
        get
        {
            if (destroyed) return false;
            for (var t = transform; t != null; t = t.parentField)
                if (!t.gameObject.activeSelfField) return false;
            return true;
        }
    }

    public bool CompareTag(string t) => tag == t;

    public void SetActive(bool value)
    {
        if (destroyed || activeSelfField == value) return;
        bool wasActive = activeInHierarchy;
        activeSelfField = value;
        if (activeInHierarchy != wasActive) SceneRuntime.OnHierarchyActiveChanged(this, !wasActive);
    }

    /// <summary>A script joined, woke, or left: the contact hooks are worked out again when next asked.</summary>
    internal void ContactHooksChanged()
    {
        contactHooks = -1;
        contactHooksEpoch++;
    }

    /// <summary>Bumped whenever any object's contact hooks may have changed, so answers cached from them can tell they are stale.</summary>
    internal static int contactHooksEpoch;

    /// <summary>
    /// The contact callbacks (<see cref="ContactHooks"/> bits) that at least one awake, undestroyed script
    /// of this object has, so the physics step passes over objects that listen to nothing.
    /// </summary>
    internal int ContactHookMask
    {
        get
        {
            if (contactHooks < 0)
            {
                int m = 0;
                for (int i = 0; i < components.Count; i++)
                    if (components[i] is MonoBehaviour mb && !mb.destroyed && mb.awakened) m |= mb.hooks.ContactMask;
                contactHooks = m;
            }
            return contactHooks;
        }
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type) => AddComponent((Component)Activator.CreateInstance(type, true));

    Component AddComponent(Component c)
    {
        if (destroyed) throw new InvalidOperationException("AddComponent on destroyed object " + name);
        if (c is Transform) throw new InvalidOperationException("an object has exactly one transform");
        c.Attach(this);
        components.Add(c);
        ContactHooksChanged();
        c.OnAttached();
        SceneRuntime.OnComponentAdded(c);
        return c;
    }

    public T GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) return t;
        return null;
    }

    public Component GetComponent(Type type)
    {
        for (int i = 0; i < components.Count; i++)
            if (type.IsInstanceOfType(components[i]) && !components[i].destroyed) return components[i];
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class => (component = GetComponent<T>()) != null;

    /// <summary>Fills <paramref name="results"/> (cleared first); allocation-free for per-frame use.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) results.Add(t);
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    public T GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var c = GetComponent<T>();
        if (c != null) return c;
        var ch = transform.children;
        for (int i = 0; i < ch.Count; i++)
        {
            var r = ch[i].gameObject.GetComponentInChildren<T>(includeInactive);
            if (r != null) return r;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) results.Add(t);
        var ch = transform.children;
        for (int i = 0; i < ch.Count; i++) ch[i].gameObject.CollectInChildren(results, includeInactive);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    public T GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parentField)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Calls a parameterless method of that name on every behaviour of this object (no error if none).</summary>
    public void SendMessage(string methodName)
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is MonoBehaviour mb && !mb.destroyed) InvokeRegistry.TryCall(mb, methodName);
    }

    // ---- lookup ----

    /// <summary>The first active object with this name, or null.</summary>
    public static GameObject Find(string name) => SceneRuntime.FindByName(name);
    public static GameObject FindWithTag(string tag) => SceneRuntime.FindByTag(tag);
    public static GameObject FindGameObjectWithTag(string tag) => SceneRuntime.FindByTag(tag);
    public static GameObject[] FindGameObjectsWithTag(string tag) => SceneRuntime.FindAllByTag(tag);
}
