namespace Morrowfen.Engine;

/// <summary>
/// A transform that places a rectangle relative to its parent rectangle: anchors (fractions of the
/// parent), a pivot (fraction of itself), an anchored position (pivot offset from the anchor point)
/// and a size delta (size beyond the anchors' span). Rect space has y up, in the canvas's reference
/// units. Make UI objects with <c>new GameObject(name, typeof(RectTransform))</c>.
/// <para>
/// The local position is derived from the anchors and written when they change, and again in the
/// UI pass when the parent's size changes. A move made through the plain <see cref="Transform"/>
/// API (position, localPosition) is taken over into <see cref="anchoredPosition"/>, so code that
/// moves a UI element by its transform keeps working.
/// </para>
/// </summary>
public sealed partial class RectTransform : Transform
{
    public enum Axis { Horizontal = 0, Vertical = 1 }
    public enum Edge { Left = 0, Right = 1, Top = 2, Bottom = 3 }

    Vector2 anchorMinField = new(0.5f, 0.5f);
    Vector2 anchorMaxField = new(0.5f, 0.5f);
    Vector2 pivotField = new(0.5f, 0.5f);
    Vector2 anchoredPos;
    Vector2 sizeDeltaField = new(100f, 100f);

    /// <summary>The local position this transform last wrote; a difference means someone else moved it.</summary>
    Vector2 lastWritten;

    /// <summary>The canvas component on this object, if any.</summary>
    internal Canvas canvasHere;

    /// <summary>When a root canvas sizes and places this transform itself (screen-space canvases).</summary>
    internal bool drivenByCanvas;

    /// <summary>Clips its children, as a scroll view's viewport.</summary>
    internal int scrollClipUsers;

    public Vector2 anchorMin
    {
        get => anchorMinField;
        set { if (anchorMinField == value) return; anchorMinField = value; GeometryChanged(); }
    }

    public Vector2 anchorMax
    {
        get => anchorMaxField;
        set { if (anchorMaxField == value) return; anchorMaxField = value; GeometryChanged(); }
    }

    public Vector2 pivot
    {
        get => pivotField;
        set { if (pivotField == value) return; pivotField = value; GeometryChanged(); }
    }

    /// <summary>The pivot's offset from the anchor reference point, in reference units.</summary>
    public Vector2 anchoredPosition
    {
        get { AdoptExternalMove(); return anchoredPos; }
        set
        {
            AdoptExternalMove();
            if (anchoredPos == value) return;
            anchoredPos = value;
            WritePosition();
        }
    }

    public Vector3 anchoredPosition3D
    {
        get { var a = anchoredPosition; return new Vector3(a.X, a.Y, localPosition.Z); }
        set
        {
            anchoredPosition = new Vector2(value.X, value.Y);
            var lp = localPosition;
            if (lp.Z != value.Z) { localPosition = new Vector3(lp.X, lp.Y, value.Z); lastWritten = new Vector2(lp.X, lp.Y); }
        }
    }

    /// <summary>Size beyond the span of the anchors; with equal anchors, simply the size.</summary>
    public Vector2 sizeDelta
    {
        get => sizeDeltaField;
        set { if (sizeDeltaField == value) return; sizeDeltaField = value; GeometryChanged(); }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDeltaField * pivotField;
        set
        {
            var offset = value - (anchoredPosition - sizeDeltaField * pivotField);
            SetRaw(anchoredPos + offset * (Vector2.One - pivotField), sizeDeltaField - offset);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDeltaField * (Vector2.One - pivotField);
        set
        {
            var offset = value - (anchoredPosition + sizeDeltaField * (Vector2.One - pivotField));
            SetRaw(anchoredPos + offset * pivotField, sizeDeltaField + offset);
        }
    }

    /// <summary>This rectangle in its own space: the pivot is the origin.</summary>
    public Rect rect
    {
        get
        {
            bool has = TryParentRect(out var pr);
            return ComputeRect(pr, has);
        }
    }

    public void GetLocalCorners(Vector3[] corners)
    {
        if (corners == null || corners.Length < 4) throw new ArgumentException("GetLocalCorners needs an array of 4", nameof(corners));
        var r = rect;
        corners[0] = new Vector3(r.xMin, r.yMin, 0);
        corners[1] = new Vector3(r.xMin, r.yMax, 0);
        corners[2] = new Vector3(r.xMax, r.yMax, 0);
        corners[3] = new Vector3(r.xMax, r.yMin, 0);
    }

    /// <summary>Corners in world space: bottom-left, top-left, top-right, bottom-right (positions brought up to date first).</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        SyncFromRoot();
        GetLocalCorners(corners);
        for (int i = 0; i < 4; i++) corners[i] = TransformPoint(corners[i]);
    }

