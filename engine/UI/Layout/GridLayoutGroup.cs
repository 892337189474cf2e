using System.Numerics;

namespace Quillet.Engine;

public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>
/// Children in cells of <see cref="CellSize"/>, <see cref="Spacing"/> apart, filled row by row from the top-left.
/// The number of columns is fixed, follows from a fixed number of rows, or (flexible) is as many as fit the width.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public GridConstraint Constraint { get; set; }
    public int ConstraintCount { get; set; } = 2;

    /// <summary>Columns for <paramref name="count"/> children in the current rect.</summary>
    public int ColumnsFor(int count)
    {
        if (count == 0) return 0;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount: return Math.Max(1, ConstraintCount);
            case GridConstraint.FixedRowCount: return Math.Max(1, (count + Math.Max(1, ConstraintCount) - 1) / Math.Max(1, ConstraintCount));
            default:
                float width = (Rect?.Size.X ?? 0) - Padding.Horizontal;
                int fit = (int)MathF.Floor((width + Spacing.X + 0.001f) / MathF.Max(CellSize.X + Spacing.X, 1e-6f));
                return Math.Clamp(fit, 1, count);
        }
    }

    public override Vector2 PreferredSize
    {
        get
        {
            int n = LaidChildren.Count;
            int cols = ColumnsFor(n);
            int rows = cols == 0 ? 0 : (n + cols - 1) / cols;
            float w = cols * CellSize.X + Math.Max(0, cols - 1) * Spacing.X;
            float h = rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
            return new Vector2(w + Padding.Horizontal, h + Padding.Vertical);
        }
    }

    public override void PlaceChildren()
    {
        if (Rect is not { } rt) return;
        var kids = LaidChildren;
        int n = kids.Count;
        if (n == 0) return;
        int cols = ColumnsFor(n);
        int rows = (n + cols - 1) / cols;
        var inner = rt.Size - new Vector2(Padding.Horizontal, Padding.Vertical);
        var content = new Vector2(cols * CellSize.X + (cols - 1) * Spacing.X, rows * CellSize.Y + (rows - 1) * Spacing.Y);
        float x0 = Padding.Left + AlignmentFraction(0) * MathF.Max(0, inner.X - content.X);
        float y0 = Padding.Top + AlignmentFraction(1) * MathF.Max(0, inner.Y - content.Y);
        for (int i = 0; i < n; i++)
        {
            int col = i % cols, row = i / cols;
            Place(kids[i], x0 + col * (CellSize.X + Spacing.X), y0 + row * (CellSize.Y + Spacing.Y), CellSize);
        }
    }
}
