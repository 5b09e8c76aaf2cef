/*
 * Works out the size a layout group needs for its children and gives it to the rect on each axis
 * set to PreferredSize. Apply finds the group and the current size, Preferred measures the
 * children by the kind of group, and an unconstrained axis keeps its size.
 */
using System.Numerics;

namespace Halvetor.Engine.Ui;

/// <summary>
/// Sizes its element to the layout group on the same object (a list's content grows with its items),
/// in the layout pass before the group places the children. Without a layout group it does nothing.
/// </summary>
public sealed class ContentSizeFitter : Behaviour
{
    public FitMode HorizontalFit { get; set; }
    public FitMode VerticalFit { get; set; }

    internal void Apply(RectTransform rt)
    {
        if (HorizontalFit == FitMode.Unconstrained && VerticalFit == FitMode.Unconstrained) return;
        var group = Owner.GetComponent<LayoutGroup>();
        if (group == null) return;
        var size = rt.Size;
        var preferred = Preferred(group, rt, size);
        var fitted = new Vector2(
            HorizontalFit == FitMode.PreferredSize ? preferred.X : size.X,
            VerticalFit == FitMode.PreferredSize ? preferred.Y : size.Y);
        if (fitted != size) rt.SetSize(fitted);
    }

    private static Vector2 Preferred(LayoutGroup group, RectTransform rt, Vector2 current)
    {
        var p = group.Padding;
        var pad = new Vector2(p.Left + p.Right, p.Top + p.Bottom);
        var n = 0;
        float sumX = 0, sumY = 0, maxX = 0, maxY = 0;
        foreach (var c in rt.ChildList)
        {
            // Inactive and destroyed children take no room, so a fitted list shrinks when an item
            // is switched off.
            if (c is not RectTransform child || !c.Owner.ActiveSelf || !c.Owner.IsAlive) continue;
            var s = child.Size;
            n++;
            sumX += s.X;
            sumY += s.Y;
            maxX = MathF.Max(maxX, s.X);
            maxY = MathF.Max(maxY, s.Y);
        }
        switch (group)
        {
            case HorizontalLayoutGroup h:
                // Children 50, 60 and 70 wide with spacing 10 and padding 5 on both sides need 180
                // + 20 + 10 = 210. The Max keeps an empty row from subtracting a spacing.
                return pad + new Vector2(sumX + h.Spacing * Math.Max(0, n - 1), maxY);
            case VerticalLayoutGroup v:
                return pad + new Vector2(maxX, sumY + v.Spacing * Math.Max(0, n - 1));
            case GridLayoutGroup g:
                {
                    var count = Math.Max(1, g.ConstraintCount);
                    int cols, rows;
                    switch (g.Constraint)
                    {
                        case GridConstraint.FixedColumnCount:
                            cols = count;
                            // Division rounded up: 7 children in 3 columns give (7 + 2) / 3 = 3
                            // rows, and no children give 0.
                            rows = (n + count - 1) / count;
                            break;
                        case GridConstraint.FixedRowCount:
                            rows = count;
                            cols = (n + count - 1) / count;
                            break;
                        default:
                            // A row has one gap fewer than cells, so one spacing is added before
                            // dividing: an inner width of 320 with cells of 100 and spacing 10
                            // gives 330 / 110 = 3. The small addend keeps a rounding error from
                            // losing a column at an exact fit.
                            cols = Math.Max(1, (int)MathF.Floor((current.X - pad.X + g.Spacing.X + 0.001f) / (g.CellSize.X + g.Spacing.X)));
                            rows = (n + cols - 1) / cols;
                            break;
                    }
                    return pad + new Vector2(
                        cols * g.CellSize.X + Math.Max(0, cols - 1) * g.Spacing.X,
                        rows * g.CellSize.Y + Math.Max(0, rows - 1) * g.Spacing.Y);
                }
            default:
                return current;
        }
    }
}
