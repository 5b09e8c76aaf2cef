/*
 * Tests the shop that pays diamonds for watched videos and its separate cycle reward. Open goes
 * through the diamond counter in the top bar, and the tests tap the rows or the cycle button. Two
 * counters in UserData matter: one banks videos watched in the shop and is shared by its rows, the
 * other counts toward the cycle reward. A paid video in the shop raises both, while a claim lowers
 * its own. Row diamonds arrive after a delay, the cycle reward at once.
 */
using Halvetor.Data;
using Halvetor.Framework;
using Halvetor.Garage;
using Halvetor.Panels;
using Halvetor.Tests.Ads;
using Halvetor.Tests.Garage;

namespace Halvetor.Tests.Panels.DiamondShop;

[Collection("Game")]
public sealed class DiamondShopTests
{
    private const string Window = "MainCanvas/DiamondShopPanel/Window/";
    private const string Offers = Window + "OfferList/Content/";

    private static DiamondShopPanel Open(GarageWorld g)
    {
        g.Tap("MainCanvas/TopBar/DiamondCounter/BtnMoreDiamond", 1);
        var shop = g.Panel<DiamondShopPanel>();
        Assert.True(shop.Owner.ActiveInHierarchy);
        return shop;
    }

    [Fact]
    public void Videos_banked_through_any_row_serve_every_row_and_a_claim_spends_its_own_count()
    {
        using var g = new GarageWorld();
        UserData.CurrentDiamond = 0;
        var shop = Open(g);
        Assert.Equal(StaticDatas.DiamondShopStaticDatas.Count, shop.items.Count);
        Assert.Equal("观看2个广告获得奖励", shop.items[1].TextDesc!.Value);
        Assert.Equal("X45", shop.items[1].TextDiamondCount!.Value);
        // Nothing is banked yet, so no row can be claimed.
        Assert.All(shop.items, i => Assert.False(i.BtnGet!.ActiveSelf));

        // a skipped video banks nothing; three watched ones through three rows bank three
        g.Ads.ScriptRewardedShows(ShowScript.ClosedEarly);
        g.Tap(Offers + "Item0/BtnVideo");
        Assert.Equal(0, UserData.DiamondShopVideoSeenCount);
        g.Tap(Offers + "Item0/BtnVideo");
        g.Tap(Offers + "Item1/BtnVideo");
        g.Tap(Offers + "Item2/BtnVideo");
        Assert.Equal(3, UserData.DiamondShopVideoSeenCount);
        // With three videos banked, the first three rows can be claimed and the later ones need
        // more.
        Assert.Equal(new[] { true, true, true, false, false, false }, shop.items.Select(i => i.BtnGet!.ActiveSelf));

        g.Tap(Offers + "Item1/BtnGet");
        // The second row costs 2 videos, so 3 - 2 = 1 is left, enough for the first row alone.
        Assert.Equal(1, UserData.DiamondShopVideoSeenCount);
        Assert.All(shop.items, i => Assert.Equal("已观看<color=#FFF000FF>1</color>次", i.TextAlready!.Value));
        Assert.Equal(new[] { true, false, false, false, false, false }, shop.items.Select(i => i.BtnGet!.ActiveSelf));

        // the diamonds come 1.5 s of game time after the claim
        Assert.Equal(0, UserData.CurrentDiamond);
        // The two waits of 1.3 and 0.4 seconds lie on either side of the delay, so a payment that
        // comes too early fails as well as one that comes too late.
        g.World.StepSeconds(1.3);
        Assert.Equal(0, UserData.CurrentDiamond);
        g.World.StepSeconds(0.4);
        Assert.Equal(45, UserData.CurrentDiamond);
    }

    [Fact]
    public void The_cycle_reward_counts_every_paid_video_and_pays_its_diamonds_and_three_days_of_earnings_at_once()
    {
        using var g = new GarageWorld();
        // Five more than the 20 needed, which shows that a claim subtracts 20 and keeps the rest
        // instead of resetting to 0.
        UserData.CycleRewardVideoSeenCount = 25;
        UserData.CurrentDiamond = 0;
        UserData.CurrentCoin = 0;
        var shop = Open(g);
        Assert.Equal("X400", shop.TextDiamond!.Value);
        Assert.Equal("X3 天额外收入", shop.TextEarningTime!.Value);
        Assert.Equal("游戏内任意位置累计观看20次视频领取无敌奖励哟~", shop.TextDesc!.Value);
        Assert.Equal("25/20", shop.TextTimes!.Value);
        // 25 / 20 would be 1.25, but the bar stops at full.
        Assert.Equal(1f, shop.ImgProgress!.FillAmount);
        Assert.True(shop.BtnGet!.Interactable);

        // Read before the claim, to reckon the expected coins: three days are 3 * 86400 = 259200
        // seconds.
        var perSecond = UserData.GetTotalEarningPerSec();
        g.Tap(Window + "CycleReward/BtnGet", 1);
        Assert.Equal(5, UserData.CycleRewardVideoSeenCount);
        Assert.Equal(400, UserData.CurrentDiamond);
        Assert.Equal(perSecond * 259200, UserData.CurrentCoin, 6);
        Assert.Equal("5/20", shop.TextTimes.Value);
        Assert.False(shop.BtnGet.Interactable);
        Assert.Equal("X400", g.Manager.MessageBoxPanel!.TextRewardDesc!.Value);

        // a video watched in the shop counts toward both
        g.Tap("MessageBoxPanel/Window/BtnOK");
        g.Tap(Offers + "Item0/BtnVideo");
        // The cycle count goes from 5 to 6, and the shop's own count from 0 to 1.
        Assert.Equal("6/20", shop.TextTimes.Value);
        Assert.Equal(1, UserData.DiamondShopVideoSeenCount);

        // without enough videos a tap changes nothing
        g.Panel<DiamondShopPanel>().OnClickGetCycleReward();
        // The handler was called directly because the button is disabled at 6 of 20, so this tests
        // the handler's own check.
        Assert.Equal(6, UserData.CycleRewardVideoSeenCount);
        Assert.Equal(400, UserData.CurrentDiamond);
    }

    [Fact]
    public void The_cycle_reward_on_an_empty_board_pays_its_diamonds_and_no_coins()
    {
        using var g = new GarageWorld();
        foreach (var place in g.Board.places)
            if (place.PlaneInstance is { IsAlive: true } car) car.Owner.Destroy();
        // Lets a frame pass so that the destroyed cars are gone before the earnings are read.
        g.World.StepFrames(1);
        Assert.Equal(0, UserData.GetTotalEarningPerSec());
        UserData.CycleRewardVideoSeenCount = 20;
        UserData.CurrentCoin = 7;
        UserData.CurrentDiamond = 0;
        Open(g);
        g.Tap(Window + "CycleReward/BtnGet", 1);
        // Three days at 0 per second add nothing to the 7 coins, and the diamonds are paid all the
        // same.
        Assert.Equal(7, UserData.CurrentCoin);
        Assert.Equal(400, UserData.CurrentDiamond);
    }
}
