using System.Numerics;
using Halvetor.Engine.Rendering;

namespace Halvetor.Engine.Ui;

/// <summary>
/// Canvases, pointer events and UI drawing. Each frame: pointer events at the start (every press and
/// release the host's <see cref="Engine.Input"/> queued since the last frame, in order), a layout pass after the late-frame callbacks, drawing after that.
/// Drawing order is the canvases' sorting order, then hierarchy order (later siblings on top); a press
/// goes to the topmost raycast target under the pointer. A <see cref="RectMask"/> clips what is below it,
/// for drawing and for presses; a <see cref="ContentSizeFitter"/> sizes its element before its layout group runs.
/// Drags go to every drag handler of the nearest object that has one (a scroll view and what snaps it).
/// A child of an element that is not itself an element (a 3D model under a panel) is drawn in its place
/// in that order, seen straight on in the UI's space; rect masks do not clip it (stencil masks do, see
/// <see cref="Rendering.RenderSystem"/>), and it takes no presses.
/// </summary>
public sealed class UiSystem
{
    private readonly GameEngine engine;
    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> sorted = new();
    private readonly List<Node> nodes = new();
    private int pass;

    // the press in progress
    private readonly PointerEventData data = new();
    private bool pressing;
    private Vector2 lastPosition;
    private bool clickEligible;
    private IPointerUpHandler? upHandler;
    private IPointerClickHandler? clickHandler;
    private readonly List<IDragHandler> dragHandlers = new();

    /// <summary>How far in screen pixels the pointer moves from the press before it is a drag, not a click.</summary>
    public float DragThreshold { get; set; } = 10f;

    internal UiSystem(GameEngine engine) => this.engine = engine;

    /// <summary>
    /// An element the last layout pass reached, in drawing order, with its groups' effect; or a 3D model
    /// (<see cref="Model"/>) below the element <see cref="Rect"/>, without a graphic.
    /// </summary>
    private readonly record struct Node(RectTransform Rect, Graphic? Graphic, float Alpha, bool BlocksRaycasts, RectF? Clip, Transform? Model = null);

    internal void AddCanvas(Canvas c)
    {
        if (!canvases.Contains(c)) canvases.Add(c);
    }

    internal void RemoveCanvas(Canvas c) => canvases.Remove(c);

    // ---- layout ----

    internal void Layout() => ForceLayout();

    /// <summary>
    /// Runs a layout pass now: canvas scales, anchored positions against the parents' current sizes,
    /// layout groups, screen rectangles, and the drawing and hit-test order.
    /// </summary>
    public void ForceLayout()
    {
        pass++;
        nodes.Clear();
        var screen = engine.ScreenSize;
        SortCanvases();
        var flip = Matrix4x4.CreateScale(1, -1, 1) * Matrix4x4.CreateTranslation(0, screen.Y, 0);
        foreach (var c in sorted)
        {
            if (c.Transform is not RectTransform rt) continue;
            c.Apply(screen);
            Visit(rt, rt.LocalMatrix * flip, 1f, true, null);
        }
    }

    private void SortCanvases()
    {
        sorted.Clear();
        foreach (var c in canvases)
            if (c.IsAlive && c.IsActiveAndEnabled && !c.IsNested) sorted.Add(c);
        // stable: equal sorting orders keep the order of their roots
        for (var i = 1; i < sorted.Count; i++)
        {
            var c = sorted[i];
            var j = i - 1;
            while (j >= 0 && Before(c, sorted[j]))
            {
                sorted[j + 1] = sorted[j];
                j--;
            }
            sorted[j + 1] = c;
        }
    }

    private static bool Before(Canvas a, Canvas b)
    {
        if (a.SortingOrder != b.SortingOrder) return a.SortingOrder < b.SortingOrder;
        return RootIndex(a.Owner) < RootIndex(b.Owner);
    }

    private static int RootIndex(SceneObject o)
    {
        while (o.Parent != null) o = o.Parent;
        return o.Transform.SiblingIndex;
    }

