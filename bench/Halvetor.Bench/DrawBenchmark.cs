using Halvetor.Engine;
using Halvetor.Engine.Raylib;
using Halvetor.Framework;
using Halvetor.Scenes;
using static Raylib_cs.Raylib;

namespace Halvetor.Bench;

/// <summary>
/// Frames drawn by the real backend in a 540x960 window, uncapped: the garage as it starts, and the
/// fight's peak (see <see cref="FightPeak"/>). A frame runs as the desktop host runs it: the game's step
/// on its own thread while the window's thread draws the step before and swaps the buffers. Needs a display; for software drawing run it under Xvfb with LIBGL_ALWAYS_SOFTWARE=1:
/// xvfb-run -a -s "-screen 0 720x1280x24" env LIBGL_ALWAYS_SOFTWARE=1 dotnet run -c Release --project bench/Halvetor.Bench -- draw-garage draw-fight
/// With BENCH_SCREENSHOT=file.png it saves the last frame of each.
/// </summary>
public static class DrawBenchmark
{
    public const int Width = 540, Height = 960;
    public const double BudgetMs = 8.0;

    public static BenchResult Garage() => Run((engine, _) =>
    {
        Log.ToConsole = false;
        GameReset.ResetAll();
        Prefs.Store = new MemoryPreferences();
        GameScenes.Register(engine);
        engine.LoadSceneNow(MainScene.Name);
        GameGlyphs.Register();
        return () => "the garage's first screen";
    }, warmupFrames: 300, frames: 900);

    public static BenchResult Fight() => Run((engine, renderer) =>
    {
        var peak = FightPeak.Start(engine, renderer.PrepareFrame);
        return () => peak.Keeper.Averages;
    }, warmupFrames: 2400, frames: 900);

    private static BenchResult Run(Func<GameEngine, RaylibRenderer, Func<string>> setUp, int warmupFrames, int frames)
    {
        if (!DesktopHost.HasDisplay(Environment.GetEnvironmentVariable))
            return new BenchResult(0, double.NaN, BudgetMs, double.NaN, "skipped: no display (run under xvfb-run)");
        SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        // as the game opens its window (multisampled unless the driver draws in software)
        DesktopHost.OpenWindow(Width, Height, "Halvetor bench", resizable: false);
        try
        {
            SetTargetFPS(0);
            using var renderer = new RaylibRenderer(Resources.Confine(DesktopHost.FontResource) ?? throw new InvalidOperationException("No asset folder."));
            using var engine = new GameEngine(new ManualClock());
            engine.Rendering.Text = renderer.Text;
            var viewport = Letterbox.Fit(GetRenderWidth(), GetRenderHeight());
            renderer.SetViewport(viewport, GetRenderHeight());
            engine.ScreenSize = viewport.Size;
            var details = setUp(engine, renderer);
            var clock = (ManualClock)engine.Clock;
            var cpu = new CpuMeter(warmupFrames);
            var draw = new System.Diagnostics.Stopwatch();
            var swap = new System.Diagnostics.Stopwatch();
            var timed = 0;
            // as the desktop host runs it: the next step on the engine's own thread while this one draws the last
            using var pipeline = new FramePipeline(engine, renderer.Text, engine.ScreenSize) { MergeSmallMeshes = true };
            clock.Advance(Stepping.FrameSeconds);
            pipeline.Step(Stepping.FrameSeconds, engine.ScreenSize);
            var result = BenchResult.Measure(warmupFrames, frames, BudgetMs, () =>
            {
                renderer.PrepareFrame();
                clock.Advance(Stepping.FrameSeconds);
                if (cpu.Measuring && timed++ == 0) pipeline.ResetStepTime();
                pipeline.BeginStep(Stepping.FrameSeconds, engine.ScreenSize);
                BeginDrawing();
                ClearBackground(Raylib_cs.Color.Black);
                // from the warm-up's end on: the last step's drawing calls, and the swap that waits for the picture
                if (cpu.Measuring) draw.Start();
                pipeline.Draw(renderer);
                draw.Stop();
                if (cpu.Measuring) swap.Start();
                EndDrawing();
                swap.Stop();
                pipeline.EndStep();
                cpu.Frame();
            }, () => $"{details()}; {cpu}; {Split(pipeline.StepTime, draw, swap, timed)}; {engine.Rendering.LastDrawnMeshes} meshes, {engine.Rendering.LastInstancedCalls} instanced calls, " +
                     $"{engine.Rendering.LastParticleQuads} particle and {engine.Rendering.LastTrailSegments} trail quads in the last frame; " +
                     $"{renderer.LastMeshCalls} mesh and {renderer.LastEffectCalls} effect draw calls; GL: {GlRenderer()}");
            // a look at the last frame, for checking what the benchmark draws
            if (Environment.GetEnvironmentVariable("BENCH_SCREENSHOT") is { Length: > 0 } shot) TakeScreenshot(shot);
            GameReset.ResetAll();
            return result;
        }
        finally
        {
            CloseWindow();
        }
    }

    private static string Split(TimeSpan step, System.Diagnostics.Stopwatch draw, System.Diagnostics.Stopwatch swap, int frames) =>
        frames == 0 ? "no split" : $"{step.TotalMilliseconds / frames:0.0} ms/frame in the step (its own thread), " +
                                   $"{draw.Elapsed.TotalMilliseconds / frames:0.0} drawing the step before, {swap.Elapsed.TotalMilliseconds / frames:0.0} in the swap";

    /// <summary>
    /// Processor time per measured frame, of the whole process (the software drawing's threads too) and of
    /// the window's thread: wall-clock figures move with the machine's load, these much less.
    /// </summary>
    private sealed class CpuMeter(int warmupFrames)
    {
        private int frame;
        private double process0, thread0;

        /// <summary>The warm-up is over: these frames count.</summary>
        public bool Measuring => frame >= warmupFrames;

        // read once, when the warm-up's frame count is reached: the figures run from there to the end
        public void Frame()
        {
            if (++frame == warmupFrames) (process0, thread0) = (ProcessMs(), ThreadMs());
        }

        public override string ToString()
        {
            var frames = frame - warmupFrames;
            if (frames <= 0) return "no processor figures";
            return $"processor {(ProcessMs() - process0) / frames:0.0} ms/frame in all, {(ThreadMs() - thread0) / frames:0.0} on the window's thread";
        }

        private static double ProcessMs() => System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime.TotalMilliseconds;

        // user and system ticks of the calling thread (Linux; 0 elsewhere)
        private static double ThreadMs()
        {
            try
            {
                var stat = File.ReadAllText("/proc/thread-self/stat");
                var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
                return (double.Parse(fields[11]) + double.Parse(fields[12])) * 10.0;
            }
            catch (IOException)
            {
                return 0;
            }
        }
    }

    private static string GlRenderer() =>
        (Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") == "1" ? "software" : "as the system gives")
        + (DesktopHost.Antialiased ? ", multisampled" : ", not multisampled");
}
