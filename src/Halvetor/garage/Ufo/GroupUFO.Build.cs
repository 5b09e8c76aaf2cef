using System.Numerics;
using Halvetor.Content;
using Halvetor.Engine;
using static Halvetor.Framework.SceneUi;

namespace Halvetor.Garage;

// The UFO's flight: from beyond the left edge over the upper garage to beyond the right edge.
public sealed partial class GroupUFO
{
    /// <summary>Builds the UFO's flight path and the group that sends the UFOs along it, under <paramref name="canvas"/>.</summary>
    public static SceneObject Build(SceneObject canvas)
    {
        UfoModel.Register(canvas.Engine);
        var root = Fill(canvas, "GroupUFO");
        var points = Fill(root, "UFORunPath");
        var path = new UFORunPathManager();
        var way = new (float X, float Y)[] { (-0.62f, 0.74f), (-0.3f, 0.8f), (0f, 0.72f), (0.3f, 0.8f), (0.62f, 0.74f) };
        for (var i = 0; i < way.Length; i++)
        {
            var p = Rect(points, "Point" + i, new Vector2(0.5f + way[i].X, way[i].Y), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
            path.Points.Add(p.Transform);
        }
        points.AddComponent(path);
        var flights = Fill(root, "UFOs");
        flights.AddComponent(new GroupUFO());
        return root;
    }
}
