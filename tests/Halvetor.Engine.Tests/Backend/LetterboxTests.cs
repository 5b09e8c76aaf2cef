using System.Numerics;
using Halvetor.Engine.Raylib;

namespace Halvetor.Engine.Tests.Backend;

public class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]      // exactly 9:16
    [InlineData(720, 1280, 0, 0, 720, 1280)]
    [InlineData(541, 961, 0, 0, 541, 961)]      // off by a pixel: rounding must not open a 1 px bar
    [InlineData(1280, 720, 437, 0, 405, 720)]   // landscape: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)]   // taller: bars above and below
    [InlineData(800, 600, 231, 0, 338, 600)]
    [InlineData(0, 0, 0, 0, 1, 1)]              // minimised
    [InlineData(1, 1000, 0, 499, 1, 2)]
    public void Window_sizes_give_the_largest_centred_portrait_viewport(int ww, int wh, int x, int y, int w, int h) =>
        Assert.Equal(new Viewport(x, y, w, h), Letterbox.Fit(ww, wh));

    [Fact]
    public void Every_window_size_gets_a_viewport_inside_it_that_fills_one_side_and_keeps_the_aspect()
    {
        for (var ww = 1; ww < 500; ww += 7)
            for (var wh = 1; wh < 900; wh += 13)
            {
                var v = Letterbox.Fit(ww, wh);
                var at = $"window {ww}x{wh} -> {v}";
                Assert.True(v.X >= 0 && v.Y >= 0 && v.X + v.Width <= ww && v.Y + v.Height <= wh, at);
                Assert.True(v.Width == ww || v.Height == wh, at);
                Assert.True(Math.Abs(v.Width * 16 - v.Height * 9) <= 8, at);
                // centred: the two bars differ by at most a pixel
                Assert.InRange(ww - v.Width - 2 * v.X, 0, 1);
                Assert.InRange(wh - v.Height - 2 * v.Y, 0, 1);
            }
    }

    [Theory]
    [InlineData(437f, 0f, 0f, 0f, true)]           // top-left pixel of the viewport
    [InlineData(841.9f, 719.9f, 404.9f, 719.9f, true)]
    [InlineData(436.5f, 10f, -0.5f, 10f, false)]   // left bar
    [InlineData(842f, 100f, 405f, 100f, false)]    // the right edge is outside
    [InlineData(600f, -1f, 163f, -1f, false)]      // above the window
    [InlineData(2000f, 2000f, 1563f, 2000f, false)]
    public void Pointer_positions_become_viewport_pixels_and_read_outside_in_the_bars(float wx, float wy, float px, float py, bool inside)
    {
        var viewport = Letterbox.Fit(1280, 720);
        var (p, isInside) = Letterbox.MapPointer(new Vector2(wx, wy), viewport);
        Assert.Equal(px, p.X, 3);
        Assert.Equal(py, p.Y, 3);
        Assert.Equal(inside, isInside);
    }
}
