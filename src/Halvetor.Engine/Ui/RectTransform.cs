using System.Numerics;
using Halvetor.Engine.Rendering;

namespace Halvetor.Engine;

/// <summary>
/// The transform of a UI element: a rectangle placed by anchors and pivot inside its parent's rectangle.
/// Units are canvas units, y up. Anchors are fractions of the parent's rectangle ((0, 0) bottom left,
/// (1, 1) top right); the element's size is the anchors' span of the parent plus <see cref="SizeDelta"/>;
/// <see cref="AnchoredPosition"/> is the pivot's offset from the point of the anchor span at the pivot's
/// fraction. <see cref="Transform.LocalPosition"/> stays the pivot's position relative to the parent's
/// pivot, so moving an element by its local or world position (tweens) and by its anchored position agree.
/// </summary>
public class RectTransform : Transform
{
    private Vector2 anchorMin = new(0.5f), anchorMax = new(0.5f), pivot = new(0.5f);
    private Vector2 sizeDelta = new(100, 100);
    private Vector2 anchored;
    // the local position this rect last wrote and the anchor reference it used: a different local
    // position means someone moved the element by its transform, and the anchored position follows
    private Vector2 syncedLocal;
    private Vector2 syncedRef;

    internal RectTransform(SceneObject owner) : base(owner)
    {
    }

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set { var a = AnchoredPosition; anchorMin = value; Place(a); }
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set { var a = AnchoredPosition; anchorMax = value; Place(a); }
    }

    /// <summary>Sets both anchors to one point.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        var a = AnchoredPosition;
        anchorMin = min;
        anchorMax = max;
        Place(a);
    }

    /// <summary>The point of the rectangle that sits at the anchored position, as fractions of its size.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set { var a = AnchoredPosition; pivot = value; Place(a); }
    }

    /// <summary>The size beyond the anchors' span of the parent (the size itself when both anchors are one point).</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set { var a = AnchoredPosition; sizeDelta = value; Place(a); }
    }

    public Vector2 AnchoredPosition
    {
        get
        {
            var local = LocalXY;
            return local == syncedLocal ? anchored : local - syncedRef;
        }
        set => Place(value);
    }

    /// <summary>The size in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            if (Owner.GetComponent<Ui.Canvas>() is { } canvas && !canvas.IsNested) return canvas.Size;
            return ParentSize * (anchorMax - anchorMin) + sizeDelta;
        }
    }

    /// <summary>Sets the size whatever the anchors (changes <see cref="SizeDelta"/>).</summary>
    public void SetSize(Vector2 size) => SizeDelta = size - ParentSize * (anchorMax - anchorMin);

    /// <summary>The rectangle in its own units relative to the pivot: X, Y is the bottom-left corner.</summary>
    public RectF Rect
    {
        get
        {
            var s = Size;
            return new RectF(-pivot.X * s.X, -pivot.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>
    /// The rectangle on the screen in pixels, origin top left, as of the last layout pass (the bounds
    /// when rotated). Call <see cref="ForceLayout"/> first to read it after changes in the same frame.
    /// </summary>
    public RectF ScreenRect { get; internal set; }

    /// <summary>Lays out the UI now, so <see cref="ScreenRect"/> and layout groups are current.</summary>
    public void ForceLayout() => Owner.Engine.Ui.ForceLayout();

    // ---- used by the layout pass ----

    /// <summary>Canvas units to screen pixels, as of the last layout pass.</summary>
    internal Matrix4x4 ScreenMatrix;
    /// <summary>The layout pass that last reached this rect (on an active canvas).</summary>
    internal int PassStamp;
    /// <summary>A scale on top of the local scale that only drawing and hit tests see (button press feedback).</summary>
    internal float FeedbackScale = 1f;

    internal Matrix4x4 DrawLocalMatrix =>
        Matrix4x4.CreateScale(LocalScale * new Vector3(FeedbackScale, FeedbackScale, 1f))
        * Matrix4x4.CreateFromQuaternion(LocalRotation)
        * Matrix4x4.CreateTranslation(LocalPosition);

    internal void SetPivotRaw(Vector2 p) => pivot = p;

    /// <summary>Brings the local position up to date with the anchored position and the parent's current size.</summary>
    internal void Sync()
    {
        var local = LocalXY;
        if (local != syncedLocal) anchored = local - syncedRef;
        Place(anchored);
    }

    private Vector2 LocalXY => new(LocalPosition.X, LocalPosition.Y);

    private RectTransform? ParentRect => Parent as RectTransform;

    private Vector2 ParentSize => ParentRect?.Size ?? Vector2.Zero;

    /// <summary>Where the pivot sits, relative to the parent's pivot, when the anchored position is zero.</summary>
    private Vector2 AnchorReference()
    {
        if (ParentRect is not { } p) return Vector2.Zero;
        var ps = p.Size;
        var pMin = -p.pivot * ps;
        return pMin + ps * anchorMin + ps * (anchorMax - anchorMin) * pivot;
    }

    private void Place(Vector2 anchoredPosition)
    {
        anchored = anchoredPosition;
        syncedRef = AnchorReference();
        syncedLocal = syncedRef + anchored;
        LocalPosition = new Vector3(syncedLocal, LocalPosition.Z);
    }

    // the local position is what a move under a new parent keeps (or what keeping the world pose set)
    protected override void OnParentChanged() => Place(LocalXY - AnchorReference());
}