    private void Visit(RectTransform rt, Matrix4x4 m, float alpha, bool blocks, RectF? clip)
    {
        var o = rt.Owner;
        foreach (var c in o.ComponentList)
            if (c is ContentSizeFitter f && !c.IsRemoved && f.IsActiveAndEnabled) { f.Apply(rt); break; }
        rt.ScreenMatrix = m;
        rt.PassStamp = pass;
        rt.ScreenRect = Bounds(rt.Rect, m);
        Graphic? graphic = null;
        LayoutGroup? group = null;
        var childClip = clip;
        foreach (var c in o.ComponentList)
        {
            if (c.IsRemoved) continue;
            switch (c)
            {
                case RectMask mask when mask.IsActiveAndEnabled:
                    childClip = (childClip ?? rt.ScreenRect).Intersect(rt.ScreenRect);
                    break;
                case CanvasGroup g when g.IsActiveAndEnabled:
                    alpha *= g.Alpha;
                    blocks &= g.BlocksRaycasts;
                    break;
                case Graphic gr when graphic == null && gr.IsActiveAndEnabled:
                    graphic = gr;
                    break;
                case LayoutGroup lg when group == null && lg.IsActiveAndEnabled:
                    group = lg;
                    break;
            }
        }
        if (graphic != null) nodes.Add(new Node(rt, graphic, alpha, blocks, clip));
        var children = rt.ChildList;
        if (children.Count == 0) return;
        if (group != null)
        {
            foreach (var ch in children)
                if (ch is RectTransform crt && ch.Owner.ActiveSelf) crt.Sync();
            group.Arrange(rt);
        }
        // children may be added by handlers later, never during the pass
        for (var i = 0; i < children.Count; i++)
        {
            if (!children[i].Owner.ActiveSelf || !children[i].Owner.IsAlive) continue;
            if (children[i] is not RectTransform crt)
            {
                nodes.Add(new Node(rt, null, alpha, false, null, children[i]));
                continue;
            }
            crt.Sync();
            Visit(crt, crt.DrawLocalMatrix * m, alpha, blocks, childClip);
        }
    }

