/*
 * Covers the camera from its coordinate conversions to the scripts that steer it. The conversion
 * tests need no frame: they place a camera and compare points in world, screen, viewport and UI
 * space on a 1280 by 720 target. The other tests that depend on rendering step frames, because
 * visibility callbacks, the follow rig and impulse shake take effect as a frame runs. Cameras
 * stand at z = -10 looking at sprites on z = 0, which is where the depth of 10 in the asserts
 * comes from.
 */
using Morrowfen.Engine;
using Color = Morrowfen.Engine.Color;

namespace Morrowfen.Tests.Engine.Rendering;

public class CameraTests : RenderTestBase
{
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(12f, -3f, 0f)]
    [InlineData(-4f, 7f, 30f)]
    public void Screen_world_and_viewport_conversions_round_trip(float cx, float cy, float angle)
    {
        var cam = MakeCamera(new Vector2(cx, cy), size: 6f);
        cam.transform.angleZ = angle;
        Assert.Equal(1280f / 720f, cam.aspect, 5);
        Assert.Equal(1280, cam.pixelWidth);

        // The point is off centre on both axes, so a swapped axis, a wrong sign or an ignored
        // camera angle would show in the round trip.
        var world = new Vector3(cx + 2.5f, cy - 1.25f, 0f);
        var screen = cam.WorldToScreenPoint(world);
        Assert.Equal(10f, screen.Z, 4); // distance in front of the camera
        // The screen point carries its depth in Z, and that is what brings the result back to z =
        // 0.
        var back = cam.ScreenToWorldPoint(screen);
        Assert.Equal(world.X, back.X, 3);
        Assert.Equal(world.Y, back.Y, 3);
        Assert.Equal(0f, back.Z, 3);
        var vp = cam.WorldToViewportPoint(world);
        var again = cam.ViewportToWorldPoint(vp);
        Assert.Equal(world.X, again.X, 3);
        Assert.Equal(world.Y, again.Y, 3);

        // the centre of the view is the middle of the screen; y counts from the bottom
        var mid = cam.WorldToScreenPoint(new Vector3(cx, cy, 0));
        Assert.Equal(640f, mid.X, 2);
        Assert.Equal(360f, mid.Y, 2);
    }

    [Fact]
    public void Screen_y_grows_upward_and_the_top_edge_is_the_view_height()
    {
        var cam = MakeCamera(Vector2.Zero, size: 5f);
        var top = cam.ScreenToWorldPoint(new Vector3(640, 720, 10));
        Assert.Equal(5f, top.Y, 4);
        var left = cam.ViewportToWorldPoint(new Vector3(0, 0.5f, 10));
        // Half the width is the size times the aspect: 5 * 1280 / 720, about 8.89.
        Assert.Equal(-5f * 1280f / 720f, left.X, 3);
        Assert.True(cam.IsInView(new Vector3(8, 4.9f, 0)));
        Assert.False(cam.IsInView(new Vector3(0, 5.1f, 0)));
        // The box reaches from y = 4.9 to 5.9, so its centre is outside the view but its lower
        // edge is still inside.
        Assert.True(cam.IsVisible(new Bounds(new Vector3(0, 5.4f, 0), Vector3.One)));
        var planes = GeometryUtility.CalculateFrustumPlanes(cam);
        // Against the right edge at about 8.89, a unit box at 9.3 begins at 8.8 and is partly in,
        // while one at 9.5 begins at 9.0 and is out.
        Assert.True(GeometryUtility.TestPlanesAABB(planes, new Bounds(new Vector3(9.3f, 0, 0), Vector3.One)));
        Assert.False(GeometryUtility.TestPlanesAABB(planes, new Bounds(new Vector3(9.5f, 0, 0), Vector3.One)));
    }

    [Fact]
    public void The_ui_maps_world_points_through_the_main_camera_to_pixels_from_the_top()
    {
        MakeCamera(new Vector2(10, 0), size: 5f);
        Assert.Equal(new Vector2(640, 360), UIWorldToScreen.Convert(new Vector3(10, 0, 0)));
        // The top edge of the view gives y = 0 here, whereas the camera's own screen space counts
        // it as 720.
        var top = UIWorldToScreen.Convert(new Vector3(10, 5, 0));
        Assert.Equal(0f, top.Y, 3);
    }

    [Fact]
    public void Main_camera_is_the_first_tagged_enabled_one_else_the_first()
    {
        var plain = MakeCamera(Vector2.Zero, tag: "Untagged");
        Assert.Same(plain, Camera.main);
        var tagged = MakeCamera(Vector2.One);
        Assert.Same(tagged, Camera.main);
        tagged.enabled = false;
        Assert.Same(plain, Camera.main);
        // With the tagged camera disabled and the other one's object inactive no candidate is
        // left, and main is null instead of a camera that does not draw.
        plain.gameObject.SetActive(false);
        Assert.Null(Camera.main);
    }

    sealed class VisibilityProbe : MonoBehaviour
    {
        public readonly List<string> Calls = new();
        protected override void OnBecameVisible() => Calls.Add("visible");
        protected override void OnBecameInvisible() => Calls.Add("invisible");
    }

    [Fact]
    public void Visibility_callbacks_fire_once_per_change_of_view()
    {
        var cam = MakeCamera(Vector2.Zero);
        var sr = MakeSprite("s", new Vector2(50, 0), Color.white);
        var probe = sr.gameObject.AddComponent<VisibilityProbe>();
        Step(2);
        // A sprite that starts out of view hears nothing: there is no initial "invisible" call, as
        // its state has not changed.
        Assert.False(sr.isVisible);
        Assert.Empty(probe.Calls);

        cam.transform.position = new Vector3(50, 0, -10);
        // Several frames in view must still bring a single call, since only the change is
        // reported.
        Step(3);
        Assert.True(sr.isVisible);
        Assert.Equal(new[] { "visible" }, probe.Calls);

        sr.enabled = false;
        Step();
        Assert.False(sr.isVisible);
        Assert.Equal(new[] { "visible", "invisible" }, probe.Calls);

        sr.enabled = true;
        // This frame must run before the camera moves away. Otherwise the sprite would be back and
        // gone again between two frames, and neither change would be reported.
        Step();
        cam.transform.position = new Vector3(0, 0, -10);
        Step();
        Assert.Equal(new[] { "visible", "invisible", "visible", "invisible" }, probe.Calls);
    }

    [Fact]
    public void Follow_rig_damps_toward_its_target_and_owns_the_lens()
    {
        var cam = MakeCamera(Vector2.Zero, size: 5f);
        var target = new GameObject("target").transform;
        var rig = new GameObject("rig").AddComponent<CameraFollow>();
        rig.follow = target;
        Step();
        Assert.Equal(Vector2.Zero, cam.transform.position.Xy());

        target.position = new Vector3(10, 0, 0);
        // The size is set on the rig and read back from the camera, which started at 5: while a
        // rig is active, the lens is its to write.
        rig.orthographicSize = 8f;
        Step();
        float x1 = cam.transform.position.X;
        // After one frame the camera has set off but not arrived, which rules out both a snap to
        // 10 and a rig that does nothing.
        Assert.InRange(x1, 0.1f, 9f);
        Assert.Equal(8f, cam.orthographicSize);
        Assert.Equal(-10f, cam.transform.position.Z);
        StepUntil(() => cam.transform.position.X > 9.99f, 120, "the view settles on the target");
    }

    [Fact]
    public void Impulses_shake_the_view_and_die_away()
    {
        var cam = MakeCamera(Vector2.Zero);
        var src = new GameObject("src").AddComponent<CameraImpulseSource>();
        src.duration = 0.25f;
        src.GenerateImpulse(2f);
        float peak = 0f;
        for (int i = 0; i < 10; i++)
        {
            Step();
            // The shake varies from frame to frame, so the largest of ten samples is kept and the
            // test need not know when the peak comes.
            peak = Math.Max(peak, cam.shake.Length());
        }
        Assert.InRange(peak, 0.01f, 2f * src.amplitudeGain * 1.5f);
        // The frame must be drawn from the shaken centre. The shake is an offset on top of the
        // transform, so the transform can stay at zero throughout.
        Assert.Equal(Frame.Camera.Center, cam.viewCenter);
        Step(10);
        Assert.Equal(Vector2.Zero, cam.shake);
        Assert.Equal(Vector2.Zero, cam.transform.position.Xy()); // the transform never moved
    }
}
