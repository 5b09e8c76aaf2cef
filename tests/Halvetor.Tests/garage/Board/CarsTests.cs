/*
 * Checks what cars do on the board, in three groups: paying coins by rounds, coming out of gift
 * boxes, and being dragged. Each test starts a BoardWorld with cars listed as place id to level,
 * then steps game time or sends pointer input. Level(id) reads the place's saved record while
 * Car(id) gives the live car or null, and the two may differ while a merge is being shown. User
 * data and tables are static, so all three classes belong to the "Game" collection and do not run
 * in parallel with each other.
 */
using System.Numerics;
using Halvetor.Data;
using Halvetor.Engine.Ui;
using Halvetor.Framework;
using Halvetor.Garage;
using Plane = Halvetor.Garage.Plane;

namespace Halvetor.Tests.Garage.Board;

[Collection("Game")]
public sealed class EarningTests
{
    // the level-1 car: a round of 3 seconds paying 6 × 0.5 coins
    [Theory]
    [InlineData(false, 0f, 3.5, 1, 3.0)]
    [InlineData(false, 0f, 6.6, 2, 3.0)]
    [InlineData(true, 0f, 3.5, 2, 3.0)]
    [InlineData(false, 0.2f, 3.5, 1, 3.6)]
    public void A_car_pays_its_round_at_the_end_of_each_round(bool speedUp, float boost, double seconds, int rounds, double perRound)
    {
        // One round of 3 seconds fits into 3.5 and two into 6.6. The speed-up fits two into 3.5
        // seconds at the same pay, while a boost of 0.2 raises the pay from 3.0 to 3.6.
        using var w = BoardWorld.Start(new() { [0] = 1 }, arrange: () =>
        {
            if (speedUp) UserData.SpeedUpTime = MathUtils.GetCurrentTimeSecond() + 1000;
            if (boost > 0)
            {
                // This runs after the tables are loaded and before the board is built, so the
                // replaced row is neither overwritten nor read too late.
                GameDataManager.BarCounterStaticDataDicByLevel[1] = new ShopOthersStaticData { Level = 1, Number = boost };
                UserData.UnlockedBarCounterLevel = 1;
            }
        });
        w.StepSeconds(seconds);
        Assert.Equal(rounds * perRound, UserData.CurrentCoin, 4);
    }

    [Fact]
    public void A_boxed_car_earns_its_rounds_but_counts_in_the_earnings_per_second_only_once_open()
    {
        using var w = BoardWorld.Start(new() { [0] = 1 });
        BoardLinks.CreateNewPlane(1, w.Place(1), Plane.AnimBoxDown, true, Texts.BoxAUTOPath);
        // One open car pays 3 coins in 3 seconds, hence 1.0; the boxed car is left out until it
        // opens.
        Assert.Equal(1.0, UserData.GetTotalEarningPerSec(), 4);
        w.StepSeconds(3.5);
        // both cars paid a round, the boxed one too
        Assert.Equal(6.0, UserData.CurrentCoin, 4);
        Assert.True(w.Car(1)!.IsBoxing);
        // Brings the time to 5.5 seconds, past the 5 a box waits without auto-merge time and the
        // 0.3 it takes to open.
        w.StepSeconds(2);
        Assert.False(w.Car(1)!.IsBoxing);
        Assert.Equal(2.0, UserData.GetTotalEarningPerSec(), 4);
    }

    [Fact]
    public void The_coins_of_a_round_rise_over_the_car()
    {
        using var w = BoardWorld.Start(new() { [0] = 1 });
        w.StepSeconds(3.1);
        // The reference is kept because the coin must be asked about again after it has gone.
        var coin = w.Car(0)!.coin;
        Assert.NotNull(coin);
        Assert.Equal(MathUtils.GetSpecialUnitNumber(3), coin!.Value);
        w.StepSeconds(0.6);
        Assert.False(coin.IsAlive);
    }
}

