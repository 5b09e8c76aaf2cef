/*
 * Checks scrolling by drag, glide, code and mouse wheel, the clipping of a masked area, and a
 * content that sizes itself to its grid. View builds a view with a content larger than itself; the
 * tests then feed pointer input and read the content's anchored position, whose Y grows as the
 * content moves up. With a 2000 px content in a 600 px view, the bounded range of Y is 0 to 1400.
 * Changes reported through OnValueChanged are collected and compared with the position.
 */
using System.Numerics;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;

namespace Halvetor.Engine.Tests.Ui;

public class ScrollViewTests
{
    /// <summary>Writes down the drag events it gets.</summary>
    private sealed class DragLog : Behaviour, IDragHandler
    {
        public readonly List<string> Log = new();
        public void OnBeginDrag(PointerEventData e) => Log.Add("begin");
        /// <summary>
        /// Keeps one entry for any number of moves and needs a begin first, because Log[^1] throws
        /// on an empty list.
        /// </summary>
        public void OnDrag(PointerEventData e) { if (Log[^1] != "drag") Log.Add("drag"); }
        public void OnEndDrag(PointerEventData e) => Log.Add("end");
    }

    // a 400 x 600 view whose top-left corner is the screen's centre (540, 960), over a 400 x 2000 content
    private static (GameEngine, ScrollRect, RectTransform) View(ScrollMovement movement)
    {
        var (e, canvas) = UiFixture.Start();
        var view = new SceneObject("View", canvas);
        view.Rect.Pivot = new Vector2(0, 1);
        view.Rect.SizeDelta = new Vector2(400, 600);
        // The image gives the view a graphic that a press can land on.
        view.AddComponent(new Image());
        var content = new SceneObject("Content", view);
        // Content and view share their top-left corner as anchor and pivot, so an anchored
        // position of zero means scrolled to the top.
        content.Rect.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
        content.Rect.Pivot = new Vector2(0, 1);
        content.Rect.SizeDelta = new Vector2(400, 2000);
        content.Rect.AnchoredPosition = Vector2.Zero;
        var scroll = view.AddComponent(new ScrollRect { Content = content.Rect, MovementType = movement });
        // One frame lays out the view and its content before a test sends input. The caller has to
        // dispose the engine.
        e.StepFrames(1);
        return (e, scroll, content.Rect);
    }

    [Fact]
    public void A_drag_moves_the_content_with_the_finger_then_it_glides_on_and_stops()
    {
        var (e, scroll, content) = View(ScrollMovement.Unrestricted);
        using var _ = e;
        scroll.Horizontal = false;
        var changes = new List<Vector2>();
        scroll.OnValueChanged.Add(changes.Add);

        // 300 px up and 50 px sideways, the sideways part is not an axis of this view
        UiTestInput.Drag(e, new Vector2(700, 1400), new Vector2(750, 1100), 10);
        var atRelease = content.AnchoredPosition;
        Assert.Equal(0f, atRelease.X);
        // At least the finger's own 300 px, with some room above it for movement that carries on
        // at release.
        Assert.InRange(atRelease.Y, 300f, 360f);
        Assert.NotEmpty(changes);
        Assert.Equal(atRelease, changes[^1]);

        e.StepSeconds(5);
        var settled = content.AnchoredPosition;
        Assert.True(settled.Y > atRelease.Y + 50, "the content glides on after the finger lifts");
        // The velocity must reach exact zero; a tiny remainder would keep moving the content and
        // reporting changes, which the five frames below rule out.
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        var reported = changes.Count;
        e.StepFrames(5);
        Assert.Equal(settled, content.AnchoredPosition);
        Assert.Equal(reported, changes.Count);
    }

    [Theory]
    [InlineData(ScrollMovement.Elastic)]
    [InlineData(ScrollMovement.Clamped)]
    public void A_bounded_content_ends_within_the_view(ScrollMovement movement)
    {
        var (e, scroll, content) = View(movement);
        using var _ = e;
        // Starts at 0 and only ever falls, so it records the furthest the content was pulled past
        // its top.
        float lowest = 0;
        scroll.OnValueChanged.Add(p => lowest = MathF.Min(lowest, p.Y));

        // pulling the top of the list down past the top of the view
        UiTestInput.Drag(e, new Vector2(700, 1000), new Vector2(700, 1300), 10);
        if (movement == ScrollMovement.Clamped) Assert.Equal(0f, lowest);
        else Assert.InRange(lowest, -299f, -1f);
        e.StepSeconds(2);
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);

