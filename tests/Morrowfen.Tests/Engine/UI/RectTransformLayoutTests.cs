/*
 * Checks how a RectTransform turns anchors, pivot, anchored position and size into a rectangle
 * inside its parent, and that the other ways of setting those values agree with it. The first two
 * tests use a bare parent and child with no canvas and never step a frame, so the corners they
 * read are the parent's own coordinates. The last test goes through a canvas and stepped frames,
 * because there the parent's size follows the screen.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Engine.UI;

public class RectTransformLayoutTests : UITest
{
    static RectTransform Parent400x200()
    {
        var p = (RectTransform)new GameObject("parent", typeof(RectTransform)).transform;
        p.pivot = Vector2.Zero;          // parent space runs 0..400, 0..200
        p.sizeDelta = new Vector2(400, 200);
        return p;
    }

    static RectTransform Child(RectTransform parent)
    {
        var c = (RectTransform)new GameObject("child", typeof(RectTransform)).transform;
        c.SetParent(parent, false);
        return c;
    }

    [Theory]
    // anchorMin       anchorMax      pivot        anchoredPos  sizeDelta     => xMin  yMin  width height
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 150f, 75f, 100f, 50f)]       // centred
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 10f, 20f, 100f, 50f)]                  // bottom-left corner
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -20f, 100f, 50f, 290f, 130f, 100f, 50f)]              // top-right, inset
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 0f, 0f, 400f, 200f)]                    // stretch both
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -40f, 10f, 20f, 380f, 160f)]              // stretch with margins
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 30f, 0f, 170f, 400f, 30f)]                    // top bar
    [InlineData(0.25f, 0f, 0.75f, 0f, 0f, 0f, 5f, 0f, 10f, 40f, 105f, 0f, 210f, 40f)]               // partial horizontal stretch
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 1f, 0f, 0f, 0f, 60f, 60f, 140f, 100f, 60f, 60f)]            // pivot at bottom-right
    public void Anchors_pivot_position_and_size_place_the_rect_in_the_parent(
        float aMinX, float aMinY, float aMaxX, float aMaxY, float pX, float pY, float posX, float posY, float sX, float sY,
        float xMin, float yMin, float w, float h)
    {
        var c = Child(Parent400x200());
        c.anchorMin = new Vector2(aMinX, aMinY);
        c.anchorMax = new Vector2(aMaxX, aMaxY);
        c.pivot = new Vector2(pX, pY);
        c.anchoredPosition = new Vector2(posX, posY);
        // The size is added to the span between the anchors. In the partial stretch row the
        // anchors cover 0.25 to 0.75 of 400, so 200 units; 10 more makes 210, and the pivot on the
        // left edge puts xMin at 100 + 5 = 105.
        c.sizeDelta = new Vector2(sX, sY);

        var corners = new Vector3[4];
        c.GetWorldCorners(corners);
        Assert.Equal(xMin, corners[0].X, 3);
        Assert.Equal(yMin, corners[0].Y, 3);
        Assert.Equal(w, corners[2].X - corners[0].X, 3);
        Assert.Equal(h, corners[2].Y - corners[0].Y, 3);
        Assert.Equal(w, c.rect.width, 3);
        Assert.Equal(h, c.rect.height, 3);
        // corner order: bottom-left, top-left, top-right, bottom-right
        Assert.Equal(corners[0].X, corners[1].X, 3);
        Assert.Equal(corners[2].Y, corners[1].Y, 3);
    }

    [Fact]
    public void Offsets_size_helpers_and_parent_edges_agree_with_anchored_position_and_size()
    {
        var p = Parent400x200();
        var c = Child(p);
        c.anchorMin = Vector2.Zero;
        c.anchorMax = Vector2.One;
        c.offsetMin = new Vector2(10, 20);
        c.offsetMax = new Vector2(-30, -40);
        // With stretched anchors the size is offsetMax minus offsetMin: (-30 - 10, -40 - 20). The
        // width is then 400 - 40 = 360.
        Assert.Equal(new Vector2(-40, -60), c.sizeDelta);
        Assert.Equal(new Vector2(10, 20), c.offsetMin);
        Assert.Equal(new Vector2(-30, -40), c.offsetMax);
        Assert.Equal(360f, c.rect.width, 3);

        // The anchors stay stretched, so the helper has to reach a width of 100 through a negative
        // size of 100 - 400 = -300.
        c.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 100);
        Assert.Equal(100f, c.rect.width, 3);

        // The top edge lands at 200 - 15 = 185 and the bottom one at 135.
        c.SetInsetAndSizeFromParentEdge(RectTransform.Edge.Top, 15, 50);
        var corners = new Vector3[4];
        c.GetWorldCorners(corners);
        Assert.Equal(200 - 15, corners[1].Y, 3);
        Assert.Equal(50, corners[1].Y - corners[0].Y, 3);
    }

    [Fact]
    public void Moving_through_the_plain_transform_becomes_the_anchored_position_and_survives_a_parent_resize()
    {
        var canvas = MakeCanvas(scaler: false);
        var c = Rect(canvas, "c", 100, 100, 50, 50);
        // Parented to the canvas beside c, not under c, so it shows the canvas's size while c
        // shows a fixed position.
        var stretched = Child(c.parent as RectTransform);
        stretched.anchorMin = Vector2.Zero;
        stretched.anchorMax = Vector2.One;
        stretched.sizeDelta = Vector2.Zero;
        Step();

        c.localPosition += new Vector3(20, -10, 0);
        Assert.Equal(new Vector2(120, 90), c.anchoredPosition);

        ScreenSize(1000, 500); // the canvas (and so the stretched child) shrinks; the moved child keeps its anchored position
        Step();
        // Rect anchors c to the canvas's bottom-left corner, so its anchored position does not
        // depend on how large the canvas is.
        Assert.Equal(new Vector2(120, 90), c.anchoredPosition);
        var corners = new Vector3[4];
        stretched.GetWorldCorners(corners);
        // A zero size between full-stretch anchors equals the canvas, which without a scaler has
        // one unit per screen pixel.
        Assert.Equal(1000f, corners[2].X - corners[0].X, 3);
        Assert.Equal(0f, corners[0].X, 3);
        Assert.Equal(500f, corners[2].Y, 3);
    }
}
