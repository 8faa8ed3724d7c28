/*
 * Keeps a collider's outlines and turns them into convex polygon shapes for the physics library.
 * The setters only store new arrays and call PhysicsWorld.MarkShapeDirty; the shapes come later,
 * when PhysicsWorld.Rebuild calls BuildShapes with the collider's frame in its host body. Outlines
 * are copied on the way in and out, so editing a caller's array changes nothing until it is
 * assigned, and that assignment marks the shape dirty.
 */
using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using PolygonShape = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;
using Triangulate = nkast.Aether.Physics2D.Common.Decomposition.Triangulate;
using TriangulationAlgorithm = nkast.Aether.Physics2D.Common.Decomposition.TriangulationAlgorithm;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Morrowfen.Engine;

/// <summary>
/// One or more closed outlines in local space. Concave outlines are split into convex pieces;
/// an outline that crosses itself is logged and left out.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    const int MaxConvexVertices = 8; // the physics library's polygon limit

    /// <summary>
    /// Entries are never null, since a null outline is stored as an empty array; the loops below
    /// read Length without a check.
    /// </summary>
    readonly List<Vector2[]> paths = new()
    {
        new[] { new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(0.5f, 0.5f), new Vector2(-0.5f, 0.5f) },
    };

    /// <summary>The first outline (a copy; assign to change it).</summary>
    public Vector2[] points
    {
        // Throws when pathCount is 0, while the setter then adds the first path.
        get => GetPath(0);
        set => SetPath(0, value);
    }

    public int pathCount
    {
        get => paths.Count;
        set
        {
            // A negative count is taken as 0. Shrinking drops outlines from the end; growing
            // appends empty ones, which build no shape until they are set.
            value = Math.Max(0, value);
            while (paths.Count > value) paths.RemoveAt(paths.Count - 1);
            while (paths.Count < value) paths.Add(Array.Empty<Vector2>());
            PhysicsWorld.MarkShapeDirty(this);
        }
    }

    public int GetTotalPointCount()
    {
        int n = 0;
        for (int i = 0; i < paths.Count; i++) n += paths[i].Length;
        return n;
    }

    public Vector2[] GetPath(int index) => (Vector2[])CheckedPath(index).Clone();

    /// <summary>Fills <paramref name="results"/> (cleared first) with the outline; returns its length.</summary>
    public int GetPath(int index, List<Vector2> results)
    {
        // Cleared before the index is checked, so a bad index throws and leaves the list empty.
        results.Clear();
        results.AddRange(CheckedPath(index));
        return results.Count;
    }

    public void SetPath(int index, Vector2[] outline)
    {
        // An index past the end grows the list: with one path, setting index 3 adds empty paths 1
        // and 2 as well.
        if (index < 0) throw new ArgumentOutOfRangeException(nameof(index));
        while (paths.Count <= index) paths.Add(Array.Empty<Vector2>());
        paths[index] = outline == null ? Array.Empty<Vector2>() : (Vector2[])outline.Clone();
        PhysicsWorld.MarkShapeDirty(this);
    }

    public void SetPath(int index, List<Vector2> outline) => SetPath(index, outline == null ? null : outline.ToArray());

    Vector2[] CheckedPath(int index)
    {
        // As uint a negative index becomes huge, so one comparison catches both ends.
        if ((uint)index >= (uint)paths.Count) throw new ArgumentOutOfRangeException(nameof(index), "path " + index + " of " + paths.Count + " on " + name);
        return paths[index];
    }

    internal override void BuildShapes(in ShapeFrame frame, List<AShape> shapes)
    {
        for (int p = 0; p < paths.Count; p++)
        {
            var path = paths[p];
            if (path.Length < 3) continue;
            // scale in collider space (this may mirror), decompose there, then rotate and place
            var outline = new Vertices(path.Length);
            for (int i = 0; i < path.Length; i++)
            {
                // The offset is added before scaling, so it scales too: x 0.5, offset 1, scale 2
                // gives 3.
                var q = new AVec((path[i].X + offset.X) * frame.scale.X, (path[i].Y + offset.Y) * frame.scale.Y);
                if (outline.Count > 0 && (outline[^1] - q).LengthSquared() < 1e-10f) continue;
                outline.Add(q);
            }
            if (outline.Count > 1 && (outline[0] - outline[^1]).LengthSquared() < 1e-10f) outline.RemoveAt(outline.Count - 1);
            if (outline.Count < 3) continue;
            if (!outline.IsSimple())
            {
                Log.Error("PolygonCollider2D on '" + name + "': path " + p + " crosses itself; that outline is left out");
                continue;
            }
            if (MathF.Abs(outline.GetSignedArea()) < 1e-8f) continue;
            // A negative scale on one axis reverses the winding, so it is set again after scaling.
            outline.ForceCounterClockWise();

            List<Vertices> pieces;
            // A convex outline of nine or more points is still split, to stay within the vertex
            // limit.
            if (outline.Count <= MaxConvexVertices && outline.IsConvex()) pieces = new List<Vertices>(1) { outline };
            else
            {
                try { pieces = Triangulate.ConvexPartition(outline, TriangulationAlgorithm.Bayazit, true, 0.001f, false); }
                catch (Exception)
                {
                    // Bayazit gives up on some near-degenerate outlines; ear clipping is slower but sturdier
                    try { pieces = Triangulate.ConvexPartition(outline, TriangulationAlgorithm.Earclip, true, 0.001f, false); }
                    catch (Exception e)
                    {
                        Log.Error("PolygonCollider2D on '" + name + "': path " + p + " could not be split into convex pieces (" + e.Message + ")");
                        continue;
                    }
                }
            }

            for (int k = 0; k < pieces.Count; k++)
            {
                var piece = pieces[k];
                if (piece.Count < 3 || MathF.Abs(piece.GetSignedArea()) < 1e-8f) continue;
                var placed = new Vertices(piece.Count);
                // Scale is already in these points; applying it again would turn a scale of 2 into
                // 4.
                for (int i = 0; i < piece.Count; i++) placed.Add(frame.PointUnscaled(PhysicsMath.ToV(piece[i])));
                // Rebuild sets this density to 0 when the host is a shared static body.
                shapes.Add(new PolygonShape(placed, 1f));
            }
        }
    }
}
