using System.Numerics;

namespace Halvetor.Engine.Raylib;

/// <summary>
/// Fits the portrait game screen into a window of any shape: the largest rectangle of the game's
/// aspect, centred, with black bars on the two other sides.
/// </summary>
public static class Letterbox
{
    public const int AspectWidth = 9;
    public const int AspectHeight = 16;

    /// <summary>The viewport of a window; never smaller than one pixel (a minimised window has size 0).</summary>
    public static Viewport Fit(int windowWidth, int windowHeight)
    {
        var ww = Math.Max(1, windowWidth);
        var wh = Math.Max(1, windowHeight);
        int w, h;
        if ((long)ww * AspectHeight <= (long)wh * AspectWidth)
        {
            // narrower than 9:16: full width, bars above and below
            w = ww;
            h = (int)Math.Round(ww * (double)AspectHeight / AspectWidth);
        }
        else
        {
            h = wh;
            w = (int)Math.Round(wh * (double)AspectWidth / AspectHeight);
        }
        w = Math.Clamp(w, 1, ww);
        h = Math.Clamp(h, 1, wh);
        return new Viewport((ww - w) / 2, (wh - h) / 2, w, h);
    }

    /// <summary>A window position as pixels of the game screen; inside is false in the bars and beyond the window.</summary>
    public static (Vector2 Position, bool Inside) MapPointer(Vector2 windowPosition, Viewport viewport)
    {
        var p = windowPosition - new Vector2(viewport.X, viewport.Y);
        var inside = p.X >= 0 && p.Y >= 0 && p.X < viewport.Width && p.Y < viewport.Height;
        return (p, inside);
    }
}
