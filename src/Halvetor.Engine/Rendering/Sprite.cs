namespace Halvetor.Engine.Rendering;

/// <summary>
/// An image made in code: its pixels (RGBA, row by row from the top) are made on first use.
/// The backend uploads it once and keeps the texture for the sprite's lifetime.
/// </summary>
public sealed class Sprite
{
    private readonly Func<byte[]> makePixels;
    private byte[]? pixels;
    private Sprite? gray;

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>Nine-slice borders in pixels (left, top, right, bottom); zero for a plain image.</summary>
    public (int L, int T, int R, int B) Border { get; init; }

    public Sprite(string name, int width, int height, Func<byte[]> makePixels)
    {
        Name = name;
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        this.makePixels = makePixels;
    }

    public byte[] Pixels => pixels ??= Check(makePixels());

    /// <summary>The sprite's grey copy (each pixel's luminance, alpha kept), made once on first use.</summary>
    public Sprite Gray => gray ??= new Sprite(Name + "#gray", Width, Height, () =>
    {
        var src = Pixels;
        var p = new byte[src.Length];
        for (var i = 0; i < src.Length; i += 4)
        {
            var l = (byte)Math.Clamp((int)MathF.Round(0.299f * src[i] + 0.587f * src[i + 1] + 0.114f * src[i + 2]), 0, 255);
            p[i] = p[i + 1] = p[i + 2] = l;
            p[i + 3] = src[i + 3];
        }
        return p;
    }) { Border = Border };

    private byte[] Check(byte[] p) =>
        p.Length == Width * Height * 4 ? p : throw new InvalidOperationException($"Sprite \"{Name}\" has {p.Length} bytes, not {Width * Height * 4}.");

    /// <summary>A sprite filled by a function of the pixel (x, y) giving a colour.</summary>
    public static Sprite FromFunction(string name, int width, int height, Func<int, int, Color> pixel) =>
        new(name, width, height, () =>
        {
            var p = new byte[width * height * 4];
            for (var y = 0; y < height; y++)
                for (var x = 0; x < width; x++)
                {
                    var c = pixel(x, y);
                    var i = (y * width + x) * 4;
                    p[i] = ToByte(c.R);
                    p[i + 1] = ToByte(c.G);
                    p[i + 2] = ToByte(c.B);
                    p[i + 3] = ToByte(c.A);
                }
            return p;
        });

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>The placeholder shown for a missing sprite: magenta and black checks.</summary>
    public static readonly Sprite Missing = FromFunction("missing", 8, 8, (x, y) => ((x / 4 + y / 4) & 1) == 0 ? new Color(1, 0, 1) : Color.Black);

    /// <summary>
    /// A white dot fading to clear at its rim: the default look of particles, and across a trail's width
    /// (its middle column) a streak with soft edges.
    /// </summary>
    public static readonly Sprite SoftDot = FromFunction("softDot", 32, 32, (x, y) =>
    {
        var d = new System.Numerics.Vector2(x + 0.5f - 16f, y + 0.5f - 16f).Length() / 16f;
        var a = Math.Clamp(1f - d, 0f, 1f);
        return new Color(1, 1, 1, a * a * (3 - 2 * a));
    });

    /// <summary>A white square, drawn tinted for plain coloured images.</summary>
    public static readonly Sprite White = FromFunction("white", 4, 4, (_, _) => Color.White);
}
