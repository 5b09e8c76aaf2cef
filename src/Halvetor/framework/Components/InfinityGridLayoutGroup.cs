/*
 * Drives recycling from two entry points that share the ordered cell list, the last item index and
 * the content's previous position. SetAmount starts the InitChildren routine, which on its first
 * run records the starting layout and subscribes to the scroll view, and on later runs puts that
 * layout back before filling the cells again. Each scroll event then reaches UpdateChildren, which
 * takes the direction from the change in position and carries at most one row or column from the
 * trailing edge to the leading one. Content size grows and shrinks with those moves, so it covers
 * only the rows or columns reached so far.
 */
using System.Collections;
using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Ui;

namespace Halvetor.Framework;

/// <summary>
/// A recycling grid on a scroll view's content (the scroll view is the content's parent): a fixed set
/// of cells shows a list of any length. Cells that scroll out at one edge move to the other edge and
/// are refilled through <see cref="updateChildrenCallback"/> with the item index they now show.
/// Each build calls the callback for every cell index, also beyond the item count (those cells are
/// hidden right after), so a callback checks the index against its list.
/// Expected set-up: the view, the content and the cells with their pivots and anchors at the top left.
/// </summary>
public class InfinityGridLayoutGroup : Behaviour
{
    /// <summary>Number of cell objects; the grid works only while the content has at least this many children.</summary>
    public int minAmount;

    private RectTransform? rectTransform;
    private GridLayoutGroup? gridLayoutGroup;
    private ContentSizeFitter? contentSizeFitter;
    private ScrollRect? scrollRect;
    /// <summary>
    /// Cells in sibling order, which is also item order: the first entry shows the lowest index.
    /// ReadChildren rebuilds it after each move.
    /// </summary>
    private readonly List<RectTransform> children = new();
    /// <summary>
    /// Content position at the last handled scroll event, not just at the start; the sign of the
    /// difference gives the scroll direction.
    /// </summary>
    private Vector2 startPosition;
    private int amount;
    public UpdateChildrenCallbackDelegate? updateChildrenCallback;
    /// <summary>
    /// Item index held by the last cell, counting hidden ones, so it can pass amount - 1 when the
    /// final row is only partly filled.
    /// </summary>
    private int realIndex = -1;
    private bool hasInit;
    private Vector2 gridLayoutSize;
    private Vector2 gridLayoutPos;
    /// <summary>
    /// Written only by the first build and keyed by object identity; later builds restore the cells
    /// from it and from the sibling indexes.
    /// </summary>
    private readonly Dictionary<Transform, Vector2> childsAnchoredPosition = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Transform, int> childsSiblingIndex = new(ReferenceEqualityComparer.Instance);

    /// <summary>Sets the number of items; the grid is rebuilt one frame later, so the callback may be set right after.</summary>
    public void SetAmount(int count)
    {
        // Read only after the routine's one-frame wait, so two calls in the same frame both build
        // with the later count.
        amount = count;
        StartRoutine(InitChildren());
    }

    public void UpdateChildrenCallback(int index, Transform trans) => updateChildrenCallback?.Invoke(index, trans);

