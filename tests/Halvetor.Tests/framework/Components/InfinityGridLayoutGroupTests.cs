using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Ui;
using Halvetor.Framework;
using E = Halvetor.Engine.GameEngine;

namespace Halvetor.Tests.Framework.Components;

public class InfinityGridLayoutGroupTests
{
    private const float Row = 110; // cell 100 + gap 10

    /// <summary>A 2-column grid of ten 100 x 100 cells in a 220 x 250 view, fitted by a size fitter.</summary>
    private sealed class Grid
    {
        public readonly E Engine;
        public readonly ScrollRect Scroll;
        public readonly SceneObject Content;
        public readonly InfinityGridLayoutGroup Group;
        public readonly SceneObject[] Cells;
        /// <summary>The item each cell shows, by the last callback.</summary>
        public readonly Dictionary<string, int> Bound = new();
        public readonly List<(int Index, string Cell)> Calls = new();

        public Grid(int cells = 10, GridConstraint constraint = GridConstraint.FixedColumnCount)
        {
            (Engine, var canvas) = UiWorld.Start();
            var vertical = constraint == GridConstraint.FixedColumnCount;
            (Scroll, Content) = UiWorld.ScrollView(canvas, vertical ? new Vector2(220, 250) : new Vector2(250, 220));
            Content.AddComponent(new GridLayoutGroup { CellSize = new Vector2(100), Spacing = new Vector2(10), Constraint = constraint, ConstraintCount = 2,
                StartAxis = vertical ? GridStartAxis.Horizontal : GridStartAxis.Vertical });
            Content.AddComponent(new ContentSizeFitter
            {
                VerticalFit = vertical ? FitMode.PreferredSize : FitMode.Unconstrained,
                HorizontalFit = vertical ? FitMode.Unconstrained : FitMode.PreferredSize,
            });
            Cells = new SceneObject[cells];
            for (var i = 0; i < cells; i++) Cells[i] = UiWorld.TopLeft(Content, "Cell" + i, new Vector2(100));
            Group = Content.AddComponent(new InfinityGridLayoutGroup { minAmount = cells });
            Engine.StepFrames(1);
        }

        public void SetAmount(int amount)
        {
            Group.SetAmount(amount);
            // the shops set the callback right after
            Group.updateChildrenCallback = (index, trans) =>
            {
                Calls.Add((index, trans.Owner.Name));
                Bound[trans.Owner.Name] = index;
            };
            Engine.StepFrames(2);
        }

        public Vector2 Size => Content.Rect.Size;

        /// <summary>Moves the content to a scroll offset along the list and lets the grid answer.</summary>
        public void ScrollTo(float offset)
        {
            Scroll.ContentPosition = Vertical ? new Vector2(0, offset) : new Vector2(-offset, 0);
            Engine.StepFrames(1);
        }

        public bool Vertical => Content.GetComponent<GridLayoutGroup>()!.Constraint == GridConstraint.FixedColumnCount;

        /// <summary>The item index a cell's place in the grid stands for.</summary>
        public int IndexAt(SceneObject cell)
        {
            var p = cell.Rect.AnchoredPosition;
            var along = (int)MathF.Round((Vertical ? -p.Y : p.X) / Row);
            var across = (int)MathF.Round((Vertical ? p.X : -p.Y) / Row);
            return along * 2 + across;
        }
    }

    [Theory]
    [InlineData(4)]
    [InlineData(3)]
    public void A_build_fills_every_cell_then_hides_the_spare_ones_and_shrinks_by_whole_rows(int amount)
    {
        var g = new Grid();
        using var _ = g.Engine;
        Assert.Equal(new Vector2(220, 540), g.Size);

        g.SetAmount(amount);
        // every cell is filled first, in sibling order, also those beyond the items
        Assert.Equal(Enumerable.Range(0, 10).Select(i => (i, "Cell" + i)), g.Calls);
        for (var i = 0; i < 10; i++) Assert.Equal(i < amount, g.Cells[i].ActiveSelf);
        // (10 - 4) / 2 = (10 - 3) / 2 = 3 rows
        Assert.Equal(new Vector2(220, 540 - 3 * Row), g.Size);
        Assert.False(g.Content.GetComponent<GridLayoutGroup>()!.Enabled);
        Assert.False(g.Content.GetComponent<ContentSizeFitter>()!.Enabled);
    }

