/*
 * Checks a spotlight, a dark rectangle with a round hole, first as raw geometry by sampling
 * points, then as an image whose material feeds the circle to a headless renderer. A separate test
 * drives MathX.SmoothDamp in steps of 1/60 s and watches position and speed. The sampling relies
 * on InConvex to tell whether a ring quad covers a point.
 */
using System.Numerics;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;

namespace Halvetor.Engine.Tests.Ui;

public class SpotlightTests
{
    /// <summary>
    /// Each row is centre x, centre y and radius against a 600 x 800 rectangle. The last two are
    /// the extremes: no corner is more than 500 from (300, 400), so radius 900 must leave nothing
    /// dark, while radius 0 must darken every sample.
    /// </summary>
    public static TheoryData<float, float, float> Circles => new()
    {
        // inside, across an edge, across a corner, larger than the rectangle, a point
        { 300, 500, 120 },
        { 20, 500, 150 },
        { 580, 20, 200 },
        { 300, 400, 900 },
        { 300, 400, 0 },
    };

    /// <summary>The bands and the ring together cover exactly the part of the rectangle outside the circle.</summary>
    [Theory]
    [MemberData(nameof(Circles))]
    public void The_shape_darkens_the_rectangle_outside_the_circle_and_nothing_inside(float cx, float cy, float radius)
    {
        var rect = new RectF(0, 0, 600, 800);
        var center = new Vector2(cx, cy);
        var bands = Spotlight.Bands(rect, center, radius).ToList();
        var quads = new List<Vector2[]>();
        // Segments for which RingQuad returns false add no quad. The corners are stored as a, c,
        // d, b because InConvex takes neighbouring entries as edges and needs them in order round
        // the quad.
        for (var i = 0; i < Spotlight.Segments; i++)
            if (Spotlight.RingQuad(center, radius, i, out var a, out var b, out var c, out var d)) quads.Add([a, c, d, b]);

        for (var x = 5f; x < rect.Width; x += 10)
            for (var y = 5f; y < rect.Height; y += 10)
            {
                var p = new Vector2(x, y);
                var distance = Vector2.Distance(p, center);
                // the ring's chords cut the circle by less than a pixel at these sizes
                if (MathF.Abs(distance - radius) < 2f) continue;
                var covered = bands.Any(r => r.Contains(p)) || quads.Any(q => InConvex(q, p));
                Assert.True(covered == distance > radius, $"({x}, {y}) at {distance:0.0} from the centre, radius {radius}: covered {covered}");
            }
    }

    [Fact]
    public void An_image_of_the_spotlight_shader_draws_its_circle_from_canvas_units_and_nothing_while_the_circle_holds_the_screen()
    {
        // a canvas of 1080 units on a 540 pixel screen: half a pixel a unit
        var e = new GameEngine(new ManualClock()) { ScreenSize = new Vector2(540, 960) };
        var canvas = new SceneObject(e, "Canvas", rect: true);
        canvas.AddComponent(new Canvas { ReferenceResolution = new Vector2(1080, 1920) });
        var dark = new SceneObject("Dark", canvas);
        // Anchors at opposite corners and no extra size stretch the image over its canvas, hence
        // the full-screen rectangle expected below.
        dark.Rect.SetAnchors(Vector2.Zero, Vector2.One);
        dark.Rect.SizeDelta = Vector2.Zero;
        var material = new Material { Shader = Image.SpotlightShader };
        dark.AddComponent(new Image { Color = new Color(0, 0, 0, 0.6f), Material = material, RaycastTarget = false });

        // The centre is an offset from the middle of the screen with y up: 100 units become 50
        // pixels to the right, -200 become 100 pixels down, and the radius of 80 becomes 40.
        material.SetVector("_Center", new Vector4(100, -200, 0, 0));
        material.SetFloat("_Silder", 80);
        var r = new HeadlessRenderer { ScreenSize = e.ScreenSize };
        e.Step(1.0 / 60, r);
        var (rect, center, radius, color) = Assert.Single(r.Spotlights);
        Assert.Equal(new RectF(0, 0, 540, 960), rect);
        Assert.Equal(new Vector2(270 + 50, 480 + 100), center);
        Assert.Equal(40f, radius, 0.01f);
        Assert.Equal(0.6f, color.A, 0.001f);

        // 1500 units are 750 pixels, while the farthest corner, (0, 0), is about 662 from the
        // centre at (320, 580), so nothing is left to darken.
        material.SetFloat("_Silder", 1500);
        r.Reset();
        e.Step(1.0 / 60, r);
        Assert.Empty(r.Spotlights);
        Assert.Empty(r.Rects);
    }

    [Fact]
    public void Smooth_damping_closes_most_of_the_gap_in_one_smoothing_time_never_overshoots_and_keeps_to_its_top_speed()
    {
        float Run(float from, float to, float seconds, float maxSpeed, out float peak)
        {
            var v = 0f;
            var x = from;
            peak = 0f;
            // The margin of 1e-4 keeps rounding in the summed t from adding a frame: 0.3 s is 18
            // steps.
            for (var t = 0f; t < seconds - 1e-4f; t += 1f / 60)
            {
                var next = MathX.SmoothDamp(x, to, ref v, 0.3f, maxSpeed, 1f / 60);
                peak = MathF.Max(peak, MathF.Abs(next - x) * 60);
                Assert.True(to < from ? next >= to : next <= to, $"{next} went past {to}");
                x = next;
            }
            return x;
        }

        // a critically damped spring is within about 41 % of the start after one smoothing time
        var afterOne = Run(1000, 100, 0.3f, float.PositiveInfinity, out _);
        // 41 % of the gap of 900 is 369, so the value should be near 469; the range accepts 415 to
        // 505.
        Assert.InRange(afterOne, 100 + 900 * 0.35f, 100 + 900 * 0.45f);
        Assert.Equal(100f, Run(1000, 100, 3f, float.PositiveInfinity, out _), 0.5f);
        Run(0, 5000, 2f, 4000, out var peak);
        Assert.True(peak <= 4000 * 1.01f, $"peak speed {peak}");
        // A step of zero seconds must return the current value unchanged.
        Assert.Equal(7f, MathX.SmoothDamp(7f, 0f, ref Unused, 0.3f, 4000, 0f));
    }

    private static float Unused;

    /// <summary>
    /// The sign of the cross product tells on which side of the edge a to b the point lies; a point
    /// inside is on the same side of all edges, whichever way the corners run. For the square
    /// (0,0), (1,0), (1,1), (0,1), the point (2, 0.5) gives 0.5 on the first edge and -1 on the
    /// second, so it is outside.
    /// </summary>
    private static bool InConvex(Vector2[] q, Vector2 p)
    {
        var sign = 0f;
        for (var i = 0; i < q.Length; i++)
        {
            var a = q[i];
            var b = q[(i + 1) % q.Length];
            var cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            // A point on an edge's line takes no side there, so the other edges decide and a point
            // on the border counts as inside.
            if (MathF.Abs(cross) < 1e-3f) continue;
            if (sign == 0f) sign = MathF.Sign(cross);
            else if (MathF.Sign(cross) != sign) return false;
        }
        return true;
    }
}
