/*
 * Checks the software canvas that rasterises shapes into pixels, and its export to textures and
 * sprites. Tests draw on a fresh canvas and probe single pixels, or sum alpha to measure the
 * covered area. No scene or frame is needed, so the class does not use the render test base. Most
 * canvases here are given one pixel per unit and a bottom-left origin, which makes shape
 * coordinates match pixel indices; those made without an origin have (0, 0) in the middle.
 */
using System.Diagnostics;
using Morrowfen.Engine;
using Color = Morrowfen.Engine.Color;

namespace Morrowfen.Tests.Engine.Rendering;

public class ShapeCanvasTests
{
    /// <summary>
    /// Measures the painted area in pixels: an edge pixel counts by the fraction covered. This
    /// holds for opaque paint that is drawn once.
    /// </summary>
    static float AlphaSum(ShapeCanvas c)
    {
        float sum = 0;
        for (int y = 0; y < c.height; y++)
        for (int x = 0; x < c.width; x++) sum += c.GetPixel(x, y).a;
        return sum;
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(31.5f)]
    [InlineData(2.3f)]
    public void Filled_circle_covers_its_area_with_soft_edges(float radiusPx)
    {
        var c = new ShapeCanvas(80, 80);
        c.FillCircle(Vector2.Zero, radiusPx, Color.white);
        // The tolerance is one percent of the area plus half a pixel: for radius 10 that is 314.2
        // give or take 3.6.
        Assert.Equal(MathF.PI * radiusPx * radiusPx, AlphaSum(c), MathF.PI * radiusPx * radiusPx * 0.01f + 0.5f);
        Assert.Equal(0f, c.GetPixel(0, 0).a);
        // The smallest circle is nearly all rim, so the solid centre and rim count are checked on
        // larger ones only.
        if (radiusPx > 5)
        {
            Assert.Equal(1f, c.GetPixel(40, 40).a, 3);
            // For radius 10 between 20 and 100 pixels may be partly covered. Fewer would mean hard
            // edges, more a blurred rim.
            int partial = 0;
            for (int y = 0; y < 80; y++)
            for (int x = 0; x < 80; x++)
            {
                float a = c.GetPixel(x, y).a;
                if (a > 0.05f && a < 0.95f) partial++;
            }
            // antialiased: about one ring of partly covered pixels around the rim
            Assert.InRange(partial, (int)(radiusPx * 2), (int)(radiusPx * 2 * MathF.PI * 1.6f));
        }
    }

    [Fact]
    public void Concave_polygon_leaves_its_notch_empty_and_y_points_up()
    {
        // a "U": two prongs up, joined at the bottom
        var c = new ShapeCanvas(40, 40, 1f, new Vector2(0, 0));
        c.FillPolygon(new Vector2[] { new(5, 5), new(35, 5), new(35, 35), new(25, 35), new(25, 15), new(15, 15), new(15, 35), new(5, 35) }, Color.white);
        Assert.Equal(1f, c.GetPixel(10, 30).a, 3);  // left prong, upper part (rows count from the bottom, like y)
        Assert.Equal(0f, c.GetPixel(20, 30).a);     // the notch
        Assert.Equal(1f, c.GetPixel(20, 10).a, 3);  // the bottom bar
        // The 30 by 30 outline less the notch, 10 wide and 20 high, leaves 700.
        Assert.Equal(900f - 200f, AlphaSum(c), 1f);
    }

    [Theory]
    [InlineData(FillRule.NonZero, 1f)]
    [InlineData(FillRule.EvenOdd, 0f)]
    public void Overlapping_contours_follow_the_fill_rule(FillRule rule, float overlapAlpha)
    {
        var c = new ShapeCanvas(40, 40, 1f, Vector2.Zero);
        // The squares share the area from 14 to 24. Both wind the same way, so a point there has
        // winding 2: filled under NonZero, empty under EvenOdd because 2 is even.
        var path = new ShapePath().AddRect(new(2, 2), new(24, 24)).AddRect(new(14, 14), new(38, 38));
        c.Fill(path, Color.white, rule);
        Assert.Equal(overlapAlpha, c.GetPixel(19, 19).a, 3);
        Assert.Equal(1f, c.GetPixel(5, 5).a, 3);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(4f)]
    [InlineData(7.5f)]
    public void Stroke_is_as_thick_as_asked(float widthPx)
    {
        var c = new ShapeCanvas(60, 60, 1f, Vector2.Zero);
        // The height of 30.3 is off the pixel grid on purpose, so the edges are partly covered and
        // the thickness must come from summing alpha down a column far from the caps.
        c.Line(new Vector2(5, 30.3f), new Vector2(55, 30.3f), widthPx, Color.white);
        float column = 0;
        for (int y = 0; y < 60; y++) column += c.GetPixel(30, y).a;
        Assert.Equal(widthPx, column, widthPx * 0.08f + 0.05f);
        // round caps reach half the width past the ends
        Assert.True(c.GetPixel(5 - (int)(widthPx / 2), 30).a > 0f || widthPx < 2f);
    }