    private IEnumerator InitChildren()
    {
        yield return null;
        if (!hasInit)
        {
            rectTransform = Owner.Rect;
            gridLayoutGroup = GetComponent<GridLayoutGroup>();
            contentSizeFitter = GetComponent<ContentSizeFitter>();
            // Both layout components go off so that they cannot undo the positions and sizes set
            // by hand from here on.
            if (gridLayoutGroup != null) gridLayoutGroup.Enabled = false;
            if (contentSizeFitter != null) contentSizeFitter.Enabled = false;
            gridLayoutPos = rectTransform.AnchoredPosition;
            gridLayoutSize = rectTransform.SizeDelta;
            scrollRect = Owner.Parent?.GetComponent<ScrollRect>();
            // Subscribing inside the first build keeps it to one subscription however often
            // SetAmount is called.
            scrollRect?.OnValueChanged.Add(ScrollCallback);
            foreach (var c in rectTransform.Children)
            {
                if (c is not RectTransform cell) continue;
                childsAnchoredPosition[cell] = cell.AnchoredPosition;
                childsSiblingIndex[cell] = cell.SiblingIndex;
            }
        }
        else
        {
            rectTransform!.AnchoredPosition = gridLayoutPos;
            rectTransform.SizeDelta = gridLayoutSize;
            children.Clear();
            realIndex = -1;
            var recorded = new List<(Transform Cell, int Index)>();
            foreach (var kv in childsSiblingIndex)
                if (kv.Key.Owner.IsAlive && kv.Key.Parent == rectTransform) recorded.Add((kv.Key, kv.Value));
            // Lowest index first, so placing a later cell does not push an already placed one out
            // of position.
            recorded.Sort(static (a, b) => a.Index.CompareTo(b.Index));
            foreach (var (cell, index) in recorded) cell.SiblingIndex = index;
            foreach (var c in rectTransform.Children)
            {
                if (c is not RectTransform cell) continue;
                if (childsAnchoredPosition.TryGetValue(cell, out var pos)) cell.AnchoredPosition = pos;
                else Log.Error("childsAnchoredPosition no contain " + cell.Owner.Name);
            }
        }

        children.Clear();
        var i = 0;
        // Iterates over a copy, because the callback runs outside code that may change the child
        // list.
        foreach (var c in rectTransform.Children.ToArray())
        {
            if (c is not RectTransform cell) continue;
            cell.Owner.SetActive(true);
            children.Add(cell);
            UpdateChildrenCallback(i++, cell);
        }

        startPosition = rectTransform.AnchoredPosition;
        realIndex = children.Count - 1;
        hasInit = true;

        for (var k = 0; k < minAmount && k < children.Count; k++)
            children[k].Owner.SetActive(k < amount);

        if (gridLayoutGroup == null) yield break;
        // Whole rows (or columns) left empty when items are fewer than cells: 12 cells, 5 items
        // and 3 columns give 7 / 3 = 2, so the content loses two rows of height.
        var rows = (minAmount - amount) / Math.Max(1, gridLayoutGroup.ConstraintCount);
        if (rows >= 1)
        {
            var size = rectTransform.SizeDelta;
            rectTransform.SizeDelta = gridLayoutGroup.Constraint == GridConstraint.FixedColumnCount
                ? size with { Y = size.Y - rows * (gridLayoutGroup.CellSize.Y + gridLayoutGroup.Spacing.Y) }
                : size with { X = size.X - rows * (gridLayoutGroup.CellSize.X + gridLayoutGroup.Spacing.X) };
        }
    }

    private void ScrollCallback(Vector2 value) => UpdateChildren();

