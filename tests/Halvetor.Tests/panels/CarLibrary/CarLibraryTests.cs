/*
 * Checks the car gallery: its platforms, the car it centres on, and which of its three buttons
 * shows. Open raises the event that shows the panel, and the tests then snap to a car by calling
 * OnScrollViewEndDrag with its index or by moving the pointer. The outcome depends on static state
 * set before opening: the highest unlocked level, the shown car's level and the trial in
 * GameDataManager. Levels count from 1 and gallery indexes from 0, so level 4 sits at index 3.
 */
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Framework;
using Halvetor.Garage;
using Halvetor.Panels;
using Halvetor.Tests.Garage;

namespace Halvetor.Tests.Panels.CarLibrary;

[Collection("Game")]
public sealed class CarLibraryTests
{
    private const string Path = "MainCanvas/CarLibraryPanel/";

    private static CarLibraryPanel Open(GarageWorld g)
    {
        GameEvents.ShowCarLibraryPanel.Raise();
        g.World.StepFrames(2);
        return g.Panel<CarLibraryPanel>();
    }

    /// <summary>Which of use, in use and locked shows.</summary>
    private static (bool Use, bool Using, bool Lock) Buttons(CarLibraryPanel p) =>
        (p.BtnUse!.ActiveSelf, p.BtnUsing!.ActiveSelf, p.BtnLock!.ActiveSelf);

    /// <summary>
    /// The car on display in the garage outside the gallery, read to prove that a choice reaches
    /// it.
    /// </summary>
    private static CarModelController Showcase(GarageWorld g) => GarageWorld.Component<CarModelController>(g.Manager.CarModelController);

    /// <summary>
    /// A locked car is recognised by its body's material being black, so this colour stands for the
    /// locked look in the tests.
    /// </summary>
    private static Color Paint(AvatarPlatformItem item) => item.avatar!.Find("Body")!.GetComponent<MeshRenderer>()!.Material.Color;

    [Fact]
    public void The_first_opening_logs_then_builds_a_platform_per_car_and_centres_on_the_shown_car()
    {
        using var g = new GarageWorld();
        UserData.UnlockedPlaneLevel = 6;
        UserData.ShowingCarLevel = 4;
        UserData.IsNewUser = false;
        // Drops what was recorded while the world started, so the single match below belongs to
        // this opening.
        Analytics.Recorder.Clear();
        var library = Open(g);

        var logged = Assert.Single(Analytics.Recorder.Events(AnalyticsService.First), r => r.Name!.StartsWith("OpenCarLibrary", StringComparison.Ordinal));
        // The old-user name follows from IsNewUser being false, and "6" is the unlocked level set
        // above. The fight level is not set here; it comes from the world's starting data.
        Assert.Equal((Texts.StatisticsEventOpenCarLibraryOldUser, "6", "2"), (logged.Name, logged["level"], logged["fightLevel"]));
        var cars = StaticDatas.PlaneStaticDatas;
        Assert.Equal(cars.Count, library.items.Count);
        Assert.Equal(cars.Count, library.ScrollContent!.ChildCount);
        Assert.Equal(3, library.selectedIndex);
        Assert.Equal("LV.4", library.TextLevel!.Value);
        Assert.Equal(StaticDatas.CarResourcesDataDic[cars[3].ResourcesId!].Name, library.TextName!.Value);
        Assert.Equal((false, true, false), Buttons(library));
        Assert.Equal(Texts.AnimationPlatformJump, library.items[3].platformAnimation!.Clip);
        // unlocked cars keep their paint, the others stand black
        Assert.NotEqual(Color.Black, Paint(library.items[5]));
        // Index 5 is level 6, the last unlocked car, and index 6 is level 7, the first locked one,
        // so the two checks sit on either side of the limit.
        Assert.Equal(Color.Black, Paint(library.items[6]));

        // a second opening refreshes the looks of the same platforms
        library.OnClickBtnBack();
        // Moves the limit by one, so the platform at index 6, black a moment ago, must be
        // repainted without adding platforms.
        UserData.UnlockedPlaneLevel = 7;
        Open(g);
        Assert.Equal(cars.Count, library.items.Count);
        Assert.NotEqual(Color.Black, Paint(library.items[6]));
    }

    /// <summary>
    /// The columns are the snapped level, the trial and its level, then the expected use, in use
    /// and lock. The body unlocks up to 5 and shows 4, so level 6 is locked, yet it reads as in use
    /// while it is the trial car.
    /// </summary>
    [Theory]
    [InlineData(6, false, 0, false, false, true)] // a locked car shows the lock only
    [InlineData(6, true, 6, false, true, false)]  // the trial car counts as shown, unlocked or not
    [InlineData(4, false, 0, false, true, false)] // the shown car
    [InlineData(2, false, 0, true, false, false)] // another unlocked car
    [InlineData(4, true, 6, true, false, false)]  // during a trial the own shown car is just another car
    public void A_snapped_car_shows_use_in_use_or_lock(int level, bool trial, int trialLevel, bool use, bool inUse, bool locked)
    {
        using var g = new GarageWorld();
        UserData.UnlockedPlaneLevel = 5;
        UserData.ShowingCarLevel = 4;
        GameDataManager.IsTrialingCar = trial;
        GameDataManager.TrialingCarLevel = trialLevel;
        var library = Open(g);

        library.OnScrollViewEndDrag(level - 1);
        Assert.Equal((use, inUse, locked), Buttons(library));
    }