        // and the bottom of the list up past the bottom of the view
        UiTestInput.Drag(e, new Vector2(700, 1500), new Vector2(700, 1000), 5);
        UiTestInput.Drag(e, new Vector2(700, 1500), new Vector2(700, 1000), 5);
        UiTestInput.Drag(e, new Vector2(700, 1500), new Vector2(700, 1000), 5);
        e.StepSeconds(3);
        Assert.Equal(1400f, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void A_position_set_from_code_stops_the_glide_and_is_reported_once()
    {
        var (e, scroll, content) = View(ScrollMovement.Unrestricted);
        using var _ = e;
        var changes = new List<Vector2>();
        scroll.OnValueChanged.Add(changes.Add);
        // A running glide is set up first; if setting the position left this velocity in place,
        // the content would drift on in the three frames after.
        scroll.Velocity = new Vector2(0, 500);

        scroll.ContentPosition = new Vector2(0, 250);
        Assert.Equal(new Vector2(0, 250), content.AnchoredPosition);
        e.StepFrames(3);
        Assert.Equal(new Vector2(0, 250), content.AnchoredPosition);
        Assert.Equal([new Vector2(0, 250)], changes);
    }

    [Fact]
    public void Every_drag_handler_of_the_view_hears_the_drag_and_a_drag_is_no_click()
    {
        var (e, scroll, content) = View(ScrollMovement.Unrestricted);
        using var _ = e;
        // The log sits on the same object as the ScrollRect, so both components must be told of
        // the drag, not just the first one found.
        var log = scroll.Owner.AddComponent(new DragLog());
        var clicks = 0;
        var item = UiFixture.Box(content.Owner, "Item", Vector2.Zero, new Vector2(400, 400));
        item.AddComponent(new Button()).OnClick.Add(() => clicks++);
        e.StepFrames(1);
        // The item is centred in the content, 1000 px below its top, so at y = 1960. The view has
        // no RectMask that would limit presses to its own 600 px.
        var at = e.Ui.ScreenCenterOf(item)!.Value;

        UiTestInput.Drag(e, at, at - new Vector2(0, 100), 5);
        Assert.Equal(["begin", "drag", "end"], log.Log);
        // The finger moves 100 px up; the content may already be further on through its glide.
        Assert.True(content.AnchoredPosition.Y >= 100);
        Assert.Equal(0, clicks);
    }

    /// <summary>Writes down what is drawn with the clip in force at the time.</summary>
    private sealed class ClipRecorder : IRenderer
    {
        /// <summary>
        /// The clips now in force, innermost on top; PopClip throws when there is none, so a pop
        /// without its push fails the test.
        /// </summary>
        private readonly Stack<RectF> clips = new();
        public readonly List<(Color Color, RectF Rect, RectF? Clip)> Drawn = new();
        public Vector2 ScreenSize => new(1080, 1920);
        public ITextMeasurer Text { get; } = new ApproximateTextMeasurer();
        public int OpenClips => clips.Count;
        public void Clear(Color color) { }
        public void Begin3D(in CameraView camera, in LightSetup light) { }
        public void DrawMesh(Mesh mesh, in Matrix4x4 world, Color color) { }
        public void DrawMeshInstanced(Mesh mesh, ReadOnlySpan<Matrix4x4> worlds, Color color) { }
        public void End3D() { }
        public void Begin2D() { }
        /// <summary>
        /// Records the full rectangle next to the clip instead of cutting it, and null when no clip
        /// is open.
        /// </summary>
        public void FillRect(RectF rect, Color color, float cornerRadius = 0f) => Drawn.Add((color, rect, clips.Count > 0 ? clips.Peek() : null));
        public void StrokeRect(RectF rect, Color color, float thickness, float cornerRadius = 0f) { }
        public void DrawSprite(Sprite sprite, RectF dest, Color tint, RectF? source = null, float rotationDegrees = 0f) { }
        public void DrawText(string text, Vector2 position, float fontSize, Color color) { }
        /// <summary>
        /// Intersecting with the clip below keeps a nested clip from reaching beyond its parent.
        /// </summary>
        public void PushClip(RectF rect) => clips.Push(clips.Count > 0 ? clips.Peek().Intersect(rect) : rect);
        public void PopClip() => clips.Pop();
        public void End2D() { }
    }

    [Fact]
    public void A_rect_mask_clips_drawing_and_presses_to_its_rectangle()
    {
        var (e, canvas) = UiFixture.Start();
        using var _ = e;
        // the mask spans (440..640, 860..1060); its child pokes out to the right, a second child lies wholly outside
        var mask = UiFixture.Box(canvas, "Mask", Vector2.Zero, new Vector2(200, 200));
        mask.GetComponent<Image>()!.Color = new Color(1, 0, 0);
        mask.AddComponent(new RectMask());
        var inner = UiFixture.Box(mask, "Inner", new Vector2(100, 0), new Vector2(200, 100));
        inner.GetComponent<Image>()!.Color = new Color(0, 1, 0);
        var outside = UiFixture.Box(mask, "Outside", new Vector2(400, 0), new Vector2(100, 100));
        outside.GetComponent<Image>()!.Color = new Color(0, 0, 1);
        // Lies at the same place as the box outside the mask, so the hit test below can tell which
        // of the two takes the press.
        var after = UiFixture.Box(canvas, "After", new Vector2(400, 0), new Vector2(100, 100));
        after.GetComponent<Image>()!.Color = new Color(1, 1, 0);
        var r = new ClipRecorder();
        e.Step(1 / 60.0, r);

        var maskRect = new RectF(440, 860, 200, 200);
        // Three entries for four boxes: the one wholly outside the mask is not drawn at all. The
        // mask's own image is drawn before its clip opens, and the last box after it has closed.
        Assert.Equal(
            [(new Color(1, 0, 0), maskRect, (RectF?)null), (new Color(0, 1, 0), new RectF(540, 910, 200, 100), maskRect), (new Color(1, 1, 0), new RectF(890, 910, 100, 100), null)],
            r.Drawn);
        Assert.Equal(0, r.OpenClips);

        // the part of the child beyond the mask takes no press; what is under it does
        Assert.Equal(inner, e.Ui.HitTest(new Vector2(600, 960)));
        // X = 700 is within the inner box, which spans 540 to 740, but beyond the mask's right
        // edge at 640.
        Assert.Null(e.Ui.HitTest(new Vector2(700, 960)));
        Assert.Equal(after, e.Ui.HitTest(new Vector2(940, 960)));
    }

    /// <summary>
    /// Height is rows * 100, plus 10 between rows, plus 20 of padding. Five and six cells both make
    /// 3 rows, 300 + 20 + 20 = 340; seven make 4, 400 + 30 + 20 = 450; without cells only the
    /// padding is left.
    /// </summary>
    [Theory]
    [InlineData(5, 340f)]
    [InlineData(6, 340f)]
    [InlineData(7, 450f)]
    [InlineData(0, 20f)]
    public void A_size_fitter_sizes_a_grid_to_its_rows(int cells, float height)
    {
        var (e, canvas) = UiFixture.Start();
        using var _ = e;
        var content = new SceneObject("Content", canvas);
        content.Rect.Pivot = new Vector2(0, 1);
        content.AddComponent(new GridLayoutGroup
        {
            CellSize = new Vector2(100, 100), Spacing = new Vector2(10, 10),
            Constraint = GridConstraint.FixedColumnCount, ConstraintCount = 2, Padding = Padding.All(10),
        });
        content.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        for (var i = 0; i < cells; i++) new SceneObject("Cell" + i, content);
        // Must not count as a cell: with six cells it would be the seventh and open a fourth row.
        new SceneObject("Hidden", content).SetActive(false);
        e.StepFrames(1);
        // The width stays at 100 although two columns need more, since only the vertical fit is
        // set.
        Assert.Equal(new Vector2(100, height), content.Rect.Size);
    }
    [Fact]
    public void The_mouse_wheel_over_the_view_scrolls_it_within_its_bounds_and_elsewhere_does_nothing()
    {
        var (e, scroll, content) = View(ScrollMovement.Elastic);
        using var _ = e;
        scroll.Horizontal = false;
        var inside = new Vector2(700, 1200);

        void Wheel(Vector2 at, float notches)
        {
            e.Input.SetPointer(at, false, true, notches);
            e.StepFrames(1);
            // A second frame without any notches shows that one turn of the wheel is not applied
            // again.
            e.Input.SetPointer(at, false);
            e.StepFrames(1);
        }

        // two notches down show what is below: the content moves up
        Wheel(inside, -2);
        Assert.Equal(2 * scroll.ScrollSensitivity, content.AnchoredPosition.Y, 2);
        Wheel(inside, 1);
        Assert.Equal(scroll.ScrollSensitivity, content.AnchoredPosition.Y, 2);

        // past either end the content stops on the view's edge
        Wheel(inside, 5);
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
        Wheel(inside, -100);
        Assert.Equal(2000f - 600f, content.AnchoredPosition.Y, 2);

        // beside the view the wheel is not for it
        Wheel(new Vector2(100, 1200), 3);
        Assert.Equal(2000f - 600f, content.AnchoredPosition.Y, 2);
    }
}
