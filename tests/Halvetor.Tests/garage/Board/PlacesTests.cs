/*
 * Checks how parking places look, sell, sort and get found, on a BoardWorld that is started per
 * test with chosen ownership and cars. A test sets coins or ownership through the static UserData,
 * acts by a tap, a direct call or a raised game event, then reads both the saved record and the
 * place on the board. Changes to the saved data that must be there when the board is built go in
 * through the arrange callback of Start.
 */
using Halvetor.Data;
using Halvetor.Framework;
using Halvetor.Garage;

namespace Halvetor.Tests.Garage.Board;

[Collection("Game")]
public sealed class PlacesTests
{
    /// <summary>
    /// The four looks are told apart by sprite path, so these indices must keep to the order of
    /// Texts.ParkingPlaceSpritePaths.
    /// </summary>
    private static readonly string Owned = Texts.ParkingPlaceSpritePaths[0];
    private static readonly string Locked = Texts.ParkingPlaceSpritePaths[1];
    private static readonly string CanBuy = Texts.ParkingPlaceSpritePaths[2];
    private static readonly string VIPBuy = Texts.ParkingPlaceSpritePaths[3];

    [Fact]
    public void A_new_player_has_four_places_a_car_and_the_fifth_place_on_sale()
    {
        using var w = BoardWorld.StartFresh();
        var board = w.Board;
        Assert.Equal(12, board.places.Count);
        Assert.Equal(1, w.Level(0));
        Assert.NotNull(w.Car(0));
        // In id order: 0 to 3 owned, 4 on sale, 5 to 9 locked, and 10 and 11 the VIP places.
        Assert.Equal(new[] { Owned, Owned, Owned, Owned, CanBuy, Locked, Locked, Locked, Locked, Locked, VIPBuy, VIPBuy },
            board.places.Select(p => p.CurrentLook));
        Assert.True(w.Place(4).BtnBuy!.ActiveSelf);
        Assert.True(w.Place(10).BtnBuy!.ActiveSelf);
        // A VIP place has a buy button but no coin price, because its button leads to the VIP
        // panel.
        Assert.False(w.Place(10).TextCost!.Owner.ActiveSelf);
        Assert.False(w.Place(5).BtnBuy!.ActiveSelf);
        Assert.Same(w.Place(1), board.GetEmptyPlace());
        // Four owned places less the one under the starting car leave three.
        Assert.Equal(3, board.GetEmptyPlaceCount());
    }

    [Fact]
    public void With_nothing_owned_only_the_first_place_is_on_sale()
    {
        using var w = BoardWorld.Start(ownedUpTo: -1);
        // Sale moves one place at a time: only the place after the last owned one can be bought,
        // which is place 0 when nothing is owned.
        Assert.Equal(new[] { 0 }, w.Board.places.Where(p => p.canBuy).Select(p => p.Info.Id));
        Assert.Null(w.Board.GetEmptyPlace());
        Assert.Null(w.Board.GetRandomEmptyPlace());
    }

