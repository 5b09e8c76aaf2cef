using System.Numerics;

namespace Halvetor.Engine.Rendering;

/// <summary>
/// A stand-in measurer for headless runs: CJK and full-width characters are square, others half as wide.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(string text, float fontSize)
    {
        float w = 0;
        foreach (var ch in text) w += ch >= 0x2E80 ? fontSize : fontSize * 0.55f;
        return new Vector2(w, fontSize);
    }
}
