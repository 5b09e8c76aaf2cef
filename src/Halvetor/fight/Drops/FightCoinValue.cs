using Halvetor.Data;

namespace Halvetor.Fight;

/// <summary>
/// What fight coins are worth: an enemy's base coin grown by the fight level, doubling every few levels up
/// to a change level and slowly after it, worked out in single precision. Drops use the tuning values (a
/// fifth of the value per drop, times the crazy skill's coin rate in crazy mode); the coins of a coin row
/// use the fixed built-in growth, in full.
/// </summary>
public static class FightCoinValue
{
    // the coin row's growth: fixed, whatever the remote configuration says
    public const int RowChangeLevel = 100;
    public const int RowDan = 3;
    public const float RowGrowBase = 2f;
    public const float RowLateGrowBase = 1.005f;

    /// <summary>One drop's share of a car's coins.</summary>
    public const double DropShare = 0.2;

    /// <summary>
    /// <paramref name="defaultCoin"/> × base ^ ((level − 1) / dan) up to the change level K; above it the
    /// value at K times ⌊lateBase ^ (level − 1 − K)⌋.
    /// </summary>
    public static float Of(int defaultCoin, int level, int changeLevel, int dan, float growBase, float lateGrowBase)
    {
        if (level <= changeLevel) return defaultCoin * MathF.Pow(growBase, (level - 1) / (float)dan);
        var late = MathF.Floor(MathF.Pow(lateGrowBase, level - 1 - changeLevel));
        return defaultCoin * MathF.Pow(growBase, (changeLevel - 1) / (float)dan) * late;
    }

    /// <summary>A coin drop of the enemy at the level; <paramref name="crazyCoins"/> is 1 outside crazy mode.</summary>
    public static double OfDrop(int defaultCoin, int level, double crazyCoins) =>
        (double)Of(defaultCoin, level, StaticDatas.BattleCoinFormulaChangeLevel, StaticDatas.BattleCoinDan,
            StaticDatas.BattleCoinParm1, StaticDatas.BattleCoinParm2) * DropShare * crazyCoins;

    /// <summary>One coin of a coin row at the level.</summary>
    public static double OfRowCoin(int defaultCoin, int level) =>
        Of(defaultCoin, level, RowChangeLevel, RowDan, RowGrowBase, RowLateGrowBase);
}