    private void UpdateChildren()
    {
        if (rectTransform == null || gridLayoutGroup == null || scrollRect == null) return;
        if (rectTransform.ChildCount < minAmount || children.Count == 0) return;
        var pos = rectTransform.AnchoredPosition;
        var n = children.Count;
        // At least 1, so that a move always shifts a cell. Moved cells keep their cross-axis
        // position, so items stay in the right column or row only if the cell count is a multiple
        // of this.
        var c = Math.Max(1, gridLayoutGroup.ConstraintCount);
        var cell = gridLayoutGroup.CellSize;
        var gap = gridLayoutGroup.Spacing;
        var view = scrollRect.Owner.Rect;
        var first = children[0];
        var last = children[n - 1];

        if (gridLayoutGroup.Constraint == GridConstraint.FixedColumnCount)
        {
            if (pos.Y - startPosition.Y > 0)
            {
                // Moves forward only while items remain and the first cell's bottom edge has
                // reached the view's top.
                if (realIndex < amount - 1 && ContentWorld(first.LocalXY() - new Vector2(0, cell.Y)).Y >= view.Position.Y)
                {
                    var lastY = last.AnchoredPosition.Y;
                    for (var k = 0; k < c && k < n; k++)
                    {
                        var moved = children[k];
                        moved.SetAsLastSibling();
                        moved.AnchoredPosition = moved.AnchoredPosition with { Y = lastY - cell.Y - gap.Y };
                        Refill(moved, ++realIndex);
                    }
                    rectTransform.SizeDelta += new Vector2(0, cell.Y + gap.Y);
                    // The locals first and last are now out of date; the next event reads the new
                    // order.
                    ReadChildren();
                }
            }
            else if (realIndex + 1 > n && ContentWorld(last.LocalXY()).Y < ViewWorld(view, new Vector2(0, -view.Size.Y - gap.Y)).Y)
            {
                var firstY = first.AnchoredPosition.Y;
                for (var k = 1; k <= c && k <= n; k++)
                {
                    var moved = children[n - k];
                    moved.SetAsFirstSibling();
                    moved.AnchoredPosition = moved.AnchoredPosition with { Y = firstY + cell.Y + gap.Y };
                    // This cell may have been hidden past the end of the list, while its new index
                    // is a real item.
                    moved.Owner.SetActive(true);
                    // With 12 cells, 3 columns and realIndex 14, the cells show 3 to 14; k = 1 to
                    // 3 fills 2, 1, 0, and realIndex drops to 11.
                    UpdateChildrenCallback(realIndex - n + 1 - k, moved);
                }
                realIndex -= c;
                rectTransform.SizeDelta -= new Vector2(0, cell.Y + gap.Y);
                ReadChildren();
            }
        }
        else
        {
            // Mirrors the vertical case with the sign reversed: content moves left, towards
            // negative X, as later items come in.
            if (pos.X - startPosition.X < 0)
            {
                if (realIndex < amount - 1 && ContentWorld(first.LocalXY() + new Vector2(cell.X, 0)).X <= view.Position.X)
                {
                    var lastX = last.AnchoredPosition.X;
                    for (var k = 0; k < c && k < n; k++)
                    {
                        var moved = children[k];
                        moved.SetAsLastSibling();
                        moved.AnchoredPosition = moved.AnchoredPosition with { X = lastX + cell.X + gap.X };
                        Refill(moved, ++realIndex);
                    }
                    rectTransform.SizeDelta += new Vector2(cell.X + gap.X, 0);
                    ReadChildren();
                }
            }
            else if (realIndex + 1 > n && ContentWorld(last.LocalXY()).X >= ViewWorld(view, new Vector2(view.Size.X + gap.X, 0)).X)
            {
                var firstX = first.AnchoredPosition.X;
                for (var k = 1; k <= c && k <= n; k++)
                {
                    var moved = children[n - k];
                    moved.SetAsFirstSibling();
                    moved.AnchoredPosition = moved.AnchoredPosition with { X = firstX - cell.X - gap.X };
                    moved.Owner.SetActive(true);
                    UpdateChildrenCallback(realIndex - n + 1 - k, moved);
                }
                realIndex -= c;
                rectTransform.SizeDelta -= new Vector2(cell.X + gap.X, 0);
                ReadChildren();
            }
        }
        startPosition = pos;
    }

    /// <summary>
    /// Needs no activation: a forward move starts only while realIndex is below the last item, when
    /// the cells are still showing. Indexes past the end still count, which keeps the backward
    /// arithmetic in whole rows.
    /// </summary>
    private void Refill(RectTransform moved, int index)
    {
        if (index > amount - 1) moved.Owner.SetActive(false);
        else UpdateChildrenCallback(index, moved);
    }

    private void ReadChildren()
    {
        children.Clear();
        foreach (var c in rectTransform!.Children)
            if (c is RectTransform cell) children.Add(cell);
    }

    /// <summary>
    /// Cell and view edges are compared in world space because the two rects have different local
    /// spaces.
    /// </summary>
    private Vector3 ContentWorld(Vector2 local) => Vector3.Transform(new Vector3(local, 0), rectTransform!.WorldMatrix);

    private static Vector3 ViewWorld(RectTransform view, Vector2 local) => Vector3.Transform(new Vector3(local, 0), view.WorldMatrix);

    protected override void OnDestroyed() => scrollRect?.OnValueChanged.Remove(ScrollCallback);
}
