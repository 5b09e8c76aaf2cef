/*
 * Tests the garage's main screen through a full GarageWorld: buying cars, the offer on the buy
 * button, the free upgrade, the smart-buy switch, the endless run's tickets and the auto-merge
 * countdown. Most tests set UserData fields directly, act by a tap, an event or a handler, and
 * then compare UserData, the board and the texts on screen. Since a field set directly does not by
 * itself redraw the screen, tests step time, recompute the offer or restart the garage before they
 * look. A world for a player past the tutorial starts with one car on the board, which the car
 * counts below rely on.
 */
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Ui;
using Halvetor.Framework;
using Halvetor.Garage;
using Halvetor.Panels;

namespace Halvetor.Tests.Garage.MainScreen;

[Collection("Game")]
public class MainPanelTests
{
    private const string BtnCreate = "MainCanvas/MainPanel/BottomBar/BtnCreate";

    /// <summary>
    /// The returned list stays live: it grows with each later raise of the event, so call this
    /// before the action under test. In a test that restarts the world, call it after the restart,
    /// which resets the game's static state.
    /// </summary>
    private static List<T> Record<T>(string name)
    {
        var seen = new List<T>();
        EventDispatcher.AddEventListener<T>(name, seen.Add);
        return seen;
    }

    [Fact]
    public void A_tap_on_buy_puts_the_offered_car_on_a_free_place_and_pays_its_price()
    {
        using var g = new GarageWorld();
        var main = g.Main;
        var car = main.cacheLastCreatePlaneStaticData!;
        var price = main.cacheLastCreatePlanePrice;
        var coins = UserData.CurrentCoin;
        // CreateIndex goes up by one with each car bought of that model, and the price rises with
        // it.
        var bought = UserData.PlaneInfoDic[car.Id!].CreateIndex;

        g.World.Tap(BtnCreate);

        // The car the garage starts with and the one just bought.
        Assert.Equal(2, g.CarCount);
        Assert.Equal(coins - price, UserData.CurrentCoin);
        Assert.Equal(bought + 1, UserData.PlaneInfoDic[car.Id!].CreateIndex);
        Assert.Equal(car.Level, UserData.LastBuyCarLevel);
        // the next car of that model costs more, and the button says so
        Assert.True(main.cacheLastCreatePlanePrice > price);
        Assert.Equal(MathUtils.GetSpecialUnitNumber(main.cacheLastCreatePlanePrice), main.TextCreatePrice!.Value);
    }

    /// <summary>
    /// Both forms ask for as many clicks as there are free places: one call with a count, or one
    /// call per click. No click may be lost or buy twice, so the board must end up exactly full.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Instant_clicks_on_buy_each_buy_a_car_even_all_between_two_frames(bool allInOneFrame)
    {
        using var g = new GarageWorld();
        // An emptied board gives enough free places for the test to mean something, and the coins
        // set next are enough that no price stops a click.
        foreach (var p in g.Board.places) if (p.PlaneInstance != null) p.ClearPlane(true);
        UserData.CurrentCoin = 1e12;
        var free = g.Board.GetEmptyPlaceCount();
        Assert.True(free >= 3);
        var button = g.World.Find(BtnCreate);

        if (allInOneFrame) UiTestInput.Click(g.Engine, button, free);
        else for (var i = 0; i < free; i++) UiTestInput.Click(g.Engine, button);

        Assert.Equal(free, g.CarCount);
        Assert.Equal(0, g.Board.GetEmptyPlaceCount());
    }

