using System.Numerics;
using Halvetor.Content;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Ui;
using Halvetor.Framework;

namespace Halvetor.Tests.Framework.Panels;

/// <summary>
/// Panels on a bare canvas, without a garage or a fight around them: the shipped tables and a fresh saved
/// state, the audio controller (its sounds recorded), and a stand-in manager with a panel stack that
/// opens the registered panels and takes their closes. A panel is driven by opening it and tapping its
/// buttons by path ("Canvas/SpeedUpPanel/Window/BtnClose").
/// </summary>
public sealed class PanelWorld : IDisposable
{
    public const string SceneName = "Panels";

    private readonly PanelRegistry registry = new();

    /// <param name="register">Registers the panels under test, as a scene's panel list does.</param>
    public PanelWorld(Action<PanelRegistry> register)
    {
        register(registry);
        World = TestWorld.Start(engine => engine.RegisterScene(SceneName, Build));
        Engine.Audio = Audio;
        GameDataManager.LoadStaticDatas();
        UserData.LoadUserData();
        UserData.SoundOn = true;
        Sounds.Register();
        new SceneObject(Engine, "AudioController").AddComponent<AudioController>();
        World.LoadScene(SceneName);
        World.StepFrames(1);
    }

    public TestWorld World { get; }
    public GameEngine Engine => World.Engine;
    public SoundRecorder Audio { get; } = new();
    public StandInPanelHost Host { get; private set; } = null!;

    /// <summary>The button clicks heard so far.</summary>
    public int Clicks => Audio.CountAtFullVolume(Texts.SoundPath_BtnClick);

    public T Panel<T>() where T : PanelBehaviour =>
        registry.Get<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name}.");

    public T Open<T>() where T : PanelBehaviour
    {
        Assert.True(Host.Open<T>());
        return Panel<T>();
    }

    public T Open<T, TArgument>(TArgument argument) where T : PanelBehaviour<TArgument>
    {
        Assert.True(Host.Open<T, TArgument>(argument));
        return Panel<T>();
    }

    /// <summary>Presses the element at the path, holds it two frames and releases it.</summary>
    public void Tap(string path) => World.Tap(path);

    private void Build(GameEngine engine)
    {
        var canvas = new SceneObject(engine, "Canvas", rect: true);
        canvas.AddComponent(new Canvas { ReferenceResolution = new Vector2(1080, 1920), Match = CanvasMatch.FitWidth });
        registry.BuildAll(canvas);
        Host = canvas.AddComponent(new StandInPanelHost(registry));
    }

    public void Dispose() => World.Dispose();
}
