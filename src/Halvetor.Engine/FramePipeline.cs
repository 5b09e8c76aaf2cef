using System.Numerics;
using System.Runtime.ExceptionServices;
using Halvetor.Engine.Rendering;

namespace Halvetor.Engine;

/// <summary>
/// Steps the engine on a thread of its own while the window's thread draws the frame before: each step's
/// drawing is recorded (<see cref="RecordedFrame"/>) and drawn by the window's thread during the next step,
/// so a frame costs the longer of the two instead of both. The picture shows the game one step behind its
/// state. Between <see cref="EndStep"/> and the next <see cref="BeginStep"/> the stepping thread rests:
/// that is the only time the host may touch the engine (input, screen size, application events), its
/// audio or its text measurer. A failure of the step is thrown again by <see cref="EndStep"/>.
/// </summary>
public sealed class FramePipeline : IDisposable
{
    private readonly GameEngine engine;
    private readonly Thread thread;
    private readonly SemaphoreSlim go = new(0), done = new(0);
    private RecordedFrame stepping, drawing;
    private double delta;
    private bool running, stopping;
    private ExceptionDispatchInfo? failure;
    private readonly System.Diagnostics.Stopwatch stepWatch = new();

    public FramePipeline(GameEngine engine, ITextMeasurer text, Vector2 screenSize)
    {
        this.engine = engine;
        stepping = new RecordedFrame(text, screenSize);
        drawing = new RecordedFrame(text, screenSize);
        // as deep a stack as a program's main thread gets
        thread = new Thread(Run, 8 * 1024 * 1024) { IsBackground = true, Name = "game step" };
        thread.Start();
    }

    /// <summary>The recorded frames merge their small opaque meshes for a renderer that takes them so (<see cref="IMergedMeshTarget"/>).</summary>
    public bool MergeSmallMeshes
    {
        get => stepping.MergeSmallMeshes;
        set => stepping.MergeSmallMeshes = drawing.MergeSmallMeshes = value;
    }

    /// <summary>Whether a step is under way (started and not yet waited for).</summary>
    public bool Stepping => running;

    /// <summary>The frame last stepped, to be drawn by <see cref="Draw"/>.</summary>
    public RecordedFrame Drawn => drawing;

    /// <summary>Wall-clock time the stepping thread spent in steps since the last <see cref="ResetStepTime"/>.</summary>
    public TimeSpan StepTime => stepWatch.Elapsed;

    public void ResetStepTime() => stepWatch.Reset();

    /// <summary>Starts the next step of the given real seconds on the stepping thread, drawn at the screen size given.</summary>
    public void BeginStep(double realDelta, Vector2 screenSize)
    {
        if (running) throw new InvalidOperationException("A step is already under way.");
        stepping.Reset();
        stepping.ScreenSize = screenSize;
        delta = realDelta;
        running = true;
        go.Release();
    }

    /// <summary>Waits for the step under way (if any); its drawing becomes the one <see cref="Draw"/> makes.</summary>
    public void EndStep()
    {
        if (!running) return;
        done.Wait();
        running = false;
        (stepping, drawing) = (drawing, stepping);
        if (failure is { } f)
        {
            failure = null;
            f.Throw();
        }
    }

    /// <summary>Steps once and waits for it: the first frame, or a host that needs the step's result at once.</summary>
    public void Step(double realDelta, Vector2 screenSize)
    {
        BeginStep(realDelta, screenSize);
        EndStep();
    }

    /// <summary>Draws the frame last stepped onto a renderer (the window's thread, while the next one steps).</summary>
    public void Draw(IRenderer target) => drawing.Replay(target);

    private void Run()
    {
        while (true)
        {
            go.Wait();
            if (stopping) return;
            stepWatch.Start();
            try
            {
                engine.Step(delta, stepping);
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
            stepWatch.Stop();
            done.Release();
        }
    }

    /// <summary>Waits for a step under way, then ends the stepping thread.</summary>
    public void Dispose()
    {
        if (running)
        {
            done.Wait();
            running = false;
        }
        stopping = true;
        go.Release();
        thread.Join();
        go.Dispose();
        done.Dispose();
    }
}