    [Fact]
    public void The_drone_and_crazy_buttons_show_a_picture_and_their_locks_leave_the_captions_readable()
    {
        using var g = new GarageWorld();
        // a new player has chosen no drone: the button still shows one
        Assert.Equal("", UserData.CurrentDroneId);
        Assert.StartsWith(Texts.DroneSpritePath, g.Main.ImgCurrentDrone!.Sprite?.Name);
        foreach (var name in new[] { "BtnDrone", "BtnCrazy" })
        {
            var button = g.World.Find("MainCanvas/MainPanel/BottomBar/" + name);
            var icon = button.Find("Lock/ImgLock")!.Rect;
            Assert.True(icon.Owner.ActiveInHierarchy);
            var caption = button.Find("Label")!.GetComponent<Text>()!;
            // The screen rectangles below are read straight away, so the layout has to be brought
            // up to date first.
            icon.ForceLayout();
            // the caption's line of glyphs, centred in its box
            var box = caption.Owner.Rect.ScreenRect;
            // The font size is in layout units while the box is in screen pixels, so it is scaled
            // by the ratio of the two widths: a box 100 units wide that covers 200 pixels doubles
            // the size.
            var line = g.Engine.Rendering.Text.Measure(caption.Value, caption.FontSize * box.Width / caption.Owner.Rect.Size.X);
            var text = new Halvetor.Engine.Rendering.RectF(box.Center.X - line.X / 2, box.Center.Y - line.Y / 2, line.X, line.Y);
            var i = icon.ScreenRect;
            // Two rectangles overlap only if they do so on both axes. The comparisons are strict,
            // so a lock that merely touches the text passes.
            Assert.False(i.X < text.Right && text.X < i.Right && i.Y < text.Bottom && text.Y < i.Bottom, $"{name}: the lock covers \"{caption.Value}\"");
        }
    }

    [Fact]
    public void A_refused_buy_changes_nothing_but_still_recomputes_the_offer()
    {
        using var g = new GarageWorld();
        var tips = Record<string>(Texts.EventShowTipMessage);
        var short_ = Record<bool>(Texts.EventOnCoinNotEnough);
        // Counts how often the offer is recomputed; each refused tap must add one.
        var found = 0;
        GameEvents.FindBestCar.AddListener(() => found++);

        g.FillBoard();
        var coins = UserData.CurrentCoin;
        var cars = g.CarCount;
        g.World.Tap(BtnCreate);
        Assert.Equal(new[] { Texts.String_NoMoreVacancy }, tips);
        Assert.Equal(cars, g.CarCount);
        Assert.Equal(coins, UserData.CurrentCoin);
        Assert.Equal(1, found);

        // The board is still full here, yet the tap reports missing coins, so a full board does
        // not hide that message.
        UserData.CurrentCoin = 0;
        g.World.Tap(BtnCreate);
        // A tap by the player raises the event with false; the automatic buy raises it with true.
        Assert.Equal(new[] { false }, short_);
        Assert.Equal(0, UserData.CurrentCoin);
        Assert.Equal(2, found);
    }

    [Fact]
    public void The_free_upgrade_offer_needs_five_taps_sixty_seconds_a_level_gap_and_the_draw_and_pays_nothing()
    {
        using var g = new GarageWorld();
        var offers = new List<(string, int)>();
        GameEvents.BuySushiFreeUp.AddListener((id, level) => offers.Add((id, level)));
        // A fixed draw takes chance out of the test.
        g.Main.RandomValue = () => 0.1f;
        // With the smart choice off the offer follows LastBuyCarLevel. That is level 1 against an
        // unlocked level of 3, which gives the level gap the free upgrade needs.
        UserData.OpenSmartBuyCar = false;
        UserData.LastBuyCarLevel = 1;
        UserData.UnlockedPlaneLevel = 3;
        UserData.CurrentCoin = 1e12;
        UserData.FromLastMainPanelBuyCarFreeUpShowGameTime = 60;
        // The fields above were set behind the panel's back, so the offer is recomputed by hand
        // before the first tap.
        g.Main.FindBestCar();

        // Four taps are one short of the five needed, so they are plain buys and no offer may
        // come.
        for (var i = 0; i < 4; i++)
        {
            g.World.Tap(BtnCreate);
            // keep a place free for every tap
            foreach (var p in g.Board.places) if (p.PlaneInstance != null) p.ClearPlane(true);
        }
        Assert.Empty(offers);

        // Taken after the four paid buys, so the comparison below covers the fifth tap alone.
        var coins = UserData.CurrentCoin;
        var cars = g.CarCount;
        g.World.Tap(BtnCreate);
        Assert.Equal(new[] { (StaticDatas.PlaneStaticDataDicByLevel[1].Id!, 1) }, offers);
        Assert.Equal(coins, UserData.CurrentCoin);
        Assert.Equal(cars, g.CarCount);
        // The offer is now open: the tap has used up one of the day's offers and set the tap count
        // back to 0, so the next offer needs five new taps.
        Assert.True(g.Manager.IsFreeUping);
        Assert.Equal(StaticDatas.MaxMainPanelBuyCarFreeUpTimesOneDay - 1, UserData.RemainMainPanelBuyCarFreeUpTimesToday);
        Assert.Equal(0, g.Main.BuyCarTimes);
    }

