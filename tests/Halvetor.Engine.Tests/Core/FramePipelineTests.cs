/*
 * Exercises FramePipeline, which steps the engine on another thread while the caller draws the
 * last finished frame. BeginStep starts a step, and EndStep waits for it and makes its result the
 * frame to draw; Step gives the same result in one call. The tests read progress from an object
 * that moves one unit a frame, so the X that is drawn tells which step is on show. They also cover
 * failing steps and disposal in mid-step.
 */
using System.Numerics;
using Halvetor.Engine.Rendering;

namespace Halvetor.Engine.Tests.Core;

public class FramePipelineTests
{
    /// <summary>Moves its object one unit a frame and notes the thread that stepped it.</summary>
    private sealed class Mover : Behaviour
    {
        public int ThreadId;
        protected override void OnFrame()
        {
            ThreadId = Environment.CurrentManagedThreadId;
            Transform.Position += Vector3.UnitX;
        }
    }

    /// <summary>
    /// Keeps the world matrix of each mesh drawn, so a test can read positions without a graphics
    /// device.
    /// </summary>
    private sealed class Placements : HeadlessRenderer
    {
        public readonly List<Matrix4x4> Worlds = new();
        public override void DrawMesh(Mesh mesh, in Matrix4x4 world, Color color) => Worlds.Add(world);
    }

    /// <summary>
    /// Draws the pipeline's current frame into a fresh renderer and returns the X of its one mesh;
    /// Assert.Single fails if the frame holds none or several.
    /// </summary>
    private static float DrawnX(FramePipeline pipeline)
    {
        var r = new Placements();
        pipeline.Draw(r);
        return Assert.Single(r.Worlds).Translation.X;
    }

    [Fact]
    public void Steps_run_on_their_own_thread_and_the_frame_drawn_meanwhile_is_the_step_before()
    {
        using var e = new GameEngine(new ManualClock());
        new SceneObject("Camera").AddComponent(new Camera());
        var car = new SceneObject("Car");
        car.Transform.Position = new Vector3(0, 0, 20);
        car.AddComponent(new MeshRenderer { Mesh = Mesh.Cube });
        var mover = car.AddComponent(new Mover());
        // Declared after the engine, so it is disposed first, and no step can still be running
        // when the engine goes.
        using var pipeline = new FramePipeline(e, new ApproximateTextMeasurer(), new Vector2(540, 960));

        pipeline.Step(1 / 60.0, new Vector2(540, 960));
        Assert.NotEqual(Environment.CurrentManagedThreadId, mover.ThreadId);
        Assert.Equal(1, DrawnX(pipeline));

        pipeline.BeginStep(1 / 60.0, new Vector2(270, 480));
        Assert.True(pipeline.Stepping);
        // The second step may be running or already done here; either way the drawn X stays 1
        // until EndStep, when it becomes 2.
        Assert.Equal(1, DrawnX(pipeline));
        pipeline.EndStep();
        Assert.False(pipeline.Stepping);
        Assert.Equal(2, DrawnX(pipeline));
        Assert.Equal(new Vector2(270, 480), pipeline.Drawn.ScreenSize);
        Assert.Equal(2, e.FrameCount);
        // waiting again without a step under way changes nothing
        pipeline.EndStep();
        Assert.Equal(2, DrawnX(pipeline));
        // The first BeginStep is accepted and the second throws because a step is still pending.
        // That step is left for the pipeline's Dispose to wait for.
        Assert.Throws<InvalidOperationException>(() =>
        {
            pipeline.BeginStep(0, Vector2.One);
            pipeline.BeginStep(0, Vector2.One);
        });
    }

    [Fact]
    public void A_failing_step_is_thrown_where_it_is_waited_for_and_the_next_steps_run()
    {
        using var e = new GameEngine(new ManualClock());
        e.RegisterScene("Broken", static _ => throw new InvalidDataException("broken scene"));
        using var pipeline = new FramePipeline(e, new ApproximateTextMeasurer(), Vector2.One);
        // LoadScene only queues the load, so the builder throws inside the step on the other
        // thread, and the exception surfaces at EndStep.
        e.LoadScene("Broken");
        pipeline.BeginStep(1 / 60.0, Vector2.One);
        Assert.Equal("broken scene", Assert.Throws<InvalidDataException>(pipeline.EndStep).Message);
        Assert.False(pipeline.Stepping);
        pipeline.Step(1 / 60.0, Vector2.One);
        // The failed step counts as a frame too: 1 + 1.
        Assert.Equal(2, e.FrameCount);
    }

    [Fact]
    public void Ending_the_pipeline_waits_for_the_step_under_way()
    {
        using var e = new GameEngine(new ManualClock());
        var pipeline = new FramePipeline(e, new ApproximateTextMeasurer(), Vector2.One);
        pipeline.BeginStep(1 / 60.0, Vector2.One);
        pipeline.Dispose();
        // No EndStep was called, so the count of 1 shows that Dispose let the step finish.
        Assert.Equal(1, e.FrameCount);
    }
}