    [Fact]
    public void An_owned_VIP_place_stands_right_after_the_owned_places_and_the_grid_follows_the_order()
    {
        using var w = BoardWorld.Start(ownedUpTo: 5, arrange: () => UserData.ParkingPlaceInfoDic[11].Owned = true);
        // The order is read from the scene children rather than from board.places, since the
        // children's order decides the grid cell.
        var order = w.Board.Transform.Children.Select(t => t.Owner.GetComponent<ParkingPlace>()!.Info.Id).ToArray();
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 11, 6, 7, 8, 9, 10 }, order);
        // the seventh cell of a three-column grid: first column, third row
        var first = w.Place(0).Transform.Position;
        var vip = w.Place(11).Transform.Position;
        // Place 11 has index 6: 6 % 3 = 0 puts it in the first column and 6 / 3 = 2 in the third
        // row, below place 0.
        Assert.Equal(first.X, vip.X, 3);
        Assert.True(vip.Y < first.Y);
        Assert.Equal(Owned, w.Place(11).CurrentLook);
    }

    /// <summary>
    /// Place 4 costs 2000. Exact coins buy it and leave 0; 0.01 short leaves coins, look, button
    /// and the next place as they were.
    /// </summary>
    [Theory]
    [InlineData(2000, true, 0)]
    [InlineData(1999.99, false, 1999.99)]
    public void Buying_needs_the_whole_price_and_puts_the_next_place_on_sale(double coins, bool bought, double left)
    {
        using var w = BoardWorld.Start();
        UserData.CurrentCoin = coins;
        w.TapBuy(4);
        Assert.Equal(bought, UserData.ParkingPlaceInfoDic[4].Owned);
        Assert.Equal(left, UserData.CurrentCoin, 6);
        Assert.Equal(bought, w.Place(5).canBuy);
        Assert.Equal(bought ? Owned : CanBuy, w.Place(4).CurrentLook);
        Assert.Equal(!bought, w.Place(4).BtnBuy!.ActiveSelf);
    }

    [Fact]
    public void The_price_turns_red_when_the_coins_fall_short_and_white_when_they_cover_it()
    {
        using var w = BoardWorld.Start();
        var cost = w.Place(4).TextCost!;
        Assert.Equal(ParkingPlace.PriceTooHigh, cost.Color);
        // No frame is stepped after AddCoin, so the label has to change colour within that call.
        GameDataManager.AddCoin(2000);
        Assert.Equal(ParkingPlace.PriceAffordable, cost.Color);
        Assert.Equal(MathUtils.GetSpecialUnitNumber(2000), cost.Value);
    }

    [Fact]
    public void Taps_in_the_garage_first_two_frames_buy_nothing()
    {
        using var w = BoardWorld.Start();
        UserData.CurrentCoin = 5000;
        w.Garage.uiFrameCount = 1;
        // OnClickBuy is called directly so that the frame count just set is the one it sees: 1 is
        // refused, 2 is accepted.
        w.Place(4).OnClickBuy();
        Assert.False(UserData.ParkingPlaceInfoDic[4].Owned);
        w.Garage.uiFrameCount = 2;
        w.Place(4).OnClickBuy();
        Assert.True(UserData.ParkingPlaceInfoDic[4].Owned);
    }

    [Fact]
    public void A_VIP_place_opens_the_VIP_panel_and_opens_itself_when_its_level_is_claimed()
    {
        using var w = BoardWorld.Start(ownedUpTo: 5);
        var panels = 0;
        GameEvents.ShowVIPPanel.AddListener(() => panels++);
        // Plenty of coins, so the place staying unowned cannot be put down to the price.
        UserData.CurrentCoin = 1e9;
        w.Place(10).OnClickBuy();
        Assert.Equal(1, panels);
        Assert.False(UserData.ParkingPlaceInfoDic[10].Owned);
        Assert.Equal(1e9, UserData.CurrentCoin);

        GameEvents.OnBoughtVIP.Raise(10);
        Assert.True(UserData.ParkingPlaceInfoDic[10].Owned);
        Assert.False(UserData.ParkingPlaceInfoDic[11].Owned);
        // Places 0 to 5 take the first six positions, so the newly opened VIP place moves to index
        // 6.
        Assert.Equal(6, w.Place(10).Transform.SiblingIndex);
        Assert.True(w.Place(10).IsEmpty());
    }

    [Fact]
    public void A_place_already_owned_is_not_put_on_sale_again_when_the_place_before_it_is_bought()
    {
        // place 5 is the player's already (say from a changed table) while 4 is still on sale
        using var w = BoardWorld.Start(arrange: () => UserData.ParkingPlaceInfoDic[5].Owned = true);
        UserData.CurrentCoin = 2000;
        w.TapBuy(4);
        Assert.False(w.Place(5).canBuy);
        Assert.False(w.Place(5).BtnBuy!.ActiveSelf);
    }

    [Fact]
    public void Places_within_the_radius_are_found_first_in_board_order()
    {
        using var w = BoardWorld.Start();
        var p3 = w.Place(3).Transform.Position;
        // Depth does not count: 0.59 to the side is within reach even 3 units nearer or farther
        // along Z, while 0.725 up is out of reach of any place.
        Assert.Same(w.Place(3), w.Board.GetNearestPlace(p3 + new System.Numerics.Vector3(0.59f, 0f, -3f)));
        Assert.Null(w.Board.GetNearestPlace(p3 + new System.Numerics.Vector3(0f, 0.725f, 0f)));
    }

    [Fact]
    public void Random_empty_places_are_only_empty_ones_and_reach_each_of_them()
    {
        using var w = BoardWorld.Start(new() { [0] = 1, [2] = 1 });
        Halvetor.Engine.GameRandom.Seed(7);
        // Places 0 to 3 are owned and 0 and 2 hold cars, which leaves 1 and 3. The fixed seed
        // makes the 60 draws repeatable, so missing one of them is not a matter of luck.
        var seen = Enumerable.Range(0, 60).Select(_ => w.Board.GetRandomEmptyPlace()!.Info.Id).ToHashSet();
        Assert.Equal(new HashSet<int> { 1, 3 }, seen);
    }
}