    [Fact]
    public void Without_its_panel_the_garage_never_makes_the_offer_and_every_tap_buys()
    {
        using var g = new GarageWorld();
        g.Manager.Panels.Remove<FreeUpPanel>();
        var offers = 0;
        GameEvents.BuySushiFreeUp.AddListener((_, _) => offers++);
        // The draw, the time and the level gap are all set in favour of the offer, and six taps go
        // past the five needed. Only the missing panel is left to prevent it.
        g.Main.RandomValue = () => 0f;
        UserData.UnlockedPlaneLevel = 3;
        UserData.CurrentCoin = 1e12;
        UserData.FromLastMainPanelBuyCarFreeUpShowGameTime = 600;
        for (var i = 0; i < 6; i++)
        {
            // Clearing before each tap makes the count of 1 below prove that this very tap bought
            // a car.
            foreach (var p in g.Board.places) if (p.PlaneInstance != null) p.ClearPlane(true);
            g.World.Tap(BtnCreate);
            Assert.Equal(1, g.CarCount);
        }
        Assert.Equal(0, offers);
        Assert.False(g.Manager.IsFreeUping);
    }

    /// <summary>
    /// Recomputes the choice of level independently of the panel and compares the two, for a high,
    /// a middle and a low unlocked level.
    /// </summary>
    [Theory]
    [InlineData(52)]
    [InlineData(30)]
    [InlineData(5)]
    public void The_cheapest_equivalent_level_is_the_first_strict_winner_from_the_top_down(int unlocked)
    {
        using var g = new GarageWorld();
        UserData.UnlockedPlaneLevel = unlocked;
        // The highest level that can be bought at this unlocked level; the walk starts here and
        // goes down to 1.
        var top = StaticDatas.CarCanBoughtLevelDic[unlocked];
        double grow = StaticDatas.PlanePriceIndexGrow;
        double Price(int level) => UserData.GetCurrentPriceById(StaticDatas.PlaneStaticDataDicByLevel[level].Id!);

        // the same walk written as sums: k cars of level L at price·g^i for their i-th purchase
        var best = top;
        for (var level = top - 1; level >= 1; level--)
        {
            // An odd number of parked cars of this level leaves one without a partner, and that
            // one saves a purchase.
            var count = UserData.ParkingPlaceInfoDic.Values.Count(p => p.PlaneLevel == level);
            // Two cars merge into one of the next level, so a car of level top takes 2^(top -
            // level) of them. With top 5 and level 3 that is 4 cars, or 3 if an odd number of
            // level 3 is already parked.
            var k = Math.Pow(2, top - level) - count % 2;
            double cost = 0;
            for (var i = 1; i <= k && i < 2000 && !double.IsInfinity(cost); i++) cost += Price(level) * Math.Pow(grow, i);
            // The sum above stops short of 2000 cars, so a larger count would look too cheap; it
            // is ruled out instead. From eleven levels below the top, 2^11 = 2048 cars, a level
            // can no longer win.
            if (k >= 2000) cost = double.PositiveInfinity;
            // The sum is compared with the price of one car of the best level so far. Because the
            // comparison is strict, a tie keeps the higher level, which was met first.
            if (cost < Price(best)) best = level;
        }

        Assert.Equal(best, MainPanel.CheapestEquivalentLevel());
    }

