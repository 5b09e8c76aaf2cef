using System.Numerics;
using Halvetor.Engine.Rendering;

namespace Halvetor.Engine.Ui;

/// <summary>A sprite (white when none) drawn over the element's rectangle, tinted by the colour.</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    /// <summary>
    /// A material of this shader turns the image into a spotlight: its rectangle is filled with its colour
    /// except inside the circle of the vector "_Center" (x, y in the local units of the image's root canvas,
    /// origin at its centre, y up) and the float "_Silder" (the radius in the same units).
    /// </summary>
    public static readonly Shader SpotlightShader = new("UI/Spotlight");

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Start;

    /// <summary>The part shown when <see cref="Type"/> is <see cref="ImageType.Filled"/>, 0..1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    internal override void Draw(IRenderer r, in UiPlacement at)
    {
        var color = DrawColor(at.Alpha);
        if (color.A <= 0f) return;
        var sprite = Sprite;
        if (Material is { Grayscale: true })
        {
            color = color.Grayscale();
            sprite = sprite?.Gray;
        }
        var dest = at.Rect;
        if (Material is { } m && m.Shader == SpotlightShader)
        {
            DrawSpotlight(r, m, dest, color);
            return;
        }
        switch (Type)
        {
            case ImageType.Filled:
                DrawFilled(r, sprite ?? Sprite.White, dest, color, at.Rotation);
                break;
            case ImageType.Sliced when sprite is { } s && s.Border != default:
                DrawSliced(r, s, dest, color, at.PixelScale);
                break;
            default:
                if (sprite == null && at.Rotation == 0f) r.FillRect(dest, color);
                else r.DrawSprite(sprite ?? Sprite.White, dest, color, null, at.Rotation);
                break;
        }
    }

    private void DrawSpotlight(IRenderer r, Material m, RectF dest, Color color)
    {
        var root = Transform;
        while (root.Parent != null) root = root.Parent;
        if (root is not RectTransform canvas) return;
        var c = m.GetVector("_Center");
        var screen = canvas.ScreenMatrix;
        var center = Vector2.Transform(new Vector2(c.X, c.Y), screen);
        var radius = m.GetFloat("_Silder") * MathF.Sqrt(screen.M11 * screen.M11 + screen.M12 * screen.M12);
        if (!Spotlight.Covers(dest, center, radius)) r.FillRectOutsideCircle(dest, center, radius, color);
    }

    private void DrawFilled(IRenderer r, Sprite s, RectF dest, Color color, float rotation)
    {
        if (fillAmount <= 0f) return;
        var src = new RectF(0, 0, s.Width, s.Height);
        if (FillMethod == FillMethod.Horizontal)
        {
            var w = dest.Width * fillAmount;
            var sw = src.Width * fillAmount;
            if (FillOrigin == FillOrigin.Start)
            {
                dest = dest with { Width = w };
                src = src with { Width = sw };
            }
            else
            {
                dest = new RectF(dest.Right - w, dest.Y, w, dest.Height);
                src = new RectF(src.Right - sw, 0, sw, src.Height);
            }
        }
        else
        {
            // screen y grows downwards: a fill from the bottom keeps the lower part
            var h = dest.Height * fillAmount;
            var sh = src.Height * fillAmount;
            if (FillOrigin == FillOrigin.Start)
            {
                dest = new RectF(dest.X, dest.Bottom - h, dest.Width, h);
                src = new RectF(0, src.Bottom - sh, src.Width, sh);
            }
            else
            {
                dest = dest with { Height = h };
                src = src with { Height = sh };
            }
        }
        r.DrawSprite(s, dest, color, src, rotation);
    }

    private static void DrawSliced(IRenderer r, Sprite s, RectF dest, Color color, float pixelScale)
    {
        var (bl, bt, br, bb) = s.Border;
        // the borders scale with the canvas, and shrink together when the rectangle is too small for them
        float l = bl * pixelScale, t = bt * pixelScale, rr = br * pixelScale, b = bb * pixelScale;
        var fx = l + rr > dest.Width && l + rr > 0 ? dest.Width / (l + rr) : 1f;
        var fy = t + b > dest.Height && t + b > 0 ? dest.Height / (t + b) : 1f;
        l *= fx; rr *= fx; t *= fy; b *= fy;
        Span<float> dx = [dest.X, dest.X + l, dest.Right - rr, dest.Right];
        Span<float> dy = [dest.Y, dest.Y + t, dest.Bottom - b, dest.Bottom];
        Span<float> sx = [0, bl, s.Width - br, s.Width];
        Span<float> sy = [0, bt, s.Height - bb, s.Height];
        for (var j = 0; j < 3; j++)
            for (var i = 0; i < 3; i++)
            {
                var d = new RectF(dx[i], dy[j], dx[i + 1] - dx[i], dy[j + 1] - dy[j]);
                var src = new RectF(sx[i], sy[j], sx[i + 1] - sx[i], sy[j + 1] - sy[j]);
                if (d.Width <= 0 || d.Height <= 0 || src.Width <= 0 || src.Height <= 0) continue;
                r.DrawSprite(s, d, color, src);
            }
    }
}
