using System.Numerics;

namespace Halvetor.Engine;

/// <summary>A box of <see cref="Size"/> around <see cref="Collider.Center"/>, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    internal override bool Shape(in Matrix4x4 world, out ColliderShape shape) =>
        ColliderShape.Box(world, Center, Size, out shape);
}
