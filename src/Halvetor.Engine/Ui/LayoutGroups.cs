using System.Numerics;

namespace Halvetor.Engine.Ui;

/// <summary>Space kept free inside a layout group's rectangle, in canvas units.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public static Padding All(float p) => new(p, p, p, p);
}

/// <summary>
/// Places the active children of its element in the layout pass; they keep their sizes (a grid sets
/// them to its cell size). A child is placed by its rectangle whatever its pivot and anchors.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    public Padding Padding { get; set; }
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    private protected readonly List<RectTransform> Items = new();

    internal void Arrange(RectTransform self)
    {
        Items.Clear();
        foreach (var c in self.ChildList)
            if (c is RectTransform rt && c.Owner.ActiveSelf && c.Owner.IsAlive) Items.Add(rt);
        if (Items.Count == 0) return;
        var r = self.Rect;
        // the padded area: left, top edge (y up), width, height
        var left = r.X + Padding.Left;
        var top = r.Y + r.Height - Padding.Top;
        var w = r.Width - Padding.Left - Padding.Right;
        var h = r.Height - Padding.Top - Padding.Bottom;
        Arrange(left, top, w, h);
        Items.Clear();
    }

    private protected abstract void Arrange(float left, float top, float width, float height);

    /// <summary>Puts a child's rectangle with its top-left corner at a point of the parent's rect (y up).</summary>
    private protected static void PlaceTopLeft(RectTransform child, float x, float top)
    {
        var s = child.Size;
        var pivotLocal = new Vector2(x + child.Pivot.X * s.X, top - (1 - child.Pivot.Y) * s.Y);
        child.AnchoredPosition += pivotLocal - new Vector2(child.LocalPosition.X, child.LocalPosition.Y);
    }
}

/// <summary>Children side by side, left to right.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    private protected override void Arrange(float left, float top, float width, float height)
    {
        float total = 0;
        foreach (var c in Items) total += c.Size.X;
        total += Spacing * (Items.Count - 1);
        var x = left + (width - total) * ChildAlignment.Horizontal();
        foreach (var c in Items)
        {
            var s = c.Size;
            PlaceTopLeft(c, x, top - (height - s.Y) * ChildAlignment.Vertical());
            x += s.X + Spacing;
        }
    }
}

/// <summary>Children one below the other, top to bottom.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    private protected override void Arrange(float left, float top, float width, float height)
    {
        float total = 0;
        foreach (var c in Items) total += c.Size.Y;
        total += Spacing * (Items.Count - 1);
        var y = top - (height - total) * ChildAlignment.Vertical();
        foreach (var c in Items)
        {
            var s = c.Size;
            PlaceTopLeft(c, left + (width - s.X) * ChildAlignment.Horizontal(), y);
            y -= s.Y + Spacing;
        }
    }
}

public enum GridConstraint
{
    /// <summary>As many columns as fit the width.</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}

/// <summary>Which way a grid fills its cells first.</summary>
public enum GridStartAxis
{
    /// <summary>Row by row.</summary>
    Horizontal,
    /// <summary>Column by column (a list that scrolls sideways).</summary>
    Vertical,
}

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
        cols = Math.Clamp(cols, 1, n);
        var rows = (n + cols - 1) / cols;
        var gridW = cols * CellSize.X + (cols - 1) * Spacing.X;
        var gridH = rows * CellSize.Y + (rows - 1) * Spacing.Y;
        var x0 = left + (width - gridW) * ChildAlignment.Horizontal();
        var y0 = top - (height - gridH) * ChildAlignment.Vertical();
        for (var i = 0; i < n; i++)
        {
            var c = Items[i];
            var (col, row) = StartAxis == GridStartAxis.Vertical ? (i / rows, i % rows) : (i % cols, i / cols);
            c.SetSize(CellSize);
            PlaceTopLeft(c, x0 + col * (CellSize.X + Spacing.X), y0 - row * (CellSize.Y + Spacing.Y));
        }
    }
}
