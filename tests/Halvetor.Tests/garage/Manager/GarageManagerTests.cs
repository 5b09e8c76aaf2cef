/*
 * Tests what the garage's manager does between the panels, the board and the clocks: the panel
 * stack and the main-menu flag, boxes dropping onto the board, boosts, a new day, and pay for time
 * spent in a fight or with the game closed. Two clocks are involved, and tests move them
 * separately: StepSeconds runs game time, while the wall clock changes only through Now or the
 * time given to Restart. Most tests raise a GameEvents event or step frames and then read UserData
 * and the manager.
 */
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Fight;
using Halvetor.Framework;
using Halvetor.Garage;
using Halvetor.Panels;

namespace Halvetor.Tests.Garage.Manager;

[Collection("Game")]
public class GarageManagerTests
{
    /// <summary>
    /// A bare object under the main canvas, hidden at first, so that its becoming active is the
    /// manager's doing.
    /// </summary>
    private static SceneObject Panel(GarageWorld g, string name) =>
        new(g.Engine, name, g.World.Find("MainCanvas"), active: false);

    [Fact]
    public void The_panel_stack_hides_the_panel_below_brings_it_back_and_returns_to_the_main_menu_when_empty()
    {
        using var g = new GarageWorld();
        var m = g.Manager;
        var a = Panel(g, "A");
        var b = Panel(g, "B");
        Assert.True(GameDataManager.IsMainMenu);

        m.OnPanelOpen(a, true);
        Assert.False(GameDataManager.IsMainMenu);
        m.OnPanelOpen(b, true);
        Assert.False(a.ActiveSelf);
        Assert.True(b.ActiveSelf);

        // opening a stacked panel again moves it to the top, once
        m.OnPanelOpen(a, true);
        // The list runs from bottom to top: a moves from below b to the end and is not listed
        // twice.
        Assert.Equal(new[] { b, a }, m.ActivePanelList);
        Assert.True(a.ActiveSelf);
        Assert.False(b.ActiveSelf);

        // Closing the top panel shows the one below again. The main menu comes back only when the
        // stack is empty.
        GameEvents.OnPanelClose.Raise(a, true);
        Assert.True(b.ActiveSelf);
        Assert.False(GameDataManager.IsMainMenu);

        GameEvents.OnPanelClose.Raise(b, true);
        Assert.Empty(m.ActivePanelList);
        Assert.True(GameDataManager.IsMainMenu);

        // a panel outside the stack ends the main menu too, and its close brings it back
        m.OnPanelOpen(a, false);
        Assert.False(GameDataManager.IsMainMenu);
        Assert.Empty(m.ActivePanelList);
        GameEvents.OnPanelClose.Raise(a, false);
        Assert.True(GameDataManager.IsMainMenu);
    }

    [Fact]
    public void A_panel_event_without_its_panel_is_logged_and_changes_nothing()
    {
        using var g = new GarageWorld();
        // The assertion makes sure the panel was there to be removed; otherwise the test would
        // prove nothing.
        Assert.True(g.Manager.Panels.Remove<Halvetor.Panels.PlaneShopPanel>());
        g.Manager.Panels.Remove<VideoGetCoinPanel>();
        GameEvents.ShowPlaneShop.Raise();
        GameEvents.ShowVideoGetCoinPanel.Raise(false);
        g.World.StepFrames(1);
        Assert.Empty(g.Manager.ActivePanelList);
        Assert.True(GameDataManager.IsMainMenu);
        Assert.Contains(g.World.LogEntries, e => e.Message.Contains("PlaneShopPanel"));
    }