    /// <summary>Make the size along an axis this many units, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        int a = (int)axis;
        TryParentRect(out var pr);
        float parentSize = a == 0 ? pr.width : pr.height;
        float span = a == 0 ? anchorMaxField.X - anchorMinField.X : anchorMaxField.Y - anchorMinField.Y;
        sizeDelta = With(sizeDeltaField, a, size - parentSize * span);
    }

    /// <summary>Anchor to one parent edge, this far in from it, with this size along that axis.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        int axis = edge == Edge.Top || edge == Edge.Bottom ? 1 : 0;
        bool end = edge == Edge.Top || edge == Edge.Right;
        float anchor = end ? 1f : 0f;
        float p = Get(pivotField, axis);
        var pos = With(anchoredPosition, axis, end ? -inset - size * (1f - p) : inset + size * p);
        anchorMinField = With(anchorMinField, axis, anchor);
        anchorMaxField = With(anchorMaxField, axis, anchor);
        SetRaw(pos, With(sizeDeltaField, axis, size));
    }

    /// <summary>Bring this position and its parents' in line with their anchors now (the UI pass does it every frame).</summary>
    public void ForceUpdateRectTransforms() => SyncFromRoot();

    void SyncFromRoot()
    {
        if (parentField is RectTransform p) p.SyncFromRoot();
        WritePosition();
    }

    // ---- internals ----

    void SetRaw(Vector2 anchored, Vector2 size)
    {
        anchoredPos = anchored;
        sizeDeltaField = size;
        GeometryChanged();
    }

    void GeometryChanged()
    {
        UISystem.MarkLayoutDirty(this);
        WritePosition();
    }

    /// <summary>The parent's rect, unless this is the root of a canvas tree (which keeps its own size).</summary>
    internal bool TryParentRect(out Rect parentRect)
    {
        parentRect = default;
        if (parentField is not RectTransform p || drivenByCanvas) return false;
        if (canvasHere != null && canvasHere.isActiveAndEnabled && canvasHere.isRootCanvas) return false;
        parentRect = p.rect;
        return true;
    }

    internal Rect ComputeRect(in Rect parentRect, bool hasParent)
    {
        var size = sizeDeltaField;
        if (hasParent) size += (anchorMaxField - anchorMinField) * parentRect.size;
        return new Rect(-pivotField.X * size.X, -pivotField.Y * size.Y, size.X, size.Y);
    }

    /// <summary>Where the pivot sits in the parent's space, from the anchors.</summary>
    Vector2 PivotInParent(in Rect parentRect)
    {
        var aMin = parentRect.min + anchorMinField * parentRect.size;
        var aMax = parentRect.min + anchorMaxField * parentRect.size;
        return aMin + (aMax - aMin) * pivotField + anchoredPos;
    }

    /// <summary>Keep a move made through the plain transform as an anchored position.</summary>
    void AdoptExternalMove()
    {
        if (drivenByCanvas || gameObject == null) return;
        var lp = localPosition;
        if (lp.X == lastWritten.X && lp.Y == lastWritten.Y) return;
        anchoredPos += new Vector2(lp.X - lastWritten.X, lp.Y - lastWritten.Y);
        lastWritten = new Vector2(lp.X, lp.Y);
    }

    void WritePosition()
    {
        if (gameObject == null) return;
        if (TryParentRect(out var pr)) SyncPosition(pr);
    }

    /// <summary>The UI pass's per-node step: derive the local position from the parent's rectangle.</summary>
    internal void SyncPosition(in Rect parentRect)
    {
        AdoptExternalMove();
        var target = PivotInParent(parentRect);
        var lp = localPosition;
        if (lp.X != target.X || lp.Y != target.Y) localPosition = new Vector3(target.X, target.Y, lp.Z);
        lastWritten = target;
    }

    /// <summary>A root canvas places and sizes its own transform (screen space: the whole screen).</summary>
    internal void DriveByCanvas(Vector3 position, Vector2 size, float scale)
    {
        drivenByCanvas = true;
        pivotField = new Vector2(0.5f, 0.5f);
        anchorMinField = anchorMaxField = new Vector2(0.5f, 0.5f);
        anchoredPos = Vector2.Zero;
        if (sizeDeltaField != size) { sizeDeltaField = size; UISystem.MarkLayoutDirty(this); }
        if (localPosition != position) localPosition = position;
        var s = new Vector3(scale, scale, 1f);
        if (localScale != s) localScale = s;
        if (localAngleZ != 0f) localAngleZ = 0f;
        lastWritten = new Vector2(position.X, position.Y);
    }

    internal void ReleaseFromCanvas()
    {
        if (!drivenByCanvas) return;
        drivenByCanvas = false;
        var lp = localPosition;
        lastWritten = new Vector2(lp.X, lp.Y);
    }

    internal static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
    internal static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);
}
