/*
 * Tests the garage's boosts by pressing their buttons: the speed-up panel, the video claim on
 * offline earnings, the free upgrade offer and the tips on the main panel. Each scene test starts
 * its own GarageWorld, sets the player's state through the static UserData, opens a panel and taps
 * buttons by their scene path, with frames stepped so that rewards and texts catch up. Rewarded
 * videos pay unless the test scripts the next one as closed early, and time away is played by
 * moving the world's clock.
 */
using Halvetor.Engine;
using Halvetor.Tests.Ads;
using Halvetor.Data;
using Halvetor.Framework;
using Halvetor.Garage;

namespace Halvetor.Tests.Garage.Boosts;

/// <summary>
/// The tests work on static state such as UserData, so the classes share one xUnit collection,
/// which keeps them from running in parallel with each other.
/// </summary>
[Collection("Game")]
public sealed class SpeedUpPanelTests
{
    private const string Panel = "MainCanvas/SpeedUpPanel/Window/";

    /// <summary>
    /// Opens the panel by its button on the main panel, as a player would, and fails here if it did
    /// not come up, so that later failures concern the panel's own work.
    /// </summary>
    private static SpeedUpPanel Open(GarageWorld g)
    {
        g.Tap("MainCanvas/MainPanel/BtnSpeedUp", 1);
        var panel = g.Panel<SpeedUpPanel>();
        Assert.True(panel.Owner.ActiveInHierarchy);
        return panel;
    }

