using Halvetor.Framework;

namespace Halvetor.Data;

/// <summary>Prices of cars, the bought discount and earnings boost, the speed-up, and the garage's earning rates.</summary>
public static partial class UserData
{
    /// <summary>The coin price of the next car of <paramref name="id"/>: 7 % more per coin purchase of that car, then the bought discount.</summary>
    public static double GetCurrentPriceById(string id)
    {
        var car = StaticDatas.PlaneStaticDataDic[id];
        var bought = PlaneInfoDic[id];
        var grown = car.DefaultPrice * Math.Pow(StaticDatas.PlanePriceIndexGrow, bought.CreateIndex);
        var discount = (float)(1f - GetDiscountRatio());
        return Math.Floor(grown * discount);
    }

    /// <summary>The bought price discount as a fraction; 0 when none is bought.</summary>
    public static float GetDiscountRatio() =>
        UnlockedDiscountLevel <= 0 ? 0f : GameDataManager.DiscountStaticDataDicByLevel[UnlockedDiscountLevel].Number;

    /// <summary>The diamond price of the next car of <paramref name="id"/>: half again per diamond purchase; no discount.</summary>
    public static double GetCurrentDiamondPriceById(string id)
    {
        var car = StaticDatas.PlaneStaticDataDic[id];
        var bought = PlaneInfoDic[id];
        return Math.Floor(car.DefaultDiamondPrice * Math.Pow(StaticDatas.PlanePriceIndexGrowDiamond, bought.CreateIndexDiamond));
    }

    /// <summary>Counts a car of <paramref name="id"/> bought with coins.</summary>
    public static void AddPlaneIndex(string id) => PlaneInfoDic[id].CreateIndex += 1;

    /// <summary>Counts a car of <paramref name="id"/> bought with diamonds.</summary>
    public static void AddPlaneIndexDiamond(string id) => PlaneInfoDic[id].CreateIndexDiamond += 1;

    /// <summary>The earning speed-up runs.</summary>
    public static bool IsSpeedUp => SpeedUpTime - MathUtils.GetCurrentTimeSecond() > 0;

    /// <summary>How much faster earning rounds run: twice under a speed-up, and faster still by the claimed VIP level.</summary>
    public static float GetSpeedRatio()
    {
        var ratio = IsSpeedUp ? 2f : 1f;
        if (VIPLevel > 0) ratio *= 1f + StaticDatas.VIPLevelDataDic[VIPLevel].Speed;
        return ratio;
    }

    /// <summary>What a round earns, as a factor: the bought earnings boost, times the UFO bonus while it runs.</summary>
    public static float GetBarCounterRatio()
    {
        var ratio = UnlockedBarCounterLevel <= 0
            ? 1f
            : GameDataManager.BarCounterStaticDataDicByLevel[UnlockedBarCounterLevel].Number + 1f;
        if (EarningsBoard?.IsUFOEarningUp == true) ratio *= StaticDatas.UFOManyTimesEarningsTimes;
        return ratio;
    }

    /// <summary>
    /// The garage's coins per second: every car out of its gift box earns its round's coins over its round's
    /// duration, sped up and boosted by the factors. Only the garage can answer it.
    /// </summary>
    public static double GetTotalEarningPerSec()
    {
        var board = EarningsBoard
                    ?? throw new InvalidOperationException("The earnings per second are known only while the garage runs.");
        var speed = GetSpeedRatio();
        var boost = GetBarCounterRatio();
        var sum = 0.0;
        foreach (var (car, isBoxing) in board.ParkedCars)
        {
            if (isBoxing) continue;
            sum += car.GetRealEarnings() / car.OneRoundDuration;
        }
        return sum * (float)(speed * boost);
    }

    /// <summary>The share of the earning rate paid for time away, raised by the claimed VIP level.</summary>
    public static float GetOfflineEarningRate()
    {
        var rate = StaticDatas.OfflineEarningRate;
        if (VIPLevel > 0) rate *= 1f + StaticDatas.VIPLevelDataDic[VIPLevel].OfflineEarning;
        return rate;
    }
}
