/*
 * Reports how much room a grid of equal cells needs, then sizes and places the children in it.
 * CalculateLayoutInputHorizontal has to run first, because its base call refills the rectChildren
 * list that the other passes read. With a flexible column count the vertical measure reads the
 * rect's width, so that width must be final by then. SetLayoutHorizontal only sizes the children;
 * SetLayoutVertical places them on both axes.
 */
namespace Morrowfen.Engine;

/// <summary>Children in a grid of equal cells, filled row by row (or column by column) from a start corner.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>
    /// The order matters: SetCellsAlongAxis reads value % 2 as right and value / 2 as lower, so
    /// LowerLeft (2) gives 0 and 1.
    /// </summary>
    public enum Corner { UpperLeft, UpperRight, LowerLeft, LowerRight }
    public enum Axis { Horizontal, Vertical }
    public enum Constraint { Flexible, FixedColumnCount, FixedRowCount }

    Corner corner;
    Axis axis;
    Vector2 cell = new(100f, 100f), gap;
    Constraint constraintField;
    int count = 2;

    public Corner startCorner { get => corner; set { corner = value; SetDirty(); } }
    public Axis startAxis { get => axis; set { axis = value; SetDirty(); } }
    /// <summary>Every child's size, in reference units.</summary>
    public Vector2 cellSize { get => cell; set { cell = value; SetDirty(); } }
    public Vector2 spacing { get => gap; set { gap = value; SetDirty(); } }
    public Constraint constraint { get => constraintField; set { constraintField = value; SetDirty(); } }
    /// <summary>Columns or rows, for the fixed constraints (at least 1).</summary>
    public int constraintCount { get => count; set { count = Math.Max(1, value); SetDirty(); } }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        int minColumns, preferredColumns;
        int n = rectChildren.Count;
        // Fixed rows round the columns up: 7 children in 3 rows give 3. The 0.001 keeps float
        // error in an exact quotient from adding a column. Flexible asks for a near-square grid,
        // so 7 children prefer 3 columns but accept 1.
        if (constraintField == Constraint.FixedColumnCount) minColumns = preferredColumns = count;
        else if (constraintField == Constraint.FixedRowCount) minColumns = preferredColumns = Mathf.CeilToInt(n / (float)count - 0.001f);
        else { minColumns = 1; preferredColumns = Mathf.CeilToInt(MathF.Sqrt(n)); }
        // The last column has no gap after it, so one gap comes off: 3 columns of 100 with gap 10
        // take 320 plus padding. The flexible size of -1 gives no opinion.
        SetLayoutInputForAxis(
            padding.horizontal + (cell.X + gap.X) * minColumns - gap.X,
            padding.horizontal + (cell.X + gap.X) * preferredColumns - gap.X,
            -1, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        int minRows;
        int n = rectChildren.Count;
        if (constraintField == Constraint.FixedColumnCount) minRows = Mathf.CeilToInt(n / (float)count - 0.001f);
        else if (constraintField == Constraint.FixedRowCount) minRows = count;
        else
        {
            float width = rectTransform.rect.width;
            // Adding one gap makes up for the last column having none: an inner width of 320 with
            // cells of 100 and gap 10 gives 330 / 110 = 3 columns. A rect too narrow for one cell
            // still gets one column.
            int cellCountX = Math.Max(1, Mathf.FloorToInt((width - padding.horizontal + gap.X + 0.001f) / (cell.X + gap.X)));
            minRows = Mathf.CeilToInt(n / (float)cellCountX);
        }
        float minSpace = padding.vertical + (cell.Y + gap.Y) * minRows - gap.Y;
        SetLayoutInputForAxis(minSpace, minSpace, -1, 1);
    }

    public override void SetLayoutHorizontal() => SetCellsAlongAxis(0);
    public override void SetLayoutVertical() => SetCellsAlongAxis(1);

    void SetCellsAlongAxis(int along)
    {
        int n = rectChildren.Count;
        if (along == 0)
        {
            // sizes first; positions once both axes are known
            for (int i = 0; i < n; i++)
            {
                var rt = rectChildren[i];
                // Both anchors on one point make sizeDelta the child's full size, whatever the
                // size of the group.
                rt.anchorMin = new Vector2(0f, 1f);
                rt.anchorMax = new Vector2(0f, 1f);
                rt.sizeDelta = cell;
            }
            return;
        }

        var r = rectTransform.rect;
        float width = r.width, height = r.height;
        int cellCountX, cellCountY;
        if (constraintField == Constraint.FixedColumnCount)
        {
            cellCountX = count;
            // Whole-number division rounded up: 7 children in 3 columns give 2 + 1 = 3 rows.
            cellCountY = n > cellCountX ? n / cellCountX + (n % cellCountX > 0 ? 1 : 0) : 1;
        }
        else if (constraintField == Constraint.FixedRowCount)
        {
            cellCountY = count;
            cellCountX = n > cellCountY ? n / cellCountY + (n % cellCountY > 0 ? 1 : 0) : 1;
        }
        else
        {
            // A step of zero or less can't be divided by usefully, so the count becomes unlimited
            // and the clamps below bring it down to what the children need.
            cellCountX = cell.X + gap.X <= 0f ? int.MaxValue : Math.Max(1, Mathf.FloorToInt((width - padding.horizontal + gap.X + 0.001f) / (cell.X + gap.X)));
            cellCountY = cell.Y + gap.Y <= 0f ? int.MaxValue : Math.Max(1, Mathf.FloorToInt((height - padding.vertical + gap.Y + 0.001f) / (cell.Y + gap.Y)));
        }

        int cornerX = (int)corner % 2, cornerY = (int)corner / 2;
        int cellsPerMainAxis, actualCellCountX, actualCellCountY;
        if (axis == Axis.Horizontal)
        {
            cellsPerMainAxis = cellCountX;
            // Counts just the cells in use, so alignment works on the occupied block: 2 children
            // where 5 would fit count as 2 columns. cellsPerMainAxis keeps the full 5, since it
            // decides where a row wraps.
            actualCellCountX = Math.Clamp(cellCountX, 1, Math.Max(1, n));
            actualCellCountY = Math.Clamp(cellCountY, 1, Math.Max(1, Mathf.CeilToInt(n / (float)cellsPerMainAxis)));
        }
        else
        {
            cellsPerMainAxis = cellCountY;
            actualCellCountY = Math.Clamp(cellCountY, 1, Math.Max(1, n));
            actualCellCountX = Math.Clamp(cellCountX, 1, Math.Max(1, Mathf.CeilToInt(n / (float)cellsPerMainAxis)));
        }

        var required = new Vector2(actualCellCountX * cell.X + (actualCellCountX - 1) * gap.X, actualCellCountY * cell.Y + (actualCellCountY - 1) * gap.Y);
        var start = new Vector2(GetStartOffset(0, required.X), GetStartOffset(1, required.Y));

        for (int i = 0; i < n; i++)
        {
            int px, py;
            // With 3 cells per row, child 4 lands in column 1, row 1.
            if (axis == Axis.Horizontal) { px = i % cellsPerMainAxis; py = i / cellsPerMainAxis; }
            else { px = i / cellsPerMainAxis; py = i % cellsPerMainAxis; }
            // Mirrors the index for a right-hand start: in 3 columns, 0 becomes 2.
            if (cornerX == 1) px = actualCellCountX - 1 - px;
            if (cornerY == 1) py = actualCellCountY - 1 - py;
            SetChildAlongAxis(rectChildren[i], 0, start.X + (cell.X + gap.X) * px, cell.X);
            SetChildAlongAxis(rectChildren[i], 1, start.Y + (cell.Y + gap.Y) * py, cell.Y);
        }
    }
}