    [Fact]
    public void Bezier_outline_passes_through_its_ends_and_bulges_toward_controls()
    {
        var c = new ShapeCanvas(100, 100, 1f, Vector2.Zero);
        c.StrokeCubic(new(10, 10), new(10, 90), new(90, 90), new(90, 10), 3f, Color.white);
        Assert.True(c.GetPixel(10, 10).a > 0.5f);
        Assert.True(c.GetPixel(89, 10).a > 0.5f);
        // the curve's peak at t = 0.5 is at y = 70
        Assert.True(c.GetPixel(50, 70).a > 0.5f);
        // The height at the middle is (10 + 3 * 90 + 3 * 90 + 10) / 8 = 70. The curve only leans
        // toward its controls at 90, so 85 stays empty.
        Assert.Equal(0f, c.GetPixel(50, 85).a);
    }

    [Fact]
    public void Gradients_run_from_first_to_second_colour()
    {
        var c = new ShapeCanvas(64, 8, 1f, Vector2.Zero);
        c.FillRect(Vector2.Zero, new Vector2(64, 8), Paint.Linear(new(0, 0), new(64, 0), Color.red, Color.blue));
        // Colours are taken at pixel centres: column 32 sits at 32.5 / 64, just past halfway, so
        // red is a little under 0.5.
        Color left = c.GetPixel(0, 4), right = c.GetPixel(63, 4), mid = c.GetPixel(32, 4);
        Assert.True(left.r > 0.95f && left.b < 0.05f);
        Assert.True(right.b > 0.95f && right.r < 0.05f);
        Assert.InRange(mid.r, 0.4f, 0.6f);

        var r = new ShapeCanvas(64, 64);
        r.FillCircle(Vector2.Zero, 32, Paint.Radial(Vector2.Zero, 32, Color.white, Color.white.WithAlpha(0f)));
        Assert.True(r.GetPixel(32, 32).a > 0.95f);
        // This pixel's centre is about 16.5 from the middle of a radius of 32, so alpha is about
        // 0.48.
        Assert.InRange(r.GetPixel(48, 32).a, 0.4f, 0.6f);
        // premultiplied interpolation: fading to clear keeps the colour white, not grey
        Assert.True(r.GetPixel(56, 32).r > 0.95f);
    }

    [Fact]
    public void Transform_mirrors_and_rotates_later_drawing()
    {
        var c = new ShapeCanvas(40, 40);
        // Saving and restoring keeps the rotation from applying to the mirrored rectangle drawn
        // later.
        c.Save();
        c.Rotate(90);
        c.FillRect(new(5, -2), new(15, 2), Color.white); // to the right, turned to point up
        c.Restore();
        c.Scale(-1, 1);
        c.FillRect(new(5, -2), new(15, 2), Color.red);   // to the right, mirrored to the left
        // The turned rectangle covers y 5 to 15 above the centre at 20, so row 30 is inside. The
        // mirrored one covers x 5 to 15 left of it, so column 10 is inside.
        Assert.Equal(1f, c.GetPixel(20, 30).a, 3);
        Assert.True(c.GetPixel(10, 20).r > 0.9f && c.GetPixel(10, 20).g < 0.1f);
        // An untransformed rectangle would have landed here.
        Assert.Equal(0f, c.GetPixel(30, 20).a);
    }

    [Fact]
    public void Texture_keeps_straight_alpha_and_bleeds_colour_into_clear_pixels()
    {
        var c = new ShapeCanvas(16, 16, 1f, Vector2.Zero);
        c.FillRect(new(0, 0), new(8, 16), new Color(1f, 0f, 0f, 0.5f));
        var t = c.ToTexture("t");
        var inside = t.GetPixel(2, 2);
        // Straight alpha keeps red at full strength beside a half alpha of about 128;
        // premultiplied red would be halved too.
        Assert.Equal(255, inside.r);
        Assert.InRange((int)inside.a, 126, 129);
        // Column 8 is the first one outside the rectangle, directly beside its edge.
        var outside = t.GetPixel(8, 4);
        Assert.Equal(0, outside.a);
        Assert.True(outside.r > 200, "edge colour bleeds into the clear neighbour");
        var top = new ShapeCanvas(4, 4, 1f, Vector2.Zero);
        top.FillRect(new(0, 3), new(4, 4), Color.white); // the top row of units
        Assert.Equal(255, top.ToTexture().GetPixel(1, 3).a); // is the last texture row: row 0 is the bottom
        var sprite = c.ToSprite("s");
        // At one pixel per unit the 16 pixel canvas becomes a sprite 16 units wide.
        Assert.Equal(new Vector3(16, 16, 0), sprite.bounds.size);
        Assert.Equal(new Vector3(8, 8, 0), sprite.bounds.center); // pivot at the bottom-left
    }
}
