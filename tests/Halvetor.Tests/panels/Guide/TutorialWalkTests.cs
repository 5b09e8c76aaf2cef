using System.Numerics;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Ui;
using Halvetor.Fight;
using Halvetor.Framework;
using Halvetor.Garage;
using Halvetor.Panels;
using Halvetor.Tests.Garage;

namespace Halvetor.Tests.Panels;

/// <summary>
/// A new player's first session played through the screen: the buy button, the drag of a car, the new-car
/// popup, the gift box, the fight button, the first fight to its win, the garage again and the second
/// fight's start props. Every press lands on the control's own screen position, where a hint lets it through.
/// </summary>
[Collection("Game")]
public sealed class TutorialWalkTests
{
    private const string BuyButton = "MainCanvas/MainPanel/BottomBar/BtnCreate";
    private const string PopupGet = "MainCanvas/NewUnlockPanel/Window/UnlockPanel/BtnGet";

    private static GuideManager Guide => GuideManager.Instance;

    private static GuideState State(int id) => UserData.GuideInfoDic[id].GuideState;

    /// <summary>The states of the first session's steps 1 to 8, as one text ("A" Active, "G" Guiding, "W" done for this run, "F" done for good, "-" waiting).</summary>
    private static string FirstSession() =>
        string.Concat(Enumerable.Range(1, 8).Select(id => State(id) switch
        {
            GuideState.Deactive => '-',
            GuideState.Active => 'A',
            GuideState.Guiding => 'G',
            GuideState.WaitFinished => 'W',
            _ => 'F',
        }));

    private static Vector2 ScreenOf(GarageWorld g, ParkingPlace place)
    {
        var p = g.Board.BoardCamera!.WorldToScreen(place.Transform.Position, g.Engine.ScreenSize);
        return new Vector2(p.X, p.Y);
    }

    private static ParkingPlace Place(GarageWorld g, int id) => g.Board.places.Single(p => p.Info.Id == id);

    private static void Buy(GarageWorld g) => g.Tap(BuyButton, 10);

    /// <summary>Drags the car on one place onto another and lets the merge play out.</summary>
    private static void DragCar(GarageWorld g, int from, int to)
    {
        g.World.Drag(ScreenOf(g, Place(g, from)), ScreenOf(g, Place(g, to)));
        g.World.StepSeconds(0.5);
    }

    private static void CloseThePopup(GarageWorld g)
    {
        g.World.StepSeconds(0.7);
        g.Tap(PopupGet, 2);
    }

    private static void OpenTheBox(GarageWorld g, ParkingPlace place)
    {
        UiTestInput.Tap(g.Engine, ScreenOf(g, place));
        g.World.StepSeconds(0.5);
    }

    private static void PressFight(GarageWorld g)
    {
        UiTestInput.Tap(g.Engine, g.Main.BtnFight!);
        Assert.True(g.World.RunUntil(() => FightController.Instance != null, 5));
        g.World.StepFrames(2);
    }

    /// <summary>Plays the fight to its win with the finger down and a car that cannot be broken, and collects.</summary>
    private static void WinTheFightAndCollect(GarageWorld g)
    {
        var fight = FightController.Instance!;
        var hud = g.Engine.Roots.SelectMany(r => r.GetComponentsInChildren<FightPanel>()).Single();
        var centre = g.Engine.ScreenSize / 2;
        foreach (var car in fight.PlayerController!.planes) car.currentHp = car.maxHp = 1e9;
        // the finger on the road; a hint of the first fight catches it, and a new touch closes the hint once it may close
        Press(g.Engine, centre);
        for (var second = 0; second < 600 && fight.CurrentState != FightState.Win; second++)
        {
            g.World.StepSeconds(1);
            if (!hud.IsShowGuiding) continue;
            g.World.StepSeconds(1.2);
            UiTestInput.Tap(g.Engine, centre);
            Press(g.Engine, centre);
        }
        Assert.Equal(FightState.Win, fight.CurrentState);
        g.Engine.Input.SetPointer(centre, false);
        GameWinPanel? win = null;
        Assert.True(g.World.RunUntil(() => (win = FindWinPanel(g)) != null, 20));
        g.World.StepSeconds(1);
        UiTestInput.Tap(g.Engine, win!.BtnGet!.Owner);
        Assert.True(g.World.RunUntil(() => UIManager.Instance != null, 5));
        g.World.StepFrames(3);
    }