    [Fact]
    public void The_smart_buy_switch_beside_buy_shows_the_saved_choice_and_a_tap_turns_it()
    {
        const string toggle = "MainCanvas/MainPanel/BottomBar/ToggleSmartBuy";
        using var g = new GarageWorld();
        var control = g.World.Find(toggle);
        var shows = control.GetComponent<SmartBuyToggle>()!;
        Assert.Equal(GarageLabels.SmartBuy, g.World.Find(toggle + "/Label").GetComponent<Halvetor.Engine.Ui.Text>()!.Value);
        // The switch must receive the click itself, with nothing lying over it.
        Assert.True(g.Engine.Ui.IsHitTarget(control));
        Assert.True(UserData.OpenSmartBuyCar);
        Assert.True(shows.IsOn);
        Assert.Equal(SmartBuyToggle.OnColor, shows.Track!.Color);

        UserData.UnlockedPlaneLevel = 20;
        // With the choice off the offer must fall to this level, which shows that the tap also
        // recomputes it.
        UserData.LastBuyCarLevel = 3;
        g.World.Tap(toggle);
        Assert.False(UserData.OpenSmartBuyCar);
        Assert.False(shows.IsOn);
        Assert.Equal(SmartBuyToggle.OffColor, shows.Track.Color);
        Assert.Equal(3, g.Main.cacheLastCreatePlaneLevel);
        // Kept as a plain position, because the restart below destroys the scene that holds this
        // knob.
        var knobOff = g.Engine.Ui.ScreenCenterOf(shows.Knob!.Owner)!.Value;

        // the choice is saved and shown again after a restart
        g.Restart();
        // The restart destroys all scene roots, so the component has to be looked up again.
        shows = g.World.Find(toggle).GetComponent<SmartBuyToggle>()!;
        Assert.False(UserData.OpenSmartBuyCar);
        Assert.False(shows.IsOn);
        g.World.Tap(toggle);
        Assert.True(UserData.OpenSmartBuyCar);
        Assert.True(shows.IsOn);
        Assert.True(g.Engine.Ui.ScreenCenterOf(shows.Knob!.Owner)!.Value.X > knobOff.X + 10);
    }

    [Fact]
    public void With_the_smart_choice_off_the_offer_is_the_last_bought_level()
    {
        using var g = new GarageWorld();
        UserData.UnlockedPlaneLevel = 20;
        UserData.LastBuyCarLevel = 3;
        // Calls the handler directly; the test above goes through the control on screen.
        g.Main.OnClickSmartBuyCarToggle();
        Assert.False(UserData.OpenSmartBuyCar);
        Assert.Equal(3, g.Main.cacheLastCreatePlaneLevel);
    }

    [Fact]
    public void The_automatic_buy_asks_for_coins_once_a_run_and_only_in_the_main_menu()
    {
        using var g = new GarageWorld();
        var asks = Record<bool>(Texts.EventOnCoinNotEnough);
        UserData.CurrentCoin = 0;
        // Outside the main menu the event must not even ask for coins.
        GameDataManager.IsMainMenu = false;
        GameEvents.AUTOBuyCar.Raise();
        Assert.Empty(asks);
        GameDataManager.IsMainMenu = true;
        GameEvents.AUTOBuyCar.Raise();
        GameEvents.AUTOBuyCar.Raise();
        // Two raises in the menu give one request. The value true marks it as coming from the
        // automatic buy.
        Assert.Equal(new[] { true }, asks);

        UserData.CurrentCoin = 1e9;
        // Having asked once does not block buying: with coins the next raise adds a car to the one
        // from the start.
        GameEvents.AUTOBuyCar.Raise();
        Assert.Equal(2, g.CarCount);
    }

    [Fact]
    public void Tickets_refill_to_the_maximum_on_a_new_day_and_only_the_video_run_shows_without_them()
    {
        using var g = new GarageWorld();
        UserData.CurrentInfinityTicket = 0;
        // Lets the screen pick up the ticket count that was set directly.
        g.World.StepSeconds(1);
        Assert.False(g.Main.BtnInfinityFight!.ActiveSelf);
        Assert.True(g.Main.BtnVideoInfinityFight!.ActiveSelf);
        Assert.Equal("剩余0/3次", g.Main.TextInfinityFightTicket!.Value);

        // The wall clock moves only when a test moves it; the second stepped after it lets the
        // running garage notice the new day.
        g.Now = g.Now.AddDays(1);
        g.World.StepSeconds(1);
        Assert.Equal(StaticDatas.MaxInfinityFightTicket, UserData.CurrentInfinityTicket);
        Assert.Equal("剩余3/3次", g.Main.TextInfinityFightTicket.Value);
        Assert.True(g.Main.BtnInfinityFight.ActiveSelf);
    }