    [Theory]
    [InlineData(200, GridConstraint.FixedColumnCount)]
    [InlineData(101, GridConstraint.FixedColumnCount)]
    [InlineData(101, GridConstraint.FixedRowCount)]
    public void Scrolling_the_whole_list_and_back_keeps_every_cell_showing_the_item_of_its_place(int amount, GridConstraint constraint)
    {
        var g = new Grid(constraint: constraint);
        using var _ = g.Engine;
        g.SetAmount(amount);
        var rows = (amount + 1) / 2;
        var end = rows * Row - 10 - 250;

        void Check(float offset)
        {
            foreach (var cell in g.Cells)
            {
                if (!cell.ActiveSelf) continue;
                Assert.Equal(g.IndexAt(cell), g.Bound[cell.Name]);
                Assert.InRange(g.Bound[cell.Name], 0, amount - 1);
            }
            // every item whose row overlaps the view is on a shown cell
            var shown = g.Cells.Where(c => c.ActiveSelf).Select(c => g.Bound[c.Name]).ToHashSet();
            for (var row = (int)MathF.Floor(offset / Row); row * Row < offset + 250; row++)
                for (var col = 0; col < 2; col++)
                    if (row * 2 + col < amount && row * Row + 100 > offset) Assert.Contains(row * 2 + col, shown);
        }

        for (float y = 0; y < end + 200; y += 23) { g.ScrollTo(y); Check(y); }
        // the last item is shown and the grid grew no further than its last row
        Assert.Contains(amount - 1, g.Cells.Where(c => c.ActiveSelf).Select(c => g.Bound[c.Name]));
        var length = g.Vertical ? g.Size.Y : g.Size.X;
        Assert.Equal(rows * Row - 10, length);
        if (amount % 2 == 1)
        {
            // the partner of the odd last item is hidden
            var last = g.Cells.Single(c => c.ActiveSelf && g.Bound[c.Name] == amount - 1);
            Assert.Single(g.Cells, c => !c.ActiveSelf);
            Assert.Equal(amount, g.IndexAt(g.Cells.Single(c => !c.ActiveSelf)));
            Assert.NotEqual(last, g.Cells.Single(c => !c.ActiveSelf));
        }

        for (float y = end + 200; y >= 0; y -= 23)
        {
            var before = g.Calls.Count;
            g.ScrollTo(y);
            Check(y);
            // a row moved to the front is filled in descending order, ending just before the first shown item
            var step = g.Calls.Skip(before).Select(c => c.Index).ToArray();
            if (step.Length > 0) Assert.Equal(step.OrderByDescending(i => i), step);
        }
        g.ScrollTo(0);
        Check(0);
        Assert.Equal(Enumerable.Range(0, 10).ToHashSet(), g.Cells.Select(c => g.Bound[c.Name]).ToHashSet());
    }

    [Fact]
    public void A_second_amount_restores_the_recorded_layout_and_refills_from_the_first_item()
    {
        var g = new Grid();
        using var _ = g.Engine;
        g.SetAmount(60);
        var places = g.Cells.Select(c => c.Rect.AnchoredPosition).ToArray();
        var size = g.Size;
        for (float y = 0; y < 1000; y += 23) g.ScrollTo(y);
        Assert.NotEqual("Cell0", g.Content.Transform.GetChild(0).Owner.Name);

        using var log = new LogCapture("childsAnchoredPosition no contain ");
        var late = UiWorld.TopLeft(g.Content, "Late", new Vector2(100));
        late.Rect.AnchoredPosition = new Vector2(5, 5);
        g.Calls.Clear();
        g.SetAmount(7);

        Assert.Equal(Enumerable.Range(0, 10).Select(i => (i, "Cell" + i)).Append((10, "Late")), g.Calls);
        Assert.Equal(places, g.Cells.Select(c => c.Rect.AnchoredPosition));
        Assert.Equal(Enumerable.Range(0, 10).Select(i => "Cell" + i), g.Content.Transform.Children.Take(10).Select(c => c.Owner.Name));
        Assert.Equal(Vector2.Zero, g.Content.Rect.AnchoredPosition);
        // a cell that came after the first build stays where it is, with an error
        Assert.Equal(new Vector2(5, 5), late.Rect.AnchoredPosition);
        Assert.Single(log.Entries, en => en.Level == LogLevel.Error && en.Message == "childsAnchoredPosition no contain Late");
        // (10 - 7) / 2 = 1 row less than the recorded size
        Assert.Equal(size - new Vector2(0, Row), g.Size);
    }
}
