using Halvetor.Engine.Rendering;

namespace Halvetor.Engine.Ui;

/// <summary>Where an element sits on the screen when it is drawn.</summary>
internal readonly struct UiPlacement
{
    /// <summary>The unrotated rectangle in pixels; it turns about its centre by <see cref="Rotation"/>.</summary>
    public readonly RectF Rect;
    public readonly float Rotation;
    /// <summary>Screen pixels per unit of the element.</summary>
    public readonly float PixelScale;
    public readonly float Alpha;

    public UiPlacement(RectF rect, float rotation, float pixelScale, float alpha)
    {
        Rect = rect;
        Rotation = rotation;
        PixelScale = pixelScale;
        Alpha = alpha;
    }
}