[Collection("Game")]
public sealed class GiftBoxTests
{
    [Theory]
    [InlineData(false, 5f)]
    [InlineData(true, 0.8f)]
    public void A_gift_box_opens_by_itself(bool autoMerging, float after)
    {
        using var w = BoardWorld.Start(arrange: () => BoardWorld.GiveAutoMergeTime(autoMerging ? 600 : 0));
        BoardLinks.CreateNewPlane(2, w.Place(2), Plane.AnimBoxDown, true, Texts.BoxAUTOPath);
        var car = w.Car(2)!;
        // The two checks stand 0.05 seconds before and after the expected moment, so both an early
        // and a late opening fail.
        w.StepSeconds(after - 0.05);
        Assert.True(car.IsBoxing);
        Assert.False(car.isExitingBox);
        w.StepSeconds(0.1);
        Assert.True(car.isExitingBox);
        // Opening takes time as well: the car counts as boxed until the box has finished, and only
        // then are the pictures exchanged.
        w.StepSeconds(0.3);
        Assert.False(car.IsBoxing);
        Assert.True(car.ImgPlane!.ActiveSelf);
        Assert.False(car.ImgBox!.ActiveSelf);
    }

    [Fact]
    public void While_the_tutorial_guides_only_a_tap_opens_the_box_and_a_second_tap_changes_nothing()
    {
        using var w = BoardWorld.Start();
        BoardWorld.Guide();
        BoardLinks.CreateNewPlane(2, w.Place(1), Plane.AnimBoxDown, true, Texts.BoxAUTOPath);
        var opened = 0;
        // Added after the car is created, so only the opening is counted. A second tap that
        // started it again would make two.
        GameEvents.UpdateEarningSpeed.AddListener(() => opened++);
        // Eight seconds are well past the five after which the box would open without a tutorial.
        w.StepSeconds(8);
        var car = w.Car(1)!;
        Assert.True(car.IsBoxing);

        w.TapCar(1);
        Assert.True(car.isExitingBox);
        w.TapCar(1);
        w.StepSeconds(0.4);
        Assert.False(car.IsBoxing);
        Assert.Equal(1, opened);
    }

    [Fact]
    public void A_car_still_in_its_box_comes_back_unboxed_after_a_restart()
    {
        using var w = BoardWorld.Start();
        BoardLinks.CreateNewPlane(3, w.Place(2), Plane.AnimBoxDown, true, Texts.BoxBuyPath);
        UserData.SaveUsreData();
        w.World.LoadScene(BoardWorld.SceneName);
        // Loading the scene builds a new board, so the car has to be looked up again. It is made
        // from the saved level, which brings no box with it.
        var car = w.Car(2)!;
        Assert.Equal(3, car.Level);
        Assert.False(car.IsBoxing);
    }
}

[Collection("Game")]
public sealed class DragTests
{
    // cars: 0 and 1 level 2, 2 level 3, 5 a boxed level 2; place 3 reserved by an auto-merge, 4 empty,
    // 6 on sale, 7 locked
    private static BoardWorld Fixture()
    {
        var w = BoardWorld.Start(new() { [0] = 2, [1] = 2, [2] = 3 }, ownedUpTo: 5);
        BoardLinks.CreateNewPlane(2, w.Place(5), null, true, Texts.BoxAUTOPath);
        w.Place(3).IsAUTOMergeLock = true;
        return w;
    }

    [Theory]
    [InlineData(1, 0, 3)] // a car of its level: merged into the next level there
    [InlineData(4, 0, 2)] // an empty place: moved
    [InlineData(2, 3, 2)] // a car of another level: swapped
    [InlineData(3, 2, 0)] // a place reserved by auto-merge: back
    [InlineData(5, 2, 2)] // a gift box: back
    [InlineData(6, 2, 0)] // a place on sale: back
    [InlineData(7, 2, 0)] // a locked place: back
    public void A_drop_merges_moves_swaps_or_sends_the_car_back(int target, int levelLeft, int levelThere)
    {
        using var w = Fixture();
        var car = w.Car(0)!;
        w.DragCar(0, target);
        // Long enough for a merge to finish, so the merging flag must be clear whichever way the
        // drop went.
        w.StepSeconds(0.5);
        Assert.Equal(levelLeft, w.Level(0));
        Assert.Equal(levelThere, w.Level(target));
        Assert.False(BoardLinks.IsMerging);
        // Only a car sent back leaves level 2 here: a merge or move leaves 0 and the swap leaves
        // 3. It must be the same object, standing on its place again.
        if (levelLeft == 2)
        {
            Assert.Same(car, w.Car(0));
            Assert.True(Vector3.Distance(w.Place(0).Transform.Position, car.Transform.Position) < 1e-3f);
        }
        // every place's record and car agree
        foreach (var p in w.Board.places)
            Assert.Equal(p.Info.PlaneLevel, p.PlaneInstance is { IsAlive: true } c ? c.Level : 0);
    }

