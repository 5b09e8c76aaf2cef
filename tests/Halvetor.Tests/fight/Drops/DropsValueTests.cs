/*
 * Checks the worth of coins and the choice of what a wrecked enemy leaves behind. The value tests
 * call FightCoinValue directly with a base coin, a level and a crazy rate, and need no running
 * fight. The draw tests seed GameRandom, then call DropPropHandler.Draw on a weight table
 * thousands of times, so shares can be held to a range and a sequence can be repeated. Tuning is
 * read from the static StaticDatas, which a test that changes it has to put back.
 */
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Fight;

namespace Halvetor.Tests.Fight;

/// <summary>
/// The game's random source and tables are static, so the shared collection matters: xUnit doesn't
/// run classes of one collection in parallel with each other.
/// </summary>
[Collection("Game")]
public class DropsValueTests
{
    // a drop is a fifth of the car's coins, grown by the level; crazy mode multiplies by the skill's rate
    [Theory]
    [InlineData(10, 1, 1.0, 2.0)]
    [InlineData(10, 4, 1.0, 4.0)]
    [InlineData(10, 7, 1.0, 8.0)]
    [InlineData(10, 4, 3.0, 12.0)]
    [InlineData(5, 1, 2.5, 2.5)]
    public void A_coin_drop_is_a_fifth_of_the_grown_value_times_the_crazy_rate(int coin, int level, double crazy, double expected)
    {
        Assert.Equal(expected, FightCoinValue.OfDrop(coin, level, crazy), 5);
    }

    [Fact]
    public void Growth_is_worked_out_in_single_precision_with_a_real_exponent()
    {
        // level 2: 2^(1/3), not 2^0 from a whole-number division
        Assert.Equal((double)(10 * MathF.Pow(2f, 1f / 3f)) * 0.2, FightCoinValue.OfDrop(10, 2, 1));
        // Narrowing the row coin back to float must give exactly the single-precision product,
        // with no fifth taken.
        Assert.Equal(10 * MathF.Pow(2f, 1f / 3f), (float)FightCoinValue.OfRowCoin(10, 2));
    }

    // row coins: full value, fixed constants; above level 100 growth waits for 1.005^n to pass a whole number
    [Theory]
    [InlineData(1, 1.0)]
    [InlineData(4, 2.0)]
    [InlineData(100, 8589934592.0)]
    [InlineData(101, 8589934592.0)]
    [InlineData(239, 8589934592.0)]
    [InlineData(240, 2 * 8589934592.0)]
    [InlineData(321, 2 * 8589934592.0)]
    [InlineData(322, 3 * 8589934592.0)]
    public void A_row_coin_doubles_every_three_levels_to_100_then_steps_up_with_whole_powers(int level, double perCoin)
    {
        // The rows fit an exponent of level - 101 past level 100: 1.005^138 is about 1.99 at level
        // 239 and still counts as 1, while 1.005^139 is about 2.0002 at level 240 and counts as 2.
        Assert.Equal(2 * perCoin, FightCoinValue.OfRowCoin(2, level), 0);
    }

    [Fact]
    public void Row_coins_ignore_the_tuning_that_drops_follow()
    {
        var dan = StaticDatas.BattleCoinDan;
        try
        {
            StaticDatas.BattleCoinDan = 1;
            // With a step of one level, level 4 means three doublings for the drop, 10 * 8 * 0.2 =
            // 16. The row coin keeps one doubling per three levels and stays at 20.
            Assert.Equal(10 * 8 * 0.2, FightCoinValue.OfDrop(10, 4, 1), 5);
            Assert.Equal(20.0, FightCoinValue.OfRowCoin(10, 4), 5);
        }
        finally
        {
            StaticDatas.BattleCoinDan = dan;
        }
    }

    [Fact]
    public void With_a_seed_an_exploding_cars_drop_is_one_of_the_seven_buffs_and_diamond_alike_and_repeats()
    {
        GameRandom.Seed(11);
        // ToList fixes the draws here. Left lazy, the query would draw again at each later use and
        // the comparison after reseeding would mean nothing.
        var first = Enumerable.Range(0, 7000).Select(_ => DropPropHandler.Draw(StaticDatas.DropPropProb, false)).ToList();
        var counts = first.GroupBy(t => t).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal(StaticDatas.DropPropProb.Keys.OrderBy(k => k), counts.Keys.OrderBy(k => k));
        Assert.DoesNotContain(DropPropType.Coin, counts.Keys);
        // Seven equal shares of 7000 are 1000 each, give or take 15 percent.
        Assert.All(counts.Values, n => Assert.InRange(n, 850, 1150));

        GameRandom.Seed(11);
        Assert.Equal(first, Enumerable.Range(0, 7000).Select(_ => DropPropHandler.Draw(StaticDatas.DropPropProb, false)));
    }

    [Fact]
    public void A_boss_drops_normal_boxes_twice_as_often_as_gold_ones_but_in_the_first_fight_coins()
    {
        GameRandom.Seed(3);
        var draws = Enumerable.Range(0, 3000).Select(_ => DropPropHandler.Draw(StaticDatas.BossDropPropProb, false)).ToList();
        // Weights of two to one put about 2000 of the 3000 draws on the normal box.
        Assert.InRange(draws.Count(t => t == DropPropType.NormalBox), 1850, 2150);
        Assert.Equal(3000, draws.Count(t => t is DropPropType.NormalBox or DropPropType.GoldBox));

        // the first fight leaves the boxes out: the boss's table has nothing left, so the drop is a coin
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal(DropPropType.Coin, DropPropHandler.Draw(StaticDatas.BossDropPropProb, true)));
    }

    [Theory]
    [InlineData(true, DropPropType.Hp)]
    [InlineData(false, DropPropType.NormalBox)]
    public void Left_out_boxes_weigh_nothing_in_the_walk(bool firstFight, DropPropType expected)
    {
        // boxes first with a huge weight: only their being skipped lets the heal through
        var table = new Dictionary<DropPropType, float> { [DropPropType.NormalBox] = 1000f, [DropPropType.Hp] = 1e-6f };
        // Were the boxes counted in the first fight, the heal would come up about once in a
        // billion draws, so fifty heals in a row prove the skip.
        GameRandom.Seed(5);
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal(expected, DropPropHandler.Draw(table, firstFight)));
    }

    [Fact]
    public void An_empty_table_gives_a_coin()
    {
        Assert.Equal(DropPropType.Coin, DropPropHandler.Draw(new Dictionary<DropPropType, float>(), false));
    }
}