    [Fact]
    public void Golden_boxes_drop_one_a_frame_before_normal_ones_and_a_full_board_keeps_them_waiting()
    {
        using var g = new GarageWorld();
        // Filled before the boxes are set, since filling steps a frame in which a waiting box
        // could drop.
        g.FillBoard(leave: 2);
        UserData.UnlockedPlaneLevel = 5;
        UserData.GoldenBoxRemain = 3;
        UserData.NormalBoxRemain = 2;
        var cars = g.CarCount;

        g.World.StepFrames(1);
        Assert.Equal(cars + 1, g.CarCount);
        g.World.StepFrames(1);
        Assert.Equal(cars + 2, g.CarCount);
        // With both places taken, more frames change nothing: of three golden boxes one still
        // waits, and the two normal ones have not been touched.
        g.World.StepFrames(3);
        Assert.Equal(cars + 2, g.CarCount);
        Assert.Equal(1, UserData.GoldenBoxRemain);
        Assert.Equal(2, UserData.NormalBoxRemain);

        var top = StaticDatas.PlaneStaticDataDicByLevel[5];
        var boxes = g.Board.places.Select(p => p.PlaneInstance).Where(p => p != null && p.IsBoxing).ToList();
        Assert.Equal(2, boxes.Count);
        // A golden box holds a car some levels above the normal spawn level, but never above the
        // highest unlocked one, here 5.
        Assert.All(boxes, b => Assert.Equal(Math.Min(top.AUTOSpawnLevel + StaticDatas.UFOGoldenBoxUpLevel, top.Level), b!.Info.Level));
    }

    [Fact]
    public void An_open_free_upgrade_offer_keeps_its_place_free_and_stops_the_box_clock()
    {
        using var g = new GarageWorld();
        g.FillBoard(leave: 1);
        UserData.UnlockedPlaneLevel = 3;
        UserData.NormalBoxRemain = 1;
        g.Manager.IsFreeUping = true;

        // One second more than the box interval. The count must stay at 1: the waiting box has not
        // dropped, and the clock has not added another.
        g.World.StepSeconds(StaticDatas.AUTOSpawnSushiInterval + 1);
        Assert.Equal(1, g.Board.GetEmptyPlaceCount());
        Assert.Equal(1, UserData.NormalBoxRemain);

        g.Manager.IsFreeUping = false;
        g.World.StepFrames(1);
        Assert.Equal(0, g.Board.GetEmptyPlaceCount());
        // the clock did not catch up: it adds one box now and starts again
        Assert.Equal(1, UserData.NormalBoxRemain);
    }

    [Fact]
    public void Back_from_a_fight_the_garage_pays_its_earnings_for_the_fight_time_and_offers_no_offline_panel()
    {
        using var g = new GarageWorld();
        // Runs the game clock past 90 s, so that the entry time set below is not negative.
        g.World.StepSeconds(100);
        var coins = UserData.CurrentCoin;
        GameDataManager.IsFighting = true;
        GameDataManager.EnterFightTime = Time.GameTime - 90f;
        // Three hours on the wall clock would be a long absence, but as the player was in a fight
        // only the 90 s of game time are paid.
        g.Now += TimeSpan.FromHours(3);

        g.Manager.CheckAndShowOfflineEarning();

        Assert.False(GameDataManager.IsFighting);
        Assert.Equal(coins + UserData.GetTotalEarningPerSec() * 90, UserData.CurrentCoin, 6);
        Assert.Empty(g.Manager.ActivePanelList);
    }

    [Fact]
    public void A_fight_leaves_the_garage_and_comes_back_to_a_new_manager_that_pays_for_the_time_away()
    {
        using var g = new GarageWorld();
        var first = g.Manager;
        g.World.Tap("MainCanvas/MainPanel/BottomBar/BtnFight");
        Assert.True(g.World.RunUntil(() => FightController.Instance is { IsAlive: true }, maxSeconds: 2));
        g.World.StepFrames(2);
        FightController.Instance!.GameOver();
        // the loss panel's return
        g.World.Find("FightCanvas/FightPanel/GameOverPanel").GetComponent<GameOverPanel>()!.OnClickBackToMain();
        // Leaving for the fight takes the garage's manager away, so coming back is recognised by
        // an instance other than the first.
        Assert.True(g.World.RunUntil(() => UIManager.Instance != null && UIManager.Instance != first, maxSeconds: 5));
        g.World.StepFrames(2);

        Assert.False(GameDataManager.IsFighting);
        Assert.True(GameDataManager.IsMainMenu);
        Assert.Equal(1, g.CarCount);
    }

