using System.Numerics;

namespace Halvetor.Engine.Rendering;

/// <summary>Measures text the way the renderer will draw it.</summary>
public interface ITextMeasurer
{
    /// <summary>Width and height in pixels of one line of text at a font size in pixels.</summary>
    Vector2 Measure(string text, float fontSize);
}
