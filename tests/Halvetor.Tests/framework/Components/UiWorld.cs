using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Ui;
using E = Halvetor.Engine.GameEngine;

namespace Halvetor.Tests.Framework.Components;

/// <summary>An engine with one canvas whose units are screen pixels, and helpers for top-left-pinned rects.</summary>
internal static class UiWorld
{
    public static (E Engine, SceneObject Canvas) Start(float width = 1080, float height = 1920) =>
        PixelCanvas.Start(width, height);

    /// <summary>A rect pinned at its parent's top left by its own top left (pivot and anchors top left).</summary>
    public static SceneObject TopLeft(SceneObject parent, string name, Vector2 size, bool active = true)
    {
        var o = new SceneObject(name, parent, active);
        o.Rect.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
        o.Rect.Pivot = new Vector2(0, 1);
        o.Rect.SizeDelta = size;
        o.Rect.AnchoredPosition = Vector2.Zero;
        return o;
    }

    /// <summary>A scroll view with its top-left corner at the screen's centre, and its content.</summary>
    public static (ScrollRect Scroll, SceneObject Content) ScrollView(SceneObject canvas, Vector2 viewSize, bool activeView = true)
    {
        var view = new SceneObject("View", canvas, activeView);
        view.Rect.Pivot = new Vector2(0, 1);
        view.Rect.SizeDelta = viewSize;
        view.AddComponent(new Image());
        view.AddComponent(new RectMask());
        var content = TopLeft(view, "Content", viewSize);
        var scroll = view.AddComponent(new ScrollRect { Content = content.Rect, MovementType = ScrollMovement.Unrestricted });
        return (scroll, content);
    }
}
