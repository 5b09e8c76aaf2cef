/*
 * Checks where horizontal, vertical and grid layout groups put their children, as rectangles in
 * screen pixels with y running down. Row builds a box of known size with a group and square
 * children, and the tests then run a frame or force a layout pass before they read ScreenRect. The
 * caller owns the engine Row returns and disposes it.
 */
using System.Numerics;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;
using static Halvetor.Engine.Tests.Ui.RectTransformTests;

namespace Halvetor.Engine.Tests.Ui;

public class LayoutGroupTests
{
    // a 400 x 300 box centred on the 1080 x 1920 screen: its top-left corner is at (340, 810)
    private static (GameEngine, SceneObject, SceneObject[]) Row(LayoutGroup group, params float[] widths)
    {
        var (e, canvas) = UiFixture.Start();
        var box = new SceneObject("Box", canvas);
        box.Rect.SizeDelta = new Vector2(400, 300);
        box.AddComponent(group);
        var items = new SceneObject[widths.Length];
        for (var i = 0; i < widths.Length; i++)
        {
            items[i] = new SceneObject("Item" + i, box);
            items[i].Rect.SizeDelta = new Vector2(widths[i], widths[i]);
            // pivots and anchors of the children do not matter
            items[i].Rect.Pivot = new Vector2(i * 0.5f % 1f, 0.2f);
            items[i].Rect.SetAnchors(new Vector2(0.3f), new Vector2(0.3f));
        }
        return (e, box, items);
    }

    [Fact]
    public void Horizontal_group_places_children_left_to_right_with_padding_and_spacing()
    {
        // The padding is given as left, right, top, bottom: 20 from the left and 30 from the top
        // of (340, 810) put the first child at (360, 840). The next start at 360 + 50 + 10 = 420
        // and 420 + 80 + 10 = 510.
        var (e, _, items) = Row(new HorizontalLayoutGroup { Spacing = 10, Padding = new Padding(20, 0, 30, 0) }, 50, 80, 40);
        using var _e = e;
        e.StepFrames(1);
        AssertRect(new RectF(360, 840, 50, 50), items[0].Rect.ScreenRect);
        AssertRect(new RectF(420, 840, 80, 80), items[1].Rect.ScreenRect);
        AssertRect(new RectF(510, 840, 40, 40), items[2].Rect.ScreenRect);
    }

    [Fact]
    public void Centred_horizontal_group_skips_inactive_children()
    {
        // The hidden child is 999 wide, so counting its width or its spacing would visibly move
        // the others.
        var (e, _, items) = Row(new HorizontalLayoutGroup { Spacing = 10, ChildAlignment = TextAnchor.MiddleCenter }, 100, 999, 100);
        using var _e = e;
        items[1].SetActive(false);
        e.StepFrames(1);
        // 210 wide in the middle of 400; each 100-high child centred in 300
        AssertRect(new RectF(435, 910, 100, 100), items[0].Rect.ScreenRect);
        AssertRect(new RectF(545, 910, 100, 100), items[2].Rect.ScreenRect);
    }

    [Fact]
    public void Vertical_group_stacks_from_the_bottom_when_aligned_low_right()
    {
        var (e, _, items) = Row(new VerticalLayoutGroup { Spacing = 5, ChildAlignment = TextAnchor.LowerRight, Padding = new Padding(0, 10, 0, 10) }, 100, 50);
        using var _e = e;
        e.StepFrames(1);
        // 155 high above the bottom padding: starts at 810 + 300 - 10 - 155
        AssertRect(new RectF(630, 945, 100, 100), items[0].Rect.ScreenRect);
        AssertRect(new RectF(680, 1050, 50, 50), items[1].Rect.ScreenRect);
    }

    [Theory]
    [InlineData(GridConstraint.Flexible, 0, 3)]        // (400 + 10) / (120 + 10) = 3 columns
    [InlineData(GridConstraint.FixedColumnCount, 2, 2)]
    [InlineData(GridConstraint.FixedRowCount, 3, 2)]   // 5 cells in 3 rows: 2 columns
    public void Grid_fills_rows_of_cells(GridConstraint constraint, int count, int columns)
    {
        var (e, _, items) = Row(new GridLayoutGroup
        {
            CellSize = new Vector2(120, 60),
            Spacing = new Vector2(10, 20),
            Constraint = constraint,
            ConstraintCount = count,
        }, 10, 20, 30, 40, 50);
        using var _e = e;
        e.StepFrames(1);
        // Cells fill row by row, also when the number of rows is fixed. With 3 columns, i = 3
        // starts the second row at (340, 890); a step is the cell size plus spacing, 130 across
        // and 80 down.
        for (var i = 0; i < items.Length; i++)
            AssertRect(new RectF(340 + i % columns * 130, 810 + i / columns * 80, 120, 60), items[i].Rect.ScreenRect);
    }

    [Fact]
    public void Layout_changes_show_after_a_forced_pass_in_the_same_frame()
    {
        var (e, box, items) = Row(new HorizontalLayoutGroup(), 50, 50);
        using var _e = e;
        e.StepFrames(1);
        var added = new SceneObject("Added", box);
        added.Rect.SizeDelta = new Vector2(50, 50);
        items[0].SetActive(false);
        // The pass is asked for on the new child but must place its sibling as well: with the
        // first item hidden, the second moves to the box's left edge and the new one follows at
        // 340 + 50.
        added.Rect.ForceLayout();
        AssertRect(new RectF(340, 810, 50, 50), items[1].Rect.ScreenRect);
        AssertRect(new RectF(390, 810, 50, 50), added.Rect.ScreenRect);
    }
}
