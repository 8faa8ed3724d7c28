/*
 * Turns a size, an offset and an edge radius into one convex polygon for the physics library.
 * Setters that change a value mark the shape dirty in PhysicsWorld, and BuildShapes then works
 * from the stored fields and the given frame. MakeBox also supplies the straight middle part of
 * capsules, called with no rounding.
 */
using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using PolygonShape = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Morrowfen.Engine;

/// <summary>A box of <see cref="size"/> around <see cref="Collider2D.offset"/>, optionally with rounded (chamfered) corners.</summary>
public sealed class BoxCollider2D : Collider2D
{
    Vector2 sizeField = Vector2.One;
    float edgeRadiusField;

    public Vector2 size
    {
        get => sizeField;
        set { if (sizeField == value) return; sizeField = value; PhysicsWorld.MarkShapeDirty(this); }
    }

    /// <summary>Grows the box by this much on every side with cut corners (an eight-sided approximation of rounding).</summary>
    public float edgeRadius
    {
        get => edgeRadiusField;
        // Clamping comes before the comparison, so a negative value on a zero radius changes
        // nothing and queues no rebuild.
        set { value = MathF.Max(0f, value); if (edgeRadiusField == value) return; edgeRadiusField = value; PhysicsWorld.MarkShapeDirty(this); }
    }

    internal override void BuildShapes(in ShapeFrame frame, List<AShape> shapes)
    {
        // The offset keeps the sign of the scale, so a mirrored object mirrors its offset, while
        // the half-sizes below drop it to stay positive.
        var c = new Vector2(offset.X * frame.scale.X, offset.Y * frame.scale.Y);
        float hx = MathF.Abs(sizeField.X * frame.scale.X) * 0.5f, hy = MathF.Abs(sizeField.Y * frame.scale.Y) * 0.5f;
        var shape = MakeBox(frame, c, hx, hy, edgeRadiusField * frame.MaxAbsScale);
        if (shape != null) shapes.Add(shape);
    }

    /// <summary>A box centred at <paramref name="c"/> (already scaled), in the frame's rotation and position.</summary>
    internal static PolygonShape MakeBox(in ShapeFrame frame, Vector2 c, float hx, float hy, float rounding)
    {
        if (rounding > 1e-5f)
        {
            // Rounding counts towards the size here, so a box of zero size with rounding 0.5 still
            // gives a four-cornered diamond once coincident points are removed.
            if (hx + rounding <= 1e-4f || hy + rounding <= 1e-4f) return null;
            // Counter-clockwise in the frame's unscaled space, two points per side. With hx 1, hy
            // 0.5 and rounding 0.25 the outline reaches 1.25 by 0.75, and one cut runs from (1,
            // -0.75) to (1.25, -0.5).
            var v8 = new Vertices(8)
            {
                frame.PointUnscaled(c + new Vector2(-hx, -hy - rounding)),
                frame.PointUnscaled(c + new Vector2(hx, -hy - rounding)),
                frame.PointUnscaled(c + new Vector2(hx + rounding, -hy)),
                frame.PointUnscaled(c + new Vector2(hx + rounding, hy)),
                frame.PointUnscaled(c + new Vector2(hx, hy + rounding)),
                frame.PointUnscaled(c + new Vector2(-hx, hy + rounding)),
                frame.PointUnscaled(c + new Vector2(-hx - rounding, hy)),
                frame.PointUnscaled(c + new Vector2(-hx - rounding, -hy)),
            };
            RemoveCoincident(v8);
            return v8.Count >= 3 ? new PolygonShape(v8, 1f) : null;
        }
        // Too thin to form a polygon; callers check for null and add no shape.
        if (hx <= 1e-4f || hy <= 1e-4f) return null;
        var v = new Vertices(4)
        {
            frame.PointUnscaled(c + new Vector2(-hx, -hy)),
            frame.PointUnscaled(c + new Vector2(hx, -hy)),
            frame.PointUnscaled(c + new Vector2(hx, hy)),
            frame.PointUnscaled(c + new Vector2(-hx, hy)),
        };
        return new PolygonShape(v, 1f);
    }

    static void RemoveCoincident(Vertices v)
    {
        // Walking backwards keeps RemoveAt from shifting points still to be visited, and the
        // modulo compares the last point with the first.
        for (int i = v.Count - 1; i >= 0 && v.Count > 0; i--)
        {
            AVec a = v[i], b = v[(i + 1) % v.Count];
            if ((a - b).LengthSquared() < 1e-10f) v.RemoveAt(i);
        }
    }
}
