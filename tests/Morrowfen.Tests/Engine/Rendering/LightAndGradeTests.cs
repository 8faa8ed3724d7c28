/*
 * Checks that lights and post-processing volumes are gathered into the frame. Global lights add up
 * to one ambient colour, point lights become additive commands in Frame.Lights, and volumes blend
 * by priority and weight into Frame.Grade. Tests create the components through MakeLight and
 * MakeVolume, call Step, and compare the frame with sums worked out by hand.
 */
using Morrowfen.Engine;
using Color = Morrowfen.Engine.Color;

namespace Morrowfen.Tests.Engine.Rendering;

public class LightAndGradeTests : RenderTestBase
{
    static Light2D MakeLight(Light2DType type, Color color, float intensity, Vector2 at = default)
    {
        var go = new GameObject("light");
        go.transform.position = at.Xy0();
        var l = go.AddComponent<Light2D>();
        l.lightType = type;
        l.color = color;
        l.intensity = intensity;
        return l;
    }

    [Fact]
    public void Global_lights_sum_into_ambient_and_point_lights_become_additive_gradients()
    {
        MakeCamera(Vector2.Zero);
        Step();
        // With a camera but no light the frame leaves lighting off, so this must be read before
        // the first light is made.
        Assert.False(Frame.LightingEnabled);

        MakeLight(Light2DType.Global, new Color(0.2f, 0.4f, 0.6f), 0.5f);
        MakeLight(Light2DType.Global, Color.white, 0.1f);
        var p = MakeLight(Light2DType.Point, Color.red, 2f, new Vector2(1, 1));
        p.pointLightOuterRadius = 3f;
        p.pointLightInnerRadius = 1f;
        MakeLight(Light2DType.Point, Color.green, 1f, new Vector2(500, 0)); // off view
        Step();
        Assert.True(Frame.LightingEnabled);
        // Each global light adds colour times intensity: red is 0.2 * 0.5 + 0.1 = 0.2, green 0.4 *
        // 0.5 + 0.1 = 0.3, blue 0.6 * 0.5 + 0.1 = 0.4.
        Assert.Equal(0.2f, Frame.Ambient.r, 4);
        Assert.Equal(0.3f, Frame.Ambient.g, 4);
        Assert.Equal(0.4f, Frame.Ambient.b, 4);
        var cmd = Frame.Lights.Commands.Single();
        Assert.Equal(DrawKind.RadialGradient, cmd.Kind);
        Assert.Equal(BlendMode.Additive, cmd.Blend);
        Assert.Equal(new Vector2(1, 1), cmd.P0);
        Assert.Equal(3f, cmd.A);
        Assert.Equal(1f, cmd.B);
        // Intensity is multiplied into the colour and not clamped at 1, so red at intensity 2
        // stays 2.
        Assert.Equal(2f, cmd.Color.r);
        Assert.Equal(0f, cmd.Color2.a);
    }

    [Fact]
    public void A_cone_light_lights_ahead_and_not_behind()
    {
        MakeCamera(Vector2.Zero);
        var l = MakeLight(Light2DType.Point, Color.white, 1f);
        l.pointLightOuterRadius = 4f;
        l.pointLightInnerAngle = 60f;
        l.pointLightOuterAngle = 90f;
        Step();
        var cmd = Frame.Lights.Commands.Single();
        Assert.Equal(DrawKind.Triangles, cmd.Kind);
        Assert.Equal(BlendMode.Additive, cmd.Blend);
        // A 90 degree cone reaches 45 degrees to each side of up, so no vertex may fall below the
        // light. "ahead" keeps the greatest height, "behind" counts vertices, and -0.01 leaves
        // room for rounding at the tip.
        float ahead = 0, behind = 0;
        for (int i = cmd.VertexStart; i < cmd.VertexStart + cmd.VertexCount; i++)
        {
            var v = Frame.Lights.Vertices[i];
            if (v.Position.Y > 0.5f) ahead = Math.Max(ahead, v.Position.Y);
            if (v.Position.Y < -0.01f) behind++;
        }
        Assert.Equal(4f, ahead, 3); // reaches its radius along its up
        Assert.Equal(0, behind);
    }

    static Volume MakeVolume(float weight, float priority, float saturation, float vignette, Color? filter = null)
    {
        var v = new GameObject("volume").AddComponent<Volume>();
        v.weight = weight;
        v.priority = priority;
        var ca = v.profile.Add<ColorAdjustments>();
        ca.saturation.value = saturation;
        // Without a filter the colour is never assigned, and the grade's tint stays white.
        if (filter.HasValue) ca.colorFilter.value = filter.Value;
        v.profile.Add<Vignette>().intensity.value = vignette;
        return v;
    }

    [Theory]
    [InlineData(1f, -100f, -1f)]
    [InlineData(0.5f, -100f, -0.5f)]
    [InlineData(0f, 50f, 0f)]
    public void A_volume_moves_the_grade_by_its_weight(float weight, float saturation, float expected)
    {
        MakeCamera(Vector2.Zero);
        MakeVolume(weight, 0, saturation, 0.4f);
        Step();
        // Saturation is set in percent and comes out as a fraction: -100 at weight 0.5 gives -0.5.
        // Vignette has no such factor, so 0.4 becomes 0.2.
        Assert.Equal(expected, Frame.Grade.Saturation, 4);
        Assert.Equal(0.4f * weight, Frame.Grade.Vignette, 4);
        Assert.Equal(Color.white, Frame.Grade.Tint);
    }

    [Fact]
    public void Higher_priority_volumes_blend_over_lower_ones_and_only_overridden_values_count()
    {
        MakeCamera(Vector2.Zero);
        var high = MakeVolume(0.5f, priority: 10, saturation: 0f, vignette: 1f, filter: Color.red);
        high.profile.TryGet<ColorAdjustments>(out var ca);
        ca.saturation.overrideState = false;  // leaves the low volume's saturation alone
        // Made second but with the lower priority, so creation order alone would give a different
        // blend.
        MakeVolume(1f, priority: 0, saturation: -60f, vignette: 0.2f);
        Step();
        Assert.Equal(-0.6f, Frame.Grade.Saturation, 4);
        Assert.Equal(0.6f, Frame.Grade.Vignette, 4);   // 0.2 moved halfway to 1
        // The red filter at weight 0.5 pulls green and blue halfway down from white.
        Assert.Equal(new Color(1f, 0.5f, 0.5f), Frame.Grade.Tint);

        // a priority changed later reorders the blend
        high.priority = -5f;
        Step();
        // The half-weight volume now goes first, and the other, at full weight, replaces its
        // vignette with 0.2.
        Assert.Equal(0.2f, Frame.Grade.Vignette, 4);
    }
}
