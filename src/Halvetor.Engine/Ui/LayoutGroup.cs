using System.Numerics;

namespace Halvetor.Engine.Ui;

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
