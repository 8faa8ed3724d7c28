/*
 * Keeps a local pose as the stored truth and derives the world pose from it on demand. Local
 * setters write a field and call MarkDirty, which flags the whole subtree; world getters call
 * Refresh, which pulls fresh values down from the ancestors and caches them. World setters go the
 * other way, converting through the parent into local values. SetParent keeps parentField and the
 * parent's children list in step and reports the change to SceneRuntime, so the links should be
 * changed through it.
 */
namespace Morrowfen.Engine;

/// <summary>
/// Position, rotation about the view axis and scale, in a parent hierarchy. World values are
/// cached and recomputed when the transform or an ancestor changes; <see cref="version"/> counts
/// those changes so systems (physics, renderers) can tell whether they must resync.
/// </summary>
public class Transform : Component
{
    internal Transform parentField;
    /// <summary>
    /// List order is the sibling order, which Find, GetChild and SetSiblingIndex rely on.
    /// </summary>
    internal readonly List<Transform> children = new(0);

    Vector3 localPos;
    float localAngle; // degrees about z
    Vector3 localScl = Vector3.One;

    /// <summary>
    /// Starts true so the first world read computes the cache. The world fields, cos and sin below
    /// are valid only while this is false, so call Refresh before reading them.
    /// </summary>
    bool dirty = true;
    Vector3 worldPos;
    float worldAngle;
    Vector3 worldScale = Vector3.One;
    float cos = 1f, sin;

    /// <summary>Bumped whenever this transform's world placement may have changed.</summary>
    public int version { get; private set; }

    /// <summary>Set on every change; whoever reads it clears it.</summary>
    public bool hasChanged { get; set; }

