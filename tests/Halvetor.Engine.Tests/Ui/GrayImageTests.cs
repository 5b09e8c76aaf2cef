/*
 * Draws one sprite three times, with a grayscale material, with its clone and with none, and
 * compares the sprite name and tint that reach a recording renderer. It then checks the pixels of
 * the sprite's grey copy.
 */
using System.Numerics;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;

namespace Halvetor.Engine.Tests.Ui;

public class GrayImageTests
{
    [Fact]
    public void A_gray_material_draws_the_sprites_grey_copy_in_a_grey_tint_and_taking_it_off_restores_the_colours()
    {
        var (e, canvas) = UiFixture.Start();
        using var _ = e;
        var sprite = Sprite.FromFunction("icon", 2, 1, (x, _) => x == 0 ? new Color(1, 0, 0) : new Color(0, 0, 1, 0.5f));
        var img = UiFixture.Box(canvas, "Icon", Vector2.Zero, new Vector2(100, 100)).GetComponent<Image>()!;
        img.Sprite = sprite;
        img.Color = new Color(0, 1, 0);
        var gray = new Material { Grayscale = true };

        var drawn = new List<(string What, Color Color)>();
        // The clone shows that the grayscale setting is copied; null comes last so that it has a
        // grey state to undo.
        foreach (var m in new[] { gray, gray.Clone(), null })
        {
            img.Material = m;
            // A new renderer for each pass holds that pass's rectangle alone, as Single throws on
            // any other count.
            var r = new HeadlessRenderer();
            (e.Clock as ManualClock)!.Advance(1.0 / 60);
            e.Step(1.0 / 60, r);
            drawn.Add((r.Rects.Single().What, r.Rects.Single().Color));
        }

        // The tint turns grey too: pure green has a luminance of 0.587. Likewise red gives 0.299 *
        // 255 = 76 and blue 0.114 * 255 = 29 in the pixels below.
        var greyGreen = new Color(0.587f, 0.587f, 0.587f);
        Assert.Equal([("icon#gray", greyGreen), ("icon#gray", greyGreen), ("icon", new Color(0, 1, 0))], drawn);
        // luminance per pixel, alpha kept; one grey copy however often it is drawn
        Assert.Equal(new byte[] { 76, 76, 76, 255, 29, 29, 29, sprite.Pixels[7] }, sprite.Gray.Pixels);
        Assert.Same(sprite.Gray, sprite.Gray);
    }
}
