using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Ui;
using EngineCore = Halvetor.Engine.GameEngine;

namespace Halvetor.Tests;

/// <summary>
/// A headless game for tests: fresh statics, a temporary data folder, in-memory preferences, a manual
/// clock and the game's scenes. Frames are stepped by hand; buttons are pressed by object path.
/// </summary>
public sealed class TestWorld : IDisposable
{
    private readonly HeadlessSession session;

    public EngineCore Engine => session.Engine;
    public ManualClock Clock => session.Clock;
    public MemoryPreferences Preferences => session.Preferences;
    public string DataFolderPath => session.DataFolderPath;
    /// <summary>Every log entry written since the world started.</summary>
    public LogCapture Logs => session.Logs;
    public IReadOnlyList<LogEntry> LogEntries => session.Logs.Entries;

    private TestWorld(Action<EngineCore>? registerScenes)
    {
        session = new HeadlessSession(GameReset.ResetAll, "halvetor-world");
        Engine.ScreenSize = new Vector2(540, 960);
        (registerScenes ?? Halvetor.Scenes.GameScenes.Register)(Engine);
    }

    /// <summary>Starts a world with the game's scenes (or the ones given).</summary>
    public static TestWorld Start(Action<EngineCore>? registerScenes = null) => new(registerScenes);

    /// <summary>Starts a world with no scenes, for tests that build their own objects.</summary>
    public static TestWorld Bare() => new(static _ => { });

    public void LoadScene(string name) => Engine.LoadSceneNow(name);

    public void StepFrames(int frames) => Engine.StepFrames(frames);

    public void StepSeconds(double seconds) => Engine.StepSeconds(seconds);

    public bool RunUntil(Func<bool> condition, double maxSeconds) => Engine.RunUntil(condition, maxSeconds);

    /// <summary>The object at a path ("MainCanvas/BtnStart", or a path starting below the roots).</summary>
    public SceneObject Find(string path) =>
        Engine.Find(path) ?? throw new InvalidOperationException($"No object at \"{path}\".");

    /// <summary>Presses the element at the path, holds it two frames and releases it, as a player would.</summary>
    public void Tap(string path) => UiTestInput.Tap(Engine, Find(path));

    public void Drag(Vector2 from, Vector2 to, int frames = 10) => UiTestInput.Drag(Engine, from, to, frames);

    public void Dispose() => session.Dispose();
}
