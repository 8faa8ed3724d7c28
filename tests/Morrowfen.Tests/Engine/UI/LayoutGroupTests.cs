/*
 * Checks the sizes and positions that the vertical, horizontal and grid layout groups give their
 * children, and how a ContentSizeFitter sizes the parent to match. Each test sets up the group and
 * its children, runs a frame so that layout happens, and then reads the results. The canvases are
 * made without a scaler, so the expected numbers are in the same units as the setup. Two tests
 * change the content afterwards and run another frame to see the layout follow.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Engine.UI;

public class LayoutGroupTests : UITest
{
    /// <summary>
    /// Builds the rect from world corners 0 and 2, bottom left and top right, so children of
    /// different parents can be compared in one coordinate system with y up.
    /// </summary>
    static Rect OnCanvas(RectTransform rt)
    {
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        // In an expression, plain Rect would find the inherited helper method of that name first,
        // so the type is written in full.
        return global::Morrowfen.Engine.Rect.MinMaxRect(corners[0].X, corners[0].Y, corners[2].X, corners[2].Y);
    }

    static RectTransform Item(RectTransform parent, string name, float prefW, float prefH, float flexW = -1)
    {
        // The 10 x 10 size is only a start. A test that finds it unchanged afterwards has found a
        // layout that did not run.
        var rt = Rect(parent, name, 0, 0, 10, 10);
        var le = rt.gameObject.AddComponent<LayoutElement>();
        le.preferredWidth = prefW;
        le.preferredHeight = prefH;
        le.flexibleWidth = flexW;
        return rt;
    }

    [Fact]
    public void A_vertical_group_with_a_fitter_stacks_children_and_grows_to_fit_them()
    {
        var canvas = MakeCanvas(scaler: false);
        // With a height of 0, top and bottom are both at 900, so the pivot change below leaves the
        // top edge there.
        var list = Rect(canvas, "list", 100, 900, 300, 0);
        list.pivot = new Vector2(0, 1);                   // grows downward from its top edge
        var group = list.gameObject.AddComponent<VerticalLayoutGroup>();
        group.padding = new RectOffset(10, 10, 5, 5);
        group.spacing = 10;
        // Keeps each child at its preferred height, so the sum below is exact.
        group.childForceExpandHeight = false;
        var fitter = list.gameObject.AddComponent<ContentSizeFitter>();
        fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var a = Item(list, "a", 100, 50);
        var b = Item(list, "b", 100, 30);
        var hidden = Item(list, "hidden", 100, 500);
        hidden.gameObject.SetActive(false);
        var c = Item(list, "c", 100, 20);
        Step();

        // Comes to 130. The inactive child adds neither its 500 nor a gap of its own.
        Assert.Equal(5 + 50 + 10 + 30 + 10 + 20 + 5, list.rect.height, 3);
        Assert.Equal(new Rect(110, 900 - 5 - 50, 280, 50), OnCanvas(a));     // width: full, less the padding
        Assert.Equal(new Rect(110, 900 - 65 - 30, 280, 30), OnCanvas(b));
        Assert.Equal(new Rect(110, 900 - 105 - 20, 280, 20), OnCanvas(c));

        hidden.gameObject.SetActive(true);                                   // layout is redone when the children change
        Step();
        // Once active, the child adds its 500 and one more gap of 10, giving 640.
        Assert.Equal(130 + 500 + 10, list.rect.height, 3);
    }

    [Fact]
    public void A_horizontal_group_shares_free_space_by_flexible_width_and_aligns_by_child_alignment()
    {
        var canvas = MakeCanvas(scaler: false);
        var row = Rect(canvas, "row", 0, 0, 600, 100);
        var group = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        // With forced expansion off, only the flexible widths share out the free space, so the
        // fixed item stays at 100.
        group.childForceExpandWidth = false;
        group.childForceExpandHeight = false;
        group.spacing = 20;
        var fixedItem = Item(row, "fixed", 100, 40);
        var flex1 = Item(row, "flex1", 100, 40, flexW: 1);
        var flex3 = Item(row, "flex3", 100, 40, flexW: 3);
        // The children are 40 high in a row of 100, so lower alignment puts them at y = 0, where
        // centring would give 30.
        group.childAlignment = TextAnchor.LowerLeft;
        Step();
        // free space 600 - 300 - 40 = 260, shared 1:3
        Assert.Equal(100f, OnCanvas(fixedItem).width, 3);
        // The row adds up: 0 to 100, a gap to 120, 165 wide to 285, a gap to 305, then 295 wide to
        // 600.
        Assert.Equal(100f + 65f, OnCanvas(flex1).width, 3);
        Assert.Equal(100f + 195f, OnCanvas(flex3).width, 3);
        Assert.Equal(120f, OnCanvas(flex1).xMin, 3);
        Assert.Equal(0f, OnCanvas(flex3).yMin, 3);                           // lower alignment on the cross axis
    }

    [Fact]
    public void A_grid_fills_rows_from_its_corner_and_reports_its_height()
    {
        var canvas = MakeCanvas(scaler: false);
        var grid = Rect(canvas, "grid", 0, 500, 400, 0);
        grid.pivot = new Vector2(0, 1);
        var g = grid.gameObject.AddComponent<GridLayoutGroup>();
        g.cellSize = new Vector2(100, 50);
        g.spacing = new Vector2(10, 10);
        g.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        g.constraintCount = 2;
        grid.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        // Five cells in two columns make three rows, the last with a single cell. Their 1 x 1 size
        // must give way to cellSize.
        var cells = Enumerable.Range(0, 5).Select(i => Rect(grid, "cell" + i, 0, 0, 1, 1)).ToList();
        Step();
        Assert.Equal(50 * 3 + 10 * 2, grid.rect.height, 3);
        // Columns start every 100 + 10 units and rows every 50 + 10, counted down from the top at
        // 500, so the rows have their lower edges at 450, 390 and 330.
        Assert.Equal(new Rect(0, 450, 100, 50), OnCanvas(cells[0]));
        Assert.Equal(new Rect(110, 450, 100, 50), OnCanvas(cells[1]));
        Assert.Equal(new Rect(0, 390, 100, 50), OnCanvas(cells[2]));
        Assert.Equal(new Rect(0, 330, 100, 50), OnCanvas(cells[4]));
    }

    [Fact]
    public void Wrapped_text_in_a_fitted_column_sets_the_height_and_follows_text_changes()
    {
        var canvas = MakeCanvas(scaler: false);
        var col = Rect(canvas, "card", 0, 800, 200, 0);
        col.pivot = new Vector2(0, 1);
        var group = col.gameObject.AddComponent<VerticalLayoutGroup>();
        group.childForceExpandHeight = false;
        col.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var text = Rect(col, "desc", 0, 0, 10, 10).gameObject.AddComponent<Text>();
        text.fontSize = 20;
        text.text = "one";
        Step();
        // Kept as the yardstick for the wrapped text below.
        float oneLine = col.rect.height;
        Assert.Equal(NullGraphicsBackend.EstimateText("one", 20, 0).Y, oneLine, 3);

        // Only the text changes and nothing asks for a new layout, so the group and the fitter
        // must notice by themselves.
        text.text = "a much longer description that cannot fit in two hundred units";
        Step();
        // A loose bound, since the number of lines depends on how text is measured. The next
        // assert pins the exact height.
        Assert.True(col.rect.height >= oneLine * 3, "height " + col.rect.height);
        Assert.Equal(text.preferredHeight, col.rect.height, 3);
    }
}
