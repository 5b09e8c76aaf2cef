/*
 * Checks the screen geometry of a slider's fill and of a sliced image on the fixture's 1080 x 1920
 * canvas, where one unit is one pixel. The slider test sets a value, forces a layout and compares
 * the fill's rectangle; the image test steps one frame into a headless renderer and compares the
 * rectangles it recorded. Expected coordinates have y growing downwards.
 */
using System.Numerics;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;
using static Halvetor.Engine.Tests.Ui.RectTransformTests;

namespace Halvetor.Engine.Tests.Ui;

public class SliderAndSliceTests
{
    [Theory]
    // a 400 x 100 slider centred on the screen: its rect is (340, 910, 400, 100)
    [InlineData(SliderDirection.LeftToRight, 0.25f, 340, 910, 100, 100)]
    [InlineData(SliderDirection.RightToLeft, 0.25f, 640, 910, 100, 100)]
    [InlineData(SliderDirection.BottomToTop, 0.5f, 340, 960, 400, 50)]
    [InlineData(SliderDirection.TopToBottom, 0.5f, 340, 910, 400, 50)]
    [InlineData(SliderDirection.LeftToRight, 7f, 340, 910, 400, 100)]
    public void Slider_fill_covers_its_value(SliderDirection dir, float value, float x, float y, float w, float h)
    {
        var (e, canvas) = UiFixture.Start();
        using var _ = e;
        var s = UiFixture.Box(canvas, "Progress", Vector2.Zero, new Vector2(400, 100));
        // The offset and size set here must be gone after layout, so a slider that left the fill's
        // own rect alone would fail each case.
        var fill = UiFixture.Box(s, "Fill", new Vector2(33, 33), new Vector2(10, 10));
        var slider = s.AddComponent(new Slider { FillRect = fill.Rect, Direction = dir });
        var heard = new List<float>();
        slider.OnValueChanged.Add(heard.Add);
        slider.Value = value;
        // Assigning the same value again must stay silent: one entry is heard, and for 7 it is the
        // clamped 1.
        slider.Value = value;
        e.Ui.ForceLayout();
        AssertRect(new RectF(x, y, w, h), fill.Rect.ScreenRect);
        Assert.Equal([Math.Min(value, 1f)], heard);
    }

    [Fact]
    public void Sliced_image_keeps_its_borders_and_stretches_the_middle()
    {
        var (e, canvas) = UiFixture.Start();
        using var _ = e;
        var panel = UiFixture.Box(canvas, "Panel", Vector2.Zero, new Vector2(300, 100));
        var img = panel.GetComponent<Image>()!;
        img.Sprite = new Sprite("frame", 30, 30, () => new byte[30 * 30 * 4]) { Border = (10, 10, 10, 10) };
        img.Type = ImageType.Sliced;
        var r = new HeadlessRenderer();
        (e.Clock as ManualClock)!.Advance(1.0 / 60);
        e.Step(1.0 / 60, r);

        // The pieces come row by row, so index 4 is the middle: 300 - 2 * 10 = 280 wide and 100 -
        // 2 * 10 = 80 high.
        Assert.Equal(9, r.Rects.Count);
        AssertRect(new RectF(390, 910, 10, 10), r.Rects[0].Rect);   // top-left corner
        AssertRect(new RectF(400, 920, 280, 80), r.Rects[4].Rect);  // middle
        AssertRect(new RectF(680, 1000, 10, 10), r.Rects[8].Rect);  // bottom-right corner
    }
}
