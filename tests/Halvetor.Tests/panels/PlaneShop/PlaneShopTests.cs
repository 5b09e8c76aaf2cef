/*
 * Checks the shop's car list: which cars it puts first, how each row sells its car, and what a
 * purchase changes in money, prices and the board. Open unlocks a car level and taps through to
 * the shop, after which a test works on rows by their cell number. With level 5 unlocked, cells 0
 * and 1 repeat cars 3 and 4 as recommendations and cells 2 to 7 hold cars 1 to 6, so cell numbers
 * and car levels differ. The last test checks that the cells are reused while the list scrolls.
 */
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Framework;
using Halvetor.Garage;
using Halvetor.Panels;
using Halvetor.Tests.Ads;
using Halvetor.Tests.Garage;

namespace Halvetor.Tests.Panels.PlaneShop;

[Collection("Game")]
public sealed class PlaneShopTests
{
    private const string Cars = "MainCanvas/PlaneShopPanel/Window/CarList/Content/";

    /// <summary>Opens the shop from the main screen with the given car level unlocked and lets the grid fill.</summary>
    private static PlaneShopPanel Open(GarageWorld g, int unlocked)
    {
        // The level has to be set before the tap, because the recommended block is worked out when
        // the shop opens.
        UserData.UnlockedPlaneLevel = unlocked;
        g.Tap("MainCanvas/MainPanel/BottomBar/BtnShop", 2);
        var shop = g.Panel<PlaneShopPanel>();
        Assert.True(shop.Owner.ActiveInHierarchy);
        return shop;
    }

    private static PlaneShopItem Row(GarageWorld g, int cell) => GarageWorld.Component<PlaneShopItem>(g.World.Find(Cars + "Cell" + cell));

    /// <summary>
    /// Names every active button or image in a fixed order. A row showing two at once gives a
    /// joined string such as "coin,video", so comparing with a single name also proves that the
    /// rest are hidden.
    /// </summary>
    private static string Shown(PlaneShopItem row)
    {
        var shown = new List<string>();
        foreach (var (name, o) in new[]
                 {
                     ("locked", row.ImgLocked), ("coin", row.BtnBuy), ("diamond", row.BtnDiamondBuy), ("video", row.BtnVideoBuy),
                     ("recommendDiamond", row.BtnRecommendDiamondBuy), ("recommendVideo", row.BtnRecommendVideoBuy),
                 })
            if (o!.ActiveSelf) shown.Add(name);
        return string.Join(",", shown);
    }

    /// <summary>
    /// The returned list keeps filling after the call, so it can be read at any later point. It
    /// holds event names in the order they were raised, which lets one list follow several events.
    /// </summary>
    private static List<string> Heard(GarageWorld g, params GameEvent[] events)
    {
        var heard = new List<string>();
        foreach (var e in events) EventDispatcher.AddEventListener(e.Name, () => heard.Add(e.Name));
        return heard;
    }