    [Fact]
    public void A_merge_counts_one_merge_and_one_new_car_of_the_next_level()
    {
        using var w = Fixture();
        // Merges are counted under the level they produce. If level 3 has no entry yet, before is
        // 0 and the later check still holds.
        UserData.LevelMergeTimes.TryGetValue(3, out var before);
        var created = w.Garage.CreatedCars;
        w.DragCar(0, 1);
        // Right after the drop the old car is already gone from the target; the new one is made
        // through the garage host a moment later.
        Assert.Null(w.Car(1));
        w.StepSeconds(0.35);
        Assert.Equal(3, w.Car(1)!.Level);
        Assert.Equal(before + 1, UserData.LevelMergeTimes[3]);
        Assert.Equal(created + 1, w.Garage.CreatedCars);
    }

    [Fact]
    public void Two_cars_of_the_top_level_swap_instead_of_merging()
    {
        var top = 52;
        using var w = BoardWorld.Start(new() { [0] = top, [1] = top });
        var a = w.Car(0)!;
        var b = w.Car(1)!;
        w.DragCar(0, 1);
        w.StepSeconds(0.3);
        // The levels are equal, so the records cannot tell a swap from a return; only the identity
        // of the cars can.
        Assert.Same(a, w.Car(1));
        Assert.Same(b, w.Car(0));
        Assert.Equal(top, w.Level(0));
        Assert.Equal(top, w.Level(1));
    }

    [Fact]
    public void The_merged_level_is_saved_at_once_so_a_save_and_a_new_scene_during_the_merge_lose_no_car()
    {
        using var w = Fixture();
        w.DragCar(0, 1);
        // the merge is still being shown
        Assert.True(BoardLinks.IsMerging);
        Assert.Equal(3, UserData.ParkingPlaceInfoDic[1].PlaneLevel);
        Assert.Equal(0, UserData.ParkingPlaceInfoDic[0].PlaneLevel);
        // The record says 0, but the place must not pass as empty while the merge is shown, or
        // another car could be put there.
        Assert.False(w.Place(0).IsEmpty());
        UserData.SaveUsreData();
        // Reading the data back makes the check rest on what was saved and not on what was still
        // in memory.
        UserData.LoadUserData();
        w.World.LoadScene(BoardWorld.SceneName);
        w.StepSeconds(0.5);
        Assert.Null(w.Car(0));
        Assert.Equal(3, w.Car(1)!.Level);
        Assert.Equal(3, w.Car(2)!.Level);
    }

    [Fact]
    public void Places_with_a_car_of_the_dragged_level_show_the_merge_mark_until_the_drop()
    {
        using var w = Fixture();
        var e = new PointerEventData();
        // The handlers are called directly so that the board can be looked at between the start
        // and the end of the drag.
        w.Car(0)!.OnBeginDrag(e);
        var marked = w.Board.places.Where(p => p.ImgCanMerge!.ActiveSelf).Select(p => p.Info.Id);
        // The mark goes by level alone: place 5 shows it although its car is boxed and a drop
        // there is sent back.
        Assert.Equal(new[] { 1, 5 }, marked);
        w.Car(0)!.OnEndDrag(e);
        Assert.DoesNotContain(w.Board.places, p => p.ImgCanMerge!.ActiveSelf);
    }

