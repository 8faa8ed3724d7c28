using AeFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using CircleShape = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;
using PolygonShape = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;

namespace Morrowfen.Engine;

/// <summary>What a physics shape belongs to; the id keys shape pairs.</summary>
internal sealed class FixtureTag
{
    public readonly Collider2D collider;
    public readonly int id;
    /// <summary>The collider's shapes that pair with triggers as one, if it has a few (null: this shape pairs alone).</summary>
    public ShapeGroup group;

    public FixtureTag(Collider2D collider, int id)
    {
        this.collider = collider;
        this.id = id;
    }

    /// <summary>What a trigger pair with this shape is keyed by: the shape's group, or the shape.</summary>
    public int PairId => group?.id ?? id;
}

/// <summary>
/// The shapes of one collider built together (a capsule's two ends and middle), which a trigger
/// pairs with once rather than shape by shape: a trigger touches the collider while it touches any
/// of them.
/// </summary>
/// <remarks>
/// PERF: a crowd's perception circles each sense every fish's three-shape body; pairing with the
/// body once keeps a third of the pairs, each one tested as a whole.
/// </remarks>
internal sealed class ShapeGroup
{
    /// <summary>The most shapes a collider may have to pair as a group; one of more (a tilemap) pairs shape by shape.</summary>
    internal const int Most = 4;

    public readonly AeFixture[] shapes;
    public readonly int id;   // the first shape's id: a group is made once, with its shapes
    int readAt = -1, stamp, born;

    /// <summary>How far from the body's origin any point of the shapes lies.</summary>
    public float arm;

    /// <summary>
    /// The shapes are a capsule's (two equal end circles and the box between them): the ends'
    /// centres on the body, their radius, and the box's skin. A circle meets it through one distance.
    /// </summary>
    public bool capsule;
    public AVec end0, end1;
    public float radius, skin;
    // derived from the ends: the midpoint, the unit axis from end0 to end1 and half the length
    public AVec centre, axis;
    public float halfLength;
    int refreshedFor = int.MinValue;

    public ShapeGroup(AeFixture[] shapes, int id)
    {
        this.shapes = shapes;
        this.id = id;
    }

    /// <summary>
    /// Read the shapes again if any was made or put back since the last reading (<paramref name="made"/>,
    /// from <see cref="Stamps"/>): they may have been reshaped in place. Each of the group's pairs
    /// asks when it sees the change; the first reads.
    /// </summary>
    public void Refresh(int made)
    {
        if (made == refreshedFor) return;
        refreshedFor = made;
        arm = 0f;
        for (int i = 0; i < shapes.Length; i++) arm = MathF.Max(arm, NarrowPhase.Arm(shapes[i].Shape));
        capsule = shapes.Length == 3 && shapes[0].Shape is CircleShape a && shapes[1].Shape is CircleShape b
            && shapes[2].Shape is PolygonShape box && a.Radius == b.Radius && IsBoxBetween(box, a.Position, b.Position, a.Radius);
        if (!capsule) return;
        var c0 = (CircleShape)shapes[0].Shape;
        end0 = c0.Position;
        end1 = ((CircleShape)shapes[1].Shape).Position;
        radius = c0.Radius;
        skin = shapes[2].Shape.Radius;
        centre = (end0 + end1) * 0.5f;
        var along = end1 - end0;
        halfLength = along.Length() * 0.5f;
        axis = along * (0.5f / halfLength);
    }

    /// <summary>Whether the box's corners are the ends' centres set off by the radius either side.</summary>
    static bool IsBoxBetween(PolygonShape box, AVec p0, AVec p1, float r)
    {
        var verts = box.Vertices;
        if (verts.Count != 4) return false;
        var axis = p1 - p0;
        float len = axis.Length();
        if (len <= 1e-6f) return false;
        var side = new AVec(-axis.Y / len * r, axis.X / len * r);
        Span<AVec> corners = stackalloc AVec[] { p0 + side, p0 - side, p1 + side, p1 - side };
        for (int i = 0; i < 4; i++)
        {
            bool found = false;
            for (int k = 0; k < 4 && !found; k++) found = (verts[k] - corners[i]).LengthSquared() <= 1e-8f;
            if (!found) return false;
        }
        return true;
    }

    /// <summary>Whether every shape has its proxy in the broad phase.</summary>
    public bool Live
    {
        get
        {
            for (int i = 0; i < shapes.Length; i++)
                if (shapes[i].ProxyCount == 0) return false;
            return true;
        }
    }

    /// <summary>
    /// The latest step any shape's box changed and any shape was made or taken out, read once per
    /// pass of <paramref name="pass"/>. A shape out of the broad phase counts as changed now.
    /// </summary>
    public void Stamps(SeaBroadPhase bp, int pass, int now, out int changed, out int made)
    {
        if (readAt != pass)
        {
            readAt = pass;
            stamp = born = int.MinValue;
            for (int i = 0; i < shapes.Length; i++)
            {
                var f = shapes[i];
                if (f.ProxyCount == 0) { stamp = born = now; break; }
                int id = f.Proxies[0].ProxyId;
                stamp = Math.Max(stamp, bp.StampOf(id));
                born = Math.Max(born, bp.BornOf(id));
            }
        }
        changed = stamp;
        made = born;
    }
}
