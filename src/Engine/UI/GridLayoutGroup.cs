using System.Numerics;

namespace Engine;

/// <summary>
/// Puts the children in cells of <see cref="CellSize"/> with <see cref="Spacing"/> between, filling rows (or columns)
/// from <see cref="StartCorner"/>; the number of columns fits the rect's width unless a constraint fixes the column
/// or row count. The block of cells is placed by the child alignment.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);

    public Vector2 Spacing { get; set; }

    public GridCorner StartCorner { get; set; }

    public GridAxis StartAxis { get; set; }

    public GridConstraint Constraint { get; set; }

    public int ConstraintCount { get; set; } = 2;

    public override float MinWidth => Padding.Horizontal + (CellSize.X + Spacing.X) * Columns().Min - Spacing.X;

    public override float PreferredWidth => Padding.Horizontal + (CellSize.X + Spacing.X) * Columns().Preferred - Spacing.X;

    public override float FlexibleWidth => -1f;

    public override float MinHeight => PreferredHeight;

    public override float PreferredHeight => Padding.Vertical + (CellSize.Y + Spacing.Y) * Rows() - Spacing.Y;

    public override float FlexibleHeight => -1f;

    public override void Arrange()
    {
        if (Rect is not { } rect)
            return;
        var children = RectChildren();
        int count = children.Count;
        if (count == 0)
            return;
        float width = rect.Rect.Width, height = rect.Rect.Height;
        int cellsX, cellsY;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                cellsX = Math.Max(1, ConstraintCount);
                cellsY = (count + cellsX - 1) / cellsX;
                break;
            case GridConstraint.FixedRowCount:
                cellsY = Math.Max(1, ConstraintCount);
                cellsX = (count + cellsY - 1) / cellsY;
                break;
            default:
                cellsX = CellSize.X + Spacing.X <= 0 ? int.MaxValue : Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
                cellsY = CellSize.Y + Spacing.Y <= 0 ? int.MaxValue : Math.Max(1, (int)MathF.Floor((height - Padding.Vertical + Spacing.Y + 0.001f) / (CellSize.Y + Spacing.Y)));
                break;
        }

        int cornerX = (int)StartCorner % 2, cornerY = (int)StartCorner / 2;
        int perMainAxis, actualX, actualY;
        if (StartAxis == GridAxis.Horizontal)
        {
            perMainAxis = cellsX;
            actualX = Math.Clamp(cellsX, 1, count);
            actualY = Math.Clamp(cellsY, 1, (count + perMainAxis - 1) / perMainAxis);
        }
        else
        {
            perMainAxis = cellsY;
            actualY = Math.Clamp(cellsY, 1, count);
            actualX = Math.Clamp(cellsX, 1, (count + perMainAxis - 1) / perMainAxis);
        }

        var required = new Vector2(actualX * CellSize.X + (actualX - 1) * Spacing.X, actualY * CellSize.Y + (actualY - 1) * Spacing.Y);
        var start = new Vector2(GetStartOffset(0, required.X), GetStartOffset(1, required.Y));
        for (int i = 0; i < count; i++)
        {
            int x, y;
            if (StartAxis == GridAxis.Horizontal)
            {
                x = i % perMainAxis;
                y = i / perMainAxis;
            }
            else
            {
                x = i / perMainAxis;
                y = i % perMainAxis;
            }

            if (cornerX == 1)
                x = actualX - 1 - x;
            if (cornerY == 1)
                y = actualY - 1 - y;
            SetChildAlongAxis(children[i], 0, start.X + (CellSize.X + Spacing.X) * x, CellSize.X);
            SetChildAlongAxis(children[i], 1, start.Y + (CellSize.Y + Spacing.Y) * y, CellSize.Y);
        }
    }

    private (int Min, int Preferred) Columns()
    {
        int count = RectChildren().Count;
        return Constraint switch
        {
            GridConstraint.FixedColumnCount => (ConstraintCount, ConstraintCount),
            GridConstraint.FixedRowCount => ((int)MathF.Ceiling(count / (float)Math.Max(1, ConstraintCount) - 0.001f), (int)MathF.Ceiling(count / (float)Math.Max(1, ConstraintCount) - 0.001f)),
            _ => (1, (int)MathF.Ceiling(MathF.Sqrt(count))),
        };
    }

    private int Rows()
    {
        int count = RectChildren().Count;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                return (int)MathF.Ceiling(count / (float)Math.Max(1, ConstraintCount) - 0.001f);
            case GridConstraint.FixedRowCount:
                return ConstraintCount;
            default:
                float width = Rect?.Rect.Width ?? 0f;
                int cellsX = Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
                return (int)MathF.Ceiling(count / (float)cellsX);
        }
    }
}