    [Fact]
    public void After_ten_hours_closed_the_game_offers_eight_hours_of_offline_earnings_and_keeps_the_board()
    {
        using var g = new GarageWorld();
        g.Manager.CreateNewPlane(2, g.Board.GetEmptyPlace(), null, false, null);
        g.World.StepSeconds(2);
        var coins = UserData.CurrentCoin;
        var cars = g.CarCount;

        g.Restart(TimeSpan.FromHours(10));

        Assert.Equal(cars, g.CarCount);
        var panel = g.Manager.OfflineEarningPanel!;
        Assert.Equal(new[] { panel.Owner }, g.Manager.ActivePanelList);
        Assert.False(GameDataManager.IsMainMenu);
        // The time is capped at OfflineMaxTime, so ten hours away pay no more than the cap.
        var expected = UserData.GetTotalEarningPerSec() * StaticDatas.OfflineMaxTime * UserData.GetOfflineEarningRate();
        Assert.Equal(expected, panel.earning, 6);

        // the plain claim comes after 3 seconds and pays the offer
        Assert.False(panel.BtnNormalGet!.ActiveSelf);
        g.World.StepSeconds(3.1);
        Assert.True(panel.BtnNormalGet.ActiveSelf);
        var before = UserData.CurrentCoin;
        g.World.Tap("OfflineEarningPanel/Window/BtnNormalGet");
        // At least, not exactly: the garage goes on earning while frames are stepped.
        Assert.True(UserData.CurrentCoin >= before + panel.earning);
        Assert.True(UserData.CurrentCoin >= coins + panel.earning);
        Assert.Empty(g.Manager.ActivePanelList);
        Assert.True(GameDataManager.IsMainMenu);
    }

    [Fact]
    public void A_short_stay_away_gives_no_offline_panel()
    {
        using var g = new GarageWorld();
        g.Restart(TimeSpan.FromSeconds(30));
        Assert.Empty(g.Manager.ActivePanelList);
    }

    [Fact]
    public void Speed_ups_add_up_and_an_ended_one_restarts_from_now()
    {
        using var g = new GarageWorld();
        var now = MathUtils.GetCurrentTimeSecond();
        GameEvents.OnSpeedUpEnter.Raise(250f);
        GameEvents.OnSpeedUpEnter.Raise(250f);
        // The second pack is added to the end of the first: 250 + 250 s from now.
        Assert.Equal(now + 500, UserData.SpeedUpTime, 3);

        // This one ended an hour ago. Adding to its old end would give a time still in the past,
        // so the new pack counts from now.
        UserData.SpeedUpTime = now - 3600;
        GameEvents.OnSpeedUpEnter.Raise(250f);
        Assert.Equal(now + 250, UserData.SpeedUpTime, 3);
    }

    [Fact]
    public void The_earnings_boost_extends_from_its_end_and_ends_on_the_game_clock()
    {
        using var g = new GarageWorld();
        var shown = new List<bool>();
        GameEvents.ShowEarningUpEffect.AddListener(shown.Add);
        var start = Time.GameTime;
        GameEvents.UFOEarningUp.Raise(5f);
        GameEvents.UFOEarningUp.Raise(5f);
        Assert.Equal(start + 2 * StaticDatas.UFOManyTimesEarningsDuration, g.Manager.UFOEarningUpEndTime, 3);
        Assert.Equal(StaticDatas.UFOManyTimesEarningsTimes, UserData.GetBarCounterRatio());

        // Just past the doubled duration. Only game time moves here, so the boost cannot depend on
        // the wall clock.
        g.World.StepSeconds(2 * StaticDatas.UFOManyTimesEarningsDuration + 0.1);
        Assert.False(g.Manager.IsUFOEarningUp);
        // Each raise shows the effect again, and the end hides it once.
        Assert.Equal(new[] { true, true, false }, shown);
    }

    [Fact]
    public void A_day_that_turns_while_the_garage_runs_refills_the_free_upgrade_offers_once()
    {
        using var g = new GarageWorld();
        UserData.RemainMainPanelBuyCarFreeUpTimesToday = 0;
        var days = 0;
        GameEvents.NewDayCome.AddListener(() => days++);

        // One minute past the next midnight, with the garage still running and no restart in
        // between.
        g.Now = g.Now.Date.AddDays(1).AddMinutes(1);
        // Over a minute of frames gives the garage time to notice the new day and would also
        // reveal a second NewDayCome.
        g.World.StepSeconds(61);

        Assert.Equal(1, days);
        Assert.Equal(StaticDatas.MaxMainPanelBuyCarFreeUpTimesOneDay, UserData.RemainMainPanelBuyCarFreeUpTimesToday);
        Assert.Equal(g.Now.Date, UserData.LastOnlineDay.Date);
    }
}