    [Fact]
    public void The_endless_run_opens_at_fight_level_ten()
    {
        using var g = new GarageWorld();
        UserData.CurrentFightLevel = 9;
        // Quitting saves the level, and the screen is built again from it with the button locked.
        g.Restart();
        var tips = Record<string>(Texts.EventShowTipMessage);
        // the locked button itself answers with the tip
        g.Tap("MainCanvas/MainPanel/BottomBar/GroupInfinityFight/GroupLockInfinityFight");
        Assert.Equal(new[] { "第10关解锁" }, tips);
        Assert.False(GameDataManager.IsInfinityFighting);

        UserData.CurrentFightLevel = 10;
        // The handler reads the level at the moment of the call, so no second restart is needed to
        // unlock the run.
        g.Main.OnClickInfinityFight();
        Assert.True(GameDataManager.IsInfinityFighting);
        Assert.Equal(StaticDatas.MaxInfinityFightTicket - 1, UserData.CurrentInfinityTicket);
        Assert.False(GameDataManager.IsMainMenu);
    }

    [Fact]
    public void The_screen_shows_the_fight_level_and_the_carried_score()
    {
        using var g = new GarageWorld();
        UserData.CurrentFightLevel = 3;
        // Multiplied before it is divided: in whole numbers 45 / 100 alone would be 0.
        UserData.FightScore = StaticDatas.PassLevelScore * 45 / 100;
        g.Restart();
        Assert.Equal("第3关", g.Main.TextFightLevel!.Value);
        Assert.Equal("已完成45.00%", g.Main.TextFightLevelProgress!.Value);
    }

    [Fact]
    public void The_auto_merge_countdown_spends_the_bank_and_stands_still_while_a_popup_shows()
    {
        using var g = new GarageWorld();
        // no new car level on the way: its popup would hold the countdown too
        UserData.UnlockedPlaneLevel = 6;
        UserData.RemainAUTOMergeDuration = 100;
        g.World.StepSeconds(10);
        // 100 s less the 10 s stepped, with half a second either way for the frames. The text then
        // starts with 00:01: because about 90 s are left.
        Assert.InRange(UserData.RemainAUTOMergeDuration, 89.5f, 90.5f);
        Assert.StartsWith("00:01:", g.Main.TextAUTOMergeTimer!.Value);

        g.Manager.IsShowingNewCarUnlock = true;
        g.World.StepSeconds(10);
        // Another 10 s have passed with nothing spent, and the label shows its plain caption
        // instead of a time.
        Assert.InRange(UserData.RemainAUTOMergeDuration, 89.5f, 90.5f);
        Assert.Equal(Texts.String_AUTOMerge, g.Main.TextAUTOMergeTimer.Value);
        // 25 hours and 5 seconds: the hours start again after 24, so the text reads 01:00:05.
        Assert.Equal("01:00:05", MainPanel.AUTOMergeTimerText(25 * 3600 + 5));
    }

    [Fact]
    public void Buttons_of_panels_still_to_come_raise_their_events()
    {
        using var g = new GarageWorld();
        // only the raise is looked at here: the panels that have come are taken out of the garage
        g.Manager.Panels.Remove<SettingPanel>();
        g.Manager.Panels.Remove<QuestsPanel>();
        g.Manager.Panels.Remove<VIPPanel>();
        var raised = new List<string>();
        // Each turn of the loop has its own name variable, so each listener records its own event.
        foreach (var name in new[] { Texts.EventShowSettingPanel, Texts.EventShowQuestsPanel, Texts.EventShowVIPPanel })
            EventDispatcher.AddEventListener(name, () => raised.Add(name));
        foreach (var btn in new[] { "BtnSetting", "BtnQuests", "BtnVIP" })
            g.World.Tap("MainCanvas/MainPanel/" + btn);
        Assert.Equal(new[] { Texts.EventShowSettingPanel, Texts.EventShowQuestsPanel, Texts.EventShowVIPPanel }, raised);
        // With the panels removed nothing opens, so the garage stays in the main menu.
        Assert.True(GameDataManager.IsMainMenu);
    }
}
