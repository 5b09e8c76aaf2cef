/*
 * Checks how canvas scale, anchors, pivot, size and local position turn into screen rectangles.
 * Anchors and anchored positions count y upwards, while ScreenRect counts it downwards from the
 * top of the screen, so the expected numbers include that flip. The tests set up objects on a
 * canvas, force a layout pass or run a frame, and compare the result through AssertRect, which the
 * other UI tests share.
 */
using System.Numerics;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;

namespace Halvetor.Engine.Tests.Ui;

public class RectTransformTests
{
    /// <summary>
    /// The scale is the chosen screen side over the same reference side, and the canvas size is the
    /// screen over that scale. For 720 x 1600 fitted by width: 720 / 1080 = 0.667 and 1600 / 0.667
    /// = 2400.
    /// </summary>
    [Theory]
    // screen, reference, match -> scale, canvas size
    [InlineData(540, 960, 1080, 1920, CanvasMatch.FitWidth, 0.5f, 1080, 1920)]
    [InlineData(720, 1600, 1080, 1920, CanvasMatch.FitWidth, 0.6666667f, 1080, 2400)]
    [InlineData(720, 1600, 1080, 1920, CanvasMatch.FitHeight, 0.8333333f, 864, 1920)]
    [InlineData(1200, 1920, 1080, 1920, CanvasMatch.FitHeight, 1f, 1200, 1920)]
    [InlineData(1080, 1440, 1080, 1920, CanvasMatch.FitWidth, 1f, 1080, 1440)]
    public void Canvas_scale_fits_the_chosen_side(float sw, float sh, float rw, float rh, CanvasMatch match, float scale, float cw, float ch)
    {
        using var e = new GameEngine(new ManualClock()) { ScreenSize = new Vector2(sw, sh) };
        var root = new SceneObject(e, "Canvas", rect: true);
        var canvas = root.AddComponent(new Canvas { ReferenceResolution = new Vector2(rw, rh), Match = match });
        // a full-stretch child covers the screen exactly, whatever the fit
        var full = new SceneObject("Full", root);
        full.Rect.SetAnchors(Vector2.Zero, Vector2.One);
        full.Rect.SizeDelta = Vector2.Zero;
        e.Ui.ForceLayout();

        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.Equal(cw, canvas.Size.X, 1);
        Assert.Equal(ch, canvas.Size.Y, 1);
        AssertRect(new RectF(0, 0, sw, sh), full.Rect.ScreenRect);
    }

