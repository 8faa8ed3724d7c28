using AeFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AXf = nkast.Aether.Physics2D.Common.Transform;
using CircleShape = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;
using Collision = nkast.Aether.Physics2D.Collision.Collision;
using Complex = nkast.Aether.Physics2D.Common.Complex;
using Manifold = nkast.Aether.Physics2D.Collision.Manifold;
using PolygonShape = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;
using ShapeType = nkast.Aether.Physics2D.Collision.Shapes.ShapeType;
using Unsafe = System.Runtime.CompilerServices.Unsafe;

namespace Morrowfen.Engine;

/// <summary>
/// Exact shape tests that allocate nothing (the library's generic overlap test builds a
/// vertex list per call). Circles and convex polygons are the only shapes colliders make.
/// </summary>
internal static class NarrowPhase
{
    internal static bool Overlaps(AeFixture a, AeFixture b)
    {
        a.Body.GetTransform(out AXf xa);
        b.Body.GetTransform(out AXf xb);
        return Overlaps(a.Shape, ref xa, b.Shape, ref xb);
    }

    internal static bool Overlaps(AShape a, ref AXf xa, AShape b, ref AXf xb)
    {
        // the shape kind field instead of type tests (the shape classes are open, so each test is a call)
        var ka = a.ShapeType;
        var kb = b.ShapeType;
        if (ka == ShapeType.Circle)
        {
            var ca = Unsafe.As<CircleShape>(a);
            if (kb == ShapeType.Circle)
            {
                var cb = Unsafe.As<CircleShape>(b);
                AVec pa = AXf.Multiply(ca.Position, ref xa), pb = AXf.Multiply(cb.Position, ref xb);
                float r = ca.Radius + cb.Radius;
                return (pa - pb).LengthSquared() <= r * r;
            }
            if (kb == ShapeType.Polygon)
            {
                var m = new Manifold();
                Collision.CollidePolygonAndCircle(ref m, Unsafe.As<PolygonShape>(b), ref xb, ca, ref xa);
                return m.PointCount > 0;
            }
            return false;
        }
        if (ka == ShapeType.Polygon)
        {
            var pa = Unsafe.As<PolygonShape>(a);
            if (kb == ShapeType.Circle)
            {
                var m = new Manifold();
                Collision.CollidePolygonAndCircle(ref m, pa, ref xa, Unsafe.As<CircleShape>(b), ref xb);
                return m.PointCount > 0;
            }
            if (kb == ShapeType.Polygon)
            {
                var m = new Manifold();
                Collision.CollidePolygons(ref m, pa, ref xa, Unsafe.As<PolygonShape>(b), ref xb);
                return m.PointCount > 0;
            }
        }
        return false;
    }

    /// <summary>The point of the shape nearest to <paramref name="p"/>, and whether p is inside.</summary>
    internal static AVec ClosestPoint(AShape shape, ref AXf xf, AVec p, out bool inside)
    {
        inside = false;
        if (shape is CircleShape c)
        {
            var centre = AXf.Multiply(c.Position, ref xf);
            var d = p - centre;
            float len = d.Length();
            if (len <= c.Radius) { inside = true; return p; }
            return centre + d * (c.Radius / len);
        }
        if (shape is PolygonShape poly)
        {
            var local = Complex.Divide(p - xf.p, ref xf.q);
            var verts = poly.Vertices;
            var normals = poly.Normals;
            bool allInside = true;
            for (int i = 0; i < verts.Count; i++)
                if (Dot(normals[i], local - verts[i]) > 0f) { allInside = false; break; }
            if (allInside) { inside = true; return p; }
            AVec best = verts[0];
            float bestD = float.MaxValue;
            for (int i = 0; i < verts.Count; i++)
            {
                AVec v0 = verts[i], v1 = verts[i + 1 < verts.Count ? i + 1 : 0];
                var e = v1 - v0;
                float len2 = e.LengthSquared();
                float t = len2 > 0f ? Math.Clamp(Dot(local - v0, e) / len2, 0f, 1f) : 0f;
                var q = v0 + e * t;
                float d = (local - q).LengthSquared();
                if (d < bestD) { bestD = d; best = q; }
            }
            return AXf.Multiply(ref best, ref xf);
        }
        return p;
    }

    static float Dot(AVec a, AVec b) => a.X * b.X + a.Y * b.Y;
}