    [Fact]
    public void The_car_list_puts_the_recommended_cars_first_and_each_row_offers_the_way_its_car_is_bought()
    {
        using var g = new GarageWorld();
        var shop = Open(g, 5);

        // level 5 unlocked: cars 3 (unlock 4, coins from 6) and 4 (unlock 5, coins from 7) are recommended
        Assert.Equal(2, shop.recommendCount);
        Assert.Equal(new[] { 3, 4, 1, 2, 3, 4, 5, 6 }, Enumerable.Range(0, 8).Select(i => Row(g, i).currentPlaneStaticData!.Level));
        // The recommended cars are repeated and not moved, so the list is two rows longer than the
        // car table.
        Assert.Equal(StaticDatas.PlaneStaticDatas.Count + 2, shop.planeShopDataList.Count);
        // Cars 3 and 4 are sold the same way in both places: a video for car 3 and diamonds for
        // car 4. Cars 1 and 2 have reached their coin levels, and 5 and 6 are locked.
        var expected = new[] { "recommendVideo", "recommendDiamond", "coin", "coin", "video", "diamond", "locked", "locked" };
        Assert.Equal(expected, Enumerable.Range(0, 8).Select(i => Shown(Row(g, i))));
        Assert.True(Row(g, 0).RecommendTip!.ActiveSelf);
        Assert.False(Row(g, 2).RecommendTip!.ActiveSelf);
        // a locked car is a black shape without stats; the others in colour
        Assert.Equal(Color.Black, Row(g, 6).ImgPlane!.Color);
        Assert.False(Row(g, 6).GroupDesc!.ActiveSelf);
        Assert.Equal(Color.White, Row(g, 5).ImgPlane!.Color);
        Assert.Equal("LV.2", Row(g, 3).TextLevel!.Value);
        Assert.Equal(StaticDatas.CarResourcesDataDic[Row(g, 3).currentPlaneStaticData!.ResourcesId!].Name, Row(g, 3).TextName!.Value);

        // a new level redraws the rows at once; the recommended block waits for the next opening
        GameEvents.NewPlaneUnlock.Raise(6);
        // Level 6 moves both cars one stage on: car 4 goes from diamonds to a video, and car 3
        // reaches its coin level of 6. Their rows stay in the recommended block all the same.
        Assert.Equal("recommendVideo", Shown(Row(g, 1)));
        Assert.Equal("coin", Shown(Row(g, 0)));
        Assert.Equal(2, shop.recommendCount);
    }

    [Fact]
    public void The_sale_badge_shows_the_owned_discount_on_coin_rows_only()
    {
        using var g = new GarageWorld();
        UserData.UnlockedDiscountLevel = 2;
        Open(g, 5);

        var ratio = GameDataManager.DiscountStaticDataDicByLevel[2].Number;
        var coinRow = Row(g, 2);
        Assert.True(coinRow.ImgSale!.ActiveSelf);
        // The ratio is a float, so multiplying by 100 can leave stray digits. G7 keeps seven
        // significant digits, and the check for "0000" below catches a long tail.
        Assert.Equal((ratio * 100f).ToString("G7", System.Globalization.CultureInfo.InvariantCulture) + "%", coinRow.TextOffRatio!.Value);
        Assert.DoesNotContain("0000", coinRow.TextOffRatio.Value);
        // Cell 4 is car 3, which is sold for a video, so the discount has no price to act on
        // there.
        Assert.False(Row(g, 4).ImgSale!.ActiveSelf);
        // the coin price has the discount off, the diamond price none
        var car = coinRow.currentPlaneStaticData!;
        // The expected price is rounded down after the discount and before the unit formatting.
        // The cast to float matters too, as the same arithmetic in double could round to another
        // number.
        Assert.Equal(MathUtils.GetSpecialUnitNumber(Math.Floor(car.DefaultPrice * (float)(1f - ratio))), coinRow.TextPrice!.Value);

        UserData.UnlockedDiscountLevel = 0;
        // The saved level alone doesn't change the row; the event makes it redraw and drop the
        // badge.
        GameEvents.UpdateDiscount.Raise();
        Assert.False(coinRow.ImgSale.ActiveSelf);
    }

