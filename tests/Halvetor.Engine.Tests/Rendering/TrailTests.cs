using System.Numerics;
using Halvetor.Engine.Rendering;

namespace Halvetor.Engine.Tests.Rendering;

public class TrailTests
{
    private const double Frame = 1 / 60.0;

    private static (GameEngine, HeadlessRenderer, SceneObject, TrailRenderer) Start()
    {
        var e = new GameEngine(new ManualClock());
        new SceneObject("Camera").AddComponent(new Camera()).Transform.Position = new Vector3(0, 10, -10);
        var bullet = new SceneObject("Bullet");
        var trail = bullet.AddComponent(new TrailRenderer { Time = 0.5f, Width = 0.4f, EndWidthFactor = 0.5f });
        return (e, new HeadlessRenderer(), bullet, trail);
    }

    /// <summary>Moves the object 1 along Z each drawn frame.</summary>
    private static void Fly(GameEngine e, HeadlessRenderer r, SceneObject o, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            o.Transform.Position += Vector3.UnitZ;
            e.Step(Frame, r);
        }
    }

    [Fact]
    public void A_streak_keeps_the_points_of_its_last_seconds_of_game_time_and_draws_its_straight_even_flight_as_one_quad()
    {
        var (e, r, bullet, trail) = Start();
        using var _ = e;
        Fly(e, r, bullet, 60);
        // 0.5 s at 60 frames a second: the point of this frame and those of the 30 (give or take the edge) before it
        var points = trail.PointCount;
        Assert.InRange(points, 30, 31);
        Assert.Equal(new Vector3(0, 0, 60), trail.GetPoint(points - 1));
        Assert.Equal(new Vector3(0, 0, 61 - points), trail.GetPoint(0));
        Assert.Equal(1, e.Rendering.LastTrailSegments);
        var call = r.Effects[^1];
        Assert.Equal(1, call.Quads);
        Assert.False(call.Additive);
        Assert.Same(Sprite.SoftDot, call.Texture);

        // the game clock stopped: nothing ages out however long the frames run
        e.TimeScale = 0;
        for (var i = 0; i < 120; i++) e.Step(Frame, r);
        Assert.Equal(points, trail.PointCount);

        // once it stands still, its points age out and the streak is gone
        e.TimeScale = 1;
        for (var i = 0; i < 40; i++) e.Step(Frame, r);
        Assert.Equal(1, trail.PointCount);
        Assert.Equal(0, e.Rendering.LastTrailSegments);

        Fly(e, r, bullet, 5);
        trail.Clear();
        Assert.Equal(0, trail.PointCount);
        e.Step(Frame, r);
        Assert.Equal(1, trail.PointCount); // it starts again from where the object is
    }

    [Fact]
    public void The_ribbon_fades_and_narrows_towards_its_old_end_and_faces_the_camera()
    {
        var (e, r, bullet, trail) = Start();
        using var _ = e;
        trail.Material.Color = new Color(1, 0.5f, 0, 0.8f);
        Fly(e, r, bullet, 20);
        // the straight streak is one quad: its old end (corners 0 and 1) against its head (corners 2 and 3)
        var q = Assert.Single(r.Effects[^1].Corners.Chunk(4));
        Assert.True(q[0].Color.A < q[2].Color.A);
        var oldWidth = Vector3.Distance(q[0].Position, q[1].Position);
        Assert.Equal(0.8f, q[2].Color.A, 3); // the head is as opaque as the material
        Assert.Equal(0.4f, Vector3.Distance(q[2].Position, q[3].Position), 3);
        Assert.InRange(oldWidth, 0.2f - 1e-3f, 0.4f - 1e-2f);
        // the ribbon lies across the camera's line of sight: its width runs along X for a streak along Z seen from above-behind
        var across = Vector3.Normalize(q[1].Position - q[0].Position);
        Assert.Equal(1f, MathF.Abs(across.X), 3);
        Assert.Equal((1f, 0.5f, 0f), (q[0].Color.R, q[0].Color.G, q[0].Color.B));
    }

    [Theory]
    [InlineData(0.03f, 0.1f)] // a slow mover: a point every few frames, and a head that follows the object
    [InlineData(0.25f, 0.1f)] // faster than the minimum: a point every frame
    [InlineData(0.03f, 0f)]
    public void A_new_point_comes_once_the_object_has_moved_the_minimum_distance(float step, float minimum)
    {
        var (e, r, bullet, trail) = Start();
        using var _ = e;
        trail.MinVertexDistance = minimum;
        trail.Time = 10;
        for (var i = 0; i <= 20; i++)
        {
            bullet.Transform.Position = new Vector3(0, 0, i * step);
            e.Step(Frame, r);
        }
        var points = Enumerable.Range(0, trail.PointCount).Select(trail.GetPoint).ToArray();
        Assert.Equal(new Vector3(0, 0, 20 * step), points[^1]);
        Assert.Equal(Vector3.Zero, points[0]);
        var gaps = points.Zip(points.Skip(1), Vector3.Distance).ToArray();
        Assert.All(gaps[..^1], g => Assert.True(g >= minimum - 1e-4f && g < minimum + step + 1e-4f, $"gap {g}"));
        if (step >= minimum) Assert.Equal(20, trail.SegmentCount);
        else Assert.InRange(trail.SegmentCount, 4, 7);
    }

    /// <summary>
    /// Paths flown one point a frame: where the flight bends or changes speed the ribbon keeps its points, so it
    /// shows the same as a quad between every pair would.
    /// </summary>
    [Theory]
    [InlineData("straight and even", 1, 1)]
    [InlineData("a right-angle turn halfway", 2, 2)]
    [InlineData("speeding up", 3, 40)]
    [InlineData("an arc", 3, 40)]
    public void A_ribbon_leaves_out_only_the_points_its_straight_even_stretches_pass_through(string path, int fewest, int most)
    {
        var (e, r, bullet, trail) = Start();
        using var _ = e;
        trail.Time = 10;
        Vector3 At(int i) => path switch
        {
            "straight and even" => new Vector3(0, 0, i),
            "a right-angle turn halfway" => i <= 10 ? new Vector3(0, 0, i) : new Vector3(i - 10, 0, 10),
            "speeding up" => new Vector3(0, 0, 0.05f * i * i),
            _ => new Vector3(10 * MathF.Cos(i * 0.05f), 0, 10 * MathF.Sin(i * 0.05f)),
        };
        for (var i = 0; i <= 20; i++)
        {
            bullet.Transform.Position = At(i);
            e.Step(Frame, r);
        }
        var quads = r.Effects[^1].Corners.Chunk(4).ToArray();
        Assert.InRange(quads.Length, fewest, most);
        // end to end, and every quad starts where the one before it ended
        Assert.Equal(At(0), (quads[0][0].Position + quads[0][1].Position) / 2);
        Assert.Equal(At(20), (quads[^1][2].Position + quads[^1][3].Position) / 2);
        for (var k = 1; k < quads.Length; k++)
            Assert.Equal((quads[k - 1][3].Position, quads[k - 1][2].Position), (quads[k][0].Position, quads[k][1].Position));
        if (path == "a right-angle turn halfway")
            Assert.Equal(At(10), (quads[0][2].Position + quads[0][3].Position) / 2);
    }
}
