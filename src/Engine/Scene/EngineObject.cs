using System.Runtime.CompilerServices;

namespace Morrowfen.Engine;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object compares equal to null and tests
/// false (<c>if (obj)</c>); that is why engine objects are never used with <c>?.</c> or <c>??</c>,
/// which look only at the raw reference.
/// </summary>
public abstract class EngineObject
{
    internal bool destroyed;
    internal bool destroyQueued;

    public virtual string name { get; set; } = "";

    /// <summary>True once the object has really been destroyed (end of frame, or at once for DestroyImmediate).</summary>
    public bool IsDestroyed => destroyed;

    public static implicit operator bool(EngineObject o) => o is not null && !o.destroyed;

    public static bool operator ==(EngineObject a, EngineObject b)
    {
        bool aNull = a is null || a.destroyed, bNull = b is null || b.destroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject a, EngineObject b) => !(a == b);
    public override bool Equals(object obj) => ReferenceEquals(this, obj);
    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);
    public override string ToString() => name + " (" + GetType().Name + ")";

    // ---- the scene operations every script calls unqualified ----

    /// <summary>Destroy at the end of the frame (after <paramref name="delay"/> seconds of game time).</summary>
    public static void Destroy(EngineObject obj, float delay = 0f) => SceneRuntime.Destroy(obj, delay);

    /// <summary>Destroy now: OnDisable and OnDestroy run before this returns.</summary>
    public static void DestroyImmediate(EngineObject obj) => SceneRuntime.DestroyNow(obj);

    public static void DontDestroyOnLoad(EngineObject obj) => SceneRuntime.MarkPersistent(obj);

    public static GameObject Instantiate(Template template) => SceneRuntime.Instantiate(template, null, null, null, false);
    public static GameObject Instantiate(Template template, Transform parent) => SceneRuntime.Instantiate(template, null, null, parent, false);
    public static GameObject Instantiate(Template template, Transform parent, bool instantiateInWorldSpace) =>
        SceneRuntime.Instantiate(template, null, null, parent, instantiateInWorldSpace);
    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation) =>
        SceneRuntime.Instantiate(template, position, rotation, null, true);
    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform parent) =>
        SceneRuntime.Instantiate(template, position, rotation, parent, true);

    /// <summary>Build a new object from a registered template path (e.g. "Prefab/Combined_Effect/Plant").</summary>
    public static GameObject Instantiate(string templatePath, Vector3 position, Quaternion rotation, Transform parent = null) =>
        SceneRuntime.Instantiate(Templates.Get(templatePath), position, rotation, parent, true);

    public static T FindObjectOfType<T>(bool includeInactive = false) where T : class => SceneRuntime.FindObjectOfType<T>(includeInactive);
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class => SceneRuntime.FindObjectsOfType<T>(includeInactive);
}
