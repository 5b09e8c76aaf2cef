/*
 * Checks how MathUtils turns large amounts into short text, finds their decimal exponent and lists
 * the unit suffixes. The three belong together: each step of three in the exponent moves one place
 * along the unit list, so 3.4e16 has exponent 16, takes unit 5 and reads "34aa".
 */
using System.Globalization;
using Halvetor.Framework;

namespace Halvetor.Tests.Framework;

public sealed class MathUtilsTests
{
    /// <summary>
    /// Halves round away from zero: 1250 is 1.25K and reads "1.3K". The unit is chosen before
    /// rounding, so 999,950 stays in K and reads "1000K", not "1M".
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(7.5, "8")]
    [InlineData(999.49, "999")]
    [InlineData(999.5, "1000")]
    [InlineData(999.6, "1000")]
    [InlineData(1000, "1K")]
    [InlineData(1234, "1.2K")]
    [InlineData(1250, "1.3K")]
    [InlineData(1999.9, "2K")]
    [InlineData(12345, "12.3K")]
    [InlineData(999_949.9, "999.9K")]
    [InlineData(999_950, "1000K")]
    [InlineData(1e6, "1M")]
    [InlineData(2.5e9, "2.5B")]
    [InlineData(1e12, "1T")]
    [InlineData(1.23456789012345e14, "123.5T")]
    [InlineData(999_999_999_999_999.9, "1aa")] // its 15-digit text is already 1E+15
    [InlineData(1e15, "1aa")]
    [InlineData(3.4e16, "34aa")]
    [InlineData(1e93, "1Aa")]
    [InlineData(1e171, "1AA")]
    [InlineData(1e246, "1ZZ")]
    [InlineData(1.5e248, "150ZZ")]
    // past the last unit the amount stays in it
    [InlineData(1e249, "1000ZZ")]
    [InlineData(2e252, "2000000ZZ")]
    // negative amounts: the sign, then the text of the magnitude
    [InlineData(-1234, "-1.2K")]
    [InlineData(-7.5, "-8")]
    [InlineData(-500, "-500")]
    [InlineData(-0.4, "0")]
    [InlineData(-0.0, "0")]
    public void Short_text_of_amounts(double amount, string expected)
    {
        var culture = CultureInfo.CurrentCulture;
        // The invariant culture is read-only, so a clone is changed. Its odd separator and sign
        // would show up in any text formatted with the thread's culture.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        comma.NumberFormat.NegativeSign = "~";
        try
        {
            // the separator is "." whatever the culture of the thread
            CultureInfo.CurrentCulture = comma;
            Assert.Equal(expected, MathUtils.GetSpecialUnitNumber(amount));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// The exponent is not rounded up from the shown text: 999.6 gives 2. Amounts below one give 0,
    /// and a negative amount counts by its magnitude.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(9.99, 0)]
    [InlineData(10, 1)]
    [InlineData(999.6, 2)]
    [InlineData(123_456_789_012_345, 14)]
    [InlineData(999_999_999_999_999.9, 15)]
    [InlineData(1e15, 15)]
    [InlineData(1.5e100, 100)]
    [InlineData(1e-7, 0)]
    [InlineData(-500, 2)]
    public void Digit_is_the_decimal_exponent(double amount, int expected)
    {
        Assert.Equal(expected, MathUtils.GetNumberDigit(amount));
    }

    [Fact]
    public void Unit_list_runs_from_none_to_ZZ()
    {
        var units = MathUtils.UnitString;
        // Five short units, the empty one included, and three runs of 26 letter pairs make 83, so
        // the last index is 82.
        Assert.Equal(83, units.Count);
        Assert.Equal(new[] { "", "K", "M", "B", "T", "aa" }, units.Take(6));
        Assert.Equal(new[] { "zz", "Aa", "Bb" }, units.Skip(30).Take(3));
        Assert.Equal(new[] { "Zz", "AA" }, units.Skip(56).Take(2));
        Assert.Equal("ZZ", units[82]);
        Assert.Equal(units.Count, units.Distinct().Count());
    }
}
