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
    public void A_streak_keeps_the_points_of_its_last_seconds_of_game_time_and_draws_a_segment_between_each_pair()
    {
        var (e, r, bullet, trail) = Start();
        using var _ = e;
        Fly(e, r, bullet, 60);
        // 0.5 s at 60 frames a second: the point of this frame and those of the 30 (give or take the edge) before it
        var points = trail.PointCount;
        Assert.InRange(points, 30, 31);
        Assert.Equal(new Vector3(0, 0, 60), trail.GetPoint(points - 1));
        Assert.Equal(new Vector3(0, 0, 61 - points), trail.GetPoint(0));
        Assert.Equal(points - 1, e.Rendering.LastTrailSegments);
        var call = r.Effects[^1];
        Assert.Equal(points - 1, call.Quads);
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
        var quads = r.Effects[^1].Corners.Chunk(4).ToArray();
        float Alpha(EffectVertex[] q) => q[0].Color.A;
        float WidthAtStart(EffectVertex[] q) => Vector3.Distance(q[0].Position, q[1].Position);
        Assert.True(Alpha(quads[0]) < Alpha(quads[^1]));
        Assert.True(WidthAtStart(quads[0]) < WidthAtStart(quads[^1]));
        Assert.Equal(0.8f, quads[^1][2].Color.A, 3); // the head is as opaque as the material
        Assert.Equal(0.4f, Vector3.Distance(quads[^1][2].Position, quads[^1][3].Position), 3);
        Assert.InRange(WidthAtStart(quads[0]), 0.2f - 1e-3f, 0.4f);
        // the ribbon lies across the camera's line of sight: its width runs along X for a streak along Z seen from above-behind
        var across = Vector3.Normalize(quads[5][1].Position - quads[5][0].Position);
        Assert.Equal(1f, MathF.Abs(across.X), 3);
        Assert.Equal((1f, 0.5f, 0f), (quads[5][0].Color.R, quads[5][0].Color.G, quads[5][0].Color.B));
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
}
