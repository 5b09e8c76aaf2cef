using System.Numerics;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Ui;
using Halvetor.Framework;
using Halvetor.Garage;
using Halvetor.Panels;
using Plane = Halvetor.Garage.Plane;

namespace Halvetor.Tests.Garage.Board;

/// <summary>
/// A garage board on its own in a headless world: the shipped tables, a fresh saved state (no tutorial
/// steps) shaped by the test, the board built and initialised, and a stand-in garage manager whose
/// flags, recycle bin and showcase the test sets. Cars are dragged and tapped through the board's canvas.
/// The wall clock is the real one.
/// </summary>
public sealed class BoardWorld : GarageWorld
{
    public const string SceneName = "Board";

    private ParkingManager board = null!;

    public override ParkingManager Board => board;
    public FakeGarage Garage { get; } = new();

    private readonly bool withGarage;

    private BoardWorld(Action? arrange, bool withGarage) : base(SceneName, fixedClock: false)
    {
        this.withGarage = withGarage;
        Analytics.ResetForTests();
        QuestsManager.ResetForTests();
        GuideManager.ResetForTests();
        GameDataManager.InitDatas();
        UserData.GuideInfoDic = new();
        UserData.CurrentCoin = 0;
        arrange?.Invoke();
        if (withGarage)
        {
            BoardLinks.Host = Garage;
            UserData.EarningsBoard = Garage;
        }
        World.LoadScene(SceneName);
        World.StepFrames(1);
    }

    protected override void BuildScene(GameEngine engine)
    {
        board = GarageBoard.Build(engine);
        // a new garage scene starts with no merge under way
        Garage.IsMerging = false;
        if (withGarage) Garage.Board = board;
        board.Init();
    }

    /// <summary>
    /// A board whose saved places are first emptied of cars, then given the cars listed
    /// (place id → level); places 0 to <paramref name="ownedUpTo"/> are owned.
    /// </summary>
    public static BoardWorld Start(Dictionary<int, int>? cars = null, int ownedUpTo = 3, Action? arrange = null, bool withGarage = true) =>
        new(() =>
        {
            foreach (var p in UserData.ParkingPlaceInfoDic.Values)
            {
                p.Owned = !StaticDatas.ParkingPlaceStaticDatas[p.Id].IsVIPExclusive && p.Id <= ownedUpTo;
                p.PlaneLevel = cars != null && cars.TryGetValue(p.Id, out var level) ? level : 0;
            }
            arrange?.Invoke();
        }, withGarage);

    /// <summary>The board of a brand-new player.</summary>
    public static BoardWorld StartFresh() => new(null, true);

    public ParkingPlace Place(int id) => Board.places.Single(p => p.Info.Id == id);

    public Plane? Car(int id) => Place(id).PlaneInstance is { IsAlive: true } c ? c : null;

    public int Level(int id) => Place(id).Info.PlaneLevel;

    /// <summary>The screen point of a place's centre on the ground.</summary>
    public Vector2 ScreenOf(ParkingPlace place) => ScreenOf(place.Transform.Position);

    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Board.BoardCamera!.WorldToScreen(world, Engine.ScreenSize);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Drags the car standing on one place and lets go over another place (or a world point).</summary>
    public void DragCar(int fromId, int toId) => World.Drag(ScreenOf(Place(fromId)), ScreenOf(Place(toId)));

    public void DragCarTo(int fromId, Vector3 world) => World.Drag(ScreenOf(Place(fromId)), ScreenOf(world));

    /// <summary>Taps the car on a place (a press and release on the spot).</summary>
    public void TapCar(int id) => UiTestInput.Tap(Engine, ScreenOf(Place(id)));

    public void TapBuy(int id) => UiTestInput.Tap(Engine, Place(id).BtnBuy!);

    public void StepSeconds(double seconds) => World.StepSeconds(seconds);

    /// <summary>Gives auto-merge time left (the board's ticks run only then).</summary>
    public static void GiveAutoMergeTime(float seconds) => UserData.RemainAUTOMergeDuration = seconds;

    /// <summary>Starts a tutorial step with the given special action.</summary>
    public static void Guide(GuideSpecialAction action = GuideSpecialAction.None) =>
        GuideManager.Instance.TriggerGuide(new GuideInfo { Id = 1, StaticData = new GuideStaticData { Id = 1, SpecialAction = action } });

}

/// <summary>A stand-in garage manager: flags to set, a recycle bin and a showcase placed in the world.</summary>
public sealed class FakeGarage : IGarageBoardHost, IEarningsBoard
{
    public ParkingManager? Board { get; set; }
    public bool IsMerging { get; set; }
    public int uiFrameCount { get; set; } = 100;
    public bool IsShowingComment { get; set; }
    public bool IsShowingNewCarUnlock { get; set; }
    public bool IsShowingGetSuperCarSucceed { get; set; }
    public bool IsShowingAUTOMergePanel { get; set; }
    public bool IsUFOEarningUp { get; set; }
    public SceneObject? PlaneRecoverer { get; set; }
    public SceneObject? CarModelObject { get; set; }
    public List<string> ShowcaseCars { get; } = new();
    public int CreatedCars { get; private set; }

    public void CreateNewPlane(int level, ParkingPlace? place, string? animName, bool withBox, string? boxId)
    {
        CreatedCars++;
        UserData.OnCreateNewSushi(level);
        place?.CreatePlane(level, animName, withBox, boxId);
    }

    public void UpdateCarModel(string carId) => ShowcaseCars.Add(carId);

    public IEnumerable<(PlaneStaticData Car, bool IsBoxing)> ParkedCars => Board?.ParkedCars ?? [];

    /// <summary>Puts a world object standing in for the bin or the showcase at a point of the ground.</summary>
    public static SceneObject Marker(GameEngine engine, string name, Vector3 at)
    {
        var o = new SceneObject(engine, name);
        o.Transform.Position = at;
        return o;
    }
}