    [Fact]
    public void Diamonds_add_the_pack_to_what_is_left_and_the_panel_shows_the_new_time()
    {
        using var g = new GarageWorld();
        UserData.CurrentDiamond = 25;
        // With 100 seconds left, a pack of 250 must give 350 and not start over at 250.
        UserData.SpeedUpTime = MathUtils.GetCurrentTimeSecond() + 100;
        var panel = Open(g);
        Assert.Equal("10", panel.TextPrice!.Value);
        Assert.Equal("250 秒超强加速时间", panel.TextDesc!.Value);

        g.Tap(Panel + "BtnDiamond");

        Assert.Equal(15, UserData.CurrentDiamond);
        // 350 seconds are 5 minutes 50, and the bar is filled against 2000 seconds, which is eight
        // packs of 250: 350 / 2000 = 0.175.
        Assert.Equal("00:05:50", panel.TextTimer!.Value);
        Assert.Equal(350f / 2000f, panel.ImgProgress!.FillAmount, 4);
        Assert.True(panel.Owner.ActiveInHierarchy);

        // a second pack while one runs; then too few diamonds: nothing
        g.Tap(Panel + "BtnDiamond");
        // 350 + 250 = 600 seconds, paid with another 10 diamonds.
        Assert.Equal("00:10:00", panel.TextTimer.Value);
        // One below the price of 10, so neither the diamonds nor the time may move, and the panel
        // stays open.
        UserData.CurrentDiamond = 9;
        g.Tap(Panel + "BtnDiamond");
        Assert.Equal(9, UserData.CurrentDiamond);
        Assert.Equal("00:10:00", panel.TextTimer.Value);
        Assert.True(panel.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void A_watched_video_adds_a_pack_and_a_skipped_one_adds_nothing()
    {
        using var g = new GarageWorld();
        var panel = Open(g);
        g.World.StepFrames(1);
        Assert.Equal("00:00:00", panel.TextTimer!.Value);
        Assert.Equal(0f, panel.ImgProgress!.FillAmount);

        // The script covers one show only; the next tap, with nothing scripted, gets a video that
        // pays.
        g.Ads.ScriptRewardedShows(ShowScript.ClosedEarly);
        g.Tap(Panel + "BtnVideo");
        Assert.Equal("00:00:00", panel.TextTimer.Value);
        Assert.False(UserData.IsSpeedUp);

        g.Tap(Panel + "BtnVideo");
        // The skipped show counts too, hence two shows but a single pack of 250 seconds, or 4
        // minutes 10.
        Assert.Equal(2, g.Ads.Count("show rewarded"));
        Assert.Equal("00:04:10", panel.TextTimer.Value);
        Assert.True(panel.Owner.ActiveInHierarchy);
        Assert.Equal(2f, UserData.GetSpeedRatio());

        g.Tap(Panel + "BtnClose");
        Assert.False(panel.Owner.ActiveInHierarchy);
        // Closing must also take the panel off the manager's list of active panels, not just hide
        // it.
        Assert.Empty(g.Manager.ActivePanelList);
    }

    /// <summary>
    /// 59.9996 rounds up to 60, which must carry into the minutes and not read 00:00:60; 60 / 2000
    /// = 0.03. 2500 is 41 minutes 40, and its 1.25 is capped at 1. 90061 is 86400 + 3600 + 60 + 1,
    /// so a whole day drops out and 01:01:01 is left.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00:00", 0f)]
    [InlineData(59.9996f, "00:01:00", 0.03f)]
    [InlineData(2500f, "00:41:40", 1f)]
    [InlineData(90061f, "01:01:01", 1f)] // past a day the hours start again from 0
    public void The_timer_shows_hours_minutes_and_seconds_and_the_bar_is_full_from_eight_packs(float seconds, string text, float fill)
    {
        Assert.Equal(text, SpeedUpPanel.TimerText(seconds));
        Assert.Equal(fill, SpeedUpPanel.Progress(seconds), 4);
    }
}

[Collection("Game")]
public sealed class OfflineEarningVideoTests
{
    [Fact]
    public void The_video_claim_pays_three_times_the_offer_and_a_skipped_video_leaves_the_offer_open()
    {
        using var g = new GarageWorld();
        g.Manager.CreateNewPlane(3, g.Board.GetEmptyPlace(), null, false, null);
        g.World.StepSeconds(2);
        // Ten hours pass, but the offer counts 28800 seconds, or eight hours: time away beyond
        // that earns nothing more.
        g.Now += TimeSpan.FromHours(10);
        g.Manager.CheckAndShowOfflineEarning();
        var panel = g.Manager.OfflineEarningPanel!;
        var offer = panel.earning;
        Assert.Equal(UserData.GetTotalEarningPerSec() * 28800 * UserData.GetOfflineEarningRate(), offer, 6);
        // Taken after the offer is made and before any video, so both claims are measured from the
        // same balance.
        var coins = UserData.CurrentCoin;

        g.Ads.ScriptRewardedShows(ShowScript.ClosedEarly);
        g.Tap("MainCanvas/OfflineEarningPanel/Window/BtnVideoGet");
        // the board's own rounds go on; the offer is not paid
        Assert.True(UserData.CurrentCoin < coins + offer / 2);
        Assert.True(panel.Owner.ActiveInHierarchy);

        g.Tap("MainCanvas/OfflineEarningPanel/Window/BtnVideoGet");
        // The balance is held between bounds because the cars keep earning: at least three offers,
        // and at most two seconds of earnings on top.
        Assert.True(UserData.CurrentCoin >= coins + 3 * offer);
        Assert.True(UserData.CurrentCoin < coins + 3 * offer + UserData.GetTotalEarningPerSec() * 2);
        Assert.False(panel.Owner.ActiveInHierarchy);
    }
}

[Collection("Game")]
public sealed class FreeUpPanelTests
{
    private const string Window = "MainCanvas/FreeUpPanel/Window/";

    public enum Ending { Video, PlainClose, SkippedVideoThenClose }

    /// <summary>
    /// Stands in for the shop: marks an offer as running, raises the event with the id and level of
    /// the ordered car, and steps a frame so the panel can open and fill its texts. The id is
    /// returned because price and purchase count are kept by id.
    /// </summary>
    private static (FreeUpPanel Panel, string Id) Offer(GarageWorld g, int level)
    {
        var id = StaticDatas.PlaneStaticDataDicByLevel[level].Id!;
        g.Manager.IsFreeUping = true;
        EventDispatcher.TriggerEvent(Texts.EventBuySushiFreeUp, id, level);
        g.World.StepFrames(1);
        return (g.Panel<FreeUpPanel>(), id);
    }

    [Theory]
    [InlineData(Ending.Video, 6)]
    [InlineData(Ending.PlainClose, 4)]
    [InlineData(Ending.SkippedVideoThenClose, 4)]
    public void The_offer_ends_with_one_boxed_car_and_the_normal_price_of_the_ordered_car(Ending ending, int expectedLevel)
    {
        using var g = new GarageWorld();
        UserData.UnlockedPlaneLevel = 6;
        UserData.CurrentCoin = 1e9;
        var (panel, id) = Offer(g, 4);
        Assert.Equal("LV.4", panel.TextCurrentLevel!.Value);
        Assert.Equal("LV.6", panel.TextTargetLevel!.Value);
        Assert.Equal("LV.6", panel.TextTargetLevelStepTwo!.Value);
        // The second step's close button is hidden at first, so the first step can only be left by
        // its own buttons.
        Assert.False(panel.PanelClose!.ActiveSelf);
        // Price, purchase count and cars are read before the choice, as the purchase raises the
        // count and adds a car.
        var price = UserData.GetCurrentPriceById(id);
        var bought = UserData.PlaneInfoDic[id].CreateIndex;
        var cars = g.Cars;

        switch (ending)
        {
            case Ending.Video:
                g.Tap(Window + "GroupStepOne/BtnGet");
                // After the video the upgrade is only remembered in getUpSushi; the car is handed
                // over when the second step is closed.
                Assert.True(panel.getUpSushi);
                Assert.False(panel.GroupStepOne!.ActiveSelf);
                Assert.True(panel.GroupStepTwo!.ActiveSelf);
                Assert.True(panel.PanelClose.ActiveSelf);
                g.Tap(Window + "PanelClose/BtnClose");
                break;
            case Ending.PlainClose:
                g.Tap(Window + "GroupStepOne/BtnPlain");
                break;
            case Ending.SkippedVideoThenClose:
                // A skipped video leaves the first step open, and closing it plainly still
                // delivers the ordered level 4.
                g.Ads.ScriptRewardedShows(ShowScript.ClosedEarly);
                g.Tap(Window + "GroupStepOne/BtnGet");
                Assert.True(panel.GroupStepOne!.ActiveSelf);
                g.Tap(Window + "GroupStepOne/BtnPlain");
                break;
        }

        // Except compares the level and boxed pairs by value, so the new car stands out because no
        // car on the board had the same pair before.
        var added = g.Cars.Except(cars).ToList();
        Assert.Equal(new[] { (expectedLevel, true) }, added);
        // The level 4 price is charged in each ending, even when the video turns the car into
        // level 6.
        Assert.Equal(1e9 - price, UserData.CurrentCoin, 3);
        Assert.Equal(bought + 1, UserData.PlaneInfoDic[id].CreateIndex);
        Assert.False(panel.Owner.ActiveInHierarchy);
        Assert.False(panel.getUpSushi);
        Assert.False(g.Manager.IsFreeUping);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_no_free_place_left_the_offer_gives_nothing_and_takes_nothing(bool tryTheVideo)
    {
        using var g = new GarageWorld();
        UserData.UnlockedPlaneLevel = 6;
        UserData.CurrentCoin = 1e9;
        var tips = new List<string>();
        EventDispatcher.AddEventListener<string>(Texts.EventShowTipMessage, tips.Add);
        // The offer has to open before the board is filled, since the case is a place that
        // vanishes while the player decides.
        var (panel, id) = Offer(g, 4);
        // the automatic buy filled the last place while the offer was open
        g.FillBoard();
        var cars = g.Cars.Count;

        if (tryTheVideo)
        {
            g.Tap(Window + "GroupStepOne/BtnGet");
            // The full board is noticed before a video starts, so the player does not watch one
            // for nothing, and the offer stays open.
            Assert.Equal(0, g.Ads.Count("show rewarded"));
            Assert.True(panel.Owner.ActiveInHierarchy);
        }
        g.Tap(Window + "GroupStepOne/BtnPlain");

        Assert.Equal(cars, g.Cars.Count);
        Assert.Equal(1e9, UserData.CurrentCoin);
        Assert.Equal(0, UserData.PlaneInfoDic[id].CreateIndex);
        Assert.Contains(Texts.String_NoMoreVacancy, tips);
        Assert.False(panel.Owner.ActiveInHierarchy);
        Assert.False(g.Manager.IsFreeUping);
    }

    [Fact]
    public void Coins_that_no_longer_cover_the_price_buy_nothing_and_never_go_below_zero()
    {
        using var g = new GarageWorld();
        UserData.UnlockedPlaneLevel = 6;
        var (panel, id) = Offer(g, 4);
        // The coins drop to one below the price only after the offer is open, so the check made at
        // purchase time is what counts here.
        UserData.CurrentCoin = UserData.GetCurrentPriceById(id) - 1;
        var cars = g.Cars.Count;

        g.Tap(Window + "GroupStepOne/BtnGet");

        Assert.Equal(cars, g.Cars.Count);
        Assert.True(UserData.CurrentCoin >= 0);
        Assert.False(panel.Owner.ActiveInHierarchy);
    }
}

[Collection("Game")]
public sealed class GroupTipsTests
{
    [Fact]
    public void The_speed_tip_shows_while_the_speed_up_runs_and_hides_the_frame_after_it_ends()
    {
        using var g = new GarageWorld();
        var tips = g.World.Find("MainCanvas/MainPanel/GroupTips").GetComponent<GroupTips>()!;
        Assert.False(tips.SpeedTip!.ActiveSelf);
        Assert.False(tips.CoinTip!.ActiveSelf);

        UserData.SpeedUpTime = MathUtils.GetCurrentTimeSecond() + 10;
        g.World.StepFrames(1);
        Assert.True(tips.SpeedTip.ActiveSelf);
        Assert.Equal("加速 x200%", tips.TextSpeedTip!.Value);

        // Eleven seconds outlast the ten of the speed-up; the tip is hidden by the frame stepped
        // afterwards, not by the clock alone.
        g.Now += TimeSpan.FromSeconds(11);
        g.World.StepFrames(1);
        Assert.False(tips.SpeedTip.ActiveSelf);
        Assert.False(tips.CoinTip.ActiveSelf);
    }

    /// <summary>
    /// 1.2 and 2.4 have no exact float form, so the text must come out as a whole number without
    /// stray decimals.
    /// </summary>
    [Theory]
    [InlineData(1.2f, "120")]
    [InlineData(2.4f, "240")]
    [InlineData(2f, "200")]
    public void Factors_show_as_plain_percentages(float ratio, string text) => Assert.Equal(text, GroupTips.Percent(ratio));
}
