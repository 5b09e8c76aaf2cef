using System.Buffers;
using System.Runtime.CompilerServices;

namespace Halvetor.Engine;

/// <summary>
/// A log message written with $"…" into a borrowed buffer, formatted as a string of it would be (the
/// thread's culture): a message that goes only to the console or the log file makes no string.
/// </summary>
[InterpolatedStringHandler]
public ref struct LogMessage
{
    private char[] buffer;
    private int length;

    public LogMessage(int literalLength, int formattedCount)
    {
        buffer = ArrayPool<char>.Shared.Rent(Math.Max(128, literalLength + 16 * formattedCount));
        length = 0;
    }

    internal readonly ReadOnlySpan<char> Text => buffer.AsSpan(0, length);

    public void AppendLiteral(string value) => AppendFormatted(value.AsSpan());

    public void AppendFormatted(string? value) => AppendFormatted(value.AsSpan());

    public void AppendFormatted(ReadOnlySpan<char> value)
    {
        while (!value.TryCopyTo(buffer.AsSpan(length))) Grow();
        length += value.Length;
    }

    public void AppendFormatted<T>(T value) => AppendFormatted(value, null);

    // the numbers logged most, formatted without going through an interface
    public void AppendFormatted(int value) { int n; while (!value.TryFormat(buffer.AsSpan(length), out n)) Grow(); length += n; }
    public void AppendFormatted(long value) { int n; while (!value.TryFormat(buffer.AsSpan(length), out n)) Grow(); length += n; }
    public void AppendFormatted(float value) { int n; while (!value.TryFormat(buffer.AsSpan(length), out n)) Grow(); length += n; }
    public void AppendFormatted(double value) { int n; while (!value.TryFormat(buffer.AsSpan(length), out n)) Grow(); length += n; }

    // optimised from the first call: unoptimised code would box the value for the interface casts
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AppendFormatted<T>(T value, string? format)
    {
        if (value is ISpanFormattable)
        {
            int written;
            // the cast on a type argument calls the value's own method without boxing it
            while (!((ISpanFormattable)value).TryFormat(buffer.AsSpan(length), out written, format, null)) Grow();
            length += written;
        }
        else if (value is IFormattable) AppendFormatted(((IFormattable)value).ToString(format, null));
        else AppendFormatted(value?.ToString());
    }

    public void AppendFormatted<T>(T value, int alignment) => AppendFormatted(value, alignment, null);

    public void AppendFormatted<T>(T value, int alignment, string? format)
    {
        var start = length;
        AppendFormatted(value, format);
        var width = Math.Abs(alignment);
        var pad = width - (length - start);
        if (pad <= 0) return;
        while (buffer.Length < length + pad) Grow();
        if (alignment > 0)
        {
            // right-aligned: the text moves over and spaces fill the front
            buffer.AsSpan(start, length - start).CopyTo(buffer.AsSpan(start + pad));
            buffer.AsSpan(start, pad).Fill(' ');
        }
        else buffer.AsSpan(length, pad).Fill(' ');
        length += pad;
    }

    private void Grow()
    {
        var bigger = ArrayPool<char>.Shared.Rent(buffer.Length * 2);
        buffer.AsSpan(0, length).CopyTo(bigger);
        ArrayPool<char>.Shared.Return(buffer);
        buffer = bigger;
    }

    /// <summary>Gives the buffer back; the message is empty afterwards.</summary>
    internal void Free()
    {
        var b = buffer;
        buffer = Array.Empty<char>();
        length = 0;
        if (b.Length > 0) ArrayPool<char>.Shared.Return(b);
    }
}