    // a finger put down on a point and held there
    private static void Press(GameEngine engine, Vector2 at)
    {
        engine.Input.SetPointer(at, false);
        engine.StepFrames(1);
        engine.Input.SetPointer(at, true);
        engine.StepFrames(1);
    }

    private static GameWinPanel? FindWinPanel(GarageWorld g) =>
        g.Engine.Roots.SelectMany(r => r.GetComponentsInChildren<GameWinPanel>()).FirstOrDefault(p => p.Owner.ActiveInHierarchy && p.BtnGet is { Owner.ActiveInHierarchy: true });

    [Fact]
    public void A_new_player_is_led_from_the_first_buy_to_the_second_fights_start_props()
    {
        using var g = new GarageWorld(finishTutorial: false);
        Assert.Equal(1, UserData.CurrentFightLevel);
        Assert.Equal(new[] { (1, false) }, g.Cars);
        // the garage's first frame has gone by: the buy step shows
        Assert.Equal("G------A", FirstSession());
        Assert.True(Guide.IsGuiding);

        Buy(g);
        Assert.Equal("WG-----A", FirstSession());
        Buy(g);
        Assert.Equal("WWG----A", FirstSession());
        Assert.Equal(GuideSpecialAction.MustMerge, Guide.CurrentSpecialAction);
        Assert.Equal(new[] { (1, false), (1, false), (1, false) }, g.Cars);
        Assert.Same(Place(g, 0).PlaneInstance!.Tag, Guide.GuideObjectDic[GuideObject.FirstSushi]);

        // a drop on an empty place sends the car back and says what to do
        var tips = new List<string>();
        GameEvents.ShowTipMessage.AddListener(tips.Add);
        g.World.Drag(ScreenOf(g, Place(g, 0)), ScreenOf(g, Place(g, 3)));
        g.World.StepSeconds(0.5);
        GameEvents.ShowTipMessage.RemoveListener(tips.Add);
        Assert.Equal(new[] { GarageLabels.MustMergeTip }, tips);
        Assert.Equal(new[] { (1, false), (1, false), (1, false) }, g.Cars);
        Assert.Equal("WWG----A", FirstSession());

        DragCar(g, 0, 1);
        var popup = g.Panel<NewUnlockPanel>();
        Assert.True(popup.Owner.ActiveSelf);
        // the popup's step waits for the popup to close without holding the garage back
        Assert.Equal("WWWA---A", FirstSession());
        Assert.False(Guide.IsGuiding);

        CloseThePopup(g);
        Assert.False(popup.Owner.ActiveSelf);
        g.World.StepFrames(2);
        Assert.Equal("WWWWG--A", FirstSession());
        Assert.Equal(GuideSpecialAction.GiveBox, Guide.CurrentSpecialAction);
        // the box lands on the place the merge emptied and is what the hint points at
        var box = Place(g, 0).PlaneInstance!;
        Assert.True(box.IsBoxing);
        Assert.Equal(2, box.Info.Level);
        Assert.Same(box.Tag, Guide.GuideObjectDic[GuideObject.FirstSushi]);
        // it waits for the tap however long the player reads
        g.World.StepSeconds(8);
        Assert.True(box.IsBoxing);

        OpenTheBox(g, Place(g, 0));
        Assert.False(box.IsBoxing);
        g.World.StepFrames(2);
        Assert.Equal("WWWWWG-A", FirstSession());

        PressFight(g);
        Assert.Equal("WWWWWWGA", FirstSession());
        Assert.True(Guide.IsGuiding);

        WinTheFightAndCollect(g);
        Assert.Equal(2, UserData.CurrentFightLevel);
        Assert.Equal("FFFFFFFF", FirstSession());
        Assert.False(Guide.IsGuiding);

        // the second fight: its start props show the take-all hint on the fight's host; taking all is free
        PressFight(g);
        var chooser = g.Engine.Roots.SelectMany(r => r.GetComponentsInChildren<GroupSelectStartProp>()).Single();
        Assert.True(chooser.Owner.ActiveInHierarchy);
        Assert.Equal(GuideState.Guiding, State(201));
        Assert.Same(chooser.BtnGetAll, Guide.GuideObjectDic[GuideObject.StartPropGetAllBtn]);
        UiTestInput.Tap(g.Engine, chooser.BtnGetAll!);
        Assert.Equal(GuideState.Finished, State(201));
        Assert.False(Guide.IsGuiding);
        Assert.False(chooser.Owner.ActiveInHierarchy);

        // back from the second win the drone button's hint shows over whatever the garage opened
        WinTheFightAndCollect(g);
        Assert.Equal(3, UserData.CurrentFightLevel);
        Assert.Equal(GuideState.Guiding, State(301));
        var panelsOpen = g.Manager.ActivePanelList.Count;
        UiTestInput.Tap(g.Engine, Guide.GuideObjectDic[GuideObject.MainDroneBtn]);
        g.World.StepFrames(3);
        Assert.Equal(panelsOpen + 1, g.Manager.ActivePanelList.Count);
        Assert.Equal(GuideState.Guiding, State(302));
        UiTestInput.Tap(g.Engine, Guide.GuideObjectDic[GuideObject.UpgradeDroneBtn]);
        g.World.StepFrames(3);
        Assert.Equal((GuideState.Finished, GuideState.Finished), (State(301), State(302)));
        Assert.False(Guide.IsGuiding);
    }

