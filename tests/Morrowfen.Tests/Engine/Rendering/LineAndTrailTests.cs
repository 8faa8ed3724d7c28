/*
 * Checks the triangle strips that line and trail renderers put into the world list. Lines get
 * their points directly, while a trail collects them from its object's movement over successive
 * frames. The tests read vertex counts, widths and colours through the command's VertexStart and
 * VertexCount, which index the vertex array of the list.
 */
using Morrowfen.Engine;
using Color = Morrowfen.Engine.Color;

namespace Morrowfen.Tests.Engine.Rendering;

public class LineAndTrailTests : RenderTestBase
{
    /// <summary>
    /// Each segment is two triangles, six vertices. Four points make three segments, 18 vertices;
    /// closing the loop adds a fourth, 24.
    /// </summary>
    [Theory]
    [InlineData(2, false, 6)]
    [InlineData(4, false, 18)]
    [InlineData(4, true, 24)]
    public void Line_emits_two_triangles_per_segment(int points, bool loop, int vertices)
    {
        MakeCamera(Vector2.Zero);
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.positionCount = points;
        for (int i = 0; i < points; i++) line.SetPosition(i, new Vector3(i, i % 2, 0));
        line.loop = loop;
        line.startWidth = 0.2f;
        line.endWidth = 0.6f;
        line.startColor = Color.red;
        line.endColor = Color.blue;
        Step();
        var cmd = Frame.World.Commands.Single();
        Assert.Equal(DrawKind.Triangles, cmd.Kind);
        Assert.Equal(vertices, cmd.VertexCount);
        var first = Frame.World.Vertices[cmd.VertexStart];
        Assert.Equal(Color.red, first.Color);
        // A loop's last segment returns to the first point, so the end colour is checked on open
        // lines only.
        if (!loop)
        {
            // the start is 0.2 wide, the end 0.6
            var v = Frame.World.Vertices;
            // The first two vertices lie on opposite sides of the start, so their distance is the
            // start width.
            Assert.Equal(0.2f, Vector2.Distance(v[cmd.VertexStart].Position, v[cmd.VertexStart + 1].Position), 3);
            var last = cmd.VertexStart + cmd.VertexCount - 1;
            Assert.Equal(Color.blue, v[last].Color);
        }
    }

    [Fact]
    public void Local_space_line_follows_its_transform()
    {
        MakeCamera(Vector2.Zero);
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.useWorldSpace = false;
        line.SetPositions(new[] { new Vector3(0, 0, 0), new Vector3(1, 0, 0) });
        line.transform.position = new Vector3(2, 3, 0);
        // The local midpoint (0.5, 0) moved by (2, 3). The bounds are right without running a
        // frame.
        Assert.Equal(new Vector3(2.5f, 3f, 0f), line.bounds.center);
    }

    [Fact]
    public void Trail_records_points_as_it_moves_and_forgets_them_by_age()
    {
        MakeCamera(Vector2.Zero);
        var go = new GameObject("fish");
        var trail = go.AddComponent<TrailRenderer>();
        trail.time = 0.5f;
        trail.minVertexDistance = 0.1f;
        trail.startColor = Color.white;
        trail.endColor = Color.white.WithAlpha(0f);
        for (int i = 0; i < 10; i++)
        {
            go.transform.position = new Vector3(i * 0.2f, 0, 0);
            Step();
        }
        // Each 0.2 move exceeds the 0.1 minimum, so each frame adds a point. Ten frames last about
        // 0.17 s, too short for the 0.5 s lifetime to drop any.
        Assert.InRange(trail.positionCount, 9, 11);
        var cmd = Frame.World.Commands.Single();
        Assert.Equal(DrawKind.Triangles, cmd.Kind);
        var v = Frame.World.Vertices;
        // newest end is opaque at the head, older ones fade
        Assert.Equal(1f, v[cmd.VertexStart].Color.a, 3);
        Assert.True(v[cmd.VertexStart + cmd.VertexCount - 1].Color.a < 0.95f);

        trail.emitting = false;
        // Forty frames are about 0.67 s, longer than the trail's 0.5 s, so the last point has
        // expired as well.
        Step(40);
        Assert.Equal(0, trail.positionCount);
        Assert.Empty(Frame.World.Commands);

        trail.emitting = true;
        Step(3);
        trail.Clear();
        // Clear takes effect at once, with no frame in between.
        Assert.Equal(0, trail.positionCount);
    }
}
