using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Ui;
using Halvetor.Framework;

namespace Halvetor.Panels;

/// <summary>
/// The scrolling lists of the shops: a clipped view that drags and follows the mouse wheel up and down,
/// with its content pinned at the view's top left (as the recycling grid expects of its view and cells).
/// </summary>
public static class ShopScroll
{
    /// <summary>A vertical scroll view whose top left sits at <paramref name="topLeft"/> from its parent's top centre.</summary>
    public static (SceneObject View, SceneObject Content) View(SceneObject parent, string name, Vector2 topLeft, Vector2 size)
    {
        var view = SceneUi.Rect(parent, name, new Vector2(0.5f, 1f), new Vector2(0f, 1f), size, topLeft);
        // an invisible face that takes the presses between the rows, so a drag starts anywhere in the view
        SceneUi.Image(view, null, Color.Clear);
        view.AddComponent(new RectMask());
        var content = TopLeft(view, "Content", size);
        view.AddComponent(new ScrollRect { Content = content.Rect, Horizontal = false, MovementType = ScrollMovement.Elastic });
        return (view, content);
    }

    /// <summary>A recycling grid of one column of <paramref name="cells"/> rows, each made by <paramref name="makeCell"/>.</summary>
    public static InfinityGridLayoutGroup Grid(SceneObject content, Vector2 cellSize, float gap, int cells, Action<SceneObject> makeCell)
    {
        content.AddComponent(new GridLayoutGroup
        {
            CellSize = cellSize, Spacing = new Vector2(0, gap), Constraint = GridConstraint.FixedColumnCount, ConstraintCount = 1,
        });
        content.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        for (var i = 0; i < cells; i++) makeCell(TopLeft(content, "Cell" + i, cellSize));
        return content.AddComponent(new InfinityGridLayoutGroup { minAmount = cells });
    }

    /// <summary>A plain list: rows one below the other, the content as tall as they are.</summary>
    public static void Column(SceneObject content, float gap)
    {
        content.AddComponent(new VerticalLayoutGroup { Spacing = gap });
        content.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
    }

    /// <summary>A rect pinned at its parent's top left by its own top left.</summary>
    public static SceneObject TopLeft(SceneObject parent, string name, Vector2 size) =>
        SceneUi.Rect(parent, name, new Vector2(0, 1), new Vector2(0, 1), size, Vector2.Zero);
}
