namespace Morrowfen.Engine;

public partial class Selectable
{
    /// <summary>Most links followed when explicit targets are skipped because they cannot take the focus.</summary>
    const int MaxSkips = 32;

    public virtual Selectable FindSelectableOnLeft() => Find(MoveDirection.Left);
    public virtual Selectable FindSelectableOnRight() => Find(MoveDirection.Right);
    public virtual Selectable FindSelectableOnUp() => Find(MoveDirection.Up);
    public virtual Selectable FindSelectableOnDown() => Find(MoveDirection.Down);

    static Vector3 DirectionOf(MoveDirection d) => d switch
    {
        MoveDirection.Left => new Vector3(-1, 0, 0),
        MoveDirection.Right => new Vector3(1, 0, 0),
        MoveDirection.Up => new Vector3(0, 1, 0),
        _ => new Vector3(0, -1, 0),
    };

    /// <summary>
    /// The next selectable in a direction. Explicit links that lead to something inactive or not
    /// interactable are followed on through that one's own link in the same direction.
    /// </summary>
    Selectable Find(MoveDirection d)
    {
        var next = Next(d);
        for (int skips = 0; next != null && skips < MaxSkips; skips++)
        {
            if (next != this && next.IsNavigable()) return next;
            if (next == this) return null;
            next = next.Next(d);
        }
        return null;
    }

    /// <summary>One link in a direction, without skipping.</summary>
    Selectable Next(MoveDirection d)
    {
        switch (nav.mode)
        {
            case Navigation.Mode.Explicit:
                var s = d switch
                {
                    MoveDirection.Left => nav.selectOnLeft,
                    MoveDirection.Right => nav.selectOnRight,
                    MoveDirection.Up => nav.selectOnUp,
                    _ => nav.selectOnDown,
                };
                return s ? s : null;
            case Navigation.Mode.Horizontal when d == MoveDirection.Left || d == MoveDirection.Right:
            case Navigation.Mode.Vertical when d == MoveDirection.Up || d == MoveDirection.Down:
            case Navigation.Mode.Automatic:
                return FindSelectable(DirectionOf(d));
            default:
                return null;
        }
    }

    /// <summary>
    /// The best navigable selectable in a world direction: from the point on this rect's edge
    /// facing that way, the candidate whose centre lies most along the direction and nearest
    /// (score = along / distance squared).
    /// </summary>
    public Selectable FindSelectable(Vector3 dir)
    {
        dir = dir.Normalized();
        var rt = rectTransform;
        Vector3 from;
        if (rt != null)
        {
            var localDir = rt.InverseTransformDirection(dir);
            from = rt.TransformPoint(PointOnRectEdge(rt.rect, new Vector2(localDir.X, localDir.Y)));
        }
        else from = transform.position;

        float best = float.NegativeInfinity;
        Selectable bestPick = null;
        for (int i = 0; i < all.Count; i++)
        {
            var sel = all[i];
            if (sel == this || !sel || !sel.IsNavigable()) continue;
            var srt = sel.rectTransform;
            var centre = srt != null ? srt.TransformPoint(new Vector3(srt.rect.center, 0f)) : sel.transform.position;
            var v = centre - from;
            float along = Vector3.Dot(dir, v);
            if (along <= 0f) continue;
            float score = along / v.LengthSquared();
            if (score > best) { best = score; bestPick = sel; }
        }
        return bestPick;
    }

    static Vector3 PointOnRectEdge(Rect r, Vector2 dir)
    {
        if (dir.X == 0f && dir.Y == 0f) return new Vector3(r.center, 0f);
        float m = Math.Max(MathF.Abs(dir.X), MathF.Abs(dir.Y));
        dir /= m;
        var p = r.center + new Vector2(r.width * dir.X * 0.5f, r.height * dir.Y * 0.5f);
        return new Vector3(p, 0f);
    }
}