    [Fact]
    public void Coin_buys_put_boxed_cars_on_the_board_and_every_third_of_an_older_car_opens_the_free_upgrade_instead()
    {
        using var g = new GarageWorld();
        UserData.CurrentCoin = 1e9;
        var shop = Open(g, 5);
        var carsBefore = g.CarCount;
        var heard = Heard(g, GameEvents.FindBestCar);
        var car1 = Row(g, 2).currentPlaneStaticData!;
        // Read before the purchase, because each coin purchase raises the price of that car.
        var price = UserData.GetCurrentPriceById(car1.Id!);

        g.Tap(Cars + "Cell2/BtnBuy");
        Assert.Equal(1e9 - price, UserData.CurrentCoin);
        Assert.Equal(carsBefore + 1, g.CarCount);
        // The second value of the pair says the car is still in its box, which is how bought cars
        // arrive.
        Assert.Contains((1, true), g.Cars);
        Assert.Equal(1, UserData.PlaneInfoDic[car1.Id!].CreateIndex);
        Assert.Equal(1, UserData.LastBuyCarLevel);
        Assert.Single(heard);
        // the row's price follows the coin purchase
        Assert.Equal(MathUtils.GetSpecialUnitNumber(UserData.GetCurrentPriceById(car1.Id!)), Row(g, 2).TextPrice!.Value);

        // The second purchase brings the counter to two. The coins are read after it, so the third
        // tap can be shown to cost nothing.
        g.Tap(Cars + "Cell2/BtnBuy");
        var coins = UserData.CurrentCoin;
        g.Tap(Cars + "Cell2/BtnBuy");

        Assert.Equal(coins, UserData.CurrentCoin);
        // Two cars and not three: the third tap opens the free upgrade in place of a purchase, and
        // the counter starts again from 0.
        Assert.Equal(carsBefore + 2, g.CarCount);
        Assert.Equal(0, shop.BuySushiTimes);
        Assert.True(g.Manager.IsFreeUping);
        Assert.True(g.Panel<FreeUpPanel>().Owner.ActiveSelf);
        // FindBestCar was raised for the two real purchases and not for the third tap.
        Assert.Equal(2, heard.Count);
    }

    [Fact]
    public void A_buy_that_finds_no_place_closes_the_shop_and_one_without_the_coins_asks_for_them()
    {
        using var g = new GarageWorld();
        var wanted = new List<bool>();
        EventDispatcher.AddEventListener<bool>(Texts.EventOnCoinNotEnough, wanted.Add);
        UserData.CurrentCoin = 0;
        var shop = Open(g, 5);

        g.Tap(Cars + "Cell2/BtnBuy");
        // A refused purchase raises the coin event with false and does not count towards the free
        // upgrade.
        Assert.Equal(new[] { false }, wanted);
        Assert.Equal(0, shop.BuySushiTimes);
        // the coin offer opens over the shop, which comes back when the offer closes
        var offer = g.Panel<VideoGetCoinPanel>();
        Assert.Equal(new[] { shop.Owner, offer.Owner }, g.Manager.ActivePanelList);
        // The close event is raised directly for the offer, which takes it off the stack and shows
        // the shop again.
        GameEvents.OnPanelClose.Raise(offer.Owner, true);
        Assert.True(shop.Owner.ActiveSelf);

        // Coins are plentiful now, so the full board is the one reason left for the purchase to
        // fail.
        UserData.CurrentCoin = 1e9;
        g.FillBoard();
        var heard = Heard(g, GameEvents.OnVacancyNotEnough);
        g.Tap(Cars + "Cell2/BtnBuy");
        Assert.Single(heard);
        // Unlike the missing coins, a full board closes the shop, and the stack ends empty.
        // Nothing is charged.
        Assert.False(shop.Owner.ActiveSelf);
        Assert.Empty(g.Manager.ActivePanelList);
        Assert.Equal(0, shop.BuySushiTimes);
        Assert.Equal(1e9, UserData.CurrentCoin);
    }