    // how far the first session had gone when the game was closed
    public static TheoryData<int> StopPoints => new() { 0, 1, 2, 3, 4, 5, 6, 7 };

    /// <summary>Plays the first session up to <paramref name="stop"/> actions: buy, buy, merge, close the popup, open the box, press fight, win.</summary>
    private static void PlayTo(GarageWorld g, int stop)
    {
        var actions = new Action[]
        {
            () => Buy(g),
            () => Buy(g),
            () => DragCar(g, 0, 1),
            () => CloseThePopup(g),
            () => OpenTheBox(g, Place(g, 0)),
            () => PressFight(g),
            () => WinTheFightAndCollect(g),
        };
        foreach (var act in actions.Take(stop)) act();
    }

    [Theory]
    [MemberData(nameof(StopPoints))]
    public void Closing_the_game_at_any_point_of_the_first_session_replays_it_from_its_start_and_nothing_stays_held(int stop)
    {
        using var g = new GarageWorld(finishTutorial: false);
        PlayTo(g, stop);
        g.Restart();
        if (stop < 7)
        {
            // before the first win the whole session starts over, on the board the player left
            Assert.Equal(1, UserData.CurrentFightLevel);
            Assert.Equal("G------A", FirstSession());
            Replay(g);
        }
        Assert.Equal(2, UserData.CurrentFightLevel);
        Assert.Equal("FFFFFFFF", FirstSession());
        Assert.Equal(GuideState.Active, State(201));
        Assert.False(Guide.IsGuiding);

        // the garage is its own again: gift boxes drop and the automatic merge runs
        g.Restart();
        Assert.False(Guide.IsGuiding);
        foreach (var place in g.Board.places.Where(p => p.PlaneInstance is { IsAlive: true })) place.ClearPlane(true);
        g.World.StepFrames(1);
        g.Manager.CreateNewPlane(1, Place(g, 0), null, false, null);
        g.Manager.CreateNewPlane(1, Place(g, 1), null, false, null);
        UserData.NormalBoxRemain = 1;
        UserData.RemainAUTOMergeDuration = 600;
        g.World.StepSeconds(3);
        Assert.Equal(0, UserData.NormalBoxRemain);
        Assert.Contains(g.Cars, c => c.Level == 2);
    }

