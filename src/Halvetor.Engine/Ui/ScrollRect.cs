using System.Numerics;

namespace Halvetor.Engine.Ui;

/// <summary>
/// A scroll view: dragging anywhere on it moves its <see cref="Content"/> inside the viewport (its own
/// rectangle unless <see cref="Viewport"/> is set; the content is a child of the viewport). After a
/// drag the content glides on and slows down (inertia). Positions are the content's anchored position,
/// canvas units, y up. <see cref="OnValueChanged"/> runs in the late-frame pass of every frame in which
/// the content's position changed, whoever moved it (a drag, inertia, code or a tween).
/// Scrolling runs on the real clock, so it works while the game is paused. The mouse wheel over the view
/// (the topmost element under the pointer belongs to it) scrolls it too, kept within the bounds.
/// </summary>
public sealed class ScrollRect : Behaviour, IDragHandler
{
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 previous;
    private Vector2? notified;
    private bool dragging;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; the scroll view's own rect when unset.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Roughly the seconds an elastic content takes to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The part of its speed the content keeps after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per second of the glide after a drag.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging => dragging;

    /// <summary>Canvas units one notch of the mouse wheel moves the content.</summary>
    public float ScrollSensitivity { get; set; } = 120f;

    /// <summary>Called with the content's anchored position when it has moved.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public RectTransform ViewRect => Viewport ?? Owner.Rect;

    /// <summary>The content's anchored position; setting it moves the content at once and stops its glide.</summary>
    public Vector2 ContentPosition
    {
        get => Content?.AnchoredPosition ?? Vector2.Zero;
        set
        {
            if (Content == null) return;
            Velocity = Vector2.Zero;
            Content.AnchoredPosition = value;
        }
    }

    /// <summary>Stops the glide (a snapping view does this before it eases to its target).</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData e)
    {
        if (Content == null || Content.Parent is not RectTransform) return;
        dragging = true;
        Velocity = Vector2.Zero;
        // the content follows the finger from where it was pressed, the drag threshold included
        pointerStart = LocalPoint(e.PressPosition);
        contentStart = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!dragging || Content == null) return;
        var delta = LocalPoint(e.Position) - pointerStart;
        if (!Horizontal) delta.X = 0;
        if (!Vertical) delta.Y = 0;
        var pos = contentStart + delta;
        if (MovementType != ScrollMovement.Unrestricted)
        {
            Content.AnchoredPosition = pos;
            var offset = BoundsOffset();
            if (MovementType == ScrollMovement.Clamped) pos += offset;
            else pos += offset - RubberBand(offset);
        }
        Content.AnchoredPosition = pos;
    }

    public void OnEndDrag(PointerEventData e) => dragging = false;

    protected override void OnDisable()
    {
        dragging = false;
        Velocity = Vector2.Zero;
    }

    protected override void OnLateFrame()
    {
        if (Content == null) return;
        ApplyWheel();
        var dt = Engine.RealDeltaTime;
        var pos = Content.AnchoredPosition;
        if (dt > 0f)
        {
            if (dragging)
            {
                if (Inertia) Velocity = Vector2.Lerp(Velocity, (pos - previous) / dt, MathF.Min(1f, dt * 10f));
            }
            else
            {
                pos = Glide(pos, dt);
                Content.AnchoredPosition = pos;
            }
        }
        previous = pos;
        if (notified != pos)
        {
            notified = pos;
            OnValueChanged.Invoke(pos);
        }
    }

    // a notch up shows what is above (or to the left): the content moves down (or right)
    private void ApplyWheel()
    {
        var input = Engine.Input;
        if (input.Wheel == 0f || dragging || !input.PointerInside || Content == null || !UnderPointer(input.PointerPosition)) return;
        var step = input.Wheel * ScrollSensitivity;
        var delta = Vertical ? new Vector2(0, -step) : Horizontal ? new Vector2(step, 0) : Vector2.Zero;
        if (delta == Vector2.Zero) return;
        Velocity = Vector2.Zero;
        Content.AnchoredPosition += delta;
        if (MovementType != ScrollMovement.Unrestricted) Content.AnchoredPosition += BoundsOffset();
    }

    // the nearest scroll view above the topmost element under the pointer is this one
    private bool UnderPointer(Vector2 screen)
    {
        for (var t = Engine.Ui.HitTest(screen)?.Transform; t != null; t = t.Parent)
            if (t.Owner.GetComponent<ScrollRect>() is { } scroll) return scroll == this;
        return false;
    }

    private Vector2 Glide(Vector2 pos, float dt)
    {
        var offset = MovementType == ScrollMovement.Unrestricted ? Vector2.Zero : BoundsOffset();
        var v = Velocity;
        for (var axis = 0; axis < 2; axis++)
        {
            var off = axis == 0 ? offset.X : offset.Y;
            var speed = axis == 0 ? v.X : v.Y;
            var p = axis == 0 ? pos.X : pos.Y;
            if (off != 0f && MovementType == ScrollMovement.Elastic)
            {
                // spring back towards the bounds
                var step = off * (1f - MathF.Exp(-dt / MathF.Max(0.001f, Elasticity) * 3f));
                p += MathF.Abs(off - step) < 0.5f ? off : step;
                speed = 0f;
            }
            else if (off != 0f && MovementType == ScrollMovement.Clamped)
            {
                p += off;
                speed = 0f;
            }
            else if (Inertia && speed != 0f)
            {
                speed *= MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
                if (MathF.Abs(speed) < 1f) speed = 0f;
                p += speed * dt;
            }
            else
            {
                speed = 0f;
            }
            if (axis == 0) { pos.X = p; v.X = speed; }
            else { pos.Y = p; v.Y = speed; }
        }
        Velocity = v;
        return pos;
    }

    /// <summary>
    /// How far the content must move to sit within the view: an edge that has come inside the view is
    /// put back on the view's edge; a content smaller than the view keeps its left and top edges on the view's.
    /// </summary>
    private Vector2 BoundsOffset()
    {
        if (Content == null) return Vector2.Zero;
        var view = ViewRect.Rect;
        var c = Content.Rect;
        var cx = Content.LocalPosition.X + c.X;
        var cy = Content.LocalPosition.Y + c.Y;
        float ox = 0, oy = 0;
        if (Horizontal)
        {
            if (c.Width <= view.Width || cx > view.X) ox = view.X - cx;
            else if (cx + c.Width < view.Right) ox = view.Right - (cx + c.Width);
        }
        if (Vertical)
        {
            // y up: Y is the lower edge, Y + Height the upper one
            var top = cy + c.Height;
            var viewTop = view.Y + view.Height;
            if (c.Height <= view.Height || top < viewTop) oy = viewTop - top;
            else if (cy > view.Y) oy = view.Y - cy;
        }
        return new Vector2(ox, oy);
    }

    // a drag beyond the bounds moves the content less and less
    private Vector2 RubberBand(Vector2 overshoot)
    {
        var size = ViewRect.Size;
        static float Band(float o, float s) => s <= 0 ? 0 : (1f - 1f / (MathF.Abs(o) * 0.55f / s + 1f)) * s * MathF.Sign(o);
        return new Vector2(Band(overshoot.X, size.X), Band(overshoot.Y, size.Y));
    }

    /// <summary>A screen point in the content's parent's units.</summary>
    private Vector2 LocalPoint(Vector2 screen)
    {
        var parent = (RectTransform)Content!.Parent!;
        return Matrix4x4.Invert(parent.ScreenMatrix, out var inv) ? Vector2.Transform(screen, inv) : screen;
    }
}