    [Fact]
    public void A_diamond_buy_pays_the_growing_diamond_price_or_asks_for_diamonds()
    {
        using var g = new GarageWorld();
        var heard = Heard(g, GameEvents.OnDiamondNotEnough, GameEvents.OnVacancyNotEnough);
        Open(g, 5);
        var car4 = Row(g, 5).currentPlaneStaticData!;
        var price = UserData.GetCurrentDiamondPriceById(car4.Id!);
        // Exactly the price is held, so the purchase succeeds and leaves 0, which the recommended
        // row's tap below then runs into.
        UserData.CurrentDiamond = price;
        var carsBefore = g.CarCount;

        g.Tap(Cars + "Cell5/BtnDiamondBuy");
        Assert.Equal(0, UserData.CurrentDiamond);
        Assert.Equal(carsBefore + 1, g.CarCount);
        Assert.Contains((4, true), g.Cars);
        // Diamond purchases have their own counter, apart from the CreateIndex that coin purchases
        // raise.
        Assert.Equal(1, UserData.PlaneInfoDic[car4.Id!].CreateIndexDiamond);
        // both diamond texts show the grown price as a plain number
        var next = UserData.GetCurrentDiamondPriceById(car4.Id!);
        Assert.True(next > price);
        Assert.Equal(next.ToString(System.Globalization.CultureInfo.InvariantCulture), Row(g, 5).TextDiamondPrice!.Value);
        // Car 4 appears twice, in cell 5 and as a recommendation in cell 1, and a purchase through
        // one must update the price in both.
        Assert.Equal(next.ToString(System.Globalization.CultureInfo.InvariantCulture), Row(g, 1).TextRecommendDiamondPrice!.Value);

        g.Tap(Cars + "Cell1/BtnRecommendDiamondBuy");
        // The single entry shows that the lack of diamonds was reported and that the free places
        // raised no complaint.
        Assert.Equal(new[] { Texts.EventOnDiamondNotEnough }, heard);
        Assert.Equal(carsBefore + 1, g.CarCount);
        var offer = g.Panel<VideoGetDiamondPanel>();
        Assert.Equal(new[] { g.Panel<PlaneShopPanel>().Owner, offer.Owner }, g.Manager.ActivePanelList);
        GameEvents.OnPanelClose.Raise(offer.Owner, true);

        UserData.CurrentDiamond = 1e6;
        g.FillBoard();
        g.Tap(Cars + "Cell5/BtnDiamondBuy");
        // The last entry is read because the earlier lack of diamonds is still in the list.
        Assert.Equal(Texts.EventOnVacancyNotEnough, heard[^1]);
        Assert.Equal(1e6, UserData.CurrentDiamond);
        Assert.False(g.Panel<PlaneShopPanel>().Owner.ActiveSelf);
    }

    [Fact]
    public void A_video_buy_gives_a_boxed_car_and_changes_no_price_or_counter()
    {
        using var g = new GarageWorld();
        var shop = Open(g, 5);
        var carsBefore = g.CarCount;
        var car3 = Row(g, 4).currentPlaneStaticData!;

        // The first show is closed early and must give no car; the next tap gets a show that pays.
        g.Ads.ScriptRewardedShows(ShowScript.ClosedEarly);
        g.Tap(Cars + "Cell4/BtnVideoBuy");
        Assert.Equal(carsBefore, g.CarCount);

        g.Tap(Cars + "Cell4/BtnVideoBuy");
        Assert.Equal(carsBefore + 1, g.CarCount);
        Assert.Contains((3, true), g.Cars);
        // The coin counter stays at 0, so a car from a video doesn't make the next one for coins
        // dearer. The free upgrade counter doesn't move either.
        Assert.Equal(0, UserData.PlaneInfoDic[car3.Id!].CreateIndex);
        Assert.Equal(0, shop.BuySushiTimes);
        Assert.True(shop.Owner.ActiveSelf);
    }

    [Fact]
    public void A_place_taken_before_the_video_pays_sends_the_car_to_another_place_or_reports_the_full_board()
    {
        using var g = new GarageWorld();
        Open(g, 5);
        var row = Row(g, 4);
        var heard = Heard(g, GameEvents.OnVacancyNotEnough);
        g.FillBoard(leave: 2);

        // the video is asked for with the first free place chosen; before it pays, that place is taken
        var seed = Enumerable.Range(0, 100).First(n =>
        {
            GameRandom.Seed(n);
            return g.Board.GetRandomEmptyPlace() == g.Board.GetEmptyPlace();
        });
        // Seeding again rewinds the generator, since the search used up a draw; the row's own pick
        // now gives the place found above.
        GameRandom.Seed(seed);
        var chosen = g.Board.GetEmptyPlace()!;
        // The handler is called directly because a tap would step frames, and the video must still
        // be pending when the place is taken.
        row.OnClickVideoBuy();
        BoardLinks.CreateNewPlane(1, chosen, null, false, null);
        g.World.StepFrames(3);
        Assert.Equal(0, g.Board.GetEmptyPlaceCount());
        // The place keeps the unboxed level 1 car that took it, and the level 3 car from the video
        // went to the other free place. With both filled, nothing is left empty.
        Assert.Equal((1, false), (chosen.PlaneInstance!.Info.Level, chosen.PlaneInstance.IsBoxing));
        Assert.Contains((3, true), g.Cars);
        Assert.Empty(heard);

    }

