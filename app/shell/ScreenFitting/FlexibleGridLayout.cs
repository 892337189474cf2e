/*
 * Works out a row and column count from the number of children, derives the cell size from the
 * panel on the fitted axes, then places the children row by row. The results are written back to
 * the public fields, which PreferredSize reads, so on fitted axes it reflects the last placing.
 */
using System.Numerics;
using Quillet.Engine;

/// <summary>A grid that sizes its cells so that a panel's children fill it: square, by width, by height, or fixed rows or columns.</summary>
public class FlexibleGridLayout : LayoutGroup
{
    public enum FitType { Uniform = 0, Width = 1, Height = 2, FixedRows = 3, FixedColumns = 4 }

    public FitType fitType;
    public int rows;
    public int columns;
    public Vector2 cellSize;
    public Vector2 spacing;
    public bool fitX;
    public bool fitY;

    /// <summary>
    /// Gaps lie only between cells: three columns of 100 with spacing 10 take 320 plus padding.
    /// </summary>
    public override Vector2 PreferredSize => new(
        Padding.Horizontal + columns * cellSize.X + Math.Max(0, columns - 1) * spacing.X,
        Padding.Vertical + rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y);

    public override void PlaceChildren()
    {
        var rect = Rect;
        if (rect == null) return;
        int n = Transform.ChildCount;
        if (fitType is FitType.Uniform or FitType.Width or FitType.Height)
        {
            fitX = fitY = true;
            // Smallest square that holds all children: 5 give 3 by 3. Width then keeps the 3
            // columns and cuts the rows to 2.
            rows = columns = (int)MathF.Ceiling(MathF.Sqrt(n));
        }
        // Zero rows or columns would divide by zero; one is the smallest grid.
        if (fitType is FitType.Width or FitType.FixedColumns) { columns = Math.Max(1, columns); rows = (int)MathF.Ceiling(n / (float)columns); }
        if (fitType is FitType.Height or FitType.FixedRows) { rows = Math.Max(1, rows); columns = (int)MathF.Ceiling(n / (float)rows); }
        // Without children at least one count is zero, and the divisions below need both to be
        // positive.
        if (rows < 1 || columns < 1) return;

        var size = rect.Size;
        int left = (int)Padding.Left, right = (int)Padding.Right, top = (int)Padding.Top, bottom = (int)Padding.Bottom;
        if (fitX) cellSize.X = size.X / columns - 2 * (spacing.X / columns) - left / columns - right / columns;
        if (fitY) cellSize.Y = size.Y / rows - 2 * (spacing.Y / rows) - top / rows - bottom / rows;

        var children = LaidChildren;
        for (int i = 0; i < children.Count; i++)
        {
            // Fills left to right, then down: with 3 columns, child 4 goes to row 1, column 1.
            int r = i / columns, c = i % columns;
            Place(children[i], cellSize.X * c + spacing.X * c + left, cellSize.Y * r + spacing.Y * r + top, cellSize);
        }
    }
}