    public Transform parent
    {
        get => parentField;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get { var t = this; while (t.parentField != null) t = t.parentField; return t; }
    }

    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];

    public Vector3 localPosition
    {
        get => localPos;
        set { localPos = value; MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => localScl;
        set { localScl = value; MarkDirty(); }
    }

    /// <summary>Local rotation about z, in degrees.</summary>
    public float localAngleZ
    {
        get => localAngle;
        set { localAngle = value; MarkDirty(); }
    }

    /// <summary>
    /// Reading wraps the angle into 0 to 360 (-90 reads as 270), while localAngleZ returns it
    /// unwrapped. Writing ignores X and Y.
    /// </summary>
    public Vector3 localEulerAngles
    {
        get => new(0, 0, Mathf.Repeat(localAngle, 360f));
        set { localAngle = value.Z; MarkDirty(); }
    }

    public Quaternion localRotation
    {
        get => VectorMath.FromZ(localAngle);
        set { localAngle = value.ZAngle(); MarkDirty(); }
    }

    public Vector3 position
    {
        get { Refresh(); return worldPos; }
        set
        {
            // The parent's inverse turns the world point into a local one, so the next Refresh
            // yields the value again, except on an axis where the parent's world scale is 0.
            localPos = parentField == null ? value : parentField.InverseTransformPoint(value);
            MarkDirty();
        }
    }

    /// <summary>World rotation about z, in degrees.</summary>
    public float angleZ
    {
        get { Refresh(); return worldAngle; }
        // World angles add up along the chain, so under a parent at 30 a value of 100 stores 70.
        set { localAngle = parentField == null ? value : value - parentField.angleZ; MarkDirty(); }
    }

    public Vector3 eulerAngles
    {
        get => new(0, 0, Mathf.Repeat(angleZ, 360f));
        set => angleZ = value.Z;
    }

    public Quaternion rotation
    {
        get => VectorMath.FromZ(angleZ);
        set => angleZ = value.ZAngle();
    }

    public Vector3 lossyScale { get { Refresh(); return worldScale; } }

    public Vector3 up
    {
        get { Refresh(); return new Vector3(-sin, cos, 0); }
        // Inverts the getter's (-sin, cos): a value of (-1, 0) gives Atan2(1, 0), which is 90
        // degrees.
        set => angleZ = MathF.Atan2(-value.X, value.Y) * Mathf.Rad2Deg;
    }

    public Vector3 right
    {
        get { Refresh(); return new Vector3(cos, sin, 0); }
        set => angleZ = MathF.Atan2(value.Y, value.X) * Mathf.Rad2Deg;
    }

    public Vector3 forward => VectorMath.Forward;

    /// <summary>
    /// Each setter marks the subtree dirty, so version rises by two here, against one in
    /// SetLocalPositionAndAngle.
    /// </summary>
    public void SetPositionAndRotation(Vector3 pos, Quaternion rot)
    {
        position = pos;
        rotation = rot;
    }

    public void SetLocalPositionAndAngle(Vector3 pos, float angle)
    {
        localPos = pos;
        localAngle = angle;
        MarkDirty();
    }

    /// <summary>Set world position and angle directly (used by physics after a step).</summary>
    internal void SetWorldPose(Vector2 pos, float angleDeg)
    {
        if (parentField == null)
        {
            localPos = new Vector3(pos.X, pos.Y, localPos.Z);
            localAngle = angleDeg;
        }
        else
        {
            // Only X and Y of the converted point are used; local Z keeps its value, so a 2D pose
            // never shifts depth.
            var lp = parentField.InverseTransformPoint(new Vector3(pos.X, pos.Y, 0));
            localPos = new Vector3(lp.X, lp.Y, localPos.Z);
            localAngle = angleDeg - parentField.angleZ;
        }
        MarkDirty();
    }

    public void Rotate(float zDegrees) { localAngle += zDegrees; MarkDirty(); }
    public void Rotate(Vector3 euler) => Rotate(euler.Z);
    public void Rotate(float x, float y, float z) => Rotate(z);

    /// <summary>
    /// A local delta is rotated by the world angle but not scaled: at 90 degrees, (1, 0, 0) moves
    /// one world unit along +Y.
    /// </summary>
    public void Translate(Vector3 delta, bool worldSpace = false)
    {
        if (worldSpace) position += delta;
        else position += TransformDirection(delta);
    }

    /// <summary>
    /// Scales, rotates, then translates. At world position (10, 0), 90 degrees and scale 2, the
    /// point (1, 0) becomes (10, 2).
    /// </summary>
    public Vector3 TransformPoint(Vector3 p)
    {
        Refresh();
        float x = p.X * worldScale.X, y = p.Y * worldScale.Y;
        return new Vector3(worldPos.X + x * cos - y * sin, worldPos.Y + x * sin + y * cos, worldPos.Z + p.Z * worldScale.Z);
    }

    public Vector2 TransformPoint(Vector2 p) => TransformPoint(new Vector3(p.X, p.Y, 0)).Xy();

    /// <summary>
    /// Undoes TransformPoint in reverse order: (10, 2) in its example goes back to (1, 0). An axis
    /// with zero world scale has no inverse and yields 0 instead of infinity or NaN.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 p)
    {
        Refresh();
        float dx = p.X - worldPos.X, dy = p.Y - worldPos.Y;
        float x = dx * cos + dy * sin, y = -dx * sin + dy * cos;
        return new Vector3(
            worldScale.X == 0 ? 0 : x / worldScale.X,
            worldScale.Y == 0 ? 0 : y / worldScale.Y,
            worldScale.Z == 0 ? 0 : (p.Z - worldPos.Z) / worldScale.Z);
    }

    public Vector3 TransformDirection(Vector3 d)
    {
        Refresh();
        return new Vector3(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos, d.Z);
    }

    public Vector3 InverseTransformDirection(Vector3 d)
    {
        Refresh();
        return new Vector3(d.X * cos + d.Y * sin, -d.X * sin + d.Y * cos, d.Z);
    }

    /// <summary>Like TransformPoint without the translation: scales, then rotates.</summary>
    public Vector3 TransformVector(Vector3 v)
    {
        Refresh();
        float x = v.X * worldScale.X, y = v.Y * worldScale.Y;
        return new Vector3(x * cos - y * sin, x * sin + y * cos, v.Z * worldScale.Z);
    }

    public void SetParent(Transform newParent) => SetParent(newParent, true);

    public void SetParent(Transform newParent, bool worldPositionStays)
    {
        if (newParent == parentField) return;
        // Walks up from the new parent before anything is changed, so a refused call leaves the
        // hierarchy intact. A cycle would make Refresh and MarkDirty recurse without end.
        for (var t = newParent; t != null; t = t.parentField)
            if (t == this) throw new InvalidOperationException("cannot parent " + name + " under its own child");
        Vector3 wp = default; float wa = 0; Vector3 ws = default;
        // World values and the active state must be read before relinking, as both depend on the
        // old parent. Without worldPositionStays the local values are kept and the world pose
        // follows the new parent.
        if (worldPositionStays) { wp = position; wa = angleZ; ws = lossyScale; }
        bool wasActive = gameObject.activeInHierarchy;
        parentField?.children.Remove(this);
        parentField = newParent;
        newParent?.children.Add(this);
        if (worldPositionStays)
        {
            if (newParent == null) { localPos = wp; localAngle = wa; localScl = ws; }
            else
            {
                localPos = newParent.InverseTransformPoint(wp);
                localAngle = wa - newParent.angleZ;
                var ps = newParent.lossyScale;
                // Refresh multiplies scales per axis, so this divides: world scale 2 under a
                // parent at 4 stores 0.5.
                localScl = new Vector3(ps.X == 0 ? 0 : ws.X / ps.X, ps.Y == 0 ? 0 : ws.Y / ps.Y, ps.Z == 0 ? 0 : ws.Z / ps.Z);
            }
        }
        MarkDirty();
        SceneRuntime.OnParentChanged(this);
        bool nowActive = gameObject.activeInHierarchy;
        if (nowActive != wasActive) SceneRuntime.OnHierarchyActiveChanged(gameObject, nowActive);
    }

    public int GetSiblingIndex() => parentField == null ? 0 : parentField.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (parentField == null) return;
        var list = parentField.children;
        list.Remove(this);
        // Count is taken after the removal, so with three siblings the highest index is 2, and
        // int.MaxValue lands at the end.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        SceneRuntime.OnParentChanged(this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>A child by name, or by a "a/b/c" path.</summary>
    public Transform Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform next = null;
            // Looks at direct children only, and the first match in sibling order wins with no
            // backtracking into a later sibling of the same name.
            for (int i = 0; i < t.children.Count; i++)
                if (t.children[i].gameObject.name == part) { next = t.children[i]; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>
    /// A transform counts as a child of itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parentField) if (t == other) return true;
        return false;
    }

    public void DetachChildren()
    {
        // Runs backwards because SetParent removes each child from this list.
        for (int i = children.Count - 1; i >= 0; i--) children[i].SetParent(null, true);
    }

    /// <summary>The renderer on this object filed as still in the culling grid, told when the transform moves.</summary>
    internal Renderer stillRenderer;

    /// <summary>Queued for the physics world, which places the colliders of a moved transform before its next step.</summary>
    internal bool physicsQueued;
    /// <summary>Colliders of this object the physics world holds now (kept here, as moving reads it for every transform).</summary>
    internal int physicsColliders;

    internal void MarkDirty()
    {
        if (stillRenderer != null) RenderSystem.Unsettle(stillRenderer);
        if (physicsColliders > 0 && !physicsQueued && !PhysicsWorld.writingPoses) PhysicsWorld.TransformMoved(this);
        dirty = true;
        hasChanged = true;
        version++;
        // Descends even into children that are already dirty, since version and hasChanged must
        // record every change, not just the first since a Refresh. The cost of a move therefore
        // grows with the subtree.
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    void Refresh()
    {
        if (!dirty) return;
        if (parentField == null)
        {
            worldPos = localPos;
            worldAngle = localAngle;
            worldScale = localScl;
        }
        else
        {
            // This call refreshes the parent first, and so on up to the nearest clean ancestor, so
            // the parent values read below are current.
            worldPos = parentField.TransformPoint(localPos);
            worldAngle = parentField.angleZ + localAngle;
            var ps = parentField.lossyScale;
            worldScale = new Vector3(ps.X * localScl.X, ps.Y * localScl.Y, ps.Z * localScl.Z);
        }
        float r = worldAngle * Mathf.Deg2Rad;
        cos = MathF.Cos(r);
        sin = MathF.Sin(r);
        dirty = false;
    }

    /// <summary>
    /// Iterates over a snapshot, so a loop body may reparent or detach children.
    /// </summary>
    public IEnumerator<Transform> GetEnumerator() => children.ToList().GetEnumerator();
}