    [Theory]
    [InlineData("merging")]
    [InlineData("boxed")]
    [InlineData("reserved")]
    public void Cars_that_are_merging_boxed_or_reserved_are_not_dragged(string why)
    {
        using var w = Fixture();
        var id = why == "boxed" ? 5 : 0;
        if (why == "merging") w.Garage.IsMerging = true;
        if (why == "reserved") w.Place(0).AUTOMergeLock(false, null);
        // Place 4 is empty and would take any car, so a level of 0 there means the drag never
        // began.
        w.DragCar(id, 4);
        w.StepSeconds(0.2);
        Assert.Equal(0, w.Level(4));
        Assert.NotNull(w.Car(id));
    }

    [Theory]
    [InlineData(GuideSpecialAction.None, true)]
    [InlineData(GuideSpecialAction.MustFly, false)]
    [InlineData(GuideSpecialAction.MustMerge, false)]
    public void A_drop_on_the_recycle_bin_recycles_the_car_for_nothing_unless_the_tutorial_forbids_it(GuideSpecialAction action, bool recycled)
    {
        using var w = Fixture();
        var binAt = new Vector3(1.2f, -4.2f, 0f);
        w.Garage.PlaneRecoverer = FakeGarage.Marker(w.Engine, "PlaneRecoverer", binAt);
        if (action != GuideSpecialAction.None) BoardWorld.Guide(action);
        UserData.CurrentCoin = 10;
        // Let go about 0.36 units from the bin's centre, so the bin has to accept a drop near it
        // and not just on its exact point.
        w.DragCarTo(0, binAt + new Vector3(0.3f, 0.2f, 0f));
        w.StepSeconds(0.3);
        Assert.Equal(recycled, w.Car(0) == null);
        Assert.Equal(recycled ? 0 : 2, w.Level(0));
        Assert.Equal(10, UserData.CurrentCoin);
    }

    [Fact]
    public void A_drop_near_the_showcase_shows_the_car_there_and_puts_it_back_at_once()
    {
        using var w = Fixture();
        w.Garage.CarModelObject = FakeGarage.Marker(w.Engine, "CarModelController", new Vector3(3.6f, 1.2f, 0f));
        // The drop is about 1.35 units from the showcase, which still counts as near.
        w.DragCarTo(2, new Vector3(2.6f, 0.3f, 0f));
        Assert.Equal(3, UserData.ShowingCarLevel);
        Assert.Equal(new[] { StaticDatas.PlaneStaticDataDicByLevel[3].Id! }, w.Garage.ShowcaseCars);
        // Checked without stepping any further time, and zero is relative to the place the car
        // belongs to.
        Assert.Equal(Vector3.Zero, w.Car(2)!.Transform.LocalPosition);
    }

    [Fact]
    public void The_first_merge_into_a_new_level_unlocks_it_once()
    {
        // Four cars of the highest unlocked level allow two merges into level 8, of which only the
        // first may unlock it.
        using var w = BoardWorld.Start(new() { [0] = 7, [1] = 7, [2] = 7, [3] = 7 }, arrange: () => UserData.UnlockedPlaneLevel = 7);
        var unlocked = new List<int>();
        GameEvents.NewPlaneUnlock.AddListener(unlocked.Add);
        w.DragCar(0, 1);
        Assert.Equal(new[] { 8 }, unlocked);
        Assert.Equal(8, UserData.UnlockedPlaneLevel);
        Assert.Equal(8, UserData.ShowingCarLevel);
        Assert.Equal(new[] { StaticDatas.PlaneStaticDataDicByLevel[8].Id! }, w.Garage.ShowcaseCars);
        // The new level must already be in the preferences, with no separate save in between.
        Assert.Equal(8, w.World.Preferences.GetInt(Texts.PPKey_UnlockedPlaneLevel, 0));
        var events = Analytics.Recorder.Events(AnalyticsService.First).Where(r => r.Name!.Contains("UnlockCarLevel")).ToList();
        Assert.Equal(new[] { Texts.StatisticsEventUnlockCarLevel, Texts.StatisticsEventUnlockCarLevelNewUser }, events.Select(r => r.Name));
        Assert.All(events, r => Assert.Equal("8", r["level"]));

        // The first merge has to end before the next drag, since no car can be picked up while one
        // is under way.
        w.StepSeconds(0.4);
        w.DragCar(2, 3);
        w.StepSeconds(0.4);
        Assert.Single(unlocked);
        Assert.Equal(8, w.Level(3));
    }
}
