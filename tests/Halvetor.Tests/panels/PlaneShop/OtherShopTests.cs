/*
 * Checks the shop's second tab, which sells earnings and discount levels for diamonds or a video.
 * OpenOthers goes there by tapping from the main screen, Row fetches the item behind a grid cell,
 * and State reduces its buttons and images to one word. Tests set the saved levels and diamonds
 * before opening, because the list is ordered from them, and then follow how a purchase reorders
 * it. They share static game data, so they run in the same collection as the other game tests.
 */
using Halvetor.Data;
using Halvetor.Framework;
using Halvetor.Panels;
using Halvetor.Tests.Ads;
using Halvetor.Tests.Garage;

namespace Halvetor.Tests.Panels.PlaneShop;

[Collection("Game")]
public sealed class OtherShopTests
{
    private const string Window = "MainCanvas/PlaneShopPanel/Window/";
    private const string Others = Window + "OtherList/Content/";

    private static PlaneShopPanel OpenOthers(GarageWorld g)
    {
        g.Tap("MainCanvas/MainPanel/BottomBar/BtnShop", 2);
        g.Tap(Window + "BtnTabOther", 2);
        var shop = g.Panel<PlaneShopPanel>();
        // Both lists are checked, so a tap that missed the tab fails here and not later as a
        // puzzling row mismatch.
        Assert.True(g.World.Find(Window + "OtherList").ActiveSelf);
        Assert.False(g.World.Find(Window + "CarList").ActiveSelf);
        return shop;
    }

    private static OtherShopItem Row(GarageWorld g, int cell) => GarageWorld.Component<OtherShopItem>(g.World.Find(Others + "Cell" + cell));

    /// <summary>
    /// The order of the tests decides the word: an owned or locked image wins over any button, and
    /// "video" is what remains when none of the other three is active.
    /// </summary>
    private static string State(OtherShopItem row) =>
        row.ImgOwned!.ActiveSelf ? "owned" : row.ImgLocked!.ActiveSelf ? "later" : row.BtnDiamondBuy!.ActiveSelf ? "diamond" : "video";

    [Fact]
    public void The_tab_lists_each_next_level_first_then_the_owned_then_the_later_ones()
    {
        using var g = new GarageWorld();
        UserData.UnlockedBarCounterLevel = 2;
        UserData.CurrentDiamond = 0;
        var shop = OpenOthers(g);

        // With earnings level 2 owned, the next levels are BarCounter_03 and Discount_01. The
        // owned 01 and 02 follow, and 04 and 05 come last because they can't be bought yet.
        Assert.Equal(new[] { "BarCounter_03", "Discount_01", "BarCounter_01", "BarCounter_02", "BarCounter_04", "BarCounter_05" },
            shop.otherShopDataList.Take(6).Select(r => r.Id));
        // No diamonds are held, so both next levels fall back to the video button.
        Assert.Equal(new[] { "video", "video", "owned", "owned", "later", "later" }, Enumerable.Range(0, 6).Select(i => State(Row(g, i))));
        Assert.Equal("车位收益(LV.3)", Row(g, 0).TextTitle!.Value);
        Assert.Equal("车位收益提升 30%", Row(g, 0).TextDesc!.Value);
        Assert.Equal("提车折扣(LV.1)", Row(g, 1).TextTitle!.Value);
        Assert.False(shop.OthersTabRedDot!.ActiveSelf);

        // diamonds enough for the next level: the row offers them and shows its dot; the tab's dot waits for a redraw
        UserData.CurrentDiamond = 1000;
        // The event refreshes the rows alone. Tapping the tab again is what redraws the tab's own
        // dot, as the checks before and after that tap show.
        GameEvents.UpdateDiamond.Raise();
        Assert.Equal("diamond", State(Row(g, 0)));
        Assert.True(Row(g, 0).ImgRedDot!.ActiveSelf);
        Assert.False(shop.OthersTabRedDot.ActiveSelf);
        g.Tap(Window + "BtnTabOther", 2);
        Assert.True(shop.OthersTabRedDot.ActiveSelf);
    }

    [Fact]
    public void Buying_with_exactly_the_price_leaves_no_diamonds_raises_the_level_and_moves_the_next_one_up()
    {
        using var g = new GarageWorld();
        var boosts = 0;
        EventDispatcher.AddEventListener(Texts.EventUpdateEarningSpeed, () => boosts++);
        var first = StaticDatas.ShopOthersStaticDatas.First(r => r.Id == "BarCounter_01");
        // Exactly the price is the boundary case: it must be enough to buy, and the balance must
        // end at 0, not below.
        UserData.CurrentDiamond = first.Price;
        var shop = OpenOthers(g);
        // The tutorial points at this button through the guide's object table, so the first row
        // has to register itself there.
        Assert.Same(Row(g, 0).BtnDiamondBuy, GuideManager.Instance.GuideObjectDic[GuideObject.ShopPanelOtherFirstItem]);

        g.Tap(Others + "Cell0/BtnDiamondBuy", 2);

        Assert.Equal(0, UserData.CurrentDiamond);
        Assert.Equal(1, UserData.UnlockedBarCounterLevel);
        Assert.Equal(1, boosts);
        // The ratio is 1 plus the row's Number, so the bonus comes on top of the normal earnings.
        Assert.Equal(1f + first.Number, UserData.GetBarCounterRatio());
        Assert.Equal("BarCounter_02", shop.otherShopDataList[0].Id);
        Assert.Equal("BarCounter_02", Row(g, 0).othersStaticData!.Id);
        // The purchase used up the balance, so the row that moved up to level 2 can offer just a
        // video.
        Assert.Equal("video", State(Row(g, 0)));
        // The bought row has moved, so it is looked up by id among the eight cells instead of by
        // its old position.
        var formerRow = Enumerable.Range(0, 8).Select(i => Row(g, i)).First(r => r.othersStaticData!.Id == "BarCounter_01");
        Assert.Equal("owned", State(formerRow));
    }

