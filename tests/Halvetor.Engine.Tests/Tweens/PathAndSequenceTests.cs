/*
 * Checks spline paths, path tweens and tween sequences by stepping an engine on a manual clock and
 * reading positions, scales and callback frames. Sixty frames make one second, so a time in
 * seconds times 60 gives the frame at which something is due. The sequence tests append tweens and
 * callbacks to one timeline and then look at it part way through and at its end.
 */
using System.Numerics;
using Halvetor.Engine.Tweens;

namespace Halvetor.Engine.Tests.Tweens;

public class PathAndSequenceTests
{
    /// <summary>
    /// A hump symmetric about X = 100, so half progress falls on the middle point, a value the
    /// tests can state exactly.
    /// </summary>
    private static readonly Vector3[] WayPoints = [new(0, 0, 0), new(100, 100, 0), new(200, 0, 0)];

    [Fact]
    public void Spline_passes_through_its_way_points_at_an_even_speed()
    {
        var path = CatmullRomPath.Through(WayPoints);
        Assert.Equal(WayPoints[0], path.PointAt(0));
        Assert.Equal(WayPoints[2], path.PointAt(1));
        // symmetric way points: the middle one is half way along
        var mid = path.PointAt(0.5f);
        Assert.Equal(100f, mid.X, 1);
        Assert.Equal(100f, mid.Y, 1);
        // equal steps of progress cover nearly equal distances
        var steps = Enumerable.Range(0, 20).Select(i => Vector3.Distance(path.PointAt(i / 20f), path.PointAt((i + 1) / 20f))).ToArray();
        // The longest of the twenty steps may exceed the shortest by less than 10 percent; the
        // distances are printed if it fails.
        Assert.True(steps.Max() / steps.Min() < 1.1f, string.Join(", ", steps));
    }

    [Fact]
    public void Ping_pong_path_calls_back_at_the_end_of_each_leg()
    {
        using var e = new GameEngine(new ManualClock());
        var ufo = new SceneObject(e, "Ufo");
        // Frame and position are taken inside the callback, so the object must already stand on
        // the leg's end point when it runs.
        var legs = new List<(int Frame, Vector3 At)>();
        var finished = false;
        ufo.Transform.MovePath(WayPoints, 1f).SetLoops(4, LoopMode.Yoyo)
            .OnStepComplete(() => legs.Add((e.FrameCount, ufo.Transform.Position)))
            .OnComplete(() => finished = true);

        // 30 of the leg's 60 frames: half way out. The 60 after that reach frame 90, half way
        // through the second leg, with one leg finished.
        e.StepFrames(30);
        Assert.Equal(100f, ufo.Transform.Position.X, 1);
        e.StepFrames(60);
        // on the way back, half way
        Assert.Equal(100f, ufo.Transform.Position.X, 1);
        Assert.Single(legs);
        e.StepFrames(150);
        Assert.Equal([60, 120, 180, 240], legs.Select(l => l.Frame));
        // Yoyo turns every second leg round, so four legs end at the far point, the start, the far
        // point and the start again.
        Assert.Equal([WayPoints[2], WayPoints[0], WayPoints[2], WayPoints[0]], legs.Select(l => l.At));
        Assert.True(finished);
        Assert.Equal(WayPoints[0], ufo.Transform.Position);
    }

    [Fact]
    public void A_path_tween_moved_to_new_way_points_keeps_its_progress()
    {
        using var e = new GameEngine(new ManualClock());
        var o = new SceneObject(e, "O");
        var t = o.Transform.MovePath(WayPoints, 1f);
        e.StepFrames(30);
        t.SetWayPoints(WayPoints.Select(p => p + new Vector3(0, 50, 0)).ToArray());
        e.StepFrames(1);
        // At frame 31 the tween is just past the middle, where the raised path peaks at Y = 150. A
        // tween that had started over would be near Y = 50.
        Assert.InRange(o.Transform.Position.Y, 148f, 151f);
    }

