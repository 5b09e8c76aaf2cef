using System.Numerics;
using Halvetor.Engine;

namespace Halvetor.Garage;

/// <summary>Lays its object's children out in rows on the ground, in sibling order, centred on the object.</summary>
public sealed class BoardGrid : Behaviour
{
    public int Columns { get; set; } = 3;

    /// <summary>Distance between the centres of two neighbouring cells (world units).</summary>
    public Vector2 CellSize { get; set; } = new(1.45f, 1.45f);

    protected override void OnEnable() => Arrange();

    /// <summary>Puts every child at its cell now: the first at the top left, rows going down the screen.</summary>
    public void Arrange()
    {
        if (!Enabled) return;
        var children = Transform.Children;
        var count = children.Count;
        if (count == 0) return;
        var columns = Math.Max(1, Columns);
        var rows = (count + columns - 1) / columns;
        var width = (Math.Min(count, columns) - 1) * CellSize.X;
        var height = (rows - 1) * CellSize.Y;
        for (var i = 0; i < count; i++)
        {
            var column = i % columns;
            var row = i / columns;
            var t = children[i];
            t.LocalPosition = new Vector3(-width / 2f + column * CellSize.X, height / 2f - row * CellSize.Y, t.LocalPosition.Z);
        }
    }
}
