/*
 * Settles the number of columns and rows, aligns the grid as one block in the given area, then
 * sizes and places each item by its index.
 */
using System.Numerics;

namespace Halvetor.Engine.Ui;

/// <summary>Children in cells of one size, from the top left, row by row unless <see cref="StartAxis"/> says otherwise.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;
    public int ConstraintCount { get; set; } = 2;
    public GridStartAxis StartAxis { get; set; } = GridStartAxis.Horizontal;

    private protected override void Arrange(float left, float top, float width, float height)
    {
        var n = Items.Count;
        int cols = Constraint switch
        {
            GridConstraint.FixedColumnCount => Math.Max(1, ConstraintCount),
            GridConstraint.FixedRowCount => (n + Math.Max(1, ConstraintCount) - 1) / Math.Max(1, ConstraintCount),
            _ => Math.Max(1, (int)MathF.Floor((width + Spacing.X + 0.001f) / (CellSize.X + Spacing.X))),
        };
        // Columns never exceed items, so a short single row is aligned by the width it really
        // uses. Math.Clamp throws when n is 0, so Arrange needs at least one item.
        cols = Math.Clamp(cols, 1, n);
        var rows = (n + cols - 1) / cols;
        var gridW = cols * CellSize.X + (cols - 1) * Spacing.X;
        var gridH = rows * CellSize.Y + (rows - 1) * Spacing.Y;
        var x0 = left + (width - gridW) * ChildAlignment.Horizontal();
        var y0 = top - (height - gridH) * ChildAlignment.Vertical();
        for (var i = 0; i < n; i++)
        {
            var c = Items[i];
            // Row by row with 3 columns, item 4 lands in column 1, row 1; column by column with 2
            // rows, it lands in column 2, row 0.
            var (col, row) = StartAxis == GridStartAxis.Vertical ? (i / rows, i % rows) : (i % cols, i / cols);
            c.SetSize(CellSize);
            PlaceTopLeft(c, x0 + col * (CellSize.X + Spacing.X), y0 - row * (CellSize.Y + Spacing.Y));
        }
    }
}
