/*
 * Runs CenterOnChild_Tovra, which moves a scroll view's content so that one child sits in its
 * middle, inside a started engine with simulated pointer input. Every test builds a Library, whose
 * five items have known centre positions, then acts on it through a drag, SetCenterChild,
 * FindClosestChildPos or activation, stepping the engine where layout or a glide needs time.
 * Results are read from the content's position along the scrolling axis, the item scales,
 * CurCenterChildItem and the Calls list filled by the two drag callbacks. Each test disposes the
 * engine that its Library started.
 */
using System.Numerics;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Ui;
using Halvetor.Framework;
using E = Halvetor.Engine.GameEngine;

namespace Halvetor.Tests.Framework.Components;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other, which matters because
/// the last test here writes static members of UserData and GameDataManager.
/// </summary>
[Collection("Game")]
public class CenterOnChildTests
{
    /// <summary>
    /// Five 100 x 100 items, 20 apart, in a 500-long view across (200 deep): the centre positions are
    /// 200, 80, -40, -160, -280 along x, or -200, -80, 40, 160, 280 along y.
    /// </summary>
    private sealed class Library
    {
        public readonly E Engine;
        public readonly SceneObject Content;
        public readonly SceneObject[] Items = new SceneObject[5];
        public readonly CenterOnChild_Tovra Snap;
        public readonly List<string> Calls = new();

        /// <summary>
        /// With activeView false a test can activate the view itself and watch what that triggers.
        /// A layout passed in replaces the one that would match dir.
        /// </summary>
        public Library(ScrollDir_Tovra dir, LayoutGroup? layout = null, bool activeView = true, ScrollType type = ScrollType.None)
        {
            (Engine, var canvas) = UiWorld.Start();
            var horizontal = dir == ScrollDir_Tovra.Horizontal;
            var (scroll, content) = UiWorld.ScrollView(canvas, horizontal ? new Vector2(500, 200) : new Vector2(200, 500), activeView);
            scroll.Horizontal = horizontal;
            scroll.Vertical = !horizontal;
            // The content is 5 x 100 + 4 x 20 = 580 long, only 80 more than the view, while the
            // centre positions span 480. Centring the outer items therefore needs content that may
            // go past the view's edges.
            scroll.MovementType = ScrollMovement.Elastic;
            Content = content;
            content.AddComponent(layout ?? (horizontal ? new HorizontalLayoutGroup { Spacing = 20 } : new VerticalLayoutGroup { Spacing = 20 }));
            content.AddComponent(new ContentSizeFitter { HorizontalFit = FitMode.PreferredSize, VerticalFit = FitMode.PreferredSize });
            for (var i = 0; i < 5; i++)
            {
                Items[i] = new SceneObject("Car" + (i + 1), content);
                Items[i].Rect.SizeDelta = new Vector2(100);
                Items[i].AddComponent(new Image());
            }
            // made after its items, as the car library does
            Snap = scroll.Owner.AddComponent(new CenterOnChild_Tovra { Dir = dir, ScrollType = type });
            // Both callbacks write to one list, so tests can check their order as well as their
            // number.
            Snap.ActionOnBeginDrag = () => Calls.Add("begin");
            Snap.ActionOnEndDrag = i => Calls.Add("end " + i);
            Engine.StepFrames(1);
        }

        public float Along => Snap.Dir == ScrollDir_Tovra.Horizontal ? Content.Transform.LocalPosition.X : Content.Transform.LocalPosition.Y;

        /// <summary>Drags the content by a distance along the axis (positive: towards higher positions).</summary>
        public void Drag(float distance, Action? whileHeld = null)
        {
            var h = Snap.Dir == ScrollDir_Tovra.Horizontal;
            var from = h ? new Vector2(900, 1050) : new Vector2(640, 1300);
            // Screen y runs downwards and content y upwards, hence the minus: a vertical drag of
            // 330 takes the pointer from 1300 to 970 and the content from -200 to 130.
            var to = from + (h ? new Vector2(distance, 0) : new Vector2(0, -distance));
            var input = Engine.Input;
            input.SetPointer(from, true);
            Engine.StepFrames(1);
            // Input is read frame by frame, so the way is split into eight moves with a frame
            // after each; a drag of -330 advances by -41.25 a frame.
            for (var i = 1; i <= 8; i++)
            {
                input.SetPointer(Vector2.Lerp(from, to, i / 8f), true);
                Engine.StepFrames(1);
            }
            // The pointer is still down here, so the callback sees the state before the release
            // picks a child.
            whileHeld?.Invoke();
            // Releasing where the last move ended adds no further distance to the drag.
            input.SetPointer(to, false);
            Engine.StepFrames(1);
        }
    }