    [Fact]
    public void Short_of_diamonds_the_next_level_comes_for_a_video_and_costs_nothing()
    {
        using var g = new GarageWorld();
        var discounts = 0;
        EventDispatcher.AddEventListener(Texts.EventUpdateDiscount, () => discounts++);
        UserData.CurrentDiamond = 3;
        // Setting the level to the number of earnings rows means that all of them are owned and
        // none can be next.
        UserData.UnlockedBarCounterLevel = StaticDatas.ShopOthersStaticDatas.Count(r => r.Type == ShopOthersType.BarCounter);
        var shop = OpenOthers(g);
        // every earnings level owned: only the discount has a next row
        Assert.Equal("Discount_01", shop.otherShopDataList[0].Id);
        // A row is next when its level is one above the owned level of its type; just the
        // discount's first row meets that here.
        Assert.Equal(1, shop.otherShopDataList.Count(r => r.Level == PlaneShopPanel.OwnedLevel(r.Type) + 1));

        // The scripted result covers the first show: closed early, it must leave the level at 0.
        // The second tap then pays out and raises it to 1.
        g.Ads.ScriptRewardedShows(ShowScript.ClosedEarly);
        g.Tap(Others + "Cell0/BtnVideoBuy");
        Assert.Equal(0, UserData.UnlockedDiscountLevel);

        g.Tap(Others + "Cell0/BtnVideoBuy");
        Assert.Equal(1, UserData.UnlockedDiscountLevel);
        // The 3 diamonds are untouched, so the video route doesn't charge even part of the price.
        Assert.Equal(3, UserData.CurrentDiamond);
        Assert.Equal(1, discounts);
        Assert.Equal("Discount_02", shop.otherShopDataList[0].Id);
    }

    [Fact]
    public void A_list_shorter_than_the_grid_fills_its_rows_and_hides_the_other_cells()
    {
        using var g = new GarageWorld();
        // Keeping the first level of each type leaves two rows for a grid of eight cells. The
        // table is replaced before the shop opens, since the list is built from it.
        StaticDatas.ShopOthersStaticDatas = StaticDatas.ShopOthersStaticDatas.Where(r => r.Level == 1).ToList();
        var shop = OpenOthers(g);

        Assert.Equal(2, shop.otherShopDataList.Count);
        Assert.Equal(new[] { "BarCounter_01", "Discount_01" }, new[] { Row(g, 0), Row(g, 1) }.Select(r => r.othersStaticData!.Id));
        Assert.All(Enumerable.Range(2, 6), i => Assert.False(g.World.Find(Others + "Cell" + i).ActiveSelf));
        // The hidden cells must also hold no data, and filling the short list must log no error.
        Assert.All(Enumerable.Range(2, 6), i => Assert.Null(Row(g, i).othersStaticData));
        Assert.Empty(g.World.Logs.Messages(Halvetor.Engine.LogLevel.Error));
    }

    [Fact]
    public void A_row_shows_its_dot_whole_inside_the_list_and_never_on_an_owned_level()
    {
        using var g = new GarageWorld();
        UserData.CurrentDiamond = 1000;
        OpenOthers(g);
        // Buying one level first puts an owned row into the list, so the loop has one that must
        // not show a dot.
        g.Tap(Others + "Cell0/BtnDiamondBuy", 2);
        var view = g.World.Find(Window + "OtherList").Rect.ScreenRect;
        var dots = 0;
        for (var i = 0; i < 6; i++)
        {
            var row = Row(g, i);
            // Rows without a visible dot are skipped, which is why the count after the loop
            // matters: without it the test would pass with no dots at all.
            if (!row.ImgRedDot!.ActiveInHierarchy) continue;
            dots++;
            Assert.NotEqual("owned", State(row));
            var dot = row.ImgRedDot.Rect.ScreenRect;
            Assert.True(dot.X >= view.X && dot.Right <= view.Right && dot.Y >= view.Y && dot.Bottom <= view.Bottom,
                $"the dot of row {i} runs out of the list");
        }
        // One dot for each type's next level, as the diamonds left after the purchase still cover
        // both.
        Assert.Equal(2, dots);
    }
}
