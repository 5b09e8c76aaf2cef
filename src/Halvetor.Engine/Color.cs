/*
 * Holds an immutable colour as four floats, with conversions from bytes, hex text and HSV and
 * arithmetic that returns new values. Hex parsing goes through the byte conversion, which scales
 * 255 to 1. No method clamps, so results can leave 0..1 when inputs do.
 */
namespace Halvetor.Engine;

/// <summary>An RGBA colour with components in 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (also without '#'); null when malformed.</summary>
    public static Color? FromHex(string hex)
    {
        var h = hex.StartsWith('#') ? hex[1..] : hex;
        if (h.Length is not (6 or 8)) return null;
        if (!uint.TryParse(h, System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture, out var v)) return null;
        // Six digits carry no alpha, so they move up one byte and get an opaque one: FF8000
        // becomes FF8000FF, and both lengths unpack alike.
        if (h.Length == 6) v = (v << 8) | 0xFF;
        return FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>
    /// A t outside 0..1 extrapolates beyond the two colours.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>The colour's grey of the same luminance, alpha kept.</summary>
    public Color Grayscale()
    {
        // The weights sum to 1, so a grey input keeps its level.
        var l = 0.299f * R + 0.587f * G + 0.114f * B;
        return new Color(l, l, l, A);
    }

    public Color Multiply(Color o) => new(R * o.R, G * o.G, B * o.B, A * o.A);

    /// <summary>A colour from hue (0..1), saturation and value.</summary>
    public static Color FromHsv(float h, float s, float v, float a = 1f)
    {
        // Adding 1 between the two remainders wraps negative hues too: -0.25 becomes 0.75, then
        // 4.5, which is sector 4 with f = 0.5.
        h = (h % 1f + 1f) % 1f * 6f;
        var i = (int)MathF.Floor(h);
        var f = h - i;
        float p = v * (1 - s), q = v * (1 - s * f), t = v * (1 - s * (1 - f));
        return i switch
        {
            0 => new(v, t, p, a),
            1 => new(q, v, p, a),
            2 => new(p, v, t, a),
            3 => new(p, q, v, a),
            4 => new(t, p, v, a),
            _ => new(v, p, q, a),
        };
    }
}
