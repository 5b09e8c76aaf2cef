/*
 * Runs tweens on a GameEngine driven by a manual clock and checks where the animated values stand
 * after a counted number of frames. Each test builds its own engine, starts tweens through
 * extension-style calls such as MoveTo or Fade, and advances them with StepFrames. A frame lasts
 * 1/60 s, so a duration of 0.5 s is 30 frames and the expected values can be worked out by hand.
 * Callbacks write to local counters or logs, which show how often and in which frame they ran.
 */
using System.Numerics;
using Halvetor.Engine.Tweens;
using Halvetor.Engine.Ui;

namespace Halvetor.Engine.Tests.Tweens;

public class TweenTests
{
    private const float Frame = 1f / 60f;

    private static GameEngine NewEngine() => new(new ManualClock());

    /// <summary>
    /// The values come from the enum itself, so an ease added to it is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<Ease> AllEases() => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void A_tween_ends_exactly_on_its_end_value_and_follows_its_ease_on_the_way(Ease ease)
    {
        using var e = NewEngine();
        var o = new SceneObject(e, "Box");
        o.Transform.LocalPosition = new Vector3(10, 0, 0);
        var done = 0;
        o.Transform.MoveTo(new Vector3(70, 0, 0), 0.5f).SetEase(ease).OnComplete(() => done++);

        // 15 of the 30 frames is a progress of 0.5, so the expected X is the start 10 plus the
        // eased share of the 60 units to go.
        e.StepFrames(15);
        Assert.Equal(10 + 60 * Easing.Evaluate(ease, 0.5f), o.Transform.Position.X, 2);
        e.StepFrames(15);
        // Compared without a tolerance: the last frame must set the end value itself, not a sum of
        // steps that rounding left near 70.
        Assert.Equal(70f, o.Transform.Position.X);
        Assert.Equal(1, done);
        // Frames past the end show that the callback does not run again and that the finished
        // tween has left the engine's list.
        e.StepFrames(5);
        Assert.Equal(1, done);
        Assert.Equal(0, e.Tweens.Count);
    }

