using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Ui;
using Halvetor.Framework;
using Halvetor.Scenes;
using EngineCore = Halvetor.Engine.GameEngine;

namespace Halvetor.Tests;

/// <summary>
/// A headless game for tests: fresh statics, a temporary data folder, in-memory preferences, a manual
/// clock and the game's scenes. Frames are stepped by hand; buttons are pressed by object path.
/// </summary>
public sealed class TestWorld : IDisposable
{
    private readonly LogCapture log = new();

    public EngineCore Engine { get; }
    public ManualClock Clock { get; } = new();
    public MemoryPreferences Preferences { get; } = new();
    public string DataFolderPath { get; }
    public IReadOnlyList<LogEntry> LogEntries => log.Entries;

    private TestWorld(Action<EngineCore>? registerScenes)
    {
        GameReset.ResetAll();
        Resources.ResetWarnings();
        DataFolderPath = Directory.CreateTempSubdirectory("halvetor-world").FullName;
        DataFolder.Path = DataFolderPath;
        Prefs.Store = Preferences;
        Log.ToConsole = false;
        Engine = new EngineCore(Clock);
        Engine.ScreenSize = new Vector2(540, 960);
        (registerScenes ?? Halvetor.Scenes.GameScenes.Register)(Engine);
    }

    /// <summary>Starts a world with the game's scenes (or the ones given).</summary>
    public static TestWorld Start(Action<EngineCore>? registerScenes = null) => new(registerScenes);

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

    public void Dispose()
    {
        Engine.Dispose();
        log.Dispose();
        GameReset.ResetAll();
        Prefs.Store = new MemoryPreferences();
        Log.ToConsole = true;
        try { Directory.Delete(DataFolderPath, true); } catch (IOException) { }
    }
}
