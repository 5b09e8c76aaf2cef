using System.Runtime.InteropServices;
using Halvetor.Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Halvetor.Engine.Raylib;

/// <summary>
/// The desktop program around the engine: a resizable portrait window with the game letterboxed
/// in it, input, audio, the frame loop, the data folder (log and preferences) and a clean quit.
/// </summary>
public sealed class DesktopHost
{
    public const int ExitOk = 0;
    public const int ExitError = 1;
    public const int ExitNoDisplay = 2;
    public const int ExitUsage = 64;
    public const string NoDisplayMessage = "No display found: set DISPLAY or run under xvfb-run";
    public const string FontResource = "fonts/wqy-microhei-gb2312.ttf";
    public const string Title = "Halvetor";

    private readonly HostOptions options;

    public DesktopHost(HostOptions options) => this.options = options;

    /// <summary>
    /// Parses the command line and runs the game; <paramref name="setup"/> registers the scenes and loads
    /// the first one (the window, renderer, audio and preferences are ready by then). Returns the exit code.
    /// </summary>
    public static int Run(string[] args, Action<GameEngine> setup)
    {
        var (options, error) = HostOptions.Parse(args);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(HostOptions.Usage);
            return ExitUsage;
        }
        return new DesktopHost(options).Run(setup);
    }

    /// <summary>Whether a window can be opened: on Linux an X11 or Wayland display must be set.</summary>
    public static bool HasDisplay(Func<string, string?> environment) =>
        !(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        || !string.IsNullOrEmpty(environment("DISPLAY"))
        || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));

    /// <summary>
    /// Opens the window. Multisampling smooths the models' edges for next to nothing on a graphics card,
    /// but a software driver pays for it at every pixel (the fight's busiest frame took 1.6 times as long, the garage twice):
    /// the window is opened hidden first to ask the driver, then shown as it is when the driver draws in
    /// software, or opened again with multisampling on a card (raylib's window flags only ever add up).
    /// </summary>
    public static void OpenWindow(int width, int height, string title, bool resizable)
    {
        SetConfigFlags((resizable ? ConfigFlags.ResizableWindow : 0) | ConfigFlags.HiddenWindow);
        InitWindow(width, height, title);
        if (!IsWindowReady()) return;
        var renderer = GlNative.RendererName();
        Antialiased = !IsSoftwareRenderer(renderer);
        if (Antialiased)
        {
            CloseWindow();
            SetConfigFlags(ConfigFlags.Msaa4xHint);
            InitWindow(width, height, title);
            if (!IsWindowReady()) return;
        }
        else Log.Info($"Drawing in software ({renderer}): no multisampling.");
        ClearWindowState(ConfigFlags.HiddenWindow);
    }

    /// <summary>Whether the window opened last draws with multisampling.</summary>
    public static bool Antialiased { get; private set; }

    /// <summary>Whether a GL renderer's name is one of the software drivers' (Mesa's and Windows' own).</summary>
    public static bool IsSoftwareRenderer(string? name) =>
        name != null && SoftwareRenderers.Any(s => name.Contains(s, StringComparison.OrdinalIgnoreCase));

    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast", "software rasterizer", "GDI Generic", "Basic Render"];

    public int Run(Action<GameEngine> setup)
    {
        // raylib would crash the process opening a window without a display
        if (!HasDisplay(Environment.GetEnvironmentVariable))
        {
            Console.Error.WriteLine(NoDisplayMessage);
            return ExitNoDisplay;
        }
        AppDomain.CurrentDomain.UnhandledException += static (_, e) => Log.Error($"Unhandled error: {e.ExceptionObject}");
        try
        {
            if (options.DataDir != null) DataFolder.Path = options.DataDir;
            var data = DataFolder.Ensure();
            Log.OpenFile(Path.Combine(data, "log.txt"));
            Prefs.Store = new FilePreferences(Path.Combine(data, "prefs.json"));
            if (options.Seed is int seed) GameRandom.Seed(seed);
            Log.Info($"Starting; data folder {data}.");
            return RunWindow(setup);
        }
        catch (Exception e)
        {
            Log.Error($"Unhandled error: {e}");
            return ExitError;
        }
        finally
        {
            Log.CloseFile();
        }
    }

    private int RunWindow(Action<GameEngine> setup)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        OpenWindow(options.Width, options.Height, Title, resizable: true);
        if (!IsWindowReady()) throw new InvalidOperationException("The window could not be opened (OpenGL 3.3 is needed).");
        IAudio? audio = null;
        RaylibRenderer? renderer = null;
        try
        {
            // Escape is the game's "back" key, not a way out
            SetExitKey(KeyboardKey.Null);
            SetWindowMinSize(90, 160);
            audio = RaylibAudio.Open();
            renderer = new RaylibRenderer(Resources.Confine(FontResource) ?? throw new InvalidOperationException("No asset folder."));
            using var engine = new GameEngine();
            engine.Audio = audio;
            engine.Rendering.Text = renderer.Text;
            UpdateViewport(engine, renderer);
            setup(engine);
            if (options.Scene != null) engine.LoadScene(options.Scene);
            Loop(engine, renderer, audio);
            engine.Shutdown();
            Prefs.Save();
            Log.Info($"Quit after {engine.FrameCount} frames.");
            return ExitOk;
        }
        finally
        {
            (audio as IDisposable)?.Dispose();
            renderer?.Dispose();
            CloseWindow();
        }
    }

    /// <summary>How often the host polls the window's events while it waits for the next frame.</summary>
    public const double PollSeconds = 0.001;

    // The host paces the frames itself (raylib's own limit would sleep through the input): between two
    // frames it polls the window's events every millisecond, and the input is read after every poll.
    // The engine steps on a thread of its own while this one draws the step before and shows it
    // (see FramePipeline); the engine, its input and audio are touched here only while the step rests.
    private void Loop(GameEngine engine, RaylibRenderer renderer, IAudio audio)
    {
        SetTargetFPS(0);
        var input = new RaylibInput();
        bool focused = IsWindowFocused();
        bool minimised = IsWindowMinimized();
        var frames = 0;
        var nextFrame = GetTime();
        // a terminal's Ctrl+C or the system's stop ends the game like closing its window: quit callbacks, save
        var stopRequested = 0;
        void RequestStop(PosixSignalContext context)
        {
            context.Cancel = true;
            Interlocked.Exchange(ref stopRequested, 1);
        }
        using var onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, RequestStop);
        using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, RequestStop);
        using var pipeline = new FramePipeline(engine, renderer.Text, engine.ScreenSize) { MergeSmallMeshes = true };
        // the first frame is stepped before anything can be drawn
        var viewport = BeginFrame(engine, renderer, audio, input);
        pipeline.Step(0, engine.ScreenSize);
        while (!WindowShouldClose() && !input.CloseRequested && Volatile.Read(ref stopRequested) == 0)
        {
            // the step rests: the window's changes, the input and the audio go to the engine now
            viewport = BeginFrame(engine, renderer, audio, input);
            if ((bool)IsWindowFocused() != focused)
            {
                focused = !focused;
                engine.SendApplicationFocus(focused);
            }
            if ((bool)IsWindowMinimized() != minimised)
            {
                minimised = !minimised;
                engine.SendApplicationPause(minimised);
            }
            frames++;
            var last = options.Frames is int n && frames >= n;
            // the next step runs while this frame is drawn; after the last frame there is none
            if (!last) pipeline.BeginStep(GetFrameTime(), engine.ScreenSize);
            BeginDrawing();
            ClearBackground(Raylib_cs.Color.Black);
            pipeline.Draw(renderer);
            if (last && options.Screenshot != null) SaveScreenshot(options.Screenshot, viewport);
            // the frame is shown and the window's events polled once
            EndDrawing();
            input.Read(viewport);
            if (last) break;
            nextFrame = NextFrameTime(nextFrame, engine.TargetFrameRate, GetTime());
            for (var wait = nextFrame - GetTime(); wait > 0 && !input.CloseRequested; wait = nextFrame - GetTime())
            {
                WaitTime(Math.Min(wait, PollSeconds));
                PollInputEvents();
                input.Read(viewport);
            }
            pipeline.EndStep();
        }
        pipeline.EndStep();
    }

    /// <summary>
    /// What the host hands the engine between two steps: the viewport, the input read since the last step,
    /// the font's new characters (noted by the step, drawn by the frame that follows it) and the music.
    /// </summary>
    private static Viewport BeginFrame(GameEngine engine, RaylibRenderer renderer, IAudio audio, RaylibInput input)
    {
        var viewport = UpdateViewport(engine, renderer);
        input.BeginFrame(engine.Input, viewport);
        renderer.PrepareFrame();
        audio.Update();
        return viewport;
    }

    /// <summary>
    /// When the next frame starts: one frame length after the last start at the target rate (none: at
    /// once); a host that fell more than a frame behind starts again from now instead of hurrying.
    /// </summary>
    public static double NextFrameTime(double last, int targetFrameRate, double now)
    {
        if (targetFrameRate <= 0) return now;
        var next = last + 1.0 / targetFrameRate;
        return next < now - 1.0 / targetFrameRate ? now : next;
    }

    private static Viewport UpdateViewport(GameEngine engine, RaylibRenderer renderer)
    {
        var viewport = Letterbox.Fit(GetRenderWidth(), GetRenderHeight());
        renderer.SetViewport(viewport, GetRenderHeight());
        engine.ScreenSize = viewport.Size;
        return viewport;
    }

    /// <summary>Writes what was drawn this frame, cropped to the game's viewport; call before the frame is shown.</summary>
    private static void SaveScreenshot(string file, Viewport viewport)
    {
        var full = Path.GetFullPath(file);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            ImageCrop(ref image, new Rectangle(viewport.X, viewport.Y, viewport.Width, viewport.Height));
            if (!ExportImage(image, full)) throw new IOException($"The screenshot could not be written to {full}.");
        }
        finally
        {
            UnloadImage(image);
        }
        Log.Info($"Screenshot written to {full}.");
    }
}
