/*
 * Checks how pointer input becomes presses, clicks and drags on UI elements, and which element
 * receives them. The tests place boxes on a canvas, feed the pointer through UiTestInput or
 * directly through the engine's Input, and step frames, in which the events are delivered. Small
 * behaviours log the calls they receive, so the order of events can be compared as a list.
 * Positions are screen pixels with y running down, and the screen's centre is (540, 960).
 */
using System.Numerics;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;

namespace Halvetor.Engine.Tests.Ui;

public class PointerTests
{
    /// <summary>Writes down the pointer events it gets.</summary>
    private sealed class Handler : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public readonly List<string> Log = new();
        public void OnPointerDown(PointerEventData e) => Log.Add("down");
        public void OnPointerUp(PointerEventData e) => Log.Add("up");
        public void OnPointerClick(PointerEventData e) => Log.Add("click");
    }

    /// <summary>
    /// Logs a drag and adds up its movement, so that a test can compare the total with the distance
    /// the pointer travelled.
    /// </summary>
    private sealed class Dragger : Behaviour, IDragHandler
    {
        public readonly List<string> Log = new();
        public Vector2 Moved;
        public void OnBeginDrag(PointerEventData e) => Log.Add("begin");
        /// <summary>
        /// Repeated moves are logged once, since their number depends on the steps of the drag.
        /// Log[^1] throws on an empty list, so a drag without a begin before it fails the test.
        /// </summary>
        public void OnDrag(PointerEventData e) { Moved += e.Delta; if (Log[^1] != "drag") Log.Add("drag"); }
        public void OnEndDrag(PointerEventData e) => Log.Add("end");
    }

    [Theory]
    [InlineData("none", "Top")]
    [InlineData("top inactive", "Bottom")]
    [InlineData("top parent inactive", "Bottom")]
    [InlineData("top not a raycast target", "Bottom")]
    [InlineData("top graphic disabled", "Bottom")]
    [InlineData("group does not block", "Bottom")]
    [InlineData("later sibling", "Later")]
    [InlineData("later sibling moved first", "Top")]
    [InlineData("bottom canvas sorted above", "Bottom")]
    [InlineData("all blocked", null)]
    public void The_topmost_raycast_target_takes_the_press(string change, string? expected)
    {
        var (e, canvas) = UiFixture.Start();
        using var _ = e;
        // the bottom element is on its own canvas, made first
        var bottom = UiFixture.Box(canvas, "Bottom", Vector2.Zero, new Vector2(200, 200));
        // The upper canvas is made after the bottom one, and in the unchanged case its element
        // wins; a sorting order of -1 puts it below.
        var upper = new SceneObject(e, "Upper", rect: true);
        var upperCanvas = upper.AddComponent(new Canvas { ReferenceResolution = new Vector2(1080, 1920) });
        var holder = new SceneObject("Holder", upper);
        // Anchors at opposite corners with no size delta stretch the holder over its whole canvas.
        holder.Rect.SetAnchors(Vector2.Zero, Vector2.One);
        holder.Rect.SizeDelta = Vector2.Zero;
        // An object without a graphic takes the first place among the siblings, so moving another
        // to the front has something to pass.
        new SceneObject("Before", holder);
        var top = UiFixture.Box(holder, "Top", new Vector2(50, 0), new Vector2(200, 200));
        switch (change)
        {
            case "top inactive": top.SetActive(false); break;
            case "top parent inactive": holder.SetActive(false); break;
            case "top not a raycast target": top.GetComponent<Image>()!.RaycastTarget = false; break;
            case "top graphic disabled": top.GetComponent<Image>()!.Enabled = false; break;
            // The group sits on the holder, not on the element, so the setting has to reach down
            // to its children.
            case "group does not block": holder.AddComponent(new CanvasGroup { BlocksRaycasts = false }); break;
            case "later sibling": UiFixture.Box(holder, "Later", new Vector2(50, 0), new Vector2(100, 100)); break;
            case "later sibling moved first": UiFixture.Box(holder, "Later", new Vector2(50, 0), new Vector2(100, 100)).Transform.SetAsFirstSibling(); break;
            case "bottom canvas sorted above": upperCanvas.SortingOrder = -1; break;
            case "all blocked":
                holder.AddComponent(new CanvasGroup { BlocksRaycasts = false });
                canvas.AddComponent(new CanvasGroup { BlocksRaycasts = false });
                break;
        }
        // No frame has run yet, so the rectangles must be laid out before a hit can be tested.
        e.Ui.ForceLayout();
        // the point where both overlap
        Assert.Equal(expected, e.Ui.HitTest(new Vector2(560, 960))?.Name);
    }

    [Theory]
    [InlineData(0, true, false)]
    [InlineData(6, true, false)]    // within the threshold: still a click
    [InlineData(120, false, true)]
    public void A_press_clicks_unless_it_drags(float distance, bool click, bool drag)
    {
        var (e, canvas) = UiFixture.Start();
        using var _ = e;
        // The list handles drags and the item inside it handles clicks, so one press has two
        // possible receivers.
        var list = UiFixture.Box(canvas, "List", Vector2.Zero, new Vector2(600, 600));
        var dragger = list.AddComponent(new Dragger());
        var item = UiFixture.Box(list, "Item", Vector2.Zero, new Vector2(300, 300));
        var handler = item.AddComponent(new Handler());

        var from = e.Ui.ScreenCenterOf(item)!.Value;
        // The item reaches 150 px from its centre, so even after 120 px the pointer is still over
        // it. The missing click is therefore due to the drag and not to leaving the element.
        UiTestInput.Drag(e, from, from + new Vector2(0, distance), 4);

        Assert.Equal(click ? ["down", "up", "click"] : new[] { "down", "up" }, handler.Log);
        // the drag goes to the nearest ancestor that handles drags
        Assert.Equal(drag ? ["begin", "drag", "end"] : Array.Empty<string>(), dragger.Log);
        // The sum is the full distance: the part moved before the drag threshold was crossed is
        // not lost.
        if (drag) Assert.Equal(new Vector2(0, distance), dragger.Moved);
    }

    [Fact]
    public void A_release_over_another_element_is_no_click()
    {
        var (e, canvas) = UiFixture.Start();
        using var _ = e;
        var a = UiFixture.Box(canvas, "A", new Vector2(-200, 0), new Vector2(100, 100)).AddComponent(new Handler());
        var b = UiFixture.Box(canvas, "B", new Vector2(200, 0), new Vector2(100, 100)).AddComponent(new Handler());
        // no drag handler anywhere: the press still only clicks where it was released over its own element
        UiTestInput.Drag(e, e.Ui.ScreenCenterOf(a.Owner)!.Value, e.Ui.ScreenCenterOf(b.Owner)!.Value, 3);
        // The up event goes to the element that was pressed, not to the one under the pointer, so
        // b hears nothing.
        Assert.Equal(["down", "up"], a.Log);
        Assert.Empty(b.Log);
    }

    [Theory]
    [InlineData("plain", 1)]
    [InlineData("not interactable", 0)]
    [InlineData("group not interactable", 0)]
    [InlineData("covered", 0)]
    [InlineData("covered by a non-target", 1)]
    [InlineData("press on its label", 1)]
    public void Tapping_a_button_clicks_it_once(string change, int clicks)
    {
        var (e, canvas) = UiFixture.Start();
        using var _ = e;
        var panel = new SceneObject("Panel", canvas);
        panel.Rect.SizeDelta = new Vector2(600, 600);
        var btn = UiFixture.Box(panel, "BtnCreate", Vector2.Zero, new Vector2(200, 100));
        var button = btn.AddComponent(new Button());
        var n = 0;
        button.OnClick.Add(() => n++);
        var label = new SceneObject("Label", btn);
        // The label covers the whole button, so as a raycast target it takes the press itself and
        // the click has to pass up to its parent.
        label.Rect.SetAnchors(Vector2.Zero, Vector2.One);
        label.Rect.SizeDelta = Vector2.Zero;
        var text = label.AddComponent(new Text { Value = "Go" });
        switch (change)
        {
            case "not interactable": button.Interactable = false; break;
            case "group not interactable": panel.AddComponent(new CanvasGroup { Interactable = false }); break;
            // The cover is only 50 x 50 but lies over the button's centre, which is where the tap
            // lands.
            case "covered": UiFixture.Box(canvas, "Cover", Vector2.Zero, new Vector2(50, 50)); break;
            case "covered by a non-target": UiFixture.Box(canvas, "Cover", Vector2.Zero, new Vector2(50, 50)).GetComponent<Image>()!.RaycastTarget = false; break;
            case "press on its label": text.RaycastTarget = true; break;
        }

        // Being hit and being clickable are separate: a button that is not interactable, itself or
        // by its group, is still the hit target but gives no click.
        Assert.Equal(clicks == 1 || change == "not interactable" || change == "group not interactable", e.Ui.IsHitTarget(btn));
        UiTestInput.Tap(e, e.Find("Panel/BtnCreate")!);
        Assert.Equal(clicks, n);
        Assert.False(button.IsPressed);
        // nothing is clicked again in the frames after
        e.StepFrames(3);
        Assert.Equal(clicks, n);
    }

    /// <summary>
    /// Each case adds up to 20 clicks and differs only in how they are spread over the frames.
    /// </summary>
    [Theory]
    [InlineData(20, 1)]   // twenty instant clicks, each pressed and released between two frames
    [InlineData(1, 20)]   // twenty clicks between two frames: a slow frame
    [InlineData(4, 5)]
    public void Every_click_pressed_and_released_between_two_frames_is_delivered(int frames, int clicksPerFrame)
    {
        var (e, canvas) = UiFixture.Start();
        using var _ = e;
        var btn = UiFixture.Box(canvas, "Btn", Vector2.Zero, new Vector2(200, 100));
        var button = btn.AddComponent(new Button());
        var clicks = 0;
        button.OnClick.Add(() => clicks++);
        var at = e.Ui.ScreenCenterOf(btn)!.Value;

        for (var f = 0; f < frames; f++)
        {
            // the host reports each edge as it sees it, several between two steps
            for (var c = 0; c < clicksPerFrame; c++)
            {
                // Both edges come before the next step, so the input must keep them in a row: the
                // last state alone would be "not pressed" and the click would be lost.
                e.Input.SetPointer(at, true);
                e.Input.SetPointer(at, false);
            }
            e.StepFrames(1);
        }

        Assert.Equal(frames * clicksPerFrame, clicks);
        Assert.False(button.IsPressed);
        // Two idle frames show that no edge was left over to be delivered late.
        e.StepFrames(2);
        Assert.Equal(frames * clicksPerFrame, clicks);
    }

    [Fact]
    public void The_edges_of_one_frame_arrive_in_order_and_a_press_left_down_holds_on()
    {
        var (e, canvas) = UiFixture.Start();
        using var _ = e;
        var a = UiFixture.Box(canvas, "A", new Vector2(-200, 0), new Vector2(100, 100)).AddComponent(new Handler());
        var b = UiFixture.Box(canvas, "B", new Vector2(200, 0), new Vector2(100, 100)).AddComponent(new Handler());
        var atA = e.Ui.ScreenCenterOf(a.Owner)!.Value;
        var atB = e.Ui.ScreenCenterOf(b.Owner)!.Value;

        // a click on A, then a press on B that stays down, all before one frame; the pointer ends over B
        e.Input.PressPointer(atA);
        e.Input.ReleasePointer(atA);
        e.Input.PressPointer(atB);
        e.StepFrames(1);
        // The three flags hold at once because the frame contained both presses and the release,
        // and ended with the pointer down.
        Assert.True(e.Input.PointerPressed && e.Input.PointerReleased && e.Input.PointerHeld);
        Assert.Equal(["down", "up", "click"], a.Log);
        Assert.Equal(["down"], b.Log);

        e.StepFrames(3);
        // Pressed and released last for a single frame and are cleared while the pointer stays
        // down.
        Assert.False(e.Input.PointerPressed || e.Input.PointerReleased);
        Assert.Equal(["down"], b.Log);
        // the state the host sets each frame does not press again while held
        e.Input.SetPointer(atB, true);
        e.StepFrames(1);
        e.Input.SetPointer(atB, false);
        e.StepFrames(1);
        // A single "down" shows that setting the pointer to pressed again while held added no
        // second press.
        Assert.Equal(["down", "up", "click"], b.Log);
        Assert.Equal(["down", "up", "click"], a.Log);
    }

    [Fact]
    public void A_pressed_button_is_drawn_tinted_and_scaled()
    {
        var (e, canvas) = UiFixture.Start();
        using var _ = e;
        var btn = UiFixture.Box(canvas, "Btn", Vector2.Zero, new Vector2(200, 100));
        btn.AddComponent(new Button { PressedScale = 0.5f, PressedTint = new Color(0.5f, 0.5f, 0.5f) });
        var r = new HeadlessRenderer();
        // The press is delivered in the first frame; the second step is given the renderer and
        // draws the button in its pressed state.
        e.Input.SetPointer(new Vector2(540, 960), true);
        e.StepFrames(1);
        (e.Clock as ManualClock)!.Advance(1.0 / 60);
        e.Step(1.0 / 60, r);

        var drawn = Assert.Single(r.Rects);
        // A scale of 0.5 about the centre (540, 960) turns 200 x 100 into 100 x 50, with its
        // corner at (490, 935).
        RectTransformTests.AssertRect(new Halvetor.Engine.Rendering.RectF(490, 935, 100, 50), drawn.Rect);
        Assert.Equal(0.5f, drawn.Color.R, 3);
        // the transform itself is untouched (tweens own it)
        Assert.Equal(Vector3.One, btn.Transform.LocalScale);
    }

    [Fact]
    public void Handlers_on_objects_hidden_during_the_press_get_no_click()
    {
        var (e, canvas) = UiFixture.Start();
        using var _ = e;
        var box = UiFixture.Box(canvas, "Box", Vector2.Zero, new Vector2(100, 100));
        var handler = box.AddComponent(new Handler());
        var at = e.Ui.ScreenCenterOf(box)!.Value;
        e.Input.SetPointer(at, true);
        e.StepFrames(1);
        // Hidden between press and release: the object gets neither the up event nor the click,
        // although the pointer has not moved.
        box.SetActive(false);
        e.Input.SetPointer(at, false);
        e.StepFrames(1);
        Assert.Equal(["down"], handler.Log);
    }
}