    /// <summary>The first session again on whatever board the player left: each step is played as its hint asks.</summary>
    private static void Replay(GarageWorld g)
    {
        Buy(g);
        Assert.Equal("WG-----A", FirstSession());
        Buy(g);
        Assert.Equal("WWG----A", FirstSession());

        // the car the hint drags goes onto any car of its level
        var first = Place(g, 0).PlaneInstance!;
        Assert.Same(first.Tag, Guide.GuideObjectDic[GuideObject.FirstSushi]);
        var partner = g.Board.places.First(p => p != first.ParkingPlace && p.PlaneInstance is { IsAlive: true, IsBoxing: false } car && car.Info.Level == first.Info.Level);
        var newLevel = first.Info.Level + 1 > UserData.UnlockedPlaneLevel;
        DragCar(g, 0, partner.Info.Id);
        Assert.Equal(GuideState.WaitFinished, State(3));

        if (newLevel)
        {
            CloseThePopup(g);
            g.World.StepFrames(2);
            Assert.Equal("WWWWG--A", FirstSession());
            var box = g.Board.places.Select(p => p.PlaneInstance).Single(c => c is { IsAlive: true, IsBoxing: true })!;
            Assert.Same(box.Tag, Guide.GuideObjectDic[GuideObject.FirstSushi]);
            OpenTheBox(g, box.ParkingPlace);
            g.World.StepFrames(2);
            Assert.Equal("WWWWWG-A", FirstSession());
        }
        else
        {
            // no popup for a level already reached: the session waits for the next one, holding nothing back
            Assert.Equal("WWWA---A", FirstSession());
            Assert.False(Guide.IsGuiding);
        }
        PressFight(g);
        WinTheFightAndCollect(g);
    }

    [Fact]
    public void A_replayed_board_whose_first_car_has_no_partner_passes_the_merge_step_over()
    {
        using var g = new GarageWorld(finishTutorial: false);
        g.Manager.CreateNewPlane(3, Place(g, 0), null, false, null);
        g.World.StepFrames(2);
        Buy(g);
        Buy(g);
        g.World.StepFrames(2);

        // the hint would have dragged a level-3 car that nothing on the board can take
        Assert.Equal("WWWA---A", FirstSession());
        Assert.False(Guide.IsGuiding);
        Assert.Equal(GuideSpecialAction.None, Guide.CurrentSpecialAction);
    }

    [Fact]
    public void A_lost_first_fight_brings_the_player_back_to_a_garage_no_step_holds()
    {
        using var g = new GarageWorld(finishTutorial: false);
        PlayTo(g, 6);
        Assert.Equal("WWWWWWGA", FirstSession());
        FightController.Instance!.GameOver();
        g.Engine.Roots.SelectMany(r => r.GetComponentsInChildren<GameOverPanel>()).Single().OnClickBackToMain();
        Assert.True(g.World.RunUntil(() => UIManager.Instance != null, 5));
        g.World.StepFrames(3);

        Assert.Equal(1, UserData.CurrentFightLevel);
        Assert.False(Guide.IsGuiding);
        Assert.Equal(GuideState.Active, State(8));
        // the next launch leads the session again; the next win keeps it done
        g.Restart();
        Assert.Equal("G------A", FirstSession());
    }

    [Fact]
    public void With_the_remote_switch_on_a_first_fight_step_takes_the_garage_straight_into_the_fight()
    {
        using var g = new GarageWorld(finishTutorial: false);
        UserData.GuideInfoDic = new()
        {
            [900] = new GuideInfo
            {
                Id = 900,
                GuideState = GuideState.Active,
                StaticData = new GuideStaticData
                {
                    Id = 900,
                    TriggerEvent = new() { GuideEvent.MainStart },
                    CompleteEvent = new() { GuideEvent.OnFirstFightSucceed },
                    SpecialAction = GuideSpecialAction.FirstFight,
                    CloseIds = new() { 900 },
                },
            },
        };
        GuideManager.ResetForTests();
        StaticDatas.FirstEnterGameFight = true;

        g.World.LoadScene(Texts.SceneNameMain);
        Assert.True(g.World.RunUntil(() => FightController.Instance != null, 5));
        g.World.StepFrames(2);
        Assert.Equal(GuideState.Guiding, State(900));
        Assert.False(Guide.IsGuiding); // no hint, nothing held

        WinTheFightAndCollect(g);
        Assert.Equal(GuideState.Finished, State(900));
    }
}