    private static RectF Bounds(RectF r, in Matrix4x4 m)
    {
        var a = Vector2.Transform(new Vector2(r.X, r.Y), m);
        var b = Vector2.Transform(new Vector2(r.Right, r.Y), m);
        var c = Vector2.Transform(new Vector2(r.X, r.Bottom), m);
        var d = Vector2.Transform(new Vector2(r.Right, r.Bottom), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    // ---- drawing ----

    internal void Draw(IRenderer r)
    {
        RectF? pushed = null;
        foreach (var n in nodes)
        {
            if (n.Alpha <= 0f || n.Graphic is { IsAlive: false }) continue;
            if (n.Clip is { } clip && n.Graphic != null)
            {
                var shown = clip.Intersect(n.Rect.ScreenRect);
                if (shown.Width <= 0 || shown.Height <= 0) continue;
            }
            if (n.Clip != pushed)
            {
                if (pushed != null) r.PopClip();
                if (n.Clip is { } c) r.PushClip(c);
                pushed = n.Clip;
            }
            if (n.Graphic != null) n.Graphic.Draw(r, Placement(n.Rect, n.Alpha));
            else if (n.Model != null) engine.Rendering.DrawUiModels(r, n.Model);
        }
        if (pushed != null) r.PopClip();
    }

    private static UiPlacement Placement(RectTransform rt, float alpha)
    {
        var m = rt.ScreenMatrix;
        var sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        var sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        var angle = MathF.Atan2(m.M12, m.M11) * MathX.Rad2Deg;
        if (MathF.Abs(angle) < 0.01f) angle = 0f;
        var size = rt.Size * new Vector2(sx, sy);
        var r = rt.Rect;
        var center = Vector2.Transform(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2), m);
        var rect = angle == 0f ? rt.ScreenRect : new RectF(center.X - size.X / 2, center.Y - size.Y / 2, size.X, size.Y);
        return new UiPlacement(rect, angle, MathF.Min(sx, sy), alpha);
    }

    // ---- queries ----

    /// <summary>The topmost element under a screen point that takes presses, or null.</summary>
    public SceneObject? HitTest(Vector2 screen)
    {
        for (var i = nodes.Count - 1; i >= 0; i--)
        {
            var n = nodes[i];
            if (!n.BlocksRaycasts || n.Graphic is not { RaycastTarget: true, IsActiveAndEnabled: true }) continue;
            if (n.Clip is { } clip && !clip.Contains(screen)) continue;
            if (n.Rect.ScreenRect.Contains(screen)) return n.Rect.Owner;
        }
        return null;
    }

    /// <summary>The centre of an element on the screen after a fresh layout; null when it is not shown on a canvas.</summary>
    public Vector2? ScreenCenterOf(SceneObject o)
    {
        ForceLayout();
        if (!o.ActiveInHierarchy || o.Transform is not RectTransform rt || rt.PassStamp != pass) return null;
        return rt.ScreenRect.Center;
    }

    /// <summary>True when a press at the element's centre lands on it or on something inside it.</summary>
    public bool IsHitTarget(SceneObject o)
    {
        if (ScreenCenterOf(o) is not { } p) return false;
        var hit = HitTest(p);
        return hit != null && hit.Transform.IsChildOf(o.Transform);
    }

    /// <summary>False when the object or an ancestor has a canvas group that is not interactable.</summary>
    public static bool GroupsAllowInteraction(SceneObject o)
    {
        for (var t = o.Transform; t != null; t = t.Parent)
            foreach (var c in t.Owner.ComponentList)
                if (c is CanvasGroup g && !g.IsRemoved && g.IsActiveAndEnabled && !g.Interactable) return false;
        return true;
    }

    // ---- pointer events ----

    // every press and release of the frame in order (a whole click may fall between two frames), then
    // the pointer's move while it stays down
    internal void ProcessInput()
    {
        var input = engine.Input;
        foreach (var e in input.PointerEvents)
        {
            if (pressing) Release(e.Position);
            if (e.Down && e.Inside) Press(e.Position);
        }
        if (input.PointerHeld && pressing) Move(input.PointerPosition);
    }

    private void Press(Vector2 pos)
    {
        ForceLayout();
        var hit = HitTest(pos);
        pressing = true;
        clickEligible = true;
        lastPosition = pos;
        data.Position = pos;
        data.PressPosition = pos;
        data.Delta = Vector2.Zero;
        data.Pressed = hit;
        data.Dragging = false;
        var down = FindHandler<IPointerDownHandler>(hit);
        upHandler = FindHandler<IPointerUpHandler>(hit);
        clickHandler = FindHandler<IPointerClickHandler>(hit);
        FindHandlers(hit, dragHandlers);
        if (down != null) Call(down, static (h, e) => h.OnPointerDown(e));
    }

    private void Move(Vector2 pos)
    {
        data.Delta = pos - lastPosition;
        data.Position = pos;
        lastPosition = pos;
        if (!data.Dragging && Vector2.Distance(pos, data.PressPosition) > DragThreshold)
        {
            clickEligible = false;
            if (dragHandlers.Count > 0)
            {
                data.Dragging = true;
                CallAll(dragHandlers, static (h, e) => h.OnBeginDrag(e));
            }
        }
        if (data.Dragging && data.Delta != Vector2.Zero) CallAll(dragHandlers, static (h, e) => h.OnDrag(e));
    }

    private void Release(Vector2 pos)
    {
        Move(pos);
        pressing = false;
        if (upHandler != null) Call(upHandler, static (h, e) => h.OnPointerUp(e));
        if (clickEligible && clickHandler != null)
        {
            ForceLayout();
            if (FindHandler<IPointerClickHandler>(HitTest(pos)) == clickHandler) Call(clickHandler, static (h, e) => h.OnPointerClick(e));
        }
        if (data.Dragging) CallAll(dragHandlers, static (h, e) => h.OnEndDrag(e));
        data.Dragging = false;
        upHandler = null;
        clickHandler = null;
        dragHandlers.Clear();
    }

    private void CallAll<T>(List<T> handlers, Action<T, PointerEventData> call) where T : class
    {
        foreach (var h in handlers.ToArray()) Call(h, call);
    }

    private void Call<T>(T handler, Action<T, PointerEventData> call) where T : class
    {
        // a handler hidden or destroyed since the press hears no more of it
        if (handler is Component c && (!c.IsAlive || !c.Owner.ActiveInHierarchy || c is Behaviour { Enabled: false })) return;
        try
        {
            call(handler, data);
        }
        catch (Exception e)
        {
            Log.Error($"{handler.GetType().Name} threw in a pointer event: {e}");
        }
    }

    /// <summary>Every enabled component of a kind on the nearest object (the element or above it) that has one.</summary>
    private static void FindHandlers<T>(SceneObject? from, List<T> found) where T : class
    {
        found.Clear();
        for (var t = from?.Transform; t is RectTransform && found.Count == 0; t = t.Parent)
        {
            foreach (var c in t.Owner.ComponentList)
                if (c is T h && !c.IsRemoved && (c is not Behaviour b || b.IsActiveAndEnabled)) found.Add(h);
        }
    }

    /// <summary>The nearest enabled component of a kind on the element or above it, within its canvas.</summary>
    private static T? FindHandler<T>(SceneObject? from) where T : class
    {
        for (var t = from?.Transform; t is RectTransform; t = t.Parent)
        {
            foreach (var c in t.Owner.ComponentList)
                if (c is T h && !c.IsRemoved && (c is not Behaviour b || b.IsActiveAndEnabled)) return h;
        }
        return null;
    }
}
