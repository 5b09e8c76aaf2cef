/*
 * Checks the two panels that give coins or diamonds for a rewarded video. Both close once the
 * video is paid and credit the balance after a delay, so the tests compare it right after the tap
 * and again 1.6 seconds later. A coin video can also add an auto-merge pack, depending on how many
 * packs are banked and on a daily cap. The offers open from the garage button or from the events
 * for too few coins or diamonds.
 */
using Halvetor.Data;
using Halvetor.Framework;
using Halvetor.Panels;
using Halvetor.Tests.Ads;
using Halvetor.Tests.Framework.Panels;
using Halvetor.Tests.Garage;

namespace Halvetor.Tests.Panels.VideoOffers;

[Collection("Game")]
public sealed class VideoOfferTests
{
    private const string Coin = "MainCanvas/VideoGetCoinPanel/Window/";
    private const string Diamond = "MainCanvas/VideoGetDiamondPanel/Window/";

    /// <summary>
    /// Reads the earning rate at the moment of the call, so it matches the label only while the
    /// board is unchanged.
    /// </summary>
    private static double OfferedCoins() => UserData.GetTotalEarningPerSec() * StaticDatas.VideoGetCoinUseSecond;

    [Fact]
    public void The_coin_button_offers_half_an_hours_earnings_paid_a_moment_after_the_video_with_an_auto_merge_pack()
    {
        using var g = new GarageWorld();
        // The offer is a multiple of the board's earnings, and without cars it would be X0.
        g.FillBoard(leave: 2);
        g.Tap("MainCanvas/MainPanel/BtnVideoGetCoin", 1);
        var p = g.Panel<VideoGetCoinPanel>();
        Assert.Equal(new[] { p.Owner }, g.Manager.ActivePanelList);
        Assert.True(OfferedCoins() > 0);
        Assert.Equal("X" + MathUtils.GetSpecialUnitNumber(OfferedCoins()), p.TextCoinCount!.Value);
        Assert.False(p.TextAUTOMergeTip!.ActiveSelf);
        Assert.True(p.TextAUTOMergeDesc!.Owner.ActiveSelf);
        Assert.Equal(Texts.String_VideoGetCoinAUTOMergeTip, p.TextAUTOMergeDesc.Value);

        // a video that does not pay leaves the offer as it was
        g.Ads.ScriptRewardedShows(ShowScript.ClosedEarly);
        g.Tap(Coin + "BtnVideoGet");
        Assert.True(p.Owner.ActiveInHierarchy);
        Assert.Equal(0, UserData.AUTOMergeLevel);

        var coins = UserData.CurrentCoin;
        g.Tap(Coin + "BtnVideoGet", 1);
        Assert.False(p.Owner.ActiveInHierarchy);
        Assert.Empty(g.Manager.ActivePanelList);
        // The pack and the daily count are booked at once, unlike the coins, which have not moved
        // yet on the next assert.
        Assert.Equal((1, 1), (UserData.AUTOMergeLevel, UserData.BindAUTOMergeVideoGetCoinTodayTimes));
        Assert.Equal(coins, UserData.CurrentCoin, 6);

        // the coins are reckoned from the earnings when they are paid
        g.World.StepSeconds(1.6);
        Assert.True(UserData.CurrentCoin > coins);
    }

    /// <summary>
    /// A cap of -1 means no limit, so five videos today still earn the bonus. A cap of 2 allows it
    /// after one video and refuses it after two. A full bank refuses it even without a cap.
    /// </summary>
    public static TheoryData<int, int, bool, bool> BonusCases => new()
    {
        // daily cap, bonus videos today, bank full, bonus
        { -1, 5, false, true },
        { 2, 1, false, true },
        { 2, 2, false, false },
        { -1, 0, true, false },
    };

    [Theory]
    [MemberData(nameof(BonusCases))]
    public void A_coin_video_adds_auto_merge_time_while_the_bank_has_room_and_the_days_cap_allows_it(int cap, int today, bool full, bool bonus)
    {
        using var g = new GarageWorld();
        StaticDatas.BindAUTOMergeVideoGetCoinOnDayMaxTimes = cap;
        UserData.BindAUTOMergeVideoGetCoinTodayTimes = today;
        // The bank is full when the number of packs equals the number of entries in
        // AUTOMergeLevelTime.
        var packs = full ? StaticDatas.AUTOMergeLevelTime.Count : 0;
        UserData.AUTOMergeLevel = packs;

        GameEvents.ShowVideoGetCoinPanel.Raise(false);
        var p = g.Panel<VideoGetCoinPanel>();
        Assert.Equal(bonus, p.TextAUTOMergeDesc!.Owner.ActiveSelf);
        g.Tap(Coin + "BtnVideoGet");

        // The two counts move together: a video without the bonus leaves today's count alone as
        // well.
        Assert.Equal(today + (bonus ? 1 : 0), UserData.BindAUTOMergeVideoGetCoinTodayTimes);
        Assert.Equal(packs + (bonus ? 1 : 0), UserData.AUTOMergeLevel);
    }

    [Fact]
    public void Only_the_automatic_buying_shows_its_note_and_the_bonus_follows_the_same_rule_either_way()
    {
        using var g = new GarageWorld();
        // True marks a shortage met by automatic buying, false one met by the player. Only the
        // note depends on it, as both videos add a pack.
        GameEvents.OnCoinNotEnough.Raise(true);
        var p = g.Panel<VideoGetCoinPanel>();
        Assert.True(p.TextAUTOMergeTip!.ActiveSelf);
        g.Tap(Coin + "BtnVideoGet");
        Assert.Equal(1, UserData.AUTOMergeLevel);

        // The same panel object is opened again, so the note left on by the first opening has to
        // be switched off.
        GameEvents.OnCoinNotEnough.Raise(false);
        Assert.True(p.Owner.ActiveInHierarchy);
        Assert.False(p.TextAUTOMergeTip.ActiveSelf);
        g.Tap(Coin + "BtnVideoGet");
        Assert.Equal(2, UserData.AUTOMergeLevel);
    }

    /// <summary>
    /// The VIP window stays in the active list under the offer but is deactivated, and it comes
    /// back when the offer closes.
    /// </summary>
    [Fact]
    public void The_diamond_offer_opens_over_the_panel_that_ran_short_and_pays_its_diamonds_a_moment_after_the_video()
    {
        using var g = new GarageWorld();
        g.Tap("MainCanvas/MainPanel/BtnVIP", 1);
        var vip = g.Panel<VIPPanel>();
        GameEvents.OnDiamondNotEnough.Raise();
        var p = g.Panel<VideoGetDiamondPanel>();
        Assert.Equal(new[] { vip.Owner, p.Owner }, g.Manager.ActivePanelList);
        Assert.False(vip.Owner.ActiveSelf);
        Assert.Equal("X20", p.TextDiamondCount!.Value);

        var diamonds = UserData.CurrentDiamond;
        g.Tap(Diamond + "BtnVideoGet", 1);
        Assert.True(vip.Owner.ActiveInHierarchy);
        Assert.Equal(diamonds, UserData.CurrentDiamond);
        g.World.StepSeconds(1.6);
        Assert.Equal(diamonds + 20, UserData.CurrentDiamond);
    }

    [Fact]
    public void With_no_cars_the_coin_offer_offers_nothing()
    {
        // This world builds only the coin panel and has no garage board, so the earnings are zero.
        using var w = new PanelWorld(r => r.Add(VideoGetCoinPanel.Build));
        Assert.Equal("X0", GaragePanelsOnCanvasTests.OpenCoinOffer(w).TextCoinCount!.Value);
    }
}