    /// <summary>
    /// The points are worked out from the curves: OutQuad at 0.5 is 1 - 0.5 * 0.5 = 0.75, InOutQuad
    /// at 0.25 is 2 * 0.25 * 0.25 = 0.125, and OutBounce first touches the end at 1 / 2.75.
    /// </summary>
    [Theory]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.OutBounce, 1f / 2.75f, 1f)]
    public void Eases_have_their_shape(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Theory]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutElastic)]
    public void Overshooting_eases_go_beyond_the_end_on_the_way(Ease ease)
    {
        // Samples 0.01 to 0.99 and leaves out both ends, so a peak above 1 can only come from the
        // way there.
        var max = Enumerable.Range(1, 99).Max(i => Easing.Evaluate(ease, i / 100f));
        Assert.True(max > 1.01f, $"{ease} peaks at {max}");
        Assert.True(Easing.Evaluate(Ease.InBack, 0.2f) < 0f);
    }

    [Fact]
    public void Time_scale_zero_freezes_game_clock_tweens_while_real_clock_ones_run()
    {
        using var e = NewEngine();
        var game = new SceneObject(e, "Game");
        var real = new SceneObject(e, "Real");
        game.Transform.MoveTo(new Vector3(100, 0, 0), 1f);
        real.Transform.MoveTo(new Vector3(100, 0, 0), 1f).SetUpdate(realTime: true);
        // Both boxes are at 50 after these 30 frames; the next 30 run at scale 0, so only the
        // real-time one gets to 100.
        e.StepFrames(30);
        e.TimeScale = 0f;
        e.StepFrames(30);

        Assert.Equal(50f, game.Transform.Position.X, 1);
        Assert.Equal(100f, real.Transform.Position.X);
        e.TimeScale = 1f;
        e.StepFrames(30);
        Assert.Equal(100f, game.Transform.Position.X);
    }

    /// <summary>
    /// Starts one tween from inside a frame; Go is cleared first, so later frames do not start
    /// another.
    /// </summary>
    private sealed class StartsTween : Behaviour
    {
        public bool Go;
        protected override void OnFrame()
        {
            if (!Go) return;
            Go = false;
            Transform.MoveTo(new Vector3(60, 0, 0), 1f);
        }
    }

    [Fact]
    public void A_tween_made_during_a_frame_first_moves_in_the_next_frame()
    {
        using var e = NewEngine();
        var o = new SceneObject(e, "Box");
        var starter = o.AddComponent(new StartsTween());
        e.StepFrames(1);
        starter.Go = true;
        e.StepFrames(1);
        Assert.Equal(0f, o.Transform.Position.X);
        e.StepFrames(1);
        // 60 units in 1 s is 1 unit a frame, so X = 1 means exactly one frame of movement has been
        // applied.
        Assert.Equal(1f, o.Transform.Position.X, 3);
    }

    [Fact]
    public void Delay_and_restart_loops_call_back_per_leg_and_complete_after_the_last()
    {
        using var e = NewEngine();
        var o = new SceneObject(e, "Box");
        var log = new List<string>();
        // The delay takes frames 1 to 30 and is not repeated between legs: three legs of 30 frames
        // end at 60, 90 and 120.
        o.Transform.MoveLocalX(10, 0.5f).SetDelay(0.5f).SetLoops(3)
            .OnStepComplete(() => log.Add($"leg {e.FrameCount}"))
            .OnComplete(() => log.Add($"done {e.FrameCount}"));

        e.StepFrames(30);
        Assert.Equal(0f, o.Transform.LocalPosition.X, 3);
        e.StepFrames(15);
        Assert.Equal(5f, o.Transform.LocalPosition.X, 3);
        // This is frame 61, one frame into the second leg, where X is about 10 / 30 = 0.33.
        e.StepFrames(16);
        // a restart jumps back to the start value
        Assert.InRange(o.Transform.LocalPosition.X, 0f, 1f);
        e.StepFrames(59);
        // The last leg reports its step before the completion, both in frame 120.
        Assert.Equal(["leg 60", "leg 90", "leg 120", "done 120"], log);
        Assert.Equal(10f, o.Transform.LocalPosition.X);
    }

    [Fact]
    public void Endless_loops_never_complete_and_a_kill_with_completion_still_calls_nothing()
    {
        using var e = NewEngine();
        var o = new SceneObject(e, "Spinner");
        var done = 0;
        var spin = o.Transform.RotateBy(new Vector3(0, 0, 360), 0.5f).SetLoops(-1).OnComplete(() => done++);
        // 300 frames are ten full turns of 30 frames, and the tween must still be active after
        // them.
        e.StepFrames(300);
        Assert.True(spin.IsActive);
        spin.Kill(complete: true);
        e.StepFrames(1);
        Assert.Equal(0, done);
        Assert.Equal(0, e.Tweens.Count);
    }

    [Fact]
    public void A_kill_with_completion_jumps_to_the_end_and_calls_back_once()
    {
        using var e = NewEngine();
        var o = new SceneObject(e, "Box");
        var done = 0;
        var t = o.Transform.ScaleTo(3f, 1f).OnComplete(() => done++);
        e.StepFrames(10);
        t.Kill(complete: true);
        // The second kill meets a tween that has already ended and must not call back again.
        t.Kill(complete: true);
        e.StepFrames(10);
        Assert.Equal(new Vector3(3), o.Transform.LocalScale);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Tweens_die_with_their_object_without_callbacks()
    {
        using var e = NewEngine();
        var parent = new SceneObject(e, "Parent");
        var child = new SceneObject(e, "Child", parent);
        // Both tweens count into the same variable, one on completion and one per step, so a zero
        // at the end rules out either callback.
        var calls = 0;
        child.Transform.MoveTo(new Vector3(5, 0, 0), 1f).OnComplete(() => calls++);
        var other = new SceneObject(e, "Other");
        other.Transform.MoveTo(new Vector3(5, 0, 0), 1f).OnStepComplete(() => calls++);
        e.StepFrames(10);

        // Only the parent is destroyed; the tween sits on its child and has to go with it, which
        // leaves the one on the other object.
        parent.Destroy();
        e.StepFrames(1);
        Assert.Equal(1, e.Tweens.Count);
        Assert.False(e.Tweens.IsTweening(child));
        other.Destroy(); // the same frame: the tween never runs on the dead object
        // 120 frames go well past the 1 s both tweens would have taken, so a surviving one would
        // have called back by now.
        e.StepFrames(120);
        Assert.Equal(0, calls);
        Assert.Equal(0, e.Tweens.Count);
    }

    [Fact]
    public void A_fade_can_destroy_its_element_when_done()
    {
        using var e = NewEngine();
        var canvas = new SceneObject(e, "Canvas", rect: true);
        canvas.AddComponent(new Canvas());
        var label = new SceneObject("Coin", canvas);
        var text = label.AddComponent(new Text { Value = "+100" });
        var group = canvas.AddComponent(new CanvasGroup());
        // The callback destroys the object whose own tween is just finishing, while the group's
        // tween is still running.
        text.Fade(0f, 0.2f).OnComplete(() => label.Destroy());
        group.Fade(0.5f, 0.2f).SetDelay(0.1f);

        // The text fades over 12 frames and is half gone after 6. The group waits 6 frames and
        // then fades for 12, so it is done by frame 18 of the 19 stepped here.
        e.StepFrames(6);
        Assert.Equal(0.5f, text.Color.A, 2);
        Assert.True(label.IsAlive);
        e.StepFrames(7);
        Assert.False(label.IsAlive);
        e.StepFrames(6);
        Assert.Equal(0.5f, group.Alpha);
    }

    [Fact]
    public void Pause_and_resume_by_target_touch_only_that_target()
    {
        using var e = NewEngine();
        var a = new SceneObject(e, "A");
        var b = new SceneObject(e, "B");
        a.Transform.MoveTo(new Vector3(60, 0, 0), 1f);
        a.Transform.ScaleTo(2f, 1f);
        b.Transform.MoveTo(new Vector3(60, 0, 0), 1f);
        e.StepFrames(10);

        Assert.Equal(2, e.Tweens.Pause(a));
        e.StepFrames(20);
        Assert.Equal(10f, a.Transform.Position.X, 2);
        Assert.Equal(30f, b.Transform.Position.X, 2);
        // Paused through the object but resumed through its transform: both name the same target,
        // so the same two tweens are found.
        Assert.Equal(2, e.Tweens.Resume(a.Transform));
        e.StepFrames(20);
        // a has run 10 + 20 frames and stands at 30; b ran through the pause and is at 50, where
        // the kill leaves it.
        Assert.Equal(30f, a.Transform.Position.X, 2);
        Assert.Equal(1, e.Tweens.Kill(b));
        e.StepFrames(60);
        Assert.Equal(50f, b.Transform.Position.X, 2);
    }

    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        using var e = NewEngine();
        for (var i = 0; i < 50; i++)
        {
            var o = new SceneObject(e, "O" + i);
            o.Transform.MoveTo(new Vector3(1000, 0, 0), 100f).SetEase(Ease.OutQuad);
            // No tween ends a leg during the test: the shortest lasts 10 s or 600 frames, against
            // 110 stepped. The measurement thus covers running updates, not restarts or
            // completions.
            o.Transform.MovePath([Vector3.Zero, Vector3.One, new Vector3(5, 0, 0)], 10f).SetLoops(-1, LoopMode.Yoyo);
        }
        var seq = e.Tweens.Sequence();
        var box = new SceneObject(e, "Box");
        seq.Append(box.Transform.ScaleTo(2f, 50f)).AppendInterval(1f).SetLoops(-1);
        // These frames come before the first reading so that one-time allocations of the first
        // steps are not counted.
        e.StepFrames(10);
        var before = GC.GetAllocatedBytesForCurrentThread();
        e.StepFrames(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
