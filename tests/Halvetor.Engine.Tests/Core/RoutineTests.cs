/*
 * Exercises how routines start, wait, resume and end. Steps writes one entry when it starts and
 * one after each wait, so the length of a list tells how far its routine got: a single entry means
 * it never passed its first wait. The engines run on a manual clock, and the tests move them on
 * with StepFrames or StepSeconds.
 */
using System.Collections;

namespace Halvetor.Engine.Tests.Core;

public class RoutineTests
{
    private sealed class Host : Behaviour
    {
    }

    /// <summary>
    /// An iterator body does not run until it is first advanced, so "start" marks the engine's
    /// first step, not the call to Steps. The entry after a wait carries the frame in which that
    /// wait was over.
    /// </summary>
    private static IEnumerator Steps(List<string> j, params object?[] waits)
    {
        j.Add("start");
        for (var i = 0; i < waits.Length; i++)
        {
            yield return waits[i];
            j.Add($"after {i} @{Time.FrameCount}");
        }
    }

    [Fact]
    public void First_step_runs_at_once_and_null_waits_one_frame()
    {
        using var e = new GameEngine(new ManualClock());
        var h = new SceneObject("h").AddComponent(new Host());
        var j = new List<string>();
        h.StartRoutine(Steps(j, null, null));
        Assert.Equal(new[] { "start" }, j);
        // The two null waits end in frames 1 and 2; the third frame shows that a finished routine
        // adds nothing.
        e.StepFrames(3);
        Assert.Equal(new[] { "start", "after 0 @1", "after 1 @2" }, j);
    }

    [Fact]
    public void Game_time_waits_freeze_at_time_scale_zero_while_real_time_waits_run()
    {
        using var e = new GameEngine(new ManualClock());
        var h = new SceneObject("h").AddComponent(new Host());
        var game = new List<string>();
        var real = new List<string>();
        h.StartRoutine(Steps(game, Wait.Seconds(1.5f)));
        h.StartRoutine(Steps(real, Wait.RealSeconds(1.5f)));
        e.TimeScale = 0;
        e.StepSeconds(2);
        Assert.Single(game);
        Assert.Equal(2, real.Count);
        e.TimeScale = 1;
        // Game time now stands at 1.4 of 1.5 seconds, since the 2 seconds at scale zero did not
        // count; 0.2 more brings it to 1.6.
        e.StepSeconds(1.4);
        Assert.Single(game);
        e.StepSeconds(0.2);
        Assert.Equal(2, game.Count);
    }

    [Fact]
    public void End_of_frame_runs_after_late_frame_and_wait_until_polls()
    {
        using var e = new GameEngine(new ManualClock());
        var j = new List<string>();
        var o = new SceneObject("h");
        o.AddComponent(new Recorder { Journal = j });
        var h = o.AddComponent(new Host());
        // One frame is run and its entries cleared, so the recorder's create, enable and
        // first-frame entries stay out of the comparison. This is also why the next frame is
        // number 2.
        e.StepFrames(1);
        j.Clear();
        var flag = false;
        h.StartRoutine(Steps(j, Wait.EndOfFrame, Wait.Until(() => flag)));
        e.StepFrames(1);
        Assert.Equal("start r:frame r:late after 0 @2", string.Join(" ", j));
        e.StepFrames(3);
        Assert.DoesNotContain(j, x => x.StartsWith("after 1"));
        flag = true;
        e.StepFrames(1);
        Assert.Contains(j, x => x.StartsWith("after 1"));
    }

    [Fact]
    public void Routines_die_with_their_host_object_and_can_be_stopped()
    {
        using var e = new GameEngine(new ManualClock());
        var o = new SceneObject("h");
        var h = o.AddComponent(new Host());
        var hidden = new List<string>();
        var stopped = new List<string>();
        var destroyed = new List<string>();
        h.StartRoutine(Steps(hidden, Wait.Seconds(0.5f)));
        var r = h.StartRoutine(Steps(stopped, Wait.Seconds(0.5f)));
        // Showing the host again must not revive the routine: the host is active while the half
        // second runs out, yet the list stays at "start".
        o.SetActive(false);
        o.SetActive(true);
        r.Stop();
        var o2 = new SceneObject("h2");
        o2.AddComponent(new Host()).StartRoutine(Steps(destroyed, Wait.Seconds(0.5f)));
        o2.Destroy();
        e.StepSeconds(1);
        Assert.Single(hidden);
        Assert.Single(stopped);
        Assert.Single(destroyed);
    }

    [Fact]
    public void Nested_routines_run_to_their_end_before_the_outer_one_goes_on()
    {
        using var e = new GameEngine(new ManualClock());
        var h = new SceneObject("h").AddComponent(new Host());
        var j = new List<string>();
        IEnumerator Outer()
        {
            // The array is spelled out because a bare null would be taken as the whole params
            // array, not as one null wait. The outer routine resumes in the very frame in which
            // the inner one ends.
            yield return Steps(j, new object?[] { null });
            j.Add("outer");
        }
        h.StartRoutine(Outer());
        e.StepFrames(1);
        Assert.Equal(new[] { "start", "after 0 @1", "outer" }, j);
    }
}
