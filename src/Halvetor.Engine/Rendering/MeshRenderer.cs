namespace Halvetor.Engine.Rendering;

/// <summary>Draws a mesh at its object's transform.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh Mesh { get; set; } = Mesh.Cube;

    /// <summary>Shortcut for the material's colour.</summary>
    public Color Color
    {
        get => Material.Color;
        set => Material.Color = value;
    }
}
