using System.Numerics;

namespace Halvetor.Engine.Ui;

/// <summary>
/// The root of a UI tree, on a root object with a rect transform. It covers the whole screen: its
/// rectangle is the screen divided by <see cref="ScaleFactor"/>, so elements laid out for the reference
/// resolution keep their proportions. Canvases draw in ascending <see cref="SortingOrder"/>, later on top.
/// A canvas below another canvas is an ordinary element of the outer one.
/// </summary>
public sealed class Canvas : Behaviour
{
    private static readonly Vector2 Half = new(0.5f);

    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);
    public CanvasMatch Match { get; set; } = CanvasMatch.FitWidth;
    public int SortingOrder { get; set; }

    /// <summary>Screen pixels per canvas unit for the engine's current screen size.</summary>
    public float ScaleFactor => ScaleFor(Engine.ScreenSize);

    /// <summary>The canvas's size in canvas units.</summary>
    public Vector2 Size => Engine.ScreenSize / ScaleFactor;

    public float ScaleFor(Vector2 screen)
    {
        var s = Match == CanvasMatch.FitWidth ? screen.X / ReferenceResolution.X : screen.Y / ReferenceResolution.Y;
        return float.IsFinite(s) && s > 0 ? s : 1f;
    }

    internal bool IsNested => Owner.Parent?.GetComponentInParent<Canvas>() != null;

    /// <summary>Places the root rect over the screen: world units of UI objects are then screen pixels, y up.</summary>
    internal void Apply(Vector2 screen)
    {
        if (Transform is not RectTransform rt) return;
        var s = ScaleFor(screen);
        rt.SetPivotRaw(Half);
        rt.LocalPosition = new Vector3(screen.X / 2, screen.Y / 2, 0);
        rt.LocalRotation = Quaternion.Identity;
        rt.LocalScale = new Vector3(s, s, 1);
    }

    protected override void OnEnable()
    {
        if (Transform is not RectTransform) Log.Warning($"Canvas on \"{Owner.Name}\" needs a rect transform; it is not drawn.");
        Engine.Ui.AddCanvas(this);
    }

    protected override void OnDisable() => Engine.Ui.RemoveCanvas(this);
}
