/*
 * Places children in equal cells, in two passes that each handle one axis. The Calculate methods
 * report the size the grid asks for, and SetCells, called once per axis, works out the same column
 * and row counts both times but writes only the position and size on its axis. When no count is
 * fixed, the number of cells per line depends on the rect's current size, so the horizontal pass
 * has to settle the width before the flexible row count is calculated.
 */
namespace Flume.Engine;

/// <summary>Lays its children in a grid of equal cells, filling rows (or columns) from the start corner.</summary>
public class GridLayoutGroup : LayoutGroup
{
    public enum Corner { UpperLeft = 0, UpperRight = 1, LowerLeft = 2, LowerRight = 3 }
    public enum Axis { Horizontal = 0, Vertical = 1 }
    public enum Constraint { Flexible = 0, FixedColumnCount = 1, FixedRowCount = 2 }

    [SerializeField] Corner m_StartCorner;
    [SerializeField] Axis m_StartAxis;
    [SerializeField] Vector2 m_CellSize = new(100, 100);
    [SerializeField] Vector2 m_Spacing;
    [SerializeField] Constraint m_Constraint;
    [SerializeField] int m_ConstraintCount = 2;

    public Corner startCorner { get => m_StartCorner; set => m_StartCorner = value; }
    public Axis startAxis { get => m_StartAxis; set => m_StartAxis = value; }
    public Vector2 cellSize { get => m_CellSize; set => m_CellSize = value; }
    public Vector2 spacing { get => m_Spacing; set => m_Spacing = value; }
    public Constraint constraint { get => m_Constraint; set => m_Constraint = value; }
    /// <summary>
    /// At least 1, because the count is used as a divisor when columns or rows are derived from it.
    /// </summary>
    public int constraintCount { get => m_ConstraintCount; set => m_ConstraintCount = Math.Max(1, value); }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        int n = rectChildren.Count;
        int minCols, prefCols;
        // Adding the divisor less one rounds the division up: 7 children in 3 fixed rows need (7 +
        // 2) / 3 = 3 columns. With a flexible grid the minimum is one column and the preferred
        // count makes it roughly square, also 3 for 7 children.
        if (m_Constraint == Constraint.FixedColumnCount) minCols = prefCols = m_ConstraintCount;
        else if (m_Constraint == Constraint.FixedRowCount) minCols = prefCols = (n + m_ConstraintCount - 1) / m_ConstraintCount;
        else { minCols = 1; prefCols = (int)MathF.Ceiling(MathF.Sqrt(n)); }
        // Each column brings one spacing and the last one is taken off again: 3 columns of 100
        // with spacing 10 give 3 * 110 - 10 = 320, plus padding.
        SetLayoutInputForAxis(padding.horizontal + (m_CellSize.X + m_Spacing.X) * minCols - m_Spacing.X,
            padding.horizontal + (m_CellSize.X + m_Spacing.X) * prefCols - m_Spacing.X, -1, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        int n = rectChildren.Count;
        int rows;
        if (m_Constraint == Constraint.FixedColumnCount) rows = (n + m_ConstraintCount - 1) / m_ConstraintCount;
        else if (m_Constraint == Constraint.FixedRowCount) rows = m_ConstraintCount;
        else rows = (n + CellsPerRow() - 1) / Math.Max(1, CellsPerRow());
        float h = padding.vertical + (m_CellSize.Y + m_Spacing.Y) * rows - m_Spacing.Y;
        SetLayoutInputForAxis(h, h, -1, 1);
    }

    int CellsPerRow()
    {
        float w = rectTransform.rect.width;
        // Adding one spacing to the width lets each cell count as cell plus spacing: 320 wide
        // without padding gives 330 / 110 = 3. The small extra keeps rounding from losing a cell
        // that fits exactly, and a rect too narrow still gets one.
        return Math.Max(1, (int)MathF.Floor((w - padding.horizontal + m_Spacing.X + 0.001f) / (m_CellSize.X + m_Spacing.X)));
    }

    int CellsPerColumn()
    {
        float h = rectTransform.rect.height;
        return Math.Max(1, (int)MathF.Floor((h - padding.vertical + m_Spacing.Y + 0.001f) / (m_CellSize.Y + m_Spacing.Y)));
    }

    public override void SetLayoutHorizontal() => SetCells(0);
    public override void SetLayoutVertical() => SetCells(1);

    void SetCells(int axis)
    {
        int n = rectChildren.Count;
        if (n == 0) return;
        int cols, rows;
        if (m_Constraint == Constraint.FixedColumnCount) { cols = m_ConstraintCount; rows = (n + cols - 1) / cols; }
        else if (m_Constraint == Constraint.FixedRowCount) { rows = m_ConstraintCount; cols = (n + rows - 1) / rows; }
        else if (m_StartAxis == Axis.Horizontal) { cols = CellsPerRow(); rows = (n + cols - 1) / cols; }
        else { rows = CellsPerColumn(); cols = (n + rows - 1) / rows; }
        // The corner value splits into two flags, right in the low bit and lower in the next, so
        // LowerRight, 3, sets both.
        int cornerX = (int)m_StartCorner % 2, cornerY = (int)m_StartCorner / 2;
        int cellsAlong = m_StartAxis == Axis.Horizontal ? cols : rows;
        // Counts only the cells in use, so that alignment moves the block of children rather than
        // empty cells: 3 children where 5 columns fit give 3.
        int usedCols = m_StartAxis == Axis.Horizontal ? Math.Min(cols, n) : (n + rows - 1) / rows;
        int usedRows = m_StartAxis == Axis.Horizontal ? (n + cols - 1) / cols : Math.Min(rows, n);
        var required = new Vector2(usedCols * m_CellSize.X + (usedCols - 1) * m_Spacing.X, usedRows * m_CellSize.Y + (usedRows - 1) * m_Spacing.Y);
        var start = new Vector2(GetStartOffset(0, required.X), GetStartOffset(1, required.Y));
        for (int i = 0; i < n; i++)
        {
            int a = i % cellsAlong, b = i / cellsAlong;
            int x = m_StartAxis == Axis.Horizontal ? a : b, y = m_StartAxis == Axis.Horizontal ? b : a;
            // Mirroring happens within the used block, so a short last line stays at the start
            // corner. With 5 children in 3 columns from the upper right, child 0 lands in column 2
            // and child 3 in column 2 of the next row.
            if (cornerX == 1) x = usedCols - 1 - x;
            if (cornerY == 1) y = usedRows - 1 - y;
            if (axis == 0) SetChildAlongAxis(rectChildren[i], 0, start.X + (m_CellSize.X + m_Spacing.X) * x, m_CellSize.X);
            else SetChildAlongAxis(rectChildren[i], 1, start.Y + (m_CellSize.Y + m_Spacing.Y) * y, m_CellSize.Y);
        }
    }
}
