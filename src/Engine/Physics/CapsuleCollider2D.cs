using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using CircleShape = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;

namespace Morrowfen.Engine;

/// <summary>
/// A capsule filling <see cref="size"/>: two end circles joined by a box, the ends along
/// <see cref="direction"/>. A capsule shorter than it is wide along its direction is a circle.
/// </summary>
public sealed class CapsuleCollider2D : Collider2D
{
    Vector2 sizeField = new(0.5f, 1f);
    CapsuleDirection2D directionField = CapsuleDirection2D.Vertical;

    public Vector2 size
    {
        get => sizeField;
        set { if (sizeField == value) return; sizeField = value; PhysicsWorld.MarkShapeDirty(this); }
    }

    public CapsuleDirection2D direction
    {
        get => directionField;
        set { if (directionField == value) return; directionField = value; PhysicsWorld.MarkShapeDirty(this); }
    }

    internal override void BuildShapes(in ShapeFrame frame, List<AShape> shapes)
    {
        var c = new Vector2(offset.X * frame.scale.X, offset.Y * frame.scale.Y);
        float w = MathF.Abs(sizeField.X * frame.scale.X), h = MathF.Abs(sizeField.Y * frame.scale.Y);
        bool vertical = directionField == CapsuleDirection2D.Vertical;
        float across = vertical ? w : h, along = vertical ? h : w;
        float r = across * 0.5f;
        if (r <= 1e-5f) return;
        float half = along * 0.5f - r; // half length of the straight part
        if (half <= 1e-4f)
        {
            shapes.Add(new CircleShape(r, 1f) { Position = frame.PointUnscaled(c) });
            return;
        }
        var axis = vertical ? new Vector2(0, half) : new Vector2(half, 0);
        shapes.Add(new CircleShape(r, 1f) { Position = frame.PointUnscaled(c + axis) });
        shapes.Add(new CircleShape(r, 1f) { Position = frame.PointUnscaled(c - axis) });
        var box = vertical ? BoxCollider2D.MakeBox(frame, c, r, half, 0f) : BoxCollider2D.MakeBox(frame, c, half, r, 0f);
        if (box != null) shapes.Add(box);
    }
}
