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
        Span<char> text = stackalloc char[SpecialUnitNumberLength];
        return new string(text[..FormatSpecialUnitNumber(num, text)]);
    }

    /// <summary>Room enough for any text of <see cref="FormatSpecialUnitNumber"/>.</summary>
    public const int SpecialUnitNumberLength = 40;

    /// <summary>
    /// Writes the text of <see cref="GetSpecialUnitNumber"/> into <paramref name="into"/> (at least
    /// <see cref="SpecialUnitNumberLength"/> long) without allocating, for texts redrawn many times a frame;
    /// returns its length.
    /// </summary>
    public static int FormatSpecialUnitNumber(double num, Span<char> into)
    {
        if (num < 0)
        {
            var length = FormatSpecialUnitNumber(-num, into[1..]);
            if (length == 1 && into[1] == '0')
            {
                into[0] = '0';
                return 1;
            }
            into[0] = '-';
            return length + 1;
        }
        num = Math.Abs(num); // turns -0 into 0

        var a = Math.Min(GetNumberDigit(num) / 3, UnitString.Count - 1);
        int n;
        if (a < 1)
        {
            Math.Round(num, MidpointRounding.AwayFromZero).TryFormat(into, out n, default, CultureInfo.InvariantCulture);
        }
        else
        {
            var v = Math.Round(num / Math.Pow(10, 3 * a) * 10, MidpointRounding.AwayFromZero) / 10;
            v.TryFormat(into, out n, default, CultureInfo.InvariantCulture);
            UnitString[a].AsSpan().CopyTo(into[n..]);
            n += UnitString[a].Length;
        }
        // every ".0" is taken out
        var write = 0;
        for (var read = 0; read < n; read++)
        {
            if (into[read] == '.' && read + 1 < n && into[read + 1] == '0')
            {
                read++;
                continue;
            }
            into[write++] = into[read];
        }
        return write;
    }
}
