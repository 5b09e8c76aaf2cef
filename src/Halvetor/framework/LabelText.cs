using System.Globalization;
using Halvetor.Engine.Ui;

namespace Halvetor.Framework;

/// <summary>
/// Labels that change every frame, written without making strings: the characters are formatted on the
/// stack and copied into the label's own buffer.
/// </summary>
public static class LabelText
{
    /// <summary>A whole number as the invariant culture writes it ("-1234").</summary>
    public static void SetNumber(Text? text, long value)
    {
        if (text == null) return;
        Span<char> chars = stackalloc char[20];
        value.TryFormat(chars, out var n, default, CultureInfo.InvariantCulture);
        text.SetValue(chars[..n]);
    }
}
