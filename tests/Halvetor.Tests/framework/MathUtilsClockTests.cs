/*
 * Sets the static clock MathUtils.Now to a fixed moment, checks the seconds GetCurrentTimeSecond
 * derives from it, and restores the previous clock even on failure.
 */
using Halvetor.Framework;

namespace Halvetor.Tests.Framework;

[Collection("Game")]
public sealed class MathUtilsClockTests
{
    [Theory]
    [InlineData(1, 1, 1, 0, 0)]
    [InlineData(1, 1, 1, 15_000_000, 1.5)]
    [InlineData(2024, 3, 1, 2_500_000, 63_844_848_000.25)]
    public void Seconds_count_from_the_start_of_year_one_with_fraction(int year, int month, int day, long extraTicks, double expected)
    {
        var clock = MathUtils.Now;
        try
        {
            // Ticks are 100 nanoseconds, so 15,000,000 extra ticks add 1.5 seconds.
            var at = new DateTime(year, month, day, 0, 0, 0, DateTimeKind.Local).AddTicks(extraTicks);
            MathUtils.Now = () => at;
            Assert.Equal(expected, MathUtils.GetCurrentTimeSecond());
        }
        finally
        {
            MathUtils.Now = clock;
        }
    }
}
