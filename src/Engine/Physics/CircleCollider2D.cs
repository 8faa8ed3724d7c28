using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using CircleShape = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;

namespace Morrowfen.Engine;

/// <summary>A circle; its world radius is the radius times the larger absolute world scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    float radiusField = 0.5f;

    public float radius
    {
        get => radiusField;
        set
        {
            value = MathF.Max(0f, value);
            if (radiusField == value) return;
            radiusField = value;
            PhysicsWorld.MarkShapeDirty(this);
        }
    }

    internal override void BuildShapes(in ShapeFrame frame, List<AShape> shapes)
    {
        float r = radiusField * frame.MaxAbsScale;
        if (r <= 1e-5f) return;
        shapes.Add(new CircleShape(r, 1f) { Position = frame.Point(offset) });
    }

    // A radius or scale tween changes the circle every step: reuse the fixture instead of a new one.
    internal override bool TryReshapeInPlace(in ShapeFrame frame)
    {
        if (fixtures.Count != 1 || fixtures[0].Shape is not CircleShape circle) return false;
        float r = radiusField * frame.MaxAbsScale;
        if (r <= 1e-5f) return false;
        circle.Radius = r;
        circle.Position = frame.Point(offset);
        return true;
    }
}
