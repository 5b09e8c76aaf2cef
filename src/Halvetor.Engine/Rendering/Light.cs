namespace Halvetor.Engine.Rendering;

/// <summary>A directional light; the scene's ambient light comes with it.</summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = Color.White;
    public Color Ambient { get; set; } = new(0.35f, 0.35f, 0.4f);
    public float Intensity { get; set; } = 1f;
    public bool Enabled { get; set; } = true;
}