    [Fact]
    public void Using_a_car_shows_it_in_the_garage_and_closes_the_gallery()
    {
        using var g = new GarageWorld();
        UserData.UnlockedPlaneLevel = 5;
        UserData.ShowingCarLevel = 4;
        var library = Open(g);
        // Index 1 is the car of level 2, which is unlocked but not the shown one, so the use
        // button is there to tap.
        library.OnScrollViewEndDrag(1);
        g.Tap(Path + "BtnUse");

        Assert.Equal(2, UserData.ShowingCarLevel);
        Assert.Equal(2, Showcase(g).data!.Level);
        Assert.False(library.Owner.ActiveSelf);
        Assert.Empty(g.Manager.ActivePanelList);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Using_another_car_during_a_trial_asks_first_and_yes_ends_the_trial(bool yes)
    {
        using var g = new GarageWorld();
        UserData.UnlockedPlaneLevel = 5;
        UserData.ShowingCarLevel = 4;
        GameDataManager.IsTrialingCar = true;
        GameDataManager.TrialingCarLevel = 8;
        var library = Open(g);
        // During a trial the gallery centres on the trial car, level 8 at index 7, and not on the
        // saved car of level 4.
        Assert.Equal(7, library.selectedIndex);
        library.OnScrollViewEndDrag(1);
        g.Tap(Path + "BtnUse");

        var box = g.Panel<MessageBoxPanel>();
        Assert.True(box.Owner.ActiveSelf);
        Assert.Equal(Texts.String_CancelTrialCarTip, box.TextMessageDesc!.Value);
        // Until the question is answered the saved level must stay as it was.
        Assert.Equal(4, UserData.ShowingCarLevel);
        g.Tap("MainCanvas/MessageBoxPanel/Window/" + (yes ? "BtnYes" : "BtnNo"));

        // Yes ends the trial, saves level 2 and closes the gallery; no leaves the trial, level 4
        // and the open gallery as they were.
        Assert.Equal(!yes, GameDataManager.IsTrialingCar);
        Assert.Equal(yes ? 2 : 4, UserData.ShowingCarLevel);
        Assert.Equal(!yes, library.Owner.ActiveSelf);
    }

    /// <summary>
    /// One level lies below the first car and one beyond the table, so neither has a platform to
    /// centre on.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(999)]
    public void A_saved_car_level_outside_the_gallery_centres_nothing_and_offers_nothing(int shown)
    {
        using var g = new GarageWorld();
        UserData.ShowingCarLevel = shown;
        var library = Open(g);

        Assert.True(library.Owner.ActiveSelf);
        Assert.Equal((false, false, false), Buttons(library));
        Assert.Equal("", library.TextLevel!.Value);
        // the strip still snaps and offers its cars
        library.ScrollView!.SetCenterChild(0);
        Assert.Equal("LV.1", library.TextLevel.Value);
    }

    [Fact]
    public void A_drag_stops_the_jump_and_the_snap_picks_the_nearest_car()
    {
        using var g = new GarageWorld();
        UserData.UnlockedPlaneLevel = 5;
        UserData.ShowingCarLevel = 1;
        var library = Open(g);
        Assert.Equal(Texts.AnimationPlatformJump, library.items[0].platformAnimation!.Clip);
        // the glide to the shown car ends first
        g.World.StepFrames(20);

        var input = g.Engine.Input;
        // the window's pixels: half the canvas
        var from = new System.Numerics.Vector2(350, 450);
        // The press gets a frame of its own before the pointer moves, so the drag starts from this
        // point.
        input.SetPointer(from, true);
        g.World.StepFrames(1);
        for (var i = 1; i <= 8; i++)
        {
            // Eight moves of 18 pixels to the left add up to 144, the place where the pointer is
            // let go below, so the release itself adds no movement.
            input.SetPointer(from - new System.Numerics.Vector2(i * 18, 0), true);
            g.World.StepFrames(1);
        }
        // Checked while the pointer is still down, before a snap can start the next jump.
        Assert.All(library.items, item => Assert.Equal(Texts.AnimationPlatformIdle, item.platformAnimation!.Clip));
        input.SetPointer(from - new System.Numerics.Vector2(144, 0), false);
        // Leaves time for the strip to glide to the nearest car before the selection is read.
        g.World.StepFrames(20);

        Assert.Equal(1, library.selectedIndex);
        Assert.Equal(Texts.AnimationPlatformJump, library.items[1].platformAnimation!.Clip);
        // Level 2 is within the unlocked 5 and is not the shown level 1, so use is offered.
        Assert.Equal((true, false, false), Buttons(library));
    }
}
