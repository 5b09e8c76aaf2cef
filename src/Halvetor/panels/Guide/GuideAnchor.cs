using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;
using Halvetor.Garage;

namespace Halvetor.Panels;

/// <summary>
/// Keeps an element of a hint over the control a step points at, every frame, so the hint follows a car
/// that moves on the board. The anchor may be a UI control (its rectangle as last laid out) or a model of
/// the board (its position through the garage's camera). A point-sized anchor (the tag over a car) gets
/// <see cref="PointSize"/>. The element's parent must cover its canvas (a hint's root).
/// </summary>
public sealed class GuideAnchor : Behaviour
{
    /// <summary>The size, in canvas units, given to an anchor that has none (a car on the board).</summary>
    public static readonly Vector2 PointSize = new(240, 240);

    public SceneObject? Anchor { get; set; }

    /// <summary>The anchor's rectangle in the canvas's local units (origin at its centre, y up) as last followed.</summary>
    public RectF CanvasRect { get; private set; }

    public Vector2 Center => CanvasRect.Center;

    protected override void OnLateFrame() => Follow();

    public void Follow()
    {
        if (Anchor is not { IsAlive: true } anchor || !anchor.ActiveInHierarchy) return;
        if (Owner.GetComponentInParent<Canvas>() is not { } canvas) return;
        var screen = Engine.ScreenSize;
        RectF onScreen;
        if (anchor.Transform is RectTransform rt)
        {
            onScreen = rt.ScreenRect;
        }
        else
        {
            if (UIManager.Instance?.ParkingManager?.BoardCamera is not { IsAlive: true } camera) return;
            var p = camera.WorldToScreen(anchor.Transform.Position, screen);
            if (p.Z <= 0) return;
            onScreen = new RectF(p.X, p.Y, 0, 0);
        }
        var scale = canvas.ScaleFor(screen);
        var center = new Vector2((onScreen.Center.X - screen.X / 2f) / scale, (screen.Y / 2f - onScreen.Center.Y) / scale);
        var size = new Vector2(onScreen.Width, onScreen.Height) / scale;
        if (size.X <= 0 || size.Y <= 0) size = PointSize;
        CanvasRect = new RectF(center.X - size.X / 2, center.Y - size.Y / 2, size.X, size.Y);
        // the element is anchored and pivoted at its parent's centre, which is the canvas's
        var own = Owner.Rect;
        own.SizeDelta = size;
        own.AnchoredPosition = center;
    }
}
