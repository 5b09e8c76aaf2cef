using Halvetor.Engine.Rendering;

namespace Halvetor.Engine.Ui;

/// <summary>Something a UI element shows: it has a colour and can be the target of pointer presses.</summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>A material of the element's own (a scrolling texture's offset); none draws plainly.</summary>
    public Material? Material { get; set; }

    /// <summary>Whether presses land on this element (and stop at it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A tint that only drawing sees (a pressed button's feedback).</summary>
    internal Color FeedbackTint = Color.White;

    public RectTransform Rect => Owner.Rect;

    internal abstract void Draw(IRenderer r, in UiPlacement at);

    internal Color DrawColor(float alpha)
    {
        var c = Color.Multiply(FeedbackTint);
        return c with { A = c.A * alpha };
    }
}
