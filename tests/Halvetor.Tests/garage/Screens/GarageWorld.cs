using Halvetor.Engine;
using Halvetor.Data;
using Halvetor.Framework;
using Halvetor.Garage;

namespace Halvetor.Tests.Garage.Screens;

/// <summary>
/// The game's garage in a test world, on a fixed wall clock that tests move. A restart keeps the
/// saved preferences and forgets everything else, as closing and opening the game does.
/// </summary>
public sealed class GarageWorld : IDisposable
{
    public static readonly DateTime Start = new(2024, 5, 10, 14, 30, 0);

    public GarageWorld(bool finishTutorial = true)
    {
        World = TestWorld.Start();
        MathUtils.Now = () => Now;
        Load();
        if (!finishTutorial) return;
        // a player past the tutorial: every step saved as finished, then the game opened again
        foreach (var info in UserData.GuideInfoDic.Values) info.GuideState = GuideState.Finished;
        UserData.CurrentFightLevel = 2;
        UserData.SaveUsreData();
        Restart();
    }

    public TestWorld World { get; }
    public GameEngine Engine => World.Engine;

    /// <summary>The wall clock the game reads.</summary>
    public DateTime Now { get; set; } = Start;

    public UIManager Manager => UIManager.Instance ?? throw new InvalidOperationException("No garage.");
    public MainPanel Main => Manager.MainPanel!;
    public ParkingManager Board => Manager.ParkingManager!;

    public int CarCount => Board.places.Count(p => p.PlaneInstance != null && p.PlaneInstance.IsAlive);

    /// <summary>Closes the game (saving as on quit) and, <paramref name="away"/> later, starts it again on the same saved state.</summary>
    public void Restart(TimeSpan away = default)
    {
        Engine.SendApplicationQuit();
        foreach (var root in Engine.Roots.ToArray()) Engine.DestroyImmediate(root);
        Now += away;
        GameReset.ResetAll();
        MathUtils.Now = () => Now;
        Load();
    }

    private void Load()
    {
        World.LoadScene(Texts.SceneNameMain);
        World.StepFrames(2);
    }

    /// <summary>Fills every empty owned place but <paramref name="leave"/> with a car of level 1.</summary>
    public void FillBoard(int leave = 0)
    {
        while (Board.GetEmptyPlaceCount() > leave)
            Manager.CreateNewPlane(1, Board.GetEmptyPlace(), null, false, null);
        World.StepFrames(1);
    }

    public void Dispose() => World.Dispose();
}
