/*
 * Arranges children in a grid of equal cells in two phases: the CalculateLayoutInput methods
 * report the space the grid needs, then the SetLayout methods apply it. Column and row counts come
 * from the constraint, or from the room available when neither is fixed. In that last case the
 * height calculation reads the rectangle's width, so widths must be settled before it runs.
 * SetLayoutHorizontal just gives children their cell size; SetLayoutVertical works out the
 * positions on both axes, because the shape of the grid can depend on width and height together.
 */
using System.Numerics;

namespace Dwellmere.Engine.UI;

/// <summary>Children in cells of one size, filled row by row (or column by column) from a start corner.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 cellSizeValue = new(100f, 100f);
    private Vector2 spacingValue;
    private GridCorner corner;
    private GridAxis axisValue;
    private GridConstraint constraintValue;
    private int constraintCountValue = 2;

    public Vector2 cellSize
    {
        get => cellSizeValue;
        set => SetProperty(ref cellSizeValue, value);
    }

    public Vector2 spacing
    {
        get => spacingValue;
        set => SetProperty(ref spacingValue, value);
    }

    public GridCorner startCorner
    {
        get => corner;
        set => SetProperty(ref corner, value);
    }

    public GridAxis startAxis
    {
        get => axisValue;
        set => SetProperty(ref axisValue, value);
    }

    public GridConstraint constraint
    {
        get => constraintValue;
        set => SetProperty(ref constraintValue, value);
    }

    public int constraintCount
    {
        get => constraintCountValue;
        // Kept at 1 or more because the layout code divides the child count by it.
        set => SetProperty(ref constraintCountValue, Math.Max(1, value));
    }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        var count = rectChildren.Count;
        int minColumns, preferredColumns;
        switch (constraintValue)
        {
            case GridConstraint.FixedColumnCount:
                minColumns = preferredColumns = constraintCountValue;
                break;
            case GridConstraint.FixedRowCount:
                // Rounds up so that a part-filled column counts: 7 children in 3 rows give 2.333
                // and so 3 columns. Taking off 0.001 keeps a rounding error in an exact quotient
                // from adding an empty column.
                minColumns = preferredColumns = (int)MathF.Ceiling(count / (float)constraintCountValue - 0.001f);
                break;
            default:
                // With no fixed count the grid can shrink to one column but prefers a roughly
                // square shape: 10 children ask for 4 columns.
                minColumns = 1;
                preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count));
                break;
        }

        // The product counts a spacing after each column, so the one after the last is taken off:
        // 3 columns of 100 with spacing 10 need 330 - 10 = 320, plus padding. The flexible size of
        // -1 means no opinion.
        SetLayoutInputForAxis(
            padding.horizontal + ((cellSizeValue.X + spacingValue.X) * minColumns) - spacingValue.X,
            padding.horizontal + ((cellSizeValue.X + spacingValue.X) * preferredColumns) - spacingValue.X,
            -1f,
            0);
    }

    public override void CalculateLayoutInputVertical()
    {
        var count = rectChildren.Count;
        int minRows;
        switch (constraintValue)
        {
            case GridConstraint.FixedColumnCount:
                minRows = (int)MathF.Ceiling(count / (float)constraintCountValue - 0.001f);
                break;
            case GridConstraint.FixedRowCount:
                minRows = constraintCountValue;
                break;
            default:
                var width = rectTransform.rect.Width;
                // Adding one spacing to the width makes up for the last column having no gap after
                // it: a width of 320 without padding, cells of 100 and spacing 10 give 330 / 110 =
                // 3 columns. The extra 0.001 stops a rounding error from losing the third.
                var cellCountX = Math.Max(1, (int)MathF.Floor((width - padding.horizontal + spacingValue.X + 0.001f) / (cellSizeValue.X + spacingValue.X)));
                minRows = (int)MathF.Ceiling(count / (float)cellCountX);
                break;
        }

        // Minimum and preferred height are the same, since the row count is already settled here.
        var minSpace = padding.vertical + ((cellSizeValue.Y + spacingValue.Y) * minRows) - spacingValue.Y;
        SetLayoutInputForAxis(minSpace, minSpace, -1f, 1);
    }

    public override void SetLayoutHorizontal() => SetCellsAlongAxis(0);

    public override void SetLayoutVertical() => SetCellsAlongAxis(1);

    private void SetCellsAlongAxis(int axis)
    {
        var children = rectChildren;
        var count = children.Count;
        if (axis == 0)
        {
            // Sizes first; the vertical pass places the cells once both axes are known.
            foreach (var child in children)
            {
                child.SetDrivenSize(0, cellSizeValue.X);
                child.SetDrivenSize(1, cellSizeValue.Y);
            }

            return;
        }

        var width = rectTransform.rect.Width;
        var height = rectTransform.rect.Height;
        int cellCountX = 1, cellCountY = 1;
        if (constraintValue == GridConstraint.FixedColumnCount)
        {
            cellCountX = constraintCountValue;
            if (count > cellCountX)
            {
                // Whole rows plus one for a remainder: 7 children in 3 columns make 2 + 1 rows.
                // When the children fit in one row, the initial value of 1 stands.
                cellCountY = (count / cellCountX) + (count % cellCountX > 0 ? 1 : 0);
            }
        }
        else if (constraintValue == GridConstraint.FixedRowCount)
        {
            cellCountY = constraintCountValue;
            if (count > cellCountY)
            {
                cellCountX = (count / cellCountY) + (count % cellCountY > 0 ? 1 : 0);
            }
        }
        else
        {
            // A step of zero or less sets no limit on how many cells fit and can't serve as a
            // divisor, so the count becomes int.MaxValue and is cut down by the child count
            // further on.
            cellCountX = cellSizeValue.X + spacingValue.X <= 0f
                ? int.MaxValue
                : Math.Max(1, (int)MathF.Floor((width - padding.horizontal + spacingValue.X + 0.001f) / (cellSizeValue.X + spacingValue.X)));
            cellCountY = cellSizeValue.Y + spacingValue.Y <= 0f
                ? int.MaxValue
                : Math.Max(1, (int)MathF.Floor((height - padding.vertical + spacingValue.Y + 0.001f) / (cellSizeValue.Y + spacingValue.Y)));
        }

        // Reads the corner's number as two flags: an odd value mirrors the columns, a value of 2
        // or 3 mirrors the rows.
        var cornerX = (int)corner % 2;
        var cornerY = (int)corner / 2;
        int cellsPerMainAxis, actualCellCountX, actualCellCountY;
        if (axisValue == GridAxis.Horizontal)
        {
            cellsPerMainAxis = cellCountX;
            // Limits the grid to the cells in use, so that the start offsets are worked out for
            // the occupied block: with room for 4 columns and 10 rows, 5 children occupy 4 by 2.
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
            (actualCellCountX * cellSizeValue.X) + ((actualCellCountX - 1) * spacingValue.X),
            (actualCellCountY * cellSizeValue.Y) + ((actualCellCountY - 1) * spacingValue.Y));
        var startX = GetStartOffset(0, required.X);
        var startY = GetStartOffset(1, required.Y);
        for (var i = 0; i < count; i++)
        {
            int posX, posY;
            if (axisValue == GridAxis.Horizontal)
            {
                // With 4 cells to a row, child 5 lands in column 1 of row 1, both counted from 0.
                posX = i % cellsPerMainAxis;
                posY = i / cellsPerMainAxis;
            }
            else
            {
                posX = i / cellsPerMainAxis;
                posY = i % cellsPerMainAxis;
            }

            if (cornerX == 1)
            {
                // Counts from the opposite side: of 4 columns, column 1 becomes column 2.
                posX = actualCellCountX - 1 - posX;
            }

            if (cornerY == 1)
            {
                posY = actualCellCountY - 1 - posY;
            }

            SetChildAlongAxis(children[i], 0, startX + ((cellSizeValue.X + spacingValue.X) * posX), cellSizeValue.X);
            SetChildAlongAxis(children[i], 1, startY + ((cellSizeValue.Y + spacingValue.Y) * posY), cellSizeValue.Y);
        }
    }
}
