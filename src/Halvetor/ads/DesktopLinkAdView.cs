using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;

namespace Halvetor.Ads;

/// <summary>A link-ad view on the desktop: a labelled rectangle on a canvas of its own, made hidden.</summary>
public sealed class DesktopLinkAdView : ILinkAdView
{
    public const string ObjectName = "LinkAD";
    public const string Label = "链接广告";
    public const int SortingOrder = 20000;

    public DesktopLinkAdView(GameEngine engine, int x, int y, int width, int height)
    {
        KnownGlyphs.Add(Label);
        Root = new SceneObject(engine, ObjectName, rect: true);
        Root.KeepAcrossLoads();
        // one canvas unit per screen pixel, so the rectangle lands where the main screen measured it
        Root.AddComponent(new Canvas { ReferenceResolution = engine.ScreenSize, Match = CanvasMatch.FitWidth, SortingOrder = SortingOrder });
        Area = new SceneObject(engine, "Area", Root);
        Area.Rect.SetAnchors(new Vector2(0f, 1f), new Vector2(0f, 1f));
        Area.Rect.Pivot = new Vector2(0f, 1f);
        Area.Rect.SizeDelta = new Vector2(width, height);
        // Anchors and pivot sit at the top-left corner and y grows upwards here, so a y measured
        // from the top is negated: x 40, y 100 becomes (40, -100).
        Area.Rect.AnchoredPosition = new Vector2(x, -y);
        Area.AddComponent(new Image { Color = new Color(0.2f, 0.45f, 0.85f, 0.9f), RaycastTarget = false });
        var text = new SceneObject(engine, "Label", Area);
        text.Rect.SetAnchors(Vector2.Zero, Vector2.One);
        text.Rect.SizeDelta = Vector2.Zero;
        // The font is 0.3 of the height but at least 12: height 100 gives 30, while height 30
        // would give 9 and gets 12.
        text.AddComponent(new Text { Value = Label, FontSize = Math.Max(12f, height * 0.3f) });
        Root.SetActive(false);
    }

    public SceneObject Root { get; }

    /// <summary>The labelled rectangle.</summary>
    public SceneObject Area { get; }

    public bool IsShown => Root.IsAlive && Root.ActiveSelf;

    /// <summary>
    /// A root that is still alive but waiting for its destruction already counts as disposed.
    /// </summary>
    public bool IsDisposed => !Root.IsAlive || Root.IsDestroyPending;

    public void Show()
    {
        if (Root.IsAlive) Root.SetActive(true);
    }

    public void Hide()
    {
        if (Root.IsAlive) Root.SetActive(false);
    }

    public void Dispose() => Root.Destroy();
}