    [Fact]
    public void Sequence_plays_in_order_with_intervals_callbacks_and_a_final_callback()
    {
        using var e = new GameEngine(new ManualClock());
        var o = new SceneObject(e, "Icon");
        var log = new List<string>();
        void Note(string what) => log.Add($"{what}@{e.FrameCount}");

        // The moves take 0 to 0.5 s and 0.5 to 1 s, the wait lasts until 1.5 s and the last move
        // until 2 s. Join runs the scaling beside the first move, and InsertCallback sets its own
        // time without pushing the rest back.
        var seq = e.Tweens.Sequence()
            .AppendCallback(() => Note("start"))
            .Append(o.Transform.MoveLocalTo(new Vector3(0, 60, 0), 0.5f))
            .Join(o.Transform.ScaleTo(2f, 0.25f))
            .Append(o.Transform.MoveLocalTo(new Vector3(60, 60, 0), 0.5f))
            .AppendInterval(0.5f)
            .AppendCallback(() => Note("after the wait"))
            .Append(o.Transform.MoveTo(new Vector3(60, 0, 0), 0.5f))
            .InsertCallback(0.25f, () => Note("inserted"));
        seq.OnComplete(() => Note("done"));

        e.StepFrames(15);
        Assert.Equal(new Vector3(2), o.Transform.LocalScale);
        // 0.25 s into a 0.5 s move to Y = 60 gives 30, while the joined 0.25 s scaling has just
        // finished.
        Assert.Equal(30f, o.Transform.LocalPosition.Y, 2);
        e.StepFrames(30);
        // the second move starts from where the first ended
        Assert.Equal(new Vector3(30, 60, 0), Round(o.Transform.LocalPosition));
        e.StepFrames(15);
        Assert.Equal(new Vector3(60, 60, 0), o.Transform.LocalPosition);
        e.StepFrames(45);
        Assert.Equal(new Vector3(60, 30, 0), Round(o.Transform.LocalPosition));
        e.StepFrames(15);
        Assert.Equal(new Vector3(60, 0, 0), o.Transform.LocalPosition);
        // 0.25 s, 1.5 s and 2 s fall on frames 15, 90 and 120; the callback at time zero runs in
        // the first step, so it notes frame 1.
        Assert.Equal(["start@1", "inserted@15", "after the wait@90", "done@120"], log);
        Assert.Equal(0, e.Tweens.Count);
    }

    [Fact]
    public void A_restarting_sequence_replays_from_the_recorded_starts()
    {
        using var e = new GameEngine(new ManualClock());
        var icon = new SceneObject(e, "Icon");
        var passes = 0;
        e.Tweens.Sequence()
            .Append(icon.Transform.ScaleTo(1.2f, 0.2f))
            .Append(icon.Transform.ScaleTo(1f, 0.1f))
            .AppendCallback(() => passes++)
            .SetLoops(2);

        // One pass is 0.2 + 0.1 s, which is 18 frames, so this stops at the end of the first pass.
        e.StepFrames(18);
        Assert.Equal(1f, icon.Transform.LocalScale.X, 4);
        e.StepFrames(6);
        // the second pass grows from 1 again
        Assert.Equal(1.1f, icon.Transform.LocalScale.X, 3);
        e.StepFrames(30);
        Assert.Equal(2, passes);
        Assert.Equal(1f, icon.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void A_sequence_skips_tweens_of_destroyed_objects_and_still_completes()
    {
        using var e = new GameEngine(new ManualClock());
        var a = new SceneObject(e, "A");
        var b = new SceneObject(e, "B");
        var done = false;
        e.Tweens.Sequence()
            .Append(a.Transform.MoveTo(Vector3.One, 0.25f))
            .Append(b.Transform.MoveTo(Vector3.One, 0.25f))
            .OnComplete(() => done = true);
        // Destroyed before the first step, so its tween is already in the sequence but never gets
        // to move it.
        b.Destroy();
        // The two tweens would take 15 frames each, so 31 is enough even if the skipped one still
        // uses up its time.
        e.StepFrames(31);
        Assert.True(done);
        Assert.Equal(Vector3.One, a.Transform.Position);
    }

    /// <summary>
    /// Hides small float errors in values read part way through a move; the end points are compared
    /// without it.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2), MathF.Round(v.Z, 2));
}
