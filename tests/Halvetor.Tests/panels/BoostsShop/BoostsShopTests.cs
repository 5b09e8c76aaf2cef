/*
 * Drives the shop that sells hours of earnings for diamonds, using taps on a GarageWorld built
 * afresh in each test. Open taps the main panel's button and hands back the panel, after which the
 * tests read its rows and the balances in the static UserData. Earnings come from the cars on the
 * board, so the moment of FillBoard decides which amounts the rows show. One test covers a
 * purchase at the exact price, the other a refusal and the refresh of the amounts on the next
 * showing.
 */
using Halvetor.Data;
using Halvetor.Framework;
using Halvetor.Panels;
using Halvetor.Tests.Garage;

namespace Halvetor.Tests.Panels.BoostsShop;

/// <summary>
/// UserData, the event dispatcher and other static state are shared, and xUnit runs classes of one
/// collection one after another, so the tests here don't disturb others in "Game".
/// </summary>
[Collection("Game")]
public sealed class BoostsShopTests
{
    private const string Offers = "MainCanvas/BoostsShopPanel/Window/OfferList/Content/";

    private static BoostsShopPanel Open(GarageWorld g)
    {
        g.Tap("MainCanvas/MainPanel/BtnBoostsShop", 1);
        var shop = g.Panel<BoostsShopPanel>();
        Assert.True(shop.Owner.ActiveInHierarchy);
        return shop;
    }

    [Fact]
    public void A_boost_bought_with_exactly_its_price_leaves_no_diamonds_and_pays_its_hours_of_earnings_at_once()
    {
        using var g = new GarageWorld();
        g.FillBoard();
        var shop = Open(g);
        var perSecond = UserData.GetTotalEarningPerSec();
        Assert.True(perSecond > 0);
        var row = shop.items[0];
        Assert.Equal("4小时收益", row.TextDesc1!.Value);
        Assert.Equal("立即获得4小时收益", row.TextDesc2!.Value);
        Assert.Equal("45", row.TextPrice!.Value);
        // Four hours are 4 * 3600 = 14400 seconds of earnings.
        Assert.Equal(MathUtils.GetSpecialUnitNumber(perSecond * 14400), row.TextCoinCount!.Value);
        // Set to the price in the row, so the purchase must also pass when balance and price are
        // equal. Coins start at 0 so that the balance afterwards is the reward itself.
        UserData.CurrentDiamond = 45;
        UserData.CurrentCoin = 0;

        g.Tap(Offers + "Item0/BtnBuy", 1);

        Assert.Equal(0, UserData.CurrentDiamond);
        Assert.Equal(perSecond * 14400, UserData.CurrentCoin, 6);
        var box = g.Manager.MessageBoxPanel!;
        Assert.Equal("X" + MathUtils.GetSpecialUnitNumber(perSecond * 14400), box.TextRewardDesc!.Value);
        Assert.Equal(Halvetor.Engine.Resources.Load<Halvetor.Engine.Rendering.Sprite>(Texts.CoinMorePath), box.ImgRewardIcon!.Sprite);
    }

    [Fact]
    public void Short_of_diamonds_a_boost_asks_for_them_and_the_amounts_follow_the_earnings_when_the_shop_shows_again()
    {
        using var g = new GarageWorld();
        var asked = 0;
        EventDispatcher.AddEventListener(Texts.EventOnDiamondNotEnough, () => asked++);
        // Too little for the second offer: the tap must raise the event once and leave both
        // balances alone.
        UserData.CurrentDiamond = 224;
        UserData.CurrentCoin = 0;
        var shop = Open(g);
        var before = shop.items[1].TextCoinCount!.Value;

        g.Tap(Offers + "Item1/BtnBuy", 1);
        Assert.Equal(1, asked);
        Assert.Equal(224, UserData.CurrentDiamond);
        Assert.Equal(0, UserData.CurrentCoin);
        var offer = g.Panel<VideoGetDiamondPanel>();
        Assert.Equal(new[] { shop.Owner, offer.Owner }, g.Manager.ActivePanelList);
        GameEvents.OnPanelClose.Raise(offer.Owner, true);

        g.Tap("MainCanvas/BoostsShopPanel/Window/BtnClose", 1);
        g.FillBoard();
        Open(g);
        // The board was filled while the shop was closed, so a text kept from the first showing
        // would fail here. The second offer gives 24 hours, 86400 seconds.
        Assert.NotEqual(before, shop.items[1].TextCoinCount!.Value);
        Assert.Equal(MathUtils.GetSpecialUnitNumber(UserData.GetTotalEarningPerSec() * 86400), shop.items[1].TextCoinCount!.Value);
        Assert.Equal(3, shop.items.Count);
    }
}
