/*
 * Lays children out as a grid of equal cells in four steps. The two calculation methods turn the
 * child count and the constraint into column and row counts and report the resulting sizes through
 * SetLayoutInputForAxis. SetCellsAlongAxis then sizes the cells in the horizontal pass and
 * positions them on both axes in the vertical one. A flexible grid derives its columns from the
 * rectangle's width, so that width must be settled before the vertical steps run.
 */
using System.Numerics;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Ui;

/// <summary>
/// Places its children in cells of one size, filling rows (or columns) from a start corner. The cell count per row
/// comes from the width, or from a fixed column or row count.
/// </summary>
public class GridLayoutGroup : LayoutGroup
{
    [Stored] private GridCorner startCorner = GridCorner.UpperLeft;
    [Stored] private RectAxis startAxis = RectAxis.Horizontal;
    [Stored] private Vector2 cellSize = new(100f, 100f);
    [Stored] private Vector2 spacing;
    [Stored] private GridConstraint constraint = GridConstraint.Flexible;
    [Stored] private int constraintCount = 2;

    public GridCorner StartCorner
    {
        get => startCorner;
        set => SetProperty(ref startCorner, value);
    }

    /// <summary>Horizontal fills rows first, vertical fills columns first.</summary>
    public RectAxis StartAxis
    {
        get => startAxis;
        set => SetProperty(ref startAxis, value);
    }

    public Vector2 CellSize
    {
        get => cellSize;
        set => SetProperty(ref cellSize, value);
    }

    public Vector2 Spacing
    {
        get => spacing;
        set => SetProperty(ref spacing, value);
    }

    public GridConstraint Constraint
    {
        get => constraint;
        set => SetProperty(ref constraint, value);
    }

