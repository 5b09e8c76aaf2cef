using Halvetor.Ads;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Framework;
using Halvetor.Garage;
using Halvetor.Tests.Ads;

namespace Halvetor.Tests.Garage;

/// <summary>
/// The game's garage in a test world: for a player past the tutorial (or a newcomer), on a fixed wall
/// clock the tests move, with an ad service whose videos pay unless the test scripts otherwise. A restart
/// keeps the saved preferences and forgets everything else, as closing and opening the game does.
/// Fixtures of a part of the garage (the board on its own) extend it with their own scene.
/// </summary>
public class GarageWorld : IDisposable
{
    public static readonly DateTime StartTime = new(2024, 5, 10, 14, 30, 0);

    public GarageWorld(bool finishTutorial = true) : this(sceneName: null, fixedClock: true)
    {
        LoadGarage();
        if (!finishTutorial) return;
        // a player past the tutorial: every step saved as finished, then the game opened again
        foreach (var info in UserData.GuideInfoDic.Values) info.GuideState = GuideState.Finished;
        UserData.CurrentFightLevel = 2;
        UserData.SaveUsreData();
        Restart();
    }

    /// <summary>
    /// A world with the game's scenes, or with only a scene of that name built by <see cref="BuildScene"/>;
    /// nothing is loaded yet.
    /// </summary>
    protected GarageWorld(string? sceneName, bool fixedClock)
    {
        World = TestWorld.Start(sceneName == null ? null : engine => engine.RegisterScene(sceneName, BuildScene));
        this.fixedClock = fixedClock;
        InstallStandIns();
    }

    private readonly bool fixedClock;

    public TestWorld World { get; }
    public GameEngine Engine => World.Engine;

    /// <summary>The ad service: every video pays unless a show is scripted (<see cref="FakeAdService.ScriptRewardedShows"/>).</summary>
    public FakeAdService Ads { get; private set; } = null!;

    /// <summary>The wall clock the game reads.</summary>
    public DateTime Now { get; set; } = StartTime;

    public UIManager Manager => UIManager.Instance ?? throw new InvalidOperationException("No garage.");
    public MainPanel Main => Manager.MainPanel!;
    public virtual ParkingManager Board => Manager.ParkingManager!;

    /// <summary>The garage's panel of that type (built with the scene, hidden until opened).</summary>
    public T Panel<T>() where T : PanelBehaviour =>
        Manager.Panels.Get<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name}.");

    /// <summary>The behaviour of that type on an object the garage holds.</summary>
    public static T Component<T>(SceneObject? owner) where T : Component =>
        owner?.GetComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name}.");

    public int CarCount => Board.places.Count(p => p.PlaneInstance != null && p.PlaneInstance.IsAlive);

    /// <summary>The levels of the cars on the board with whether each is boxed, in place order.</summary>
    public List<(int Level, bool Boxed)> Cars =>
        Board.places.Where(p => p.PlaneInstance is { IsAlive: true }).Select(p => (p.PlaneInstance!.Info.Level, p.PlaneInstance.IsBoxing)).ToList();

    /// <summary>Closes the game (saving as on quit) and, <paramref name="away"/> later, starts it again on the same saved state.</summary>
    public void Restart(TimeSpan away = default)
    {
        Engine.SendApplicationQuit();
        foreach (var root in Engine.Roots.ToArray()) Engine.DestroyImmediate(root);
        Now += away;
        GameReset.ResetAll();
        InstallStandIns();
        LoadGarage();
    }

    /// <summary>Fills every free owned place but <paramref name="leave"/> with a car of level 1.</summary>
    public void FillBoard(int leave = 0)
    {
        while (Board.GetEmptyPlaceCount() > leave)
            BoardLinks.CreateNewPlane(1, Board.GetEmptyPlace(), null, false, null);
        World.StepFrames(1);
    }

    /// <summary>Presses a button and lets a video's reward reach the game (a frame or two).</summary>
    public void Tap(string path, int frames = 3)
    {
        World.Tap(path);
        World.StepFrames(frames);
    }

    /// <summary>Builds the fixture's own scene.</summary>
    protected virtual void BuildScene(GameEngine engine) => throw new NotSupportedException("The garage world loads the game's scenes.");

    // the statics a reset puts back: the wall clock and the ad service
    private void InstallStandIns()
    {
        if (fixedClock) MathUtils.Now = () => Now;
        Ads = new FakeAdService { PaysUnlessScripted = true };
        TessaryAD.Service = Ads;
    }

    private void LoadGarage()
    {
        World.LoadScene(Texts.SceneNameMain);
        World.StepFrames(2);
    }

    public virtual void Dispose()
    {
        try
        {
            Ads.AssertAllScripted();
        }
        finally
        {
            World.Dispose();
        }
    }
}
