using System.Numerics;
using Halvetor.Content;
using Halvetor.Engine;
using static Halvetor.Framework.SceneUi;

namespace Halvetor.Garage;

// The UFO's flight: over the upper rows of the board, between the two columns of side buttons, so it is
// seen whole and never covers a button.
public sealed partial class GroupUFO
{
    /// <summary>The way points, as fractions of the canvas (x from the left, y from the bottom).</summary>
    public static readonly Vector2[] Way =
    {
        new(0.26f, 0.665f), new(0.38f, 0.7f), new(0.5f, 0.645f), new(0.62f, 0.7f), new(0.74f, 0.665f),
    };

    /// <summary>Builds the UFO's flight path and the group that sends the UFOs along it, under <paramref name="canvas"/>.</summary>
    public static SceneObject Build(SceneObject canvas)
    {
        UfoModel.Register(canvas.Engine);
        var root = Fill(canvas, "GroupUFO");
        var points = Fill(root, "UFORunPath");
        var path = new UFORunPathManager();
        for (var i = 0; i < Way.Length; i++)
        {
            var p = Rect(points, "Point" + i, Way[i], new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
            path.Points.Add(p.Transform);
        }
        points.AddComponent(path);
        var flights = Fill(root, "UFOs");
        flights.AddComponent(new GroupUFO());
        return root;
    }
}
