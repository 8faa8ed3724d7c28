using System.Numerics;

namespace Morrowfen.Engine;

/// <summary>View tests that work without a graphics device.</summary>
public static class GeometryUtility
{
    /// <summary>The four side planes of an orthographic camera's view, normals pointing inward (left, right, bottom, top).</summary>
    public static Plane[] CalculateFrustumPlanes(Camera camera)
    {
        var planes = new Plane[4];
        CalculateFrustumPlanes(camera, planes);
        return planes;
    }

    public static void CalculateFrustumPlanes(Camera camera, Plane[] planes)
    {
        if (planes == null || planes.Length < 4) throw new ArgumentException("needs room for 4 planes", nameof(planes));
        var c = camera.viewCenter;
        var h = camera.halfSize;
        var right = VectorMath.FromAngle(camera.viewAngle);
        var up = VectorMath.Perpendicular(right);
        planes[0] = MakePlane(right, c - right * h.X);
        planes[1] = MakePlane(-right, c + right * h.X);
        planes[2] = MakePlane(up, c - up * h.Y);
        planes[3] = MakePlane(-up, c + up * h.Y);
    }

    static Plane MakePlane(Vector2 inward, Vector2 point) => new(new Vector3(inward, 0f), -Vector2.Dot(inward, point));

    /// <summary>True when the box is on the inner side of (or cut by) every plane.</summary>
    public static bool TestPlanesAABB(Plane[] planes, Bounds bounds)
    {
        for (int i = 0; i < planes.Length; i++)
        {
            var n = planes[i].Normal;
            var e = bounds.extents;
            float r = MathF.Abs(n.X) * e.X + MathF.Abs(n.Y) * e.Y + (float.IsInfinity(e.Z) ? 0f : MathF.Abs(n.Z) * e.Z);
            float d = Vector3.Dot(n, bounds.center) + planes[i].D;
            if (d + r < 0f) return false;
        }
        return true;
    }

    public static bool IsVisible(Camera camera, Bounds bounds) => camera && camera.IsVisible(bounds);
}