    /// <summary>The fixed column or row count; at least 1.</summary>
    public int ConstraintCount
    {
        get => constraintCount;
        // Raising smaller values to 1 keeps the divisions by this count away from zero.
        set => SetProperty(ref constraintCount, Math.Max(1, value));
    }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        int minColumns;
        int preferredColumns;
        var count = RectChildren.Count;
        if (constraint == GridConstraint.FixedColumnCount)
        {
            minColumns = preferredColumns = constraintCount;
        }
        else if (constraint == GridConstraint.FixedRowCount)
        {
            // Rounds up so a partly filled column still counts: 10 children in 3 rows give 3.33
            // and so 4 columns. The small subtraction stops float error just above a whole number
            // from adding an empty column.
            minColumns = preferredColumns = (int)MathF.Ceiling(count / (float)constraintCount - 0.001f);
        }
        else
        {
            // A flexible grid can shrink to one column but prefers a roughly square shape: 10
            // children have a root of 3.16, so it asks for 4 columns.
            minColumns = 1;
            preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count));
        }
        // Each column is counted with a gap after it, then the last gap is taken off: 3 columns of
        // 100 with spacing 10 need 330 - 10 = 320, plus padding.
        SetLayoutInputForAxis(
            Padding.Horizontal + (cellSize.X + spacing.X) * minColumns - spacing.X,
            Padding.Horizontal + (cellSize.X + spacing.X) * preferredColumns - spacing.X,
            -1f, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        int minRows;
        var count = RectChildren.Count;
        if (constraint == GridConstraint.FixedColumnCount)
        {
            minRows = (int)MathF.Ceiling(count / (float)constraintCount - 0.001f);
        }
        else if (constraint == GridConstraint.FixedRowCount)
        {
            minRows = constraintCount;
        }
        else
        {
            var width = RectTransform.Rect.Width;
            // Adding one spacing to the free width makes up for the last cell having no gap after
            // it. A width of 320 without padding, with cells of 100 and spacing 10, gives 330 /
            // 110 = 3 columns; the 0.001 keeps an exact fit from rounding down to 2. At least one
            // column remains however narrow the rectangle is.
            var cellCountX = Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + spacing.X + 0.001f) / (cellSize.X + spacing.X)));
            minRows = (int)MathF.Ceiling(count / (float)cellCountX);
        }
        var minSpace = Padding.Vertical + (cellSize.Y + spacing.Y) * minRows - spacing.Y;
        SetLayoutInputForAxis(minSpace, minSpace, -1f, 1);
    }

    public override void SetLayoutHorizontal() => SetCellsAlongAxis(0);

    public override void SetLayoutVertical() => SetCellsAlongAxis(1);

    /// <summary>The horizontal pass sizes the cells; the vertical pass, once the width is known, places them.</summary>
    protected virtual void SetCellsAlongAxis(int axis)
    {
        var children = RectChildren;
        var count = children.Count;
        if (axis == 0)
        {
            for (var i = 0; i < count; i++)
            {
                var child = children[i];
                // Both anchors meet at the parent's upper left corner, so SizeDelta is the cell's
                // actual size and does not vary with the parent.
                child.AnchorMin = Vector2.UnitY;
                child.AnchorMax = Vector2.UnitY;
                child.SizeDelta = cellSize;
            }
            return;
        }
        var width = RectTransform.Rect.Width;
        var height = RectTransform.Rect.Height;
        var cellCountX = 1;
        var cellCountY = 1;
        if (constraint == GridConstraint.FixedColumnCount)
        {
            cellCountX = constraintCount;
            if (count > cellCountX)
            {
                // Integer division with a remainder check rounds up: 10 children in 3 columns take
                // 3 full rows and 1 more.
                cellCountY = count / cellCountX + (count % cellCountX > 0 ? 1 : 0);
            }
        }
        else if (constraint == GridConstraint.FixedRowCount)
        {
            cellCountY = constraintCount;
            if (count > cellCountY)
            {
                cellCountX = count / cellCountY + (count % cellCountY > 0 ? 1 : 0);
            }
        }
        else
        {
            // Cells that take no room along the axis would make the division meaningless, so the
            // line is treated as endless; the clamps below cut the count down to what the children
            // need.
            cellCountX = cellSize.X + spacing.X <= 0f
                ? int.MaxValue
                : Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + spacing.X + 0.001f) / (cellSize.X + spacing.X)));
            cellCountY = cellSize.Y + spacing.Y <= 0f
                ? int.MaxValue
                : Math.Max(1, (int)MathF.Floor((height - Padding.Vertical + spacing.Y + 0.001f) / (cellSize.Y + spacing.Y)));
        }
        // Splits the corner's enum value into a right flag and a lower flag: LowerLeft is 2,
        // giving 0 and 1. The numeric values in GridCorner must keep this pattern.
        var cornerX = (int)startCorner % 2;
        var cornerY = (int)startCorner / 2;
        int cellsPerMainAxis;
        int actualCellCountX;
        int actualCellCountY;
        if (startAxis == RectAxis.Horizontal)
        {
            cellsPerMainAxis = cellCountX;
            // Limits the counts to cells in use, so alignment and mirroring work on the occupied
            // block. Two children in a grid with room for four columns give a block two columns
            // wide and one row high.
            actualCellCountX = Math.Clamp(cellCountX, 1, Math.Max(1, count));
            actualCellCountY = Math.Clamp(cellCountY, 1, Math.Max(1, (int)MathF.Ceiling(count / (float)cellsPerMainAxis)));
        }
        else
        {
            cellsPerMainAxis = cellCountY;
            actualCellCountY = Math.Clamp(cellCountY, 1, Math.Max(1, count));
            actualCellCountX = Math.Clamp(cellCountX, 1, Math.Max(1, (int)MathF.Ceiling(count / (float)cellsPerMainAxis)));
        }
        var required = new Vector2(
            actualCellCountX * cellSize.X + (actualCellCountX - 1) * spacing.X,
            actualCellCountY * cellSize.Y + (actualCellCountY - 1) * spacing.Y);
        var start = new Vector2(GetStartOffset(0, required.X), GetStartOffset(1, required.Y));
        for (var i = 0; i < count; i++)
        {
            int positionX;
            int positionY;
            if (startAxis == RectAxis.Horizontal)
            {
                positionX = i % cellsPerMainAxis;
                positionY = i / cellsPerMainAxis;
            }
            else
            {
                positionX = i / cellsPerMainAxis;
                positionY = i % cellsPerMainAxis;
            }
            if (cornerX == 1)
            {
                // Mirrors the column within the occupied block: with 3 columns, column 0 becomes 2
                // and column 2 becomes 0.
                positionX = actualCellCountX - 1 - positionX;
            }
            if (cornerY == 1)
            {
                positionY = actualCellCountY - 1 - positionY;
            }
            SetChildAlongAxis(children[i], 0, start.X + (cellSize.X + spacing.X) * positionX, cellSize.X);
            SetChildAlongAxis(children[i], 1, start.Y + (cellSize.Y + spacing.Y) * positionY, cellSize.Y);
        }
    }
}