    /// <summary>
    /// The size is the span between the anchors plus the size delta, and the pivot is placed at the
    /// same fraction of that span plus the anchored position. In the last row the width is 540 - 20
    /// = 520 and the right edge, where the pivot is, lies at 540 + 10 = 550, so X is 30.
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, anchored position, size delta -> screen rect (1080 x 1920, y down)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 100, 50, 490, 935, 100, 50)]
    [InlineData(1, 1, 1, 1, 1, 1, -10, -20, 100, 50, 970, 20, 100, 50)]
    [InlineData(0, 0, 0, 0, 0, 0, 30, 40, 100, 50, 30, 1830, 100, 50)]
    [InlineData(0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -40, -40, 20, 20, 1040, 1880)]
    [InlineData(0, 1, 1, 1, 0.5f, 1, 0, 0, 0, 200, 0, 0, 1080, 200)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0, 1, 0, 0, 100, 50, 540, 960, 100, 50)]
    [InlineData(0, 0, 0.5f, 1, 1, 0, 10, 0, -20, 0, 30, 0, 520, 1920)]
    public void Anchors_and_pivot_place_the_rect(
        float minX, float minY, float maxX, float maxY, float px, float py, float ax, float ay, float dx, float dy,
        float x, float y, float w, float h)
    {
        var (e, canvas) = UiFixture.Start();
        using var _ = e;
        var o = new SceneObject("E", canvas);
        o.Rect.SetAnchors(new Vector2(minX, minY), new Vector2(maxX, maxY));
        o.Rect.Pivot = new Vector2(px, py);
        o.Rect.SizeDelta = new Vector2(dx, dy);
        o.Rect.AnchoredPosition = new Vector2(ax, ay);
        o.Rect.ForceLayout();
        AssertRect(new RectF(x, y, w, h), o.Rect.ScreenRect);
    }

    [Fact]
    public void Nested_rects_follow_scale_and_canvas_units()
    {
        // half-size screen: canvas units are half a pixel
        var (e, canvas) = UiFixture.Start();
        using var _ = e;
        e.ScreenSize = new Vector2(540, 960);
        var panel = UiFixture.Box(canvas, "Panel", new Vector2(100, 0), new Vector2(400, 200));
        panel.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new SceneObject("Child", panel);
        child.Rect.SetAnchors(new Vector2(1, 1), new Vector2(1, 1));
        child.Rect.Pivot = new Vector2(1, 1);
        // On screen it is 50 px again: the panel's scale doubles it and the canvas scale halves
        // it.
        child.Rect.SizeDelta = new Vector2(50, 50);
        e.Ui.ForceLayout();
        // panel: centre (540 + 100, 960) canvas units, 800 x 400 after its scale; in pixels half of that
        AssertRect(new RectF(120, 380, 400, 200), panel.Rect.ScreenRect);
        // the child sits in the panel's top-right corner, scaled with it
        AssertRect(new RectF(470, 380, 50, 50), child.Rect.ScreenRect);
    }

    [Fact]
    public void A_move_by_local_position_becomes_the_anchored_position_and_survives_a_resize()
    {
        var (e, canvas) = UiFixture.Start();
        using var _ = e;
        // Fitting by height keeps the scale at 1 when only the width changes below, so canvas
        // units stay equal to pixels.
        canvas.GetComponent<Canvas>()!.Match = CanvasMatch.FitHeight;
        var corner = new SceneObject("Corner", canvas);
        corner.Rect.SetAnchors(Vector2.One, Vector2.One);
        corner.Rect.SizeDelta = new Vector2(100, 100);
        corner.Rect.AnchoredPosition = new Vector2(-100, -100);
        // A frame runs first so that the transform has taken up the place given by the anchors
        // before it is moved from there.
        e.StepFrames(1);

        // a tween moves it by its transform
        corner.Transform.LocalPosition += new Vector3(0, -50, 0);
        // Read without a layout pass in between: writing the local position must change the
        // anchored one at once.
        Assert.Equal(new Vector2(-100, -150), corner.Rect.AnchoredPosition);

        // the screen gets wider: it stays at the same distance from the top-right corner
        e.ScreenSize = new Vector2(1440, 1920);
        e.StepFrames(1);
        Assert.Equal(new Vector2(-100, -150), corner.Rect.AnchoredPosition);
        // The pivot is the centre, 100 from the right and 150 from the top, so the 100 x 100 box
        // starts at X = 1440 - 150 and Y = 150 - 50.
        AssertRect(new RectF(1440 - 150, 100, 100, 100), corner.Rect.ScreenRect);
        // and world positions of UI objects are screen pixels, y up
        Assert.Equal(1440 - 100f, corner.Transform.Position.X, 2);
        Assert.Equal(1920 - 150f, corner.Transform.Position.Y, 2);
    }

    [Fact]
    public void Sized_changes_keep_the_pivot_in_place()
    {
        var (e, canvas) = UiFixture.Start();
        using var _ = e;
        var bar = new SceneObject("Bar", canvas);
        // With the pivot on the left edge, the growth from 100 to 300 goes to the right only and X
        // stays at 540.
        bar.Rect.Pivot = new Vector2(0, 0.5f);
        bar.Rect.SizeDelta = new Vector2(100, 20);
        bar.Rect.SizeDelta = new Vector2(300, 20);
        bar.Rect.ForceLayout();
        AssertRect(new RectF(540, 950, 300, 20), bar.Rect.ScreenRect);
    }

    /// <summary>
    /// Allows 0.05 px on each of the four values for float rounding. A NaN fails, as its comparison
    /// is false, and the message shows both rectangles in full.
    /// </summary>
    internal static void AssertRect(RectF expected, RectF actual)
    {
        Assert.True(
            MathF.Abs(expected.X - actual.X) < 0.05f && MathF.Abs(expected.Y - actual.Y) < 0.05f
            && MathF.Abs(expected.Width - actual.Width) < 0.05f && MathF.Abs(expected.Height - actual.Height) < 0.05f,
            $"expected {expected}, got {actual}");
    }
}
