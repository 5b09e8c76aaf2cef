using System.Globalization;

namespace Halvetor.Framework;

/// <summary>The wall clock as seconds, and the short text of large amounts ("1.5K", "12.3M", "4aa").</summary>
public static class MathUtils
{
    /// <summary>
    /// The unit of each power of 1000: index i stands for 10^(3i). "", K, M, B, T, then "aa".."zz",
    /// "Aa".."Zz" and "AA".."ZZ".
    /// </summary>
    public static readonly IReadOnlyList<string> UnitString = BuildUnits();

    /// <summary>The local clock; tests replace it to set the time.</summary>
    public static Func<DateTime> Now { get; set; } = () => DateTime.Now;

    private static IReadOnlyList<string> BuildUnits()
    {
        var units = new List<string> { "", "K", "M", "B", "T" };
        for (var c = 'a'; c <= 'z'; c++) units.Add(new string(c, 2));
        for (var c = 'A'; c <= 'Z'; c++) units.Add(c.ToString() + char.ToLowerInvariant(c));
        for (var c = 'A'; c <= 'Z'; c++) units.Add(new string(c, 2));
        return units.AsReadOnly();
    }

    /// <summary>Local time now as seconds (with fraction) since the start of 1 January of year 1.</summary>
    public static double GetCurrentTimeSecond() => Now().Ticks / 1e7;

    /// <summary>
    /// The decimal exponent of an amount, read from its 15-digit text: the exponent of the
    /// exponent form (10^15 and more), else the count of integer digits minus 1. The sign is ignored.
    /// </summary>
    public static int GetNumberDigit(double num)
    {
        num = Math.Abs(num);
        Span<char> text = stackalloc char[32];
        num.TryFormat(text, out var n, "G15", CultureInfo.InvariantCulture);
        var plus = text[..n].IndexOf('+');
        if (plus >= 0)
            return int.Parse(text[plus..n], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        Math.Floor(num).TryFormat(text, out n, "G15", CultureInfo.InvariantCulture);
        return n - 1;
    }

    /// <summary>
    /// The short text of an amount: below 1000 the amount rounded to a whole number; otherwise the
    /// amount in its power of 1000, rounded to one decimal, followed by the unit. The unit is picked
    /// before rounding, so 999.95 thousand reads "1000K". A negative amount reads as "-" and the text
    /// of its magnitude; amounts past the last unit are shown in the last unit ("1000ZZ").
    /// </summary>
    public static string GetSpecialUnitNumber(double num)
    {
        Span<char> text = stackalloc char[SpecialUnitNumberMax];
        return new string(text[..WriteSpecialUnitNumber(text, num)]);
    }

    /// <summary>The longest text of <see cref="GetSpecialUnitNumber"/>.</summary>
    public const int SpecialUnitNumberMax = 32;

    /// <summary>
    /// <see cref="GetSpecialUnitNumber"/> written into <paramref name="text"/> (at least
    /// <see cref="SpecialUnitNumberMax"/> long) without making strings; returns its length.
    /// </summary>
    public static int WriteSpecialUnitNumber(Span<char> text, double num)
    {
        if (num < 0)
        {
            var magnitude = WriteSpecialUnitNumber(text[1..], -num);
            if (magnitude == 1 && text[1] == '0')
            {
                text[0] = '0';
                return 1;
            }
            text[0] = '-';
            return magnitude + 1;
        }
        num = Math.Abs(num); // turns -0 into 0

        var a = Math.Min(GetNumberDigit(num) / 3, UnitString.Count - 1);
        int n;
        if (a < 1)
        {
            Math.Round(num, MidpointRounding.AwayFromZero).TryFormat(text, out n, default, CultureInfo.InvariantCulture);
        }
        else
        {
            var v = Math.Round(num / Math.Pow(10, 3 * a) * 10, MidpointRounding.AwayFromZero) / 10;
            v.TryFormat(text, out n, default, CultureInfo.InvariantCulture);
            UnitString[a].AsSpan().CopyTo(text[n..]);
            n += UnitString[a].Length;
        }
        // every ".0" dropped, left to right, as a replace of the whole text would
        var kept = 0;
        for (var i = 0; i < n; i++)
        {
            if (text[i] == '.' && i + 1 < n && text[i + 1] == '0')
            {
                i++;
                continue;
            }
            text[kept++] = text[i];
        }
        return kept;
    }
}
