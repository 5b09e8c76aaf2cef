/*
 * Adds up the widths and gaps first, so the row can be shifted as one block by the alignment's
 * share of the spare width; each child is then aligned vertically by its own height.
 */
namespace Halvetor.Engine.Ui;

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