    /// <summary>
    /// Horizontal cases start at 200 and vertical ones at -200. A drag of -80 ends at 120, 40 from
    /// item 1 and 80 from item 0, so item 1 wins; a vertical 330 ends at 130, 30 from item 3 and 90
    /// from item 2.
    /// </summary>
    [Theory]
    [InlineData(ScrollDir_Tovra.Horizontal, -330f, 3, -160f)] // to -130: between -40 and -160, nearer -160
    [InlineData(ScrollDir_Tovra.Horizontal, -80f, 1, 80f)]
    [InlineData(ScrollDir_Tovra.Vertical, 330f, 3, 160f)]
    [InlineData(ScrollDir_Tovra.Vertical, 800f, 4, 280f)] // beyond the last item
    public void After_a_drag_the_content_glides_to_centre_the_nearest_child_which_grows(ScrollDir_Tovra dir, float drag, int index, float centred)
    {
        var lib = new Library(dir);
        using var _ = lib.Engine;
        // start from the first item centred
        lib.Snap.SetCenterChild(0);
        lib.Engine.StepSeconds(0.5);
        lib.Calls.Clear();

        lib.Drag(drag, () =>
        {
            Assert.Equal(["begin"], lib.Calls);
            Assert.Null(lib.Snap.CurCenterChildItem);
        });
        Assert.Equal(["begin", "end " + index], lib.Calls);
        Assert.Equal(lib.Items[index], lib.Snap.CurCenterChildItem);

        // the glide takes MoveTime (0.2 s), and nothing glides on after it
        lib.Engine.StepSeconds(0.25);
        Assert.Equal(centred, lib.Along, 3);
        lib.Engine.StepSeconds(1);
        Assert.Equal(centred, lib.Along, 3);
        // Items are 120 apart, by which distance the growth has run out, so the neighbours are
        // back at exactly 1 while the centred item is at 3.
        Assert.Equal(new Vector3(3), lib.Items[index].Transform.LocalScale);
        foreach (var other in lib.Items.Where((_, i) => i != index)) Assert.Equal(Vector3.One, other.Transform.LocalScale);
    }

    [Fact]
    public void A_child_half_its_size_from_the_centre_is_half_grown()
    {
        var lib = new Library(ScrollDir_Tovra.Horizontal);
        using var _ = lib.Engine;
        // Item 0 is centred at 200, so 150 leaves it 50 off, half its width of 100. That gives the
        // scale halfway between 3 at the centre and 1.
        lib.Content.Rect.AnchoredPosition = new Vector2(200 - 50, 0);
        lib.Engine.StepFrames(1);
        Assert.Equal(new Vector3(2), lib.Items[0].Transform.LocalScale);
    }

    /// <summary>
    /// At 139 the distances are 59 to item 1 and 61 to item 0. -220 is a second tie, 60 from both
    /// -160 and -280, and positions past either end give the end item.
    /// </summary>
    [Theory]
    [InlineData(140f, 0, 200f)] // exactly between the first two: the lower index
    [InlineData(139f, 1, 80f)]
    [InlineData(-220f, 3, -160f)]
    [InlineData(5000f, 0, 200f)]
    [InlineData(-5000f, 4, -280f)]
    public void The_closest_centre_position_wins_and_a_tie_goes_to_the_lower_index(float at, int index, float pos)
    {
        var lib = new Library(ScrollDir_Tovra.Horizontal);
        using var _ = lib.Engine;
        Assert.Equal(pos, lib.Snap.FindClosestChildPos(at, out var i));
        Assert.Equal(index, i);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(5)]
    public void Centring_on_an_index_outside_the_children_does_nothing(int index)
    {
        var lib = new Library(ScrollDir_Tovra.Horizontal);
        using var _ = lib.Engine;
        // Centring item 2 first gives a state to compare with: a rejected index must leave both
        // its position, -40, and the current item as they were.
        lib.Snap.SetCenterChild(2);
        lib.Engine.StepSeconds(0.5);
        lib.Calls.Clear();
        using var log = new LogCapture("CenterOnChild");

        lib.Snap.SetCenterChild(index);
        lib.Engine.StepSeconds(0.5);
        Assert.Equal(-40f, lib.Along, 3);
        Assert.Empty(lib.Calls);
        Assert.Equal(lib.Items[2], lib.Snap.CurCenterChildItem);
        Assert.Contains(log.Entries, en => en.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_layout_across_the_scrolling_axis_is_reported_and_leaves_nothing_to_centre()
    {
        // The capture has to open before the Library is built, because the error is logged during
        // construction.
        using var log = new LogCapture("CenterOnChild");
        var lib = new Library(ScrollDir_Tovra.Horizontal, new VerticalLayoutGroup());
        using var _ = lib.Engine;
        Assert.Contains(log.Entries, en => en.Level == LogLevel.Error);
        Assert.Equal(0f, lib.Snap.FindClosestChildPos(100, out var i));
        Assert.Equal(-1, i);
        lib.Snap.SetCenterChild(0);
        Assert.Empty(lib.Calls);
    }

    [Theory]
    [InlineData(false, 2, 2)]
    [InlineData(true, 2, 4)]
    public void Shown_for_the_showing_car_it_centres_on_that_car_or_the_trial_car(bool trial, int showing, int centredLevel)
    {
        // Levels count from 1 and items from 0, so level 2 stands for item 1. While a trial runs,
        // its level 4 takes precedence over the showing level.
        UserData.ShowingCarLevel = showing;
        GameDataManager.IsTrialingCar = trial;
        GameDataManager.TrialingCarLevel = 4;
        try
        {
            var lib = new Library(ScrollDir_Tovra.Horizontal, activeView: false, type: ScrollType.ShowingCar);
            using var _ = lib.Engine;
            Assert.Empty(lib.Calls);
            lib.Snap.Owner.SetActive(true);
            // Activation alone picks and reports the child, before another frame runs; only the
            // glide needs the time stepped below.
            Assert.Equal(["end " + (centredLevel - 1)], lib.Calls);
            Assert.Equal(lib.Items[centredLevel - 1], lib.Snap.CurCenterChildItem);
            lib.Engine.StepSeconds(0.5);
            // Level 2 ends at 200 - 120 = 80 and level 4 at 200 - 360 = -160.
            Assert.Equal(200f - 120f * (centredLevel - 1), lib.Along, 3);
        }
        finally
        {
            // These statics outlive the test, so they are put back even when an assertion fails.
            UserData.ShowingCarLevel = 0;
            GameDataManager.ResetForTests();
        }
    }
}
