/*
 * Tests three ways of running work later: Timer tasks bound to a host, DestroyByTime, and
 * OrvelDispatcher, which takes tasks from other threads onto the game thread. Nothing runs by
 * itself here; the tests step the engine by frames or seconds and look at counters and lists that
 * the tasks change. Timed work follows game time and the fate of its host, while dispatcher tasks
 * wait in a static queue for the next frame.
 */
using Game.Utils;
using Halvetor.Engine;
using Halvetor.Framework;
using Timer = Halvetor.Framework.Timer;

namespace Halvetor.Tests.Framework;

[Collection("Game")]
public sealed class TimerAndDispatcherTests : IDisposable
{
    private readonly FrameworkWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_task_never_runs_inside_the_schedule_call_even_with_no_delay()
    {
        var host = world.Add<Host>();
        var runs = 0;

        Timer.Schedule(host, 0f, () => runs++);
        // Even a zero delay waits for a frame, so a caller can finish its own work before the task
        // runs.
        Assert.Equal(0, runs);

        world.Engine.StepFrames(1);
        Assert.Equal(1, runs);
        world.Engine.StepFrames(5);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void A_delay_counts_only_game_time_that_is_not_suspended()
    {
        var host = world.Add<Host>();
        var ran = false;
        Timer.Schedule(host, 1.5f, () => ran = true);

        world.Engine.StepFrames(30); // 0.5 s
        world.Engine.TimeScale = 0f;
        // Ten seconds at time scale 0 add nothing to the 0.5 s counted so far.
        world.Engine.StepSeconds(10);
        world.Engine.TimeScale = 1f;
        world.Engine.StepFrames(58); // 1.4667 s of game time in all
        Assert.False(ran);

        // 91 frames at 60 a second make 1.5167 s, just past the delay of 1.5 s.
        world.Engine.StepFrames(3);
        Assert.True(ran);
    }

    public static TheoryData<string> Cancellations => new() { "destroy", "hide", "stop" };

    [Theory]
    [MemberData(nameof(Cancellations))]
    public void A_task_whose_host_goes_away_or_is_stopped_never_runs(string how)
    {
        var host = world.Add<Host>();
        var ran = false;
        var routine = Timer.Schedule(host, 1f, () => ran = true);
        world.Engine.StepFrames(10);

        switch (how)
        {
            case "destroy": host.Owner.Destroy(); break;
            case "hide": host.Owner.SetActive(false); break;
            default: routine.Stop(); break;
        }
        world.Engine.StepSeconds(2);
        // Showing the host again must not revive the task: hiding ends it for good and does not
        // merely pause it.
        if (how == "hide")
        {
            host.Owner.SetActive(true);
            world.Engine.StepSeconds(2);
        }

        Assert.False(ran);
    }

    [Fact]
    public void A_task_on_a_scene_object_dies_with_its_scene_while_one_on_a_kept_object_runs_in_the_next()
    {
        world.Engine.RegisterScene("A", _ => { });
        world.Engine.RegisterScene("B", _ => { });
        world.Engine.LoadSceneNow("A");
        var sceneHost = world.Add<Host>("SceneHost");
        // A kept object outlives the scene change, and its task goes on counting across it.
        var keptHost = world.Add<Host>("Kept", keep: true);
        var ran = new List<string>();
        Timer.Schedule(sceneHost, 1f, () => ran.Add("scene"));
        Timer.Schedule(keptHost, 1f, () => ran.Add("kept"));

        world.Engine.StepFrames(10);
        world.Engine.LoadScene("B");
        world.Engine.StepSeconds(2);

        Assert.Equal(new[] { "kept" }, ran);
    }

    [Fact]
    public void Destroy_by_time_removes_its_object_its_lifetime_after_the_first_frame()
    {
        var d = world.Add<DestroyByTime>("Effect");
        // Set before the first frame is stepped, because the countdown starts there.
        d.lifetime = 1f;
        var obj = d.Owner;

        // 55 frames are 0.9167 s, short of the lifetime. The suspended 5 s do not count, and 8
        // more frames make 1.05 s.
        world.Engine.StepFrames(55);
        Assert.True(obj.IsAlive);
        world.Engine.TimeScale = 0f;
        world.Engine.StepSeconds(5);
        Assert.True(obj.IsAlive);
        world.Engine.TimeScale = 1f;
        world.Engine.StepFrames(8);
        Assert.False(obj.IsAlive);
    }

    [Fact]
    public void Tasks_queued_from_other_threads_run_once_each_on_the_game_thread_in_queue_order()
    {
        const int threads = 4, perThread = 1000;
        var gameThread = Environment.CurrentManagedThreadId;
        // A plain list without a lock is enough, because the tasks that fill it run on the game
        // thread and not on the workers.
        var seen = new List<(int Thread, int Index, int RanOn)>();

        // queued before the dispatcher exists: they wait for its first frame
        var workers = Enumerable.Range(0, threads).Select(t => new Thread(() =>
        {
            for (var i = 0; i < perThread; i++)
            {
                // The lambda captures the variable, not its value. Without this copy the tasks
                // would share the loop counter and read whatever it held when they ran.
                var index = i;
                OrvelDispatcher.AddTask(() => seen.Add((t, index, Environment.CurrentManagedThreadId)));
            }
        })).ToList();
        workers.ForEach(w => w.Start());
        // Waiting for every worker ensures that all 4000 tasks are queued before the dispatcher's
        // first frame.
        workers.ForEach(w => w.Join());
        Assert.Empty(seen);

        world.Add<OrvelDispatcher>("OrvelDispatcher");
        world.Engine.StepFrames(1);

        Assert.Equal(threads * perThread, seen.Count);
        Assert.All(seen, s => Assert.Equal(gameThread, s.RanOn));
        // Order is checked per thread, since how the four threads interleave is up to the
        // scheduler.
        for (var t = 0; t < threads; t++)
            Assert.Equal(Enumerable.Range(0, perThread), seen.Where(s => s.Thread == t).Select(s => s.Index));
        world.Engine.StepFrames(3);
        Assert.Equal(threads * perThread, seen.Count);
    }

    [Fact]
    public void A_throwing_task_is_logged_once_and_the_rest_of_its_batch_runs_and_new_tasks_wait_a_frame()
    {
        world.Add<OrvelDispatcher>("OrvelDispatcher");
        using var log = new LogCapture();
        var ran = new List<string>();
        OrvelDispatcher.AddTask(() => ran.Add("before"));
        OrvelDispatcher.AddTask(() => throw new InvalidOperationException("task broke"));
        // Queues another task from inside a running batch. It has to wait for the next frame, so a
        // task that requeues itself cannot hold up the current one.
        OrvelDispatcher.AddTask(() =>
        {
            ran.Add("after");
            OrvelDispatcher.AddTask(() => ran.Add("queued by a task"));
        });

        world.Engine.StepFrames(1);
        Assert.Equal(new[] { "before", "after" }, ran);
        var error = Assert.Single(log.Messages(LogLevel.Error));
        Assert.Contains("InvalidOperationException: task broke", error);
        Assert.Contains("   at ", error); // the full text, stack included

        world.Engine.StepFrames(1);
        Assert.Equal(new[] { "before", "after", "queued by a task" }, ran);
    }

    [Fact]
    public void A_second_dispatcher_removes_itself_and_leaves_the_queue_to_the_first()
    {
        world.Engine.RegisterScene("A", _ => { });
        world.Engine.RegisterScene("B", _ => { });
        world.Engine.LoadSceneNow("A");
        var first = world.Add<OrvelDispatcher>("OrvelDispatcher");
        var runs = 0;
        OrvelDispatcher.AddTask(() => runs++);

        var second = world.Add<OrvelDispatcher>("OrvelDispatcher (2)");
        OrvelDispatcher.AddTask(() => runs++);
        world.Engine.StepFrames(1);

        // The newcomer is gone after one frame, and both tasks, queued before and after it
        // arrived, ran exactly once.
        Assert.False(second.IsAlive);
        Assert.Same(first, OrvelDispatcher.Instance);
        Assert.Equal(2, runs);

        // the first one lives on across scene loads and keeps running what is queued
        world.Engine.LoadScene("B");
        // The scene change takes place within this frame, so the task below is queued with scene B
        // loaded.
        world.Engine.StepFrames(1);
        OrvelDispatcher.AddTask(() => runs++);
        world.Engine.StepFrames(1);
        Assert.True(first.IsAlive);
        Assert.Equal(3, runs);
    }
}
