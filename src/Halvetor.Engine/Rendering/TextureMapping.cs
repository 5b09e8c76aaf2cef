using System.Numerics;

namespace Halvetor.Engine.Rendering;

/// <summary>How a material lays its main texture on a mesh: the texture, its tiling and its offset (texture units).</summary>
public readonly record struct TextureMapping(Sprite Texture, Vector2 Scale, Vector2 Offset)
{
    /// <summary>Where a mesh's texture coordinate samples the texture.</summary>
    public Vector2 Map(Vector2 uv) => uv * Scale + Offset;
}
