/*
 * Checks the prices, speed, earning and offline factors that UserData computes from purchases,
 * bought levels, VIP level and time. The constructor builds one car and one row each for discount
 * and earnings boost by hand, so the expected numbers can be worked out from this file, and loads
 * the VIP data for the VIP cases. Board supplies the parked cars and the UFO bonus in place of the
 * game's own board.
 */
using Halvetor.Data;
using Halvetor.Framework;

namespace Halvetor.Tests.Data.UserDataTests;

[Collection("Game")]
public sealed class UserDataEconomyTests : IDisposable
{
    private readonly StateScope scope = new(loadTables: false);

    public UserDataEconomyTests()
    {
        var car = new PlaneStaticData { Id = "Plane_T", DefaultPrice = 100, DefaultDiamondPrice = 10, DefaultEarnings = 40, OneRoundDuration = 4 };
        StaticDatas.PlaneStaticDataDic = new() { [car.Id] = car };
        UserData.PlaneInfoDic = new() { [car.Id] = new PlaneInfo { Id = car.Id } };
        // Number is the share taken off the price here, and the share added to the earnings in the
        // row below.
        GameDataManager.DiscountStaticDataDicByLevel[1] = new ShopOthersStaticData { Level = 1, Number = 0.1f };
        GameDataManager.BarCounterStaticDataDicByLevel[1] = new ShopOthersStaticData { Level = 1, Number = 0.5f };
        GameDataManager.LoadVIPDatas();
    }

    public void Dispose() => scope.Dispose();

    /// <summary>
    /// Each coin purchase multiplies the price by about 1.07 and the result is rounded down: two
    /// purchases give 100 × 1.07 × 1.07 = 114.49, so 114.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 100)]
    [InlineData(1, 0, 107)]
    [InlineData(2, 0, 114)]
    [InlineData(1, 1, 96)] // floor(107.00000524520874 × 0.8999999761581421)
    [InlineData(0, 1, 89)] // the float discount widens to 0.8999999761581421
    public void The_coin_price_grows_by_coin_purchase_and_takes_the_discount(int coinPurchases, int discountLevel, double expected)
    {
        for (var i = 0; i < coinPurchases; i++) UserData.AddPlaneIndex("Plane_T");
        UserData.AddPlaneIndexDiamond("Plane_T"); // diamond purchases do not move the coin price
        UserData.UnlockedDiscountLevel = discountLevel;

        Assert.Equal(expected, UserData.GetCurrentPriceById("Plane_T"));
    }

    [Fact]
    public void The_diamond_price_grows_by_half_per_diamond_purchase_without_discount()
    {
        // The discount and the coin purchase are there to show that neither moves the diamond
        // price.
        UserData.UnlockedDiscountLevel = 1;
        UserData.AddPlaneIndex("Plane_T");
        var prices = new List<double>();
        for (var i = 0; i <= 5; i++)
        {
            prices.Add(UserData.GetCurrentDiamondPriceById("Plane_T"));
            UserData.AddPlaneIndexDiamond("Plane_T");
        }

        // The growth runs on the unrounded price and only the result is rounded down: 10 × 1.5 to
        // the fourth is 50.625, so 50, while rounding at each step would give 49.
        Assert.Equal(new double[] { 10, 15, 22, 33, 50, 75 }, prices);
    }

    /// <summary>
    /// The speed-up doubles and the VIP factor multiplies: 1.1 at level 1, 1.2 at level 2, 3 at
    /// level 10, hence 2 × 3 = 6.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 1f)]
    [InlineData(true, 0, 2f)]
    [InlineData(true, 1, 2f * 1.1f)]
    [InlineData(true, 10, 6f)]
    [InlineData(false, 2, 1.2f)]
    public void The_speed_factor_follows_the_speed_up_and_the_claimed_VIP_level(bool speedUp, int vipLevel, float expected)
    {
        var now = MathUtils.GetCurrentTimeSecond();
        // An end time equal to now already counts as over; half a second ahead still counts as
        // running.
        UserData.SpeedUpTime = speedUp ? now + 0.5 : now;
        UserData.VIPLevel = vipLevel;

        Assert.Equal(speedUp, UserData.IsSpeedUp);
        Assert.Equal(expected, UserData.GetSpeedRatio());
    }

    /// <summary>
    /// The boost adds its share to 1 and the UFO multiplies by 5, so both together give 1.5 × 5 =
    /// 7.5.
    /// </summary>
    [Theory]
    [InlineData(0, false, 1f)]
    [InlineData(0, true, 5f)]
    [InlineData(1, false, 1.5f)]
    [InlineData(1, true, 7.5f)]
    public void The_earning_factor_follows_the_bought_boost_and_the_UFO_bonus(int boostLevel, bool ufo, float expected)
    {
        UserData.UnlockedBarCounterLevel = boostLevel;
        UserData.EarningsBoard = new Board(ufo);

        Assert.Equal(expected, UserData.GetBarCounterRatio());
    }

    [Fact]
    public void Only_cars_out_of_their_boxes_earn_per_second_with_both_factors()
    {
        var car = StaticDatas.PlaneStaticDataDic["Plane_T"]; // 40 × 0.5 coins every 4 s: 5 per second
        var board = new Board(ufo: true) { Cars = { (car, false), (car, true), (car, false) } };
        UserData.EarningsBoard = board;
        UserData.SpeedUpTime = MathUtils.GetCurrentTimeSecond() + 60;

        // Two unboxed cars at 5 per second, times 2 for the speed-up and 5 for the UFO, make 100.
        Assert.Equal(2 * 5.0 * 2 * 5, UserData.GetTotalEarningPerSec());

        // Only the boxed car is left, so the board is not empty and the zero comes from the box.
        board.Cars.RemoveAll(c => !c.IsBoxing);
        Assert.Equal(0, UserData.GetTotalEarningPerSec());

        UserData.EarningsBoard = null;
        Assert.Throws<InvalidOperationException>(() => UserData.GetTotalEarningPerSec());
    }

    /// <summary>
    /// The base rate is 0.1; level 1 raises it by a fifth, level 10 to five times the base.
    /// </summary>
    [Theory]
    [InlineData(0, 0.1f)]
    [InlineData(1, 0.1f * 1.2f)]
    [InlineData(10, 0.5f)]
    public void The_offline_rate_follows_the_claimed_VIP_level(int vipLevel, float expected)
    {
        UserData.VIPLevel = vipLevel;

        Assert.Equal(expected, UserData.GetOfflineEarningRate());
    }

    private sealed class Board(bool ufo) : IEarningsBoard
    {
        public List<(PlaneStaticData Car, bool IsBoxing)> Cars { get; } = new();

        public IEnumerable<(PlaneStaticData Car, bool IsBoxing)> ParkedCars => Cars;

        public bool IsUFOEarningUp => ufo;
    }
}