    [Fact]
    public void A_board_filled_up_before_the_video_pays_makes_no_car_and_says_the_places_are_full()
    {
        using var g = new GarageWorld();
        Open(g, 5);
        var row = Row(g, 4);
        var heard = Heard(g, GameEvents.OnVacancyNotEnough);
        // With one free place, the car created below takes the last one, so the video's car has
        // nowhere else to go.
        g.FillBoard(leave: 1);
        row.OnClickVideoBuy();
        BoardLinks.CreateNewPlane(1, g.Board.GetEmptyPlace(), null, false, null);
        // Counted after the board was filled, so that a car from the video would be the one thing
        // to change the number.
        var cars = g.CarCount;
        g.World.StepFrames(3);
        Assert.Equal(cars, g.CarCount);
        Assert.DoesNotContain((3, true), g.Cars);
        Assert.Single(heard);
    }
    [Fact]
    public void The_car_list_scrolls_with_the_mouse_wheel_and_by_dragging_and_its_rows_follow_the_list()
    {
        using var g = new GarageWorld();
        var shop = Open(g, 5);
        var view = g.World.Find("MainCanvas/PlaneShopPanel/Window/CarList");
        var centre = g.Engine.Ui.ScreenCenterOf(view)!.Value;
        // The eight row objects are collected once. Scrolling gives them other cars, so their cell
        // numbers no longer say which car they show.
        var rows = Enumerable.Range(0, 8).Select(i => Row(g, i)).ToList();
        // Looks for an active row holding the data at this list index. The recommend flag must
        // match too, because a car such as 3 is in the list twice, at index 0 and at index 4, with
        // the same data object.
        Func<int, bool> Shows = index => rows.Any(r => r.Owner.ActiveSelf && r.currentPlaneStaticData == shop.planeShopDataList[index]
                                                && r.recommend == index < shop.recommendCount);

        // the wheel: four notches down bring later cars into the rows
        for (var notch = 0; notch < 4; notch++)
        {
            g.Engine.Input.SetPointer(centre, false, true, -1f);
            g.World.StepFrames(1);
            // The wheel value is cleared before the next frame, so each round counts as one notch.
            g.Engine.Input.SetPointer(centre, false);
            g.World.StepFrames(1);
        }
        Assert.True(Shows(8));
        // Index 0 must have left the rows, which proves that they were reused and not just added
        // to.
        Assert.False(Shows(0));

        // a drag further down the list, then the wheel back to the top
        g.World.Drag(centre, centre - new System.Numerics.Vector2(0, 300), 20);
        // A second passes so that any movement left over from the drag is done before the rows are
        // read.
        g.World.StepSeconds(1);
        Assert.True(Shows(11));
        // Forty notches are far more than the way back needs, so the list is pressed against its
        // top and must stop there.
        for (var notch = 0; notch < 40; notch++)
        {
            g.Engine.Input.SetPointer(centre, false, true, 1f);
            g.World.StepFrames(1);
        }
        g.Engine.Input.SetPointer(centre, false);
        g.World.StepFrames(2);
        Assert.True(Shows(0));
        // The row that returns to the first entry has to be filled afresh: recommended, with the
        // video button, whatever car it showed on the way.
        Assert.Equal("recommendVideo", Shown(rows.First(r => r.currentPlaneStaticData == shop.planeShopDataList[0] && r.recommend)));
    }
}
