using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;

namespace Morrowfen.Engine;

/// <summary>
/// Boxes for the solid cells of the <see cref="ITileShapeSource"/> on the same object, rebuilt
/// (before the next physics step or query) whenever the source raises Changed. Neighbouring
/// cells are merged into larger boxes, which keeps the shape count down and stops bodies
/// snagging on the seams between tiles.
/// </summary>
public sealed class TilemapCollider2D : Collider2D
{
    static readonly List<(Vector2 min, Vector2 max)> cells = new(256);
    static readonly RowOrder rowOrder = new();
    static readonly ColumnOrder columnOrder = new();

    readonly Action onSourceChanged;
    ITileShapeSource source;
    bool warnedNoSource;

    /// <summary>Merge touching cells into larger boxes (on by default).</summary>
    public bool mergeCells = true;

    public TilemapCollider2D() => onSourceChanged = OnSourceChanged;

    internal override void OnRegistered()
    {
        Hook();
        // changes made while we were not listening are unknown: rebuild on the way in
        shapeDirty = true;
    }

    internal override void OnUnregistered() => Unhook();

    internal override void EngineDestroy()
    {
        Unhook();
        base.EngineDestroy();
    }

    void Hook()
    {
        var s = gameObject.GetComponent<ITileShapeSource>();
        if (s == null && !warnedNoSource)
        {
            warnedNoSource = true;
            Log.Warning("TilemapCollider2D on '" + name + "' found no tile shape source on its object; it has no shapes");
        }
        if (ReferenceEquals(s, source)) return;
        Unhook();
        source = s;
        if (s != null) s.Changed += onSourceChanged;
    }

    void Unhook()
    {
        if (source != null) source.Changed -= onSourceChanged;
        source = null;
    }

    void OnSourceChanged() => PhysicsWorld.MarkShapeDirty(this);

    internal override void BuildShapes(in ShapeFrame frame, List<AShape> shapes)
    {
        if (source == null) Hook();
        if (source == null) return;
        cells.Clear();
        source.GetSolidCells(cells);
        if (mergeCells) Merge(cells);
        var c = offset;
        for (int i = 0; i < cells.Count; i++)
        {
            var (min, max) = cells[i];
            var centre = new Vector2((min.X + max.X) * 0.5f + c.X, (min.Y + max.Y) * 0.5f + c.Y);
            var scaledCentre = new Vector2(centre.X * frame.scale.X, centre.Y * frame.scale.Y);
            float hx = MathF.Abs((max.X - min.X) * frame.scale.X) * 0.5f, hy = MathF.Abs((max.Y - min.Y) * frame.scale.Y) * 0.5f;
            var box = BoxCollider2D.MakeBox(frame, scaledCentre, hx, hy, 0f);
            if (box != null) shapes.Add(box);
        }
        cells.Clear();
    }

    const float Eps = 1e-4f;

    /// <summary>Greedy merge: runs along rows first, then stacks of equal runs.</summary>
    static void Merge(List<(Vector2 min, Vector2 max)> list)
    {
        if (list.Count < 2) return;
        list.Sort(rowOrder);
        Compact(list, horizontal: true);
        list.Sort(columnOrder);
        Compact(list, horizontal: false);
    }

    static void Compact(List<(Vector2 min, Vector2 max)> list, bool horizontal)
    {
        int w = 0;
        for (int r = 1; r < list.Count; r++)
        {
            var cur = list[w];
            var next = list[r];
            bool joins = horizontal
                ? Same(cur.min.Y, next.min.Y) && Same(cur.max.Y, next.max.Y) && next.min.X <= cur.max.X + Eps
                : Same(cur.min.X, next.min.X) && Same(cur.max.X, next.max.X) && next.min.Y <= cur.max.Y + Eps;
            if (joins) list[w] = (cur.min, Vector2.Max(cur.max, next.max));
            else list[++w] = next;
        }
        list.RemoveRange(w + 1, list.Count - w - 1);
    }

    static bool Same(float a, float b) => MathF.Abs(a - b) <= Eps;

    sealed class RowOrder : IComparer<(Vector2 min, Vector2 max)>
    {
        public int Compare((Vector2 min, Vector2 max) a, (Vector2 min, Vector2 max) b)
        {
            int c = a.min.Y.CompareTo(b.min.Y);
            if (c != 0) return c;
            c = a.max.Y.CompareTo(b.max.Y);
            return c != 0 ? c : a.min.X.CompareTo(b.min.X);
        }
    }

    sealed class ColumnOrder : IComparer<(Vector2 min, Vector2 max)>
    {
        public int Compare((Vector2 min, Vector2 max) a, (Vector2 min, Vector2 max) b)
        {
            int c = a.min.X.CompareTo(b.min.X);
            if (c != 0) return c;
            c = a.max.X.CompareTo(b.max.X);
            return c != 0 ? c : a.min.Y.CompareTo(b.min.Y);
        }
    }
}
