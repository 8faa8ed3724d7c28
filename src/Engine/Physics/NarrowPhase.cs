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
    /// <summary>
    /// Whether two fixtures' shapes overlap where their bodies stand, and how far the two shapes may
    /// move relative to each other before the answer can change (a lower bound; 0 when unknown or
    /// too close to tell).
    /// </summary>
    internal static bool Overlaps(AeFixture a, AeFixture b, out float margin)
    {
        a.Body.GetTransform(out AXf xa);
        b.Body.GetTransform(out AXf xb);
        return Overlaps(a.Shape, ref xa, b.Shape, ref xb, out margin);
    }

    /// <summary>
    /// Whether any shape of one set overlaps any of the other, with the margin for the sets as
    /// wholes: touching, they go on touching while the pair with the most room does; apart, none
    /// may close its gap. Each set's shapes stand on one body.
    /// </summary>
    internal static bool Overlaps(AeFixture[] a, AeFixture a1, AeFixture[] b, AeFixture b1, out float margin)
    {
        a1.Body.GetTransform(out AXf xa);
        b1.Body.GetTransform(out AXf xb);
        int na = a?.Length ?? 1, nb = b?.Length ?? 1;
        bool any = false;
        float inside = 0f, apart = float.MaxValue;
        for (int i = 0; i < na; i++)
        {
            var sa = (a == null ? a1 : a[i]).Shape;
            for (int k = 0; k < nb; k++)
            {
                bool hit = Overlaps(sa, ref xa, (b == null ? b1 : b[k]).Shape, ref xb, out float m);
                if (hit) { any = true; inside = MathF.Max(inside, m); }
                else apart = MathF.Min(apart, m);
            }
        }
        margin = any ? inside : apart;
        return any;
    }

    /// <summary>
    /// The same answer as testing the circle against each of the capsule's three shapes, from the
    /// distances to the two end centres and to the box: the circle overlaps the capsule when the
    /// nearest of them, less that part's own radius, is within the circle's radius. Each distance
    /// changes no faster than the shapes move, so neither can their least.
    /// </summary>
    internal static bool CircleMeetsCapsule(AeFixture circle, ShapeGroup capsule, out float margin)
    {
        circle.Body.GetTransform(out AXf xc);
        capsule.shapes[0].Body.GetTransform(out AXf xk);
        var shape = Unsafe.As<CircleShape>(circle.Shape);
        var world = AXf.Multiply(shape.Position, ref xc);
        var p = Complex.Divide(world - xk.p, ref xk.q);
        float r = capsule.radius;
        float nearest = MathF.Min((p - capsule.end0).Length() - r, (p - capsule.end1).Length() - r);
        var u = capsule.axis;
        var rel = p - capsule.centre;
        float along = MathF.Max(MathF.Abs(Dot(rel, u)) - capsule.halfLength, 0f);
        float across = MathF.Max(MathF.Abs(rel.X * u.Y - rel.Y * u.X) - r, 0f);
        nearest = MathF.Min(nearest, MathF.Sqrt(along * along + across * across) - capsule.skin);
        float gap = MathF.Abs(nearest - shape.Radius);
        margin = gap > MarginSlack ? gap - MarginSlack : 0f;
        return nearest <= shape.Radius;
    }

    static bool Overlaps(AShape sa, ref AXf xa, AShape sb, ref AXf xb, out float margin)
    {
        bool hit;
        float gap;
        if (sa.ShapeType == ShapeType.Circle && sb.ShapeType == ShapeType.Circle)
        {
            var ca = Unsafe.As<CircleShape>(sa);
            var cb = Unsafe.As<CircleShape>(sb);
            AVec pa = AXf.Multiply(ca.Position, ref xa), pb = AXf.Multiply(cb.Position, ref xb);
            float r = ca.Radius + cb.Radius, d2 = (pa - pb).LengthSquared();
            hit = d2 <= r * r;
            gap = MathF.Abs(MathF.Sqrt(d2) - r);
        }
        else
        {
            hit = Overlaps(sa, ref xa, sb, ref xb);
            if (sa.ShapeType == ShapeType.Circle && sb.ShapeType == ShapeType.Polygon)
                gap = CircleToPolygonGap(Unsafe.As<CircleShape>(sa), ref xa, Unsafe.As<PolygonShape>(sb), ref xb);
            else if (sa.ShapeType == ShapeType.Polygon && sb.ShapeType == ShapeType.Circle)
                gap = CircleToPolygonGap(Unsafe.As<CircleShape>(sb), ref xb, Unsafe.As<PolygonShape>(sa), ref xa);
            else gap = 0f;
        }
        // float rounding on both sides of the test: keep well clear of the boundary
        margin = gap > MarginSlack ? gap - MarginSlack : 0f;
        return hit;
    }

    const float MarginSlack = 2e-3f;

    /// <summary>
    /// |distance from the circle's centre to the polygon - both radii|: the distance to the
    /// polygon grows or shrinks no faster than the two shapes move, so this much relative motion
    /// is needed before the circle can start or stop touching it. A centre inside the polygon
    /// must first get out of it.
    /// </summary>
    static float CircleToPolygonGap(CircleShape circle, ref AXf xc, PolygonShape poly, ref AXf xp)
    {
        var world = AXf.Multiply(circle.Position, ref xc);
        var local = Complex.Divide(world - xp.p, ref xp.q);
        float reach = poly.Radius + circle.Radius;
        var verts = poly.Vertices;
        var normals = poly.Normals;
        int n = verts.Count;
        float sep = float.MinValue;
        for (int i = 0; i < n; i++)
        {
            float s = Dot(normals[i], local - verts[i]);
            if (s > sep) sep = s;
        }
        if (sep <= 0f) return reach - sep; // inside: out through the nearest face, then past both radii
        float best = float.MaxValue;
        for (int i = 0; i < n; i++)
        {
            AVec v0 = verts[i], v1 = verts[i + 1 < n ? i + 1 : 0];
            var e = v1 - v0;
            float len2 = e.LengthSquared();
            float t = len2 > 0f ? Math.Clamp(Dot(local - v0, e) / len2, 0f, 1f) : 0f;
            float d = (local - (v0 + e * t)).LengthSquared();
            if (d < best) best = d;
        }
        return MathF.Abs(MathF.Sqrt(best) - reach);
    }

    /// <summary>How far from its body's origin any point of the shape lies.</summary>
    internal static float Arm(AShape shape)
    {
        if (shape.ShapeType == ShapeType.Circle) return Unsafe.As<CircleShape>(shape).Position.Length();
        if (shape.ShapeType != ShapeType.Polygon) return 1e9f;
        var verts = Unsafe.As<PolygonShape>(shape).Vertices;
        float most = 0f;
        for (int i = 0; i < verts.Count; i++) most = MathF.Max(most, verts[i].LengthSquared());
        return MathF.Sqrt(most);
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
