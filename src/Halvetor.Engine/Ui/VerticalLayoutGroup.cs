/*
 * Stacks the group's items downwards from the top edge in a space where y grows upwards, aligning
 * the whole stack vertically and each item horizontally.
 */
namespace Halvetor.Engine.Ui;

/// <summary>Children one below the other, top to bottom.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    private protected override void Arrange(float left, float top, float width, float height)
    {
        float total = 0;
        foreach (var c in Items) total += c.Size.Y;
        // Two items 20 high with spacing 10 total 50.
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
